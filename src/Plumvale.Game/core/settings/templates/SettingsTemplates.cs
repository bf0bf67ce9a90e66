using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The settings screen in its two forms: "Settings_google", a veil and the panel "MainContent" of its own, and
/// "settings-screen-content", the same content filling the map's side panel. The content: the title, the close
/// disc "btn-close", the round toggles "Toggles/btn-sound" and "Toggles/btn-music", the scrolling entries
/// "Entries/Viewport/Content/…" (notifications with "Image-icon-1/img-checkmark", language with "txt-current", the
/// social, e-mail, save, support, personalised-ads, legal, restore, rate-us and exit entries, each with "Text-title"),
/// under them the other games' strip "HouseAd" or, while it is hidden, the maker's apps "MoreApps", and at the foot
/// "PlayerId/txt_playerid" with "PlayerId/btn-copy" and "Version/txt_appverstion".
/// </summary>
internal static class SettingsTemplates
{
    private const float RowHeight = 82f;
    private const float ToggleSize = 104f;

    // The side panel's tab is only 300 high: smaller toggles so both captions clear the next disc and the frame,
    // and rows sized so the first three show whole at rest.
    private const float PanelRowHeight = 80f;
    private const float PanelToggleSize = 88f;
    private const float PanelListMargin = 22f;

    /// <summary>The side panel's close disc: smaller, on the frame's corner, clear of the first row's tick box.</summary>
    private static readonly Vector2 PanelCloseSize = new(56, 58);
    /// <summary>Room a row's title leaves at the row's end: a margin, or the room of what the row shows there.</summary>
    private const float TitleEndRoom = 24f, TitleRoomBesideWidget = 96f;

