using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The level screen's template: a canvas over the board with the top bar the level build writes into — the moves
/// badge, the star bar with its three markers and the level label, the objective bar's four slots and the boss's
/// colour slots. The slots start hidden; the level build shows the ones its objectives take.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The screen's template name, as the screen stack spawns it.</summary>
    public const string ScreenTemplate = "GamePlay";

    /// <summary>The captions' size: readable (14 px or more) where the HUD is shown smallest, a 960 × 540 window.</summary>
    private const int CaptionSize = 17;

    /// <summary>Design resolution the screen is laid out for.</summary>
    private static readonly Vector2 DesignSize = new(540, 960);

    /// <summary>The moves number's look over the last moves: it beats, and warms to red at each beat.</summary>
    private static readonly Lazy<AnimatorController> MovesPulse = new(BuildMovesPulse);

    /// <summary>Registers the screen's template unless the game already has one, and the objective popup its opening shows.</summary>
    public static void RegisterScreen(ResourceRegistry r)
    {
        LevelObjectiveTemplates.Register(r);
        PauseTemplates.Register(r);
        LivesTemplates.Register(r);
        OnFireHelpTemplates.Register(r);
        TutorialTemplates.Register(r);
        ButterflyTemplates.Register(r);
        CharacterTemplates.Register(r);
        BossPanelTemplates.Register(r);
        BossTemplates.Register(r);
        if (!r.HasTemplate(ScreenTemplate))
        {
            r.RegisterTemplate(ScreenTemplate, BuildScreen);
        }
    }

    private static GameObject BuildScreen()
    {
        // Built inactive, so the HUD is first enabled with its references in place.
        var screen = GameObject.CreateRect(ScreenTemplate);
        screen.SetActive(false);
        var full = screen.RectTransform!;
        full.AnchorMin = Vector2.Zero;
        full.AnchorMax = Vector2.One;
        full.SizeDelta = Vector2.Zero;
        screen.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = screen.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DesignSize;
        scaler.MatchWidthOrHeight = 0.5f;
        screen.AddComponent<AudioSource>();

        // The top bar rests against the top edge; its content is laid out at the portrait size and scaled to the bar.
        var top = Rect("TopPanel", screen.Transform, new Vector2(0, 1), new Vector2(1, 1), Vector2.Zero, new Vector2(0, GamePlayHudLayout.BarHeight));
        top.Pivot = new Vector2(0.5f, 1f);
        var content = Rect("MainPanel", top, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DesignSize.X, GamePlayHudLayout.BarHeight));

        // Drawn with the screen until a help overlay raises the objectives above its dark layer.
        content.GameObject.AddComponent<Canvas>();
        var backdrop = Rect("img-topbar-back", content, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        backdrop.OffsetMin = new Vector2(8, 8);
        backdrop.OffsetMax = new Vector2(-8, -6);
        var back = backdrop.GameObject.AddComponent<Image>();
        back.Sprite = Resources.Load<Sprite>("hud-objective-panel");
        back.Type = ImageType.Sliced;

        // Portrait: the moves disc and the score at the bar's ends, the objectives over the level label and the star
        // bar in the middle, each clear of the rim. Landscape: the same pieces stacked down the column.
        var moves = Rect("MovesPanel", content, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(82, 2), new Vector2(128, 128));
        Place(moves, new Vector2(0, 0.5f), new Vector2(82, 2), new Vector2(0.5f, 0.5f), new Vector2(0, 200));
        moves.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("hud-moves-panel");
        var movesLabel = Label("txt-Moves", moves, 44, new Vector2(0, 10), new Vector2(110, 56));
        movesLabel.Color = Color.FromHex("#5C2296");
        movesLabel.GameObject.GetComponent<Outline>()!.Enabled = false;
        movesLabel.GameObject.AddComponent<Animator>().Controller = MovesPulse.Value;
        Caption("txt-MovesTitle", moves, "txt_moves", new Vector2(0, -20), Color.FromHex("#8A5AB8"), outlined: false);

        var score = Rect("ScorePanel", content, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-86, 2), new Vector2(144, 104));
        Place(score, new Vector2(1, 0.5f), new Vector2(-86, 2), new Vector2(0.5f, 0.5f), new Vector2(0, -200));
        var scoreBack = score.GameObject.AddComponent<Image>();
        scoreBack.Sprite = Resources.Load<Sprite>("hud-score-panel");
        scoreBack.Type = ImageType.Sliced;
        Caption("txt-ScoreTitle", score, "txt_score", new Vector2(0, 26), Color.FromHex("#F4E6FF"), outlined: true);
        // A won level's bonus runs the score into seven digits: the label shrinks to keep them inside the panel's
        // rim (its box stops 12 units short of each side, the rim and the outline's room).
        var scoreLabel = Label("txt-score", score, 32, new Vector2(0, -12), new Vector2(120, 44));
        scoreLabel.Value = "0";
        scoreLabel.HorizontalOverflow = HorizontalWrapMode.Wrap;
        scoreLabel.ResizeTextForBestFit = true;
        scoreLabel.ResizeTextMinSize = 14;
        scoreLabel.ResizeTextMaxSize = 32;

        var objectives = Rect("ObjectiveRoot", content, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(230, 96));
        Place(objectives, new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(0.5f, 0.5f), new Vector2(0, 56));
        objectives.GameObject.AddComponent<GamePlayObjectiveUI>();
        ObjectiveSlots(objectives);

        // The star bar keeps its marker span (the level build places the stars on it) and is shown larger.
        var stars = Rect("StarPanel", content, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -56), new Vector2(176, 30));
        Place(stars, new Vector2(0.5f, 0.5f), new Vector2(0, -56), new Vector2(0.5f, 0.5f), new Vector2(0, -70));
        stars.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var starScale = stars.GameObject.AddComponent<UIPopup>();
        starScale.DoUpdateScale = true;
        starScale.PortraitScale = new Vector3(1.3f, 1.3f, 1f);
        starScale.LandscapeScale = new Vector3(1.1f, 1.1f, 1f); // narrower, to keep clear of the column's rim
        var track = stars.GameObject.AddComponent<Image>();
        track.Sprite = Resources.Load<Sprite>("star-bar-bg");
        track.Type = ImageType.Sliced;
        var fill = Rect("barfill", stars, new Vector2(0, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        fill.Sprite = Resources.Load<Sprite>("star-bar-fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var level = Label("txt-LevelNo", stars, 15, new Vector2(0, 22), new Vector2(176, 20));
        level.Value = "";
        for (var i = 1; i <= 3; i++)
        {
            var marker = Rect("star-panel-" + i.ToString(CultureInfo.InvariantCulture), stars, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, 30));
            marker.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("star-bar-star-off");
            var lit = Rect("star-enable", marker, new Vector2(0, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
            lit.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("star-bar-star-on");
            lit.GameObject.SetActive(false);
        }

        stars.GameObject.SetActive(false);

        var boss = Rect("BossObjectiveContainer", content, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, -56), new Vector2(360, 90));
        Place(boss, new Vector2(0.5f, 0f), new Vector2(0, -56), new Vector2(1f, 1f), new Vector2(200, -60));
        var bossBack = boss.GameObject.AddComponent<Image>();
        bossBack.Sprite = Resources.Load<Sprite>("hud-score-panel");
        bossBack.Type = ImageType.Sliced;
        boss.GameObject.AddComponent<GamePlayObjectiveUI>();
        ObjectiveSlots(boss);

        // The boss's colours only show; in landscape the panel stands over the board's top row, which must still
        // take a finger.
        foreach (var graphic in boss.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            graphic.RaycastTarget = false;
        }

        boss.GameObject.SetActive(false);

        // The level's characters, where the bar meets the board; a help overlay raises them above its dark layer.
        var characters = Rect(Game.CharacterPanel.PanelName, content, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        characters.GameObject.AddComponent<Canvas>();
        characters.GameObject.AddComponent<Game.CharacterPanel>();

        screen.AddComponent<GamePlayHudLayout>().Bar = top;
        var ui = screen.AddComponent<GamePlayUI>();
        ui.TopPanel = top.GameObject;
        ui.MovesPanel = moves.GameObject;
        ui.TxtMoves = movesLabel;
        ui.ScorePanel = score.GameObject;
        ui.StarPanel = stars.GameObject;
        ui.ObjectiveRoot = objectives.GameObject;
        ui.BossObjectiveContainer = boss.GameObject;
        ui.PrefabBossObj = Resources.Load<GameObject>(BossPanelTemplates.Template);
        ui.GamePlayUICanvas = screen;
        ui.ButterFlySprites = [.. ButterflyTemplates.Sprites.Select(Resources.Load<Sprite>).OfType<Sprite>()];
        ui.BtnPause = PauseTemplates.AddPauseButton(screen.Transform);
        BoosterPanelTemplate.Build(screen.Transform, ui);
        ui.OnFireContainer = BuildOnFireButton(screen.Transform);
        EventScoreTemplates.Add(content, ui);
        OfferTemplates.Add(screen.Transform, ui);
        SettingsPanelTemplate.Add(screen.Transform);
        ui.StickBarContainer = BuildStickBar(screen.Transform);
        screen.SetActive(true);
        return screen;
    }

    private static AnimatorController BuildMovesPulse()
    {
        var beat = new AnimationClip("MovesBeat", 0.8f, loop: true)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Smooth((0f, 1f), (0.2f, 1.22f), (0.45f, 1f), (0.8f, 1f)))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Smooth((0f, 1f), (0.2f, 1.22f), (0.45f, 1f), (0.8f, 1f)))
            .Add("", ClipProperty.ColorG, AnimationCurve.Smooth((0f, 0.14f), (0.2f, 0.1f), (0.8f, 0.14f)))
            .Add("", ClipProperty.ColorR, AnimationCurve.Smooth((0f, 0.36f), (0.2f, 0.94f), (0.8f, 0.36f)))
            .Add("", ClipProperty.ColorB, AnimationCurve.Smooth((0f, 0.59f), (0.2f, 0.29f), (0.8f, 0.59f)));
        var still = new AnimationClip("MovesStill", 0.1f)
            .Add("", ClipProperty.ScaleX, AnimationCurve.Linear(0f, 1f, 0.1f, 1f))
            .Add("", ClipProperty.ScaleY, AnimationCurve.Linear(0f, 1f, 0.1f, 1f))
            .Add("", ClipProperty.ColorR, AnimationCurve.Linear(0f, 0.36f, 0.1f, 0.36f))
            .Add("", ClipProperty.ColorG, AnimationCurve.Linear(0f, 0.14f, 0.1f, 0.14f))
            .Add("", ClipProperty.ColorB, AnimationCurve.Linear(0f, 0.59f, 0.1f, 0.59f));
        var controller = new AnimatorController("MovesPulse").AddBool(RemainingMoveParameter);
        var idle = controller.AddState("Idle", still);
        var pulse = controller.AddState("Pulse", beat);
        controller.BaseLayer.DefaultState = idle;
        idle.AddTransition(pulse).WhenBool(RemainingMoveParameter, true);
        pulse.AddTransition(idle).WhenBool(RemainingMoveParameter, false);
        return controller;
    }

    /// <summary>A small caption in the current language (nothing when the language has no text for it).</summary>
    private static void Caption(string name, Transform parent, string textId, Vector2 position, Color colour, bool outlined)
    {
        var caption = Label(name, parent, CaptionSize, position, new Vector2(120, 24));
        caption.Color = colour;
        caption.GameObject.GetComponent<Outline>()!.Enabled = outlined;
        caption.Value = "";
        caption.GameObject.AddComponent<LocaleTextUGUI>().TxtID = textId;
    }

    /// <summary>Where a HUD piece sits in the portrait bar and in the landscape column.</summary>
    private static void Place(RectTransform piece, Vector2 portraitAnchor, Vector2 portraitPosition, Vector2 landscapeAnchor, Vector2 landscapePosition)
    {
        var setter = piece.GameObject.AddComponent<CustomAnchorSetter>();
        setter.DoUpdatePosition = true;
        setter.AnchorMinP = setter.AnchorMaxP = portraitAnchor;
        setter.PositionP = portraitPosition;
        setter.AnchorMinL = setter.AnchorMaxL = landscapeAnchor;
        setter.PositionL = landscapePosition;
    }

    /// <summary>Four hidden slots, each an icon over its count.</summary>
    private static void ObjectiveSlots(RectTransform parent)
    {
        for (var i = 1; i <= 4; i++)
        {
            // The level build sets each objective's cells; the icon overlaps its count, and the slot's centre is
            // placed so the tallest pair keeps clear of the bar's rim.
            var slot = Rect("objective-" + i.ToString(CultureInfo.InvariantCulture), parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 96));
            var grid = slot.GameObject.AddComponent<GridLayoutGroup>();
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 1;
            grid.CellSize = new Vector2(80, 80);
            grid.Spacing = new Vector2(0, -35);
            grid.ChildAlignment = TextAnchor.MiddleCenter;
            Rect("img-objective", slot, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(80, 80)).GameObject.AddComponent<Image>().PreserveAspect = true;
            // A score to reach ("10,000") is wider than a count: it shrinks to the slot rather than break in two.
            var count = Label("txt-Count", slot, 28, Vector2.Zero, new Vector2(80, 40));
            count.ResizeTextForBestFit = true;
            count.ResizeTextMinSize = 16;
            count.ResizeTextMaxSize = 28;
            slot.GameObject.SetActive(false);
        }
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var r = GameObject.CreateRect(name, parent).RectTransform!;
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.AnchoredPosition = position;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>A bold white label with the house outline.</summary>
    private static Text Label(string name, Transform parent, int size, Vector2 position, Vector2 box)
    {
        var r = Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, box);
        var text = r.GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#FFF6E8");
        var outline = r.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.FromHex("#4A2466");
        outline.EffectDistance = new Vector2(2, -2);
        return text;
    }
}
