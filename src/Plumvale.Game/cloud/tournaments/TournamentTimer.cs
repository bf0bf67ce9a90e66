namespace Plumvale.Game;

/// <summary>The blast tournament's countdown line.</summary>
public sealed class TournamentTimer : TournamentCountdownLabel
{
    protected override TournamentCountdown Countdown => TournamentTimerController.Countdown;
}
