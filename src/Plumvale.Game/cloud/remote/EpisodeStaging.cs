using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The files of an episode's folder that came down whole while the folder as a whole did not yet. They wait in a
/// folder of their own inside "Episodelevels", out of the level reader's way, each under its enciphered name and the
/// store's tag of the version fetched: a later try fetches only what is missing or changed, checks again what it
/// keeps, and moves the episode's files into place together once every one is in.
/// </summary>
public static class EpisodeStaging
{
    /// <summary>The tag of a file fetched without a listing: never taken as current by a later try.</summary>
    public const string Unlisted = "unlisted";

    private static DataFolder Data => GameHost.Current.Data;

    private static string Episodes => DataEncryptor.GetEncryptedString(nameof(XMLParser.PersistantDirectory.Episodelevels));

    /// <summary>The store's version of a listed object as part of a file name: its entity tag, else its size.</summary>
    public static string TagOf(RemoteFiles.Listed o)
    {
        var tag = new string([.. o.ETag.Where(char.IsAsciiLetterOrDigit).Take(64)]);
        return tag.Length > 0 ? tag : "s" + o.Size.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Whether the version <paramref name="tag"/> of <paramref name="name"/> waits here.</summary>
    public static bool Has(int episode, string name, string tag) => tag != Unlisted && Relative(episode, name, tag) is { } file && Data.Exists(file);

    /// <summary>Keeps a checked document, in place of any other version of it kept before.</summary>
    public static void Put(int episode, string name, string tag, XDocument document)
    {
        if (Relative(episode, name, tag) is not { } file)
        {
            throw new IOException("the data folder's cipher has no key");
        }

        Forget(episode, name);
        Data.WriteText(file, DataEncryptor.Encrypt(document.ToString()));
    }

    /// <summary>Reads a kept file again as the checks read a download; null when it still passes, else why not (and it goes).</summary>
    public static string? Recheck(int episode, string name, string tag)
    {
        var file = Relative(episode, name, tag);
        var text = file == null ? null : Data.ReadText(file);
        if (text == null)
        {
            return "it is no longer kept";
        }

        if (RemoteFiles.Check(name, DataEncryptor.Decrypt(text)).Refusal is { } why)
        {
            Data.Delete(file!);
            return why;
        }

        return null;
    }

    /// <summary>Moves the kept files into "Episodelevels" under the names the level reader asks for, then clears the folder.</summary>
    public static void Install(int episode, IEnumerable<(string Name, string Tag)> files)
    {
        foreach (var (name, tag) in files)
        {
            File.Move(Data.PathOf(Relative(episode, name, tag)!), Data.PathOf(Episodes + "/" + DataEncryptor.GetEncryptedString(name)), overwrite: true);
        }

        Clear(episode);
    }

    /// <summary>Drops whatever waits for episode <paramref name="episode"/>.</summary>
    public static void Clear(int episode)
    {
        if (Folder(episode) is { } folder && Directory.Exists(Data.PathOf(folder)))
        {
            Directory.Delete(Data.PathOf(folder), recursive: true);
        }
    }

    private static void Forget(int episode, string name)
    {
        var prefix = DataEncryptor.GetEncryptedString(name) + ".";
        foreach (var kept in Data.List(Folder(episode)!).Where(f => Path.GetFileName(f).StartsWith(prefix, StringComparison.Ordinal)).ToList())
        {
            Data.Delete(kept);
        }
    }

    private static string? Folder(int episode)
    {
        var staging = DataEncryptor.GetEncryptedString("staging-" + episode.ToString(CultureInfo.InvariantCulture));
        return Episodes.Length == 0 || staging.Length == 0 ? null : Episodes + "/" + staging;
    }

    // Enciphered names are Base64 with '#' for '/': no '.' in them, so the tag after the last '.' is unambiguous.
    private static string? Relative(int episode, string name, string tag)
    {
        var file = DataEncryptor.GetEncryptedString(name);
        return Folder(episode) is { } folder && file.Length > 0 ? $"{folder}/{file}.{tag}" : null;
    }
}
