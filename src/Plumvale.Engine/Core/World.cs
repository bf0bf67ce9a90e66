/*
 * Drives behaviours through their life. A new one is queued and, if its object is active, awoken
 * and enabled at once; ApplyPending later registers it in the start queue and in the tick lists
 * its type needs. RunStarts calls Start, and only then do the Run methods tick it. Destroy marks
 * and queues, and ApplyPending does the teardown and sweeps dead entries from the lists. Hooks run
 * through Guard, so an exception in one is logged and the rest go on.
 */
namespace Plumvale.Engine;

/// <summary>
/// The live objects of one host and the life-cycle machinery: activation, start, ticking and the deferred
/// adds and removes applied at each frame boundary.
/// </summary>
internal sealed class World
{
    private readonly GameHost host;
    /// <summary>
    /// Behaviours added since the last ApplyPending; they may already be awoken and enabled but do
    /// not start or tick yet.
    /// </summary>
    private readonly List<Behaviour> pendingRegistrations = [];
    private readonly List<Behaviour> startQueue = [];
    private readonly List<Behaviour> updaters = [];
    private readonly List<Behaviour> lateUpdaters = [];
    private readonly List<Behaviour> fixedUpdaters = [];
    private readonly List<Behaviour> allBehaviours = [];
    private readonly List<EngineObject> pendingDestroys = [];
    /// <summary>
    /// Set by DestroyNow. Dead behaviours stay in the lists until ApplyPending sweeps them, so
    /// indexes hold while hooks run.
    /// </summary>
    private bool listsDirty;

    public World(GameHost host)
    {
        this.host = host;
        Routines = new RoutineScheduler(host);
        Calls = new CallScheduler(host);
    }

    public RoutineScheduler Routines { get; }

    public CallScheduler Calls { get; }

    /// <summary>
    /// Counts waiting newcomers too, and destroyed ones until they are swept.
    /// </summary>
    public int BehaviourCount => allBehaviours.Count + pendingRegistrations.Count;

    // ---- roots and look-ups ----

    public void AddRoot(GameObject go)
    {
        var scene = host.Scenes.ActiveScene;
        go.RootScene = scene;
        scene.Roots.Add(go);
    }

    public void RemoveRoot(GameObject go)
    {
        go.RootScene?.Roots.Remove(go);
        go.RootScene = null;
    }

    public void MoveRootTo(GameObject go, Scene scene)
    {
        if (go.Transform.Parent != null)
        {
            // Unparenting first puts the object among the active scene's roots; RemoveRoot below
            // takes it off again before it joins the target scene.
            go.Transform.SetParent(null, true);
        }

        RemoveRoot(go);
        go.RootScene = scene;
        scene.Roots.Add(go);
    }

    public int RootIndex(GameObject go) => go.RootScene?.Roots.IndexOf(go) ?? -1;

