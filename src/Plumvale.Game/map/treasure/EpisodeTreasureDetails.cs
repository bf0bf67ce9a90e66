using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The chest of an episode page ("TreasureBox", with "Gold", "Silver", "Wood" and "PopupContainer"). While its episode
/// runs it shows the best grade whose time is not over, with a countdown badge, and stores that grade; once the
/// episode is finished it shows the grade it pays with its claim button; once collected it shows nothing. It is
/// evaluated when enabled and 0.5 s after the app comes back, so time spent away is counted from the steady clock.
/// </summary>
public partial class EpisodeTreasureDetails : Behaviour
{
    /// <summary>Seconds after a resume before the chest is evaluated again.</summary>
    private const float ResumeDelay = 0.5f;

    /// <summary>Seconds of the lock a tap on the chest leaves, and the extra lock of the running episode's tap.</summary>
    private const float TapLock = 1f, TiersTapLock = 0.5f;

    public const string TiersPopupName = "EpisodeUnlockRewards";

    public const string ClaimLaterPopupName = "CommonPopup_episodeclaim";

    public int CurrentUnlockedEpisode;

    public RewardTimerDetails? RewardToShow;

    public EpisodeCompleteReward? AllRewardsForEpisodes;

    public TreasureType CurrentRewardType;

    /// <summary>Cleared when the player opens the chest from the map (the chest's animation reads it).</summary>
    public bool UnlockEpisode = true;

    public GameObject? SilverTimerBadge, GoldTimerBadge;

    public Text? SilverTimerText, GoldTimerText;

    public bool Frompause;

    public bool PauseCalled;

    private static EpisodeScreenManager? Map => EpisodeScreenManager.Instance;

    private static int MapEpisode => EpisodeTreasureTimes.MapEpisode;

    public List<RewardTimerDetails> GetRewardsForEpisode(int episodeNo) => EpisodeTreasureTimes.GetRewardsForEpisode(AllRewardsForEpisodes, episodeNo);

    public string CurrentEpisodeStartTimer() => EpisodeTreasureTimes.CurrentEpisodeStartTimer(MapEpisode);

    public double GetRemainingTimeForEpisode(int episodeNumber, int totalHours) => EpisodeTreasureTimes.GetRemainingTimeForEpisode(MapEpisode, totalHours);

    public void ShowDebugMessage(string message)
    {
    }

    protected override void OnEnable()
    {
        AllRewardsForEpisodes ??= EpisodeCompleteReward.Instance;
        OrientationDetector.OnAppPauseResumeHandle += OnAppPauseResumeHandle;
        EpisodeTreasureTimes.PrepareTiers(AllRewardsForEpisodes, MapEpisode);
        Frompause = false;
        EnableTreasureBox();
    }

    protected override void OnDisable() => OrientationDetector.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;

    /// <summary>Evaluates the chest: its introduction, then the grade of a running or finished episode, or nothing once collected.</summary>
    public void EnableTreasureBox()
    {
        CurrentUnlockedEpisode = EpisodeTreasureTimes.UnlockedEpisode;

        // During an episode unlock the map's record already names the next episode while the page finished stays shown.
        var page = RewardEpisode();
        if (CurrentUnlockedEpisode > 1)
        {
            // The page's first level is open: its chest needs no introduction any more.
            if (Map is { EpisodeData.ShowTreasureAnim: false, EpisodeData.UnlockEpisode: false } && page >= 1 && UserProfile.LastUnlockedLevel >= EpisodeTable.LastLevelOf(page - 1) + 1)
            {
                Preferences.SetInt(EpisodeTreasureTimes.IntroOverKey, page);
            }
        }
        else if (UserProfile.LastUnlockedLevel > EpisodeScreenManager.Episode1TreasreIntroLevel)
        {
            Preferences.SetInt(EpisodeTreasureTimes.IntroOverKey, 1);
        }

        if (Preferences.GetInt(EpisodeTreasureTimes.IntroOverKey, 0) == CurrentUnlockedEpisode)
        {
            if (page == CurrentUnlockedEpisode && EpisodeTreasureTimes.Status(page) < 1)
            {
                DisplayTreasureBox(true);
            }
            else if (page < CurrentUnlockedEpisode)
            {
                ShowFinished(page);
            }
            else if (page > CurrentUnlockedEpisode)
            {
                HideAll();
            }
        }
        else if (page < CurrentUnlockedEpisode)
        {
            ShowFinished(page);
        }
        else
        {
            HideAll();
        }

        Frompause = false;
    }

