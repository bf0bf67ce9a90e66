using System.Collections;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver step "hint": prints the chain the idle hint would show on the board as it stands, or that the board
/// has no move and would be reshuffled. The idle hint then starts as after a move.
/// </summary>
public sealed partial class MatchIndicatorScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("hint", "hint", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("hint takes no argument");
            }
        }, Hint));

    private static IEnumerator Hint(ScriptContext ctx, ScriptArgs a)
    {
        var play = GamePlay.instance ?? throw ctx.Fail("no level is being played");
        // A board shown by itself, without the level screen, has no match indicator yet: it gets one, hints included.
        var finder = MatchIndicator.instance ?? play.GameObject.AddComponent<MatchIndicator>();
        if (play.Boarding <= play.Departure)
        {
            play.SetRowsInPlay();
        }

        if (finder.Boarding <= finder.Departure || finder.MatchPossibility.Count == 0)
        {
            finder.initPossibleMoveChecker();
        }

        finder.SearchMoves();
        var chain = finder.ChooseHint();
        ctx.Output.WriteLine(finder.HasMove() && chain.Count > 0
            ? "hint: " + string.Join(' ', chain.Select(c => c._Block.Name))
            : "hint: no move (the board would be reshuffled)");
        finder.StartHint();
        yield break;
    }
}