    public void MoveRoot(GameObject go, int index)
    {
        var roots = go.RootScene?.Roots;
        if (roots == null)
        {
            return;
        }

        // Removed before clamping, so the largest valid index is the end of the shortened list.
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Every live object, roots first in scene order, each followed by its descendants (hierarchy order).</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var scene in host.Scenes.LoadedScenes)
        {
            // Roots and children are copied as the walk reaches them, so a caller may add or
            // remove objects meanwhile.
            foreach (var root in scene.Roots.ToArray())
            {
                foreach (var go in Walk(root.Transform))
                {
                    yield return go;
                }
            }
        }
    }

    private static IEnumerable<GameObject> Walk(Transform t)
    {
        // An object destroyed after its list was copied is passed over together with its
        // descendants.
        if (t.GameObject.IsDestroyed)
        {
            yield break;
        }

        yield return t.GameObject;
        foreach (var c in t.Children.ToArray())
        {
            foreach (var go in Walk(c))
            {
                yield return go;
            }
        }
    }

    public GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
        {
            return null;
        }

        var pinned = nameOrPath.StartsWith('/');
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        if (parts.Length == 1 && !pinned)
        {
            foreach (var go in AllObjects())
            {
                if (go.ActiveInHierarchy && go.Name == parts[0])
                {
                    return go;
                }
            }

            return null;
        }

        // For "/Menu" the rest is empty and Transform.Find returns the root itself; for
        // "Menu/Play" it is "Play".
        var rest = string.Join('/', parts, 1, parts.Length - 1);
        foreach (var go in AllObjects())
        {
            if (go.Name != parts[0] || !go.ActiveInHierarchy || (pinned && go.Transform.Parent != null))
            {
                continue;
            }

            // Transform.Find also returns inactive objects, hence the check below. When it fails,
            // the loop goes on to the next object with the first name.
            var found = go.Transform.Find(rest);
            if (found != null && found.GameObject.ActiveInHierarchy)
            {
                return found.GameObject;
            }
        }

        return null;
    }

    // ---- life-cycle ----

    public void OnBehaviourAdded(Behaviour b)
    {
        pendingRegistrations.Add(b);
        // On an inactive object Awake waits until Refresh first finds the object active.
        if (b.GameObject.ActiveInHierarchy)
        {
            AwakeAndEnable(b);
        }
    }

    public void EnableBehaviour(Behaviour b)
    {
        if (!b.Awoken)
        {
            AwakeAndEnable(b);
            return;
        }

        // EnabledState records whether OnEnable was the last of the pair to run, so OnEnable and
        // OnDisable alternate even on repeated calls.
        if (!b.EnabledState)
        {
            b.EnabledState = true;
            Unpark(b);
            Guard(b, static x => x.OnEnable());
        }
    }

    public void DisableBehaviour(Behaviour b)
    {
        if (b.EnabledState)
        {
            // Cleared before the hook, so a hook that disables its behaviour again does not call
            // itself.
            b.EnabledState = false;
            Guard(b, static x => x.OnDisable());
        }
    }

    private void AwakeAndEnable(Behaviour b)
    {
        if (!b.Awoken)
        {
            // Set before the call, so Awake runs once even if it throws or leads back here by
            // activating objects.
            b.Awoken = true;
            Guard(b, static x => x.Awake());
        }

        // Checked after Awake, which may itself have disabled or destroyed the behaviour,
        // deactivated its object or already enabled it.
        if (b.Enabled && !b.EnabledState && !b.IsDestroyed && b.GameObject.ActiveInHierarchy)
        {
            b.EnabledState = true;
            Unpark(b);
            Guard(b, static x => x.OnEnable());
        }
    }

    /// <summary>A behaviour that waited to start, now active and enabled, starts at the next frame's starts.</summary>
    private void Unpark(Behaviour b)
    {
        if (b.StartParked)
        {
            b.StartParked = false;
            startQueue.Add(b);
        }
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="go"/> and runs the enable and disable hooks that follow.</summary>
    public void RefreshActive(GameObject go)
    {
        // A root has no parent to hold it back, so it counts as having an active one.
        var parentActive = go.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        Refresh(go, parentActive);
    }

    private void Refresh(GameObject go, bool parentActive)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        var now = parentActive && go.ActiveSelf;
        if (now != go.ActiveInHierarchy)
        {
            go.ActiveInHierarchy = now;
            // A copy, since the hooks below may add or remove components.
            foreach (var c in go.Components.ToArray())
            {
                if (c is not Behaviour b || b.IsDestroyed)
                {
                    continue;
                }

                if (now)
                {
                    AwakeAndEnable(b);
                }
                else
                {
                    // Deactivating an object also stops its behaviours' routines, before OnDisable
                    // runs; DisableBehaviour alone leaves them going.
                    Routines.StopAll(b);
                    DisableBehaviour(b);
                }
            }
        }

        // Children are visited even when this object's state did not change, each combining its
        // own flag with the state passed down.
        foreach (var child in go.Transform.Children.ToArray())
        {
            Refresh(child.GameObject, now);
        }
    }

    public void RunStarts()
    {
        if (startQueue.Count == 0)
        {
            return;
        }

        // Behaviours of inactive objects are often many (pools): rather than walking them every frame, each leaves
        // the queue parked and comes back when its object is active and it is enabled (Unpark). The queue is walked
        // in place, so a frame copies nothing.
        var kept = 0;
        // Count is read anew each time, so a behaviour that a Start call unparks is handled in
        // this same pass.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            if (b.IsDestroyed || b.IsDestroyPending)
            {
                continue;
            }

            if (!b.Started && b.IsActiveAndEnabled)
            {
                // Set before the call, so a Start that throws is logged and not tried again.
                b.Started = true;
                Guard(b, static x => x.Start());
                continue;
            }

            if (!b.Started && !b.EnabledState)
            {
                b.StartParked = true;
                continue;
            }

            // Moves entries to keep towards the front. kept never passes i, so only slots already
            // read are overwritten.
            startQueue[kept++] = b;
        }

        // Cuts off the tail: with five entries of which one is kept, it removes four from index 1.
        startQueue.RemoveRange(kept, startQueue.Count - kept);
    }

    public void RunFixedUpdate() => Tick(fixedUpdaters, static b => b.FixedUpdate());

    public void RunUpdate() => Tick(updaters, static b => b.Update());

    public void RunLateUpdate() => Tick(lateUpdaters, static b => b.LateUpdate());

    private static void Tick(List<Behaviour> list, Action<Behaviour> hook)
    {
        // Only ApplyPending changes the tick lists, so hooks may add or destroy behaviours without
        // shifting the indexes.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            // Requiring Started ensures that no tick comes before Start.
            if (b.Started && !b.IsDestroyPending && b.IsActiveAndEnabled)
            {
                Guard(b, hook);
            }
        }
    }

    public void BroadcastApplicationEvent(Action<Behaviour> hook)
    {
        // Reaches disabled and inactive behaviours as well, provided they are registered and have
        // been awoken.
        foreach (var b in allBehaviours.ToArray())
        {
            if (!b.IsDestroyed && b.Awoken)
            {
                Guard(b, hook);
            }
        }
    }

    // ---- destruction ----

    public void Destroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending)
        {
            return;
        }

        // An object cannot exist without its transform. A replaced transform is no longer the
        // object's own and passes this test.
        if (obj is Transform t && t.GameObject.Transform == t)
        {
            Log.Warn($"Destroying the transform of '{t.Name}' is not allowed; destroy the object instead");
            return;
        }

        if (delaySeconds > 0f)
        {
            // When due, the call goes through the checks above again, so an object destroyed in
            // the meantime is ignored. Until then it is not marked pending.
            Calls.ScheduleEngine(() => Destroy(obj, 0f), delaySeconds);
            return;
        }

        // A behaviour marked here gets no more starts or ticks, though its teardown waits for
        // ApplyPending.
        obj.IsDestroyPending = true;
        pendingDestroys.Add(obj);
    }

    public void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }

        switch (obj)
        {
            case GameObject go:
                TearDown(go);
                // Only the top object is unlinked; its descendants were torn down with it and
                // leave the scene along with it.
                go.Transform.DetachForDestroy();
                break;
            case Behaviour b:
                TearDown(b);
                b.GameObject.RemoveComponent(b);
                break;
            case Component c:
                c.IsDestroyed = true;
                c.GameObject.RemoveComponent(c);
                break;
        }

        listsDirty = true;
    }

    private void TearDown(GameObject go)
    {
        // Children go first, so their destroy hooks still find the parent undestroyed.
        foreach (var child in go.Transform.Children.ToArray())
        {
            TearDown(child.GameObject);
        }

        foreach (var c in go.Components.ToArray())
        {
            if (c is Behaviour b)
            {
                TearDown(b);
            }
            else
            {
                c.IsDestroyed = true;
            }
        }

        go.IsDestroyed = true;
    }

    private void TearDown(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        // Stopped before the hooks, so nothing scheduled earlier remains when they run, and again
        // after them, because OnDisable or OnDestroy may have started new routines or calls.
        Routines.StopAll(b);
        Calls.Cancel(b, null);
        DisableBehaviour(b);
        // OnDestroy is paired with Awake: a behaviour whose object was never active gets neither.
        if (b.Awoken)
        {
            Guard(b, static x => x.OnDestroy());
        }

        Routines.StopAll(b);
        Calls.Cancel(b, null);
        b.IsDestroyed = true;
    }

    /// <summary>The frame boundary: tear down what was destroyed, then let newcomers join the update lists.</summary>
    public void ApplyPending()
    {
        // Destroy hooks may destroy more; keep going until the list is drained.
        while (pendingDestroys.Count > 0)
        {
            // Copied and cleared first, so what a hook destroys lands in the emptied list and is
            // handled by the next round.
            var batch = pendingDestroys.ToArray();
            pendingDestroys.Clear();
            foreach (var obj in batch)
            {
                DestroyNow(obj);
            }
        }

        if (pendingRegistrations.Count > 0)
        {
            var batch = pendingRegistrations.ToArray();
            pendingRegistrations.Clear();
            foreach (var b in batch)
            {
                // A newcomer destroyed before its first frame boundary never enters the lists.
                if (b.IsDestroyed || b.Registered)
                {
                    continue;
                }

                b.Registered = true;
                allBehaviours.Add(b);
                startQueue.Add(b);
                var hooks = HookTable.Of(b.GetType());
                if (hooks.Update)
                {
                    updaters.Add(b);
                }

                if (hooks.LateUpdate)
                {
                    lateUpdaters.Add(b);
                }

                if (hooks.FixedUpdate)
                {
                    fixedUpdaters.Add(b);
                }
            }
        }

        // One sweep per boundary, however many objects died; RemoveAll keeps the order of the
        // survivors.
        if (listsDirty)
        {
            listsDirty = false;
            allBehaviours.RemoveAll(static b => b.IsDestroyed);
            updaters.RemoveAll(static b => b.IsDestroyed);
            lateUpdaters.RemoveAll(static b => b.IsDestroyed);
            fixedUpdaters.RemoveAll(static b => b.IsDestroyed);
            startQueue.RemoveAll(static b => b.IsDestroyed);
        }
    }

    private static void Guard(Behaviour b, Action<Behaviour> hook)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            // The failed hook is not repeated, and flags set before it, such as Awoken or Started,
            // stay set.
            Log.Error($"{b.GetType().Name} on '{b.Name}' threw: {e}");
        }
    }
}
