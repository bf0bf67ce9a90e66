/*
 * Builds a modal purchase or message sheet in code and reports the outcome through a callback.
 * ShowPurchase and ShowMessage both call Open for the canvas, dimmed ground and panel, then fill
 * the panel with labels and buttons. A button click, the scripted countdown in Update and the
 * destruction of the object all end in Answer, which holds the only call to the stored callback.
 * The callback field doubles as the open state: once it is null, the sheet has been answered.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Services;

/// <summary>
/// The store's own purchase sheet, drawn over every screen of the game ("StoreSheet"): the item, its price and
/// Buy and Cancel ("StoreSheet/Panel/btn-buy", "StoreSheet/Panel/btn-cancel"), or a message with OK. It answers
/// exactly once. A scripted answer presses its button by itself after a short real-time wait.
/// </summary>
public sealed class StoreSheet : Behaviour
{
    public const string ObjectName = "StoreSheet";

    private const int SortOrder = 30100;

    private static readonly Vector2 DesignSize = new(640, 1136);
    private static readonly Color Ground = Color.FromHex("#F7F7F7");
    private static readonly Color Ink = Color.FromHex("#202124");
    private static readonly Color Accent = Color.FromHex("#1A7F4B");

    /// <summary>
    /// Non-null while an answer is still owed; Answer clears it, which turns later calls into
    /// no-ops.
    /// </summary>
    private Action<StoreAnswer>? answered;
    private StoreAnswer? scripted;
    /// <summary>
    /// Seconds left before the scripted answer; read only while scripted has a value.
    /// </summary>
    private float wait;

    public static StoreSheet ShowPurchase(string title, string price, StoreAnswer? scriptedAnswer, float delay, Action<StoreAnswer> onAnswer)
    {
        var sheet = Open(onAnswer, scriptedAnswer, delay);
        // The lookup relies on the name Open gives the panel, so the two must change together.
        var panel = sheet.Transform.Find("Panel")!;
        sheet.Label(panel, "txt-store", "Plumvale · Store", 24, new Vector2(0, 150), Color.FromHex("#5F6368"));
        sheet.Label(panel, "txt-title", title, 38, new Vector2(0, 95), Ink);
        sheet.Label(panel, "txt-price", price, 34, new Vector2(0, 35), Accent);
        sheet.Button(panel, "btn-cancel", "Cancel", new Vector2(-130, -110), Color.FromHex("#DADCE0"), Ink, () => sheet.Answer(StoreAnswer.Cancel));
        sheet.Button(panel, "btn-buy", "Buy", new Vector2(130, -110), Accent, Color.White, () => sheet.Answer(StoreAnswer.Confirm));
        return sheet;
    }

    /// <summary>
    /// With a null scriptedDelay the sheet waits for the player; with a value, even 0, it presses
    /// OK by itself. The answer's value is dropped, so onOk also runs if the sheet is destroyed
    /// unanswered.
    /// </summary>
    public static StoreSheet ShowMessage(string message, float? scriptedDelay, Action onOk)
    {
        var sheet = Open(_ => onOk(), scriptedDelay == null ? null : StoreAnswer.Cancel, scriptedDelay ?? 0f);
        var panel = sheet.Transform.Find("Panel")!;
        sheet.Label(panel, "txt-store", "Plumvale · Store", 24, new Vector2(0, 150), Color.FromHex("#5F6368"));
        sheet.Label(panel, "txt-message", message, 32, new Vector2(0, 50), Ink);
        sheet.Button(panel, "btn-ok", "OK", new Vector2(0, -110), Accent, Color.White, () => sheet.Answer(StoreAnswer.Cancel));
        return sheet;
    }

    /// <summary>Presses a button of the sheet as the player would.</summary>
    public void Answer(StoreAnswer answer)
    {
        var then = answered;
        // Cleared before Destroy and the callback, so that the Answer call from OnDestroy, or one
        // made inside the callback, finds null and returns instead of answering twice.
        answered = null;
        if (then == null)
        {
            return;
        }

        Destroy(GameObject);
        then(answer);
    }

    protected override void Update()
    {
        if (scripted is not { } answer)
        {
            return;
        }

        // Unscaled time keeps the countdown independent of the game's time scale. A delay of 0 or
        // less answers on the first Update.
        wait -= Time.UnscaledDeltaTime;
        if (wait <= 0f)
        {
            scripted = null;
            Answer(answer);
        }
    }

    /// <summary>
    /// A sheet destroyed from outside still owes its caller an answer, so it reports Cancel; after
    /// a normal answer this does nothing.
    /// </summary>
    protected override void OnDestroy() => Answer(StoreAnswer.Cancel);

    private static StoreSheet Open(Action<StoreAnswer> onAnswer, StoreAnswer? scriptedAnswer, float delay)
    {
        var root = GameObject.CreateRect(ObjectName);
        DontDestroyOnLoad(root);
        root.AddComponent<ModalOverlay>();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortOrder;
        var layers = RenderSystem.Of(GameHost.Current).SortingLayers;
        // Takes the last sorting layer in the list, or the default one when the list is empty,
        // where [^1] would throw.
        canvas.SortingLayerName = layers.Names.Count > 0 ? layers.Names[^1] : SortingLayers.Default;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DesignSize;
        scaler.MatchWidthOrHeight = 0.5f;

        // The dimmed ground takes every tap: the game below waits for the store.
        var dim = Fill(root.Transform, "img-dim", new Color(0f, 0f, 0f, 0.55f)).RectTransform;
        dim.Stretch();
        var panel = Fill(root.Transform, "Panel", Ground).RectTransform;
        // Anchors and pivot at the bottom centre make the panel sit on the lower screen edge. Its
        // children are placed from its centre: in a height of 400, a label at y 150 is centred 50
        // below the top edge.
        panel.AnchorMin = panel.AnchorMax = panel.Pivot = new Vector2(0.5f, 0);
        panel.SizeDelta = new Vector2(620, 400);
        panel.AnchoredPosition = new Vector2(0, 0);
        var sheet = root.AddComponent<StoreSheet>();
        sheet.answered = onAnswer;
        sheet.scripted = scriptedAnswer;
        sheet.wait = delay;
        return sheet;
    }

    private void Label(Transform parent, string name, string value, int size, Vector2 at, Color colour)
    {
        var text = GameObject.CreateRect(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = colour;
        text.RaycastTarget = false;
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        text.RectTransform.AnchoredPosition = at;
        // The box height follows the font size: size 24 gives 38.4. The width of 580 leaves 20 on
        // each side of the 620 panel.
        text.RectTransform.SizeDelta = new Vector2(580, size * 1.6f);
    }

    private void Button(Transform parent, string name, string caption, Vector2 at, Color fill, Color ink, Action onClick)
    {
        var image = Fill(parent, name, fill);
        var r = image.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        // At x -130 and 130, two buttons 230 wide leave a gap of 30 between them (-15 to 15).
        r.SizeDelta = new Vector2(230, 80);
        r.AnchoredPosition = at;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(onClick);
        var text = GameObject.CreateRect("txt-label", r.Transform).AddComponent<Text>();
        text.Value = caption;
        text.FontSize = 30;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = ink;
        // The caption covers the whole button, so it must not be a raycast target; the image
        // beneath takes the tap.
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
    }

    private static Image Fill(Transform parent, string name, Color colour)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Color = colour;
        return image;
    }
}
