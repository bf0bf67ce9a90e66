using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The tile of a goal-path cell that the cat has left: it fades out and goes.</summary>
public partial class GoalPathEffect : Behaviour
{
    /// <summary>Seconds (× the time factor) before the fade, of the fade, and before the tile is removed.</summary>
    private const float FadeAfter = 0.3f;
    private const float FadeTime = 0.3f;
    private const float RemoveAfter = 0.7f;

    /// <summary>Fades the tile after a moment and removes it.</summary>
    public void StartAnimation()
    {
        Invoke(nameof(Fade), FadeAfter * GamePlay.TimeDecreaseFactor);
        Invoke(nameof(Remove), RemoveAfter * GamePlay.TimeDecreaseFactor);
    }

    /// <summary>A tile already fading (or faded) is left to it.</summary>
    private void Fade()
    {
        if (GetComponent<SpriteRenderer>() is not { } tile || tile.Color.A != 1f)
        {
            return;
        }

        Tweening.Value(1f, 0f, FadeTime * GamePlay.TimeDecreaseFactor, a =>
        {
            if (tile)
            {
                tile.Color = Color.White.WithAlpha(a);
            }
        }).SetEase(Ease.Linear).SetLink(GameObject);
    }

    private void Remove() => Destroy(GameObject);
}
