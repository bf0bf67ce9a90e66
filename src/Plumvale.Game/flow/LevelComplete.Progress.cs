using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: what a win moves on. Winning the last unlocked level unlocks the next; winning an episode's last level
/// for the first time unlocks the next episode and stamps the episode's completion and the next one's start.
/// </summary>
public partial class LevelComplete
{
    /// <summary>Seconds before the score shows again once the details are set.</summary>
    private const float ScoreDelay = 0.1f;

    /// <summary>Seconds after the score before the popups step.</summary>
    private const float PopupsDelay = 0.5f;

    /// <summary>Further seconds the popups step waits while a review or login popup is planned.</summary>
    private const float PlannedPopupsDelay = 1.7f;

    /// <summary>The level-data routine, started when the screen opens.</summary>
    public IEnumerator UpdateLevelData()
    {
        var level = UserProfile.CurrentLevel;
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0)
        {
            var analytics = FirebaseController.Analytics;
            if (level == 5)
            {
                analytics.EndTutorial();
            }

            analytics.LogLevelEnd(level);
            if (level >= UserProfile.LastUnlockedLevel)
            {
                analytics.SetUserProperty(UserProperty.Levelcomplete, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        if (ScoreText != null)
        {
            ScoreText.Value = "0";
        }

        if (level <= UserProfile.TotalLevels)
        {
            UnlockAfterWin(level);
        }

        SetTitleText();
        yield return new WaitForSeconds(ScoreDelay);
        if (ScoreText != null)
        {
            ScoreText.Value = NumberText.Format(GameProcess.Instance?.TotalLevelScore ?? LevData?.LevelScore ?? 0);
        }

        yield return new WaitForSeconds(PopupsDelay);
        if (!IsLoadAllDetails)
        {
            yield return new WaitForSeconds(PlannedPopupsDelay);
        }

        OtherPopUpCode();
    }

    /// <summary>
    /// The last level of the episode <paramref name="level"/> lies in: the episode's nominal length, cut at the
    /// game's last level.
    /// </summary>
    public static int EpisodeLastLevel(int level)
    {
        var episode = UserProfile.GetEpisodeNumberFromLevelNumber(level, string.Empty);
        return Math.Min(episode * UserProfile.EpisodeTotalLevels, UserProfile.TotalLevels);
    }

    /// <summary>Now on the steady clock (as the treasure timers read it), in the 64-bit form the episode times are stored in, as decimal text.</summary>
    public static string GetCurrentTimeStamp() => Time.SteadyNow.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void UnlockAfterWin(int level)
    {
        LevelUpdated = false;
        var total = UserProfile.TotalLevels;
        var lastOfEpisode = EpisodeLastLevel(level);
        if (level == UserProfile.LastUnlockedLevel && level != total)
        {
            LevelUpdated = true;
            UserProfile.SetLastUnlockedLevel(Math.Min(level + 1, total));
            if (EpisodeScreenManager.Instance is { } unlocked)
            {
                unlocked.EpisodeData.SetLevelUnlockDue(true);
            }
        }

        if (lastOfEpisode != level)
        {
            return;
        }

        if (level == total)
        {
            FlagGameEnd(total);
            return;
        }

        if (!LevelUpdated)
        {
            return;
        }

        var next = UserProfile.GetEpisodeNumberFromLevelNumber(UserProfile.LastUnlockedLevel, string.Empty);
        if (Preferences.GetInt("unlockedEpisode", 1) < next)
        {
            if (EpisodeScreenManager.Instance is { } map)
            {
                map.EpisodeData.SetLevelUnlockDue(true);
                map.EpisodeData.PlayEpisodeUnlock(next);
            }
            else
            {
                // There is no map yet to play the unlock: the stack keeps the episode for the map's first load.
                StackManager.Instance.UnlockEpisodeNumber = next;
            }

            var stamp = GetCurrentTimeStamp();
            Preferences.SetString("Episode_" + Number(UserProfile.GetEpisodeNumberFromLevelNumber(level, string.Empty)) + "_CompleteTime", stamp);
            Preferences.SetString("Episode_" + Number(next) + "_StartTime", stamp);
        }
    }

    /// <summary>
    /// The game's last level won: the map plays the walk to the end of the final episode once, then shows the
    /// player's page again. Without a map there is nothing to walk on; a later win plays it.
    /// </summary>
    private static void FlagGameEnd(int total)
    {
        var shown = "LastLevelComplete_" + Number(total);
        if (EpisodeScreenManager.Instance is not { } map || Preferences.GetInt(shown, 0) != 0)
        {
            return;
        }

        map.EpisodeData.PlayEpisodeUnlock(UserProfile.GetEpisodeNumberFromLevelNumber(total, string.Empty));
        Preferences.SetInt(shown, 1);
    }
}
