using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Gumballs: a coin that reaches a gumball machine is swallowed, the machine throws out a gumball that flies to the
/// rabbit (to the gumball order's icon where no rabbit stands) and counts for order 52 on arrival. The coin that
/// completes the order marks the machine, which blasts off the board at the next settle.
/// </summary>
public partial class GamePlay
{
    /// <summary>The gumball order.</summary>
    public const int GumballOrder = 52;

    /// <summary>Where the machine keeps its globe of gumballs, and the animator that plays its reactions.</summary>
    private const string GumballGlobe = "soda idle/gumball_machine";

    /// <summary>
    /// The coin (<see cref="CollectCandyComplete.TargetObj"/>) reached the machine (<see cref="CollectCandyComplete.CandySmall"/>).
    /// A coin that is gone by then counts nothing, and lets the coin's run end rather than hold the refill for ever.
    /// </summary>
    public void DestroyStrawberry(CollectCandyComplete ccc)
    {
        if (ccc.TargetObj is not { } coin || !coin)
        {
            TrailRunEnded();
            return;
        }

        StartCoroutine(PlayClip(GamePlaySounds.Instance?.CoinGoToGumMachine, 0f, false));
        if (Order(GumballOrder) is { } order && order.TotalCompletedCount + 1 >= order.TotalCount && ccc.Blk != null)
        {
            AddOnce(GumBallReadyToBlast, ccc.Blk);
        }

        StartCoroutine(StrawberryBallAnim(ccc));
    }

    /// <summary>The machine takes the coin in and throws out one of its gumballs; the coin's run ends once it has.</summary>
    public IEnumerator StrawberryBallAnim(CollectCandyComplete ccc)
    {
        try
        {
            var f = TimeDecreaseFactor;
            var machine = ccc.CandySmall;
            var globe = machine ? machine!.Transform.Find(GumballGlobe) : null;
            if (!Trigger(globe, "gumBallCoinIn"))
            {
                globe?.TweenPunchScale(new Vector3(0.1f, -0.08f, 0f), 0.4f).SetLink(globe.GameObject);
            }
            yield return Scaled(1f);

            var icon = ObjectiveIcon(GumballOrder);
            if (machine && globe != null && globe.ChildCount > 0)
            {
                var first = globe.GetChild(0);
                var gumball = Instantiate(first.GameObject);
                Destroy(first.GameObject);
                gumball.Transform.SetParent(Transform, false);
                gumball.SetLayerRecursively(FlightRenderLayer);
                StartCoroutine(GumballsortingOrder(gumball));
                FlightOverlay.Follow(gumball);
                var m = machine!.Transform.Position;
                gumball.Transform.Position = new Vector3(m.X, m.Y + 0.3f, -5f);
                gumball.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
                var rabbit = GamePlayUI.Instance?.RabbitCharacter;
                var to = rabbit ? FlightTargets.PointOf(rabbit!.Transform, gumball.Transform.Position) + new Vector3(0f, 0.5f, 0f) : FlightTargets.PointOf(icon, gumball.Transform.Position);
                var record = new CollectCandyComplete(gumball, icon, GetBlockFromCandy(machine), 0, null, null, -1, "");
                gumball.Transform.TweenScale(1.5f, 0.2f * f).SetLink(gumball);
                gumball.Transform.TweenMoveY(m.Y + 0.8f, 0.2f * f).SetLink(gumball);
                gumball.Transform.TweenMove(new Vector3(to.X, to.Y, -5f), 0.6f * f).SetDelay(0.2f * f).OnComplete(() => DestroyCollectGumBall(record));
                gumball.Transform.TweenScale(0.8f, 0.3f * f).SetDelay(0.4f * f).SetLink(gumball);
                StartCoroutine(GumBallObjectiveCompleteAnim(gumball));
            }
            else
            {
                // A machine without a gumball to show still pays the coin to the order.
                DestroyCollectGumBall(new CollectCandyComplete(null, icon, null, 0, null, null, -1, ""));
            }

            if (ccc.TargetObj is { } coin && coin)
            {
                StartCoroutine(DelayCall2(coin.GameObject.Name));
                Destroy(coin.GameObject);
            }

            yield return Scaled(0.5f);
        }
        finally
        {
            TrailRunEnded();
        }
    }

    /// <summary>The gumball goes behind the panel's front once it is on its way.</summary>
    public IEnumerator GumballsortingOrder(GameObject candySmall)
    {
        yield return Scaled(0.4f);
        if (candySmall && candySmall.GetComponent<SpriteRenderer>() is { } look)
        {
            look.SortingOrder = 2;
        }
    }

    /// <summary>The rabbit reacts as the gumball comes.</summary>
    public IEnumerator GumBallObjectiveCompleteAnim(GameObject candySmall)
    {
        yield return Scaled(0.55f);
        RabbitAnimationController.Instance?.RabbitObjectiveComplete();
    }

    /// <summary>The gumball arrived: it counts for the gumball order, and the panel punches.</summary>
    public void DestroyCollectGumBall(CollectCandyComplete ccc)
    {
        Trigger(ObjectiveRootContainer?.Find("img-gameobjective-52/img-objective/coin_objective/Coin_rotation_sprite"), "coin_Rotation");
        IncreaseOrderCompleteCount(GumballOrder, true);
        if (ccc.CandySmall is { } gumball && gumball)
        {
            Destroy(gumball);
        }

        StartCoroutine(PlayClip(GetObjHitSound(), 0f, false));
        if (ObjectiveRootContainer?.Parent is { } panel)
        {
            panel.TweenPunchScale(new Vector3(0.05f, -0.035f, 0f), TimeDecreaseFactor).SetDelay(0.25f * TimeDecreaseFactor).SetLink(panel.GameObject);
        }
    }

    /// <summary>A machine whose coins completed the order blasts and leaves its cell to the refill.</summary>
    public IEnumerator DestroyGumBallAnim(BlockManager b)
    {
        yield return Scaled(1.6f);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.GumBallMachinBlast, 0f, false));
        if (b.Candy is { } candy && candy.Transform.Find(GumballGlobe) is { } globe)
        {
            Trigger(globe, "gumBallBlast");
            var p = candy.Transform.Position;
            BoardEffectTemplates.Register(GameHost.Current.Resources);
            SpawnBoardEffect("splash_6", p with { Z = p.Z - 0.9f });
        }

        yield return Scaled(1f);
        if (b.Candy is not { } machine)
        {
            yield break;
        }

        b.ClearCandy();
        MarkEmptied(b);
        StartCoroutine(RecycleThisCandy(machine, false));
        MarkColumn(b.ColumnID);
    }
}
