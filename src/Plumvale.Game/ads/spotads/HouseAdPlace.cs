using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Where a screen's house-ad strip stands, clear of its buttons: a band along the bottom in portrait, a smaller
/// band in the bottom-left corner in landscape, where the panels leave room. The strips are placed inside it.
/// </summary>
public sealed class HouseAdPlace : Behaviour
{
    public const string ObjectName = "HouseAdsPlace";

    /// <summary>The band's height and its gap above the screen's bottom edge, in design units.</summary>
    private const float BandHeight = 130f, Gap = 12f;

    /// <summary>The landscape band's width before its scale, and the scale.</summary>
    private const float LandscapeWidth = 360f, LandscapeScale = 0.72f;

    /// <summary>Adds the band to <paramref name="screen"/>.</summary>
    public static Transform Attach(Transform screen)
    {
        var band = GameObject.CreateRect(ObjectName, screen);
        band.AddComponent<HouseAdPlace>();
        return band.Transform;
    }

    /// <summary>The level-complete strip in the band of <paramref name="screen"/>.</summary>
    public static GameObject? ShowLevelComplete(Transform screen) =>
        Band(screen) is { } band ? SpotAdController.Existing?.SpawnLevelCompleteBannerAds(band) : null;

    /// <summary>The screen's band, hidden with a strip already placed once the player has bought the removal of ads.</summary>
    private static Transform? Band(Transform screen)
    {
        if (screen.Find(ObjectName) is not { } band)
        {
            return null;
        }

        var removed = Preferences.GetInt("removeAds", 0) == 1;
        band.GameObject.SetActive(!removed);
        return removed ? null : band;
    }

    /// <summary>
    /// The level's strip in the band of the pause screen <paramref name="screen"/>: once, and only while the board
    /// stands still, so a promotion never comes in the middle of a move.
    /// </summary>
    public static GameObject? ShowInPause(Transform screen)
    {
        if (Band(screen) is not { } band || SpotAdController.Existing is not { } c)
        {
            return null;
        }

        if (band.ChildCount > 0)
        {
            return band.GetChild(0).GameObject;
        }

        if (GamePlay.Instance is { } play && !play.IsBoardStill())
        {
            return null;
        }

        return c.SpawnGameplayBannerAds(band);
    }

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        PlaceByOrientation();
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OnOrientationChanged;

    private void OnOrientationChanged(ScreenOrientation orientation) => Invoke(nameof(PlaceByOrientation), 0.1f);

    public void PlaceByOrientation()
    {
        if (RectTransform is not { } r)
        {
            return;
        }

        if (Screen.Width > Screen.Height)
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
            r.SizeDelta = new Vector2(LandscapeWidth, BandHeight);
            r.AnchoredPosition = new Vector2(8, 4);
            r.LocalScale = new Vector3(LandscapeScale, LandscapeScale, 1);
        }
        else
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = new Vector2(1, 0);
            r.Pivot = new Vector2(0.5f, 0);
            r.OffsetMin = new Vector2(20, Gap);
            r.OffsetMax = new Vector2(-20, Gap + BandHeight);
            r.LocalScale = Vector3.One;
        }
    }
}
