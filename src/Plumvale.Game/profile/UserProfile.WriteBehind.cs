using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: saves written from a worker. A won level changes one record of thousands; the level documents keep
/// each record's text and hand the worker the list, so the frame pays for the record that changed and the worker
/// for the whole enciphered file. Any other document is on disk when its save returns: saved while a level write
/// waits, it waits for that first, so the files change in the order the game changed them (the balances are
/// saved before the level counters that follow them, so a grant does not wait). A write that fails on the worker
/// joins the saves that failed (see the save retry); changes held together wait until they are on disk.
/// </summary>
public partial class UserProfile
{
    /// <summary>The documents always written from the worker: the ones that grow with the levels played.</summary>
    private static readonly HashSet<string> LevelDocuments = new(StringComparer.Ordinal) { "LevelData.xml", "Theme_LevelData.xml" };

    /// <summary>Level records whose text is made ahead in each frame after a start, so the first save finds them ready.</summary>
    private const int RecordTextsPerFrame = 200;

    /// <summary>
    /// Text of the level records from which a session holds them as texts, as a start holds a file of
    /// <see cref="XMLParser.PrefetchMinBytes"/> (its Base64 takes four bytes for three).
    /// </summary>
    private const int HeldLevelTextBytes = XMLParser.PrefetchMinBytes / 4 * 3;

    private static readonly HostLocal<Dictionary<string, XDocument>> Behind = new();

    private XDocument? levelTextReady;

    /// <summary>Whether a document save is still being written.</summary>
    public static bool IsWritingSaves => GameHost.Current.Data.WritingBehind;

    /// <summary>
    /// Waits until every document save is on disk (or has failed, and waits for its retry): before a change is
    /// reported done to someone outside the game, and before the files are read or copied whole.
    /// </summary>
    public static void WaitForSaves()
    {
        GameHost.Current.Data.WaitForWrites();
        CollectFailedWrites();
    }

    private static bool SaveBehind(XDocument document, string name)
    {
        if (!XMLParser.SaveXMLBehind(document, name))
        {
            return false;
        }

        (Behind.Value ??= new(StringComparer.Ordinal))[name] = document;
        if (name == LevelDocumentName)
        {
            // A player who grows past that size in one run (a session of episode installs) would otherwise keep a
            // tree of every record to the end of it: 4,000 records were about 20 MiB of elements and attributes.
            DocumentText.Of(document).HoldChildren(LevelElement, e => ((string?)e.Attribute("LevelNo")).TryParseInt(0), HeldLevelTextBytes);
        }

        return true;
    }

    /// <summary>Writes that failed on the worker wait for the next try, as a failed save does, and the player is told.</summary>
    private static void CollectFailedWrites()
    {
        var failed = GameHost.Current.Data.TakeFailedWrites();
        if (failed.Count == 0)
        {
            return;
        }

        var trouble = Trouble.Value ??= new SaveTrouble();
        if (trouble.Pending.Count == 0)
        {
            trouble.NextTry = Time.RealtimeSinceStartup + SaveRetrySeconds;
        }

        foreach (var (name, error) in failed)
        {
            if (Behind.Value?.GetValueOrDefault(name) is not { } document)
            {
                continue;
            }

            if (!trouble.Pending.ContainsKey(name))
            {
                Log.Error($"Exception : {error.Message} | saving '{name}' failed; the earlier version stays");
            }

            trouble.Pending[name] = document;
        }

        TellSaveFailed(trouble);
    }

    /// <summary>
    /// Makes a few level records' texts ahead, until every one has its text; not while the loading screen is up,
    /// whose frames a long-time player's start fills already (4,000 texts took 130 ms of them).
    /// </summary>
    private void PrepareLevelDocumentText()
    {
        if (levelDocument is { } document && document != levelTextReady && GameObject.Find(LoadingScreen.ObjectName) == null
            && !DocumentText.Of(document).Prepare(RecordTextsPerFrame))
        {
            // Records added later get their text at the save that first holds them.
            levelTextReady = document;
        }
    }
}
