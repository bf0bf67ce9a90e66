namespace Plumvale.CloudServer;

/// <summary>
/// The remote configuration the game fetches ("remote-config/"): one JSON object of keys, as the maker last
/// published it. Each start publishes content/remote-config.json into the stack's folder ("remote-config.json"),
/// and the page answers that file as it stands at each request, so the maker (or a test) changes the values of a
/// running stack by writing it. The game checks what it is given; the page does not.
/// </summary>
public static class RemoteConfigPages
{
    public const string FileName = "remote-config.json";

    public const string Path = "remote-config/";

    public static void Map(WebApplication app, StackOptions o)
    {
        var file = System.IO.Path.Combine(o.DataDir, FileName);
        app.MapGet("/" + Path, () => File.Exists(file)
            ? Results.Text(File.ReadAllText(file), "application/json")
            : Results.Text("{}", "application/json"));
    }

    /// <summary>Publishes the maker's configuration into the stack's folder, replacing what a running stack was given.</summary>
    public static void Publish(StackOptions o)
    {
        var file = System.IO.Path.Combine(o.DataDir, FileName);
        // Written, not copied: a copy would carry the repository file's mode into the stack's private folder.
        File.WriteAllText(file + ".tmp", File.ReadAllText(System.IO.Path.Combine(o.CloudDir, "content", FileName)));
        File.Move(file + ".tmp", file, overwrite: true);
    }
}
