using System.Collections.Concurrent;

namespace Plumvale.Engine;

/// <summary>
/// Work posted from other threads (HTTP answers, service callbacks) and run on the main thread at a fixed point of
/// the frame, right after input.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();

    public int Pending => queue.Count;

    public void Post(Action action) => queue.Enqueue(action);

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        var n = queue.Count;
        for (var i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Log.Error($"Main-thread callback threw: {e}");
            }
        }
    }

    /// <summary>Lets <c>await</c> continue on the main thread.</summary>
    public SynchronizationContext CreateContext() => new QueueContext(this);

    private sealed class QueueContext(MainThreadQueue queue) : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => queue.Post(() => d(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
