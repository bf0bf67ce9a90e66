using System.Text;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The document store: XML documents packaged with the game (read-only, by resource path) or kept in the data
/// folder (read-write), optionally enciphered by <see cref="DataEncryptor"/>. Top-level documents keep the plain
/// names their callers give ("UserData.xml"); the three level subfolders have enciphered names, and callers pass
/// file names inside them already enciphered (<see cref="DataEncryptor.GetEncryptedString"/>).
/// </summary>
/// <remarks>
/// <para>Read: <c>XMLParser.ParseXML("DataFiles/UserData", FileLocation.ApplicationResource, false, "None")</c>, or
/// <c>ParseXML("UserData.xml", FileLocation.PersistantResource, true, "None")</c>; every failure gives null.</para>
/// <para>Saves are atomic and keep the version they replace (see <see cref="DataFolder"/>). A stored document that
/// no longer deciphers or parses is restored from that previous version when it is good, so a damaged save costs
/// at most the last change; with no good version the read gives null as for a missing file, and the damaged bytes
/// are kept beside it as "name.unreadable" before a caller overwrites the document.</para>
/// <para>A caller that knows its document's shape passes it (<see cref="ParseXML(string, FileLocation, bool, string, Func{XDocument, bool})"/>):
/// a stored document that parses but has another root or shape is damaged in the same way, so it is never taken
/// for an empty one and saved over the last good version.</para>
/// </remarks>
public static partial class XMLParser
{
    /// <summary>The directory text that stands for the top of the data folder.</summary>
    public const string NoDirectory = "None";

    public const string UnreadableSuffix = ".unreadable";

    public enum FileLocation
    {
        ApplicationResource = 1,
        PersistantResource = 2,
    }

    /// <summary>Subfolders of the data folder; their names, exactly as spelled, are what gets enciphered on disk.</summary>
    public enum PersistantDirectory
    {
        CommonLevels = 0,
        SpecialLevels = 1,
        Episodelevels = 2,
        None = 3,
    }

    private static DataFolder Data => GameHost.Current.Data;

    public static XDocument? ParseXML(string fileName, FileLocation location, bool isEncrypted, string directoryName) =>
        ParseXML(fileName, location, isEncrypted, directoryName, AnyShape);

