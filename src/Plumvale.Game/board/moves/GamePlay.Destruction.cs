using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Takes the candy out of a cell by its tag: the base score, dissolving on the spot or flying to an objective,
/// special candies blasting their line, square or colour, and elements handing over to their hit.
/// </summary>
public partial class GamePlay
{
    /// <summary>Base points of every destroyed candy; doubled while the on-fire strike scores.</summary>
    private const int BaseDestroyScore = 25;

    /// <summary>Destroys the candy of <paramref name="b"/> by its tag (see the class notes for the arguments' roles).</summary>
    public IEnumerator DestroyThisCandy(BlockManager b, int specialCase, bool fromFunction, int isCandyPowerCase, bool delay, bool rainbowAnim, bool fromInGameBottomPower)
    {
        if (b == null || PreDowngradedBlocks.Contains(b) || !b.Candy)
        {
            yield break;
        }

        var candy = b.Candy!;
        if (ElementKinds.Of(candy.Tag).Tag is BoardTag.PowerBreaker or BoardTag.SourWorm)
        {
            DestroyedObject.Remove(candy);
        }

        if (DestroyedObject.Contains(candy))
        {
            yield break;
        }

        DestroyedObject.Add(candy);
        AddScore(OnfireStartForScore ? BaseDestroyScore * 2 : BaseDestroyScore, Vector3.Zero, "-1", 0);
        if (b.Block.Transform.Find("handParentTapHint") != null && HandParentAnim.Instance is { } hand)
        {
            hand.StartCoroutine(nameof(HandParentAnim.RemoveHandAnim), 0f);
        }

        var colour = ColourOf(candy);
        var tag = TagOf(candy);
        var doAnim = !ElementKinds.Of(tag).Has(ElementFlags.NeverDissolves) && !IsCollectedColour(colour);
        if (doAnim)
        {
            if (tag is not (BoardTag.Bomb or BoardTag.CountOnTheObjectCandy or BoardTag.MysteryObject))
            {
                var p = candy.Transform.Position;
                BoardEffectTemplates.Register(GameHost.Current.Resources);
                SpawnBoardEffect("splash_" + colour, new Vector3(p.X, p.Y, b.Block.Transform.Position.Z - 0.5f));
            }

            if (candy.Transform.Find("CandyBasicParticle") is { } particle)
            {
                particle.GameObject.SetActive(true);
                particle.SetParent(candy.Transform.Parent, true);
            }
        }

        if (!b.Candy)
        {
            yield break;
        }

        UpdateCandyCounter(b, true);
        var fromGiftTear = ElementKinds.Of(tag).Has(ElementFlags.SpecialCandy) && candy.Transform.Find("fromGiftTear") != null;
        var destruction = new ElementDestruction(this, b, candy, tag, colour, doAnim, specialCase, isCandyPowerCase, delay, rainbowAnim, fromGiftTear, fromInGameBottomPower);
        if (ElementKinds.Of(tag).OnDestroy(destruction) is { } wait)
        {
            yield return wait;
        }
    }

    /// <summary>A plain candy dissolves on the spot, or hides and flies to its order; the chain's last cells keep theirs.</summary>
    internal IEnumerator DestroyPlainCandy(ElementDestruction d)
    {
        var (b, candy) = (d.Cell, d.Candy);
        if (LastCandyBlocks.Contains(b))
        {
            yield break;
        }

        if (CompletedHoneyComb.Contains(candy) || d.Dissolves)
        {
            ClearCell(b, candy, d.Dissolves);
            yield break;
        }

        if (!d.RainbowAnim)
        {
            yield return Scaled(0.06f);
        }

        SetRendered(candy, false);
        StartCoroutine(CollectAnim(b, false));
        ClearCell(b, candy, false);
    }

    /// <summary>The element leaves its cell for the pool: what counts it has counted already.</summary>
    internal void ClearDestroyed(ElementDestruction d) => ClearCell(d.Cell, d.Candy, false);

    /// <summary>An element that is an order of its own counts towards it and leaves its cell.</summary>
    internal void CollectDestroyed(ElementDestruction d, int order)
    {
        IncreaseOrderCompleteCount(order, true);
        ClearCell(d.Cell, d.Candy, false);
    }

    /// <summary>An ingredient taken by a blast shows again as it leaves its cell.</summary>
    internal void DestroyIngredient(ElementDestruction d)
    {
        SetRendered(d.Candy, true);
        ClearCell(d.Cell, d.Candy, false);
    }

    /// <summary>An element that goes back to the pool as a plain candy takes a colour by the level's shares first.</summary>
    internal void DestroyRecoloured(ElementDestruction d)
    {
        UpdateCandyCounter(d.Cell, false);
        ChangeCandyColor(d.Candy, GetCandyAsPerProb(), true);
        ClearCell(d.Cell, d.Candy, false);
    }

    /// <summary>A cross-line candy blasts its row and column.</summary>
    internal IEnumerator DestroyCrossLine(ElementDestruction d)
    {
        UpdateCandyCounter(d.Cell, false);
        return BlastLoop(d.Cell, d.Candy, GetEntireLineByBlock(d.Cell, 6, 0, 0, false), BoardTag.Unplaced20, d.PowerCase, d.SpecialCase, true);
    }

    /// <summary>A wrapped candy blasts the square around it.</summary>
    internal IEnumerator DestroyWrapped(ElementDestruction d)
    {
        UpdateCandyCounter(d.Cell, false);
        PlayBombSound();
        return BlastLoop(d.Cell, d.Candy, GetSquareMatrix(d.Cell, 3, true, true), BoardTag.Unplaced27, d.PowerCase, d.SpecialCase, true);
    }

