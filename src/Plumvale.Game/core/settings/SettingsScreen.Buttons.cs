/*
 * Turns taps on the settings entries into actions. A tap is first offered to ButtonTap.Accept,
 * except on the close button; an accepted one either acts at once or, through Act, runs a public
 * method by name after a short delay. Screens are opened by template name on the StackManager,
 * while leaving depends on whether a Host panel is found. A restore runs in two halves:
 * OnRestoreButton sends the request, and InAppRestoreStatus takes the result and records ad
 * removal in Preferences.
 */
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: the buttons of the settings screen and the answer of a purchase restore.</summary>
public partial class SettingsScreen
{
    /// <summary>Most buttons show their press this long before they act.</summary>
    private const float ActionDelay = 0.4f;
    private const float ShortActionDelay = 0.3f;
    /// <summary>
    /// Also the wait before SpawnFacebookConnect, so a change here moves both.
    /// </summary>
    private const float ExitDelay = 0.35f;
    private const float RestoreLock = 1f;

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        // Only the sound depends on the audio controller; the screen closes with or without one.
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(clickedButton, ButtonTypes.CloseButton, true);
        }

        OnClose();
    }

    public void OnExitButtonPressed(GameObject clickedButton) => Act(clickedButton, nameof(ExitEpisode), ExitDelay);

    /// <summary>
    /// Host is looked up when the delay has run out, and without a side panel the call does
    /// nothing.
    /// </summary>
    public void ExitEpisode() => Host?.OnExitEpisode();

    /// <summary>Flips the notifications between on and off (absent counts as on) and saves the choice at once.</summary>
    public void OnNotificationPressed(GameObject clickedButton)
    {
        if (!ButtonTap.Accept(clickedButton, ButtonTypes.CirclebuttonOrange))
        {
            return;
        }

        // An absent key reads as 1, so the first tap ever stores 0. ShowNotifications reads the
        // same key back, so it has to follow the write.
        Preferences.SetInt(NotificationsKey, Preferences.GetInt(NotificationsKey, 1) == 1 ? 0 : 1);
        Preferences.Save();
        ShowNotifications();
    }

    /// <summary>
    /// The language list opens over this screen, which stays: closing the list goes back one step, to the settings,
    /// whose texts have followed the language picked.
    /// </summary>
    public void OnSelectLanguageButtonPressed(GameObject clickedButton)
    {
        if (!ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            return;
        }

        StackManager.Instance.SpawnUIScreen(SelectLanguage.ScreenName, false, SelectLanguage.LoadTime, true);
    }

    public void OnFacebookConnectButtonPressed(GameObject clickedButton)
    {
        if (!ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonTypeFconnect))
        {
            return;
        }

        // A missing UserProfile counts as offline. The logout question needs both a connection and
        // a login; any other combination leads to the connection screen.
        if ((UserProfile.Instance?.IsInternetAvailable() ?? false) && FacebookManager.IsUserLoggedIn)
        {
            StackManager.Instance.SpawnUIScreen("FacebookLogout_Message", false, 0.5f, true);
        }
        else
        {
            Invoke(nameof(SpawnFacebookConnect), ExitDelay);
        }
    }

    public void SpawnFacebookConnect() => StackManager.Instance.SpawnUIScreen("Facebook-Connection", false, true);

    public void OnSaveProgressButtonClicked(GameObject clickedButton) => Act(clickedButton, nameof(OnSaveProgressButton), ActionDelay);

    public void OnSaveProgressButton() => StackManager.Instance.SpawnUIScreen("SaveYourProgress", false, true);

    public void OnSupportButtonPressed(GameObject clickedButton) => Act(clickedButton, nameof(SupportClick), ActionDelay);

    public void SupportClick()
    {
        // The side panel is told to close before the support screen is spawned. The standalone
        // screen has no Host, so it stays in the stack beneath.
        Host?.CloseRestart();
        StackManager.Instance.SpawnUIScreen("SupportScreen", false, ActionDelay, true);
    }

    public void OnPersonlizedButtonPressed(GameObject clickedButton) => Act(clickedButton, nameof(OnPersonlizedButton), ShortActionDelay);

    public void OnPersonlizedButton() => StackManager.Instance.SpawnUIScreen("GDPR_PersonalizedOnOFF", false, true);

    public void OnLegalButtonPressed(GameObject clickedButton) => Act(clickedButton, nameof(OnLegalButton), ActionDelay);

    public void OnLegalButton() => StackManager.Instance.SpawnUIScreen("LegalScreen", false, true);

    /// <summary>Puts the player id as shown on the clipboard and says so with the toast.</summary>
    public void OnCopyClipBoardClicked(GameObject clickedButton)
    {
        if (!ButtonTap.Accept(clickedButton, ButtonTypes.BlueButtonType1))
        {
            return;
        }

        // Encoded from the id again rather than read from the label, which in English also carries
        // a "Player ID" prefix.
        Clipboard.Text = GDPRController.GetEncryptedUniqueId(UserProfile.UniqueId);
        GameMessage.DisplayMessage(LocaleManager.Instance.GetTextFromID("txt_copied"));
    }

    /// <summary>
    /// The 1 s lock replaces Act's default and is longer than the 0.3 s delay before the request
    /// goes out.
    /// </summary>
    public void OnRestorePurchasesButtonPressed(GameObject clickedButton) => Act(clickedButton, nameof(OnRestoreButton), ShortActionDelay, RestoreLock);

    public void OnRestoreButton()
    {
        if (UserProfile.Instance?.IsInternetAvailable() ?? false)
        {
            InAppDataManager.RestorePurchase();
        }
        else
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
        }
    }

    public void OnRateUsButtonPressed(GameObject clickedButton) => Act(clickedButton, nameof(OnRateUsButton), ShortActionDelay);

    public void OnRateUsButton() => UserProfile.Instance?.OpenApplicationReviewPage(false);

    /// <summary>A restore's answer: only a restore the player asked for reports, and only the removal of ads is granted here.</summary>
    public void InAppRestoreStatus(bool status, List<string> productList, bool automated)
    {
        // The checks run from failure to empty list to ad removal, and each one returns, so the
        // grant at the end is reached only by a successful, player-requested restore that lists
        // the ad removal product.
        if (!status)
        {
            Report(automated, "txt_restoreError");
            return;
        }

        if (productList.Count == 0)
        {
            Report(automated, "txt_noInappToRestore");
            return;
        }

        // Silent exit: an automated restore stops here even when the product is listed, and so
        // does a requested one that lists only other products.
        if (automated || !productList.Contains(StackManager.RemoveAdsProductId))
        {
            return;
        }

        // Ad removal already stored gets the same text as an empty list, and nothing is written.
        if (Preferences.GetInt(RemoveAdsKey, 0) == 1)
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_noInappToRestore");
            return;
        }

        Preferences.SetInt(RemoveAdsKey, 1);
        Preferences.Save();
        StackManager.Instance.ShowMessage("txt_congratulations", "txt_restoreSucess");
    }

    /// <summary>The side panel closes the tab; the standalone screen closes itself.</summary>
    public void OnClose()
    {
        // The back action closes whatever is on top, so the standalone screen uses it only while
        // it is the top one; with another screen above it, nothing happens.
        if (Host is { } host)
        {
            host.OnClosePresses(false);
        }
        else if (StackManager.Instance.PeekScreen() == GameObject)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    private static void Report(bool automated, string messageId)
    {
        if (!automated)
        {
            StackManager.Instance.ShowMessage("txt_note", messageId);
        }
    }

    /// <summary>
    /// Invoke finds the action by its name, so pass nameof of a parameterless method of this class.
    /// A refused tap schedules nothing; an accepted exit tap, for example, runs ExitEpisode 0.35 s
    /// later.
    /// </summary>
    private void Act(GameObject clickedButton, string action, float delay, float lockSeconds = ButtonTap.DefaultLock)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.OrangeButton, lockSeconds))
        {
            Invoke(action, delay);
        }
    }
}
