using System.Xml.Linq;
using Plumvale.Game.Tests.Elements;

namespace Plumvale.Game.Tests.GoalPath;

/// <summary>
/// The cat-path fixture levels (Fixtures/goalpath), played as the element levels are. "cat": a 7 × 7 board whose
/// path runs from the cat at 6_1 up to 3_1, right to 3_4, up to 1_4 and right to the fish at 1_5; order 44 of one.
/// </summary>
internal static class CatPathLevel
{
    public static ElementLevel Start(string fixture, Action<XDocument>? change = null) =>
        ElementLevel.Start(Path.Combine("..", "goalpath", fixture), change);

    /// <summary>Lays another path on the fixture.</summary>
    public static Action<XDocument> WithPath(string path) => d => d.Root!.Element("GoalPath")!.Value = path;

    /// <summary>The cell of the cat's placeholder, or null.</summary>
    public static BlockManager? CatCell(ElementLevel level) =>
        level.Play.BlockList.SelectMany(r => r).FirstOrDefault(c => c.Candy && c.Candy!.Tag == GamePlay.CatTag);

    /// <summary>
    /// Plays a chain and follows the cat frame by frame until the board is still again: the cells it stood in, in
    /// order (its start cell first).
    /// </summary>
    public static List<string> Walk(ElementLevel level, params string[] chain)
    {
        var seen = new List<string> { CatCell(level)!.Block.Name };
        var play = level.Play;
        play.SetVarBeforeMove();
        play.LastCandyBlocks.Clear();
        play.StartCoroutine(play.CheckMatchingForSwipedBlocks([.. chain.Select(level.Cell)], true));
        for (var i = 0; i < 3600; i++)
        {
            level.Host.Frames(1);
            if (CatCell(level) is { } at && at.Block.Name != seen[^1])
            {
                seen.Add(at.Block.Name);
            }

            if (i > 2 && play.IsBoardStill() && (Quorlex.Controllers.InputController.CanInput || level.Ended))
            {
                return seen;
            }
        }

        throw new Xunit.Sdk.XunitException("the move did not settle");
    }
}
