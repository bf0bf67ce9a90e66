using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Services;

/// <summary>
/// The local network's interstitial: a window-filling test card above every screen ("TestInterstitial"), closed by
/// its button ("TestInterstitial/btn-close") or by itself after <see cref="Length"/> seconds of real time, as a
/// test ad does; it answers once.
/// </summary>
public sealed class TestInterstitialView : Behaviour
{
    public const string ObjectName = "TestInterstitial";

    /// <summary>Seconds the test card stands before it closes by itself.</summary>
    public const float Length = 5f;

    private Action? closed;
    private Text? countdown;
    private float shown;

    public static TestInterstitialView Show(string unitId, Action closed)
    {
        var root = TestAdCanvas.Create(ObjectName, 30000);
        root.AddComponent<ModalOverlay>();
        TestAdCanvas.Fill(root.Transform, "img-ground", Color.FromHex("#1E2A3A")).RectTransform.Stretch();
        var card = TestAdCanvas.Fill(root.Transform, "img-card", Color.FromHex("#F4EBD9")).RectTransform;
        card.SizeDelta = new Vector2(520, 640);
        TestAdCanvas.Label(card.Transform, "txt-title", "Test ad", 52, new Vector2(0, 180), Color.FromHex("#3A2A1A"));
        TestAdCanvas.Label(card.Transform, "txt-kind", "Interstitial", 30, new Vector2(0, 110), Color.FromHex("#7A5A3A"));
        TestAdCanvas.Label(card.Transform, "txt-unit", unitId, 20, new Vector2(0, 60), Color.FromHex("#9A8A7A"));
        var stripe = TestAdCanvas.Fill(card.Transform, "img-stripe", Color.FromHex("#E86A3A")).RectTransform;
        stripe.SizeDelta = new Vector2(520, 120);
        stripe.AnchoredPosition = new Vector2(0, -80);

        var view = root.AddComponent<TestInterstitialView>();
        root.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = Screen.Width > Screen.Height ? 1f : 0f;
        view.closed = closed;
        view.countdown = TestAdCanvas.Label(card.Transform, "txt-countdown", string.Empty, 26, new Vector2(0, -230), Color.FromHex("#7A5A3A"));
        var close = TestAdCanvas.Button(root.Transform, "btn-close", "Close", view.Close);
        var r = close.RectTransform;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(1, 1);
        r.AnchoredPosition = new Vector2(-24, -24);
        return view;
    }

    protected override void Update()
    {
        // The card is sized for a portrait window: a wider one fits it to its height, so title, countdown and the
        // close button beside the card all stay in view as the window turns.
        if (GameObject.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.MatchWidthOrHeight = Screen.Width > Screen.Height ? 1f : 0f;
        }

        shown += Time.UnscaledDeltaTime;
        if (countdown != null)
        {
            countdown.Value = "Closes in " + Math.Ceiling(Math.Max(0, Length - shown)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s";
        }

        if (shown >= Length)
        {
            Close();
        }
    }

    /// <summary>Closes the ad, as its button does.</summary>
    public void Close()
    {
        var answer = closed;
        closed = null;
        if (answer == null)
        {
            return;
        }

        Destroy(GameObject);
        answer();
    }

    protected override void OnDestroy() => Close();
}

/// <summary>
/// The local network's banner strip along the bottom of the window ("TestBanner"), under the game's popups. Like a
/// platform's banner view it is drawn in pixels, whatever the window's size: its height is the one its load gave.
/// </summary>
public sealed class TestBannerView : Behaviour
{
    public const string ObjectName = "TestBanner";

    /// <summary>The strip's height in pixels.</summary>
    public float Height { get; private set; }

    public static TestBannerView Create(string unitId, float heightPixels)
    {
        var root = TestAdCanvas.Create(ObjectName, 29000);
        var scaler = root.GetComponent<CanvasScaler>()!;
        scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 1f;
        var view = root.AddComponent<TestBannerView>();
        view.Height = heightPixels;
        var strip = TestAdCanvas.Fill(root.Transform, "img-strip", Color.FromHex("#26323F")).RectTransform;
        strip.AnchorMin = new Vector2(0, 0);
        strip.AnchorMax = new Vector2(1, 0);
        strip.Pivot = new Vector2(0.5f, 0);
        strip.SizeDelta = new Vector2(0, view.Height);
        var badge = TestAdCanvas.Fill(strip.Transform, "img-badge", Color.FromHex("#E8B33A")).RectTransform;
        badge.AnchorMin = badge.AnchorMax = badge.Pivot = new Vector2(0, 1);
        badge.SizeDelta = new Vector2(30, 18);
        TestAdCanvas.Label(badge.Transform, "txt-badge", "Ad", 12, Vector2.Zero, Color.FromHex("#26323F"));
        var text = TestAdCanvas.Label(strip.Transform, "txt-banner", "Test banner", (int)MathF.Min(22f, heightPixels * 0.4f), Vector2.Zero, Color.White);
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        _ = unitId;
        return view;
    }
}

/// <summary>The overlay canvas and widgets the local network's test ads are drawn with.</summary>
internal static class TestAdCanvas
{
    private static readonly Vector2 DesignSize = new(640, 1136);

    public static GameObject Create(string name, int sortOrder)
    {
        var root = GameObject.CreateRect(name);
        Behaviour.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortOrder;
        var layers = RenderSystem.Of(GameHost.Current).SortingLayers;
        canvas.SortingLayerName = layers.Names.Count > 0 ? layers.Names[^1] : SortingLayers.Default;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DesignSize;
        scaler.MatchWidthOrHeight = 0f;
        return root;
    }

    public static Image Fill(Transform parent, string name, Color colour)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Color = colour;
        return image;
    }

    public static Text Label(Transform parent, string name, string value, int size, Vector2 at, Color colour)
    {
        var text = GameObject.CreateRect(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = colour;
        text.RaycastTarget = false;
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = new Vector2(600, size * 1.6f);
        return text;
    }

    public static Image Button(Transform parent, string name, string caption, Action onClick)
    {
        var image = Fill(parent, name, Color.FromHex("#444444"));
        image.RectTransform.SizeDelta = new Vector2(150, 64);
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => onClick());
        var label = Label(image.Transform, "txt-" + name, caption, 28, Vector2.Zero, Color.White);
        label.RectTransform.Stretch();
        return image;
    }
}
