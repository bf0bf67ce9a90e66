using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The map's manager. This file: the live instance and the map's popup sequence, which the back key restarts by
/// name when it leaves an event's map; the sequence's steps join it with the map.
/// </summary>
public partial class EpisodeScreenManager : Behaviour
{
    private static readonly HostLocal<EpisodeScreenManager> Live = new();

    /// <summary>The map's manager, or null while there is no map.</summary>
    public static EpisodeScreenManager? instance => Live.Value ? Live.Value : null;

    /// <summary>The number of times the popup sequence has run, for the map's own checks.</summary>
    public int stateRuns;

    public IEnumerator StateManager()
    {
        stateRuns++;
        yield break;
    }

    protected override void Awake() => Live.Value = this;
}