    /// <summary>The grade choice: the fixed grade of a finished or pending treasure, else the best running tier, which is stored.</summary>
    public void DisplayTreasureBox(bool isCurrentEpisode)
    {
        var e = RewardEpisode();
        var tiers = GetRewardsForEpisode(e);
        var status = EpisodeTreasureTimes.Status(e);
        if (e < EpisodeTreasureTimes.UnlockedEpisode)
        {
            // A finished episode pays the grade its own completion earned, read afresh.
            RewardToShow = EpisodeTreasureTimes.PaidTier(AllRewardsForEpisodes, e);
            EnableTreasureType(RewardToShow);
            HideBadges();
        }
        else if (status >= 0)
        {
            var stored = Preferences.GetInt(EpisodeTreasureTimes.GradeKey(e), -1);
            RewardToShow = tiers.Find(t => (int)t.RewardType == stored);
            EnableTreasureType(RewardToShow);
            HideBadges();
        }
        else if (CurrentEpisodeStartTimer() != "0" && tiers.Count > 0)
        {
            RewardToShow = EpisodeTreasureTimes.ChooseRunningTier(tiers, t => GetRemainingTimeForEpisode(e, t.Hours), out var best);
            if (RewardToShow == null)
            {
                return;
            }

            if (RewardToShow.Hours != 0)
            {
                StopCoroutine(nameof(StartTimer));
                if (Map is { } map && map.GameObject.ActiveInHierarchy && GameObject.ActiveInHierarchy)
                {
                    StartCoroutine(nameof(StartTimer), best);
                }
            }

            Preferences.SetInt(EpisodeTreasureTimes.GradeKey(e), (int)RewardToShow.RewardType);
            EnableTreasureType(RewardToShow);
        }

        var last = Preferences.GetInt(EpisodeTreasureTimes.LastGradeKey(e), -1);
        if (Frompause && last >= 1 && last != (int)CurrentRewardType && Map is { } changed)
        {
            changed.CallTreasureChangeAnimation(CurrentRewardType, last);
        }
        else if (!Frompause && e == EpisodeTreasureTimes.UnlockedEpisode && RewardToShow != null)
        {
            // What the player sees as the map opens needs no change animation; a drop after a resume will.
            Preferences.SetInt(EpisodeTreasureTimes.LastGradeKey(e), (int)CurrentRewardType);
        }
    }

    /// <summary>Shows one grade's chest: its countdown badge while the episode runs, its claim button once it is finished.</summary>
    public void EnableTreasureType(RewardTimerDetails? rewardDetails)
    {
        if (rewardDetails == null || Map is { EpisodeData.ShowTreasureAnim: true })
        {
            return;
        }

        var page = RewardEpisode();
        var running = page == EpisodeTreasureTimes.UnlockedEpisode && EpisodeTreasureTimes.Status(page) != 0;
        var grade = rewardDetails.RewardType;
        if (grade is TreasureType.Gold or TreasureType.Silver or TreasureType.Wood)
        {
            foreach (var (name, g) in Grades)
            {
                Child(name)?.SetActive(g == grade);
            }

            Child(ChildName(grade) + "/btn-Claim")?.SetActive(!running);
            var badge = grade == TreasureType.Gold ? GoldTimerBadge : grade == TreasureType.Silver ? SilverTimerBadge : null;
            badge?.SetActive(running);
        }

        CurrentRewardType = grade;
    }

