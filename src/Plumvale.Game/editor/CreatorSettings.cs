using System.Text.Json;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The level tools' settings, read once per host from "creator-settings.json" in the data folder: the creator
/// switch (off without the file, as in every player's install) and the editor's unlock code (no lock without one).
/// A file that does not read leaves the tools off and says so once.
/// </summary>
/// <remarks><c>{ "withCreator": true, "unlockCode": "2718" }</c></remarks>
public sealed class CreatorSettings
{
    public const string FileName = "creator-settings.json";

    private static readonly HostLocal<CreatorSettings> Loaded = new();

    public bool WithCreator { get; init; }

    /// <summary>The access lock's code; empty: the editor opens without asking.</summary>
    public string UnlockCode { get; init; } = "";

    /// <summary>Where the download screen's level folders start in the cloud's object store (a key prefix ending in "/").</summary>
    public string LevelLocation { get; init; } = "creator-levels/";

    /// <summary>Where the update-levels window's folders start.</summary>
    public string RemoteLocation { get; init; } = "creator-levels/";

    /// <summary>The download screen's folders to choose from.</summary>
    public IReadOnlyList<string> LevelFolders { get; init; } = ["RemoteLevels", "Episodes", "Testing"];

    /// <summary>The current host's settings; off when no host runs.</summary>
    public static CreatorSettings Current => GameHost.HasCurrent ? For(GameHost.Current) : new CreatorSettings();

    public static CreatorSettings For(GameHost host)
    {
        if (Loaded.Value is { } known)
        {
            return known;
        }

        var settings = Read(host);
        Loaded.Value = settings;
        return settings;
    }

    /// <summary>Forgets the settings read, so the next look reads the file again (after the tools wrote it).</summary>
    public static void Reload() => Loaded.Value = null;

    private static CreatorSettings Read(GameHost host)
    {
        string? text;
        try
        {
            text = host.Data.ReadText(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} cannot be read ({e.Message}); the level tools stay off");
            return new CreatorSettings();
        }

        if (text == null)
        {
            return new CreatorSettings();
        }

        try
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            return new CreatorSettings
            {
                WithCreator = root.TryGetProperty("withCreator", out var on) && on.ValueKind == JsonValueKind.True,
                UnlockCode = root.TryGetProperty("unlockCode", out var code) && code.ValueKind == JsonValueKind.String ? code.GetString() ?? "" : "",
                LevelLocation = Prefix(root, "levelLocation"),
                RemoteLocation = Prefix(root, "remoteLocation"),
                LevelFolders = root.TryGetProperty("levelFolders", out var folders) && folders.ValueKind == JsonValueKind.Array
                    && folders.EnumerateArray().Select(f => f.GetString() ?? "").ToList() is { Count: > 0 } named && named.All(IsFolderName)
                    ? named : ["RemoteLevels", "Episodes", "Testing"],
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            Log.Error($"{FileName} is not a settings file ({e.Message}); the level tools stay off");
            return new CreatorSettings();
        }
    }

    /// <summary>A key prefix of the settings, "creator-levels/" when absent; it ends with "/".</summary>
    private static string Prefix(JsonElement root, string name)
    {
        var text = root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "creator-levels/";
        return text.Length == 0 || text.EndsWith('/') ? text : text + "/";
    }

    private static bool IsFolderName(string name) => name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}