    /// <summary>As the four-argument read; a stored document for which <paramref name="isWhole"/> is false counts as damaged.</summary>
    public static XDocument? ParseXML(string fileName, FileLocation location, bool isEncrypted, string directoryName, Func<XDocument, bool> isWhole)
    {
        try
        {
            return location switch
            {
                FileLocation.ApplicationResource => ParseText(GameHost.Current.Resources.ReadAssetText(fileName)),
                FileLocation.PersistantResource => ParseStored(fileName, isEncrypted, directoryName, isWhole),
                _ => null,
            };
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// A top-level stored document, as the read with a shape; <paramref name="unreadable"/> tells a document that
    /// is there (or whose previous version is) but cannot be read, by permissions or a failing disk, from one that
    /// is missing or damaged. Such a document is not the player's to lose: nothing may be written over it.
    /// </summary>
    public static XDocument? ParseStoredXML(string fileName, bool isEncrypted, Func<XDocument, bool> isWhole, out bool unreadable)
    {
        unreadable = false;
        try
        {
            return ParseStored(fileName, isEncrypted, NoDirectory, isWhole);
        }
        catch (CannotReadException e)
        {
            Log.Error($"XMLParser: '{e.Relative}' is there but cannot be read ({e.InnerException!.Message.TrimEnd('.')}); nothing is written over it");
            unreadable = true;
            return null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Packaged resources are taken to exist; in the data folder, whether the file is there.</summary>
    public static bool FileExists(string path, FileLocation location) => location switch
    {
        FileLocation.ApplicationResource => true,
        FileLocation.PersistantResource => Data.Exists(path),
        _ => false,
    };

    /// <summary>Whether the folder exists and holds the file; the folder name is enciphered first when asked.</summary>
    public static bool FileExistsInDirectory(string fileName, string directoryName, bool doEncrypt)
    {
        var directory = doEncrypt ? DataEncryptor.GetEncryptedString(directoryName) : directoryName;
        return Directory.Exists(Data.PathOf(directory)) && Data.Exists($"{directory}/{fileName}");
    }

    public static bool DirectoryExists(string directoryName)
    {
        var directory = DataEncryptor.GetEncryptedString(directoryName);
        return directory.Length > 0 && Directory.Exists(Data.PathOf(directory));
    }

    public static void DeleteDirectory(string directoryName)
    {
        if (DirectoryExists(directoryName))
        {
            Directory.Delete(Data.PathOf(DataEncryptor.GetEncryptedString(directoryName)), recursive: true);
        }
    }

    /// <summary>Deletes a file of a subfolder; both names are given plain and enciphered here.</summary>
    public static void DeleteFile(string fileName, string directoryName)
    {
        var file = DataEncryptor.GetEncryptedString(fileName);
        var directory = DataEncryptor.GetEncryptedString(directoryName);
        if (file.Length == 0 || directory.Length == 0)
        {
            return;
        }

        if (FileExistsInDirectory(file, directory, false))
        {
            Data.Delete($"{directory}/{file}");
        }
    }

    /// <summary>Writes into an enciphered subfolder, creating it; failures reach the caller.</summary>
    public static void SaveXMLToPath(XDocument document, string fileName, string directoryName, bool doEncrypt)
    {
        var directory = DataEncryptor.GetEncryptedString(directoryName);
        if (directory.Length == 0)
        {
            return;
        }

        Data.WriteText($"{directory}/{fileName}", TextForm(document, doEncrypt));
    }

    /// <summary>
    /// Writes a top-level document; false when it could not be written (a read-only or locked file, a full disk, a
    /// cipher without a key), with one line logged, and the earlier version stays whole. A document written for the
    /// first time gets its previous version at once, so it is never without a backup.
    /// </summary>
    public static bool SaveXML(XDocument document, string fileName, bool doEncrypt) => SaveXML(document, fileName, doEncrypt, logFailure: true);

    /// <summary>As <see cref="SaveXML(XDocument, string, bool)"/>; a retry of a failed save passes false for <paramref name="logFailure"/>, so a stuck file is not a line every few seconds.</summary>
    public static bool SaveXML(XDocument document, string fileName, bool doEncrypt, bool logFailure)
    {
        try
        {
            Data.WriteText(fileName, TextForm(document, doEncrypt));
        }
        catch (Exception e)
        {
            if (logFailure)
            {
                Log.Error($"Exception : {e.Message} | saving '{fileName}' failed; the earlier version stays");
            }

            return false;
        }

        KeepPrevious(fileName);
        return true;
    }

    /// <summary>
    /// Writes a top-level document enciphered from a worker (<see cref="DataFolder.WriteBehind(string, Action{Stream}, Action?)"/>):
    /// what it says now is taken here, in parts made again only where it changed (<see cref="DocumentText"/>), and
    /// enciphered and streamed into the file there, a chunk at a time. False when it cannot be enciphered (no key), logged as a failed save; a write
    /// that fails later is the folder's to report (<see cref="DataFolder.TakeFailedWrites"/>).
    /// </summary>
    public static bool SaveXMLBehind(XDocument document, string fileName)
    {
        byte[] key;
        try
        {
            key = DataEncryptor.TakeKey();
        }
        catch (System.Security.Cryptography.CryptographicException e)
        {
            Log.Error($"Exception : {e.Message} | saving '{fileName}' failed; the earlier version stays");
            return false;
        }

        var snapshot = DocumentText.Of(document).Take();
        var data = Data;
        data.WriteBehind(fileName, to => DataEncryptor.Encrypt(snapshot.Pieces, to, key), () => KeepPrevious(data, fileName));
        return true;
    }

    private static string TextForm(XDocument document, bool doEncrypt)
    {
        var text = DocumentText.Whole(document);
        return doEncrypt ? DataEncryptor.Encrypt(text) : text;
    }

    private static bool AnyShape(XDocument document) => true;

    private static XDocument? ParseStored(string fileName, bool isEncrypted, string directoryName, Func<XDocument, bool> isWhole)
    {
        string relative;
        if (directoryName == NoDirectory)
        {
            if (!FileExists(fileName, FileLocation.PersistantResource))
            {
                return RecoverMissing(fileName, isEncrypted, isWhole);
            }

            relative = fileName;
            if (TakePrefetchedUnread(relative) is { } early && isWhole(early))
            {
                KeepPrevious(relative);
                return early;
            }
        }
        else
        {
            if (!FileExistsInDirectory(fileName, directoryName, true))
            {
                return null;
            }

            relative = $"{DataEncryptor.GetEncryptedString(directoryName)}/{fileName}";
        }

        var bytes = ReadBounded(relative);
        if (Decode(bytes, isEncrypted, isWhole, relative) is { } document)
        {
            if (directoryName == NoDirectory)
            {
                KeepPrevious(relative);
            }

            return document;
        }

        return Recover(relative, bytes, isEncrypted, isWhole);
    }

    /// <summary>
    /// A document that is not there (deleted, or a folder in its place) comes back from its previous version when
    /// that one reads; a folder at its name is moved aside first, kept whole. Null when there is nothing to restore.
    /// </summary>
    private static XDocument? RecoverMissing(string relative, bool isEncrypted, Func<XDocument, bool> isWhole)
    {
        if (!Data.Exists(relative + DataFolder.PreviousSuffix))
        {
            return null;
        }

        var document = Decode(ReadBounded(relative + DataFolder.PreviousSuffix), isEncrypted, isWhole, relative + DataFolder.PreviousSuffix);
        if (document == null)
        {
            return null;
        }

        try
        {
            var path = Data.PathOf(relative);
            if (Directory.Exists(path))
            {
                var aside = path + UnreadableSuffix;
                while (Directory.Exists(aside) || File.Exists(aside))
                {
                    aside += "~";
                }

                Directory.Move(path, aside);
                Log.Warn($"XMLParser: a folder stood in the place of '{relative}'; moved it to '{Path.GetFileName(aside)}' and restored the previous version");
            }
            else
            {
                Log.Warn($"XMLParser: '{relative}' is missing; restored its previous version");
            }

            Data.RestorePrevious(relative);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"XMLParser: '{relative}' is missing and its previous version could not be put back: {e.Message}");
        }

        return document;
    }

    /// <summary>Gives a document that has no previous version one, a copy of itself.</summary>
    private static void KeepPrevious(string relative) => KeepPrevious(Data, relative);

    private static void KeepPrevious(DataFolder data, string relative)
    {
        try
        {
            if (!data.Exists(relative + DataFolder.PreviousSuffix) && data.ReadBytes(relative) is { } bytes)
            {
                data.WriteAside(relative + DataFolder.PreviousSuffix, bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"XMLParser: could not keep a previous version of '{relative}': {e.Message}");
        }
    }

    /// <summary>The stored bytes, or null for a file past the size limit (refused with one line, unread).</summary>
    private static byte[]? ReadBounded(string relative)
    {
        var path = Data.PathOf(relative);
        if (!Data.Exists(relative))
        {
            return null;
        }

        var length = new FileInfo(path).Length;
        if (length > SafeXml.MaxDocumentBytes)
        {
            Log.Error($"XMLParser: '{relative}' is {length} bytes, past the limit of {SafeXml.MaxDocumentBytes}; not read");
            return null;
        }

        try
        {
            return Data.ReadBytes(relative);
        }
        catch (Exception e) when (e is (IOException or UnauthorizedAccessException) and not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new CannotReadException(relative, e);
        }
    }

    /// <summary>The current version is damaged: fall back to the version it replaced, and put that one back.</summary>
    private static XDocument? Recover(string relative, byte[]? damaged, bool isEncrypted, Func<XDocument, bool> isWhole)
    {
        // An enciphered document asked for as plain text is whole, only read the wrong way: nothing to mend.
        if (!isEncrypted && Decode(damaged, true, isWhole, null) != null)
        {
            return null;
        }

        var document = Decode(ReadBounded(relative + DataFolder.PreviousSuffix), isEncrypted, isWhole, relative + DataFolder.PreviousSuffix);
        if (document == null)
        {
            Log.Error($"XMLParser: '{relative}' does not read and has no good previous version; keeping its bytes as '{relative}{UnreadableSuffix}'");
            if (damaged != null)
            {
                Data.WriteAside(relative + UnreadableSuffix, damaged);
            }
            else if (File.Exists(Data.PathOf(relative)))
            {
                // Too large to read: moved aside whole, so the next save neither reads it nor keeps it as the backup.
                File.Move(Data.PathOf(relative), Data.PathOf(relative + UnreadableSuffix), overwrite: true);
            }

            return null;
        }

        Log.Warn($"XMLParser: '{relative}' does not read; restored its previous version");
        try
        {
            // The previous version stays where it is: the damaged one never takes its place.
            Data.RestorePrevious(relative);
        }
        catch (IOException e)
        {
            Log.Error($"XMLParser: could not put back the previous version of '{relative}': {e.Message}");
        }

        return document;
    }

    /// <summary>The document the bytes hold; null when they do not decipher, parse or have the shape asked for.</summary>
    private static XDocument? Decode(byte[]? bytes, bool isEncrypted, Func<XDocument, bool> isWhole, string? what)
    {
        if (bytes == null)
        {
            return null;
        }

        if (TakePrefetched(bytes, what) is { } early)
        {
            return isWhole(early) ? early : null;
        }

        var text = Encoding.UTF8.GetString(bytes);
        if (isEncrypted)
        {
            text = DataEncryptor.Decrypt(text);
        }

        try
        {
            var document = ParseText(text);
            return document != null && isWhole(document) ? document : null;
        }
        catch (System.Xml.XmlException e) when (e.Message.StartsWith(SafeXml.LimitPrefix, StringComparison.Ordinal))
        {
            if (what != null)
            {
                Log.Error($"XMLParser: '{what}' refused: {e.Message}");
            }

            return null;
        }
        catch (System.Xml.XmlException)
        {
            return null;
        }
    }

    private static XDocument? ParseText(string? text) =>
        text == null ? null : SafeXml.Parse(text);

    /// <summary>A stored file that is there but could not be read: never taken for a missing or damaged one.</summary>
    private sealed class CannotReadException(string relative, Exception inner) : IOException(inner.Message, inner)
    {
        public string Relative { get; } = relative;
    }
}
