using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The tutorial kit's templates, with the children the tutorials find by name: the overlay "BlackBgHelp" ("BlackBg",
/// "hand/handImage" with "ring", "trail" and "trail/stars"), the help box "HelpBox1" ("HelpText", "tag"), the Skip
/// button "btnSkip" and the purple button "btnPurple" (each with "btnTxt"), the hand with ring "handParent"
/// ("hand", "hand/ring"; board sprites, for hints on cells) and its UI twin "handParentUI" (for buttons), and the
/// level-1 story box "Prefabs/GamePlay/HelpBox_launch" ("Fairy", "img-bg", "HelpText", "btnPurple(Clone)").
/// The dark layer and the hand are board drawables (the overlay lays them over the board's camera); the boxes and
/// buttons are UI, and none of them catches a finger meant for the board.
/// </summary>
public static class TutorialTemplates
{
    public const string Overlay = "BlackBgHelp";
    public const string HelpBox = "HelpBox1";
    public const string SkipButton = "btnSkip";
    public const string PurpleButton = "btnPurple";
    public const string HandParent = "handParent";
    public const string HandParentUi = "handParentUI";

    /// <summary>The help screen the settings open: how the game is played, and its close button.</summary>
    public const string HelpScreenName = "Help";

    /// <summary>The pressing and the raised glove of the tutorials' hand.</summary>
    public const string HandDown = "tutorial-hand-press";
    public const string HandUp = "tutorial-hand";

    /// <summary>The fairy who speaks in the boxes.</summary>
    public const string Fairy = "tutorial-fairy";

    /// <summary>The story box's anchored place, taken up by its pivot so that the box stands centred.</summary>
    private const float StoryBoxShift = 120f;

    private const float StoryBoxRise = 65f;

    private static readonly Color Ink = Color.FromHex("#3A1F5C");

