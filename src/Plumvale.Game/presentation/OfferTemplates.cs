using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The level screen's rewarded-video offers: the free-moves button hanging under the moves disc ("Bg/Text" reads
/// "+N", a video badge beside it), and the power combo's button ("BG-2" with the video icon "vid" and the label
/// "txtFree"; "Power" with the power's picture "ComboPowerBg" and the moves badge "moves-bg"), with its help bubble
/// and pointing hand. In portrait the combo sits in the bottom band between the boosters and the on-fire button, in
/// landscape in the right band's lower corner beside the on-fire button, its bubble beside it over the board's edge.
/// Everything the button carries stays inside its disc's square, so nothing hangs off the screen. All start hidden.
/// </summary>
internal static class OfferTemplates
{
    private static readonly Vector2 FreeMovesSize = new(104, 46);
    private static readonly Vector2 FreeMovesUnderDisc = new(0, -70);

    private const float ComboSize = 104f;
    private static readonly Vector2 ComboPortrait = new(-156, 54);
    private static readonly Vector2 ComboLandscape = new(-180, 92);

    /// <summary>In landscape the combo stands left of the on-fire button, a little smaller than in portrait.</summary>
    private const float ComboLandscapeScale = 0.9f;

    private static readonly Vector2 BubbleSize = new(270, 112);
    private static readonly Vector2 BubblePortrait = new(-166, 178);
    private static readonly Vector2 BubbleLandscape = new(-430, 96);

    /// <summary>Inside the disc: the power's picture above the free label, the moves badge at the upper left, the video icon at the upper right.</summary>
    public static readonly Vector2 ComboPictureAt = new(0, 10);
    public const float ComboPictureHeight = 58f;
    public static readonly Vector2 ComboBadgeAt = new(-32, 32);
    public const float ComboBadgeScale = 0.8f;

    public static void Add(Transform screen, GamePlayUI ui)
    {
        // These two placements pay their reward here.
        AdMobController.RewardedPlacements.Add(AdPlacement.FreeMoves);
        AdMobController.RewardedPlacements.Add(AdPlacement.ComboPower);
        if (ui.MovesPanel != null)
        {
            ui.FreeMovesButton = FreeMoves(ui.MovesPanel.Transform, ui);
        }

        var combo = Placed("PowerComboButton", screen, ComboPortrait, ComboLandscape, new Vector2(ComboSize, ComboSize), new Vector2(1f, 0f), new Vector2(1f, 0f));
        var size = combo.GameObject.AddComponent<UIPopup>();
        size.DoUpdateScale = true;
        size.PortraitScale = Vector3.One;
        size.LandscapeScale = new Vector3(ComboLandscapeScale, ComboLandscapeScale, 1f);
        var button = combo.GameObject.AddComponent<Button>();
        button.Transition = Transition.ColorTint;
        ScreenKit.OnClick<GamePlayUI>(button, ui, static (u, _) => u.OnPowerComboButtonClicked());
        var disc = Stretch("BG-2", combo).GameObject.AddComponent<Image>();
        disc.Sprite = ScreenKit.Sprite("hud-combo-button");
        button.TargetGraphic = disc;
        var video = Child("vid", disc.RectTransform, new Vector2(30, 30), new Vector2(38, 38)).GameObject.AddComponent<Image>();
        video.Sprite = ScreenKit.Sprite("hud-video-badge");
        video.RaycastTarget = false;
        var free = Label(disc.RectTransform, "txtFree", 17, new Vector2(80, 24), new Vector2(18, 4), "txt_free");
        free.RectTransform.AnchorMin = free.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        free.RectTransform.Pivot = new Vector2(0.5f, 0f);

        var power = Stretch("Power", combo);
        var picture = Child("ComboPowerBg", power, ComboPictureAt, new Vector2(ComboPictureHeight, ComboPictureHeight)).GameObject.AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite("booster-bomb");
        picture.RaycastTarget = false;
        var badge = Child("moves-bg", power, ComboBadgeAt, new Vector2(52, 38));
        var pill = badge.GameObject.AddComponent<Image>();
        pill.Sprite = ScreenKit.Sprite("hud-moves-badge");
        pill.RaycastTarget = false;
        badge.LocalScale = new Vector3(ComboBadgeScale, ComboBadgeScale, 1f);
        ui.PowerComboMovesCount = Label(badge, "Text", 22, new Vector2(52, 34), Vector2.Zero, null).GameObject;
        ui.ComboPowerBg = picture.GameObject;
        ui.CBomb = ScreenKit.Sprite("booster-bomb");
        ui.ComboBoss1 = ui.ComboBoss2 = ui.ComboBoss3 = ScreenKit.Sprite("onfire-flame-big");
        ui.PowerComboButton = combo.GameObject;
        combo.GameObject.SetActive(false);

        var bubble = Placed("PowerComboHelpContainer", screen, BubblePortrait, BubbleLandscape, BubbleSize, new Vector2(1f, 0f), new Vector2(1f, 0f));
        var back = bubble.GameObject.AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("panel");
        back.Type = ImageType.Sliced;
        var message = Label(bubble, "txt-help", 17, new Vector2(180, 88), new Vector2(-28, 0), "txt_combo_help");
        message.Color = Color.FromHex("#4A2466");
        message.GameObject.GetComponent<Outline>()!.Enabled = false;

        // Laid as a strip under a low board the words keep two lines and shrink a little to them.
        message.ResizeTextForBestFit = true;
        message.ResizeTextMinSize = 12;
        message.ResizeTextMaxSize = 17;
        var moves = Label(bubble, "txt-moves", 26, new Vector2(70, 40), new Vector2(92, -20), null);
        moves.Color = Color.FromHex("#35C84A");
        ui.PowerComboHelpMovesCount = moves.GameObject;
        var close = ScreenKit.CloseButton(bubble);
        ScreenKit.OnClick<GamePlayUI>(close, ui, static (u, b) => u.OnPowerComboHelpButtonPressed(b));
        ui.PowerComboHelpContainer = bubble.GameObject;
        bubble.GameObject.SetActive(false);

        var hand = Child("ComboHandAnim", combo, new Vector2(-62, 8), new Vector2(48, 48));
        var finger = hand.GameObject.AddComponent<Image>();
        finger.Sprite = ScreenKit.Sprite("icon-star");
        finger.RaycastTarget = false;
        var nod = hand.GameObject.AddComponent<TweenAnimation>();
        nod.Kind = TweenAnimationKind.Scale;
        nod.EndValue = new Vector3(1.25f, 1.25f, 1f);
        nod.Duration = 0.4f;
        nod.Loops = -1;
        nod.LoopType = LoopType.Yoyo;
        ui.ComboHandAnim = hand.GameObject;
        hand.GameObject.SetActive(false);
    }

