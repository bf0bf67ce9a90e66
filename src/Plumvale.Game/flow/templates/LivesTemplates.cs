/*
 * Builds the popups about lives and registers them as templates. Register stores one builder per
 * name in the ResourceRegistry, and the tree is created when a builder runs. Both builders start
 * from Popup, which returns an inactive screen and its panel, then add the screen's component, a
 * header, the heart rows from Hearts and the button stack from Column. They wire the buttons to
 * that component's handlers and return the root, still inactive. The offsets count on Content
 * filling the panel, so that they are measured from the panel's centre.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The lives screens, built from the UI kit: the lives screen under its four template names ("Life-Refill-Zero" and
/// "Life-Refill-Zero-Age" titled for no lives, "Life-Refill" and "Life-Refill-Age" for some), each
/// "SafeArea/MainContent" with "Content/Image-Hearts" (five hearts over five empty ones), the refill line with the
/// time to the next life, and the column "Buttons" of "btn-refill" (15 gems), "btn-watch" (a video for a life),
/// "btn-ask-friends" and "btn-great"; and the full-lives popup "Life-Full" with "btn-ask-lives" and "btn-send-lives".
/// </summary>
public static class LivesTemplates
{
    public const string FullLivesName = "Life-Full";

    /// <summary>The name the opener gives the spawned lives screen, whichever template it came from.</summary>
    public const string OpenedName = "Life-Refill";

    /// <summary>
    /// Both lists go through the same builder and differ only in the title passed to it, so a
    /// layout change reaches the four names together.
    /// </summary>
    private static readonly string[] ZeroNames = ["Life-Refill-Zero", "Life-Refill-Zero-Age"];
    private static readonly string[] SomeNames = ["Life-Refill", "Life-Refill-Age"];

    private static readonly Vector2 PanelSize = new(560, 600);
    private static readonly Vector2 ButtonSize = new(340, 88);
    private static readonly Vector2 HeartSize = new(78, 78);

    /// <summary>How much of its colour an empty heart keeps.</summary>
    private const float EmptyHeartAlpha = 0.22f;

    /// <summary>Registers the lives screens once per host; the lives screen's video is a rewarded placement from then on.</summary>
    public static void Register(ResourceRegistry r)
    {
        // This name is registered last, so finding it means the whole method has already run. Keep
        // it last: if it moved up and a later registration failed, the next call would return here
        // with names still missing.
        if (r.HasTemplate(FullLivesName))
        {
            return;
        }

        AdMobController.RewardedPlacements.Add(AdPlacement.LifeScreen);
        foreach (var name in ZeroNames)
        {
            // The loop variable is new in each pass, so each stored lambda keeps its own name for
            // when it runs later.
            r.RegisterTemplate(name, () => BuildLifeScreen(name, "txt_out_of_lives", "Out of Lives"));
        }

        foreach (var name in SomeNames)
        {
            r.RegisterTemplate(name, () => BuildLifeScreen(name, "txt_more_lives", "More Lives"));
        }

        r.RegisterTemplate(FullLivesName, BuildFullLives);
    }

    /// <summary>
    /// Creates the four buttons and both the refill group and the connection message whatever the
    /// title, and hands LifeScreen a reference to each. No choice between them is made here; every
    /// part leaves this method switched on.
    /// </summary>
    private static GameObject BuildLifeScreen(string name, string titleId, string title)
    {
        var (screen, panel) = Popup(name);
        var life = screen.AddComponent<LifeScreen>();
        ScreenKit.Header(panel, titleId, title);
        var content = Content(panel);
        Hearts(content, 150);

        // Groups the instruction and the countdown plate under one object, so that
        // LifeRefillInstruction reaches both at once. LifePanel sits on this same object and gets
        // the timer label to work with.
        var refill = GameObject.CreateRect("Refill-Instruction", content).RectTransform!;
        refill.AnchoredPosition = new Vector2(0, 30);
        refill.SizeDelta = new Vector2(500, 120);
        var every = ScreenKit.Label(refill.Transform, "txt-instruction", "txt_life_refill_instruction", "A new life arrives every 30 minutes.", 26, ScreenKit.Ink).FitToBox(18);
        every.RectTransform.AnchoredPosition = new Vector2(0, 34);
        every.RectTransform.SizeDelta = new Vector2(500, 40);
        var next = GameObject.CreateRect("Next-Life", refill.Transform).AddComponent<Image>();
        next.Sprite = ScreenKit.Sprite("panel-inset");
        next.Type = ImageType.Sliced;
        next.RectTransform.AnchoredPosition = new Vector2(0, -22);
        next.RectTransform.SizeDelta = new Vector2(340, 60);
        // Caption and timer are aligned towards each other: the caption's box ends at -62 + 105 =
        // 43 and the timer's begins at 108 - 55 = 53. They read as one phrase with a gap of 10,
        // whatever the length of the translation.
        var caption = ScreenKit.Label(next.Transform, "txt-next-life", "txt_next_life", "Next life in", 26, ScreenKit.Ink).FitToBox(18);
        caption.RectTransform.AnchoredPosition = new Vector2(-62, 0);
        caption.RectTransform.SizeDelta = new Vector2(210, 44);
        caption.Alignment = TextAnchor.MiddleRight;
        var timer = ScreenKit.Label(next.Transform, "txt-timer", "", "", 30, ScreenKit.Ink, bold: true).FitToBox(18);
        timer.RectTransform.AnchoredPosition = new Vector2(108, 0);
        timer.RectTransform.SizeDelta = new Vector2(110, 44);
        timer.Alignment = TextAnchor.MiddleLeft;
        var panelOfLives = refill.GameObject.AddComponent<LifePanel>();
        panelOfLives.TxtTimer = timer;
        life.LifeRefillInstruction = refill.GameObject;

        var message = ScreenKit.Label(content, "txt-refillmessage", "txt_liferefillconnect", "Connect to the internet to get more lives.", 24, ScreenKit.Ink).FitToBox(17);
        message.RectTransform.AnchoredPosition = new Vector2(0, -40);
        message.RectTransform.SizeDelta = new Vector2(500, 40);
        life.TxtRefillmessage = message.GameObject;

        var column = Column(panel);
        var reload = ScreenKit.PillButton(column, "btn-refill", "orange", "txt_refill", "Refill", ButtonSize);
        // The lookup relies on PillButton naming its caption "txt-label". Pulling the right edge
        // in by 140 ends the caption 30 right of the centre of a button 340 wide, just before the
        // gem, which starts at 64 - 24 = 40. The price follows from 90.
        var label = reload.Transform.Find("txt-label")!.RectTransform!;
        label.OffsetMax = new Vector2(-140, 0);
        var gem = GameObject.CreateRect("img-gem", reload.Transform).AddComponent<Image>();
        gem.Sprite = ScreenKit.Sprite("icon-gem");
        gem.PreserveAspect = true;
        gem.RaycastTarget = false;
        gem.RectTransform.AnchoredPosition = new Vector2(64, 4);
        gem.RectTransform.SizeDelta = new Vector2(48, 48);
        // The text comes from LifeScreen.RefillPrice, so the price shown follows that constant.
        // The text id is empty because a number needs no translation.
        life.LifeText = ScreenKit.Label(reload.Transform, "txt-price", "", LifeScreen.RefillPrice.ToString(CultureInfo.InvariantCulture), 30, Color.White, bold: true);
        life.LifeText.RectTransform.AnchoredPosition = new Vector2(122, 4);
        life.LifeText.RectTransform.SizeDelta = new Vector2(64, 44);
        // The static lambda captures nothing; the screen component is passed to OnClick separately
        // and comes back as the first argument. The other buttons here are wired the same way.
        ScreenKit.OnClick<LifeScreen>(reload, life, static (s, b) => s.OnReloadClick(b));
        life.BtnReload = reload.GameObject;

        var watch = ScreenKit.PillButton(column, "btn-watch", "green", "txt_free_life", "Free Life", ButtonSize);
        var watchLabel = watch.Transform.Find("txt-label")!.RectTransform!;
        // Moves the caption's left edge to -170 + 90 = -80, clear of the heart, whose right edge
        // is at -110 + 26 = -84.
        watchLabel.OffsetMin = new Vector2(90, 10);
        var heart = GameObject.CreateRect("img-heart", watch.Transform).AddComponent<Image>();
        heart.Sprite = ScreenKit.Sprite("icon-heart");
        heart.PreserveAspect = true;
        heart.RaycastTarget = false;
        heart.RectTransform.AnchoredPosition = new Vector2(-110, 4);
        heart.RectTransform.SizeDelta = new Vector2(52, 52);
        ScreenKit.OnClick<LifeScreen>(watch, life, static (s, b) => s.OnWatchButtonPress(b));
        life.BtnWatchAds = watch.GameObject;

        var ask = ScreenKit.PillButton(column, "btn-ask-friends", "blue", "txt_ask_friends", "Ask Friends", ButtonSize);
        ScreenKit.OnClick<LifeScreen>(ask, life, static (s, b) => s.OnAskFriendsButtonPressed(b));
        life.BtnAskFriends = ask.GameObject;

        var great = ScreenKit.PillButton(column, "btn-great", "green", "txt_great", "Great!", ButtonSize);
        ScreenKit.OnClick<LifeScreen>(great, life, static (s, b) => s.OnGreatButtonPressed(b));
        life.BtnGreat = great.GameObject;

        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<LifeScreen>(close, life, static (s, b) => s.OnCloseButtonPressed(b));
        // The parent is "SafeArea", so the ad button becomes a sibling of the panel and not part
        // of its contents.
        SpotAdButton.Attach(panel.Parent!);
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }

    /// <summary>
    /// Follows the same steps as the lives screen, but FullLifeScreen is given no references: it is
    /// tied to its tree only through the three click handlers.
    /// </summary>
    private static GameObject BuildFullLives()
    {
        var (screen, panel) = Popup(FullLivesName);
        var full = screen.AddComponent<FullLifeScreen>();
        ScreenKit.Header(panel, "txt_lives_full", "Full Lives");
        var content = Content(panel);
        Hearts(content, 150);
        var message = ScreenKit.Label(content, "txt-message", "msg_lives_full", "Your lives are full! Ask friends for more or send them some.", 28, ScreenKit.Ink);
        message.RectTransform.AnchoredPosition = new Vector2(0, 20);
        message.RectTransform.SizeDelta = new Vector2(480, 100);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var column = Column(panel);
        var ask = ScreenKit.PillButton(column, "btn-ask-lives", "blue", "txt_ask_friends", "Ask Friends", ButtonSize);
        ScreenKit.OnClick<FullLifeScreen>(ask, full, static (s, b) => s.OnAskLivesButtonPressed(b));
        var send = ScreenKit.PillButton(column, "btn-send-lives", "blue", "txt_send_lives", "Send Lives", ButtonSize);
        ScreenKit.OnClick<FullLifeScreen>(send, full, static (s, b) => s.OnSendLivesButtonPressed(b));
        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<FullLifeScreen>(close, full, static (s, b) => s.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }

    /// <summary>A veiled popup with its panel under "SafeArea/MainContent", built inactive so its component starts with every reference set.</summary>
    private static (GameObject Screen, Transform Panel) Popup(string name)
    {
        var screen = ScreenKit.Screen(name);
        screen.SetActive(false);
        // The veil is created before "SafeArea" because later siblings draw on top; the other way
        // round it would cover the panel.
        ScreenKit.Veiled(screen.Transform);
        var safe = GameObject.CreateRect("SafeArea", screen.Transform);
        safe.RectTransform!.Stretch();
        var panel = ScreenKit.Panel(safe.Transform, "MainContent", PanelSize);
        return (screen, panel.Transform);
    }

    private static Transform Content(Transform panel)
    {
        var content = GameObject.CreateRect("Content", panel).RectTransform!;
        content.Stretch();
        return content.Transform;
    }

    /// <summary>Five empty hearts and, over them, the five hearts the lives held show.</summary>
    private static void Hearts(Transform content, float y)
    {
        // The faint row comes first so that the bright one draws over it. Both have the same
        // place, size and layout, so hearts of the same number coincide, and a bright heart that
        // is hidden uncovers its faint twin.
        foreach (var (name, alpha) in (ReadOnlySpan<(string, float)>)[("Image-Hearts-Empty", EmptyHeartAlpha), ("Image-Hearts", 1f)])
        {
            var row = GameObject.CreateRect(name, content).RectTransform!;
            row.AnchoredPosition = new Vector2(0, y);
            row.SizeDelta = new Vector2(440, 90);
            var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = 8f;
            // Packing from the left keeps the remaining bright hearts over the faint ones of the
            // same number when the last ones are hidden; centring would shift them.
            layout.ChildAlignment = TextAnchor.MiddleLeft;
            // Five hearts take 5 × 78 + 4 × 8 = 422 of the row's 440, so a left padding of 10
            // leaves 8 on the right and the full row looks centred. Work this out again if the
            // heart size, the spacing or MaxLives changes.
            layout.Padding = new RectOffset(10, 0, 0, 0);
            layout.ChildControlWidth = layout.ChildControlHeight = false;
            layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
            for (var i = 1; i <= LifeController.MaxLives; i++)
            {
                var heart = GameObject.CreateRect("heart-" + i.ToString(CultureInfo.InvariantCulture), row.Transform).AddComponent<Image>();
                heart.Sprite = ScreenKit.Sprite("icon-heart");
                heart.PreserveAspect = true;
                heart.RaycastTarget = false;
                heart.Color = new Color(1f, 1f, 1f, alpha);
                heart.RectTransform.SizeDelta = HeartSize;
            }
        }
    }

    /// <summary>The column of buttons in the panel's lower part.</summary>
    private static Transform Column(Transform panel)
    {
        var column = GameObject.CreateRect("Buttons", panel).RectTransform!;
        column.AnchoredPosition = new Vector2(0, -170);
        column.SizeDelta = new Vector2(360, 220);
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group places the buttons but leaves their size alone, so ButtonSize holds. Two
        // buttons take 88 + 20 + 88 = 196 of the column's 220.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return column.Transform;
    }
}
