using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: a level lost while a tournament runs first says what the level would still give the tournament
/// ("TournamentRescueScreen" for blast points, "StarTournamentRescueScreen" for star points), once per level and
/// unless the player turned it off; its continue button then opens the continue offer, its close gives up.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The level whose tournament prompt has been shown; a later offer of that level goes straight to the offer.</summary>
    private GamePlay? tournamentPromptShownFor;

    /// <summary>The tournament prompt due for the level in play, or null.</summary>
    public string? TournamentRescuePromptDue()
    {
        if (GamePlay.Instance is not { } play || ReferenceEquals(tournamentPromptShownFor, play))
        {
            return null;
        }

        if (TournamentController.BlastTournamentRunning && play.TournamentBlastCounter > 0 && Preferences.GetInt(TournamentKind.Blast.RescueKey, 0) == 0)
        {
            return "TournamentRescueScreen";
        }

        if (StarTournamentController.HasInstance && StarTournamentController.Instance.IsTournamentStarted && StarTournamentTimerController.TournamentRemainingTime > 0
            && Preferences.GetInt(TournamentKind.Star.RescueKey, 0) == 0)
        {
            var stored = UserProfile.Instance?.GetLevelData(UserProfile.CurrentLevel, string.Empty);
            var storedStars = stored is { LevelScore: > 0 } ? stored.LevelStar : 0;
            if (TournamentRescueScreen.StarsAtStake(StarTournamentController.Instance.ScoreMultiplier, play.StarsInLevel, storedStars) > 0)
            {
                return "StarTournamentRescueScreen";
            }
        }

        return null;
    }

    /// <summary>Out of moves: the tournament prompt when one is due, else the continue offer.</summary>
    public void OpenTournamentRescueOrOffer()
    {
        if (TournamentRescuePromptDue() is { } prompt && StackManager.Instance.SpawnUIScreen(prompt, false, true) != null)
        {
            tournamentPromptShownFor = GamePlay.Instance;
            FreeMovesButton?.SetActive(false);
            HideLevelControls();
            return;
        }

        OpenRescueScreen();
    }
}
