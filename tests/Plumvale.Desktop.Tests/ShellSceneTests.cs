using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Desktop.Tests;

/// <summary>
/// The bare stage a script starts on steps aside once a step puts a screen up: drawn on under a level it would be
/// hidden, and its bobbing plum would keep the window from settling the level's picture.
/// </summary>
public sealed class ShellSceneTests
{
    [Fact]
    public void The_stage_draws_its_plum_until_a_screen_is_up_and_again_once_it_is_gone()
    {
        var platform = new HeadlessPlatform();
        using var host = new GameHost(platform, new HostOptions { Seed = 1, InMemoryPreferences = true });
        var shell = new ShellScene();
        host.Scenes.Register(shell.Name, scene => shell.Build(host, scene));
        host.Scenes.LoadScene(shell.Name);
        host.Frames(2);
        Assert.Contains(platform.Recorder.LastFrame, d => d.Name == "shell-plum");

        var screen = new GameObject("GamePlay");
        StackManager.Instance.PushScreen(screen);
        host.Frames(1);
        Assert.DoesNotContain(platform.Recorder.LastFrame, d => d.Name == "shell-plum");

        StackManager.Instance.PopScreen();
        host.Frames(1);
        Assert.Contains(platform.Recorder.LastFrame, d => d.Name == "shell-plum");
    }
}
