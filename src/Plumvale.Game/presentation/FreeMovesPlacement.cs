using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Where the video pill for free moves stands: under the moves disc, except on a boss level, where the boss stands
/// under the disc with its crown just below it; there the pill keeps clear of the boss, in portrait under the score
/// panel at the bar's other end, in landscape in the right band under the pause button.
/// </summary>
public sealed class FreeMovesPlacement : Behaviour
{
    /// <summary>The pill's place under the disc, in the disc's units.</summary>
    public Vector2 UnderDisc;

    /// <summary>Pixels kept between the pill and the piece it hangs under.</summary>
    private const float Gap = 4f;

    protected override void LateUpdate()
    {
        if (RectTransform is not { } pill || GamePlayUI.Instance is not { } ui)
        {
            return;
        }

        pill.AnchoredPosition = UnderDisc;
        var under = ui.LevelBoss() == 0 ? null : BossPlacement.IsLandscape ? ui.BtnPause : ui.ScorePanel;
        if (under?.Transform is not RectTransform piece || pill.Parent is not RectTransform disc || disc.Rect.Width <= 0f)
        {
            return;
        }

        var above = ScreenRects.Of(piece);
        var own = ScreenRects.Of(pill);
        var home = ScreenRects.Of(disc);
        var perUnit = home.Width / disc.Rect.Width;
        var target = new Vector2(above.Center.X, above.Y - Gap - (own.Height * 0.5f));
        target.X = MathF.Min(target.X, Screen.Width - Gap - (own.Width * 0.5f));
        pill.AnchoredPosition = (target - home.Center) / perUnit;
    }
}
