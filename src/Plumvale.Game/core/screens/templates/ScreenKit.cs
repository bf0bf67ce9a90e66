using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Builds screen templates from the art kit's UI family: full-screen roots, the dark veil behind popups, cream
/// panels with their magenta title band, pill buttons in the kit's colours and the red close disc, and texts that
/// follow the current language. Sizes are design units of the UI canvas (640 wide in portrait).
/// </summary>
public static partial class ScreenKit
{
    /// <summary>The design resolution of the UI canvas.</summary>
    public static readonly Vector2 DesignSize = new(640, 1136);

    /// <summary>Dark violet of body texts and title outlines.</summary>
    public static readonly Color Ink = Color.FromHex("#3A1F5C");

    /// <summary>The veil behind popups: the screen below stays visible but out of reach.</summary>
    public static readonly Color Veil = new(0.08f, 0.03f, 0.16f, 0.62f);

    /// <summary>Design units a title keeps from its band's sides beside a close disc: the disc reaches 60 into the panel, the band starts 14 in.</summary>
    private const float TitleClearOfClose = 50f;

    /// <summary>A title's outline, in design units.</summary>
    private const float TitleOutline = 3f;

    /// <summary>A full-screen root: it fills its parent, so the stack's placement fits it to the canvas.</summary>
    public static GameObject Screen(string name)
    {
        var go = GameObject.CreateRect(name);
        go.RectTransform!.Stretch();
        return go;
    }

