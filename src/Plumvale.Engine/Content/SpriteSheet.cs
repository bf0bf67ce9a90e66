namespace Plumvale.Engine;

/// <summary>A named set of sprites packed into one or more textures; sprites are found by name.</summary>
public sealed class SpriteSheet
{
    private readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);

    public SpriteSheet(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        foreach (var s in sprites)
        {
            byName[s.Name] = s;
            Sprites.Add(s);
        }
    }

    public string Name { get; }

    /// <summary>The sprites in packing order.</summary>
    public List<Sprite> Sprites { get; } = [];

    public Sprite? this[string spriteName] => byName.GetValueOrDefault(spriteName);

    public bool Contains(string spriteName) => byName.ContainsKey(spriteName);
}
