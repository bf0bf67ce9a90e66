using Plumvale.Engine;

namespace Plumvale.Art;

/// <summary>Serves the kit's sprites, sheets, rigs and sounds to the engine's resources, by name or by a path ending in one.</summary>
internal sealed class ArtProvider(ArtKit kit) : IResourceProvider
{
    public bool TryLoad(string path, Type type, out object? value)
    {
        value = null;
        // A path and its last segment are both tried among the sheets in before anything waits for a painting.
        if ((kit.Find(path, type) ?? kit.Find(LastSegment(path), type)) is { } found)
        {
            value = found;
            return true;
        }

        if (type == typeof(Sprite))
        {
            value = kit.TryGetSprite(path, out var s) || kit.TryGetSprite(LastSegment(path), out s) ? s : kit.Sprite(path);
            return true;
        }

        if (type == typeof(SpriteSheet))
        {
            value = kit.Sheet(path) ?? kit.Sheet(LastSegment(path));
            return value != null;
        }

        if (type == typeof(SkeletonData))
        {
            value = kit.Rig(path) ?? kit.Rig(LastSegment(path));
            return value != null;
        }

        if (type == typeof(AudioClip))
        {
            value = kit.Sounds.Clip(path) ?? kit.Sounds.Clip(LastSegment(path));
            return value != null;
        }

        return false;
    }

    private static string LastSegment(string path)
    {
        var p = path.Replace('\\', '/').TrimEnd('/');
        var i = p.LastIndexOf('/');
        return i < 0 ? p : p[(i + 1)..];
    }
}
