using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The quest board's own looks: "GamePlay/end_line", the ribbon over its top row that the ghost climbs to.</summary>
internal static class QuestTemplates
{
    public const string EndLine = "GamePlay/end_line";

    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(EndLine))
        {
            r.RegisterTemplate(EndLine, () =>
            {
                var line = BoardTemplates.SpriteObject("end_line", "quest-end-line", BoardLayers.ElementLook);
                line.AddComponent<QuestEndLine>();
                return line;
            });
        }
    }
}

/// <summary>Stretches the end line over the whole width of the board from the cell it is placed on.</summary>
public partial class QuestEndLine : Behaviour
{
    protected override void Start()
    {
        if (GamePlay.Instance is not { } play || play.TotalColumnCount == 0)
        {
            return;
        }

        // It stands on the middle column's cell; an even board's middle lies half a cell to its left.
        var middle = (play.TotalColumnCount - 1) / 2f;
        var offset = (middle - (play.TotalColumnCount / 2)) * play.ObjectBaseScale;
        Transform.LocalPosition = Transform.LocalPosition with { X = offset };
        Transform.LocalScale = new Vector3(play.TotalColumnCount * play.ObjectBaseScale / 0.8f, 1f, 1f);
    }
}
