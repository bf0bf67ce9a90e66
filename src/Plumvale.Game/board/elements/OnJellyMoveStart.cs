using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A jelly monster's step cue, two levels under the figure it moves: starting it sets the figure's "JellyMove"
/// trigger, so the figure squashes and hops into its step.
/// </summary>
public partial class OnJellyMoveStart : Behaviour
{
    /// <summary>The figure starts its step.</summary>
    public void Onstart() => Transform.Parent?.Parent?.GameObject.GetComponent<Animator>()?.SetTrigger("JellyMove");

    /// <summary>The cue's holder goes.</summary>
    public void DestroyObject()
    {
        if (Transform.Parent is { } holder)
        {
            Destroy(holder.GameObject);
        }
    }
}
