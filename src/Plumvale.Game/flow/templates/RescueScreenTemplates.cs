/*
 * Builds the screens of the offer to continue a lost level and registers them with the
 * ResourceRegistry, which keeps a builder for each name. BuildOffer makes an inactive root, adds
 * RescueScreen, and then lets one helper after another add a section of the panel; the helpers
 * either fill RescueScreen's fields themselves or return an object for BuildOffer to store. The
 * tree holds both the regular and the so-close parts, with the so-close ones switched off. The
 * minimised offer and the connection popup are separate screens with their own components.
 * EventItem also serves the strip of the quit confirmation.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The continue offer's screens, registered by the names the level spawns them by: the plain offer
/// "Rescue/Rescue-Objective-00", the video offer "Rescue/Rescue-Objective-Video-00" (tagged "Rescue-Video", with the
/// watch button), their level-5 event forms ("…Level_5"), the minimised offer "RescueMinimize" and the connection
/// popup "CommonPopup_rescue". The offer's tree: the fairy ("Character", "Character-SoClose") beside the panel
/// "MainContent", which holds the two title bands ("Header", "Header-SoClose"), the gems held ("Gems-Balance"), the
/// regular message ("Regular") or the so-close rows ("Objective"), the event list ("Scroll View/Viewport/Content")
/// and the buttons ("Content": "btn-playon", "btn-watch", "Spin/btn-spin", "Spin/i-btn", "SpinTimer"), with
/// "btn-minimize" and the close disc.
/// </summary>
public static class RescueScreenTemplates
{
    /// <summary>
    /// The offer's fairy: her place (laid out by the offer for the orientation) and in it the animated figure, feet on
    /// the place's floor, which <see cref="RescueCharacter"/> plays and fits to the place's height.
    /// </summary>
    private static GameObject RescueFairy(Transform screen, string name)
    {
        // The place starts as a square of 200, and its height is what the figure is fitted to
        // below, so set the size before the FitTo call.
        var place = GameObject.CreateRect(name, screen).RectTransform!;
        place.AnchoredPosition = new Vector2(0, 400);
        place.SizeDelta = new Vector2(200, 200);
        var figure = GameObject.CreateRect("Fairy", place.Transform).RectTransform!;
        // Anchored to the middle of the place's bottom edge with no size of its own, the figure
        // has its origin on the floor, so fitting it to another height leaves the feet where they
        // are.
        figure.AnchorMin = figure.AnchorMax = new Vector2(0.5f, 0f);
        figure.SizeDelta = Vector2.Zero;
        BossTemplates.Figure(figure.GameObject, CharacterTemplates.Fairy);
        figure.GameObject.AddComponent<RescueCharacter>().FitTo(place.SizeDelta.Y);
        return place.GameObject;
    }

    /// <summary>
    /// Sections are placed from the panel's centre, so its top and bottom edges lie at 430 and
    /// -430; a change of height moves the parts anchored to an edge but not the others.
    /// </summary>
    private static readonly Vector2 PanelSize = new(600, 860);

    private static readonly Vector2 BigButton = new(400, 100);

    /// <summary>Registers the offer's screens once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        // Two suffixes on two base names give four templates. The "Level_5" forms get the same
        // tree as the "00" forms and differ in name alone.
        foreach (var suffix in new[] { "00", "Level_5" })
        {
            // The names are locals of the loop body, so each lambda keeps the pair from its own
            // pass, and the built screen carries the name it was registered under.
            var plain = GamePlayUI.RescueTemplate + suffix;
            var video = GamePlayUI.RescueVideoTemplate + suffix;
            r.RegisterTemplate(plain, () => BuildOffer(plain, withVideo: false));
            r.RegisterTemplate(video, () => BuildOffer(video, withVideo: true));
        }

        r.RegisterTemplate(RescueMinimize.ScreenName, BuildMinimized);
        r.RegisterTemplate(RescueScreen.ConnectionPopup, BuildConnectionPopup);
    }

    private static GameObject BuildOffer(string name, bool withVideo)
    {
        var screen = ScreenKit.Screen(name);
        // The root is switched off before any component is added, so RescueScreen has its fields
        // filled before it can start. Keep new parts below this line.
        screen.SetActive(false);
        if (withVideo)
        {
            // Only the video form gets this tag, which tells it apart from the plain offer without
            // looking for the watch button.
            screen.Tag = RescueScreen.VideoTag;
        }

        ScreenKit.Veiled(screen.Transform);
        ResultMusic.AddTo(screen, "popup-in");
        var rescue = screen.AddComponent<RescueScreen>();
        rescue.IconPuffSound = Resources.Load<AudioClip>("popup-out");

        // Both fairies are made after the veil and before the panel, so they draw over the first
        // and behind the second. They share one starting place, and the so-close one is hidden so
        // that a new offer shows a single figure.
        rescue.RegularCharacterObject = RescueFairy(screen.Transform, "Character");
        rescue.SoCloseCharacterObject = RescueFairy(screen.Transform, "Character-SoClose");
        rescue.SoCloseCharacterObject.SetActive(false);

        var panel = ScreenKit.Panel(screen.Transform, "MainContent", PanelSize);
        panel.RectTransform.AnchoredPosition = new Vector2(0, -90);
        rescue.MainContent = panel.GameObject;
        var regularTitle = ScreenKit.Header(panel.Transform, "txt_out_of_moves", "Out of Moves!");
        // Header returns the caption, and its parent is the title band. The band is what must be
        // stored, since hiding the caption alone would leave an empty band.
        rescue.RegularTextObject = regularTitle.Transform.Parent!.GameObject;
        // TitalBar and RegularTextObject are the same object, so switching one off also switches
        // off the other.
        rescue.TitalBar = rescue.RegularTextObject;
        var soCloseTitle = ScreenKit.Header(panel.Transform, "txt_so_close", "So Close!");
        rescue.SoCloseTextObject = soCloseTitle.Transform.Parent!.GameObject;
        // Both bands come from the same Header call, so the second is renamed to let a search by
        // name tell them apart.
        rescue.SoCloseTextObject.Name = "Header-SoClose";
        rescue.SoCloseTextObject.SetActive(false);

        GemsHeld(panel.Transform);
        // Despite their names, these two fields hold the message areas and not button backgrounds:
        // BgOfButtonWithoutObj is the regular message, BgOfButton the so-close group with its
        // objective rows. They occupy nearly the same space, so one is meant to show at a time.
        rescue.BgOfButtonWithoutObj = RegularMessage(panel.Transform);
        rescue.BgOfButton = SoClosePanel(panel.Transform, rescue);
        EventList(panel.Transform, rescue);
        Buttons(panel.Transform, rescue, withVideo);

        var minimize = ScreenKit.PillButton(panel.Transform, "btn-minimize", "blue", "txt_see_board", "See Board", new Vector2(220, 72));
        // Anchored to the panel's bottom edge, so it keeps its distance from that edge if the
        // panel's height changes: at 58 with a height of 72 it covers 22 to 94 above it.
        minimize.RectTransform!.AnchorMin = minimize.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        minimize.RectTransform.AnchoredPosition = new Vector2(0, 58);
        ScreenKit.OnClick<RescueScreen>(minimize, rescue, static (s, b) => s.OnClickMinimizeButton(b));

        var life = ScreenKit.PillButton(panel.Transform, "btn-life", "green", "txt_get_lives", "Get Lives", new Vector2(200, 72));
        life.RectTransform!.AnchorMin = life.RectTransform.AnchorMax = new Vector2(1, 0);
        life.RectTransform.AnchoredPosition = new Vector2(-130, 62);
        life.GameObject.SetActive(false);
        rescue.LifeBtn = life.GameObject;

        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<RescueScreen>(close, rescue, static (s, b) => s.OnCloseButtonPress(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>The gems the player holds, beside the price they would pay.</summary>
    private static void GemsHeld(Transform panel)
    {
        var held = GameObject.CreateRect("Gems-Balance", panel).RectTransform!;
        held.AnchoredPosition = new Vector2(0, 300);
        held.SizeDelta = new Vector2(200, 48);
        LevelEndTemplates.Picture(held.Transform, "img-gem", "icon-gem", new Vector2(-40, 0), new Vector2(40, 40));
        var gems = held.GameObject.AddComponent<GameGems>();
        // The label starts at "0" and is handed to GameGems, which sits on the group itself.
        gems.TxtGems = ScreenKit.Label(held.Transform, "txt-gems", "", "0", 28, ScreenKit.Ink, bold: true);
        gems.TxtGems.RectTransform.AnchoredPosition = new Vector2(24, 0);
        gems.TxtGems.RectTransform.SizeDelta = new Vector2(100, 44);
    }

    /// <summary>
    /// Returned switched on, unlike the so-close group, which makes the regular message the one a
    /// newly built offer shows.
    /// </summary>
    private static GameObject RegularMessage(Transform panel)
    {
        var group = GameObject.CreateRect("Regular", panel);
        group.RectTransform!.AnchoredPosition = new Vector2(0, 200);
        group.RectTransform.SizeDelta = new Vector2(500, 120);
        var message = ScreenKit.Label(group.Transform, "txt-message", "msg_play_on", "Play on with 5 extra moves?", 32, ScreenKit.Ink);
        message.RectTransform.Stretch();
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return group;
    }

    /// <summary>What is left, one row per objective: its picture and count, or a tick when it is done.</summary>
    private static GameObject SoClosePanel(Transform panel, RescueScreen rescue)
    {
        var group = GameObject.CreateRect("Objective", panel);
        group.RectTransform!.AnchoredPosition = new Vector2(0, 180);
        group.RectTransform.SizeDelta = new Vector2(520, 190);
        var line = ScreenKit.Label(group.Transform, "txt-soclose", "msg_so_close", "Only this much is left:", 28, ScreenKit.Ink);
        line.RectTransform.AnchoredPosition = new Vector2(0, 62);
        line.RectTransform.SizeDelta = new Vector2(500, 44);

        // The tile is 150 wide, which is one row of 110 with 20 to spare on either side; more rows
        // need a wider tile. It is made before the rows so that they draw on top of it.
        var back = GameObject.CreateRect("SoCloseObjBack", group.Transform).AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite("panel-inset");
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        back.RectTransform.AnchoredPosition = new Vector2(0, -22);
        back.RectTransform.SizeDelta = new Vector2(150, 116);

        var rows = GameObject.CreateRect("Objectives-Content", group.Transform).RectTransform!;
        rows.AnchoredPosition = new Vector2(0, -22);
        rows.SizeDelta = new Vector2(480, 120);

        // A pattern row, kept hidden and passed on as ObjectiveTemplate. Its children are told
        // apart by the names "Image", "Text" and "yes", so code that looks them up depends on
        // these.
        var row = GameObject.CreateRect("ObjectiveTemplate", rows.Transform).RectTransform!;
        row.SizeDelta = new Vector2(110, 120);
        LevelEndTemplates.Picture(row.Transform, "Image", "objective-tick", new Vector2(0, 14), new Vector2(68, 68)).PreserveAspect = true;
        var count = ScreenKit.Label(row.Transform, "Text", "", "0", 28, ScreenKit.Ink, bold: true);
        count.RectTransform.AnchoredPosition = new Vector2(0, -38);
        count.RectTransform.SizeDelta = new Vector2(110, 36);
        // The tick lies almost exactly where the count does (-36 against -38), so a row should
        // show one or the other.
        LevelEndTemplates.Picture(row.Transform, "yes", "objective-tick", new Vector2(0, -36), new Vector2(36, 36)).GameObject.SetActive(false);
        row.GameObject.SetActive(false);
        rescue.ObjectiveTemplate = row.GameObject;

        // The boss's health takes the place of rows in the same container. No field of
        // RescueScreen is set for it, so its names are the only handle this method provides.
        var boss = GameObject.CreateRect("BossObj", rows.Transform).RectTransform!;
        boss.SizeDelta = new Vector2(300, 80);
        var track = GameObject.CreateRect("HealthBarBack", boss.Transform).AddComponent<Image>();
        track.Color = new Color(0.2f, 0.1f, 0.3f, 0.5f);
        track.RectTransform.SizeDelta = new Vector2(146, 21);
        var bar = GameObject.CreateRect("HealthBar", boss.Transform).AddComponent<Image>();
        bar.Color = Color.FromHex("#F03A32");
        // The bar is 4 smaller than its track in both directions, which leaves a rim of 2 all
        // round when it is full.
        bar.RectTransform.SizeDelta = new Vector2(142, 17);
        var health = ScreenKit.Label(boss.Transform, "HealthBarText", "", "", 24, ScreenKit.Ink, bold: true);
        health.RectTransform.AnchoredPosition = new Vector2(0, -28);
        health.RectTransform.SizeDelta = new Vector2(200, 30);
        boss.GameObject.SetActive(false);
        group.SetActive(false);
        return group;
    }

    /// <summary>The event panels: what giving up would lose. Each shows its picture and amount.</summary>
    private static void EventList(Transform panel, RescueScreen rescue)
    {
        var view = GameObject.CreateRect("Scroll View", panel).RectTransform!;
        // Between the objective tile and Play On, clear of both.
        view.AnchoredPosition = new Vector2(0, 54);
        view.SizeDelta = new Vector2(540, 84);
        var viewport = GameObject.CreateRect("Viewport", view.Transform);
        viewport.RectTransform!.Stretch();
        var content = GameObject.CreateRect("Content", viewport.Transform);
        content.RectTransform!.Stretch();
        // The plates stand at -195, -65, 65 and 195: a step of 130 for a width of 124 leaves gaps
        // of 6, and the outer edges at 257 stay inside the view's 270. The start is half of three
        // steps, so a fifth plate would need -260 and a wider view.
        var at = -195f;
        foreach (var (name, icon) in new[] { ("Blast", "icon-trophy"), ("Star", "icon-star"), ("Gift", "icon-gift"), ("5_Level", "icon-trophy") })
        {
            // Positions are set by hand because there is no layout group here, so a plate keeps
            // its place whichever of the others are shown.
            EventItem(content.Transform, name, icon).RectTransform.AnchoredPosition = new Vector2(at, 0);
            at += 130f;
        }

        rescue.ScrollBar = view.GameObject;
        rescue.ScrollContent = content;
        // The whole strip starts hidden, and so does each plate inside it; both levels must be
        // switched on before anything is seen.
        view.GameObject.SetActive(false);
    }

    /// <summary>
    /// One event's plate of what leaving would lose: its picture and "bg/Text" (a gift also its box pictures);
    /// hidden until its event has something at stake.
    /// </summary>
    internal static Image EventItem(Transform content, string name, string icon)
    {
        // The position is left to the caller: EventList sets it afterwards, while QuitEventStrip
        // relies on its layout group.
        var item = GameObject.CreateRect(name, content).AddComponent<Image>();
        item.Sprite = ScreenKit.Sprite("panel-inset");
        item.Type = ImageType.Sliced;
        item.RaycastTarget = false;
        item.RectTransform.SizeDelta = new Vector2(124, 76);
        LevelEndTemplates.Picture(item.Transform, "img-icon", icon, new Vector2(-34, 0), new Vector2(48, 48));
        var bg = GameObject.CreateRect("bg", item.Transform).RectTransform!;
        bg.AnchoredPosition = new Vector2(24, 0);
        bg.SizeDelta = new Vector2(76, 60);
        var text = ScreenKit.Label(bg.Transform, "Text", "", "", 24, ScreenKit.Ink, bold: true);
        text.RectTransform.Stretch();
        // The text shrinks from 24 down to 12 to stay within the 76 by 60 box, so a long amount
        // does not run over the picture.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 12;
        text.ResizeTextMaxSize = 24;
        // The name decides this, so renaming the gift's plate in a caller's list would drop the
        // box pictures without any error.
        if (name == "Gift")
        {
            GiftAtStake.AddBoxes(bg.Transform, 56);
        }

        item.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Stacks the buttons from top to bottom. Play On has a fixed place; the others follow from a
    /// running height, so leaving out the watch button closes the gap.
    /// </summary>
    private static void Buttons(Transform panel, RescueScreen rescue, bool withVideo)
    {
        var content = GameObject.CreateRect("Content", panel).RectTransform!;
        content.AnchoredPosition = new Vector2(0, -40);
        content.SizeDelta = new Vector2(500, 340);
        rescue.Content = content.GameObject;

        var playOn = ScreenKit.PillButton(content.Transform, "btn-playon", "orange", "txt_play_on", "Play On", BigButton);
        playOn.RectTransform!.AnchoredPosition = new Vector2(0, 50);
        ScreenKit.OnClick<RescueScreen>(playOn, rescue, static (s, b) => s.OnPlayOnButtonPress(b));
        // Keeps the caption out of the button's right-hand 130, which is left to the gem and the
        // price.
        playOn.Transform.Find("txt-label")!.RectTransform!.OffsetMax = new Vector2(-130, 0);
        var price = GameObject.CreateRect("Reward-Panel", playOn.Transform).RectTransform!;
        price.AnchorMin = price.AnchorMax = new Vector2(1, 0.5f);
        price.AnchoredPosition = new Vector2(-78, 4);
        price.SizeDelta = new Vector2(120, 60);
        LevelEndTemplates.Picture(price.Transform, "img-gem", "icon-gem", new Vector2(-34, 0), new Vector2(46, 46));
        // "15" is just the starting text; the label is stored in TxtCoinValue so that RescueScreen
        // can reach it.
        rescue.TxtCoinValue = ScreenKit.Label(price.Transform, "Text", "", "15", 32, Color.White, bold: true);
        rescue.TxtCoinValue.RectTransform.AnchoredPosition = new Vector2(22, 0);
        rescue.TxtCoinValue.RectTransform.SizeDelta = new Vector2(70, 50);

        // The centre of the next button down. Without a video the spin row lands at -62 and its
        // timer at -128; with one the watch button takes -62, the row moves to -174 and the timer
        // to -240. The step of 112 is a button's height of 100 plus a gap of 12.
        var next = -62f;
        if (withVideo)
        {
            var watch = ScreenKit.PillButton(content.Transform, "btn-watch", "pink", "txt_watch_moves", "+3 Moves", BigButton);
            watch.RectTransform!.AnchoredPosition = new Vector2(0, next);
            // The caption starts at -200 + 90 = -110, exactly where the video icon ends (-140 +
            // 30).
            watch.Transform.Find("txt-label")!.RectTransform!.OffsetMin = new Vector2(90, 10);
            LevelEndTemplates.Picture(watch.Transform, "img-video", "icon-video", new Vector2(-140, 4), new Vector2(60, 60));
            ScreenKit.OnClick<RescueScreen>(watch, rescue, static (s, b) => s.OnWatchButtonPress(b));
            next -= 112f;
        }

        var spinRow = GameObject.CreateRect("Spin", content.Transform).RectTransform!;
        spinRow.AnchoredPosition = new Vector2(0, next);
        spinRow.SizeDelta = new Vector2(480, 100);
        var spin = ScreenKit.PillButton(spinRow.Transform, "btn-spin", "blue", "txtFreeMoves", "Free Spin", new Vector2(340, 92));
        spin.RectTransform!.AnchoredPosition = new Vector2(-30, 0);
        // "Spin for Moves" and its translations are longer than "Free Spin": they shrink, on one line where they
        // can, to stay clear of the price.
        ScreenKit.OneLineCaption(spin, 18, 112);
        // After this rename a search for "txt-label" on the spin button finds nothing, so do such
        // lookups before it.
        var label = spin.Transform.Find("txt-label")!.GameObject;
        label.Name = "Text-extramove";
        ScreenKit.OnClick<RescueScreen>(spin, rescue, static (s, b) => s.OnSpinButtonPress(b));
        // Holds the two badges, "Free" and "Paid", in the same spot; the button starts as free,
        // with the paid one hidden. The name differs from the row's "Spin" only in its capital, so
        // take care with paths.
        var badge = GameObject.CreateRect("spin", spin.Transform).RectTransform!;
        badge.AnchorMin = badge.AnchorMax = new Vector2(1, 0.5f);
        badge.AnchoredPosition = new Vector2(-56, 4);
        badge.SizeDelta = new Vector2(96, 60);
        var free = GameObject.CreateRect("Free", badge.Transform);
        LevelEndTemplates.Picture(free.Transform, "img-gift", "icon-gift", Vector2.Zero, new Vector2(52, 52));
        var paid = GameObject.CreateRect("Paid", badge.Transform);
        LevelEndTemplates.Picture(paid.Transform, "img-coin", "icon-coin", new Vector2(-24, 0), new Vector2(40, 40));
        var cost = ScreenKit.Label(paid.Transform, "Text", "", "10", 28, Color.White, bold: true);
        cost.RectTransform.AnchoredPosition = new Vector2(18, 0);
        cost.RectTransform.SizeDelta = new Vector2(50, 44);
        paid.SetActive(false);

        var help = ScreenKit.PillButton(spinRow.Transform, "i-btn", "green", "", "?", new Vector2(72, 72));
        // The spin button is shifted left by 30 to make room: it ends at -30 + 170 = 140, and this
        // one begins at 190 - 36 = 154.
        help.RectTransform!.AnchoredPosition = new Vector2(190, 0);
        ScreenKit.OnClick<RescueScreen>(help, rescue, static (s, _) => s.OnSpinHelpButtonClick());

        var timer = GameObject.CreateRect("SpinTimer", content.Transform).RectTransform!;
        // Hung from the same running height as the spin row, so it stays just under the button:
        // its top is at 48 below the row's centre and the button ends at 46.
        timer.AnchoredPosition = new Vector2(0, next - 66);
        timer.SizeDelta = new Vector2(460, 36);
        var countdown = timer.GameObject.AddComponent<SpinTimerText>();
        countdown.SpinText = ScreenKit.Label(timer.Transform, "txt-timer", "", "", 24, ScreenKit.Ink, bold: true);
        countdown.SpinText.RectTransform.Stretch();
        timer.GameObject.SetActive(false);
    }

    /// <summary>The minimised offer: the board shows; a tap anywhere brings the offer back.</summary>
    private static GameObject BuildMinimized()
    {
        // Has no veil and no pop animation, unlike the offer, because the board behind it has to
        // stay in view.
        var screen = ScreenKit.Screen(RescueMinimize.ScreenName);
        screen.SetActive(false);
        var minimized = screen.AddComponent<RescueMinimize>();

        // A clear full-screen target: the board is seen, not played.
        var target = GameObject.CreateRect("img-tap", screen.Transform).AddComponent<Image>();
        target.RectTransform.Stretch();
        // Almost fully transparent, so the board shows through while the image still covers the
        // screen and receives the tap for the button on it.
        target.Color = new Color(0, 0, 0, 0.01f);
        var tap = target.GameObject.AddComponent<Button>();
        ScreenKit.OnClick<RescueMinimize>(tap, minimized, static (m, _) => m.TapOnGamePlayScreen());

        var band = GameObject.CreateRect("Banner", screen.Transform).AddComponent<Image>();
        band.Sprite = ScreenKit.Sprite("panel-header");
        band.Type = ImageType.Sliced;
        // The banner draws above the tap target, so it is taken out of hit testing; otherwise a
        // tap on it would not reach the target beneath.
        band.RaycastTarget = false;
        band.RectTransform.AnchorMin = band.RectTransform.AnchorMax = new Vector2(0.5f, 0);
        band.RectTransform.AnchoredPosition = new Vector2(0, 90);
        band.RectTransform.SizeDelta = new Vector2(520, 84);
        var line = ScreenKit.Label(band.Transform, "txt-message", "msg_tap_to_continue", "Tap the board to continue", 30, Color.White, bold: true);
        line.RectTransform.Stretch();
        line.GameObject.AddComponent<Shadow>().EffectColor = new Color(0, 0, 0, 0.35f);
        return screen;
    }

    /// <summary>"No connection": the watch button found none; closing brings the offer back.</summary>
    private static GameObject BuildConnectionPopup()
    {
        // The kit builds the whole card and returns its parts, so what remains is to add the
        // component and connect the two buttons. They go to separate handlers, and each is also
        // stored so that the popup can reach it.
        var (screen, panel, ok, close) = ScreenKit.NoConnectionCard(RescueScreen.ConnectionPopup);
        var popup = screen.AddComponent<RescueConnectionError>();
        ScreenKit.OnClick<RescueConnectionError>(ok, popup, static (p, b) => p.OnPositionPressed(b));
        popup.BtnPositive = ok;
        ScreenKit.OnClick<RescueConnectionError>(close, popup, static (p, b) => p.OnClosePressed(b));
        popup.BtnClose = close;
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }
}
