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
    /// <summary>Cycles repeat while <see cref="Count"/> is below this.</summary>
    public const int CycleLimit = 6;

    private static readonly HostLocal<HandParentAnim> Live = new();

    private static readonly Vector3 Press = new(0.3f, -0.3f, 0f);

    private const float ListStep = 0.15f;

    public static HandParentAnim? Instance => Live.Value is { } live && TutorialKit.Alive(live) ? live : null;

    /// <summary>The child "hand", taken when a cycle starts.</summary>
    public GameObject? Hand;

    public Sprite? HandDownSprite;

    public Sprite? HandUpSprite;

    /// <summary>Below <see cref="CycleLimit"/> the taps repeat until the hand is removed; at it or above, one cycle.</summary>
    public int Count;

    private static float F => GamePlay.TimeDecreaseFactor;

    protected override void Awake()
    {
        if (Instance is { } other && !ReferenceEquals(other, this))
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
        Hand = Transform.Find("hand")?.GameObject;
        if (Hand == null)
        {
            yield break;
        }

        Hand.SetActive(true);
        Show(HandDownSprite);
        Hand.Transform.Find("ring")?.GameObject.SetActive(true);
        yield return new WaitForSeconds(0.5f * F);
        Show(HandUpSprite);
        yield return new WaitForSeconds(0.3f * F);
        if (Hand)
        {
            Hand.Transform.TweenLocalMove(Hand.Transform.LocalPosition + Press, 0.2f * F);
        }

        yield return new WaitForSeconds(0.7f * F);
        if (Hand)
        {
            Hand.Transform.TweenLocalMove(Hand.Transform.LocalPosition - Press, 0.2f * F);
        }

        yield return new WaitForSeconds(0.8f * F);
        Hand?.Transform.Find("ring")?.GameObject.SetActive(false);
        if (GameObject && Count < CycleLimit)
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
        if (Hand)
        {
            StartCoroutine(nameof(HandAnimWithList), blockViewlist);
        }
    }

    /// <summary>The hand to <paramref name="bm"/> first, then over the list, repeating.</summary>
    public IEnumerator HandAnimWithList(List<BlockManager> blockViewlist, BlockManager bm)
    {
        yield return ListCycle(blockViewlist, bm);
        if (Hand)
        {
            StartCoroutine(HandAnimWithList(blockViewlist, bm));
        }
    }

    private IEnumerator ListCycle(List<BlockManager> list, BlockManager? target)
    {
        Hand = Transform.Find("hand")?.GameObject;
        if (Hand == null)
        {
            yield break;
        }

        Hand.SetActive(true);
        var n = list.Count;
        if (n > 0 && list[0].Candy)
        {
            var at = list[0].Block.Transform.Position + Press;
            Hand.Transform.Position = new Vector3(at.X, at.Y, 0f);
            Hand.Transform.LocalPosition = Hand.Transform.LocalPosition with { Z = 0f };
            Fade(1f, 0.2f * F);
        }

        yield return new WaitForSeconds(ListStep * F);
        if (!Hand)
        {
            yield break;
        }

        Show(HandDownSprite);
        if (target != null)
        {
            yield return new WaitForSeconds(0.3f * F);
            if (Hand)
            {
                MoveTo(target.Block.Transform.Position + Press, 0.3f * F);
            }

            yield return new WaitForSeconds(0.3f * F);
            Show(HandUpSprite);
            yield return new WaitForSeconds(0.5f * F);
            Show(HandDownSprite);
        }

        yield return new WaitForSeconds(ListStep * F);
        for (var i = 1; i < n; i++)
        {
            if (list[i].Candy && Hand)
            {
                MoveTo(list[i].Block.Transform.Position + Press, ListStep * F);
            }

            yield return new WaitForSeconds(ListStep * F);
            if (list[i].Candy is { } candy && candy)
            {
                var z = candy.Transform.LocalScale.Z;
                candy.Transform.TweenScale(new Vector3(1.2f, 1.2f, z), ListStep * F);
                candy.Transform.TweenScale(new Vector3(1f, 1f, z), ListStep * F).SetDelay(ListStep * F);
            }
        }

        Show(HandUpSprite);
        yield return new WaitForSeconds(0.35f * F);
        if (Hand)
        {
            Fade(0f, 0.3f * F);
        }

        yield return new WaitForSeconds(0.5f * F);
    }

    private void MoveTo(Vector3 at, float seconds) =>
        Hand!.Transform.TweenMove(new Vector3(at.X, at.Y, Hand.Transform.Position.Z), seconds).SetEase(Ease.Linear);

    private void Show(Sprite? sprite)
    {
        if (sprite == null || !Hand)
        {
            return;
        }

        if (Hand!.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
        else if (Hand.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Sprite = sprite;
        }
    }

    private void Fade(float alpha, float seconds)
    {
        if (Hand)
        {
            Hand!.TweenAlpha(alpha, seconds);
        }
    }
}
