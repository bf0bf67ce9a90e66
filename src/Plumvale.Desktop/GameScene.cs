using Plumvale.Engine;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Desktop;

/// <summary>
/// What the game opens on: the episode map, at the page of the newest unlocked level. A level button opens that
/// level (straight into play for a new player, through its boost screen from level 7 on), and a level's result leads
/// back to the map, which plays the unlock the win earned.
/// </summary>
public sealed class GameScene : IDesktopScene
{
    public const string SceneName = "game";

    public string Name => SceneName;

    public void Build(GameHost host, Scene scene)
    {
        GameProcess.PrepareLevelScreen(host);
        EpisodeScreenTemplate.Register(host.Resources);
        StackManager.Instance.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);
        if (CostProbe.Enabled)
        {
            new GameObject("MapInputProbe").AddComponent<MapInputProbe>();
        }
    }

    /// <summary>Marks the moment the map first takes input, the start's counterpart of a level's board taking it.</summary>
    private sealed class MapInputProbe : Behaviour
    {
        protected override void Update()
        {
            if (EpisodeScreenManager.instance is { container_episodeLevel: not null } map && map.IsTopScreen() && InputController.canInput)
            {
                CostProbe.Mark("map-input", Time.FrameCount, Time.UnscaledElapsed);
                Destroy(GameObject);
            }
        }
    }
}
