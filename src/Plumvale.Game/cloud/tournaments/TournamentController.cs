namespace Plumvale.Game;

/// <summary>
/// The blast and star tournaments. Until the tournament rows are played against the cloud no tournament runs for
/// the player, so the board's blast counting stays idle.
/// </summary>
public partial class TournamentController : Singleton<TournamentController>
{
    /// <summary>A blast tournament is running for the player.</summary>
    public bool isTournamentStarted;

    /// <summary>The player's blast points in the running tournament before this level, and the player's rank in it.</summary>
    public int TournamentTotalScore;

    public int UserRank;

    /// <summary>A blast tournament runs, asked without creating the controller.</summary>
    public static bool BlastTournamentRunning => HasInstance && Instance.isTournamentStarted;
}
