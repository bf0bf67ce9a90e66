using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The prize screen of a tournament ("Tournament_Winner", "S_Tournament_Winner"): the prize of the final rank, claimed
/// as it opens. The prize is written into the user document, with a claim id of its own, before the claim is sent,
/// and paid once the cloud confirmed that claim: now, or after the next start's repeat of it when the run ended
/// first. A paid record and a row claimed under one claim id keep a second claim, a restart or another device from
/// paying more.
/// </summary>
public class TournamentWinner : Behaviour
{
    private const float ClaimLimit = 15f;

    /// <summary>What each rank wins; ranks without an entry win nothing.</summary>
    public List<TournamentRewardDetails> TournamentReward = DefaultPrizes();

    public int CurrentRank, BlastCount;
    public GameObject? ObjectsContainer, Content, LoadingBar;
    public Text? TxtRank, TxtScore;
    public bool IsStar;

    /// <summary>The badge of ranks 4 and below carries the rank; the coins of a prize are paid.</summary>
    public bool RankOnBadge = true, PaysCoins = true;

    /// <summary>The share buttons; the short-message one has no network here.</summary>
    public GameObject? FBShare, TWShare;

    /// <summary>A share waits for the social network's login.</summary>
    public bool IsLoginClick;

    /// <summary>The banners a share picks from: the level banners, or the star tournament's own three.</summary>
    public int[] ShareBanners = [1, 3, 4, 5, 6, 8, 9, 11, 14];

    /// <summary>The share's message id.</summary>
    public string ShareMessageId = "txtRewardFbMsg";

    /// <summary>Prizes paid by this screen in this run (the driver's dump reads it).</summary>
    public static int PrizesPaid { get; private set; }

    private ITournament Controller => IsStar ? StarTournamentController.Instance : TournamentController.Instance;

    public static List<TournamentRewardDetails> DefaultPrizes()
    {
        static TournamentRewardDetails.Rewards R(int id, int count) => new(id, count);
        var prizes = new List<TournamentRewardDetails>
        {
            new(1, [R(TournamentRewardDetails.InfiniteLives, 2), R(TournamentRewardDetails.Coins, 500), R(3, 1)]),
            new(2, [R(TournamentRewardDetails.InfiniteLives, 1), R(TournamentRewardDetails.Coins, 300), R(3, 1)]),
            new(3, [R(TournamentRewardDetails.Coins, 200), R(4, 1)]),
        };
        for (var rank = 4; rank <= 10; rank++)
        {
            prizes.Add(new(rank, [R(TournamentRewardDetails.Coins, 100)]));
        }

        return prizes;
    }

    protected override void Start()
    {
        FirebaseController.Analytics?.LogScreenName((IsStar ? "star" : "blast") + "_tournament_rewards");
        InputController.DisableInputForDelay(1f);
        CurrentRank = IsStar ? StarTournamentController.Instance.UserRank : TournamentController.Instance.UserRank;
        BlastCount = Controller.TournamentTotalScore;
        Draw();
        Claim();
    }

    private TournamentRewardDetails? Prize => TournamentReward.Find(p => p.Rank == CurrentRank);

    private void Draw()
    {
        if (TxtRank != null)
        {
            TxtRank.Value = CurrentRank.ToString(CultureInfo.InvariantCulture);
            TxtRank.GameObject.SetActive(RankOnBadge || CurrentRank <= 3);
        }

        if (Content?.Transform.Find("img-banner/badge")?.GameObject.GetComponent<Image>() is { } badge)
        {
            badge.Sprite = TournamentTemplates.BadgeSprite(CurrentRank);
        }

        if (TxtScore != null)
        {
            TxtScore.Value = BlastCount.ToString(CultureInfo.InvariantCulture);
        }

        if (ObjectsContainer == null)
        {
            return;
        }

        foreach (var reward in Prize?.RewardList ?? [])
        {
            if (ObjectsContainer.Transform.Find("Reward-" + reward.PowerId.ToString(CultureInfo.InvariantCulture)) is { } item)
            {
                item.GameObject.SetActive(true);
                if (item.Find("icon/text")?.GameObject.GetComponent<Text>() is { } count)
                {
                    count.Value = reward.Count.ToString(CultureInfo.InvariantCulture) + (reward.PowerId == TournamentRewardDetails.InfiniteLives ? "h" : "");
                }
            }
        }

        ObjectsContainer.Transform.LocalScale = CurrentRank switch
        {
            1 => new System.Numerics.Vector3(0.7f, 0.7f, 1),
            2 => new System.Numerics.Vector3(0.8f, 0.8f, 1),
            _ => System.Numerics.Vector3.One,
        };
    }

