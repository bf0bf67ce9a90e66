using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The two loading screens of the UI root, hidden until shown: "LoadingScreen" (a turning candy over the evening
/// sky and "Loading...") and "LoadingHintScreen" (the same with the level's hint picture, which the loading component
/// puts under "LoadingScreen-Content", beside that content's event pictures "img_Event_5" / "img_Event_10" and its
/// line "LoadingText"). Both catch every tap while they show. The sky fades with the screen's canvas group.
/// </summary>
internal static class LoadingScreenTemplates
{
    private static readonly Color Sky = Color.FromHex("#2A1750");

    /// <summary>Degrees per second of the turning candy.</summary>
    private const float SpinSpeed = 180f;

    /// <summary>The level-5 event's levels on the plain screen's path.</summary>
    private const int EventLevels = 5;

    public static GameObject BuildPlain(Transform parent)
    {
        var screen = Backdrop(parent, "LoadingScreen");
        screen.AddComponent<Loading>().LevelContainer = LevelPath(screen.Transform);
        return screen;
    }

    /// <summary>
    /// "LevelContainer/Level-Back" with the markers "level-1" … "level-5" in a gentle arc above the spinner, each a
    /// locked disc with its played or current disc "enable" over it, a "checkMark" and an outlined "txt-level". The
    /// discs get their pictures the first time the path shows, so the event's sheet loads only during the event.
    /// </summary>
    private static GameObject LevelPath(Transform screen)
    {
        var container = GameObject.CreateRect("LevelContainer", screen).RectTransform!;
        container.SizeDelta = new Vector2(560, 180);
        container.AnchoredPosition = new Vector2(0, 170);
        var back = GameObject.CreateRect("Level-Back", container.Transform).RectTransform!;
        back.Stretch();
        for (var n = 1; n <= EventLevels; n++)
        {
            var step = n - ((EventLevels + 1) / 2f);
            var marker = GameObject.CreateRect("level-" + n, back.Transform).RectTransform!;
            marker.SizeDelta = new Vector2(96, 96);
            marker.AnchoredPosition = new Vector2(step * 108f, -MathF.Abs(step) * 18f);
            Disc(marker.Transform, "locked");
            Disc(marker.Transform, "enable").GameObject.SetActive(false);
            var tick = GameObject.CreateRect("checkMark", marker.Transform).AddComponent<Image>();
            tick.Sprite = ScreenKit.Sprite("settings-checkmark");
            tick.PreserveAspect = true;
            tick.RaycastTarget = false;
            tick.RectTransform.SizeDelta = new Vector2(44, 44);
            tick.RectTransform.AnchoredPosition = new Vector2(30, 30);
            tick.GameObject.SetActive(false);
            var number = ScreenKit.Label(marker.Transform, "txt-level", "", n.ToString(System.Globalization.CultureInfo.InvariantCulture), 36, Color.White, bold: true);
            number.RectTransform.SizeDelta = new Vector2(96, 96);
            var outline = number.GameObject.AddComponent<Outline>();
            outline.EffectDistance = new Vector2(2, -2);
        }

        container.GameObject.SetActive(false);
        return container.GameObject;
    }

    private static Image Disc(Transform marker, string name)
    {
        var disc = GameObject.CreateRect(name, marker).AddComponent<Image>();
        disc.PreserveAspect = true;
        disc.RaycastTarget = false;
        disc.RectTransform.Stretch();
        return disc;
    }

    public static GameObject BuildWithHints(Transform parent)
    {
        var screen = Backdrop(parent, "LoadingHintScreen");
        var content = GameObject.CreateRect("LoadingScreen-Content", screen.Transform).RectTransform!;
        content.Stretch();
        content.OffsetMin = new Vector2(0, 250);

        // While a level event runs the screen shows the event's picture and the loading line instead of a hint.
        var loading = ScreenKit.Label(content.Transform, "LoadingText", "txt_loading", "Loading...", 40, Color.White, bold: true);
        loading.RectTransform.SizeDelta = new Vector2(480, 64);
        loading.RectTransform.AnchoredPosition = new Vector2(0, -150);
        var outline = loading.GameObject.AddComponent<Outline>();
        outline.EffectColor = ScreenKit.Ink;
        outline.EffectDistance = new Vector2(3, -3);
        loading.GameObject.SetActive(false);
        EventPicture(content.Transform, "img_Event_5", "chest-silver");
        EventPicture(content.Transform, "img_Event_10", "chest-gold");

        // The spinner and its line step down under the hint card.
        foreach (var (child, y) in new[] { ("img-spinner", 210f), ("txt-loading", 110f) })
        {
            var r = screen.Transform.Find(child)!.GameObject.RectTransform!;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
            r.AnchoredPosition = new Vector2(0, y);
        }

        screen.AddComponent<LoadingHint>();
        return screen;
    }

    private static void EventPicture(Transform content, string name, string sprite)
    {
        var picture = GameObject.CreateRect(name, content).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite(sprite);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.SizeDelta = new Vector2(240, 240);
        picture.RectTransform.AnchoredPosition = new Vector2(0, 60);
        picture.GameObject.SetActive(false);
    }

    private static GameObject Backdrop(Transform parent, string name)
    {
        var screen = GameObject.CreateRect(name, parent);
        screen.RectTransform!.Stretch();
        screen.AddComponent<CanvasGroup>();
        var sky = screen.AddComponent<Image>();
        sky.Color = Sky;

        var candy = GameObject.CreateRect("img-spinner", screen.Transform).AddComponent<Image>();
        candy.Sprite = ScreenKit.Sprite("Candy_3");
        candy.PreserveAspect = true;
        candy.RaycastTarget = false;
        candy.RectTransform.SizeDelta = new Vector2(140, 140);
        candy.RectTransform.AnchoredPosition = new Vector2(0, 60);
        var spin = candy.GameObject.AddComponent<TweenAnimation>();
        spin.Kind = TweenAnimationKind.Rotate;
        spin.EndFloat = -360f;
        spin.Duration = 360f / SpinSpeed;
        spin.Ease = Ease.Linear;
        spin.Loops = -1;
        spin.LoopType = LoopType.Incremental;
        spin.Relative = true;
        spin.IgnoreTimeScale = true;

        var label = ScreenKit.Label(screen.Transform, "txt-loading", "txt_loading", "Loading...", 36, Color.White, bold: true);
        label.RectTransform.AnchoredPosition = new Vector2(0, -60);
        label.RectTransform.SizeDelta = new Vector2(480, 60);
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = ScreenKit.Ink;
        outline.EffectDistance = new Vector2(3, -3);

        screen.SetActive(false);
        return screen;
    }
}
