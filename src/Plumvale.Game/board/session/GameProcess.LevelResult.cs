using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the level result, started once per attempt by the end check. A lost attempt goes to the continue
/// offer (or, when the board had no move at all, straight to the level-failed screen); a won attempt is recorded
/// in the level's record (best stars and score kept) before the level-complete screen is shown.
/// </summary>
public partial class GameProcess
{
    private static readonly Keeps LevelResultKept = Keeps.OfPlayer(("LevelFailedWithComboPower", null)).AndOfComputer("movesreduce_gameplay_othervideo_consider");

    /// <summary>Seconds before the continue offer opens after a loss.</summary>
    private const float RescueOfferDelay = 1f;

    /// <summary>The moves-reduction range used when the remote setting gives none: levels 10 to 500.</summary>
    private const string DefaultMovesReductionRange = "10,500";

    /// <summary>Star-tournament moves bonus: moves left integer-divided by 3 below this count, else a flat bonus.</summary>
    private const int StarBonusMovesLimit = 16;

    private const int StarBonusFlat = 5;

    private const int PointsPerStar = 5;

    /// <summary>The level-5 event's theme name, as the running special theme reads it.</summary>
    private const string Level5Event = "Level_5";

    /// <summary>A level-5 event list before any of its five levels is won.</summary>
    private const string DefaultEventList = "0-0-0-0-0";

    /// <summary>Set when this attempt beat the stored score of the level.</summary>
    public bool IsHighScore;

    /// <summary>A continue was bought in this attempt.</summary>
    public bool IsRescueUsed;

    /// <summary>Continues bought in this attempt.</summary>
    public int IsRescueUsedCount;

    /// <summary>The attempt's final score, for the result screens.</summary>
    public int TotalLevelScore;

    /// <summary>The player took the power-combination video in this attempt.</summary>
    public bool Combopowerused;

    /// <summary>Another rewarded video helped this attempt (boosts, continue).</summary>
    public bool Othervideowatched;

    private static readonly HostLocal<LevelOutcome> Outcome = new();

    /// <summary>How the last level of this game ended; null before any level ended.</summary>
    public static LevelOutcome? LastOutcome => Outcome.Value;

    /// <summary>Notes how the level in play ended, before its components leave: the result screens and the driver read it.</summary>
    public static void RecordOutcome(bool won)
    {
        var play = GamePlay.Instance;
        Outcome.Value = new LevelOutcome(
            UserProfile.CurrentLevel,
            won,
            play?.LevelScore ?? 0,
            won ? Math.Max(1, play?.StarsInLevel ?? 1) : play?.StarsInLevel ?? 0,
            GamePlayUI.Instance?.MoveCount ?? 0);
    }

    /// <summary>Ends the attempt: <paramref name="result"/> 1 is a win, anything else a loss; <paramref name="place"/> is not used.</summary>
    public IEnumerator LevelResult(int result, string? place) => LevelResult(result);

    /// <summary>The level result as the end check starts it by name, with the result alone.</summary>
    public IEnumerator LevelResult(int result)
    {
        GamePlayUI.Instance?.DestroyButterflies();
        var profile = UserProfile.Instance;
        if (result != Won || profile?.Levelmode == UserProfile.LevelMode.Cage)
        {
            yield return null;
            Lose();
            yield break;
        }

        Win(profile);
    }

    /// <summary>Star-tournament points of a won level: 5 a star, plus the moves left / 3 below 16 moves, else 5.</summary>
    public static int StarTournamentPoints(int stars, int movesLeft) =>
        (stars * PointsPerStar) + (movesLeft < StarBonusMovesLimit ? movesLeft / 3 : StarBonusFlat);

