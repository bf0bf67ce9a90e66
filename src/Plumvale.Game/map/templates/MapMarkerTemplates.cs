using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The marker and its effects, built from the art kit's "map_marker" sheet: the marker a page carries
/// ("MovingObject", its picture under "Content": "regular-frame", "Frame", "Frame-multi", "user_fb_Image"), the copy
/// that docks at the screen edge ("MovingObject_Episode", its picture its first child, with an arrow), the unlock
/// sparkle, the glint burst a revealed star gets ("MapStarSparkle", pooled) and the current-level glow.
/// </summary>
public static class MapMarkerTemplates
{
    /// <summary>Design units the marker's picture stands above the point it is placed on, so its pin rests on the
    /// level button's top edge.</summary>
    public const float PictureLift = 88f;

    /// <summary>How far beside the docked picture its arrow points.</summary>
    public const float ArrowReach = 52f;

    private static readonly Vector2 PictureSize = new(86f, 103f);

    /// <summary>The pin's disc as the art draws it: its side to the frame's width, its centre's lift to the frame's height.</summary>
    private const float PhotoSide = 0.72f;
    private const float PhotoLift = 0.1f;

    /// <summary>The marker of a page, under its level container.</summary>
    public static GameObject BuildMarker(Transform levelContainer)
    {
        var marker = GameObject.CreateRect("MovingObject", levelContainer);
        var r = marker.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        r.SizeDelta = Vector2.Zero;
        Picture(marker.Transform);
        marker.AddComponent<AudioSource>().PlayOnAwake = false;
        marker.AddComponent<EpisodeFrameCurve>();
        marker.AddComponent<EpisodeScreenFrameMove>();
        return marker;
    }

