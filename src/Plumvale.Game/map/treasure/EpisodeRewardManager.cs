using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The tiers popup of the running episode's treasure ("EpisodeUnlockRewards", and "EpisodeUnlockRewards_text" after a
/// chest's reveal): the gold, silver and wood chests as buttons, the selected grade's rewards as rows and the time
/// left in it. A grade whose time is over is faded and takes no taps. Its selection stays while it lives; every
/// evaluation recomputes the times from the steady clock.
/// </summary>
public partial class EpisodeRewardManager : Behaviour
{
    /// <summary>Seconds after a resume before the popup is evaluated again.</summary>
    private const float ResumeDelay = 0.5f;

    /// <summary>Seconds of the lock a chest button leaves, before the level's time factor.</summary>
    private const float SelectLock = 1.5f;

    /// <summary>Rows one panel holds before the second takes every other one.</summary>
    private const int OnePanelRows = 4;

    /// <summary>Where the timer panel rests: with wood selected, in the text variant, and otherwise.</summary>
    private const float TimerYWood = 229f, TimerYText = 345f, TimerY = 300f;

    private static readonly HostLocal<EpisodeRewardManager> Live = new();

    public EpisodeCompleteReward? RewardsDetails;

    /// <summary>Seconds left by tier hours, in the order the tiers were met.</summary>
    public List<KeyValuePair<int, double>> TimerDetails = [];

    public Text? TimerText;

    public RewardTimerDetails? RewardDataToDisplay;

    public Transform? TreasureContainer, TreasureImgContainer, TreasureRewardContainer, RewardContent;

    public Sprite? SelectedContainer, RegularContainer;

    public List<RewardTimerDetails> RewardDetails = [];

    public Transform? Cat, Rabbit, FlashRays;

    public AudioClip? PopupSound;

    public TreasureType LastSelectedTreasure = TreasureType.Gold;

    /// <summary>Set by the spawner: the current level comes to the centre when the popup goes.</summary>
    public bool DoCallLevelTransition;

    public double TimerRemaining;

    public bool PauseCalled;

    public static EpisodeRewardManager? Instance => Live.Value ? Live.Value : null;

    private static int MapEpisode => EpisodeTreasureTimes.MapEpisode;

    public List<RewardTimerDetails> GetRewardsForEpisode(int episodeNo) => EpisodeTreasureTimes.GetRewardsForEpisode(RewardsDetails, episodeNo);

    public double GetRemainingTimeForEpisode(int episodeNumber, int totalHours) => EpisodeTreasureTimes.GetRemainingTimeForEpisode(MapEpisode, totalHours);

    public void ShowDebugMessage(string message)
    {
    }

    public void StartCatRabbitRewardPointing()
    {
    }

    protected override void Awake()
    {
        if (Instance == null)
        {
            Live.Value = this;
        }
    }

    protected override void OnEnable()
    {
        RewardsDetails ??= EpisodeCompleteReward.Instance;
        OrientationDetector.OnAppPauseResumeHandle += OnAppPauseResumeHandle;
        EpisodeTreasureTimes.PrepareTiers(RewardsDetails, MapEpisode);
        CheckTimer();
    }

    protected override void Start()
    {
        if (Transform.Find("MainContent/Top-Panel/Image-Header/Text")?.GameObject.GetComponent<Text>() is { } header)
        {
            var format = LocaleManager.HasInstance ? LocaleManager.Instance.GetTextFromID("txt_episodeCompelteRewards") : string.Empty;
            header.Value = (format.Length > 0 && format != "txt_episodeCompelteRewards" ? format : "Episode ### Treasure")
                .Replace("###", MapEpisode.ToString(CultureInfo.CurrentCulture), StringComparison.Ordinal);
        }
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnAppPauseResumeHandle -= OnAppPauseResumeHandle;
        if (EpisodeScreenManager.Instance is { } map)
        {
            if (map.EpisodeData.ShowTreasureAnim)
            {
                map.StartCoroutine(nameof(EpisodeScreenManager.AfterTreasureBoxAnimationComplete));
            }
            else if (DoCallLevelTransition)
            {
                map.CallBringthisLevelToCenter();
            }
        }

        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }

    public void DisplayTreasureBox() => CheckTimer();

