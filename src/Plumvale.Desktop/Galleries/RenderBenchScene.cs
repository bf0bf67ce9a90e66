/*
 * Fills the view with a fixed load of tinted sprites and canvas texts, then measures how fast
 * frames come. All objects are created once in Build and nothing moves them afterwards, so the
 * figures reflect drawing more than game logic. A callback hooked in after rendering counts frames
 * and shares its stopwatch and counter with Build through the closure.
 */
using System.Diagnostics;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Desktop.Galleries;

/// <summary>
/// <c>--scene render-bench</c>: 3,000 sprites and 300 texts redrawn every frame in the window, with the frame rate
/// written to standard output every 120 frames. A tool for checking the window renderer's throughput.
/// </summary>
public sealed class RenderBenchScene : IDesktopScene
{
    public string Name => "render-bench";

    public void Build(GameHost host, Scene scene)
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().BackgroundColor = Color.FromHex("#2A1750");
        var texture = Texture.Solid("bench-sheet", 64, 64, Color.White);
        Color[] tints = [Color.FromHex("#2F8CFF"), Color.FromHex("#FF8A1F"), Color.FromHex("#A050F0"), Color.FromHex("#FFD21F"), Color.FromHex("#35C84A"), Color.FromHex("#F0304A"), Color.FromHex("#FF6EC8")];
        var sprite = new Sprite("bench", texture, new RectF(0, 0, 64, 64), new Vector2(0.5f, 0.5f));
        var board = new GameObject("Board");
        for (var i = 0; i < 3000; i++)
        {
            var go = new GameObject($"{i / 60}_{i % 60}", board.Transform);
            // Integer division makes 50 rows of 60 columns, with x from -2.65 to 2.66 and y from
            // -4.7 to 4.61. Sprite 61 is row 1, column 1.
            go.Transform.LocalPosition = new Vector3(((i % 60) * 0.09f) - 2.65f, ((i / 60) * 0.19f) - 4.7f, 0f);
            go.Transform.LocalScale = new Vector3(0.12f, 0.12f, 1f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.Color = tints[i % 7];
        }

        var canvas = GameObject.CreateRect("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(540, 960);
        scaler.MatchWidthOrHeight = 0.5f;
        for (var i = 0; i < 300; i++)
        {
            var rect = GameObject.CreateRect($"Label {i}", canvas.Transform).RectTransform!;
            // Three columns and 100 rows, placed by equal anchors: label 4 gets x = 0.49 and y =
            // 0.99.
            rect.AnchorMin = rect.AnchorMax = new Vector2(((i % 3) / 3f) + 0.16f, 1f - ((i / 3) / 100f));
            rect.SizeDelta = new Vector2(170, 20);
            var text = rect.GameObject.AddComponent<Text>();
            text.Value = $"Score {i * 130}";
            text.FontSize = 14;
            text.Alignment = TextAnchor.MiddleCenter;
        }

        var watch = Stopwatch.StartNew();
        var frames = 0;
        host.AddSystem(FramePhase.AfterRender, 0, () =>
        {
            if (++frames % 120 == 0)
            {
                // The watch restarts after each report, so a figure covers only the last 120
                // frames. The first also includes time spent between Build and the first frame.
                Console.WriteLine($"render-bench: {120 / watch.Elapsed.TotalSeconds:0.0} frames a second");
                watch.Restart();
            }
        });
    }
}
