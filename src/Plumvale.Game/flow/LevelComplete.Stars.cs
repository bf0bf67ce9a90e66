using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the earned stars' flights. One after another the stars fly from below the panel along their slot's
/// curve, shrinking from three times their size and spinning into their resting angle with a streak behind them;
/// each landing lights the slot's sparkle and shakes the panel, and a burst plays over the panel meanwhile. Next
/// and close cut the flights short and set the stars in their slots.
/// </summary>
public partial class LevelComplete
{
    /// <summary>Seconds before the first star sets off.</summary>
    private const float FirstStarDelay = 0.3f;

    /// <summary>Seconds between a star's launch and the next one's (and its streak showing).</summary>
    private const float StarInterval = 0.2f;

    /// <summary>A star sets off at this many times its size.</summary>
    private const float LaunchScale = 3f;

    /// <summary>Degrees a star starts its spin from.</summary>
    private const float SpinFrom = 140f;

    /// <summary>The third star's fixed tilt; the first ends at the opposite tilt, the second upright.</summary>
    private const float Tilt = 18.18f;

    /// <summary>The burst shows this long after opening, for this long.</summary>
    private const float BurstDelay = 1f;

    private const float BurstTime = 1.5f;

    /// <summary>How far (design units) and how long (seconds) a landing shakes the panel.</summary>
    private const float ShakeStrength = 12f;

    private const float ShakeTime = 0.35f;

    /// <summary>Where each flying star waits before its flight, under its slot.</summary>
    private static readonly Vector2[] StartPlaces = [new(-330, -694), new(-900, -1300), new(-900, -1300)];

    /// <summary>The three star slots, left to right.</summary>
    public Transform? Star1;

    public Transform? Star2;

    public Transform? Star3;

    /// <summary>The flying star of each slot ("star-active").</summary>
    public Transform? Starparticle1;

    public Transform? Starparticle2;

    public Transform? Starparticle3;

    /// <summary>The path of each slot's star, from its slot (0) to its start under the panel (1).</summary>
    public BezierCurve? Curve1;

    public BezierCurve? Curve2;

    public BezierCurve? Curve3;

    /// <summary>The slots' canvas, drawn above the panel while stars fly.</summary>
    public Canvas? StarAnimations;

    /// <summary>The first star's landing.</summary>
    public AudioClip? StarSound;

    /// <summary>Seconds one star's flight takes.</summary>
    public float AnimationTime = 1.2f;

    /// <summary>The star clean-up ran on this opening.</summary>
    public bool DisableStartCalled;

    /// <summary>Each flying star's last places, newest first, that its streak follows.</summary>
    [NotCloned]
    private readonly List<Vector3>[] trails = [[], [], []];

    /// <summary>Stars earned on this win, 1 to 3.</summary>
    private int EarnedStars => Math.Clamp(LevData?.LevelStar ?? GameProcess.LastOutcome?.Stars ?? 1, 1, 3);

    /// <summary>The star flights, started when the screen opens.</summary>
    public IEnumerator StarAnimationnew()
    {
        if (LevData == null && GameProcess.LastOutcome == null)
        {
            yield break;
        }

        yield return new WaitForSeconds(FirstStarDelay);
        foreach (var star in FlyingStars())
        {
            star?.GameObject.SetActive(true);
        }

        if (StarAnimations != null)
        {
            StarAnimations.OverrideSorting = true;
        }

        for (var k = 1; k <= EarnedStars; k++)
        {
            FlyStar(k);
            yield return new WaitForSeconds(StarInterval);
            StarTrail(k)?.SetActive(true);
        }
    }

    /// <summary>The burst over the panel: shown a second after opening, for a second and a half.</summary>
    public IEnumerator Enableparticle()
    {
        yield return new WaitForSeconds(BurstDelay);
        var burst = Transform.Find("LevelComplete-Content/level complete particle")?.GameObject;
        if (burst == null)
        {
            yield break;
        }

        burst.SetActive(true);
        LevelCompleteCandyAnimation.Burst(burst.Transform, BurstTime);
        yield return new WaitForSeconds(BurstTime);
        burst.SetActive(false);
    }

    /// <summary>Lights the slot's sparkle just before its star lands.</summary>
    public IEnumerator EnableStarParticle(Transform slot)
    {
        yield return new WaitForSeconds(AnimationTime - 0.1f);
        ShowSparkle(slot);
    }

    /// <summary>Star <paramref name="k"/> has shrunk to its size: its streak goes, and the panel shakes.</summary>
    public void OnStarAnimationComplete(int k)
    {
        StarTrail(k)?.SetActive(false);
        if (k == EarnedStars && StarAnimations != null)
        {
            StarAnimations.OverrideSorting = false;
        }

        if (Transform.Find("LevelComplete-Content") is { } content)
        {
            Tweening.Kill(content);
            content.LocalPosition = Vector3.Zero;
            content.TweenShakePosition(new Vector3(ShakeStrength, ShakeStrength, 0f), ShakeTime * GamePlay.TimeDecreaseFactor)
                .SetEase(Ease.OutCirc)
                .OnComplete(() => content.LocalPosition = Vector3.Zero);
        }
    }

