using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Sprites by name from packaged sprite sheets. Each sheet is loaded once, with all its sprites, and kept for the
/// rest of the run; a sheet that does not exist is remembered as empty and not tried again.
/// </summary>
public static partial class SpriteLoader
{
    private static readonly HostLocal<Dictionary<string, Sprite[]>> Sheets = new();

    /// <summary>Sheet name to all the sheet's sprites, filled as sheets are asked for.</summary>
    public static Dictionary<string, Sprite[]> SpriteData => Sheets.Value ??= new Dictionary<string, Sprite[]>(StringComparer.Ordinal);

    /// <summary>The sprite named exactly <paramref name="spriteName"/> (letter case counts) of the sheet, or null.</summary>
    public static Sprite? GetSpriteFromSheet(string collectionName, string spriteName)
    {
        if (!SpriteData.TryGetValue(collectionName, out var sprites))
        {
            // A sheet named C lies at C/C: a folder named like the sheet holding the sheet.
            var sheet = Resources.Load<SpriteSheet>(collectionName + "/" + collectionName);
            sprites = sheet == null ? [] : [.. sheet.Sprites];
            SpriteData[collectionName] = sprites;
        }

        foreach (var s in sprites)
        {
            if (string.Equals(s.Name, spriteName, StringComparison.Ordinal))
            {
                return s;
            }
        }

        return null;
    }
}
