namespace Plumvale.Game;

/// <summary>
/// The star tournament. Until the tournament rows are played against the cloud, its total and its data-fetched
/// answer are what the local service last gave (nothing, unless a tool or test gives it).
/// </summary>
public partial class StarTournamentController : Singleton<StarTournamentController>
{
    private static readonly HostLocal<Action<bool>> Fetched = new();

    /// <summary>The player's star points in the running star tournament before this level.</summary>
    public int TournamentTotalScore;

    /// <summary>Raised when the tournament's data has been fetched: true when the player takes part.</summary>
    public static event Action<bool>? OnTournamentDataFetched
    {
        add => Fetched.Value += value;
        remove => Fetched.Value -= value;
    }

    /// <summary>The answer of a fetch of the tournament's data.</summary>
    public static void RaiseDataFetched(bool participating) => Fetched.Value?.Invoke(participating);
}
