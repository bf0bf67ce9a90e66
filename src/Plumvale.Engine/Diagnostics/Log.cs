using System.Collections.Concurrent;

namespace Plumvale.Engine;

public enum LogLevel
{
    /// <summary>What a developer follows (a service's answers, a value read); off the console unless asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The platform log: one line per entry to standard error, plus any listeners (tests, the crash reporter).</summary>
public static class Log
{
    private static readonly ConcurrentDictionary<string, byte> Once = new();
    private static readonly List<Action<LogEntry>> Listeners = [];
    private static readonly Lock Gate = new();

    /// <summary>The lowest level written to standard error; listeners hear everything.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void Debug(string message) => Write(LogLevel.Debug, message);

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warn(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs a warning the first time this exact message is seen in the process.</summary>
    public static void WarnOnce(string message)
    {
        if (Once.TryAdd(message, 0))
        {
            Write(LogLevel.Warning, message);
        }
    }

    public static void ErrorOnce(string message)
    {
        if (Once.TryAdd(message, 0))
        {
            Write(LogLevel.Error, message);
        }
    }

    /// <summary>
    /// Hears only what the calling thread logs: tests run side by side and log the same lines at the same time,
    /// so a test that counts lines listens to its own thread.
    /// </summary>
    public static IDisposable ListenOnThisThread(Action<LogEntry> listener)
    {
        var thread = Environment.CurrentManagedThreadId;
        return Listen(e =>
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                listener(e);
            }
        });
    }

    public static IDisposable Listen(Action<LogEntry> listener)
    {
        lock (Gate)
        {
            Listeners.Add(listener);
        }

        return new Subscription(listener);
    }

    private static void Write(LogLevel level, string message)
    {
        if (level >= ConsoleLevel)
        {
            var tag = level switch { LogLevel.Debug => "debug", LogLevel.Warning => "warn", LogLevel.Error => "error", _ => "info" };
            Console.Error.WriteLine($"[{tag}] {message}");
        }

        Action<LogEntry>[] listeners;
        lock (Gate)
        {
            if (Listeners.Count == 0)
            {
                return;
            }

            listeners = [.. Listeners];
        }

        var entry = new LogEntry(level, message);
        foreach (var l in listeners)
        {
            l(entry);
        }
    }

    private sealed class Subscription(Action<LogEntry> listener) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                Listeners.Remove(listener);
            }
        }
    }
}
