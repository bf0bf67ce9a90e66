/*
 * Plays the tutorial's pointing hand as coroutines that start tweens and then wait for times
 * scaled by F. The three HandAnim forms take a list of cells, one world point, or a cell to visit
 * before the list, and share the helpers that place, fade and change the hand. Hand can be
 * destroyed during a wait (OnDisable does so), so it is tested again before use, and its loss ends
 * the loop. HandActiveSelf carries over between list cycles until BlackBgBlockDisable clears it.
 * CandyHighlight loops without end, so it needs a later StopCandyHighlight.
 */
using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the overlay's pointing hand. Over several cells it fades in at the first candy, walks the chain with a
/// trail of sparks (pulsing each candy it reaches) and fades out; over one cell it stays on the cell and presses,
/// releases and comes back. Tutorials start the list form by the name "HandAnim"; each cycle starts the next by
/// that name, so stopping "HandAnim" (or <see cref="BlackBgBlockDisable"/>) ends it.
/// </summary>
public partial class BlackBgHelp
{
    /// <summary>Where the hand's image sits under the hand: the fingertip on the candy.</summary>
    private static readonly Vector3 HandImageAt = new(0.3f, -0.6f, -1f);

    /// <summary>
    /// A relative step, added on the press and subtracted before the next cycle: from HandImageAt
    /// the image goes to (0.6, -0.9, -1) and back.
    /// </summary>
    private static readonly Vector3 PressMove = new(0.3f, -0.3f, 0f);

    private const float PulseScale = 1.2f;

    private const float TrailRate = 40f;

    private const float StarsRate = 5f;

    /// <summary>
    /// Read afresh at each use, so a changed factor affects the next wait or tween, not one already
    /// running.
    /// </summary>
    private static float F => GamePlay.TimeDecreaseFactor;

    /// <summary>The trail's emission rate; its stars emit a few a second while the trail does.</summary>
    public void SetEmissionCount(int emissionRate)
    {
        var image = Hand?.Transform.Find("handImage");
        if (image?.Find("trail")?.GameObject.GetComponent<ParticleSystem>() is { } trail)
        {
            trail.RateOverTime = emissionRate;
        }

        // The stars do not scale with the argument: 40 gives trail 40 and stars 5, while 0 stops
        // both.
        if (image?.Find("trail/stars")?.GameObject.GetComponent<ParticleSystem>() is { } stars)
        {
            stars.RateOverTime = emissionRate != 0 ? StarsRate : 0f;
        }
    }

    /// <summary>One cycle of the hand over <paramref name="blockViewlist"/>; the next is started by name.</summary>
    public IEnumerator HandAnim(List<BlockManager> blockViewlist)
    {
        // The count is taken once per cycle and the same list goes on to the next one, so the list
        // must not get shorter while the hand runs.
        var n = blockViewlist.Count;
        // A one-cell setup sets HandActiveSelf, so later cycles skip this; with several cells it
        // stays false and the hand returns to the first candy every time.
        if (Hand && !HandActiveSelf && n > 0 && blockViewlist[0].Candy)
        {
            SetUpHand(blockViewlist[0], n);
        }

        yield return new WaitForSeconds(0.25f * F);
        if (!Hand)
        {
            yield break;
        }

        if (n == 1)
        {
            ShowHand(HandDownSprite);
        }

        // An empty list also comes here, since it has no chain to draw a trail along.
        if (n <= 1)
        {
            Hand!.Transform.Find("handImage/ring")?.GameObject.SetActive(true);
        }
        else
        {
            SetEmissionCount((int)TrailRate);
        }

        yield return new WaitForSeconds(0.25f * F);
        // Starts at 1 because setup put the hand on cell 0. A leg and its wait both last 0.25 × F,
        // so the pulse begins as the hand arrives; with three cells the last is reached 1.0 × F
        // into the cycle.
        for (var i = 1; i < n; i++)
        {
            var candy = blockViewlist[i].Candy;
            if (candy && Hand)
            {
                var to = candy!.Transform.Position;
                Hand!.Transform.TweenMove(new Vector3(to.X, to.Y, Hand.Transform.Position.Z), 0.25f * F).SetEase(Ease.Linear);
            }

            yield return new WaitForSeconds(0.25f * F);
            // The candy is read again because it may have gone or changed during the wait.
            if (blockViewlist[i].Candy is { } still && still)
            {
                Pulse(still);
            }
        }

        if (Hand)
        {
            if (n == 1 && HandImage)
            {
                HandImage!.Transform.TweenLocalMove(HandImage.Transform.LocalPosition + PressMove, 0.25f * F).SetEase(Ease.Linear);
            }

            ShowHand(HandUpSprite);
        }

        yield return new WaitForSeconds(0.35f * F);
        // A one-cell hand is not faded, as its later cycles skip the setup that would fade it back
        // in.
        if (Hand && n >= 2)
        {
            FadeHandImage(0f, 0.3f * F);
            SetEmissionCount(0);
        }

        yield return new WaitForSeconds(0.5f * F);
        yield return new WaitForSeconds(1.5f * F);
        // Undoes the press by hand, because setup will not reset the image; otherwise it would
        // drift by PressMove every cycle. The 0.5 × F wait outlasts the 0.25 × F slide, so the
        // next press starts from rest.
        if (n == 1 && Hand && HandImage)
        {
            HandImage!.Transform.TweenLocalMove(HandImage.Transform.LocalPosition - PressMove, 0.25f * F).SetEase(Ease.Linear);
            yield return new WaitForSeconds(0.5f * F);
        }

        if (Hand && GameObject.ActiveInHierarchy)
        {
            StartCoroutine(nameof(HandAnim), blockViewlist);
        }
    }

