using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The board input. This file: dragging, which joins the cell under the finger or cuts the chain back to it.</summary>
public partial class GamePlayInput
{
    /// <summary>Only the last three chain cells can be hit to cut back: the last one's collider is off.</summary>
    private const int CutReach = 3;

    /// <summary>One drag step at a screen position, in pixels.</summary>
    public void OnDraggingEvent(Vector2 pos)
    {
        if (!CanDragOnBoard)
        {
            return;
        }

        if (InLine.Count == 0)
        {
            OnTouchDownEvent(pos);
            return;
        }

        if (!InputController.CanInput || Paused || GamePlay.Instance is not { } play || play.IsReviewRewardAvailable || BoosterArmed)
        {
            return;
        }

        Dragging = true;
        if (!DoCheckMove)
        {
            return;
        }

        if (InLine.Count >= 2)
        {
            InLine[^2].SetTouchable(true);
        }

        InLine[^1].SetTouchable(false);
        if (WorldPoint(pos) is not { } pointer)
        {
            return;
        }

        var from = InLine[^1].Block.Transform.Position;
        var hit = Physics2D.Linecast(new Vector2(from.X, from.Y), pointer, 1 << BlockManager.TouchLayer);
        if (!hit || hit.Collider!.GameObject.Tag == GameObject.Untagged || GameProcess.Instance?.GetBlockByIndex(hit.Collider.GameObject) is not { } h)
        {
            return;
        }

        CheckingForCage = !GamePlay.QuestMode || CheckingIsItValidBlock(h);
        if (h != PreMatchBlock)
        {
            PreMatchBlock = null;
        }

        if (InLine.Contains(h))
        {
            if (CheckingForCage)
            {
                CutBackTo(h);
            }

            return;
        }

        if (CheckingForCage && CanJoin(h) && IsNeighbourOfLast(h) && PassesSticks(play, h))
        {
            Join(h);
        }
    }

    /// <summary>Removes every chain cell after <paramref name="h"/>, newest last, when h is one of the last cells.</summary>
    private void CutBackTo(BlockManager h)
    {
        var k = InLine.IndexOf(h);
        if (k <= InLine.Count - 1 - CutReach)
        {
            return;
        }

        var colour = GamePlay.ColourOf(h.Candy);
        while (InLine.Count > k + 1)
        {
            var r = InLine[k + 1];
            if (r.Candy is { } candy && candy)
            {
                Tweening.Kill(candy.Transform);
                if (candy.Transform.Find("power_indicate") is { } indicate)
                {
                    EngineObject.Destroy(indicate.GameObject);
                }

                DestroyHintParticle(r, true, false);
                if (GamePlay.TagOf(candy) == BoardTag.TwoColourRockCandy)
                {
                    ReleaseTwoColour();
                }

                candy.Transform.LocalEulerAngles = Vector3.Zero;
                var s = candy.Transform.LocalScale;
                candy.Transform.LocalScale = new Vector3(1f, 1f, s.Z);
                candy.Transform.TweenLocalMove(r.Block.Transform.LocalPosition with { Z = 0f }, 0.2f);
            }

            r.SetTouchable(true);
            InLine.RemoveAt(k + 1);
            ChainLengthChanged();
            PowerIndicateFunction(MakesNoPower(h) || InLine.Count < Constants.NoOfMatchStripe ? "0" : colour.ToString(CultureInfo.InvariantCulture));
            OnStripeRemove(colour - 1);
        }

        if (InLine.Count == 1)
        {
            DestroyHintParticle(InLine[0], false, true);
        }
    }

    /// <summary>A cut took a two-colour candy out: when none of its colour is left, that colour dims again.</summary>
    private void ReleaseTwoColour()
    {
        TwoColorblockInLineCnt = Math.Max(0, TwoColorblockInLineCnt - 1);
        if (TwoColorblockInLineCnt > 0 || TwoColorblockInLine == null)
        {
            return;
        }

        foreach (var usable in GamePlay.Instance!.TotalUsebleBlockList)
        {
            if (usable.Candy is { } c && c && c.Name == TwoColorblockInLine)
            {
                SetCandyAlpha(c, CandyAlpha);
            }
        }

        TwoColorblockInLine = null;
    }

    /// <summary>The cell's candy or cell type leaves no special candy, so no power mark shows.</summary>
    private bool MakesNoPower(BlockManager cell) =>
        cell.Candy is { } c && c && (ElementKinds.Of(c.Tag).Has(ElementFlags.MakesNoSpecial) || (BlockNoPowerGenerate.Contains(cell.BlockType) && ElementKinds.Of(c.Tag).Tag != BoardTag.Plain));

