using System.Numerics;

namespace Plumvale.Engine;

public enum DrawKind
{
    Texture,
    Rectangle,
    Text,
}

/// <summary>
/// One recorded draw call of the headless renderer. <see cref="Destination"/> is the screen rectangle covered
/// (pixels, origin top left, y down); <see cref="Name"/> is the sprite's name, the text shown, or the texture's
/// name; <see cref="Owner"/> is the object that drew it, when the draw came through the scene.
/// </summary>
public readonly record struct DrawCommand(DrawKind Kind, string Name, RectF Destination, Color Color, float Size = 0f, GameObject? Owner = null, RectF? Clip = null);

/// <summary>
/// A renderer that draws nothing and remembers what it was asked to draw, so tests can ask what is shown. It
/// records into two lists in turn, so a frame costs no allocation once they have grown: the last frame's list
/// stays as it is through the next frame, and is reused for the one after.
/// </summary>
public sealed class HeadlessRenderer(int width, int height) : IRenderer, IDrawRecorder
{
    private List<DrawCommand> building = [];
    private List<DrawCommand> finished = [];
    private GameObject? owner;
    private string? ownerName;
    private RectF? clip;

    public Vector2 Size { get; set; } = new(width, height);

    /// <summary>The draw calls of the last finished frame, in drawing order.</summary>
    public IReadOnlyList<DrawCommand> LastFrame => finished;

    public Color LastClear { get; private set; }

    public void BeginFrame(Color clear)
    {
        LastClear = clear;
        building.Clear();
        owner = null;
        ownerName = null;
        clip = null;
    }

    public void Attribute(GameObject? owner, string? name)
    {
        this.owner = owner;
        ownerName = name;
    }

    public void DrawTexture(Texture texture, RectF source, RectF destination, Vector2 origin, float rotationDegrees, Color tint) =>
        Add(new DrawCommand(DrawKind.Texture, ownerName ?? texture.Name, destination, tint, 0f, owner, clip));

    public void DrawRectangle(RectF destination, Color color) =>
        Add(new DrawCommand(DrawKind.Rectangle, ownerName ?? string.Empty, destination, color, 0f, owner, clip));

    public void DrawQuad(Texture? texture, in ScreenQuad quad, Color tint) =>
        Add(new DrawCommand(texture == null ? DrawKind.Rectangle : DrawKind.Texture, ownerName ?? texture?.Name ?? string.Empty, quad.Bounds, tint, 0f, owner, clip));

    public void DrawText(string text, Vector2 position, float sizePixels, Color color, bool bold = false)
    {
        var size = MeasureText(text, sizePixels, bold);
        Add(new DrawCommand(DrawKind.Text, text, new RectF(position.X, position.Y, size.X, size.Y), color, sizePixels, owner, clip));
    }

    public void SetClip(RectF? clip) => this.clip = clip;

    /// <summary>
    /// The font's real metrics, where a test gives them (text size in, width and height out), so what it lays out
    /// measures as the window's font would; null leaves the estimate.
    /// </summary>
    public Func<string, float, bool, Vector2>? TextMetrics { get; set; }

    /// <summary>An estimate unless <see cref="TextMetrics"/> is given: DejaVu Sans averages a little over half an em per glyph.</summary>
    public Vector2 MeasureText(string text, float sizePixels, bool bold = false) =>
        TextMetrics?.Invoke(text, sizePixels, bold) ?? new(text.Length * sizePixels * (bold ? 0.62f : 0.56f), sizePixels);

    public void EndFrame() => (finished, building) = (building, finished);

    public bool SaveScreenshot(string path) => false;

    private void Add(in DrawCommand command)
    {
        // Whatever a clip hides entirely is not on screen.
        if (clip is { } c && !c.Overlaps(command.Destination))
        {
            return;
        }

        building.Add(command);
    }
}
