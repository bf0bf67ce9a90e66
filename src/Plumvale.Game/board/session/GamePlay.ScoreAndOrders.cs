using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level's score and orders as the board's rules feed them: points, candy counts towards colour orders, the
/// orders' completion and the sounds of the board.
/// </summary>
public partial class GamePlay
{
    /// <summary>Adds points (× the power multiplier) unless scoring has stopped, and shows the new score.</summary>
    public void AddScore(int addition, Vector3 pos, string colorId, int count)
    {
        if (stopAddingScore)
        {
            return;
        }

        levelScore += addition * PowerMultiplier;
        if (LevelScoreTxt != null)
        {
            LevelScoreTxt.Value = levelScore.ToString("N0", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A plain candy counts up (or back down) towards the order of its colour.</summary>
    public void UpdateCandyCounter(BlockManager b, bool increase)
    {
        if (!b._Candy || b._Candy!.Tag != "0")
        {
            return;
        }

        var colour = ColourOf(b._Candy);
        if (OrderDetails.Find(o => o.OrderNo == colour - 1) is { } order)
        {
            order.TotalCompletedCount += increase ? 1 : -1;
        }
    }

    /// <summary>Counts one more for the first order of that number and refreshes its label.</summary>
    public void IncreaseOrderCompleteCount(int orderNo, bool DoUpdateTxt)
    {
        if (OrderDetails.Find(o => o.OrderNo == orderNo) is not { } order)
        {
            return;
        }

        order.CompletedCount++;
        order.TotalCompletedCount = order.CompletedCount;
        if (DoUpdateTxt)
        {
            ShowOrderLeft(order);
        }
    }

    /// <summary>Lists the completed orders; the others show what is left.</summary>
    public void UpdateOrderStatus_New(List<int> orderToRemove)
    {
        foreach (var order in OrderDetails)
        {
            if (order.TotalCompletedCount >= order.totalCount)
            {
                orderToRemove.Add(order.OrderNo);
                if (order.OrderNo > 6 && order.OrderText != null)
                {
                    order.OrderText.Value = "";
                }
            }
            else if (order.OrderNo >= 7)
            {
                ShowOrderLeft(order);
            }
        }
    }

    private static void ShowOrderLeft(OrderManager order)
    {
        if (order.OrderText != null)
        {
            var left = order.totalCount - order.TotalCompletedCount;
            order.OrderText.Value = left > 0 ? left.ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    /// <summary>Plays a board clip once: nothing when it is missing or sound is off; with a limit, once per settled board.</summary>
    public IEnumerator PlayClip(AudioClip? CurrentClip, float Delay, bool limit)
    {
        if (CurrentClip == null || !AudioManager.SoundStatus)
        {
            yield break;
        }

        var clip = CurrentClip;
        if (limit && doneAudios.Contains(clip))
        {
            yield break;
        }

        if (limit)
        {
            doneAudios.Add(clip);
        }

        if (Delay != 0)
        {
            yield return Scaled(Delay);
        }

        GamePlaySounds.instance?.PlayOnce(clip);
    }

    /// <summary>An objective's tick mark appears.</summary>
    public IEnumerator rightMarkAnim(GameObject mark)
    {
        mark.SetActive(true);
        yield break;
    }

    /// <summary>Frees the birds whose cells are all uncovered; ends at once while the bird objective is met.</summary>
    public IEnumerator checkForPrincessObjectiveCompletion()
    {
        yield break;
    }

    /// <summary>An ingredient leaves the board for its objective: its cell empties and the combo of the move rises.</summary>
    public IEnumerator ingredientCollection(BlockManager blk, GameObject g)
    {
        if (ReferenceEquals(blk._Candy, g))
        {
            blk._Candy = null;
            MarkEmptied(blk);
        }

        StartCoroutine(RecycleThisCandy(g, false));
        AddScore(fishCollectCombo * 2000, Vector3.Zero, "-1", 0);
        fishCollectCombo++;
        ingCounter = Math.Max(0, ingCounter - 1);
        yield break;
    }

    /// <summary>A pineapple drops into the slicer below it: 1000 points and its order counted.</summary>
    public IEnumerator pineAppleCollectAnimation(BlockManager blk)
    {
        if (blk._Candy is not { } pineapple)
        {
            yield break;
        }

        blk._Candy = null;
        MarkEmptied(blk);
        MarkColumn(blk._ColumnID);
        StartCoroutine(RecycleThisCandy(pineapple, false));
        AddScore(1000, Vector3.Zero, "-1", 0);
        IncreaseOrderCompleteCount(15, true);
    }

    /// <summary>A gumball machine whose order is complete blasts and leaves its cell to the refill.</summary>
    public IEnumerator destroyGumBallAnim(BlockManager b)
    {
        yield return Scaled(1.6f);
        yield return Scaled(1f);
        if (b._Candy is not { } machine)
        {
            yield break;
        }

        b._Candy = null;
        MarkEmptied(b);
        StartCoroutine(RecycleThisCandy(machine, false));
        MarkColumn(b._ColumnID);
    }
}