    /// <summary>The join test: whether <paramref name="h"/>'s candy may follow the chain, by the rules in order.</summary>
    internal bool CanJoin(BlockManager h)
    {
        var m = InLine.LastOrDefault(c => c.Candy);
        var cM = m?.Candy;
        var n = InLine.Count;
        if (h.Candy is not { } cH || !cH || cM == null || !cM || InLine[0].Candy is not { } cF || !cF || cH.Tag.Length == 0 || cM.Tag.Length == 0)
        {
            return false;
        }

        var tagH = GamePlay.TagOf(cH);
        var tagF = GamePlay.TagOf(cF);
        var coveredCell = BlockTypes.IsWrapper(h.BlockType);
        if ((!BlockTypes.IsCandyCell(h.BlockType) && !(coveredCell && tagF != BoardTag.Rainbow)) || ElementKinds.Of(tagH).Has(ElementFlags.NeverJoinsChain) || GamePlay.TagOf(InLine[^1]) == BoardTag.GumballMachine)
        {
            return false;
        }

        if (cH.Name == cM.Name && cH.Name.Contains(cF.Name, StringComparison.Ordinal) && n >= 2 && tagH != BoardTag.GumballMachine)
        {
            return true;
        }

        if (TwoColorblockInLine != null && TwoColorblockInLine.Contains(cH.Name, StringComparison.Ordinal))
        {
            return true;
        }

        // The next rules only accept; a candy they do not take goes on to the later rules.
        if (tagF == BoardTag.GumballCoin && !coveredCell
            && (tagH == BoardTag.GumballMachine || ((tagH < BoardTag.Rainbow || tagH is BoardTag.GiftBox or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp) && (n == 1 || cH.Name == InLine[^1].Candy?.Name))))
        {
            return true;
        }

        if ((tagH == BoardTag.SpreadPlus || GamePlay.TagOf(cM) == BoardTag.SpreadPlus || tagF == BoardTag.SpreadPlus) && (!SpreadPlus || SpreadPlus!.Name == cH.Name || tagH == BoardTag.SpreadPlus))
        {
            return true;
        }

        if (n == 1 && ((tagH == BoardTag.Rainbow && tagF != BoardTag.GumballCoin) || (tagF == BoardTag.Rainbow && tagH is not BoardTag.TwoColourRockCandy and not BoardTag.GumballMachine)) && ColourKey(cF) == ColourKey(cH))
        {
            return true;
        }

        if (cH.Name == cM.Name && cF.Name == cM.Name)
        {
            return true;
        }

        return n == 1 && !ElementKinds.Of(tagF).Has(ElementFlags.NeverPairsWithSpecial) && (
            (tagH is BoardTag.VerticalStripe or BoardTag.HorizontalStripe or BoardTag.Bomb or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp && tagF is not BoardTag.Plain and not BoardTag.CountOnTheObjectCandy)
            || (tagH == BoardTag.Rainbow && (tagF == BoardTag.Plain || ElementKinds.Of(tagF).Has(ElementFlags.SpecialCandy)))
            || (tagH == BoardTag.Plain && tagF == BoardTag.Rainbow)
            || (ElementKinds.Of(tagH).Has(ElementFlags.SpecialCandy) && ElementKinds.Of(tagF).Has(ElementFlags.SpecialCandy)));
    }

    /// <summary>The first seven characters of a candy's name: "Candy_" and its colour digit.</summary>
    private static string ColourKey(GameObject candy) => candy.Name.Length >= 7 ? candy.Name[..7] : candy.Name;

    /// <summary>The adjacency test: one of the last cell's eight neighbours.</summary>
    private bool IsNeighbourOfLast(BlockManager h)
    {
        var l = InLine[^1];
        return l.AdjacentBlocks.Contains(h) || h == l.RightDownAdjacentBlock || h == l.RightUpperAdjacentBlock
            || h == l.LeftDownAdjacentBlock || h == l.LeftUpperAdjacentBlock;
    }

    /// <summary>
    /// The stick test: a stick on the step's edge blocks it, and a diagonal step is blocked only when a stick on
    /// each of the two corner cells' sides closes the shared corner. Blocking sticks shake once per hovered cell.
    /// </summary>
    private bool PassesSticks(GamePlay play, BlockManager h)
    {
        if (play.GroupOfStick.Count == 0)
        {
            PreMatchBlock = h;
            return true;
        }

        var m = InLine.LastOrDefault(c => c.Candy) ?? InLine[^1];
        var l = InLine[^1];
        var diagonal = h.RowID != l.RowID && h.ColumnID != l.ColumnID;
        var vertical = !diagonal ? null : h.RowID > l.RowID ? h.UpAdjacentBlock : h.DownAdjacentBlock;
        var horizontal = !diagonal ? null : h.ColumnID > l.ColumnID ? h.LeftAdjacentBlock : h.RightAdjacentBlock;
        StickManager? byVertical = null;
        StickManager? byHorizontal = null;
        var passes = true;
        foreach (var stick in play.GroupOfStick)
        {
            if (Joins(stick, m, h))
            {
                OnShakeStick(stick, h);
                passes = false;
                break;
            }

            if (!diagonal)
            {
                continue;
            }

            if (vertical != null && (Joins(stick, vertical, h) || Joins(stick, vertical, m)))
            {
                byVertical = stick;
            }

            if (horizontal != null && (Joins(stick, horizontal, h) || Joins(stick, horizontal, m)))
            {
                byHorizontal = stick;
            }

            if (byVertical != null && byHorizontal != null)
            {
                OnShakeStick(byVertical, h);
                OnShakeStick(byHorizontal, h);
                passes = false;
                break;
            }
        }

        PreMatchBlock = h;
        return passes;
    }

    private static bool Joins(StickManager stick, BlockManager a, BlockManager b) =>
        (stick.FirstBlock == a && stick.SecondBlock == b) || (stick.FirstBlock == b && stick.SecondBlock == a);
}
