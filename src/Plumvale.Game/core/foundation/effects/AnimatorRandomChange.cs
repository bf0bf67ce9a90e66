using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Lets a decoration's idle surprise now and then: its animation asks for the next state, which is usually the
/// first and, when the draw lands on a marked slot of <see cref="RandomAnimation"/>, any one of its states. Also
/// lights its leaves and, half a beat later, their glow, when the animation says so.
/// </summary>
public partial class AnimatorRandomChange : Behaviour
{
    /// <summary>Seconds (at the board's pace) from the glow's call to its particles.</summary>
    private const float GlowDelay = 0.5f;

    public Animator? CurrentAnimator;

    /// <summary>Slots drawn evenly; a slot other than 0 plays a random state.</summary>
    public List<int> RandomAnimation = [0, 0, 0, 0, 0, 0, 0, 1, 0, 0];

    public List<string> AnimationStateName = [];

    public List<GameObject> LeafParticles = [];

    public List<GameObject> LeafGlowParticles = [];

    protected override void Awake() => CurrentAnimator = GetComponent<Animator>();

    public void CallRandomAnimation()
    {
        if (CurrentAnimator == null || RandomAnimation.Count == 0 || AnimationStateName.Count == 0)
        {
            return;
        }

        var i = FlightRandom.Range(0, RandomAnimation.Count);
        var state = RandomAnimation[i] != 0 ? AnimationStateName[FlightRandom.Range(0, AnimationStateName.Count)] : AnimationStateName[0];
        CurrentAnimator.Play(state);
    }

    public void Activateparticles() => Show(LeafParticles);

    public void ActiveGlow()
    {
        CancelInvoke(nameof(GlowParticles));
        Invoke(nameof(GlowParticles), GlowDelay * GamePlay.TimeDecreaseFactor);
    }

    public void GlowParticles() => Show(LeafGlowParticles);

    private static void Show(List<GameObject> objects)
    {
        foreach (var o in objects)
        {
            if (o)
            {
                o.SetActive(true);
            }
        }
    }
}
