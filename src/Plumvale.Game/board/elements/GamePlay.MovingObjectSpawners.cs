using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// New jelly monsters fly in from outside the board on the level's schedule: a top spawner's walkers drop in from
/// above, a bottom spawner's flyers swoop in from a top corner, each onto a plain candy of the spawner's entry
/// columns nearest its edge. A spawner fires when the moves made are a multiple of its interval ("3/5": after
/// move 3, then every fifth), or early after a run of moves without any monster on the board.
/// </summary>
public partial class GamePlay
{
    /// <summary>The entry flight and how much larger the figure starts.</summary>
    private const float EntryFlight = 1.5f;
    private const float EntryStartScale = 2f;

    /// <summary>Where entry figures start: this far above the view, and this far outside its sides for flyers.</summary>
    private const float EntryAboveView = 1f;
    private const float EntryOutsideView = 2f;

    /// <summary>One early spawn at most per move, shared by both sets of spawners.</summary>
    private bool movingObjectAddedEarly;

    /// <summary>The moving-object spawn step of the end-of-move turn: the top spawners, then the bottom ones.</summary>
    public IEnumerator SpawnMovingObjects()
    {
        movingObjectAddedEarly = false;
        yield return SpawnMovingObjectSet(fromBottom: false);
        yield return SpawnMovingObjectSet(fromBottom: true);
    }

    /// <summary>Whether a spawner of this interval text fires after <paramref name="movesMade"/> moves, and its text afterwards.</summary>
    public static (bool Due, string Interval) MovingObjectIntervalDue(string interval, int movesMade)
    {
        var list = interval.Length > 2;
        var first = list ? interval.Split('/')[0] : interval;
        var n = int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        var due = n == 0 ? movesMade == 0 : movesMade % n == 0;
        if (due && list && interval.IndexOf('/', StringComparison.Ordinal) is var slash and >= 0)
        {
            // The first interval is used up; a text without a "/" stays the one interval it names.
            interval = interval[(slash + 1)..];
        }

        return (due, interval);
    }

