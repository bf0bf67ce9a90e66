using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A gumball coin spins while a gumball machine stands next to it, in any of the eight directions; a coin on no cell
/// keeps its last state. It checks on every fixed step, as the candies around it change.
/// </summary>
public partial class CoinRotation : Behaviour
{
    protected override void FixedUpdate()
    {
        if (Transform.Parent?.Parent is not { } carrier || GamePlay.Instance is not { } play || play.CellHolding(carrier.GameObject) is not { } cell)
        {
            return;
        }

        BlockManager?[] around =
        [
            cell.LeftAdjacentBlock, cell.RightAdjacentBlock, cell.UpAdjacentBlock, cell.DownAdjacentBlock,
            cell.LeftDownAdjacentBlock, cell.LeftUpperAdjacentBlock, cell.RightDownAdjacentBlock, cell.RightUpperAdjacentBlock,
        ];
        var machineNear = Array.Exists(around, n => n?.Candy is { } candy && candy && ElementKinds.Of(candy.Tag).Tag == BoardTag.GumballMachine);
        GetComponent<Animator>()?.SetBool("CoinRotation", machineNear);
    }
}

/// <summary>
/// The coin's idle: its entries alternate between the glint of its highlight and the jump of "CoinAnim", the glint
/// first; the glint goes when the idle is left.
/// </summary>
public partial class GumballIdleAnim : AnimatorStateWatcher
{
    /// <summary>Entries into the idle so far, plus one.</summary>
    public int Animstartcount = 1;

    public GumballIdleAnim() => StateName = "idle";

    protected override void OnStateEnter(Animator animator)
    {
        if (Animstartcount % 2 == 1)
        {
            Highlight(true);
        }
        else
        {
            animator.SetTrigger("CoinAnim");
        }

        Animstartcount++;
    }

    protected override void OnStateExit(Animator animator) => Highlight(false);
}

/// <summary>The coin's jump: its highlight shows while it lasts, and the trigger that started it is taken back.</summary>
public partial class CoinAnim : AnimatorStateWatcher
{
    public CoinAnim() => StateName = "CoinAnim";

    protected override void OnStateEnter(Animator animator) => Highlight(true);

    protected override void OnStateExit(Animator animator)
    {
        animator.ResetTrigger("CoinAnim");
        Highlight(false);
    }
}

/// <summary>The coin's jump sounds once as it starts, from the nearest audio source up its parents.</summary>
public partial class CoinRotationAnim : AnimatorStateWatcher
{
    public CoinRotationAnim() => StateName = "CoinAnim";

    protected override void OnStateEnter(Animator animator)
    {
        if (GamePlaySounds.Instance?.CoinJumpNRotation is not { } clip || !AudioManager.SoundStatus)
        {
            return;
        }

        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<AudioSource>() is { } source)
            {
                source.PlayOneShot(clip);
                return;
            }
        }
    }
}

/// <summary>
/// A state behaviour of the animator on its object: told when the state named <see cref="StateName"/> is entered
/// or left.
/// </summary>
public abstract partial class AnimatorStateWatcher : Behaviour
{
    /// <summary>The state watched.</summary>
    public string StateName = "";

    private Animator? watched;

    protected override void OnEnable()
    {
        watched = GetComponent<Animator>();
        if (watched != null)
        {
            watched.StateEntered += Entered;
            watched.StateExited += Exited;
        }
    }

    protected override void OnDisable()
    {
        if (watched != null)
        {
            watched.StateEntered -= Entered;
            watched.StateExited -= Exited;
        }
    }

    protected virtual void OnStateEnter(Animator animator)
    {
    }

    protected virtual void OnStateExit(Animator animator)
    {
    }

    /// <summary>Shows or hides the coin's highlight, the sibling "gum_ball_highlight_2" of the animated object.</summary>
    protected void Highlight(bool shown) => Transform.Parent?.Find("gum_ball_highlight_2")?.GameObject.SetActive(shown);

    private void Entered(string state)
    {
        if (state == StateName && watched != null)
        {
            OnStateEnter(watched);
        }
    }

    private void Exited(string state)
    {
        if (state == StateName && watched != null)
        {
            OnStateExit(watched);
        }
    }
}
