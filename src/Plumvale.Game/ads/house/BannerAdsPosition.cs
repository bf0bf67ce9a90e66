using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Puts the house banner's panel where the banner asked: anchored to one of nine places of the screen, slid in
/// from outside with an overshoot, scaled, and 0.6 s later set exactly at the asked offset.
/// </summary>
public sealed class BannerAdsPosition : Behaviour
{
    /// <summary>Seconds of the slide and of the wait before the panel is set at its place.</summary>
    public const float SlideTime = 0.6f;

    /// <summary>The anchor (and pivot) of an alignment: its corner, edge middle or the centre.</summary>
    public static Vector2 AnchorOf(MyVerticalAlignment vertical, MyHorizontalAlignment horizontal) =>
        new((int)horizontal * 0.5f, 1f - ((int)vertical * 0.5f));

    /// <summary>
    /// The start of the slide and the axis it moves: the slide moves x (when <c>AlongX</c>) or y by <c>By</c> from the
    /// start, or to <c>To</c>; none for a horizontal banner away from the top-left corner.
    /// </summary>
    public static (Vector2 Start, bool AlongX, float? By, float? To)? SlideOf(MyVerticalAlignment v, MyHorizontalAlignment h, BannerAdType shape, Vector2 at)
    {
        var (x, y) = (at.X, at.Y);
        var right = h == MyHorizontalAlignment.RIGHT;
        switch (shape)
        {
            case BannerAdType.SquareBanner:
                var sx = right ? -x : x;
                return v switch
                {
                    MyVerticalAlignment.TOP => (new Vector2(sx, 270), false, -(270 + y), null),
                    MyVerticalAlignment.CENTER => (new Vector2(sx, 525), false, null, y),
                    _ => (new Vector2(sx, -270), false, y + 270, null),
                };
            case BannerAdType.VerticalBanner:
                var sy = v == MyVerticalAlignment.BOTTOM ? y : -y;
                return h switch
                {
                    MyHorizontalAlignment.LEFT => (new Vector2(-180, sy), true, x + 180, null),
                    MyHorizontalAlignment.CENTER => (new Vector2(-785, sy), true, null, x),
                    _ => (new Vector2(180, sy), true, -(180 + x), null),
                };
            default:
                return v == MyVerticalAlignment.TOP && h == MyHorizontalAlignment.LEFT ? (new Vector2(-180, -y), true, x + 180, null) : null;
        }
    }

    protected override void OnEnable() => StaticBannerAdsController.OnBannerPositionChange += OnBannerPositionChange;

    protected override void OnDisable() => StaticBannerAdsController.OnBannerPositionChange -= OnBannerPositionChange;

    public void OnBannerPositionChange(MyVerticalAlignment verticalAlignment, MyHorizontalAlignment horizontalAlignment, BannerAdType currentAdType, Vector2 position, Vector3 scale)
    {
        if (GameObject.RectTransform is not { } rect)
        {
            return;
        }

        rect.AnchorMin = rect.AnchorMax = rect.Pivot = AnchorOf(verticalAlignment, horizontalAlignment);
        if (horizontalAlignment == MyHorizontalAlignment.LEFT && verticalAlignment != MyVerticalAlignment.CENTER)
        {
            rect.AnchoredPosition = new Vector2(-180, 0);
        }

        if (SlideOf(verticalAlignment, horizontalAlignment, currentAdType, position) is { } slide)
        {
            rect.AnchoredPosition = slide.Start;
            var from = slide.AlongX ? slide.Start.X : slide.Start.Y;
            var to = slide.To ?? from + slide.By!.Value;
            (slide.AlongX ? rect.TweenAnchoredMoveX(to, SlideTime) : rect.TweenAnchoredMoveY(to, SlideTime)).SetEase(Ease.OutBack);
        }

        rect.LocalScale = scale;
        Tweening.DelayedCall(SlideTime, () =>
        {
            if (rect)
            {
                rect.AnchoredPosition = position;
            }
        });
    }
}
