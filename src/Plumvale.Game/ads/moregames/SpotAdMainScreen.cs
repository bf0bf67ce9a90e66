using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The map's spot-ad icon: a round button with a promoted game's icon and a "NEW" badge, which opens the more-games
/// menu. Its game is picked at random from the parent list once it is ready, else from the packaged table.
/// </summary>
public sealed class SpotAdMainScreen : Behaviour
{
    public const string ObjectName = "SpotAd-Container";

    /// <summary>Height of the icon above the left panel's bottom, in design units.</summary>
    private const float Height = 400f;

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
        holder.AnchoredPosition = new Vector2(0, Height);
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
        badge.RectTransform.AnchoredPosition = new Vector2(26, 42);
        ScreenKit.Label(badge.Transform, "txt-new", "txt_new", "NEW", 16, Color.White, bold: true).FitToBox(9).RectTransform.Stretch();
        var label = ScreenKit.Label(back.Transform, "txt-label", "txt_more_games", "More Games", 18, Color.White, bold: true).FitToBox(10);
        label.RectTransform.AnchoredPosition = new Vector2(0, -56);
        label.RectTransform.SizeDelta = new Vector2(130, 28);
        label.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        var button = back.GameObject.AddComponent<Button>();
        var widget = holder.GameObject.AddComponent<SpotAdMainScreen>();
        widget.IconObj = icon;
        ScreenKit.OnClick(button, widget, static (w, _) => w.OnSpotAdClicked());
    }

    protected override void OnEnable()
    {
        SpotAdController.SpotAdStart += IconChange;
        IconChange();
        Invoke(nameof(IconChange), 2.5f);
    }

    protected override void OnDisable() => SpotAdController.SpotAdStart -= IconChange;

    /// <summary>A random game's round icon; the picture stays when there is none.</summary>
    public void IconChange()
    {
        if (SpotAdController.instance is not { } c || IconObj == null)
        {
            return;
        }

        var candidates = c.IsSpotAdAvailable ? c.ParentGameList : c.SpotAdDataList_Local;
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
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(1f);
        UIAudioController.Instance?.PlayButtonTapSound();
        Invoke(nameof(OnSpotAdClick), 0.2f);
    }

    public void OnSpotAdClick() => SpotAdController.OpenMoreGames();
}
