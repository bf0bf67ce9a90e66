using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Desktop;

/// <summary>
/// A plain start without the loading bar's waits, taken to Play: the main scene as the loading scene hands over to
/// it, and Play pressed for the player as soon as the menu takes a tap. Nothing else is prepared, so a script meets
/// what a player meets: the consent screen where none is stored (answer it as a player would), level 1 on a new
/// player's first Play, the episode map on every later one.
/// </summary>
public sealed class GameScene : IDesktopScene
{
    public const string SceneName = "game";

    public string Name => SceneName;

    public void Build(GameHost host, Scene scene)
    {
        StartupScenes.BuildMainScene(host);
        new GameObject("PlayWhenTheMenuTakesIt").AddComponent<PressPlay>();
        MapInputProbe.Attach();
    }

    /// <summary>Presses the menu's Play once, the moment the menu takes input, as a player's first tap.</summary>
    private sealed class PressPlay : Behaviour
    {
        protected override void Update()
        {
            if (MainScene.IsTakingInput() && GameObject.Find(MainScene.ScreenName)?.GetComponent<MainScene>() is { } menu)
            {
                menu.OnPlayButtonPressed();
                Destroy(GameObject);
            }
        }
    }
}
