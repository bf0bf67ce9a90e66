
/*
 * Checks when behaviour hooks run, when objects enter and leave the world, and how cloning and
 * lookup treat them. Each test builds objects in a headless host, steps it by whole frames and
 * compares the hook names a Recorder has collected. AddComponent wakes a behaviour on an active
 * object at once, whereas Start and the updates need a frame and destruction waits for a frame
 * boundary. xUnit makes a new instance of the class for each test, so each has its own host.
 */
namespace Plumvale.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Appends one entry per hook call, so the list shows order and repetition alike. It stays
    /// readable after the behaviour is destroyed, since only the engine's view of the object ends,
    /// not the managed object.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected internal override void Awake() => Calls.Add("Awake");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected internal override void Update() => Calls.Add("Update");

        protected internal override void LateUpdate() => Calls.Add("LateUpdate");

        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_the_documented_order()
    {
        var go = new GameObject("probe");
        var r = go.AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Calls);

        // The default frame is 1/60 s too, so the frame holds exactly one fixed step and the list
        // can be compared in full. Tests that leave this setting alone filter FixedUpdate out or
        // index around it.
        host.Time.FixedDeltaTime = 1f / 60f;
        host.Frames(1);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], r.Calls);

        r.Calls.Clear();
        go.SetActive(false);
        host.Frames(1);
        // Reactivation brings OnEnable again but neither Awake nor Start, which belong to the
        // first time only.
        go.SetActive(true);
        host.Frames(1);
        Assert.Equal(["OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate"], r.Calls);

        // Destroyed between frames: torn down at the boundary, before the next frame ticks anything.
        EngineObject.Destroy(go);
        host.Frames(1);
        Assert.Equal(["OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Calls);
    }

    [Fact]
    public void A_behaviour_added_to_an_inactive_object_wakes_on_activation_and_starts_before_its_first_update()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        host.Frames(2);
        Assert.Empty(r.Calls);

        go.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
        host.Frames(1);
        // Counted from both ends because the number of FixedUpdate calls between Start and Update
        // is not set here: Start follows Awake and OnEnable at index 2, and Update comes just
        // before the closing LateUpdate.
        Assert.Equal("Start", r.Calls[2]);
        Assert.Equal("Update", r.Calls[^2]);
    }

    [Fact]
    public void A_behaviour_waiting_to_start_starts_once_when_it_is_enabled_or_its_pool_is_activated_however_often_it_waited()
    {
        var pool = new GameObject("pool");
        pool.SetActive(false);
        var pooled = new GameObject("pooled");
        pooled.Transform.SetParent(pool.Transform);
        // The parent is inactive, so this behaviour does not even wake yet. The one added next
        // sits on an active object: it gets Awake and OnEnable at once, then OnDisable when it is
        // switched off.
        var inPool = pooled.AddComponent<Recorder>();
        var disabled = new GameObject("disabled").AddComponent<Recorder>();
        disabled.Enabled = false;
        // Several frames go by so that a behaviour queued again on each of them would later show
        // more than one Start.
        host.Frames(3);
        Assert.DoesNotContain("Start", inPool.Calls);
        Assert.DoesNotContain("Start", disabled.Calls);

        // Shown and hidden again within a frame: it waits on, not started.
        pool.SetActive(true);
        pool.SetActive(false);
        host.Frames(2);
        Assert.DoesNotContain("Start", inPool.Calls);

        pool.SetActive(true);
        disabled.Enabled = true;
        host.Frames(1);
        // Skipping to the first Start drops the Awake, OnEnable and OnDisable calls left by the
        // brief activation above.
        Assert.Equal(["Start", "Update", "LateUpdate"], inPool.Calls.SkipWhile(c => c != "Start").Where(c => c != "FixedUpdate"));
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], disabled.Calls.Where(c => c != "FixedUpdate"));

        // A second round of hiding and showing after the start must not bring another Start.
        pool.SetActive(false);
        pool.SetActive(true);
        host.Frames(2);
        Assert.Single(inPool.Calls, "Start");
    }

    [Fact]
    public void Adds_and_removes_during_a_frame_take_effect_at_its_end()
    {
        // The spawner acts in its own Update, so the add and the destroy both fall in the middle
        // of the frame.
        var spawner = new GameObject("spawner").AddComponent<SpawnsOnUpdate>();
        var victim = new GameObject("victim").AddComponent<Recorder>();
        spawner.Victim = victim.GameObject;
        host.Frames(1);

        // The victim was destroyed during Update: it still answered as alive for the rest of that frame,
        // and the newcomer woke at once but was not ticked in the frame it was added.
        Assert.True(spawner.VictimAliveAfterDestroy);
        // Compared with == inside Assert.True because the engine overloads the operator;
        // Assert.Null looks at the reference, which is still there.
        Assert.True(victim.GameObject == null);
        Assert.Equal(["Awake", "OnEnable"], spawner.Spawned!.Calls);

        host.Frames(1);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], spawner.Spawned.Calls.Where(c => c != "FixedUpdate"));
    }

    /// <summary>
    /// Creates one object and destroys another within a single Update, and notes at once whether
    /// the victim still counts as alive.
    /// </summary>
    private sealed class SpawnsOnUpdate : Behaviour
    {
        public GameObject? Victim { get; set; }

        public Recorder? Spawned { get; private set; }

        public bool VictimAliveAfterDestroy { get; private set; }

        protected internal override void Update()
        {
            // Limits the work to the first Update; without it the second frame would replace
            // Spawned with a newcomer that has not started.
            if (Spawned != null)
            {
                return;
            }

            Spawned = new GameObject("newcomer").AddComponent<Recorder>();
            Destroy(Victim);
            VictimAliveAfterDestroy = Victim != null;
        }
    }

    [Fact]
    public void A_destroyed_object_and_its_components_compare_equal_to_null()
    {
        var go = new GameObject("doomed");
        var r = go.AddComponent<Recorder>();
        // Destroyed before any frame has ticked it, so Start is missing from the expected calls
        // although OnDisable and OnDestroy are there.
        EngineObject.Destroy(go);
        host.Frames(1);

        Assert.True(go == null);
        Assert.True(r == null);
        // Uses the object's conversion to bool, which has to agree with the comparison to null.
        Assert.False(go);
        Assert.Null(GameObject.Find("doomed"));
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], r!.Calls);
    }

    [Fact]
    public void Clones_are_named_Name_Clone_and_point_at_their_own_children()
    {
        var original = new GameObject("Candy");
        var child = new GameObject("Glow", original.Transform);
        var holder = original.AddComponent<Holder>();
        holder.Target = child;
        holder.Numbers.Add(3);
        // Despite its name, the field points at the object being cloned. As that is part of the
        // copied tree, the reference must be turned to the copy, just like the one to the child.
        holder.Outside = original;

        var copy = EngineObject.Instantiate(original);
        var copiedHolder = copy.GetComponent<Holder>()!;

        Assert.Equal("Candy(Clone)", copy.Name);
        Assert.Equal("Glow", copy.Transform.GetChild(0).Name);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copiedHolder.Target);
        Assert.Same(copy, copiedHolder.Outside);
        // The list must be a new one with the same content; a shared list would let a change to
        // the clone reach the original.
        Assert.NotSame(holder.Numbers, copiedHolder.Numbers);
        Assert.Equal([3], copiedHolder.Numbers);
        // The original's count is already 1. The clone has to start from 0 and reach 1 through its
        // own Awake; a copied count would end at 2.
        Assert.Equal(1, copiedHolder.AwakeCount);
        Assert.Equal("Candy(Clone)(Clone)", EngineObject.Instantiate(copy).Name);
    }

    private sealed class Holder : Behaviour
    {
        public GameObject? Target;
        public GameObject? Outside;
        public List<int> Numbers = [];
        /// <summary>
        /// Keeps the count out of cloning, so that it tells how often this very instance woke.
        /// </summary>
        [NotCloned]
        public int AwakeCount;

        protected internal override void Awake() => AwakeCount++;
    }

    /// <summary>
    /// A leading slash ties the first name to a root object, so /Panel finds nothing, as Panel lies
    /// under Root. Without the slash the search may begin at any depth, and a path with one missing
    /// name gives null, not the nearest match.
    /// </summary>
    [Theory]
    [InlineData("Root/Panel/Button", "Button")]
    [InlineData("/Root/Panel", "Panel")]
    [InlineData("Button", "Button")]
    [InlineData("Panel/Missing", null)]
    [InlineData("/Panel", null)]
    public void Find_by_name_and_by_path(string path, string? expected)
    {
        var root = new GameObject("Root");
        var panel = new GameObject("Panel", root.Transform);
        _ = new GameObject("Button", panel.Transform);

        Assert.Equal(expected, GameObject.Find(path)?.Name);
    }

    [Fact]
    public void Find_skips_inactive_objects_but_transform_find_does_not()
    {
        var root = new GameObject("Root");
        var hidden = new GameObject("Hidden", root.Transform);
        hidden.SetActive(false);

        // An inactive object is hidden from the global search even when its full path is given,
        // while the search from a transform goes by the hierarchy alone.
        Assert.Null(GameObject.Find("Root/Hidden"));
        Assert.Same(hidden.Transform, root.Transform.Find("Hidden"));
    }
}