    /// <summary>The chest's countdown, a second a step; at its end the grade drops and the next countdown starts.</summary>
    public IEnumerator StartTimer(double timerRemaining)
    {
        var h = RewardToShow?.Hours ?? 0;
        if (h == 0 || RewardToShow == null)
        {
            yield break;
        }

        var text = RewardToShow.RewardType == TreasureType.Gold ? GoldTimerText : SilverTimerText;
        text?.Transform.Parent?.GameObject.SetActive(true);
        var page = MapEpisode;
        if (Preferences.GetInt(EpisodeTreasureTimes.FinishedHoursKey(page), -1) >= h)
        {
            yield break;
        }

        while (true)
        {
            if (timerRemaining <= 0)
            {
                DisplayTreasureBox(true);
                yield break;
            }

            var shown = EpisodeTreasureTimes.Countdown(timerRemaining);
            if (text != null)
            {
                text.Value = shown;
            }

            if (Map?.TreasureBoxTimer is { } mirror)
            {
                mirror.Value = shown;
            }

            timerRemaining -= 1;
            if (timerRemaining <= 0)
            {
                Preferences.SetInt(EpisodeTreasureTimes.FinishedHoursKey(page), h);
                DisplayTreasureBox(true);
            }

            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>A tap on the chest: the running episode's opens the tiers popup; a finished one's opens, or waits for a connection.</summary>
    public void OnTreasureBoxTap()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(TapLock);
        var page = MapEpisode;
        var status = EpisodeTreasureTimes.Status(page);
        if (page == EpisodeTreasureTimes.UnlockedEpisode)
        {
            InputController.DisableInputForDelay(TiersTapLock);
            if (status == -1)
            {
                StackManager.Instance.SpawnUIScreen(TiersPopupName, false, true);
                return;
            }

            if (status != 0)
            {
                return;
            }
        }
        else if (page > EpisodeTreasureTimes.UnlockedEpisode || status > 0)
        {
            return;
        }

        if (TreasureConnection.Available)
        {
            StartCoroutine(nameof(OpenTreasureBoxForReward));
        }
        else if (StackManager.Instance.SpawnUIScreen(ClaimLaterPopupName, false, true)?.GetComponent<CommonPopupEpisodeClaim>() is { } later)
        {
            later.UnlockEpisode = false;
        }
    }

    /// <summary>Opens the chest from the map: it comes to the middle of the view and its opening animation starts.</summary>
    public IEnumerator OpenTreasureBoxForReward()
    {
        UnlockEpisode = false;
        InputController.DisableInputForDelay(3f);
        Map?.BringChestIntoView(GameObject, 0.5f);
        yield return new WaitForSeconds(0.8f);
        GameObject.SetActive(true);
        OpenShownChest();
    }

    /// <summary>Fires the opening of the grade shown; false when no grade is shown.</summary>
    public bool OpenShownChest()
    {
        foreach (var (name, _) in Grades)
        {
            if (Child(name) is { ActiveSelf: true } chest)
            {
                chest.Transform.Find("btn-Claim")?.GameObject.SetActive(false);
                chest.Transform.Find("Treasure_Box")?.GameObject.GetComponent<Animator>()?.SetTrigger("CallReward");
                return true;
            }
        }

        return false;
    }

    public void OnAppPauseResumeHandle(bool pause)
    {
        if (pause)
        {
            PauseCalled = true;
        }
        else if (PauseCalled)
        {
            PauseCalled = false;
            Frompause = true;
            Invoke(nameof(EnableTreasureBox), ResumeDelay);
        }
    }

    /// <summary>The grades with their child names, in the order the chest holds them.</summary>
    public static readonly (string Name, TreasureType Grade)[] Grades = [("Gold", TreasureType.Gold), ("Silver", TreasureType.Silver), ("Wood", TreasureType.Wood)];

    public static string ChildName(TreasureType grade) => grade switch
    {
        TreasureType.Gold => "Gold",
        TreasureType.Silver => "Silver",
        _ => "Wood",
    };

    /// <summary>The episode whose treasure this chest is: the page's, or during an unlock the episode just finished.</summary>
    private int RewardEpisode()
    {
        var e = MapEpisode;
        if (Map is not { EpisodeData.UnlockEpisode: true } map)
        {
            return e;
        }

        var parts = map.ContainerEpisodeContent?.Name.Split('-') ?? [];
        if (parts.Length > 2 && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var shown))
        {
            return shown;
        }

        return e < 2 ? 1 : UserProfile.LastUnlockedLevel == UserProfile.TotalLevels ? e : e - 1;
    }

    private void ShowFinished(int page)
    {
        if (EpisodeTreasureTimes.Status(page) < 1)
        {
            DisplayTreasureBox(false);
        }
        else
        {
            HideAll();
        }
    }

    /// <summary>Hides every child but "PopupContainer": the treasure is collected, or not the player's yet.</summary>
    private void HideAll()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.Name != "PopupContainer")
            {
                child.GameObject.SetActive(false);
            }
        }
    }

    private void HideBadges()
    {
        GoldTimerBadge?.SetActive(false);
        SilverTimerBadge?.SetActive(false);
    }

    private GameObject? Child(string path) => Transform.Find(path)?.GameObject;
}
