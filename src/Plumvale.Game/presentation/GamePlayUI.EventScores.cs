using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: the running events' scores beside the board. The blast score (the blast tournament's, or the level-5
/// event's) shows in its progress box with the player's rank, the star score (the star tournament's, or the level-5
/// event's) on its small board; each adds this level's points to those earned before it.
/// </summary>
public partial class GamePlayUI
{
    /// <summary>The level-5 event's theme and event name.</summary>
    public const string Level5Event = "Level_5";

    /// <summary>Preferences the event code keeps the level-5 event's blast counts and star points in, one part per stage.</summary>
    public const string Level5BlastKey = "Level5EventBlastCount";
    public const string Level5StarsKey = "Level-5-Event-StarsCnt";
    private const string NoParts = "0-0-0-0-0";

    /// <summary>The blast tournament's progress box ("Score", "Rank/Text"), held in the HUD's bar or column.</summary>
    public GameObject? BlastTournamentProgress;

    /// <summary>The sum of the parts of a "-"-joined count; a part that is not a number counts 0.</summary>
    public static int SumOfParts(string joined, out string[] parts)
    {
        parts = joined.Split('-');
        return parts.Sum(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0);
    }

    /// <summary>The blast points earned before this level: the level-5 event's on its levels, else the blast tournament's.</summary>
    public void ReadEarlierBlastScore()
    {
        TournamentTotalScore = 0;
        var level5 = UserProfile.GetCurrentRunningSpecialTheme().Length > 0
            && TournamentManager.HasInstance && TournamentManager.Instance.CurrentActiveTournaments.Contains(Level5Event);
        if (level5 && TournamentController.BlastTournamentRunning)
        {
            TournamentTotalScore = SumOfParts(Preferences.GetString(Level5BlastKey, NoParts), out var parts);
            BlastScoreArray = parts;
        }
        else if (TournamentController.HasInstance)
        {
            TournamentTotalScore = TournamentController.Instance.TournamentTotalScore;
        }
    }

    /// <summary>The blast score so far: this level's blasts (whole ones) on top of the earlier ones.</summary>
    public int BlastScoreShown() => (int)(GamePlay.Instance?.TournamentBlastCounter ?? 0f) + TournamentTotalScore;

    /// <summary>Writes the blast score into the progress box; the move and power code calls it at each counted blast.</summary>
    public void UpdateTournamentScore() => SetText(BlastTournamentProgress, "Score", Number(BlastScoreShown()));

    /// <summary>
    /// Shows or hides the star board: <paramref name="status"/> false hides it; true shows it while the star
    /// tournament has time left, with the level-5 event's earlier points on its levels, and this level's none yet.
    /// </summary>
    public void SetStarEventGamePlayUI(bool status)
    {
        if (!status)
        {
            StarTournamentBoard?.SetActive(false);
            return;
        }

        if (StarTournamentTimerController.TournamentRemainingTime <= 0)
        {
            return;
        }

        StarTournamentBoard?.SetActive(true);
        if (UserProfile.GetCurrentRunningSpecialTheme() == Level5Event)
        {
            TotaloLDStarScore = SumOfParts(Preferences.GetString(Level5StarsKey, NoParts), out _);
        }

        UpdateGameStarEventScore(0);
    }

    /// <summary>While the star board shows, its score is <paramref name="score"/> points of this level on top of the earlier ones.</summary>
    public void UpdateGameStarEventScore(int score)
    {
        if (StarTournamentBoard is not { ActiveSelf: true })
        {
            return;
        }

        var earlier = UserProfile.GetCurrentRunningSpecialTheme() == Level5Event
            ? TotaloLDStarScore
            : StarTournamentController.HasInstance ? StarTournamentController.Instance.TournamentTotalScore : 0;
        SetText(StarTournamentBoard, "Score", Number(score + earlier));
    }

    /// <summary>The progress box shows while the blast tournament runs and this level counts for it.</summary>
    private void ShowBlastProgress(bool shown)
    {
        if (BlastTournamentProgress == null || !(TournamentController.BlastTournamentRunning && GamePlay.Instance is { ShowTournamentParticle: true }))
        {
            BlastTournamentProgress?.SetActive(false);
            return;
        }

        BlastTournamentProgress.SetActive(shown);
        if (shown)
        {
            UpdateTournamentScore();
            SetText(BlastTournamentProgress, "Rank/Text", "#" + Number(TournamentController.Instance.UserRank));
        }
    }

    private static string Number(int n) => NumberText.Format(n);

    private static void SetText(GameObject? box, string path, string value)
    {
        if (box?.Transform.Find(path)?.GameObject.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
