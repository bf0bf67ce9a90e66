using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: room for a bottom banner ad. While the level keeps room for a banner, the portrait screen keeps a strip
/// along the bottom as tall as the banner really is: the booster panel, the on-fire and free buttons stand on it and
/// the board is framed above them (<see cref="GamePlayHudLayout"/>). The room is taken when the banner's controller
/// says a banner shows and given back only when it says none can; the banner hiding for a moment while screens come
/// and go leaves the board where it is. A level that starts with a banner ready keeps the room from its first frame.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>Canvas units between the banner's top and the controls standing over it.</summary>
    private const float BannerGap = 8f;

    private bool bannerRoom;

    /// <summary>
    /// Called by the banner's controller: <paramref name="isAdHide"/> false when the banner shows, true when it goes.
    /// Does nothing outside a level.
    /// </summary>
    public void UpdateBottomPanelPosition(bool isAdHide)
    {
        if (GamePlayRootPanel?.Transform is null)
        {
            return;
        }

        bannerRoom = !isAdHide;
        GameObject.GetComponent<GamePlayHudLayout>()?.Relayout();
        FollowBannerRoom();
    }

    /// <summary>A level that opens with a banner ready to show keeps its room from the start, so the board never jumps up under the player's eyes.</summary>
    private void TakeBannerRoomAtStart() => bannerRoom = AdMobControllerBanner.ReadyToShow;

    /// <summary>Pixels the portrait screen keeps free along its bottom for the banner: its real height while the level keeps room, else 0.</summary>
    public static float BannerRoomPixels => Instance is { bannerRoom: true } && !IsLandscape() ? AdMobControllerBanner.HeightPixels : 0f;

    /// <summary>The combo button keeps its place beside the on-fire button, above a banner when one stands there.</summary>
    private void PlaceComboForBanner()
    {
        if (PowerComboButton?.RectTransform is { } combo && combo.GameObject.GetComponent<CustomAnchorSetter>() is { } place && !IsLandscape())
        {
            combo.AnchoredPosition = place.PositionP + new Vector2(0f, BottomControlsLift);
        }
    }

    /// <summary>
    /// The banner's room changed (a banner came or went, or a new one for a new width): the controls that stand on it
    /// follow; those a tutorial's help has put aside stay aside, and come back to the new place with its end.
    /// </summary>
    internal void FollowBannerRoom()
    {
        if (PowerPanel?.RectTransform is { } panel && panel.LocalScale.X > 0f && !IsLandscape() && !PowerHide.Stands && !IsFirstLevelWithoutTheme())
        {
            panel.TweenAnchoredMove(PowerPanelPlace(true), ControlSlideTime);
        }

        if (IsOnFireButtonShown && !PowerHide.HidesOnFire)
        {
            ShowOnFireButton(0f);
        }

        PlaceComboForBanner();
    }

    /// <summary>How far the portrait controls along the bottom rise, in canvas units: the banner's room and a gap.</summary>
    public static float BottomControlsLift
    {
        get
        {
            var room = BannerRoomPixels;
            if (room <= 0f)
            {
                return 0f;
            }

            // The level screen fills the window: its height in canvas units against the window's in pixels.
            var units = Instance?.GameObject.RectTransform?.Rect.Height ?? 0f;
            var perUnit = units > 0f && Screen.Height > 0 ? Screen.Height / units : 1f;
            return (room / perUnit) + BannerGap;
        }
    }
}
