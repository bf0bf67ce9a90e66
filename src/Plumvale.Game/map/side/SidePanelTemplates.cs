using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The map's side panel "right-side-panel-main", added to the map screen: the veil behind the open panel
/// ("side-panel-bg"), the tab holder "right-side-panel" with its three round tabs ("btn-settings", "btn-map",
/// "btn-inbox" with the badge "FBBadge/txt-badge"), and the slides "0" (in), "1" (out) and "2" (closed at once).
/// Also the inbox content "Facebook-Inbox" (built by the social network's own template).
/// </summary>
public static class SidePanelTemplates
{
    private const float SlideTime = 0.35f;
    private static readonly Vector2 TabSize = new(96, 96);

    /// <summary>The fold-out's card: its three shortcuts in a row, which opens beside the gear.</summary>
    private const float ShortcutSize = 52f;
    private const float ShortcutGap = 6f;
    private const float CardRim = 8f;
    private static readonly Vector2 FoldOutSize = new((3 * ShortcutSize) + (2 * ShortcutGap) + (2 * CardRim), ShortcutSize + (2 * CardRim));

    public static void Register(ResourceRegistry r)
    {
        // The fold-out's Help shortcut opens the help screen from the map, before any level has been played.
        TutorialTemplates.Register(r);
        if (!r.HasTemplate(RightSidePanel.InboxContentName))
        {
            r.RegisterTemplate(RightSidePanel.InboxContentName, FacebookInboxTemplate.Build);
        }
    }

    /// <summary>Adds the panel to the map screen's root, above the map's own side panels.</summary>
    public static RightSidePanel Attach(Transform map)
    {
        var veil = ScreenKit.Veiled(map, "side-panel-bg");
        veil.GameObject.SetActive(false);
        var foldOut = SettingsFoldOut(map);

        var root = GameObject.CreateRect("right-side-panel-main", map).RectTransform!;
        root.AnchorMin = root.AnchorMax = new Vector2(1, 0.5f);
        root.Pivot = new Vector2(0, 0.5f);
        root.SizeDelta = new Vector2(650, 760);
        root.AnchoredPosition = RightSidePanel.ClosedPosition;
        var panel = root.GameObject.AddComponent<RightSidePanel>();
        panel.GoBackground = veil.GameObject;
        panel.SpriteEnable = ScreenKit.Sprite("side-tab-on");
        panel.SpriteDisable = ScreenKit.Sprite("side-tab-off");
        panel.SmallBg = ScreenKit.Sprite("side-tab-holder-small");
        panel.FullBg = ScreenKit.Sprite("side-tab-holder");
        Slide(root.GameObject, RightSidePanel.SlideInId, RightSidePanel.OpenPosition, SlideTime, Ease.OutBack);
        Slide(root.GameObject, RightSidePanel.SlideOutId, RightSidePanel.ClosedPosition, SlideTime, Ease.InQuad);
        Slide(root.GameObject, RightSidePanel.SnapClosedId, RightSidePanel.ClosedPosition, 0f, Ease.Linear);

        var holder = GameObject.CreateRect("right-side-panel", root.Transform).AddComponent<Image>();
        holder.Sprite = panel.FullBg;
        holder.Type = ImageType.Sliced;
        var h = holder.RectTransform;
        h.AnchorMin = h.AnchorMax = new Vector2(0, 0.5f);
        h.Pivot = new Vector2(0, 0.5f);
        h.SizeDelta = new Vector2(130, 320);
        var column = holder.GameObject.AddComponent<VerticalLayoutGroup>();
        column.ChildAlignment = TextAnchor.MiddleCenter;
        column.ChildForceExpandWidth = false;
        column.ChildForceExpandHeight = false;
        column.Spacing = 12f;

        panel.SettingsButton = Tab(holder.Transform, panel, "btn-settings", "icon-settings", static (p, _) => p.OnSettingsTab());
        panel.SettingsFoldOut = foldOut;
        foldOut.SidePanel = panel;
        panel.MapButton = Tab(holder.Transform, panel, "btn-map", "icon-map", static (p, _) => p.SetPanelActive("map"));
        panel.InboxButton = Tab(holder.Transform, panel, "btn-inbox", "icon-inbox", static (p, _) => p.SetPanelActive("inbox"));

        var badge = GameObject.CreateRect("FBBadge", panel.InboxButton.Transform).AddComponent<Image>();
        badge.Sprite = ScreenKit.Sprite("side-badge");
        badge.RaycastTarget = false;
        var b = badge.RectTransform;
        b.AnchorMin = b.AnchorMax = new Vector2(1, 1);
        b.AnchoredPosition = new Vector2(-14, -14);
        b.SizeDelta = new Vector2(44, 44);
        var count = ScreenKit.Label(badge.Transform, "txt-badge", string.Empty, "0", 22, Color.White, bold: true);
        count.RectTransform.Stretch();
        count.ResizeTextForBestFit = true;
        count.ResizeTextMinSize = 12;
        count.ResizeTextMaxSize = 22;
        badge.GameObject.SetActive(false);
        panel.FBBadge = badge.GameObject;
        return panel;
    }

