/*
 * Two text labels that show the player's rank and total score in a tournament. Each writes its
 * value when enabled, then again whenever its controller raises the matching update event, until
 * it is disabled.
 */
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The player's rank in a tournament ("#3"), kept current while shown.</summary>
public sealed class LeagueUserRank : Behaviour
{
    public Text? TxtRank;
    /// <summary>
    /// Chooses the controller anew on each access, so it must keep one value from OnEnable to
    /// OnDisable; otherwise the handler is removed from a different controller than it was added
    /// to.
    /// </summary>
    public bool IsStarTournament;

    private ITournament Controller => IsStarTournament ? StarTournamentController.Instance : TournamentController.Instance;

    protected override void OnEnable()
    {
        TxtRank ??= GetComponent<Text>();
        Controller.OnTournamentRankUpdate += Show;
        Show();
    }

    protected override void OnDisable() => Controller.OnTournamentRankUpdate -= Show;

    public void Show()
    {
        if (TxtRank != null)
        {
            TxtRank.Value = "#" + Controller.UserRank.ToString(CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>The player's total in a tournament, kept current while shown.</summary>
public sealed class LeagueUserScore : Behaviour
{
    public Text? TxtStar;
    public bool IsStarTournament;

    private ITournament Controller => IsStarTournament ? StarTournamentController.Instance : TournamentController.Instance;

    protected override void OnEnable()
    {
        // A Text assigned beforehand is kept; otherwise the one on the same object is used.
        TxtStar ??= GetComponent<Text>();
        Controller.OnTournamentScoreUpdate += Show;
        Show();
    }

    protected override void OnDisable() => Controller.OnTournamentScoreUpdate -= Show;

    public void Show()
    {
        if (TxtStar != null)
        {
            TxtStar.Value = Controller.TournamentTotalScore.ToString(CultureInfo.InvariantCulture);
        }
    }
}
