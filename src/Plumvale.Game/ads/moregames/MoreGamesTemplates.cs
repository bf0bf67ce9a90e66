/*
 * Builds the widget trees of the two more-games menus in code and paints the small pictures they
 * use. Register ties each menu name to a Build call, and Build adds the menu component first,
 * because the layout steps read its page sizes and arrow settings and write their results back
 * into it. Layout runs once for portrait and once for landscape, and calls Section for each of the
 * two tabs to fill the menu's Tabs. Section leaves the icon strip and the dot row empty; Page and
 * Dot make the pieces that go into them. At run time MoreGamesSwipe passes the start and end of a
 * drag over a strip to the menu.
 */
using System.Numerics;
using Plumvale.Art.Promotion;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The menus' own pictures (page dots, the selection frame), painted once a run.</summary>
public static class PromotionPictures
{
    /// <summary>
    /// Pictures by key, created on the first request. A null texture is a legal entry and means
    /// that decoding gave nothing.
    /// </summary>
    private static readonly HostLocal<Dictionary<string, Texture?>> Cache = new();

    public static Texture? Dot(bool on) => Get(on ? "dot-on" : "dot-off", () => PromotionArt.Dot(on));

    public static Texture? Frame() => Get("frame", PromotionArt.SelectionFrame);

    /// <summary>
    /// Calls paint on a miss only, then decodes the bytes and stores the result under the key. A
    /// key must therefore stand for one picture, since a later call with the same key and another
    /// painter gets the first texture.
    /// </summary>
    private static Texture? Get(string key, Func<byte[]> paint)
    {
        var cache = Cache.Value ??= [];
        // Tests for the key and not for a non-null texture, so a picture that decoded to null is
        // not painted again on each request.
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

    /// <summary>The round page arrows' size.</summary>
    private const float ArrowSize = 58f;

    public static void Register(ResourceRegistry r)
    {
        // The online menu's name stands as the mark for the whole group: once it is registered, a
        // repeated call skips all the registrations below, not just the first.
        if (r.HasTemplate(SpotAdController.OnlineMenu))
        {
            return;
        }

        // The desktop's menus are the members whose landscape pages also turn by arrows.
        r.RegisterTemplate(SpotAdController.OnlineMenu, () => Build<MoreGamesMainMenuWindows>(SpotAdController.OnlineMenu));
        r.RegisterTemplate(SpotAdController.OfflineMenu, () => Build<MoreGamesMainMenuOfflineWindows>(SpotAdController.OfflineMenu));
        RedirectToStorePopup.Register(r);
        ConnectionLostPopup.Register(r);
        TryOtherGameTemplates.Register(r);
        NewMoreGamesTemplate.Register(r);
        SpotAdLandscapeIcon.Register(r);
    }

    /// <summary>
    /// The order matters: the arrow sprite has to be on the menu before Layout, where Arrows copies
    /// it, and both layouts have to exist before the notices look up their parents by path.
    /// </summary>
    private static GameObject Build<T>(string name)
        where T : MoreGamesMenu, new()
    {
        var root = ScreenKit.Screen(name);
        ScreenKit.Veiled(root.Transform);
        var menu = root.AddComponent<T>();
        // Taken from the component's type, so it cannot disagree with T. It picks the smaller
        // banner positions in Section.
        var offline = menu is MoreGamesMainMenu1;
        menu.NavigationEnableImage = ScreenKit.Sprite("map-button-pink");
        menu.NavigationDisableImage = ScreenKit.Sprite("booster-button-gray");
        // Read once, as the menu is built. A missing profile, missing data for the last level or
        // zero stars all give false.
        menu.IsAllLevelComplete = AllLevelsComplete();
        menu.PortraightMainContent = Layout(root.Transform, menu, "PortraightMainContent", false, offline);
        menu.LandScapemainContent = Layout(root.Transform, menu, "LandScapemainContent", true, offline);
        // Both layouts are built in full, but the menu starts with portrait showing.
        menu.LandScapemainContent.SetActive(false);
        // The path repeats names given in Layout and Section ("ParentMainContent" is the section
        // name plus "MainContent"). Rename one there and this lookup no longer finds its parent.
        // Hanging the notice inside the section's panel makes it show and hide with that tab.
        menu.MoreLevelsComming = MoreLevelsNotice(root.Transform.Find("PortraightMainContent/ParentMainContent")!, "MoreLevelsComming", false, false);
        // The last argument repeats Section's test for the banner beside the pages, so the notice
        // lands in the banner's column exactly when there is one.
        menu.MoreLevelsCommingLand = MoreLevelsNotice(root.Transform.Find("LandScapemainContent/ParentMainContent_LandScape")!, "MoreLevelsComming_Land", true, menu.HasArrows && !offline);
        ScreenKit.PopInOut(root, root.Transform.Find("PortraightMainContent")!);
        return root;
    }

    /// <summary>
    /// Builds one orientation's panel and stores its parts in that orientation's fields on the
    /// menu. The tabs and the single title are both made here, so the menu can swap them by
    /// switching objects on and off.
    /// </summary>
    private static GameObject Layout(Transform parent, MoreGamesMenu menu, string name, bool landscape, bool offline)
    {
        // Narrow enough in portrait that the close disc over the corner stays inside a 540-wide window.
        var size = landscape ? new Vector2(1180, 620) : new Vector2(600, 1090);
        var panel = ScreenKit.Panel(parent, name, size);
        ScreenKit.Header(panel.Transform, "txt_more_games", "More Games", landscape ? 80f : 96f);
        ScreenKit.OnClick(ScreenKit.CloseButton(panel.Transform), menu, static (m, _) => m.OnCloseButtonPressed());
        // Tab names end in "_Landscape", while Section's names end in "_LandScape". Lookups by
        // name must keep each spelling.
        var suffix = landscape ? "_Landscape" : string.Empty;
        // The tabs, or, where there are no kids games to show, one title in their place.
        var tabs = GameObject.CreateRect(landscape ? "TopPanel_Land" : "TopPanel", panel.Transform).RectTransform!;
        tabs.Stretch();
        var ourGames = ScreenKit.Label(panel.Transform, landscape ? "OurGames_Land" : "OurGames", "txt_our_games", "Our Games", landscape ? 34 : 38, ScreenKit.Ink, bold: true);
        var og = ourGames.RectTransform;
        og.AnchorMin = og.AnchorMax = new Vector2(0.5f, 1);
        og.SizeDelta = new Vector2(420, 60);
        og.AnchoredPosition = landscape ? new Vector2(0, -125) : new Vector2(0, -150);
        // Hidden from the start because it takes the same height on the panel as the two tabs.
        ourGames.GameObject.SetActive(false);
        if (landscape)
        {
            menu.TopPanelLand = tabs.GameObject;
            menu.OurGamesLand = ourGames.GameObject;
        }
        else
        {
            menu.TopPanel = tabs.GameObject;
            menu.OurGames = ourGames.GameObject;
        }

        var parentTab = TabButton(tabs, "ParentSelectionTab" + suffix, "txt_our_games", "Our Games", landscape ? new Vector2(-150, -125) : new Vector2(-150, -150), menu, static m => m.OnParentButtonClick());
        var childTab = TabButton(tabs, "ChildSlectionTab" + suffix, "txt_kids_games", "Kids Games", landscape ? new Vector2(150, -125) : new Vector2(150, -150), menu, static m => m.OnChildButtonClick());
        var badge = GameObject.CreateRect(landscape ? "BadgeLandscape" : "BadgePortrait", childTab.Transform).AddComponent<Image>();
        badge.Sprite = ScreenKit.Sprite("button-pink");
        badge.Type = ImageType.Sliced;
        var br = badge.RectTransform;
        br.AnchorMin = br.AnchorMax = new Vector2(1, 1);
        br.SizeDelta = new Vector2(74, 34);
        // Above the tab's word, over its corner, not over its letters.
        br.AnchoredPosition = new Vector2(-4, 8);
        ScreenKit.Label(badge.Transform, "txt-new", "txt_new", "NEW", 18, Color.White, bold: true).FitToBox(9).RectTransform.Stretch();
        // The label of each tab button goes into its Tab record together with the section's panel,
        // so the menu can reach both through one key of section and orientation.
        foreach (var section in new[] { MoreGamesMenu.Parent, MoreGamesMenu.Child })
        {
            var label = (section == MoreGamesMenu.Parent ? parentTab : childTab).Transform.Find("txt-label")!.GameObject.GetComponent<Text>();
            menu.Tabs[MoreGamesMenu.Key(section, landscape)] = Section(panel.Transform, menu, section, landscape, offline, label);
        }

        return panel.GameObject;
    }

    /// <summary>
    /// Builds one tab's content for one orientation and returns the record of its parts. All
    /// positions follow from two flags, beside and above, which are never both true; in portrait,
    /// or without arrows, both are false.
    /// </summary>
    private static MoreGamesMenu.Tab Section(Transform panel, MoreGamesMenu menu, string section, bool landscape, bool offline, Text? label)
    {
        var tab = new MoreGamesMenu.Tab { Label = label };
        var suffix = landscape ? "_LandScape" : string.Empty;
        var content = GameObject.CreateRect(section + "MainContent" + suffix, panel).RectTransform!;
        content.Stretch();
        tab.Panel = content;

        // Where the parts stand: in portrait the banner and name above the pages; in landscape with arrows the
        // online banner beside four rows of pages, the offline one small above its three rows.
        var perPage = landscape ? menu.LandscapePerPage : menu.PortraitPerPage;
        var perRow = landscape ? menu.LandscapePerRow : 4;
        // Rounds up, so a part-filled last row still gets its height: 10 icons at 4 per row give
        // (10 + 3) / 4 = 3 rows. Page uses the same formula, and the two must agree or the icons
        // will not fit the window.
        var rows = (perPage + perRow - 1) / perRow;
        var width = landscape ? menu.LandscapePageWidth : MoreGamesMenu.PortraitPageWidth;
        var beside = landscape && menu.HasArrows && !offline;
        var above = landscape && menu.HasArrows && offline;
        // The row height chosen here limits the icon size in Page. Four rows beside the banner
        // make 400 units, so Page steps 100 vertically and its icons are at most 86; at the full
        // 150 step they can reach 118.
        var height = beside ? rows * 100f : above ? rows * 105f : rows * RowStep;
        // Shifts the pages right to clear the banner column: that banner is 290 wide and centred
        // at -420, so it covers -565 to -275. Dots and arrows use the same offset to stay lined up
        // with the window.
        var windowX = beside ? 150f : 0f;
        var windowY = beside ? 52f : above ? 44f : landscape ? 52 : (offline ? 48 : 70);

        var top = GameObject.CreateRect("TopParent", content).RectTransform!;
        top.Stretch();
        var banner = GameObject.CreateRect("BannerObj" + section + suffix, top).AddComponent<RawImage>();
        var r = banner.RectTransform;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 1);
        // Size and position are read in pairs with the line below and the name label further down.
        // In the online portrait layout the banner starts 200 below the top and is 300 high, so it
        // ends at 500, and the name sits at 530. Change one and the others must follow.
        r.SizeDelta = beside ? new Vector2(290, 155) : above ? new Vector2(180, 96) : landscape || offline ? new Vector2(400, 214) : new Vector2(560, 300);
        r.AnchoredPosition = beside ? new Vector2(-420, -190) : above ? new Vector2(-220, -168) : landscape ? new Vector2(0, -165) : offline ? new Vector2(0, -185) : new Vector2(0, -200);
        // There is no texture yet, so the banner starts fully transparent instead of showing as a
        // blank rectangle.
        banner.Color = banner.Color with { A = 0 };
        // The listener captures the menu and tests it at the time of the click, so a click that
        // comes when the menu is gone does nothing.
        banner.GameObject.AddComponent<Button>().OnClick.AddListener(() => { if (menu) { menu.OnBannerClick(); } });
        tab.Banner = banner;
        var name = ScreenKit.Label(top, "SelectedGameNameText" + section + suffix, string.Empty, string.Empty, landscape ? 28 : 34, ScreenKit.Ink, bold: true).FitToBox(18);
        tab.Name = name;
        var nr = name.RectTransform;
        nr.AnchorMin = nr.AnchorMax = new Vector2(0.5f, 1);
        nr.SizeDelta = beside ? new Vector2(300, 44) : above ? new Vector2(420, 44) : new Vector2(560, 44);
        nr.AnchoredPosition = beside ? new Vector2(-420, -372) : above ? new Vector2(110, -216) : landscape ? new Vector2(0, -404) : offline ? new Vector2(0, -420) : new Vector2(0, -530);

        // The strip's window: its pages lie side by side, one page wide, masked.
        var bottom = GameObject.CreateRect("BottomPart", content).RectTransform!;
        bottom.Stretch();
        var window = GameObject.CreateRect(section + "Window" + suffix, bottom).RectTransform!;
        // Anchored and pivoted at the bottom centre, so windowY is the height of the window's
        // lower edge above the panel's bottom.
        window.AnchorMin = window.AnchorMax = window.Pivot = new Vector2(0.5f, 0);
        window.SizeDelta = new Vector2(width, height);
        window.AnchoredPosition = new Vector2(windowX, windowY);
        window.GameObject.AddComponent<RectMask2D>();
        // An invisible image that gives the pointer something to hit between the icons, so a swipe
        // can also begin in a gap.
        var catcher = window.GameObject.AddComponent<Image>();
        catcher.Color = new Color(1, 1, 1, 0);
        window.GameObject.AddComponent<MoreGamesSwipe>().Menu = menu;
        if (!landscape)
        {
            window.GameObject.AddComponent<IconSizeHandler>();
        }

        // Zero width with a left pivot: the strip's origin is the window's left edge, and pages
        // are measured to the right from there. Moving the strip left by one page width brings the
        // next page under the mask.
        var strip = GameObject.CreateRect(section + "Content" + suffix, window).RectTransform!;
        strip.AnchorMin = strip.AnchorMax = strip.Pivot = new Vector2(0, 0.5f);
        strip.SizeDelta = new Vector2(0, height);
        tab.Strip = strip;

        var dots = GameObject.CreateRect(section + "Pagging" + suffix, bottom).RectTransform!;
        dots.AnchorMin = dots.AnchorMax = new Vector2(0.5f, 0);
        dots.SizeDelta = new Vector2(400, 30);
        dots.AnchoredPosition = new Vector2(windowX, beside || above ? 24 : landscape ? 28 : (offline ? 26 : 44));
        tab.Dots = DotRow(dots);

        if (landscape && menu.HasArrows)
        {
            // The arrows stand at the window's mid-height. Four rows beside the banner give 52 +
            // 400 / 2 = 252.
            tab.Navigation = Arrows(bottom, section == MoreGamesMenu.Parent ? "NavigationParent" : "Navigation_child", menu, windowX, windowY + (height / 2), width);
        }

        // Created after the strip so that it draws over the icons, and closed to raycasts so that
        // a tap passes through to the icon it surrounds.
        var frame = GameObject.CreateRect(section == MoreGamesMenu.Parent ? "SelectedGameImage" : "SelectedeGameImageChild", content).AddComponent<RawImage>();
        frame.Texture = PromotionPictures.Frame();
        frame.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        tab.Frame = frame.RectTransform;
        return tab;
    }