    /// <summary>
    /// The settings fold-out "SettingsPanel": the dimming over the map and the card "SettingContent" with
    /// "btn-settings", "btn-help" and "btn-exit" in a row, which the panel opens beside the gear.
    /// </summary>
    private static SettingsPanel SettingsFoldOut(Transform map)
    {
        var root = SettingsPanelTemplate.Backdrop<SettingsPanel>(nameof(SettingsPanel), map, static p => p.OnSettingsMainButtonPressed(false), out var panel);
        var card = GameObject.CreateRect("SettingContent", root).RectTransform!;
        card.AnchorMin = card.AnchorMax = new Vector2(1f, 0f);
        card.Pivot = new Vector2(1f, 0.5f);
        card.SizeDelta = FoldOutSize;
        var back = card.GameObject.AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("panel");
        back.Type = ImageType.Sliced;
        Place(SettingsPanelTemplate.Shortcut(card, "btn-settings", "hud-settings-main", 0, ShortcutSize, 0f, panel, static (p, b) => p.OnSettingsButtonPressed(b)), -1);
        Place(SettingsPanelTemplate.Shortcut(card, "btn-help", "hud-settings-help", 0, ShortcutSize, 0f, panel, static (p, b) => p.OnHelpButtonPressed(b)), 0);
        Place(SettingsPanelTemplate.Shortcut(card, "btn-exit", "hud-settings-exit", 0, ShortcutSize, 0f, panel, static (p, b) => p.OnExitButtonPressed(b)), 1);
        panel.SettingContent = card.GameObject;
        root.GameObject.GetComponent<Image>()!.Enabled = false;
        root.GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        card.GameObject.SetActive(false);
        return panel;

        static void Place(RectTransform shortcut, int column)
        {
            shortcut.AnchorMin = shortcut.AnchorMax = new Vector2(0.5f, 0.5f);
            shortcut.AnchoredPosition = new Vector2(column * (ShortcutSize + ShortcutGap), 0f);
        }
    }

    /// <summary>A round tab with its icon, bound to the panel's tab handler.</summary>
    private static Image Tab(Transform holder, RightSidePanel panel, string name, string icon, Action<RightSidePanel, GameObject> tap)
    {
        var disc = GameObject.CreateRect(name, holder).AddComponent<Image>();
        disc.Sprite = panel.SpriteDisable;
        disc.RectTransform.SizeDelta = TabSize;
        var element = disc.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = TabSize.X;
        element.PreferredHeight = TabSize.Y;
        var picture = GameObject.CreateRect("icon", disc.Transform).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite(icon);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.SizeDelta = new Vector2(56, 56);
        var button = disc.GameObject.AddComponent<Button>();
        ScreenKit.OnClick(button, panel, tap);
        return disc;
    }

    private static void Slide(GameObject panel, string id, Vector2 to, float duration, Ease ease)
    {
        var tween = panel.AddComponent<TweenAnimation>();
        tween.Id = id;
        tween.Kind = TweenAnimationKind.AnchoredMove;
        tween.EndValue = new Vector3(to, 0f);
        tween.Duration = duration;
        tween.Ease = ease;
        tween.PlayOnEnable = false;
    }
}
