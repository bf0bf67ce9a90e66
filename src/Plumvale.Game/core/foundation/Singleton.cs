using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The base of the long-lived managers: one shared <typeparamref name="T"/> that any code reaches through
/// <see cref="Instance"/>, found in the scene or created on first use, kept alive across scene loads; a later copy
/// removes its own object. A manager that overrides <see cref="Awake"/> without calling the base replaces that
/// creation step entirely: it keeps its object's name, does not survive scene loads by itself and removes no copies.
/// </summary>
public abstract partial class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    private static readonly HostLocal<T> InstanceOfHost = new();

    /// <summary>The shared manager; never null.</summary>
    public static T Instance
    {
        get
        {
            var live = InstanceOfHost.Value;
            if (live)
            {
                return live!;
            }

            var found = FindObjectOfType<T>();
            if (found == null)
            {
                // Awake runs inside AddComponent, so the base step may already have stored it.
                found = (T)new GameObject(typeof(T).Name).AddComponent(typeof(T));
            }

            InstanceOfHost.Value = found;
            return found;
        }
    }

    /// <summary>True while a live shared manager exists, without creating one.</summary>
    public static bool HasInstance => InstanceOfHost.Value;

    /// <summary>The manager's full type name, which names its object.</summary>
    public string GetComponentName() => GetType().FullName ?? GetType().Name;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        GameObject.Name = GetComponentName();
        var live = InstanceOfHost.Value;
        if (live && !ReferenceEquals(live, this))
        {
            Destroy(GameObject);
            return;
        }

        InstanceOfHost.Value = (T)this;
    }
}
