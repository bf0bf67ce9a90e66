namespace Plumvale.Engine;

/// <summary>
/// One clip playing (or queued) on a track of a skeleton player. Its events fire for this entry only; the
/// player's events fire for every entry.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonClip clip, bool loop, float delay)
    {
        Track = track;
        Clip = clip;
        Loop = loop;
        Delay = delay;
    }

    public int Track { get; }

    public SkeletonClip Clip { get; }

    public string Name => Clip.Name;

    public bool Loop { get; set; }

    /// <summary>For a queued entry: seconds after the previous entry starts (above 0), or from that entry's end
    /// (0 or below, e.g. -0.1 starts a tenth of a second early).</summary>
    public float Delay { get; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds played since the entry started.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Where in the clip the entry stands: looping entries wrap, others hold at the end.</summary>
    public float AnimationTime => Loop && Clip.Duration > 0f ? MathUtil.Repeat(TrackTime, Clip.Duration) : Math.Min(TrackTime, Clip.Duration);

    /// <summary>True once a pass has completed.</summary>
    public bool IsComplete => TrackTime >= Clip.Duration;

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    public event Action<TrackEntry>? Start;

    /// <summary>Raised at the end of every pass of a looping entry, once for one that does not loop.</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised when the entry stops being played: replaced, cleared, or followed by the next.</summary>
    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => $"{Name} on track {Track}{(Loop ? " (loop)" : string.Empty)}";
}
