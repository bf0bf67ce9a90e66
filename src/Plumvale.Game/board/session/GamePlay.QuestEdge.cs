using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The edge of a quest board once its opening slide is over: a row of arrows over the top row in play shows the
/// player which way the board climbs, kept under the level's "Border" node, until the climb reaches the board's
/// top and they go.
/// </summary>
public partial class GamePlay
{
    private const string TopArrow = "Top-Arrow";

    /// <summary>Where an arrow sits on its cell: just over the cell's top edge, in front of the board.</summary>
    private static readonly Vector3 ArrowOnCell = new(0f, 0.46f, -5f);

    /// <summary>Puts an arrow over every column of the top row in play; the frame pieces under "Border" stay behind the arrows.</summary>
    public void PlaceTopArrows()
    {
        var border = Transform.Find("Border") ?? new GameObject("Border", Transform).Transform;
        var template = GamePlayUI.Instance?.PrefabBorderLine;
        for (var column = 0; column < TotalColumnCount && template != null; column++)
        {
            if (CellAt(Departure, column) is not { } cell)
            {
                continue;
            }

            var arrow = Instantiate(template, cell.Block.Transform);
            arrow.Name = TopArrow;
            arrow.SetActive(true);
            if (arrow.GetComponent<SpriteRenderer>() is { } look)
            {
                look.Sprite = Resources.Load<Sprite>("top-arrow");
            }

            arrow.Transform.LocalPosition = ArrowOnCell;
            arrow.Transform.SetParent(border, true);
        }

        foreach (var child in border.Children)
        {
            child.LocalPosition = child.LocalPosition with { Z = child.GameObject.Name == TopArrow ? -0.1f : 0f };
        }
    }

    /// <summary>Hides the row of arrows.</summary>
    public void OnArrowRemove()
    {
        foreach (var child in Transform.Find("Border")?.Children ?? [])
        {
            if (child.GameObject.Name == TopArrow)
            {
                child.GameObject.SetActive(false);
            }
        }
    }
}
