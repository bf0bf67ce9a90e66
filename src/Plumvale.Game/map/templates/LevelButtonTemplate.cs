using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// Builds a page's level buttons and the current level's highlight. A button "Level-n" (n counted within the page)
/// holds its locked look "disable", its open look "enable" with the stars "enable/star/star-1" … "star-3", the map
/// symbol "img-levelsymbol" in the disc's upper half and the number "txt-level-n" in its lower half; the map fills
/// them (<see cref="EpisodeScreenManager.FillData"/>) and a tap goes through the page's <see cref="EpisodeStarAnim"/>.
/// </summary>
public static class LevelButtonTemplate
{
    /// <summary>Side of a button's disc, in design units.</summary>
    public const float Size = 128f;

    /// <summary>How far below the disc's centre the number of an open level sits.</summary>
    public const float NumberDrop = 35f;

    /// <summary>How far above the disc's centre the current level's highlight is anchored.</summary>
    public const float HighlightRise = 60f;

    private const float SymbolSize = 60f;
    private const float StarSize = 40f;
    private static readonly Color NumberOutline = Color.FromHex("#5A1040");

    /// <summary>Button "Level-<paramref name="n"/>" under <paramref name="levels"/>, its tap sent to the container's <paramref name="forwarder"/>.</summary>
    public static GameObject Build(Transform levels, int n, EpisodeStarAnim forwarder)
    {
        var number = n.ToString(CultureInfo.InvariantCulture);
        var button = GameObject.CreateRect("Level-" + number, levels);
        button.RectTransform!.SizeDelta = new Vector2(Size, Size);

        var locked = Picture(button.Transform, "disable", "episode-locked", Size);
        var open = Picture(button.Transform, "enable", "episode-unlock-level", Size);
        var stars = GameObject.CreateRect("star", open.Transform).RectTransform!;
        stars.AnchoredPosition = new Vector2(0, 70);
        (float X, float Y, float Turn)[] slots = [(-38, -8, 18), (0, 4, 0), (38, -8, -18)];
        for (var k = 0; k < slots.Length; k++)
        {
            var star = Picture(stars.Transform, "star-" + (k + 1).ToString(CultureInfo.InvariantCulture), "episode-star", StarSize);
            star.RectTransform.AnchoredPosition = new Vector2(slots[k].X, slots[k].Y);
            star.Transform.LocalEulerAngles = new Vector3(0, 0, slots[k].Turn);
        }

        open.GameObject.SetActive(false);
        var symbol = GameObject.CreateRect("img-levelsymbol", button.Transform).AddComponent<Image>();
        symbol.RectTransform.SizeDelta = new Vector2(SymbolSize, SymbolSize);
        symbol.RectTransform.AnchoredPosition = new Vector2(0, 22);
        symbol.RaycastTarget = false;

        // No symbol until the map gives one: a locked level without one shows its padlock alone.
        symbol.Color = new Color(1, 1, 1, 0);

        var text = GameObject.CreateRect("txt-level-" + number, button.Transform).AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(Size, 50);
        text.RectTransform.AnchoredPosition = new Vector2(0, -NumberDrop);
        text.Value = number;
        text.FontSize = 36;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = NumberOutline;
        outline.EffectDistance = new Vector2(2.5f, -2.5f);
        text.GameObject.SetActive(false);

        var tap = button.AddComponent<Button>();
        tap.TargetGraphic = locked;
        tap.Transition = Transition.None;
        ScreenKit.OnClick(tap, forwarder, static (f, go) => f.OnLevelButtonPressed(go));
        return button;
    }

    /// <summary>The current level's highlight under <paramref name="parent"/>: a soft glow around the button, gold or, on a hard level, rose.</summary>
    public static GameObject BuildCurrentLevelHighlight(Transform parent)
    {
        var highlight = GameObject.CreateRect("CurrentLevel", parent);
        foreach (var (name, sprite) in new[] { ("flash_Normal", "episode-current-flash"), ("flash_Hard", "episode-current-flash-hard") })
        {
            var flash = Picture(highlight.Transform, name, sprite, 200f);
            flash.RectTransform.AnchoredPosition = new Vector2(0, -HighlightRise);
            flash.RaycastTarget = false;
            var pulse = flash.GameObject.AddComponent<TweenAnimation>();
            pulse.Kind = TweenAnimationKind.Scale;
            pulse.EndValue = new Vector3(1.08f, 1.08f, 1f);
            pulse.Duration = 0.7f;
            pulse.Loops = -1;
            pulse.LoopType = LoopType.Yoyo;
            pulse.Ease = Ease.InOutSine;
        }

        highlight.SetActive(false);
        return highlight;
    }

    private static Image Picture(Transform parent, string name, string sprite, float size)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = SpriteLoader.GetSpriteFromSheet("EpisodeLevelData", sprite);
        image.RectTransform.SizeDelta = new Vector2(size, size);
        return image;
    }
}
