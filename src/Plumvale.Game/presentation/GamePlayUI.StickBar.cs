using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: the quest bar of a quest level, an upright tube beside the board that fills as the ghost climbs, with
/// the ghost's picture as its marker and the percentage over it. Hidden on every other level.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The bar's design size; its marker travels <see cref="GamePlay.StickIndicatorTravel"/> of its height.</summary>
    private static readonly Vector2 StickBarSize = new(40f, 200f);

    /// <summary>The quest bar's container: "Stick-Bar" with "barfill", "Text" and "StickIndicator", laid beside the board.</summary>
    private static GameObject BuildStickBar(Transform screen)
    {
        var container = Rect("StickBarContainer", screen, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        container.Pivot = new Vector2(0.5f, 0.5f);
        var bar = Rect("Stick-Bar", container, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), StickBarSize);
        bar.GameObject.AddComponent<Image>().Sprite = Resources.Load<Sprite>("quest-bar-track");
        var fill = Rect("barfill", bar, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        fill.Sprite = Resources.Load<Sprite>("quest-bar-fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillAmount = 0f;

        // The marker's travel starts at the tube's lower end and stops at its upper end.
        var travelStart = (StickBarSize.Y - GamePlay.StickIndicatorTravel) / 2f / StickBarSize.Y;
        var marker = Rect("StickIndicator", bar, new Vector2(0.5f, travelStart), new Vector2(0.5f, travelStart), Vector2.Zero, new Vector2(46f, 50f));
        var ghost = marker.GameObject.AddComponent<Image>();
        ghost.Sprite = Resources.Load<Sprite>("ghost");
        ghost.PreserveAspect = true;
        var label = Label("Text", bar, 12, new Vector2(0f, (StickBarSize.Y / 2f) + 12f), new Vector2(46f, 18f));
        label.Alignment = TextAnchor.MiddleCenter;
        label.GameObject.GetComponent<Outline>()!.EffectDistance = new Vector2(1f, -1f); // a small label reads best with a thin rim
        label.Value = GamePlay.StickBarLabel(0f);
        container.GameObject.AddComponent<StickBarPlacement>();
        container.GameObject.SetActive(false);
        return container.GameObject;
    }
}
