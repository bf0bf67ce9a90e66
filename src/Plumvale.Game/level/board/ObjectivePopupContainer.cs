using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>What both objective popup containers do with their screen templates: show one as a screen, or copy one.</summary>
internal static class ObjectivePopupContainer
{
    /// <summary>Depth of a popup in front of the UI canvas.</summary>
    private const float PopupDepth = -600f;

    /// <summary>
    /// A new screen from the template named <paramref name="screenName"/>, under the UI canvas when asked, pushed on the screen
    /// stack, then shown in front and opened with its transition; null (nothing pushed) without such a template.
    /// </summary>
    public static GameObject? SpawnUIScreen(List<GameObject> templates, string screenName, bool setUIParent)
    {
        var template = templates.FirstOrDefault(t => t && t.Name == screenName);
        if (template == null)
        {
            return null;
        }

        var screen = EngineObject.Instantiate(template);
        screen.Name = screenName;
        if (setUIParent && GameUIController.Instance?.UICanvas is { } canvas)
        {
            screen.Transform.SetParent(canvas.Transform, false);
        }

        screen.Transform.LocalScale = Vector3.One;
        screen.Transform.LocalPosition = new Vector3(0f, 0f, PopupDepth);
        if (screen.RectTransform is { } rect)
        {
            rect.SizeDelta = Vector2.Zero;
        }

        // On the stack before it shows: what its showing starts (the level start) already finds it on top.
        if (StackManager.HasInstance)
        {
            StackManager.Instance.PushScreen(screen);
        }

        screen.SetActive(true);
        screen.Transform.SetAsLastSibling();
        screen.OnWindowSpawned();
        if (StackManager.HasInstance)
        {
            StackManager.Instance.InvokeScreenStatusEvent(true, screenName);
        }

        return screen;
    }

    /// <summary>A copy of the template named <paramref name="path"/> without "(Clone)"; none when one of that name is shown and no duplicate is asked for.</summary>
    public static GameObject? SpawnPrefab(List<GameObject> templates, string path, bool spawnIfDuplicate)
    {
        var last = path[(path.LastIndexOf('/') + 1)..];
        if (!spawnIfDuplicate && GameObject.Find(last) != null)
        {
            return null;
        }

        var template = templates.FirstOrDefault(t => t && t.Name == path);
        if (template == null)
        {
            return null;
        }

        var copy = EngineObject.Instantiate(template);
        copy.Name = copy.Name.Replace("(Clone)", "", StringComparison.Ordinal);
        copy.SetActive(true);
        return copy;
    }
}