    /// <summary>A row of page dots a little apart, centred.</summary>
    public static RectTransform DotRow(RectTransform row)
    {
        // The group places the dots but leaves their size alone, so each keeps the 22 units set in
        // Dot. Three dots take 3 * 22 + 2 * 8 = 82 units in the middle of the row.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return row;
    }

    /// <summary>The two round arrows either side of a strip's window, each with its "Image" and a chevron.</summary>
    private static RectTransform Arrows(Transform parent, string name, MoreGamesMenu menu, float x, float y, float width)
    {
        var holder = GameObject.CreateRect(name, parent).RectTransform!;
        holder.Stretch();
        foreach (var (arrow, side) in new[] { ("Previous", -1), ("Next", 1) })
        {
            var button = GameObject.CreateRect(arrow, holder).RectTransform!;
            button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 0);
            button.SizeDelta = new Vector2(ArrowSize, ArrowSize);
            // Half the window, half the arrow and a gap of 8, to either side of x. A window 700
            // wide puts the arrows 350 + 29 + 8 = 387 from its centre.
            button.AnchoredPosition = new Vector2(x + (side * ((width / 2) + (ArrowSize / 2) + 8)), y);
            var image = GameObject.CreateRect("Image", button).AddComponent<Image>();
            image.Sprite = menu.NavigationEnableImage;
            image.RectTransform.Stretch();
            var chevron = GameObject.CreateRect("img-arrow", image.Transform).AddComponent<Image>();
            chevron.Sprite = ScreenKit.Sprite("top-arrow");
            chevron.RaycastTarget = false;
            chevron.RectTransform.SizeDelta = new Vector2(30, 22);
            // One sprite serves both directions: Previous turns it by 90 degrees and Next by -90,
            // so the two point opposite ways.
            chevron.RectTransform.LocalEulerAngles = new Vector3(0, 0, side * -90);
            var press = button.GameObject.AddComponent<Button>();
            ScreenKit.OnClick(press, menu, side > 0 ? static (m, _) => m.OnRightSwapClick() : static (m, _) => m.OnLeftSwapClick());
        }

