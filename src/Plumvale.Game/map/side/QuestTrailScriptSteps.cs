using System.Collections;
using Plumvale.Engine.Scripting;

namespace Plumvale.Game;

/// <summary>
/// Driver step of the quest trail: "quest-trail" switches quests on as the key store would, shows the quest box and
/// flies the trail from the player's level to it, as a newly completed quest does after the daily reward.
/// </summary>
public sealed class QuestTrailScriptSteps : IScriptSteps
{
    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("quest-trail", "quest-trail", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("takes no words");
            }
        }, Fly));

    private static IEnumerator Fly(ScriptContext ctx, ScriptArgs a)
    {
        var wait = MapScriptSteps.MapReady(ctx);
        while (wait.MoveNext())
        {
            yield return wait.Current;
        }

        var map = EpisodeScreenManager.Instance ?? throw ctx.Fail("quest-trail: there is no map (open it with --scene game)");
        Constants.ShowQuest = true;
        map.Transform.Find("Right-Side-Panel")?.GameObject.GetComponent<QuestButtonDisplay>()?.Refresh();
        map.CallQuestModeAnimation(UserProfile.LastUnlockedLevel - 1);
        yield return null;
        var box = map.Transform.Find("Right-Side-Panel/Quest_button")?.GameObject is { ActiveInHierarchy: true } ? "shown" : "hidden";
        ctx.Output.WriteLine($"quest-trail: from level {UserProfile.LastUnlockedLevel}, quest box {box}");
    }
}
