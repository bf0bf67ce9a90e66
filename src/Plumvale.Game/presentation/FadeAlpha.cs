using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Fades the sprite of its object in or out, keeping the sprite's colour. Times are scaled by the level's time
/// factor (<see cref="GamePlay.TimeDecreaseFactor"/>) so effects keep pace with the board. This file: the two fades
/// the application core forwards to.
/// </summary>
public partial class FadeAlpha : Behaviour
{
    /// <summary>After a fade-out that does not destroy, deactivate the object.</summary>
    public bool DeActivateObject = true;

    private Routine? fade;

    /// <summary>Opacity from 0 to <paramref name="target"/> over <paramref name="duration"/> × the time factor.</summary>
    public void FadeInAlpha(float duration, float target)
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite)
        {
            return;
        }

        Restart(Animate(sprite, 0f, target, 0f, duration * GamePlay.TimeDecreaseFactor));
    }

    /// <summary>
    /// After the delay, opacity from its current value to 0; then the object is destroyed (duration + delay seconds
    /// after the call) or, with <see cref="DeActivateObject"/>, deactivated a little after the fade ends.
    /// </summary>
    public void FadeOutAlpha(float duration, float delay, bool destroy)
    {
        var factor = GamePlay.TimeDecreaseFactor;
        if (!GameObject.ActiveInHierarchy)
        {
            // Already out of sight (an earlier fade hid it): nothing to animate, only the outcome to keep.
            StopCoroutine(fade);
            if (GetComponent<SpriteRenderer>() is { } hidden)
            {
                hidden.Color = hidden.Color with { A = 0f };
            }

            if (destroy)
            {
                Destroy(GameObject, duration + delay);
            }

            return;
        }

        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            Restart(Animate(sprite, sprite.Color.A, 0f, delay * factor, duration * factor));
        }

        if (destroy)
        {
            Destroy(GameObject, duration + delay);
        }
        else
        {
            Invoke(nameof(DeactivateObject), (duration + delay + 0.1f) * factor);
        }
    }

    /// <summary>The end of a fade-out that keeps the object: it hides, unless told to stay.</summary>
    public void DeactivateObject()
    {
        if (DeActivateObject)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>A hidden fade starts its next fade-in from nothing.</summary>
    protected override void OnDisable()
    {
        if (GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = Color.White.WithAlpha(0f);
        }
    }

    private void Restart(IEnumerator routine)
    {
        StopCoroutine(fade);
        fade = StartCoroutine(routine);
    }

    private static IEnumerator Animate(SpriteRenderer sprite, float from, float to, float delay, float duration)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        for (var t = 0f; t < duration; t += Time.DeltaTime)
        {
            sprite.Color = sprite.Color with { A = from + ((to - from) * (t / duration)) };
            yield return null;
        }

        sprite.Color = sprite.Color with { A = to };
    }
}
