using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The episode backgrounds and the rule that fits a picture to a screen without squeezing it.</summary>
public static class EpisodeBackground
{
    public const string SpritePrefix = "bg-map-";
    public const string ResourceFolder = "Textures/Backgrounds/";

    /// <summary>The four pictures take turns: episode e shows number e mod 4, or 4 when that is 0 (episode 0 too).</summary>
    public static int PictureOf(int episode)
    {
        var k = episode % 4;
        return k <= 0 ? 4 : k;
    }

    /// <summary>
    /// The picture of page design <paramref name="design"/>: Caramel Canyon has a canyon of its own, the other pages
    /// take the four in turn.
    /// </summary>
    public static int PageArtOf(int design) => design == CaramelCanyonDesign ? CaramelCanyonPicture : PictureOf(design);

    private const int CaramelCanyonDesign = 6;
    private const int CaramelCanyonPicture = 5;

    /// <summary>The sprite name of the current level's episode, as the normal map counts episodes.</summary>
    public static string NameForCurrentLevel() =>
        SpritePrefix + PictureOf(UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.CurrentLevel, "")).ToString(CultureInfo.InvariantCulture);

    /// <summary>The smallest size with <paramref name="sprite"/>'s aspect that covers <paramref name="area"/>.</summary>
    public static Vector2 Cover(Sprite? sprite, Vector2 area)
    {
        if (sprite == null || sprite.Rect.Width <= 0f || sprite.Rect.Height <= 0f || area.X <= 0f || area.Y <= 0f)
        {
            return area;
        }

        var aspect = sprite.Rect.Width / sprite.Rect.Height;
        return area.X / area.Y > aspect ? new Vector2(area.X, area.X / aspect) : new Vector2(area.Y * aspect, area.Y);
    }
}

/// <summary>
/// A screen's background: centred and grown, at the picture's own aspect, just enough to cover its parent in either
/// orientation, so no screen shape squeezes or stretches it. A Chromebook in portrait stretches it over the width.
/// </summary>
public partial class UIBackground : OrientationMember
{
    private const float ChromebookWidth = 400f;

    [NotCloned]
    private RectTransform? rect;

    private Vector2 covered;

    public new void OnOrientationChanged(ScreenOrientation orientation) => Apply(orientation);

    public void OnScreenSizeChanged() => Apply(CurrentOrientation);

    protected override void Awake() => rect = RectTransform;

    /// <summary>A window resized within one orientation is covered again as well.</summary>
    protected override void LateUpdate()
    {
        if (rect != null && (Transform.Parent as RectTransform)?.Rect.Size is { } area && area != covered)
        {
            Apply(CurrentOrientation);
        }
    }

    protected override void Apply(ScreenOrientation orientation)
    {
        if (rect == null)
        {
            return;
        }

        if (orientation == ScreenOrientation.Portrait && OrientationDetector.Instance.IsChromeOS)
        {
            UIPivotHandler.SetStretchAnchorValue(rect, 0.5f, 0.5f, 0f, 0f, 1f, 1f);
            rect.SizeDelta = new Vector2(ChromebookWidth, rect.SizeDelta.Y);
            rect.OffsetMax = new Vector2(rect.OffsetMax.X, 0f);
            rect.OffsetMin = new Vector2(rect.OffsetMin.X, 0f);
            return;
        }

        covered = (Transform.Parent as RectTransform)?.Rect.Size ?? Vector2.Zero;
        UIPivotHandler.SetAnchorValue(rect, 0.5f, 0.5f);
        rect.SizeDelta = EpisodeBackground.Cover(GetComponent<Image>()?.Sprite, covered);
        rect.AnchoredPosition3D = Vector3.Zero;
    }
}

/// <summary>
/// The episode map's background: drawn behind its siblings, showing the current level's episode picture. Portrait
/// hangs it from the bottom centre at the picture's height over the screen's full height; landscape lays it along
/// the bottom edge, 1300 units high and 125 lowered. Either way its width follows the picture's aspect.
/// </summary>
public partial class CanvasBGUpdator : OrientationMember
{
    private const float LandscapeHeight = 1300f;
    private const float LandscapeDrop = -125f;

