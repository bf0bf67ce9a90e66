using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the rabbit's afraid pose over the last moves of its level.</summary>
public partial class RabbitAnimationController : Behaviour
{
    /// <summary>The name of the rabbit's afraid animation.</summary>
    public const string AfraidAnimation = "Rabbit_Afraid";

    /// <summary>The rabbit's current animation, by name; empty before it plays one.</summary>
    public string currentAnimation { get; private set; } = "";

    /// <summary>Takes (<paramref name="afraid"/> true) or leaves the afraid pose.</summary>
    public void RabbitAfraidPose(bool afraid)
    {
        currentAnimation = afraid ? AfraidAnimation : "";
        GetComponent<Animator>()?.SetBool("Afraid", afraid);
    }
}
