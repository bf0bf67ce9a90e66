using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The in-level flight that carries a newly earned star to the star tournament's board.</summary>
public partial class StarTournament_Gameplay : Behaviour
{
    /// <summary>The star bar's slot of the earned star, where the flight starts.</summary>
    public Transform? gameplayStar;
}
