using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A cloud holder of the page templates that never stays shown: it switches itself off whenever it is shown.</summary>
public partial class EpisodeCloudSetter : Behaviour
{
    public Transform? RightCloudPos, RightCloud, LeftCloudPos, LeftCloud;

    protected override void OnEnable() => GameObject.SetActive(false);
}
