using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The board butterfly's glitter: every few seconds a "highlights" sparkle from the shared pool bursts round it (the
/// pool takes each back when it has played). Once its object is put away it stops and goes for good.
/// </summary>
public partial class HighLightButterfly : Behaviour
{
    public const string Effect = "highlights";

    /// <summary>Seconds between two sparkles, × the level's time factor.</summary>
    private const float Every = 6f;

    /// <summary>Just in front of the butterfly.</summary>
    private static readonly Vector3 InFront = new(0f, 0f, -0.01f);

    protected override void Start()
    {
        ButterflyGlintTemplates.Register(GameHost.Current.Resources);
        StartCoroutine(nameof(HighLight));
    }

    protected override void OnDisable()
    {
        StopCoroutine(nameof(HighLight));
        Destroy(this);
    }

    private IEnumerator HighLight()
    {
        var wait = new WaitForSeconds(Every * GamePlay.TimeDecreaseFactor);
        while (true)
        {
            if (ParticleSpawner.ParticlePool.Spawn(Effect, Transform.Position, 0f, Transform) is { } sparkle)
            {
                sparkle.Transform.LocalPosition = InFront;
            }

            yield return wait;
        }
    }
}
