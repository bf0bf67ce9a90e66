using System.Collections;
using System.Xml.Linq;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level start's way to its document: the file choice (or the level editor's file), then the reading with its
/// validation pass. A level with no document, or with one that is refused, does not start: one log line names the
/// file and the fault, the life it took goes back, and the common popup tells the player, whose closing of it
/// leaves the level the way a closed result window does. The player is never left on an empty board.
/// </summary>
public partial class LevelReader
{
    /// <summary>The common popup's texts when no file of the level can be played.</summary>
    public const string UnavailableTitleId = "txt_error";

    public const string UnavailableMessageId = "msg_level_unavailable";

    /// <summary>Seconds of the loading screen when the level is left for the map.</summary>
    private const float MapLoadTime = 1f;

    /// <summary>The level's file, read and validated, or null when there is none that can be played.</summary>
    public LevelFile? LoadLevelFile(int levelNo, LevelData? data)
    {
        ChosenLevelFile = "";
        // With the creator switch on, the editor's file of the level is played when there is one.
        var document = StandInFor(levelNo) ?? (GamePlayUI.WithCreator ? GetLevelXML(false) : null) ?? GetLevelXdoc(levelNo, data);
        if (data != null && GamePlayUI.Instance is { } ui && UserProfile.Instance is { } profile)
        {
            data.SetLevelType(ui.LevelType);
            profile.UpdateLevelData(data, true, UserProfile.GetCurrentRunningSpecialTheme());
        }

        if (document == null)
        {
            Log.Error($"Level {levelNo}: no level file found");
            LevelUnavailable();
            return null;
        }

        var level = LevelFile.TryRead(document, ChosenLevelFile.Length > 0 ? ChosenLevelFile : $"Level-{levelNo}", GameHost.Current.Random);
        if (level == null)
        {
            LevelUnavailable();
        }

        return level;
    }

    /// <summary>The level editor's file ("Level-" + the level's name in the data folder); none outside the editor.</summary>
    public XDocument? GetLevelXML(bool loadAlternate)
    {
        if (!GamePlayUI.WithCreator || string.IsNullOrEmpty(UserProfile.LevelName))
        {
            return null;
        }

        var name = $"Level-{UserProfile.LevelName}.xml";
        var document = XMLParser.ParseXML(name, XMLParser.FileLocation.PersistantResource, false, XMLParser.NoDirectory);
        if (document != null)
        {
            ChosenLevelFile = name;
        }

        return document;
    }

    /// <summary>The level does not start: no objective is stated (so no session starts and no result is reached), its life goes back, and the popup says why.</summary>
    private void LevelUnavailable()
    {
        InputController.EnableInput();
        GamePlayUI.Instance?.StopCoroutine(nameof(GamePlayUI.ShowGameObjective));
        LifeController.Instance.AddLife(1, false);
        if (!StackManager.HasInstance)
        {
            return;
        }

        StackManager.Instance.ShowMessage(UnavailableTitleId, UnavailableMessageId);
        StartCoroutine(LeaveOnceTheMessageCloses(StackManager.Instance.PeekScreen()));
    }

    /// <summary>Once the player closes the popup, the level screen goes and the map comes, as after a result window.</summary>
    private IEnumerator LeaveOnceTheMessageCloses(GameObject? message)
    {
        while (message != null && message.ActiveInHierarchy)
        {
            yield return null;
        }

        var stack = StackManager.Instance;
        if (stack.PeekScreenName() == GamePlayUI.ScreenTemplate)
        {
            stack.PopScreen()?.SetActive(false);
        }

        stack.SpawnUIScreen("EpisodeScreen", true, MapLoadTime, true);
    }
}