    /// <summary>The help box's size and text area, in the level screen's design units.</summary>
    private static readonly Vector2 BoxSize = new(420, 150);

    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(Overlay))
        {
            return;
        }

        r.RegisterTemplate(Overlay, BuildOverlay);
        r.RegisterTemplate(HelpBox, BuildHelpBox);
        r.RegisterTemplate(SkipButton, BuildSkip);
        r.RegisterTemplate(PurpleButton, () => Pill(PurpleButton, "pink", new Vector2(200, 68), 28));
        r.RegisterTemplate(HandParent, BuildHandParent);
        r.RegisterTemplate(HandParentUi, BuildHandParentUi);
        r.RegisterTemplate(HelpMatch3.StoryBoxPath, BuildStoryBox);
        if (!r.HasTemplate(HelpScreenName))
        {
            r.RegisterTemplate(HelpScreenName, BuildHelpScreen);
        }
    }

    /// <summary>Hands the level screen the kit's templates.</summary>
    public static void Assign(GamePlayUI ui, ResourceRegistry r)
    {
        Register(r);
        ui.PrefabBlackBgHelp = r.Load<GameObject>(Overlay);
        ui.PrefabHelpBox1 = r.Load<GameObject>(HelpBox);
        ui.PrefabbtnSkip = r.Load<GameObject>(SkipButton);
        ui.PrefabbtnPurple = r.Load<GameObject>(PurpleButton);
        ui.PrefabhandParent = r.Load<GameObject>(HandParent);
    }

    private static GameObject BuildOverlay()
    {
        var root = GameObject.CreateRect(Overlay);
        root.SetActive(false);
        root.RectTransform!.SizeDelta = Vector2.Zero;
        var dark = new GameObject("BlackBg", root.Transform);
        var look = dark.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>("tutorial-dark");
        look.SortingOrder = BlackBgHelp.DarkOrder;
        dark.SetActive(false);

        var hand = new GameObject("hand", root.Transform);
        var image = new GameObject("handImage", hand.Transform);
        var glove = image.AddComponent<SpriteRenderer>();
        glove.Sprite = Resources.Load<Sprite>(HandUp);
        glove.SortingOrder = BlackBgHelp.HandOrder;
        glove.Color = new Color(1f, 1f, 1f, 0f);
        var ring = new GameObject("ring", image.Transform);
        ring.Transform.LocalPosition = new Vector3(-0.26f, 0.5f, 0.1f);
        var ringLook = ring.AddComponent<SpriteRenderer>();
        ringLook.Sprite = Resources.Load<Sprite>("tutorial-ring");
        ringLook.SortingOrder = BlackBgHelp.HandOrder - 1;
        ring.SetActive(false);
        var trail = Sparks("trail", image.Transform, "tutorial-spark", 0.16f);
        trail.Transform.LocalPosition = new Vector3(-0.26f, 0.5f, 0.1f);
        Sparks("stars", trail.Transform, "tutorial-star", 0.2f);
        hand.SetActive(false);

        var overlay = root.AddComponent<BlackBgHelp>();
        overlay.Hand = hand;
        overlay.HandDownSprite = Resources.Load<Sprite>(HandDown);
        return root;
    }

    /// <summary>A trail of sparks left in the world where the fingertip passed.</summary>
    private static GameObject Sparks(string name, Transform parent, string sprite, float size)
    {
        var go = new GameObject(name, parent);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.Sprite = Resources.Load<Sprite>(sprite);
        sparks.RateOverTime = 0f;
        sparks.StartLifetime = 0.5f;
        sparks.StartSpeed = 0.3f;
        sparks.StartSize = size;
        sparks.Shape = ParticleShape.Circle;
        sparks.Radius = 0.05f;
        sparks.MaxParticles = 40;
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.2f);
        sparks.SortingOrder = BlackBgHelp.HandOrder - 1;
        return go;
    }

    private static GameObject BuildHelpBox()
    {
        var box = GameObject.CreateRect(HelpBox);
        box.SetActive(false);
        var rect = box.RectTransform!;
        rect.SizeDelta = BoxSize;
        var panel = box.AddComponent<Image>();
        panel.Sprite = Resources.Load<Sprite>("panel");
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;

        // The fairy who speaks, peeking over the box's upper left corner.
        var tag = GameObject.CreateRect("tag", box.Transform).RectTransform!;
        tag.AnchorMin = tag.AnchorMax = new Vector2(0f, 1f);
        tag.AnchoredPosition = new Vector2(34, -4);
        tag.SizeDelta = new Vector2(92, 100);
        var fairy = tag.GameObject.AddComponent<Image>();
        fairy.Sprite = Resources.Load<Sprite>(Fairy);
        fairy.PreserveAspect = true;
        fairy.RaycastTarget = false;

        var text = Text(box.Transform, "HelpText", 24);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(76, 16);
        text.RectTransform.OffsetMax = new Vector2(-22, -16);
        box.AddComponent<HelpBox>().HelpBoxRect = rect;
        box.AddComponent<HelpBoxRoom>();
        return box;
    }

    private static GameObject BuildSkip()
    {
        var skip = Pill(SkipButton, "blue", new Vector2(150, 60), 26);
        var r = skip.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(1f, 0f);
        skip.AddComponent<BtnSkip>();
        return skip;
    }

    /// <summary>A pill button of the UI kit with its caption "btnTxt"; the tutorial's touch-up answers it.</summary>
    private static GameObject Pill(string name, string colour, Vector2 size, int fontSize)
    {
        var go = GameObject.CreateRect(name);
        go.SetActive(false);
        go.RectTransform!.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>("button-" + colour);
        image.Type = ImageType.Sliced;
        var caption = Text(go.Transform, "btnTxt", fontSize);
        caption.RectTransform.Stretch();
        caption.RectTransform.OffsetMin = new Vector2(12, 8);
        caption.RectTransform.OffsetMax = new Vector2(-12, -2);
        caption.Color = Color.White;
        caption.FontStyle = FontStyle.Bold;
        caption.ResizeTextForBestFit = true;
        caption.ResizeTextMinSize = 14;
        caption.ResizeTextMaxSize = fontSize;
        var shadow = caption.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0, 0, 0, 0.35f);
        shadow.EffectDistance = new Vector2(0, -2);
        return go;
    }

    /// <summary>The hand with ring for hints on board cells: board sprites above the candies.</summary>
    private static GameObject BuildHandParent()
    {
        var root = new GameObject(HandParent);
        root.SetActive(false);
        var hand = new GameObject("hand", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0.26f, -0.5f, 0f);
        var look = hand.AddComponent<SpriteRenderer>();
        look.Sprite = Resources.Load<Sprite>(HandUp);
        look.SortingOrder = BlackBgHelp.HandOrder;
        var ring = new GameObject("ring", hand.Transform);
        ring.Transform.LocalPosition = new Vector3(-0.26f, 0.5f, 0.1f);
        var ringLook = ring.AddComponent<SpriteRenderer>();
        ringLook.Sprite = Resources.Load<Sprite>("tutorial-ring");
        ringLook.SortingOrder = BlackBgHelp.HandOrder - 1;
        ring.SetActive(false);
        var anim = root.AddComponent<HandParentAnim>();
        anim.Hand = hand;
        anim.HandDownSprite = Resources.Load<Sprite>(HandDown);
        anim.HandUpSprite = look.Sprite;
        return root;
    }

    /// <summary>The hand with ring for buttons and panels: UI images.</summary>
    private static GameObject BuildHandParentUi()
    {
        var root = GameObject.CreateRect(HandParentUi);
        root.SetActive(false);
        root.RectTransform!.SizeDelta = new Vector2(10, 10);
        var hand = GameObject.CreateRect("hand", root.Transform);
        hand.RectTransform!.AnchoredPosition = new Vector2(28, -46);
        hand.RectTransform.SizeDelta = new Vector2(96, 96);
        var image = hand.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(HandUp);
        image.RaycastTarget = false;
        var ring = GameObject.CreateRect("ring", hand.Transform);
        ring.RectTransform!.AnchoredPosition = new Vector2(-26, 44);
        ring.RectTransform.SizeDelta = new Vector2(64, 64);
        var ringImage = ring.AddComponent<Image>();
        ringImage.Sprite = Resources.Load<Sprite>("tutorial-ring");
        ringImage.RaycastTarget = false;
        ring.SetActive(false);
        ring.Transform.SetAsFirstSibling();
        var anim = root.AddComponent<HandParentAnim>();
        anim.Hand = hand;
        anim.HandDownSprite = Resources.Load<Sprite>(HandDown);
        anim.HandUpSprite = image.Sprite;
        return root;
    }

    /// <summary>Level 1's story box: a large panel, the fairy beside the story, and the purple button (hidden until the text is in).</summary>
    private static GameObject BuildStoryBox()
    {
        var box = GameObject.CreateRect(HelpMatch3.StoryBoxName);
        box.SetActive(false);
        // Anchored at (120, 65) as the tutorial places it, the pivot keeps the box centred across the screen.
        box.RectTransform!.SizeDelta = new Vector2(470, 300);
        box.RectTransform.Pivot = new Vector2(0.5f + (StoryBoxShift / 470f), 0.5f + (StoryBoxRise / 300f));
        var bg = GameObject.CreateRect("img-bg", box.Transform).AddComponent<Image>();
        bg.Sprite = Resources.Load<Sprite>("panel");
        bg.Type = ImageType.Sliced;
        bg.RaycastTarget = false;
        bg.RectTransform.Stretch();
        bg.RectTransform.OffsetMin = new Vector2(90, 0);
        bg.Transform.LocalScale = new Vector3(0f, 0f, 1f);

        var fairy = GameObject.CreateRect("Fairy", box.Transform).AddComponent<Image>();
        fairy.Sprite = Resources.Load<Sprite>(Fairy);
        fairy.PreserveAspect = true;
        fairy.RaycastTarget = false;
        var f = fairy.RectTransform;
        f.AnchorMin = f.AnchorMax = new Vector2(0f, 0.5f);
        f.AnchoredPosition = new Vector2(60, 10);
        f.SizeDelta = new Vector2(200, 220);
        f.LocalScale = new Vector3(0f, 0f, 1f);

        var text = Text(box.Transform, "HelpText", 26);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(170, 96);
        text.RectTransform.OffsetMax = new Vector2(-24, -24);

        var purple = Pill(PurpleButton, "pink", new Vector2(200, 68), 28);
        purple.Name = InLevelTutorial.PurpleName;
        purple.Transform.SetParent(box.Transform, false);
        var p = purple.RectTransform!;
        p.AnchorMin = p.AnchorMax = new Vector2(0.5f, 0f);
        p.AnchoredPosition = new Vector2(45, 56);
        if (purple.Transform.Find("btnTxt")?.GameObject is { } label)
        {
            label.AddComponent<LocaleTextUGUI>().TxtID = "txt_ok";
        }

        purple.SetActive(false);
        box.AddComponent<AudioSource>().Clip = Resources.Load<AudioClip>("chime-star");
        return box;
    }

    /// <summary>
    /// "Help": how to play in three lines beside their pictures (a chain, a goal, a booster), and the close disc;
    /// the back key closes it too.
    /// </summary>
    private static GameObject BuildHelpScreen()
    {
        var screen = ScreenKit.Screen(HelpScreenName);
        ScreenKit.Veiled(screen.Transform);
        var panel = ScreenKit.Panel(screen.Transform, "MainContent", new Vector2(560, 640));
        ScreenKit.Header(panel.Transform, "txt_help_title", "How to play");
        (string Sprite, string Id, string English)[] lines =
        [
            ("Candy_3", "txt_help_line_1", "Drag through three or more candies of one colour, side by side or corner to corner, to clear them."),
            ("icon-star", "txt_help_line_2", "Reach the level's goals before the moves run out. The more you clear, the more stars you earn."),
            ("booster-hammer", "txt_help_line_3", "Stuck? Tap a booster below the board, then tap the candy it should work on."),
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            var y = 150 - (i * 150);
            var picture = GameObject.CreateRect("img-line-" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.Transform).AddComponent<Image>();
            picture.Sprite = Resources.Load<Sprite>(lines[i].Sprite);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            picture.RectTransform.AnchoredPosition = new Vector2(-200, y - 40);
            picture.RectTransform.SizeDelta = new Vector2(90, 90);
            var line = ScreenKit.Label(panel.Transform, "txt-line-" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), lines[i].Id, lines[i].English, 24, ScreenKit.Ink);
            line.RectTransform.AnchoredPosition = new Vector2(55, y - 40);
            line.RectTransform.SizeDelta = new Vector2(380, 130);
            line.HorizontalOverflow = HorizontalWrapMode.Wrap;
            line.Alignment = TextAnchor.MiddleLeft;
            line.ResizeTextForBestFit = true;
            line.ResizeTextMinSize = 16;
            line.ResizeTextMaxSize = 24;
        }

        var help = screen.AddComponent<HelpScreen>();
        ScreenKit.OnClick<HelpScreen>(ScreenKit.CloseButton(panel.Transform), help, static (h, _) => h.OnCloseButtonPressed());
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static Text Text(Transform parent, string name, int size)
    {
        var text = GameObject.CreateRect(name, parent).AddComponent<Text>();
        text.FontSize = size;
        text.Color = Ink;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 15;
        text.ResizeTextMaxSize = size;
        text.RaycastTarget = false;
        return text;
    }
}
