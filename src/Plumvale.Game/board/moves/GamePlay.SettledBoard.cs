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
            GamePlayUI.Instance?.ClosePausedScreen();
        }

        yield return FireReadyElements();

        if (AffectedColumns.Count > 0)
        {
            CountCascade();
            yield return CheckAllAffectedColumns(finishMove);
            yield break;
        }

        // Once the level is won a still board may start a further turn, but never one that hands input back
        // while the bonus phase runs (the turn itself knows the bonus phase by askedOnce).
        if ((finishMove && !FinishMoveCalled) || GameComplete)
        {
            MarkMoveFinished();
            if (BoardGenerateMove)
            {
                SpendBoardGenerateMove();
                RunTopSpawnerSchedule();
                StartCoroutine(AfterMove(false, true));
            }
            else
            {
                StartCoroutine(AfterMove(true, true));
            }
        }

        AffectedBlock.Clear();
    }

    /// <summary>The per-cycle state every pass starts from.</summary>
    private void ResetCycle()
    {
        DoneAudios.Clear();
        ResetFallStagger();
        ResetFeedingStaggers();
        ResetCollectFlights();
        ResetBossHitClips();
        ResetJarLandings();
        TrophySoundEnabel();
        ForgetMatches();
        AllowQuickDim();
        ResetJellyLayerSounds();
        ResetCandyJarBounce();
        ResetChurroSounds();
        ResetMachineSounds();
        ChkforbirdBlock.Clear();
        MatchedBlock.Clear();
        AllElementList.Clear();
        StoneJamAllElementList.Clear();
        DowngradedBlocks.Clear();
        DowngradedBlocksList.Clear();
        DowngradedSticksList.Clear();
        DowngradedSticks.Clear();
        GetEntireLineBlockList.Clear();
        DestroyedObject.Clear();
        ColsWithRays.Clear();
        RowsWithRays.Clear();
        LeftWithRays.Clear();
        RightWithRays.Clear();
        CheckedForAdding.Clear();
        PreDowngradedBlocks.Clear();
        ColumnWithUpdate.Clear();
        CompletedHoneyComb.Clear();
    }

    private IEnumerator SettleObjectiveFlags()
    {
        if (Objective(0) && LevelScore >= TargetScore)
        {
            Objectives[0] = false;
            if (GamePlayUI.Instance?.ObjectiveRoot?.Transform.Find(LevelReader.ScoreSlot + "/txt-Count")?.GameObject.GetComponent<Plumvale.Engine.UI.Text>() is { } target)
            {
                target.Value = "";
                StartTickMark(target);
            }
        }

        SettleCounter(1, JellyCounter, JellyTxt);
        if (Objectives.Length > 3)
        {
            SettleCounter(3, StoneCounter, StoneTxt);
        }

        if (Objectives.Length > 5 && Objectives[5])
        {
            if (IngCounter < 1)
            {
                Objectives[5] = false;
                if (IngTxt != null)
                {
                    IngTxt.Value = "";
                    yield return Scaled(1.5f);
                    StartTickMark(IngTxt);
                }
            }
            else if (IngTxt != null)
            {
                IngTxt.Value = IngCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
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
            Objectives[flag] = false;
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
            StartCoroutine(RightMarkAnim(mark));
        }
    }

    private IEnumerator WaitForObjectivesInFlight()
    {
        var ui = GamePlayUI.Instance;
        if (ui == null)
        {
            yield break;
        }

        // A level's mode names its last objective shown, so a bird level with jelly or an order beside its birds
        // is no longer in bird mode: the birds are freed wherever there are any.
        if (ui.ThisLevelObjective == ObjectiveMode.Bird || PrincessBlocksList.Count > 0)
        {
            yield return CheckForPrincessObjectiveCompletion();
        }

        if (BossNo >= 1 && ui.MoveCount <= 1 && !GameComplete)
        {
            yield return new WaitWhile(() => ReduceMoleHealthBoolFlag);
        }

        if (ui.ThisLevelObjective == ObjectiveMode.Rabbit)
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

        static bool Lags(OrderManager o) => o.TotalCompletedCount >= o.TotalCount && o.CompletedCount < o.TotalCount;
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
        UpdateOrderStatusNew(orderToRemove);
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
            Objectives[2] = false;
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
