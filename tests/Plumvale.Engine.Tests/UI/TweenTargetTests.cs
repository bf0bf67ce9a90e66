/*
 * Checks, on a headless host, that tweens drive colour and alpha on several component kinds, and
 * that destroyed objects equal null yet keep their own identity.
 */
using Plumvale.Engine.UI;

namespace Plumvale.Engine.Tests.UI;

public sealed class TweenTargetTests : IDisposable
{
    private readonly GameHost host = new(new HeadlessPlatform());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Ui_graphics_sprites_and_canvas_groups_fade_through_the_tween_engine()
    {
        var panel = GameObject.CreateRect("Panel");
        var image = panel.AddComponent<Image>();
        var group = panel.AddComponent<CanvasGroup>();
        var sprite = new GameObject("Candy").AddComponent<SpriteRenderer>();

        image.TweenAlpha(0f, 1f);
        group.TweenAlpha(0.5f, 1f);
        sprite.TweenColor(Color.Red, 1f);
        // 1.2 seconds outlasts the one-second tweens, so the final values are in place.
        host.Advance(1.2f);

        Assert.Equal(0f, image.Color.A, 3);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(Color.Red, sprite.Color);
    }

    [Fact]
    public void Destroyed_objects_stay_distinct_keys_but_compare_equal_to_null()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var seen = new HashSet<GameObject> { a, b };
        EngineObject.Destroy(a);
        EngineObject.Destroy(b);
        host.Frames(1);

        // The == operator reports a destroyed object as null, while Equals still tells the two
        // apart, so a set can keep and find both.
        Assert.True(a == null && b == null);
        Assert.False(a!.Equals(b));
        Assert.Equal(2, seen.Count);
        Assert.Contains(a, seen);
    }
}
