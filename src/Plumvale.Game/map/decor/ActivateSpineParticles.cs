using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Switches a figure's particle objects by its skeleton events, whatever clip plays, and hides an object when a given
/// clip starts (a splash that must not outlive the cast, say).
/// </summary>
public partial class ActivateSpineParticles : MapSpineDecoration
{
    /// <summary>Event names that switch on the <see cref="ParticleObj"/> entry at the same place.</summary>
    public List<string> AnimationStateName = [];

    public List<GameObject?> ParticleObj = [];

    /// <summary>Event names that switch off the <see cref="ParticleObj"/> entry at the same place.</summary>
    public List<string> AnimationStateNameToDeactive = [];

    /// <summary>Kept with the template; the switching reads <see cref="ParticleObj"/> only.</summary>
    public List<GameObject?> ParticleObjToDeactivate = [];

    /// <summary>Clip names whose start hides the <see cref="ObjToDeactivateOnAnimStart"/> entry at the same place.</summary>
    public List<string> AnimationStartToCheck = [];

    public List<GameObject?> ObjToDeactivateOnAnimStart = [];

    public void ActivateParticle(int index) => Switch(ParticleObj, index, true);

    public void DeActivateParticle(int index) => Switch(ParticleObj, index, false);

    protected override void OnSkeletonEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (AnimationStateName.IndexOf(e.Name) is var on and >= 0)
        {
            ActivateParticle(on);
        }

        if (AnimationStateNameToDeactive.IndexOf(e.Name) is var off and >= 0)
        {
            DeActivateParticle(off);
        }
    }

    protected override void OnClipStart(TrackEntry entry)
    {
        if (AnimationStartToCheck.IndexOf(Current) is var at and >= 0)
        {
            Switch(ObjToDeactivateOnAnimStart, at, false);
        }
    }
}
