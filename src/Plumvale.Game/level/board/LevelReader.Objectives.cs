using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The objective bar: the score to reach, jelly, stone, each order, birds and ingredients each take the first free slot of
/// "objective-1" … "objective-4" (an objective left without a slot is not shown), with its icon, its count and the
/// slot's cell size and spacing; a boss level shows the boss's colours in the boss bar instead.
/// </summary>
public partial class LevelReader
{
    /// <summary>The sheet of the objective icons.</summary>
    public const string ObjectiveSheet = "Game-Objectives";

    /// <summary>
    /// The score objective's slot: a star over the points to reach, ticked once they are. Its count is a target, not
    /// what is left, so a record of the objectives left at a level's end passes it over.
    /// </summary>
    public const string ScoreSlot = "ObjScore";

    /// <summary>The top bar's slot of a boss level's goal, the boss's picture; the level's end reads the boss's health by it.</summary>
    public const string BossGoalSlot = "bossObj";

    /// <summary>Slots of the objective bar.</summary>
    private const int ObjectiveSlots = 4;

    private void ShowObjectives(LevelFile level, GamePlay play, GameProcess process, GamePlayUI ui)
    {
        var root = ui.ObjectiveRoot?.Transform;
        if (level.Objective(0) && level.TargetScore > 0
            && Slot(root, ScoreSlot, new Vector2(80, 80), -35, "objScore", 0)?.Transform.Find("txt-Count")?.GameObject.GetComponent<Text>() is { } target)
        {
            // The points to reach, as the result screen writes a score.
            target.Value = NumberText.Format(level.TargetScore);
        }

        if (level.Objective(1))
        {
            ui.ThisLevelObjective = ObjectiveMode.Jelly;
            Slot(root, "ObjJelly", new Vector2(98, 77), -27, "objLayer", play.TotalJelly);
        }

        if (level.Objective(3))
        {
            ui.ThisLevelObjective = ObjectiveMode.Stone;
            Slot(root, "ObjStone", new Vector2(92, 75), -25, "objWalnut", play.TotalStone);
        }

        if (level.Objective(2))
        {
            ShowOrders(play, process, ui, root);
        }

        if (level.Objective(4))
        {
            if (process.IsPrincessObjective)
            {
                Slot(root, "ObjPrincess", new Vector2(97, 76), -27, "bird-1", play.TotalPrincess);
            }
            else
            {
                play.Objectives[4] = false;
            }
        }

        if (level.Objective(5))
        {
            ui.ThisLevelObjective = ObjectiveMode.Rabbit;
            play.StartIngredientCounter();
            Slot(root, "ObjIng", new Vector2(82, 72), -23, "objFish", play.TotalIng);
            FindIngredientExits(level, play);
            play.LoadIngredientEntries(level);
        }

        if (level.Objective(10))
        {
            ui.ThisLevelObjective = ObjectiveMode.QuestMode;
        }

        play.LoadBoss(level);
        play.LoadOnFireBar(level);
        if (level.Objective(8))
        {
            ShowBossColours(play, ui);
            if (level.BossNo > 0)
            {
                Preferences.SetInt("lastbossLevel", level.BossNo);
                ui.ThisLevelObjective = LevelAverageRetryController.BossObjectiveMode(level.BossNo);

                // The top bar names the goal by the boss itself, as the board shows it; its health is the count.
                Slot(root, BossGoalSlot, new Vector2(90, 90), -20, GamePlayUI.BossGoalSprite(level.BossNo), 1);
            }
        }

        if (ui.ObjectiveRoot?.GetComponent<GamePlayObjectiveUI>() is { } bar)
        {
            bar.TotalObjectives = root!.Children.Count(c => c.GameObject.ActiveSelf);
            bar.Invoke(nameof(GamePlayObjectiveUI.SetObjectives), 0.2f);
        }
    }

    /// <summary>Each order takes a slot in turn, until one finds none; the spacing carries over where the table keeps it.</summary>
    private static void ShowOrders(GamePlay play, GameProcess process, GamePlayUI ui, Transform? root)
    {
        var spacing = -20f;
        foreach (var order in play.OrderDetails)
        {
            var (cell, orderSpacing, mode) = OrderLook(order.OrderNo);
            spacing = orderSpacing ?? spacing;
            ui.ThisLevelObjective = mode;
            var count = order.TotalCount;
            if (order.OrderNo == 43 && play.TotalJam >= 1)
            {
                order.SetCollected(play.TotalJam);
                count = order.TotalCount - play.TotalJam;
            }

            var slot = Slot(root, "img-gameobjective-" + order.OrderNo.ToString(CultureInfo.InvariantCulture), cell, spacing, null, count);
            if (slot == null)
            {
                break;
            }

            order.ShowIn(slot.Transform.Find("txt-Count")?.GameObject.GetComponent<Text>());
            if (slot.Transform.Find("img-objective") is { } icon)
            {
                process.SetOrderSprite(icon, order.OrderNo);
                if (order.OrderNo == 52 && Resources.Spawn("GamePlay/coin_objective", icon) is { } coin)
                {
                    coin.Name = "coin_objective";
                    if (coin.RectTransform is { } rect)
                    {
                        rect.AnchoredPosition = Vector2.Zero;
                    }

                    coin.Transform.LocalScale = Vector3.One;
                    if (icon.GameObject.GetComponent<Image>() is { } image)
                    {
                        image.Enabled = false;
                    }
                }
            }
        }
    }

