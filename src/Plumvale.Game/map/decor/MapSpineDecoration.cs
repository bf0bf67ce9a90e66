using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The shared life of the map's skeleton-animated figures: they listen to their figure's notifications (clip
/// complete, clip start, skeleton event) from their first frame until they are destroyed, and change clips on track
/// 0 only: to clear is to empty the track first, to queue is to append a clip that does not loop, to set is to
/// replace what plays at once. None of them changes the game's state.
/// </summary>
public abstract partial class MapSpineDecoration : Behaviour
{
    public SkeletonAnimation? SkeletonAnimation;

    [NotCloned]
    private SkeletonAnimation? listened;

    /// <summary>The clip playing on track 0, or an empty name.</summary>
    protected string Current => SkeletonAnimation?.GetCurrent(0)?.Name ?? string.Empty;

    protected override void Start()
    {
        SkeletonAnimation ??= GetComponent<SkeletonAnimation>();
        Listen(SkeletonAnimation);
    }

    protected override void OnDestroy() => Listen(null);

    /// <summary>A clip of the figure came to the end of a pass.</summary>
    protected virtual void OnComplete(TrackEntry entry)
    {
    }

    /// <summary>A clip of the figure started.</summary>
    protected virtual void OnClipStart(TrackEntry entry)
    {
    }

    /// <summary>The figure's clip reached one of its named moments.</summary>
    protected virtual void OnSkeletonEvent(TrackEntry entry, SkeletonEvent e)
    {
    }

    protected void Clear() => SkeletonAnimation?.ClearTrack(0);

    protected void Queue(string clip, bool loop = false) => SkeletonAnimation?.AddAnimation(0, clip, loop);

    protected void Set(string clip, bool loop) => SkeletonAnimation?.SetAnimation(0, clip, loop);

    /// <summary>Switches on or off entry <paramref name="index"/> of a list of objects, when the list has it.</summary>
    protected static void Switch(IReadOnlyList<GameObject?> objects, int index, bool on)
    {
        if (index >= 0 && index < objects.Count && objects[index] is { } go)
        {
            go.SetActive(on);
        }
    }

    /// <summary>Moves the subscriptions to <paramref name="figure"/> (none for null).</summary>
    protected void Listen(SkeletonAnimation? figure)
    {
        if (listened != null)
        {
            listened.ClipCompleted -= OnComplete;
            listened.ClipStarted -= OnClipStart;
            listened.CustomEvent -= OnSkeletonEvent;
        }

        listened = figure;
        if (figure != null)
        {
            figure.ClipCompleted += OnComplete;
            figure.ClipStarted += OnClipStart;
            figure.CustomEvent += OnSkeletonEvent;
        }
    }
}
