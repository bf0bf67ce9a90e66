using System.Numerics;
using Plumvale.Art.Promotion;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The menus' own pictures (page dots, the selection frame), painted once a run.</summary>
public static class PromotionPictures
{
    private static readonly HostLocal<Dictionary<string, Texture?>> Cache = new();

    public static Texture? Dot(bool on) => Get(on ? "dot-on" : "dot-off", () => PromotionArt.Dot(on));

    public static Texture? Frame() => Get("frame", PromotionArt.SelectionFrame);

    private static Texture? Get(string key, Func<byte[]> paint)
    {
        var cache = Cache.Value ??= [];
        if (!cache.TryGetValue(key, out var texture))
        {
            texture = SpotAdFiles.Decode(paint());
            cache[key] = texture;
        }

        return texture;
    }
}

/// <summary>
/// The two more-games menus' screens ("MoreGamesMainMenu" online, "MoreGamesOfflineFinal" with the packaged games):
/// a cream panel with the two tabs, the selected game's banner and name, the strip of icon pages behind a mask with
/// its dots, and the close disc; a portrait and a landscape layout of their own.
/// </summary>
public static class MoreGamesTemplates
{
    /// <summary>Icon size and the step between icons, in design units.</summary>
    private const float IconSize = 118f, IconStep = 150f, RowStep = 150f;

