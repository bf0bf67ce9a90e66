namespace Plumvale.Engine;

/// <summary>A set of root objects. Scenes are built in code by a registered builder.</summary>
public sealed class Scene(string name)
{
    public string Name { get; } = name;

    public bool IsLoaded { get; internal set; } = true;

    internal List<GameObject> Roots { get; } = [];

    public IReadOnlyList<GameObject> GetRootGameObjects() => [.. Roots];

    public override string ToString() => Name;
}
