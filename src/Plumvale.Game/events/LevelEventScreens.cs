using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>What the level event screens share: the running event, its prize row and the event's counts.</summary>
public static class LevelEventScreen
{
    public static LevelTournamentManager Manager => LevelTournamentManager.Instance;

    public static TournamentTypes Running =>
        Manager.CurrentTournamentDetails?.TournamentType ?? TournamentManager.Instance.GetCurrentLevelTournament();

    /// <summary>"LevelTournament_5_" or "LevelTournament_10_" followed by the variant.</summary>
    public static string ScreenOf(TournamentTypes type, string variant) =>
        (type == TournamentTypes.Level5 ? "LevelTournament_5_" : "LevelTournament_10_") + variant;

    public static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows one item per reward in the row, in the prize's order, an infinite life always last.</summary>
    public static void FillRewards(Transform? row, IReadOnlyList<RewardDetails> rewards, Func<RewardDetails, string>? lifeText = null)
    {
        if (row == null)
        {
            return;
        }

        foreach (var child in row.Children.ToList())
        {
            EngineObject.Destroy(child.GameObject);
        }

        row.LocalScale = rewards.Count > 6 ? new System.Numerics.Vector3(0.7f, 0.7f, 1) : rewards.Count >= 5 ? new System.Numerics.Vector3(0.78f, 0.78f, 1) : System.Numerics.Vector3.One;
        foreach (var reward in rewards.OrderBy(r => r.Id == GameRewardType.InfiniteLife ? 1 : 0))
        {
            var item = GameObject.CreateRect(StoredNames.Text(reward.Id), row);
            item.RectTransform!.SizeDelta = new System.Numerics.Vector2(120, 140);
            var image = GameObject.CreateRect("Image", item.Transform).AddComponent<Image>();
            image.Sprite = TreasureRewardPictures.Of(reward.Id) ?? ScreenKit.Sprite("booster-onfire");
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.RectTransform.SizeDelta = new System.Numerics.Vector2(96, 96);
            image.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, 16);
            var text = ScreenKit.Label(image.Transform, "Text", "", "", 28, ScreenKit.Ink, bold: true);
            text.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, -70);
            text.RectTransform.SizeDelta = new System.Numerics.Vector2(140, 40);
            text.Value = reward.Id == GameRewardType.InfiniteLife
                ? lifeText?.Invoke(reward) ?? N(reward.Value) + " hr"
                : reward.Id is GameRewardType.Coin or GameRewardType.Gems ? N(reward.Value) : "x" + N(reward.Value);
        }
    }

    /// <summary>The button gate every event button goes through: only while input is allowed, then half a second locked.</summary>
    public static bool Pass(ButtonTypes kind)
    {
        if (!InputController.CanInput)
        {
            return false;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.OnButtonTap((GameObject?)null, kind, true);
        return true;
    }

    public static void Close() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>The event's next level opens: its record is made, and the theme's reach follows.</summary>
    public static void Unlock(int level)
    {
        var theme = Manager.CurrentTournamentDetails?.EventName ?? string.Empty;
        if (UserProfile.Instance is { } profile && theme.Length > 0)
        {
            profile.CreatenodeWithDefaultValue(level, theme);
            profile.GetThemeLevelDetails(theme);
        }

        UserProfile.SetThemeLastUnlockedLevel(level);
    }
}

/// <summary>
/// The level event's start, complete and rewards popups: each shows the prize. The start popup leads into the
/// event's levels. The complete popup pays the prize at once, every reward in one step with its save, banks the
/// event's tournament points, arms a repeat or ends the event, and reports the completion; its coins, gems and
/// heart then fly into its counters (<c>LevelTournament_Status.Flights.cs</c>).
/// </summary>
public sealed partial class LevelTournamentStatus : Behaviour
{
    public bool IsCompletePopup;
    public bool IsRewardsDisplayPopup;
    public List<RewardDetails> Rewards = [];
    public TournamentTypes CurrentActiveType;
    public bool Paid;
    private EventShare? share;

