namespace Plumvale.Engine;

/// <summary>
/// This file: writes that leave the main thread. A large document hands over what it says now and a way to turn
/// that into bytes; a worker makes the bytes (or streams them into the new file) and writes them as <see cref="WriteBytes"/> does (atomic, the previous
/// version kept), one at a time in the order they were handed over, so the files on disk always stand as they
/// stood at one moment of the game, and each version written keeps the one before it as its previous version.
/// Saves that come faster than the disk take turns: while one is written, the newest of those handed over since
/// waits, and only it is written next.
/// </summary>
/// <remarks>
/// Every other use of a file with a write waiting (a read, a plain write, a delete) first waits for the queue, so
/// nothing reads an older version or overtakes a newer one; <see cref="WaitForWrites"/> does it for all of them,
/// and the host does it before it saves the preferences at the end and when it is disposed.
/// </remarks>
public sealed partial class DataFolder
{
    private readonly object queueGate = new();
    private readonly Queue<QueuedWrite> queue = new();
    private readonly Dictionary<string, int> queuedFiles = new(StringComparer.Ordinal);
    private readonly List<(string Relative, Exception Error)> failedWrites = [];
    private bool draining;
    private QueuedWrite? lastQueued;

    [ThreadStatic]
    private static bool onWriter;

    /// <summary>Whether a write is waiting or under way.</summary>
    public bool WritingBehind
    {
        get
        {
            lock (queueGate)
            {
                return draining || queue.Count > 0;
            }
        }
    }

    /// <summary>
    /// Writes <paramref name="relative"/> from a worker: <paramref name="bytes"/> runs there and must read nothing
    /// the main thread changes; <paramref name="written"/>, when given, runs there after a write that worked.
    /// </summary>
    public void WriteBehind(string relative, Func<byte[]> bytes, Action? written = null) =>
        WriteBehind(relative, to => to.Write(bytes()), written);

    /// <summary>
    /// As <see cref="WriteBehind(string, Func{byte[]}, Action?)"/>, with <paramref name="write"/> streaming the bytes
    /// into the new file on the worker, so a document of megabytes is never one buffer of its size; a write that
    /// throws partway leaves the earlier version as it was.
    /// </summary>
    public void WriteBehind(string relative, Action<Stream> write, Action? written = null)
    {
        PathOf(relative);
        lock (queueGate)
        {
            if (queuedFiles.GetValueOrDefault(relative) >= 2 && queue.Count > 0 && lastQueued?.Relative == relative)
            {
                // A version already waits behind one being written: the newest takes its place, so saves that come
                // faster than the disk never pile up.
                lastQueued!.Fill = write;
                lastQueued.Written = written;
                return;
            }

            lastQueued = new QueuedWrite(relative, write, written);
            queue.Enqueue(lastQueued);
            queuedFiles[relative] = queuedFiles.GetValueOrDefault(relative) + 1;
            if (!draining)
            {
                draining = true;
                ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
            }
        }
    }

    /// <summary>Waits until every write handed over is on disk (or has failed).</summary>
    public void WaitForWrites()
    {
        lock (queueGate)
        {
            while (draining || queue.Count > 0)
            {
                Monitor.Wait(queueGate);
            }
        }
    }

    /// <summary>The writes that failed since the last call, with why; each is logged by its caller's own means.</summary>
    /// <remarks>The profile asks every frame: with none failed it gets the shared empty list, so a frame at rest allocates nothing.</remarks>
    public IReadOnlyList<(string Relative, Exception Error)> TakeFailedWrites()
    {
        lock (queueGate)
        {
            if (failedWrites.Count == 0)
            {
                return Array.Empty<(string Relative, Exception Error)>();
            }

            var failed = failedWrites.ToList();
            failedWrites.Clear();
            return failed;
        }
    }

    /// <summary>Before a file is used another way: waits for the queue when it holds a write of that file.</summary>
    private void Settle(string relative)
    {
        // The writer's own follow-up (the previous version kept beside a first write) is part of its write.
        if (onWriter)
        {
            return;
        }

        lock (queueGate)
        {
            if (queue.Count == 0 && !draining)
            {
                return;
            }

            var name = relative.EndsWith(PreviousSuffix, StringComparison.Ordinal) ? relative[..^PreviousSuffix.Length] : relative;
            if (!queuedFiles.ContainsKey(name))
            {
                return;
            }
        }

        WaitForWrites();
    }

    private void Drain()
    {
        onWriter = true;
        try
        {
            DrainQueue();
        }
        finally
        {
            onWriter = false;
        }
    }

    private void DrainQueue()
    {
        while (true)
        {
            QueuedWrite next;
            lock (queueGate)
            {
                if (!queue.TryDequeue(out var first))
                {
                    lastQueued = null;
                    draining = false;
                    Monitor.PulseAll(queueGate);
                    return;
                }

                next = first;
            }

            try
            {
                Write(next.Relative, next.Fill);
                next.Written?.Invoke();
            }
            catch (Exception e)
            {
                lock (queueGate)
                {
                    failedWrites.Add((next.Relative, e));
                }
            }
            finally
            {
                lock (queueGate)
                {
                    if (--queuedFiles[next.Relative] == 0)
                    {
                        queuedFiles.Remove(next.Relative);
                    }
                }
            }
        }
    }

    private sealed class QueuedWrite(string relative, Action<Stream> fill, Action? written)
    {
        public string Relative { get; } = relative;

        public Action<Stream> Fill { get; set; } = fill;

        public Action? Written { get; set; } = written;
    }
}
