using System.Globalization;

namespace Plumvale.LevelPack;

/// <summary>Where the pack lives in the repository, and how a generated file is told from a hand-written one.</summary>
public sealed class PackFolders(string root)
{
    /// <summary>The first words of the comment that heads every generated file; hand-written files never carry it.</summary>
    public const string Marker = " levelpack: ";

    public string Root { get; } = root;

    /// <summary>The packaged level files and tables, copied into the game's build output.</summary>
    public string Packaged => Path.Combine(Root, "assets", "Xmls", "Levels");

    /// <summary>The downloadable episodes, laid out as the object store serves them: one folder an episode.</summary>
    public string Downloadable => Path.Combine(Root, "content", "downloadable", "runtime-episodes");

    /// <summary>The calibrated moves and star targets of the packaged levels, written by "tune".</summary>
    public string Tuning => Path.Combine(Root, "tools", "Plumvale.LevelPack", "tuning.tsv");

    /// <summary>The folder of episode <paramref name="episode"/>'s files: the packaged folder, or the episode's download folder.</summary>
    public string EpisodeFolder(int episode) => episode <= EpisodePlan.PackagedEpisodes
        ? Packaged
        : Path.Combine(Downloadable, $"episode-{episode.ToString(CultureInfo.InvariantCulture)}-xmls");

    public string LevelFile(int level, string suffix = "") =>
        Path.Combine(EpisodeFolder(EpisodePlan.EpisodeOf(level)), $"Level-{level.ToString(CultureInfo.InvariantCulture)}{suffix}.xml");

    /// <summary>The repository holding the working directory (or a parent of it), found by its solution file.</summary>
    public static PackFolders Find(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Plumvale.sln")))
            {
                return new PackFolders(dir.FullName);
            }
        }

        throw new InvalidOperationException("not inside the game's repository (no Plumvale.sln above the working directory)");
    }

    /// <summary>Whether the file at <paramref name="path"/> was written by the generator (so the generator may write it again).</summary>
    public static bool IsGenerated(string path)
    {
        using var reader = new StreamReader(path);
        var head = new char[400];
        var read = reader.Read(head, 0, head.Length);
        return new string(head, 0, read).Contains("<!--" + Marker, StringComparison.Ordinal);
    }
}
