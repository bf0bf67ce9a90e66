using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Keeps the level screen's top bar at the share of the screen the board leaves it, in either orientation: the
/// bar's content is laid out at its portrait height and scaled to fit, stretched to the bar's width (on a wide screen
/// no wider than <see cref="MaxContentWidth"/>, centred over the board), so the moves badge and the score keep to its
/// ends and the objectives and star bar to the middle.
/// </summary>
public partial class GamePlayHudLayout : Behaviour
{
    /// <summary>The bar's design height: its share of the portrait design height.</summary>
    public const float BarHeight = 192f;

    /// <summary>The bar's share of the screen's height; the camera frames the board below it.</summary>
    public const float BarShare = 0.2f;

    /// <summary>The widest the bar's content grows, in design units: on a wide screen it stays over the board.</summary>
    public const float MaxContentWidth = 640f;

    /// <summary>The top bar; its first child is the content that is scaled.</summary>
    public RectTransform? Bar;

    protected override void LateUpdate()
    {
        if (Bar == null || RectTransform is not { } screen || Bar.ChildCount == 0 || Bar.GetChild(0).RectTransform is not { } content)
        {
            return;
        }

        var size = screen.Rect;
        if (size.Height <= 0f || size.Width <= 0f)
        {
            return;
        }

        var height = size.Height * BarShare;
        var k = MathF.Min(1f, height / BarHeight);
        if (Bar.SizeDelta.Y != height)
        {
            Bar.SizeDelta = new Vector2(Bar.SizeDelta.X, height);
        }

        content.LocalScale = new Vector3(k, k, 1f);
        content.SizeDelta = new Vector2(MathF.Min(size.Width / k, MaxContentWidth), BarHeight);
    }
}