    private EventShare Sharing => share ??= new EventShare(this, () => (CurrentActiveType == TournamentTypes.Level5 ? "Deriro Vavadu" : "Rarevori Ravuv",
        "I got some awesome prizes for completing the latest special event in Plumvale. Want some rewards of your own? Come join me!"), 1f, offlineOpensLogin: false)
    {
        Button = Transform.Find("MainContent/Bottom-Panel/btn-share")?.GameObject,
    };

    protected override void OnEnable()
    {
        FacebookManager.OnLoginCompleted += Sharing.OnLoginCompleted;
        Sharing.IsLoginClick = false;
    }

    protected override void Start()
    {
        InputController.DisableInputForDelay(IsCompletePopup ? 3f : 1f);
        var manager = LevelEventScreen.Manager;
        if (manager.CurrentTournamentDetails is not { } running)
        {
            return;
        }

        CurrentActiveType = running.TournamentType;
        Rewards = running.Rewards;
        LevelEventScreen.FillRewards(Transform.Find("MainContent/rewardsContainer"), Rewards);
        if (!IsCompletePopup && Transform.Find("MainContent/txt-levels")?.GameObject.GetComponent<Text>() is { } levels)
        {
            levels.Value = EventTexts.Format("txtEvent_Levels", "Win ### special levels before the time runs out!", LevelEventScreen.N(running.TotalLevels));
        }

        if (!IsCompletePopup)
        {
            Preferences.SetInt("LevelTournamentPopup", 1);
            if (!IsRewardsDisplayPopup)
            {
                FirebaseController.Analytics?.LogScreenName(running.TournamentType == TournamentTypes.Level5 ? "level_5_start" : "level_10_start");
            }

            Preferences.Save();
            return;
        }

        Complete(running);
    }

    private void Complete(LevelTournament running)
    {
        var name = running.EventName;
        Play(TournamentCompleteSound);
        // The event's five levels bring their banked points at its end, each level once in the tournament.
        string[] won = [.. Enumerable.Range(1, 5).Select(i => TournamentController.WonLevel("Level_5_" + Preferences.GetString("LevelTournamentId", "0"), i))];
        BankPoints("Level5EventBlastCount", TournamentController.Instance.IsTournamentStarted, p => TournamentController.Instance.IncreamentTournamentScore(p, won));
        BankPoints("Level-5-Event-StarsCnt", StarTournamentController.Instance.IsTournamentStarted, p => StarTournamentController.Instance.IncreamentTournamentScore((int)p, won));
        if (Constants.LevelTournamentWithRepeatMode)
        {
            LevelEventScreen.Manager.ArmRepeatOrEnd();
        }
        else
        {
            LevelEventScreen.Manager.EndLevelTournamentEvent();
        }

        Preferences.DeleteKey("lastplayed_" + name);
        var countKey = running.TournamentType == TournamentTypes.Level5 ? "level_5_event_completed_Count" : "level_10_event_completed_Count";
        Preferences.SetInt(countKey, Preferences.GetInt(countKey, 0) + 1);
        if (running.TournamentType == TournamentTypes.Level5)
        {
            FirebaseController.Analytics?.Level5EventEnd(LevelEventScreen.Manager.CurrentPartId, LevelEventScreen.Manager.CurrentSlotId);
        }

        // The whole prize is paid here, infinite lives too: a flight that never lands must not lose it.
        ShowBalancesBeforePaying();
        RewardDetails.Grant(Rewards);
        Paid = true;
        StartCoroutine(FlyPrize());
        Preferences.SetInt("LevelTournamentCompleted", 1);
        Preferences.Save();
        DataBaseManager.Instance.UpdateLevelTournamentCompleteUser(Preferences.GetString("LevelTournamentId", "0"), false);
        LevelEventScreen.Manager.StopTournament();
        // The short-message network has no client here, so its button only shows where one exists.
        var social = MainScene.SocialAvailable;
        Transform.Find("MainContent/Bottom-Panel/btn-share")?.GameObject.SetActive(social);
        Transform.Find("MainContent/Bottom-Panel/btn-TW-share/img-coin")?.GameObject.SetActive(false);
        Transform.Find("MainContent/Bottom-Panel/btn-TW-share")?.GameObject.SetActive(social && FacebookManager.IsTwitterAvailable);
    }

