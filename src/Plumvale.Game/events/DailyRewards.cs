using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The daily reward screen: nine closed boxes, one opened by the player pays a prize drawn from the bag (infinite
/// lives, a booster piece the player has unlocked, or a few coins); the other eight then show what else the bag
/// held. Once paid, a rewarded video of its own placement pays the same prize again. The day is recorded with the
/// payment, so closing the screen or the game after it can never pay twice.
/// </summary>
public sealed class DailyRewards : Behaviour
{
    /// <summary>The day's reward's claim period is the player's, as is the day it was taken.</summary>
    private static readonly Keeps Kept = Keeps.OfPlayer(("LastDailyRewardRefillTime", null));

    public const string ScreenName = "DailyRewards";

    /// <summary>The name part of the claim period's key, "LastDailyRewardRefillTime".</summary>
    public const string PeriodName = "DailyReward";

    public List<GameRewardType> LstShuffle = [];
    public int RewardStore;
    public GameRewardType DoubleReward;
    public bool IsBoxPressed;
    public bool IsDoubled;
    private bool videoAsked;
    private EventShare? share;
    private EventShare Sharing => share ??= new EventShare(this, () => ("FREE DAILY REWARD", "Received daily reward in Plumvale by Quorlex! Play now"), 0.5f, offlineOpensLogin: true)
    {
        Button = Find("MainContent/Bottom-Panel/btn-FB-share"),
    };

    /// <summary>The pieces the strip holds, in the order the other boxes show them.</summary>
    public static readonly GameRewardType[] Strip =
    [
        GameRewardType.InfiniteLife, GameRewardType.Hammer, GameRewardType.Swap, GameRewardType.VerticalStripe, GameRewardType.HorizontalStripe,
        GameRewardType.Rainbow, GameRewardType.Bomb, GameRewardType.MovesPlus, GameRewardType.Coin,
    ];

    private static readonly (int Power, int Above)[] Unlocks = [(1, 18), (2, 23), (3, 29), (4, 36), (7, 39), (9, 7), (12, 25)];

    public static void MarkUnlockedPowers()
    {
        foreach (var (power, above) in Unlocks)
        {
            if (UserProfile.LastUnlockedLevel > above)
            {
                Preferences.SetInt($"Power_{power}_Status", 1);
            }
        }
    }

    private static bool Unlocked(int power) => Preferences.GetInt($"Power_{power}_Status", 0) == 1;

    /// <summary>The bag: one infinite life the first time (and after a first-of-the-year collection), else weighted by what is unlocked.</summary>
    public static List<GameRewardType> BuildBag()
    {
        if (Preferences.GetInt("LastDailyRewardCollectedDay", 1) == 1)
        {
            return [GameRewardType.InfiniteLife];
        }

        var bag = new List<GameRewardType>();
        void Add(GameRewardType kind, int times, bool when = true)
        {
            if (when)
            {
                bag.AddRange(Enumerable.Repeat(kind, times));
            }
        }

        Add(GameRewardType.InfiniteLife, 4);
        Add(GameRewardType.Hammer, 2, Unlocked(1));
        Add(GameRewardType.Swap, 2, Unlocked(2));
        Add(GameRewardType.VerticalStripe, 2, Unlocked(3));
        Add(GameRewardType.HorizontalStripe, 2, Unlocked(4));
        Add(GameRewardType.Rainbow, 4, Unlocked(7));
        Add(GameRewardType.Bomb, 2, Unlocked(9));
        Add(GameRewardType.MovesPlus, 2, Unlocked(12));
        Add(GameRewardType.Coin, 1);
        return bag;
    }

    /// <summary>Pays the prize and returns the amount the video would pay again (lives alternate half an hour and an hour, coins 7 and 3).</summary>
    public static int Pay(GameRewardType prize)
    {
        int amount;
        switch (prize)
        {
            case GameRewardType.InfiniteLife:
                var hour = Preferences.GetInt("IsInfiniteLife", 0) == 1;
                amount = hour ? 1 : -1;
                Preferences.SetInt("IsInfiniteLife", hour ? 0 : 1);
                break;
            case GameRewardType.Coin:
                var small = Preferences.GetInt("IsGetCoin", 0) == 1;
                amount = small ? 3 : 7;
                Preferences.SetInt("IsGetCoin", small ? 0 : 1);
                break;
            default:
                amount = 1;
                break;
        }

        UserProfile.Instance?.UpdateCollectedRewards(prize, amount);
        Preferences.Save();
        return amount;
    }

    /// <summary>The label of a prize on its box.</summary>
    public static string Label(GameRewardType kind, int amount) => kind switch
    {
        GameRewardType.InfiniteLife => amount == 1 ? EventTexts.Format("txt_2Hours", "### hr", "1") : "30m",
        // The coins' own text: the sale screens' "txt_coins_TB" reads as a discount.
        GameRewardType.Coin => EventTexts.Format("txtEvent_DailyCoins", "### coins", amount.ToString(CultureInfo.InvariantCulture)),
        _ => "x" + amount.ToString(CultureInfo.InvariantCulture),
    };

    protected override void OnEnable()
    {
        AdMobController.OnAdVideoCompleted += OnVideoCompleted;
        AdMobController.OnAdVideoFailed += OnVideoFailed;
        FacebookManager.OnLoginCompleted += Sharing.OnLoginCompleted;
        Sharing.IsLoginClick = false;
    }

    protected override void Start()
    {
        FirebaseController.Analytics?.LogScreenName("daily_rewards");
        MarkUnlockedPowers();
        // The close button stays from the start: a player with a pointer only needs a way out, and closing before a
        // box is opened leaves today's reward due, as the back key does.
        Find("MainContent/Bottom-Panel")?.SetActive(false);
        Find("MainContent/Tomotrrow_text")?.SetActive(false);
    }

    protected override void OnDisable()
    {
        AdMobController.OnAdVideoCompleted -= OnVideoCompleted;
        AdMobController.OnAdVideoFailed -= OnVideoFailed;
        FacebookManager.OnLoginCompleted -= Sharing.OnLoginCompleted;
    }

    private GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>The hint over the closed boxes, "Tap a box to open today's reward!".</summary>
    public const string HintPath = "MainContent/txt-TapGetReward";

    public void OnBoxpressed(GameObject clicked)
    {
        if (!InputController.CanInput || IsBoxPressed || !DailyRewardManager.Instance.IsDailyRewardAvailable)
        {
            return;
        }

        Preferences.SetInt("ShownDailyRewardsHelp", 1);
        IsBoxPressed = true;
        var id = clicked.Name.Split('-') is [_, var n] ? n.TryParseInt(1) : 1;
        LstShuffle = BuildBag();
        InputController.DisableInput();
        StartCoroutine(Open(id));
    }

    private IEnumerator Open(int id)
    {
        yield return new WaitForSecondsRealtime(0.05f);
        ShowOpened(id);

        // The hint has done its work: nothing of it stays beside the prize or behind the popups that follow.
        Find(HintPath)?.SetActive(false);
        if (AudioManager.SoundStatus)
        {
            UIAudioController.Instance.OnButtonTap();
        }

        yield return new WaitForSecondsRealtime(0.38f);
        TournamentManager.Instance.ShuffleGenericList(LstShuffle);
        DoubleReward = LstShuffle[0];
        var shown = DoubleReward == GameRewardType.InfiniteLife ? (Preferences.GetInt("IsInfiniteLife", 0) == 1 ? 1 : -1)
            : DoubleReward == GameRewardType.Coin ? (Preferences.GetInt("IsGetCoin", 0) == 1 ? 3 : 7) : 1;
        ShowPrize(id, DoubleReward, Label(DoubleReward, shown));
        yield return new WaitForSecondsRealtime(0.3f);

        // Paid and recorded together, before anything else can happen.
        RewardStore = Pay(DoubleReward);
        DailyRewardManager.Instance.DailyRewardCollected();
        GetComponent<RewardTimerController>()?.OnCliamPresss();
        EnableOfferButtons();
        StartCoroutine(OpenOthers(id));
        yield return new WaitForSecondsRealtime(1f);
        InputController.EnableInput();
    }

    private IEnumerator OpenOthers(int pressed)
    {
        var others = Strip.Where(k => k != DoubleReward).ToList();
        var next = 0;
        for (var box = 1; box <= 9; box++)
        {
            if (box == pressed)
            {
                continue;
            }

            ShowOpened(box);
            yield return new WaitForSecondsRealtime(0.1f);
            var kind = others[next++ % others.Count];
            ShowPrize(box, kind, Label(kind, kind == GameRewardType.Coin ? 3 : kind == GameRewardType.InfiniteLife ? -1 : 1), dim: true);
        }

        if (Find("MainContent/Tomotrrow_text") is { } tomorrow)
        {
            tomorrow.SetActive(true);
            if (tomorrow.GetComponent<Text>() is { } text)
            {
                text.Value = EventTexts.Words(Rng.Range(0, 2) == 0 ? "txrDRTomorrow1" : "txrDRTomorrow2", "Come back tomorrow for another reward!");
            }
        }
    }

    private void ShowOpened(int box)
    {
        if (Find($"MainContent/Content/Box-{box}") is { } b)
        {
            if (b.GetComponent<Image>() is { } image)
            {
                image.Sprite = ScreenKit.Sprite("gift-box-none");
            }

            if (b.GetComponent<Button>() is { } button)
            {
                button.Interactable = false;
            }
        }
    }

    private void ShowPrize(int box, GameRewardType kind, string label, bool dim = false)
    {
        if (Find($"MainContent/Content/Box-{box}/img-prize") is { } prize)
        {
            prize.SetActive(true);
            if (prize.GetComponent<Image>() is { } image)
            {
                image.Sprite = TreasureRewardPictures.Of(kind);
                image.Color = dim ? new Color(1, 1, 1, 0.6f) : Color.White;
            }
        }

        if (Find($"MainContent/Content/Box-{box}/txt-prize")?.GetComponent<Text>() is { } text)
        {
            text.GameObject.SetActive(true);
            text.Value = label;
        }
    }

    /// <summary>The offer once paid: the video when one is ready, else the share while the social network can be reached.</summary>
    private void EnableOfferButtons()
    {
        Find("MainContent/Top-Panel/btn-close")?.SetActive(true);
        var video = AdMobController.IsAdAvailable(AdPlacement.Other, AdType.Video);
        var social = MainScene.SocialAvailable;
        Find("MainContent/Bottom-Panel")?.SetActive(video || social);
        Find("MainContent/Bottom-Panel/btn_watch_video")?.SetActive(video);
        Find("MainContent/Bottom-Panel/btn-FB-share")?.SetActive(!video && social);
        Find("MainContent/Bottom-Panel/btn-TW-share/container/img-coin")?.SetActive(Preferences.GetInt("isDailyRewardTwitterShare", 0) != 1);
        Find("MainContent/Bottom-Panel/btn-TW-share")?.SetActive(!video && social && FacebookManager.IsTwitterAvailable);
    }

    /// <summary>The share button: the prize told to friends; it pays nothing.</summary>
    public void OnShareButtonPressed()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.BlueButtonType1, true);
        StartCoroutine(Sharing.Tapped());
    }

    /// <summary>The video button: the prize once more after a watched video.</summary>
    public void OnClickClaimButton()
    {
        if (!InputController.CanInput || IsDoubled || LstShuffle.Count == 0)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.PinkButtonType1, true);
        // The video's own network decides, so a player without a cloud still doubles the prize by a video.
        if (!AdMobController.Network.IsReachable)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        Find("MainContent/Bottom-Panel")?.SetActive(false);
        videoAsked = true;
        AdMobController.ShowRewardedVideo(AdPlacement.Other);
    }

    private void OnVideoCompleted()
    {
        // Only the video this screen asked for, of its own placement, pays here.
        if (!videoAsked || IsDoubled || !AdMobController.HasInstance || AdMobController.Instance.LastAdPlacement != AdPlacement.Other)
        {
            return;
        }

        videoAsked = false;
        IsDoubled = true;
        UserProfile.Instance?.UpdateCollectedRewards(DoubleReward, RewardStore);
        StackManager.Instance.SpawnUIScreen(CongratulationsReward.ScreenName, false, true);
    }

    private void OnVideoFailed()
    {
        if (videoAsked && AdMobController.HasInstance && AdMobController.Instance.LastAdPlacement == AdPlacement.Other)
        {
            videoAsked = false;
            DataBaseManager.Instance.UpdateAdViewData(DataBaseManager.AdResponse.Failed, AdPlacement.Other);
            Find("MainContent/Bottom-Panel")?.SetActive(AdMobController.IsAdAvailable(AdPlacement.Other, AdType.Video));
        }
    }

    public void OnClosePressed()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.CloseButton, true);
        StackManager.Instance.OnBackButtonPressed(true);
    }
}

