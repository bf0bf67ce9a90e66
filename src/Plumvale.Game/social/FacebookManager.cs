using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// The one gateway to the social network (<see cref="ISocialNetwork"/>): its start, the player's login, id, name and
/// picture, the link of a login to the cloud profile, app requests with the book of lives sent, shares, and the
/// lists the social screens show. The state is the host's, reached through statics, so screens read it without
/// holding the manager; the manager object carries the timed steps.
/// </summary>
public partial class FacebookManager : Singleton<FacebookManager>
{
    /// <summary>The id a player has while not logged in.</summary>
    public const string LoggedOutId = "1";

    /// <summary>Seconds between two lives sent to one friend: a day.</summary>
    public const double Hours = 86400;

    /// <summary>Seconds after the init step before the stored login is read again.</summary>
    private const float MeHandlerDelay = 0.5f;

    private static readonly HostLocal<ManagerState> Held = new();

    /// <summary>The player's social id; <see cref="LoggedOutId"/> until a login has answered (kept after a logout).</summary>
    public static string MeId
    {
        get => S.MeId;
        set => S.MeId = value;
    }

    /// <summary>The player's social name.</summary>
    public static string MeName
    {
        get => S.MeName;
        set => S.MeName = value;
    }

    public static string DefaultId => LoggedOutId;

    public static string MeGender => S.MeGender;

    public static string MeAgeRange => S.MeAgeRange;

    /// <summary>Copied into the profile row; the network gives no address.</summary>
    public static string FBEmailId => string.Empty;

    /// <summary>The last "now" taken, in seconds since 1970.</summary>
    public static double CurrentFbTimestamp => S.Now;

    /// <summary>The network reported itself started.</summary>
    public static bool IsFBInitialized => S.Initialized && Net.IsInitialized;

    public static bool IsUserFriendsPermission => S.FriendsPermission;

    /// <summary>The last login ended with the player closing the network's sheet, not with a failure.</summary>
    public static bool LoginCancelled => S.LoginCancelled;

    /// <summary>Set by the cloud profile look-up when another social account logs in on this device.</summary>
    public static bool IsUserChanged
    {
        get => S.UserChanged;
        set => S.UserChanged = value;
    }

    /// <summary>Offers a second share button on reward screens; this network has none.</summary>
    public static bool IsTwitterAvailable => false;

    /// <summary>Offers invite buttons and rows: while logged in, once the network has listed friends to invite.</summary>
    public static bool IsInviteFriendAvailable => IsUserLoggedIn && S.Invitable.Count > 0;

    /// <summary>Each granted permission with the value "granted".</summary>
    public static Dictionary<string, string> PermissionList => S.Permissions;

    public static List<PlayingFriendsData> LstPlayingFriendsData => S.Playing;

    public static List<InvitableFriendsData> LstInvitableFriendsData => S.Invitable;

    public static List<AppRequestsData> LstAppRequestsData => S.Requests;

    /// <summary>Level scores of the player and friends, filled by the cloud layer.</summary>
    public static List<FriendsLevelData> LstFriendsLevelData => S.Levels;

    /// <summary>Levels whose friends' scores were fetched whole in this run.</summary>
    public static List<int> LstFetchedLevelNo => S.FetchedLevels;

    public static List<ImageUrlDownload> LstPlayingFriendsImage => S.PlayingImages;

    public static List<ImageUrlDownload> LstInvitableFriendsImage => S.InvitableImages;

    /// <summary>The social network of this host.</summary>
    internal static ISocialNetwork Net => Social.Current;

    // The stored id is read at once, not at the network's start: the profile row written earlier in a start
    // must carry the player's social id, or another device's login would not find it.
    private static ManagerState S => Held.Value ??= new ManagerState
    {
        MeId = Preferences.GetString("FacebookId", LoggedOutId),
        MeName = Preferences.GetString("FacebookName", "Guest User"),
    };

    /// <summary>
    /// The social network can be used now: switched on (age gate and the cloud's switch) and reachable, the
    /// device online.
    /// </summary>
    public static bool IsInternetAvailable() => Constants.IsFacebookAvailable && Net.IsReachable;

    /// <summary>The device reaches the network: the social network answers, or the connection check says so.</summary>
    public static bool DeviceOnline => Net.IsReachable || (UserProfile.Instance?.IsInternetAvailable() ?? false);

