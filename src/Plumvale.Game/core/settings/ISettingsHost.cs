namespace Plumvale.Game;

/// <summary>
/// The panel the settings screen sits in when it is a tab of the map's side panel: the screen asks it to close,
/// to close at once before another flow starts, or to close and leave the map.
/// </summary>
public interface ISettingsHost
{
    void OnClosePresses(bool isLoginCalled);

    void CloseRestart();

    void OnExitEpisode();
}
