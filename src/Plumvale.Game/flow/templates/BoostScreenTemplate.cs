using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The boost screen "BoostScreen", built from the UI kit: over the map's picture ("img-mapbg", shown while there is
/// no map under it) and a veil, "BoostScreen-Content/MainContent" holds the title, the best stars
/// ("Stars-Content" with "Stars-Back" and "star-1" to "star-3", each with its "star-active"), the objectives
/// ("Objectives-Content/Objective-Panel" with "objective-1" to "objective-4", each an icon and its "Text"), the four
/// powers ("power-panel" with "power-11", "power-9", "power-12", "power-7", each with "checkmark", "add-button",
/// "count-button", "img-locked" and "particle_power"), and "Bottom-Panel" with "btn-play" and "btn-watchVideo".
/// Also the pointing hand it shows over a power just unlocked. Registered with the screens that open from it.
/// </summary>
public static class BoostScreenTemplate
{
    /// <summary>The powers in the order they stand, with the coins one costs.</summary>
    private static readonly int[] Powers = [11, 9, 12, 7];

    private const float SlotSize = 118f;

    private const float SlotPitch = 134f;

    /// <summary>Registers the boost screen and the popups it opens, once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(BoostScreen.ScreenName))
        {
            return;
        }

        r.RegisterTemplate(BoostScreen.ScreenName, Build);
        BoostPopupTemplates.Register(r);
        StoryBoardTemplate.Register(r);
    }

    public static GameObject Build()
    {
        var screen = ScreenKit.Screen(BoostScreen.ScreenName);
        screen.SetActive(false);
        var boost = screen.AddComponent<BoostScreen>();
        var map = GameObject.CreateRect("img-mapbg", screen.Transform).AddComponent<Image>();
        map.Sprite = ScreenKit.Sprite(EpisodeBackground.SpritePrefix + "1");
        map.RaycastTarget = false;
        map.GameObject.AddComponent<UIBackground>();
        boost.MapBackground = map.GameObject;
        ScreenKit.Veiled(screen.Transform);

        var content = GameObject.CreateRect("BoostScreen-Content", screen.Transform);
        content.RectTransform!.Stretch();
        boost.Maincontent = content;
        boost.SocialPanel = FacebookPanelTemplate.Attach(content.Transform);
        // Narrow enough that the close disc, which overhangs the corner, stays inside a portrait window.
        var panel = ScreenKit.Panel(content.Transform, "MainContent", new Vector2(600, 730));
        boost.TxtTitle = ScreenKit.Header(panel.Transform, "", "Level");

        Stars(panel.Transform);
        Objectives(panel.Transform, boost);
        PowerPanel(panel.Transform, boost);

        var bottom = GameObject.CreateRect("Bottom-Panel", panel.Transform).RectTransform!;
        bottom.AnchorMin = bottom.AnchorMax = new Vector2(0.5f, 0);
        bottom.Pivot = new Vector2(0.5f, 0);
        bottom.AnchoredPosition = new Vector2(0, 35);
        bottom.SizeDelta = new Vector2(560, 100);
        var play = ScreenKit.PillButton(bottom.Transform, "btn-play", "green", "txt_play", "Play", new Vector2(280, 96));
        ScreenKit.OnClick<BoostScreen>(play, boost, static (s, b) => s.OnPlayButtonPressed(b));
        boost.PlayButton = play.GameObject;
        var watch = ScreenKit.PillButton(bottom.Transform, "btn-watchVideo", "pink", "txt_free_boost", "Free boost", new Vector2(230, 86));
        watch.RectTransform!.AnchoredPosition = new Vector2(-150, 0);
        ScreenKit.OneLineCaption(watch, 18, 18);
        ScreenKit.OnClick<BoostScreen>(watch, boost, static (s, b) => s.OnWatchVideoTap(b));
        watch.GameObject.SetActive(false);

        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<BoostScreen>(close, boost, static (s, b) => s.OnCloseButtonPressed(b));

        // A hard level's boost screen takes the hard look, as its result screens do.
        ResetHardLevelDesign.Dress(screen, panel, boost.TxtTitle.Transform.Parent!.GameObject.GetComponent<Image>()!, close.GameObject.GetComponent<Image>()!, boost.TxtTitle.GameObject);
        boost.PrefabhandParent = Hand(screen.Transform);
        boost.PowerTapSound = Resources.Load<AudioClip>("click-soft");
        content.SetActive(false);
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>The best stars earned on the level, over a recessed strip.</summary>
    private static void Stars(Transform panel)
    {
        var stars = Top(panel, "Stars-Content", -118, new Vector2(330, 96));
        Inset(stars.Transform, "Stars-Back", Vector2.Zero, new Vector2(330, 96));
        for (var k = 1; k <= 3; k++)
        {
            var size = k == 2 ? 86f : 72f;
            var at = new Vector2((k - 2) * 98, k == 2 ? 6 : -4);
            var slot = Picture(stars.Transform, "star-" + Text(k), "star-big-empty", at, size);
            Picture(slot.Transform, "star-active", "star-big", Vector2.Zero, size);
        }
    }

    /// <summary>What the level asks for: up to four icons with their numbers, centred in a row.</summary>
    internal static void Objectives(Transform panel, BoostScreen boost)
    {
        var block = Top(panel, "Objectives-Content", -226, new Vector2(560, 180));
        var label = ScreenKit.Label(block.Transform, "txt-objective", "txt_objective", "Objectives", 30, ScreenKit.Ink, bold: true);
        label.RectTransform.AnchoredPosition = new Vector2(0, 64);
        label.RectTransform.SizeDelta = new Vector2(480, 44);
        Inset(block.Transform, "Objective-Back", new Vector2(0, -22), new Vector2(540, 124));
        // The icons stand high in the inset, so each count sits under its icon, not over the icon's foot.
        var row = GameObject.CreateRect("Objective-Panel", block.Transform).RectTransform!;
        row.AnchoredPosition = new Vector2(0, -10);
        row.SizeDelta = new Vector2(520, 120);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 22f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        for (var k = 1; k <= 4; k++)
        {
            var slot = Picture(row.Transform, "objective-" + Text(k), "objLayer", Vector2.Zero, 76);
            slot.PreserveAspect = true;
            var count = ScreenKit.Label(slot.Transform, "Text", "", "0", 28, Color.White, bold: true);
            count.RectTransform.AnchoredPosition = new Vector2(0, -55);
            count.RectTransform.SizeDelta = new Vector2(110, 40);
            count.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
            slot.GameObject.SetActive(false);
        }

        boost.DisplayGameplayModeNew = row.Transform;
    }

    /// <summary>The four powers, each a frame with its picture and the marks that say whether it is chosen, owned or locked.</summary>
    internal static void PowerPanel(Transform panel, BoostScreen boost)
    {
        var powers = Top(panel, "power-panel", -415, new Vector2(570, 176));
        Inset(powers.Transform, "power-back", Vector2.Zero, new Vector2(570, 176));
        boost.PowerContainer = powers.Transform;
        powers.GameObject.AddComponent<BoostHandHide>().PopupToCheck = BoostScreen.ScreenName;
        for (var i = 0; i < Powers.Length; i++)
        {
            var id = Powers[i];
            boost.PowerDetails.Add(new PowerDetails(id, 0, true, PowerPurchase.PackOf(id).Coins, false, UnlockLevel(id), false, 0));
            var slot = Inset(powers.Transform, "power-" + Text(id), new Vector2((i - 1.5f) * SlotPitch, 4), new Vector2(SlotSize, SlotSize));
            slot.RaycastTarget = true;
            var button = slot.GameObject.AddComponent<Button>();
            ScreenKit.OnClick<BoostScreen>(button, boost, (s, _) => s.OnPowerClick(id));
            Picture(slot.Transform, "icon", PowerPurchase.IconOf(id), new Vector2(0, 4), 84);

            var sparkle = GameObject.CreateRect("particle_power", slot.Transform).RectTransform!;
            foreach (var device in (string[])["boost_tap_phone", "boost_tap_tablet"])
            {
                var ring = GameObject.CreateRect(device, sparkle.Transform);
                for (var s = 0; s < 6; s++)
                {
                    var angle = s * MathF.Tau / 6;
                    Picture(ring.Transform, "sparkle-" + Text(s + 1), "flight-sparkle", new Vector2(MathF.Cos(angle) * 62, MathF.Sin(angle) * 62), 30).Color = Color.FromHex("#FFE27A");
                }
            }

            sparkle.GameObject.SetActive(false);
            Picture(slot.Transform, "checkmark", "objective-tick", new Vector2(40, -40), 48);

            var add = Badge(slot.Transform, "add-button", "button-orange", new Vector2(0, -62), new Vector2(104, 44));
            Picture(add.Transform, "coin", "icon-coin", new Vector2(-30, 2), 30);
            Count(add.Transform, new Vector2(14, 2), 60);

            var owned = Badge(slot.Transform, "count-button", "button-blue", new Vector2(42, -42), new Vector2(48, 44));
            Count(owned.Transform, new Vector2(0, 2), 40);

            var locked = GameObject.CreateRect("img-locked", slot.Transform).AddComponent<Image>();
            locked.RectTransform.Stretch();
            locked.Color = new Color(0.16f, 0.08f, 0.3f, 0.7f);
            locked.RaycastTarget = false;
            Picture(locked.Transform, "lock", "icon-lock", new Vector2(0, 12), 56);
            var level = ScreenKit.Label(locked.Transform, "txt-levelNo", "", "", 24, Color.White, bold: true);
            level.RectTransform.AnchoredPosition = new Vector2(0, -34);
            level.RectTransform.SizeDelta = new Vector2(110, 34);
        }
    }

    /// <summary>The level a power is usable from, as the screen's table says.</summary>
    private static int UnlockLevel(int id) => Array.Find(BoostScreen.PreLevelPowers, p => p.Id == id).UnlockLevel;

    /// <summary>The hand that points at a power just unlocked: a glove, finger down, above its slot.</summary>
    private static GameObject Hand(Transform screen)
    {
        var holder = GameObject.CreateRect("handParent", screen);
        holder.RectTransform!.SizeDelta = new Vector2(10, 10);
        var hand = Picture(holder.Transform, "hand", "hand-point", new Vector2(0, 70), 86);
        hand.Transform.SetAsLastSibling();
        holder.SetActive(false);
        return holder;
    }

    /// <summary>A block anchored to the panel's top, its top edge <paramref name="y"/> below it.</summary>
    private static RectTransform Top(Transform panel, string name, float y, Vector2 size)
    {
        var block = GameObject.CreateRect(name, panel).RectTransform!;
        block.AnchorMin = block.AnchorMax = new Vector2(0.5f, 1);
        block.Pivot = new Vector2(0.5f, 1);
        block.AnchoredPosition = new Vector2(0, y);
        block.SizeDelta = size;
        return block;
    }

    private static Image Inset(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite("panel-inset");
        image.Type = ImageType.Sliced;
        image.RectTransform.AnchoredPosition = at;
        image.RectTransform.SizeDelta = size;
        image.RaycastTarget = false;
        return image;
    }

    private static Image Badge(Transform parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var badge = Inset(parent, name, at, size);
        badge.Sprite = ScreenKit.Sprite(sprite);
        return badge;
    }

    private static void Count(Transform parent, Vector2 at, float width)
    {
        var text = ScreenKit.Label(parent, "txt-count", "", "0", 24, Color.White, bold: true);
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = new Vector2(width, 34);
    }

    internal static Image Picture(Transform parent, string name, string sprite, Vector2 at, float size) =>
        LevelEndTemplates.Picture(parent, name, sprite, at, new Vector2(size, size));

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
