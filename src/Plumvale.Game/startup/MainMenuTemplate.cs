using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The main menu "MainMenu" and the stage behind it. The stage ("MainMenuStage", a world root) holds the menu
/// camera, the background picture per orientation with its drifting clouds, and the cat, the rabbit and the fairy.
/// The screen draws over it: the logo, "MainMenuContent" (Play "btn-play", the settings gear "btn-settings", the
/// connect "btn-connect", save-progress "btn-save-progress" and gift-event "btn-gift-event" buttons, in debug
/// builds "btn-event"), the consent screen "GDPR_Screen" ("MainContent/btn_accept", "MainContent/btn_Terms",
/// "MainContent/Panel" with "btn-privacy" and "btn-terms"), the butterfly and the loading indicator.
/// </summary>
public static class MainMenuTemplate
{
    public const string StageName = "MainMenuStage";

    /// <summary>The design height of the menu: the UI canvas's, so one world unit is 100 design units.</summary>
    private const float DesignHeight = 1136f;

    /// <summary>The menu camera's draw order: after the board camera a played level leaves (depth 0).</summary>
    private const float MenuCameraDepth = 1f;

    /// <summary>The width of one tile of the cloud band, in design units.</summary>
    private const float CloudTile = 1024f;
    private const float CloudHeight = 200f;

