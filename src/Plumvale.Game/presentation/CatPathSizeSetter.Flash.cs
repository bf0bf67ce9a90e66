using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the connector's flash as the board intro passes it, and its strip's leave once the cat has crossed it.</summary>
public partial class CatPathSizeSetter
{
    /// <summary>Seconds (× the time factor) of each half of the flash.</summary>
    private const float FlashHalf = 0.3f;

    /// <summary>Where the surface goes once the strip under it is hidden.</summary>
    private const float CrossedSurfaceDepth = -0.15f;

    /// <summary>One flash: the white overlay comes up, and goes again a moment later.</summary>
    public void StartAnimation()
    {
        FadeFlash(0f, 1f);
        Invoke(nameof(EndAnimation), FlashHalf * GamePlay.TimeDecreaseFactor);
    }

    public void EndAnimation() => FadeFlash(1f, 0f);

    /// <summary>After <paramref name="delay"/> × the time factor the connector flashes and its strip goes, leaving the borders and the surface.</summary>
    public IEnumerator DisablePath(float delay)
    {
        yield return GamePlay.Scaled(Math.Max(0f, delay));
        StartAnimation();
        yield return GamePlay.Scaled(0.4f);
        Path?.GameObject.SetActive(false);
        if (PathImg != null)
        {
            PathImg.Transform.LocalPosition = PathImg.Transform.LocalPosition with { Z = CrossedSurfaceDepth };
        }
    }

    private void FadeFlash(float from, float to)
    {
        if (Flash is not { } overlay)
        {
            return;
        }

        Tweening.Value(from, to, FlashHalf * GamePlay.TimeDecreaseFactor, a =>
        {
            if (overlay)
            {
                overlay.Color = Color.White.WithAlpha(a);
            }
        }).SetEase(Ease.Linear).SetLink(GameObject);
    }
}
