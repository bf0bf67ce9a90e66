/*
 * Shows other games in a two-tab screen built in code. The template's builder makes the panel, the
 * tab titles and both layouts and wires their taps to the screen, which picks the open tab after
 * it is enabled. The screen holds the game list, the open tab and the selected game, while a
 * layout handles how its tab looks. The two call each other: a layout being shown asks the screen
 * to select the saved game, and the screen hands the marking back to the open layout. The game's
 * name ties this together as list key, icon object name and saved preference.
 */
using System.Numerics;
using Plumvale.Art.Promotion;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>One of the maker's apps as a screen's own list names it.</summary>
public sealed class MoreAppsDetails
{
    /// <summary>
    /// Also the key of the game: its icon object carries this name, the preferences store it and
    /// the taps look it up, so it has to be unique in the list.
    /// </summary>
    public string AppName = string.Empty;
    public Texture? Icon;
    public Texture? Banner;
    /// <summary>
    /// Filled by Apps with the game's package name and passed as it stands to the store question.
    /// </summary>
    public string GoogleUrl = string.Empty;
    public string IosUrl = string.Empty;
    public string WindowsUrl = string.Empty;
    /// <summary>
    /// Decides the tab: the builder puts the icon in the layout whose own kids flag is equal.
    /// </summary>
    public bool Kids;
}

/// <summary>
/// The two-tab more-games screen: the kids games ("Kids_Games") and the other games ("Other_Games"), each a big banner
/// of the selected game over a grid of icons. A tapped icon is selected (gold name, border, its banner); the banner
/// asks before the game's store page. The open tab and each tab's last game are remembered; a tab's badge goes once
/// it was shown.
/// </summary>
public sealed class NewMoreGamesScreen : Behaviour
{
    public const string TemplateName = "NewMoreGamesScreen";
    /// <summary>
    /// Used as layout object names, as arguments of the tab taps and as the saved value of the last
    /// tab, so a changed name no longer matches what players have stored.
    /// </summary>
    public const string KidsName = "Kids_Games", GamesName = "Other_Games";

    /// <summary>The games each tab starts on.</summary>
    public const string DefaultKids = "Tiny Tumble", DefaultGames = "Orchard Drop";

    public static readonly Color Selected = new(1, 0.87f, 0.149f, 1);

    /// <summary>
    /// SelectedLayout refers to one of the other two, or is null until Shown has run for the first
    /// time.
    /// </summary>
    public GameObject? KidsLayout, GamesLayout, SelectedLayout;
    public List<MoreAppsDetails> LstMoreappsData = [];
    /// <summary>
    /// Set by MarkAsSelected and, at the end of a selection, by the layout. While it is null,
    /// SelectBanner does nothing, so the first selection has to come through MarkAsSelected.
    /// </summary>
    public MoreAppsDetails? CurrentSelectedData;

    /// <summary>
    /// Put off because the builder adds this component before it fills in the list and the layouts
    /// that Shown needs.
    /// </summary>
    protected override void OnEnable() => Invoke(nameof(Shown), 0f);

    public void Shown()
    {
        var last = Preferences.GetString("MoreGames_LastSelected", GamesName);
        // A stored name that matches neither tab keeps the tab already open, or falls back to the
        // other games when there is none.
        SelectedLayout = last == KidsName ? KidsLayout : last == GamesName ? GamesLayout : SelectedLayout ?? GamesLayout;
        ActiveSelectedLayout();
    }

    /// <summary>
    /// Hides the other tab, stores the open one and refreshes it. SelectedLayout must already be
    /// set, because the layout's Shown calls back into SelectBanner, which works on SelectedLayout.
    /// </summary>
    public void ActiveSelectedLayout()
    {
        if (SelectedLayout == null)
        {
            return;
        }

        (SelectedLayout == KidsLayout ? GamesLayout : KidsLayout)?.SetActive(false);
        Preferences.SetString("MoreGames_LastSelected", SelectedLayout.Name);
        SelectedLayout.SetActive(true);
        SelectedLayout.GetComponent<NewMoreGamesLayout>()?.Shown();
    }

    public void OnLayoutChangePressed(string layoutName)
    {
        // Press comes first, so a tap on the tab already open still plays the sound and locks the
        // input, but changes nothing else.
        if (!Press() || SelectedLayout?.Name == layoutName)
        {
            return;
        }

        // The old game is unmarked while SelectedLayout is still the old tab. Later the marking
        // searches only the new tab's icons and would leave the old border on.
        if (CurrentSelectedData != null)
        {
            SelectedLayout?.GetComponent<NewMoreGamesLayout>()?.DeSelectLayout(CurrentSelectedData);
        }

        SelectedLayout = layoutName == KidsName ? KidsLayout : layoutName == GamesName ? GamesLayout : SelectedLayout;
        Invoke(nameof(ActiveSelectedLayout), 0.3f);
    }

