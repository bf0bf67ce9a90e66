using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The inbox content of the side panel ("Facebook-Inbox"): the lives and requests friends sent. Without a social
/// network there are none, so it says so and keeps the panel's badge hidden. Its close button closes the panel it
/// sits in, or, opened on its own, closes itself through the stack.
/// </summary>
public partial class SideInbox : Behaviour
{
    /// <summary>The note shown while there are no requests.</summary>
    public Text? txtEmpty;

    /// <summary>The requests listed: none arrive in this build.</summary>
    public int RequestCount => 0;

    public void OnClose()
    {
        if (GameObject.GetComponentInParent<RightSide_Panel>() is { } panel)
        {
            panel.onClosePresses(false);
        }
        else if (InputController.canInput)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    /// <summary>Once it stands in the panel, the badge follows the list.</summary>
    protected override void Start()
    {
        txtEmpty?.GameObject.SetActive(RequestCount == 0);
        GameObject.GetComponentInParent<RightSide_Panel>()?.UpdateBadge(RequestCount);
    }
}
