using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The episode map screen. This file: its answer to the back key, which always lets the map close.</summary>
public partial class EpisodeScreen : Behaviour, INavigationController
{
    public bool OnBackButton() => true;
}
