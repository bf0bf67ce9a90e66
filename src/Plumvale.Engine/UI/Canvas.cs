using System.Numerics;

namespace Plumvale.Engine.UI;

/// <summary>
/// The root of a piece of UI. Its graphics draw in hierarchy order as one unit: a screen-overlay canvas above
/// the world, a camera or world canvas at its place in the world's <see cref="SortKey"/> (sorting layer, then
/// <see cref="SortingOrder"/>). A nested canvas draws with its parent unless <see cref="OverrideSorting"/> is on,
/// when it becomes a unit of its own with its own order. A root overlay canvas fills the screen: its size is the
/// screen over <see cref="ScaleFactor"/>, which a <see cref="CanvasScaler"/> sets.
/// </summary>
public sealed class Canvas : Behaviour
{
    private string sortingLayerName = SortingLayers.Default;

    public Canvas()
    {
        if (GameHost.HasCurrent)
        {
            RenderSystem.Of(GameHost.Current);
        }
    }

    public RenderMode RenderMode { get; set; }

    /// <summary>The camera of a <see cref="RenderMode.ScreenSpaceCamera"/> canvas (without one it draws as an overlay),
    /// and the camera that maps the pointer onto a world canvas.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a camera canvas stands, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public bool OverrideSorting { get; set; }

    public int SortingOrder { get; set; }

    public string SortingLayerName
    {
        get => sortingLayerName;
        set => sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.Default : value;
    }

    /// <summary>Canvas units to screen pixels; the scaler sets it on a root screen canvas.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels per unit: 100, as sprites are made.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>True when no canvas encloses this one.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.ParentCanvas; p != null; p = p.ParentCanvas)
            {
                c = p;
            }

            return c;
        }
    }

    /// <summary>The mode this canvas actually draws in: a nested canvas follows its root, a camera canvas without
    /// a camera draws as an overlay.</summary>
    public RenderMode EffectiveMode
    {
        get
        {
            var root = RootCanvas;
            return root.RenderMode == RenderMode.ScreenSpaceCamera && root.WorldCamera == null ? RenderMode.ScreenSpaceOverlay : root.RenderMode;
        }
    }

    /// <summary>Draws above the world and every camera.</summary>
    public bool IsOverlay => EffectiveMode == RenderMode.ScreenSpaceOverlay;

    /// <summary>The canvas's rectangle in screen pixels (origin lower left); for world canvases, its screen bounds.</summary>
    public RectF PixelRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetComponent<RectTransform>()!.GetWorldCorners(corners);
            var a = WorldToScreen(corners[0]);
            var b = WorldToScreen(corners[2]);
            return RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    internal Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.Enabled)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>The camera that maps this canvas's world to the screen, or null for an overlay.</summary>
    internal Camera? MappingCamera => IsOverlay ? null : RootCanvas.WorldCamera ?? Camera.Main;

    /// <summary>A point in this canvas's world (screen pixels for an overlay) to screen pixels, origin lower left.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var cam = MappingCamera;
        if (cam == null)
        {
            return new Vector2(world.X, world.Y);
        }

        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A screen point (pixels, origin lower left) to this canvas's world.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = MappingCamera;
        return cam == null ? screen : cam.ScreenToWorldPoint(screen);
    }

    protected internal override void Awake()
    {
        if (RectTransform == null)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }

    internal int LayerValue(SortingLayers layers) => layers.ValueOf(sortingLayerName);

    /// <summary>Sizes and places a root screen canvas for the current screen.</summary>
    internal void FitToScreen(float screenWidth, float screenHeight)
    {
        var rect = RectTransform;
        if (rect == null || RenderMode == RenderMode.WorldSpace)
        {
            return;
        }

        var scaler = GetComponent<CanvasScaler>();
        if (scaler != null && scaler.Enabled)
        {
            ScaleFactor = scaler.ComputeScaleFactor(screenWidth, screenHeight);
        }

        var scale = Math.Max(ScaleFactor, 1e-4f);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(screenWidth, screenHeight) / scale;

        Vector3 position;
        var cam = RenderMode == RenderMode.ScreenSpaceCamera ? WorldCamera : null;
        if (cam != null)
        {
            var unitsPerPixel = 2f * cam.OrthographicSize / Math.Max(cam.PixelRect.Height, 1f);
            var pr = cam.PixelRect;
            var centre = cam.ScreenToWorldPoint(new Vector3(pr.Center, 0f));
            position = new Vector3(centre.X, centre.Y, cam.Transform.Position.Z + PlaneDistance);
            scale *= unitsPerPixel;
        }
        else
        {
            position = new Vector3(screenWidth / 2f, screenHeight / 2f, 0f);
        }

        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = new Vector3(Div(scale, parentScale.X), Div(scale, parentScale.Y), 1f);
        Transform.Position = position;
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
