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

    /// <summary>Design resolution the screen is laid out for.</summary>
    private static readonly Vector2 DesignSize = new(540, 960);

    /// <summary>Registers the screen's template unless the game already has one.</summary>
    public static void RegisterScreen(ResourceRegistry r)
    {
        if (!r.HasTemplate(ScreenTemplate))
        {
            r.RegisterTemplate(ScreenTemplate, BuildScreen);
        }
    }

    private static GameObject BuildScreen()
    {
        var screen = GameObject.CreateRect(ScreenTemplate);
        screen.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = screen.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = DesignSize;
        scaler.MatchWidthOrHeight = 0.5f;

        var top = Rect("TopPanel", screen.Transform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -92), new Vector2(0, 184));
        var backdrop = top.GameObject.AddComponent<Image>();
        backdrop.Sprite = Resources.Load<Sprite>("hud-objective-panel");
        backdrop.Type = ImageType.Sliced;
        backdrop.Color = Color.White.WithAlpha(0.92f);

        var moves = Rect("MovesPanel", top, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(78, 4), new Vector2(124, 124));
        moves.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("hud-moves-panel");
        var movesLabel = Label("txt-Moves", moves, 46, new Vector2(0, 6), new Vector2(120, 60));

        var stars = Rect("StarPanel", top, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-6, -52), new Vector2(176, 30));
        var track = stars.GameObject.AddComponent<Image>();
        track.Sprite = Resources.Load<Sprite>("star-bar-bg");
        track.Type = ImageType.Sliced;
        var fill = Rect("barfill", stars, new Vector2(0, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        fill.Sprite = Resources.Load<Sprite>("star-bar-fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var level = Label("txt-LevelNo", stars, 22, new Vector2(0, 34), new Vector2(220, 30));
        level.Value = "";
        for (var i = 1; i <= 3; i++)
        {
            var marker = Rect("star-panel-" + i.ToString(CultureInfo.InvariantCulture), stars, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34, 34));
            marker.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("star-bar-star-off");
            var lit = Rect("star-enable", marker, new Vector2(0, 0), new Vector2(1, 1), Vector2.Zero, Vector2.Zero);
            lit.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("star-bar-star-on");
            lit.GameObject.SetActive(false);
        }

        stars.GameObject.SetActive(false);

        var objectives = Rect("ObjectiveRoot", top, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(62, 28), new Vector2(360, 100));
        objectives.GameObject.AddComponent<GamePlayObjevctiveUI>();
        ObjectiveSlots(objectives);
        var boss = Rect("BossObjectiveContainer", top, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, -56), new Vector2(360, 90));
        var bossBack = boss.GameObject.AddComponent<Image>();
        bossBack.Sprite = Resources.Load<Sprite>("hud-score-panel");
        bossBack.Type = ImageType.Sliced;
        boss.GameObject.AddComponent<GamePlayObjevctiveUI>();
        ObjectiveSlots(boss);
        boss.GameObject.SetActive(false);

        var ui = screen.AddComponent<GamePlayUI>();
        ui.TopPanel = top.GameObject;
        ui.MovesPanel = moves.GameObject;
        ui.txtMoves = movesLabel;
        ui.StarPanel = stars.GameObject;
        ui.ObjectiveRoot = objectives.GameObject;
        ui.BossObjectiveContainer = boss.GameObject;
        ui.GamePlayUICanvas = screen;
        return screen;
    }

    /// <summary>Four hidden slots, each an icon over its count.</summary>
    private static void ObjectiveSlots(RectTransform parent)
    {
        for (var i = 1; i <= 4; i++)
        {
            var slot = Rect("objective-" + i.ToString(CultureInfo.InvariantCulture), parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 100));
            var grid = slot.GameObject.AddComponent<GridLayoutGroup>();
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 1;
            grid.CellSize = new Vector2(80, 80);
            grid.ChildAlignment = TextAnchor.MiddleCenter;
            Rect("img-objective", slot, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(80, 80)).GameObject.AddComponent<Image>().PreserveAspect = true;
            Label("txt-Count", slot, 28, Vector2.Zero, new Vector2(80, 40));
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
