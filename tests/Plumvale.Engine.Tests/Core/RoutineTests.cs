/*
 * Tests coroutines and delayed calls under a host whose frames last 0.1 s each, so that a given
 * span always means the same number of frames. A Probe supplies the routines and the method called
 * by name, and logs a word at each point reached. Starting a routine runs it to its first yield at
 * once; Advance or Frames then moves time on and resumes what is due. The tests compare the log
 * and the handle's IsRunning.
 */
using System.Collections;

namespace Plumvale.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { FixedFrameStep = 0.1f });

    public void Dispose() => host.Dispose();

    private sealed class Probe : Behaviour
    {
        public List<string> Log { get; } = [];

        public IEnumerator Scaled(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            Log.Add("scaled");
        }

        public IEnumerator Realtime(float seconds)
        {
            yield return new WaitForSecondsRealtime(seconds);
            Log.Add("realtime");
        }

        /// <summary>
        /// Never ends by itself, so it stops only when something outside stops it.
        /// </summary>
        public IEnumerator Ticker()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            Log.Add("outer-start");
            // Yields the enumerator itself rather than a started coroutine, which leaves it to the
            // scheduler to run it as a nested step.
            yield return Inner();
            Log.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.2f);
            Log.Add("inner");
        }

        public void Ping() => Log.Add("ping");
    }

    private Probe NewProbe() => new GameObject("probe").AddComponent<Probe>();

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_realtime_waits_do_not()
    {
        var p = NewProbe();
        p.StartCoroutine(p.Scaled(1f));
        p.StartCoroutine(p.Realtime(1f));

        host.Time.TimeScale = 0.5f;
        // At half speed, 1.05 s of real time is about 0.53 s of scaled time: enough for the
        // realtime wait of 1 s only. The next second brings scaled time past 1 s.
        host.Advance(1.05f);
        Assert.Equal(["realtime"], p.Log);
        host.Advance(1f);
        Assert.Equal(["realtime", "scaled"], p.Log);
    }

    [Fact]
    public void At_time_scale_zero_only_realtime_waits_resume()
    {
        var p = NewProbe();
        host.Time.TimeScale = 0f;
        p.StartCoroutine(p.Scaled(0.5f));
        p.StartCoroutine(p.Realtime(0.5f));
        // Delayed calls run on scaled time as well, so this one stays pending however long the
        // scale is zero.
        p.Invoke(nameof(Probe.Ping), 0.1f);

        host.Advance(10f);
        Assert.Equal(["realtime"], p.Log);

        host.Time.TimeScale = 1f;
        // From here scaled time moves again: the call is due after 0.1 s and the wait after 0.5 s,
        // which gives the order ping, scaled.
        host.Advance(0.6f);
        Assert.Equal(["realtime", "ping", "scaled"], p.Log);
    }

    [Fact]
    public void A_routine_stopped_by_method_name_runs_no_more_and_others_go_on()
    {
        var p = NewProbe();
        p.StartCoroutine(nameof(Probe.Ticker));
        p.StartCoroutine(nameof(Probe.Scaled), 0.3f);
        host.Frames(2);
        // The count is taken after the stop and must not grow during the next second, in which the
        // 0.3 s wait of the other routine still ends.
        p.StopCoroutine(nameof(Probe.Ticker));
        var ticks = p.Log.Count(l => l == "tick");
        host.Advance(1f);

        Assert.Equal(ticks, p.Log.Count(l => l == "tick"));
        Assert.Contains("scaled", p.Log);
    }

    [Fact]
    public void A_yielded_enumerator_runs_nested_and_the_outer_resumes_after_it()
    {
        var p = NewProbe();
        var r = p.StartCoroutine(p.Outer())!;
        Assert.Equal(["outer-start"], p.Log);
        // The inner wait takes 0.2 s; the rest leaves room for the outer routine to resume and
        // finish.
        host.Advance(0.35f);
        Assert.Equal(["outer-start", "inner", "outer-end"], p.Log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Routines_end_with_their_object_deactivated_or_destroyed()
    {
        var p = NewProbe();
        var r = p.StartCoroutine(p.Ticker())!;
        p.GameObject.SetActive(false);
        Assert.False(r.IsRunning);
        // On an inactive object no routine is started, and the caller gets null instead of a
        // handle.
        Assert.Null(p.StartCoroutine(p.Ticker()));

        p.GameObject.SetActive(true);
        var again = p.StartCoroutine(p.Ticker())!;
        EngineObject.Destroy(p.GameObject);
        // Destroy takes effect at a frame boundary, so a frame has to run before the handle
        // reports the end.
        host.Frames(1);
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void A_delayed_call_cancelled_by_name_never_fires_and_repeating_calls_keep_their_rate()
    {
        var p = NewProbe();
        p.Invoke(nameof(Probe.Ping), 0.5f);
        Assert.True(p.IsInvoking(nameof(Probe.Ping)));
        p.CancelInvoke(nameof(Probe.Ping));
        Assert.False(p.IsInvoking());
        host.Advance(1f);
        Assert.Empty(p.Log);

        p.InvokeRepeating(nameof(Probe.Ping), 0.2f, 0.3f);
        // With a delay of 0.2 s and a period of 0.3 s the calls fall at 0.2, 0.5 and 0.8 s; the
        // next, at 1.1 s, lies beyond the second.
        host.Advance(1.0f);
        Assert.Equal(3, p.Log.Count);
    }

    [Fact]
    public void The_calls_of_a_destroyed_object_are_let_go_whether_repeating_or_not_yet_due()
    {
        var p = NewProbe();
        p.InvokeRepeating(nameof(Probe.Ping), 0.2f, 0.3f);
        p.Invoke(nameof(Probe.Ping), 0.5f);
        host.Advance(0.3f);
        // After 0.3 s the repeating call has fired once and waits for 0.5 s, and the single call
        // is due then too, so two are pending.
        Assert.Equal(2, host.World.Calls.Count);

        EngineObject.Destroy(p.GameObject);
        // Time passes 0.5 s, when both would have fired. The log still holds one entry, and the
        // queue must be empty rather than keep calls for a dead object.
        host.Advance(0.3f);

        Assert.Equal(0, host.World.Calls.Count);
        Assert.Single(p.Log);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_once_and_ignored()
    {
        var p = NewProbe();
        var lines = new List<string>();
        using (Log.ListenOnThisThread(e => lines.Add(e.Message)))
        {
            // Invoke and StartCoroutine answer an unknown name with null and a log line. For
            // SendMessage the test asks only that it does not throw.
            Assert.Null(p.Invoke("NoSuchMethod", 0.1f));
            Assert.Null(p.StartCoroutine("NoSuchRoutine"));
            p.SendMessage("NoSuchMessage");
            host.Advance(0.5f);
        }

        Assert.Contains(lines, l => l.Contains("NoSuchMethod"));
        Assert.Contains(lines, l => l.Contains("NoSuchRoutine"));
    }

    [Fact]
    public void An_exception_in_a_routine_ends_that_routine_only()
    {
        var p = NewProbe();
        var bad = p.StartCoroutine(Throwing())!;
        p.StartCoroutine(p.Ticker());
        // The bad routine throws when first resumed. The ticker logs once at its start and once
        // per frame, so reaching three shows that it outlived the exception.
        host.Frames(3);

        Assert.False(bad.IsRunning);
        Assert.True(p.Log.Count(l => l == "tick") >= 3);

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
