using System.Collections;
using Plumvale.Engine.Scripting;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver step of the more-games screens: "try-other-game" opens the more-games variant of the try-other-game
/// screen, which nothing in the game opens by name (its host screen is left to the edition).
/// </summary>
public sealed class MoreGamesScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("try-other-game", "try-other-game", NoArguments, Open));

    private static void NoArguments(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("try-other-game takes no arguments");
        }
    }

    private static IEnumerator Open(ScriptContext ctx, ScriptArgs a)
    {
        StackManager.Instance.SpawnUIScreen(TryOtherGameScreen.MoreGamesName, false, true);
        yield break;
    }
}
