using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the side panel's cage-mode button (and the cage-mode help's copy of it): today's cage level starts
/// straight from the map in cage mode, without a boost screen, for a life like any level (none left: the lives
/// screen opens instead).
/// </summary>
public partial class EpisodeScreen
{
    /// <summary>Seconds of the loading screen before the cage level.</summary>
    private const float CageLoadTime = 1f;

    public void OnDailyRewardButtonTap()
    {
        if (!InputController.CanInput || UserProfile.Instance is not { } profile || profile.CageLevelOfToday() is not { } level)
        {
            return;
        }

        InputController.DisableInputForDelay(CageLoadTime);
        UIAudioController.Instance?.OnButtonTap((Plumvale.Engine.GameObject?)null, ButtonTypes.NextMapButton, true);
        if (LifeController.Instance.LivesCount < 1)
        {
            OpenLifeScreen();
            return;
        }

        EpisodeScreenManager.Instance?.ManagerCageModeButton(false);
        profile.EnterCageMode(level);
        BoostScreen.StartLevel(null, BoostScreen.LifeSpent.BeforeSpawn, putMapAway: true, CageLoadTime);
    }

    public void CallDailyReward()
    {
    }
}
