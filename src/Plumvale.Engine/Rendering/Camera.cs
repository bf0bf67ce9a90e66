using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// An orthographic camera looking down +z at the y-up world. <see cref="OrthographicSize"/> is half the height
/// of the view in world units; the width follows from the screen's aspect. Screen points (as
/// <see cref="Input.MousePosition"/> gives them) are pixels with the origin at the lower left; their z is the
/// distance in front of the camera. Cameras draw in order of <see cref="Depth"/>, each showing the layers of its
/// <see cref="CullingMask"/>; with no camera at all the world is drawn as a default camera at the origin would.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public Camera()
    {
        if (GameHost.HasCurrent)
        {
            RenderSystem.Of(GameHost.Current);
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? Main => RenderSystem.Of(GameHost.Current).MainCamera;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Lower depths draw first.</summary>
    public float Depth { get; set; }

    /// <summary>Bit i set shows objects on layer i.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The part of the screen drawn into, normalised (0..1) from the lower left.</summary>
    public RectF ViewportRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>The viewport in screen pixels, origin lower left.</summary>
    public RectF PixelRect
    {
        get
        {
            var (w, h) = ScreenSize();
            var v = ViewportRect;
            return new RectF(v.X * w, v.Y * h, v.Width * w, v.Height * h);
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => PixelRect.Height / (2f * OrthographicSize);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = PixelRect;
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(r.Center.X + ((world.X - c.X) * ppu), r.Center.Y + ((world.Y - c.Y) * ppu), world.Z - c.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        var c = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3(c.X + ((screen.X - r.Center.X) / ppu), c.Y + ((screen.Y - r.Center.Y) / ppu), c.Z + screen.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>The ray from the screen point into the scene: from the camera's plane straight down +z.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Ray(w, Vector3.UnitZ);
    }

    /// <summary>0..1 across the viewport from its lower left.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var r = PixelRect;
        return new Vector3((s.X - r.X) / r.Width, (s.Y - r.Y) / r.Height, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return ScreenToWorldPoint(new Vector3(r.X + (viewport.X * r.Width), r.Y + (viewport.Y * r.Height), viewport.Z));
    }

    /// <summary>The world rectangle the camera sees.</summary>
    public RectF WorldBounds
    {
        get
        {
            var c = Transform.Position;
            var h = OrthographicSize;
            var w = h * Aspect;
            return new RectF(c.X - w, c.Y - h, 2f * w, 2f * h);
        }
    }

    /// <summary>World (y up) to the renderer's pixels (origin top left, y down).</summary>
    internal Matrix3x2 WorldToPixelMatrix
    {
        get
        {
            var (_, h) = ScreenSize();
            return ViewMatrix(Transform.Position, OrthographicSize, PixelRect, h);
        }
    }

    /// <summary>The view of a camera at <paramref name="position"/>, for cameras and the default view alike.</summary>
    internal static Matrix3x2 ViewMatrix(Vector3 position, float orthographicSize, RectF pixelRect, float screenHeight)
    {
        var ppu = pixelRect.Height / (2f * orthographicSize);
        var centre = new Vector2(pixelRect.Center.X, screenHeight - pixelRect.Center.Y);
        return Matrix3x2.CreateTranslation(-position.X, -position.Y)
            * Matrix3x2.CreateScale(ppu, -ppu)
            * Matrix3x2.CreateTranslation(centre);
    }

    private static (float Width, float Height) ScreenSize()
    {
        var s = GameHost.Current.Screen;
        return (s.Width, s.Height);
    }
}
