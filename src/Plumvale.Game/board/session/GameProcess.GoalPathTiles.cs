using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the goal path's tiles. The paths are walked cell by cell with a heading carried from cell to cell and
/// from one path to the next; each cell's "goalpath" child takes the straight, start, end or corner tile that joins
/// the way it was entered to the way it leaves.
/// </summary>
public partial class GameProcess
{
    /// <summary>The heading along a goal path, with the numbers the design gives them.</summary>
    public enum PathHeading
    {
        Down = 1,
        Right = 2,
        Up = 3,
        Left = 4,
    }

    /// <summary>One cell's tile: its sprite (null leaves the tile as it is), whether it is flipped, and the heading after it.</summary>
    public readonly record struct PathTile(string? Sprite, bool Mirrored, PathHeading Heading);

    /// <summary>
    /// The tile of a cell whose next cell lies towards <paramref name="next"/> (null for the path's last cell, or
    /// when the next cell is no straight neighbour), entered with <paramref name="heading"/>.
    /// </summary>
    public static PathTile GoalPathTile(PathHeading? next, bool firstOfPath, PathHeading heading)
    {
        if (next is not { } towards)
        {
            return LastTile(heading);
        }

        if (firstOfPath)
        {
            return towards switch
            {
                PathHeading.Down => new("v_start", false, PathHeading.Down),
                PathHeading.Up => new("v_end", false, PathHeading.Up),
                PathHeading.Left => new("h_start", true, PathHeading.Left),
                _ => new("h_start", false, PathHeading.Right),
            };
        }

        return (towards, heading) switch
        {
            (PathHeading.Down, PathHeading.Down) => new("v", false, PathHeading.Down),
            (PathHeading.Down, PathHeading.Right) => new("d", false, PathHeading.Down),
            (PathHeading.Down, PathHeading.Left) => new("d", true, PathHeading.Down),
            (PathHeading.Up, PathHeading.Down) => new("v", false, PathHeading.Up),
            (PathHeading.Up, PathHeading.Right) => new("u", true, PathHeading.Up),
            (PathHeading.Up, PathHeading.Up) => new("v", false, PathHeading.Up),
            (PathHeading.Up, PathHeading.Left) => new("u", false, PathHeading.Up),
            (PathHeading.Left, PathHeading.Down) => new("u", true, PathHeading.Left),
            (PathHeading.Left, PathHeading.Up) => new("d", false, PathHeading.Left),
            (PathHeading.Left, PathHeading.Left) => new("h", false, PathHeading.Left),
            (PathHeading.Right, PathHeading.Down) => new("u", false, PathHeading.Right),
            (PathHeading.Right, PathHeading.Up) => new("d", true, PathHeading.Right),
            (PathHeading.Right, PathHeading.Right) => new("h", false, PathHeading.Right),

            // Turning straight back: the tile and the heading stay as they are.
            _ => new(null, false, heading),
        };
    }

    /// <summary>The tiles of every goal path, in order, with the heading starting down before the first path.</summary>
    public static List<PathTile> GoalPathTiles(IReadOnlyList<IReadOnlyList<BlockManager>> paths)
    {
        var tiles = new List<PathTile>();
        var heading = PathHeading.Down;
        foreach (var path in paths)
        {
            for (var i = 0; i < path.Count; i++)
            {
                var next = i + 1 < path.Count ? path[i + 1] : null;
                var tile = next == null
                    ? LastTile(heading)
                    : Towards(path[i], next) is { } towards ? GoalPathTile(towards, i == 0, heading) : new PathTile(null, false, heading);
                tiles.Add(tile);
                heading = tile.Heading;
            }
        }

        return tiles;
    }

    /// <summary>Gives every goal-path cell's "goalpath" child its tile.</summary>
    public void LayGoalPathTiles(List<List<BlockManager>> paths)
    {
        var tiles = GoalPathTiles(paths);
        var k = 0;
        foreach (var cell in paths.SelectMany(p => p))
        {
            var tile = tiles[k++];
            if (tile.Sprite == null || cell.Block.Transform.Find("goalpath")?.GameObject.GetComponent<SpriteRenderer>() is not { } renderer)
            {
                continue;
            }

            if (Resources.Load<Sprite>(tile.Sprite) is { } sprite)
            {
                renderer.Sprite = sprite;
                renderer.FlipX = tile.Mirrored;
            }
        }
    }

    /// <summary>The last cell of a path closes it by the heading it was entered with.</summary>
    private static PathTile LastTile(PathHeading heading) => heading switch
    {
        PathHeading.Down => new("v_end", false, heading),
        PathHeading.Right => new("h_start", true, heading),
        PathHeading.Up => new("v_start", false, heading),
        _ => new("h_start", false, heading),
    };

    /// <summary>Where <paramref name="next"/> lies from <paramref name="cell"/>: its down, up, left or right neighbour, in that order.</summary>
    private static PathHeading? Towards(BlockManager cell, BlockManager next) =>
        ReferenceEquals(cell.DownAdjacentBlock, next) ? PathHeading.Down
        : ReferenceEquals(cell.UpAdjacentBlock, next) ? PathHeading.Up
        : ReferenceEquals(cell.LeftAdjacentBlock, next) ? PathHeading.Left
        : ReferenceEquals(cell.RightAdjacentBlock, next) ? PathHeading.Right
        : null;
}
