/*
 * Runs the emission clock and keeps the live particles packed in the first count slots of one
 * array. A step starts a pending play, emits for the elapsed time, then ages and moves everything,
 * so a particle born in a step also moves in it. Emission can end well before playing does, since
 * playing waits for the last particle to die. Births draw from random, which must be set before
 * EmitOne runs.
 */
using System.Numerics;

namespace Plumvale.Engine;

/// <summary>How an emitter lets particles out and moves them.</summary>
public sealed partial class ParticleSystem
{
    [NotCloned]
    private Particle[] particles = [];

    [NotCloned]
    private int count;

    [NotCloned]
    private GameRandom? random;

    [NotCloned]
    private bool playing;

    [NotCloned]
    private bool emitting;

    [NotCloned]
    private bool playPending;

    [NotCloned]
    private float delayLeft;

    [NotCloned]
    private float cycleTime;

    /// <summary>
    /// Fraction of a particle owed from earlier steps. At a rate of 10 and steps of 1/60 s, each
    /// step adds about 0.17, so one comes out roughly every sixth step.
    /// </summary>
    [NotCloned]
    private float emitCarry;

    private void PlayOne()
    {
        random ??= ParticleWorld.Of(GameHost.Current).NewRandom();
        playPending = false;
        playing = true;
        emitting = true;
        delayLeft = StartDelay.Pick(random);
        cycleTime = 0f;
        emitCarry = 0f;
    }

    private void StopOne(bool clear)
    {
        playPending = false;
        playing = false;
        emitting = false;
        if (clear)
        {
            count = 0;
        }
    }

    private void Step(float dt)
    {
        if (playPending)
        {
            PlayOne();
        }

        if (emitting)
        {
            EmitFor(dt);
        }

        Move(dt);
        // Checked after Move, so the step that removes the last particle also ends playing.
        if (playing && !emitting && count == 0)
        {
            playing = false;
        }
    }

    private void EmitFor(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f)
            {
                return;
            }

            // The delay's overshoot becomes emission time: 0.01 s left and a 0.016 s step leave
            // 0.006 s to emit for.
            dt = -delayLeft;
            delayLeft = 0f;
        }

        var from = cycleTime;
        cycleTime += dt;
        emitCarry += RateOverTime * dt;
        var n = (int)emitCarry;
        emitCarry -= n;
        for (var i = 0; i < n; i++)
        {
            EmitOne();
        }

        // Capped at Duration, so a burst timed at or after the cycle's end does not fire. With
        // Duration 5, a 0.02 s step from 4.99 covers [4.99, 5) here and [0, 0.01) after the wrap
        // below.
        FireBursts(from, MathF.Min(cycleTime, Duration));
        if (cycleTime < Duration)
        {
            return;
        }

        if (Looping && Duration > 0f)
        {
            cycleTime -= Duration;
            FireBursts(0f, cycleTime);
        }
        else
        {
            emitting = false;
        }
    }

    /// <summary>Bursts whose moment falls in [from, to) of the cycle, so a burst at 0 fires on the cycle's first step.</summary>
    private void FireBursts(float from, float to)
    {
        foreach (var b in Bursts)
        {
            // Cycles of zero or less still fire once. Time 1, Cycles 3 and Interval 0.1 give
            // bursts at 1, 1.1 and 1.2.
            for (var k = 0; k < Math.Max(1, b.Cycles); k++)
            {
                var at = b.Time + (k * b.Interval);
                if (at >= from && at < to)
                {
                    for (var i = 0; i < b.Count; i++)
                    {
                        EmitOne();
                    }
                }
            }
        }
    }

    private void EmitOne()
    {
        // At the cap the particle is dropped, not held over for later.
        if (count >= MaxParticles)
        {
            return;
        }

        if (count == particles.Length)
        {
            // Grows 16, 32, 64 and so on, with the last growth cut to MaxParticles: 512 goes to
            // 1000 by default.
            Array.Resize(ref particles, Math.Min(MaxParticles, Math.Max(16, particles.Length * 2)));
        }

        var r = random!;
        var (position, direction) = Birth(r);
        // World particles take the emitter's transform once, at birth; local ones get it on every
        // draw.
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var w = Transform.TransformPoint(new Vector3(position, 0f));
            position = new Vector2(w.X, w.Y);
            var d = Transform.TransformDirection(new Vector3(direction, 0f));
            direction = new Vector2(d.X, d.Y);
        }

        particles[count++] = new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Pick(r),
            Lifetime = MathF.Max(0.01f, StartLifetime.Pick(r)),
            Size = StartSize.Pick(r),
            Rotation = StartRotation.Pick(r),
            AngularVelocity = AngularVelocity.Pick(r),
            Color = StartColor.Pick(r),
        };
    }

    private (Vector2 Position, Vector2 Direction) Birth(GameRandom r)
    {
        switch (Shape)
        {
            case ParticleShape.Circle:
                {
                    var a = r.Value * MathF.Tau;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    // The square root spreads births evenly over the disc's area: a draw of 0.25
                    // lands at half the radius, which encloses a quarter of the area.
                    return (dir * (Radius * MathF.Sqrt(r.Value)), dir);
                }

            case ParticleShape.Cone:
                {
                    var a = r.Range(-Angle, Angle) * MathUtil.Deg2Rad;
                    return (new Vector2(r.Range(-Radius, Radius), 0f), new Vector2(MathF.Sin(a), MathF.Cos(a)));
                }

            case ParticleShape.Box:
                return (new Vector2((r.Value - 0.5f) * BoxSize.X, (r.Value - 0.5f) * BoxSize.Y), Vector2.UnitY);
            default:
                {
                    var a = r.Value * MathF.Tau;
                    return (Vector2.Zero, new Vector2(MathF.Cos(a), MathF.Sin(a)));
                }
        }
    }

    private void Move(float dt)
    {
        var fall = Gravity * GravityModifier * dt;
        // Floored at zero so strong drag stops a particle instead of reversing it: Drag 2 over 0.1
        // s keeps 0.8, Drag 20 keeps 0.
        var keep = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        var ps = particles;
        var i = 0;
        while (i < count)
        {
            ref var p = ref ps[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle fills the gap, and i stays put so that one is aged and moved
                // too. Array order, and so draw order, is not kept.
                ps[i] = ps[--count];
                continue;
            }

            p.Velocity.Y -= fall;
            p.Velocity *= keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }
}
