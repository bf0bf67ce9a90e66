using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The sync indicators on the main canvas: "CommonSync" (a dimmed cover over every screen with the turning candy
/// ring and "txt_please_wait"; it takes every tap) and the three badges, each a full-canvas holder with the badge
/// "FB_Sync" anchored to the lower right corner. All start hidden.
/// </summary>
internal static class SyncIndicatorTemplates
{
    public const string Overlay = "CommonSync";
    public const string Running = "Facebook-Sync";
    public const string Finished = "Facebook-Sync-Successful";
    public const string Failed = "Facebook-Sync-Unsuccessful";

    /// <summary>Adds whichever indicator <paramref name="canvas"/> lacks.</summary>
    public static void EnsureOn(Transform canvas)
    {
        if (canvas.Find(Overlay) == null)
        {
            BuildOverlay(canvas);
        }

        foreach (var (name, sprite) in new[] { (Running, "sync-cloud"), (Finished, "sync-done"), (Failed, "sync-failed") })
        {
            if (canvas.Find(name) == null)
            {
                BuildBadge(canvas, name, sprite);
            }
        }
    }

    private static void BuildOverlay(Transform canvas)
    {
        var cover = GameObject.CreateRect(Overlay, canvas).AddComponent<Image>();
        cover.Color = new Color(0.07f, 0.03f, 0.14f, 0.55f);
        cover.RaycastTarget = true;
        cover.RectTransform.Stretch();
        var ring = GameObject.CreateRect("Spinner", cover.Transform).AddComponent<Image>();
        ring.Sprite = ScreenKit.Sprite("sync-spinner");
        ring.RaycastTarget = false;
        ring.RectTransform.SizeDelta = new Vector2(128, 128);
        ring.RectTransform.AnchoredPosition = new Vector2(0, 40);
        ring.GameObject.AddComponent<SyncSpinner>();
        var text = ScreenKit.Label(cover.Transform, "txt-wait", "txt_please_wait", "Please wait...", 30, Color.White, bold: true);
        text.RectTransform.SizeDelta = new Vector2(460, 60);
        text.RectTransform.AnchoredPosition = new Vector2(0, -70);
        cover.GameObject.SetActive(false);
    }

    private static void BuildBadge(Transform canvas, string name, string sprite)
    {
        var holder = GameObject.CreateRect(name, canvas).RectTransform!;
        holder.Stretch();
        var badge = GameObject.CreateRect("FB_Sync", holder.Transform).AddComponent<Image>();
        badge.Sprite = ScreenKit.Sprite(sprite);
        badge.RaycastTarget = false;
        var r = badge.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(1, 0);
        r.Pivot = new Vector2(1, 0);
        r.SizeDelta = new Vector2(96, 80);
        r.AnchoredPosition = new Vector2(-29, 33);
        holder.GameObject.SetActive(false);
    }
}

/// <summary>Turns the overlay's candy ring while it shows, on real time so a paused game still shows it waiting.</summary>
public partial class SyncSpinner : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float Speed = 240f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z - (Speed * Time.UnscaledDeltaTime)) % 360f);
    }
}
