using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A lost Level_5 event level: the event starts over from its first level, so the strip shows the levels done, a
/// cross falling on the one lost, and those ahead; the map then runs the event's progress back. The life stays spent.
/// </summary>
public class LevelTournamentLevelFailed : Behaviour, INavigationController
{
    /// <summary>Seconds before the strip is drawn, and before the cross falls on the lost level.</summary>
    private const float StripDelay = 1f, CrossDelay = 1f;

    /// <summary>The cross lands from this many times its size over this many seconds; its sparkles last this long.</summary>
    private const float CrossDropScale = 2.2f, CrossDropTime = 0.3f, CrossBurstTime = 0.6f;

    /// <summary>The outlines of a done level's number, and of one lost or ahead.</summary>
    private static readonly Color DoneOutline = new(0, 79 / 255f, 182 / 255f, 1), OpenOutline = new(95 / 255f, 95 / 255f, 95 / 255f, 1);

    public Sprite? IconCompletedLevel;

    public AudioClip? CrossMarkAudio;

    public bool OnBackButton() => true;

    protected override void Start()
    {
        FirebaseController.Analytics?.LogScreenName("level_5_levelfailed");
        LevelEventFailure.Leave();
        if (LevelEventScreen.Running == TournamentTypes.Level5 && EpisodeScreenManager.Instance is { } map)
        {
            map.ResetEventProgressFrom(UserProfile.CurrentLevel);
        }

        InputController.DisableInputForDelay(1f);
        Transform.Find("MainContent/LevelContainer/Level-Back/failParticle")?.GameObject.SetActive(false);
        Invoke(nameof(DisplayLevelStatus), StripDelay);
    }

    /// <summary>The level's power flag clears, and each marker of the strip shows where the player stood.</summary>
    public void DisplayLevelStatus()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsPowerInUse = false;
        }

        if (Transform.Find("MainContent/LevelContainer/Level-Back") is not { } strip)
        {
            return;
        }

        var current = UserProfile.CurrentLevel;
        foreach (var child in strip.Children)
        {
            var n = child.Name.Contains("level-", StringComparison.Ordinal) ? child.Name[(child.Name.IndexOf('-') + 1)..].TryParseInt(0) : 0;
            if (n <= 0)
            {
                continue;
            }

            child.Find("enable")?.GameObject.SetActive(n < current);
            if (n < current && IconCompletedLevel != null && child.Find("enable")?.GameObject.GetComponent<Image>() is { } done)
            {
                done.Sprite = IconCompletedLevel;
            }

            if (child.Find("txt-level")?.GameObject.GetComponent<Outline>() is { } outline)
            {
                outline.EffectColor = n < current ? DoneOutline : OpenOutline;
            }

            if (n == current && strip.Find("failParticle") is { } cross && child.RectTransform is { } marker)
            {
                cross.RectTransform!.AnchoredPosition = marker.AnchoredPosition;
                StartCoroutine(Cross(cross.GameObject));
            }
        }
    }

    private IEnumerator Cross(GameObject cross)
    {
        yield return new WaitForSeconds(CrossDelay);
        GameObject.AudioPlayOneShot(CrossMarkAudio);
        cross.SetActive(true);
        cross.Transform.LocalScale = new System.Numerics.Vector3(CrossDropScale, CrossDropScale, 1f);
        cross.Transform.TweenScale(System.Numerics.Vector3.One, CrossDropTime).SetEase(Ease.OutBack).SetLink(cross);
        if (cross.Transform.Find("burst") is { } burst)
        {
            burst.GameObject.SetActive(true);
            LevelCompleteCandyAnimation.Burst(burst, CrossBurstTime);
        }
    }

    public void OnNextButtonPressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.GreenButtonType1))
        {
            StackManager.Instance.CallBoost = false;
            Invoke(LevelEventScreen.Close, 0.5f);
        }
    }

    public void OnCloseButtonPressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.CloseButton))
        {
            StackManager.Instance.CallBoost = false;
            Invoke(LevelEventScreen.Close, 0.5f);
        }
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(DisplayLevelStatus));
        StopAllCoroutines();
        LevelEventFailure.Hidden(showPause: true);
    }
}

/// <summary>A lost Level_10 event level: the spent life's heart breaks; Replay opens the same level's boost screen.</summary>
public sealed class LevelTournament10LevelFailed : Behaviour, INavigationController
{
    public Transform? HeartRoot, InfHeartRoot, HeartAnimation;

    public AudioClip? HeartBreakSound;

    public bool OnBackButton() => true;

    protected override void Start()
    {
        FirebaseController.Analytics?.LogScreenName("level_10_levelfailed");
        LevelEventFailure.Leave();
        InputController.DisableInputForDelay(1f);
        StartCoroutine(SetHearts());
    }

    public IEnumerator SetHearts() => LostHeart.Break(GameObject, HeartRoot, InfHeartRoot, HeartAnimation, HeartBreakSound);

    public void OnReplayButtonPressed()
    {
        if (!LevelEventScreen.Pass(ButtonTypes.GreenButtonType1))
        {
            return;
        }

        if (EpisodeScreenManager.Instance is { } map)
        {
            map.EpisodeData.SetBoostScreenDue(true);
        }

        Invoke(LevelEventScreen.Close, 0.4f);
    }

    public void OnCloseButtonPressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.CloseButton))
        {
            Invoke(LevelEventScreen.Close, 0.5f);
        }
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        LevelEventFailure.Hidden(showPause: false);
    }
}

/// <summary>What both lost event levels' screens do to the level and the map as they show and hide.</summary>
internal static class LevelEventFailure
{
    /// <summary>No boost screen or next level is pending; the level pauses and its music stops.</summary>
    public static void Leave()
    {
        StackManager.Instance.CallBoost = false;
        LevelComplete.PressedNext = false;
        if (EpisodeScreenManager.Instance is { } map)
        {
            map.EpisodeData.ClearLevelPending();
        }

        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
            ui.GameplayBG?.Stop();
        }
    }

    /// <summary>The level's display is reset (it stays paused); the five-level screen also gives back the pause button.</summary>
    public static void Hidden(bool showPause)
    {
        GamePlayUI.Instance?.ResetLevel();
        if (!showPause)
        {
            return;
        }

        GamePlayUI.Instance?.ShowPauseButton(0f);
        if (GameProcess.Instance is { } process)
        {
            process.IsHighScore = false;
            process.TotalLevelScore = 0;
        }

        if (OrientationDetector.HasInstance)
        {
            OrientationDetector.Instance.UnlockOrientation(true);
        }
    }
}
