using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>The map page's distant layer lags behind the page, however the page moves.</summary>
public sealed class MapParallaxTests
{
    [Fact]
    public void The_distant_layer_lags_behind_a_drag_and_behind_a_centring_tween()
    {
        using var map = MapGame.Open();
        var content = (RectTransform)map.Manager.CurrentScrollContent!.Transform;
        var distance = (RectTransform)content.Find("Decorations/Distance")!;
        var factor = content.GameObject.GetComponent<Scrolling>()!.ObjectDetails.Single(d => ReferenceEquals(d.ObjectToMove, distance)).MoveFactor;
        Assert.True(factor < 0f);

        // The layer stands off the page by its factor of how far the page has come since it was built.
        float Offset() => distance.AnchoredPosition.X;
        var (pageAt, layerAt) = (content.AnchoredPosition.X, Offset());
        map.Drag(-300f, 10);
        map.Game.Frames(30);
        var moved = content.AnchoredPosition.X - pageAt;
        Assert.True(MathF.Abs(moved) > 50f, "the drag moved the page");
        Assert.Equal(layerAt + (moved * factor), Offset(), 1);

        // The map's centring moves the page with a tween, not through the view: the layer follows all the same.
        (pageAt, layerAt) = (content.AnchoredPosition.X, Offset());
        map.Manager.BringThisLevelToCenter(map.Manager.CurrentScrollContent.Transform.Find("LevelContainer/Level-12")!.GameObject, true, 0.4f);
        map.Game.Advance(1.5f);
        moved = content.AnchoredPosition.X - pageAt;
        Assert.True(MathF.Abs(moved) > 50f, "the centring moved the page");
        Assert.Equal(layerAt + (moved * factor), Offset(), 1);
    }

    /// <summary>An event page's view goes off at a turn and comes back once the layout settles, in portrait as in landscape.</summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait)]
    [InlineData(ScreenOrientation.LandscapeLeft)]
    public void An_event_page_scrolls_again_after_a_turn(ScreenOrientation turnedTo)
    {
        using var host = new GameHost(new HeadlessPlatform());
        var view = GameObject.CreateRect("view").AddComponent<ScrollRect>();
        var content = GameObject.CreateRect("content", view.Transform);
        view.Content = (RectTransform)content.Transform;
        var parallax = content.AddComponent<ScrollingEvent>();
        host.Advance(1f);

        parallax.OnOrientationChange(turnedTo);
        Assert.False(view.Enabled);
        host.Advance(0.8f);
        Assert.True(view.Enabled);
    }
}