    private static GameObject FreeMoves(Transform moves, GamePlayUI ui)
    {
        var root = Child("freeMovesButton", moves, FreeMovesUnderDisc, FreeMovesSize);
        root.GameObject.AddComponent<FreeMovesPlacement>().UnderDisc = FreeMovesUnderDisc;
        var pill = Stretch("Bg", root).GameObject.AddComponent<Image>();
        pill.Sprite = ScreenKit.Sprite("button-green");
        pill.Type = ImageType.Sliced;
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = pill;
        ScreenKit.OnClick<GamePlayUI>(button, ui, static (u, _) => u.OnFreeMovesButtonPressed());
        var label = Label(pill.RectTransform, "Text", 24, new Vector2(60, 40), new Vector2(-16, 1), null);
        label.Value = "+5";
        ui.FreeTextRect = label.RectTransform;
        var video = Child("vid", pill.RectTransform, new Vector2(30, 0), new Vector2(32, 32)).GameObject.AddComponent<Image>();
        video.Sprite = ScreenKit.Sprite("hud-video-badge");
        video.RaycastTarget = false;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>A piece held in one corner of the screen in portrait and another in landscape.</summary>
    private static RectTransform Placed(string name, Transform parent, Vector2 portrait, Vector2 landscape, Vector2 size, Vector2 portraitCorner, Vector2 landscapeCorner)
    {
        var r = GameObject.CreateRect(name, parent).RectTransform!;
        r.SizeDelta = size;
        var setter = r.GameObject.AddComponent<CustomAnchorSetter>();
        setter.DoUpdatePosition = true;
        setter.AnchorMinP = setter.AnchorMaxP = portraitCorner;
        setter.AnchorMinL = setter.AnchorMaxL = landscapeCorner;
        setter.PositionP = portrait;
        setter.PositionL = landscape;
        r.AnchorMin = r.AnchorMax = portraitCorner;
        r.AnchoredPosition = portrait;
        return r;
    }

    private static RectTransform Child(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var r = GameObject.CreateRect(name, parent).RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    private static RectTransform Stretch(string name, Transform parent)
    {
        var r = GameObject.CreateRect(name, parent).RectTransform!;
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = Vector2.One;
        r.SizeDelta = Vector2.Zero;
        return r;
    }

    private static Text Label(Transform parent, string name, int size, Vector2 box, Vector2 position, string? textId)
    {
        var text = Child(name, parent, position, box).GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#FFF6E8");
        text.RaycastTarget = false;
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.FromHex("#4A2466");
        outline.EffectDistance = new Vector2(1.5f, -1.5f);
        if (textId != null)
        {
            text.GameObject.AddComponent<LocaleTextUGUI>().TxtID = textId;
        }

        return text;
    }
}
