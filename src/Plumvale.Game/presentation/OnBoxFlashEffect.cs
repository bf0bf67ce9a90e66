using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The bright flash over a goal-path cell: its sprite fades in and out once, each half lasting <see cref="Delay"/>
/// × the time factor, and ends hidden.
/// </summary>
public partial class OnBoxFlashEffect : Behaviour
{
    /// <summary>Seconds of each half of the flash, before the time factor.</summary>
    public float Delay = 0.4f;

    /// <summary>The flash's brightest alpha.</summary>
    private const float PeakAlpha = 0.85f;

    /// <summary>Plays the flash once from hidden; a flash already running starts over.</summary>
    public void StartFlashEffect()
    {
        if (GetComponent<SpriteRenderer>() is not { } sprite)
        {
            return;
        }

        TweenEngine.Current.Kill(sprite, false, false);
        GameObject.SetActive(true);
        sprite.Color = sprite.Color.WithAlpha(0f);
        var half = Delay * GamePlay.TimeDecreaseFactor;
        sprite.TweenAlpha(PeakAlpha, half).SetEase(Ease.OutQuad).OnComplete(() => sprite.TweenAlpha(0f, half).SetEase(Ease.InQuad));
    }
}
