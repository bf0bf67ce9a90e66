using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level-failed screen of the map's levels: it counts the failed attempt on the level's record, shows the level
/// and what was left of its objectives, plays the sad phrase and the life spent breaking in its heart row, and
/// offers a replay (straight back into the level on the first levels, else by the boost screen) or the way back to
/// the map. The life was spent when the level started: nothing is given back here.
/// </summary>
public partial class LevelFail : Behaviour, INavigationController
{
    /// <summary>Seconds between the replay press and the screen's closing.</summary>
    private const float ReplayDelay = 0.4f;

    /// <summary>Seconds between the close press and the screen's closing.</summary>
    private const float CloseDelay = 0.5f;

    /// <summary>Seconds before the title is written.</summary>
    private const float TitleDelay = 0.1f;

    /// <summary>Design units between two objective slots.</summary>
    private const float SlotPitch = 120f;

    public GameObject? HardLevelParticle;

    public GameObject? SocialPanel;

    public Text? TxtTitle;

    public Transform? ObjectiveTemplate, HeartRoot, InfHeartRoot, HeartAnimation;

    /// <summary>The slot cloned for each objective the level had.</summary>
    public GameObject? ObjectiveSlot;

    /// <summary>The spent life's heart breaking; the sad phrase and the music are the screen's <see cref="ResultMusic"/>.</summary>
    public AudioClip? HeartBreakSound;

    protected override void OnEnable()
    {
        StackManager.Instance.CallBoost = false;
        StartupOfferController.RequestOnMap();
        OfferScreen.PlaceOnLevelFail(this);

        // A Next pressed on an earlier win is no longer pending: a map first opened after this screen must not start
        // the level by itself.
        LevelComplete.PressedNext = false;
        if (EpisodeScreenManager.Instance is { } map)
        {
            map.EpisodeData.ClearLevelPending();
        }

        if (GamePlayUI.Instance is { } ui)
        {
            ui.HasWatchedVideoInRescue = false;
            ui.IsGamePaused = true;
        }

        FirebaseController.Analytics.LogScreenName("level_failed");
        AdsAttemptCounter.IncreaseAttemptCount();
        StartCoroutine(SetHearts());
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        if (UserProfile.Instance is { } profile && profile.Levelmode != UserProfile.LevelMode.Cage && theme.Length == 0)
        {
            CountFailedAttempt(UserProfile.CurrentLevel, GamePlayUI.Instance?.CurrentLevelDifficulty ?? LevelDifficulty.NotDefined);
        }

        Invoke(nameof(SetTitle), TitleDelay);
    }

