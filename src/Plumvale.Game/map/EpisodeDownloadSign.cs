using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The sign at the end of the last episode in the game tells what the next one is doing: downloading (with a bar
/// that fills as its files come in), waiting for the network, published but not whole in the store yet (the game
/// tries again later), or not published yet ("More levels coming soon!").
/// The map stays usable meanwhile; the sign only reads the runtime-episode manager's state.
/// </summary>
public sealed class EpisodeDownloadSign : Behaviour
{
    public const string DownloadingId = "txt_episode_downloading";
    public const string WaitingId = "txt_episode_waiting";
    public const string NotReadyId = "txt_episode_not_ready";

    /// <summary>Seconds between two looks at the download.</summary>
    private const float Interval = 0.25f;

    private Text? label;
    private Image? fill;
    private GameObject? bar;
    private string shownId = "";
    private float next;

    /// <summary>The text id the sign shows now.</summary>
    public string ShownId => shownId;

    protected override void Start()
    {
        label = Transform.Find("img-sign/txt-coming-soon")?.GameObject.GetComponent<Text>();
        if (Transform.Find("img-sign") is not { } panel)
        {
            return;
        }

        var track = GameObject.CreateRect("download-bar", panel).AddComponent<Image>();
        track.Sprite = ScreenKit.Sprite("star-bar-bg");
        track.Type = ImageType.Sliced;
        track.RaycastTarget = false;
        var r = track.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
        r.AnchoredPosition = new Vector2(0, 26);
        r.SizeDelta = new Vector2(200, 22);
        fill = GameObject.CreateRect("fill", track.Transform).AddComponent<Image>();
        fill.Sprite = ScreenKit.Sprite("star-bar-fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        bar = track.GameObject;
        bar.SetActive(false);
        Refresh();
    }

    protected override void Update()
    {
        if (Time.UnscaledElapsed >= next)
        {
            next = Time.UnscaledElapsed + Interval;
            Refresh();
        }
    }

    /// <summary>What the sign says for the manager's state: downloading, waiting for the network or for the content, or coming soon.</summary>
    public static string TextIdFor(UpdateManager? manager) =>
        manager == null ? "txt_coming_soon"
        : manager.DownloadingXML ? DownloadingId
        : manager.LastDownloadProblem != null && UserProfile.RuntimeEpisodes + UserProfile.StaticEpisodes > UserProfile.InGameEpisodes
            ? (manager.LastDownloadOffline ? WaitingId : NotReadyId)
        : "txt_coming_soon";

    private void Refresh()
    {
        var manager = UpdateManager.HasInstance ? UpdateManager.Instance : null;
        var id = TextIdFor(manager);
        if (id != shownId && label != null)
        {
            shownId = id;
            label.SetTextWithID(id);
        }

        var downloading = id == DownloadingId;
        bar?.SetActive(downloading);
        if (downloading && fill != null)
        {
            fill.FillAmount = Math.Clamp(manager!.DownloadProgress, 0f, 1f);
        }
    }

    /// <summary>The sign as the driver prints it.</summary>
    public string Describe()
    {
        Refresh();
        return shownId + (bar is { ActiveSelf: true } && fill != null ? " " + (fill.FillAmount * 100).ToString("0", CultureInfo.InvariantCulture) + "%" : "");
    }
}
