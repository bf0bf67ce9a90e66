using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: what a level's result needs of the profile: the merge that keeps a level's best result when a record
/// is stored again, the number of levels the game ships, and the unlock of the next level after a win.
/// </summary>
public partial class UserProfile
{
    /// <summary>Where the packaged level files lie; level n is "Level-n" there.</summary>
    public const string PackagedLevelFolder = "Xmls/Levels/";

    private static readonly HostLocal<int> PackagedLevels = new();

    /// <summary>The number of levels the game ships: the packaged level files numbered 1, 2, 3 … without a gap.</summary>
    public static int TotalLevels
    {
        get
        {
            if (PackagedLevels.Value == 0 && GameHost.HasCurrent)
            {
                var n = 0;
                while (GameHost.Current.Resources.AssetPath(PackagedLevelFolder + "Level-" + (n + 1).ToString(CultureInfo.InvariantCulture) + ".xml") != null)
                {
                    n++;
                }

                PackagedLevels.Value = Math.Max(1, n);
            }

            return Math.Max(1, PackagedLevels.Value);
        }
    }

    /// <summary>
    /// Keeps the better result when <paramref name="data"/> replaces <paramref name="stored"/>: the larger stars,
    /// score, moves left and easy-level retries survive; every other field is the new record's.
    /// </summary>
    public static void KeepBest(LevelData stored, LevelData data)
    {
        data.LevelStar = Math.Max(stored.LevelStar, data.LevelStar);
        data.LevelScore = Math.Max(stored.LevelScore, data.LevelScore);
        data.RemainingMoves = Math.Max(stored.RemainingMoves, data.RemainingMoves);
        data.EasyLevelRetry = Math.Max(stored.EasyLevelRetry, data.EasyLevelRetry);
    }

    /// <summary>A won level opens the one after it, up to the last level the game ships.</summary>
    public static void UnlockNextLevel(int wonLevel)
    {
        var next = Math.Min(wonLevel + 1, TotalLevels);
        if (next > lastUnlokedLevel)
        {
            lastUnlokedLevel = next;
        }
    }
}
