using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The first step of every button handler: nothing happens while input is locked; otherwise input locks for a
/// moment (so a second tap cannot start a second action) and the tap sound plays.
/// </summary>
public static partial class ButtonTap
{
    /// <summary>The input lock of a tap, in seconds, unless the handler's animation needs longer.</summary>
    public const float DefaultLock = 0.5f;

    /// <summary>True when the tap on <paramref name="clicked"/> may act.</summary>
    public static bool Accept(GameObject? clicked, ButtonTypes type, float lockSeconds = DefaultLock)
    {
        if (!InputController.CanInput)
        {
            return false;
        }

        InputController.DisableInputForDelay(lockSeconds);
        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(clicked, type, true);
        }

        return true;
    }

    /// <summary>The same for a button component, whose breadcrumb is written before its sound.</summary>
    public static bool Accept(Button? clicked, ButtonTypes type, float lockSeconds = DefaultLock)
    {
        if (!InputController.CanInput)
        {
            return false;
        }

        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(clicked, type, true);
        }

        InputController.DisableInputForDelay(lockSeconds);
        return true;
    }
}
