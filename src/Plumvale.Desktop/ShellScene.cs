using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Desktop;

/// <summary>
/// The bare stage a script plays on (its steps build what they need): the title over the evening sky, with a
/// glossy plum drawn straight through the renderer, until a step puts a screen up: left drawing under a level,
/// where the level's background hides it, the bobbing plum would keep the window from ever settling the picture.
/// </summary>
public sealed class ShellScene : IDesktopScene
{
    public string Name => "shell";

    public void Build(GameHost host, Scene scene)
    {
        var plum = PlumTexture(128);
        host.ClearColor = Color.FromHex("#2A1750");
        host.AddSystem(FramePhase.Render, 0, () =>
        {
            if (host.Scenes.ActiveScene != scene || (StackManager.HasInstance && StackManager.Instance.PeekScreen() != null))
            {
                return;
            }

            var r = host.Platform.Renderer;
            var size = r.Size;
            var d = MathF.Min(size.X, size.Y) * 0.36f;
            var bob = MathF.Sin((float)host.Time.UnscaledElapsed * 2f) * d * 0.04f;
            r.DrawTexture(plum, new RectF(0, 0, plum.Width, plum.Height), new RectF((size.X - d) / 2f, (size.Y * 0.42f) - (d / 2f) + bob, d, d), Vector2.Zero, 0f, Color.White);
            const string title = "Plumvale";
            var ts = MathF.Max(24f, size.X * 0.11f);
            var m = r.MeasureText(title, ts, bold: true);
            var pos = new Vector2((size.X - m.X) / 2f, (size.Y * 0.42f) + (d * 0.62f));
            r.DrawText(title, pos + new Vector2(3, 3), ts, new Color(0.1f, 0.03f, 0.18f, 0.8f), bold: true);
            r.DrawText(title, pos, ts, Color.FromHex("#FFF6E8"), bold: true);
        });
    }

    /// <summary>A shaded violet disc with a rim, a leaf and a highlight, in the game's glossy style.</summary>
    private static Texture PlumTexture(int n)
    {
        var px = new byte[n * n * 4];
        var light = Color.FromHex("#D2A8FF");
        var mid = Color.FromHex("#A050F0");
        var dark = Color.FromHex("#5C2296");
        var leaf = Color.FromHex("#35C84A");
        var c = n / 2f;
        var radius = n * 0.42f;
        for (var y = 0; y < n; y++)
        {
            for (var x = 0; x < n; x++)
            {
                var dx = x + 0.5f - c;
                var dy = y + 0.5f - (c + (n * 0.04f));
                var dist = MathF.Sqrt((dx * dx) + (dy * dy));
                var col = Color.Clear;
                var body = Math.Clamp(radius - dist + 0.5f, 0f, 1f);
                if (body > 0f)
                {
                    var t = (y / (float)n) + (dist / radius * 0.25f);
                    col = t < 0.5f ? Color.Lerp(light, mid, t * 2f) : Color.Lerp(mid, dark, (t - 0.5f) * 1.6f);
                    if (dist > radius - (n * 0.03f))
                    {
                        col = dark;
                    }

                    var hx = dx + (radius * 0.35f);
                    var hy = dy + (radius * 0.4f);
                    var highlight = Math.Clamp(1f - (MathF.Sqrt((hx * hx * 0.6f) + (hy * hy * 1.6f)) / (radius * 0.3f)), 0f, 1f);
                    col = Color.Lerp(col, Color.White, highlight * 0.85f);
                    col = col.WithAlpha(body);
                }

                var lx = x + 0.5f - (c + (n * 0.1f));
                var ly = y + 0.5f - (n * 0.1f);
                var inLeaf = ((lx * lx) / (n * n * 0.012f)) + ((ly * ly) / (n * n * 0.003f)) <= 1f;
                if (inLeaf)
                {
                    col = Color.Lerp(leaf, Color.White, Math.Clamp(-ly / (n * 0.05f), 0f, 0.4f));
                }

                var (r, g, b, a) = col.ToBytes();
                var i = ((y * n) + x) * 4;
                px[i] = r;
                px[i + 1] = g;
                px[i + 2] = b;
                px[i + 3] = a;
            }
        }

        return new Texture("shell-plum", n, n, px);
    }
}
