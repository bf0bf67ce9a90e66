using System.Runtime.CompilerServices;

namespace Plumvale.Engine;

/// <summary>
/// Steps the enabled animators and skeleton players of one host once a frame, right after LateUpdate and before
/// the tweens, so a tween can take over a property a clip also drives. Made on first use.
/// </summary>
public sealed class AnimationSystem
{
    private static readonly ConditionalWeakTable<GameHost, AnimationSystem> Systems = [];

    private readonly GameHost host;
    private readonly TickList animators = new();
    private readonly TickList skeletons = new();

    private AnimationSystem(GameHost host)
    {
        this.host = host;
        EngineSystems.Hook(host, EngineSystems.AnimationOrder, Update);
    }

    public static AnimationSystem Current => Of(GameHost.Current);

    public int AnimatorCount => animators.Count;

    public int SkeletonCount => skeletons.Count;

    public static AnimationSystem Of(GameHost host) => Systems.GetValue(host, static h => new AnimationSystem(h));

    public void Update()
    {
        var scaled = host.Time.DeltaTime;
        var unscaled = host.Time.UnscaledDeltaTime;
        animators.TickAll(scaled, unscaled, "animator");
        skeletons.TickAll(scaled, unscaled, "skeleton");
    }

    internal void AddAnimator(ITicked a) => animators.Add(a);

    internal void RemoveAnimator(ITicked a) => animators.Remove(a);

    internal void AddSkeleton(ITicked s) => skeletons.Add(s);

    internal void RemoveSkeleton(ITicked s) => skeletons.Remove(s);
}