    [NotCloned]
    private Image? image;

    public void ChangeBoardPos() => Apply(CurrentOrientation);

    protected override void OnEnable()
    {
        image = GetComponent<Image>();
        Transform.SetSiblingIndex(0);
        if (image?.Sprite is { } shown)
        {
            var wanted = EpisodeBackground.NameForCurrentLevel();
            if (shown.Name != wanted)
            {
                image.Sprite = Resources.Load<Sprite>(EpisodeBackground.ResourceFolder + wanted) ?? shown;
            }
        }

        base.OnEnable();
    }

    protected override void Apply(ScreenOrientation orientation)
    {
        if (RectTransform is not { } rect || image?.Sprite is not { } sprite)
        {
            return;
        }

        var parent = (Transform.Parent as RectTransform)?.Rect.Size ?? rect.Rect.Size;
        if (IsLandscape(orientation))
        {
            UIPivotHandler.SetStretchAnchorValue(rect, 0.5f, 0f, 0f, 0f, 1f, 0f);
            var cover = EpisodeBackground.Cover(sprite, new Vector2(parent.X, LandscapeHeight));
            rect.SizeDelta = new Vector2(cover.X - parent.X, cover.Y);
            rect.AnchoredPosition3D = new Vector3(rect.AnchoredPosition3D.X, LandscapeDrop, 0f);
        }
        else if (orientation == ScreenOrientation.Portrait)
        {
            UIPivotHandler.SetStretchAnchorValue(rect, 0.5f, 0.5f, 0.5f, 0f, 0.5f, 1f);
            var cover = EpisodeBackground.Cover(sprite, new Vector2(1f, parent.Y));
            rect.SizeDelta = new Vector2(cover.X, 0f);
            rect.AnchoredPosition3D = new Vector3(0f, rect.AnchoredPosition3D.Y, 0f);
        }
    }
}

/// <summary>
/// The level's background behind the board: the episode's picture on a canvas drawn through the board's camera
/// behind every board sprite, centred and grown to cover the whole screen at its own aspect.
/// </summary>
public partial class GamePlayBackgroundUpdator : OrientationMember
{
    /// <summary>The sorting layer behind the board.</summary>
    public const string SortingLayerName = "Background";

    public Image? ImgBackground;

    /// <summary>The level background's own root: a canvas seen through the board camera, behind the board.</summary>
    public static GamePlayBackgroundUpdator Create()
    {
        RenderSystem.Of(GameHost.Current).SortingLayers.AddBehindDefault(SortingLayerName);
        var root = GameObject.CreateRect("GamePlayBackground");
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingLayerName = SortingLayerName;
        canvas.PlaneDistance = 50f;
        canvas.Enabled = false;
        var picture = GameObject.CreateRect("Background", root.Transform);
        var image = picture.AddComponent<Image>();
        image.RaycastTarget = false;
        var updator = root.AddComponent<GamePlayBackgroundUpdator>();
        updator.ImgBackground = image;
        return updator;
    }

    /// <summary>Shows the current level's episode picture over the whole screen.</summary>
    public void ChangeBoardPos()
    {
        var canvas = GetComponent<Canvas>();
        var camera = GameProcess.Instance?.BoardCam ?? Camera.Main;
        if (canvas == null || ImgBackground?.RectTransform is not { } rect || camera == null)
        {
            return;
        }

        canvas.WorldCamera = camera;
        var wanted = EpisodeBackground.NameForCurrentLevel();
        if (ImgBackground.Sprite?.Name != wanted)
        {
            ImgBackground.Sprite = Resources.Load<Sprite>(EpisodeBackground.ResourceFolder + wanted);
        }

        canvas.Enabled = ImgBackground.Sprite != null;
        UIPivotHandler.SetAnchorValue(rect, 0.5f, 0.5f);
        rect.AnchoredPosition3D = Vector3.Zero;
        rect.SizeDelta = EpisodeBackground.Cover(ImgBackground.Sprite, new Vector2(camera.PixelRect.Width, camera.PixelRect.Height) / MathF.Max(canvas.ScaleFactor, 1e-4f));
    }

    protected override void Apply(ScreenOrientation orientation) => ChangeBoardPos();
}
