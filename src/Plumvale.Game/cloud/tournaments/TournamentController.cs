namespace Plumvale.Game;

/// <summary>
/// The blast and star tournaments. Until the tournament rows are played against the cloud no tournament runs for
/// the player, so the board's blast counting stays idle.
/// </summary>
public partial class TournamentController : Singleton<TournamentController>
{
    /// <summary>A blast tournament is running for the player.</summary>
    public bool isTournamentStarted;

    /// <summary>A blast tournament runs, asked without creating the controller.</summary>
    public static bool BlastTournamentRunning => HasInstance && Instance.isTournamentStarted;
}
