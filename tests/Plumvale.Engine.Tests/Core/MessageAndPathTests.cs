/*
 * Covers calling methods by name and walking transform paths. The small behaviours differ in the
 * signature, visibility and declaring type of their methods, so that the lookup by name meets each
 * kind. SendMessage runs its targets before it returns, whereas a routine started by name needs
 * frames to finish.
 */
namespace Plumvale.Engine.Tests.Core;

public sealed class MessageAndPathTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes no parameter although the message carries one, so it also shows that a surplus
    /// argument does not prevent the call.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        public void Ping() => throw new InvalidOperationException("boom");
    }

    private sealed class Adder : Behaviour
    {
        public int Pings { get; private set; }

        public void Ping(object? argument)
        {
            Pings++;
            // Adds a receiver of the same message while that message is being delivered.
            GameObject.AddComponent<Late>();
        }
    }

    private sealed class Late : Behaviour
    {
        /// <summary>
        /// Static, so it counts pings over all instances, including those the test holds no
        /// reference to; the test must reset it first.
        /// </summary>
        public static int Pings { get; set; }

        public void Ping() => Pings++;
    }

    [Fact]
    public void A_message_reaches_the_behaviours_it_found_even_when_one_throws_or_adds_another()
    {
        var go = new GameObject("receiver");
        go.AddComponent<Thrower>();
        var adder = go.AddComponent<Adder>();
        Late.Pings = 0;
        var errors = new List<string>();
        using (Log.ListenOnThisThread(e => errors.Add(e.Message)))
        {
            // The targets are settled before the first call: Thrower's exception is logged and not
            // passed on, Adder is reached, and the Late it adds is not.
            go.SendMessage("Ping", 3f);
        }

        Assert.Equal(1, adder.Pings);
        Assert.Equal(0, Late.Pings);
        Assert.Contains(errors, m => m.Contains("Thrower.Ping", StringComparison.Ordinal) && m.Contains("boom", StringComparison.Ordinal));

        // Now the first Late is among the targets and answers once. Adder adds a second one during
        // this send, which again is left out, so the total is 1 and not 2.
        go.SendMessage("Ping", 3f);
        Assert.Equal(2, adder.Pings);
        Assert.Equal(1, Late.Pings);
    }

    /// <summary>
    /// Named, Counted and Steps are private here but are called on a Derived, so the lookup must
    /// also search the private methods of base types.
    /// </summary>
    private class Base : Behaviour
    {
        public List<string> Heard { get; } = [];

        protected virtual void Hear() => Heard.Add("base");

        private void Named(string word) => Heard.Add(word);

        private void Counted(float times) => Heard.Add($"{times}");

        private System.Collections.IEnumerator Steps(object? from)
        {
            Heard.Add($"steps from {from}");
            yield return null;
            Heard.Add("stepped");
        }
    }

    private sealed class Derived : Base
    {
        protected override void Hear() => Heard.Add("derived");
    }

    [Fact]
    public void Calls_by_name_reach_the_override_take_their_argument_of_any_type_and_run_routines()
    {
        var d = new GameObject("listener").AddComponent<Derived>();
        d.SendMessage("Hear");
        d.SendMessage("Named", "word");
        d.SendMessage("Counted", 2f);
        // The routine runs to its first yield inside this call and logs its argument; the frames
        // that follow let it log the rest.
        d.StartCoroutine("Steps", "here");
        host.Frames(2);
        Assert.Equal(["derived", "word", "2", "steps from here", "stepped"], d.Heard);
    }

    /// <summary>
    /// Empty parts are skipped, so a//b/ equals a/b and an empty path stays at the starting
    /// transform. Names must match in full: ab does not find a.
    /// </summary>
    [Theory]
    [InlineData("a", "a")]
    [InlineData("a/b", "b")]
    [InlineData("a//b/", "b")]
    [InlineData("", "root")]
    [InlineData("a/c", null)]
    [InlineData("ab", null)]
    public void A_path_is_walked_name_by_name(string path, string? found)
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        a.Transform.SetParent(root.Transform);
        new GameObject("b").Transform.SetParent(a.Transform);

        Assert.Equal(found, root.Transform.Find(path)?.GameObject.Name);
    }
}
