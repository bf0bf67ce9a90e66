using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The flights' own steps: taking off for an order's icon or for the boss, the cell snapshot a flight keeps, the
/// icons flights land on, the trails of rock candies and the landings' shared tail (counting and the panel's punch).
/// </summary>
public partial class GamePlay
{
    /// <summary>The growing wait of this pass's rainbow-collected candies before they fly.</summary>
    public float CandyCollectDelay;

    /// <summary>Duration of a collection flight.</summary>
    public float SpeedCount = 0.6f;

    private void ResetCollectFlights()
    {
        CandyCollectDelay = 0;
        SpeedCount = 0.6f;
    }

    /// <summary>Flights to an order take the order's pace.</summary>
    private void PaceFlightsToOrders() => SpeedCount = 11;

    /// <summary>Every further ingredient of the pass flies a little slower, up to a limit.</summary>
    private void PaceNextFishFlight()
    {
        if (SpeedCount < 2.4f)
        {
            SpeedCount += 0.2f;
        }
    }

    /// <summary>Ticks the rainbow's successive order flights start apart; the stagger starts over once past 1 s.</summary>
    private const float RainbowCollectStagger = 0.05f;

    /// <summary>The objective panel's punch on each landing, in scale units.</summary>
    private static readonly Vector3 PanelPunch = new(0.05f, -0.035f, 0f);

    /// <summary>Names the punch of the objective panel, so a new landing restarts it rather than stacking on it.</summary>
    [NotCloned]
    private readonly object panelPunchId = new();

    [NotCloned]
    private Vector3 panelRestScale = Vector3.One;

    /// <summary>A copy of the cell as it is now, so later changes of the board cell do not reach a flight's record.</summary>
    public static BlockManager Snapshot(BlockManager b) =>
        new(b.Block, b.Candy, b.RowID, b.ColumnID, b.BlockOuterSprite, b.BlockInnerSprite, b.BlockType);

    /// <summary>The icon "img-objective" of the order's slot "img-gameobjective-N" on the objective panel, or null.</summary>
    public Transform? ObjectiveIcon(int orderNo) =>
        ObjectiveRootContainer?.Find("img-gameobjective-" + orderNo.ToString(CultureInfo.InvariantCulture))?.Find("img-objective");

    /// <summary>The pooled order candy "Candy_1_Anim" flies from the destroyed candy to its order's icon.</summary>
    private void FlyToOrder(BlockManager b, GameObject candy, int candyNo, OrderManager order, bool rainbow)
    {
        var snapshot = Snapshot(b);
        var icon = ObjectiveIcon(candyNo - 1);
        FlightEffects.Register(GameHost.Current.Resources);
        var origin = candy.Transform.Position;
        if (ParticleSpawner.ParticlePool.Spawn(OrderFlightTemplate, origin with { Z = OrderFlightZ }, 0f, Transform) is not { } flyer)
        {
            return;
        }

        PrepareFlyer(flyer, Resources.Load<Sprite>("Candy_" + candyNo.ToString(CultureInfo.InvariantCulture)));
        SpeedCount = 11;
        CandyCollectDelay = !rainbow || CandyCollectDelay > 1f ? 0f : CandyCollectDelay + RainbowCollectStagger;
        var start = flyer.Transform.Position;
        var target = FlightTargets.PointOf(icon, start);
        var flight = flyer.AddComponent<SlerpTest61>();
        flight.Delay = CandyCollectDelay;
        flight.StartAnimation(start, new Vector3(target.X, target.Y, start.Z), new CollectCandyComplete(flyer, icon, snapshot, 0, null, null, order.OrderNo, candy.Name));
        StartCoroutine(OnTrailTargetSplash(icon, 0.5f));
    }

