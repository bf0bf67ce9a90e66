using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The tap both sound toggles make before they flip their switch.</summary>
internal static class SwitchButton
{
    /// <summary>The input lock of a toggle tap.</summary>
    private const float TapLock = 0.5f;

    /// <summary>
    /// False while input is locked. Otherwise the tap sound plays (so only when sound was on before the tap) and
    /// input locks for a moment.
    /// </summary>
    public static bool Tap(Button? button)
    {
        if (!InputController.canInput)
        {
            return false;
        }

        if (UIAudioController.HasInstance)
        {
            UIAudioController.Instance.OnButtonTap(button, ButtonTypes.Circlebutton_orange, true);
        }

        InputController.DisableInputForDelay(TapLock);
        return true;
    }
}
