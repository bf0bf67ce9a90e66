using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A soft pulse of its sprite's opacity each time the object shows: up to <see cref="toValue"/>, held, and back to
/// <see cref="fromValue"/>, where it rests. Times are the level's (× its time factor).
/// </summary>
public partial class AlphaAnim : Behaviour
{
    /// <summary>Opacity at rest.</summary>
    public float fromValue;

    /// <summary>Opacity at the pulse's peak.</summary>
    public float toValue = 0.8f;

    /// <summary>Seconds of each half of the pulse.</summary>
    public float time = 0.3f;

    /// <summary>Seconds from the pulse's start to the start of its way back.</summary>
    public float endTimming = 1.5f;

    protected override void OnEnable()
    {
        var f = GamePlay.TimeDecreaseFactor;
        Fade(fromValue, toValue, time * f);
        Invoke(nameof(endAnimation), endTimming * f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(endAnimation));

    /// <summary>The way back to rest.</summary>
    public void endAnimation() => Fade(toValue, fromValue, time * GamePlay.TimeDecreaseFactor);

    private void Fade(float from, float to, float duration)
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite)
        {
            return;
        }

        Tweening.Value(from, to, duration, a => sprite.Color = Color.White.WithAlpha(a)).SetEase(Ease.Linear).SetLink(GameObject);
    }
}
