using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: room for a bottom banner ad. While a banner shows, the board rises and shrinks a little so the banner
/// covers no cell; when it goes, the board takes its resting place and size back (those the level start recorded in
/// <see cref="yPos"/> and <see cref="scaleX"/>). The bottom controls (the booster panel, the on-fire and combo buttons)
/// stand above the banner in portrait and come back down when it goes.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>Seconds the board takes to rise or settle.</summary>
    private const float BannerShiftTime = 0.3f;

    /// <summary>The lift and scale change most levels take.</summary>
    private static readonly BannerRoom UsualRoom = new(0.75f, -0.035f, false);

    /// <summary>The rabbits and the moving objects stand low on the board, so those levels rise less and shrink more.</summary>
    private static readonly BannerRoom LowCharacterRoom = new(0.6f, -0.135f, false);

    /// <summary>A blast tournament's particle on a board already grown to 1.05 or 1.1 needs more shrinking, on every screen.</summary>
    private static readonly BannerRoom GrownTournamentRoom = new(0.6f, -0.1f, true);

    /// <summary>How far the board rises, how much its scale changes, and whether extra-tall screens take the scale too.</summary>
    public readonly record struct BannerRoom(float Lift, float ScaleChange, bool ScalesOnExtraTall);

    /// <summary>
    /// Called by the banner's controller: <paramref name="isAdHide"/> false when the banner shows, true when it goes.
    /// Does nothing outside a level.
    /// </summary>
    public void UpdateBottomPanelPosition(bool isAdHide)
    {
        if (GamePlayRootPanel?.Transform is not { } level)
        {
            return;
        }

        var extraTall = OrientationDetector.HasInstance && LayoutScreen.IsExtraTall;
        if (isAdHide)
        {
            level.TweenLocalMoveY(yPos, BannerShiftTime);
            if (!extraTall)
            {
                level.LocalScale = new Vector3(scaleX);
            }
        }
        else
        {
            var room = RoomForBanner();
            level.TweenLocalMoveY(yPos + room.Lift, BannerShiftTime);
            if (!extraTall || room.ScalesOnExtraTall)
            {
                level.LocalScale = new Vector3(scaleX + room.ScaleChange);
            }
        }

        ShowPowerPanel(0f, false);
        PlaceComboForBanner();
    }

    /// <summary>The combo button keeps its place beside the on-fire button, above a banner when one stands there.</summary>
    private void PlaceComboForBanner()
    {
        if (PowerComboButton?.RectTransform is { } combo && combo.GameObject.GetComponent<CustomAnchorSetter>() is { } place && !IsLandscape())
        {
            combo.AnchoredPosition = place.Position_P + new Vector2(0f, BottomControlsLift);
        }
    }

    /// <summary>How far the portrait controls along the bottom rise while a banner stands under them.</summary>
    public static float BottomControlsLift => AdMobController_Banner.isShowBannerCalled && !IsLandscape() ? BannerLift : 0f;

    /// <summary>The room this level's board makes for a banner.</summary>
    public BannerRoom RoomForBanner()
    {
        if (thisLevelObjective == ObjectiveMode.Rabbit)
        {
            return LowCharacterRoom;
        }

        if (TournamentController.BlastTournamentRunning && GamePlay.instance is { ShowTournamentParticle: true })
        {
            if (movingObjectUsed)
            {
                return LowCharacterRoom;
            }

            return scaleX is 1.05f or 1.1f ? GrownTournamentRoom : UsualRoom;
        }

        return UsualRoom;
    }
}
