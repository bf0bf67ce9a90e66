using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Fits a page's background frame to the screen's orientation: in portrait a strip 1024 wide over the full height,
/// in landscape a centred square whose side grows with the screen's width (side = width / height × 1136), so the
/// picture inside, which covers the frame at its own aspect, shows its sky and far hills rather than its foreground.
/// A turn is fitted 0.1 s after it is announced, once the screen has its new size.
/// </summary>
public partial class EpisodeBgSetter : Behaviour
{
    /// <summary>Design height the landscape square is measured against.</summary>
    public const float DesignHeight = 1136f;

    /// <summary>Width of the portrait strip.</summary>
    public const float PortraitWidth = 1024f;

    private const float FitDelay = 0.1f;

    public RectTransform? Rect;

    protected override void OnEnable()
    {
        Rect = RectTransform;
        OrientationDetector.OnOrientationChanged += OrientationChanged;
        Fit(OrientationDetector.Instance.CurrentOrientation);
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OrientationChanged;

    public void OnChangeOrientation() => Fit(OrientationDetector.Instance.CurrentOrientation);

    /// <summary>The landscape square's side on a <paramref name="width"/> × <paramref name="height"/> screen.</summary>
    public static int LandscapeSide(int width, int height) => (int)(width / (float)Math.Max(height, 1) * DesignHeight);

    private void OrientationChanged(ScreenOrientation orientation) => Invoke(nameof(OnChangeOrientation), FitDelay);

    private void Fit(ScreenOrientation orientation)
    {
        if (Rect == null)
        {
            return;
        }

        if (orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight)
        {
            Rect.AnchorMin = Rect.AnchorMax = Rect.Pivot = new Vector2(0.5f, 0.5f);
            var side = LandscapeSide(Screen.Width, Screen.Height);
            Rect.SizeDelta = new Vector2(side, side);
            Rect.AnchoredPosition3D = Vector3.Zero;
        }
        else if (orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown)
        {
            Rect.AnchorMin = new Vector2(0.5f, 0f);
            Rect.AnchorMax = new Vector2(0.5f, 1f);
            Rect.Pivot = new Vector2(0.5f, 0.5f);
            Rect.SizeDelta = new Vector2(PortraitWidth, 0f);
            Rect.OffsetMax = Rect.OffsetMax with { Y = 0f };
            Rect.OffsetMin = Rect.OffsetMin with { Y = 0f };
            Rect.AnchoredPosition = Vector2.Zero;
        }
    }
}
