using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level-file download tools: the level download screen (a range of levels, each with its main document and
/// seven variants, from a folder of the test server) and the update-levels window (levels 1 to 1000 with their "_1"
/// variant). Documents come one at a time from the object store through the game's cloud client; each is checked as a
/// level file before it replaces the data folder's file, through a temporary file, so a failed or broken download
/// never costs the file that was there.
/// </summary>
public sealed partial class CreatorTools
{
    /// <summary>The variants the download screen fetches after each main document, in order.</summary>
    public static readonly string[] DownloadSuffixes = ["", "_MP", "_M", "_H", "_1", "_SPL", "_EM", "_FM"];

    public static readonly string[] UpdateSuffixes = ["", "_1"];

    public const string ReplaceLevelsText = "REPLACE LEVELS";

    // The level download screen.
    public bool DownloadShown;
    public int ValueFrom = 1;
    public int ValueTo = LastLevel;
    public string InputFrom = "1";
    public string InputTo = LastLevel.ToString(CultureInfo.InvariantCulture);
    public string TxtMessage = "";
    public string TxtReplacedLevel = "";
    private IEnumerator? download;

    // The update-levels window.
    public bool UpdateShown;
    public bool Isrunning;
    public string Text = ReplaceLevelsText;
    public int TotalLevels = 1000;
    public bool DoLoadRemoteLevels = true;
    public string FolderName = "RemoteLevels";
    public RectF UpdateRect = new(10, 40, 220, 220);
    private IEnumerator? update;

    /// <summary>Fetches one document's text; the answer comes on a later frame (null text and a reason on failure).</summary>
    public Func<string, Action<string?, string?>, bool> Fetch { get; set; } = FetchFromObjectStore;

    public void ShowDownloads()
    {
        DownloadShown = true;
        GamePlayUI.EnableSortFlow = Preferences.GetInt(SortFlowKey, 0) != 0;
        InputFrom = ValueFrom.ToString(CultureInfo.InvariantCulture);
        InputTo = ValueTo.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        Step(ref download);
        Step(ref update);
        StartEditorPlay();
    }

    private static void Step(ref IEnumerator? routine)
    {
        if (routine != null && !routine.MoveNext())
        {
            routine = null;
        }
    }

    public bool Downloading => download != null;

    private void DownloadWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var folders = CreatorSettings.Current.LevelFolders;
        gui.Label(new RectF(10, 2, 260, 14), "Folder on the test server", color: gui.Skin.Muted);
        Constants.CurrentPathIndex = gui.SelectionGrid(new RectF(10, 18, 260, 44), Math.Clamp(Constants.CurrentPathIndex, 0, folders.Count - 1), folders, 3, "download folder");
        gui.Label(new RectF(10, 68, 40, 22), "From");
        InputFrom = gui.TextField(new RectF(50, 68, 70, 22), InputFrom, 5, "download from");
        gui.Label(new RectF(140, 68, 30, 22), "To");
        InputTo = gui.TextField(new RectF(170, 68, 70, 22), InputTo, 5, "download to");
        var sort = gui.Toggle(new RectF(10, 96, 200, 20), GamePlayUI.EnableSortFlow, " Sort flow (back to the menu)", "sort flow");
        if (sort != GamePlayUI.EnableSortFlow)
        {
            OnToggleValueChange(sort);
        }

        if (gui.Button(new RectF(10, 122, 124, 26), "Replace", GuiTone.Green, "download/replace"))
        {
            OnReplaceButtonPressed();
        }

        if (gui.Button(new RectF(146, 122, 124, 26), "Stop", GuiTone.Orange, "download/stop"))
        {
            download = null;
        }

        gui.Label(new RectF(10, 154, 260, 18), TxtMessage, bold: true);
        gui.Label(new RectF(10, 174, 260, 72), TxtReplacedLevel, size: 7f);
        if (gui.Button(new RectF(90, 250, 100, 24), "Close", name: "download/close"))
        {
            // A run ends with the screen.
            download = null;
            DownloadShown = false;
        }
    }

    public void OnToggleValueChange(bool on)
    {
        GamePlayUI.EnableSortFlow = on;
        Preferences.SetInt(SortFlowKey, on ? 1 : 0);
    }

    public void OnReplaceButtonPressed()
    {
        InputController.DisableInputForDelay(0.5f);
        var from = InputFrom.Trim();
        var to = InputTo.Trim();
        int? Parse(string t) => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
        if ((from.Length > 0 && Parse(from) == null) || (to.Length > 0 && Parse(to) == null))
        {
            TxtMessage = "ERROR : the range is not two level numbers";
            return;
        }

        ValueFrom = from.Length > 0 ? Parse(from)!.Value : ValueFrom;
        ValueTo = to.Length > 0 ? Parse(to)!.Value : ValueTo;
        download = ReplaceAllLevelsFromRemote();
    }

    /// <summary>The download screen's run over its range: each level's main document, then its variants.</summary>
    public IEnumerator ReplaceAllLevelsFromRemote()
    {
        TxtReplacedLevel = "Replaced : ";
        TxtMessage = "REPLACING...";
        yield return null;
        for (var n = ValueFrom; n <= ValueTo; n++)
        {
            foreach (var suffix in DownloadSuffixes)
            {
                // The folder chosen at this moment: a change during a run applies from the next document on.
                var folders = CreatorSettings.Current.LevelFolders;
                var folder = folders[Math.Clamp(Constants.CurrentPathIndex, 0, folders.Count - 1)];
                var key = $"{CreatorSettings.Current.LevelLocation}{folder}/Level-{N(n)}{suffix}.xml";
                string? written = null;
                foreach (var _ in FetchAndWrite(key, n, suffix, (ok, why) => written = ok ? "" : why))
                {
                    yield return null;
                }

                if (written == "")
                {
                    TxtMessage = "REPLACING : " + N(n);
                    TxtReplacedLevel += suffix.Length == 0 && n == 1 ? N(n) : "," + N(n) + suffix;
                }
                else
                {
                    TxtMessage = "ERROR : " + N(n);
                }
            }
        }

        yield return null;
        TxtMessage = "REPLACE DONE";
        yield return null;
    }

    /// <summary>
    /// Fetches one document and, when it is a level file the game reads, writes it into the data folder as
    /// "Level-N" + suffix + ".xml"; <paramref name="done"/> is told whether it was written and why not.
    /// </summary>
    private IEnumerable<object?> FetchAndWrite(string key, int n, string suffix, Action<bool, string> done)
    {
        string? body = null;
        string? fault = null;
        var answered = false;
        if (!Fetch(key, (t, why) => (body, fault, answered) = (t, why, true)))
        {
            done(false, "no cloud is set up");
            yield break;
        }

        while (!answered)
        {
            yield return null;
        }

        var file = $"Level-{N(n)}{suffix}.xml";
        if (body == null)
        {
            Log.Info($"Level download: {key}: {fault ?? "not found"}");
            done(false, fault ?? "not found");
            yield break;
        }

        try
        {
            // Only a document the game would play replaces what the data folder holds.
            _ = LevelFile.Read(XDocument.Parse(body), file, new GameRandom(1));
            GameHost.Current.Data.WriteText(file, body);
            done(true, "");
        }
        catch (Exception e) when (e is LevelFileException or System.Xml.XmlException)
        {
            Log.Warn($"Level download: {key} is not a level file ({e.Message}); {file} was left as it was");
            done(false, "not a level file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Level download: {file} cannot be written ({e.Message})");
            done(false, "cannot be written");
        }
    }

    private void DrawUpdateLevels(ImmediateGui gui)
    {
        if (UpdateShown)
        {
            gui.Window(UpdateWindowId, UpdateRect, "Update Levels", DoMyWindow);
        }
        else if (gui.Button(Square(gui, 2, UpdateOpenerY), "Up", GuiTone.Blue, "update levels"))
        {
            UpdateShown = true;
        }
    }

    private void DoMyWindow(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        DoLoadRemoteLevels = gui.Toggle(new RectF(8, 4, 200, 22), DoLoadRemoteLevels, " LoadFrom RemoteLevels?", "LoadFrom RemoteLevels?");
        if (DoLoadRemoteLevels)
        {
            FolderName = "RemoteLevels";
        }
        else
        {
            gui.Label(new RectF(8, 30, 200, 18), "Load Level From : " + FolderName);
            var typed = gui.TextField(new RectF(8, 50, 200, 24), FolderName, 30, "update folder");

            // A folder is a name, never a path.
            if (typed.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            {
                FolderName = typed;
            }
        }

        if (gui.Button(new RectF(8, 84, 200, 30), Text, GuiTone.Green, "update/replace") && !Isrunning)
        {
            update = UpdateLevels();
        }

        if (Isrunning)
        {
            if (gui.Button(new RectF(8, 122, 200, 28), "STOP", GuiTone.Orange, "update/stop"))
            {
                update = null;
                Isrunning = false;
                UpdateShown = false;
                Text = ReplaceLevelsText;
            }
        }
        else if (gui.Button(new RectF(8, 122, 200, 28), "CANCEL", name: "update/cancel"))
        {
            UpdateShown = false;
        }
    }

    /// <summary>The update-levels window's run: levels 1 to <see cref="TotalLevels"/> with their "_1" variants.</summary>
    public IEnumerator UpdateLevels()
    {
        Text = "REPLACING...";
        yield return null;
        Isrunning = true;
        var location = CreatorSettings.Current.RemoteLocation;
        for (var n = 1; n <= TotalLevels; n++)
        {
            foreach (var suffix in UpdateSuffixes)
            {
                var key = FolderName == "RemoteLevels"
                    ? $"{location}RemoteLevels/Level-{N(n)}{suffix}.xml"
                    : $"{location}creatorsTestingLevels/{FolderName}/Levels/Level-{N(n)}{suffix}.xml";
                var ok = false;
                foreach (var _ in FetchAndWrite(key, n, suffix, (written, _) => ok = written))
                {
                    yield return null;
                }

                Text = (ok ? "REPLACING : " : "ERROR : ") + N(n);
            }
        }

        Text = "REPLACE DONE";
        yield return null;
        UpdateShown = !UpdateShown;
        Isrunning = false;
        Text = ReplaceLevelsText;
    }

    /// <summary>One object of the cloud's bucket as text, through the game's own client.</summary>
    internal static bool FetchFromObjectStore(string key, Action<string?, string?> answer)
    {
        if (!DataBaseManager.HasConnection)
        {
            return false;
        }

        DataBaseManager.Instance.Run<string>("level file " + key, async (clients, cancel) =>
        {
            using var response = await clients.Objects.GetObjectAsync(clients.Class.Bucket, key, cancel).ConfigureAwait(false);
            using var reader = new StreamReader(response.ResponseStream);
            return await reader.ReadToEndAsync(cancel).ConfigureAwait(false);
        }, a => answer(a.Succeeded ? a.Value : null, a.Error?.ToString()));
        return true;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
