using System.Globalization;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>The in-level star-tournament board's score.</summary>
public partial class GamePlayUI
{
    /// <summary>While the star-tournament board is shown, its "Score" text adds <paramref name="score"/> to the tournament's total.</summary>
    public void UpdateGameStarEventScore(int score)
    {
        if (StarTournamentBoard is { ActiveInHierarchy: true } board && board.Transform.Find("Score")?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = score.ToString(CultureInfo.InvariantCulture);
        }
    }
}