    public void OnGameIconClick(string appName)
    {
        if (Press() && LstMoreappsData.Find(a => a.AppName == appName) is { } game)
        {
            SelectBanner(game);
        }
    }

    /// <summary>
    /// Saves the game under the open tab's key, then lets the layout move the marking from the
    /// current game to this one. The keys must match those the layout's Shown reads.
    /// </summary>
    public void SelectBanner(MoreAppsDetails game)
    {
        if (CurrentSelectedData == null || SelectedLayout?.GetComponent<NewMoreGamesLayout>() is not { } layout)
        {
            return;
        }

        Preferences.SetString(SelectedLayout == KidsLayout ? "Kids_lastSelectedAppName" : "Parent_lastSelectedAppName", game.AppName);
        layout.UpdateSelectedLayout(CurrentSelectedData, game);
    }

    public void MarkAsSelected(string appName)
    {
        if (LstMoreappsData.Find(a => a.AppName == appName) is { } game)
        {
            // Set before the call so that SelectBanner's null check passes. Old and new game are
            // then the same, and the layout turns its border off and on again.
            CurrentSelectedData = game;
            SelectBanner(game);
        }
    }

    public void OnGameBannerClick()
    {
        if (Press())
        {
            Invoke(nameof(OpenClickedBannerURL), 0.3f);
        }
    }

    /// <summary>The question before the selected game's store page.</summary>
    public void OpenClickedBannerURL()
    {
        // Reads the selection when the delay ends, not at the tap; with no game selected, no
        // question appears.
        if (CurrentSelectedData != null)
        {
            RedirectionWarningScreen.Ask(CurrentSelectedData.GoogleUrl, CurrentSelectedData.Banner);
        }
    }

    public void OnCloseButtonPressed()
    {
        if (Press())
        {
            Invoke(nameof(OnCloseClicked), 0.3f);
        }
    }

    public void OnCloseClicked() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>
    /// The gate for the taps: false while input is locked, otherwise it locks input, plays the
    /// sound and returns true. The 0.7 s lock outlasts the 0.3 s delays of the callers, so a
    /// delayed action starts before the next tap is accepted.
    /// </summary>
    private static bool Press()
    {
        if (!InputController.CanInput)
        {
            return false;
        }

        InputController.DisableInputForDelay(0.7f);
        UIAudioController.Instance?.PlayButtonTapSound();
        return true;
    }

    /// <summary>The maker's apps of this screen: the promoted games with their painted icons and banners.</summary>
    public static List<MoreAppsDetails> Apps() =>
        [.. PromotionArt.Games.Select(g => new MoreAppsDetails
        {
            AppName = g.Name, Icon = SpotAdFiles.Decode(PromotionArt.Icon(g)), Banner = SpotAdFiles.Decode(PromotionArt.Banner(g)),
            GoogleUrl = g.PackageName, WindowsUrl = "9N" + g.Id, Kids = g.Kids,
        })];
}

/// <summary>One tab of the new more-games screen: its banner, its icons (each with "img_border" and "txt_name") and the tab titles.</summary>
public sealed class NewMoreGamesLayout : Behaviour
{
    /// <summary>
    /// ContentMoreGames is the panel shared by both tabs, so its size and scale are whatever the
    /// tab that last ran ChangeLayout gave it.
    /// </summary>
    public RectTransform? Gamebanner, IconArea, ContentMoreGames;
    public NewMoreGamesScreen? MainScript;
    /// <summary>
    /// Both layouts hold the same two titles in swapped roles, so showing a tab recolours both.
    /// </summary>
    public Text? PanelTitleCurrent, PanelTitleOther;
    public bool IsKids;