    /// <summary>The docked copy of the marker on the map screen, hidden; a tap brings the player's level back.</summary>
    public static GameObject BuildDockedMarker(Transform screen, EpisodeScreen? map)
    {
        var dock = GameObject.CreateRect("MovingObject_Episode", screen);
        dock.SetActive(false);
        var r = dock.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(1f, 0.5f);
        r.SizeDelta = Vector2.Zero;

        // The moving picture is the first child; the button sits on it, so the copy answers wherever it glides.
        var moving = GameObject.CreateRect("Frame_Move", dock.Transform);
        moving.RectTransform!.SizeDelta = Vector2.Zero;
        var content = Picture(moving.Transform);
        content.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            if (map != null)
            {
                map.OnFramePressed(dock);
            }
        });
        content.GetComponent<Image>()!.RaycastTarget = true;
        moving.AddComponent<MovingFreamEpisodeScreen>();

        // The arrow's holder stands beside the picture and turns to the side the marker went; its tip nudges outwards.
        var arrow = GameObject.CreateRect("arrow", dock.Transform);
        arrow.RectTransform!.SizeDelta = Vector2.Zero;
        arrow.Transform.LocalPosition = new Vector3(ArrowReach, PictureLift, 0f);
        var tip = GameObject.CreateRect("tip", arrow.Transform).AddComponent<Image>();
        tip.Sprite = ScreenKit.Sprite("marker-dock-arrow");
        tip.RaycastTarget = false;
        tip.RectTransform.SizeDelta = new Vector2(34f, 34f);
        tip.Transform.TweenLocalMoveX(8f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(dock);
        return dock;
    }

    /// <summary>The sparkle a newly opened level gets: a ring of light and a scatter of glints.</summary>
    public static GameObject BuildUnlockSparkle(Transform parent)
    {
        var sparkle = Burst("p_levelUnlock", parent, glints: 10, ring: 150f);
        var glints = sparkle.GetComponent<MapGlints>()!;
        glints.Lifetime = 1.1f;
        glints.Reach = 95f;
        glints.Size = 1.1f;
        sparkle.SetActive(false);
        return sparkle;
    }

    /// <summary>The current level's glow: a soft ring breathing behind the marker's pin, in its normal and hard
    /// tints ("flash_Normal", "flash_Hard").</summary>
    public static GameObject BuildCurrentLevelIndicator(Transform parent)
    {
        var indicator = GameObject.CreateRect("p_currentLevel", parent);
        indicator.RectTransform!.SizeDelta = Vector2.Zero;
        foreach (var (name, tint) in new[] { ("flash_Normal", Color.White), ("flash_Hard", new Color(1f, 0.55f, 0.85f, 1f)) })
        {
            var glow = GameObject.CreateRect(name, indicator.Transform).AddComponent<Image>();
            glow.Sprite = ScreenKit.Sprite("marker-unlock-burst");
            glow.Color = tint.WithAlpha(0.75f);
            glow.RaycastTarget = false;
            glow.RectTransform.SizeDelta = new Vector2(120f, 120f);
            glow.Transform.TweenScale(1.18f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(indicator);
        }

        indicator.Transform.Find("flash_Hard")!.GameObject.SetActive(false);
        indicator.SetActive(false);
        return indicator;
    }

    /// <summary>Registers the pooled star glint, once per host.</summary>
    public static void Register(ResourceRegistry resources)
    {
        if (!resources.HasTemplate(EpisodeStarAnim.StarSparkle))
        {
            resources.RegisterTemplate(EpisodeStarAnim.StarSparkle, () =>
            {
                var burst = Burst(EpisodeStarAnim.StarSparkle, null, glints: 6, ring: 70f);
                var glints = burst.GetComponent<MapGlints>()!;
                glints.Reach = 42f;
                glints.Size = 0.7f;
                glints.Lifetime = 0.7f;
                return burst;
            });
        }
    }

    /// <summary>The player's frame, lifted so its pin rests on the point below it.</summary>
    private static RectTransform Picture(Transform parent)
    {
        var content = GameObject.CreateRect("Content", parent).AddComponent<Image>();
        content.Color = Color.White.WithAlpha(0f);
        content.RaycastTarget = false;
        var r = content.RectTransform;
        r.SizeDelta = PictureSize;
        r.AnchoredPosition = new Vector2(0f, PictureLift);
        Layer(r, "regular-frame", "marker-frame", true);

        // The photo sits in the pin's disc, under the ring, at the size the picture is drawn at.
        var photo = Layer(r, "user_fb_Image", "marker-ring", false);
        photo.RectTransform.AnchorMin = photo.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        photo.RectTransform.SizeDelta = new Vector2(PictureSize.X * PhotoSide, PictureSize.X * PhotoSide);
        photo.RectTransform.AnchoredPosition = new Vector2(0f, PictureSize.Y * PhotoLift);
        photo.PreserveAspect = true;
        photo.GameObject.AddComponent<FacebookImageUpdator>().FollowsPlayer = true;
        Layer(r, "Frame", "marker-ring", false);
        Layer(r, "Frame-multi", "marker-ring-multi", false);
        return r;
    }

    private static Image Layer(RectTransform parent, string name, string sprite, bool shown)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.RaycastTarget = false;
        image.RectTransform.Stretch();
        image.GameObject.SetActive(shown);
        return image;
    }

    private static GameObject Burst(string name, Transform? parent, int glints, float ring)
    {
        var burst = GameObject.CreateRect(name, parent);
        burst.RectTransform!.SizeDelta = Vector2.Zero;
        var halo = GameObject.CreateRect("ring", burst.Transform).AddComponent<Image>();
        halo.Sprite = ScreenKit.Sprite("marker-unlock-burst");
        halo.RaycastTarget = false;
        halo.RectTransform.SizeDelta = new Vector2(ring, ring);
        for (var i = 0; i < glints; i++)
        {
            var glint = GameObject.CreateRect("glint-" + i, burst.Transform).AddComponent<Image>();
            glint.Sprite = ScreenKit.Sprite("marker-sparkle");
            glint.RaycastTarget = false;
            glint.RectTransform.SizeDelta = new Vector2(34f, 34f);
            glint.GameObject.SetActive(false);
        }

        burst.AddComponent<MapGlints>();
        return burst;
    }
}
