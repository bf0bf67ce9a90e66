using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plumvale.Engine;

/// <summary>
/// Draws one host's scene each frame, in the Render phase: walks the active hierarchy once (which gives the
/// hierarchy order), takes every visible <see cref="Renderer"/> and canvas, sorts them by <see cref="SortKey"/>,
/// and draws them for each camera in depth order; screen-overlay canvases follow, above everything. Made on
/// first use by any camera, renderer or canvas of the host.
/// </summary>
public sealed class RenderSystem
{
    /// <summary>The order of the draw pass among the Render-phase systems.</summary>
    public const int RenderOrder = 100;

    private static readonly ConditionalWeakTable<GameHost, RenderSystem> Systems = [];

    private readonly GameHost host;
    private readonly List<Camera> cameras = [];
    private readonly List<DrawItem> worldItems = [];
    private readonly DrawContext context = new();
    private readonly Comparison<DrawItem> byKey = static (a, b) => a.Key.CompareTo(b.Key);
    private int hierarchyCounter;

    private RenderSystem(GameHost host)
    {
        this.host = host;
        host.AddSystem(FramePhase.Render, RenderOrder, Render);
    }

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The cameras of the last frame, in drawing order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>How many world drawables the last frame sorted.</summary>
    public int LastWorldCount { get; private set; }

    internal Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var go in host.World.AllObjects())
            {
                if (!go.ActiveInHierarchy)
                {
                    continue;
                }

                var cam = go.GetComponent<Camera>();
                if (cam != null && cam.Enabled)
                {
                    if (go.CompareTag(Camera.MainCameraTag))
                    {
                        return cam;
                    }

                    first ??= cam;
                }
            }

            return first;
        }
    }

    public static RenderSystem Of(GameHost host) => Systems.GetValue(host, static h => new RenderSystem(h));

    /// <summary>The system of the current host, made if needed.</summary>
    public static RenderSystem Current => Of(GameHost.Current);

    /// <summary>Collects, sorts and draws the scene. The host calls it each frame; tests and benchmarks may too.</summary>
    public void Render()
    {
        Collect();
        var target = host.Platform.Renderer;
        var screenHeight = target.Size.Y;
        if (cameras.Count == 0)
        {
            var full = new RectF(0, 0, target.Size.X, screenHeight);
            context.Begin(target, null, Camera.ViewMatrix(Vector3.Zero, 5f, full, screenHeight));
            DrawWorld(-1);
        }

        foreach (var cam in cameras)
        {
            var px = cam.PixelRect;
            var top = new RectF(px.X, screenHeight - px.YMax, px.Width, px.Height);
            context.Begin(target, cam, cam.WorldToPixelMatrix);
            if (cam.ClearFlags == CameraClearFlags.SolidColor)
            {
                context.Attribute(cam.GameObject);
                target.DrawRectangle(top, cam.BackgroundColor);
            }

            var partial = px.Width < target.Size.X || px.Height < screenHeight;
            if (partial)
            {
                context.PushClip(top);
            }

            DrawWorld(cam.CullingMask);
            if (partial)
            {
                context.PopClip();
            }
        }

    }

    private void DrawWorld(int cullingMask)
    {
        foreach (var item in worldItems)
        {
            var go = item.Owner;
            if ((cullingMask & (1 << (go.Layer & 31))) == 0)
            {
                continue;
            }

            item.Draw(context);
        }
    }

    private void Collect()
    {
        cameras.Clear();
        worldItems.Clear();
        hierarchyCounter = 0;
        foreach (var scene in host.Scenes.LoadedScenes)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                Walk(roots[i].Transform);
            }
        }

        worldItems.Sort(byKey);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        LastWorldCount = worldItems.Count;
    }

    private void Walk(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        var order = hierarchyCounter++;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Renderer r when r.IsActiveAndEnabled && r.HasContent:
                    worldItems.Add(new DrawItem(new SortKey(r.LayerValue(SortingLayers), r.SortingOrder, r.SortDepth, order), r));
                    break;
                case Camera cam when cam.IsActiveAndEnabled:
                    cameras.Add(cam);
                    break;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i]);
        }
    }

    /// <summary>One thing to draw in the world pass.</summary>
    private readonly record struct DrawItem(SortKey Key, Renderer Renderer)
    {
        public GameObject Owner => Renderer.GameObject;

        public void Draw(DrawContext context)
        {
            context.Attribute(Renderer.GameObject);
            try
            {
                Renderer.Draw(context);
            }
            catch (Exception e)
            {
                Log.ErrorOnce($"{Renderer.GetType().Name} on '{Renderer.Name}' failed to draw: {e}");
            }
        }
    }
}
