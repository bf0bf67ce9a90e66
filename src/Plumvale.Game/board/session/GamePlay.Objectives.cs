using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The level's objectives, orders, score and star targets, its end flags and the rescue's count. Objective flags by
/// index: 0 score, 1 jelly, 2 orders, 3 stone, 4 birds, 5 ingredients, 6 flowers, 7 special objects, 8 boss,
/// 9 bears, 10 quest; a file may list fewer, and a missing flag counts as false.
/// </summary>
public partial class GamePlay
{
    /// <summary>The objective flags, true while that objective is still open; replaced by the level file's list.</summary>
    public bool[] objectives = new bool[5];

    public int targetScore = -1;

    /// <summary>Jelly layers on the board when it was read (a double jelly counts 2).</summary>
    public int totalJelly;

    /// <summary>Stone layers on the board when it was read (a stone of n layers counts n).</summary>
    public int totalStone;

    /// <summary>Jam cells to make; the jam order takes it as its count.</summary>
    public int totalJam;

    public int totalIng;

    public int jellyCounter;

    public int stoneCounter;

    public int ingCounter;

    public List<OrderManager> OrderDetails = [];

    public Text? jellyTxt;

    public Text? stoneTxt;

    public Text? ingTxt;

    public Text? princessTxt;

    /// <summary>The objective panel, target of every collection flight.</summary>
    public Transform? ObjectiveRootContainer;

    public Text? LevelScoreTxt;

    /// <summary>Score thresholds of stars 1, 2 and 3.</summary>
    public int[] starTarget = new int[3];

    /// <summary>Length of the star bar in points.</summary>
    public int totalStarTarget = 50000;

    public string mode = "Moves";

    public int RescueUseCountInLevel;

    public bool gameComplete;

    public bool powercombinationFlagGameComplete;

    public bool gameOver;

    public bool noMatchCase;

    public bool askedOnce;

    /// <summary>Whether objective flag <paramref name="index"/> is listed and still open.</summary>
    public bool Objective(int index) => index >= 0 && index < objectives.Length && objectives[index];

    /// <summary>The level file's stars, mode, objective flags and the targets of its open objectives.</summary>
    public void LoadObjectives(LevelFile level)
    {
        starTarget = [.. level.starTarget];
        totalStarTarget = level.totalStarTarget;
        mode = level.mode;
        objectives = [.. level.objectives];
        if (level.Objective(0))
        {
            targetScore = level.targetScore;
        }

        if (level.Objective(5))
        {
            totalIng = level.totalIng;
        }

        if (level.Objective(2))
        {
            OrderDetails = level.OrderDetails.Select(o => new OrderManager(o.OrderNo, o.Count, 0, 0, null)).ToList();
        }
    }

    /// <summary>The level build counts the board's jam cells, jelly layers and stone layers as it lays the cells.</summary>
    public void CountJamCell() => totalJam++;

    public void CountJellyLayers(int layers) => totalJelly += layers;

    public void CountStoneLayers(int layers) => totalStone += layers;

    /// <summary>The built board's layers are all still to clear.</summary>
    public void StartLayerCounters()
    {
        jellyCounter = totalJelly;
        stoneCounter = totalStone;
    }

    /// <summary>The level's ingredients are all still to bring down.</summary>
    public void StartIngredientCounter() => ingCounter = totalIng;

    /// <summary>Layers put on the board during play (a boss's attack, a mystery's cover) are layers to clear too.</summary>
    private void AddLayers(int jelly, int stone)
    {
        jellyCounter += jelly;
        stoneCounter += stone;
    }

    private void WipeJellyLayers(int layers) => jellyCounter -= layers;

    private void JellyLayerCleared() => jellyCounter = Math.Max(0, jellyCounter - 1);

    private void StoneLayerCleared() => stoneCounter = Math.Max(0, stoneCounter - 1);

    private void IngredientCollected()
    {
        if (ingCounter > 0)
        {
            ingCounter--;
        }
    }

    /// <summary>Links the score's text on the score panel.</summary>
    public void LinkScoreText(GamePlayUI? ui) => LevelScoreTxt = ui?.ScorePanel?.Transform.Find("txt-score")?.GameObject.GetComponent<Text>();

    /// <summary>A board built without a level start takes the objective panel as it stands.</summary>
    public void LinkObjectivePanel(Transform? panel) => ObjectiveRootContainer = panel;

    /// <summary>Binds each open objective's counter text under the objective panel.</summary>
    private void BindObjectiveLabels(GamePlayUI? ui)
    {
        ObjectiveRootContainer = ui?.ObjectiveRoot?.Transform ?? ObjectiveRootContainer;
        if (ObjectiveRootContainer is not { } root)
        {
            return;
        }

        Text? Count(string icon) => root.Find(icon)?.Find("txt-Count")?.GameObject.GetComponent<Text>();
        if (Objective(1))
        {
            jellyTxt = Count("ObjJelly") ?? jellyTxt;
        }

        if (Objective(3))
        {
            stoneTxt = Count("ObjStone") ?? stoneTxt;
        }

        if (Objective(5))
        {
            ingTxt = Count("ObjIng") ?? ingTxt;
        }

        if (Objective(4))
        {
            princessTxt = Count("ObjPrincess") ?? princessTxt;
        }

        if (Objective(2))
        {
            foreach (var order in OrderDetails)
            {
                order.ShowIn(Count("img-gameobjective-" + order.OrderNo.ToString(CultureInfo.InvariantCulture)) ?? order.OrderText);
            }
        }
    }

    /// <summary>A level's start: the combinations have not seen the level won.</summary>
    private void ClearPowerCombinationWin() => powercombinationFlagGameComplete = false;

    /// <summary>The level is won: the end-of-move turn and the combinations both see it.</summary>
    private void WinLevel()
    {
        gameComplete = true;
        powercombinationFlagGameComplete = true;
    }

    /// <summary>The moves ran out with objectives still open.</summary>
    private void LoseLevel() => gameOver = true;

    /// <summary>The board has no move left to make and cannot be shuffled into one.</summary>
    private void EndWithoutMatches()
    {
        noMatchCase = true;
        gameOver = true;
    }

    /// <summary>The won level's end starts once: the board is no longer over, and only a rescue starts it again.</summary>
    private void TakeWin()
    {
        gameOver = false;
        askedOnce = true;
    }

    /// <summary>A rescued level plays on: neither over nor won, its end and bonus phase still to come.</summary>
    public void Revive()
    {
        gameOver = gameComplete = askedOnce = false;
        ReopenBonusPhase();
    }

    /// <summary>The rescue's price grows with each rescue taken on the level.</summary>
    public void CountRescue() => RescueUseCountInLevel++;

    private void ResetRescueCount() => RescueUseCountInLevel = 0;
}
