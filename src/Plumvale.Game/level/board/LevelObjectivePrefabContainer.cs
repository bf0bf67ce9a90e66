using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The level's objective popup templates ("Level-Objective-00"), a packaged asset at "Scriptables/LevelObjectivePrefabContainer".</summary>
public partial class LevelObjectivePrefabContainer
{
    public const string Path = "Scriptables/LevelObjectivePrefabContainer";

    public List<GameObject> LevelObjectivePrefabs = [];

    public GameObject? SpawnUIScreen(string _screenName, bool doRequireLoading, float loadTime, bool setUIParent) =>
        ObjectivePopupContainer.SpawnUIScreen(LevelObjectivePrefabs, _screenName, setUIParent);

    public GameObject? SpawnUIScreen(string _screenName, bool doRequireLoading, bool setUIParent) =>
        SpawnUIScreen(_screenName, false, 0f, setUIParent);

    public GameObject? SpawnPrefab(string path, bool SpawnIfDuplicate) =>
        ObjectivePopupContainer.SpawnPrefab(LevelObjectivePrefabs, path, SpawnIfDuplicate);
}
