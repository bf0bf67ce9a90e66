using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The third boss's animation controller. This file: the live instance and the parrot's raised flag the layout reads.</summary>
public partial class Boss3AnimationController : Behaviour
{
    private static readonly HostLocal<Boss3AnimationController> Live = new();

    public static Boss3AnimationController? instance => Live.Value ? Live.Value : null;

    /// <summary>True from the parrot's upward move until its downward move starts.</summary>
    public bool ParrotUpSideMoveByFlag;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            Destroy(this);
            return;
        }

        Live.Value = this;
    }
}
