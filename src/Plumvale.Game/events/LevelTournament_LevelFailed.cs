using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The level-failed screen of a level event. This file: its answer to the back key.</summary>
public partial class LevelTournament_LevelFailed : Behaviour, INavigationController
{
    public bool OnBackButton() => true;
}
