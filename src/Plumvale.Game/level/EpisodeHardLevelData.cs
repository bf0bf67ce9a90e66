using System.Globalization;

namespace Plumvale.Game;

/// <summary>One authored row of the hard-level table: an episode and its hard levels, decimal numbers joined by commas ("0", the default, names none).</summary>
public partial class EpisodeHardLevelData
{
    /// <summary>The episode the row is for; the copy into the player's list does not read it.</summary>
    public string EpisodeNo;

    public string HardLevel = "0";

    public EpisodeHardLevelData(string episodeNo, string hard)
    {
        EpisodeNo = episodeNo;
        HardLevel = hard;
    }

    /// <summary>The row's levels in the order written; a piece that is not a whole number is skipped.</summary>
    public IEnumerable<int> Levels()
    {
        foreach (var piece in (HardLevel ?? "").Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, ExtensionMethods.GameCulture, out var n))
            {
                yield return n;
            }
        }
    }
}
