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

    /// <summary>The levels whose points the total holds, each once, as the cloud counts them: "tournament|level,level".</summary>
    public string WonLevelsKey => KeyStem + "WonLevels";

    public string RankKey => KeyStem + "UserRank";

    public string RescueKey => KeyStem + "ShowRescue";

    /// <summary>The id of the last tournament whose start notice the player has seen.</summary>
    public string StartSeenKey => KeyStem + "StartSeen";

    /// <summary>The least time a won level takes, its result screens included: the rate at which a total can grow.</summary>
    public const int ShortestWonLevelSeconds = 20;

    /// <summary>
    /// The highest total a player can hold in the whole game: the best one level gives, for every level there is.
    /// </summary>
    public int BestTotal => BestPointsPerLevel * Math.Max(1, UserProfile.TotalLevels);

    /// <summary>
    /// The highest total a player can hold at <paramref name="now"/> in a tournament that began at
    /// <paramref name="startTime"/>: the best one level gives, for every level that can have been won since (one per
    /// <see cref="ShortestWonLevelSeconds"/>, never more than the game has). A leaderboard shows a total above it as
    /// this and logs it, since only a tampered row can carry one. An unreadable start leaves the game's total.
    /// </summary>
    public int BestTotalSince(string startTime, DateTime now)
    {
        if (!TournamentRowValues.TryDate(startTime, out var start))
        {
            return BestTotal;
        }

        var levels = Math.Max(0d, (now - start).TotalSeconds) / ShortestWonLevelSeconds + 1;
        return BestPointsPerLevel * (int)Math.Min(Math.Max(1, UserProfile.TotalLevels), Math.Floor(levels));
    }
}