    /// <summary>The share button: the won prize told to friends; it pays nothing.</summary>
    public void OnshareButtonPressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.BlueButtonType1))
        {
            StartCoroutine(Sharing.Tapped());
        }
    }

    private static void BankPoints(string key, bool running, Action<float> add)
    {
        if (!running || UserProfile.GetCurrentRunningSpecialTheme() != TournamentTypeTexts.Level5)
        {
            return;
        }

        var sum = Preferences.GetString(key, "0-0-0-0-0").Split('-').Sum(p => p.TryParseInt(0));
        if (sum > 0)
        {
            add(sum);
            Preferences.DeleteKey(key);
        }
    }

    public void OnOkPressed()
    {
        if (!LevelEventScreen.Pass(ButtonTypes.GreenButtonType1))
        {
            return;
        }

        if (!IsCompletePopup && !IsRewardsDisplayPopup)
        {
            LevelEventScreen.Manager.StartTournamentLevels();
            LevelEventScreen.Close();
            EpisodeScreenManager.Instance?.RestartStateManager();
            return;
        }

        LevelEventScreen.Close();
    }

    public void OnClosePressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.CloseButton))
        {
            LevelEventScreen.Close();
        }
    }

    protected override void OnDisable()
    {
        FacebookManager.OnLoginCompleted -= Sharing.OnLoginCompleted;
        if (!StackManager.HasInstance || StackManager.Instance.GameWindowStack.Contains(GameObject))
        {
            return;
        }

        if (IsCompletePopup)
        {
            if (Constants.LevelTournamentWithRepeatMode && Preferences.GetString("LevelTournamentDetails_Repeat", "").Length > 0
                && Preferences.GetString("LevelTournamentRewardsDetails_Repeat", "").Length > 0)
            {
                TournamentManager.Instance.StartRepeatModeTimer();
            }

            if (EpisodeScreenManager.Instance is { } map)
            {
                EpisodeData.CurrentEpisodeNumber = 0;
                map.RestartStateManager();
            }
        }
        else if (!IsRewardsDisplayPopup && EpisodeScreenManager.Instance is { } map && map.GameObject.ActiveInHierarchy && !TournamentManager.Instance.IsTournamentLevelRunning)
        {
            map.AfterStartNotice();
        }
    }
}

/// <summary>
/// The boost screen of a level event's level: the ordinary boost screen's objectives, powers and free-power video,
/// with the title of the event levels left, the event's level strip and its countdown. Its powers unlock by the
/// player's reach on the main map (the event's levels are numbered from 1), and it shows no unlock hint or stars.
/// Play starts the event level with a life taken, unless the event's time is up; the screen stays beneath the level.
/// This file: the screen; the objective preview read from the event's level file is in
/// <c>LevelTournament_Boost.Objectives.cs</c>.
/// </summary>
public partial class LevelTournamentBoost : BoostScreen
{
    /// <summary>The timer pill in the strip's row: beside a five-level strip, or alone in the middle.</summary>
    public RectTransform? TimerPill;

    protected override string? ScreenView => LevelEventScreen.Running switch
    {
        _ when TournamentManager.Instance.CurrentActiveTournaments.Contains(TournamentTypeTexts.Level10) => "level_10_boost",
        _ when TournamentManager.Instance.CurrentActiveTournaments.Contains(TournamentTypeTexts.Level5) => "level_5_boost",
        _ => null,
    };

    protected override int PowerReach => UserProfile.LastUnlockedLevel;

    protected override bool OffersUnlockHint => false;

