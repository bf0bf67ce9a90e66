/*
 * Sets up a level whose aim is to lead a cat along a path to a fish. GenerateGoalPathobj turns the
 * path points into cells, tags the start and goal, spawns the figures and fills
 * NewGoalPathBlockList. LayOutScreensAlongGoalPath reads those cell lists to chain the screens
 * from exit cell to entry cell, so it has nothing to place while they are empty; it also records
 * PathDrawPoints. DisplayLastBoardForGoalPath then needs the laid-out screens and those points: it
 * shifts everything until the goal's screen is at rest, groups it and starts the intro.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The goal path's objects: the cat on the first path's start cell, a plate with a fish on each goal, and the
/// paths' cell lists. On a multi-screen path the screens are laid out along the path, joined by path pieces, and
/// the level opens on the goal's screen, travelling back to the first.
/// </summary>
public partial class LevelReader
{
    /// <summary>Candy tags the goal path gives: the cat's place and the goal.</summary>
    private const string StartTag = "32";
    private const string GoalTag = "15";

    /// <summary>How far the screens stand apart along a multi-screen path: a screen's span and the gap between screens.</summary>
    private const float ScreenSpan = 6.65f;
    private const float ScreenGap = 2.5f;

    /// <summary>
    /// Negating X mirrors the figure; the cat and the fish share this scale.
    /// </summary>
    private static readonly Vector3 CatScale = new(0.23f, 0.23f, 0.23f);
    private static readonly Vector3 CatLeftPosition = new(-9.9f, -0.47f, -5f);
    private static readonly Vector3 CatRightPosition = new(9.23f, -1.58f, -2f);
    private static readonly Vector3 FishPosition = new(0.01f, -0.28f, -0.2f);

    /// <summary>Marks the start and goal cells, creates the cat, plates and fish, and fills the paths' cell lists; returns the cat's start cell.</summary>
    public BlockManager? GenerateGoalPathobj()
    {
        var play = GamePlay.Instance!;
        var ui = GamePlayUI.Instance!;
        if (!play.ReachGoalEnabled || play.NewGoalPathList.Count == 0)
        {
            return null;
        }

        // Stays null unless this call spawns the cat, so it is also null when a cat already exists
        // or the start cell has no candy.
        BlockManager? result = null;
        // Used for its count: comparing it with n finds the last path that is not empty.
        var paths = play.NewGoalPathList.Where(p => p.Count > 0 && p[0].Length > 0).ToList();
        var n = 0;
        foreach (var path in play.NewGoalPathList)
        {
            if (path.Count == 0 || path[0].Length == 0)
            {
                continue;
            }

            n++;
            var start = Resolve(play, path[0]);
            var goal = Resolve(play, path[^1]);
            // With a single point the goal stands in for its predecessor, so the columns are equal
            // and the fish is not mirrored.
            var beforeGoal = path.Count >= 2 ? Resolve(play, path[^2]) : goal;
            if (!ui.CatCharacter && start != null)
            {
                // The division drops the remainder: with 9 columns the middle is 4, so a start in
                // column 4 passes true and one in column 5 passes false.
                play.CatPath.PlaceOnSide(play.TotalColumnCount / 2 >= ColumnOf(start));
            }

            if (start?.Candy is { } startCandy)
            {
                // At most seven characters of the old name survive, so "abcdefghij" becomes
                // "abcdefg,goalpath". The length check is needed because slicing a shorter string
                // would throw.
                startCandy.Name = (startCandy.Name.Length > 7 ? startCandy.Name[..7] : startCandy.Name) + ",goalpath";
                startCandy.Tag = StartTag;
                // Paths after the first to spawn a cat still mark their start cell but do not
                // create another.
                if (!ui.CatCharacter && Resources.Spawn("Cat", Transform) is { } cat)
                {
                    cat.Name = "Cat";
                    ui.CatCharacter = cat;
                    cat.Transform.LocalScale = play.CatPathLeftRight ? CatScale with { X = -CatScale.X } : CatScale;
                    cat.Transform.Position = play.CatPathLeftRight ? CatLeftPosition : CatRightPosition;
                    if (!play.MultiGoalEnable)
                    {
                        cat.GetComponent<CatAnimationController>()?.DropCatOnBoard(start, start.Block.Transform.Position);
                    }

                    result = start;
                }

                HideCandy(startCandy);
            }

            // With several goals enabled only the last non-empty path gets a plate and fish;
            // otherwise each path's goal does.
            if (goal?.Candy is { } goalCandy && (n == paths.Count || !play.MultiGoalEnable))
            {
                goalCandy.Tag = GoalTag;
                if (Resources.Spawn("Prefabs/GamePlay/goalpath_plate", goal.Block.Transform) is { } plate)
                {
                    plate.Name = "goalpath_plate";
                    plate.Transform.LocalPosition = new Vector3(0f, 0f, -0.0011f);
                    plate.Transform.LocalScale = Vector3.One;
                    plate.SetActive(true);
                }

                if (Resources.Spawn("Fish", goalCandy.Transform) is { } fish)
                {
                    fish.Name = "Fish";
                    ui.FishCharacter.Add(fish);
                    fish.Transform.LocalPosition = FishPosition;
                    // A goal left of the point before it is reached from the right: going from
                    // column 5 to column 4 mirrors the fish.
                    var fromRight = beforeGoal != null && ColumnOf(goal) < ColumnOf(beforeGoal);
                    fish.Transform.LocalScale = fromRight ? CatScale with { X = -CatScale.X } : CatScale;
                }

                // Only the candy's renderer is switched off. The fish is the candy's child, so
                // deactivating the candy would hide the fish as well.
                HideCandy(goalCandy);
            }

            // Empty paths count in this index but not in n, which keeps each cell list aligned
            // with its path. NewGoalPathBlockList must already hold a list at this index.
            var index = play.NewGoalPathList.IndexOf(path);
            foreach (var point in path)
            {
                // A cell the path visits again keeps its first place in the list, and points
                // without a cell are left out.
                if (Resolve(play, point) is { } cell && !play.NewGoalPathBlockList[index].Contains(cell))
                {
                    play.NewGoalPathBlockList[index].Add(cell);
                }
            }

            if (play.ReachGoalEnabled && !play.MultiGoalEnable && play.NewGoalPathBlockList[0].Count > 0)
            {
                play.NewGoalPathBlockList[0][^1].Candy?.SetActive(true);
            }
        }

        return result;
    }

    /// <summary>Lays the screens out along the path and opens the level on the goal's screen.</summary>
    public void DisplayLastBoardForGoalPath(BlockManager startBlockCandy, Vector3 startBlockCandyPosition)
    {
        var play = GamePlay.Instance!;
        var ui = GamePlayUI.Instance!;
        var root = Transform;
        var screens = ui.TotalBoard;
        var group = new GameObject("MainBoardPath", root);
        group.Transform.LocalScale = Vector3.One;
        // Screens and links are gathered once so that they are activated, shifted and regrouped as
        // one set. With three screens that is Board, screen 2, Path_1, screen 3 and Path_2; those
        // not found are skipped.
        var members = new List<Transform>();
        if (root.Find("Board") is { } first)
        {
            members.Add(first);
        }

        for (var k = 1; k < screens; k++)
        {
            if (root.Find(ScreenName(k + 1)) is { } board)
            {
                members.Add(board);
            }

            if (root.Find("Path_" + k.ToString(CultureInfo.InvariantCulture)) is { } link)
            {
                members.Add(link);
            }
        }

        foreach (var member in members)
        {
            member.GameObject.SetActive(true);
        }

        if (play.NewGoalPathBlockList.Count >= screens && play.NewGoalPathBlockList[screens - 1] is { Count: > 0 } lastPath)
        {
            lastPath[^1].Candy?.SetActive(true);
        }

        // The journey runs backwards from the goal's screen, where it already stands, so the last
        // point is dropped: P0, P1, P2 becomes P1, P0.
        var points = Enumerable.Reverse(PathDrawPoints).Skip(1).ToList();
        ui.PathPointsForBoard = points;

        if (root.Find(ScreenName(screens)) is { } goalScreen)
        {
            // The same shift goes to every member, so the goal's screen reaches the rest position
            // while the distances between screens stay as laid out.
            var shift = BoardRestPosition - goalScreen.LocalPosition;
            foreach (var member in members)
            {
                member.LocalPosition += shift;
            }
        }

        if (root.Find("Board") is { } boardOne)
        {
            // The group must move before it takes the members; afterwards, moving it would carry
            // them along.
            group.Transform.Position = boardOne.Position;
        }

        foreach (var member in members)
        {
            member.SetParent(group.Transform, true);
        }

        ui.CallBoardIntro(startBlockCandy, startBlockCandyPosition);
    }

    /// <summary>
    /// Places each further screen beside or below the one before, where the previous screen's path ends and the
    /// next one's begins, with a path piece between them; records each screen's position and the path's points.
    /// </summary>
    private void LayOutScreensAlongGoalPath(GamePlay play, GamePlayUI ui)
    {
        ui.BoardPosition.Clear();
        var root = Transform;
        ui.BoardPosition["Board"] = BoardRestPosition;
        ui.Xdifference = 0f;
        ui.Ydifference = BoardRestPosition.Y;
        if (root.Find("Board") is { } first)
        {
            PathDrawPoints.Add(first.Position);
        }

        var offset = new Vector2(0f, BoardRestPosition.Y);
        for (var k = 1; k < ui.TotalBoard; k++)
        {
            var screen = root.Find(ScreenName(k + 1));
            // A skipped screen leaves the running offset untouched, so the next one is placed as
            // if it followed directly.
            if (screen == null || play.NewGoalPathList.Count <= k || play.NewGoalPathBlockList[k - 1].Count == 0 || play.NewGoalPathBlockList[k].Count == 0)
            {
                continue;
            }

            var previous = play.NewGoalPathList[k - 1];
            // The last two points of the previous path give the direction in which it leaves its
            // screen, and so the side on which this screen goes.
            var a = GetGoalPathDirection(play.NewGoalPathList, k - 1, previous.Count - 1, previous.Count - 2);
            var b = GetGoalPathDirectionAccordingToFirstDirection(a, GetGoalPathDirection(play.NewGoalPathList, k, 0, 1));
            var w = play.NewGoalPathBlockList[k - 1][^1];
            var y = play.NewGoalPathBlockList[k][0];
            var horizontal = a is GoalPathDirectionDetais.HorizontalForward or GoalPathDirectionDetais.HorizontalBackward;
            var name = "Path_" + k.ToString(CultureInfo.InvariantCulture);
            GameObject? piece;
            if (horizontal)
            {
                var s = a == GoalPathDirectionDetais.HorizontalBackward ? -1f : 1f;
                piece = Resources.Spawn("Prefabs/GamePlay/CatPath_Horizontal", screen.Parent);
                // One step is 6.65 + 2.5 = 9.15 units, to the left for a backward path. The offset
                // accumulates, so two forward steps put the third screen at X = 18.3.
                offset.X += (s * ScreenSpan) + (s * ScreenGap);
            }
            else
            {
                var s = a == GoalPathDirectionDetais.VerticalBackward ? 1f : -1f;
                piece = Resources.Spawn("Prefabs/GamePlay/CatPath_Verticle", screen.Parent);
                // Y grows upwards, so a backward path moves the next screen up by 9.15 and any
                // other down.
                offset.Y += (s * ScreenSpan) + (s * ScreenGap);
            }

            screen.LocalPosition = new Vector3(offset.X, offset.Y, 0f);
            screen.GameObject.SetActive(true);

            // Read after the screen has moved, so that the entry cell's new place is measured; the
            // sideways correction further down has not been made yet.
            var wp = w.Block.Transform.Position;
            var yp = y.Block.Transform.Position;
            if (piece != null)
            {
                piece.Name = name;
                piece.Transform.LocalScale = Vector3.One;
                var setter = piece.GetComponent<CatPathSizeSetter>() ?? piece.AddComponent<CatPathSizeSetter>();
                var leftFirst = horizontal ? a == GoalPathDirectionDetais.HorizontalForward : a == GoalPathDirectionDetais.VerticalForward;
                setter.BlockLeft = horizontal ? (leftFirst ? w : y) : (leftFirst ? y : w);
                setter.BlockRight = ReferenceEquals(setter.BlockLeft, w) ? y : w;
                // Halfway between exit and entry cell along the direction of travel: X values 2
                // and 6 give 2 - (2 - 6) / 2 = 4. The other axis follows the exit cell, with which
                // the entry cell is lined up next.
                piece.Transform.Position = horizontal
                    ? new Vector3(wp.X - ((wp.X - yp.X) / 2f), wp.Y, 0f)
                    : new Vector3(wp.X, wp.Y - ((wp.Y - yp.Y) / 2f), 0f);
                piece.Transform.LocalPosition = piece.Transform.LocalPosition with { Z = -0.03f };
                setter.IsVertical = !horizontal;
                setter.Difference = horizontal ? wp.X - yp.X : wp.Y - yp.Y;
                setter.LastBoardDirection = a;
                setter.SetPathValues();
            }

            // Lines the entry cell up with the exit cell across the direction of travel: with exit
            // Y 1.2 and entry Y 0.4 the screen rises by 0.8. Adding this to offset.Y starts later
            // screens from the corrected height. The tolerance ignores rounding noise.
            if (horizontal && MathF.Abs(wp.Y - yp.Y) > 1e-4f)
            {
                screen.LocalPosition += new Vector3(0f, wp.Y - yp.Y, 0f);
                ui.Ydifference += wp.Y - yp.Y;
                offset.Y += wp.Y - yp.Y;
            }
            else if (!horizontal && MathF.Abs(wp.X - yp.X) > 1e-4f)
            {
                screen.LocalPosition += new Vector3(wp.X - yp.X, 0f, 0f);
                ui.Xdifference += wp.X - yp.X;
            }

            ui.BoardPosition[screen.GameObject.Name] = new Vector3(ui.Xdifference, ui.Ydifference, -0.1f);
            // The screen's own position is subtracted, so the point is the opposite move: a first
            // step to the right puts the screen at X = 9.15 and the point at X = -9.15. On a
            // horizontal step from the first screen the Y terms cancel and leave -1.2.
            PathDrawPoints.Add(new Vector3(ui.Xdifference - screen.LocalPosition.X, ui.Ydifference - 1.2f - screen.LocalPosition.Y, -0.1f));
            _ = b;
        }
    }

    private static void HideCandy(GameObject candy)
    {
        if (candy.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Enabled = false;
        }
    }

    /// <summary>The cell a path point names ("row_column"); a part that is not a number counts as 0.</summary>
    private static BlockManager? Resolve(GamePlay play, string point)
    {
        // "3_5" gives row 3, column 5, and a point without an underscore, such as "7", gives row
        // 7, column 0.
        var parts = point.Split('_');
        var row = parts[0].TryParseInt(0);
        var column = parts.Length > 1 ? parts[1].TryParseInt(0) : 0;
        return CellAt(play, row, column);
    }

    /// <summary>A cell's column as its object's name gives it.</summary>
    private static int ColumnOf(BlockManager cell) => StickManager.RowAndColumn(cell).Column;
}
