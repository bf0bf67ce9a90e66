using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The rabbit of rabbit and gumball levels. Levels bring no rabbit yet, so none is ever live.</summary>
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
