using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: resetting a screen's placement, the sound source, changes over an object tree, and fades forwarded to <see cref="FadeAlpha"/>.</summary>
public static partial class ExtensionMethods
{
    /// <summary>Where a spawned screen sits: in front of the canvas at this depth.</summary>
    private static readonly Vector3 ScreenPosition = new(0f, 0f, -600f);

    /// <summary>The social-network connection screen sits in front of the others.</summary>
    private static readonly Vector3 ConnectionScreenPosition = new(0f, 0f, -700f);

    public static void ResetRectTransform(this GameObject screen) => Place(screen, ScreenPosition);

    public static void ResetRectTransformFB(this GameObject screen) => Place(screen, ConnectionScreenPosition);

    /// <summary>The object's sound source, or null when it has none.</summary>
    public static AudioSource? AudioSource(this GameObject target) => target.GetComponent<AudioSource>();

    /// <summary>The layer of the object and every descendant, parent before children.</summary>
    public static void SetLayerRecursively(this GameObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Transform.Children)
        {
            child.GameObject.SetLayerRecursively(layer);
        }
    }

    /// <summary>Stops every emitter of the tree from emitting; particles already out live their time.</summary>
    public static void SetEmissionZeroRecursively(this GameObject root)
    {
        foreach (var emitter in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            emitter.RateOverTime = 0f;
            emitter.StartColor = new Color(1f, 1f, 1f, 0f);
        }
    }

    /// <summary>Shows the object and fades its sprite in, when it carries a <see cref="FadeAlpha"/>.</summary>
    public static void FadeInAlpha(this GameObject target, float duration, float opacity)
    {
        if (target.GetComponent<FadeAlpha>() is { } fade)
        {
            target.SetActive(true);
            fade.FadeInAlpha(duration, opacity);
        }
    }

    /// <summary>Fades the sprite out and then destroys or hides the object, when it carries a <see cref="FadeAlpha"/>.</summary>
    public static void FadeOutAlpha(this GameObject target, float duration, float delay, bool destroy) =>
        target.GetComponent<FadeAlpha>()?.FadeOutAlpha(duration, delay, destroy);

    private static void Place(GameObject screen, Vector3 position)
    {
        screen.Transform.LocalPosition = position;
        screen.Transform.LocalScale = Vector3.One;
        if (screen.RectTransform is { } rect)
        {
            rect.SizeDelta = Vector2.Zero;
        }
    }
}
