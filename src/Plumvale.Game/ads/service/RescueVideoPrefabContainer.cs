using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A small store of screen templates that can spawn them by name, onto the screen stack or loose. Nothing in the
/// game spawns through it; it is kept for screens that carry their own templates.
/// </summary>
public sealed class RescueVideoPrefabContainer
{
    /// <summary>The templates, each under the name it is spawned by.</summary>
    public List<(string Name, Func<GameObject> Template)> RescueVideoObjectivePrefabs = [];

    public GameObject? SpawnUIScreen(string screenName, bool doRequireLoading, bool setUIParent) =>
        SpawnUIScreen(screenName, doRequireLoading, 0f, setUIParent);

    /// <summary>The first template named <paramref name="screenName"/>, shown and pushed as the stack shows a screen; none without one.</summary>
    public GameObject? SpawnUIScreen(string screenName, bool doRequireLoading, float loadTime, bool setUIParent)
    {
        if (Template(screenName) is not { } make)
        {
            return null;
        }

        var screen = make();
        screen.Name = screenName;
        if (setUIParent && GameUIController.Instance?.UICanvas is { } canvas)
        {
            screen.Transform.SetParent(canvas.Transform, false);
        }

        screen.Transform.LocalScale = System.Numerics.Vector3.One;
        if (screen.RectTransform is { } rect)
        {
            rect.Stretch();
        }

        screen.SetActive(true);
        screen.Transform.SetAsLastSibling();
        screen.OnWindowSpawned();
        StackManager.Instance.InvokeScreenStatusEvent(true, screenName);
        StackManager.Instance.PushScreen(screen);
        return screen;
    }

    /// <summary>A loose copy of the template named <paramref name="path"/>; none when one is already in the scene and duplicates are not wanted.</summary>
    public GameObject? SpawnPrefab(string path, bool spawnIfDuplicate)
    {
        if (!spawnIfDuplicate && GameObject.Find(path.Split('/')[^1]) != null)
        {
            return null;
        }

        if (Template(path) is not { } make)
        {
            return null;
        }

        var copy = make();
        copy.Name = copy.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        return copy;
    }

    private Func<GameObject>? Template(string name) => RescueVideoObjectivePrefabs.FirstOrDefault(t => t.Name == name).Template;
}
