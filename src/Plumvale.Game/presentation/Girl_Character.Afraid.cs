using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the fairy's fright when the level is down to its last three moves.</summary>
public partial class Girl_Character : Behaviour
{
    /// <summary>The fairy is showing her fright.</summary>
    public bool isAfraid { get; private set; }

    /// <summary>Starts her afraid animation: her animator's "Afraid" trigger, when she has one.</summary>
    public void StartAfraidAnimation()
    {
        isAfraid = true;
        GetComponent<Animator>()?.SetTrigger("Afraid");
    }
}
