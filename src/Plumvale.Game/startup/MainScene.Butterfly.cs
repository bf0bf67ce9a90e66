using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: the butterfly that drifts over the menu while it shows: 7 s out to one of its resting points, 3 s
/// there, 7 s back to the mirror of where it started, 2 s, and again. Leaving the menu puts it back where the
/// menu was made with it.
/// </summary>
public partial class MainScene
{
    /// <summary>Seconds from each showing of the menu to the butterfly's first flight.</summary>
    private const float ButterflyFirstDelay = 2f;

    /// <summary>Seconds of one flight.</summary>
    private const float ButterflyFlight = 7f;

    /// <summary>Seconds the butterfly rests at a point.</summary>
    private const float ButterflyRest = 3f;

    /// <summary>Seconds before the next round once it is back.</summary>
    private const float ButterflyNextRound = 2f;

    /// <summary>Seconds from the menu's start to the menu music.</summary>
    private const float MusicDelay = 0.2f;

    public RectTransform? ButterFly;
    public List<Sprite> ButterFlySprite = [];
    public List<RectTransform> ButterflyPlacingPosition = [];
    public Vector2 ButterFlyPos;

    /// <summary>One flight: to a random resting point, then, when the menu still shows, the rest and the way back.</summary>
    public void SetButterFly()
    {
        if (ButterFly == null || ButterflyPlacingPosition.Count == 0)
        {
            return;
        }

        var from = ButterFly.AnchoredPosition;
        if (ButterFlySprite.Count > 0 && ButterFly.Find("blue_butterfly_Board/blue_butter")?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = ButterFlySprite[Rng.Range(0, ButterFlySprite.Count)];
        }

        var target = ButterflyPlacingPosition[Rng.Range(0, ButterflyPlacingPosition.Count)].AnchoredPosition;
        ButterFly.TweenAnchoredMove(target, ButterflyFlight).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (GameObject.ActiveInHierarchy)
            {
                StartCoroutine(OnButterFlyAnimationComplete(from));
            }
        });
    }

    public IEnumerator OnButterFlyAnimationComplete(Vector2 from)
    {
        yield return new WaitForSeconds(ButterflyRest);
        ButterFly?.TweenAnchoredMove(new Vector2(-from.X, from.Y), ButterflyFlight).SetEase(Ease.Linear)
            .OnComplete(() => Invoke(nameof(SetButterFly), ButterflyNextRound));
    }

    private void RememberButterfly()
    {
        if (ButterFly != null)
        {
            ButterFlyPos = ButterFly.AnchoredPosition;
        }
    }

    private void StopButterfly()
    {
        CancelInvoke(nameof(SetButterFly));
        StopAllCoroutines();
        if (ButterFly != null)
        {
            Tweening.Kill(ButterFly);
            ButterFly.AnchoredPosition = ButterFlyPos;
        }
    }
}
