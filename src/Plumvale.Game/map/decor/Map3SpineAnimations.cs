using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A figure with a configurable run of clips: at the end of each pass of one of <see cref="AnimationName"/> it
/// plays another drawn from the list, or, with <see cref="SkipRandomAnimation"/>, the next one in order (looping).
/// Its skeleton events switch particle objects on and off by name.
/// </summary>
public partial class Map3SpineAnimations : MapSpineDecoration
{
    public bool SkipRandomAnimation;

    /// <summary>In order: 1 or more keeps the first clip playing for good.</summary>
    public int RepeatCount;

    public List<string> AnimationName = [];

    /// <summary>Event names that switch on the <see cref="ParticleObj"/> entry at the same place.</summary>
    public List<string> EventNameToStart = [];

    public List<GameObject?> ParticleObj = [];

    /// <summary>Event names that switch off the <see cref="ParticleObj"/> entry at the same place.</summary>
    public List<string> EventNameToDeactivate = [];

    /// <summary>Kept with the template; the switching reads <see cref="ParticleObj"/> only.</summary>
    public List<GameObject?> ParticleObjToDeactivate = [];

    public void ActivateParticle(int index) => Switch(ParticleObj, index, true);

    public void DeActivateParticle(int index) => Switch(ParticleObj, index, false);

    protected override void OnComplete(TrackEntry entry)
    {
        var current = Current;
        var p = AnimationName.IndexOf(current);
        if (p < 0)
        {
            return;
        }

        if (!SkipRandomAnimation)
        {
            Clear();
            Set(AnimationName[CharacterRandom.Range(0, AnimationName.Count)], false);
            return;
        }

        var next = NextIndex(p, AnimationName.Count, RepeatCount);
        if (AnimationName[next] != current)
        {
            Clear();
            Set(AnimationName[next], true);
        }
    }

    protected override void OnSkeletonEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (AnimationName.Count > 0 && !AnimationName.Contains(Current))
        {
            return;
        }

        if (EventNameToStart.IndexOf(e.Name) is var on and >= 0)
        {
            ActivateParticle(on);
        }

        if (EventNameToDeactivate.IndexOf(e.Name) is var off and >= 0)
        {
            DeActivateParticle(off);
        }
    }

    /// <summary>The place in order after <paramref name="p"/>: the first clip is left only while no repeat is asked.</summary>
    internal static int NextIndex(int p, int count, int repeatCount)
    {
        if (p > 0)
        {
            return (p + 1) % count;
        }

        return repeatCount < 1 && count > 1 ? 1 : 0;
    }
}
