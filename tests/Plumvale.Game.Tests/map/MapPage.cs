using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The game's map on a headless game, opened as the game opens it, for a player at a given level (every level before
/// it won with the stars given), once its state routine has filled the page and handed input back.
/// </summary>
internal sealed class MapPage : IDisposable
{
    private MapPage(TestGame game, EpisodeScreenManager map)
    {
        Game = game;
        Map = map;
    }

    public TestGame Game { get; }

    public EpisodeScreenManager Map { get; }

    public Transform Levels => Map.ContainerEpisodeLevel!.Transform;

    /// <summary>
    /// The map of a player who has reached <paramref name="reached"/>, levels before it holding <paramref name="stars"/>
    /// (1 each when not given); <paramref name="before"/> changes the map or the tables, and the page is filled again.
    /// </summary>
    public static MapPage Open(int reached, int[]? stars = null, Action<EpisodeScreenManager>? before = null, int width = 540, int height = 960)
    {
        var game = TestGame.Start(width, height);
        GameProcess.PrepareLevelScreen(game.Host);
        var profile = UserProfile.Instance!;
        for (var level = 2; level <= reached; level++)
        {
            UserProfile.SetLastUnlockedLevel(level);
        }

        for (var level = 1; level < reached; level++)
        {
            profile.GetLevelData(level, "")!.LevelStar = stars != null && level - 1 < stars.Length ? stars[level - 1] : 1;
        }

        // Past the first launch and the first visit's intro: the page centres on the current level.
        Preferences.SetInt("FirstLevelOnLaunch", 2);
        Preferences.SetInt("introDone_Episode", 1);
        EpisodeScreenTemplate.Register(game.Host.Resources);
        game.Stack.SpawnUIScreen(EpisodeScreen.ScreenName, false, true);
        var page = new MapPage(game, EpisodeScreenManager.Instance!);
        page.WaitReady();
        if (before != null)
        {
            // What the test changes is filled in again, as the next pass would.
            before(page.Map);
            page.Map.FillData();
            game.Frames(2);
        }

        return page;
    }

    /// <summary>Runs a new pass of the map's state routine (after a page change, say) and waits for it.</summary>
    public void Run()
    {
        Map.RestartStateManager();
        WaitReady();
    }

    public Transform Button(int n) => Levels.Find("Level-" + n)!;

    public bool Shown(int n, string child) => Button(n).Find(child)!.GameObject.ActiveSelf;

    /// <summary>The stars shown on button n, or -1 while its open look is hidden.</summary>
    public int Stars(int n)
    {
        var open = Button(n).Find("enable")!;
        return !open.GameObject.ActiveSelf ? -1 : Enumerable.Range(1, 3).Count(k => open.Find("star/star-" + k)!.GameObject.ActiveSelf);
    }

    public string? Sprite(int n, string child) => Button(n).Find(child)!.GameObject.GetComponent<Image>()!.Sprite?.Name;

    public string Number(int n) => Button(n).Find("txt-level-" + n)!.GameObject.GetComponent<Text>()!.Value;

    public void Dispose() => Game.Dispose();

    private void WaitReady()
    {
        Game.Frames(1);
        for (var i = 0; i < 900 && !(Map.IsTopScreen() && InputController.CanInput && Map.ContainerEpisodeLevel != null); i++)
        {
            Game.Frames(1);
        }

        Assert.True(InputController.CanInput && Map.ContainerEpisodeLevel != null, "the map did not come up");
        Game.Frames(2);
    }
}
