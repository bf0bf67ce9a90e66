using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The treasure reward popup: "EpisodeUnlockReward_Final" over an opened chest on the map, "CageModeRewardsPopup" in a
/// cage-mode level. On the map its first frame lays out the rows of the tier and pays it, the rewards and the mark
/// that the treasure is collected in one save, then records the collection for the cloud. The tier paid is the one
/// the episode's own start and completion earned, read at that moment. Closing it returns the map to its popup
/// sequence, or goes on with the end gate when it belonged to an episode unlock.
/// </summary>
public partial class EpisodeRewardsCollect : Behaviour
{
    /// <summary>Seconds the popup locks input when shown and when its claim button is pressed.</summary>
    private const float ShowLock = 1f, ClaimLock = 1f;

    /// <summary>Seconds before the rows show, before the particles, and of the panel's pop.</summary>
    private const float RowsDelay = 0.7f, ParticlesDelay = 3.5f, PopTime = 1.2f;

    /// <summary>Rows one panel holds before the second takes every other one.</summary>
    private const int OnePanelRows = 4;

    private const string TimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    public TreasureType TresureTypeToShow;

    public EpisodeRewardData Rewarddata = new();

    public RewardTimerDetails? RewardDataToDisplay;

    public Transform? TreasureRewardContainer, RewardContent, TreasureImgContainer;

    public bool EnablePush;

    public GameObject? TWShare, FBShare;

    public int Facebooksharestatus, Twittersharestatus;

    public bool CallUnlockEpisode;

    public AudioClip? CoinSplashCound;

    public string ScreenName = "EpisodeComplete";

    public int Episodenumber = 1;

    public GameObject? Panel1, Panel2;

    public bool DisplayGems, DisplayCoins;

    public int Count;

    public List<RewardDetails> CageModeRewardDetails = [];

    private bool firstFrameDone;

    private bool shown;

    private string shareKey = "isEpisodeCompleteTwitterShare";

    private static bool InCageMode => GamePlayUI.Instance is { IsCageMode: true };

    protected override void OnEnable()
    {
        shown = true;
        IsCageMode = InCageMode;
        InputController.DisableInputForDelay(ShowLock);
        if (EnablePush)
        {
            StackManager.Instance.PushScreen(GameObject);
        }

        if (!IsCageMode)
        {
            ScreenName = "FairyReward";
            StartAnimation();
        }

        Facebooksharestatus = 0;
        Twittersharestatus = 0;
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
    }

    protected override void Start()
    {
        if (firstFrameDone)
        {
            return;
        }

        firstFrameDone = true;
        if (IsCageMode)
        {
            if (GamePlayUI.Instance is { } level)
            {
                level.IsGamePaused = true;
            }

            shareKey = "isFairyRewardTwitterShare";
            Invoke(nameof(StartAnimation), 0.5f);
            return;
        }

        TreasureRewardContainer?.GameObject.SetActive(false);
        Panel1 = TreasureRewardContainer?.Find("panel-1")?.GameObject;
        Panel2 = TreasureRewardContainer?.Find("panel-2")?.GameObject;
        TreasureRewardPictures.Clear(Panel1?.Transform, Panel2?.Transform);
        Episodenumber = RewardEpisode(CallUnlockEpisode);

        // The grade is read now, from the episode's own start and completion, never from what the chest held.
        RewardDataToDisplay = EpisodeTreasureTimes.PaidTier(EpisodeCompleteReward.Instance, Episodenumber) ?? RewardDataToDisplay;
        GiveEpisodeRewards(RewardDataToDisplay?.RewardData ?? []);
        DisplayRewards();
        Invoke(nameof(ActivateRewardContainer), RowsDelay);
    }

    /// <summary>The panel pops in.</summary>
    public void StartAnimation()
    {
        if (Transform.Find("MainContent") is { } content)
        {
            content.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            content.TweenScale(Vector3.One, PopTime).SetEase(Ease.OutBack);
        }
    }

    public void ActivateRewardContainer() => TreasureRewardContainer?.GameObject.SetActive(true);