    public void OnClaimButton()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.GreenButtonType2, true);
        Invoke(nameof(Claim), 0.5f);
    }

    public void OnClose()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.CloseButton, true);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    /// <summary>Share: at once when logged in to the social network; otherwise after a login from the connection screen.</summary>
    public void OnShareButton()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance.OnButtonTap((GameObject?)null, ButtonTypes.BlueButtonTypeFconnect, true);
        Invoke(nameof(Share), 0.5f);
    }

    public void Share()
    {
        // The social network answering is what "online" means for a share.
        if (!MainScene.SocialAvailable)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet", false);
            return;
        }

        if (FacebookManager.IsUserLoggedIn)
        {
            ShareNow();
            return;
        }

        IsLoginClick = true;
        FriendsScreens.Open(MainScene.FacebookConnectionName);
    }

    private void OnLoginCompleted(bool success)
    {
        if (!IsLoginClick)
        {
            return;
        }

        IsLoginClick = false;
        if (success && StackManager.Instance.PeekScreen() != GameObject)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }

        if (success)
        {
            Invoke(nameof(ShareNow), 1f);
        }
    }

    public void ShareNow()
    {
        if (!FacebookManager.IsUserLoggedIn)
        {
            return;
        }

        var banner = ShareBanners[Rng.Range(0, ShareBanners.Length)];
        var picture = FacebookManager.FBBannerPath + "level_completed_banner_" + banner.ToString(CultureInfo.InvariantCulture) + ".jpg";
        FacebookManager.ShareMessage(LocalizationExtension.GetTextFromID("txtRewardFbTitle"), LocalizationExtension.GetTextFromID(ShareMessageId),
            FacebookManager.FBStoreLink, picture, done =>
            {
                if (done && GameObject.ActiveInHierarchy)
                {
                    FBShare?.SetActive(false);
                    StackManager.Instance.OnBackButtonPressed(true);
                }
            });
    }

    protected override void OnEnable()
    {
        FacebookManager.OnLoginCompleted += OnLoginCompleted;
        if (GamePlayUI.Instance is { IsGamePlay: true } level)
        {
            level.IsGamePaused = true;
        }

        // The short-message network has no client here.
        TWShare?.SetActive(false);
        FBShare?.SetActive(MainScene.SocialAvailable);
    }

    public void Claim()
    {
        if (!DataBaseManager.Online)
        {
            InputController.EnableInput();
            StackManager.Instance.ShowMessage("txt_error", "msg_internet", false);
            return;
        }

        // Only a decided prize is claimed: a running tournament's rank wins nothing yet, a claimed one nothing more.
        if (Controller.TournamentId == 0 || !Controller.PrizeDue)
        {
            return;
        }

        // The prize is on disk before the cloud can mark the row claimed: a kill from here on leaves it to the next start.
        var key = PrizeKey;
        RecordPrize(key);
        LoadingBar?.SetActive(true);
        Invoke(nameof(HideLoading), ClaimLimit);
        var answer = (Action<RequestStatus>)(status =>
        {
            HideLoading();
            if (status != RequestStatus.Success)
            {
                UserProfile.DropPrize(key);
                StackManager.Instance.ShowMessage("txt_error", "msg_internet", false);
                return;
            }

            SavePoints.Reach("after tournament claim");

            // The prize is the rank's the cloud computed from the slot's scores, where the device's board differed.
            if (Controller.ClaimedRank is > 0 and var ranked && ranked != CurrentRank)
            {
                Log.Info(string.Create(CultureInfo.InvariantCulture, $"tournament: the cloud ranks the claim {ranked}, the board {CurrentRank}"));
                CurrentRank = ranked;
                RecordPrize(key, replaceUnpaid: true);
            }

            PayRecorded(key);
        });
        var claim = UserProfile.ClaimOf(key);
        if (IsStar)
        {
            StarTournamentController.Instance.CallClaim(claim, answer);
        }
        else
        {
            TournamentController.Instance.CallClaim(claim, answer);
        }
    }

    public void HideLoading() => LoadingBar?.SetActive(false);

    /// <summary>Gone from the stack: the map goes on with the next popup due.</summary>
    protected override void OnDisable()
    {
        FacebookManager.OnLoginCompleted -= OnLoginCompleted;
        if (StackManager.HasInstance && !StackManager.Instance.GameWindowStack.Contains(GameObject)
            && EpisodeScreenManager.Instance is { } map && map.GameObject.ActiveInHierarchy)
        {
            map.AfterEventPopup(GameObject.Name);
        }
    }

    /// <summary>The prize's name in the user document: the tournament's kind and id.</summary>
    private string PrizeKey => (IsStar ? "star-" : "blast-") + Controller.TournamentId.ToString(CultureInfo.InvariantCulture);

    /// <summary>Pays the prize of the rank: infinite lives, coins (the blast prize only) and powers, once for the tournament.</summary>
    internal void Pay()
    {
        RecordPrize(PrizeKey);
        PayRecorded(PrizeKey);
    }

    /// <summary>Writes down the prize of the rank, what the screen pays of it, before it is claimed.</summary>
    private void RecordPrize(string key, bool replaceUnpaid = false)
    {
        if (CurrentRank == 0 || Prize is not { } prize)
        {
            return;
        }

        var paid = prize.RewardList.Where(r => PaysCoins || r.PowerId != TournamentRewardDetails.Coins).Select(r => (r.PowerId, r.Count)).ToList();
        var powers = paid.Where(r => r.PowerId is not (TournamentRewardDetails.Coins or TournamentRewardDetails.InfiniteLives)).Sum(r => r.Count);
        UserProfile.RecordPrize(key, paid, PaysCoins ? powers : 0, replaceUnpaid);
    }

    private static void PayRecorded(string key)
    {
        if (UserProfile.PayPrize(key))
        {
            PrizesPaid++;
            Log.Info("tournament: prize " + key + " paid");
        }
    }

    /// <summary>
    /// Once the cloud answers after a start: a prize written down and left unpaid by a run that ended during its
    /// claim is claimed again under its own claim id, and paid only when the page confirms it; a refusal drops it.
    /// </summary>
    public static void ClaimUnpaidPrizes()
    {
        foreach (var key in UserProfile.UnpaidPrizes())
        {
            if (ParseKey(key) is not var (kind, id))
            {
                continue;
            }

            DataBaseManager.Instance.UpdateTournamentClaimStatus(kind, id, UserProfile.ClaimOf(key), status =>
            {
                if (status == RequestStatus.Success)
                {
                    PayRecorded(key);
                }
                else
                {
                    UserProfile.DropPrize(key);
                    Log.Info("tournament: prize " + key + " refused");
                }
            });
        }
    }

    /// <summary>The tournament kind and id a prize key names ("blast-12", "star-7").</summary>
    private static (TournamentKind Kind, string Id)? ParseKey(string key) => key.Split('-', 2) switch
    {
        ["blast", { Length: > 0 } id] => (TournamentKind.Blast, id),
        ["star", { Length: > 0 } id] => (TournamentKind.Star, id),
        _ => null,
    };
}
