using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The on-fire tutorial's object flying to its destination, bent by <see cref="BendingVal"/> in x. With
/// <c>DestroyObj</c> it removes itself 0.2 s after arriving, which switches its object off; it has no action of its
/// own when disabled.
/// </summary>
public partial class SlerpTestMainMenu : SlerpFlight
{
    /// <summary>Seconds after arrival before the component goes with <c>DestroyObj</c>.</summary>
    private const float RemoveDelay = 0.2f;

    /// <summary>Seconds before the flight, × the level time factor.</summary>
    public float Delay;

    /// <summary>The bend in x.</summary>
    public float BendingVal;

    [NotCloned]
    private bool destroyObj;

    public SlerpTestMainMenu() => TimeToTravel = 0.7f;

    protected override bool StaysOnDisable => true;

    public void StartAnimation(Vector3 sPos, Vector3 ePos, bool destroyObj)
    {
        this.destroyObj = destroyObj;
        Launch(sPos, ePos);
    }

    protected override IEnumerable<object?> PreFlightWaits()
    {
        yield return new WaitForSeconds(Delay * GamePlay.TimeDecreaseFactor);
    }

    protected override Vector3 DrawBend() => new(BendingVal, 0f, 0f);

    protected override void OnArrival()
    {
        if (destroyObj)
        {
            StartCoroutine(RemoveSoon());
        }
    }

    protected override void OnDestroy()
    {
        if (!GameObject.IsDestroyed)
        {
            GameObject.SetActive(false);
        }
    }

    private IEnumerator RemoveSoon()
    {
        yield return new WaitForSeconds(RemoveDelay);
        Destroy(this);
    }
}