    public void Shown()
    {
        if (MainScript == null)
        {
            return;
        }

        if (PanelTitleOther != null)
        {
            PanelTitleOther.Color = new Color(0.35f, 0.35f, 0.35f, 1);
        }

        if (PanelTitleCurrent != null)
        {
            PanelTitleCurrent.Color = Color.White;
        }

        // A tab never used before starts on its default game; a saved name missing from the list
        // leaves the selection as it was.
        var last = Preferences.GetString(IsKids ? "Kids_lastSelectedAppName" : "Parent_lastSelectedAppName", IsKids ? NewMoreGamesScreen.DefaultKids : NewMoreGamesScreen.DefaultGames);
        if (last.Length > 0)
        {
            MainScript.MarkAsSelected(last);
        }

        // The flags record which tabs have been shown. On a first visit opening Our Games, the
        // kids flag is 0, so the kids badge appears, and the games flag becomes 1. Switching to
        // the kids tab then finds 1 and hides the games badge.
        var otherKey = IsKids ? "more_Games_GamesLayoutOpend" : "more_Games_KidsLayoutOpend";
        PanelTitleOther?.Transform.Find("img_badge")?.GameObject.SetActive(Preferences.GetInt(otherKey, 0) == 0);
        PanelTitleCurrent?.Transform.Find("img_badge")?.GameObject.SetActive(false);
        Preferences.SetInt(IsKids ? "more_Games_KidsLayoutOpend" : "more_Games_GamesLayoutOpend", 1);
    }

