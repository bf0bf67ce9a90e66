using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// A backend's drawing surface. Coordinates are screen pixels with the origin at the top left, y down, as the
/// backends draw; the scene's renderers convert from the y-up world before they call here.
/// </summary>
public interface IRenderer
{
    /// <summary>The drawable size in pixels.</summary>
    Vector2 Size { get; }

    void BeginFrame(Color clear);

    /// <summary>Draws <paramref name="source"/> of a texture into <paramref name="destination"/>, turned by
    /// <paramref name="rotationDegrees"/> (clockwise on screen) about <paramref name="origin"/>, an offset from the
    /// destination's top-left corner.</summary>
    void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Color tint);

    void DrawRectangle(RectF destination, Color color);

    /// <summary>Draws a textured quad (or a solid one when <paramref name="texture"/> is null); the scene's
    /// sprites, images and shapes all come through here, so a backend batches them by texture.</summary>
    void DrawQuad(Texture? texture, in ScreenQuad quad, Color tint);

    /// <summary>Limits the following draws to <paramref name="clip"/> (screen pixels), or lifts the limit with null.</summary>
    void SetClip(RectF? clip);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float sizePixels, Color color, bool bold = false);

    Vector2 MeasureText(string text, float sizePixels, bool bold = false);

    void EndFrame();

    /// <summary>Writes the last finished frame as a PNG. False when this backend cannot.</summary>
    bool SaveScreenshot(string path);
}
