using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: where the player sync's steps report. The session sync's own report takes these lines; until it
/// does, they go to the log.
/// </summary>
public partial class DataBaseManager
{
    /// <summary>One step of the player sync ended; <paramref name="failed"/> ends the sync there.</summary>
    internal void ReportSyncStep(string line, bool failed)
    {
        if (failed)
        {
            Log.Warn("cloud: " + line);
        }
        else
        {
            Log.Info("cloud: " + line);
        }
    }
}
