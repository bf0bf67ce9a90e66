using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The objective bar's own component: how many objective slots the level uses, and their arrangement.</summary>
public partial class GamePlayObjevctiveUI : Behaviour
{
    /// <summary>The number of active objective slots.</summary>
    public int TotalObjectives;

    /// <summary>Spreads the active slots evenly over the bar.</summary>
    public void SetObjectives()
    {
        var slots = Transform.Children.Where(t => t.GameObject.ActiveSelf && t.RectTransform != null).ToList();
        if (slots.Count == 0 || RectTransform == null)
        {
            return;
        }

        var width = RectTransform.Rect.Width;
        for (var i = 0; i < slots.Count; i++)
        {
            var x = ((i + 0.5f) / slots.Count * width) - (width / 2f);
            slots[i].RectTransform!.AnchoredPosition = new System.Numerics.Vector2(x, 0f);
        }
    }
}
