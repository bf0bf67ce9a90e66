namespace Plumvale.Game;

/// <summary>
/// What tells the blast and the star tournament apart where they share their code: their tables, the stem of their
/// preference keys, their profile counter and the few rules that differ.
/// </summary>
public sealed record TournamentKind(
    string Name,
    string TournamentTable,
    string SlotTable,
    string KeyStem,
    string ProfileCounter,
    string LeaderboardScreen,
    string WinnerScreen,
    string ClosedScreen,
    string StartScreen,
    string ScreenViewPrefix,
    int BestPointsPerLevel)
{
    public static readonly TournamentKind Blast = new("Blast", "zq_tournaments", "zq_tournament_slots", "Tournament", "Blast_Tournament",
        "Tournament", "Tournament_Winner", "TournamentClosedScreen", "TournamentStartScreen", "blast_tournament", 60);

    public static readonly TournamentKind Star = new("Star", "zq_star_tournament", "zq_star_tournamentslot", "StarTournament", "Star_Tournament",
        "S_Tournament", "S_Tournament_Winner", "S_TournamentClosedScreen", "StarTournamentStartScreen", "star_tournament", 20);

    public bool IsStar => ReferenceEquals(this, Star);

    public string IdKey => KeyStem + "Id";

    public string SlotKey => KeyStem + "SlotId";

    public string StartTimeKey => KeyStem + "StartTime";

    public string ClaimKey => KeyStem + "RewardClaimStatus";

    public string ScoreKey => KeyStem + "TotalScore";

    public string RankKey => KeyStem + "UserRank";

    public string RescueKey => KeyStem + "ShowRescue";

    /// <summary>The id of the last tournament whose start notice the player has seen.</summary>
    public string StartSeenKey => KeyStem + "StartSeen";

    /// <summary>
    /// The highest total a player can hold: the best one level gives, for every level there is. A leaderboard shows
    /// a total above it as this and logs it, since only a tampered row can carry one.
    /// </summary>
    public int BestTotal => BestPointsPerLevel * Math.Max(1, UserProfile.TotalLevels);
}
