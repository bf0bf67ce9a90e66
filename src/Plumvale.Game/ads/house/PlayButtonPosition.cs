using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The house banner's play button: on each banner it takes the entry's picture and lettering and sits at the
/// corner, edge or centre the entry names for the shape, its offset measured inward from that edge.
/// </summary>
public sealed class PlayButtonPosition : Behaviour
{
    protected override void OnEnable() => StaticBannerAdsController.OnButtonPositionChange += OnButtonPositionChange;

    protected override void OnDisable() => StaticBannerAdsController.OnButtonPositionChange -= OnButtonPositionChange;

    /// <summary>The button's centre for an alignment: half its size plus the offset in from an edge, the offset itself on a centred axis.</summary>
    public static Vector2 PlaceOf(SquareBannerButtonAlignment place, Vector2 size)
    {
        static float Axis(int edge, float half, float offset) => edge switch
        {
            0 => half + offset,
            2 => -(half + offset),
            _ => offset,
        };

        // Rows count from the top, columns from the left: the top row's inward is downward.
        return new Vector2(Axis((int)place.HorizontalAlignment, size.X / 2, place.Position.X), -Axis((int)place.VerticalAlignment, size.Y / 2, place.Position.Y));
    }

    public void OnButtonPositionChange(BannerAdDetails entry, BannerAdType shape)
    {
        if (GameObject.RectTransform is not { } rect)
        {
            return;
        }

        var style = entry.ButtonProperties;
        if (GameObject.GetComponent<Image>() is { } image && Resources.Load<Sprite>(style.SpriteImages) is { } sprite)
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
        }

        var place = style.For(shape);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = rect.AnchorMax = BannerAdsPosition.AnchorOf(place.VerticalAlignment, place.HorizontalAlignment);
        rect.AnchoredPosition = PlaceOf(place, rect.SizeDelta);
        if (Transform.Find("Text")?.GameObject is not { } label || label.GetComponent<Text>() is not { } text)
        {
            return;
        }

        text.FontSize = style.FontSize;
        text.ResizeTextMaxSize = style.FontSize;
        text.Color = style.FontColor;
        SetEffect(label.GetComponent<Outline>(), style.HasStrock, style.StrockColor, style.StrockSize);
        SetEffect(label.GetComponents<Shadow>().FirstOrDefault(s => s is not Outline), style.HasShadow, style.ShadowColor, style.ShadowSize);
    }

    private static void SetEffect(Shadow? effect, bool on, Color colour, Vector2 size)
    {
        if (effect == null)
        {
            return;
        }

        effect.Enabled = on;
        effect.EffectColor = colour;
        effect.EffectDistance = size;
    }
}