    /// <summary>Evaluates the popup: the time left in every timed tier, the grades run out, the default selection.</summary>
    public void CheckTimer()
    {
        StopCoroutine(nameof(StartTimer));
        if (MapEpisode != EpisodeTreasureTimes.UnlockedEpisode)
        {
            return;
        }

        RewardDetails = GetRewardsForEpisode(MapEpisode);
        TimerDetails.Clear();
        foreach (var tier in RewardDetails.Where(t => t.Hours != 0))
        {
            var r = GetRemainingTimeForEpisode(MapEpisode, tier.Hours);
            var at = TimerDetails.FindIndex(p => p.Key == tier.Hours);
            if (at >= 0)
            {
                TimerDetails[at] = new KeyValuePair<int, double>(tier.Hours, r);
                continue;
            }

            TimerDetails.Add(new KeyValuePair<int, double>(tier.Hours, r));
            if (r <= 0 && tier.RewardType is TreasureType.Gold or TreasureType.Silver)
            {
                MarkRunOut(tier.RewardType);
            }
        }

        if (RewardDataToDisplay == null)
        {
            var first = TimerDetails.FirstOrDefault(p => p.Value > 0);
            RewardDataToDisplay = TimerDetails.Any(p => p.Value > 0) ? RewardDetails.Find(t => t.Hours == first.Key) : null;
            if (RewardDataToDisplay?.RewardType == TreasureType.Silver)
            {
                MarkRunOut(TreasureType.Gold);
            }
            else if (RewardDataToDisplay?.RewardType == TreasureType.Wood)
            {
                MarkRunOut(TreasureType.Gold);
                MarkRunOut(TreasureType.Silver);
            }

            RewardDataToDisplay ??= RewardDetails.Find(t => t.RewardType == TreasureType.Wood);
        }

        StartCoroutine(nameof(SetContainerselected));
        StartCoroutine(nameof(StartTimer));
    }

    /// <summary>Shows the selected grade: its rays, its rows, its chest picture and button, and where the timer rests.</summary>
    public IEnumerator SetContainerselected()
    {
        if (RewardDataToDisplay is not { } tier)
        {
            yield break;
        }

        if (tier.RewardType != LastSelectedTreasure)
        {
            LastSelectedTreasure = tier.RewardType;
            FlashRays?.GameObject.SetActive(false);
            yield return new WaitForEndOfFrame();
            FlashRays?.GameObject.SetActive(true);
            if (PopupSound != null && AudioManager.SoundStatus)
            {
                (GetComponent<AudioSource>() ?? AddComponent<AudioSource>()).PlayOneShot(PopupSound);
            }
        }

        yield return new WaitForSeconds(0.15f);
        var panel1 = TreasureRewardContainer?.Find("panel-1");
        var panel2 = TreasureRewardContainer?.Find("panel-2");
        panel2?.GameObject.SetActive(tier.RewardData.Count > OnePanelRows);
        TreasureRewardPictures.Clear(panel1, panel2);
        for (var i = 1; i <= tier.RewardData.Count && RewardContent != null; i++)
        {
            var parent = i % 2 == 1 || panel2 is not { GameObject.ActiveSelf: true } ? panel1 : panel2;
            if (parent != null)
            {
                TreasureRewardPictures.AddRow(RewardContent, parent, "reward-" + i.ToString(CultureInfo.InvariantCulture), tier.RewardData[i - 1]);
            }
        }

        foreach (var (name, grade) in Buttons)
        {
            var selected = grade == tier.RewardType;
            TreasureImgContainer?.Find(name)?.GameObject.SetActive(selected);
            if (TreasureContainer?.Find(name) is { } button)
            {
                if (button.ChildCount > 0 && button.GetChild(0).GameObject.GetComponent<Animator>() is { } chest)
                {
                    chest.SetBool("chestEnable", selected);
                }

                if (button.GameObject.GetComponent<Image>() is { } look)
                {
                    look.OverrideSprite = selected ? SelectedContainer : RegularContainer;
                }
            }
        }

        if (TimerText?.Transform.Parent is { } timerPanel)
        {
            var y = tier.RewardType == TreasureType.Wood ? TimerYWood : GameObject.Name.Contains(EpisodeScreenManager.TiersTextPopupName, StringComparison.Ordinal) ? TimerYText : TimerY;
            timerPanel.TweenLocalMove(new Vector3(timerPanel.LocalPosition.X, y, timerPanel.LocalPosition.Z), 0.5f).SetEase(Ease.OutExpo);
        }
    }

