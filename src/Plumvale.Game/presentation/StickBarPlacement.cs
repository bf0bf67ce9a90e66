using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Keeps the quest bar in the strip the level screen leaves for it at the left of the board, in either orientation,
/// scaled to the strip; a level that has not filled it yet starts it empty.
/// </summary>
public partial class StickBarPlacement : Behaviour
{
    /// <summary>The strip's share of the screen's width, cut off the board's side on a quest level.</summary>
    public const float StripShare = 0.1f;

    /// <summary>The bar's share of the strip's height, and the most it is scaled up.</summary>
    private const float HeightShare = 0.72f;

    private const float MaxScale = 1.6f;

    /// <summary>The strip at the left of <paramref name="viewport"/>, and what is left of it for the board.</summary>
    public static (RectF Strip, RectF Board) Split(RectF viewport) =>
        (new RectF(viewport.X, viewport.Y, StripShare, viewport.Height),
         new RectF(viewport.X + StripShare, viewport.Y, viewport.Width - StripShare, viewport.Height));

    protected override void OnEnable()
    {
        if (GamePlay.Instance is { CheckStick: true })
        {
            Reset();
        }
    }

    protected override void LateUpdate()
    {
        if (RectTransform is not { } strip || GamePlayUI.Instance?.GameObject.RectTransform is not { } screen || screen.Rect.Width <= 0f)
        {
            return;
        }

        var raw = GamePlayHudLayout.Compose(screen.Rect.Size, OrientationDetector.Instance.CurrentOrientation, GamePlayHudLayout.BannerShare).BoardViewport;
        var (area, _) = Split(raw);
        strip.AnchorMin = new Vector2(area.X, area.Y);
        strip.AnchorMax = new Vector2(area.X + area.Width, area.Y + area.Height);
        strip.OffsetMin = strip.OffsetMax = Vector2.Zero;
        if (Transform.Find("Stick-Bar") is { } bar && bar.RectTransform is { } rect)
        {
            var size = strip.Rect.Size;
            var scale = MathF.Min(MaxScale, MathF.Min(size.Y * HeightShare / rect.SizeDelta.Y, size.X * 0.9f / rect.SizeDelta.X));
            bar.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    /// <summary>An empty bar: no fill, the marker at the bottom, "0 %".</summary>
    private void Reset()
    {
        if (Transform.Find("Stick-Bar/barfill")?.GameObject.GetComponent<Image>() is { } fill)
        {
            fill.FillAmount = 0f;
        }

        if (Transform.Find("Stick-Bar/StickIndicator")?.RectTransform is { } marker)
        {
            marker.AnchoredPosition = Vector2.Zero;
        }

        if (Transform.Find("Stick-Bar/Text")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = GamePlay.StickBarLabel(0f);
        }
    }
}
