/*
 * Ties a component to its owning game object and forwards lookups, tags and messages to it, so
 * game code can call them on either. Attach sets the owner and must run before anything that reads
 * GameObject, which throws until then.
 */
namespace Plumvale.Engine;

/// <summary>A part attached to one <see cref="Engine.GameObject"/>. Behaviours add the life-cycle hooks.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    /// <summary>Its type's part in the render walk, filled in by the walk's first look (<see cref="RenderRoles"/>).</summary>
    internal RenderRole RenderRole { get; set; }

    /// <summary>
    /// The ?? operator tests the bare reference, not the overloaded ==, so a destroyed owner is
    /// still returned rather than reported as missing.
    /// </summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public RectTransform? RectTransform => GameObject.Transform as RectTransform;

    public override string Name
    {
        // Falls back to the type name so that ToString works before Attach; the setter has no such
        // fallback and renames the whole object.
        get => gameObject?.Name ?? GetType().Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T[] GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public T AddComponent<T>()
        where T : Component, new() => GameObject.AddComponent<T>();

    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);

    /// <summary>
    /// A component's constructor and field initialisers run before this, so they cannot use
    /// GameObject or Transform.
    /// </summary>
    internal virtual void Attach(GameObject owner) => gameObject = owner;
}