    /// <summary>An order's slot cell size, its spacing (null keeps the previous order's) and the level's objective mode.</summary>
    private static (Vector2 Cell, float? Spacing, ObjectiveMode Mode) OrderLook(int orderNo) => orderNo switch
    {
        22 => (new(98, 63), null, ObjectiveMode.Regular),
        30 => (new(70, 70), null, ObjectiveMode.WobbleToy),
        42 or 54 => (new(70, 70), null, ObjectiveMode.RokCandy),
        43 => (new(92, 52), -10, ObjectiveMode.Caramel),
        44 => (new(70, 70), null, ObjectiveMode.Cat),
        52 => (new(70, 70), null, ObjectiveMode.Gumball),
        53 => (new(70, 70), null, ObjectiveMode.JubbletRabbit),
        55 => (new(97, 63), null, ObjectiveMode.Mold),
        56 => (new(69, 63), -15, ObjectiveMode.Regular),
        >= 0 and <= 6 => (new(80, 80), -35, ObjectiveMode.Regular),
        _ => (new(70, 70), null, ObjectiveMode.Regular),
    };

    /// <summary>Takes the first free objective slot; null when all four are taken.</summary>
    private static GameObject? Slot(Transform? root, string name, Vector2 cell, float spacing, string? sprite, int count)
    {
        if (root == null)
        {
            return null;
        }

        GameObject? slot = null;
        for (var i = 1; i <= ObjectiveSlots && slot == null; i++)
        {
            if (root.Find("objective-" + i.ToString(CultureInfo.InvariantCulture)) is { } free && !free.GameObject.ActiveSelf)
            {
                slot = free.GameObject;
            }
        }

        if (slot == null)
        {
            return null;
        }

        slot.SetActive(true);
        slot.Name = name;
        if (slot.GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.CellSize = cell;
            grid.Spacing = grid.Spacing with { Y = spacing };
        }

        if (sprite != null && slot.Transform.Find("img-objective")?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = Resources.Load<SpriteSheet>(ObjectiveSheet)?[sprite] ?? image.Sprite;
        }

        if (slot.Transform.Find("txt-Count")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = count.ToString(CultureInfo.InvariantCulture);
        }

        return slot;
    }

    private static void ShowBossColours(GamePlay play, GamePlayUI ui)
    {
        var container = ui.BossObjectiveContainer?.Transform;
        for (var i = 1; i <= play.ColorToDisplayForBoss.Count && container != null; i++)
        {
            if (container.Find("objective-" + i.ToString(CultureInfo.InvariantCulture)) is not { } slot || slot.GameObject.ActiveSelf)
            {
                continue;
            }

            slot.GameObject.SetActive(true);
            ui.BossObjectiveContainer!.SetActive(true);
            slot.GameObject.Name = "bossObj";
            if (slot.GameObject.GetComponent<GridLayoutGroup>() is { } grid)
            {
                grid.CellSize = new Vector2(80, 80);
                grid.Spacing = grid.Spacing with { Y = -20 };
            }

            var colour = "Candy_" + play.ColorToDisplayForBoss[i - 1].ToString(CultureInfo.InvariantCulture);
            if (slot.Find("img-objective")?.GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = Resources.Load<SpriteSheet>(ObjectiveSheet)?[colour] ?? image.Sprite;
            }

            slot.Find("txt-Count")?.GameObject.SetActive(false);
        }

        ui.BossObjectiveContainer?.GetComponent<GamePlayObjectiveUI>()?.SetObjectives();
    }

    /// <summary>
    /// The ingredients' exits: per screen, each listed column's first cell of type 3 or more scanning up from the
    /// screen's bottom row; without any, every column of the first screen.
    /// </summary>
    private static void FindIngredientExits(LevelFile level, GamePlay play)
    {
        for (var g = 0; g < level.IngredientExitCol.Count; g++)
        {
            foreach (var column in level.IngredientExitCol[g])
            {
                if (ExitOf(play, (LevelFile.RowsPerScreen * g) + level.TotalRowCount - 1, column) is { } exit)
                {
                    play.IngExit.Add(exit);
                }
            }
        }

        if (play.IngExit.Count > 0)
        {
            return;
        }

        for (var column = 0; column < level.TotalColumnCount; column++)
        {
            if (ExitOf(play, level.TotalRowCount - 1, column) is { } exit)
            {
                play.IngExit.Add(exit);
            }
        }
    }

    private static BlockManager? ExitOf(GamePlay play, int bottom, int column)
    {
        for (var row = Math.Min(bottom, play.BlockList.Count - 1); row >= 0; row--)
        {
            if (CellAt(play, row, column) is { BlockType: >= BlockTypes.FirstStone } cell)
            {
                return cell;
            }
        }

        return null;
    }
}
