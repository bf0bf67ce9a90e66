using System.Globalization;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the gems a quest gave told to friends. Logged out, the connection screen comes first; a share that
/// goes through closes the popup. Sharing pays nothing.
/// </summary>
public sealed partial class QuestRewardSuccess
{
    private EventShare? share;

    private EventShare Sharing => share ??= new EventShare(this, () => ("Quest Complete!", "I've won " + GemsToAdd.ToString(CultureInfo.InvariantCulture) + " gems on a quest in Plumvale by Quorlex! Play now"), 0.5f, offlineOpensLogin: true)
    {
        Button = Transform.Find(SharePanel + "/btn-FB")?.GameObject,
    };

    protected override void OnEnable()
    {
        FacebookManager.OnLoginCompleted += Sharing.OnLoginCompleted;
        Sharing.IsLoginClick = false;
    }

    protected override void OnDisable() => FacebookManager.OnLoginCompleted -= Sharing.OnLoginCompleted;

    public void OnShareButtonPressed()
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UIAudioController.Instance?.OnButtonTap((GameObject?)null, ButtonTypes.BlueButtonType1, true);
        StartCoroutine(Sharing.Tapped());
    }
}
