using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The swap booster's exchange: the two picked candies fly along arcs into each other's cells, their markers with
/// them, then the cells trade candies and the board settles as after a move, without counting one.
/// </summary>
public partial class GamePlay
{
    /// <summary>How far the arcs bow from the straight line between the two candies, up for the first and down for the second.</summary>
    private const float SwapArcBow = 1f;

    /// <summary>Exchanges the candies of <paramref name="startBlock"/> and <paramref name="endBlock"/>.</summary>
    public IEnumerator ReplaceTheseCandiesBySwapPower(BlockManager startBlock, BlockManager endBlock)
    {
        if (!startBlock.Candy || !endBlock.Candy)
        {
            // A candy gone from under the swap: nothing to exchange, the board is given back as it is.
            EndTapToGeneratePowerAnim();
            InputController.EnableInput();
            yield break;
        }

        InputController.DisableInput();

        var first = startBlock.Candy!;
        var second = endBlock.Candy!;
        first.Transform.Position -= new Vector3(0f, 0f, 0.1f);
        Tweening.Kill(first.Transform);
        Tweening.Kill(second.Transform);
        yield return new WaitForEndOfFrame();

        var s = first.Transform.Position;
        var e = second.Transform.Position;
        var upper = new Vector3((s.X + e.X) / 2f, ((s.Y + e.Y) / 2f) + SwapArcBow, e.Z);
        var lower = new Vector3((s.X + e.X) / 2f, ((s.Y + e.Y) / 2f) - SwapArcBow, e.Z);
        var flight = 1f * TimeDecreaseFactor;
        first.Transform.TweenPath([s, upper, e], flight).SetEase(Ease.OutSine).SetIgnoreTimeScale();
        second.Transform.TweenPath([e, lower, s], flight).SetEase(Ease.OutSine).SetIgnoreTimeScale();
        var hand1 = startBlock.Block.Transform.Find("hand1");
        var hand2 = endBlock.Block.Transform.Find("hand2");
        if (hand1 != null && hand2 != null)
        {
            var a = hand1.Position;
            var b = hand2.Position;
            hand1.TweenPath([a, upper with { Z = a.Z }, b], flight).SetEase(Ease.OutSine).SetIgnoreTimeScale();
            hand2.TweenPath([b, lower with { Z = b.Z }, a], flight).SetEase(Ease.OutSine).SetIgnoreTimeScale();
        }

        yield return Scaled(1.5f);

        if (hand1 != null)
        {
            Destroy(hand1.GameObject);
        }

        if (hand2 != null)
        {
            Destroy(hand2.GameObject);
        }

        foreach (var candy in new[] { first, second })
        {
            if (!candy)
            {
                continue;
            }

            var local = candy.Transform.LocalPosition;
            candy.Transform.LocalPosition = local with { Z = 0f };
            candy.Transform.TweenScale(Vector3.One, 0.15f * TimeDecreaseFactor).SetEase(Ease.Linear);
            candy.GetComponent<CandyEffect>()?.SwapAnimation(false);
        }

        startBlock.PutCandy(second);
        endBlock.PutCandy(first);
        yield return null;

        EndTapToGeneratePowerAnim();
        TakeForRefill(startBlock);
        TakeForRefill(endBlock);
        yield return Scaled(0.7f);

        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return CheckAllAffectedColumns(false);
        yield return AfterMove(false, true);
    }
}
