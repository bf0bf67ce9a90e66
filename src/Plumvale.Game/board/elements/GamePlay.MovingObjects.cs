using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Jelly monsters on the move: once per counted move every monster steps towards its edge of the board, trading
/// places with the first candy beyond the empty cells and fixed elements in its way, or passes through the teleport
/// it stands on; a monster on a saucer at the turn's start climbs into the rocket and flies off, which loses the
/// level without a continue offer. Waits and tweens written × f are × <see cref="TimeDecreaseFactor"/>, the others
/// are plain seconds.
/// </summary>
public partial class GamePlay
{
    /// <summary>The saucer's warning lights, switched on together when a monster lands on it.</summary>
    private static readonly string[] SaucerLights = ["blueLight", "rocket_sparks", "rocket_sparkle-top"];

    /// <summary>The escaping rocket's size while boarding and in flight.</summary>
    private const float RocketStartScale = 0.5f;

    /// <summary>How far in front of the board the escaping rocket flies.</summary>
    private const float RocketDepth = -11f;

    /// <summary>The level's moving objects: schedules, saucers and the monsters on the board.</summary>
    public readonly MovingObjectPlan MovingObjects = new();

    public List<int> TopMovingObjId => MovingObjects.TopMovingObjId;
    public List<int> TopMovingObjCount => MovingObjects.TopMovingObjCount;
    public List<string> TopMovingObjInterval => MovingObjects.TopMovingObjInterval;
    public List<int> TopMovingObjAddMove => MovingObjects.TopMovingObjAddMove;
    public List<int> TopMovingObjAddCounter => MovingObjects.TopMovingObjAddCounter;
    public List<string> TopMovingObjEntryColumn => MovingObjects.TopMovingObjEntryColumn;
    public List<int> BottomMovingObjId => MovingObjects.BottomMovingObjId;
    public List<int> BottomMovingObjCount => MovingObjects.BottomMovingObjCount;
    public List<string> BottomMovingObjInterval => MovingObjects.BottomMovingObjInterval;
    public List<int> BottomMovingObjAddMove => MovingObjects.BottomMovingObjAddMove;
    public List<int> BottomMovingObjAddCounter => MovingObjects.BottomMovingObjAddCounter;
    public List<string> BottomMovingObjEntryColumn => MovingObjects.BottomMovingObjEntryColumn;
    public List<int> MovingObjectOnBoardReverse => MovingObjects.MovingObjectOnBoardReverse;
    public List<BlockManager> BlocksWithSaucerTop => MovingObjects.BlocksWithSaucerTop;
    public List<BlockManager> BlocksWithSaucerBottom => MovingObjects.BlocksWithSaucerBottom;
    public List<GameObject> MovingUpObjectList => MovingObjects.MovingUpObjectList;
    public List<GameObject> MovingDownObjectList => MovingObjects.MovingDownObjectList;

    /// <summary>The monster's figure: "parent" for one that walks down, "body-blue" for one that flies up.</summary>
    private static Transform? MonsterFigure(GameObject monster, bool up) =>
        monster.Transform.Find("MovingObject/" + (up ? "body-blue" : "parent"));

    private bool MovesUp(GameObject monster) => MovingUpObjectList.Contains(monster);

    private static bool IsMonster(BlockManager? b) =>
        b is { BlockType: >= BlockTypes.DoubleJelly and <= BlockTypes.LastCandyCell } && b.Candy is { } candy && candy && ElementKinds.Of(candy.Tag).Tag == BoardTag.MovingObject;

    /// <summary>The monster standing on a saucer at the edge it heads for climbs into its rocket: the level is lost.</summary>
    public IEnumerator CheckForMovingObject()
    {
        BlockManager? escaping = null;
        for (var column = 0; column < TotalColumnCount && escaping == null; column++)
        {
            if (LowestCell(column) is { } bottom && OnSaucer(bottom, MovingDownObjectList) && !OnTeleportPosition(bottom, entry: true))
            {
                escaping = bottom;
            }
            else if (HighestCell(column) is { } top && OnSaucer(top, MovingUpObjectList) && !OnTeleportPosition(top, entry: false))
            {
                escaping = top;
            }
        }

        if (escaping == null)
        {
            yield break;
        }

        yield return Escape(escaping);
    }