    /// <summary>One cycle of the hand tapping at <paramref name="blockViewlist"/>; it ends when the hand goes.</summary>
    public IEnumerator HandAnim(Vector3 blockViewlist)
    {
        if (!Hand)
        {
            yield break;
        }

        var z = Hand!.Transform.Position.Z;
        Hand.Transform.Position = new Vector3(blockViewlist.X, blockViewlist.Y, z);
        Hand.Transform.LocalPosition = Hand.Transform.LocalPosition with { Z = 0f };
        FadeHandImage(1f, 0.3f * F);
        SetEmissionCount((int)TrailRate);
        yield return new WaitForSeconds(0.3f * F);
        if (!Hand)
        {
            yield break;
        }

        Hand.SetActive(true);
        ShowHand(HandDownSprite);
        yield return new WaitForSeconds(0.3f * F);
        if (Hand)
        {
            // The target is the point where the hand was placed, so this moves it only if
            // something shifted it meanwhile.
            Hand.Transform.TweenMove(new Vector3(blockViewlist.X, blockViewlist.Y, Hand.Transform.Position.Z), 0.3f * F).SetEase(Ease.Linear);
        }

        yield return new WaitForSeconds(0.3f * F);
        if (Hand)
        {
            ShowHand(HandUpSprite);
            SetEmissionCount(0);
        }

        yield return new WaitForSeconds(0.5f * F);
        if (Hand)
        {
            FadeHandImage(0f, 0.3f * F);
            SetEmissionCount(0);
        }

        yield return new WaitForSeconds(2f * F);
        if (Hand)
        {
            StartCoroutine(HandAnim(blockViewlist));
        }
    }

    /// <summary>One cycle of the hand from the first candy to <paramref name="bm"/>, then over the list.</summary>
    public IEnumerator HandAnim(List<BlockManager> blockViewlist, BlockManager bm)
    {
        var n = blockViewlist.Count;
        // HandActiveSelf is not consulted here, so every cycle starts again from the first candy.
        if (Hand && n > 0 && blockViewlist[0].Candy)
        {
            Hand!.SetActive(true);
            PutHandOn(blockViewlist[0].Candy!);
            FadeHandImage(1f, 0.2f * F);
        }

        yield return new WaitForSeconds(0.25f * F);
        if (!Hand)
        {
            yield break;
        }

        if (n == 1)
        {
            ShowHand(HandDownSprite);
        }

        SetEmissionCount((int)TrailRate);
        yield return new WaitForSeconds(0.3f * F);
        if (Hand)
        {
            // Aims at the cell's block, not its candy, so bm may be empty. For a list A, B, C the
            // hand goes A, bm, B, C.
            var to = bm.Block.Transform.Position;
            Hand!.Transform.TweenMove(new Vector3(to.X, to.Y, Hand.Transform.Position.Z), 0.3f * F).SetEase(Ease.Linear);
        }

        yield return new WaitForSeconds(0.3f * F);
        if (Hand)
        {
            ShowHand(HandUpSprite);
            SetEmissionCount(0);
        }

        yield return new WaitForSeconds(0.5f * F);
        if (Hand)
        {
            ShowHand(HandDownSprite);
            SetEmissionCount((int)TrailRate);
        }

        yield return new WaitForSeconds(0.25f * F);
        for (var i = 1; i < n; i++)
        {
            if (blockViewlist[i].Candy is { } candy && candy && Hand)
            {
                var to = candy.Transform.Position;
                Hand!.Transform.TweenMove(new Vector3(to.X, to.Y, Hand.Transform.Position.Z), 0.25f * F).SetEase(Ease.Linear);
            }

            yield return new WaitForSeconds(0.25f * F);
            if (blockViewlist[i].Candy is { } still && still)
            {
                Pulse(still);
            }
        }

        if (Hand)
        {
            ShowHand(HandUpSprite);
        }

        yield return new WaitForSeconds(0.35f * F);
        if (Hand)
        {
            FadeHandImage(0f, 0.3f * F);
            SetEmissionCount(0);
        }

        yield return new WaitForSeconds(0.5f * F);
        yield return new WaitForSeconds(2f * F);
        if (Hand)
        {
            StartCoroutine(HandAnim(blockViewlist, bm));
        }
    }

