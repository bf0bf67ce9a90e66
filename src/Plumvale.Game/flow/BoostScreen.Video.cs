using System.Numerics;
using Plumvale.Engine;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: one free power for a rewarded video. On the level reached, past level 12, while a video is ready,
/// the screen offers a power drawn by weight from the usable ones; the power stays promised until a video pays it,
/// so a failed or closed video promises the same power again. A video watched to its end gives the power free for
/// this level, and closing the reward starts the level.
/// </summary>
public partial class BoostScreen
{
    /// <summary>How often each usable power is drawn for the video: the bomb most, the moves least.</summary>
    private static readonly (int Id, int Weight)[] VideoPowerWeights = [(7, 4), (9, 13), (11, 2), (12, 1)];

    /// <summary>The video is offered only above this level, unless "AdLastUnlockedLevel" says otherwise.</summary>
    private const int DefaultAdLevel = 12;

    public const string WatchVideoScreen = "WatchVideo_Boost";

    /// <summary>The bottom row: Play alone, or the video's button and Play each half a row wide, this far either side of the middle.</summary>
    private static readonly Vector2 LonePlaySize = new(280, 96);
    private static readonly Vector2 PairedButtonSize = new(250, 92);
    private const float BottomButtonPitch = 136f;

    /// <summary>The power the video promises; 0 while none is promised.</summary>
    public int PowerIdWatch;

    /// <summary>Shows or hides the video button and lays the panel out for it.</summary>
    private void LayOutVideoOffer()
    {
        var level = PowerReach;
        var offered = ShowBoostHelpNo == 0
            && Preferences.GetInt("AdLastUnlockedLevel", DefaultAdLevel) < level
            && level == UserProfile.LastUnlockedLevel
            && AdMobController.IsAdAvailable(AdPlacement.BoostScreen, AdType.Video);
        var main = Maincontent?.Transform.Find("MainContent")?.RectTransform;
        if (main != null)
        {
            main.SizeDelta = offered ? new Vector2(600, 780) : new Vector2(600, 730);
            Place(main, "power-panel", offered ? new Vector2(0, -435) : new Vector2(0, -415));
            Place(main, "Bottom-Panel", offered ? new Vector2(0, 50) : new Vector2(0, 35));
            main.Find("Bottom-Panel/btn-watchVideo")?.GameObject.SetActive(offered);
            WatchButtonOrientation.Follow(main.GameObject, offered);
            PlaceBottomButtons(main, offered);
        }
    }

    /// <summary>With the video offered, its button and Play stand side by side in the bottom row; else Play stands alone in the middle.</summary>
    private static void PlaceBottomButtons(RectTransform main, bool offered)
    {
        if (main.Find("Bottom-Panel/btn-play")?.RectTransform is { } play)
        {
            play.AnchoredPosition = offered ? new Vector2(BottomButtonPitch, 0) : Vector2.Zero;
            play.SizeDelta = offered ? PairedButtonSize : LonePlaySize;
        }

        if (main.Find("Bottom-Panel/btn-watchVideo")?.RectTransform is { } watch)
        {
            watch.AnchoredPosition = new Vector2(-BottomButtonPitch, 0);
            watch.SizeDelta = PairedButtonSize;
        }
    }

    public void OnWatchVideoTap(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.PinkButtonType1);
        Invoke(nameof(WatchVideoTap), 0.5f);
    }

    /// <summary>Opens the offer of the promised power, or says there is no connection.</summary>
    public void WatchVideoTap()
    {
        if (!VideoAds.Current.IsReachable)
        {
            InputController.EnableInput();
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        if (PowerIdWatch == 0)
        {
            PowerIdWatch = WatchPowerIdReturn();
        }

        OpenWatchVideo(true);
        if (Maincontent?.Transform.Find("MainContent")?.RectTransform is { } main)
        {
            Place(main, "power-panel", new Vector2(0, -430));
            Place(main, "Bottom-Panel", new Vector2(0, 70));
            main.Find("Bottom-Panel/btn-watchVideo")?.GameObject.SetActive(false);
            PlaceBottomButtons(main, offered: false);
        }
    }

    /// <summary>A usable power drawn by its weight; the rainbow candy when none is usable.</summary>
    public static int WatchPowerIdReturn()
    {
        var pool = new List<int>();
        foreach (var (id, weight) in VideoPowerWeights)
        {
            if (Preferences.GetInt(StatusKey(id), 0) == 1)
            {
                pool.AddRange(Enumerable.Repeat(id, weight));
            }
        }

        return pool.Count == 0 ? 7 : pool[Rng.Range(0, pool.Count)];
    }

    /// <summary>The video was watched: the promised power is free for this level.</summary>
    public void SupersonicAdsOnAdVideoCompleted()
    {
        if (PowerIdWatch == 0 || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        UserProfile.Instance?.UpdateFreePowersInLevel(1, false);
        UserProfile.Instance?.UpdateTotalAdSeenInLevel();
        OpenWatchVideo(false);
        PowerIdWatch = 0;
    }

    /// <summary>A failed video only leaves the offer hidden for this opening.</summary>
    public void SupersonicAdsOnAdVideoFailed()
    {
    }

    /// <summary>Starts the level once the free power's reward is closed.</summary>
    public void WatchVideoStartGame()
    {
        if (HandParent == null)
        {
            StartCoroutine(StartGame(UserProfile.CurrentLevel));
        }
    }

    private void OpenWatchVideo(bool offer)
    {
        if (StackManager.Instance.SpawnUIScreen(WatchVideoScreen, false, true)?.GetComponent<BoostScreenWatchVideo>() is { } watch)
        {
            watch.ObjBoostScreen = this;
            watch.PowerId = PowerIdWatch;
            watch.IsWatchVideoScreen = offer;
            watch.Show();
        }
    }

    private static void Place(RectTransform main, string path, Vector2 at)
    {
        if (main.Find(path)?.RectTransform is { } rect)
        {
            rect.AnchoredPosition = at;
        }
    }
}