    /// <summary>A veil over everything below, catching every tap so nothing behind a popup can be pressed.</summary>
    public static Image Veiled(Transform parent, string name = "img-bg")
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.RectTransform.Stretch();
        image.Color = Veil;
        return image;
    }

    /// <summary>A cream panel of <paramref name="size"/>, centred.</summary>
    public static Image Panel(Transform parent, string name, Vector2 size)
    {
        var panel = Sliced(parent, name, "panel");
        panel.RectTransform.SizeDelta = size;
        return panel;
    }

    /// <summary>The magenta title band across the top of a panel, carrying its title text ("txt-title").</summary>
    public static Text Header(Transform panel, string textId, string english, float height = 96f)
    {
        var band = Sliced(panel, "Header", "panel-header");
        var r = band.RectTransform;
        r.AnchorMin = new Vector2(0, 1);
        r.AnchorMax = new Vector2(1, 1);
        r.Pivot = new Vector2(0.5f, 1);
        r.AnchoredPosition = new Vector2(0, -14);
        r.SizeDelta = new Vector2(-28, height);
        band.RaycastTarget = false;
        var title = Label(band.Transform, "txt-title", textId, english, 40, Color.White, bold: true);
        title.RectTransform.Stretch();
        title.RectTransform.OffsetMin = new Vector2(24, 8);
        title.RectTransform.OffsetMax = new Vector2(-24, 0);
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 20;
        title.ResizeTextMaxSize = 40;
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectColor = Ink;
        outline.EffectDistance = new Vector2(TitleOutline, -TitleOutline);
        return title;
    }

    /// <summary>A text showing the language's text of <paramref name="textId"/> (or <paramref name="english"/> when the id has none).</summary>
    public static Text Label(Transform parent, string name, string textId, string english, int size, Color colour, bool bold = false)
    {
        var go = GameObject.CreateRect(name, parent);
        var text = go.AddComponent<Text>();
        text.Value = english;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.RaycastTarget = false;
        if (textId.Length > 0)
        {
            go.AddComponent<LocaleTextUGUI>().TxtID = textId;
        }

        return text;
    }

    /// <summary>
    /// Lets <paramref name="text"/> shrink to fit its box, from its own size down to <paramref name="smallest"/>: a
    /// longer language's text then keeps to the box instead of losing its last line.
    /// </summary>
    public static Text FitToBox(this Text text, int smallest)
    {
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = smallest;
        text.ResizeTextMaxSize = text.FontSize;
        return text;
    }

    /// <summary>A pill button ("green", "orange", "blue" or "pink") with its pressed look and a caption ("txt-label").</summary>
    public static Button PillButton(Transform parent, string name, string colour, string textId, string english, Vector2 size)
    {
        var image = Sliced(parent, name, "button-" + colour);
        image.RectTransform.SizeDelta = size;
        var button = image.GameObject.AddComponent<Button>();
        button.Transition = Transition.SpriteSwap;
        button.SpriteState = new SpriteState(null, Sprite("button-" + colour + "-pressed"), null, null);
        var caption = Label(image.Transform, "txt-label", textId, english, 30, Color.White, bold: true);
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(18, 10);
        caption.RectTransform.OffsetMax = new Vector2(-18, 0);
        caption.ResizeTextForBestFit = true;
        caption.ResizeTextMinSize = 16;
        caption.ResizeTextMaxSize = 30;
        var shadow = caption.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 0.35f);
        shadow.EffectDistance = new Vector2(0, -2);
        return button;
    }

    /// <summary>
    /// A caption kept to one line's height in its pill, between <paramref name="left"/> and <paramref name="right"/>
    /// units of the pill's sides: a short caption shrinks a little onto one line rather than wrap onto two cramped
    /// ones; only a caption too long for one line at the smallest size wraps, smaller.
    /// </summary>
    public static void OneLineCaption(Button pill, float left, float right)
    {
        var caption = pill.Transform.Find("txt-label")!.GameObject.RectTransform!;
        caption.OffsetMin = new Vector2(left, OneLineFoot);
        caption.OffsetMax = new Vector2(-right, -OneLineTop);
    }

    /// <summary>The one-line caption's margins under and over it in its pill: about two small lines' height between.</summary>
    private const float OneLineFoot = 28f, OneLineTop = 20f;

    /// <summary>The red close disc, pinned over the upper-right corner of a panel.</summary>
    public static Button CloseButton(Transform panel, string name = "btn-close")
    {
        var image = GameObject.CreateRect(name, panel).AddComponent<Image>();
        image.Sprite = Sprite("button-close");
        var r = image.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(1, 1);
        r.AnchoredPosition = new Vector2(-22, -22);
        r.SizeDelta = new Vector2(76, 80);
        var button = image.GameObject.AddComponent<Button>();
        button.Transition = Transition.SpriteSwap;
        button.SpriteState = new SpriteState(null, Sprite("button-close-pressed"), null, null);
        image.GameObject.AddComponent<StayOnScreen>();

        // The title keeps clear of the disc, on both sides so it stays centred.
        if (panel.Find("Header/txt-title")?.GameObject.GetComponent<Text>() is { } title)
        {
            title.RectTransform.OffsetMin = new Vector2(TitleClearOfClose, title.RectTransform.OffsetMin.Y);
            title.RectTransform.OffsetMax = new Vector2(-TitleClearOfClose, title.RectTransform.OffsetMax.Y);
        }

        return button;
    }

    /// <summary>
    /// The "no connection" card every offline refusal shows: a veiled, hidden screen <paramref name="name"/> with
    /// "Oops!", the message, an OK pill and the close disc; the caller adds its behaviour and binds the two buttons.
    /// </summary>
    public static (GameObject Screen, Image Panel, Button Ok, Button Close) NoConnectionCard(string name)
    {
        var screen = Screen(name);
        screen.SetActive(false);
        Veiled(screen.Transform);
        var panel = Panel(screen.Transform, "MainContent", new Vector2(540, 420));
        Header(panel.Transform, "txt_error", "Oops!");
        var message = Label(panel.Transform, "txt-message", "msg_internet", "No internet connection. Please check your connection and try again.", 30, Ink);
        message.RectTransform.Stretch();
        message.RectTransform.OffsetMin = new Vector2(44, 130);
        message.RectTransform.OffsetMax = new Vector2(-44, -124);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var ok = PillButton(panel.Transform, "btn-ok", "green", "txt_ok", "OK", new Vector2(230, 88));
        ok.RectTransform!.AnchorMin = ok.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        ok.RectTransform.AnchoredPosition = new Vector2(0, 78);
        return (screen, panel, ok, CloseButton(panel.Transform));
    }

    /// <summary>Binds a button to a handler of <typeparamref name="T"/> that takes the pressed button's object.</summary>
    public static void OnClick<T>(Button button, T target, Action<T, GameObject> handler)
        where T : Behaviour
    {
        var go = button.GameObject;
        button.OnClick.AddListener(() =>
        {
            if (target)
            {
                handler(target, go);
            }
        });
    }

    /// <summary>Pops the content in when the window opens (tween id "0") and shrinks it away when it closes (id "1").</summary>
    public static WindowTransition PopInOut(GameObject screen, Transform content)
    {
        var open = content.GameObject.AddComponent<TweenAnimation>();
        open.Id = WindowTransition.OpenTweenId;
        open.Kind = TweenAnimationKind.Scale;
        open.EndValue = new Vector3(0.6f, 0.6f, 1f);
        open.From = true;
        open.Duration = 0.3f;
        open.Ease = Ease.OutBack;
        open.PlayOnEnable = false;
        return ShrinkOnClose(screen, content);
    }

    /// <summary>Shrinks the content away when the window closes (tween id "1"); for windows that open their own way.</summary>
    public static WindowTransition ShrinkOnClose(GameObject screen, Transform content)
    {
        var close = content.GameObject.AddComponent<TweenAnimation>();
        close.Id = WindowTransition.CloseTweenId;
        close.Kind = TweenAnimationKind.Scale;
        close.EndValue = new Vector3(0.6f, 0.6f, 1f);
        close.Duration = 0.2f;
        close.Ease = Ease.InBack;
        close.PlayOnEnable = false;
        var transition = screen.AddComponent<WindowTransition>();
        transition.DoAnimateOnDespawn = true;
        transition.DespawnDelay = 0.25f;
        return transition;
    }

    public static Sprite? Sprite(string name) => Resources.Load<Sprite>(name);

    private static Image Sliced(Transform parent, string name, string sprite)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Type = ImageType.Sliced;
        return image;
    }
}