    private const float PanelCaptionWidth = 124f; // the column's width: wider would poke past the panel's left edge

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterTemplate(SettingsScreen.ScreenTemplate, BuildScreen);
        resources.RegisterTemplate(SettingsScreen.ContentTemplate, BuildContent);
    }

    public static GameObject BuildScreen()
    {
        var screen = ScreenKit.Screen(SettingsScreen.ScreenTemplate);
        screen.SetActive(false); // its components start when the stack shows it, filled
        ScreenKit.Veiled(screen.Transform);
        var settings = screen.AddComponent<SettingsScreen>();
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", settings.PortraitPanelSize);
        settings.Settingscren = panel.RectTransform;
        Fill(panel.Transform, settings, inPanel: false);
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>Built hidden, like the screen: the side panel parents it, then shows it.</summary>
    public static GameObject BuildContent()
    {
        var content = GameObject.CreateRect(SettingsScreen.ContentTemplate);
        content.RectTransform!.Stretch();
        content.SetActive(false);
        var back = content.AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("panel");
        back.Type = ImageType.Sliced;
        var settings = content.AddComponent<SettingsScreen>();
        Fill(content.Transform, settings, inPanel: true);
        return content;
    }

    /// <summary>
    /// The screen has its title, the toggles above and the entries below; the side panel's tab is short and shows
    /// its own title, so there the toggles stand in a column left of the entries.
    /// </summary>
    private static void Fill(Transform panel, SettingsScreen s, bool inPanel)
    {
        var rowHeight = inPanel ? PanelRowHeight : RowHeight;
        if (!inPanel)
        {
            ScreenKit.Header(panel, "txt_settings", "Settings");
        }

        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<SettingsScreen>(close, s, static (x, b) => x.OnCloseButtonPressed(b));
        if (inPanel)
        {
            close.RectTransform!.SizeDelta = PanelCloseSize;
            close.RectTransform.AnchoredPosition = new Vector2(-6, -6);
        }

        Toggles(panel, inPanel);

        var scroll = inPanel
            ? SettingsKit.ScrollList(panel, "Entries", top: PanelListMargin, bottom: PanelListMargin, sides: 24, spacing: 8, left: 150)
            : SettingsKit.ScrollList(panel, "Entries", top: 270, bottom: SettingsScreen.ListBottom, sides: 30, spacing: 8);
        s.Entries = scroll.RectTransform;
        var list = scroll.Content!.Transform;
        s.NotificationContainer = Entry(list, rowHeight, "BtnNotifications", "settings-icon-notifications", "txt_notifications", "Notifications", s, static (x, b) => x.OnNotificationPressed(b), TitleRoomBesideWidget);
        var box = SettingsKit.Icon(s.NotificationContainer.Transform, "Image-icon-1", "settings-tickbox", 56);
        Right(box.RectTransform);
        SettingsKit.Icon(box.Transform, "img-checkmark", "settings-checkmark", 56).RectTransform.Stretch();

        var language = Entry(list, rowHeight, "BtnLanguage", "settings-icon-language", "txt_language", "Language", s, static (x, b) => x.OnSelectLanguageButtonPressed(b), TitleRoomBesideWidget);
        s.TxtLanguage = ScreenKit.Label(language.Transform, "txt-current", "", "English", 24, ScreenKit.Ink);
        s.TxtLanguage.Alignment = TextAnchor.MiddleRight;
        var current = s.TxtLanguage.RectTransform;
        current.AnchorMin = new Vector2(0.55f, 0);
        current.AnchorMax = new Vector2(1, 1);
        current.OffsetMin = Vector2.Zero;
        current.OffsetMax = new Vector2(-24, 0);

        s.BtnFacebookConnect = Entry(list, rowHeight, "BtnFacebookConnect", "settings-icon-social", "txt_fb_login", "Log in", s, static (x, b) => x.OnFacebookConnectButtonPressed(b), TitleRoomBesideWidget);
        var reward = SettingsKit.Icon(s.BtnFacebookConnect.Transform, "Reward-Panel", "icon-coin", 44);
        Right(reward.RectTransform);

        s.BtnQXConnect = Entry(list, rowHeight, "BtnQXConnect", "settings-icon-save", "", "Account", s, static (_, _) => { });
        GameObject.CreateRect("Login-Panel", s.BtnQXConnect.Transform);
        GameObject.CreateRect("Logout-Panel", s.BtnQXConnect.Transform);
        s.TxtEmail = ScreenKit.Label(s.BtnQXConnect.Transform, "txt_email", "", "", 20, ScreenKit.Ink);

        var save = Entry(list, rowHeight, "BtnSaveProgress", "settings-icon-save", "txt_save_progress", "Save your progress", s, static (x, b) => x.OnSaveProgressButtonClicked(b));
        s.ScreenEntries.Add((save, "SaveYourProgress"));
        s.BtnSupport = Entry(list, rowHeight, "BtnSupport", "settings-icon-support", "txt_support", "Support", s, static (x, b) => x.OnSupportButtonPressed(b));
        s.ScreenEntries.Add((s.BtnSupport, "SupportScreen"));
        s.PersionlizeAd = Entry(list, rowHeight, "BtnPersonalizedAds", "settings-icon-privacy", "txt_personalized_ads", "Personalised ads", s, static (x, b) => x.OnPersonlizedButtonPressed(b));
        s.ScreenEntries.Add((s.PersionlizeAd, "GDPR_PersonalizedOnOFF"));
        var legal = Entry(list, rowHeight, "BtnLegal", "settings-icon-legal", "txt_legal", "Terms & privacy", s, static (x, b) => x.OnLegalButtonPressed(b));
        s.ScreenEntries.Add((legal, "LegalScreen"));
        Entry(list, rowHeight, "BtnRestore", "settings-icon-restore", "txt_restore_purchases", "Restore purchases", s, static (x, b) => x.OnRestorePurchasesButtonPressed(b));
        s.BtnRateUsConnect = Entry(list, rowHeight, "BtnRateUs", "settings-icon-rate", "txt_rate_us", "Rate us", s, static (x, b) => x.OnRateUsButtonPressed(b));
        s.BtnExit = Entry(list, rowHeight, "BtnExit", "settings-icon-exit", "txt_leave_map", "Leave the map", s, static (x, b) => x.OnExitButtonPressed(b));

        list.GameObject.AddComponent<UniformTextSize>().TextName = "Text-title";
        Foot(inPanel ? list : panel, s, inList: inPanel);

        // The other games stand under the list, never scrolled away; the screen shortens the list for them.
        s.HouseAd = SpotAdsSetting.Place(panel);
        s.MoreApps = MoreGamesSettings.Place(panel);
        s.PromotionSides = inPanel ? 24f : 30f;
        s.EntriesFoot = inPanel ? PanelListMargin : -1f;

        // Drawn over the list, so a row scrolled up under the corner never takes the close disc's tap.
        close.Transform.SetAsLastSibling();
    }

    /// <summary>Sound and music side by side, each a round toggle whose icon shows its state, with its name below.</summary>
    private static void Toggles(Transform panel, bool inColumn)
    {
        var row = GameObject.CreateRect("Toggles", panel).RectTransform!;
        row.AnchorMin = row.AnchorMax = new Vector2(inColumn ? 0 : 0.5f, 1);
        row.Pivot = new Vector2(inColumn ? 0 : 0.5f, 1);
        row.AnchoredPosition = inColumn ? new Vector2(24, -20) : new Vector2(0, -122);
        row.SizeDelta = inColumn ? new Vector2(120, 260) : new Vector2(360, 140);
        var size = inColumn ? PanelToggleSize : ToggleSize;
        var captionWidth = inColumn ? PanelCaptionWidth : 170f;

        var (soundButton, soundImage) = Toggle(row.Transform, "btn-sound", inColumn ? new Vector2(0, 0) : new Vector2(-90, 0), size, captionWidth, "txt_sound", "Sound");
        var sound = soundButton.GameObject.AddComponent<SoundButton>();
        sound.BtnSound = soundButton;
        sound.BtnSoundImage = soundImage;
        sound.SoundOnSprite = ScreenKit.Sprite("icon-sound-on");
        sound.SoundOffSprite = ScreenKit.Sprite("icon-sound-off");

        var (musicButton, musicImage) = Toggle(row.Transform, "btn-music", inColumn ? new Vector2(0, -134) : new Vector2(90, 0), size, captionWidth, "txt_music", "Music");
        var music = musicButton.GameObject.AddComponent<MusicButton>();
        music.BtnMusic = musicButton;
        music.BtnMusicImage = musicImage;
        music.MusicOnSprite = ScreenKit.Sprite("icon-music-on");
        music.MusicOffSprite = ScreenKit.Sprite("icon-music-off");
    }

    private static (Button Button, Image State) Toggle(Transform row, string name, Vector2 at, float size, float captionWidth, string textId, string english)
    {
        var disc = GameObject.CreateRect(name, row).AddComponent<Image>();
        disc.Sprite = ScreenKit.Sprite("settings-toggle");
        var r = disc.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.Pivot = new Vector2(0.5f, 1);
        r.AnchoredPosition = at;
        r.SizeDelta = new Vector2(size, size);
        var button = disc.GameObject.AddComponent<Button>();
        var state = SettingsKit.Icon(disc.Transform, "img-state", "icon-sound-on", MathF.Round(size * 0.6f));
        state.RectTransform.AnchoredPosition = new Vector2(0, 2);
        var caption = ScreenKit.Label(disc.Transform, "txt-name", textId, english, 24, ScreenKit.Ink, bold: true);
        var c = caption.RectTransform;
        c.AnchorMin = c.AnchorMax = new Vector2(0.5f, 0);
        c.Pivot = new Vector2(0.5f, 1);
        c.AnchoredPosition = new Vector2(0, -2);
        c.SizeDelta = new Vector2(captionWidth, 34);
        return (button, state);
    }

    /// <summary>An entry of the list: an inset row that is its own button, its icon on the left and its title beside it.</summary>
    /// <summary>
    /// A row of the list: its icon, its title and its tap. <paramref name="right"/> is the room the title leaves at the
    /// row's right end, wide where the row shows something there (a tick box, a coin, the language's name).
    /// </summary>
    private static GameObject Entry(Transform list, float height, string name, string icon, string textId, string english, SettingsScreen s, Action<SettingsScreen, GameObject> onTap, float right = TitleEndRoom)
    {
        var row = SettingsKit.Row(list, name, height);
        var button = row.AddComponent<Button>();
        ScreenKit.OnClick(button, s, onTap);
        var picture = SettingsKit.Icon(row.Transform, "img-icon", icon, 54);
        var p = picture.RectTransform;
        p.AnchorMin = p.AnchorMax = new Vector2(0, 0.5f);
        p.AnchoredPosition = new Vector2(48, 0);
        var title = ScreenKit.Label(row.Transform, "Text-title", textId, english, 27, ScreenKit.Ink, bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        title.RectTransform.Stretch();
        title.RectTransform.OffsetMin = new Vector2(92, 0);
        title.RectTransform.OffsetMax = new Vector2(-right, 0);
        title.ResizeTextForBestFit = true;
        title.ResizeTextMinSize = 16;
        title.ResizeTextMaxSize = 27;
        return row;
    }

    private static void Right(RectTransform r)
    {
        r.AnchorMin = r.AnchorMax = new Vector2(1, 0.5f);
        r.AnchoredPosition = new Vector2(-48, 0);
    }

    /// <summary>The player id with its copy button, and the version under it: at the panel's foot, or the list's end.</summary>
    private static void Foot(Transform panel, SettingsScreen s, bool inList)
    {
        var id = GameObject.CreateRect("PlayerId", panel).RectTransform!;
        Bottom(id, 70, 48, inList);
        s.TextplayerId = id;
        s.TxtPlayerid = ScreenKit.Label(id.Transform, "txt_playerid", "", "", 22, ScreenKit.Ink);
        s.TxtPlayerid.RectTransform.Stretch();
        s.TxtPlayerid.RectTransform.OffsetMax = new Vector2(-70, 0);
        s.TxtPlayerid.ResizeTextForBestFit = true;
        s.TxtPlayerid.ResizeTextMinSize = 14;
        s.TxtPlayerid.ResizeTextMaxSize = 22;
        var copy = SettingsKit.Icon(id.Transform, "btn-copy", "settings-icon-copy", 46);
        copy.RaycastTarget = true;
        copy.RectTransform.AnchorMin = copy.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        copy.RectTransform.AnchoredPosition = new Vector2(-30, 0);
        ScreenKit.OnClick(copy.GameObject.AddComponent<Button>(), s, static (x, b) => x.OnCopyClipBoardClicked(b));

        var version = GameObject.CreateRect("Version", panel).RectTransform!;
        Bottom(version, 22, 34, inList);
        s.Textversion = version;
        s.TxtAppverstion = ScreenKit.Label(version.Transform, "txt_appverstion", "", "V", 20, ScreenKit.Ink);
        s.TxtAppverstion.RectTransform.Stretch();
    }

    private static void Bottom(RectTransform r, float y, float height, bool inList)
    {
        if (inList)
        {
            r.GameObject.AddComponent<LayoutElement>().PreferredHeight = height;
            return;
        }

        r.AnchorMin = new Vector2(0, 0);
        r.AnchorMax = new Vector2(1, 0);
        r.Pivot = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(0, y);
        r.SizeDelta = new Vector2(-80, height);
    }
}
