using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The player's profile: levels and scores, balances, powers and sessions, kept in eight enciphered documents in
/// the data folder and in preferences. This file: the component's state shared by the whole game (one set per
/// running host) and its start-up sequence.
/// </summary>
/// <remarks>
/// The documents are read, or made from their packaged templates, when the profile is created, and the record
/// lists, the level reached and the balances are filled before that creation ends, so a level started in the same
/// frame finds them. The first profile of a host is the live one; a later one destroys its own object.
/// </remarks>
public partial class UserProfile : Behaviour
{
    /// <summary>The level and shop variants the computer was given, its upgrade marks and the story seen on it.</summary>
    private static readonly Keeps ProfileKept = Keeps.OfComputer("LevelSequence", "PowerCountUpdate_V1", "ShopScreenType", "UpdateAvailable", "StoryStep1Completed");

    /// <summary>Episodes the map shows by default.</summary>
    public const int DefaultEpisodes = 10;

    /// <summary>Seconds a cloud refresh may hold a spending up.</summary>
    public const float DefaultThresoldTime = 10f;

    public const int UserPasswordMinLength = 4;

    /// <summary>How stored dates and times are written.</summary>
    private const string DateTimeFormat = "yyyy-MM-dd HH':'mm':'ss";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private static readonly HostLocal<ProfileState> State = new();

    public enum UserType
    {
        Poor = 0,
        Average = 1,
        Good = 2,
        Expert = 3,
        NotDefined = 4,
    }

    public enum XmlToSave
    {
        UserXml = 1,
        LevelXml = 2,
        UserAndLevelXml = 3,
        AllXml = 4,
    }

    /// <summary>The player's cloud identity, from the preference "UserUniqueId".</summary>
    public static string UniqueId
    {
        get => S.UniqueId;
        set => S.UniqueId = value;
    }

    /// <summary>The first day of play, from the user document.</summary>
    public static DateTime FirstPlayingDay
    {
        get => S.FirstPlayingDay;
        set => S.FirstPlayingDay = value;
    }

    public static string UserEmailId
    {
        get => S.UserEmailId;
        set => S.UserEmailId = value;
    }

    /// <summary>Spending goes on without waiting for a cloud refresh (cloud sync is off).</summary>
    public static bool AllowToUseGoldDirectly
    {
        get => S.AllowToUseGoldDirectly;
        set => S.AllowToUseGoldDirectly = value;
    }

    /// <summary>The level being played or last chosen on the map (1 until one is chosen).</summary>
    public static int CurrentLevel
    {
        get => S.CurrentLevel;
        set => S.CurrentLevel = value;
    }

    /// <summary>The player type, rated from the retries.</summary>
    public UserType CurrentUserType = UserType.NotDefined;

    /// <summary>The maker's other games found installed; "NA" until checked.</summary>
    public string OtherInstalledGames = "NA";

    /// <summary>The app's version text.</summary>
    public string AppVersion = string.Empty;

    public string Platform = string.Empty;

    /// <summary>"Phone" or "Tablet".</summary>
    public string DeviceInfo = string.Empty;

    /// <summary>In-level power combo offers made in this session.</summary>
    public int PowerComboPerSessionCount = 1;

    private static ProfileState S => State.Value ??= new ProfileState();

    public static void SetCurrentLevel(int levelNo) => CurrentLevel = levelNo;

    /// <summary>Stores the level sequence the cloud rows are numbered by.</summary>
    public static void SetLevelSequence(int sequence) => Preferences.SetInt("LevelSequence", sequence);

    protected override void Awake()
    {
        CurrentUserType = UserType.NotDefined;
        Preferences.SetInt("FBLoginScreenValue", 0);
        Preferences.SetInt("ClickedThistlecoveLifeController", 0);
        OtherInstalledGames = "NA";
        if (GamePlayUI.WithCreator)
        {
            Constants.AWSSync = false;
            Constants.IsFacebookAvailable = false;
        }

        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
        DisplaySessioncount = Preferences.GetInt("ThemeSpecialSale_" + CurrentTheme, 0) >= TotalRequiredSalesCount ? TotalDisplaySessionCount : 0;
        UniqueId = Preferences.GetString("UserUniqueId", UniqueId);
        ParseDataFiles();
        _ = SessionManager.Instance; // the launch session starts once the manager runs
        FirebaseController.EnsureCreated();

        AppVersion = Application.Version;
        Platform = "Google";
        if (!Constants.AWSSync)
        {
            AllowToUseGoldDirectly = true;
        }

        if (AppVersion == Preferences.GetString("AvailableAppVersion", AppVersion))
        {
            Preferences.SetInt("UpdateAvailable", 0);
        }

        HalveOldPowerUseCounts();
        Preferences.SetInt("StoryStep1Completed", 1);
        Preferences.SetInt("ShopScreenType", 0);
        SetLevelSequence(1);
    }

    /// <summary>
    /// Old installations counted each power use twice: once per installation, installations of version 1.0.4 or
    /// older halve their use counters, rounding up. The flag is written in the same preference commit as the counts.
    /// </summary>
    private void HalveOldPowerUseCounts()
    {
        if (Preferences.GetInt("PowerCountUpdate_V1", 0) != 0)
        {
            return;
        }

        if (AppVersion.Replace(".", "", StringComparison.Ordinal).TryParseInt(0) <= 104)
        {
            foreach (var id in RecordedPowers)
            {
                var key = "TotalPower" + Text(id) + "Used";
                Preferences.SetInt(key, (int)Math.Ceiling(Preferences.GetInt(key, 0) * 0.5));
            }
        }

        Preferences.SetInt("PowerCountUpdate_V1", 1);
    }

    /// <summary>What the profile keeps for a running host: the statics every subsystem reads.</summary>
    private sealed class ProfileState
    {
        public string UniqueId = string.Empty;
        public string UserEmailId = "NA";
        public DateTime FirstPlayingDay;
        public bool AllowToUseGoldDirectly;
        public int CurrentLevel = 1;
        public int LastUnlocked = 1;
        public int ThemeLastUnlocked;
        public int TotalThemeLevels = 25;
        public string Theme = "Valentine2017";
        public bool SpecialShown;
        public int Currency;
        public int Gems;
        public List<LevelData>? LevelDetails;
        public List<LevelData>? ThemeLevelDetails;
        public List<CageModeLevelData>? CageModeLevelDetails;
        public Action<int, float>? CurrencyUpdated;
        public Action<int, float>? GemsUpdated;
    }
}
