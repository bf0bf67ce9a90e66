using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// On a page's scroll view: a finger put on the page while the map moves it by itself (between its popups, as a gift
/// drop or a pass brings the player's level to the middle) takes the page over, so the drag it starts moves the page
/// instead of being lost under the map's own motion.
/// </summary>
public sealed class EpisodePageGrab : Behaviour, IInitializePotentialDragHandler
{
    public void OnInitializePotentialDrag(PointerEventData eventData) => EpisodeScreenManager.Instance?.OnPagePressed();
}
