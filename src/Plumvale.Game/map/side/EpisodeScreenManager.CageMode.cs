using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the daily cage mode on the map: its button, shown at the end of each pass of the regular map while a
/// cage day waits (the map hides it whenever it is enabled), and the help that points at it.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>
    /// The cage-mode button stands while today's cage level waits, on the regular episodes, in the level event's place
    /// when no event's button holds it.
    /// </summary>
    public void OfferCageDay() =>
        ManagerCageModeButton(!IsEventLevel && UserProfile.GetCurrentRunningSpecialTheme().Length == 0
            && Btn5LevelTournament is not { ActiveSelf: true } && Btn10LevelTournament is not { ActiveSelf: true }
            && UserProfile.Instance?.CageLevelOfToday() != null);

    /// <summary>Darkens the map and points a tapping hand at the cage-mode button, while the map is on top.</summary>
    public void CallCageModepopup()
    {
        if (!IsTopScreen())
        {
            return;
        }

        InputController.DisableInputForDelay(PopupLock);
        if (Resources.Spawn(CageModeEpisodeHelp.TemplateName, GameUIController.Instance?.UICanvas?.Transform) is not { } help)
        {
            return;
        }

        help.Name = help.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        help.Transform.LocalScale = Vector3.One;
        help.SetActive(true);
        StackManager.Instance.PushScreen(help);
    }
}