    protected override void OnEnable()
    {
        // Tied to being enabled, so a hidden tab does not resize the shared panel; it catches up
        // through the ChangeLayout call when it is shown again.
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
        Invoke(nameof(ChangeLayout), 0f);
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OnOrientationChanged;

    private void OnOrientationChanged(ScreenOrientation orientation) => Invoke(nameof(ChangeLayout), 0.2f);

    /// <summary>
    /// Landscape: the panel wide and low, a smaller banner over one row of icons. Portrait: the 640 × 1136 column,
    /// shrunk on extra-tall screens (the long side past 1.9 times the short), the banner over a grid of five columns.
    /// </summary>
    public void ChangeLayout()
    {
        if (ContentMoreGames == null || Gamebanner == null || IconArea?.GameObject.GetComponent<GridLayoutGroup>() is not { } grid)
        {
            return;
        }

        // A square window counts as portrait.
        var landscape = Screen.Width > Screen.Height;
        // 2400 × 1080 is tall, since 2400 exceeds 1.9 × 1080 = 2052, while 1920 × 1080 is not. A
        // short side of zero counts as 1.
        var tall = Math.Max(Screen.Width, Screen.Height) > 1.9f * Math.Max(1, Math.Min(Screen.Width, Screen.Height));
        if (landscape)
        {
            ContentMoreGames.SizeDelta = new Vector2(1100, 620);
            // Undoes the scale that a tall portrait screen may have left on the panel.
            ContentMoreGames.LocalScale = Vector3.One;
            Gamebanner.SizeDelta = tall ? new Vector2(410, 219) : new Vector2(515, 275);
            Gamebanner.AnchoredPosition = new Vector2(0, -128);
            grid.Spacing = new Vector2(25, 0);
            grid.Constraint = GridConstraint.FixedRowCount;
            grid.ConstraintCount = 1;
            // The width of one row without a gap after the last icon, so the spacing must be set
            // before this line. With cells of 100, eight icons need 125 × 8 - 25 = 975 and stand
            // centred in 1040; nine need 1100 and scroll.
            Place(new Vector2(1040, 160), -405, ((grid.CellSize.X + grid.Spacing.X) * IconArea.ChildCount) - grid.Spacing.X);
        }
        else
        {
            // The scale fits the 640-unit design to the parent's width: a parent 576 wide gives
            // 0.9.
            var scale = tall && ContentMoreGames.Parent?.RectTransform is { } parent ? parent.Rect.Width / 640f : 1f;
            ContentMoreGames.LocalScale = new Vector3(scale, scale, 1);
            ContentMoreGames.SizeDelta = new Vector2(630, 1080);
            Gamebanner.SizeDelta = new Vector2(576, 308);
            Gamebanner.AnchoredPosition = new Vector2(0, -150);
            // Five columns need 5 × 100 + 4 × 20 = 580, which fits in 600. The grid is exactly as
            // wide as its window, not wider, so it is centred.
            Place(new Vector2(600, 560), -495, 600);
            grid.Spacing = new Vector2(20, 55);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 5;
        }
    }

    /// <summary>
    /// The icons' window at <paramref name="top"/> and the grid in it: a grid wider than its window starts at the
    /// window's left edge and scrolls, a narrower one stands centred.
    /// </summary>
    private void Place(Vector2 window, float top, float gridWidth)
    {
        if (IconArea?.Parent?.RectTransform is not { } view)
        {
            return;
        }

        view.SizeDelta = window;
        view.AnchoredPosition = new Vector2(0, top);
        var wide = gridWidth > window.X;
        IconArea.AnchorMin = IconArea.AnchorMax = IconArea.Pivot = wide ? new Vector2(0, 1) : new Vector2(0.5f, 1);
        // Puts the grid back at its anchor, which also drops any sideways scroll made before the
        // change.
        IconArea.AnchoredPosition = Vector2.Zero;
        // With no icons the row's width comes out negative, so it is held at 1 or more.
        IconArea.SizeDelta = new Vector2(Math.Max(gridWidth, 1), window.Y);
    }

    /// <summary>
    /// Finds the icon by the game's name among this tab's icons; null or a game of the other tab
    /// changes nothing.
    /// </summary>
    public void DeSelectLayout(MoreAppsDetails? current)
    {
        if (current != null && IconArea?.Find(current.AppName) is { } icon)
        {
            icon.Find("img_border")?.GameObject.SetActive(false);
            if (icon.Find("txt_name")?.GameObject.GetComponent<Text>() is { } name)
            {
                name.Color = Color.White;
            }
        }
    }

    public void UpdateSelectedLayout(MoreAppsDetails? current, MoreAppsDetails? toSelect)
    {
        // Must come before the marking: when both games are the same, the reverse order would
        // leave the icon unmarked.
        DeSelectLayout(current);
        if (toSelect == null || MainScript == null)
        {
            return;
        }

        if (IconArea?.Find(toSelect.AppName) is { } icon)
        {
            icon.Find("img_border")?.GameObject.SetActive(true);
            if (icon.Find("txt_name")?.GameObject.GetComponent<Text>() is { } name)
            {
                name.Color = NewMoreGamesScreen.Selected;
            }
        }

        if (Gamebanner?.GameObject.GetComponent<RawImage>() is { } banner)
        {
            banner.Texture = toSelect.Banner;
        }

        // Recorded even when this tab has no icon for the game, so the banner and the game its tap
        // asks about stay together.
        MainScript.CurrentSelectedData = toSelect;
    }
}

/// <summary>The new more-games screen's template: a panel, the two tab titles with badges, and one layout per tab.</summary>
public static class NewMoreGamesTemplate
{
    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(NewMoreGamesScreen.TemplateName))
        {
            r.RegisterTemplate(NewMoreGamesScreen.TemplateName, Build);
        }
    }

    private static GameObject Build()
    {
        var root = ScreenKit.Screen(NewMoreGamesScreen.TemplateName);
        ScreenKit.Veiled(root.Transform);
        var panel = ScreenKit.Panel(root.Transform, "Content_MoreGames", new Vector2(630, 1080));
        var screen = root.AddComponent<NewMoreGamesScreen>();
        // Must be filled before the layouts are built, because Layout makes its icons from this
        // list.
        screen.LstMoreappsData = NewMoreGamesScreen.Apps();
        ScreenKit.OnClick(ScreenKit.CloseButton(panel.Transform), screen, static (s, _) => s.OnCloseButtonPressed());
        var kidsTitle = Title(panel.Transform, "PanelTitle_Kids", "txt_kids_games", "Kids Games", new Vector2(130, -92), screen, NewMoreGamesScreen.KidsName);
        var gamesTitle = Title(panel.Transform, "PanelTitle_Games", "txt_our_games", "Our Games", new Vector2(-130, -92), screen, NewMoreGamesScreen.GamesName);
        screen.KidsLayout = Layout(panel.Transform, screen, NewMoreGamesScreen.KidsName, kids: true, kidsTitle, gamesTitle);
        screen.GamesLayout = Layout(panel.Transform, screen, NewMoreGamesScreen.GamesName, kids: false, gamesTitle, kidsTitle);
        // Leaves one tab visible until Shown opens the remembered one.
        screen.KidsLayout.SetActive(false);
        ScreenKit.PopInOut(root, panel.Transform);
        return root;
    }

    /// <summary>
    /// Returns the label, not the button, because the layouts recolour the label and look for the
    /// badge beneath it.
    /// </summary>
    private static Text Title(Transform panel, string name, string textId, string english, Vector2 at, NewMoreGamesScreen screen, string layout)
    {
        // Clear of the close disc at the panel's corner.
        var tab = ScreenKit.PillButton(panel, name, "pink", textId, english, new Vector2(240, 76));
        var r = tab.GameObject.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.AnchoredPosition = at;
        ScreenKit.OnClick(tab, screen, (s, _) => s.OnLayoutChangePressed(layout));
        var label = tab.Transform.Find("txt-label")!.GameObject.GetComponent<Text>()!;
        var badge = GameObject.CreateRect("img_badge", label.Transform).AddComponent<Image>();
        badge.Sprite = ScreenKit.Sprite("button-orange");
        badge.Type = ImageType.Sliced;
        // Lets a tap on the badge go to the tab behind it.
        badge.RaycastTarget = false;
        var br = badge.RectTransform;
        // At the title's left end: its right end sits under the close disc in portrait.
        br.AnchorMin = br.AnchorMax = new Vector2(0, 1);
        br.SizeDelta = new Vector2(70, 32);
        br.AnchoredPosition = new Vector2(-4, 6);
        ScreenKit.Label(badge.Transform, "txt-new", "txt_new", "NEW", 16, Color.White, bold: true).FitToBox(9).RectTransform.Stretch();
        // Hidden until a layout's Shown has read the flags.
        badge.GameObject.SetActive(false);
        return label;
    }

    private static GameObject Layout(Transform panel, NewMoreGamesScreen screen, string name, bool kids, Text current, Text other)
    {
        var layoutRoot = GameObject.CreateRect(name, panel).RectTransform!;
        layoutRoot.Stretch();
        var layout = layoutRoot.GameObject.AddComponent<NewMoreGamesLayout>();
        layout.MainScript = screen;
        layout.IsKids = kids;
        layout.PanelTitleCurrent = current;
        layout.PanelTitleOther = other;
        var banner = GameObject.CreateRect("gamebanner", layoutRoot).AddComponent<RawImage>();
        var b = banner.RectTransform;
        b.AnchorMin = b.AnchorMax = b.Pivot = new Vector2(0.5f, 1);
        // The same numbers as the portrait branch of ChangeLayout, here as the starting state;
        // change them together.
        b.SizeDelta = new Vector2(576, 308);
        b.AnchoredPosition = new Vector2(0, -150);
        ScreenKit.OnClick(banner.GameObject.AddComponent<Button>(), screen, static (s, _) => s.OnGameBannerClick());
        layout.Gamebanner = b;
        layout.ContentMoreGames = panel.RectTransform;
        // The icons scroll sideways in their window when one row holds more than it shows.
        var view = GameObject.CreateRect("IconScroll", layoutRoot).AddComponent<Image>();
        // Fully transparent, so the window that carries the mask and the scroller shows no box of
        // its own.
        view.Color = new Color(1, 1, 1, 0);
        var vr = view.RectTransform;
        vr.AnchorMin = vr.AnchorMax = vr.Pivot = new Vector2(0.5f, 1);
        vr.SizeDelta = new Vector2(600, 560);
        vr.AnchoredPosition = new Vector2(0, -495);
        view.GameObject.AddComponent<RectMask2D>();
        // Has to stay a direct child of the window, since Place takes the grid's parent as the
        // window to resize.
        var area = GameObject.CreateRect("iconArea", vr).RectTransform!;
        area.AnchorMin = area.AnchorMax = area.Pivot = new Vector2(0.5f, 1);
        area.SizeDelta = new Vector2(600, 560);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = area;
        scroll.Viewport = vr;
        scroll.Vertical = false;
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(20, 55);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        layout.IconArea = area;
        foreach (var app in screen.LstMoreappsData.Where(a => a.Kids == kids))
        {
            // Named after the game so that marking and unmarking can find it.
            var icon = GameObject.CreateRect(app.AppName, area).AddComponent<RawImage>();
            icon.Texture = app.Icon;
            var border = GameObject.CreateRect("img_border", icon.Transform).AddComponent<RawImage>();
            border.Texture = PromotionPictures.Frame();
            border.RaycastTarget = false;
            border.RectTransform.Stretch();
            // Reaches 8 units past the icon on each side, so a 100-unit icon gets a border of 116.
            border.RectTransform.OffsetMin = new Vector2(-8, -8);
            border.RectTransform.OffsetMax = new Vector2(8, 8);
            border.GameObject.SetActive(false);
            var label = ScreenKit.Label(icon.Transform, "txt_name", string.Empty, app.AppName, 18, Color.White, bold: true).FitToBox(11);
            // Centred 68 below the icon's middle and 30 high, the name runs from 3 to 33 units
            // under the icon, inside the 55-unit gap between rows. Its width of 118 stays under
            // the 120 from one column to the next.
            label.RectTransform.AnchoredPosition = new Vector2(0, -68);
            label.RectTransform.SizeDelta = new Vector2(118, 30);
            label.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
            // The tap handler keeps just the name, and the screen looks the game up in its list
            // when the icon is tapped.
            var appName = app.AppName;
            ScreenKit.OnClick(icon.GameObject.AddComponent<Button>(), screen, (s, _) => s.OnGameIconClick(appName));
        }

        return layoutRoot.GameObject;
    }
}