    /// <summary>One row per reward: with more than four the second panel takes the first, third, fifth … row.</summary>
    public void GiveEpisodeRewards(List<RewardDetails> rewards)
    {
        if (rewards.Count <= OnePanelRows)
        {
            Panel2?.SetActive(false);
        }

        foreach (var reward in rewards)
        {
            AddRow(reward);
            Invoke(nameof(ActivateRewardsParticles), ParticlesDelay);
        }
    }

    /// <summary>Adds one cage-mode reward and its row; a value below 1 is ignored.</summary>
    public void SetData(GameRewardType kind, int value)
    {
        if (value < 1)
        {
            return;
        }

        if (Panel1 == null && TreasureRewardContainer != null)
        {
            // The cage's rows are added one by one, before the first frame: the panels are taken here, and the
            // second stays shut until a fifth row would need it.
            Panel1 = TreasureRewardContainer.Find("panel-1")?.GameObject;
            Panel2 = TreasureRewardContainer.Find("panel-2")?.GameObject;
            TreasureRewardPictures.Clear(Panel1?.Transform, Panel2?.Transform);
            Panel2?.SetActive(false);
        }

        var reward = new RewardDetails(kind, value);
        CageModeRewardDetails.Add(reward);
        AddRow(reward);
    }

    /// <summary>Pays the map's tier once, with the collected mark in the same save, and records it for the cloud.</summary>
    public void DisplayRewards()
    {
        if (RewardDataToDisplay is not { } tier)
        {
            return;
        }

        if (tier.RewardData.Count > 0)
        {
            Episodenumber = RewardEpisode(CallUnlockEpisode);
            DeactivateClaimButton();
            if (UserProfile.Instance?.PayTreasure(Episodenumber, tier) == true)
            {
                SetEpisodeRewardDetails(Episodenumber);
            }
        }

        foreach (var (name, grade) in new[] { ("reward-gold", TreasureType.Gold), ("reward-silver", TreasureType.Silver), ("reward-wood", TreasureType.Wood) })
        {
            TreasureImgContainer?.Find(name)?.GameObject.SetActive(tier.RewardType == grade);
        }
    }

    /// <summary>Pays the cage-mode rewards due, with their marks taken away in the same save.</summary>
    public void UpdateCageModeData()
    {
        InputController.DisableInputForDelay(ClaimLock);
        UserProfile.Instance?.PayCageRewardsDue();
        DeactivateClaimButton();
    }

    public void ClaimbuttonClick(GameObject clickedButton)
    {
        InputController.DisableInputForDelay(ClaimLock);
        if (IsCageMode)
        {
            UpdateCageModeData();
        }
        else
        {
            DisplayRewards();
        }
    }

    /// <summary>After a payment: no claim button, and the share buttons or "Great!" to close.</summary>
    public void DeactivateClaimButton()
    {
        Find("MainContent/Bottom-Panel/btn-claim")?.SetActive(false);
        SetShareButtons();
    }

    /// <summary>Fills the cloud row of the collection and queues it once its duration is worked out.</summary>
    public void SetEpisodeRewardDetails(int episodeNumber)
    {
        var server = IpAddressManager.HasInstance && IpAddressManager.Instance.NewServerTime != default ? IpAddressManager.Instance.NewServerTime : Time.Wall.Now;
        var now = EpisodeTreasureTimes.GetCurrentTime();
        Rewarddata = new EpisodeRewardData
        {
            UniqueId = UserProfile.UniqueId,
            UpdatedDate = server.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            UpdatedDateTime = server.ToString(TimeFormat, CultureInfo.InvariantCulture),
            EpisodeNo = episodeNumber,
            StartTime = UserProfile.ConvertBinaryToDateTime(Preferences.GetString(EpisodeTreasureTimes.StartTimeKey(episodeNumber), "0"), now).ToString(TimeFormat, CultureInfo.InvariantCulture),
            CompletedTime = UserProfile.ConvertBinaryToDateTime(Preferences.GetString(EpisodeTreasureTimes.CompleteTimeKey(episodeNumber), "0"), now).ToString(TimeFormat, CultureInfo.InvariantCulture),
            TreasureBoxType = RewardDataToDisplay?.RewardType is TreasureType.Gold or TreasureType.Silver or TreasureType.Wood ? StoredNames.Text(RewardDataToDisplay.RewardType) : string.Empty,
        };
        Invoke(nameof(CalculateTotalEpisodeDuration), 0.2f);
    }

