using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A soft pulse of its sprite's opacity each time the object shows: up to <see cref="ToValue"/>, held, and back to
/// <see cref="FromValue"/>, where it rests. Times are the level's (× its time factor).
/// </summary>
public partial class AlphaAnim : Behaviour
{
    /// <summary>Opacity at rest.</summary>
    public float FromValue;

    /// <summary>Opacity at the pulse's peak.</summary>
    public float ToValue = 0.8f;

    /// <summary>Seconds of each half of the pulse.</summary>
    public float Time = 0.3f;

    /// <summary>Seconds from the pulse's start to the start of its way back.</summary>
    public float EndTimming = 1.5f;

    protected override void OnEnable()
    {
        var f = GamePlay.TimeDecreaseFactor;
        Fade(FromValue, ToValue, Time * f);
        Invoke(nameof(EndAnimation), EndTimming * f);
    }

    protected override void OnDisable() => CancelInvoke(nameof(EndAnimation));

    /// <summary>The way back to rest.</summary>
    public void EndAnimation() => Fade(ToValue, FromValue, Time * GamePlay.TimeDecreaseFactor);

    private void Fade(float from, float to, float duration)
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite)
        {
            return;
        }

        Tweening.Value(from, to, duration, a => sprite.Color = Color.White.WithAlpha(a)).SetEase(Ease.Linear).SetLink(GameObject);
    }
}
