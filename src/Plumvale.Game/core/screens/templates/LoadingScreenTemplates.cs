using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The two loading screens of the UI root, hidden until shown: "LoadingScreen" (a turning candy over the evening
/// sky and "Loading...") and "LoadingHintScreen" (the same with a hint card, "HintPanel/txt-hint", that the
/// loading component fills). Both catch every tap while they show. The sky fades with the screen's canvas group.
/// </summary>
internal static class LoadingScreenTemplates
{
    private static readonly Color Sky = Color.FromHex("#2A1750");

    /// <summary>Degrees per second of the turning candy.</summary>
    private const float SpinSpeed = 180f;

    public static GameObject BuildPlain(Transform parent)
    {
        var screen = Backdrop(parent, "LoadingScreen");
        screen.AddComponent<Loading>();
        return screen;
    }

    public static GameObject BuildWithHints(Transform parent)
    {
        var screen = Backdrop(parent, "LoadingHintScreen");
        var card = ScreenKit.Panel(screen.Transform, "HintPanel", new Vector2(540, 200));
        var r = card.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(0, 200);
        var hint = ScreenKit.Label(card.Transform, "txt-hint", string.Empty, string.Empty, 26, ScreenKit.Ink);
        hint.RectTransform.Stretch();
        hint.RectTransform.OffsetMin = new Vector2(36, 24);
        hint.RectTransform.OffsetMax = new Vector2(-36, -24);
        hint.HorizontalOverflow = HorizontalWrapMode.Wrap;
        hint.ResizeTextForBestFit = true;
        hint.ResizeTextMinSize = 14;
        hint.ResizeTextMaxSize = 26;
        screen.AddComponent<LoadingHint>().txtHint = hint;
        return screen;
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