    /// <summary>The two levels of a "first,last" range; null when the text is not two whole numbers.</summary>
    public static (int First, int Last)? LevelRange(string text)
    {
        var parts = text.Split(',');
        return parts.Length == 2
            && int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var first)
            && int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var last)
                ? (first, last)
                : null;
    }

    private void Lose()
    {
        InputController.DisableInput();
        var level = UserProfile.CurrentLevel;
        if (Combopowerused && Preferences.GetInt(level.ToString(CultureInfo.InvariantCulture) + "_ReducedMoves", 0) > 0)
        {
            Preferences.SetInt("LevelFailedWithComboPower", Preferences.GetInt("LevelFailedWithComboPower", 0) + 1);
        }

        var ui = GamePlayUI.Instance;
        if (ui == null)
        {
            return;
        }

        if (GamePlay.Instance is { NoMatchCase: true } play)
        {
            if (ui.IsCageMode)
            {
                ui.CallCageModeLevelComplete(play.GetGhost.Ghost, false);
            }
            else
            {
                ui.OnLevelFail();
            }
        }
        else
        {
            ui.Invoke(nameof(GamePlayUI.OpenTournamentRescueOrOffer), RescueOfferDelay);
        }

    }

    private void Win(UserProfile? profile)
    {
        Preferences.SetInt("LevelFailedWithComboPower", 0);
        SessionManager.Instance.UpdateCompletedLevels();
        var play = GamePlay.Instance;
        var ui = GamePlayUI.Instance;
        ui?.ClosePausedScreen();
        var level = UserProfile.CurrentLevel;
        var theme = UserProfile.GetCurrentRunningSpecialTheme();
        var stars = Math.Max(1, play?.StarsInLevel ?? 1);
        var score = play?.LevelScore ?? 0;
        if (play != null)
        {
            play.RecordWonStars(stars);
        }

        var record = profile?.GetLevelData(level, theme);
        StarTournamentController.AddWonLevelPoints(record, level, score, stars, ui?.MoveCount ?? 0, theme);
        if (record != null)
        {
            if (ui != null)
            {
                ui.InitialLevelStar = record.LevelStar;
            }

            if (record.LevelScore == 0)
            {
                LevelGiftEventController.OnFirstWin(level, theme);
                CountMovesReduction(level);
                AddBlastPoints(level, theme, play?.TournamentBlastCounter ?? 0f);
                FillRecord(record, level, theme, ui);
                if (IsRescueUsedCount > 0)
                {
                    record.RecordRescues(IsRescueUsedCount);
                }

                record.SetResult(score, stars);
                profile!.UpdateLevelData(record, true, theme);
            }

            IsRescueUsed = false;
            TotalLevelScore = score;
            if (record.LevelScore < score)
            {
                IsHighScore = true;

                // The record is the stored one, changed in place: a better score with fewer stars keeps the best stars.
                record.KeepBetter(score, stars);
            }
        }
        else if (profile != null)
        {
            record = LevelData.WithResult(level, stars, score);
            FillRecord(record, level, theme, ui);
            profile.UpdateLevelData(record, true, theme);
            IsRescueUsed = false;
            TotalLevelScore = score;
        }

        IsRescueUsedCount = 0;
        record ??= LevelData.WithResult(level, stars, score);
        profile?.UpdateLevelData(record, true, theme);
        FacebookManager.NoteOwnScore(level, record.LevelScore);
        ui?.StartCoroutine(nameof(GamePlayUI.LevelCompleteAnimation), record);
        play?.EndLevelCompleteLoop();
        var logged = "loggedEndSP" + level.ToString(CultureInfo.InvariantCulture);
        if (Preferences.GetInt(logged, 0) == 0)
        {
            Preferences.SetInt(logged, 1);
        }

        Preferences.Save();
    }

    /// <summary>
    /// Entry <paramref name="level"/> − 1 of a level-5 event list ("0-0-0-0-0", one count per event level) takes
    /// <paramref name="value"/> while it reads 0 or no number; an empty list becomes the number alone.
    /// </summary>
    public static string FillEventEntry(string list, int level, int value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (list.Length == 0)
        {
            return text;
        }

        var entries = list.Split('-');
        var at = level - 1;
        if (at < 0 || at >= entries.Length)
        {
            return list;
        }

        if (!int.TryParse(entries[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out var held) || held == 0)
        {
            entries[at] = text;
        }

        return string.Join('-', entries);
    }

    /// <summary>A first win's blast points: kept per level in the level-5 event, else added to the running blast tournament.</summary>
    private static void AddBlastPoints(int level, string theme, float counter)
    {
        if (!TournamentController.BlastTournamentRunning)
        {
            return;
        }

        var points = (int)Math.Ceiling(counter);
        if (theme == Level5Event)
        {
            Preferences.SetInt("BlastTournamentScore", Preferences.GetInt("BlastTournamentScore", 0) + points);
            Preferences.SetInt("BlastTournamentScore_Level_" + level.ToString(CultureInfo.InvariantCulture), points);
            Preferences.SetString("Level5EventBlastCount", FillEventEntry(Preferences.GetString("Level5EventBlastCount", DefaultEventList), level, points));
        }
        else
        {
            TournamentController.Instance.IncreamentTournamentScore(counter, [TournamentController.WonLevel(theme, level)]);
        }
    }

    /// <summary>The first win inside the remote level range counts a level won without a rewarded video (or resets the count).</summary>
    private void CountMovesReduction(int level)
    {
        var config = FirebaseController.RemoteConfig;
        if (LevelRange(config.MovesreduceLvlnoStartEnd) is not { } range || level < range.First || level > range.Last)
        {
            return;
        }

        var otherVideosCount = Preferences.GetInt("movesreduce_gameplay_othervideo_consider", 0) == 1;
        var usedVideo = Combopowerused || (otherVideosCount && Othervideowatched);
        const string key = "LevelCompletedWithoutRewardedVideo";
        Preferences.SetInt(key, usedVideo ? 0 : Preferences.GetInt(key, 0) + 1);
    }

    /// <summary>The won attempt's facts, copied into the level's record.</summary>
    private static void FillRecord(LevelData record, int level, string theme, GamePlayUI? ui) =>
        record.RecordWin(
            UserProfile.GetEpisodeNumberFromLevelNumber(level, theme),
            level,
            ui == null ? null : LevelPlay.Of(ui),
            ServerNow().ToString("yyyy-MM-dd HH':'mm':'ss", CultureInfo.InvariantCulture),
            SessionManager.Instance.SessionCount);

    /// <summary>The running clock's time when it runs, else the device's.</summary>
    private static DateTime ServerNow() =>
        IpAddressManager.HasInstance && IpAddressManager.Instance.NewServerTime != default ? IpAddressManager.Instance.NewServerTime : Time.Wall.Now;
}

/// <summary>How one level attempt ended: the level, won or lost, its score and stars, and the moves left.</summary>
public sealed record LevelOutcome(int Level, bool Won, int Score, int Stars, int MovesLeft);