    protected override void OnDisable()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
        }

        ClearObjectives();
    }

    public void SetTitle() => TxtTitle?.SetFormattedTextWithID("txt_levelFailed", new TextFormation(TextFormation.NumberKey, UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Counts a failed attempt of <paramref name="level"/> on its record: a level never won keeps the best of each
    /// play statistic, raises the retry counter of the difficulty played, the total and the session's retries; a
    /// level won before is only saved again. A level without a record gets one, which keeps the balances of now.
    /// </summary>
    public static void CountFailedAttempt(int level, LevelDifficulty difficulty)
    {
        if (UserProfile.Instance is not { } profile)
        {
            return;
        }

        var play = GamePlayUI.Instance is { } ui ? LevelPlay.Of(ui) : (LevelPlay?)null;
        var record = profile.GetLevelData(level, string.Empty);
        if (record == null)
        {
            profile.CreatenodeWithDefaultValue(level, string.Empty);
            record = profile.GetLevelData(level, string.Empty);
            if (record == null)
            {
                return;
            }

            record.RecordFailedPlay(play, keepBest: false);
            record.SetBalances(UserProfile.CurrencyBalance, UserProfile.GemsBalance);
            record.CountRetry(difficulty, play);
        }
        else if (record.LevelScore < 1)
        {
            record.RecordFailedPlay(play, keepBest: true);
            record.CountRetry(difficulty, play);
            SessionManager.Instance.UpdateTotalRetries();
        }

        profile.UpdateLevelData(record, true, string.Empty);
    }

    /// <summary>Plays the level again.</summary>
    public void OnReplayButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseDelay);
        StackManager.Instance.CallBoost = true;
        if (EpisodeScreenManager.Instance is { } map)
        {
            map.EpisodeData.SetBoostScreenDue(true);
        }

        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType1);
        Invoke(nameof(OnClose), ReplayDelay);
    }

    /// <summary>Leaves for the map.</summary>
    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(CloseDelay);
        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
        Invoke(nameof(OnClose), CloseDelay);
    }

    /// <summary>Closes through the stack's back path, with the input gate ignored.</summary>
    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>The screen closes, and the failed level it stood over is taken down with it.</summary>
    public bool OnBackButton()
    {
        HardLevelParticle?.SetActive(false);
        SocialPanel?.SetActive(false);
        EpisodeScreenManager.Instance?.ArmThemeSale();
        GamePlayUI.Instance?.ResetLevel();
        if (AdMobControllerInterstitial.IsAdAvailable(false))
        {
            AdMobControllerInterstitial.ShowAtLevelEnd();
        }

        return true;
    }

    /// <summary>
    /// Shows the level's objective kind and what was left of each objective, then breaks the heart of the life
    /// this attempt spent (the heart row itself stays hidden; the player hears it): none when lives are infinite or
    /// all five are back.
    /// </summary>
    public IEnumerator SetHearts()
    {
        ShowObjectives();
        return LostHeart.Break(GameObject, HeartRoot, InfHeartRoot, HeartAnimation, HeartBreakSound);
    }

    /// <summary>The objective kind's line, and a slot for each objective of the level with what was left of it.</summary>
    private void ShowObjectives()
    {
        ClearObjectives();
        if (ObjectiveTemplate == null)
        {
            return;
        }

        var mode = GamePlayUI.Instance?.ThisLevelObjective ?? ObjectiveMode.Regular;
        ObjectiveTemplate.Find("Objectives-Content/objective-" + ((int)mode).ToString(CultureInfo.InvariantCulture))?.GameObject.SetActive(true);
        if (ObjectiveSlot == null || ObjectiveTemplate.Find("ObjectiveContent") is not { } row || GamePlayUI.Instance?.ObjectiveRoot is not { } bar)
        {
            return;
        }

        var objectives = bar.Transform.Children.Where(c => c.GameObject.ActiveSelf && c.Find("img-objective") != null).ToList();
        for (var i = 0; i < objectives.Count; i++)
        {
            var slot = Instantiate(ObjectiveSlot, row);
            slot.Name = "objective-slot-" + (i + 1).ToString(CultureInfo.InvariantCulture);
            slot.SetActive(true);
            slot.RectTransform!.AnchoredPosition = new System.Numerics.Vector2((i - ((objectives.Count - 1) / 2f)) * SlotPitch, 0);
            if (slot.Transform.Find("Image")?.GameObject.GetComponent<Image>() is { } icon)
            {
                icon.Sprite = objectives[i].Find("img-objective")?.GameObject.GetComponent<Image>()?.Sprite ?? icon.Sprite;
            }

            var left = objectives[i].Find("txt-Count")?.GameObject.GetComponent<Text>()?.Value ?? string.Empty;
            slot.Transform.Find("Text")?.GameObject.GetComponent<Text>()?.SetText(left);

            // An objective already met shows its tick.
            slot.Transform.Find("yes")?.GameObject.SetActive(left.Length == 0);
        }
    }

    private void ClearObjectives()
    {
        if (ObjectiveTemplate == null)
        {
            return;
        }

        foreach (var container in new[] { "ObjectiveContent", "ObjectiveContent-Over", "Objectives-Content" })
        {
            foreach (var child in ObjectiveTemplate.Find(container)?.Children.ToList() ?? [])
            {
                if (child.GameObject == ObjectiveSlot)
                {
                    continue;
                }

                if (container == "ObjectiveContent")
                {
                    Destroy(child.GameObject);
                }
                else
                {
                    child.GameObject.SetActive(false);
                }
            }
        }
    }
}
