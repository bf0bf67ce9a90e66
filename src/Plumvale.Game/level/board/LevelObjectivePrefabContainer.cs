/*
 * Forwards spawn requests for the level's popups to the static ObjectivePopupContainer, supplying
 * the template list that it holds.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The level's objective popup templates ("Level-Objective-00"), a packaged asset at "Scriptables/LevelObjectivePrefabContainer".</summary>
public partial class LevelObjectivePrefabContainer
{
    /// <summary>
    /// LevelObjectiveTemplates.Register stores the container under this key, after registering the
    /// popup template that the list is loaded from.
    /// </summary>
    public const string Path = "Scriptables/LevelObjectivePrefabContainer";

    public List<GameObject> LevelObjectivePrefabs = [];

    /// <summary>
    /// Only the list, screenName and setUIParent are passed on; the loading flag and time don't
    /// alter the result.
    /// </summary>
    public GameObject? SpawnUIScreen(string screenName, bool doRequireLoading, float loadTime, bool setUIParent) =>
        ObjectivePopupContainer.SpawnUIScreen(LevelObjectivePrefabs, screenName, setUIParent);

    public GameObject? SpawnUIScreen(string screenName, bool doRequireLoading, bool setUIParent) =>
        SpawnUIScreen(screenName, false, 0f, setUIParent);

    public GameObject? SpawnPrefab(string path, bool spawnIfDuplicate) =>
        ObjectivePopupContainer.SpawnPrefab(LevelObjectivePrefabs, path, spawnIfDuplicate);
}
