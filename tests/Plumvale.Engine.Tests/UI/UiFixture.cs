using System.Numerics;
using Plumvale.Engine.UI;

namespace Plumvale.Engine.Tests.UI;

/// <summary>A headless host with a scaled overlay canvas, as the game's screens are built.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960, float match = 0.5f)
    {
        Platform = new HeadlessPlatform(width, height);
        Host = new GameHost(Platform);
        var go = GameObject.CreateRect("Canvas");
        Canvas = go.AddComponent<Canvas>();
        Scaler = go.AddComponent<CanvasScaler>();
        Scaler.ReferenceResolution = new Vector2(540, 960);
        Scaler.MatchWidthOrHeight = match;
    }

    public HeadlessPlatform Platform { get; }

    public GameHost Host { get; }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public RectTransform Root => Canvas.RectTransform!;

    public IReadOnlyList<DrawCommand> Drawn => Platform.Recorder.LastFrame;

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var r = GameObject.CreateRect(name, parent).RectTransform!;
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>The screen rectangle (pixels, origin top left) the named object drew into last frame.</summary>
    public RectF DrawnRect(string objectName) => Drawn.First(d => d.Owner?.Name == objectName).Destination;

    /// <summary>Presses and releases at a screen point (origin lower left), a frame each.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Host.Input.InjectPointer(screenPoint, held: true);
        Host.Input.InjectPointer(screenPoint, held: false);
        Host.Frames(3);
    }

    public void Dispose() => Host.Dispose();
}
