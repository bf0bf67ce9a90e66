using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Desktop;

/// <summary>What a plain start opens: the loading scene, which hands over to the main scene and its menu.</summary>
public sealed class LoadingScene : IDesktopScene
{
    public string Name => StartupScenes.LoadingSceneName;

    public void Build(GameHost host, Scene scene) => StartupScenes.BuildLoadingScene(host);
}

/// <summary>The main scene with its menu, opened directly (scripts and tests start here to skip the loading bar).</summary>
public sealed class MainMenuScene : IDesktopScene
{
    public string Name => LoadingScreen.MainSceneName;

    public void Build(GameHost host, Scene scene)
    {
        StartupScenes.BuildMainScene(host);
        if (CostProbe.Enabled)
        {
            new GameObject("MenuInputProbe").AddComponent<MenuInputProbe>();
        }

        MapInputProbe.Attach();
    }

    /// <summary>
    /// Marks the moment the loading screen has gone (the menu, or on a first start its consent screen, showing) and
    /// the moment the main menu first takes input: on top, its content showing, nothing loading over it.
    /// </summary>
    private sealed class MenuInputProbe : Behaviour
    {
        protected override void Awake() => DontDestroyOnLoad(GameObject);

        protected override void Update()
        {
            if (GameObject.Find(LoadingScreen.ObjectName) == null)
            {
                CostProbe.Mark("loading-gone", Time.FrameCount, Time.UnscaledElapsed);
            }

            if (MainScene.IsTakingInput())
            {
                CostProbe.Mark("menu-input", Time.FrameCount, Time.UnscaledElapsed);
                Destroy(GameObject);
            }
        }
    }
}
