using System.Xml.Linq;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level start's way to its document: the file choice (or the level editor's file), then the reading with its
/// validation pass. A level with no document, or with one that is refused, gives no level: one log line names the
/// file and the fault, and the input gate opens again so the player is never left locked out of the game.
/// </summary>
public partial class LevelReader
{
    /// <summary>The level's file, read and validated, or null when there is none that can be played.</summary>
    public LevelFile? LoadLevelFile(int levelNo, LevelData? data)
    {
        chosenLevelFile = "";
        var document = GamePlayUI.withCreator ? GetLevelXML(false) : GetLevelXdoc(levelNo, data);
        if (data != null && GamePlayUI.instance is { } ui && UserProfile.instance is { } profile)
        {
            data.LevelType = ui.levelType;
            profile.UpdateLevelData(data, true, UserProfile.GetCurrentRunningSpecialTheme());
        }

        if (document == null)
        {
            Log.Error($"Level {levelNo}: no level file found");
            InputController.EnableInput();
            return null;
        }

        var level = LevelFile.TryRead(document, chosenLevelFile.Length > 0 ? chosenLevelFile : $"Level-{levelNo}", GameHost.Current.Random);
        if (level == null)
        {
            InputController.EnableInput();
        }

        return level;
    }

    /// <summary>The level editor's file ("Level-" + the level's name in the data folder); none outside the editor.</summary>
    public XDocument? GetLevelXML(bool loadAlternate)
    {
        if (!GamePlayUI.withCreator || string.IsNullOrEmpty(UserProfile.LevelName))
        {
            return null;
        }

        var name = $"Level-{UserProfile.LevelName}.xml";
        var document = XMLParser.ParseXML(name, XMLParser.FileLocation.PersistantResource, false, XMLParser.NoDirectory);
        if (document != null)
        {
            chosenLevelFile = name;
        }

        return document;
    }
}
