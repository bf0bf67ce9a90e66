/*
 * Exercises the flight components on a bare headless host, with no level loaded. A test adds a
 * component to a Flyer, starts it, and steps frames while reading HasArrived, IsFlying, Bending or
 * the position. A flight moves along the line from start to end plus a bend scaled by a half sine,
 * so the bend is nil at both ends and full in the middle. The members differ in bend, wait,
 * turning and what is left when their object is switched off, and those differences are what the
 * tests pin down. xUnit makes a new instance, and so a new host, for every test.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Session;

/// <summary>The flight members' shared path, durations, waits, bends, turning and what they do when switched off.</summary>
public sealed class FlightPathTests : IDisposable
{
    /// <summary>
    /// One step of the host at 60 frames a second. Arrivals are noticed on whole frames, so the
    /// time bounds below are widened by a few of these.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The fixed seed makes the randomly drawn bends the same on every run.
    /// </summary>
    private readonly GameHost host = new(new HeadlessPlatform(540, 960), new HostOptions { Seed = 3 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_path_is_the_straight_line_plus_the_bend_on_a_half_sine()
    {
        // At a quarter of the way the line is at x = 1 and the bend gives 2 × sin 45° = 1.414;
        // halfway it gives the full 2. The third point mirrors the first.
        var flight = Flyer().AddComponent<FixedBend>();
        flight.Bend = new Vector3(0f, 2f, 0f);
        flight.startAnimation(Vector3.Zero, new Vector3(4f, 0f, 0f));
        host.Frames(1);

        AssertNear(new Vector3(0f, 0f, 0f), flight.PointAt(0f));
        AssertNear(new Vector3(1f, 1.414f, 0f), flight.PointAt(0.25f));
        AssertNear(new Vector3(2f, 2f, 0f), flight.PointAt(0.5f));
        AssertNear(new Vector3(3f, 1.414f, 0f), flight.PointAt(0.75f));
        // PointAt computes a point without moving the object, which is still at its start after
        // one frame.
        AssertNear(new Vector3(0f, 0f, 0f), flight.Transform.Position);
    }

    [Fact]
    public void A_flight_lasts_its_scaled_time_and_ends_just_short_of_its_end()
    {
        var flight = Flyer().AddComponent<SlerpTest1>();
        flight.StartAnimation(Vector3.Zero, new Vector3(3f, 1f, 0f));
        var arrival = RunUntil(() => flight.HasArrived);

        Assert.Equal(0.77f, flight.TimeToTravel, 3);
        Assert.InRange(arrival, 0.77f, 0.77f + (3 * Frame));
        // The last step is not snapped to the end: the object stops a little short, within 0.3, so
        // code that needs the exact end must place it itself.
        Assert.NotEqual(new Vector3(3f, 1f, 0f), flight.Transform.Position);
        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 0f), flight.Transform.Position) < 0.3f);
    }

    [Fact]
    public void A_flight_without_a_wait_takes_its_first_step_at_once_on_the_unscaled_time()
    {
        var go = Flyer();
        go.Transform.Position = new Vector3(9f, 9f, 0f);
        var flight = go.AddComponent<SlerpTest3>();
        flight.StartAnimation(new Vector3(1f, 2f, 0f), new Vector3(5f, 2f, 0f), 1f);

        // The object jumps from (9, 9) to the start inside the call itself, before a frame has
        // run.
        Assert.Equal(new Vector3(1f, 2f, 0f), go.Transform.Position);
        Assert.Equal(1f, flight.TimeToTravel);
        var arrival = RunUntil(() => flight.HasArrived);
        // TimeToTravel still reads the 1 it was given, yet the flight arrives near 0.77 s, so that
        // field is not the real duration for this member.
        Assert.InRange(arrival, 0.77f - Frame, 0.77f + (2 * Frame));
    }

    [Fact]
    public void A_honey_jar_flight_waits_its_delay_scaled_then_unscaled_and_bends_against_its_way()
    {
        var flight = Flyer().AddComponent<SlerpTest9>();
        flight.Delay = 0.2f;
        flight.StartAnimation(Vector3.Zero, new Vector3(2f, 0f, -3f), new CollectCandyComplete(null, null, null, 0, null, null, -1, ""));
        // Underway includes the wait, whereas IsFlying turns true when the wait is over.
        Assert.True(flight.IsUnderway);
        var began = RunUntil(() => flight.IsFlying);

        // The delay of 0.2 is waited twice, once scaled and once as it is: 0.2 × 0.77 + 0.2 =
        // 0.354 s.
        Assert.InRange(began, 0.354f, 0.354f + (2 * Frame));
        Assert.InRange(flight.Bending.X, -0.6f, 0f);
        // The end was given with z = -3 and is flattened to the plane of the board.
        Assert.Equal(0f, flight.EndPosition.Z);
        RunUntil(() => flight.HasArrived);
        Assert.False(flight.IsUnderway);
        flight.GameObject.SetActive(false);
        host.Frames(1);
        // This member stays on its object after being switched off, unlike SlerpTest2 in the last
        // test.
        Assert.NotNull(flight.GameObject.GetComponent<SlerpTest9>());
    }

    /// <summary>
    /// The columns are the lowest and highest x, then the lowest and highest y. Equal bounds mean a
    /// fixed value, as with SlerpTest6, whose bend is exactly (-2, 0).
    /// </summary>
    public static TheoryData<string, float, float, float, float> Bends => new()
    {
        { nameof(SlerpTest4), -0.6f, -0.6f, -2.5f, -2f },
        { nameof(SlerpTest6), -2f, -2f, 0f, 0f },
        { nameof(SlerpTest61), 0.5f, 0.5f, 0f, 0f },
        { nameof(SlerpTest1), -2.6f, 2.6f, -2.6f, 2.6f },
        { nameof(SlerpTest2), -0.6f, 0.6f, 2f, 2.5f },
        { nameof(SlerpTest5), -1f, -1f, 0f, 0f },
        { nameof(SlerpTest13), 0f, 0f, 0.8f, 1.1f },
    };

    [Theory]
    [MemberData(nameof(Bends))]
    public void Each_member_draws_its_bend_within_its_bounds(string member, float xMin, float xMax, float yMin, float yMax)
    {
        // The bends are drawn at random, so one launch could fall within the bounds by luck;
        // twelve give a stray value more chances to show.
        for (var i = 0; i < 12; i++)
        {
            var flight = Launch(member);
            host.Frames(2);
            Assert.InRange(flight.Bending.X, xMin, xMax);
            Assert.InRange(flight.Bending.Y, yMin, yMax);
            Assert.Equal(0f, flight.Bending.Z);
            EngineObject.Destroy(flight.GameObject);
        }
    }

    [Fact]
    public void A_still_object_of_a_member_that_points_along_its_way_turns_to_nought()
    {
        var go = Flyer();
        go.Transform.Position = new Vector3(1f, 1f, 0f);
        var flight = go.AddComponent<SlerpTest12>();
        // Start and end are the same point, so there is no direction to turn to, and the angle
        // must come out as zero and not as an invalid number.
        flight.StartAnimation(1f, 1f, 0f, 1f, 1f, 0f);
        host.Frames(2);
        Assert.Equal(0f, go.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void The_parrot_dive_turns_only_after_its_first_step()
    {
        var go = Flyer();
        go.Transform.EulerAngles = new Vector3(0f, 0f, 33f);
        var flight = go.AddComponent<SlerpTest10>();
        flight.StartAnimation(Vector3.Zero, new Vector3(4f, -2f, 0f), 0);
        host.Frames(1);
        // After one frame the angle of 33 is untouched; three frames later the turning has begun.
        Assert.False(flight.IsStartRotation);
        Assert.Equal(33f, go.Transform.EulerAngles.Z, 3);
        host.Frames(3);
        Assert.True(flight.IsStartRotation);
        Assert.NotEqual(33f, go.Transform.EulerAngles.Z);
    }

    [Fact]
    public void A_duration_of_nought_arrives_at_the_first_step_without_moving()
    {
        var go = Flyer();
        go.Transform.Position = new Vector3(7f, 7f, 0f);
        var flight = go.AddComponent<SlerpTestPinkWormTrail>();
        // With no duration there is no fraction of the way to compute. The flight counts as
        // arrived and the object stays at (7, 7), without even moving to the start.
        flight.TimeToTravel = 0f;
        flight.StartAnimation(Vector3.Zero, Vector3.One, new BlockManager(), 1, 1);
        host.Frames(2);
        Assert.True(flight.HasArrived);
        Assert.Equal(new Vector3(7f, 7f, 0f), go.Transform.Position);
    }

    [Fact]
    public void A_low_flight_started_on_a_switched_off_object_does_nothing()
    {
        var go = Flyer();
        var flight = go.AddComponent<SlerpTest7>();
        go.SetActive(false);
        flight.StartAnimation(Vector3.Zero, Vector3.One);
        go.SetActive(true);
        // Ninety frames are 1.5 s, long enough for a flight to have shown itself if the ignored
        // start had merely been put off until the object was switched on.
        host.Frames(90);
        Assert.False(flight.IsFlying || flight.HasArrived);
    }

    [Fact]
    public void Most_members_leave_a_switched_off_object_so_its_next_flight_starts_afresh()
    {
        var go = Flyer();
        go.AddComponent<SlerpTest2>().StartAnimation(Vector3.Zero, Vector3.One);
        host.Frames(3);
        go.SetActive(false);
        // The removal is completed by the end of a frame, so the component is looked for after one
        // more has run.
        host.Frames(1);
        Assert.Null(go.GetComponent<SlerpTest2>());
    }

    /// <summary>
    /// StartAnimation takes different arguments from member to member, so each is called on its own
    /// type and handed back as the shared base. A name without a case of its own starts a
    /// SlerpTest61, so a new member in Bends needs a case here too.
    /// </summary>
    private SlerpFlight Launch(string member)
    {
        var go = Flyer();
        switch (member)
        {
            case nameof(SlerpTest1):
                go.AddComponent<SlerpTest1>().StartAnimation(Vector3.Zero, Vector3.One);
                return go.GetComponent<SlerpTest1>()!;
            case nameof(SlerpTest2):
                go.AddComponent<SlerpTest2>().StartAnimation(Vector3.Zero, Vector3.One);
                return go.GetComponent<SlerpTest2>()!;
            case nameof(SlerpTest4):
                go.AddComponent<SlerpTest4>().StartAnimation(Vector3.Zero, Vector3.One);
                return go.GetComponent<SlerpTest4>()!;
            case nameof(SlerpTest5):
                go.AddComponent<SlerpTest5>().StartAnimation(Vector3.Zero, Vector3.One, 0);
                return go.GetComponent<SlerpTest5>()!;
            case nameof(SlerpTest6):
                go.AddComponent<SlerpTest6>().StartAnimation(Vector3.Zero, Vector3.One, 0);
                return go.GetComponent<SlerpTest6>()!;
            case nameof(SlerpTest13):
                go.AddComponent<SlerpTest13>().StartAnimation(Vector3.Zero, Vector3.One);
                return go.GetComponent<SlerpTest13>()!;
            default:
                go.AddComponent<SlerpTest61>().StartAnimation(Vector3.Zero, Vector3.One, new CollectCandyComplete(null, null, null, 0, null, null, -1, ""));
                return go.GetComponent<SlerpTest61>()!;
        }
    }

    private static GameObject Flyer() => new("Candy_1_Anim");

    /// <summary>Runs frames until the condition holds and gives the game time it took.</summary>
    private float RunUntil(Func<bool> done)
    {
        var start = Time.Elapsed;
        // Gives up after 600 frames, 10 s of game time, so a flight that never arrives fails the
        // assertion below instead of hanging the run.
        for (var i = 0; i < 600 && !done(); i++)
        {
            host.Frames(1);
        }

        Assert.True(done());
        return Time.Elapsed - start;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }

    /// <summary>A member with a bend of the test's choosing.</summary>
    private sealed class FixedBend : SlerpFlight
    {
        /// <summary>
        /// Has to be set before the flight is started, because DrawBend hands it over as it stands
        /// when asked.
        /// </summary>
        public Vector3 Bend;

        public FixedBend() => TimeToTravel = 1f;

        /// <summary>
        /// Launch is the one inherited from SlerpFlight, not the outer class's method that takes a
        /// member's name.
        /// </summary>
        public void startAnimation(Vector3 sPos, Vector3 ePos) => Launch(sPos, ePos);

        protected override Vector3 DrawBend() => Bend;
    }
}
