using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The glint on a bird's glass: after <see cref="Delay"/> it fades in and out by itself, between clear and 0.3.</summary>
public partial class GlassFadeAnimation : Behaviour
{
    /// <summary>Highest opacity of the glint.</summary>
    private const float Peak = 0.3f;

    /// <summary>Seconds of one fade in and out.</summary>
    private const float Period = 2.4f;

    /// <summary>Seconds before the first fade, scaled by the level's time factor.</summary>
    public float Delay;

    private float elapsed;

    protected override void Update()
    {
        if (GetComponent<SpriteRenderer>() is not { } glint)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        var wait = Delay * GamePlay.TimeDecreaseFactor;
        var phase = elapsed < wait ? 0f : ((elapsed - wait) % Period) / Period;
        var alpha = Peak * (0.5f - (0.5f * MathF.Cos(phase * 2f * MathF.PI)));
        glint.Color = glint.Color.WithAlpha(alpha);
    }
}
