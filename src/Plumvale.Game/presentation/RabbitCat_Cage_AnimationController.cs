using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The rabbit and the cat in the cage of a cage-mode level; the level reads them through <see cref="instance"/> while they are shown.</summary>
public partial class RabbitCat_Cage_AnimationController : Behaviour
{
    private static readonly HostLocal<RabbitCat_Cage_AnimationController> Live = new();

    /// <summary>The pair while shown, or null.</summary>
    public static RabbitCat_Cage_AnimationController? instance => Live.Value ? Live.Value : null;

    /// <summary>The pair cheers the ghost on as it nears the top.</summary>
    public void RabbitCatHappyAnimation()
    {
    }

    protected override void OnEnable()
    {
        if (instance == null)
        {
            Live.Value = this;
        }
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Live.Value, this))
        {
            Live.Value = null;
        }
    }
}