/// <summary>The popup after a doubled daily reward: which prize was doubled and its total.</summary>
public sealed class CongratulationsReward : Behaviour
{
    public const string ScreenName = "CongratulationsReward";

    public GameRewardType RewardForObject;

    protected override void Start()
    {
        if (GameObject.Find(DailyRewards.ScreenName)?.GetComponent<DailyRewards>() is { } daily)
        {
            RewardObjectDisplay(daily.DoubleReward);
        }
    }

    public void RewardObjectDisplay(GameRewardType rewardId)
    {
        RewardForObject = rewardId;
        if (Transform.Find("MainContent/power_bg/img-prize")?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = TreasureRewardPictures.Of(rewardId);
        }

        if (Transform.Find("MainContent/power_bg/txt-prize")?.GameObject.GetComponent<Text>() is { } text)
        {
            // After doubling: an hour of lives from half an hour, two from one.
            text.Value = rewardId == GameRewardType.InfiniteLife
                ? EventTexts.Format("txt_2Hours", "### hr", Preferences.GetInt("IsInfiniteLife", 0) == 1 ? "1" : "2")
                : "x2";
        }
    }

    public void OnClickGreatButton()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.GreenButtonType1, true);
        StackManager.Instance.OnBackButtonPressed(true);
    }
}
