/*
 * Hands each spawn request, together with its own template list, to the static
 * ObjectivePopupContainer, which does the spawning for the pause popups.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The pause screen's objective popup templates ("Level-Objective-Pause-00"), at "Scriptables/LevelObjectivePausePrefabContainer".</summary>
public partial class LevelObjectivePausePrefabContainer
{
    public const string Path = "Scriptables/LevelObjectivePausePrefabContainer";

    /// <summary>
    /// Filled by LevelObjectiveTemplates.Register with one template, whose name must keep
    /// "Level-Objective-Pause-" because LevelObjective.OnEnable picks its pause behaviour from it.
    /// </summary>
    public List<GameObject> LevelObjectivePausePrefabs = [];

    public GameObject? SpawnUIScreen(string screenName, bool doRequireLoading, float loadTime, bool setUIParent) =>
        ObjectivePopupContainer.SpawnUIScreen(LevelObjectivePausePrefabs, screenName, setUIParent);

    /// <summary>
    /// Delegates with false and 0, so the caller's doRequireLoading has no effect.
    /// </summary>
    public GameObject? SpawnUIScreen(string screenName, bool doRequireLoading, bool setUIParent) =>
        SpawnUIScreen(screenName, false, 0f, setUIParent);

    public GameObject? SpawnPrefab(string path, bool spawnIfDuplicate) =>
        ObjectivePopupContainer.SpawnPrefab(LevelObjectivePausePrefabs, path, spawnIfDuplicate);
}
