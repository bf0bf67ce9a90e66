/*
 * Ties a name, tag and active flag to an ordered component list and one transform, and leaves what
 * involves other objects to the World. Adding a component attaches it, lists it and then tells the
 * World, which may run its first hooks at once. The look-ups scan the list in order and skip
 * destroyed entries, and the child and parent variants repeat that scan along the transform tree.
 * The object's own flag is kept here, while ActiveInHierarchy is derived: World.RefreshActive
 * recomputes it after SetActive or a change of parent.
 */
namespace Plumvale.Engine;

/// <summary>
/// A node of the scene: a name, a free-text tag, a layer, an active flag, a transform and components.
/// A new object is a root of the active scene until it is given a parent.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new(4);
    private string name;
    private bool activeSelf = true;

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, rect: false, parent)
    {
    }

    private GameObject(string name, bool rect, Transform? parent)
    {
        this.name = name;
        World = GameHost.Current.World;
        Transform = rect ? new RectTransform() : new Transform();
        // The transform must know its object before SetParent below, which reaches the World
        // through it. AddRoot must also come first, because SetParent takes a parentless object
        // off the root list.
        Transform.Attach(this);
        components.Add(Transform);
        World.AddRoot(this);
        // True for a root; SetParent then refreshes it, so a child made under an inactive parent
        // ends up inactive.
        ActiveInHierarchy = true;
        if (parent != null)
        {
            Transform.SetParent(parent, false);
        }
    }

    /// <summary>Makes an object whose transform is a <see cref="RectTransform"/>, as UI objects are.</summary>
    public static GameObject CreateRect(string name, Transform? parent = null) => new(name, rect: true, parent);

    public override string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index 0..31, used by picking masks.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; private set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>
    /// Only a root holds a scene, so the look-up climbs first; the active scene stands in when that
    /// root holds none.
    /// </summary>
    public Scene Scene => Transform.Root.GameObject.RootScene ?? GameHost.Current.Scenes.ActiveScene;

    internal Scene? RootScene { get; set; }

    internal World World { get; }

    internal IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Stored first because the World reads it to work out the new state of the subtree. Under
        // an inactive parent, setting true changes this flag but leaves ActiveInHierarchy false.
        activeSelf = value;
        World.RefreshActive(this);
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        }

        // Tested before the general case below, since a RectTransform is a Transform too: it
        // replaces a plain transform, while other transform types just give back the one already
        // there.
        if (type == typeof(RectTransform))
        {
            return PromoteToRect();
        }

        if (typeof(Transform).IsAssignableFrom(type))
        {
            return Transform;
        }

        var component = (Component)Activator.CreateInstance(type)!;
        AttachComponent(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        // Attached and listed before the World hears of it, as Awake may run inside
        // OnBehaviourAdded and can then already look up its siblings.
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
        {
            World.OnBehaviourAdded(behaviour);
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return [.. list];
    }

    /// <summary>
    /// Appends without clearing the list, which lets CollectInChildren gather a whole subtree into
    /// one.
    /// </summary>
    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An inactive object ends the search for its whole branch, even if a deeper child has its
        // own flag set.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        // Depth first: a match deep under the first child wins over one directly on the second.
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return [.. list];
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(into);
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Begins at this object itself and climbs to the root; active state plays no part.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>Calls the named method (no parameters, or one matching <paramref name="argument"/>) on every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = false)
    {
        // A receiver may add or remove components: walk a copy, one rented from a pool, as clip events send
        // messages every frame.
        var received = false;
        var count = components.Count;
        // The rented array may be longer than asked for, so the loop and the clearing go by count,
        // not by its length.
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        try
        {
            components.CopyTo(snapshot);
            for (var i = 0; i < count; i++)
            {
                if (snapshot[i] is Behaviour b && !b.IsDestroyed)
                {
                    received |= MethodCache.TryCall(b, methodName, argument);
                }
            }
        }
        finally
        {
            // Drops the references, as the shared pool would otherwise keep dead components in
            // memory.
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }

        if (!received && requireReceiver)
        {
            Log.WarnOnce($"SendMessage {methodName} on '{name}' had no receiver");
        }
    }

    /// <summary>Sends the message to this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        if (!ActiveInHierarchy)
        {
            return;
        }

        SendMessage(methodName, argument);
        // A copy, because a receiver may reparent or destroy children; each child checks its own
        // active state when its turn comes.
        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.BroadcastMessage(methodName, argument);
        }
    }

    /// <summary>Finds an active object by name, or by path ("Root/Child/Leaf"; a leading '/' pins the first name to a root).</summary>
    public static GameObject? Find(string nameOrPath) => GameHost.Current.World.Find(nameOrPath);

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in GameHost.Current.World.AllObjects())
        {
            if (go.ActiveInHierarchy && go.CompareTag(tag))
            {
                return go;
            }
        }

        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in GameHost.Current.World.AllObjects())
        {
            if (go.ActiveInHierarchy && go.CompareTag(tag))
            {
                list.Add(go);
            }
        }

        return [.. list];
    }

    internal int ComponentIndex(Component c) => components.IndexOf(c);

    internal Component ComponentAt(int index) => components[index];

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>
    /// Runs no hooks and leaves ActiveInHierarchy as it was until the next RefreshActive reaches
    /// this object.
    /// </summary>
    internal void SetActiveSilently(bool value) => activeSelf = value;

    private RectTransform PromoteToRect()
    {
        if (Transform is RectTransform existing)
        {
            return existing;
        }

        var old = Transform;
        var rect = new RectTransform();
        rect.Attach(this);
        // Moves the parent link, children and local values across and empties the old child list,
        // so both transforms must exist at this point.
        rect.TakeOver(old);
        // The constructor put the transform in slot 0, and the replacement keeps that place.
        components[0] = rect;
        Transform = rect;
        old.IsDestroyed = true;
        return rect;
    }
}
