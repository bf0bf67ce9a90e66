using System.Numerics;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The two scenes a plain start goes through. The loading scene shows the loading bar and tip while the main scene
/// loads behind it; the main scene holds the UI root, the profile, the analytics controller, the bootstrap on
/// "Cameras" and the main menu (registered with the stack by the bootstrap), with its stage behind it.
/// </summary>
public static class StartupScenes
{
    public const string LoadingSceneName = "loading";

    /// <summary>The loading screen draws above everything the main scene shows in its first moments.</summary>
    private const int LoadingSortOrder = 500;

    /// <summary>
    /// Every sprite the loading screen shows: a very first start paints their sheets before its first frame and the
    /// rest of the art behind the bar.
    /// </summary>
    public static IReadOnlyCollection<string> LoadingSprites => LoadingSceneTemplate.Sprites;

    /// <summary>The loading scene: the key store's screen with its bar and tip line, which then loads the main scene.</summary>
    public static LoadingScreen BuildLoadingScene(GameHost host)
    {
        UserProfile.PrefetchLevelDocument();
        var art = ArtKit.InstallWhilePainting(host);
        // The game's templates build prototypes from the whole kit: with the art still painting, the main scene
        // registers them once it is in, as it does on every start.
        if (!art.IsPainting)
        {
            RegisterTemplates(host.Resources);
        }

        _ = LocaleManager.Instance;
        LocaleManagerThistlecove.Init();
        var root = LoadingSceneTemplate.Build();
        var canvas = root.GetComponent<Canvas>()!;
        canvas.SortingOrder = LoadingSortOrder;
        var screen = root.GetComponent<LoadingScreen>()!;
        screen.PaintingArt = art.IsPainting ? art : null;
        return screen;
    }

    /// <summary>
    /// The main scene, as the loading scene hands over to it (or as a driver opens it directly). A host that serves
    /// the art kit already (a test's) passes <paramref name="installArt"/> false.
    /// </summary>
    public static MainMenuDataLoadAsync BuildMainScene(GameHost host, bool installArt = true)
    {
        if (installArt)
        {
            ArtKit.Install(host);
        }

        RegisterTemplates(host.Resources);
        var ui = GameUIController.Instance?.UICanvas != null && StackManager.HasInstance ? GameUIController.Instance! : GameUIController.CreateUIRoot();
        if (UserProfile.Instance == null)
        {
            var profile = new GameObject(nameof(UserProfile));
            GameObject.DontDestroyOnLoad(profile);
            profile.AddComponent<UserProfile>();
        }

        _ = LocaleManager.Instance;
        LocaleManagerThistlecove.Init();
        if (FirebaseController.Instance == null)
        {
            var services = new GameObject(nameof(FirebaseController));
            GameObject.DontDestroyOnLoad(services);
            services.AddComponent<FirebaseController>();
        }

        CloudSetup.Attach(host);
        _ = UpdateManager.Instance;

        var stage = MainMenuTemplate.BuildStage();
        var menu = StackManager.Instance.GetUIScreen(MainScene.ScreenName)!;
        menu.Name = MainScene.ScreenName;
        menu.Transform.SetParent(ui.UICanvas!.Transform, false);
        menu.ResetRectTransform();
        menu.GetComponent<MainScene>()!.Stage = stage;
        stage.SetActive(menu.ActiveInHierarchy);

        var cameras = new GameObject(MainMenuDataLoadAsync.ObjectName);
        var bootstrap = cameras.AddComponent<MainMenuDataLoadAsync>();
        bootstrap.MainMenu = menu;
        bootstrap.UICanvas = ui.UICanvas.GameObject;
        GDPRController.Create();
        return bootstrap;
    }

    /// <summary>Every template the game registers at its start.</summary>
    public static void RegisterTemplates(ResourceRegistry r)
    {
        GameProcess.RegisterTemplates(r);
        if (!r.HasTemplate(ConsentTemplates.UserAgeName))
        {
            ConsentTemplates.Register(r);
        }

        MainMenuTemplate.Register(r);
        if (!r.HasTemplate(EpisodeScreen.ScreenName))
        {
            EpisodeScreenTemplate.Register(r);
        }
    }
}

/// <summary>
/// The loading scene's screen, its own canvas above everything: the menu's picture, the logo, the tip card
/// ("Hint_Background/Text_Hint_Message"), the bar ("LoadingBar": "img-fill", the marker "bee", the text
/// "txt-loading").
/// </summary>
internal static class LoadingSceneTemplate
{
    /// <summary>The bar's design size; the marker's path runs along its 210 units.</summary>
    private static readonly Vector2 BarSize = new(210, 50);

    /// <summary>The bar is shown at twice its design size.</summary>
    private const float BarScale = 2f;

