using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Benchmarks;

/// <summary>
/// The render pass over a busy scene: 3,000 sprites in the world and 300 texts on a scaled canvas, walked, laid
/// out, sorted and recorded by the headless renderer (the budget is under 2 ms a frame).
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private GameHost host = null!;
    private RenderSystem render = null!;
    private IRenderer target = null!;

    [GlobalSetup]
    public void Setup()
    {
        var platform = new HeadlessPlatform(540, 960);
        host = new GameHost(platform);
        target = platform.Renderer;
        Populate();
        render = RenderSystem.Of(host);
        host.Frames(2);
    }

    /// <summary>The scene the window benchmark draws too: a camera, sprites on a grid, labels in a vertical list.</summary>
    public static void Populate()
    {
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var texture = Texture.Solid("sheet", 64, 64, Color.White);
        var sprites = Enumerable.Range(0, 7).Select(i => new Sprite($"Candy_{i + 1}", texture, new RectF(0, 0, 64, 64), new Vector2(0.5f, 0.5f))).ToArray();
        var board = new GameObject("Board");
        for (var i = 0; i < 3000; i++)
        {
            var go = new GameObject($"{i / 60}_{i % 60}", board.Transform);
            go.Transform.LocalPosition = new Vector3(((i % 60) * 0.09f) - 2.65f, ((i / 60) * 0.19f) - 4.7f, 0f);
            go.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % 7];
            r.SortingOrder = i % 3;
        }

        var canvas = GameObject.CreateRect("Canvas");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(540, 960);
        scaler.MatchWidthOrHeight = 0.5f;
        for (var i = 0; i < 300; i++)
        {
            var label = GameObject.CreateRect($"Label {i}", canvas.Transform);
            var rect = label.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2((i % 3) / 3f + 0.16f, 1f - ((i / 3) / 100f));
            rect.SizeDelta = new Vector2(170, 20);
            var text = label.AddComponent<Text>();
            text.Value = $"Score {i * 130}";
            text.FontSize = 14;
            text.Alignment = TextAnchor.MiddleCenter;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void DrawListPass()
    {
        target.BeginFrame(Color.Black);
        render.Render();
        target.EndFrame();
    }
}
