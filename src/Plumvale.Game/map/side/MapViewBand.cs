using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Keeps the page's level buttons and marker clear of what stands over the map. The page's view (its sideways scroll;
/// the picture under it draws to the screen's edges) stops short of the right column in either orientation and of the left column in landscape, where the
/// levels swing over the whole height (of each of its columns, when the buttons showing fill more than one); in portrait the left column's buttons stand in a row under the levels, over the
/// house banner's strip along the bottom (<see cref="LeftColumn"/>), so the view keeps the left edge and stands a
/// little higher, the lowest levels clear of that row (and of each row above it) and the highest markers still under the ribbon. In landscape
/// the episode's ribbon moves into the top bar's free corner beside the counters, off the marker of the highest levels.
/// </summary>
public sealed class MapViewBand : Behaviour
{
    /// <summary>The ribbon's place in portrait (under the counters, centred) and in landscape (the top bar's left corner), in design units.</summary>
    private static readonly Vector2 PortraitRibbon = new(0, -104), LandscapeRibbon = new(16, -14);

    /// <summary>How far the portrait page stands above the screen's middle, in design units: the lowest levels clear the row of side buttons.</summary>
    public const float PortraitLift = 50f;

    /// <summary>
    /// How far the portrait page's middle rises for each row of side buttons past the first, in design units: the
    /// lowest levels clear the row above as they clear the first, the highest still under the ribbon. The view grows
    /// past the screen's top for it, so nothing more of the page is cut at the bottom.
    /// </summary>
    public const float PortraitRowRise = 130f;

    /// <summary>How fast a level button fades as it passes under a side column or comes back, in alpha a second.</summary>
    private const float FadeRate = 8f;

    private EpisodeScreenManager? manager;

    public static void Attach(GameObject map) => map.AddComponent<MapViewBand>().manager = map.GetComponent<EpisodeScreenManager>();

    /// <summary>Whether the map lays itself out for landscape.</summary>
    public static bool Landscape => OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft;

    protected override void LateUpdate()
    {
        if (manager?.CurrentScrollrect?.Viewport is not { } view)
        {
            return;
        }

        var landscape = Landscape;
        var column = manager.Transform.Find("left-side-panel")?.GetComponent<LeftColumn>();
        var left = landscape ? column?.Width ?? EpisodeScreenTemplate.LeftColumnWidth : 0f;
        var right = -EpisodeScreenTemplate.RightColumnWidth;
        var lift = landscape ? 0f : PortraitLift;
        var rise = landscape ? 0f : 2f * PortraitRowRise * ((column?.Rows ?? 1) - 1);
        if (view.OffsetMin != new Vector2(left, lift) || view.OffsetMax != new Vector2(right, lift + rise))
        {
            view.OffsetMin = new Vector2(left, lift);
            view.OffsetMax = new Vector2(right, lift + rise);
        }

        KeepButtonsInBand(view);
        if (view.Parent?.Find("EpisodeName") is RectTransform ribbon)
        {
            var corner = landscape ? new Vector2(0f, 1f) : new Vector2(0.5f, 1f);
            var at = landscape ? LandscapeRibbon : PortraitRibbon;
            if (ribbon.AnchorMin != corner || ribbon.AnchoredPosition != at)
            {
                ribbon.AnchorMin = ribbon.AnchorMax = ribbon.Pivot = corner;
                ribbon.AnchoredPosition = at;
            }
        }
    }

    /// <summary>
    /// The page's picture runs under the side columns to the screen's edges, but a level button, and the marker on
    /// it, shows and takes taps only while wholly inside the band between them: it fades as it slides under a column
    /// (a drag included) and comes back as it leaves it.
    /// </summary>
    private void KeepButtonsInBand(RectTransform view)
    {
        var band = ScreenRects.Of(view);
        for (var n = 1; manager!.LevelButton(n) is { Transform: RectTransform button }; n++)
        {
            Fade(button.GameObject, button, band);
        }

        if (manager.MovingObject is { } marker && marker.Transform.Find("Content") is RectTransform picture)
        {
            Fade(marker.GameObject, picture, band);
        }
    }

    private static void Fade(GameObject part, RectTransform measured, RectF band)
    {
        var r = ScreenRects.Of(measured);
        var inside = r.X >= band.X - 1f && r.XMax <= band.XMax + 1f;
        var group = part.GetComponent<CanvasGroup>();
        if (group == null)
        {
            if (inside)
            {
                return;
            }

            group = part.AddComponent<CanvasGroup>();
        }

        var step = FadeRate * Time.UnscaledDeltaTime;
        group.Alpha = inside ? MathF.Min(1f, group.Alpha + step) : MathF.Max(0f, group.Alpha - step);
        group.BlocksRaycasts = inside;
        group.Interactable = inside;
    }
}
