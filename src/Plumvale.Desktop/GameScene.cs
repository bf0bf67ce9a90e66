using Plumvale.Engine;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Desktop;

/// <summary>
/// What the game opens on: straight into the first packaged level. The level-complete screen's "Next" goes on to
/// the next level and the level-failed screen's replay plays again, as the level flow does. There is no episode
/// map and no pre-level booster screen yet: where the flow opens the map, the newest unlocked level starts, and
/// where it opens the booster screen, the chosen level starts at once; with no life left the lives screen comes first.
/// </summary>
public sealed class GameScene : IDesktopScene
{
    public const string SceneName = "game";

    public string Name => SceneName;

    public void Build(GameHost host, Scene scene)
    {
        GameProcess.StartLevel(host, 1);
        host.Resources.RegisterTemplate("EpisodeScreen", () => StandIn("EpisodeScreen", () => UserProfile.lastUnlokedLevel));
        host.Resources.RegisterTemplate("BoostScreen", () => StandIn("BoostScreen", () => UserProfile.CurrentLevel));
    }

    private static GameObject StandIn(string name, Func<int> level)
    {
        var screen = new GameObject(name);
        screen.AddComponent<LevelStandIn>().Level = level;
        return screen;
    }

    /// <summary>
    /// Stands where a screen of the level flow will: it leaves the stack and starts its level. With no life left it
    /// shows the lives screen instead, as the map does, until a life comes back (refilled, watched for or refilled by
    /// the timer), and then starts the level.
    /// </summary>
    private sealed class LevelStandIn : Behaviour
    {
        public Func<int> Level { get; set; } = () => 1;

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
                    GameProcess.StartLevel(GameHost.Current, Math.Clamp(Level(), 1, UserProfile.TotalLevels));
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
