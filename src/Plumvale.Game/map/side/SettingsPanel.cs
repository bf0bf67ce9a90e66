using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The map's settings fold-out: the side panel's gear opens a card of three shortcuts under the side tabs (the
/// settings tab, the help screen, leaving the map), and a tap outside the card or on the gear again folds it away.
/// </summary>
public class SettingsPanel : FoldOutPanel
{
    /// <summary>The gear's input lock, and the delays of the shortcuts and of the help screen's loading.</summary>
    private const float ToggleLock = 0.6f;
    private const float ShortcutDelay = 0.5f;
    private const float ExitDelay = 0.7f;
    private const float HelpLoadTime = 0.7f;

    /// <summary>The side panel whose settings tab the Settings shortcut opens.</summary>
    public RightSide_Panel? SidePanel;

    /// <summary>The gear's press; <paramref name="ignoreTouch"/> acts even while input is locked.</summary>
    public void OnSettingsMainButtonPressed(bool ignoreTouch)
    {
        if (!InputController.canInput && !ignoreTouch)
        {
            return;
        }

        InputController.DisableInputForDelay(ToggleLock);
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(SidePanel?.SettingsButton?.GameObject, ButtonTypes.Circlebutton_blue, true);
        }

        if (isPanelOpen)
        {
            DeactivateSettingsPanel();
        }
        else if (GamePlayUI.instance is not { isHelpOnScreen: true } level || !level.GameObject.ActiveInHierarchy)
        {
            // A level screen kept behind the map still reads as showing its first help; only a shown one's help counts.
            ActivateSettingsPanel();
        }
    }

    public void ToggleSettingsPanel()
    {
        InputController.DisableInputForDelay(ToggleLock);
        if (isPanelOpen)
        {
            DeactivateSettingsPanel();
        }
        else
        {
            ActivateSettingsPanel();
        }
    }

    public void ActivateSettingsPanel() => ShowCard();

    public void DeactivateSettingsPanel() => HideCard();

    public void OnSettingsButtonPressed(GameObject clickedButton) => Shortcut(clickedButton, ButtonTypes.Circlebutton_orange, nameof(OnSettignTap), ShortcutDelay);

    public void OnHelpButtonPressed(GameObject clickedButton) => Shortcut(clickedButton, ButtonTypes.Circlebutton_orange, nameof(OnHelp), ShortcutDelay);

    public void OnExitButtonPressed(GameObject clickedButton) => Shortcut(clickedButton, ButtonTypes.close_button, nameof(ExitEpisode), ExitDelay);

    /// <summary>The settings as the gear opened them before the fold-out: the side panel's settings tab.</summary>
    public void OnSettignTap()
    {
        DisableSettingsContent();
        isPanelOpen = false;
        if (SidePanel != null)
        {
            SidePanel.StartCoroutine(SidePanel.managePanel(RightSide_Panel.CurrentPanelName(1)));
        }
    }

    public void OnHelp()
    {
        if (!StackManager.HasInstance || StackManager.Instance.SpawnUIScreen(TutorialTemplates.HelpScreenName, true, HelpLoadTime, true) == null)
        {
            Log.WarnOnce($"the map's settings fold-out has no screen '{TutorialTemplates.HelpScreenName}' to open");
        }
    }

    /// <summary>Folds away and leaves the map as the back key does.</summary>
    public void ExitEpisode()
    {
        DeactivateSettingsPanel();
        if (InputController.canInput && StackManager.HasInstance)
        {
            StackManager.Instance.OnBackButtonPressed(false);
            InputController.DisableInputForDelay(ShortcutLock);
        }
    }

    /// <summary>A replay shortcut the fold-out does not offer.</summary>
    public void OnReplayButtonPressed()
    {
    }
}
