using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: taking a level's board down when the attempt ends, so the same level screen can host the next level.
/// A failed attempt at the frontier first leaves its objectives in the level's history; then every cell, candy,
/// spare candy, stick, extra board, goal path and frame piece goes, and the HUD reads as it did before the level:
/// score 0, every objective slot a hidden, unnamed "objective-n" for the next level's build to take.
/// </summary>
public partial class GameProcess
{
    /// <summary>The board's roots whose children are the level's: cells, candies, the build's holding node, the spare pool.</summary>
    private static readonly string[] BoardRoots = ["_BlockRoot", "_CandyRoot", "_Temp", "_GarbaseRoot"];

    /// <summary>Records what the attempt left of its objectives when due, then takes the board down.</summary>
    public void RemoveBoardData()
    {
        RecordRemainingObjectives();
        var ui = GamePlayUI.Instance;
        if (ui == null)
        {
            return;
        }

        GiveBackArmedBooster();
        var boards = ui.TotalBoard;
        if (boards > 1 && ui.CurrentBoard > 1 && Transform.Find("Board") is { } first)
        {
            // The play moved on to a later board; the first one is the one the next level builds on.
            GameBoard = first.GameObject;
            BlockRoot = first.Find("_BlockRoot");
            Temp = first.Find("_Temp");
            CandyRoot = first.Find("_CandyRoot");
            GarbaseRoot = first.Find("_GarbaseRoot");
            first.GameObject.SetActive(true);
        }

        ui.CurrentBoard = 1;
        if (ui.ScorePanel?.Transform.Find("txt-score")?.GameObject.GetComponent<Text>() is { } score)
        {
            score.Value = "0";
        }

        ui.FishCharacter.Clear();
        ClearBoard(Transform.Find("Board"), boards);
        ResetObjectiveSlots(ui.ObjectiveRoot);

        // A boss level's colour panel goes with it: left up, it would lie over the next level's top row.
        ResetObjectiveSlots(ui.BossObjectiveContainer);
        ui.BossObjectiveContainer?.SetActive(false);
        if (GamePlay.Instance is { } play && play.Transform.Find("Border") is { } border)
        {
            DestroyChildren(border);
        }

        ui.StickBarContainer?.SetActive(false);
    }

    /// <summary>Everything the level built on its board and beside it: the roots stay, empty, for the next level.</summary>
    private void ClearBoard(Transform? board, int boards)
    {
        if (board != null)
        {
            foreach (var root in BoardRoots)
            {
                if (board.Find(root) is { } held)
                {
                    DestroyChildren(held);
                }
            }

            // A stick is named "Stick" when it is laid; a bare copy of its template would still be "Stick(Clone)".
            foreach (var stick in board.Children.Where(c => c.GameObject.Name is "Stick" or "Stick(Clone)").ToList())
            {
                stick.SetParent(null, false);
                Destroy(stick.GameObject);
            }
        }

        for (var n = 2; n <= boards; n++)
        {
            foreach (var name in new[] { "Board_" + n.ToString(CultureInfo.InvariantCulture), "Path_" + (n - 1).ToString(CultureInfo.InvariantCulture) })
            {
                if (Transform.Find(name) is { } extra)
                {
                    Destroy(extra.GameObject);
                }
            }
        }
    }

    /// <summary>The children go at once from the hierarchy (so the next build finds the roots empty) and are destroyed.</summary>
    private static void DestroyChildren(Transform parent)
    {
        foreach (var child in parent.Children.ToList())
        {
            child.SetParent(null, false);
            Destroy(child.GameObject);
        }
    }

    /// <summary>Every slot of the objective bar hidden and renamed back, its count shown, its icon plain and unticked.</summary>
    public static void ResetObjectiveSlots(GameObject? bar)
    {
        if (bar == null)
        {
            return;
        }

        var n = 0;
        foreach (var slot in bar.Transform.Children)
        {
            n++;
            TweenTable.Stop(slot.GameObject, includeChildren: true);
            slot.GameObject.SetActive(false);
            slot.GameObject.Name = "objective-" + n.ToString(CultureInfo.InvariantCulture);
            slot.Find("txt-Count")?.GameObject.SetActive(true);
            if (slot.Find("img-objective") is not { } icon)
            {
                continue;
            }

            if (icon.GameObject.GetComponent<Image>() is { } image)
            {
                image.Enabled = true;
                image.Color = Color.White;
            }

            icon.Find("img-status")?.GameObject.SetActive(false);
            if (icon.Find("coin_objective") is { } coin)
            {
                Destroy(coin.GameObject);
            }
        }
    }
}
