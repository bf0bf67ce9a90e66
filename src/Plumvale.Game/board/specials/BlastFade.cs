using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A flash of a blast: swells from <see cref="From"/> to <see cref="To"/> times its size and fades out, each time it is shown.</summary>
public partial class BlastFade : Behaviour
{
    /// <summary>Seconds from showing to gone, before the level's time factor.</summary>
    public float Duration = 0.5f;

    public float From = 0.5f;

    public float To = 1.4f;

    private float age;

    public void Setup(float duration, float from, float to)
    {
        Duration = duration;
        From = from;
        To = to;
    }

    protected override void OnEnable()
    {
        age = 0f;
        Apply(0f);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Apply(Math.Clamp(age / (Duration * GamePlay.TimeDecreaseFactor), 0f, 1f));
    }

    private void Apply(float t)
    {
        var eased = 1f - ((1f - t) * (1f - t));
        var s = From + ((To - From) * eased);
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (GetComponent<SpriteRenderer>() is { } look)
        {
            look.Color = look.Color with { A = 1f - (t * t) };
        }
    }
}
