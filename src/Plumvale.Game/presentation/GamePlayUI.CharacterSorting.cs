using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>This file: the characters beside the board, drawn above a dark tutorial or effect backdrop and back under it.</summary>
public partial class GamePlayUI
{
    /// <summary>The fairy (her mask just under her), the rabbit, the boss with its panel and, with a boss, the parrot above the backdrop.</summary>
    public void RaiseCharacters()
    {
        SetSortingOrder(FairyCharacter, 3);
        SetSortingOrder(FairyCharacter?.Transform.Find("Fairy_mask")?.GameObject, 2);
        SetSortingOrder(RabbitCharacter, 3);
        if (BossCharacter != null)
        {
            SetSortingOrder(BossCharacter, 3);
            if (BossPanelCanvas() is { } bossPanel)
            {
                bossPanel.SortingOrder = 3;
            }

            SetSortingOrder(ParrotCharacter, 5);
        }
    }

    /// <summary>Puts back what <see cref="RaiseCharacters"/> raised: the boss panel and the parrot keep their resting order of 1.</summary>
    public void LowerCharacters()
    {
        SetSortingOrder(FairyCharacter, 0);
        SetSortingOrder(FairyCharacter?.Transform.Find("Fairy_mask")?.GameObject, 0);
        SetSortingOrder(RabbitCharacter, 0);
        if (BossCharacter != null)
        {
            SetSortingOrder(BossCharacter, 0);
            if (BossPanelCanvas() is { } bossPanel)
            {
                bossPanel.SortingOrder = 1;
            }

            SetSortingOrder(ParrotCharacter, 1);
        }
    }

    /// <summary>The top panel's character row, which a backdrop raises as a whole.</summary>
    public Canvas? CharacterPanelCanvas() => CharacterPanel()?.GameObject.GetComponent<Canvas>();

    /// <summary>The canvas over the objective slots.</summary>
    public Canvas? ObjectivePanelCanvas() => ObjectiveRoot?.Transform.Parent?.GameObject.GetComponent<Canvas>();

    private Canvas? BossPanelCanvas() => TopPanel?.Transform.Find("bossObj")?.GameObject.GetComponent<Canvas>();

    private static void SetSortingOrder(GameObject? node, int order)
    {
        if (node?.GetComponent<Renderer>() is { } drawn)
        {
            drawn.SortingOrder = order;
        }
    }
}
