using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A flight member that carries a collected item's record to the level session: it waits its spawner's
/// <see cref="Delay"/> first and hands the record over on arrival. Switched off before it arrives (its object
/// pooled, its board torn down), it hands the record over at once, so an item that left the board is always counted.
/// </summary>
public abstract partial class CollectSlerpFlight : SlerpFlight
{
    /// <summary>Seconds before the flight, × the level time factor; written by the spawner before the start.</summary>
    public float Delay;

    [NotCloned]
    private CollectCandyComplete? record;

    public void StartAnimation(Vector3 sPos, Vector3 ePos, CollectCandyComplete ccc)
    {
        record = ccc;
        Launch(sPos, ePos);
    }

    /// <summary>The landing of the level session the record goes to.</summary>
    protected abstract void Deliver(GamePlay play, CollectCandyComplete ccc);

    protected override IEnumerable<object?> PreFlightWaits()
    {
        yield return new WaitForSeconds(Delay * GamePlay.TimeDecreaseFactor);
    }

    protected override void OnArrival() => Land();

    protected override void OnDisabledInFlight() => Land();

    /// <summary>Hands the record over, once.</summary>
    protected void Land()
    {
        if (record is not { } ccc)
        {
            return;
        }

        record = null;

        // A level that is being taken down counts nothing more.
        if (GamePlay.Instance is { IsActiveAndEnabled: true } play)
        {
            Deliver(play, ccc);
        }
    }
}
