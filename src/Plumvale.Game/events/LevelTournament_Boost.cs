using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The boost screen of a level event's level. This file: its answer to the back key.</summary>
public partial class LevelTournament_Boost : Behaviour, INavigationController
{
    public bool OnBackButton() => true;
}
