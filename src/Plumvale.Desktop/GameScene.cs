using Plumvale.Engine;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Desktop;

/// <summary>
/// What the game opens on: the boost screen of the level the player has reached (the first level on a new
/// profile), as a level button of the map would open it; Play starts the level for a life. There is no episode map
/// yet: a small stand-in takes its place, and opens the boost screen of the level the map would lead to (the next
/// level after a win's "Next", else the level reached). Like the map, it first checks the lives: with none left
/// the lives screen shows until a life comes back.
/// </summary>
public sealed class GameScene : IDesktopScene
{
    public const string SceneName = "game";

    public string Name => SceneName;

    public void Build(GameHost host, Scene scene)
    {
        GameProcess.PrepareLevelScreen(host);
        host.Resources.RegisterTemplate("EpisodeScreen", static () => new GameObject("EpisodeScreen").AddComponent<MapStandIn>().GameObject);
        StackManager.Instance.SpawnUIScreen("EpisodeScreen", false, true);
    }

    /// <summary>Stands where the map will: it leaves the stack, checks the lives and opens the boost screen it would lead to.</summary>
    private sealed class MapStandIn : Behaviour
    {
        private bool leftStack;

        protected override void Update()
        {
            var stack = StackManager.Instance;
            if (!leftStack)
            {
                if (stack.PeekScreen() == GameObject)
                {
                    stack.PopScreeen();
                }

                leftStack = true;
            }

            var lives = LifeController.Instance;
            var livesScreenUp = GameObject.Find(LivesTemplates.OpenedName) != null;
            if (lives.livesCount > 0 || lives.isInfiniteTimer)
            {
                if (!livesScreenUp)
                {
                    var reached = Math.Clamp(UserProfile.lastUnlokedLevel, 1, UserProfile.TotalLevels);
                    BoostScreen.Open(LevelComplete.pressedNext ? UserProfile.CurrentLevel : reached);
                    Destroy(GameObject);
                }

                return;
            }

            if (!livesScreenUp && stack.SpawnUIScreen("Life-Refill-Zero", false, true) is { } screen)
            {
                screen.Name = LivesTemplates.OpenedName;
            }
        }
    }
}
