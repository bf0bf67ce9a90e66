/*
 * Runs two popups: the invitation to connect and the confirmation to log out. A press first has to
 * pass ButtonTap.Accept; the main buttons then wait half a second before acting, while the close
 * buttons act at once. Each path ends by stepping back through StackManager, and connecting also
 * opens the login popup. The invitation picks its texts shortly after each time it is enabled,
 * from the saved login flag and the current language.
 */
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The connect invitation ("FacebookLogin") the main menu opens: it advertises the first-login gift of 15 gems
/// until the player has logged in once, then invites to play with friends.
/// </summary>
public partial class FacebookLogin : Behaviour
{
    public const string TemplateName = "FacebookLogin";

    /// <summary>The gift's amount as the texts show it, and the coloured form it takes outside English.</summary>
    private const string GiftText = "15";
    /// <summary>
    /// Contains the plain amount itself, so a second replacement would nest one set of tags in
    /// another; ChooseTexts checks for it first.
    /// </summary>
    private const string GiftColoured = "<color=#FF0505FF><size=50>+15</size></color>";

    public GameObject? BtnFacebookConnect;

    protected override void OnEnable()
    {
        FirebaseController.Analytics.LogScreenName("facebook_connect");
        // Repeated at every showing, so a login made since the last one changes the texts.
        Invoke(nameof(ChooseTexts), 0.1f);
    }

    /// <summary>The gift line before the first login, the friends line after it.</summary>
    public void ChooseTexts()
    {
        var content = Transform.Find("Facebook-Content/MainContent");
        var gift = content?.Find("free-coins")?.GameObject;
        var after = content?.Find("Text-coinsFree")?.GameObject;
        var other = content?.Find("Text-coinsFree-other")?.GameObject;
        // FacebookManager.Login sets this flag and Logout leaves it, so a player who has logged
        // out still gets the friends line.
        var loggedOnce = Preferences.GetInt("isFacebookLoginSucessfully", 0) == 1;
        // A missing locale falls through to the English branch, as does "en" in any casing.
        if (LocaleManager.Instance.CurrentLocale?.LanguageLocale is { } code && !code.Equals("EN", StringComparison.OrdinalIgnoreCase))
        {
            gift?.SetActive(false);
            other?.SetActive(true);
            if (!loggedOnce)
            {
                if (other?.GetComponent<Plumvale.Engine.UI.Text>() is { } line && !line.Value.Contains(GiftColoured, StringComparison.Ordinal))
                {
                    // For example, "Get 15 gems" becomes "Get +15 gems" with the amount large and
                    // red.
                    line.Value = line.Value.Replace(GiftText, GiftColoured, StringComparison.Ordinal);
                }

                after?.SetActive(false);
                return;
            }

            // Undoes the activation above: after the first login, other languages show the same
            // friends object as English.
            other?.SetActive(false);
            after?.SetActive(true);
            return;
        }

        gift?.SetActive(!loggedOnce);
        after?.SetActive(loggedOnce);
        other?.SetActive(false);
    }

    public void OnConnectButtonPressed(GameObject clickedButton)
    {
        // The login is checked first, so a press by a logged-in player is ignored without reaching
        // ButtonTap.
        if (!FacebookManager.IsUserLoggedIn && ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonTypeFconnect))
        {
            Invoke(nameof(Connect), 0.5f);
        }
    }

    public void Connect()
    {
        // Steps back first, so that this acts on the invitation before the login popup opens.
        StackManager.Instance.OnBackButtonPressed(true);
        LoginToFacebook.Open("Login_Popup");
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }
}

/// <summary>The logout confirmation ("FacebookLogout_Message"): disconnect logs out, cancel keeps the login.</summary>
public partial class FacebookLogoutMessage : Behaviour
{
    public const string TemplateName = "FacebookLogout_Message";

    public void OnDisconnectButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.OrangeButton))
        {
            Invoke(nameof(Disconnect), 0.5f);
        }
    }

    public void Disconnect()
    {
        // Does nothing when no player is logged in, but the popup still closes. Logout listeners
        // run before it closes.
        FacebookManager.Logout();
        StackManager.Instance.OnBackButtonPressed(true);
    }

    public void OnCancelButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Cancel), 0.5f);
        }
    }

    /// <summary>
    /// Reached after the delay from the cancel button and directly from the close button; the login
    /// is left untouched.
    /// </summary>
    public void Cancel() => StackManager.Instance.OnBackButtonPressed(true);

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Cancel();
        }
    }
}
