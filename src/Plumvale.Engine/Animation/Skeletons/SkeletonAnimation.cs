namespace Plumvale.Engine;

/// <summary>
/// Plays and draws a character rig: clips on numbered tracks (later tracks win where they key the same part),
/// set, queued after the current one or cleared, looping or not, with a time scale; start, complete (at every loop
/// end), end and named custom events; slot tints the game can set. Stepped after LateUpdate while enabled, drawn
/// as one sprite stack in the render pass. Events are delivered in order after each operation, so a handler may
/// set the next clip from inside a completion.
/// </summary>
public sealed partial class SkeletonAnimation : Renderer, ITicked, IColorTarget
{
    private SkeletonData? data;

    [NotCloned]
    private SkeletonPose? pose;

    [NotCloned]
    private List<TrackEntry?> tracks = [];

    [NotCloned]
    private List<Action> pendingEvents = [];

    [NotCloned]
    private bool draining;

    /// <summary>The rig; setting it clears every track and poses the setup.</summary>
    public SkeletonData? Data
    {
        get => data;
        set
        {
            data = value;
            pose = value == null ? null : new SkeletonPose(value);
            tracks = [];
        }
    }

    /// <summary>Multiplies the speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Tints the whole figure.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the figure left to right (characters turning round).</summary>
    public bool FlipX { get; set; }

    /// <summary>The name of the clip on track 0, or null.</summary>
    public string? CurrentClipName => GetCurrent(0)?.Name;

    /// <summary>False while a <see cref="UI.SkeletonGraphic"/> draws the figure inside its canvas instead.</summary>
    public override bool HasContent => pose != null && DrawnBy is not { IsActiveAndEnabled: true };

    internal bool HasPose => pose != null;

    /// <summary>The canvas graphic that draws this figure, if any.</summary>
    [field: NotCloned]
    internal UI.SkeletonGraphic? DrawnBy { get; set; }

    public event Action<TrackEntry>? ClipStarted;

    /// <summary>Raised at the end of every pass of a looping clip, once for one that does not loop.</summary>
    public event Action<TrackEntry>? ClipCompleted;

    public event Action<TrackEntry>? ClipEnded;

    public event Action<TrackEntry, SkeletonEvent>? CustomEvent;

    bool ITicked.Wanted { get; set; }

    [field: NotCloned]
    bool ITicked.Listed { get; set; }

    public bool HasClip(string name) => data?.FindClip(name) != null;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < tracks.Count ? tracks[track] : null;

    /// <summary>Plays a clip on a track at once, dropping what played and was queued there. An unknown name is
    /// logged once and leaves the track as it was.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        if (Find(name) is not { } clip || track < 0)
        {
            return null;
        }

        EnsureTrack(track);
        if (tracks[track] is { } old)
        {
            QueueEnd(old);
            EndQueue(old.Next);
        }

        var entry = new TrackEntry(track, clip, loop, 0f);
        tracks[track] = entry;
        QueueStart(entry);
        ApplyPose();
        Drain();
        return entry;
    }

    /// <summary>Queues a clip to follow the last one on the track (or plays it when the track is empty, after a
    /// positive delay if given).</summary>
    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        if (Find(name) is not { } clip || track < 0)
        {
            return null;
        }

        EnsureTrack(track);
        var entry = new TrackEntry(track, clip, loop, delay);
        if (tracks[track] is not { } last)
        {
            if (delay > 0f)
            {
                // Nothing playing: a placeholder of no clip holds the track until the delay is over.
                var wait = new TrackEntry(track, new SkeletonClip(string.Empty, 0f), false, 0f);
                tracks[track] = wait;
                wait.Next = entry;
                return entry;
            }

            tracks[track] = entry;
            QueueStart(entry);
            ApplyPose();
            Drain();
            return entry;
        }

        while (last.Next != null)
        {
            last = last.Next;
        }

        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is { } e)
        {
            tracks[track] = null;
            QueueEnd(e);
            EndQueue(e.Next);
            ApplyPose();
            Drain();
        }
    }

    public void ClearTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    /// <summary>Sets the tint a slot shows from now on (clips that key the slot's colour still override it).</summary>
    public void SetSlotColor(string slot, Color color)
    {
        if (pose != null && data?.FindSlot(slot) is { } s)
        {
            pose.BaseColors[s.Index] = color;
            pose.SlotColors[s.Index] = color;
        }
        else
        {
            Log.WarnOnce($"skeleton '{data?.Name ?? "(no rig)"}' on '{Name}': no slot '{slot}'");
        }
    }

    public Color GetSlotColor(string slot) =>
        pose != null && data?.FindSlot(slot) is { } s ? pose.SlotColors[s.Index] : Color.White;

    /// <summary>Steps by <paramref name="seconds"/> now, as a frame would (tools and tests).</summary>
    public void Evaluate(float seconds) => Step(seconds);

    /// <summary>A copy made from a template has the rig but not yet a pose of its own.</summary>
    protected internal override void Awake()
    {
        if (data != null && pose == null)
        {
            pose = new SkeletonPose(data);
        }
    }

    protected internal override void OnEnable() => AnimationSystem.Of(GameHost.Current).AddSkeleton(this);

    protected internal override void OnDisable() => AnimationSystem.Of(GameHost.Current).RemoveSkeleton(this);

    void ITicked.Tick(float scaledDelta, float unscaledDelta) =>
        Step(UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta);

    private SkeletonClip? Find(string name)
    {
        if (data?.FindClip(name) is { } clip)
        {
            return clip;
        }

        Log.WarnOnce($"skeleton '{data?.Name ?? "(no rig)"}' on '{(GameObject is { } go ? go.Name : "?")}': no clip '{name}'");
        return null;
    }

    private void EnsureTrack(int track)
    {
        while (tracks.Count <= track)
        {
            tracks.Add(null);
        }
    }
}