    /// <summary>Every monster takes its step: the lowest walkers first, then those on teleports, then the flyers from the top.</summary>
    public IEnumerator MoveMovingObject()
    {
        var order = MonsterStepOrder();
        if (order.Count == 0)
        {
            yield break;
        }

        var done = new HashSet<GameObject>();
        var moved = false;
        var stepped = false;
        var laughing = new List<GameObject>();
        foreach (var cell in order)
        {
            if (!IsMonster(cell) || done.Contains(cell.Candy!))
            {
                continue;
            }

            var monster = cell.Candy!;
            var up = MovesUp(monster);
            if (TeleportFarEnd(cell, up) is { } far && CanReplacedByMovingObjForTeleport(far, up ? 1 : 0))
            {
                done.Add(monster);
                done.Add(far.Candy!);
                yield return PassTeleport(cell, far);
                moved = true;
                continue;
            }

            if (GetBlockToReplaceMovingObj(cell, up ? 1 : 0) is not { } target)
            {
                continue;
            }

            if (SaucerAhead(target, up))
            {
                laughing.Add(monster);
            }

            var other = target.Candy!;
            done.Add(monster);
            done.Add(other);
            monster.Transform.LocalPosition = monster.Transform.LocalPosition with { Z = monster.Transform.LocalPosition.Z - 0.1f };
            Sound(GamePlaySounds.Instance?.JellyMonMoveSound);
            yield return new WaitForSeconds(0.4f);

            if (!up && MonsterFigure(monster, up)?.Find("step/cue")?.GameObject.GetComponent<OnJellyMoveStart>() is { } cue)
            {
                cue.Onstart();
            }

            var (moveTime, delay) = up ? (0.4f, 0.3f) : (0.3f, 0.5f);
            SetObjectInBlock(monster, target, moveTime, delay);
            SetObjectInBlock(other, cell, moveTime, delay);
            StartCoroutine(SetRobotPosition(cell));
            StartCoroutine(SetRobotPosition(target));
            cell.PutCandy(other);
            target.PutCandy(monster);
            moved = stepped = true;
            AddOnce(AffectedBlockTemp, cell);
            AddOnce(AffectedBlockTemp, target);
            if (target.Block.Transform.Find("robotSaucer") is { } saucer)
            {
                StartCoroutine(PlayClip(GamePlaySounds.Instance?.JellyMonRocketLightsOn, 0.1f, false));
                StartCoroutine(PlayClip(GamePlaySounds.Instance?.JellyMonRocketStart, 0.15f, false));
                LightSaucer(saucer, true);
            }
        }

        if (!moved)
        {
            yield break;
        }

        if (stepped)
        {
            yield return new WaitForSeconds(0.3f);
        }

        yield return new WaitForSeconds(0.2f);
        foreach (var monster in laughing)
        {
            PlayFigure(monster, "laugh");
        }

        if (laughing.Count > 0)
        {
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.JellyMonLaugh, 0.2f, false));
        }

        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return CheckAllAffectedColumns(true);
    }

    /// <summary>
    /// Where a monster on <paramref name="movingObject"/> steps (direction 0 down, 1 up): the first candy beyond the
    /// empty cells and the elements it jumps over; none at the edge, at a wall, a stick or an element that stops it.
    /// </summary>
    public BlockManager? GetBlockToReplaceMovingObj(BlockManager movingObject, int direction)
    {
        var from = movingObject;
        var next = direction == 0 ? from.DownAdjacentBlock : from.UpAdjacentBlock;
        while (next != null)
        {
            if (next.BlockType is < BlockTypes.HiddenGap or (>= BlockTypes.FirstStone and <= BlockTypes.Wire) or > BlockTypes.LastCandyCell)
            {
                return null;
            }

            if (MatchIndicator.Instance is { } indicator && indicator.StickInbetween(from, next))
            {
                return null;
            }

            var candy = next.Candy;
            if (candy && ElementKinds.Of(TagOf(candy)).Has(ElementFlags.StopsMonster))
            {
                return null;
            }

            if (candy && !ElementKinds.Of(TagOf(candy)).Has(ElementFlags.MonsterJumpsOver))
            {
                return next;
            }

            from = next;
            next = direction == 0 ? from.DownAdjacentBlock : from.UpAdjacentBlock;
        }

        return null;
    }

    /// <summary>Whether the far cell of a teleport can take a monster: a candy cell holding a candy it may trade with.</summary>
    public bool CanReplacedByMovingObjForTeleport(BlockManager? b, int direction) =>
        b is { BlockType: >= BlockTypes.DoubleJelly and <= BlockTypes.PlainWithoutCandy } && b.Candy is { } candy && candy && !ElementKinds.Of(TagOf(candy)).Has(ElementFlags.MonsterTeleportRefuses);

    /// <summary>After 0.9 × f the cell's candy stands exactly on the cell's centre, whatever the glide left.</summary>
    public IEnumerator SetRobotPosition(BlockManager b)
    {
        yield return Scaled(0.9f);
        if (b.Candy is { } candy && candy)
        {
            var place = CellPlace(b);
            candy.Transform.LocalPosition = place with { Z = candy.Transform.LocalPosition.Z };
        }
    }

    /// <summary>The entry figure goes 0.6 s after it landed.</summary>
    public IEnumerator CallDestroyRobotEntry(GameObject robotCameFromOutSide)
    {
        yield return new WaitForSeconds(0.6f);
        Destroy(robotCameFromOutSide);
    }

    /// <summary>The escape rocket goes 1 s after it left the screen.</summary>
    public IEnumerator DeleteFlyingRocket(GameObject flyingRocket)
    {
        yield return new WaitForSeconds(1f);
        Destroy(flyingRocket);
    }

    /// <summary>
    /// The order of the step: walkers bottom rows first (right to left), walkers on teleports lowest first along the
    /// teleports' paths, flyers top rows first (left to right), flyers on teleports highest first.
    /// </summary>
    private List<BlockManager> MonsterStepOrder()
    {
        var walkers = new List<BlockManager>();
        var flyers = new List<BlockManager>();
        var walkersOnTeleports = new HashSet<BlockManager>();
        var flyersOnTeleports = new HashSet<BlockManager>();
        for (var row = Math.Min(Boarding, BlockList.Count) - 1; row >= Math.Max(Departure, 0); row--)
        {
            for (var column = BlockList[row].Count - 1; column >= 0; column--)
            {
                var cell = BlockList[row][column];
                if (!IsMonster(cell))
                {
                    continue;
                }

                var up = MovesUp(cell.Candy!);
                var onTeleport = TeleportObjectsList.Exists(chain => chain.Contains(cell));
                (onTeleport ? (up ? (ICollection<BlockManager>)flyersOnTeleports : walkersOnTeleports) : up ? flyers : walkers).Add(cell);
            }
        }

        var walk = TeleportColumns.SelectMany(column => column).ToList();
        var order = new List<BlockManager>(walkers);
        order.AddRange(walk.Where(walkersOnTeleports.Contains).Reverse());
        order.AddRange(Enumerable.Reverse(flyers));
        order.AddRange(walk.Where(flyersOnTeleports.Contains));
        return order;
    }

    /// <summary>The far end of the teleport a monster stands on: the paired exit for a walker, the paired entry for a flyer.</summary>
    private BlockManager? TeleportFarEnd(BlockManager cell, bool up)
    {
        BlockManager? far = null;
        foreach (var chain in TeleportObjectsList)
        {
            for (var i = up ? 1 : 0; i < chain.Count; i += 2)
            {
                if (ReferenceEquals(chain[i], cell))
                {
                    var other = up ? i - 1 : i + 1;
                    far = other >= 0 && other < chain.Count ? chain[other] : null;
                }
            }
        }

        return far;
    }

    /// <summary>Whether the cell stands on a teleport the way its monster would pass it (an entry for walkers, an exit for flyers).</summary>
    private bool OnTeleportPosition(BlockManager cell, bool entry)
    {
        foreach (var chain in TeleportObjectsList)
        {
            for (var i = entry ? 0 : 1; i < chain.Count; i += 2)
            {
                if (ReferenceEquals(chain[i], cell))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool OnSaucer(BlockManager cell, List<GameObject> heading) =>
        cell.Candy is { } candy && candy && ElementKinds.Of(candy.Tag).Tag == BoardTag.MovingObject && cell.Block.Transform.Find("robotSaucer") != null && heading.Contains(candy);

    /// <summary>The highest cell of code 3 or more in the column, among the rows in play.</summary>
    private BlockManager? HighestCell(int column)
    {
        for (var row = Math.Max(Departure, 0); row < Math.Min(Boarding, BlockList.Count); row++)
        {
            if (column < BlockList[row].Count && BlockList[row][column] is { BlockType: >= BlockTypes.FirstStone } cell)
            {
                return cell;
            }
        }

        return null;
    }

    /// <summary>Whether the target or one of the two cells beyond it in the direction of travel holds a saucer.</summary>
    private static bool SaucerAhead(BlockManager target, bool up)
    {
        var cell = target;
        for (var i = 0; i < 3 && cell != null; i++)
        {
            if (cell.Block.Transform.Find("robotSaucer") != null)
            {
                return true;
            }

            cell = up ? cell.UpAdjacentBlock : cell.DownAdjacentBlock;
        }

        return false;
    }

    /// <summary>A monster and the candy at the teleport's far end sink into their rings and come out in each other's cells.</summary>
    private IEnumerator PassTeleport(BlockManager cell, BlockManager far)
    {
        var monster = cell.Candy!;
        var other = far.Candy!;
        var half = 0.5f * TimeDecreaseFactor;
        SinkTo(monster, cell, half);
        SinkTo(other, far, half);
        yield return new WaitForSeconds(half);

        (monster.Transform.Position, other.Transform.Position) = (other.Transform.Position, monster.Transform.Position);
        monster.Transform.TweenLocalMove(CellPlace(far) with { Z = monster.Transform.LocalPosition.Z }, half);
        other.Transform.TweenLocalMove(CellPlace(cell) with { Z = other.Transform.LocalPosition.Z }, half);
        cell.PutCandy(other);
        far.PutCandy(monster);
        AddOnce(AffectedBlockTemp, cell);
        AddOnce(AffectedBlockTemp, far);
        MarkFilled(far);
        yield return new WaitForSeconds(half);
    }

    /// <summary>A candy glides down (or up) to the height of its cell's teleport ring.</summary>
    private static void SinkTo(GameObject candy, BlockManager cell, float time)
    {
        var at = candy.Transform.Position;
        candy.Transform.TweenMove(new Vector3(at.X, MaskPosition(cell).Y, at.Z), time);
    }

    /// <summary>The monster climbs into its saucer's rocket, the rocket flies off laughing, and the level is lost.</summary>
    private IEnumerator Escape(BlockManager cell)
    {
        var monster = cell.Candy!;
        var up = MovesUp(monster);
        var colour = ColourOf(monster);
        var saucer = cell.Block.Transform.Find("robotSaucer")!;
        if (saucer.Find("jelly_monster_in")?.GameObject is { } boarding)
        {
            boarding.SetActive(false);
            boarding.SetActive(true);
        }

        LightSaucer(saucer, false);
        var at = monster.Transform.Position;
        monster.Transform.TweenMove(new Vector3(at.X, saucer.Position.Y, at.Z), 0.5f);
        Sound(GamePlaySounds.Instance?.JellyMonGoInRocket);
        var rocket = LaunchRocket(saucer.Position, colour, up);

        yield return new WaitForSeconds(0.1f);
        (up ? MovingUpObjectList : MovingDownObjectList).Remove(monster);
        Tweening.Kill(monster.Transform);
        EmptyElementCell(cell, monster);
        saucer.LocalScale = Vector3.Zero;

        yield return new WaitForSeconds(0.8f);
        rocket?.Transform.Find("rocket")?.GameObject.GetComponent<Animator>()?.Play("fly");

        yield return new WaitForSeconds(0.1f);
        if (rocket?.Transform.Find("rocket/" + MonsterTemplate(colour, up) + "/" + (up ? "body-blue" : "parent"))?.GameObject.GetComponent<Animator>() is { } rider)
        {
            rider.Play("longLaugh");
        }

        if (MovingDownObjectList.Count + MovingUpObjectList.Count > 0)
        {
            foreach (var left in MovingDownObjectList.Concat(MovingUpObjectList))
            {
                PlayFigure(left, "longLaugh");
            }

            StartCoroutine(PlayClip(GamePlaySounds.Instance?.JellyMonLaugh, 0.2f, false));
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.JellyMonLaugh, 1f, false));
        }

        StartCoroutine(PlayClip(GamePlaySounds.Instance?.JellyMonRocketReverse, 0.8f, false));
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.JellyMonRocketGoingOut, 0.8f, false));

        yield return new WaitForSeconds(1.5f);
        if (rocket != null)
        {
            StartCoroutine(DeleteFlyingRocket(rocket));
        }

        yield return Scaled(0.5f);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return CheckAllAffectedColumns(true);
        EndWithoutMatches();
    }

    /// <summary>The rocket the monster rides off in: it waits at the saucer, then grows as it flies to the middle of the view.</summary>
    private GameObject? LaunchRocket(Vector3 saucer, int colour, bool up)
    {
        MovingObjectTemplates.Register(GameHost.Current.Resources);
        if (Resources.Spawn("GamePlay/jelly_monster_go", Transform) is not { } rocket)
        {
            return null;
        }

        rocket.Transform.LocalScale = new Vector3(RocketStartScale, RocketStartScale, 1f);
        rocket.Transform.Position = new Vector3(saucer.X, saucer.Y, RocketDepth);
        rocket.Transform.Find("rocket/" + MonsterTemplate(colour, up))?.GameObject.SetActive(true);
        rocket.Transform.TweenMove(new Vector3(0f, 0f, RocketDepth), 0.75f).SetDelay(0.5f).SetEase(Ease.InOutSine);
        rocket.Transform.TweenScale(Vector3.One, 0.75f).SetDelay(0.5f).SetEase(Ease.Linear);
        return rocket;
    }

    private static string MonsterTemplate(int colour, bool up) => (up ? "jelly_monster_fly_" : "jelly_monster_") + Digit(colour);

    /// <summary>Switches a saucer's warning: its rocket's shake and its three lights.</summary>
    private static void LightSaucer(Transform saucer, bool on)
    {
        if (saucer.Find("rocket-small")?.GameObject.GetComponent<Animator>() is { } shake)
        {
            shake.Enabled = on;
        }

        foreach (var light in SaucerLights)
        {
            saucer.Find(light)?.GameObject.SetActive(on);
        }
    }

    private void PlayFigure(GameObject monster, string clip)
    {
        if (MonsterFigure(monster, MovesUp(monster))?.GameObject.GetComponent<Animator>() is { } figure)
        {
            figure.Play(clip);
        }
    }
}