    /// <summary>A cell-making candy turns its cell into a plain candy cell and lets the column fall into it.</summary>
    internal void DestroyCellMaker(ElementDestruction d)
    {
        var (b, candy) = (d.Cell, d.Candy);
        candy.Transform.LocalScale = Vector3.One;
        b.ClearCandy();
        b.BecomeType(BlockTypes.Plain);
        StartCoroutine(RecycleThisCandy(candy, false));
        MarkColumn(b.ColumnID);
        StartCoroutine(CheckAllAffectedColumns(false));
    }

    /// <summary>A rock candy scores by its colours and, where an order counts rock candies, flies to it.</summary>
    internal void DestroyRockCandy(ElementDestruction d)
    {
        var (b, candy) = (d.Cell, d.Candy);
        AddScore(d.Tag == BoardTag.TwoColourRockCandy ? 10000 : 2000 + (RockcandyCount > 0 ? 500 : 0), Vector3.Zero, "-1", 0);
        if (OrderDetails.Exists(o => o.OrderNo is 42 or 54))
        {
            SetRendered(candy, false);
            StartCoroutine(RockcollectAnim(b, candy.GetComponent<SpriteRenderer>()?.Sprite?.Name ?? candy.Name));
            candy.SetActive(false);
        }

        ClearCell(b, candy, false);
    }

    /// <summary>A gumball coin or a pineapple drops the part of its name after the comma (its chain or its exit) as it leaves.</summary>
    internal void DestroyNamedElement(ElementDestruction d)
    {
        var candy = d.Candy;
        var comma = candy.Name.IndexOf(',', StringComparison.Ordinal);
        if (comma >= 0)
        {
            candy.Name = candy.Name[..comma];
        }

        ClearCell(d.Cell, candy, false);
    }

    /// <summary>A spread-plus element waits for the settled board to spread.</summary>
    internal void QueueSpreadPlus(ElementDestruction d) => AddOnce(SpreadPlusDestroy, d.Candy);

    /// <summary>
    /// The cell gives up its candy, which goes back to the pool; its column is recorded. A plain candy returns in a
    /// colour drawn by the level's shares, which is how the shares reach the candies that arrive later.
    /// </summary>
    private void ClearCell(BlockManager b, GameObject candy, bool doAnim)
    {
        if (ElementKinds.Of(candy.Tag).Tag == BoardTag.Plain)
        {
            ChangeCandyColor(candy, GetCandyAsPerProb(), true);
        }

        b.ClearCandy();
        MarkEmptied(b);
        StartCoroutine(RecycleThisCandy(candy, doAnim));
        MarkColumn(b.ColumnID);
    }

    private void PowerScore(BlockManager b, GameObject candy, bool fromGiftTear, int boosted, int normal)
    {
        AddScore(fromGiftTear || OnfireStartForScore ? boosted : normal, b.Block.Transform.Position, ColourOf(candy).ToString(CultureInfo.InvariantCulture), 0);
        UpdateCandyCounter(b, false);
    }

    /// <summary>Destroys a blast's cells in order; the blasting candy leaves the destroyed list so its own cell is destroyed as plain.</summary>
    private IEnumerator BlastLoop(BlockManager b, GameObject blaster, List<BlockManager> cells, int tag, int isCandyPowerCase, int specialCase, bool delay)
    {
        foreach (var cell in cells)
        {
            ReleaseBlaster(b, blaster, tag, isCandyPowerCase);
            if (delay)
            {
                yield return DestroyThisCandy(cell, specialCase, true, 0, true, false, false);
            }
            else
            {
                StartCoroutine(DestroyThisCandy(cell, specialCase, true, 0, true, false, false));
            }

            MarkColumn(cell.ColumnID);
        }
    }

    private void ReleaseBlaster(BlockManager b, GameObject blaster, int tag, int isCandyPowerCase)
    {
        if (tag is BoardTag.Unplaced20 or BoardTag.Unplaced27 || !(IsCandyPowerCaseBlock.Contains(b) && isCandyPowerCase == tag))
        {
            DestroyedObject.Remove(blaster);
        }
    }

    /// <summary>A gift box counts its number down; at zero (or without one) it waits for the settled board to open.</summary>
    internal void QueueGiftBox(GameObject candy, int colour)
    {
        if (candy.Transform.Find("main") is { } number && number.GetComponent<TextMesh>() is { } text)
        {
            // The number it counts down is its own; a text that is no number counts as its last.
            var count = ElementCounter.OfText(text, 1);
            var left = count.Value - 1;
            count.Value = left;
            if (left > 0)
            {
                return;
            }

            EngineObject.Destroy(number.GameObject);
        }

        if (!GenerateSurprisePower.Contains(candy))
        {
            candy.Transform.Find("Candy_" + colour + "_Selected/gift_box_anim_stripe")?.GameObject.GetComponent<Animator>()?.SetTrigger("giftBoxShake");
            GenerateSurprisePower.Add(candy);
        }
    }

    /// <summary>A counter candy scores and counts down; at zero its element is collected.</summary>
    internal void CountDownCounterCandy(BlockManager b, GameObject candy)
    {
        if (candy.Transform.Find("main") is not { } number || number.GetComponent<TextMesh>() is not { } text)
        {
            return;
        }

        AddScore((OnfireStartForScore ? 1500 : 1000) + (CountonthecandyCount > 0 ? 500 : 0), Vector3.Zero, "-1", 0);
        ElementEffect(b, "count increase");
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.ColorCountDecrease, 0, false));
        var count = ElementCounter.OfText(text, 1);
        var left = count.Value - 1;
        count.Value = left;
        if (left <= 0)
        {
            EngineObject.Destroy(number.GameObject);
            CollectCountOnTheObjectCandy(b, candy);
        }
    }

    private static void SetRendered(GameObject candy, bool on)
    {
        if (candy.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Enabled = on;
        }
    }
}
