using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A hand that drags from one cell to another and back up, over and over, for a template that carries it:
/// <see cref="StartHandAnim"/> gives it the cells, the hand's offset from a cell and its release movement.
/// </summary>
public partial class HandAnim : Behaviour
{
    public GameObject? Hand;
    public GameObject? Block1;
    public GameObject? Block2;
    public float XValue;
    public float YValue;
    public float ReleaseX;
    public float ReleaseY;

    /// <summary>The hand's depth while it drags.</summary>
    private const float DragDepth = -8f;

    private static float F => GamePlay.TimeDecreaseFactor;

    public void StartHandAnim(GameObject block1, GameObject block2, GameObject hand, float xValue, float yValue, float releaseX, float releaseY)
    {
        this.Block1 = block1;
        this.Block2 = block2;
        this.Hand = hand;
        this.XValue = xValue;
        this.YValue = yValue;
        this.ReleaseX = releaseX;
        this.ReleaseY = releaseY;
        StartCoroutine(nameof(HandDragAnim));
    }

    /// <summary>From the first cell to the second.</summary>
    public IEnumerator HandDragAnim()
    {
        yield return new WaitForSecondsRealtime(0.5f * F * Time.TimeScale);
        if (!Hand || !Block1 || !Block2)
        {
            yield break;
        }

        var from = Block1!.Transform.LocalPosition;
        var to = Block2!.Transform.LocalPosition;
        Hand!.Transform.LocalPosition = new Vector3(from.X + XValue, from.Y + YValue, DragDepth);
        var parent = Hand.Transform.Parent;
        var target = new Vector3(to.X + XValue, to.Y + YValue, DragDepth);
        var world = parent != null ? parent.TransformPoint(target) : target;
        Hand.Transform.TweenMove(world with { Z = Hand.Transform.Position.Z }, F).SetEase(Ease.Linear).SetIgnoreTimeScale()
            .OnComplete(() => StartCoroutine(nameof(HandReleaseAnim))).SetLink(Hand);
    }

    /// <summary>The lift at the end of the drag, then the next drag.</summary>
    public IEnumerator HandReleaseAnim()
    {
        if (!Hand)
        {
            yield break;
        }

        var at = Hand!.Transform.LocalPosition;
        var target = new Vector3(at.X + ReleaseX, at.Y + ReleaseY, at.Z);
        var parent = Hand.Transform.Parent;
        var world = parent != null ? parent.TransformPoint(target) : target;
        Hand.Transform.TweenMove(world with { Z = Hand.Transform.Position.Z }, 0.5f * F).SetEase(Ease.Linear).SetIgnoreTimeScale()
            .OnComplete(() => StartCoroutine(nameof(HandDragAnim))).SetLink(Hand);
    }
}

/// <summary>
/// A hand on a candy that slides out to a point and back, over and over (or only stays a while), for a template
/// that carries it. One lives at a time.
/// </summary>
public partial class HandAnimation : Behaviour
{
    private static readonly HostLocal<HandAnimation> Live = new();

    public static HandAnimation? Instance => Live.Value is { } live && TutorialKit.Alive(live) ? live : null;

    public Sprite? HandDownSprite;
    public float XPos;
    public float YPos;

    /// <summary>The hand's scale on the candy, as the candies' own scale asks.</summary>
    private const float OnCandyScale = 0.01136f;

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

    public void StartHandAnim(GameObject candy, float x, float y, float removeTime)
    {
        GameObject.SetActive(true);
        Transform.SetParent(candy.Transform, false);
        if (x != 0f || y != 0f)
        {
            if (Transform.Find("hand")?.GameObject.GetComponent<Animator>() is { } animator)
            {
                animator.Enabled = false;
            }

            if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<Image>() is { } first)
            {
                first.Sprite = HandDownSprite;
            }

            XPos = x;
            YPos = y;
            CallHandAnim();
        }
        else
        {
            Invoke(nameof(DestroyHandAnim), removeTime * F);
        }

        if (RectTransform is { } rect)
        {
            rect.AnchoredPosition3D = Vector3.Zero;
        }

        Transform.LocalScale = new Vector3(OnCandyScale, OnCandyScale, OnCandyScale);
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void CallHandAnim()
    {
        if (!GameObject)
        {
            return;
        }

        ShowPressing(true);
        var start = Transform.LocalPosition;
        Transform.TweenLocalMove(new Vector3(XPos, YPos, start.Z), 1.5f * F).SetDelay(0.2f * F)
            .OnComplete(() => StartCoroutine(nameof(OnAnimComplete), (object)start)).SetLink(GameObject);
    }

    public IEnumerator OnAnimComplete(object pos)
    {
        yield return new WaitForSeconds(0.1f * F);
        if (!GameObject)
        {
            yield break;
        }

        ShowPressing(false);
        yield return new WaitForSeconds(0.5f * F);
        if (GameObject)
        {
            Transform.TweenLocalMove(new Vector3(0f, 0f, Transform.LocalPosition.Z), 0.3f * F).SetLink(GameObject);
        }

        yield return new WaitForSeconds(0.3f * F);
        Invoke(nameof(CallHandAnim), 0.5f * F);
    }

    public void DestroyHandAnim() => Destroy(GameObject);

    private void ShowPressing(bool pressing)
    {
        if (GameObject.GetComponent<Image>() is { } own)
        {
            own.Enabled = !pressing;
        }

        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<Image>() is { } first)
        {
            first.Enabled = pressing;
        }
    }
}

/// <summary>Rocks its object a little about its centre, for ever.</summary>
public partial class ShakeHandAnim : Behaviour
{
    protected override void Start() =>
        Transform.TweenRotate(2f, GamePlay.TimeDecreaseFactor).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
}
