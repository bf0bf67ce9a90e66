using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Stands a figure of the board's world (the rabbit and cat that flee an arriving boss) beside the board, where the
/// level screen leaves room: in portrait in the lower left corner, left of the booster panel; in landscape in the
/// right band between the pause button and the boosters, turned to face the board. Its size follows the screen, so a
/// resize or a turn keeps it in place until it leaves.
/// </summary>
public partial class CharacterPlacement : Behaviour
{
    /// <summary>The character's height as drawn, feet to the top, in world units.</summary>
    public float DrawnHeight = 1.75f;

    /// <summary>Whether it turns to face the board in landscape.</summary>
    public bool MirrorInLandscape = true;

    /// <summary>Portrait: her feet's place and her height, in shares of the screen.</summary>
    private static readonly Vector2 PortraitFeet = new(0.115f, 0.012f);

    private const float PortraitHeight = 0.14f;

    /// <summary>Landscape: her feet's place and her height, in shares of the screen.</summary>
    private static readonly Vector2 LandscapeFeet = new(0.94f, 0.69f);

    private const float LandscapeHeight = 0.17f;

    /// <summary>The room the character takes on screen, in pixels from the lower left: a little wider and taller than
    /// any of the figures drawn at its height, so what stays clear of it stays clear of her ears and wand.</summary>
    public RectF ScreenRoom()
    {
        var camera = GameProcess.Instance?.BoardCam ?? Camera.Main;
        if (camera == null)
        {
            return default;
        }

        var view = camera.PixelRect;
        var landscape = OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft;
        var (feet, height) = Stance(view, landscape);
        var tall = height * view.Height * RoomHeight;
        var half = height * view.Height * RoomHalfWidth;
        var x = view.X + (feet.X * view.Width);
        var y = view.Y + (feet.Y * view.Height);
        return new RectF(x - half, y, 2f * half, tall);
    }

    /// <summary>
    /// Her feet's place and her height, in shares of <paramref name="view"/>: in portrait the banner's room along the
    /// screen's bottom lifts her feet above it, as it lifts the boosters beside her.
    /// </summary>
    private static (Vector2 Feet, float Height) Stance(RectF view, bool landscape)
    {
        if (landscape)
        {
            return (LandscapeFeet, LandscapeHeight);
        }

        var room = GamePlayUI.BannerRoomPixels - view.Y;
        var lift = room > 0f && view.Height > 0f ? room / view.Height : 0f;
        return ClearOfBoosters(view, PortraitFeet with { Y = PortraitFeet.Y + lift }, PortraitHeight);
    }

    /// <summary>
    /// Portrait: the booster row is centred and keeps its size, so on a narrow or wide screen its first slot comes
    /// near her. She steps left of the first slot the row shows, and where the corner is too narrow for her she is
    /// drawn smaller to fit it.
    /// </summary>
    private static (Vector2 Feet, float Height) ClearOfBoosters(RectF view, Vector2 feet, float height)
    {
        if (view.Width <= 0f || view.Height <= 0f || FirstSlotLeft(view, feet.Y, height) is not { } limit)
        {
            return (feet, height);
        }

        var half = height * view.Height * RoomHalfWidth;
        var right = view.X + (feet.X * view.Width) + half;
        if (right <= limit - SlotGap)
        {
            return (feet, height);
        }

        var span = limit - SlotGap - view.X - EdgeGap;
        if (span >= 2f * half)
        {
            return (feet with { X = (limit - SlotGap - half - view.X) / view.Width }, height);
        }

        var smaller = MathF.Max(0f, span) / (2f * RoomHalfWidth * view.Height);
        return (feet with { X = (EdgeGap + (span * 0.5f)) / view.Width }, smaller);
    }

    /// <summary>The left edge, in pixels, of the leftmost booster slot or button beside her feet's band, or null.</summary>
    private static float? FirstSlotLeft(RectF view, float feetShare, float height)
    {
        if (GamePlayUI.Instance is not { } ui)
        {
            return null;
        }

        var bottom = view.Y + (feetShare * view.Height);
        var top = bottom + (height * view.Height * RoomHeight);
        float? left = null;
        foreach (var control in BottomRow(ui))
        {
            if (control is { GameObject.ActiveInHierarchy: true } and RectTransform rect && rect.LossyScale.X > 0f
                && ScreenRects.Of(rect) is var r && r.Y < top && r.YMax > bottom && r.X > view.X)
            {
                left = MathF.Min(left ?? r.X, r.X);
            }
        }

        return left;
    }

    private static IEnumerable<Transform?> BottomRow(GamePlayUI ui)
    {
        for (var id = 1; id <= 4; id++)
        {
            yield return ui.PowerPanel?.Transform.Find("Power-" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        yield return ui.OnFireContainer?.Transform;
    }

    /// <summary>Pixels kept between her and the first slot, and between her and the screen's edge.</summary>
    private const float SlotGap = 4f;

    private const float EdgeGap = 2f;

    /// <summary>The room's height and half width, in shares of the character's height.</summary>
    private const float RoomHeight = 1.12f;

    private const float RoomHalfWidth = 0.46f;

    protected override void LateUpdate()
    {
        var camera = GameProcess.Instance?.BoardCam ?? Camera.Main;
        if (camera == null || GamePlayUI.Instance?.GameObject.RectTransform is not { } screen || screen.Rect.Width <= 0f)
        {
            return;
        }

        var orientation = OrientationDetector.Instance.CurrentOrientation;
        var landscape = orientation == ScreenOrientation.LandscapeLeft;
        var (feet, height) = Stance(camera.PixelRect, landscape);

        var at = camera.ViewportToWorldPoint(new Vector3(feet, 0f));
        var scale = height * 2f * camera.OrthographicSize / DrawnHeight;
        Transform.Position = new Vector3(at.X, at.Y, -2f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (MirrorInLandscape && GetComponent<SkeletonAnimation>() is { } rig)
        {
            rig.FlipX = landscape;
        }
    }
}
