using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The map's settings fold-out: the side panel's gear opens a card of three shortcuts under the side tabs (the
/// settings tab, the help screen, leaving the map), and a tap outside the card or on the gear again folds it away.
/// The card stands in the right column, where the page's levels never go, between the tabs and the house banner's
/// strip when that runs under the column; where that room is short of the card, the card shrinks to it.
/// </summary>
public class SettingsPanel : FoldOutPanel
{
    /// <summary>The gear's input lock, and the delays of the shortcuts and of the help screen's loading.</summary>
    private const float ToggleLock = 0.6f;
    private const float ShortcutDelay = 0.5f;
    private const float ExitDelay = 0.7f;
    private const float HelpLoadTime = 0.7f;

    /// <summary>Design units kept between the card and the tabs over it or the banner under it.</summary>
    private const float Clearance = 6f;

    /// <summary>
    /// The least the card shrinks to: the banner stands under the column's lowest tab, so the room is never nearly
    /// this short; a stranger screen keeps a card that can still be tapped.
    /// </summary>
    private const float LeastScale = 0.5f;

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

    public void ActivateSettingsPanel()
    {
        ShowCard();
        PlaceCard();
    }

    /// <summary>The tabs and the banner move with a turn of the screen or a banner coming: the open card follows.</summary>
    protected override void LateUpdate()
    {
        if (isPanelOpen)
        {
            PlaceCard();
        }
    }

    /// <summary>Hangs the card under the tabs, above the house banner when it stands under the column.</summary>
    internal void PlaceCard()
    {
        if (SettingContent?.RectTransform is not { } card || Transform is not RectTransform root
            || SidePanel?.Transform.Find("right-side-panel") is not RectTransform tabs || !tabs.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var screen = ScreenRects.Of(root);
        if (screen.Height <= 0f)
        {
            return;
        }

        // Design units of the card's parent (the whole map) per window pixel.
        var units = root.Rect.Height / screen.Height;
        var column = ScreenRects.Of(tabs);
        var top = ((column.Y - screen.Y) * units) - Clearance;
        var floor = Clearance;
        if (StaticBannerAdsController.Instance is { isCurrentlyShowAds: true, AdViewPanel: { } banner } && banner.GameObject.ActiveInHierarchy
            && ScreenRects.Of(banner) is var strip && strip.X < column.XMax && strip.XMax > column.X)
        {
            floor += (strip.YMax - screen.Y) * units;
        }

        var scale = Math.Clamp((top - floor) / card.SizeDelta.Y, LeastScale, 1f);
        card.AnchoredPosition = new Vector2(-EpisodeScreenTemplate.RightColumnWidth / 2f, top);
        card.LocalScale = new Vector3(scale, scale, 1f);
    }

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
