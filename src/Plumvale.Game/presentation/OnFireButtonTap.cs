using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The on-fire button's tap. It is not a click listener of the button, since the level start clears those; it
/// hands the tap to the level screen.
/// </summary>
public partial class OnFireButtonTap : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => GamePlayUI.Instance?.OnOnFireButtonTapped();
}
