using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The last move's wait for collected items still on their way to the objective panel. Some orders (honey, rock
/// candies) count an item only when it lands, so a level judged while their flights are in the air would be lost
/// though every item has left the board: at the last move the settled board waits for the flights to land, at most
/// <see cref="OrderFlightPatience"/> seconds of real time, and judges the orders on what has landed.
/// </summary>
public partial class GamePlay
{
    /// <summary>Waits while this settle decides the level and an item is still flying to the panel.</summary>
    private IEnumerator WaitForLastMoveFlights()
    {
        if (!DecidesTheLevel() || !ItemsInFlight())
        {
            yield break;
        }

        var giveUpAt = Time.RealtimeSinceStartup + OrderFlightPatience;
        while (ItemsInFlight() && Time.RealtimeSinceStartup < giveUpAt)
        {
            yield return null;
        }
    }

    /// <summary>The move being settled is the last one, and an order is still open.</summary>
    private bool DecidesTheLevel() =>
        Objective(2) && OrderDetails.Count > 0 && !GameComplete
        && GamePlayUI.Instance is { TotalMoves: not -1, MoveCount: <= 1 };

    /// <summary>A flight of the level is on its way, or waiting to set off.</summary>
    private static bool ItemsInFlight() => FindObjectsOfType<SlerpFlight>().Exists(f => f.IsUnderway);
}
