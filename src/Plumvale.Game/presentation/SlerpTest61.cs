using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A collected item's flight to its objective icon (order candies, honey, jelly and stone pieces): after its delay
/// it flies in half a second with a small bend and hands its record to <see cref="GamePlay.destroyCollectCandy"/>.
/// A flight whose object is switched off before it arrives still lands its record at once, so an item that left the
/// board is always counted on the panel.
/// </summary>
public partial class SlerpTest61 : SlerpFlight
{
    /// <summary>Seconds before the flight, × the level time factor; written by the spawner before the start.</summary>
    public float delay;

    [NotCloned]
    private collectCandyComplete? record;

    public SlerpTest61() => timeToTravel = 0.5f;

    public void startAnimation(Vector3 sPos, Vector3 ePos, collectCandyComplete ccc)
    {
        record = ccc;
        Launch(sPos, ePos);
    }

    protected override IEnumerable<object?> PreFlightWaits()
    {
        yield return new WaitForSeconds(delay * GamePlay.TimeDecreaseFactor);
    }

    protected override Vector3 DrawBend() => new(0.5f, 0f, 0f);

    protected override void OnArrival() => Land();

    protected override void OnDisabledInFlight() => Land();

    private void Land()
    {
        if (record is not { } ccc)
        {
            return;
        }

        record = null;
        GamePlay.instance?.destroyCollectCandy(ccc);
    }
}
