using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// An emitter and its live particles, drawn as tinted sprites. The settings follow the usual modules: the main
/// one (duration, looping, start delay, lifetime, speed, size, rotation, colour, gravity, cap), emission (rate and
/// bursts), shape (point, circle, cone, box), colour and size over life, and the sprite. It plays by itself when
/// its object is enabled (unless <see cref="PlayOnAwake"/> is off), first reading its settings on the next step,
/// so a template may set them after adding it. Play, stop, clear and "is alive" reach the emitters of the
/// children too unless told otherwise.
/// </summary>
public sealed partial class ParticleSystem : Renderer, ITicked, IColorTarget, IEffectPart
{
    /// <summary>World gravity in units per second squared, scaled by <see cref="GravityModifier"/>.</summary>
    public const float Gravity = 9.81f;

    // ---- main ----

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public ParticleRange StartDelay { get; set; }

    public ParticleRange StartLifetime { get; set; } = 1f;

    public ParticleRange StartSpeed { get; set; } = 2f;

    /// <summary>Width and height in world units.</summary>
    public ParticleRange StartSize { get; set; } = 0.2f;

    /// <summary>Degrees.</summary>
    public ParticleRange StartRotation { get; set; }

    /// <summary>Degrees per second.</summary>
    public ParticleRange AngularVelocity { get; set; }

    public ColorRange StartColor { get; set; } = Color.White;

    public float GravityModifier { get; set; }

    /// <summary>Share of the speed lost per second (0 none).</summary>
    public float Drag { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public bool PlayOnAwake { get; set; } = true;

    public ParticleSimulationSpace SimulationSpace { get; set; }

    public bool UseUnscaledTime { get; set; }

    // ---- emission and shape ----

    /// <summary>Particles a second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = [];

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float Radius { get; set; }

    /// <summary>The cone's half-angle in degrees.</summary>
    public float Angle { get; set; } = 25f;

    public Vector2 BoxSize { get; set; } = Vector2.One;

    // ---- over life and look ----

    /// <summary>Multiplies the start colour along each particle's life.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size along each particle's life (0..1).</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>The picture of one particle; a soft glow when null.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tints every particle (fades of the whole effect).</summary>
    public Color Color { get; set; } = Color.White;

    // ---- state ----

    /// <summary>True from Play until the emission is over and the last particle has died, or until Stop.</summary>
    public bool IsPlaying => playing;

    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => cycleTime;

    public override bool HasContent => count > 0;

    bool IEffectPart.IsShowing => IsAlive(withChildren: false);

    bool ITicked.Wanted { get; set; }

    [field: NotCloned]
    bool ITicked.Listed { get; set; }

    public void Play(bool withChildren = true) => Each(withChildren, static p => p.PlayOne());

    /// <summary>Stops emitting; live particles run out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false) => Each(withChildren, p => p.StopOne(clear));

    /// <summary>Removes every live particle; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true) => Each(withChildren, static p => p.count = 0);

    /// <summary>True while emitting or while particles live.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || count > 0 || playPending)
        {
            return true;
        }

        if (withChildren)
        {
            foreach (var p in GetComponentsInChildren<ParticleSystem>())
            {
                if (p != this && (p.playing || p.count > 0 || p.playPending))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Lets out <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        random ??= ParticleWorld.Of(GameHost.Current).NewRandom();
        for (var i = 0; i < n; i++)
        {
            EmitOne();
        }
    }

    /// <summary>Runs the simulation forward by <paramref name="seconds"/> now (warming an effect up, tests).</summary>
    public void Simulate(float seconds, float step = 1f / 60f)
    {
        for (var t = 0f; t < seconds; t += step)
        {
            Step(MathF.Min(step, seconds - t));
        }
    }

    protected internal override void OnEnable()
    {
        ParticleWorld.Of(GameHost.Current).AddEmitter(this);
        if (PlayOnAwake)
        {
            playPending = true;
        }
    }

    protected internal override void OnDisable()
    {
        ParticleWorld.Of(GameHost.Current).RemoveEmitter(this);
        playing = false;
        emitting = false;
        playPending = false;
        count = 0;
    }

    void ITicked.Tick(float scaledDelta, float unscaledDelta) => Step(UseUnscaledTime ? unscaledDelta : scaledDelta);

    private void Each(bool withChildren, Action<ParticleSystem> act)
    {
        act(this);
        if (withChildren)
        {
            foreach (var p in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            {
                if (p != this)
                {
                    act(p);
                }
            }
        }
    }
}