    /// <summary>Two candies pulse until <see cref="StopCandyHighlight"/>.</summary>
    public IEnumerator CandyHighlight(GameObject candy1, GameObject candy2)
    {
        yield return new WaitForSeconds(0.1f * F);
        foreach (var candy in new[] { candy1, candy2 })
        {
            if (candy)
            {
                candy.Transform.TweenScale(new Vector3(0.8f, 0.8f, candy.Transform.LocalScale.Z), 0.5f * F).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            }
        }
    }

    /// <summary>
    /// The tweens are killed before the scale is reset, or a running one could write over it.
    /// Resting scale is taken to be 1.
    /// </summary>
    public void StopCandyHighlight(GameObject candy1, GameObject candy2)
    {
        foreach (var candy in new[] { candy1, candy2 })
        {
            if (candy)
            {
                Tweening.Kill(candy.Transform);
                candy.Transform.LocalScale = Vector3.One;
            }
        }
    }

    /// <summary>
    /// The caller must have checked that Hand and the first cell's candy exist.
    /// </summary>
    private void SetUpHand(BlockManager first, int n)
    {
        Hand!.SetActive(true);
        HandImage = Hand.Transform.Find("handImage")?.GameObject;
        if (n == 1)
        {
            HandActiveSelf = true;
            Hand.Transform.SetParent(first.Block.Transform, false);
            SetHandImageAt();
        }
        else if (Hand.Transform.Parent is not { } parent || !parent.GameObject.Name.Contains("BlackBgHelp", StringComparison.Ordinal))
        {
            // Brings the hand back from a cell it was hung under by a one-cell step, and drops any
            // press offset left on its image.
            Hand.Transform.SetParent(Transform, false);
            SetHandImageAt();
        }

        // Must follow the re-parenting, since the zero local Z and the scale are worked out
        // against the current parent.
        PutHandOn(first.Candy!);
        FadeHandImage(1f, 0.2f * F);
    }

    private void SetHandImageAt()
    {
        if (HandImage)
        {
            HandImage!.Transform.LocalPosition = HandImageAt;
        }
    }

    private void PutHandOn(GameObject candy)
    {
        var at = candy.Transform.Position;
        Hand!.Transform.Position = new Vector3(at.X, at.Y, 0f);
        Hand.Transform.LocalPosition = Hand.Transform.LocalPosition with { Z = 0f };
        // Corrects the hand's size for its parent now instead of at the next LateUpdate.
        PlaceInWorld();
    }

    private void ShowHand(Sprite? sprite)
    {
        if (sprite != null && HandImageLook() is { } look)
        {
            look.Sprite = sprite;
        }
    }

    private void FadeHandImage(float alpha, float seconds)
    {
        if (HandImageLook() is { } look)
        {
            // Ends the earlier fade first, so two tweens never pull the alpha different ways.
            Tweening.Kill(look);
            look.TweenAlpha(alpha, seconds).SetEase(Ease.Linear);
        }
    }

    /// <summary>
    /// Two tweens in sequence: up to 1.2 in 0.25 × F, then, delayed by that time, back to 1. The
    /// whole pulse takes 0.5 × F and so overlaps the hand's next leg.
    /// </summary>
    private static void Pulse(GameObject candy)
    {
        var t = candy.Transform;
        var z = t.LocalScale.Z;
        t.TweenScale(new Vector3(PulseScale, PulseScale, z), 0.25f * F).SetEase(Ease.Linear);
        t.TweenScale(new Vector3(1f, 1f, z), 0.25f * F).SetDelay(0.25f * F).SetEase(Ease.Linear);
    }
}