    public void CalculateTotalEpisodeDuration()
    {
        Rewarddata.TotalDuration = Duration(Rewarddata.StartTime, Rewarddata.CompletedTime);
        DataBaseManager.InsertEpisodeCompletedData(Rewarddata);
    }

    /// <summary>"03:05:07" under a day, "02:00:00:00" from one day on; fields of two digits at least.</summary>
    public static string Duration(string start, string completed)
    {
        DateTime.TryParseExact(start, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var from);
        DateTime.TryParseExact(completed, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var to);
        var span = to - from;
        return span.Days < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}:{3:D2}", span.Days, span.Hours, span.Minutes, span.Seconds);
    }

    public void ActivateRewardsParticles()
    {
        if ((DisplayCoins || DisplayGems) && CoinSplashCound != null && AudioManager.SoundStatus)
        {
            (GetComponent<AudioSource>() ?? AddComponent<AudioSource>()).PlayOneShot(CoinSplashCound);
        }

        TreasureImgContainer?.Find("Gold-Gems_particles/gold_coins")?.GameObject.SetActive(DisplayCoins);
        TreasureImgContainer?.Find("Gold-Gems_particles/gold_gems")?.GameObject.SetActive(DisplayGems);
    }

    public void OnGreatButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.GreenButtonType1, true);
        Invoke(nameof(OnClose), 0.5f);
    }

    public void OnCloseButtonClick(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.CloseButton, true);
        OnClose();
    }

    public void OnClose()
    {
        if (StackManager.Instance.PeekScreenName().Contains("Facebook-Connection", StringComparison.Ordinal))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }

        StackManager.Instance.OnBackButtonPressed(true);
    }

    protected override void OnDisable()
    {
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        if (Facebooksharestatus == 1)
        {
            // A share started and given up is counted too.
            Facebooksharestatus = 0;
            DataBaseManager.Instance.InsertSharingData(EpisodeScreenManager.RewardPopupName, "Facebook", false, false);
        }

        if (!shown || IsCageMode)
        {
            if (IsCageMode && GamePlayUI.Instance is { } level)
            {
                level.IsCageMode = false;
                level.IsGamePaused = false;
            }

            return;
        }

        shown = false;
        if (EpisodeScreenManager.Instance is not { } map)
        {
            return;
        }

        if (!CallUnlockEpisode || Episodenumber == EpisodeTable.InGameEpisodes)
        {
            map.EpisodeData.ResetPage();
            map.StartCoroutine(nameof(EpisodeScreenManager.StateManager));
        }
        else
        {
            map.StartCoroutine(nameof(EpisodeScreenManager.AfterUnlockRewardsCollected));
        }
    }

    /// <summary>
    /// The episode whose treasure is paid: the map's; during an unlock the map already shows the next episode, so the
    /// one before it (1 at least), unless the game's last level is reached.
    /// </summary>
    public static int RewardEpisode(bool duringUnlock)
    {
        var current = EpisodeTreasureTimes.MapEpisode;
        if (!duringUnlock)
        {
            return current;
        }

        return current <= 1 ? 1 : UserProfile.LastUnlockedLevel == UserProfile.TotalLevels ? current : current - 1;
    }

    private void AddRow(RewardDetails reward)
    {
        if (RewardContent == null)
        {
            return;
        }

        var second = Count % 2 == 0 && Panel2 is { ActiveSelf: true };
        var parent = (second ? Panel2 : Panel1)?.Transform;
        if (parent == null)
        {
            return;
        }

        TreasureRewardPictures.AddRow(RewardContent, parent, "reward-" + Count.ToString(CultureInfo.InvariantCulture), reward);
        DisplayCoins |= reward.Id == GameRewardType.Coin;
        DisplayGems |= reward.Id == GameRewardType.Gems;
        Count++;
    }

    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;
}
