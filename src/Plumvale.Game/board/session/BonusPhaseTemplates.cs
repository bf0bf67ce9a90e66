using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The looks of a won level's bonus phase: the jelly-time banner ("PrefabJellyTime"), the victory banner
/// ("Prefablevel_complete", whose "level_complete_anim" plays "level_complete_candy"), the pulsing "Tap to skip"
/// ("TapToSkip"), the object that carries the victory music ("levelCompleteLoop") and the star the fairy throws
/// from the moves counter onto a candy ("sugar_line_G", pooled). The level screen gets its pieces the first time
/// a bonus phase runs on it.
/// </summary>
public static class BonusPhaseTemplates
{
    public const string JellyTime = "PrefabJellyTime";

    public const string Victory = "Prefablevel_complete";

    public const string TapToSkip = "TapToSkip";

    public const string VictoryLoop = "levelCompleteLoop";

    public const string SugarLine = "sugar_line_G";

    /// <summary>The victory banner's animation state.</summary>
    public const string VictoryState = "level_complete_candy";

    /// <summary>Seconds the "Tap to skip" line takes to fade down and back up.</summary>
    private const float SkipPulse = 0.9f;

    /// <summary>The banners' size in design units.</summary>
    private static readonly Vector2 BannerSize = new(460, 128);

    private static readonly Lazy<AnimatorController> VictoryPop = new(BuildVictoryPop);

    /// <summary>Registers the templates unless the game already has them.</summary>
    public static void Register(ResourceRegistry r)
    {
        Add(r, JellyTime, () => Banner(JellyTime, "bonus-banner-jelly", "txt_jelly_time", null));
        Add(r, Victory, () => Banner(Victory, "bonus-banner-victory", "txt_sweet_victory", VictoryPop.Value));
        Add(r, TapToSkip, BuildTapToSkip);
        Add(r, VictoryLoop, BuildVictoryLoop);
        Add(r, SugarLine, BuildSugarLine);
    }

    /// <summary>Gives the level screen the bonus phase's pieces it lacks; each waits hidden until the phase shows it.</summary>
    public static void Assign(GamePlayUI ui)
    {
        var r = GameHost.Current.Resources;
        Register(r);
        var parent = ui.Transform.Find("PrefabControllers") ?? ui.Transform;
        ui.PrefabJellyTime = Piece(ui.PrefabJellyTime, r, JellyTime, parent);
        ui.PrefablevelComplete = Piece(ui.PrefablevelComplete, r, Victory, parent);
        ui.TapToSkip = Piece(ui.TapToSkip, r, TapToSkip, ui.Transform);
        ui.PrefablevelCompleteLoop ??= r.Load<GameObject>(VictoryLoop);
    }

    private static void Add(ResourceRegistry r, string name, Func<GameObject> build)
    {
        if (!r.HasTemplate(name))
        {
            r.RegisterTemplate(name, build);
        }
    }

    private static GameObject? Piece(GameObject? held, ResourceRegistry r, string template, Transform parent)
    {
        if (held)
        {
            return held;
        }

        var piece = r.Spawn(template, parent);
        if (piece != null)
        {
            piece.Name = template;
            piece.SetActive(false);
        }

        return piece;
    }

    /// <summary>A ribbon with its words on it, centred on the screen; the victory's words sit in its animated child.</summary>
    private static GameObject Banner(string name, string ribbon, string textId, AnimatorController? animation)
    {
        var banner = GameObject.CreateRect(name);
        var box = banner.RectTransform!;
        box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 0.5f);
        box.SizeDelta = BannerSize;
        var canvas = banner.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 20;
        var body = GameObject.CreateRect("level_complete_anim", banner.Transform).RectTransform!;
        body.Stretch();
        body.GameObject.AddComponent<CanvasGroup>();
        var look = body.GameObject.AddComponent<Image>();
        look.Sprite = Resources.Load<Sprite>(ribbon);
        look.RaycastTarget = false;
        var words = GameObject.CreateRect("txt-title", body).RectTransform!;
        words.AnchorMin = new Vector2(0.16f, 0.24f);
        words.AnchorMax = new Vector2(0.84f, 0.76f);
        words.SizeDelta = Vector2.Zero;
        var text = words.GameObject.AddComponent<Text>();
        text.FontSize = 44;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#FFF6E8");
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 20;
        text.ResizeTextMaxSize = 44;
        text.RaycastTarget = false;
        var outline = words.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.FromHex("#4A2466");
        outline.EffectDistance = new Vector2(3, -3);
        words.GameObject.AddComponent<LocaleTextUGUI>().TxtID = textId;
        if (animation != null)
        {
            body.GameObject.AddComponent<Animator>().Controller = animation;
        }

