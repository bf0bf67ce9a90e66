using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The level screen's settings drop-down: its gear opens a card over the board with shortcuts to the settings
/// screen, the help screen and leaving the level, and holds the level still while it is open. A tap outside the
/// card closes it, as the gear does. Opening or closing it from the gear moves the booster panel aside or back.
/// </summary>
public partial class SettingsPanelGamePlay : FoldOutPanel
{
    /// <summary>The screens the shortcuts open, with the loading screen over them for this long.</summary>
    public const string SettingsScreen = "Settings";
    public const string HelpScreen = "Help";
    private const float ScreenLoadTime = 0.7f;

    /// <summary>The gear's input lock (× the level's time factor), and a shortcut's delay (unscaled).</summary>
    private const float ToggleLock = 0.6f;
    private const float ShortcutDelay = 0.5f;

    /// <summary>The gear's press; <paramref name="ignoreTouch"/> acts even while input is locked.</summary>
    public void OnSettingsMainButtonPressed(bool ignoreTouch)
    {
        if (!InputController.CanInput && !ignoreTouch)
        {
            return;
        }

        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(Transform.Find("btn-settings-main/Image")?.GameObject, ButtonTypes.CirclebuttonBlue, true);
        }

        InputController.DisableInputForDelay(ToggleLock * GamePlay.TimeDecreaseFactor);
        var ui = GamePlayUI.Instance;
        if (ui is { IsHelpOnScreen: true })
        {
            return;
        }

        if (IsPanelOpen)
        {
            DeactivateSettingsPanel();
            ui?.ShowPowerPanel(0f, false);
        }
        else
        {
            ActivateSettingsPanel();
            ui?.HidePowerPanel(false);
        }
    }

    /// <summary>Opens or closes the drop-down, leaving the booster panel where it is.</summary>
    public void ToggleSettingsPanel()
    {
        InputController.DisableInputForDelay(ToggleLock * GamePlay.TimeDecreaseFactor);
        if (IsPanelOpen)
        {
            DeactivateSettingsPanel();
        }
        else
        {
            ActivateSettingsPanel();
        }
    }

    /// <summary>Open: the level holds still, the card shows and taps outside it close it.</summary>
    public void ActivateSettingsPanel()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
        }

        ShowCard();
    }

    /// <summary>Closed: the level goes on, and the card hides once it has left.</summary>
    public void DeactivateSettingsPanel()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = false;
        }

        HideCard();
        MatchIndicator.Instance?.StartHint();
    }

    public void OnSettingsButtonPressed(GameObject clickedButton) => Shortcut(clickedButton, ButtonTypes.CirclebuttonOrange, nameof(OnSetting), ShortcutDelay);

    public void OnHelpButtonPressed(GameObject clickedButton) => Shortcut(clickedButton, ButtonTypes.CirclebuttonOrange, nameof(OnHelp), ShortcutDelay);

    public void OnExitButtonPressed(GameObject clickedButton) => Shortcut(clickedButton, ButtonTypes.CirclebuttonOrange, nameof(OnExit), ShortcutDelay);

    /// <summary>The settings screen, the drop-down closed behind it.</summary>
    public void OnSetting()
    {
        DeactivateSettingsPanel();
        if (global::Plumvale.Game.SettingsScreen.Open() == null)
        {
            Log.WarnOnce($"the level's settings drop-down has no screen '{SettingsScreen}' to open");
        }
    }

    /// <summary>The help screen over the open drop-down.</summary>
    public void OnHelp() => OpenScreen(HelpScreen);

    /// <summary>Leaving asks first; the drop-down stays open, so the level stays held while the question stands.</summary>
    public void OnExit() => GamePlayUI.Instance?.OnQuitButtonPressed();

    /// <summary>A replay shortcut the card does not offer.</summary>
    public void OnReplayButtonPressed()
    {
    }

    private static void OpenScreen(string name)
    {
        if (!StackManager.HasInstance || StackManager.Instance.SpawnUIScreen(name, true, ScreenLoadTime, true) == null)
        {
            // A screen this game does not have yet: say so rather than do nothing.
            Log.WarnOnce($"the level's settings drop-down has no screen '{name}' to open");
        }
    }
}
