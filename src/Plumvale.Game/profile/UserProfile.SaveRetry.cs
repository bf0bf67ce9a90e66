using System.Xml.Linq;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: saves that fail. A document that cannot be written (a read-only or locked file, a full disk) stays
/// in memory as it is, is tried again every few seconds, at every later save and when the game pauses or quits,
/// and the player is told once a run, with the common popup, that progress could not be saved; preferences that
/// cannot be written are retried and told the same way. Until every document is written again
/// <see cref="HasUnsavedDocuments"/> is true, so nothing reports the save as done.
/// <para>A document that was there but could not be read at the start (its permissions, a failing disk) is held:
/// nothing of this run is written over it or its previous version, since what it holds is worth more than the
/// template the run plays on; the player is told, and the next start reads it once it can be read.</para>
/// </summary>
public partial class UserProfile
{
    /// <summary>The text id of the message that progress could not be saved.</summary>
    public const string SaveFailedMessage = "msg_save_failed";

    /// <summary>The text id of the message that a save could not be read, so this run's progress is not kept.</summary>
    public const string SaveUnreadableMessage = "msg_save_unreadable";

    /// <summary>Seconds of real time between two tries of a failed save.</summary>
    private const float SaveRetrySeconds = 5f;

    private static readonly HostLocal<SaveTrouble> Trouble = new();

    /// <summary>Whether a document is waiting to be written again after a failed save.</summary>
    public static bool HasUnsavedDocuments
    {
        get
        {
            CollectFailedWrites();
            return Trouble.Value is { Pending.Count: > 0 } or { Unreadable.Count: > 0 };
        }
    }

    /// <summary>Whether something of the player's lives only in memory: a document or the preferences could not be written.</summary>
    public static bool HasUnsavedProgress => HasUnsavedDocuments || GameHost.Current.Preferences.Unsaved;

    /// <summary>The names of the documents waiting to be written again.</summary>
    public static IReadOnlyCollection<string> UnsavedDocuments
    {
        get
        {
            CollectFailedWrites();
            return Trouble.Value is { } trouble ? [.. trouble.Pending.Keys.Union(trouble.Unreadable, StringComparer.Ordinal)] : [];
        }
    }

    /// <summary>The documents that could not be read at the start, which this run does not write.</summary>
    public static IReadOnlyCollection<string> UnreadableDocuments => Trouble.Value?.Unreadable ?? (IReadOnlyCollection<string>)[];

    /// <summary>Tries every document whose save failed once more, and the preferences; true when nothing is left waiting.</summary>
    public static bool RetryFailedSaves()
    {
        var preferences = !GameHost.Current.Preferences.Unsaved || Preferences.Save();
        if (Trouble.Value is not { Pending.Count: > 0 } trouble)
        {
            return preferences && UnreadableDocuments.Count == 0;
        }

        trouble.NextTry = Time.RealtimeSinceStartup + SaveRetrySeconds;
        foreach (var (name, document) in trouble.Pending.ToList())
        {
            if (XMLParser.SaveXML(document, name, doEncrypt: true, logFailure: false))
            {
                trouble.Pending.Remove(name);
                Log.Info($"UserProfile: '{name}' is saved again");
            }
        }

        return trouble.Pending.Count == 0 && trouble.Unreadable.Count == 0 && preferences;
    }

    /// <summary>A document that is there but could not be read: nothing is written over it for the rest of the run.</summary>
    private static void HoldUnreadable(string name)
    {
        var trouble = Trouble.Value ??= new SaveTrouble { NextTry = Time.RealtimeSinceStartup + SaveRetrySeconds };
        trouble.Pending.Remove(name);
        trouble.Unreadable.Add(name);
    }

    /// <summary>Before the documents are read again, as they are at the start: each is read afresh.</summary>
    private static void ReleaseUnreadable() => Trouble.Value?.Unreadable.Clear();

    protected override void Update()
    {
        if (Instance != this)
        {
            return;
        }

        CollectFailedWrites();
        PrepareLevelDocumentText();
        if (!HasUnsavedProgress)
        {
            return;
        }

        var trouble = Trouble.Value ??= new SaveTrouble { NextTry = Time.RealtimeSinceStartup + SaveRetrySeconds };
        TellSaveFailed(trouble);
        if (Time.RealtimeSinceStartup >= trouble.NextTry)
        {
            RetryFailedSaves();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && Instance == this)
        {
            WaitForSaves();
            RetryFailedSaves();
        }
    }

    protected override void OnApplicationQuit()
    {
        if (Instance == this)
        {
            WaitForSaves();
        }

        if (Instance == this && !RetryFailedSaves())
        {
            Log.Error($"UserProfile: quitting with unsaved documents: {string.Join(", ", UnsavedDocuments)}");
        }
    }

    /// <summary>Writes a document enciphered; a failure keeps it waiting for the next try and tells the player.</summary>
    private static void Save(XDocument document, string name)
    {
        var trouble = Trouble.Value;
        if (trouble != null && trouble.Unreadable.Contains(name))
        {
            return;
        }

        // The level records grow with the player: their documents are written from a worker. Any other save is on
        // disk when it returns, as before: it waits for those first, so the files keep the order of the changes.
        if (LevelDocuments.Contains(name) && SaveBehind(document, name))
        {
            return;
        }

        if (GameHost.Current.Data.WritingBehind)
        {
            WaitForSaves();
        }

        if (XMLParser.SaveXML(document, name, doEncrypt: true, logFailure: trouble?.Pending.ContainsKey(name) != true))
        {
            if (trouble?.Pending.Remove(name) == true)
            {
                Log.Info($"UserProfile: '{name}' is saved again");
            }

            // A save that works is a good moment for those still waiting.
            if (trouble is { Pending.Count: > 0 })
            {
                RetryFailedSaves();
            }

            return;
        }

        trouble = Trouble.Value ??= new SaveTrouble();
        if (trouble.Pending.Count == 0)
        {
            trouble.NextTry = Time.RealtimeSinceStartup + SaveRetrySeconds;
        }

        trouble.Pending[name] = document;
        TellSaveFailed(trouble);
    }

    /// <summary>Opens the popup once a run, as soon as there is a screen stack to show it on, kept in front of what follows.</summary>
    private static void TellSaveFailed(SaveTrouble trouble)
    {
        if (trouble.Told || !StackManager.HasInstance || !GameHost.Current.Resources.HasTemplate(CommonPopupTemplate.Name))
        {
            return;
        }

        trouble.Told = true;
        // Told before the menu or the map opens, it must stay in front of them.
        StackManager.Instance.ShowMessageOnTop("txt_error", trouble.Unreadable.Count > 0 ? SaveUnreadableMessage : SaveFailedMessage);
    }

    private sealed class SaveTrouble
    {
        public Dictionary<string, XDocument> Pending { get; } = new(StringComparer.Ordinal);

        public HashSet<string> Unreadable { get; } = new(StringComparer.Ordinal);

        public float NextTry { get; set; }

        public bool Told { get; set; }
    }
}
