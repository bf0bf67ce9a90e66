/*
 * Checks how two popup containers choose a template by name, through both SpawnPrefab and
 * SpawnUIScreen. Templates with equal or similar names differ in a marker child, and finding that
 * child in the spawned popup tells which one was used.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>How the objective popup containers find a template: the first of the exact name, letter case counting.</summary>
public sealed class LevelObjectivePrefabContainerTests
{
    /// <summary>
    /// The template is made inactive, so it stays hidden itself.
    /// </summary>
    private static GameObject Template(string name, string marker)
    {
        var template = new GameObject(name);
        _ = new GameObject(marker, template.Transform);
        template.SetActive(false);
        return template;
    }

    [Fact]
    public void The_first_template_of_the_exact_name_is_used_and_another_case_finds_none()
    {
        using var game = TestGame.Start();
        var popups = new LevelObjectivePrefabContainer { LevelObjectivePrefabs = [Template("Level-Objective-00", "first"), Template("Level-Objective-00", "second")] };
        Assert.NotNull(popups.SpawnPrefab("Level-Objective-00", true)!.Transform.Find("first"));
        Assert.Null(popups.SpawnUIScreen("level-objective-00", false, true));

        var pause = new LevelObjectivePausePrefabContainer { LevelObjectivePausePrefabs = [Template("Popups/Level-Objective-Pause-00", "first"), Template("Level-Objective-Pause-00", "second")] };
        Assert.NotNull(pause.SpawnPrefab("Popups/Level-Objective-Pause-00", true)!.Transform.Find("first"));
        // "Popups/" counts as part of the name, so the shorter name passes over the first template
        // and matches the second.
        Assert.NotNull(pause.SpawnUIScreen("Level-Objective-Pause-00", false, true)!.Transform.Find("second"));
    }
}
