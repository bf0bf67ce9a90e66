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
        if (b == null || preDowngradedBlocks.Contains(b) || !b._Candy)
        {
            yield break;
        }

        var candy = b._Candy!;
        if (ElementKinds.Of(candy.Tag).Tag is BoardTag.PowerBreaker or BoardTag.SourWorm)
        {
            destroyedObject.Remove(candy);
        }

        if (destroyedObject.Contains(candy))
        {
            yield break;
        }

        destroyedObject.Add(candy);
        AddScore(onfireStartForScore ? BaseDestroyScore * 2 : BaseDestroyScore, Vector3.Zero, "-1", 0);
        if (b._Block.Transform.Find("handParentTapHint") != null && HandParentAnim.instance is { } hand)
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
                SpawnBoardEffect("splash_" + colour, new Vector3(p.X, p.Y, b._Block.Transform.Position.Z - 0.5f));
            }

            if (candy.Transform.Find("CandyBasicParticle") is { } particle)
            {
                particle.GameObject.SetActive(true);
                particle.SetParent(candy.Transform.Parent, true);
            }
        }

        if (!b._Candy)
        {
            yield break;
        }

        UpdateCandyCounter(b, true);
        var fromGiftTear = tag is BoardTag.VerticalStripe or BoardTag.HorizontalStripe or BoardTag.Bomb or BoardTag.Rainbow or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp && candy.Transform.Find("fromGiftTear") != null;
        switch (tag)
        {
            case BoardTag.Plain:
                if (LastCandyBlocks.Contains(b))
                {
                    yield break;
                }

                if (completedHoneyComb.Contains(candy) || doAnim)
                {
                    ClearCell(b, candy, doAnim);
                    yield break;
                }

                if (!rainbowAnim)
                {
                    yield return Scaled(0.06f);
                }

                SetRendered(candy, false);
                StartCoroutine(collectAnim(b, false));
                ClearCell(b, candy, false);
                break;
            case BoardTag.VerticalStripe or BoardTag.HorizontalStripe or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp:
                onFireBarFill(tag, b);
                PowerScore(b, candy, fromGiftTear, 300, 150);
                StartCoroutine(PlayClip(GamePlaySounds.instance?.StripeBlastClip5, 0, false));

                // A power blasts as itself, whoever reached it: on the cell of the move's new special candy it keeps
                // its own candy, even when another power of the chain got there first.
                isCandyPowerCase = tag;
                yield return BlastLoop(b, candy, GetEntireLineByBlock(b, tag, 0, 0, false), tag, isCandyPowerCase, 0, delay);
                break;
            case BoardTag.Bomb:
                isCandyPowerCase = 3;
                yield return BombBlast(b, candy, specialCase, isCandyPowerCase, delay, rainbowAnim, fromGiftTear);
                break;
            case BoardTag.Rainbow:
                isCandyPowerCase = 4;
                yield return RainbowBlast(b, candy, colour, isCandyPowerCase, delay, fromGiftTear);
                break;
            case BoardTag.GiftBox:
                QueueGiftBox(candy, colour);
                break;
            case BoardTag.Ingredient:
                SetRendered(candy, true);
                ClearCell(b, candy, false);
                break;
            case BoardTag.Unplaced17:
                ClearCell(b, candy, false);
                break;
            case BoardTag.Unplaced20:
                UpdateCandyCounter(b, false);
                yield return BlastLoop(b, candy, GetEntireLineByBlock(b, 6, 0, 0, false), 20, isCandyPowerCase, specialCase, true);
                break;
            case BoardTag.WobbleToy:
                IncreaseOrderCompleteCount(30, true);
                ClearCell(b, candy, false);
                break;
            case BoardTag.Unplaced22:
                IncreaseOrderCompleteCount(31, true);
                ClearCell(b, candy, false);
                break;
            case BoardTag.Unplaced24 or BoardTag.Unplaced28:
                UpdateCandyCounter(b, false);
                changeCandyColor(candy, getCandyAsPerProb(), true);
                ClearCell(b, candy, false);
                break;
            case BoardTag.Unplaced27:
                UpdateCandyCounter(b, false);
                PlayBombSound();
                yield return BlastLoop(b, candy, GetSquareMatrix(b, 3, true, true), 27, isCandyPowerCase, specialCase, true);
                break;
            case BoardTag.Unplaced30:
                candy.Transform.LocalScale = Vector3.One;
                b.ClearCandy();
                b.BecomeType(46);
                StartCoroutine(RecycleThisCandy(candy, false));
                MarkColumn(b._ColumnID);
                StartCoroutine(CheckAllAffectedColumns(false));
                break;
            case BoardTag.RockCandy or BoardTag.TwoColourRockCandy:
                AddScore(tag == BoardTag.TwoColourRockCandy ? 10000 : 2000 + (rockcandyCount > 0 ? 500 : 0), Vector3.Zero, "-1", 0);
                if (OrderDetails.Exists(o => o.OrderNo is 42 or 54))
                {
                    SetRendered(candy, false);
                    StartCoroutine(rockcollectAnim(b, candy.GetComponent<SpriteRenderer>()?.Sprite?.Name ?? candy.Name));
                    candy.SetActive(false);
                }

                ClearCell(b, candy, false);
                break;
            case BoardTag.GumballCoin or BoardTag.Pineapple:
                var comma = candy.Name.IndexOf(',', StringComparison.Ordinal);
                if (comma >= 0)
                {
                    candy.Name = candy.Name[..comma];
                }

                ClearCell(b, candy, false);
                break;
            case BoardTag.SpreadPlus:
                AddOnce(spreadPlusDestroy, candy);
                break;
            case BoardTag.CountOnTheObjectCandy:
                CountDownCounterCandy(b, candy);
                break;
            case BoardTag.Licorice or BoardTag.Mold or BoardTag.MovingObject or BoardTag.CandyBag or BoardTag.FruitBasket or BoardTag.CandyMachine or BoardTag.MysteryObject or BoardTag.ChurroBox or BoardTag.PowerBreaker or BoardTag.GumMine or BoardTag.SourWorm or BoardTag.RainbowGenerator:
                yield return HitElement(tag, b, candy, fromInGameBottomPower);
                break;
        }
    }

    /// <summary>
    /// The cell gives up its candy, which goes back to the pool; its column is recorded. A plain candy returns in a
    /// colour drawn by the level's shares, which is how the shares reach the candies that arrive later.
    /// </summary>
    private void ClearCell(BlockManager b, GameObject candy, bool doAnim)
    {
        if (ElementKinds.Of(candy.Tag).Tag == BoardTag.Plain)
        {
            changeCandyColor(candy, getCandyAsPerProb(), true);
        }

        b.ClearCandy();
        MarkEmptied(b);
        StartCoroutine(RecycleThisCandy(candy, doAnim));
        MarkColumn(b._ColumnID);
    }

    private void PowerScore(BlockManager b, GameObject candy, bool fromGiftTear, int boosted, int normal)
    {
        AddScore(fromGiftTear || onfireStartForScore ? boosted : normal, b._Block.Transform.Position, ColourOf(candy).ToString(CultureInfo.InvariantCulture), 0);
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

            MarkColumn(cell._ColumnID);
        }
    }

    private void ReleaseBlaster(BlockManager b, GameObject blaster, int tag, int isCandyPowerCase)
    {
        if (tag is BoardTag.Unplaced20 or BoardTag.Unplaced27 || !(isCandyPowerCaseBlock.Contains(b) && isCandyPowerCase == tag))
        {
            destroyedObject.Remove(blaster);
        }
    }

    /// <summary>A gift box counts its number down; at zero (or without one) it waits for the settled board to open.</summary>
    private void QueueGiftBox(GameObject candy, int colour)
    {
        if (candy.Transform.Find("main") is { } number && number.GetComponent<TextMesh>() is { } text)
        {
            var left = int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n - 1 : 0;
            text.Text = left.ToString(CultureInfo.InvariantCulture);
            if (left > 0)
            {
                return;
            }

            EngineObject.Destroy(number.GameObject);
        }

        if (!generateSurprisePower.Contains(candy))
        {
            candy.Transform.Find("Candy_" + colour + "_Selected/gift_box_anim_stripe")?.GameObject.GetComponent<Animator>()?.SetTrigger("giftBoxShake");
            generateSurprisePower.Add(candy);
        }
    }

    /// <summary>A counter candy scores and counts down; at zero its element is collected.</summary>
    private void CountDownCounterCandy(BlockManager b, GameObject candy)
    {
        if (candy.Transform.Find("main") is not { } number || number.GetComponent<TextMesh>() is not { } text)
        {
            return;
        }

        AddScore((onfireStartForScore ? 1500 : 1000) + (countonthecandyCount > 0 ? 500 : 0), Vector3.Zero, "-1", 0);
        ElementEffect(b, "count increase");
        StartCoroutine(PlayClip(GamePlaySounds.instance?.colorCountDecrease, 0, false));
        var left = int.TryParse(text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n - 1 : 0;
        text.Text = left.ToString(CultureInfo.InvariantCulture);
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
