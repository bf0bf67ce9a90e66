using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A candy's flight into its honey jar: after its delay (× the time factor, then once more unscaled) it flies to the
/// jar's position at depth 0, shrinking towards 0.4 with a wobble of its own, its animator off meanwhile, and hands
/// its record to <see cref="GamePlay.DestroyCandiesForColorBlast"/>. It stays on its pooled object, so a later flight
/// reuses it and its duration is not scaled again.
/// </summary>
public partial class SlerpTest9 : CollectSlerpFlight
{
    /// <summary>The bend of the object's scale.</summary>
    public Vector3 BendingScale;

    public SlerpTest9() => TimeToTravel = 0.5f;

    protected override bool StaysOnDisable => true;

    protected override IEnumerable<object?> PreFlightWaits()
    {
        yield return new WaitForSeconds(Delay * GamePlay.TimeDecreaseFactor);
        yield return new WaitForSeconds(Delay);
    }

    protected override Vector3 DrawBend() => new(
        StartPos.X <= EndPos.X ? Draw(-0.6f, 0f) : Draw(0f, 0.6f),
        TimeToTravel < 0.3f ? Draw(0.6f, 1.2f) : Draw(0.3f, 0.8f),
        0f);

    protected override Vector3 EndPositionFor(Vector3 end) => end with { Z = 0f };

    protected override void OnFlightBegins()
    {
        BendingScale = new Vector3(Draw(0.4f, 0.6f), Draw(0.5f, 0.8f), 0f);
        SetAnimator(false);
    }

    protected override void OnStep(float t)
    {
        var bend = MathF.Sin(MathF.PI * t);
        Transform.LocalScale = new Vector3(
            1f + ((0.4f - 1f) * t) + (BendingScale.X * bend),
            1f + ((0.4f - 1f) * t) + (BendingScale.Y * bend),
            1f);
    }

    protected override void OnArrival()
    {
        SetAnimator(true);
        Land();
    }

    protected override void Deliver(GamePlay play, CollectCandyComplete ccc) => play.DestroyCandiesForColorBlast(ccc);

    private void SetAnimator(bool on)
    {
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = on;
        }
    }
}
