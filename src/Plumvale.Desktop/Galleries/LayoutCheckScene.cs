using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Desktop.Galleries;

/// <summary>
/// <c>--scene layout-check</c>: every screen template the game registers opened in portrait and landscape with the
/// longest language's texts, then the map's settings fold-out and the tutorial levels with the banner up, its faults written one a line and
/// the count last; the run ends with code 1 when any screen has a fault. Headless, it measures texts with the window's
/// font.
/// </summary>
public sealed class LayoutCheckScene : IDesktopScene
{
    public string Name => "layout-check";

    public void Build(GameHost host, Scene scene)
    {
        ArtKit.Install(host);
        if (host.Platform.Renderer is HeadlessRenderer headless)
        {
            headless.TextMetrics = LayoutCheck.WindowFontMetrics();
        }

        StartupScenes.RegisterTemplates(host.Resources);
        GameUIController.CreateUIRoot();
        var profile = new GameObject(nameof(UserProfile));
        GameObject.DontDestroyOnLoad(profile);
        profile.AddComponent<UserProfile>();
        _ = LocaleManager.Instance;
        LocaleManagerThistlecove.Init();
        var names = LayoutCheck.ScreenTemplates(host.Resources);
        new GameObject("LayoutCheck").AddComponent<Runner>().Start(host, names);
    }

    private sealed class Runner : Behaviour
    {
        public void Start(GameHost host, List<string> names) =>
            StartCoroutine(LayoutCheck.Run(host, names, Console.Out, faults => host.Quit(faults == 0 ? 0 : 1), LayoutCheck.TutorialLevels, mapFoldOut: true));
    }
}
