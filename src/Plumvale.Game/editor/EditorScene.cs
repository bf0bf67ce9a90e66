using Plumvale.Art;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Builds the scene "GameEditor": the art kit and the editor's one component. With the creator switch off nothing of
/// the editor is made: the game's own start opens instead.
/// </summary>
public static class EditorScene
{
    public static void Build(GameHost host)
    {
        if (!GameEditor.IsSwitchedOn)
        {
            Log.Warn($"The level editor is off (\"withCreator\" in {CreatorSettings.FileName}); the game starts instead");
            host.Scenes.LoadScene(StartupScenes.LoadingSceneName);
            return;
        }

        ArtKit.Install(host);
        host.ClearColor = Color.FromHex("#2A1750");
        new GameObject(GameEditor.SceneName).AddComponent<GameEditor>();
    }
}
