namespace Plumvale.Game;

/// <summary>The star tournament's countdown line, so star screens never show the blast tournament's time.</summary>
public sealed class StarTournamentTimer : TournamentCountdownLabel
{
    protected override TournamentCountdown Countdown => StarTournamentTimerController.Countdown;
}
