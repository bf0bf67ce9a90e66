/*
 * Exercises the helpers that game code uses on engine objects: placing and mapping rectangles,
 * walking object trees, fading sprites and finding an array in JSON. Each test starts its own
 * shipped host before it creates any object. The fade tests start a fade and then move time with
 * host.Advance past its end, so the durations and the steps have to be changed together.
 */
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests;

public sealed class HelperTests
{
    [Fact]
    public void ScreensArePlacedInFrontOfTheCanvasAtTheirDepth()
    {
        using var host = CoreHosts.Shipped();
        var screen = GameObject.CreateRect("Screen");
        // Size, scale and position all start away from their reset values, so a reset that skipped
        // one of them would be noticed.
        screen.RectTransform!.SizeDelta = new Vector2(30, 40);
        screen.Transform.LocalScale = new Vector3(2, 2, 2);
        screen.Transform.LocalPosition = new Vector3(5, 6, 7);

        screen.ResetRectTransform();
        Assert.Equal((new Vector3(0, 0, -600), Vector3.One, Vector2.Zero), (screen.Transform.LocalPosition, screen.Transform.LocalScale, screen.RectTransform.SizeDelta));
        // Only the depth is compared for this variant, which places the screen at -700 instead of
        // -600.
        screen.ResetRectTransformFB();
        Assert.Equal(-700f, screen.Transform.LocalPosition.Z);
    }

    [Fact]
    public void TreeWalksReachEveryDescendant()
    {
        using var host = CoreHosts.Shipped();
        var root = new GameObject("Root");
        var child = new GameObject("Child", root.Transform);
        var grandchild = new GameObject("Grandchild", child.Transform);
        // The deepest object is inactive, so a walk that passes over inactive objects would miss
        // both its layer and its particles.
        grandchild.SetActive(false);
        var sparkles = grandchild.AddComponent<ParticleSystem>();

        root.SetLayerRecursively(5);
        root.SetEmissionZeroRecursively();

        Assert.All(new[] { root, child, grandchild }, o => Assert.Equal(5, o.Layer));
        Assert.Equal(0f, sparkles.RateOverTime);
        // Asking for an audio source on an object without one gives null.
        Assert.Null(root.AudioSource());
    }

    [Fact]
    public void RectanglesMapBetweenTransforms()
    {
        using var host = CoreHosts.Shipped();
        var canvas = GameObject.CreateRect("Canvas");
        canvas.RectTransform!.SizeDelta = new Vector2(100, 100);
        var panel = GameObject.CreateRect("Panel", canvas.Transform).RectTransform!;
        panel.AnchorMin = panel.AnchorMax = new Vector2(0.5f, 0.5f);
        panel.SizeDelta = new Vector2(20, 10);
        panel.AnchoredPosition = new Vector2(30, -5);

        Assert.Equal(panel.Rect, panel.RectRelativeTo(panel.Transform));
        // The panel's centre lies at (30, -5) from the canvas centre. Half its size of 20 by 10 is
        // taken off, so the corner is 30 - 10 = 20 and -5 - 5 = -10.
        Assert.Equal(new RectF(20, -10, 20, 10), panel.RectRelativeTo(canvas.Transform));
        Assert.Equal(new Vector2(30, -5), Vector2.Transform(Vector2.Zero, panel.TransformTo(canvas.Transform)));
    }

    [Fact]
    public void FadesNeedTheFadeComponent()
    {
        using var host = CoreHosts.Shipped();
        var plain = new GameObject("Plain");
        plain.SetActive(false);
        // Without a FadeAlpha component the call does nothing at all, not even activate the
        // object.
        plain.FadeInAlpha(1f, 1f);
        Assert.False(plain.ActiveSelf);

        var glow = new GameObject("Glow");
        var sprite = glow.AddComponent<SpriteRenderer>();
        glow.AddComponent<FadeAlpha>();
        glow.SetActive(false);
        // The first argument is the duration and the second the alpha to reach, so advancing by
        // the same 0.5 ends exactly at 0.8.
        glow.FadeInAlpha(0.5f, 0.8f);
        host.Advance(0.5f);
        Assert.True(glow.ActiveSelf);
        Assert.Equal(0.8f, sprite.Color.A, 3);

        glow.FadeOutAlpha(0.2f, 0.1f, destroy: true);
        host.Advance(0.35f);
        // The variable still refers to an object; the comparison is true because the engine's
        // operator treats a destroyed one as null. Assert.Null would look at the reference itself.
        Assert.True(glow == null);
    }

    [Fact]
    public void AFadeOutOfAnAlreadyHiddenSheetKeepsItHiddenAndQuiet()
    {
        using var host = CoreHosts.Shipped();
        var warnings = new List<string>();
        // Messages are picked out by the object's name, so renaming the sheet without changing
        // this filter would make the check for warnings empty.
        using var _ = Log.ListenOnThisThread(e =>
        {
            if (e.Level >= LogLevel.Warning && e.Message.Contains("Sheet", StringComparison.Ordinal))
            {
                warnings.Add(e.Message);
            }
        });
        var sheet = new GameObject("Sheet");
        var sprite = sheet.AddComponent<SpriteRenderer>();
        sheet.AddComponent<FadeAlpha>().DeActivateObject = true;
        sheet.FadeInAlpha(0.1f, 0.6f);
        // Started before any time has passed, this fade replaces the one just begun, and the sheet
        // ends up hidden.
        sheet.FadeOutAlpha(0.1f, 0f, destroy: false);
        host.Advance(0.5f);
        Assert.False(sheet.ActiveSelf);

        // A second dim that overlapped the first fades out after the first has already hidden the sheet.
        sheet.FadeOutAlpha(0.1f, 0f, destroy: false);
        host.Advance(0.5f);
        Assert.False(sheet.ActiveSelf);
        Assert.Equal(0f, sprite.Color.A);
        Assert.Empty(warnings);

        // Hiding the sheet twice must not leave it stuck: a later fade in shows it again at the
        // full 0.6.
        sheet.FadeInAlpha(0.1f, 0.6f);
        host.Advance(0.3f);
        Assert.True(sheet.ActiveSelf);
        Assert.Equal(0.6f, sprite.Color.A, 3);
    }

    /// <summary>
    /// A count of -1 stands for a null result, which keeps a missing key, a value that is no array,
    /// an array at the root and unreadable text apart from an empty array.
    /// </summary>
    [Theory]
    [InlineData("{\"games\": [1, 2]}", "games", 2)]
    [InlineData("{\"games\": 3}", "games", -1)]
    [InlineData("{\"other\": []}", "games", -1)]
    [InlineData("[1, 2]", "games", -1)]
    [InlineData("not json", "games", -1)]
    public void JsonArraysAreFoundByKeyOnly(string json, string key, int count)
    {
        using var host = CoreHosts.Shipped();
        // The initialiser runs after the constructor, so the JSON set here is what gets read,
        // whatever the path led to.
        var reader = new JsonReaderObj("No/Such/File") { JsonData = json };
        Assert.Equal(count, reader.GetJSONArray(key)?.Count ?? -1);
    }
}