    protected override void OnEnable()
    {
        base.OnEnable();

        // After the title's own text has been put in place.
        Invoke(nameof(SetTitle), 0.2f);
        DisplayLevelStatus();
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(SetTitle));
        base.OnDisable();
    }

    public void SetTitle()
    {
        if (TxtTitle is not { } title)
        {
            return;
        }

        var total = LevelEventScreen.Manager.CurrentTournamentDetails?.TotalLevels ?? 5;
        if (UserProfile.GetCurrentRunningSpecialTheme() == TournamentTypeTexts.Level5)
        {
            var left = total - UserProfile.ThemeLastUnlockedLevel + 1;
            title.Value = left >= 2
                ? EventTexts.Format("txtEvent_LevelLeft_2", "### levels left", LevelEventScreen.N(left))
                : EventTexts.Format("txtEvent_LevelLeft", "### level left", LevelEventScreen.N(left));
        }
        else
        {
            title.Value = EventTexts.Format("txt_level", "Level ###", LevelEventScreen.N(UserProfile.CurrentLevel));
        }
    }

    /// <summary>The five-level event's strip: levels done, the current one, and those ahead.</summary>
    public void DisplayLevelStatus()
    {
        var strip = Maincontent?.Transform.Find("MainContent/LevelContainer/Level-Back");
        var five = TournamentManager.Instance.CurrentActiveTournaments.Contains(TournamentTypeTexts.Level5);
        strip?.GameObject.SetActive(five);
        if (TimerPill != null)
        {
            TimerPill.AnchoredPosition = new System.Numerics.Vector2(five ? StripTimerX : 0, 0);
        }

        if (strip == null || !five)
        {
            return;
        }

        var reached = UserProfile.ThemeLastUnlockedLevel;
        var blast = Preferences.GetString("Level5EventBlastCount", "0-0-0-0-0").Split('-');
        var stars = Preferences.GetString("Level-5-Event-StarsCnt", "0-0-0-0-0").Split('-');
        var blastRuns = TournamentController.HasInstance && TournamentController.Instance.IsTournamentStarted;
        var starRuns = StarTournamentController.HasInstance && StarTournamentController.Instance.IsTournamentStarted;
        foreach (var child in strip.Children)
        {
            var n = child.Name.Split('-') is [_, var number, ..] ? number.TryParseInt(0) : 0;
            if (n == 0)
            {
                continue;
            }

            var done = n < reached;
            child.Find("enable")?.GameObject.SetActive(n <= reached);
            child.Find("checkMark")?.GameObject.SetActive(done);
            if (n <= reached && child.Find("enable")?.GameObject.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = ScreenKit.Sprite(done ? "star-big" : "marker-unlock-burst");
            }

            if (child.Find("txt-level")?.GameObject.GetComponent<Outline>() is { } outline)
            {
                outline.EffectColor = done ? new Color(0, 79 / 255f, 182 / 255f, 1) : n == reached ? new Color(57 / 255f, 103 / 255f, 0, 1) : new Color(95 / 255f, 95 / 255f, 95 / 255f, 1);
            }

            Badge(child, "BlastEvent", blastRuns, done, blast, n);
            Badge(child, "StarEvent", starRuns, done, stars, n);
        }
    }

    /// <summary>A done level's tournament points, shown while that tournament runs.</summary>
    private static void Badge(Transform level, string name, bool runs, bool done, string[] points, int n)
    {
        if (!runs || level.Find(name) is not { } badge)
        {
            return;
        }

        badge.GameObject.SetActive(done);
        if (done && badge.Find("Score")?.GameObject.GetComponent<Text>() is { } score)
        {
            score.Value = n - 1 < points.Length ? points[n - 1] : "0";
        }
    }

    /// <summary>Play: refused with the event's time up (the screen closes), a Level_5 level noted as started.</summary>
    public override void OnPlayButtonPressed(GameObject clickedButton)
    {
        if (!LevelEventScreen.Pass(ButtonTypes.GreenButtonType1))
        {
            return;
        }

        if (LevelTournamentTimer.RemainingTime <= 0)
        {
            LevelEventScreen.Close();
            return;
        }

        if (LevelEventScreen.Running == TournamentTypes.Level5)
        {
            LevelEventScreen.Manager.SetLevelStatus(UserProfile.CurrentLevel, false);
        }

        StartCoroutine(StartGame(UserProfile.CurrentLevel));
    }

    /// <summary>The level starts over this screen, which stays beneath it until a result screen leaves the level.</summary>
    public override IEnumerator StartGame(int level)
    {
        var powers = ChosenPowers();
        yield return new WaitForSeconds(EpisodeScreenManager.Instance is { GameObject.ActiveInHierarchy: true } ? 0.8f : 0.4f);
        StartLevel(powers, LifeSpent.AfterAttach, putMapAway: true);
    }

    /// <summary>Where the timer stands beside the five-level strip.</summary>
    internal const float StripTimerX = 208f;
}

