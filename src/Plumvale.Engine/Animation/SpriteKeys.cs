namespace Plumvale.Engine;

/// <summary>A sprite swap over time on one object of a clip: each sprite holds from its time until the next.</summary>
public sealed record SpriteKeys(string Path, IReadOnlyList<(float Time, Sprite Sprite)> Keys)
{
    public Sprite? At(float time)
    {
        Sprite? current = null;
        foreach (var (t, s) in Keys)
        {
            if (t > time)
            {
                break;
            }

            current = s;
        }

        return current ?? (Keys.Count > 0 ? Keys[0].Sprite : null);
    }
}
