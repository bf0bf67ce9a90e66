using System.Collections;
using System.Globalization;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// "dump board-screen": on a level of several screens, the screen in play and how many there are, the moves left,
/// each screen's colour set and the plain colours on the screen in play, so a script can see when the level moves
/// on and whether what an order asks for can be found there.
/// </summary>
public sealed class BoardScreenScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("dump board-screen", "dump board-screen", Validate, Dump));

    /// <summary>The lines the step prints.</summary>
    public static List<string> Describe()
    {
        var play = GamePlay.Instance;
        var ui = GamePlayUI.Instance;
        if (play == null || ui == null)
        {
            return ["no level"];
        }

        var lines = new List<string> { $"screen {N(ui.CurrentBoard)} of {N(ui.TotalBoard)}, moves left {N(ui.MoveCount)}" };
        var sets = GameProcess.Instance?.ColorCombButterfly ?? [];
        for (var s = 0; s < sets.Count; s++)
        {
            lines.Add($"screen {N(s + 1)} colours {string.Join(" ", sets[s].Select(N))}");
        }

        var onScreen = new SortedSet<int>();
        var first = (ui.CurrentBoard - 1) * 9;
        for (var r = first; r < first + play.TotalRowCount && r < play.BlockList.Count; r++)
        {
            foreach (var cell in play.BlockList[r])
            {
                if (cell.Candy is { } candy && GamePlay.TagOf(candy) == BoardTag.Plain)
                {
                    onScreen.Add(LevelReader.ColourOf(candy));
                }
            }
        }

        lines.Add("colours in play " + string.Join(" ", onScreen.Select(N)));
        return lines;
    }

    private static void Validate(ScriptArgs a)
    {
        if (a.Count != 0)
        {
            throw new FormatException("dump board-screen takes no arguments");
        }
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        ctx.Output.Flush();
        yield break;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
