using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A pineapple that comes to rest on the fruit machine drops into it: the machine swallows it and throws out a
/// gumball, which flies to the pineapple order and counts there. All times here are seconds, not scaled.
/// </summary>
public partial class GamePlay
{
    /// <summary>The pineapple order.</summary>
    public const int PineappleOrder = 15;

    private const int PineappleScore = 1000;

    /// <summary>Where the machine is found under its candy, and its intake.</summary>
    private const string FruitMachinePath = "fruitSlicer/Machine-_Bottom";

    /// <summary>The machine's gumballs, named "1" to this.</summary>
    public const int FruitMachineBalls = 6;

    /// <summary>The pineapple drops into the machine: 1000 points, and a gumball for the pineapple order.</summary>
    public IEnumerator PineAppleCollectAnimation(BlockManager blk)
    {
        if (blk.Candy is not { } candy)
        {
            yield break;
        }

        var graphic = candy.Transform.Find("pineApple");
        graphic?.SetParent(Transform, true);
        StartCoroutine(DestroyThisCandy(blk, 0, false, 0, true, false, false));
        AddScore(PineappleScore, blk.Block.Transform.Position, "-1", 0);
        var order = Order(PineappleOrder);
        if (order == null)
        {
            if (graphic != null)
            {
                Destroy(graphic.GameObject);
            }

            yield break;
        }

        var icon = ObjectiveIcon(PineappleOrder);
        var machine = blk.DownAdjacentBlock?.Candy?.Transform.Find(FruitMachinePath);
        var intake = machine?.Find("coinAdd");
        if (graphic != null)
        {
            var gp = graphic.Position;
            graphic.Position = gp with { Z = -3f };
            graphic.TweenScale(0.1f, 0.3f).SetLink(graphic.GameObject);
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.CoinGoToGumMachine, 0f, true));
            var into = intake?.Position ?? machine?.Position ?? gp;
            var pineapple = graphic.GameObject;
            graphic.TweenMove(new Vector3(into.X, into.Y, -3f), 0.3f).SetLink(pineapple).OnComplete(() => Destroy(pineapple));
        }

        if (!Trigger(machine, "gumBallOut"))
        {
            machine?.TweenPunchScale(new Vector3(0.12f, -0.08f, 0f), 0.5f).SetLink(machine.GameObject);
        }
        yield return new WaitForSeconds(0.5f);

        // Which gumball comes out is the machine's show, drawn apart from the board's sequence.
        var k = FlightRandom.Range(1, FruitMachineBalls + 1);
        if (machine?.Find(k.ToString(CultureInfo.InvariantCulture)) is { } ball)
        {
            var gumball = Instantiate(ball.GameObject);
            gumball.Transform.SetParent(Transform, false);
            gumball.Transform.Position = ball.Position;
            gumball.Transform.LocalScale = Vector3.One;
            gumball.SetActive(true);
            gumball.SetLayerRecursively(FlightRenderLayer);
            if (gumball.GetComponent<SpriteRenderer>() is { } look)
            {
                look.SortingOrder = FlightSortingOrder;
            }

            FlightOverlay.Follow(gumball);

            gumball.Transform.TweenScale(1.5f, 0.3f).SetEase(Ease.Linear).SetLink(gumball)
                .OnComplete(() => gumball.Transform.TweenScale(1f, 0.3f).SetDelay(0.1f).SetEase(Ease.Linear).SetLink(gumball));
            var target = FlightTargets.PointOf(icon, gumball.Transform.Position);
            gumball.Transform.TweenMove(new Vector3(target.X, target.Y, -5f), 0.8f).SetEase(Ease.InOutSine).SetLink(gumball)
                .OnComplete(() => Destroy(gumball));
        }

        yield return new WaitForSeconds(0.8f);
        order.CountCollected();
        UpdateTxtNew(order, false);
        if (icon != null)
        {
            StartCoroutine(OnTrailTargetSplash(icon, 0f));
        }

        StartCoroutine(PlayClip(GetObjHitSound(), 0f, false));
    }

    /// <summary>
    /// Fires <paramref name="trigger"/> on the animator of <paramref name="node"/> when its controller has one of that
    /// name; false when it has none, and the caller shows the moment its own way.
    /// </summary>
    private static bool Trigger(Transform? node, string trigger)
    {
        if (node?.GameObject.GetComponent<Animator>() is not { } animator || !animator.HasParameter(trigger))
        {
            return false;
        }

        animator.SetTrigger(trigger);
        return true;
    }
}
