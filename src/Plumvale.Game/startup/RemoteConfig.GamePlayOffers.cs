using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the remote value of the level screen's free-moves offer, cached in the preferences under its name.</summary>
public partial class RemoteConfig
{
    /// <summary>When the free-moves video is offered: "shown-given" pairs joined by ","; "10-5" offers 5 moves when 10 are shown.</summary>
    public string gameplay_watch_video_moves_condition => Preferences.GetString(nameof(gameplay_watch_video_moves_condition), "10-5,5-2");
}
