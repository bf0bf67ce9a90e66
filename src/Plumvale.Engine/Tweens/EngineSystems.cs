namespace Plumvale.Engine;

/// <summary>
/// Hooks the motion systems (animation, tweens, particles, audio) into a host's frame. A system is made on first
/// use, which may happen in the middle of a frame while the host walks its system list; the hook then joins at the
/// next frame, through the main-thread queue, instead of changing the list under the walk.
/// </summary>
internal static class EngineSystems
{
    /// <summary>Orders within <see cref="FramePhase.AfterLateUpdate"/>: animation poses first, tweens may then
    /// override them, particles follow what moved, audio mixes last.</summary>
    public const int AnimationOrder = 0;
    public const int TweenOrder = 10;
    public const int ParticleOrder = 20;
    public const int AudioOrder = 30;

    public static void Hook(GameHost host, int order, Action run)
    {
        if (host.InFrame)
        {
            host.MainThread.Post(() => host.AddSystem(FramePhase.AfterLateUpdate, order, run));
        }
        else
        {
            host.AddSystem(FramePhase.AfterLateUpdate, order, run);
        }
    }
}
