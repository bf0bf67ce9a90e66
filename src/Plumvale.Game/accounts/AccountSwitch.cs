using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The choice a player gets when a login (e-mail or social) finds a different cloud player than the one on this
/// device: load that player's progress (this device's own goes to a backup first, see
/// <see cref="DataBaseManager.ChangePlayer"/>) or keep playing as now. <see cref="Offer"/> is the one entry point.
/// </summary>
public static class AccountSwitch
{
    public const string ScreenName = "SwitchPlayer";

    /// <summary>A login's question is about to be asked or is open: nothing may say the login is done before its answer.</summary>
    public static bool Asking { get; set; }

    /// <summary>
    /// Asks the player whether to become the cloud player <paramref name="uniqueId"/> (named to the player by
    /// <paramref name="accountName"/>); a yes switches and restores that player, then <paramref name="answered"/>
    /// hears the choice. Without the popup (no screen stack) the device is left as it is and the answer is no.
    /// </summary>
    public static void Offer(string uniqueId, string accountName, Action<bool>? answered)
    {
        var screen = StackManager.HasInstance ? StackManager.Instance.SpawnUIScreen(ScreenName, false, true) : null;
        var popup = screen?.GetComponent<SwitchPlayerPopup>();
        if (popup == null)
        {
            answered?.Invoke(false);
            return;
        }

        popup.Ask(uniqueId, accountName, answered);
    }

    /// <summary>
    /// What a yes does: the device's documents backed up, the other player taken and its row restored. The social
    /// login of the player the device held is signed out: it is not the account's, and left in it would switch the
    /// device back at the next start.
    /// </summary>
    public static void Switch(string uniqueId)
    {
        var db = DataBaseManager.Instance;
        FacebookManager.Logout();
        db.ChangePlayer(uniqueId);
        db.EnableCommonSync(true, UserProfile.DefaultThresoldTime);
        db.GetUserProfileData(uniqueId);
    }
}

/// <summary>"SwitchPlayer": load the account's progress, or keep this device's.</summary>
public partial class SwitchPlayerPopup : Behaviour, INavigationController
{
    private const float ActDelay = 0.3f;

    /// <summary>What a keep says: the device's progress stays, the account is not signed in.</summary>
    public const string KeptTextId = "txt_switch_kept";

    public Text? TxtAccount;

    private string uniqueId = string.Empty;
    private Action<bool>? answered;
    private bool choice;

    public void Ask(string id, string accountName, Action<bool>? then)
    {
        uniqueId = id;
        answered = then;
        if (TxtAccount != null)
        {
            TxtAccount.SupportRichText = false;
            TxtAccount.Value = accountName;
        }
    }

    /// <summary>The back key keeps the device as it is.</summary>
    public bool OnBackButton()
    {
        Answer(false);
        return true;
    }

    public void OnLoadPressed(GameObject clickedButton) => Press(clickedButton, true, ButtonTypes.GreenButtonType1);

    public void OnKeepPressed(GameObject clickedButton) => Press(clickedButton, false, ButtonTypes.BlueButtonType1);

    /// <summary>
    /// Closes the popup as the back key does, then answers with the button's choice: the back key's own answer
    /// ("keep") is not heard on the way, or a Load would keep.
    /// </summary>
    public void Act()
    {
        var then = answered;
        answered = null;
        StackManager.Instance.OnBackButtonPressed(true);
        answered = then;
        Answer(choice);
    }

    private void Press(GameObject clickedButton, bool yes, ButtonTypes type)
    {
        if (ButtonTap.Accept(clickedButton, type))
        {
            choice = yes;
            Invoke(nameof(Act), ActDelay);
        }
    }

    private void Answer(bool yes)
    {
        var then = answered;
        answered = null;
        if (then == null)
        {
            return;
        }

        if (yes)
        {
            AccountSwitch.Switch(uniqueId);
        }
        else
        {
            GameMessage.DisplayMessage(LocaleManager.Instance.GetTextFromID(KeptTextId));
        }

        then(yes);
    }
}
