using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Composes the level screen for the orientation: in portrait the HUD is a bar across the top fifth and the board
/// fills what is below it; in landscape the HUD is a column at the left, its pieces stacked, and the board fills
/// the rest beside it. The HUD's content is laid out at a design size per orientation and scaled to its bar or
/// column; the pieces' places per orientation are set by their own layout components. Everything here is a function
/// of the screen's size and the announced orientation alone and is recomputed whenever either changes, so turning
/// or resizing a running level gives the layout that starting at that size gives.
/// </summary>
public partial class GamePlayHudLayout : Behaviour
{
    /// <summary>The portrait bar's design height: its share of the portrait design height.</summary>
    public const float BarHeight = 192f;

    /// <summary>The portrait bar's share of the screen's height; the camera frames the board below it.</summary>
    public const float BarShare = 0.2f;

    /// <summary>
    /// The bands the board leaves to the booster panel and the on-fire button: along the bottom in portrait, down the
    /// right edge in landscape (shares of the screen's height and width).
    /// </summary>
    public const float BottomBandShare = 0.11f;

    public const float RightBandShare = 0.12f;

    /// <summary>The widest the portrait bar's content grows, in design units: on a wide screen it stays over the board.</summary>
    public const float MaxContentWidth = 640f;

    /// <summary>The landscape column's design size.</summary>
    public static readonly Vector2 ColumnSize = new(264f, 600f);

    /// <summary>How far the boss's colour panel reaches down from the landscape column's top, in design units.</summary>
    public const float BossStripHeight = 115f;

    /// <summary>How far the boss's colours and health bar hang below the portrait bar, in design units, with a gap.</summary>
    public const float PortraitBossStripHeight = 122f;

    /// <summary>The landscape column's largest share of the screen's width, and the most it is scaled up.</summary>
    public const float MaxColumnShare = 0.3f;

    private const float MaxColumnScale = 1.25f;

    /// <summary>The top bar (in landscape the side column); its first child is the content that is scaled.</summary>
    public RectTransform? Bar;

    /// <summary>The level's background, fitted to the screen with the layout.</summary>
    [NotCloned]
    public GamePlayBackgroundUpdator? Background;

    private Vector2 laidOutFor;
    private (int Width, int Height) laidOutPixels;
    private ScreenOrientation laidOutIn;
    private float laidOutBanner;

    /// <summary>Where the HUD and the board go for one screen.</summary>
    /// <param name="BarSize">The bar's or column's size in canvas units.</param>
    /// <param name="ContentSize">The content's design size.</param>
    /// <param name="ContentScale">The content's scale.</param>
    /// <param name="BoardViewport">The share of the screen the board is framed in (0 to 1, origin lower left).</param>
    public readonly record struct Composition(Vector2 BarSize, Vector2 ContentSize, float ContentScale, RectF BoardViewport);

    /// <summary>
    /// The composition of a screen of <paramref name="size"/> canvas units in <paramref name="orientation"/>; in
    /// portrait the board also leaves <paramref name="bannerShare"/> of the screen's height along the bottom to a banner.
    /// </summary>
    public static Composition Compose(Vector2 size, ScreenOrientation orientation, float bannerShare = 0f)
    {
        if (orientation == ScreenOrientation.LandscapeLeft)
        {
            var k = MathF.Min(MaxColumnScale, MathF.Min(size.Y / ColumnSize.Y, size.X * MaxColumnShare / ColumnSize.X));
            var width = ColumnSize.X * k;
            var share = size.X > 0f ? width / size.X : 0f;
            return new Composition(new Vector2(width, size.Y), ColumnSize, k, new RectF(share, 0f, 1f - share - RightBandShare, 1f));
        }

        var height = size.Y * BarShare;
        var scale = MathF.Min(1f, height / BarHeight);
        var content = new Vector2(MathF.Min(size.X / scale, MaxContentWidth), BarHeight);
        var bottom = BottomBandShare + bannerShare;
        return new Composition(new Vector2(size.X, height), content, scale, new RectF(0f, bottom, 1f, 1f - BarShare - bottom));
    }

    /// <summary>The share of the screen's height a level keeps along its bottom for a banner.</summary>
    public static float BannerShare => Screen.Height > 0 ? GamePlayUI.BannerRoomPixels / Screen.Height : 0f;

