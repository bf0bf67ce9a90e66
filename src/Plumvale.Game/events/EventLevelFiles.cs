using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The level files of a level event's slot. The maker publishes each slot under "event-levels/&lt;folder&gt;/" in the
/// object store (the repeat's harder files under "&lt;folder&gt;/upper/"); when an event starts or is restored its
/// slot is fetched, each file checked as any downloaded level, and stored enciphered among the special levels under
/// "&lt;folder&gt;-Level-&lt;n&gt;". The level reader takes a stored file first and a packaged one after it.
/// </summary>
public static class EventLevelFiles
{
    public const string Prefix = "event-levels/";

    /// <summary>The stored name of one file ("Level5_1_2-Level-3", "Level5_1_2-upper-Level-3").</summary>
    public static string StoredName(string folder, int file) => folder.Replace('/', '-') + "-Level-" + file.ToString(CultureInfo.InvariantCulture);

    /// <summary>The folder of a running event: its slot's, with "/upper" during a repeat.</summary>
    public static string FolderOf(LevelTournament record, bool repeat) =>
        TournamentManager.Folder(record.TournamentType, record.LevelSlot) + (repeat ? "/upper" : string.Empty);

    public static bool IsStored(string folder, int file) =>
        UserProfile.Instance?.CheckIfLevelExists(StoredName(folder, file), nameof(XMLParser.PersistantDirectory.SpecialLevels)) != null;

    /// <summary>
    /// One file of a slot folder as the level reader would take it: the stored download when it passes the level
    /// checks, else the packaged copy; nothing when neither is there.
    /// </summary>
    public static XDocument? Read(string folder, int file)
    {
        var name = StoredName(folder, file);
        if (UserProfile.Instance?.CheckIfLevelExists(name, nameof(XMLParser.PersistantDirectory.SpecialLevels)) is { } stored
            && LevelFile.TryRead(stored, name, new GameRandom(0)) != null)
        {
            return stored;
        }

        return XMLParser.ParseXML(LevelReader.PackagedFolder + folder + "/Level-" + file.ToString(CultureInfo.InvariantCulture),
            XMLParser.FileLocation.ApplicationResource, false, XMLParser.NoDirectory);
    }

    /// <summary>How many of the event's files are stored.</summary>
    public static int StoredCount(LevelTournament record, bool repeat)
    {
        var folder = FolderOf(record, repeat);
        return Enumerable.Range(1, record.TotalLevels).Count(f => IsStored(folder, f));
    }

    /// <summary>Fetches every file of the event's folder that is not stored yet; without a cloud nothing happens.</summary>
    public static void Fetch(LevelTournament record, bool repeat)
    {
        if (!Constants.AWSSync || !DataBaseManager.HasInstance || !DataBaseManager.HasConnection)
        {
            return;
        }

        var db = DataBaseManager.Instance;
        var folder = FolderOf(record, repeat);
        var bucket = db.Bucket;
        for (var f = 1; f <= record.TotalLevels; f++)
        {
            if (IsStored(folder, f))
            {
                continue;
            }

            var file = f;
            var name = $"Level-{file.ToString(CultureInfo.InvariantCulture)}.xml";
            db.Run("EventLevelFiles", (c, t) => RemoteFiles.FetchAsync(c.Objects, bucket, Prefix + folder + "/" + name, name, t), a =>
            {
                if (a.Value is { Document: { } document })
                {
                    try
                    {
                        XMLParser.SaveXMLToPath(document, DataEncryptor.GetEncryptedString(StoredName(folder, file) + ".xml"), nameof(XMLParser.PersistantDirectory.SpecialLevels), true);
                    }
                    catch (IOException e)
                    {
                        Log.Warn($"level event: '{folder}/{name}' could not be stored ({e.Message})");
                    }

                    return;
                }

                Log.Warn($"level event: '{folder}/{name}' refused: {a.Value?.Refusal ?? ("the download failed: " + a.Error)}");
            });
        }
    }
}