    /// <summary>A landscape page's icon size and step: eight across the panel.</summary>
    private const float LandscapeIconSize = 96f, LandscapeIconStep = 110f;

    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(SpotAdController.OnlineMenu))
        {
            return;
        }

        r.RegisterTemplate(SpotAdController.OnlineMenu, () => Build<MoreGamesMainMenu>(SpotAdController.OnlineMenu));
        r.RegisterTemplate(SpotAdController.OfflineMenu, () => Build<MoreGamesMainMenu1>(SpotAdController.OfflineMenu));
        RedirectToStorePopup.Register(r);
        TryOtherGameTemplates.Register(r);
        NewMoreGamesTemplate.Register(r);
        SpotAdLandscapeIcon.Register(r);
    }

    private static GameObject Build<T>(string name)
        where T : MoreGamesMenu, new()
    {
        var root = ScreenKit.Screen(name);
        ScreenKit.Veiled(root.Transform);
        var menu = root.AddComponent<T>();
        var offline = menu is MoreGamesMainMenu1;
        menu.PortraightMainContent = Layout(root.Transform, menu, "PortraightMainContent", false, offline);
        menu.LandScapemainContent = Layout(root.Transform, menu, "LandScapemainContent", true, offline);
        menu.LandScapemainContent.SetActive(false);
        ScreenKit.PopInOut(root, root.Transform.Find("PortraightMainContent")!);
        return root;
    }

    private static GameObject Layout(Transform parent, MoreGamesMenu menu, string name, bool landscape, bool offline)
    {
        var size = landscape ? new Vector2(1180, 620) : new Vector2(636, 1090);
        var panel = ScreenKit.Panel(parent, name, size);
        ScreenKit.Header(panel.Transform, "txt_more_games", "More Games", landscape ? 80f : 96f);
        ScreenKit.OnClick(ScreenKit.CloseButton(panel.Transform), menu, static (m, _) => m.OnCloseButtonPressed());
        var suffix = landscape ? "_Landscape" : string.Empty;
        var parentTab = TabButton(panel.Transform, "ParentSelectionTab" + suffix, "txt_our_games", "Our Games", landscape ? new Vector2(-150, -125) : new Vector2(-150, -150), menu, static m => m.OnParentButtonClick());
        var childTab = TabButton(panel.Transform, "ChildSlectionTab" + suffix, "txt_kids_games", "Kids Games", landscape ? new Vector2(150, -125) : new Vector2(150, -150), menu, static m => m.OnChildButtonClick());
        var badge = GameObject.CreateRect(landscape ? "BadgeLandscape" : "BadgePortrait", childTab.Transform).AddComponent<Image>();
        badge.Sprite = ScreenKit.Sprite("button-pink");
        badge.Type = ImageType.Sliced;
        var br = badge.RectTransform;
        br.AnchorMin = br.AnchorMax = new Vector2(1, 1);
        br.SizeDelta = new Vector2(74, 34);
        br.AnchoredPosition = new Vector2(-8, -2);
        ScreenKit.Label(badge.Transform, "txt-new", "txt_new", "NEW", 18, Color.White, bold: true).FitToBox(9).RectTransform.Stretch();
        foreach (var section in new[] { MoreGamesMenu.Parent, MoreGamesMenu.Child })
        {
            var label = (section == MoreGamesMenu.Parent ? parentTab : childTab).Transform.Find("txt-label")!.GameObject.GetComponent<Text>();
            menu.Tabs[MoreGamesMenu.Key(section, landscape)] = Section(panel.Transform, menu, section, landscape, offline, label);
        }

        return panel.GameObject;
    }

    private static MoreGamesMenu.Tab Section(Transform panel, MoreGamesMenu menu, string section, bool landscape, bool offline, Text? label)
    {
        var tab = new MoreGamesMenu.Tab { Label = label };
        var suffix = landscape ? "_LandScape" : string.Empty;
        var content = GameObject.CreateRect(section + "MainContent" + suffix, panel).RectTransform!;
        content.Stretch();
        tab.Panel = content;

        // The banner and name above the pages.
        var banner = GameObject.CreateRect("BannerObj" + section + suffix, content).AddComponent<RawImage>();
        var r = banner.RectTransform;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 1);
        r.SizeDelta = landscape ? new Vector2(400, 214) : new Vector2(560, 300);
        r.AnchoredPosition = landscape ? new Vector2(0, -165) : new Vector2(0, -200);
        banner.GameObject.AddComponent<Button>().OnClick.AddListener(() => { if (menu) { menu.OnBannerClick(); } });
        tab.Banner = banner;
        var name = ScreenKit.Label(content, "SelectedGameNameText" + section + suffix, string.Empty, string.Empty, landscape ? 28 : 34, ScreenKit.Ink, bold: true);
        tab.Name = name;
        var nr = name.RectTransform;
        nr.AnchorMin = nr.AnchorMax = new Vector2(0.5f, 1);
        nr.SizeDelta = new Vector2(560, 44);
        nr.AnchoredPosition = landscape ? new Vector2(0, -404) : new Vector2(0, -530);

        // The strip's window: its pages lie side by side, one page wide, masked.
        var perPage = landscape ? menu.LandscapePerPage : menu.PortraitPerPage;
        var rows = landscape ? 1 : (perPage + 3) / 4;
        var width = landscape ? menu.LandscapePageWidth : MoreGamesMenu.PortraitPageWidth;
        var height = rows * RowStep;
        var window = GameObject.CreateRect(section + "Window" + suffix, content).RectTransform!;
        window.AnchorMin = window.AnchorMax = window.Pivot = new Vector2(0.5f, 0);
        window.SizeDelta = new Vector2(width, height);
        window.AnchoredPosition = new Vector2(0, landscape ? 52 : (offline ? 48 : 70));
        window.GameObject.AddComponent<RectMask2D>();
        var catcher = window.GameObject.AddComponent<Image>();
        catcher.Color = new Color(1, 1, 1, 0);
        window.GameObject.AddComponent<MoreGamesSwipe>().Menu = menu;
        var strip = GameObject.CreateRect(section + "Content" + suffix, window).RectTransform!;
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = new Vector2(0, 0.5f);
        strip.SizeDelta = new Vector2(0, height);
        tab.Strip = strip;

        var dots = GameObject.CreateRect(section + "Pagging" + suffix, content).RectTransform!;
        dots.AnchorMin = dots.AnchorMax = new Vector2(0.5f, 0);
        dots.SizeDelta = new Vector2(400, 30);
        dots.AnchoredPosition = new Vector2(0, landscape ? 28 : (offline ? 26 : 44));
        var layout = dots.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        tab.Dots = dots;

        var frame = GameObject.CreateRect(section == MoreGamesMenu.Parent ? "SelectedGameImage" : "SelectedeGameImageChild", content).AddComponent<RawImage>();
        frame.Texture = PromotionPictures.Frame();
        frame.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        tab.Frame = frame.RectTransform;
        return tab;
    }

    /// <summary>A page of icon slots in rows of <paramref name="perRow"/>; each slot hidden until a game takes it.</summary>
    public static RectTransform Page(RectTransform strip, string name, int perPage, int perRow, float width, float height)
    {
        var page = GameObject.CreateRect(name, strip).RectTransform!;
        page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0, 0.5f);
        page.SizeDelta = new Vector2(width, height);
        var rows = (perPage + perRow - 1) / perRow;
        for (var i = 0; i < perPage; i++)
        {
            var row = i / perRow;
            var column = i % perRow;
            var slot = GameObject.CreateRect("Slot" + i, page).AddComponent<RawImage>();
            var r = slot.RectTransform;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
            var landscape = rows == 1 && perRow > 4;
            var size = landscape ? LandscapeIconSize : IconSize;
            r.SizeDelta = new Vector2(size, size);
            r.AnchoredPosition = new Vector2((column - ((perRow - 1) / 2f)) * (landscape ? LandscapeIconStep : IconStep), (((rows - 1) / 2f) - row) * RowStep);
            slot.GameObject.AddComponent<Button>();
            slot.GameObject.SetActive(false);
        }

        return page;
    }

    public static void Dot(RectTransform row, string name)
    {
        var dot = GameObject.CreateRect(name, row).AddComponent<RawImage>();
        dot.RectTransform.SizeDelta = new Vector2(22, 22);
        dot.Texture = PromotionPictures.Dot(false);
        dot.RaycastTarget = false;
    }

    private static Button TabButton(Transform panel, string name, string textId, string english, Vector2 at, MoreGamesMenu menu, Action<MoreGamesMenu> press)
    {
        var button = ScreenKit.PillButton(panel, name, "blue", textId, english, new Vector2(270, 66));
        var r = button.GameObject.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.AnchoredPosition = at;
        ScreenKit.OnClick(button, menu, (m, _) => press(m));
        return button;
    }
}

/// <summary>A strip's window hears the swipes over it and hands them to its menu.</summary>
public sealed class MoreGamesSwipe : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public MoreGamesMenu? Menu;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Menu)
        {
            Menu!.startPos = data.PressPosition;
        }
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (Menu)
        {
            Menu!.SwipeEnd(data.Position);
        }
    }
}