    /// <summary>
    /// The share of the screen the board is framed in, for the running level screen's size and the announced
    /// orientation; without a level screen, the portrait share below the bar.
    /// </summary>
    public static RectF BoardViewport()
    {
        if (GamePlayUI.Instance?.GameObject.RectTransform is { } screen && screen.Rect.Width > 0f && screen.Rect.Height > 0f)
        {
            var orientation = OrientationDetector.Instance.CurrentOrientation;
            var composition = Compose(screen.Rect.Size, orientation, BannerShare);
            var viewport = composition.BoardViewport;

            // The boss's colour panel stands over the board's top (beside the landscape column, under the portrait
            // bar with the health bar below it): a boss level keeps that strip free, so no row of its board lies under them.
            if (GamePlay.Instance is { TotalBoss: > 0 })
            {
                var strip = orientation == ScreenOrientation.LandscapeLeft ? BossStripHeight : PortraitBossStripHeight;
                viewport = viewport with { Height = viewport.Height - (strip * composition.ContentScale / screen.Rect.Height) };
            }

            // A quest level keeps a strip at the board's left for its quest bar.
            return GamePlay.QuestMode ? StickBarPlacement.Split(viewport).Board : viewport;
        }

        return new RectF(0f, BottomBandShare, 1f, 1f - BarShare - BottomBandShare);
    }

    protected override void OnEnable()
    {
        if (Background != null)
        {
            Background.GameObject.SetActive(true);
        }

        laidOutFor = default;
    }

    protected override void OnDisable()
    {
        if (Background != null)
        {
            Background.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (Background != null)
        {
            Destroy(Background.GameObject);
        }
    }

    /// <summary>Lays the screen out again now, whatever it was laid out for.</summary>
    public void Relayout()
    {
        laidOutFor = default;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (RectTransform is not { } screen)
        {
            return;
        }

        // The canvas scales with the window, so a window grown in proportion keeps its canvas size: its pixels count too.
        var size = screen.Rect.Size;
        var pixels = (Screen.Width, Screen.Height);
        var orientation = OrientationDetector.Instance.CurrentOrientation;
        var banner = GamePlayUI.BannerRoomPixels;
        if (size.X <= 0f || size.Y <= 0f || (size == laidOutFor && pixels == laidOutPixels && orientation == laidOutIn && banner == laidOutBanner))
        {
            return;
        }

        var bannerChanged = banner != laidOutBanner;
        laidOutFor = size;
        laidOutPixels = pixels;
        laidOutIn = orientation;
        laidOutBanner = banner;

        // Made on the first layout of a live screen, not when the template is built.
        Background ??= GamePlayBackgroundUpdator.Create();
        var c = Compose(size, orientation);
        PlaceBar(c, orientation);
        if (GameProcess.Instance is { BoardCam: { } camera } && GamePlay.Instance is { } play)
        {
            LevelStage.Frame(camera, play);
        }

        Background?.ChangeBoardPos();
        if (bannerChanged)
        {
            GamePlayUI.Instance?.FollowBannerRoom();
        }

        // The board framed anew: the combo's bubble keeps off it.
        GamePlayUI.Instance?.PlaceComboHelp();
    }

    private void PlaceBar(Composition c, ScreenOrientation orientation)
    {
        if (Bar == null || Bar.ChildCount == 0 || Bar.GetChild(0).RectTransform is not { } content)
        {
            return;
        }

        // The intro slides the bar along its own axis only, so its other coordinate is kept.
        if (orientation == ScreenOrientation.LandscapeLeft)
        {
            Bar.AnchorMin = Vector2.Zero;
            Bar.AnchorMax = new Vector2(0f, 1f);
            Bar.Pivot = new Vector2(0f, 0.5f);
            Bar.SizeDelta = new Vector2(c.BarSize.X, 0f);
            Bar.AnchoredPosition = new Vector2(Bar.AnchoredPosition.X, 0f);
        }
        else
        {
            Bar.AnchorMin = new Vector2(0f, 1f);
            Bar.AnchorMax = Vector2.One;
            Bar.Pivot = new Vector2(0.5f, 1f);
            Bar.SizeDelta = new Vector2(0f, c.BarSize.Y);
            Bar.AnchoredPosition = new Vector2(0f, Bar.AnchoredPosition.Y);
        }

        content.LocalScale = new Vector3(c.ContentScale, c.ContentScale, 1f);
        content.SizeDelta = c.ContentSize;
    }
}
