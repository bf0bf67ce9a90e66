using System.Collections;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps for the level-pack checker, which plays many levels in one run. "seed N" leaves a level that has
/// ended and restarts the game's random numbers from N, so the next level's board and refills depend on its own
/// seed and not on what was played before it. "level-check" waits for the level in play to end and prints one line:
/// "check level N: won|lost, moves left M of T, score S, stars K, play score P": the moves left and the score P when
/// the objectives were met, before the bonus phase spends the moves; the final score and stars after it.
/// </summary>
public sealed class LevelCheckScriptSteps : IScriptSteps
{
    /// <summary>Frames the bonus phase and the result may take: a long bonus of a dozen specials is far shorter.</summary>
    private const int EndLimitFrames = 6000;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("seed", "seed N", a =>
        {
            if (a.Count != 1)
            {
                throw new FormatException("seed takes one whole number");
            }

            _ = a.Int(0);
        }, Seed));
        commands.Add(new ScriptCommand("level-check", "level-check", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("level-check takes no arguments");
            }
        }, Check));
    }

    private static IEnumerator Seed(ScriptContext ctx, ScriptArgs a)
    {
        var leave = SessionScriptSteps.LeaveEndedLevel(ctx, Time.UnscaledElapsed + 30f);
        while (leave.MoveNext())
        {
            yield return leave.Current;
        }

        ctx.Host.Random.InitState(a.Int(0));
    }

    private static IEnumerator Check(ScriptContext ctx, ScriptArgs a)
    {
        var level = UserProfile.CurrentLevel;
        var ui = GamePlayUI.Instance;
        var play = GamePlay.Instance;
        if (play == null || ui == null)
        {
            throw ctx.Fail("level-check: no level in play");
        }

        var total = ui.TotalMoves;
        var left = ui.MoveCount;
        var playScore = play.LevelScore;

        // A level that ended before the step is reported from its outcome.
        var before = GameProcess.Instance is { LevelResultCalled: true } ? null : GameProcess.LastOutcome;
        var met = false;
        for (var frame = 0; frame < EndLimitFrames; frame++)
        {
            // The moves left are those the objectives were met with: the bonus phase spends them afterwards, and a
            // skip of it must not count its score as the play's.
            met |= play.GameComplete || play.SugerCrushRunning;
            if (play.BonusStart is var (bonusMoves, bonusScore))
            {
                (left, playScore) = (bonusMoves, bonusScore);
            }
            else if (!met)
            {
                left = ui.MoveCount;
                playScore = play.LevelScore;
            }

            if (GameProcess.LastOutcome is { } outcome && !ReferenceEquals(outcome, before) && outcome.Level == level)
            {
                Report(ctx, level, outcome.Won, outcome.Won ? left : 0, total, outcome.Score, outcome.Stars, outcome.Won ? playScore : outcome.Score);
                yield break;
            }

            // Out of moves: the continue offer stands over the level, and a player who declines it has lost, with
            // the stars the score reached, as the lost outcome records them.
            if (play.GameOver && !play.GameComplete && StackManager.Instance.PeekScreenName() != GamePlayUI.ScreenTemplate)
            {
                Report(ctx, level, false, 0, total, play.LevelScore, play.StarsInLevel, play.LevelScore);
                yield break;
            }

            yield return null;
        }

        throw ctx.Fail($"level-check: level {N(level)} did not end within {N(EndLimitFrames)} frames");
    }

    private static void Report(ScriptContext ctx, int level, bool won, int left, int total, int score, int stars, int playScore) =>
        ctx.Output.WriteLine($"check level {N(level)}: {(won ? "won" : "lost")}, moves left {N(left)} of {N(total)}, score {N(score)}, stars {N(stars)}, play score {N(playScore)}");

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