        return banner;
    }

    /// <summary>The line under the board that says a tap ends the show; it breathes so the eye finds it.</summary>
    private static GameObject BuildTapToSkip()
    {
        var line = GameObject.CreateRect(TapToSkip);
        var box = line.RectTransform!;
        box.AnchorMin = new Vector2(0f, 0f);
        box.AnchorMax = new Vector2(1f, 0f);
        box.Pivot = new Vector2(0.5f, 0f);
        box.AnchoredPosition = new Vector2(0, 34);
        box.SizeDelta = new Vector2(0, 44);

        // Portrait: across the band under the board; landscape: at the foot of the band right of the board.
        var place = line.AddComponent<CustomAnchorSetter>();
        place.DoUpdatePosition = place.DoUpdatePivot = place.DoUpdateSizeDelta = true;
        (place.AnchorMinP, place.AnchorMaxP, place.PivotP) = (new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (place.PositionP, place.SizeP) = (new Vector2(0, 34), new Vector2(0, 44));
        (place.AnchorMinL, place.AnchorMaxL, place.PivotL) = (new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        (place.PositionL, place.SizeL) = (new Vector2(-92, 24), new Vector2(176, 80));
        var canvas = line.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 20;
        var group = line.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var text = line.AddComponent<Text>();
        text.FontSize = 28;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#FFF6E8");
        text.RaycastTarget = false;
        var outline = line.AddComponent<Outline>();
        outline.EffectColor = Color.FromHex("#4A2466");
        outline.EffectDistance = new Vector2(2, -2);
        line.AddComponent<LocaleTextUGUI>().TxtID = "txt_tap_to_skip";
        line.AddComponent<BonusSkipPulse>().Period = SkipPulse;
        return line;
    }

    private static GameObject BuildVictoryLoop()
    {
        var loop = new GameObject(VictoryLoop);
        var source = loop.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>(VictoryLoop);
        source.Loop = true;
        source.PlayOnAwake = false;
        return loop;
    }

    /// <summary>The thrown star: its sprite names the candy's colour, and a short trail follows it.</summary>
    private static GameObject BuildSugarLine()
    {
        var star = new GameObject(SugarLine);
        var look = star.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>("new_star_sugar_crush_8");
        look.SortingOrder = 6;
        var trail = new GameObject("trail", star.Transform).AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.StartWidth = 0.45f;
        trail.EndWidth = 0f;
        trail.SortingOrder = 5;
        return star;
    }

    /// <summary>The victory's words pop in a little too big, settle, then sway once.</summary>
    private static AnimatorController BuildVictoryPop()
    {
        var pop = new AnimationClip(VictoryState, 1.2f)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 0.2f), (0.22f, 1.18f), (0.38f, 0.94f), (0.52f, 1f), (1.2f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 0.2f), (0.22f, 1.18f), (0.38f, 0.94f), (0.52f, 1f), (1.2f, 1f)))
            .Add("", ClipProperty.RotationZ, AnimationCurve.Smooth((0f, -8f), (0.3f, 3f), (0.6f, -1.5f), (0.9f, 0f), (1.2f, 0f)))
            .Add("", ClipProperty.Alpha, AnimationCurve.Smooth((0f, 0f), (0.15f, 1f), (1.2f, 1f)));
        var controller = new AnimatorController("VictoryBanner");
        controller.BaseLayer.DefaultState = controller.AddState(VictoryState, pop);
        return controller;
    }
}
