using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: opening the cage-mode help over the map.</summary>
public partial class EpisodeScreenManager
{
    /// <summary>Darkens the map and points a tapping hand at the cage-mode button, while the map is on top.</summary>
    public void callCageModepopup()
    {
        if (!IsTopScreen())
        {
            return;
        }

        InputController.DisableInputForDelay(PopupLock);
        if (Resources.Spawn(cageModeEpsiodeHelp.TemplateName, GameUIController.Instance?.UICanvas?.Transform) is not { } help)
        {
            return;
        }

        help.Name = help.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        help.Transform.LocalScale = Vector3.One;
        help.SetActive(true);
        StackManager.Instance.PushScreen(help);
    }
}
