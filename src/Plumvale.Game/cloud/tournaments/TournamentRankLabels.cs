using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The player's rank in a tournament ("#3"), kept current while shown.</summary>
public sealed class LeagueUserRank : Behaviour
{
    public Text? txtRank;
    public bool isStarTournament;

    private ITournament Controller => isStarTournament ? StarTournamentController.Instance : TournamentController.Instance;

    protected override void OnEnable()
    {
        txtRank ??= GetComponent<Text>();
        Controller.OnTournamentRankUpdate += Show;
        Show();
    }

    protected override void OnDisable() => Controller.OnTournamentRankUpdate -= Show;

    public void Show()
    {
        if (txtRank != null)
        {
            txtRank.Value = "#" + Controller.UserRank.ToString(CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>The player's total in a tournament, kept current while shown.</summary>
public sealed class LeagueUserScore : Behaviour
{
    public Text? txtStar;
    public bool isStarTournament;

    private ITournament Controller => isStarTournament ? StarTournamentController.Instance : TournamentController.Instance;

    protected override void OnEnable()
    {
        txtStar ??= GetComponent<Text>();
        Controller.OnTournamentScoreUpdate += Show;
        Show();
    }

    protected override void OnDisable() => Controller.OnTournamentScoreUpdate -= Show;

    public void Show()
    {
        if (txtStar != null)
        {
            txtStar.Value = Controller.TournamentTotalScore.ToString(CultureInfo.InvariantCulture);
        }
    }
}
