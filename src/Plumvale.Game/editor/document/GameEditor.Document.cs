using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Engine.UI.Immediate;

namespace Plumvale.Game;

/// <summary>
/// Opening and saving the level document. A load that fails leaves the board as it was and says why; a save builds
/// the whole document first, checks that the game would play it, then replaces the file in one step (a temporary
/// file renamed), so a failed save never leaves half a level behind.
/// </summary>
public sealed partial class GameEditor
{
    /// <summary>The packaged level opened when the data folder has no file of the level.</summary>
    public const string DefaultLevelPath = "Xmls/Levels/DefaultLevel";

    /// <summary>The difficulty variants that take the main level's star targets when it is saved.</summary>
    public static readonly string[] VariantSuffixes = ["_1", "_SP", "_SPL", "_MP", "_M", "_EM", "_H"];

    /// <summary>The name the level is opened and saved under: <see cref="UserProfile.LevelName"/>, else the current level.</summary>
    public static string LevelNameInUse => UserProfile.LevelName.Length > 0
        ? UserProfile.LevelName
        : UserProfile.CurrentLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>The data-folder file of a level name.</summary>
    public static string FileOf(string levelName) => $"Level-{levelName}.xml";

    /// <summary>
    /// A level name is a number with an optional variant suffix ("12", "12_H"), as the game's level files are named:
    /// nothing that could name another file or a level the game never opens.
    /// </summary>
    public static bool IsLevelName(string name) => name.Length <= 10 && LevelNamePattern().IsMatch(name);

    [GeneratedRegex("^[0-9]+(_[A-Za-z0-9]+)?$", RegexOptions.CultureInvariant)]
    private static partial Regex LevelNamePattern();

    /// <summary>Why a typed name is not a level name, for the message line.</summary>
    private static string NotALevelName(string name) => $"\"{name}\" is not a level name: use its number, with a variant such as 12_H";

    /// <summary>
    /// The data-folder file the board was read from or last saved to, or null: a save over any other file that
    /// exists (one whose load was refused, or a level typed over another's name) asks first.
    /// </summary>
    public string? OpenedFile { get; private set; }

    /// <summary>The file the designer agreed to replace with a board not opened from it.</summary>
    private string? replaceAgreed;

    /// <summary>Whether a save now would replace a data-folder file the board was not opened from, unasked.</summary>
    public bool SaveWouldReplaceAnother
    {
        get
        {
            var file = FileOf(LevelNameInUse);
            return IsLevelName(LevelNameInUse) && OpenedFile != file && replaceAgreed != file && GameHost.Current.Data.Exists(file);
        }
    }

    /// <summary>Opens the level the level name chooses, as the editor's start does.</summary>
    public bool LoadLevel()
    {
        var host = GameHost.Current;
        var name = LevelNameInUse;
        string source;
        if (!IsLevelName(name))
        {
            Say(NotALevelName(name), warning: true);
            return false;
        }

        if (GamePlayUI.LocalPath)
        {
            source = host.Data.Exists(FileOf(name)) ? host.Data.PathOf(FileOf(name)) : DefaultLevelPath;
        }
        else if (Constants.CurrentUser == "Res")
        {
            // The level typed, so that a save writes the level opened under its own name.
            source = $"Xmls/Levels/Level-{name}";
        }
        else
        {
            return LoadFromTestServer(name);
        }

        if (!Open(source, name))
        {
            return false;
        }

        OpenedFile = source == DefaultLevelPath || !GamePlayUI.LocalPath ? null : FileOf(name);
        return true;
    }

    /// <summary>
    /// Asks the test server (the cloud's object store, under the tools' level location) for the level maker's
    /// document of the current level; it opens when it comes, like any other document. False when there is no cloud.
    /// </summary>
    private bool LoadFromTestServer(string name)
    {
        var key = $"{CreatorSettings.Current.LevelLocation}{Constants.CurrentUser}/Levels/Level-{name}.xml";
        if (!Constants.CurrentUser.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or ' '))
        {
            Say($"\"{Constants.CurrentUser}\" is not a level maker's folder", warning: true);
            return false;
        }

        var asked = CreatorTools.FetchFromObjectStore(key, (text, fault) =>
        {
            if (!this)
            {
                return;
            }

            System.Xml.Linq.XDocument? document = null;
            try
            {
                document = text == null ? null : System.Xml.Linq.XDocument.Parse(text);
            }
            catch (System.Xml.XmlException e)
            {
                fault = e.Message;
            }

            if (document == null)
            {
                Say($"Level {name} was not opened: the test server has no {key} ({fault})", warning: true);
                return;
            }

            Open(document, name, "the test server's " + Path.GetFileName(key));
        });
        if (!asked)
        {
            Say("Levels of the test server need the cloud (--cloud); choose the data folder or the packaged levels", warning: true);
            return false;
        }

