namespace Plumvale.Engine;

/// <summary>
/// The game's two typefaces, DejaVu Sans and its bold, which ship in the "fonts" folder beside the program (their
/// licence with them), so a machine with no fonts installed draws the same letters. A system copy stands in only
/// for a build run from elsewhere.
/// </summary>
public static class GameFonts
{
    public const string Regular = "DejaVuSans.ttf";

    public const string Bold = "DejaVuSans-Bold.ttf";

    private static readonly string[] SystemFolders = ["/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF"];

    /// <summary>The folder the game's own copies stand in.</summary>
    public static string Shipped => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>Where <paramref name="file"/> (<see cref="Regular"/> or <see cref="Bold"/>) is read from, or null with one line logged.</summary>
    public static string? Find(string file)
    {
        var own = Path.Combine(Shipped, file);
        if (File.Exists(own))
        {
            return own;
        }

        foreach (var folder in SystemFolders)
        {
            var path = Path.Combine(folder, file);
            if (File.Exists(path))
            {
                return path;
            }
        }

        Log.WarnOnce($"font {file} is missing from {Shipped} (the game's own copy); text falls back to a plain built-in face");
        return null;
    }
}
