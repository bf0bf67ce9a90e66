using System.Numerics;
using System.Runtime.CompilerServices;
using Plumvale.Engine.UI;

namespace Plumvale.Engine;

/// <summary>
/// Draws one host's scene each frame, in the Render phase: walks the active hierarchy once (which gives the
/// hierarchy order), lays out the UI on the way down, takes every visible <see cref="Renderer"/> and canvas,
/// sorts them by <see cref="SortKey"/>, and draws them for each camera in depth order; screen-overlay canvases
/// follow, above everything, in their own sort order. Made on first use by any camera, renderer or UI component.
/// </summary>
public sealed partial class RenderSystem
{
    /// <summary>The order of the draw pass among the Render-phase systems.</summary>
    public const int RenderOrder = 100;

    private static readonly ConditionalWeakTable<GameHost, RenderSystem> Systems = [];

    private readonly GameHost host;
    private readonly List<Camera> cameras = [];
    private readonly List<DrawItem> worldItems = [];
    private readonly List<CanvasBatch> overlayBatches = [];
    private readonly List<CanvasBatch> batchPool = [];
    private readonly List<ILayoutController> layoutBuffer = [];
    private readonly Stack<RectTransform> clipChain = new();
    private readonly DrawContext context = new();

    // Made once: a lambda at the call would be a new delegate every frame a clipped canvas draws.
    private Func<Vector3, Vector2>? toScreen;
    private readonly Comparison<DrawItem> byKey = static (a, b) => a.Key.CompareTo(b.Key);
    private readonly Comparison<CanvasBatch> batchByKey = static (a, b) => a.Key.CompareTo(b.Key);
    private int hierarchyCounter;
    private int batchesInUse;
    private long collectedFrame = -1;

    private RenderSystem(GameHost host)
    {
        this.host = host;
        host.AddSystem(FramePhase.Render, RenderOrder, Render);
        Events = new EventSystem(host, this);
        Orientation = new OrientationTracker(host);
        InstallMapping();
    }

    public SortingLayers SortingLayers { get; } = new();

    /// <summary>The UI's pointer events and selection for this host.</summary>
    public EventSystem Events { get; }

    public OrientationTracker Orientation { get; }

    /// <summary>The cameras of the last frame, in drawing order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>How many world drawables (renderers and world or camera canvases) the last pass sorted.</summary>
    public int LastWorldCount { get; private set; }