    /// <summary>A boss-colour candy flies into the boss, which shows the hit; the health it takes, for the caller to lower.</summary>
    private float FlyToBoss(BlockManager b, GameObject candy, int candyNo)
    {
        var damage = BossDamageTotal / Math.Max(1, BossHealthCount);
        AddBossDamage(damage);
        AddScore(BossCandyScore, Vector3.Zero, "-1", 0);
        if (BossStage.Present is { } present)
        {
            StartCoroutine(present.HitDizziness());
        }

        SpeedCount = 1.2f;
        var snapshot = Snapshot(b);
        var boss = GamePlayUI.Instance?.BossCharacter;
        FlightEffects.Register(GameHost.Current.Resources);
        var origin = candy.Transform.Position;
        var bossDepth = boss ? boss!.Transform.LocalPosition.Z : 0f;
        if (ParticleSpawner.ParticlePool.Spawn(SmallCandyTemplate, new Vector3(origin.X, origin.Y, bossDepth + BossFlightDepth), 0f, Transform) is not { } flyer)
        {
            return damage;
        }

        flyer.Transform.LocalPosition += new Vector3(0f, 0f, BossFlightForward);
        PrepareFlyer(flyer, Resources.Load<Sprite>("Candy_" + candyNo.ToString(CultureInfo.InvariantCulture)));
        flyer.Name = "Candy_" + candyNo.ToString(CultureInfo.InvariantCulture);
        var time = SpeedCount * TimeDecreaseFactor;
        var record = new CollectCandyComplete(flyer, boss ? boss!.Transform : null, snapshot, 0, null, null, -1, "");
        flyer.Transform.TweenScale(0.5f, time).SetEase(Ease.Linear).OnComplete(() => DestroyCollectBossCandy(record));
        var start = flyer.Transform.Position;
        var target = boss ? boss!.Transform.Position : start;
        if (OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft)
        {
            Vector3[] path = [start, new(target.X, target.Y - 2f, start.Z), new(target.X - 1.5f, target.Y, start.Z), new(target.X - 0.35f, target.Y + 1.6f, start.Z)];
            flyer.Transform.TweenPath(path, time);
        }
        else
        {
            flyer.AddComponent<SlerpTest6>().StartAnimation(start, new Vector3(target.X - 0.3f, target.Y + 1.2f, target.Z), 0);
        }

        return damage;
    }

    /// <summary>A flying copy: drawn over the board's pieces, untinted, on the flights' render layer, with its picture.</summary>
    private static void PrepareFlyer(GameObject flyer, Sprite? sprite)
    {
        flyer.Transform.LocalScale = Vector3.One;
        flyer.Transform.LocalEulerAngles = Vector3.Zero;
        if (flyer.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.SortingOrder = FlightSortingOrder;
            renderer.Sprite = sprite ?? renderer.Sprite;
            renderer.Color = Color.White;
        }

        flyer.SetLayerRecursively(FlightRenderLayer);
    }

    /// <summary>A collectible's trail in its colour; a two-colour rock candy's pair side by side.</summary>
    private void AddRockTrails(GameObject small, string tag, string name)
    {
        var trails = new List<(int Colour, float X)>();
        if (ElementKinds.Of(tag).Tag == BoardTag.RockCandy)
        {
            trails.Add((NameDigit(name), 0f));
        }
        else if (ElementKinds.Of(tag).Tag == BoardTag.TwoColourRockCandy)
        {
            var parts = name.Split(';');
            var (right, left) = RockTrailColours(NameDigit(parts[0]), NameDigit(parts.Length > 1 ? parts[1] : parts[0]));
            trails.Add((right, 0.1f));
            trails.Add((left, -0.1f));
        }

        var first = true;
        foreach (var (colour, x) in trails)
        {
            if (ParticleSpawner.ParticlePool.Spawn(FlightEffects.RockTrail(colour), small.Transform.Position, 0f, small.Transform) is not { } trail)
            {
                continue;
            }

            trail.Transform.LocalPosition = new Vector3(x, 0f, 0.03f);
            FlightEffects.ClearTrails(trail);
            if (first && GamePlayUI.Instance?.IsHelpOnScreen == true)
            {
                FlightEffects.SetSortingOrder(trail, FlightSortingOrder);
            }

            first = false;
        }
    }

    /// <summary>The colour digit at index 6 of a name, or 1 when it has none.</summary>
    private static int NameDigit(string name) =>
        name.Length > 6 && name[6] is >= '0' and <= '9' ? name[6] - '0' : 1;

    /// <summary>The order text of the flight's item half a second later: by the snapshot's candy, else by the flyer.</summary>
    private void StartDelayedOrderText(CollectCandyComplete ccc)
    {
        if (ccc.Blk?.Candy is { } candy && candy)
        {
            StartCoroutine(DelayCall(candy.Name));
        }
        else if (ccc.CandySmall is { } small && small)
        {
            StartCoroutine(DelayCall2(small.Name));
        }
    }

    /// <summary>The landing of an element that its starter counted already: the landed count and the text only.</summary>
    private void CountLanding(CollectCandyComplete ccc)
    {
        if (ccc.OrderNo != -1 && OrderDetails.Find(o => o != null && o.OrderNo == ccc.OrderNo) is { } order)
        {
            order.CountUnshown();
            UpdateTxtNew(order, true);
        }
    }

    /// <summary>The objective panel's parent gives a small squash on each landing; a new landing restarts it from rest.</summary>
    private void PunchObjectivePanel()
    {
        if (ObjectiveRootContainer?.Parent is not { } panel)
        {
            return;
        }

        if (Tweening.IsTweeningId(panelPunchId))
        {
            Tweening.KillById(panelPunchId);
            panel.LocalScale = panelRestScale;
        }
        else
        {
            panelRestScale = panel.LocalScale;
        }

        panel.TweenPunchScale(PanelPunch, 1f * TimeDecreaseFactor).SetDelay(0.25f * TimeDecreaseFactor).SetId(panelPunchId);
    }
}
