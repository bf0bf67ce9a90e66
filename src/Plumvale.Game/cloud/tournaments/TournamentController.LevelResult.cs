namespace Plumvale.Game;

/// <summary>This file: the blast points a won level brings to the running blast tournament.</summary>
public partial class TournamentController
{
    /// <summary>The player's blast points in the running tournament, sent with the tournament's cloud slot.</summary>
    public float TournamentScore;

    /// <summary>Adds a won level's blast points to the running tournament.</summary>
    public void IncreamentTournamentScore(float points)
    {
        if (isTournamentStarted && points > 0)
        {
            TournamentScore += points;
        }
    }
}
