using System.Numerics;

namespace Plumvale.Engine;

public enum DrawKind
{
    Texture,
    Rectangle,
    Text,
}

/// <summary>One recorded draw call of the headless renderer.</summary>
public readonly record struct DrawCommand(DrawKind Kind, string Name, RectF Destination, Color Color, float Size = 0f);

/// <summary>A renderer that draws nothing and remembers what it was asked to draw, so tests can ask what is shown.</summary>
public sealed class HeadlessRenderer(int width, int height) : IRenderer
{
    private List<DrawCommand> building = [];

    public Vector2 Size { get; set; } = new(width, height);

    /// <summary>The draw calls of the last finished frame, in drawing order.</summary>
    public IReadOnlyList<DrawCommand> LastFrame { get; private set; } = [];

    public Color LastClear { get; private set; }

    public void BeginFrame(Color clear)
    {
        LastClear = clear;
        building = new List<DrawCommand>(LastFrame.Count);
    }

    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Color tint) =>
        building.Add(new DrawCommand(DrawKind.Texture, texture.Name, destination, tint));

    public void DrawRectangle(RectF destination, Color color) =>
        building.Add(new DrawCommand(DrawKind.Rectangle, string.Empty, destination, color));

    public void DrawText(string text, Vector2 position, float sizePixels, Color color, bool bold = false)
    {
        var size = MeasureText(text, sizePixels, bold);
        building.Add(new DrawCommand(DrawKind.Text, text, new RectF(position.X, position.Y, size.X, size.Y), color, sizePixels));
    }

    /// <summary>An estimate: DejaVu Sans averages a little over half an em per glyph.</summary>
    public Vector2 MeasureText(string text, float sizePixels, bool bold = false) =>
        new(text.Length * sizePixels * (bold ? 0.62f : 0.56f), sizePixels);

    public void EndFrame() => LastFrame = building;

    public bool SaveScreenshot(string path) => false;
}
