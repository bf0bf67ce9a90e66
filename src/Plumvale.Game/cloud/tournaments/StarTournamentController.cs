using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The star tournament: a won level's points are its new stars and its moves left. The player may set a name of
/// their own for it; a guest takes part under the short id.
/// </summary>
public sealed class StarTournamentController : TournamentControllerBase<StarTournamentController>
{
    /// <summary>Points the rescue prompt shows for each star still to win.</summary>
    public int ScoreMultiplier = 10;

    private static readonly HostLocal<Action<bool>> Fetched = new();

    public override TournamentKind Kind => TournamentKind.Star;

    public override TournamentCountdown Countdown => StarTournamentTimerController.Countdown;

    /// <summary>Raised when the tournament's data has been fetched: true when the player takes part.</summary>
    public static event Action<bool>? OnTournamentDataFetched
    {
        add => Fetched.Value += value;
        remove => Fetched.Value -= value;
    }

    /// <summary>The answer of a fetch of the tournament's data.</summary>
    public static void RaiseDataFetched(bool participating) => Fetched.Value?.Invoke(participating);

    protected override void TellDataFetched(bool running) => RaiseDataFetched(running);

    /// <summary>
    /// The name popup is due: a guest has joined and never named themselves. Kept across starts, so a join made
    /// before the map showed still asks there.
    /// </summary>
    public bool DoShowSetName
    {
        get => Preferences.GetInt(SetNameDueKey, 0) == 1;
        set => Preferences.SetInt(SetNameDueKey, value ? 1 : 0);
    }

    private const string SetNameDueKey = "StarTournamentSetNameDue";

    protected override string EntryName() => IsGuest() ? UserProfile.GetShortUniqueId() : UserProfile.GetUserName();

    /// <summary>A player without a social name: the profile answers the short id (or nothing) for one.</summary>
    private static bool IsGuest() => UserProfile.GetUserName() is var name && (name.Length == 0 || name == "Guest User" || name == UserProfile.GetShortUniqueId());

    /// <summary>A guest's first join offers a name of their own, so the others see more than a short id.</summary>
    protected override void Entered() => DoShowSetName = IsGuest() && Preferences.GetString("GameUserName", string.Empty).Length == 0;

    protected override bool NoLevelLeft(int lastUnlocked, int totalLevels) => lastUnlocked > totalLevels;

    private const int PointsPerStar = 5;
    private const int MovePointsCap = 5;
    private const int MovesForFullBonus = 16;

    /// <summary>
    /// A won level's star points: a first win 5 a star, a later better win 5 for each star beyond the stored ones,
    /// and either way a third of the moves left (5 from 16 moves on). A win that betters nothing brings none.
    /// </summary>
    public static int WonLevelPoints(int storedScore, int storedStars, int score, int stars, int movesLeft)
    {
        stars = Math.Max(1, stars);
        int starPoints;
        if (storedScore == 0)
        {
            starPoints = PointsPerStar * stars;
        }
        else if (score > storedScore && stars > storedStars)
        {
            starPoints = PointsPerStar * (stars - storedStars);
        }
        else
        {
            return 0;
        }

        return starPoints + (movesLeft < MovesForFullBonus ? Math.Max(0, movesLeft) / 3 : MovePointsCap);
    }

    /// <summary>The level-end routine's call for a won level; in the level-5 event the points are banked for its end.</summary>
    public static void AddWonLevelPoints(LevelData? stored, int level, int score, int stars, int movesLeft, string theme)
    {
        if (!HasInstance || !Instance.IsTournamentStarted)
        {
            return;
        }

        var points = WonLevelPoints(stored?.LevelScore ?? 0, stored?.LevelStar ?? 0, score, stars, movesLeft);
        if (points <= 0)
        {
            return;
        }

        if (theme == "Level_5")
        {
            Preferences.SetInt("Level-5-Event-StarsCnt", Preferences.GetInt("Level-5-Event-StarsCnt", 0) + points);
            return;
        }

        // A level counts once for each star count it reaches: a replay that betters the stars brings its points too.
        Instance.IncreamentTournamentScore(points, [WonLevel(theme, level) + ":" + Math.Clamp(stars, 1, 3).ToString(CultureInfo.InvariantCulture)]);
    }

    /// <summary>Adds the star points of won <paramref name="levels"/>.</summary>
    public void IncreamentTournamentScore(int score, IEnumerable<string> levels) => AddPoints(score, levels);

    /// <summary>The slot row keeps the star total; it is read back at every start.</summary>
    protected override void StoreTotal()
    {
    }

    public override void ResetTournamentData()
    {
        var wasInFlight = IsRequestInFlight;
        base.ResetTournamentData();
        if (IsTournamentAvailable && !wasInFlight)
        {
            Preferences.DeleteKey("Level-5-Event-StarsCnt");
        }
    }
}