    private const string PortraitPicture = "menu-bg-portrait";
    private const string LandscapePicture = "menu-bg-landscape";
    private const string Logo = "menu-logo";
    private const string Track = "loading-bar-track";
    private const string Fill = "loading-bar-fill";
    private const string Marker = "loading-bee";

    /// <summary>The tip card's frame, <see cref="ScreenKit.Panel"/>'s sprite.</summary>
    private const string TipCard = "panel";

    /// <summary>Every sprite the screen shows.</summary>
    public static readonly IReadOnlyCollection<string> Sprites = [PortraitPicture, LandscapePicture, Logo, TipCard, Track, Fill, Marker];

    public static GameObject Build()
    {
        var root = GameObject.CreateRect(LoadingScreen.ObjectName);
        var canvas = root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ScreenKit.DesignSize;
        scaler.MatchWidthOrHeight = 1f;
        var screen = root.AddComponent<LoadingScreen>();
        var backdrop = root.AddComponent<ManagemainScreen>();
        backdrop.BgP = MainMenuTemplate.Background(root.Transform, "bg_P", PortraitPicture);
        backdrop.BgL = MainMenuTemplate.Background(root.Transform, "bg_L", LandscapePicture);

        var logo = GameObject.CreateRect("Logo", root.Transform).AddComponent<Image>();
        logo.Sprite = ScreenKit.Sprite(Logo);
        logo.PreserveAspect = true;
        logo.RaycastTarget = false;
        var lr = logo.RectTransform;
        lr.AnchorMin = lr.AnchorMax = new Vector2(0.5f, 1f);
        lr.Pivot = new Vector2(0.5f, 1f);
        lr.AnchoredPosition = new Vector2(0, -90);
        lr.SizeDelta = new Vector2(560, 260);

        var hint = ScreenKit.Panel(root.Transform, "Hint_Background", new Vector2(540, 150));
        var hr = hint.RectTransform;
        hr.AnchorMin = hr.AnchorMax = new Vector2(0.5f, 0f);
        hr.AnchoredPosition = new Vector2(0, 330);
        var tip = ScreenKit.Label(hint.Transform, "Text_Hint_Message", "txt_loading_hint4", string.Empty, 26, ScreenKit.Ink);
        tip.RectTransform.Stretch();
        tip.RectTransform.OffsetMin = new Vector2(34, 20);
        tip.RectTransform.OffsetMax = new Vector2(-34, -20);
        tip.HorizontalOverflow = HorizontalWrapMode.Wrap;
        tip.ResizeTextForBestFit = true;
        tip.ResizeTextMinSize = 14;
        tip.ResizeTextMaxSize = 26;
        var tips = root.AddComponent<LoadingShowImages>();
        tips.HintBackground = hint.GameObject;
        tips.IsLoadingScene = true;

        var bar = GameObject.CreateRect("LoadingBar", root.Transform);
        var br = bar.RectTransform!;
        br.AnchorMin = br.AnchorMax = new Vector2(0.5f, 0f);
        br.SizeDelta = BarSize;
        br.AnchoredPosition = new Vector2(0, 150);
        br.LocalScale = new Vector3(BarScale, BarScale, 1f);
        var track = GameObject.CreateRect("img-track", bar.Transform).AddComponent<Image>();
        track.Sprite = ScreenKit.Sprite(Track);
        track.RaycastTarget = false;
        track.RectTransform.Stretch();
        var fill = GameObject.CreateRect("img-fill", bar.Transform).AddComponent<Image>();
        fill.Sprite = ScreenKit.Sprite(Fill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.RectTransform.Stretch();
        screen.LoadingImage = fill;

        var bee = GameObject.CreateRect("bee", bar.Transform).AddComponent<Image>();
        bee.Sprite = ScreenKit.Sprite(Marker);
        bee.RaycastTarget = false;
        var er = bee.RectTransform;
        er.AnchorMin = er.AnchorMax = Vector2.Zero;
        er.SizeDelta = new Vector2(44, 40);
        er.AnchoredPosition = new Vector2(0, LoadingScreen.MarkerY);
        screen.BeeMove = er;

        var text = ScreenKit.Label(root.Transform, "txt-loading", "txt_loading", "Loading...", 32, Color.White, bold: true);
        var tr = text.RectTransform;
        tr.AnchorMin = tr.AnchorMax = new Vector2(0.5f, 0f);
        tr.AnchoredPosition = new Vector2(0, 80);
        tr.SizeDelta = new Vector2(520, 50);
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = ScreenKit.Ink;
        outline.EffectDistance = new Vector2(3, -3);
        screen.TxtLoading = text;
        return root;
    }
}