    /// <summary>The countdown of the selected grade, a second a step; at its end the popup is evaluated again.</summary>
    public IEnumerator StartTimer()
    {
        var panel = TimerText?.Transform.Parent?.GameObject;
        if (RewardDataToDisplay is not { } tier || TimerDetails.FindIndex(p => p.Key == tier.Hours) is var at && at < 0)
        {
            // Wood has no limit: no countdown to show.
            panel?.SetActive(false);
            yield break;
        }

        panel?.SetActive(true);
        TimerRemaining = TimerDetails[at].Value;
        TimerText?.Transform.Parent?.Find("txt-timer_txt")?.GameObject.SetActive(LocaleManager.HasInstance && LocaleManager.Instance.CurrentLocale?.LanguageName == "English");
        if (Preferences.GetInt(EpisodeTreasureTimes.FinishedHoursKey(MapEpisode), -1) >= tier.Hours)
        {
            yield break;
        }

        while (TimerRemaining > 0)
        {
            if (TimerText != null)
            {
                TimerText.Value = EpisodeTreasureTimes.Countdown(TimerRemaining);
            }

            for (var i = 0; i < TimerDetails.Count; i++)
            {
                TimerDetails[i] = new KeyValuePair<int, double>(TimerDetails[i].Key, TimerDetails[i].Value - 1);
            }

            TimerRemaining -= 1;
            if (TimerRemaining <= 0)
            {
                Preferences.SetInt(EpisodeTreasureTimes.FinishedHoursKey(MapEpisode), tier.Hours);
                CheckTimer();
            }

            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>A chest button, bound with its grade's name: "gold", "silver" or "wood".</summary>
    public void OnTreasureContainerTap(string treasureBoxtype)
    {
        if (!InputController.CanInput || (RewardDataToDisplay is { } shown && StoredNames.Text(shown.RewardType) == treasureBoxtype))
        {
            return;
        }

        RewardDataToDisplay = RewardDetails.Find(t => StoredNames.Text(t.RewardType) == treasureBoxtype);
        InputController.DisableInputForDelay(SelectLock * GamePlay.TimeDecreaseFactor);
        if (RewardDataToDisplay != null)
        {
            CheckTimer();
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.CloseButton, true);
        OnClose();
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    public void OnAppPauseResumeHandle(bool pause)
    {
        if (pause)
        {
            PauseCalled = true;
        }
        else if (PauseCalled)
        {
            PauseCalled = false;
            Invoke(nameof(CheckTimer), ResumeDelay);
        }
    }

    public void PlaySoundsForAnimation(AudioClip? clip)
    {
        if (clip != null && AudioManager.SoundStatus)
        {
            (GetComponent<AudioSource>() ?? AddComponent<AudioSource>()).PlayOneShot(clip);
        }
    }

    public IEnumerator PlaySoundsWithDelay(AudioClip? clip, float delay)
    {
        yield return new WaitForSeconds(delay);
        PlaySoundsForAnimation(clip);
    }

    /// <summary>The tier finishing the episode would earn by its stored finished hours; the treasure flows do not use it.</summary>
    public RewardTimerDetails? GetRewardsOnEpisodeCompletion(int episodeNumber)
    {
        var tiers = GetRewardsForEpisode(episodeNumber);
        var finished = Preferences.GetInt(EpisodeTreasureTimes.FinishedHoursKey(MapEpisode), -1);
        return tiers.Find(t => t.Hours >= 1 && finished < t.Hours) ?? tiers.Find(t => t.Hours == 0);
    }

    private static readonly (string Name, TreasureType Grade)[] Buttons = [("reward-gold", TreasureType.Gold), ("reward-silver", TreasureType.Silver), ("reward-wood", TreasureType.Wood)];

    /// <summary>A grade whose time is over: its chest button fades to half and takes no taps.</summary>
    private void MarkRunOut(TreasureType grade)
    {
        var name = grade == TreasureType.Gold ? "reward-gold" : "reward-silver";
        if (TreasureContainer?.Find(name)?.GameObject.GetComponent<Image>() is { } look)
        {
            look.RaycastTarget = false;
            look.Color = new Color(1, 1, 1, 0.5f);
        }
    }
}