        Say($"Asking the test server for {key}", warning: false);
        return true;
    }

    /// <summary>Reads a document (a file, or a packaged level) into the board; on any fault the board stays as it was.</summary>
    public bool Open(string source, string name)
    {
        var document = LevelScriptSteps.LoadDocument(GameHost.Current, source, out var problem);
        if (document == null)
        {
            Say($"Level {name} was not opened: {Path.GetFileName(source)} {problem}", warning: true);
            return false;
        }

        return Open(document, name, Path.GetFileName(source));
    }

    public bool Open(XDocument document, string name, string from)
    {
        EditorLevel read;
        try
        {
            read = EditorLevelReader.Read(document, from);
        }
        catch (LevelFileException e)
        {
            Say($"Level {name} was not opened: {from} is refused: {e.Message}", warning: true);
            return false;
        }

        Level = read;
        OpenedFile = null;
        birdsOnBoard = false;
        undo.Clear();
        MarkSaved();
        DisplayBoard = 1;
        CurrentDisplayBoardProbability = 1;
        Say(from == Path.GetFileName(DefaultLevelPath) + ".xml" || from == Path.GetFileName(DefaultLevelPath)
            ? $"Level {name} is new: it starts from the default level"
            : $"Level {name} opened from {from}", warning: false);
        return true;
    }

    /// <summary>Writes the level under its name, and its star targets into its variants; false (and why) when nothing was written.</summary>
    public bool SaveThisLevel()
    {
        var host = GameHost.Current;
        if (Level.Rows == 0 || Level.Columns == 0)
        {
            Say("The board has no cells: nothing was saved", warning: true);
            return false;
        }

        if (UserProfile.CurrentLevel < 1)
        {
            UserProfile.SetCurrentLevel(1);
        }

        var name = LevelNameInUse;
        if (!IsLevelName(name))
        {
            Say(NotALevelName(name) + "; nothing was saved", warning: true);
            return false;
        }

        if (SaveWouldReplaceAnother)
        {
            Say($"Not saved: {FileOf(name)} holds a level this board was not opened from; save again and agree to replace it", warning: true);
            return false;
        }

        XDocument document;
        try
        {
            var template = host.Resources.ReadAssetText(EditorLevelWriter.TemplatePath)
                ?? throw new InvalidDataException("the level template is missing");
            document = EditorLevelWriter.Write(Level, XDocument.Parse(template));
            _ = LevelFile.Read(document, FileOf(name), new GameRandom(1));
        }
        catch (LevelFileException e)
        {
            Say($"Not saved: the game could not play this level: {e.Message}", warning: true);
            return false;
        }
        catch (Exception e) when (e is InvalidDataException or System.Xml.XmlException)
        {
            Say($"Not saved: {e.Message}", warning: true);
            return false;
        }

        try
        {
            var stars = document.Root!.Element("Star")!.Value;
            var variants = name.Contains('_') ? 0 : CopyStarsToVariants(host, name, stars);
            host.Data.WriteText(FileOf(name), document.ToString() + "\n");
            OpenedFile = FileOf(name);
            replaceAgreed = null;
            MarkSaved();
            Say(variants > 0 ? $"Saved {FileOf(name)}, stars copied to {variants} variants" : $"Saved {FileOf(name)}", warning: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"Not saved: {FileOf(name)} cannot be written ({e.Message})", warning: true);
            return false;
        }
    }

    /// <summary>The star targets into every variant file of the level that exists; a variant that does not read is left alone.</summary>
    private int CopyStarsToVariants(GameHost host, string name, string stars)
    {
        var copied = 0;
        foreach (var suffix in VariantSuffixes)
        {
            var file = FileOf(name + suffix);
            if (!host.Data.Exists(file))
            {
                continue;
            }

            var variant = LevelScriptSteps.LoadDocument(host, host.Data.PathOf(file), out _);
            if (variant?.Root?.Element("Star") is not { } star)
            {
                Log.Warn($"Level editor: {file} does not read; its stars were left alone");
                continue;
            }

            star.Value = stars;
            host.Data.WriteText(file, variant.ToString() + "\n");
            copied++;
        }

        return copied;
    }

    /// <summary>Saves at once, or first asks whether to replace a file the board was not opened from; then <paramref name="then"/>.</summary>
    private void RequestSave(Action? then)
    {
        if (SaveWouldReplaceAnother)
        {
            replaceAsked = true;
            afterReplace = then;
            return;
        }

        if (SaveThisLevel())
        {
            then?.Invoke();
        }
    }

    /// <summary>The "Save To Local" question, for a level that did not come from the data folder.</summary>
    private void AskForContinue(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var file = FileOf(LevelNameInUse);
        var replacing = SaveWouldReplaceAnother;
        gui.Label(new RectF(14, 14, 292, 30), replacing
            ? $"The data folder already holds {file}.\nReplace it with this level?"
            : $"Save this level into the data folder as {file}?", centred: true);
        if (gui.Button(new RectF(30, 68, 120, 26), replacing ? "Replace" : "Save", GuiTone.Green, "save-local/save"))
        {
            // The question itself named the file it replaces.
            replaceAgreed = replacing ? file : replaceAgreed;
            if (SaveThisLevel())
            {
                SaveDialog = false;
            }
        }

        if (gui.Button(new RectF(170, 68, 120, 26), "Cancel", GuiTone.Blue, "save-local/cancel"))
        {
            SaveDialog = false;
        }
    }

    /// <summary>The question before a save replaces a file the board was not opened from.</summary>
    private void AskToReplace(int windowId)
    {
        var gui = ImmediateGui.Of(GameHost.Current);
        var file = FileOf(LevelNameInUse);
        gui.Label(new RectF(12, 6, 296, 44), $"{file} holds a level this board was not opened from.\nReplace that file with the board shown?", centred: true);
        if (gui.Button(new RectF(30, 62, 120, 26), "Replace", GuiTone.Orange, "replace/replace"))
        {
            replaceAsked = false;
            replaceAgreed = file;
            var then = afterReplace;
            afterReplace = null;
            if (SaveThisLevel())
            {
                then?.Invoke();
            }
        }

        if (gui.Button(new RectF(170, 62, 120, 26), "Keep file", GuiTone.Blue, "replace/keep"))
        {
            KeepFile();
        }
    }

    /// <summary>The replace question answered "Keep file": nothing is saved.</summary>
    private void KeepFile()
    {
        replaceAsked = false;
        afterReplace = null;
        Say($"Not saved: {FileOf(LevelNameInUse)} was kept as it is", warning: false);
    }

    private bool replaceAsked;

    private Action? afterReplace;
}
