using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Game-wide numbers and feature switches. Everything is static and readable before any component exists; a
/// <see cref="Constants"/> component fixes the thread's conventions to "en-US" and replaces the switches from the
/// key store (<see cref="KeyManager"/>) when it is created. Other subsystems flip switches at run time; nothing
/// writes them back to storage.
/// </summary>
/// <remarks>
/// Level code reads the chain lengths (<see cref="NoOfMatchCandy"/> and the rest) and <see cref="LastXMLVersion"/>;
/// <see cref="FloatParseHandle"/> and <see cref="LongParseHandle"/> are the strict parsers for texts known to be
/// numbers (a failure reaches the caller); everything else reads through <see cref="ExtensionMethods"/>.
/// </remarks>
public partial class Constants : Behaviour
{
    // ---- match rules ----

    /// <summary>A chain of at least this many candies clears.</summary>
    public static int NoOfMatchCandy = 3;

    /// <summary>A chain of at least this many leaves a striped candy.</summary>
    public static int NoOfMatchStripe = 5;

    /// <summary>A chain of at least this many leaves a bomb.</summary>
    public static int NoOfMatchBomb = 8;

    /// <summary>A chain of at least this many leaves a rainbow candy.</summary>
    public static int NoOfMatchRainbow = 10;

    /// <summary>Rows below the ghost's row at which its board scan starts.</summary>
    public static int RowDiffrenceOfGhost = 2;

    /// <summary>Rows the ghost's scan and scrolling cover.</summary>
    public static int HowManyRowShowOfGhost = 9;

    // ---- versions ----

    /// <summary>Default of the preference "LastXmlVersion": the newest level-file version already held.</summary>
    public static int LastXMLVersion = 10;

    public static string BundleVersionCode = "41";

    // ---- level event timings ----

    public static bool LevelTournamentWithRepeatMode = true;

    /// <summary>Seconds from the switch to repeat mode to the repeated event's start (less 60).</summary>
    public static int LTRepeatModeStartSeconds = 9000;

    /// <summary>Repeat mode is set up only while more than this many seconds (plus the start delay) remain.</summary>
    public static int LTEndSecondsbeforEndTime = 7200;

    /// <summary>Seconds a tutorial waits after a button press before it goes on.</summary>
    public static float HelpClickAnim = 0.5f;

    /// <summary>The game's short name; cross-promotion entries of this game are skipped.</summary>
    public static string ShortGameName = "ZQ";

    public static string LevelNo = "1";

    // ---- switches ----

    /// <summary>
    /// Tutorials run. Kept per host, as hosts side by side (tests, tools) switch it for their own game only.
    /// </summary>
    public static bool ShowHelp
    {
        get => !HelpOff.Value;
        set => HelpOff.Value = !value;
    }

    private static readonly HostLocal<bool> HelpOff = new();

    public static bool AWSSync = true;
    public static bool ShowQuest = false;
    public static bool IsFacebookAvailable = true;
    public static bool IsThemeSaleAvailable = false;
    public static bool IsAdMobAdsEnable = false;
    public static bool IsFamilyApp = true;
    public static bool IsAgeAbove16 = true;

    // ---- development tools ----

    /// <summary>Open state of the development level selector.</summary>
    public static bool Toggle = false;

    /// <summary>The author name the level editor writes into level files.</summary>
    public static string CurrentUser = "Plumvale Level Team";

    public static int CurrentPathIndex = 0;

    // ---- fixed values ----

    /// <summary>Age limit in years.</summary>
    public const int ChildMaxAge = 16;

    /// <summary>The user id that stands for "no cloud user yet".</summary>
    public const string DefaultServerUserId = "1111111";

    public const string RemoveAdsSku = "com.quorlex.plumvale.removeads";

    public const int LevelTournamentMinLevel = 20;
    public const int GiftTournamentMinLevel = 25;
    public const int BlastTournamentMinLevel = 20;
    public const int StarTournamentMinLevel = 20;

    /// <summary>A level-event time in seconds (15 minutes).</summary>
    public const int LTMinSeconds = 900;

    /// <summary>Where the level editor downloads test levels: the local development server.</summary>
    public const string ServerPath = "http://127.0.0.1:8765/test-levels/";

    private static readonly HostLocal<Constants> InstanceOfHost = new();

    /// <summary>The first <see cref="Constants"/> component created, or null.</summary>
    public static Constants? Instance => InstanceOfHost.Value ? InstanceOfHost.Value : null;

    /// <summary>Strict "en-US" float parse; a text that is not a number throws to the caller.</summary>
    public static float FloatParseHandle(string text) =>
        float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, ExtensionMethods.GameCulture);

    /// <summary>Strict "en-US" whole-number parse; a text that is not a number throws to the caller.</summary>
    public static long LongParseHandle(string text) =>
        long.Parse(text, NumberStyles.Integer, ExtensionMethods.GameCulture);

    /// <summary>Replaces the key-store switches with the packaged values, each falling back to its start value.</summary>
    public static void IntializeVariables()
    {
        var keys = KeyManager.Instance;
        LTRepeatModeStartSeconds = keys.GetFieldValueInt("LT_RepeatModeStartSeconds", 9000);
        LTEndSecondsbeforEndTime = keys.GetFieldValueInt("LT_EndSecondsbeforEndTime", 7200);
        AWSSync = keys.GetFieldValueBool("AWSSync", true);
        ShowHelp = keys.GetFieldValueBool("showHelp", true);
        ShowQuest = keys.GetFieldValueBool("showQuest", false);
        IsAdMobAdsEnable = keys.GetFieldValueBool("isAdMobAdsEnable", false);
        IsFamilyApp = keys.GetFieldValueBool("isFamilyApp_google", true);

        // The key says 13 and the field 16; without the key the player counts as under 16 until asked.
        IsAgeAbove16 = keys.GetFieldValueBool("isAgeAbove13_google", false);
    }

    /// <summary>Every later conversion on this thread reads "." as the decimal point, whatever the device's language.</summary>
    internal static void UseGameCulture() => CultureInfo.CurrentCulture = ExtensionMethods.GameCulture;

    protected override void Awake()
    {
        UseGameCulture();
        if (!InstanceOfHost.Value)
        {
            InstanceOfHost.Value = this;
        }
        else
        {
            Destroy(this);
        }

        // A copy that removed itself still re-reads the switches.
        IntializeVariables();
    }
}
