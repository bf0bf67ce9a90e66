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

    public EpisodeRewardData rewarddata = new();

    public RewardTimerDetails? RewardDataToDisplay;

    public Transform? TreasureRewardContainer, RewardContent, TreasureImgContainer;

    public bool EnablePush;

    public GameObject? TW_Share, FB_Share;

    public int facebooksharestatus, twittersharestatus;

    public bool CallUnlockEpisode;

    public AudioClip? coinSplashCound;

    public string screenName = "EpisodeComplete";

    public int episodenumber = 1;

    public GameObject? Panel1, Panel2;

    public bool DisplayGems, DisplayCoins;

    public int count;

    public List<RewardDetails> CageModeRewardDetails = [];

    private bool firstFrameDone;

    private bool shown;

    private string shareKey = "isEpisodeCompleteTwitterShare";

    private static bool InCageMode => GamePlayUI.instance is { IsCageMode: true };

    protected override void OnEnable()
    {
        shown = true;
        isCageMode = InCageMode;
        InputController.DisableInputForDelay(ShowLock);
        if (EnablePush)
        {
            StackManager.Instance.PushScreen(GameObject);
        }

        if (!isCageMode)
        {
            screenName = "FairyReward";
            StartAnimation();
        }

        facebooksharestatus = 0;
        twittersharestatus = 0;
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
    }

    protected override void Start()
    {
        if (firstFrameDone)
        {
            return;
        }

        firstFrameDone = true;
        if (isCageMode)
        {
            if (GamePlayUI.instance is { } level)
            {
                level.isGamePaused = true;
            }

            shareKey = "isFairyRewardTwitterShare";
            Invoke(nameof(StartAnimation), 0.5f);
            return;
        }

        TreasureRewardContainer?.GameObject.SetActive(false);
        Panel1 = TreasureRewardContainer?.Find("panel-1")?.GameObject;
        Panel2 = TreasureRewardContainer?.Find("panel-2")?.GameObject;
        TreasureRewardPictures.Clear(Panel1?.Transform, Panel2?.Transform);
        episodenumber = RewardEpisode(CallUnlockEpisode);

        // The grade is read now, from the episode's own start and completion, never from what the chest held.
        RewardDataToDisplay = EpisodeTreasureTimes.PaidTier(EpisodeCompleteReward.Instance, episodenumber) ?? RewardDataToDisplay;
        GiveEpisodeRewards(RewardDataToDisplay?.rewardData ?? []);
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

        if (tier.rewardData.Count > 0)
        {
            episodenumber = RewardEpisode(CallUnlockEpisode);
            DeactivateClaimButton();
            if (UserProfile.instance?.PayTreasure(episodenumber, tier) == true)
            {
                SetEpisodeRewardDetails(episodenumber);
            }
        }

        foreach (var (name, grade) in new[] { ("reward-gold", TreasureType.gold), ("reward-silver", TreasureType.silver), ("reward-wood", TreasureType.wood) })
        {
            TreasureImgContainer?.Find(name)?.GameObject.SetActive(tier.rewardType == grade);
        }
    }

    /// <summary>Pays the cage-mode rewards due, with their marks taken away in the same save.</summary>
    public void UpdateCageModeData()
    {
        InputController.DisableInputForDelay(ClaimLock);
        UserProfile.instance?.PayCageRewardsDue();
        DeactivateClaimButton();
    }

    public void ClaimbuttonClick(GameObject clickedButton)
    {
        InputController.DisableInputForDelay(ClaimLock);
        if (isCageMode)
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
        var server = IpAddressManager.HasInstance && IpAddressManager.Instance.newServerTime != default ? IpAddressManager.Instance.newServerTime : Time.Wall.Now;
        var now = EpisodeTreasureTimes.GetCurrentTime();
        rewarddata = new EpisodeRewardData
        {
            Unique_Id = UserProfile.uniqueId,
            UpdatedDate = server.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            UpdatedDateTime = server.ToString(TimeFormat, CultureInfo.InvariantCulture),
            EpisodeNo = episodeNumber,
            StartTime = UserProfile.ConvertBinaryToDateTime(Preferences.GetString(EpisodeTreasureTimes.StartTimeKey(episodeNumber), "0"), now).ToString(TimeFormat, CultureInfo.InvariantCulture),
            CompletedTime = UserProfile.ConvertBinaryToDateTime(Preferences.GetString(EpisodeTreasureTimes.CompleteTimeKey(episodeNumber), "0"), now).ToString(TimeFormat, CultureInfo.InvariantCulture),
            TreasureBoxType = RewardDataToDisplay?.rewardType is TreasureType.gold or TreasureType.silver or TreasureType.wood ? StoredNames.Text(RewardDataToDisplay.rewardType) : string.Empty,
        };
        Invoke(nameof(CalculateTotalEpisodeDuration), 0.2f);
    }

    public void CalculateTotalEpisodeDuration()
    {
        rewarddata.TotalDuration = Duration(rewarddata.StartTime, rewarddata.CompletedTime);
        DataBaseManager.InsertEpisodeCompletedData(rewarddata);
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
        if ((DisplayCoins || DisplayGems) && coinSplashCound != null && AudioManager.SoundStatus)
        {
            (GetComponent<AudioSource>() ?? AddComponent<AudioSource>()).PlayOneShot(coinSplashCound);
        }

        TreasureImgContainer?.Find("Gold-Gems_particles/gold_coins")?.GameObject.SetActive(DisplayCoins);
        TreasureImgContainer?.Find("Gold-Gems_particles/gold_gems")?.GameObject.SetActive(DisplayGems);
    }

    public void OnGreatButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.Green_button_type_1, true);
        Invoke(nameof(OnClose), 0.5f);
    }

    public void OnCloseButtonClick(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.close_button, true);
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
        if (facebooksharestatus == 1)
        {
            // A share started and given up is counted too.
            facebooksharestatus = 0;
            DataBaseManager.Instance.InsertSharingData(EpisodeScreenManager.RewardPopupName, "Facebook", false, false);
        }

        if (!shown || isCageMode)
        {
            if (isCageMode && GamePlayUI.instance is { } level)
            {
                level.IsCageMode = false;
                level.isGamePaused = false;
            }

            return;
        }

        shown = false;
        if (EpisodeScreenManager.instance is not { } map)
        {
            return;
        }

        if (!CallUnlockEpisode || episodenumber == EpisodeTable.InGameEpisodes)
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

        var second = count % 2 == 0 && Panel2 is { ActiveSelf: true };
        var parent = (second ? Panel2 : Panel1)?.Transform;
        if (parent == null)
        {
            return;
        }

        TreasureRewardPictures.AddRow(RewardContent, parent, "reward-" + count.ToString(CultureInfo.InvariantCulture), reward);
        DisplayCoins |= reward.Id == GameRewardType.Coin;
        DisplayGems |= reward.Id == GameRewardType.Gems;
        count++;
    }

    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;
}
