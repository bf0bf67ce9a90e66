namespace Plumvale.Engine;

/// <summary>
/// The named sorting layers of one host, back to front. "Default" is always there, at value 0; layers added
/// later sort above the ones before them unless inserted below "Default". Unknown names sort as "Default" and are
/// logged once, so a typo shows up without breaking the frame.
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> names = [Default];
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal) { [Default] = 0 };
    private int defaultIndex;

    /// <summary>Bumped whenever the set changes, so renderers can cache their layer's value.</summary>
    public int Version { get; private set; }

    /// <summary>Names from the back to the front.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>Adds a layer in front of every existing one; adding a known name does nothing.</summary>
    public void Add(string name)
    {
        if (!values.ContainsKey(name))
        {
            names.Add(name);
            Reindex();
        }
    }

    /// <summary>Adds a layer behind "Default" (and behind other layers added this way before it).</summary>
    public void AddBehindDefault(string name)
    {
        if (!values.ContainsKey(name))
        {
            names.Insert(defaultIndex, name);
            Reindex();
        }
    }

    public bool Contains(string name) => values.ContainsKey(name);

    /// <summary>The layer's place relative to "Default": negative behind it, positive in front.</summary>
    public int ValueOf(string? name)
    {
        if (name == null || name.Length == 0)
        {
            return 0;
        }

        if (values.TryGetValue(name, out var v))
        {
            return v;
        }

        Log.WarnOnce($"sorting layer '{name}' is not defined; drawing it as \"{Default}\"");
        return 0;
    }

    private void Reindex()
    {
        defaultIndex = names.IndexOf(Default);
        values.Clear();
        for (var i = 0; i < names.Count; i++)
        {
            values[names[i]] = i - defaultIndex;
        }

        Version++;
    }
}
