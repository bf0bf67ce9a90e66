using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A gear's fold-out card of shortcuts over a dimming that catches taps outside it: what the level screen's and the
/// map's settings panels share. A shortcut acts a moment after its press, so its tap sound plays first.
/// </summary>
public abstract class FoldOutPanel : Behaviour
{
    /// <summary>A shortcut's input lock.</summary>
    protected const float ShortcutLock = 0.5f;

    /// <summary>Seconds the card takes to leave once closed, before it is hidden.</summary>
    private const float CloseTime = 0.35f;

    /// <summary>The card with the shortcuts.</summary>
    public GameObject? SettingContent;

    public bool IsPanelOpen;

    public void DisableSettingsContent()
    {
        SetCatcher(image: false, collider: false);
        SettingContent?.SetActive(false);
    }

    /// <summary>The card shows and taps outside it close it.</summary>
    protected void ShowCard()
    {
        CancelInvoke(nameof(DisableSettingsContent));
        SettingContent?.SetActive(true);
        IsPanelOpen = true;
        SetCatcher(image: true, collider: true);
    }

    /// <summary>The card leaves, and hides once it has left.</summary>
    protected void HideCard()
    {
        IsPanelOpen = false;
        SetCatcher(image: true, collider: false);
        Invoke(nameof(DisableSettingsContent), CloseTime);
    }

    /// <summary>A shortcut's press: while input is allowed, <paramref name="action"/> after <paramref name="delay"/> seconds.</summary>
    protected void Shortcut(GameObject clickedButton, ButtonTypes sound, string action, float delay)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(ShortcutLock);
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(clickedButton, sound, true);
        }

        Invoke(action, delay);
    }

    protected override void Awake()
    {
        IsPanelOpen = false;
        SetCatcher(image: false, collider: false);
        SettingContent?.SetActive(false);
    }

    /// <summary>The dimming behind the card, and the catcher of taps outside it.</summary>
    private void SetCatcher(bool image, bool collider)
    {
        if (GetComponent<Image>() is { } dim)
        {
            dim.Enabled = image;
        }

        if (GetComponent<BoxCollider2D>() is { } catcher)
        {
            catcher.Enabled = collider;
        }
    }
}
