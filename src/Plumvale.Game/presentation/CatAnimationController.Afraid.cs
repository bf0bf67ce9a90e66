using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the cat's afraid pose over the last moves of its level.</summary>
public partial class CatAnimationController : Behaviour
{
    /// <summary>The cat is in its afraid pose.</summary>
    public bool isAfraid { get; private set; }

    /// <summary>Takes (<paramref name="afraid"/> true) or leaves the afraid pose: its animator's "Afraid" bool, when it has one.</summary>
    public void CatAfraidPose(bool afraid)
    {
        isAfraid = afraid;
        GetComponent<Animator>()?.SetBool("Afraid", afraid);
    }
}
