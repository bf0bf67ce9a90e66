using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The rabbit of rabbit and gumball levels, where a level brings one; the level reads it through <see cref="instance"/>.</summary>
public partial class RabbitAnimationController : Behaviour
{
    private static readonly HostLocal<RabbitAnimationController> Live = new();

    /// <summary>The live rabbit, or null.</summary>
    public static RabbitAnimationController? instance => Live.Value ? Live.Value : null;

    /// <summary>The rabbit opens its mouth for a collected item.</summary>
    public void RabbitObjectiveComplete()
    {
    }

    /// <summary>The rabbit celebrates the level's end.</summary>
    public void RabbitLevelComplete()
    {
    }

    protected override void Awake() => Live.Value = this;
}
