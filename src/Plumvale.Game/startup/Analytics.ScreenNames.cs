namespace Plumvale.Game;

/// <summary>This file: the standard screen-view event.</summary>
public partial class Analytics
{
    public const string ScreenViewEvent = "screen_view";

    /// <summary>Reports that the named screen came into view ("settings", "connection_error", "purchase_success" ...).</summary>
    public void LogScreenName(string ScreenName) =>
        LogEvent(ScreenViewEvent, new Dictionary<string, string> { ["screen_name"] = ScreenName });
}
