using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Desktop;

/// <summary>
/// What the game opens on: straight into the first packaged level. The level-complete screen's "Next" goes on to
/// the next level and the level-failed screen's replay plays again, as the level flow does; there is no episode map
/// to go back to yet, so leaving a level for the map starts the chosen level instead.
/// </summary>
public sealed class GameScene : IDesktopScene
{
    public const string SceneName = "game";

    public string Name => SceneName;

    public void Build(GameHost host, Scene scene)
    {
        GameProcess.StartLevel(host, 1);
        host.Resources.RegisterTemplate("EpisodeScreen", () => new GameObject("EpisodeScreen").AddComponent<MapStandIn>().GameObject);
    }

    /// <summary>Stands where the map will: it starts the chosen level and leaves.</summary>
    private sealed class MapStandIn : Behaviour
    {
        protected override void Start()
        {
            GameProcess.StartLevel(GameHost.Current, Math.Max(1, UserProfile.CurrentLevel));
            Destroy(GameObject);
        }
    }
}