        return holder;
    }

    /// <summary>Whether the player has won the game's last level: the menus then say more levels are coming.</summary>
    private static bool AllLevelsComplete() => UserProfile.Instance?.GetLevelData(UserProfile.TotalLevels, string.Empty) is { LevelStar: > 0 };

    /// <summary>The notice for a player who has won every level, on the "Parent" tab; hidden until the menu shows it.</summary>
    private static GameObject MoreLevelsNotice(Transform panel, string name, bool landscape, bool beside)
    {
        var notice = GameObject.CreateRect(name, panel).AddComponent<Image>();
        notice.Sprite = ScreenKit.Sprite("panel-inset");
        notice.Type = ImageType.Sliced;
        notice.RaycastTarget = false;
        var r = notice.RectTransform;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 1);
        // Beside the banner the notice is kept to the column's 300 units and made taller, which
        // leaves room for the text to wrap; elsewhere it is a wide, low strip.
        r.SizeDelta = beside ? new Vector2(300, 84) : landscape ? new Vector2(420, 56) : new Vector2(540, 64);
        r.AnchoredPosition = beside ? new Vector2(-420, -410) : landscape ? new Vector2(0, -505) : new Vector2(0, -194);
        var text = ScreenKit.Label(notice.Transform, "txt-notice", "txt_more_levels_coming", "More levels are coming soon!", landscape ? 24 : 28, ScreenKit.Ink, bold: true).FitToBox(14);
        text.RectTransform.Stretch();
        // Insets the text by 12 at the sides and 4 above and below. This has to follow Stretch,
        // which sets the same edges.
        text.RectTransform.OffsetMin = new Vector2(12, 4);
        text.RectTransform.OffsetMax = new Vector2(-12, -4);
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }

    /// <summary>A page of icon slots in rows of <paramref name="perRow"/>; each slot hidden until a game takes it.</summary>
    public static RectTransform Page(RectTransform strip, string name, int perPage, int perRow, float width, float height)
    {
        // The page's own position is not set here, so a caller adding several has to place them
        // side by side, one width apart. perRow must be at least 1, as the row count divides by
        // it; a perPage of 0 gives a page without slots.
        var page = GameObject.CreateRect(name, strip).RectTransform!;
        page.AnchorMin = page.AnchorMax = page.Pivot = new Vector2(0, 0.5f);
        page.SizeDelta = new Vector2(width, height);
        var rows = (perPage + perRow - 1) / perRow;
        var stepX = Math.Min(IconStep, width / perRow);
        // A single row sits at offset 0 whatever the step, so here the step just limits the icon
        // size, and the full 150 keeps a low page from shrinking its icons.
        var stepY = rows == 1 ? RowStep : Math.Min(RowStep, height / rows);
        // Leaves at least 14 units between neighbours. A page 600 wide with 4 per row steps by
        // 150, which would allow 136, so the 118 limit applies.
        var size = Math.Min(IconSize, Math.Min(stepX, stepY) - 14);
        for (var i = 0; i < perPage; i++)
        {
            var row = i / perRow;
            var column = i % perRow;
            var slot = GameObject.CreateRect("Slot" + i, page).AddComponent<RawImage>();
            var r = slot.RectTransform;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
            r.SizeDelta = new Vector2(size, size);
            // Centres the grid on the page, with row 0 at the top. Four columns at a step of 150
            // stand at -225, -75, 75 and 225. Dividing by 2f keeps the half steps that even counts
            // need.
            r.AnchoredPosition = new Vector2((column - ((perRow - 1) / 2f)) * stepX, (((rows - 1) / 2f) - row) * stepY);
            // No handler is attached here, so a tap does nothing until the code that fills the
            // slot adds one.
            slot.GameObject.AddComponent<Button>();
            slot.GameObject.SetActive(false);
        }

        return page;
    }

    /// <summary>
    /// Adds one dot in its unlit state; lighting the current page's dot is left to the caller. The
    /// row's layout group positions it, so no position is set.
    /// </summary>
    public static void Dot(RectTransform row, string name)
    {
        var dot = GameObject.CreateRect(name, row).AddComponent<RawImage>();
        dot.RectTransform.SizeDelta = new Vector2(22, 22);
        dot.Texture = PromotionPictures.Dot(false);
        dot.RaycastTarget = false;
    }

    /// <summary>
    /// Places a tab from the panel's top centre. The menu is handed to OnClick as an argument and
    /// passed on to press, which lets callers give static lambdas that capture nothing.
    /// </summary>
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

