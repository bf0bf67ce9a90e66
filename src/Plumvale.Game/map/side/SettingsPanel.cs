using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The map's settings fold-out: the side panel's gear opens a card of three shortcuts (the settings screen, the help
/// screen, leaving the map), and a tap outside the card or on the gear again folds it away. The card opens as a row
/// beside the gear, out of the right column's edge: in landscape the column holds no room under its tabs, which
/// reach down to the house banner's strip, and a card there would lie under the banner.
/// </summary>
public class SettingsPanel : FoldOutPanel
{
    /// <summary>The gear's input lock, and the delays of the shortcuts and of the help screen's loading.</summary>
    private const float ToggleLock = 0.6f;
    private const float ShortcutDelay = 0.5f;
    private const float ExitDelay = 0.7f;
    private const float HelpLoadTime = 0.7f;

    /// <summary>Design units kept between the card and the column beside it, the banner under it or the screen's edge.</summary>
    private const float Clearance = 6f;

    /// <summary>The side panel whose gear opens this card, beside which the card stands.</summary>
    public RightSidePanel? SidePanel;

    /// <summary>The gear's press; <paramref name="ignoreTouch"/> acts even while input is locked.</summary>
    public void OnSettingsMainButtonPressed(bool ignoreTouch)
    {
        if (!InputController.CanInput && !ignoreTouch)
        {
            return;
        }

        InputController.DisableInputForDelay(ToggleLock);
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(SidePanel?.SettingsButton?.GameObject, ButtonTypes.CirclebuttonBlue, true);
        }

        if (IsPanelOpen)
        {
            DeactivateSettingsPanel();
        }
        else if (GamePlayUI.Instance is not { IsHelpOnScreen: true } level || !level.GameObject.ActiveInHierarchy)
        {
            // A level screen kept behind the map still reads as showing its first help; only a shown one's help counts.
            ActivateSettingsPanel();
        }
    }

    public void ToggleSettingsPanel()
    {
        InputController.DisableInputForDelay(ToggleLock);
        if (IsPanelOpen)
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
        if (IsPanelOpen)
        {
            PlaceCard();
        }
    }

    /// <summary>
    /// Sets the card beside the gear, its right edge at the column's left, at the gear's height; lifted over the house
    /// banner should the banner ever reach that high beside the column, and kept under the screen's top.
    /// </summary>
    internal void PlaceCard()
    {
        if (SettingContent?.RectTransform is not { } card || Transform is not RectTransform root
            || SidePanel?.Transform.Find("right-side-panel") is not RectTransform tabs || !tabs.GameObject.ActiveInHierarchy
            || SidePanel.SettingsButton?.RectTransform is not { } gear)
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
        var right = ((column.X - screen.XMax) * units) - Clearance;
        var half = card.SizeDelta.Y / 2f;
        var middle = (ScreenRects.Of(gear).Center.Y - screen.Y) * units;
        var left = column.X - ((card.SizeDelta.X + Clearance) / units);
        if (StaticBannerAdsController.Instance is { IsCurrentlyShowAds: true, AdViewPanel: { } banner } && banner.GameObject.ActiveInHierarchy
            && ScreenRects.Of(banner) is var strip && strip.X < column.X && strip.XMax > left)
        {
            middle = MathF.Max(middle, ((strip.YMax - screen.Y) * units) + Clearance + half);
        }

        middle = MathF.Min(middle, root.Rect.Height - Clearance - half);
        card.AnchoredPosition = new Vector2(right, middle);
    }

    /// <summary>Folds away; the map's particles and its current-level marker, hidden under the card, come back.</summary>
    public void DeactivateSettingsPanel()
    {
        HideCard();
        EpisodeScreenManager.Instance?.ShowParticles();
    }

    public void OnSettingsButtonPressed(GameObject clickedButton) => Shortcut(clickedButton, ButtonTypes.CirclebuttonOrange, nameof(OnSettignTap), ShortcutDelay);

    public void OnHelpButtonPressed(GameObject clickedButton) => Shortcut(clickedButton, ButtonTypes.CirclebuttonOrange, nameof(OnHelp), ShortcutDelay);

    public void OnExitButtonPressed(GameObject clickedButton) => Shortcut(clickedButton, ButtonTypes.CloseButton, nameof(ExitEpisode), ExitDelay);

    /// <summary>The settings screen of its own over the map, asked with the loading screen as every settings opener asks.</summary>
    public void OnSettignTap()
    {
        DeactivateSettingsPanel();
        if (!StackManager.HasInstance || SettingsScreen.Open() == null)
        {
            Log.WarnOnce($"the map's settings fold-out has no screen '{SettingsScreen.ScreenTemplate}' to open");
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
        if (InputController.CanInput && StackManager.HasInstance)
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
