using System.Collections;
using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

public static partial class EditorRoundTrip
{
    /// <summary>Every window of the editor, in the order the round trip draws them before it saves.</summary>
    public static readonly string[] Windows =
    [
        "candy", "objectives", "extra", "mold", "powercharger", "person", "mystery", "moving",
        "boss", "boss1", "boss2", "boss3", "birds", "sticks", "goalpath", "toolbar",
    ];

    /// <summary>
    /// The round trip a designer makes: the data-folder file of <paramref name="name"/> opened by a fresh editor,
    /// every window drawn once, the toolbar's Save, and the file read back through the game's reader. Reports the
    /// first way the saved level differs from the file before (null: the same level) through <paramref name="done"/>.
    /// The files are compared as levels, not as text: the save writes its own element order, no comments, and the
    /// author and board count a level file may leave out.
    /// </summary>
    public static IEnumerator ThroughEditor(GameHost host, string name, Action<string?> done)
    {
        var file = GameEditor.FileOf(name);
        LevelFile before;
        try
        {
            before = LevelFile.Read(XDocument.Parse(host.Data.ReadText(file)!), file, new GameRandom(1));
        }
        catch (Exception e) when (e is LevelFileException or System.Xml.XmlException or NullReferenceException)
        {
            done("the level itself is refused: " + e.Message);
            yield break;
        }

        UserProfile.LevelName = name;
        GamePlayUI.LocalPath = true;
        var holder = new GameObject("Editor round trip");
        var editor = holder.AddComponent<GameEditor>();
        yield return null;
        yield return null;
        string? result = null;
        if (editor.MessageIsWarning || editor.OpenedFile != file)
        {
            result = "not opened: " + editor.Message;
        }
        else
        {
            foreach (var window in Windows)
            {
                editor.Show(window);
                yield return null;
            }

            // As the toolbar's Save does.
            editor.SaveDialog = true;
            yield return null;
            yield return null;
            if (editor.Unsaved || editor.MessageIsWarning || !editor.Message.StartsWith("Saved ", StringComparison.Ordinal))
            {
                result = "not saved: " + editor.Message;
            }
            else
            {
                try
                {
                    var after = LevelFile.Read(XDocument.Parse(host.Data.ReadText(file)!), file + " (saved)", new GameRandom(1));
                    result = LevelComparison.FirstDifference(before, after);
                }
                catch (LevelFileException e)
                {
                    result = "the saved file is refused: " + e.Message;
                }
            }
        }

        EngineObject.Destroy(holder);
        yield return null;
        done(result);
    }
}
