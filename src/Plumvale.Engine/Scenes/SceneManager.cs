namespace Plumvale.Engine;

/// <summary>
/// Named scenes built in code. Loading a scene destroys the roots of the active one (those kept with
/// DontDestroyOnLoad survive) and runs the new scene's builder, at a frame boundary.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> definitions = new(StringComparer.OrdinalIgnoreCase);
    private readonly Scene persistent = new("DontDestroyOnLoad");
    private readonly List<SceneLoad> loads = [];
    private readonly GameHost host;

    internal SceneManager(GameHost host)
    {
        this.host = host;
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>The scene of the objects kept across loads.</summary>
    internal Scene PersistentScene => persistent;

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return persistent;
        }
    }

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a scene. <paramref name="prepare"/>, when given, yields progress (0..1) one step a frame before the build.</summary>
    public void Register(string name, Action<Scene> build, Func<IEnumerator<float>>? prepare = null) =>
        definitions[name] = new SceneDefinition(build, prepare);

    public bool Has(string name) => definitions.ContainsKey(name);

    /// <summary>Loads the scene at the end of this frame (at once when called outside a frame).</summary>
    public SceneLoad LoadScene(string name)
    {
        var load = LoadSceneAsync(name);
        load.Preparation = null;
        if (!host.InFrame)
        {
            Activate(load);
        }

        return load;
    }

    public SceneLoad LoadSceneAsync(string name)
    {
        if (!definitions.TryGetValue(name, out var def))
        {
            throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        }

        var load = new SceneLoad(name, def.Prepare?.Invoke());
        loads.Add(load);
        return load;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.RootScene == persistent || root.Transform.Parent != null)
        {
            return;
        }

        root.RootScene?.Roots.Remove(root);
        root.RootScene = persistent;
        persistent.Roots.Add(root);
    }

    /// <summary>Advances loads; called once per frame at the boundary.</summary>
    internal void Step()
    {
        if (loads.Count == 0)
        {
            return;
        }

        foreach (var load in loads.ToArray())
        {
            if (load.Preparation != null)
            {
                if (load.Preparation.MoveNext())
                {
                    load.Progress = Math.Clamp(load.Preparation.Current, 0f, 1f) * 0.9f;
                    continue;
                }

                load.Preparation = null;
            }

            load.Progress = 0.9f;
            if (load.AllowSceneActivation)
            {
                Activate(load);
            }
        }
    }

    private void Activate(SceneLoad load)
    {
        loads.Remove(load);
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray())
        {
            host.World.DestroyNow(root);
        }

        old.IsLoaded = false;
        ActiveScene = new Scene(load.SceneName);
        definitions[load.SceneName].Build(ActiveScene);
        load.Complete();
        SceneLoaded?.Invoke(ActiveScene);
    }

    private sealed record SceneDefinition(Action<Scene> Build, Func<IEnumerator<float>>? Prepare);
}
