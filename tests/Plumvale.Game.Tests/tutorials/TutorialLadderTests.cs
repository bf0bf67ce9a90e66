/*
 * Resolves the component and method names listed in GamePlay.TutorialSteps and TutorialTaps by
 * reflection, one theory case per entry, so a renamed or removed step fails under its own name and
 * stage.
 */
using System.Reflection;

namespace Plumvale.Game.Tests.Tutorials;

/// <summary>The ladders that move tutorials on call their steps by name: every name must be a real step.</summary>
public sealed class TutorialLadderTests
{
    public static TheoryData<string, string, int> Rows()
    {
        var rows = new TheoryData<string, string, int>();
        foreach (var step in GamePlay.TutorialSteps.Concat(GamePlay.TutorialTaps.Select(t => t.Step)))
        {
            rows.Add(step.Component, step.Method, step.From);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_rung_names_a_step_its_tutorial_has(string component, string method, int from)
    {
        // Matches on the simple name whatever the namespace: no match gives null and the message
        // below, while two matches make SingleOrDefault throw.
        var type = typeof(GamePlay).Assembly.GetTypes().SingleOrDefault(t => t.Name == component && typeof(Plumvale.Engine.Behaviour).IsAssignableFrom(t));
        Assert.True(type != null, $"no tutorial component {component} (stage {from})");
        // Type.EmptyTypes accepts only an overload without parameters.
        Assert.True(
            type!.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) != null,
            $"{component} has no step {method} (stage {from})");
    }
}