    /// <summary>A player is logged in and the network can be reached: an offline player counts as logged out.</summary>
    public static bool IsUserLoggedIn => IsInternetAvailable() && Net.IsLoggedIn;

    /// <summary>
    /// The start after consent: the stored id and name, then, for a player past the age gate with the network
    /// switched on, the network's start. Its answer comes back through <see cref="OnInitComplete"/>.
    /// </summary>
    public static void FBInit()
    {
        MeId = Preferences.GetString("FacebookId", DefaultId);
        MeName = Preferences.GetString("FacebookName", "Guest User");
        S.MeGender = Preferences.GetString("FacebookGender", "none");
        S.MeAgeRange = Preferences.GetString("FacebookAgeRange", "0_0");
        Preferences.SetString("FacebookId", MeId);
        Preferences.SetString("FacebookName", MeName);
        if (!Constants.IsAgeAbove16)
        {
            Constants.IsFacebookAvailable = false;
            return;
        }

        // The profile's restore is started by the start-up itself, whether the network is on or off.
        Constants.IsFacebookAvailable = Preferences.GetInt("IsEnableFaceBook", 1) != 0;
        if (!Constants.IsFacebookAvailable)
        {
            return;
        }

        if (Net.IsInitialized)
        {
            Instance.OnInitComplete();
        }
        else
        {
            Net.Initialize(Instance.OnInitComplete);
        }
    }

    /// <summary>The network has started: who is logged in is announced, and a stored login is read again.</summary>
    public void OnInitComplete()
    {
        S.Initialized = Net.IsInitialized;

        // The launch is counted once the network has started: only then can the connect invitation be offered.
        FrequencyManager.Instance.MainSceneOnMainMenuInitiazed();
        if (Preferences.GetInt("isFacebookLoginDone", 0) == 0)
        {
            RaiseInit(IsUserLoggedIn);
        }

        if (Preferences.GetInt("isFacebookLoginDone", 0) == 1)
        {
            Invoke(nameof(MeHandler), MeHandlerDelay);
        }
    }

    /// <summary>A stored login: the permissions and the player's id and name again.</summary>
    public void MeHandler()
    {
        if (!IsInternetAvailable())
        {
            return;
        }

        if (IsUserLoggedIn)
        {
            PermissionStep();
        }

        RaiseInit(IsUserLoggedIn);
    }

    /// <summary>Empties every list and the permissions; the id and name stay.</summary>
    public static void ClearUserAllData()
    {
        S.Playing.Clear();
        S.Invitable.Clear();
        S.Requests.Clear();
        S.Levels.Clear();
        S.FetchedLevels.Clear();
        S.PlayingImages.Clear();
        S.InvitableImages.Clear();
        S.Permissions.Clear();
        S.Pictures.Clear();
    }

    /// <summary>Nothing is sold through the network.</summary>
    public static void GetProductDetails()
    {
    }

    /// <summary>Events go to the game's analytics, not the network.</summary>
    public static void LogOtherEvents(string eventName, string eventParam, string eventValue, float valueToSum)
    {
    }

    public static void LogInAppEvents(float productPrice, Dictionary<string, object> parameters, string currencyCode)
    {
    }

    private sealed class ManagerState
    {
        public string MeId = LoggedOutId;
        public string MeName = "Guest User";
        public string MeGender = "none";
        public string MeAgeRange = "0_0";
        public double Now;
        public bool Initialized;
        public bool FriendsPermission;
        public bool LoginCancelled;
        public bool UserChanged;
        public bool FriendsAsked;
        public bool PicturesRunning;
        public readonly Dictionary<string, string> Permissions = [];
        public readonly List<PlayingFriendsData> Playing = [];
        public readonly List<InvitableFriendsData> Invitable = [];
        public readonly List<AppRequestsData> Requests = [];
        public readonly List<FriendsLevelData> Levels = [];
        public readonly List<int> FetchedLevels = [];
        public readonly List<ImageUrlDownload> PlayingImages = [];
        public readonly List<ImageUrlDownload> InvitableImages = [];
        public readonly Dictionary<string, Sprite> Pictures = [];
        public readonly Events Raised = new();
        public Action<bool, List<string>>? AppRequestsCallback;
        public Action<bool>? ShareCallback;
    }
}
