using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the menu's other buttons. A side button shows only while the screen it opens is part of the game,
/// so no tap leads nowhere. The social connect button follows the connect rule; the event button is a developer
/// aid that exists only in debug builds.
/// </summary>
public partial class MainScene
{
    public const string SettingsScreenName = "Settings";
    public const string SettingsTemplateName = "Settings_google";
    public const string FacebookConnectionName = "Facebook-Connection";
    public const string SaveProgressName = "SaveYourProgress";
    public const string GiftEventName = "Tournament_Winner";
    public const string ErasureNoticeName = "ErasureNotice";

    /// <summary>Seconds from a menu's showing to the erasure check.</summary>
    private const float ErasureCheckDelay = 0.5f;

    /// <summary>Seconds from a tap to the action of a side button.</summary>
    private const float SideButtonDelay = 0.4f;

    /// <summary>The score each event level gets from the developer aid.</summary>
    private const int DebugEventScore = 5504;

    /// <summary>
    /// The connect button stands while a sign-in is the player's to make: the social network is there and nobody is
    /// signed in (or the device is offline, where the tap says why). A sign-out brings it back, so the way in is
    /// always one tap away.
    /// </summary>
    public void HandleFBConnectButton()
    {
        if (BtnFBConnect == null)
        {
            return;
        }

        DoEnableFacebookButton = !IsInternetAvailable() || !FacebookManager.IsUserLoggedIn;
        BtnFBConnect.GameObject.SetActive(SocialAvailable && DoEnableFacebookButton);
    }

    private void OnSocialChanged(bool loggedIn) => HandleFBConnectButton();

    /// <summary>The social network can be reached from here: switched on, answering, and this build has its connect screen.</summary>
    public static bool SocialAvailable => Constants.IsFacebookAvailable && FacebookManager.DeviceOnline && HasScreen(FacebookConnectionName);

    public void OnFBConnectButtonPressed()
    {
        if (ButtonTap.Accept(BtnFBConnect, ButtonTypes.None))
        {
            Invoke(nameof(ConnectButtonTap), 0.1f);
        }
    }

    public void ConnectButtonTap()
    {
        if (IsInternetAvailable() && FacebookManager.IsUserLoggedIn)
        {
            HandleFBConnectButton();
            return;
        }

        StackManager.Instance.SpawnUIScreen(FacebookConnectionName, false, true);
    }

    public void OnSaveProgressButtonClicked()
    {
        if (ButtonTap.Accept(AppleSignInButton, ButtonTypes.None))
        {
            Invoke(nameof(OnSaveProgressButton), SideButtonDelay);
        }
    }

    public void OnSaveProgressButton() => StackManager.Instance.SpawnUIScreen(SaveProgressName, false, true);

    public void OnGiftEventButtonPressed()
    {
        if (PrizeWaits() && ButtonTap.Accept(BtnGiftEvent, ButtonTypes.PinkButtonType1))
        {
            StackManager.Instance.SpawnUIScreen(GiftEventName, false, true);
        }
    }

    /// <summary>The settings button: the settings screen with its loading screen.</summary>
    public void OnSettingsButtonPressed()
    {
        if (ButtonTap.Accept(BtnSettings, ButtonTypes.CirclebuttonBlue))
        {
            Invoke(nameof(OpenSettings), SideButtonDelay);
        }
    }

    public void OpenSettings()
    {
        var screen = StackManager.Instance.SpawnUIScreen(SettingsTemplateName, true, SettingsLoadTime, true);
        if (screen != null)
        {
            screen.Name = SettingsScreenName;
        }
    }

    /// <summary>Seconds of the loading screen before the settings screen.</summary>
    private const float SettingsLoadTime = 0.7f;

    /// <summary>Opens the social login offer when the menu is on top, Play was not tapped and the social network is there.</summary>
    public void SpawnFacebookPopup()
    {
        if (StackManager.Instance.PeekScreen() == GameObject && !PlayButtonPressed && SocialAvailable && HasScreen("FacebookLogin"))
        {
            StackManager.Instance.SpawnUIScreen("FacebookLogin", false, true);
        }

        InputController.EnableInput();
    }

    /// <summary>A pending data-erasure request is shown each time the menu shows.</summary>
    public void CheckForErasureData()
    {
        if (Preferences.GetInt("delete_request_status", 0) == 1 && StackManager.Instance.PeekScreenName() != ErasureNoticeName)
        {
            StackManager.Instance.SpawnUIScreen(ErasureNoticeName, false, true);
        }
    }

    /// <summary>The menu shows no advertisement of its own.</summary>
    public void ShowAdsAfterFewSecondes()
    {
    }

    /// <summary>Shows each side button only while its screen is part of the game.</summary>
    internal void RefreshSideButtons()
    {
        AppleSignInButton?.SetActive(SocialAvailable && HasScreen(SaveProgressName));
        BtnGiftEvent?.GameObject.SetActive(HasScreen(GiftEventName) && PrizeWaits());
        BtnSettings?.GameObject.SetActive(HasScreen(SettingsTemplateName));
    }

    private static bool HasScreen(string template) => GameHost.Current.Resources.HasTemplate(template);

    /// <summary>The gift opens the tournament's prize screen, so it shows only while a prize the player won waits.</summary>
    private static bool PrizeWaits() => TournamentController.HasInstance && TournamentController.Instance.DoShowRewardScreen;

#if DEBUG
    /// <summary>
    /// The developer aid: every level of the running level event but its last two played, with a fixed score. A
    /// release build has neither this handler nor its button.
    /// </summary>
    public void OnEventButtonPressed()
    {
        var theme = LevelTournamentManager.Instance.CurrentTournamentDetails?.EventName;
        var profile = UserProfile.Instance;
        if (string.IsNullOrEmpty(theme) || profile?.ThemeXdocLevelData?.Root is not { } root)
        {
            Log.Debug("MainScene: no level event runs; the event button has nothing to fill");
            return;
        }

        foreach (var level in root.Elements("level").Where(e => (string?)e.Attribute("Theme") == theme).ToList())
        {
            level.Remove();
        }

        for (var n = 1; n <= UserProfile.TotalThemeLevles - 2; n++)
        {
            var record = new LevelData
            {
                LevelNo = n,
                LevelScore = DebugEventScore,
                TotalCoins = UserProfile.CurrencyBalance,
                TotalGems = UserProfile.GemsBalance,
            };
            profile.AddNewDataToXML(record, true, theme);
        }
    }
#endif
}