    private IEnumerator SpawnMovingObjectSet(bool fromBottom)
    {
        var ids = fromBottom ? BottomMovingObjId : TopMovingObjId;
        var counts = fromBottom ? BottomMovingObjCount : TopMovingObjCount;
        var intervals = fromBottom ? BottomMovingObjInterval : TopMovingObjInterval;
        var addMoves = fromBottom ? BottomMovingObjAddMove : TopMovingObjAddMove;
        var addCounters = fromBottom ? BottomMovingObjAddCounter : TopMovingObjAddCounter;
        var columns = fromBottom ? BottomMovingObjEntryColumn : TopMovingObjEntryColumn;
        if (ids.Count == 0 || GamePlayUI.Instance is not { } ui)
        {
            yield break;
        }

        var movesMade = ui.TotalMoves - ui.MoveCount;
        var firing = new List<int>();
        for (var i = 0; i < ids.Count && i < intervals.Count; i++)
        {
            var (due, left) = MovingObjectIntervalDue(intervals[i], movesMade);
            intervals[i] = left;
            if (due)
            {
                firing.Add(i);
                continue;
            }

            var addMove = i < addMoves.Count ? addMoves[i] : 0;
            if (i >= addCounters.Count)
            {
                continue;
            }

            if (MovingDownObjectList.Count + MovingUpObjectList.Count > 0 || movingObjectAddedEarly)
            {
                addCounters[i] = addMove;
            }
            else if (addMove != 0)
            {
                if (addCounters[i] != 0)
                {
                    addCounters[i]--;
                }
                else
                {
                    firing.Add(i);
                    movingObjectAddedEarly = true;
                    addCounters[i] = addMove;
                }
            }
        }

        if (firing.Count == 0)
        {
            yield break;
        }

        var rows = EntryRows(columns, fromBottom);
        var finished = new List<int>();
        foreach (var i in firing)
        {
            if (rows.Count == 0 || i >= counts.Count)
            {
                continue;
            }

            var row = rows[0];
            ShuffleGenericList(row);
            var target = row[0];
            counts[i]--;
            if (counts[i] <= 0)
            {
                finished.Add(i);
            }

            MatchIndicator.Instance?.StopHint();
            InputController.DisableInput();
            yield return RobotFromOutSide(target, ids[i] + 1, fromBottom);
            if (target.Candy is { } candy && candy)
            {
                GenerateMovingObj(candy, ids[i] + 1, true, fromBottom);
            }

            AddOnce(AffectedBlockTemp, target);
            row.Remove(target);
            if (row.Count == 0)
            {
                rows.RemoveAt(0);
            }
        }

        // A finished spawner leaves every list it has an entry in, so the later ones keep their own settings.
        foreach (var i in finished.OrderByDescending(i => i))
        {
            foreach (var list in new System.Collections.IList[] { ids, counts, intervals, addMoves, addCounters })
            {
                if (i < list.Count)
                {
                    list.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>Per row from the set's edge inwards, the plain candies of the entry columns; rows with none left out.</summary>
    private List<List<BlockManager>> EntryRows(List<string> columns, bool fromBottom)
    {
        var open = new HashSet<int>();
        foreach (var text in columns)
        {
            if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var column))
            {
                open.Add(column);
            }
        }

        var rows = new List<List<BlockManager>>();
        var first = Math.Max(Departure, 0);
        var last = Math.Min(Boarding, BlockList.Count) - 1;
        for (var k = 0; k <= last - first; k++)
        {
            var row = BlockList[fromBottom ? last - k : first + k];
            var cells = row.Where(c => open.Contains(c.ColumnID) && BlockTypes.IsCandyCell(c.BlockType) && c.Candy is { } candy && candy && ElementKinds.Of(candy.Tag).Tag == BoardTag.Plain).ToList();
            if (cells.Count > 0)
            {
                rows.Add(cells);
            }
        }

        return rows;
    }

    /// <summary>
    /// The flight of a new monster onto cell <paramref name="b"/>: a walker drops from above its column, a flyer
    /// (<paramref name="reverse"/>) swoops in from the top corner on its side; it lands with a splash.
    /// </summary>
    public IEnumerator RobotFromOutSide(BlockManager b, int candyNo, bool reverse)
    {
        MovingObjectTemplates.Register(GameHost.Current.Resources);
        var board = GameProcess.Instance?.GameBoard?.Transform ?? Transform;
        if (Resources.Spawn("Prefabs/GamePlay/jelly_monster_small" + Digit(candyNo), board) is not { } figure)
        {
            yield break;
        }

        if (reverse && figure.Transform.Find("parent")?.GameObject.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Sprite = Resources.Load<Sprite>("jellyMonsterFly_" + Digit(candyNo));
        }

        var (left, right, top) = ViewCorners();
        var cell = b.Block.Transform.Position;
        var start = reverse
            ? new Vector3(b.ColumnID < TotalColumnCount / 2 ? left - EntryOutsideView : right + EntryOutsideView, top - EntryAboveView, 0f)
            : new Vector3(cell.X, top + EntryAboveView, 0f);
        figure.Transform.Position = start;
        figure.Transform.LocalPosition = figure.Transform.LocalPosition with { Z = -99f };
        figure.Transform.Find("jelly_monster-trail-" + Digit(candyNo) + "/trail")?.GameObject.GetComponent<TrailRenderer>()?.Clear();
        var own = figure.Transform.LocalScale;
        figure.Transform.LocalScale = new Vector3(EntryStartScale, EntryStartScale, 1f);
        figure.Transform.TweenMove(cell with { Z = figure.Transform.Position.Z }, EntryFlight).SetEase(Ease.InCubic);
        figure.Transform.TweenScale(own, EntryFlight).SetEase(Ease.Linear);

        yield return new WaitForSeconds(1.4f);
        yield return new WaitForSeconds(0.1f);
        if (figure.Transform.Find("parent") is { } body)
        {
            Destroy(body.GameObject);
        }

        if (b.Candy is { } candy && candy)
        {
            var p = candy.Transform.Position;
            SpawnBoardEffect("jelly_monster_splash" + Digit(candyNo), p with { Z = p.Z - 1f });
        }

        Sound(GamePlaySounds.Instance?.JellyMonEntry);
        StartCoroutine(CallDestroyRobotEntry(figure));
    }

    /// <summary>The left, right and top edges of the board camera's view, in world units.</summary>
    private static (float Left, float Right, float Top) ViewCorners()
    {
        if (GameProcess.Instance?.BoardCam is not { } camera)
        {
            return (-3f, 3f, 5f);
        }

        var half = camera.OrthographicSize;
        var at = camera.Transform.Position;
        var aspect = camera.Aspect <= 0 ? 1f : camera.Aspect;
        return (at.X - (half * aspect), at.X + (half * aspect), at.Y + half);
    }
}