/// <summary>A strip's window hears the swipes over it and hands them to its menu (a drag handler, so the gesture is its own).</summary>
public sealed class MoreGamesSwipe : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Set by Section right after the component is added. While it is unset, the drag handlers do
    /// nothing.
    /// </summary>
    public MoreGamesMenu? Menu;

    public void OnBeginDrag(PointerEventData data)
    {
        if (Menu)
        {
            // Takes the point where the finger went down, not where the drag was recognised, so
            // the distance moved before recognition counts towards the swipe.
            Menu!.StartPos = data.PressPosition;
        }
    }

    /// <summary>
    /// Empty because a swipe is judged from its two end points alone; the interface still requires
    /// the method.
    /// </summary>
    public void OnDrag(PointerEventData data)
    {
    }

    /// <summary>A swipe counts only when it ends over the strip's window.</summary>
    public void OnEndDrag(PointerEventData data)
    {
        if (Menu && Contains(data.Position))
        {
            Menu!.SwipeEnd(data.Position);
        }
    }

    /// <summary>
    /// Compares in screen space, where the pointer's position is given. Without a rect or a canvas
    /// above it there is nothing to compare, and the swipe is dropped.
    /// </summary>
    private bool Contains(Vector2 screenPoint)
    {
        if (RectTransform is not { } rect || GameObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return false;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        // Two opposite corners are enough for an upright rectangle. Min and Max below make their
        // order irrelevant: corners at (100, 700) and (500, 300) accept X from 100 to 500 and Y
        // from 300 to 700, edges included.
        var (a, c) = (canvas.WorldToScreen(corners[0]), canvas.WorldToScreen(corners[2]));
        return screenPoint.X >= Math.Min(a.X, c.X) && screenPoint.X <= Math.Max(a.X, c.X) && screenPoint.Y >= Math.Min(a.Y, c.Y) && screenPoint.Y <= Math.Max(a.Y, c.Y);
    }
}
