/*
 * Checks when the renderer may leave out what lies under a UI picture. The constructor sets up a
 * world sprite, Board, and a UI picture, Under; each case then adds Top after them, draws, and
 * looks for the three names among the recorded draws. Top must be drawn in every case, and the
 * other two must vanish together or stay together.
 */
using System.Numerics;
using Plumvale.Engine.Tests.UI;
using Plumvale.Engine.UI;

namespace Plumvale.Engine.Tests.Rendering;

/// <summary>An opaque picture over the whole screen hides what was drawn before it; anything less hides nothing.</summary>
public sealed class OccluderTests : IDisposable
{
    private readonly UiFixture ui = new();

    public OccluderTests()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var board = new GameObject("Board").AddComponent<SpriteRenderer>();
        board.Sprite = Sprite.Whole("board", Texture.Solid("board", 64, 64, Color.White));
        // This one also fills the screen but must hide nothing itself, or Board would be missing
        // even in the cases that expect it.
        Picture("Under", Vector2.Zero, Vector2.One, Translucent());
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Each name is matched as a string in the test body, and a name matched nowhere there gives a
    /// plain opaque full-screen picture. A renamed case would therefore quietly test something
    /// else.
    /// </summary>
    public static TheoryData<string, bool> Covers => new()
    {
        { "opaque over the screen", true },
        { "opaque colour, no sprite", true },
        { "translucent sprite", false },
        { "faded to half", false },
        { "half the screen", false },
        { "turned", false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void A_picture_hides_what_lies_under_it_only_when_it_covers_the_screen_opaquely(string kind, bool hides)
    {
        // Changes one property at a time from the covering case: the upper anchor here, the sprite
        // below, then the colour or the rotation.
        var top = Picture("Top", Vector2.Zero, kind == "half the screen" ? new Vector2(1f, 0.5f) : Vector2.One,
            kind switch { "translucent sprite" => Translucent(), "opaque colour, no sprite" => null, _ => Opaque() });
        if (kind == "faded to half")
        {
            top.Color = top.Color.WithAlpha(0.5f);
        }
        else if (kind == "turned")
        {
            top.Transform.LocalEulerAngles = new Vector3(0, 0, 10);
            // Added to the stretched anchors, this makes the picture larger than the screen, so
            // its being turned is what keeps the others drawn, not a lack of size.
            top.RectTransform.SizeDelta = new Vector2(400, 400);
        }

        ui.Host.Frames(2);

        var names = ui.Drawn.Select(d => d.Owner?.Name).ToList();
        // Guards the cases that hide things: a frame with nothing in it would otherwise pass them.
        Assert.Contains("Top", names);
        Assert.Equal(!hides, names.Contains("Under"));
        Assert.Equal(!hides, names.Contains("Board"));
    }

    private Image Picture(string name, Vector2 min, Vector2 max, Sprite? sprite)
    {
        var image = UiFixture.Rect(name, ui.Root, min, max, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Uses the same white pixels as Translucent. Only the IsOpaque flag differs, so the flag
    /// decides and not the texture's content.
    /// </summary>
    private static Sprite Opaque() =>
        new("backdrop", Texture.Solid("backdrop", 64, 64, Color.White), new RectF(0, 0, 64, 64), new Vector2(0.5f, 0.5f)) { IsOpaque = true };

    private static Sprite Translucent() => Sprite.Whole("veil", Texture.Solid("veil", 64, 64, Color.White));
}
