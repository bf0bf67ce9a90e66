using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The level-complete screen's decorative candies ("object1" to "object3"): they settle into their places as the
/// screen opens and then bob up and down, each at its own pace, until the screen closes. Also the small burst the
/// screen's sparkles play.
/// </summary>
public partial class LevelCompleteCandyAnimation : Behaviour
{
    /// <summary>Seconds the candies take to settle.</summary>
    private const float SettleTime = 0.35f;

    /// <summary>Seconds between settling and bobbing.</summary>
    private const float BobDelay = 0.2f;

    /// <summary>Where the three candies settle.</summary>
    private static readonly Vector3[] Places = [new(-150, -170, 0), new(-185, -30, 0), new(200, -80, 0)];

    /// <summary>Bob distances, in design units.</summary>
    public int[] Position = [7];

    /// <summary>Bob directions, drawn per candy.</summary>
    public int[] Sign = [-1, 1];

    protected override void OnEnable()
    {
        SetObjectPositions();
        Invoke(nameof(AfterCompletionOfObjectAnimation), SettleTime);
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        StopAll();
    }

    /// <summary>The candies move to their places; the girl barely stirs, so her own tween keeps her settled.</summary>
    public void SetObjectPositions()
    {
        for (var i = 0; i < Places.Length; i++)
        {
            Candy(i)?.TweenLocalMove(Places[i], SettleTime).SetEase(Ease.Linear);
        }

        if (Transform.Find("Image-Girl") is { } girl)
        {
            girl.TweenLocalMoveY(girl.LocalPosition.Y + 0.001f, SettleTime).SetEase(Ease.Linear);
        }
    }

    public void AfterCompletionOfObjectAnimation() => Invoke(nameof(Bob), BobDelay);

    /// <summary>Each candy bobs by its distance up or down and back, without end.</summary>
    public void Bob()
    {
        StopAll();
        for (var i = 0; i < Places.Length; i++)
        {
            if (Candy(i) is not { } candy)
            {
                continue;
            }

            var y = candy.LocalPosition.Y + (Position[Rng.Range(0, Position.Length)] * Sign[Rng.Range(0, Sign.Length)]);
            candy.TweenLocalMoveY(y, Rng.Range(0.9f, 1.1f)).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <summary>
    /// Plays a burst on <paramref name="holder"/>'s pictures over <paramref name="seconds"/>: each pops up from
    /// nothing and fades away where the template placed it.
    /// </summary>
    public static void Burst(Transform holder, float seconds)
    {
        foreach (var piece in holder.Children)
        {
            Tweening.Kill(piece);
            piece.LocalScale = Vector3.Zero;
            piece.TweenScale(Vector3.One, seconds * 0.35f).SetEase(Ease.OutBack);
            if (piece.GameObject.GetComponent<Image>() is { } image)
            {
                Tweening.Kill(image);
                image.Color = image.Color with { A = 1f };
                image.TweenAlpha(0f, seconds * 0.65f).SetDelay(seconds * 0.35f).SetEase(Ease.InQuad);
            }
        }
    }

    private Transform? Candy(int i) => Transform.Find("object" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void StopAll()
    {
        Tweening.Kill(Transform);
        foreach (var child in Transform.Children)
        {
            Tweening.Kill(child);
        }
    }
}
