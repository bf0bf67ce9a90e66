using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// Base of everything that lives in the scene. A destroyed object compares equal to null with <c>==</c>,
/// so game code can test a stored reference the way it tests a missing one. (Pattern matching with
/// <c>is null</c> does not see this; use <c>== null</c> or the bool conversion.)
/// </summary>
public abstract class EngineObject
{
    private static int nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref nextId);

    public abstract string Name { get; set; }

    public int InstanceId { get; }

    /// <summary>True once the object has been torn down (at the frame boundary, or at once for DestroyImmediate).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the Destroy call until the frame boundary removes the object.</summary>
    public bool IsDestroyPending { get; internal set; }

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aNull = a is null || a.IsDestroyed;
        var bNull = b is null || b.IsDestroyed;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Identity, so objects stay usable as keys after they are destroyed; <c>==</c> is the null-aware test.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is null && IsDestroyed);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys a game object or a component at the end of this frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f) => GameHost.Current.World.Destroy(obj, delaySeconds);

    /// <summary>Tears the object down now; prefer <see cref="Destroy"/> inside a frame.</summary>
    public static void DestroyImmediate(EngineObject? obj) => GameHost.Current.World.DestroyNow(obj);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj is Component c ? c.GameObject : obj as GameObject;
        if (go != null)
        {
            GameHost.Current.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
        }
    }

    /// <summary>Clones an object and its children; the copy is named "Name(Clone)".</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Cloner.Clone(original, parent, worldPositionStays);

    public static GameObject Instantiate(GameObject original, Vector3 position, Transform? parent = null)
    {
        var copy = Cloner.Clone(original, parent, false);
        copy.Transform.Position = position;
        return copy;
    }

    /// <summary>Clones the component's object and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null)
        where T : Component
    {
        var copy = Cloner.Clone(original.GameObject, parent, false);
        var index = original.GameObject.ComponentIndex(original);
        return (T)copy.ComponentAt(index);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var go in GameHost.Current.World.AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy)
            {
                continue;
            }

            var c = go.GetComponent<T>();
            if (c != null && (includeInactive || c is not Behaviour b || b.Enabled))
            {
                return c;
            }
        }

        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var found = new List<T>();
        foreach (var go in GameHost.Current.World.AllObjects())
        {
            if (includeInactive || go.ActiveInHierarchy)
            {
                go.GetComponents(found);
            }
        }

        return found;
    }
}