    /// <summary>The first enabled camera tagged "MainCamera" in hierarchy order, else the first enabled one. Asked
    /// several times a frame, so the search allocates nothing.</summary>
    internal Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            var tagged = FindCamera(host.Scenes.ActiveScene.Roots, ref first) ?? FindCamera(host.Scenes.PersistentScene.Roots, ref first);
            return tagged ?? first;
        }
    }

    public static RenderSystem Of(GameHost host) => Systems.GetValue(host, static h => new RenderSystem(h));

    /// <summary>The system of the current host, made if needed.</summary>
    public static RenderSystem Current => Of(GameHost.Current);

    /// <summary>Lays out, collects, sorts and draws the scene. The host calls it each frame; benchmarks may too.</summary>
    public void Render()
    {
        Collect();
        context.BeginFrame();
        var target = host.Platform.Renderer;
        var screenHeight = ScreenHeight;
        var (fromBatch, fromEntry) = OverlayOccluder();
        if (fromBatch >= 0)
        {
            // An opaque picture over the whole screen hides every camera's pass and the overlay drawn before it.
        }
        else if (cameras.Count == 0)
        {
            var full = new RectF(0, 0, host.Screen.Width, screenHeight);
            context.Begin(target, null, Camera.ViewMatrix(Vector3.Zero, 5f, full, screenHeight));
            DrawWorld(-1);
        }

        for (var c = 0; c < cameras.Count && fromBatch < 0; c++)
        {
            var cam = cameras[c];
            var px = cam.PixelRect;
            var top = new RectF(px.X, screenHeight - px.YMax, px.Width, px.Height);
            context.Begin(target, cam, cam.WorldToPixelMatrix);
            if (cam.ClearFlags == CameraClearFlags.SolidColor && !ClearedAlready(c, px, cam.BackgroundColor))
            {
                context.Attribute(cam.GameObject);
                target.DrawRectangle(top, cam.BackgroundColor);
            }

            var partial = px.Width < host.Screen.Width || px.Height < screenHeight;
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

        context.Begin(target, null, OverlayMatrix);
        for (var b = Math.Max(fromBatch, 0); b < overlayBatches.Count; b++)
        {
            DrawBatch(overlayBatches[b], b == fromBatch ? fromEntry : 0);
        }

        context.ReplaceClip(null);
    }

    /// <summary>
    /// Whether the frame's clear already painted what the camera's clear would: the first camera, over the whole
    /// screen, in an opaque colour equal to the frame's. Otherwise the frame's colour follows the camera's from the
    /// next frame on, so a full screen's fill is saved on every frame after the first.
    /// </summary>
    private bool ClearedAlready(int index, RectF px, Color color)
    {
        if (index > 0 || color.A < 1f || px.X > 0f || px.Y > 0f || px.Width < host.Screen.Width || px.Height < ScreenHeight)
        {
            return false;
        }

        if (host.ClearColor == color)
        {
            return true;
        }

        host.ClearColor = color;
        return false;
    }

    /// <summary>
    /// The last overlay graphic that covers the whole screen with opaque pixels (batch and entry index), or -1: a
    /// plain, unclipped image of an opaque sprite (or none, in an opaque colour) drawn at full alpha, its corners at
    /// or beyond the screen's. Under the software renderer each full screen filled costs the process a few
    /// milliseconds, and the map and the screens over the level draw whole pictures over one another.
    /// </summary>
    private (int Batch, int Entry) OverlayOccluder()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        var (w, h) = ((float)host.Screen.Width, ScreenHeight);
        for (var b = overlayBatches.Count - 1; b >= 0; b--)
        {
            var entries = overlayBatches[b].Entries;
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.Clip >= 0 || e.Alpha < 1f || e.Graphic is not Image { Type: ImageType.Simple, PreserveAspect: false } image
                    || !image.HasContent || (image.ActiveSprite is { IsOpaque: false }) || (image.Color * image.TransitionTint).A < 1f
                    || image.GetComponent<Mask>() is { ShowMaskGraphic: false })
                {
                    continue;
                }

                image.RectTransform.GetWorldCorners(corners);
                float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
                for (var c = 0; c < 4; c++)
                {
                    var p = Vector2.Transform(new Vector2(corners[c].X, corners[c].Y), OverlayMatrix);
                    (x0, y0, x1, y1) = (Math.Min(x0, p.X), Math.Min(y0, p.Y), Math.Max(x1, p.X), Math.Max(y1, p.Y));
                }

                // Axis-aligned (a turned picture's corners would not all sit on its bounds) and over the screen.
                var straight = MathF.Abs(corners[0].X - corners[1].X) < 0.01f && MathF.Abs(corners[1].Y - corners[2].Y) < 0.01f;
                if (straight && x0 <= 0f && y0 <= 0f && x1 >= w && y1 >= h)
                {
                    return (b, i);
                }
            }
        }

        return (-1, 0);
    }

    /// <summary>Screen-overlay canvas space (pixels, y up) to the renderer's pixels (y down).</summary>
    internal Matrix3x2 OverlayMatrix => new(1f, 0f, 0f, -1f, 0f, ScreenHeight);

    private float ScreenHeight => host.Screen.Height;

    /// <summary>Lays out and collects the scene unless that already happened this frame (the event system asks
    /// before the frame's draw).</summary>
    internal void EnsureCollected()
    {
        if (collectedFrame != host.Time.FrameCount)
        {
            Collect();
        }
    }

    /// <summary>Canvas units front to back: overlay canvases by descending order, then the world's canvases.</summary>
    internal IEnumerable<CanvasBatch> BatchesFrontToBack()
    {
        for (var i = overlayBatches.Count - 1; i >= 0; i--)
        {
            yield return overlayBatches[i];
        }

        for (var i = worldItems.Count - 1; i >= 0; i--)
        {
            if (worldItems[i].Batch is { } b)
            {
                yield return b;
            }
        }
    }

    /// <summary>The first tagged camera under <paramref name="roots"/>; the first untagged one goes to <paramref name="first"/>.</summary>
    private static Camera? FindCamera(List<GameObject> roots, ref Camera? first)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (FindCamera(roots[i].Transform, ref first) is { } cam)
            {
                return cam;
            }
        }

        return null;
    }

    private static Camera? FindCamera(Transform t, ref Camera? first)
    {
        var go = t.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return null;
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

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FindCamera(children[i], ref first) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void DrawWorld(int cullingMask)
    {
        // A sprite clip stays pushed over a run of the sprites it holds (a board's candies), not once for each.
        SpriteClip? held = null;
        foreach (var item in worldItems)
        {
            var go = item.Owner;
            if ((cullingMask & (1 << (go.Layer & 31))) == 0)
            {
                continue;
            }

            if (item.Renderer is { } r)
            {
                if (item.Clip != held)
                {
                    if (held != null)
                    {
                        context.PopClip();
                    }

                    held = item.Clip;
                    if (held != null)
                    {
                        context.PushClip(held.ScreenRect(context));
                    }
                }

                context.Attribute(go);
                try
                {
                    r.Draw(context);
                }
                catch (Exception e)
                {
                    Log.ErrorOnce($"{r.GetType().Name} on '{r.Name}' failed to draw: {e}");
                }
            }
            else if (item.Batch is { } batch)
            {
                var canvasCamera = batch.Canvas.RootCanvas.WorldCamera;
                if (batch.Canvas.EffectiveMode == RenderMode.ScreenSpaceCamera && canvasCamera != context.Camera)
                {
                    continue;
                }

                if (held != null)
                {
                    context.PopClip();
                    held = null;
                }

                DrawBatch(batch);
            }
        }

        if (held != null)
        {
            context.PopClip();
        }
    }

    private void DrawBatch(CanvasBatch batch, int from = 0)
    {
        var clip = -1;
        var full = new RectF(0, 0, host.Screen.Width, ScreenHeight);
        var entries = batch.Entries;
        for (var i = from; i < entries.Count; i++)
        {
            var e = entries[i];
            var g = e.Graphic;
            if (!g.HasContent || e.Alpha <= 0f)
            {
                continue;
            }

            if (e.Clip != clip)
            {
                clip = e.Clip;
                context.ReplaceClip(clip < 0 ? null : batch.ClipRect(clip, toScreen ??= context.ToScreen, full));
            }

            context.Alpha = e.Alpha;
            context.Attribute(g.GameObject);
            try
            {
                g.DrawWithEffects(context);
            }
            catch (Exception ex)
            {
                Log.ErrorOnce($"{g.GetType().Name} on '{g.Name}' failed to draw: {ex}");
            }
        }

        context.Alpha = 1f;
        if (clip >= 0)
        {
            context.ReplaceClip(null);
        }
    }

    private void Collect()
    {
        collectedFrame = host.Time.FrameCount;
        cameras.Clear();
        worldItems.Clear();
        overlayBatches.Clear();
        batchesInUse = 0;
        hierarchyCounter = 0;
        WalkRoots(host.Scenes.ActiveScene.Roots);
        WalkRoots(host.Scenes.PersistentScene.Roots);

        worldItems.Sort(byKey);
        overlayBatches.Sort(batchByKey);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        LastWorldCount = worldItems.Count;
    }

    private void WalkRoots(List<GameObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            Walk(roots[i].Transform, new UiScope(null, null, 1f, -1, true));
        }
    }

    private void Walk(Transform t, UiScope scope)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        var order = hierarchyCounter++;
        var components = go.Components;
        var layoutStart = layoutBuffer.Count;
        var roles = RenderRole.Unknown;
        for (var i = 0; i < components.Count; i++)
        {
            var role = RenderRoles.Of(components[i]);
            roles |= role;
            if ((role & RenderRole.SpriteClip) != 0 && components[i] is SpriteClip { Enabled: true } clip)
            {
                scope = scope with { WorldClip = clip };
            }
        }

        // The cases in the order of a switch: the first that takes a component ends its turn.
        const RenderRole walked = RenderRole.Renderer | RenderRole.Camera | RenderRole.Canvas | RenderRole.CanvasGroup | RenderRole.Layout;
        for (var i = 0; i < components.Count && (roles & walked) != 0; i++)
        {
            var component = components[i];
            var role = component.RenderRole;
            if ((role & walked) == 0)
            {
                continue;
            }

            if ((role & RenderRole.Renderer) != 0 && component is Renderer r && r.IsActiveAndEnabled && r.HasContent)
            {
                worldItems.Add(new DrawItem(new SortKey(r.LayerValue(SortingLayers), r.SortingOrder, r.SortDepth, order), r, null, scope.WorldClip));
            }
            else if ((role & RenderRole.Camera) != 0 && component is Camera cam && cam.IsActiveAndEnabled)
            {
                cameras.Add(cam);
            }
            else if ((role & RenderRole.Canvas) != 0 && component is Canvas c && c.IsActiveAndEnabled)
            {
                scope = EnterCanvas(c, scope, order);
            }
            else if ((role & RenderRole.CanvasGroup) != 0 && component is CanvasGroup g && g.IsActiveAndEnabled)
            {
                scope = scope with
                {
                    Alpha = g.IgnoreParentGroups ? g.Alpha : scope.Alpha * g.Alpha,
                    Blocks = (g.IgnoreParentGroups || scope.Blocks) && g.BlocksRaycasts,
                };
            }
            else if ((role & RenderRole.Layout) != 0 && component is Behaviour { IsActiveAndEnabled: true } and ILayoutController lc)
            {
                layoutBuffer.Add(lc);
            }
        }

        if (layoutBuffer.Count > layoutStart)
        {
            RunLayout(layoutStart);
        }

        if (scope.Batch is { } batch && (roles & (RenderRole.Graphic | RenderRole.Clipper)) != 0)
        {
            var newClip = -1;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                var role = RenderRoles.Of(component);
                if ((role & RenderRole.Graphic) != 0 && component is Graphic gr && gr.IsActiveAndEnabled)
                {
                    gr.Canvas = scope.Canvas;
                    batch.Entries.Add(new CanvasBatch.Entry(gr, scope.Alpha, scope.Clip, gr.RaycastTarget && scope.Blocks));
                }
                else if ((role & RenderRole.Clipper) != 0 && component is IClipper { IsClipping: true } and Behaviour { IsActiveAndEnabled: true })
                {
                    newClip = batch.Clips.Count;
                    batch.Clips.Add(((RectTransform)t, scope.Clip));
                }
            }

            if (newClip >= 0)
            {
                scope = scope with { Clip = newClip };
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], scope);
        }
    }

    private void RunLayout(int start)
    {
        // A handful per object at most: an insertion sort keeps the shared buffer allocation-free.
        for (var i = start + 1; i < layoutBuffer.Count; i++)
        {
            var x = layoutBuffer[i];
            var j = i - 1;
            while (j >= start && layoutBuffer[j].LayoutPriority > x.LayoutPriority)
            {
                layoutBuffer[j + 1] = layoutBuffer[j];
                j--;
            }

            layoutBuffer[j + 1] = x;
        }

        for (var i = start; i < layoutBuffer.Count; i++)
        {
            try
            {
                layoutBuffer[i].SetLayout();
            }
            catch (Exception e)
            {
                Log.ErrorOnce($"{layoutBuffer[i].GetType().Name} failed to lay out: {e}");
            }
        }

        layoutBuffer.RemoveRange(start, layoutBuffer.Count - start);
    }

    private UiScope EnterCanvas(Canvas c, UiScope scope, int order)
    {
        var parent = scope.Batch;
        if (parent != null && !c.OverrideSorting)
        {
            return scope with { Canvas = c };
        }

        if (parent == null && c.RenderMode != RenderMode.WorldSpace)
        {
            c.FitToScreen(host.Screen.Width, ScreenHeight);
        }

        var batch = RentBatch(c);
        var mode = c.EffectiveMode;
        var depth = mode switch
        {
            RenderMode.ScreenSpaceOverlay => 0f,
            RenderMode.ScreenSpaceCamera => c.RootCanvas.PlaneDistance,
            _ => c.Transform.Position.Z,
        };
        batch.Key = new SortKey(c.LayerValue(SortingLayers), c.SortingOrder, depth, order);

        // A nested canvas stays inside the masks around it.
        var clip = -1;
        if (parent != null && scope.Clip >= 0)
        {
            var chain = clipChain;
            chain.Clear();
            for (var i = scope.Clip; i >= 0; i = parent.Clips[i].Parent)
            {
                chain.Push(parent.Clips[i].Rect);
            }

            while (chain.Count > 0)
            {
                batch.Clips.Add((chain.Pop(), clip));
                clip = batch.Clips.Count - 1;
            }
        }

        if (mode == RenderMode.ScreenSpaceOverlay)
        {
            overlayBatches.Add(batch);
        }
        else
        {
            worldItems.Add(new DrawItem(batch.Key, null, batch, null));
        }

        return new UiScope(batch, c, scope.Alpha, clip, scope.Blocks);
    }

    private CanvasBatch RentBatch(Canvas c)
    {
        if (batchesInUse == batchPool.Count)
        {
            batchPool.Add(new CanvasBatch());
        }

        var b = batchPool[batchesInUse++];
        b.Reset(c);
        return b;
    }

    /// <summary>What the walk carries down: the canvas unit being filled, the nearest canvas, the canvas-group
    /// alpha and raycast blocking, and the clip in force.</summary>
    private readonly record struct UiScope(CanvasBatch? Batch, Canvas? Canvas, float Alpha, int Clip, bool Blocks, SpriteClip? WorldClip = null);

    /// <summary>One thing to draw in the world pass: a renderer, or a camera or world canvas drawn as a unit.</summary>
    private readonly record struct DrawItem(SortKey Key, Renderer? Renderer, CanvasBatch? Batch, SpriteClip? Clip)
    {
        public GameObject Owner => Renderer?.GameObject ?? Batch!.Canvas.GameObject;
    }
}