    /// <summary>Next or close cut the flights short: every earned star sits in its slot, upright and at its size.</summary>
    public void StopStarAnimation()
    {
        StopCoroutine(nameof(StarAnimationnew));
        StopCoroutine(nameof(EnableStarParticle));
        Transform.Find("LevelComplete-Content/level complete particle")?.GameObject.SetActive(false);
        var stars = FlyingStars();
        var curves = Curves();
        for (var k = 1; k <= 3; k++)
        {
            if (stars[k - 1] is not { } star)
            {
                continue;
            }

            Tweening.Kill(star);
            StarTrail(k)?.SetActive(false);
            Slot(k)?.Find("starParticle")?.GameObject.SetActive(false);
            if (k <= EarnedStars && curves[k - 1] is { } curve)
            {
                var z = star.Position.Z;
                star.Position = curve.GetPoint(0f) with { Z = z };
                star.LocalScale = Vector3.One;
                star.LocalEulerAngles = Vector3.Zero;
            }
        }
    }

    /// <summary>The star clean-up, once per opening: flights stopped, stars, streaks and sparkles hidden.</summary>
    public void DisableStars()
    {
        if (DisableStartCalled)
        {
            return;
        }

        DisableStartCalled = true;
        StopCoroutine(nameof(StarAnimationnew));
        for (var k = 1; k <= 3; k++)
        {
            if (FlyingStars()[k - 1] is { } star)
            {
                Tweening.Kill(star);
                StarTrail(k)?.SetActive(false);
                star.GameObject.SetActive(false);
            }

            Slot(k)?.Find("starParticle")?.GameObject.SetActive(false);
        }

        if (StarAnimations != null)
        {
            StarAnimations.OverrideSorting = false;
        }
    }

    /// <summary>Each streak trails its star through the star's last few places.</summary>
    protected override void LateUpdate()
    {
        var stars = FlyingStars();
        for (var k = 0; k < 3; k++)
        {
            if (stars[k] is not { } star || StarTrail(k + 1) is not { ActiveSelf: true } streak)
            {
                trails[k].Clear();
                continue;
            }

            var history = trails[k];
            history.Insert(0, star.Position);
            var ghosts = streak.Transform.Find("trail")?.Children ?? [];
            if (history.Count > ghosts.Count + 1)
            {
                history.RemoveAt(history.Count - 1);
            }

            for (var i = 0; i < ghosts.Count; i++)
            {
                ghosts[i].Position = history[Math.Min(i + 1, history.Count - 1)];
            }
        }
    }

    private void FindStars()
    {
        Starparticle1 = Star1?.Find("star-active");
        Starparticle2 = Star2?.Find("star-active");
        Starparticle3 = Star3?.Find("star-active");
        Curve1 = Star1?.GameObject.GetComponent<BezierCurve>();
        Curve2 = Star2?.GameObject.GetComponent<BezierCurve>();
        Curve3 = Star3?.GameObject.GetComponent<BezierCurve>();
    }

    /// <summary>Star <paramref name="k"/>'s flight: shrink, path and spin, each over the flight time.</summary>
    private void FlyStar(int k)
    {
        if (FlyingStars()[k - 1] is not { } star || Curves()[k - 1] is not { } curve || Slot(k) is not { } slot)
        {
            return;
        }

        var t = AnimationTime;
        star.LocalScale = new Vector3(LaunchScale, LaunchScale, 1f);
        star.GameObject.SetActive(true);
        star.TweenScale(Vector3.One, t).SetEase(Ease.InCubic).OnComplete(() => OnStarAnimationComplete(k));
        var z = star.Position.Z;
        trails[k - 1].Clear();
        StartCoroutine(nameof(EnableStarParticle), slot);
        var landed = false;
        Tweening.To(() => 1f, v =>
        {
            if (v > 0f)
            {
                star.Position = curve.GetPoint(v) with { Z = z };
                return;
            }

            star.Position = curve.GetPoint(0f) with { Z = z };
            if (!landed)
            {
                landed = true;
                ShowSparkle(slot);
                if (k == 1 && AudioManager.SoundStatus && StarSound != null)
                {
                    GameObject.AudioPlayOneShot(StarSound);
                }
            }
        }, 0f, t, star).SetEase(Ease.InCubic);

        var end = k switch { 1 => Tilt, 2 => 0f, _ => -Tilt };
        Tweening.To(() => SpinFrom, a => star.LocalEulerAngles = new Vector3(0f, 0f, k == 3 ? -Tilt : a), end, t - 0.1f, star).SetEase(Ease.InCubic);
    }

    /// <summary>Puts the flying stars back under their slots and hides them, for the next win.</summary>
    private void ResetStarPlaces()
    {
        StopCoroutine(nameof(StarAnimationnew));
        var stars = FlyingStars();
        for (var k = 0; k < 3; k++)
        {
            if (stars[k]?.RectTransform is { } rect)
            {
                Tweening.Kill(rect);
                rect.AnchoredPosition = StartPlaces[k];
                rect.GameObject.SetActive(false);
            }
        }
    }

    private static void ShowSparkle(Transform slot)
    {
        if (slot.Find("starParticle") is { } sparkle)
        {
            sparkle.GameObject.SetActive(true);
            LevelCompleteCandyAnimation.Burst(sparkle, 0.6f);
        }
    }

    private Transform?[] FlyingStars() => [Starparticle1, Starparticle2, Starparticle3];

    private BezierCurve?[] Curves() => [Curve1, Curve2, Curve3];

    private Transform? Slot(int k) => k switch { 1 => Star1, 2 => Star2, _ => Star3 };

    private GameObject? StarTrail(int k) => FlyingStars()[k - 1]?.Find("star_trail")?.GameObject;
}
