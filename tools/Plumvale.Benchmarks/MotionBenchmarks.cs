/*
 * Builds one headless scene once and times four ways of stepping it: the tweens, the particles,
 * both together, or a whole frame. Setup creates the tweens and emitters, runs ten frames so they
 * settle, then fetches the tween engine and particle world that the benchmarks update directly.
 * State carries over from one invocation to the next, so the load must neither finish nor die out.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumvale.Engine;

namespace Plumvale.Benchmarks;

/// <summary>
/// The motion systems under load: 1,000 running tweens (moves, scales, turns and colour values on their own
/// objects) and 5,000 live particles in five emitters, stepped one frame. The aim is under 2 ms for both.
/// </summary>
[MemoryDiagnoser]
public class MotionBenchmarks
{
    private static readonly Ease[] Eases = [Ease.OutBack, Ease.InOutSine, Ease.OutBounce, Ease.OutElastic, Ease.Linear];

    private GameHost host = null!;
    private TweenEngine tweens = null!;
    private ParticleWorld particles = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessPlatform());
        var board = new GameObject("Board");
        for (var i = 0; i < 1000; i++)
        {
            var t = new GameObject($"Candy{i}", board.Transform).Transform;
            // The remainder picks the kind of tween, 250 of each, while the ease cycles by five.
            // For i = 6 that is a relative turn with InOutSine.
            var tween = (i % 4) switch
            {
                0 => t.TweenLocalMove(new Vector3(i % 9, i / 9, 0), 1.5f),
                1 => t.TweenScale(1.2f, 0.8f),
                2 => t.TweenRotate(360f, 2f).SetRelative(),
                _ => Tweening.Value(Color.White, Color.Red, 1f, _ => { }).SetLink(t.GameObject),
            };
            // Endless loops hold the count at 1000; played once, the scales would end after 0.8 s.
            tween.SetEase(Eases[i % Eases.Length]).SetLoops(-1, LoopType.Yoyo);
        }

        for (var i = 0; i < 5; i++)
        {
            var ps = new GameObject($"Fountain{i}").AddComponent<ParticleSystem>();
            ps.MaxParticles = 1000;
            // At this rate an emitter reaches its cap of 1000 in 0.05 s of emission, and the long
            // lifetime then keeps it full.
            ps.RateOverTime = 20_000f;
            ps.StartLifetime = 1e5f;
            ps.StartSpeed = new ParticleRange(0.5f, 2f);
            ps.GravityModifier = 0.1f;
            ps.Drag = 0.05f;
            ps.AngularVelocity = new ParticleRange(-90f, 90f);
        }

        host.Frames(10);
        tweens = TweenEngine.Of(host);
        particles = ParticleWorld.Of(host);
        var live = FindParticles();
        // A short count would make the timings look better than the stated load, so set-up fails
        // instead.
        if (tweens.Count != 1000 || live != 5000)
        {
            throw new InvalidOperationException($"set-up gave {tweens.Count} tweens and {live} particles");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Tweens1000() => tweens.Update();

    [Benchmark]
    public void Particles5000() => particles.Update();

    [Benchmark]
    public void TweensAndParticles()
    {
        tweens.Update();
        particles.Update();
    }

    /// <summary>A whole headless frame of the same scene, drawing included (into the recorder).</summary>
    [Benchmark]
    public void WholeFrame() => host.Frames(1);

    private static int FindParticles()
    {
        var n = 0;
        foreach (var ps in EngineObject.FindObjectsOfType<ParticleSystem>())
        {
            n += ps.ParticleCount;
        }

        return n;
    }
}
