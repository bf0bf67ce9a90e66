namespace Plumvale.Engine;

/// <summary>
/// One registry of content, keyed by case-insensitive path: templates (builders of object trees), data records,
/// files under the assets folder, and whatever providers serve (sprites, sheets, sounds). A missing path gives
/// null and one log line.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, (string Name, Func<GameObject> Build)> templates = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, GameObject> prototypes = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string Path, Type Type), object> records = [];
    private readonly List<IResourceProvider> providers = [];
    private readonly Scene prototypeScene = new("[Templates]");
    private readonly GameHost host;
    private Dictionary<string, string>? assetIndex;

    internal ResourceRegistry(GameHost host, string assetsRoot)
    {
        this.host = host;
        AssetsRoot = assetsRoot;
    }

    /// <summary>The folder packaged files are read from.</summary>
    public string AssetsRoot { get; }

    public IEnumerable<string> TemplateNames => templates.Keys;

    public void RegisterTemplate(string path, Func<GameObject> builder)
    {
        templates[Normalize(path)] = (LastSegment(path), builder);
        prototypes.Remove(Normalize(path));
    }

    public bool HasTemplate(string path) => templates.ContainsKey(Normalize(path));

    /// <summary>Builds a fresh object tree from a template, named "Name(Clone)" as a spawned copy is.</summary>
    public GameObject? Spawn(string path, Transform? parent = null)
    {
        if (!templates.TryGetValue(Normalize(path), out var template))
        {
            Log.WarnOnce($"Resources: no template '{path}'");
            return null;
        }

        var go = template.Build();
        go.Name = template.Name + "(Clone)";
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
        }

        return go;
    }

    public void Register<T>(string path, T value)
        where T : class => records[(Normalize(path), typeof(T))] = value;

    public void AddProvider(IResourceProvider provider) => providers.Add(provider);

    /// <summary>
    /// Loads by path. A <see cref="GameObject"/> is a template's prototype (inactive, outside every scene, meant to be
    /// cloned with Instantiate); a <see cref="TextAsset"/> or string is a file under the assets folder (the extension
    /// may be left out).
    /// </summary>
    public T? Load<T>(string path)
        where T : class
    {
        var key = Normalize(path);
        if (records.TryGetValue((key, typeof(T)), out var record))
        {
            return (T)record;
        }

        if (typeof(T) == typeof(GameObject))
        {
            return Prototype(key) as T;
        }

        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(string))
        {
            var text = ReadAssetText(key);
            if (text == null)
            {
                Log.WarnOnce($"Resources: no asset '{path}' under {AssetsRoot}");
                return null;
            }

            return typeof(T) == typeof(string) ? text as T : new TextAsset(LastSegment(key), text) as T;
        }

        foreach (var p in providers)
        {
            if (p.TryLoad(path, typeof(T), out var value) && value is T t)
            {
                return t;
            }
        }

        Log.WarnOnce($"Resources: nothing of type {typeof(T).Name} at '{path}'");
        return null;
    }

    /// <summary>Reads a packaged file as text, or null when there is none.</summary>
    public string? ReadAssetText(string path)
    {
        var full = AssetPath(path);
        return full == null ? null : File.ReadAllText(full);
    }

    public byte[]? ReadAssetBytes(string path)
    {
        var full = AssetPath(path);
        return full == null ? null : File.ReadAllBytes(full);
    }

    /// <summary>The full path of a packaged file matched without regard to case, with or without its extension.</summary>
    public string? AssetPath(string path)
    {
        var index = assetIndex ??= BuildIndex();
        return index.GetValueOrDefault(Normalize(path));
    }

    private GameObject? Prototype(string key)
    {
        if (prototypes.TryGetValue(key, out var existing) && existing != null)
        {
            return existing;
        }

        if (!templates.TryGetValue(key, out var template))
        {
            Log.WarnOnce($"Resources: no template '{key}'");
            return null;
        }

        var go = template.Build();
        go.Name = template.Name;
        go.SetActive(false);
        host.World.MoveRootTo(go, prototypeScene);
        prototypes[key] = go;
        return go;
    }

    private Dictionary<string, string> BuildIndex()
    {
        var index = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (!Directory.Exists(AssetsRoot))
        {
            return index;
        }

        foreach (var file in Directory.EnumerateFiles(AssetsRoot, "*", SearchOption.AllDirectories))
        {
            var rel = Normalize(Path.GetRelativePath(AssetsRoot, file));
            index[rel] = file;
            var dot = rel.LastIndexOf('.');
            if (dot > rel.LastIndexOf('/'))
            {
                index.TryAdd(rel[..dot], file);
            }
        }

        return index;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');

    private static string LastSegment(string path)
    {
        var p = Normalize(path);
        var i = p.LastIndexOf('/');
        return i < 0 ? p : p[(i + 1)..];
    }
}
