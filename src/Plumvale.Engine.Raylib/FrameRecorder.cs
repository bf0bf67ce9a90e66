using System.Numerics;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// One frame's draws as plain values, written on the main thread and replayed into the window's renderer on the
/// render thread. The arrays grow to the busiest frame seen and are reused: a frame at rest allocates nothing.
/// </summary>
internal sealed class FrameRecorder
{
    private Draw[] draws = new Draw[1024];

    public int Count { get; private set; }

    /// <summary>The draws recorded so far, in order.</summary>
    public ReadOnlySpan<Draw> Draws => draws.AsSpan(0, Count);

    public Color Clear { get; set; }

    /// <summary>Where this frame is to be written once drawn, if asked.</summary>
    public string? Shot { get; set; }

    public void Reset()
    {
        DropDraws();
        Shot = null;
    }

    /// <summary>Forgets the draws recorded so far (a frame that failed half way), keeping a screenshot asked for.</summary>
    public void DropDraws()
    {
        // Let go of the textures and texts the frame named, so a page the game dropped can be collected.
        Array.Clear(draws, 0, Count);
        Count = 0;
    }

    public void Add(in Draw draw)
    {
        if (Count == draws.Length)
        {
            Array.Resize(ref draws, draws.Length * 2);
        }

        draws[Count++] = draw;
    }

    public void ReplayInto(IRenderer renderer)
    {
        if (Shot != null)
        {
            renderer.SaveScreenshot(Shot);
        }

        renderer.BeginFrame(Clear);
        FrameSections.End(FrameSections.Begun);
        // The window's renderer may look at the frame's later draws of a page it meets for the first time.
        var window = renderer as RaylibRenderer;
        if (window != null)
        {
            window.Ahead = this;
        }
        for (var i = 0; i < Count; i++)
        {
            ref readonly var d = ref draws[i];
            switch (d.Kind)
            {
                case DrawKind.Texture:
                    renderer.DrawTexture(d.Texture!, d.Source, d.Destination, d.Origin, d.Rotation, d.Tint);
                    break;
                case DrawKind.Rectangle:
                    renderer.DrawRectangle(d.Destination, d.Tint);
                    break;
                case DrawKind.Quad:
                    renderer.DrawQuad(d.Texture, in d.Quad, d.Tint);
                    break;
                case DrawKind.Clip:
                    renderer.SetClip(d.HasClip ? d.Destination : null);
                    break;
                default:
                    renderer.DrawText(d.Text!, d.Origin, d.Size, d.Tint, d.Bold);
                    break;
            }
        }

        if (window != null)
        {
            window.Ahead = null;
        }

        FrameSections.End(FrameSections.Replay);
        renderer.EndFrame();
    }

    internal enum DrawKind : byte
    {
        Texture,
        Rectangle,
        Quad,
        Clip,
        Text,
    }

    /// <summary>One draw call's arguments; a text keeps its position in <see cref="Origin"/>.</summary>
    internal struct Draw
    {
        public DrawKind Kind;
        public bool HasClip;
        public bool Bold;
        public float Size;
        public Texture? Texture;
        public string? Text;
        public RectF Source;
        public RectF Destination;
        public Vector2 Origin;
        public float Rotation;
        public Color Tint;
        public ScreenQuad Quad;
    }
}
