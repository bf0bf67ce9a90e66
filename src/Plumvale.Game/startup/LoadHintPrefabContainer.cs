using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The packaged hint pictures ("Scriptables/LoadHintPrefabContainer"): the names of the hint templates, "hint_1" to
/// "hint_40" and their variants, which it spawns by name.
/// </summary>
public partial class LoadHintPrefabContainer
{
    public const string AssetPath = "Scriptables/LoadHintPrefabContainer";

    /// <summary>The templates it holds, by their object names.</summary>
    public List<string> LoadHintPrefabs = [];

    public bool Holds(string name) => LoadHintPrefabs.Contains(name);

    /// <summary>A new instance of the template named <paramref name="path"/>, named like it; nothing when it holds none.</summary>
    public GameObject? SpawnPrefab(string path, bool spawnIfDuplicate)
    {
        if (!spawnIfDuplicate && GameObject.Find(path[(path.LastIndexOf('/') + 1)..]) != null)
        {
            return null;
        }

        if (!Holds(path))
        {
            return null;
        }

        var spawned = Resources.Spawn(path);
        if (spawned != null)
        {
            spawned.Name = spawned.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        }

        return spawned;
    }

    /// <summary>Shows one of its templates as a screen of the stack.</summary>
    public GameObject? SpawnUIScreen(string screenName, bool doRequireLoading, bool setUIParent) =>
        SpawnUIScreen(screenName, doRequireLoading, 0f, setUIParent);

    public GameObject? SpawnUIScreen(string screenName, bool doRequireLoading, float loadTime, bool setUIParent)
    {
        var screen = Holds(screenName) ? Resources.Spawn(screenName) : null;
        if (screen == null)
        {
            return null;
        }

        screen.Name = screenName;
        if (setUIParent && GameUIController.Instance?.UICanvas is { } canvas)
        {
            screen.Transform.SetParent(canvas.Transform, false);
        }

        screen.Transform.LocalScale = System.Numerics.Vector3.One;
        screen.ResetRectTransform();
        screen.SetActive(true);
        screen.Transform.SetAsLastSibling();
        screen.OnWindowSpawned();
        StackManager.Instance.InvokeScreenStatusMethod(true, screenName);
        StackManager.Instance.PushScreen(screen);
        return screen;
    }
}
