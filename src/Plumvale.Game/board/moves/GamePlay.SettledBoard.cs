using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The settled-board pass, run whenever a refill cycle's candies have come to rest: it settles the objectives,
/// tests the level's end, fires what became ready, and either refills again or ends the move once.
/// </summary>
public partial class GamePlay
{
    /// <summary>Real seconds the pass waits for order flights still in the air before it evens their counts.</summary>
    private const float OrderFlightPatience = 2f;

    /// <summary>Order numbers whose shown counts rise as collection flights arrive.</summary>
    private static readonly HashSet<int> TrackedOrders = [0, 1, 2, 3, 4, 5, 6, 56];

    /// <summary>One settled-board pass; <paramref name="finishMove"/> lets a still board end the move.</summary>
    public IEnumerator CheckMatchingAutoUpdatedBlocks(bool finishMove)
    {
        ResetCycle();
        yield return SettleObjectiveFlags();
        yield return WaitForObjectivesInFlight();
        yield return SettleOrders();
        if (AllObjectivesMet())
        {
            WinLevel();
            GamePlayUI.instance?.ClosePausedScreen();
        }

        yield return FireReadyElements();

        if (affectedColumns.Count > 0)
        {
            CountCascade();
            yield return CheckAllAffectedColumns(finishMove);
            yield break;
        }

        // Once the level is won a still board may start a further turn, but never one that hands input back
        // while the bonus phase runs (the turn itself knows the bonus phase by askedOnce).
        if ((finishMove && !finishMoveCalled) || gameComplete)
        {
            MarkMoveFinished();
            if (boardGenerateMove)
            {
                SpendBoardGenerateMove();
                RunTopSpawnerSchedule();
                StartCoroutine(afterMove(false, true));
            }
            else
            {
                StartCoroutine(afterMove(true, true));
            }
        }

        affectedBlock.Clear();
    }

    /// <summary>The per-cycle state every pass starts from.</summary>
    private void ResetCycle()
    {
        doneAudios.Clear();
        ResetFallStagger();
        ResetFeedingStaggers();
        ResetCollectFlights();
        ResetBossHitClips();
        ResetJarLandings();
        trophySoundEnabel();
        ForgetMatches();
        AllowQuickDim();
        ResetJellyLayerSounds();
        ResetCandyJarBounce();
        ResetChurroSounds();
        ResetMachineSounds();
        chkforbirdBlock.Clear();
        matchedBlock.Clear();
        AllElementList.Clear();
        StoneJamAllElementList.Clear();
        downgradedBlocks.Clear();
        downgradedBlocksList.Clear();
        downgradedSticksList.Clear();
        downgradedSticks.Clear();
        GetEntireLineBlockList.Clear();
        destroyedObject.Clear();
        colsWithRays.Clear();
        rowsWithRays.Clear();
        LeftWithRays.Clear();
        RightWithRays.Clear();
        checkedForAdding.Clear();
        preDowngradedBlocks.Clear();
        columnWithUpdate.Clear();
        completedHoneyComb.Clear();
    }

    private IEnumerator SettleObjectiveFlags()
    {
        if (Objective(0) && levelScore >= targetScore)
        {
            objectives[0] = false;
            if (GamePlayUI.instance?.ObjectiveRoot?.Transform.Find(LevelReader.ScoreSlot + "/txt-Count")?.GameObject.GetComponent<Plumvale.Engine.UI.Text>() is { } target)
            {
                target.Value = "";
                StartTickMark(target);
            }
        }

        SettleCounter(1, jellyCounter, jellyTxt);
        if (objectives.Length > 3)
        {
            SettleCounter(3, stoneCounter, stoneTxt);
        }

        if (objectives.Length > 5 && objectives[5])
        {
            if (ingCounter < 1)
            {
                objectives[5] = false;
                if (ingTxt != null)
                {
                    ingTxt.Value = "";
                    yield return Scaled(1.5f);
                    StartTickMark(ingTxt);
                }
            }
            else if (ingTxt != null)
            {
                ingTxt.Value = ingCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }

    private void SettleCounter(int flag, int counter, Plumvale.Engine.UI.Text? label)
    {
        if (!Objective(flag))
        {
            return;
        }

        if (counter < 1)
        {
            objectives[flag] = false;
            if (label != null)
            {
                label.Value = "";
                StartTickMark(label);
            }
        }
        else if (label != null)
        {
            label.Value = counter.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void StartTickMark(Component label)
    {
        if (TickMarkOf(label.Transform.Parent) is { } mark)
        {
            StartCoroutine(rightMarkAnim(mark));
        }
    }

    private IEnumerator WaitForObjectivesInFlight()
    {
        var ui = GamePlayUI.instance;
        if (ui == null)
        {
            yield break;
        }

        // A level's mode names its last objective shown, so a bird level with jelly or an order beside its birds
        // is no longer in bird mode: the birds are freed wherever there are any.
        if (ui.thisLevelObjective == ObjectiveMode.Bird || princessBlocksList.Count > 0)
        {
            yield return checkForPrincessObjectiveCompletion();
        }

        if (bossNo >= 1 && ui.moveCount <= 1 && !gameComplete)
        {
            yield return new WaitWhile(() => reduceMoleHealthBoolFlag);
        }

        if (ui.thisLevelObjective == ObjectiveMode.Rabbit)
        {
            yield return new WaitWhile(() => MoldCollectFlag);
        }
    }

    private IEnumerator SettleOrders()
    {
        if (!Objective(2))
        {
            yield break;
        }

        yield return WaitForLastMoveFlights();

        static bool Lags(OrderManager o) => o.TotalCompletedCount >= o.totalCount && o.CompletedCount < o.totalCount;
        if (OrderDetails.Exists(o => TrackedOrders.Contains(o.OrderNo) && Lags(o)))
        {
            var giveUpAt = Time.RealtimeSinceStartup + OrderFlightPatience;

            // An item counted without a flight (the chain's own power candy) can never land: stop once none flies.
            while (OrderDetails.Exists(Lags) && ItemsInFlight() && Time.RealtimeSinceStartup < giveUpAt)
            {
                yield return null;
            }

            foreach (var order in OrderDetails.Where(Lags))
            {
                var even = Math.Max(order.CompletedCount, order.TotalCompletedCount);
                order.SetCollected(even);
            }
        }

        var orderToRemove = new List<int>();
        UpdateOrderStatus_New(orderToRemove);
        orderToRemove.Reverse();
        foreach (var number in orderToRemove)
        {
            var at = OrderDetails.FindIndex(o => o.OrderNo == number);
            if (at >= 0)
            {
                OrderDetails.RemoveAt(at);
            }
        }

        if (OrderDetails.Count == 0)
        {
            objectives[2] = false;
        }
    }

    /// <summary>Score, jelly and orders met, and every further objective met or absent; the bears take no part.</summary>
    public bool AllObjectivesMet()
    {
        if (Objective(0) || Objective(1) || Objective(2))
        {
            return false;
        }

        foreach (var flag in new[] { 3, 4, 5, 6, 7, 8, 10 })
        {
            if (Objective(flag))
            {
                return false;
            }
        }

        return true;
    }
}
