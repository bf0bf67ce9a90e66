namespace Plumvale.Game;

/// <summary>
/// The star tournament's clock. Until tournaments are played against the cloud no star tournament runs for the
/// player, so no time is left in one.
/// </summary>
public static partial class StarTournamentTimerController
{
    /// <summary>Seconds left in the running star tournament; 0 or less when none runs.</summary>
    public static double TournamentRemainingTime => 0;
}
