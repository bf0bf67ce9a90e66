using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Cloud;

/// <summary>The page callbacks a desktop reaches: the focus coming back from the keyboard.</summary>
public sealed class WebCallBackTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform(), new HostOptions { Seed = 1 });

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_alt_key_hides_the_pause_overlay_and_without_one_does_nothing()
    {
        _ = InputController.Instance;
        host.Frame();
        host.Input.InjectKey(KeyCode.RightAlt); // no overlay yet: nothing happens
        host.Frames(2);

        var overlay = new GameObject("LoadingPause");
        WebCallBack.Instance.LoadingPause = overlay;
        WebCallBack.Instance.LostFocus();
        Assert.True(overlay.ActiveSelf);
        host.Input.InjectKey(KeyCode.LeftAlt);
        host.Frames(2);
        Assert.False(overlay.ActiveSelf);
    }
}
