using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: what the level leaves on the level screen when it is taken down. The screen is reused by the next level,
/// so its score reads 0 again and every objective slot goes back to a hidden, unnamed "objective-n" that the next
/// level's build can take; the board itself is replaced when the next level's root is made.
/// </summary>
public partial class GameProcess
{
    /// <summary>Clears what the level wrote into the level screen, so the next level starts from a clean HUD.</summary>
    public void RemoveBoardData()
    {
        var ui = GamePlayUI.instance;
        if (ui == null)
        {
            return;
        }

        GiveBackArmedBooster();
        ui.CurrentBoard = 1;
        if (ui.ScorePanel?.Transform.Find("txt-score")?.GameObject.GetComponent<Text>() is { } score)
        {
            score.Value = "0";
        }

        ui.FishCharacter.Clear();
        ResetObjectiveSlots(ui.ObjectiveRoot);
        ui.StickBarContainer?.SetActive(false);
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