    private static readonly Vector2 PlaySize = new(320, 120);
    private static readonly Vector2 SideSize = new(240, 80);

    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate(MainScene.ScreenName, BuildScreen);
        r.RegisterTemplate(MainMenuSpineAnimations.ButterflyTemplate, BuildWandButterfly);
    }

    /// <summary>The menu's screen, carrying <see cref="MainScene"/>.</summary>
    private static GameObject BuildScreen()
    {
        var screen = ScreenKit.Screen(MainScene.ScreenName);
        var menu = screen.AddComponent<MainScene>();

        var logo = GameObject.CreateRect("Logo", screen.Transform);
        var lr = logo.RectTransform!;
        lr.AnchorMin = lr.AnchorMax = new Vector2(0.5f, 1f);
        lr.Pivot = new Vector2(0.5f, 1f);
        lr.AnchoredPosition = new Vector2(0, -70);
        lr.SizeDelta = new Vector2(560, 260);
        var logoAnim = GameObject.CreateRect("logoAnim", logo.Transform);
        logoAnim.RectTransform!.Stretch();
        var final = Picture(logoAnim.Transform, "Logo-final", "menu-logo", new Vector2(560, 260));
        final.GameObject.SetActive(false);
        var bob = final.GameObject.AddComponent<TweenAnimation>();
        bob.Kind = TweenAnimationKind.Scale;
        bob.EndValue = new Vector3(1.04f, 1.04f, 1f);
        bob.Duration = 1.6f;
        bob.Ease = Ease.InOutSine;
        bob.Loops = -1;
        bob.LoopType = LoopType.Yoyo;
        screen.AddComponent<MainMenuLogoSetup>().MainLogo = logo;

        menu.MainMenuContent = Content(screen.Transform, menu);
        Butterfly(screen.Transform, menu);
        menu.GDPRScreen = ConsentScreen(screen.Transform, menu);
        menu.LoadingScreen = Loading(screen.Transform);
        return screen;
    }

    /// <summary>The maker's three games: in portrait in the open sky left of the fairy, in landscape on the grass under Play.</summary>
    private static readonly Vector2 MoreGamesPortrait = new(-107, 36), MoreGamesLandscape = new(0, -295);

    /// <summary>Connect and Save progress: stacked under Play in portrait; in landscape left and right of Play, between the cat and the bunny.</summary>
    private static readonly Vector2 ConnectPortrait = new(0, -290), SavePortrait = new(0, -380);
    private static readonly Vector2 ConnectLandscape = new(-320, -150), SaveLandscape = new(320, -150);

    private static GameObject Content(Transform parent, MainScene menu)
    {
        var content = GameObject.CreateRect("MainMenuContent", parent);
        content.RectTransform!.Stretch();

        var play = ScreenKit.PillButton(content.Transform, "btn-play", "green", "txt_play", "Play", PlaySize);
        var pr = play.RectTransform!;
        pr.AnchorMin = pr.AnchorMax = new Vector2(0.5f, 0.5f);
        pr.AnchoredPosition = new Vector2(0, -150);
        var caption = play.GameObject.Transform.Find("txt-label")!.GameObject.GetComponent<Text>()!;
        caption.ResizeTextMaxSize = 52;
        caption.FontSize = 52;
        var pulse = play.GameObject.AddComponent<TweenAnimation>();
        pulse.Kind = TweenAnimationKind.Scale;
        pulse.EndValue = new Vector3(1.06f, 1.06f, 1f);
        pulse.Duration = 0.8f;
        pulse.Ease = Ease.InOutSine;
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        play.OnClick.AddListener(() =>
        {
            if (menu)
            {
                menu.OnPlayButtonPressed();
            }
        });
        play.GameObject.SetActive(false);
        menu.BtnPlay = play;

        var settings = IconButton(content.Transform, "btn-settings", "icon-settings", new Vector2(1, 1), new Vector2(-70, -70));
        settings.OnClick.AddListener(() => menu.OnSettingsButtonPressed());
        menu.BtnSettings = settings;

        var side = GameObject.CreateRect("middlePart", content.Transform);
        side.RectTransform!.Stretch();
        menu.MiddlePart = side;

        // Connect and Save progress serve in both orientations: under Play in portrait, either side of it in landscape.
        var connect = ScreenKit.PillButton(content.Transform, "btn-connect", "blue", "txt_connect", "Connect", SideSize);
        Place(connect.RectTransform!, new Vector2(0.5f, 0.5f), ConnectPortrait);
        ByOrientation(connect.GameObject, ConnectPortrait, ConnectLandscape);
        connect.OnClick.AddListener(() => menu.OnFBConnectButtonPressed());
        menu.BtnFBConnect = connect;

        // A login in this run takes the button away at once, as the next start would.
        connect.GameObject.AddComponent<UpdateFacebookButton>();
        var save = ScreenKit.PillButton(content.Transform, "btn-save-progress", "blue", "txt_save_progress", "Save progress", SideSize);

        // Both pills hold one line: a caption too long for it shrinks rather than wraps onto a second.
        foreach (var pill in (ReadOnlySpan<Button>)[connect, save])
        {
            if (pill.Transform.Find("txt-label")?.GetComponent<Text>() is { } pillCaption)
            {
                pillCaption.HorizontalOverflow = HorizontalWrapMode.Overflow;
            }
        }

        Place(save.RectTransform!, new Vector2(0.5f, 0.5f), SavePortrait);
        ByOrientation(save.GameObject, SavePortrait, SaveLandscape);
        save.OnClick.AddListener(() => menu.OnSaveProgressButtonClicked());
        menu.AppleSignInButton = save.GameObject;

        var more = SpotAdMainScreenWindows.Attach(content.Transform).GameObject.AddComponent<UIRectPosition>();
        more.PortraitAnchoredPosition = MoreGamesPortrait;
        more.LandScapeAnchoredPosition = MoreGamesLandscape;

        var gift = IconButton(content.Transform, "btn-gift-event", "icon-gift", new Vector2(0, 1), new Vector2(70, -70));
        gift.OnClick.AddListener(() => menu.OnGiftEventButtonPressed());
        menu.BtnGiftEvent = gift;
#if DEBUG
        var debug = IconButton(content.Transform, "btn-event", "icon-trophy", new Vector2(0, 0), new Vector2(60, 60));
        debug.OnClick.AddListener(() => menu.OnEventButtonPressed());
        menu.BtnEvent = debug;
#endif
        menu.RefreshSideButtons();
        content.SetActive(false);
        return content;
    }

    /// <summary>The built-in consent screen: a panel over the menu's stage with the accept button and the links.</summary>
    private static GameObject ConsentScreen(Transform parent, MainScene menu)
    {
        var gdpr = GameObject.CreateRect("GDPR_Screen", parent);
        gdpr.RectTransform!.Stretch();
        var veil = ScreenKit.Veiled(gdpr.Transform);
        veil.Color = new Color(0.08f, 0.03f, 0.16f, 0.35f);
        var panel = ScreenKit.Panel(gdpr.Transform, "MainContent", new Vector2(580, 600));
        panel.RectTransform.AnchoredPosition = new Vector2(0, -90);
        ScreenKit.Header(panel.Transform, "txt_consent_title", "Welcome to Plumvale!");
        var shield = Picture(panel.Transform, "img-shield", "consent-shield", new Vector2(96, 96));
        ConsentTemplates.Top(shield.RectTransform, 0, -170);
        ConsentTemplates.Message(panel, "msg_consent", "We keep your progress on this device and count how the game is played to make it better. Tap Accept to agree to our terms and privacy policy.", 230, 220);

        var accept = ScreenKit.PillButton(panel.Transform, "btn_accept", "green", "txt_accept", "Accept", new Vector2(300, 96));
        ConsentTemplates.Bottom(accept.RectTransform!, 0, 150);
        ScreenKit.OnClick<MainScene>(accept, menu, static (m, b) => m.OnGDPRAccpetButtonPressed(b));

        var terms = ScreenKit.PillButton(panel.Transform, "btn_Terms", "blue", "txt_terms_privacy", "Terms & privacy", new Vector2(300, 80));
        ConsentTemplates.Bottom(terms.RectTransform!, 0, 56);
        ScreenKit.OnClick<MainScene>(terms, menu, static (m, b) => m.OnGDPRTermButtonPressed(b));

        var links = GameObject.CreateRect("Panel", panel.Transform);
        var lr = links.RectTransform!;
        lr.AnchorMin = lr.AnchorMax = new Vector2(0.5f, 0f);
        lr.SizeDelta = new Vector2(520, 80);
        lr.AnchoredPosition = new Vector2(0, 56);
        var privacy = ScreenKit.PillButton(links.Transform, "btn-privacy", "blue", "txt_privacy", "Privacy", new Vector2(240, 80));
        privacy.RectTransform!.AnchoredPosition = new Vector2(-126, 0);
        ScreenKit.OnClick<MainScene>(privacy, menu, static (m, b) => m.OnPrivacyButtonPressed(b));
        var termsLink = ScreenKit.PillButton(links.Transform, "btn-terms", "blue", "txt_terms", "Terms", new Vector2(240, 80));
        termsLink.RectTransform!.AnchoredPosition = new Vector2(126, 0);
        ScreenKit.OnClick<MainScene>(termsLink, menu, static (m, b) => m.OnTermButtonPressed(b));
        links.SetActive(false);
        gdpr.SetActive(false);
        return gdpr;
    }

    private static void Butterfly(Transform parent, MainScene menu)
    {
        var flyer = GameObject.CreateRect("ButterFly", parent);
        var fr = flyer.RectTransform!;
        fr.AnchorMin = fr.AnchorMax = new Vector2(0.5f, 0.5f);
        fr.AnchoredPosition = new Vector2(-360, 240);
        fr.SizeDelta = new Vector2(76, 65);
        var board = GameObject.CreateRect("blue_butterfly_Board", flyer.Transform);
        board.RectTransform!.Stretch();
        var look = Picture(board.Transform, "blue_butter", "butterfly-blue", new Vector2(76, 65));
        var flap = look.GameObject.AddComponent<TweenAnimation>();
        flap.Kind = TweenAnimationKind.Scale;
        flap.EndValue = new Vector3(0.55f, 1f, 1f);
        flap.Duration = 0.18f;
        flap.Loops = -1;
        flap.LoopType = LoopType.Yoyo;
        menu.ButterFly = fr;
        menu.ButterFlySprite = [.. MenuButterflies()];
        (string Name, Vector2 At)[] points = [("point-1", new(220, 260)), ("point-2", new(-200, 60)), ("point-3", new(240, -40)), ("point-4", new(-60, 380))];
        foreach (var (name, at) in points)
        {
            var p = GameObject.CreateRect(name, parent).RectTransform!;
            p.AnchorMin = p.AnchorMax = new Vector2(0.5f, 0.5f);
            p.AnchoredPosition = at;
            menu.ButterflyPlacingPosition.Add(p);
        }
    }

    private static GameObject Loading(Transform parent)
    {
        var loading = GameObject.CreateRect("loadingScreen", parent);
        loading.RectTransform!.Stretch();
        ScreenKit.Veiled(loading.Transform);
        var label = ScreenKit.Label(loading.Transform, "txt-loading", "txt_loading", "Loading...", 36, Color.White, bold: true);
        label.RectTransform.SizeDelta = new Vector2(480, 60);
        loading.SetActive(false);
        return loading;
    }

    /// <summary>The wand butterfly: a sprite "blue_butter" under its root.</summary>
    private static GameObject BuildWandButterfly()
    {
        var root = new GameObject("blue_butterfly_logo");
        var look = new GameObject("blue_butter", root.Transform).AddComponent<SpriteRenderer>();
        look.Sprite = ScreenKit.Sprite("butterfly-blue");
        look.SortingOrder = 20;
        look.Transform.LocalScale = new Vector3(0.12f, 0.12f, 1f);
        root.SetActive(false);
        return root;
    }

    /// <summary>The menu's butterflies in their four colours.</summary>
    public static IEnumerable<Sprite> MenuButterflies()
    {
        foreach (var name in (string[])["butterfly-blue", "butterfly-pink", "butterfly-yellow", "butterfly-green"])
        {
            if (ScreenKit.Sprite(name) is { } s)
            {
                yield return s;
            }
        }
    }

    /// <summary>
    /// The stage behind the menu: the menu camera, the background canvas seen through it (behind the characters)
    /// and the three characters. Hidden while the menu is.
    /// </summary>
    public static GameObject BuildStage()
    {
        RenderSystem.Of(GameHost.Current).SortingLayers.AddBehindDefault(GamePlayBackgroundUpdator.SortingLayerName);
        var stage = new GameObject(StageName);
        var camera = new GameObject("MenuCamera", stage.Transform).AddComponent<Camera>();
        camera.OrthographicSize = DesignHeight / 2f / 100f;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.FromHex("#2A1750");
        // Above the level's board camera, which stays on after a level: drawn after it, the menu's picture covers it.
        camera.Depth = MenuCameraDepth;
        camera.CullingMask = ~(1 << Quorlex.Controllers.GameUIController.UILayer);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);

        var backdrop = GameObject.CreateRect("MenuBackground", stage.Transform);
        var canvas = backdrop.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.SortingLayerName = GamePlayBackgroundUpdator.SortingLayerName;
        canvas.PlaneDistance = 50f;
        var scaler = backdrop.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ScreenKit.DesignSize;
        scaler.MatchWidthOrHeight = 1f;
        var manage = backdrop.AddComponent<ManagemainScreen>();
        manage.BgP = Background(backdrop.Transform, "bg_P", "menu-bg-portrait");
        manage.BgL = Background(backdrop.Transform, "bg_L", "menu-bg-landscape");
        Clouds(backdrop.Transform);

        var figures = stage.AddComponent<MainMenuSpineAnimations>();
        figures.Cat = Figure(stage.Transform, "Cat", camera, MainMenuSpineAnimations.CatIdle, 5.4f, new(0.2f, 0.07f), 0.19f, new(0.14f, 0.08f), 0.3f, mirrored: false);
        figures.Rabbit = Figure(stage.Transform, "Rabbit", camera, MainMenuSpineAnimations.RabbitIdle, 1.45f, new(0.8f, 0.07f), 0.21f, new(0.86f, 0.08f), 0.33f, mirrored: false);
        figures.Fairy = Figure(stage.Transform, "Fairy", camera, MainMenuSpineAnimations.FairyIdle, 1.3f, new(0.8f, 0.58f), 0.15f, new(0.8f, 0.5f), 0.24f, mirrored: true);
        figures.FairyStickPos = figures.Fairy.Transform;
        figures.ButterflySprite = [.. MenuButterflies()];
        figures.ButterflyPaths =
        [
            [Vector3.Zero, new(-0.4f, 0.5f, 0), new(-1.1f, 0.7f, 0), new(-1.8f, 0.4f, 0)],
            [Vector3.Zero, new(0.2f, 0.7f, 0), new(-0.3f, 1.3f, 0), new(-0.9f, 1.5f, 0)],
            [Vector3.Zero, new(-0.5f, -0.2f, 0), new(-1.2f, 0.1f, 0), new(-1.6f, 0.9f, 0)],
        ];
        stage.SetActive(false);
        return stage;
    }

    private static GameObject Figure(Transform stage, string rig, Camera view, string idle, float drawnHeight, Vector2 portraitFeet, float portraitHeight, Vector2 landscapeFeet, float landscapeHeight, bool mirrored)
    {
        var figure = new GameObject(rig, stage);
        var animation = figure.AddComponent<SkeletonAnimation>();
        animation.Data = Resources.Load<SkeletonData>(rig);
        animation.SortingOrder = 10;
        if (animation.HasClip(idle))
        {
            animation.SetAnimation(0, idle, true);
        }

        var place = figure.AddComponent<MenuFigurePlacement>();
        place.View = view;
        place.DrawnHeight = drawnHeight;
        place.PortraitFeet = portraitFeet;
        place.PortraitHeight = portraitHeight;
        place.LandscapeFeet = landscapeFeet;
        place.LandscapeHeight = landscapeHeight;
        place.Mirrored = mirrored;
        return figure;
    }

    /// <summary>A picture that covers its parent at its own aspect.</summary>
    internal static GameObject Background(Transform parent, string name, string sprite)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.RaycastTarget = false;
        image.GameObject.AddComponent<UIBackground>();
        return image.GameObject;
    }

    /// <summary>A band of clouds across the upper sky that drifts slowly sideways.</summary>
    private static void Clouds(Transform parent)
    {
        var band = GameObject.CreateRect("Clouds", parent);
        var br = band.RectTransform!;
        br.AnchorMin = new Vector2(0f, 0.72f);
        br.AnchorMax = new Vector2(1f, 0.72f);
        br.SizeDelta = new Vector2(0f, CloudHeight);
        band.AddComponent<RectMask2D>();
        var strip = GameObject.CreateRect("img-clouds", band.Transform).AddComponent<Image>();
        strip.Sprite = ScreenKit.Sprite("menu-clouds");
        strip.Type = ImageType.Tiled;
        strip.RaycastTarget = false;
        var sr = strip.RectTransform;
        sr.AnchorMin = new Vector2(0f, 0f);
        sr.AnchorMax = new Vector2(0f, 1f);
        sr.Pivot = new Vector2(0f, 0.5f);
        sr.SizeDelta = new Vector2(4 * CloudTile, 0f);
        var scroll = band.AddComponent<MainMenuImageOffset>();
        scroll.Image = strip;
        scroll.TileWidth = CloudTile;
    }

    private static Image Picture(Transform parent, string name, string sprite, Vector2 size)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = size;
        return image;
    }

    private static Button IconButton(Transform parent, string name, string icon, Vector2 anchor, Vector2 at)
    {
        var disc = GameObject.CreateRect(name, parent).AddComponent<Image>();
        disc.Sprite = ScreenKit.Sprite("map-button-pink");
        Place(disc.RectTransform, anchor, at);
        disc.RectTransform.SizeDelta = new Vector2(104, 104);
        var button = disc.GameObject.AddComponent<Button>();
        var glyph = Picture(disc.Transform, "icon", icon, new Vector2(64, 64));
        glyph.RectTransform.AnchoredPosition = new Vector2(0, 4);
        return button;
    }

    private static void ByOrientation(GameObject button, Vector2 portrait, Vector2 landscape)
    {
        var place = button.AddComponent<UIRectPosition>();
        place.PortraitAnchoredPosition = portrait;
        place.LandScapeAnchoredPosition = landscape;
    }

    private static void Place(RectTransform r, Vector2 anchor, Vector2 at)
    {
        r.AnchorMin = r.AnchorMax = anchor;
        r.AnchoredPosition = at;
    }
}