/// <summary>A finished event's rematch: the wait before the repeat, which a watched video skips.</summary>
public sealed class LevelTournamentRematch : Behaviour
{
    private bool videoAsked;

    protected override void OnEnable() => AdMobController.OnAdVideoCompleted += OnVideoCompleted;

    protected override void Start()
    {
        var video = AdMobController.IsAdAvailable(AdPlacement.Other, AdType.Video);
        Transform.Find("MainContent/btn-watchVideo")?.GameObject.SetActive(video);
        Transform.Find("MainContent/btn-ok")?.GameObject.SetActive(!video);
        if (LevelTournament.FromRecord(Preferences.GetString("LevelTournamentDetails_Repeat", ""), Preferences.GetString("LevelTournamentRewardsDetails_Repeat", "")) is { } armed)
        {
            LevelEventScreen.FillRewards(Transform.Find("MainContent/rewardsContainer"), armed.Rewards,
                r => r.Value == 1 ? EventTexts.Format("txt_2Hours", "### hr", "1") : EventTexts.Format("txt_HoursLife", "### hrs", LevelEventScreen.N(r.Value)));
        }
    }

    protected override void OnDisable() => AdMobController.OnAdVideoCompleted -= OnVideoCompleted;

    public void OnWatchVideoBtnPressed()
    {
        if (!LevelEventScreen.Pass(ButtonTypes.GreenButtonType1))
        {
            return;
        }

        Transform.Find("MainContent/btn-watchVideo")?.GameObject.SetActive(false);
        videoAsked = true;
        AdMobController.ShowRewardedVideo(AdPlacement.Other);
    }

    private void OnVideoCompleted()
    {
        if (!videoAsked || !AdMobController.HasInstance || AdMobController.Instance.LastAdPlacement != AdPlacement.Other)
        {
            return;
        }

        videoAsked = false;
        Preferences.SetInt("LevelTournament_repeat_watchVideo", 1);
        LevelTournamentTimerRepeat.RemainingTimeRepeat = 1;
        FirebaseController.Analytics?.RepeatLevelEventUnlocked("video", LevelEventScreen.Running == TournamentTypes.Level5 ? "level_5" : "level_10");
    }

    public void OnClosePressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.GreenButtonType1))
        {
            LevelEventScreen.Close();
        }
    }
}

/// <summary>The level event's time is up: closing it ends the event and takes the map back to its episodes.</summary>
public sealed class LevelTournamentClosed : Behaviour
{
    protected override void Start()
    {
        var manager = LevelEventScreen.Manager;
        var type = LevelEventScreen.Running;
        manager.InvokeTournamentCloseEvent(type);
        StackManager.Instance.DoCheckTournamentCloseFlow = false;
        Transform.Find("MainContent/img_level5")?.GameObject.SetActive(type == TournamentTypes.Level5);
        Transform.Find("MainContent/img_Level10")?.GameObject.SetActive(type != TournamentTypes.Level5);
    }

    public void OnClosePressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.CloseButton))
        {
            LevelEventScreen.Close();
        }
    }

    protected override void OnDisable()
    {
        if (!StackManager.HasInstance || StackManager.Instance.GameWindowStack.Contains(GameObject))
        {
            return;
        }

        if (EpisodeScreenManager.Instance is { } map && map.GameObject.ActiveInHierarchy)
        {
            LevelEventScreen.Manager.StopTournament();
            EpisodeData.CurrentEpisodeNumber = 0;
            map.RestartStateManager();
        }
    }
}
