using System.Collections;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the level statistics screen, which no screen of the game opens: "level-stats" shows it on the
/// UI canvas (the profile is made first when the scene has none) and prints its figures; "level-stats close"
/// presses its close button.
/// </summary>
public sealed class StatisticsScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("level-stats", "level-stats [close]", Validate, Run));

    private static void Validate(ScriptArgs a)
    {
        if (a.Count > 1 || (a.Count == 1 && a.Text(0) != "close"))
        {
            throw new FormatException("expected nothing or 'close'");
        }
    }

    private static IEnumerator Run(ScriptContext ctx, ScriptArgs a)
    {
        if (a.Count == 1)
        {
            var open = Quorlex.Controllers.GameUIController.Instance?.UICanvas?.Transform.Find(DataViewScreen.ScreenName)?.GameObject.GetComponent<DataViewScreen>();
            if (open == null || !open.GameObject.ActiveInHierarchy)
            {
                throw ctx.Fail("the level statistics screen is not open");
            }

            open.OnCloseButtonPressed(open.GameObject);
            yield return null;
            yield break;
        }

        if (UserProfile.Instance == null)
        {
            var holder = new Plumvale.Engine.GameObject(nameof(UserProfile));
            Plumvale.Engine.Behaviour.DontDestroyOnLoad(holder);
            holder.AddComponent<UserProfile>();
        }

        var screen = DataViewScreen.Show() ?? throw ctx.Fail("no UI canvas to show the level statistics on (open a scene with a UI root, such as --scene screens)");
        yield return null;
        ctx.Output.WriteLine($"level stats: help levels {screen.HelpGeneratePower?.Value} made, {screen.HelpPowerComb?.Value} combined; "
            + $"other levels {screen.GeneratePower?.Value} made, {screen.PowerComb?.Value} combined; played {screen.PlayingTime?.Value}; "
            + $"rows {UserProfile.LastUnlockedLevel}");
    }
}
