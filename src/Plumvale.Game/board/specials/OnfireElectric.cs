using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The crackle at an end of the on-fire strike: every few seconds its sparks are cut and struck again, so the charge
/// flickers for as long as the end waits for its bolt.
/// </summary>
public partial class OnfireElectric : Behaviour
{
    /// <summary>Seconds between two strikes of the sparks, the first that long after the start.</summary>
    private const float Every = 3f;

    protected override void Start() => InvokeRepeating(nameof(OnfireElectricAnim), Every, Every);

    public void OnfireElectricAnim()
    {
        if (GetComponent<ParticleSystem>() is { } sparks)
        {
            sparks.Stop(withChildren: true);
            sparks.Play(withChildren: true);
        }
    }
}

/// <summary>A duration and a mode handed along with an on-fire effect.</summary>
public sealed class OnfireParams(float time, int mode)
{
    public float Time = time;

    public int Mode = mode;
}
