using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the won stars dropping into their slots one by one. Each star falls in spinning and shrinking onto
/// its slot, chimes and sparkles as it lands and shakes the card; a landed star glows once the next one sets off
/// (the last at the end). Next and close cut the drops short and set the stars in their slots.
/// </summary>
public sealed partial class LevelTournament10LevelComplete
{
    /// <summary>Seconds before the first star, and the two halves of each star's turn (its fall, then the pause after its chime).</summary>
    private const float FirstStarDelay = 0.3f, StarHalf = 0.3f;

    /// <summary>A star falls from this many times its size, and from this many degrees.</summary>
    private const float DropScale = 2.6f, DropSpin = 140f;

    /// <summary>How far (design units) and how long (seconds) a landing shakes the card.</summary>
    private const float ShakeStrength = 12f, ShakeTime = 0.35f;

    /// <summary>Seconds a landing's sparkle plays.</summary>
    private const float SparkleTime = 0.6f;

    /// <summary>The three slots, left to right ("Stars/star-1" … "star-3").</summary>
    public Transform? Star1, Star2, Star3;

    public AudioClip? StarSound;

    /// <summary>Seconds of one star's part of the sequence, landing sparkle included.</summary>
    public float AnimationTime = 1.2f;

    /// <summary>Stars won, 2 or 3; anything else counts as 1.</summary>
    private static int WonStars => LevData?.LevelStar is 2 or 3 ? LevData.LevelStar : 1;

    /// <summary>The drops, started as the screen opens.</summary>
    public IEnumerator StarAnimation()
    {
        yield return new WaitForSeconds(FirstStarDelay);
        for (var k = 1; k <= WonStars; k++)
        {
            Drop(k);
            Part(k - 1, "star-active")?.SetActive(true);
            yield return new WaitForSeconds(StarHalf);
            if (AudioManager.SoundStatus && StarSound != null)
            {
                GameObject.AudioPlayOneShot(StarSound);
            }

            yield return new WaitForSeconds(StarHalf);
        }

        Part(WonStars, "star-active")?.SetActive(true);
    }

    /// <summary>Star <paramref name="k"/> falls onto its slot; its sparkle and the card's shake follow its landing.</summary>
    private void Drop(int k)
    {
        if (Part(k, "star_levelComplete")?.Transform is not { } star)
        {
            return;
        }

        star.GameObject.SetActive(true);
        star.LocalScale = new Vector3(DropScale, DropScale, 1f);
        star.LocalEulerAngles = new Vector3(0f, 0f, DropSpin);
        star.TweenScale(Vector3.One, StarHalf).SetEase(Ease.InCubic).SetLink(star.GameObject).OnComplete(() => OnStarAnimationComplete(k));
        Tweening.To(() => DropSpin, a => star.LocalEulerAngles = new Vector3(0f, 0f, a), 0f, StarHalf, star).SetEase(Ease.OutCubic);
        StartCoroutine(EnableStarParticle(k));
    }

    /// <summary>The slot's sparkle lights just before the star's turn ends.</summary>
    public IEnumerator EnableStarParticle(int k)
    {
        yield return new WaitForSeconds(Math.Max(0f, StarHalf - 0.1f));
        if (Part(k, "starParticle") is { } sparkle)
        {
            sparkle.SetActive(true);
            LevelCompleteCandyAnimation.Burst(sparkle.Transform, SparkleTime);
        }
    }

    /// <summary>Star <paramref name="k"/> has landed: the card shakes.</summary>
    public void OnStarAnimationComplete(int k)
    {
        if (Transform.Find(ContentPath) is not { } card)
        {
            return;
        }

        var rest = card.LocalPosition;
        card.TweenShakePosition(new Vector3(ShakeStrength, ShakeStrength, 0f), ShakeTime * GamePlay.TimeDecreaseFactor)
            .SetEase(Ease.OutCirc)
            .OnComplete(() => card.LocalPosition = rest);
    }

    /// <summary>Next or close: every won star sits in its slot, glowing, and the sparkles go.</summary>
    public void StopStarAnimation()
    {
        StopAllCoroutines();
        for (var k = 1; k <= 3; k++)
        {
            if (Part(k, "star_levelComplete")?.Transform is { } star)
            {
                Tweening.Kill(star);
                star.LocalScale = Vector3.One;
                star.LocalEulerAngles = Vector3.Zero;
                star.GameObject.SetActive(k <= WonStars);
            }

            Part(k, "star-active")?.SetActive(k <= WonStars);
            Part(k, "starParticle")?.SetActive(false);
        }
    }

    private GameObject? Part(int k, string name) => (k switch { 1 => Star1, 2 => Star2, 3 => Star3, _ => null })?.Find(name)?.GameObject;
}
