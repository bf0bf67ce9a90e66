using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Services;

/// <summary>
/// The local test video: a window-filling overlay above every screen, a moving test card, the seconds left to the
/// reward and a close button ("TestVideo/btn-close"). It runs on real time, so a paused or slowed game does not
/// stretch it, and it ends exactly once: at its end, by the close button, or when its object goes.
/// </summary>
public sealed class TestVideoPlayer : Behaviour
{
    /// <summary>The overlay's object name, and the root of its children's paths.</summary>
    public const string ObjectName = "TestVideo";

    /// <summary>Above every screen and popup of the game.</summary>
    private const int SortOrder = 30000;

    /// <summary>Canvas units of the overlay's design height.</summary>
    private static readonly Vector2 DesignSize = new(640, 1136);

    private static readonly Color[] Bars =
    [
        Color.FromHex("#E8E8E8"), Color.FromHex("#E8D23A"), Color.FromHex("#3AD2E8"), Color.FromHex("#3AE85A"),
        Color.FromHex("#E83AD2"), Color.FromHex("#E8403A"), Color.FromHex("#3A4AE8"),
    ];

    private readonly List<RectTransform> bars = [];
    private Action<VideoOutcome>? onEnded;
    private Text? countdown;
    private RectTransform? progress;
    private float length;
    private float played;

    /// <summary>Seconds left to the reward.</summary>
    public float Remaining => Math.Max(0f, length - played);

    /// <summary>Opens a test video of <paramref name="length"/> seconds; <paramref name="ended"/> hears its end once.</summary>
    public static TestVideoPlayer Show(string placement, float length, Action<VideoOutcome> ended)
    {
        var root = GameObject.CreateRect(ObjectName);
        DontDestroyOnLoad(root);
        root.AddComponent<ModalOverlay>();
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortOrder;

        // In front of the front-most sorting layer the game uses, so no screen of the game draws over the video.
        var layers = RenderSystem.Of(GameHost.Current).SortingLayers;
        canvas.SortingLayerName = layers.Names.Count > 0 ? layers.Names[^1] : SortingLayers.Default;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DesignSize;
        scaler.MatchWidthOrHeight = 1f;

        // The black ground catches every tap, so nothing of the game below can be pressed while the video runs.
        Fill(root.Transform, "img-black", Color.Black).RectTransform.Stretch();

        var player = root.AddComponent<TestVideoPlayer>();
        player.length = Math.Max(0.1f, length);
        player.onEnded = ended;
        player.Build(placement);
        return player;
    }

    /// <summary>Ends the video early, as its close button does: no reward.</summary>
    public void Close() => End(VideoOutcome.Closed);

    protected override void Update()
    {
        played += Time.UnscaledDeltaTime;
        var t = Math.Min(1f, played / length);
        if (progress != null)
        {
            progress.AnchorMax = new Vector2(t, 1);
        }

        for (var i = 0; i < bars.Count; i++)
        {
            // The card drifts, so a still frame never looks like a frozen game.
            var x = ((i / (float)bars.Count) + (played * 0.12f)) % 1f;
            bars[i].AnchorMin = new Vector2(x, 0);
            bars[i].AnchorMax = new Vector2(x + (1f / bars.Count), 1);
        }

        if (countdown != null)
        {
            countdown.Value = "Reward in " + Math.Ceiling(Remaining).ToString(CultureInfo.InvariantCulture) + " s";
        }

        if (played >= length)
        {
            End(VideoOutcome.Completed);
        }
    }

    protected override void OnDestroy() => End(VideoOutcome.Closed);

    private void End(VideoOutcome outcome)
    {
        var ended = onEnded;
        onEnded = null;
        if (ended == null)
        {
            return;
        }

        Log.Info($"videos: test video {outcome.ToString().ToLowerInvariant()} after {played.ToString("0.0", CultureInfo.InvariantCulture)} s");
        Destroy(GameObject);
        ended(outcome);
    }

    private void Build(string placement)
    {
        var card = GameObject.CreateRect("Card", Transform).RectTransform!;
        card.SizeDelta = new Vector2(600, 338);
        card.AnchoredPosition = new Vector2(0, 60);
        card.GameObject.AddComponent<RectMask2D>();
        foreach (var colour in Bars)
        {
            bars.Add(Fill(card.Transform, "bar", colour).RectTransform);
        }

        Label("txt-title", "Test video", 44, new Vector2(0, 330), bold: true);
        Label("txt-placement", placement, 26, new Vector2(0, 280), bold: false);
        countdown = Label("txt-countdown", "", 34, new Vector2(0, -170), bold: true);

        var track = Fill(Transform, "img-progress-track", Color.FromHex("#333333")).RectTransform;
        track.SizeDelta = new Vector2(600, 12);
        track.AnchoredPosition = new Vector2(0, -130);
        progress = Fill(track.Transform, "img-progress", Color.FromHex("#E8D23A")).RectTransform;
        progress.AnchorMin = Vector2.Zero;
        progress.AnchorMax = new Vector2(0, 1);
        progress.SizeDelta = Vector2.Zero;

        var close = Fill(Transform, "btn-close", Color.FromHex("#444444"));
        var r = close.RectTransform;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(1, 1);
        r.AnchoredPosition = new Vector2(-24, -24);
        r.SizeDelta = new Vector2(150, 64);
        var button = close.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(Close);
        var caption = Label("txt-close", "Close", 28, Vector2.Zero, bold: true);
        caption.RectTransform.SetParent(r, false);
        caption.RectTransform.Stretch();
    }

    private Text Label(string name, string value, int size, Vector2 at, bool bold)
    {
        var text = GameObject.CreateRect(name, Transform).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = new Vector2(600, size * 1.6f);
        return text;
    }

    private static Image Fill(Transform parent, string name, Color colour)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Color = colour;
        return image;
    }
}
