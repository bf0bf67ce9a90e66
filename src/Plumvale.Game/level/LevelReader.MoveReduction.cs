using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The move reduction: a level in moves mode may start with a few moves fewer than its file gives, only where the
/// combo power's rewarded video can win them back, in the configured band of levels, after enough levels won
/// without a video, and only when no item an objective needs arrives in the last moves. Once decided, a level's
/// cut is stored under "&lt;n&gt;_ReducedMoves" and applies to every later start of it.
/// </summary>
public partial class LevelReader
{
    public const string LevelCompletedWithoutRewardedVideoKey = "LevelCompletedWithoutRewardedVideo";

    public const string LevelFailedWithComboPowerKey = "LevelFailedWithComboPower";

    /// <summary>An item arriving within this many moves of the end counts as late.</summary>
    private const int LateMoves = 5;

    /// <summary>The preference that keeps a level's cut.</summary>
    public static string ReducedMovesKey(int levelNo) => levelNo.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_ReducedMoves";

    /// <summary>
    /// Whether a level may be cut: false when an item dropped from the top or a moving object that an objective or
    /// order needs arrives in the last five moves. True when no file is given.
    /// </summary>
    public static bool CheckForMoveReduceConsideration(LevelFile? level)
    {
        if (level == null)
        {
            return true;
        }

        var moves = (long)level.NoOfMoves;
        var orders = level.Objective(2) ? level.OrderDetails.Select(o => o.OrderNo).ToHashSet() : [];
        for (var i = 0; i < level.TopNo.Count; i++)
        {
            if (TopArrival(level.TopInterval[i], level.TopCounts[i]) > moves - LateMoves && NeededLate(level.TopNo[i], orders, level))
            {
                return false;
            }
        }

        // Moving objects matter only to the order of item 33.
        return !orders.Contains(33)
            || (!ArrivesLate(level.TopMovingObjCount, level.TopMovingObjInterval, moves) && !ArrivesLate(level.BottomMovingObjCount, level.BottomMovingObjInterval, moves));
    }

    /// <summary>
    /// Runs the reduction for the level being started: sets the combo power's moves, decides or re-applies the cut,
    /// and starts the level with the file's moves less the cut. Returns the moves the level starts with.
    /// </summary>
    public int ApplyMoveReduction(int levelNo, LevelFile level)
    {
        var remote = FirebaseController.RemoteConfig;
        var profile = UserProfile.Instance;
        if (profile != null)
        {
            profile.ComboPowerRewardedMoves = remote.PowerComboMoveCount
                + (Preferences.GetInt(LevelFailedWithComboPowerKey, 0) >= 2 ? remote.MovesreduceCombopowerExtramoves : 0);
        }

        var cut = DecideMoveCut(
            levelNo,
            level.NoOfMoves,
            remote,
            considered: () => CheckForMoveReduceConsideration(level),
            comboAvailable: () => profile?.IsComboPowerAvailable() ?? false,
            isHardLevel: () => GamePlayUI.Instance?.IsHardLevelGameplayUI ?? false);
        var moves = level.NoOfMoves - cut;
        if (GamePlayUI.Instance is { } ui)
        {
            ui.MoveCount = moves;
            ui.TotalMoves = moves;
            ui.UpdateMovesCountText(moves, false);
        }

        return moves;
    }

    /// <summary>
    /// The cut for level <paramref name="levelNo"/>: the stored one when there is one, else a new one when every
    /// condition holds in turn (stored at once), else 0. A cut never takes a level below one move.
    /// </summary>
    internal static int DecideMoveCut(int levelNo, int fileMoves, RemoteConfig remote, Func<bool> considered, Func<bool> comboAvailable, Func<bool> isHardLevel)
    {
        var key = ReducedMovesKey(levelNo);
        var cut = Preferences.GetInt(key, 0);
        if (cut == 0
            && considered()
            && remote.MovesreduceGameplayEnable == 1
            && comboAvailable()
            && InBand(levelNo, remote.MovesreduceLvlnoStartEnd)
            && Preferences.GetInt(LevelCompletedWithoutRewardedVideoKey, 0) >= remote.MovesreduceAfterNooflevelsWithoutvideo
            && fileMoves > remote.MovesreduceMinMovesRequiredInLevel)
        {
            cut = isHardLevel() ? remote.MovesreduceHardLevel : remote.MovesreduceLevel;
            Preferences.SetInt(key, cut);
            Preferences.Save();
        }

        return Math.Clamp(cut, 0, Math.Max(fileMoves - 1, 0));
    }

    /// <summary>Whether the level lies in the remote band "first,last"; a band that does not read holds no level.</summary>
    private static bool InBand(int levelNo, string band)
    {
        var ends = band.Split(',');
        var first = ends.Length == 2 ? ends[0].TryParseInt(int.MinValue) : int.MinValue;
        var last = ends.Length == 2 ? ends[1].TryParseInt(int.MinValue) : int.MinValue;
        if (first == int.MinValue || last == int.MinValue)
        {
            Log.WarnOnce($"Move reduction: the level band '{band}' does not read; no level is cut");
            return false;
        }

        return levelNo >= first && levelNo <= last;
    }

    /// <summary>
    /// The move at which a spawner from the top delivers its last item: an interval of three characters or more is
    /// a "/" list whose last value repeats, else one interval for every item. An interval that does not read counts
    /// as arriving at the very end.
    /// </summary>
    private static long TopArrival(string interval, int count)
    {
        var s = interval.Trim();
        if (s.Length >= 3)
        {
            var steps = s.Split('/');
            var lastStep = steps[^1].TryParseInt(int.MinValue);
            return lastStep == int.MinValue ? long.MaxValue : lastStep * ((long)Math.Max(count - steps.Length, 0) + 1);
        }

        var every = s.TryParseInt(int.MinValue);
        return every == int.MinValue ? long.MaxValue : (long)count * every;
    }

    /// <summary>Whether a late item from the top is one an objective or order of the level needs.</summary>
    private static bool NeededLate(int item, HashSet<int> orders, LevelFile level) =>
        item == 0
        || item is >= 19 and <= 25
        || item is >= 41 and <= 47
        || item is >= 12 and <= 18
        || (item is >= 34 and <= 40 && orders.Contains(8))
        || (item is 4 or 8 && orders.Contains(14))
        || (item == 33 && level.Objective(5))
        || (item == 2 && orders.Contains(10))
        || (item == 9 && orders.Contains(15))
        || (item is >= 65 and <= 71 && orders.Contains(54));

    /// <summary>Whether a conveyor's counter times any of its intervals reaches into the last moves.</summary>
    private static bool ArrivesLate(IReadOnlyList<int> counters, IReadOnlyList<string> intervals, long moves)
    {
        for (var i = 0; i < counters.Count; i++)
        {
            foreach (var part in intervals[i].Split('/'))
            {
                var step = part.TryParseInt(int.MinValue);
                if (step == int.MinValue || (long)counters[i] * step > moves - LateMoves)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
