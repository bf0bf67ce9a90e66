namespace Plumvale.Game;

/// <summary>
/// The blast tournament's count on this level: the points its specials' blasts earn, and whether the collection
/// sparkles fly for them.
/// </summary>
public partial class GamePlay
{
    public float TournamentBlastCounter;

    public bool ShowTournamentParticle;

    private void AddTournamentBlast(float points) => TournamentBlastCounter += points;

    /// <summary>The blasts' points fly as sparkles to the tournament's score from now on.</summary>
    public void ShowTournamentSparkles() => ShowTournamentParticle = true;

    private void ResetTournamentBlast() => TournamentBlastCounter = 0;

    /// <summary>The level closes: its count goes, and the next level's sparkles wait for their own scores.</summary>
    private void EndTournamentBlast()
    {
        TournamentBlastCounter = 0;
        ShowTournamentParticle = false;
    }
}
