using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A guard on a particle container: while set, the container may show again once its screen is back on top.</summary>
public partial class episodeParticleHide : Behaviour
{
    public bool ActiveStatus = true;
}
