using System.Diagnostics;

namespace Plumvale.Engine;

/// <summary>
/// Named moments of saving ("before UserData.xml", "after UserData.xml", "before store confirm" …) at which the
/// driver can end the process outright, so a test proves what a kill exactly there leaves on disk.
/// </summary>
public static class SavePoints
{
    private static string? armed;
    private static Action? onKill;
    private static int passesLeft;

    /// <summary>
    /// The <paramref name="time"/>th time from now that <paramref name="name"/> is reached the process ends at once;
    /// <paramref name="flush"/> runs first.
    /// </summary>
    public static void KillAt(string name, Action? flush = null, int time = 1)
    {
        armed = name;
        onKill = flush;
        passesLeft = Math.Max(1, time) - 1;
    }

    /// <summary>A save of <paramref name="file"/> reached <paramref name="moment"/> ("before" or "after"); nothing is built unless armed.</summary>
    public static void Reach(string moment, string file)
    {
        if (armed != null)
        {
            Reach(moment + " " + file);
        }
    }

    /// <summary>A save reached the named moment.</summary>
    public static void Reach(string name)
    {
        if (armed == null || !string.Equals(armed, name, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }

        if (passesLeft > 0)
        {
            passesLeft--;
            return;
        }

        armed = null;
        Log.Info("killed at " + name);
        onKill?.Invoke();
        Process.GetCurrentProcess().Kill();
    }
}
