using System.Collections;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver step "hint": prints the chain the idle hint would show on the board as it stands, or that the board
/// has no move and would be reshuffled. The idle hint then starts as after a move. "shuffle" starts the
/// reshuffle of the shown board as when no move is left; "settle" or "wait" then lets it run.
/// </summary>
public sealed partial class MatchIndicatorScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("hint", "hint", a => NoArgument(a, "hint"), Hint));
        commands.Add(new ScriptCommand("shuffle", "shuffle", a => NoArgument(a, "shuffle"), Shuffle));
    }

    private static void NoArgument(ScriptArgs a, string step)
    {
        if (a.Count != 0)
        {
            throw new FormatException(step + " takes no argument");
        }
    }

    private static IEnumerator Shuffle(ScriptContext ctx, ScriptArgs a)
    {
        var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        if (play.Boarding <= play.Departure)
        {
            play.SetRowsInPlay();
        }

        var finder = MatchIndicator.Instance ?? play.GameObject.AddComponent<MatchIndicator>();
        if (finder.MatchPossibility.Count == 0)
        {
            finder.InitPossibleMoveChecker();
        }

        play.StartCoroutine(play.ShuffleBoard(false));
        ctx.Output.WriteLine("shuffle: started");
        yield break;
    }

    private static IEnumerator Hint(ScriptContext ctx, ScriptArgs a)
    {
        var play = GamePlay.Instance ?? throw ctx.Fail("no level is being played");
        // A board shown by itself, without the level screen, has no match indicator yet: it gets one, hints included.
        var finder = MatchIndicator.Instance ?? play.GameObject.AddComponent<MatchIndicator>();
        if (play.Boarding <= play.Departure)
        {
            play.SetRowsInPlay();
        }

        if (finder.Boarding <= finder.Departure || finder.MatchPossibility.Count == 0)
        {
            finder.InitPossibleMoveChecker();
        }

        finder.SearchMoves();
        var chain = finder.ChooseHint();
        ctx.Output.WriteLine(finder.HasMove() && chain.Count > 0
            ? "hint: " + string.Join(' ', chain.Select(c => c.Block.Name))
            : "hint: no move (the board would be reshuffled)");
        finder.StartHint();
        yield break;
    }
}
