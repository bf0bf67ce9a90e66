using System.Numerics;

namespace Plumvale.Game;

/// <summary>
/// A collected item's flight to its objective icon (order candies, honey, jelly and stone pieces): after its delay
/// it flies in half a second with a small bend and hands its record to <see cref="GamePlay.DestroyCollectCandy"/>.
/// </summary>
public partial class SlerpTest61 : CollectSlerpFlight
{
    public SlerpTest61() => TimeToTravel = 0.5f;

    protected override Vector3 DrawBend() => new(0.5f, 0f, 0f);

    protected override void Deliver(GamePlay play, CollectCandyComplete ccc) => play.DestroyCollectCandy(ccc);
}
