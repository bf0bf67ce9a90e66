/*
 * Pins the life of a Singleton manager: it is created on first use, adopted if one already exists,
 * kept when a scene brings a second copy, and replaced once destroyed. GetRandom on lists is
 * tested here as well. The private classes at the end are the managers and the marker that these
 * tests place on objects.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests;

public sealed class SingletonTests
{
    [Fact]
    public void TheFirstUseCreatesTheManagerOnceNamedAfterItsType()
    {
        using var host = CoreHosts.Shipped();
        var first = SampleManager.Instance;

        Assert.Same(first, SampleManager.Instance);
        Assert.Equal(typeof(SampleManager).FullName, first.GameObject.Name);
        Assert.Single(Behaviour.FindObjectsOfType<SampleManager>());
    }

    [Fact]
    public void ASceneCopyOfALiveManagerLosesItsWholeObjectAndTheFirstSurvivesSceneLoads()
    {
        using var host = CoreHosts.Shipped();
        host.Scenes.Register("Main", _ =>
        {
            // The copy is built during the scene load, when the first manager is already alive.
            // Marker sits beside it to tell whether the whole object went or just the second
            // manager.
            var copy = new GameObject("CopyHolder");
            copy.AddComponent<SampleManager>();
            copy.AddComponent<Marker>();
        });
        var first = SampleManager.Instance;

        host.Scenes.LoadScene("Main");
        host.Frames(2);

        Assert.Same(first, SampleManager.Instance);
        Assert.Null(GameObject.Find(typeof(SampleManager).FullName + "/CopyHolder"));
        Assert.Empty(Behaviour.FindObjectsOfType<Marker>());
        Assert.Single(Behaviour.FindObjectsOfType<SampleManager>());
    }

    [Fact]
    public void AManagerFoundInTheSceneIsAdoptedAndADestroyedOneIsReplaced()
    {
        using var host = CoreHosts.Shipped();
        // The component exists before Instance is first read, so Instance has to find it and not
        // create another.
        var own = new GameObject("Holder").AddComponent<SelfMadeManager>();

        Assert.Same(own, SelfMadeManager.Instance);
        Assert.Equal("Holder", own.GameObject.Name); // its own creation step keeps the name

        Behaviour.Destroy(own.GameObject);
        host.Frames(1);
        var fresh = SelfMadeManager.Instance;

        Assert.NotSame(own, fresh);
        Assert.True(fresh);
    }

    [Fact]
    public void GetRandomTakesFromTheListAndCopesWithNone()
    {
        using var host = CoreHosts.Shipped();
        var one = new List<string> { "only" };

        Assert.Equal("only", one.GetRandom(getAndRemove: true));
        Assert.Empty(one);
        Assert.Null(((List<string>?)null).GetRandom());
        // An empty list gives the default of its element type, which is 0 for int.
        Assert.Equal(0, new List<int>().GetRandom());

        var seen = new HashSet<int>();
        var numbers = Enumerable.Range(0, 5).ToList();
        // With even draws, the chance that a given number is missing after 200 of them is 0.8 to
        // the power 200, about 4e-20, so randomness will not fail this test in practice.
        for (var i = 0; i < 200; i++)
        {
            seen.Add(numbers.GetRandom());
        }

        Assert.Equal(5, seen.Count);
    }

    private sealed class SampleManager : Singleton<SampleManager>;

    /// <summary>
    /// The empty Awake replaces the base one, so whatever the base does on waking is skipped and
    /// Instance has to adopt this manager without it.
    /// </summary>
    private sealed class SelfMadeManager : Singleton<SelfMadeManager>
    {
        protected override void Awake()
        {
        }
    }

    private sealed class Marker : Behaviour;
}
