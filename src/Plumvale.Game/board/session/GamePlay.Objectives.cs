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
    public bool[] Objectives = new bool[5];

    public int TargetScore = -1;

    /// <summary>Jelly layers on the board when it was read (a double jelly counts 2).</summary>
    public int TotalJelly;

    /// <summary>Stone layers on the board when it was read (a stone of n layers counts n).</summary>
    public int TotalStone;

    /// <summary>Jam cells to make; the jam order takes it as its count.</summary>
    public int TotalJam;

    public int TotalIng;

    public int JellyCounter;

    public int StoneCounter;

    public int IngCounter;

    public List<OrderManager> OrderDetails = [];

    public Text? JellyTxt;

    public Text? StoneTxt;

    public Text? IngTxt;

    public Text? PrincessTxt;

    /// <summary>The objective panel, target of every collection flight.</summary>
    public Transform? ObjectiveRootContainer;

    public Text? LevelScoreTxt;

    /// <summary>Score thresholds of stars 1, 2 and 3.</summary>
    public int[] StarTarget = new int[3];

    /// <summary>Length of the star bar in points.</summary>
    public int TotalStarTarget = 50000;

    public string Mode = "Moves";

    public int RescueUseCountInLevel;

    public bool GameComplete;

    public bool PowercombinationFlagGameComplete;

    public bool GameOver;

    public bool NoMatchCase;

    public bool AskedOnce;

    /// <summary>Whether objective flag <paramref name="index"/> is listed and still open.</summary>
    public bool Objective(int index) => index >= 0 && index < Objectives.Length && Objectives[index];

    /// <summary>The level file's stars, mode, objective flags and the targets of its open objectives.</summary>
    public void LoadObjectives(LevelFile level)
    {
        StarTarget = [.. level.StarTarget];
        TotalStarTarget = level.TotalStarTarget;
        Mode = level.Mode;
        Objectives = [.. level.Objectives];
        if (level.Objective(0))
        {
            TargetScore = level.TargetScore;
        }

        if (level.Objective(5))
        {
            TotalIng = level.TotalIng;
        }

        if (level.Objective(2))
        {
            OrderDetails = level.OrderDetails.Select(o => new OrderManager(o.OrderNo, o.Count, 0, 0, null)).ToList();
        }
    }

    /// <summary>The level build counts the board's jam cells, jelly layers and stone layers as it lays the cells.</summary>
    public void CountJamCell() => TotalJam++;

    public void CountJellyLayers(int layers) => TotalJelly += layers;

    public void CountStoneLayers(int layers) => TotalStone += layers;

    /// <summary>The built board's layers are all still to clear.</summary>
    public void StartLayerCounters()
    {
        JellyCounter = TotalJelly;
        StoneCounter = TotalStone;
    }

    /// <summary>The level's ingredients are all still to bring down.</summary>
    public void StartIngredientCounter() => IngCounter = TotalIng;

    /// <summary>Layers put on the board during play (a boss's attack, a mystery's cover) are layers to clear too.</summary>
    private void AddLayers(int jelly, int stone)
    {
        JellyCounter += jelly;
        StoneCounter += stone;
    }

    private void WipeJellyLayers(int layers) => JellyCounter -= layers;

    private void JellyLayerCleared() => JellyCounter = Math.Max(0, JellyCounter - 1);

    private void StoneLayerCleared() => StoneCounter = Math.Max(0, StoneCounter - 1);

    private void IngredientCollected()
    {
        if (IngCounter > 0)
        {
            IngCounter--;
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
            JellyTxt = Count("ObjJelly") ?? JellyTxt;
        }

        if (Objective(3))
        {
            StoneTxt = Count("ObjStone") ?? StoneTxt;
        }

        if (Objective(5))
        {
            IngTxt = Count("ObjIng") ?? IngTxt;
        }

        if (Objective(4))
        {
            PrincessTxt = Count("ObjPrincess") ?? PrincessTxt;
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
    private void ClearPowerCombinationWin() => PowercombinationFlagGameComplete = false;

    /// <summary>The level is won: the end-of-move turn and the combinations both see it.</summary>
    private void WinLevel()
    {
        GameComplete = true;
        PowercombinationFlagGameComplete = true;
    }

    /// <summary>The moves ran out with objectives still open.</summary>
    private void LoseLevel() => GameOver = true;

    /// <summary>The board has no move left to make and cannot be shuffled into one.</summary>
    private void EndWithoutMatches()
    {
        NoMatchCase = true;
        GameOver = true;
    }

    /// <summary>The won level's end starts once: the board is no longer over, and only a rescue starts it again.</summary>
    private void TakeWin()
    {
        GameOver = false;
        AskedOnce = true;
    }

    /// <summary>A rescued level plays on: neither over nor won, its end and bonus phase still to come.</summary>
    public void Revive()
    {
        GameOver = GameComplete = AskedOnce = false;
        ReopenBonusPhase();
    }

    /// <summary>The rescue's price grows with each rescue taken on the level.</summary>
    public void CountRescue() => RescueUseCountInLevel++;

    private void ResetRescueCount() => RescueUseCountInLevel = 0;
}
