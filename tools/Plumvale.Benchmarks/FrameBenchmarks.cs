/*
 * Measures one engine frame on a scene that Setup builds once and every OneFrame call then
 * advances further, so frames are not independent of each other. Spinners give the frame
 * per-object update work, while Waiters keep a coroutine and a delayed call outstanding.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Plumvale.Engine;

namespace Plumvale.Benchmarks;

/// <summary>One headless frame of a busy scene: 2,000 active objects, 200 running routines, 200 pending delayed calls.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessPlatform());
        var root = new GameObject("Board");
        for (var i = 0; i < 2000; i++)
        {
            var go = new GameObject($"Cell{i}", root.Transform);
            // Gives 500 cells a Spinner; the first 200 cells get a Waiter, so 50 of them (0, 4,
            // ... 196) carry both.
            if (i % 4 == 0)
            {
                go.AddComponent<Spinner>();
            }

            if (i < 200)
            {
                var w = go.AddComponent<Waiter>();
                w.StartCoroutine(w.Loop());
                // The delay is far too long to elapse here, so the call stays pending.
                w.Invoke(nameof(Waiter.Never), 1e6f);
            }
        }

        host.Frames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Frames(1);

    public sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.LocalEulerAngles += new System.Numerics.Vector3(0, 0, 1);
    }

    public sealed class Waiter : Behaviour
    {
        public IEnumerator Loop()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.05f);
            }
        }

        public void Never()
        {
        }
    }
}
