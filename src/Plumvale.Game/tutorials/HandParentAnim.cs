using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The hand with a ring: a pointing hand that taps in place over a cell or a button without darkening anything.
/// The early levels' tap hints, the boost screen's booster hint and the booster tutorial spawn it from
/// <see cref="GamePlayUI.PrefabhandParent"/> and start "HandAnim"; "RemoveHandAnim" takes it away. One lives at a
/// time: a copy spawned while one lives removes itself, and starting "HandAnim" reaches the one that lives.
/// </summary>
public partial class HandParentAnim : Behaviour
{
    /// <summary>Cycles repeat while <see cref="count"/> is below this.</summary>
    public const int CycleLimit = 6;

    private static readonly HostLocal<HandParentAnim> Live = new();

    private static readonly Vector3 Press = new(0.3f, -0.3f, 0f);

    private const float ListStep = 0.15f;

    public static HandParentAnim? instance => Live.Value is { } live && TutorialKit.Alive(live) ? live : null;

    /// <summary>The child "hand", taken when a cycle starts.</summary>
    public GameObject? hand;

    public Sprite? handDownSprite;

    public Sprite? handUpSprite;

    /// <summary>Below <see cref="CycleLimit"/> the taps repeat until the hand is removed; at it or above, one cycle.</summary>
    public int count;

    private static float F => GamePlay.TimeDecreaseFactor;

    protected override void Awake()
    {
        if (instance is { } other && !ReferenceEquals(other, this))
        {
            Destroy(GameObject);
            return;
        }

        Live.Value = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }

    /// <summary>The tap cycle; <paramref name="bm"/> (the cell or button pointed at) is only passed on.</summary>
    public IEnumerator HandAnim(object bm)
    {
        hand = Transform.Find("hand")?.GameObject;
        if (hand == null)
        {
            yield break;
        }

        hand.SetActive(true);
        Show(handDownSprite);
        hand.Transform.Find("ring")?.GameObject.SetActive(true);
        yield return new WaitForSeconds(0.5f * F);
        Show(handUpSprite);
        yield return new WaitForSeconds(0.3f * F);
        if (hand)
        {
            hand.Transform.TweenLocalMove(hand.Transform.LocalPosition + Press, 0.2f * F);
        }

        yield return new WaitForSeconds(0.7f * F);
        if (hand)
        {
            hand.Transform.TweenLocalMove(hand.Transform.LocalPosition - Press, 0.2f * F);
        }

        yield return new WaitForSeconds(0.8f * F);
        hand?.Transform.Find("ring")?.GameObject.SetActive(false);
        if (GameObject && count < CycleLimit)
        {
            StartCoroutine(HandAnim(bm));
        }
        else
        {
            Destroy(GameObject);
        }
    }

    /// <summary>Takes the whole hand away after <paramref name="afterTime"/> × the time factor.</summary>
    public IEnumerator RemoveHandAnim(float afterTime)
    {
        yield return new WaitForSeconds(afterTime * F);
        Destroy(GameObject);
    }

    /// <summary>The hand over a list of cells, repeating.</summary>
    public IEnumerator HandAnimWithList(List<BlockManager> blockViewlist)
    {
        yield return ListCycle(blockViewlist, null);
        if (hand)
        {
            StartCoroutine(nameof(HandAnimWithList), blockViewlist);
        }
    }

    /// <summary>The hand to <paramref name="bm"/> first, then over the list, repeating.</summary>
    public IEnumerator HandAnimWithList(List<BlockManager> blockViewlist, BlockManager bm)
    {
        yield return ListCycle(blockViewlist, bm);
        if (hand)
        {
            StartCoroutine(HandAnimWithList(blockViewlist, bm));
        }
    }

    private IEnumerator ListCycle(List<BlockManager> list, BlockManager? target)
    {
        hand = Transform.Find("hand")?.GameObject;
        if (hand == null)
        {
            yield break;
        }

        hand.SetActive(true);
        var n = list.Count;
        if (n > 0 && list[0]._Candy)
        {
            var at = list[0]._Block.Transform.Position + Press;
            hand.Transform.Position = new Vector3(at.X, at.Y, 0f);
            hand.Transform.LocalPosition = hand.Transform.LocalPosition with { Z = 0f };
            Fade(1f, 0.2f * F);
        }

        yield return new WaitForSeconds(ListStep * F);
        if (!hand)
        {
            yield break;
        }

        Show(handDownSprite);
        if (target != null)
        {
            yield return new WaitForSeconds(0.3f * F);
            if (hand)
            {
                MoveTo(target._Block.Transform.Position + Press, 0.3f * F);
            }

            yield return new WaitForSeconds(0.3f * F);
            Show(handUpSprite);
            yield return new WaitForSeconds(0.5f * F);
            Show(handDownSprite);
        }

        yield return new WaitForSeconds(ListStep * F);
        for (var i = 1; i < n; i++)
        {
            if (list[i]._Candy && hand)
            {
                MoveTo(list[i]._Block.Transform.Position + Press, ListStep * F);
            }

            yield return new WaitForSeconds(ListStep * F);
            if (list[i]._Candy is { } candy && candy)
            {
                var z = candy.Transform.LocalScale.Z;
                candy.Transform.TweenScale(new Vector3(1.2f, 1.2f, z), ListStep * F);
                candy.Transform.TweenScale(new Vector3(1f, 1f, z), ListStep * F).SetDelay(ListStep * F);
            }
        }

        Show(handUpSprite);
        yield return new WaitForSeconds(0.35f * F);
        if (hand)
        {
            Fade(0f, 0.3f * F);
        }

        yield return new WaitForSeconds(0.5f * F);
    }

    private void MoveTo(Vector3 at, float seconds) =>
        hand!.Transform.TweenMove(new Vector3(at.X, at.Y, hand.Transform.Position.Z), seconds).SetEase(Ease.Linear);

    private void Show(Sprite? sprite)
    {
        if (sprite == null || !hand)
        {
            return;
        }

        if (hand!.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
        else if (hand.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Sprite = sprite;
        }
    }

    private void Fade(float alpha, float seconds)
    {
        if (hand)
        {
            hand!.TweenAlpha(alpha, seconds);
        }
    }
}
