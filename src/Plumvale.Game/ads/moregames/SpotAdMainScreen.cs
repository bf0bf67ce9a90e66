using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The map's spot-ad icon: a round button with a promoted game's icon and a "NEW" badge, which opens the more-games
/// menu. Its game is picked at random from the parent list once it is ready, else from the packaged table.
/// </summary>
public sealed class SpotAdMainScreen : Behaviour
{
    public const string ObjectName = "SpotAd-Container";

    /// <summary>
    /// Where the icon stands, in design units: in portrait at the top of the left panel's column, above the daily
    /// reward, where the column's own layout takes it over. Both orientations keep it in the column: in landscape, in the
    /// top bar, it stood over the marker of the page's highest levels.
    /// </summary>
    private static readonly Vector2 PortraitPlace = new(0, 1000);

    private Transform? left, map;

    public RawImage? IconObj;

    /// <summary>Adds the icon to the map's left panel.</summary>
    public static void Attach(Transform map)
    {
        if (map.Find("left-side-panel") is not { } left)
        {
            return;
        }

        var holder = GameObject.CreateRect(ObjectName, left).RectTransform!;
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 0f);
        holder.AnchoredPosition = PortraitPlace;
        holder.SizeDelta = new Vector2(110, 110);
        var back = GameObject.CreateRect("btn-spotad", holder).AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("map-button-orange");
        back.RectTransform.SizeDelta = new Vector2(100, 100);
        var icon = GameObject.CreateRect("icon", back.Transform).AddComponent<RawImage>();
        icon.RectTransform.SizeDelta = new Vector2(70, 70);
        icon.RaycastTarget = false;
        var badge = GameObject.CreateRect("spot_ad_badge", back.Transform).AddComponent<Image>();
        badge.Sprite = ScreenKit.Sprite("button-pink");
        badge.Type = ImageType.Sliced;
        badge.RaycastTarget = false;
        badge.RectTransform.SizeDelta = new Vector2(70, 30);
        // Centred on the disc's top: off to a side it met the episode's ribbon in portrait; in landscape the disc
        // stands low enough for it to stay on screen.
        badge.RectTransform.AnchoredPosition = new Vector2(0, 44);
        ScreenKit.Label(badge.Transform, "txt-new", "txt_new", "NEW", 16, Color.White, bold: true).FitToBox(9).RectTransform.Stretch();
        var label = ScreenKit.Label(back.Transform, "txt-label", "txt_more_games", "More Games", 18, Color.White, bold: true).FitToBox(10);
        label.RectTransform.AnchoredPosition = new Vector2(0, -56);
        label.RectTransform.SizeDelta = new Vector2(130, 28);
        label.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        var button = back.GameObject.AddComponent<Button>();
        var widget = holder.GameObject.AddComponent<SpotAdMainScreen>();
        widget.IconObj = icon;
        widget.left = left;
        widget.map = map;
        ScreenKit.OnClick(button, widget, static (w, _) => w.OnSpotAdClicked());
    }

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        Invoke(nameof(PlaceByOrientation), 0f);
        SpotAdController.SpotAdStart += IconChange;
        IconChange();
        Invoke(nameof(IconChange), 2.5f);
    }

    protected override void OnDisable()
    {
        OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
        SpotAdController.SpotAdStart -= IconChange;
    }

    private void OnOrientationChanged(ScreenOrientation orientation) => Invoke(nameof(PlaceByOrientation), 0.1f);

    public void PlaceByOrientation()
    {
        if (left == null || map == null || RectTransform is not { } r)
        {
            return;
        }

        var landscape = Screen.Width > Screen.Height;
        if (r.Parent != left)
        {
            r.SetParent(left, false);
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
            r.AnchoredPosition = PortraitPlace;
        }

        // In portrait the row's next button stands close beside the icon, where its name would reach.
        r.Find("btn-spotad/txt-label")?.GameObject.SetActive(landscape);
    }

    /// <summary>A random game's round icon; the picture stays when there is none.</summary>
    public void IconChange()
    {
        if (SpotAdController.Existing is not { } c || IconObj == null)
        {
            return;
        }

        var candidates = c.IsSpotAdAvailable ? c.ParentGameList : c.SpotAdDataListLocal;
        if (candidates.Count == 0)
        {
            return;
        }

        var pick = candidates[Rng.Range(0, candidates.Count)];
        if (c.LoadSpotAdRoundIcon(pick.IconName) is { } texture)
        {
            IconObj.Texture = texture;
        }
    }

    public void OnSpotAdClicked()
    {
        if (SpotAdController.TakeWidgetTap())
        {
            Invoke(nameof(OnSpotAdClick), 0.2f);
        }
    }

    public void OnSpotAdClick() => SpotAdController.OpenMoreGames();
}
