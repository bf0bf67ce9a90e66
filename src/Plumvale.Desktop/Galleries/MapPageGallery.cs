using Plumvale.Engine;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Desktop.Galleries;

/// <summary>
/// <c>--scene map-page</c>: the map on one episode page, for a look at the level buttons in
/// every state: played with 0 to 3 stars, a hard level (4), the current level (12) and the locked ones after it, with
/// their symbols. It plays on the profile of the data folder, so use a scratch <c>--data-dir</c>.
/// </summary>
public sealed class MapPageGallery : IDesktopScene
{
    /// <summary>The level the gallery's player has reached.</summary>
    private const int Reached = 12;

    public string Name => "map-page";

    public void Build(GameHost host, Scene scene)
    {
        GameProcess.PrepareLevelScreen(host);
        var profile = UserProfile.Instance!;
        for (var level = 2; level <= Reached; level++)
        {
            UserProfile.SetLastUnlockedLevel(level);
        }

        for (var level = 1; level < Reached; level++)
        {
            profile.GetLevelData(level, "")!.LevelStar = level % 4;
        }

        UserProfile.HardLevelDataFromList.Add(4);

        // Past the first launch and the first visit's intro, so the page opens on the current level.
        Preferences.SetInt("FirstLevelOnLaunch", 2);
        Preferences.SetInt("introDone_Episode", 1);
        EpisodeScreenTemplate.Register(host.Resources);
        StackManager.Instance.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);
    }
}
