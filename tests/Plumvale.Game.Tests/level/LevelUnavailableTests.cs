using System.Xml.Linq;
using Plumvale.Engine;
using Quorlex.Controllers;
using static Plumvale.Game.Tests.Level.LevelFixtures;

namespace Plumvale.Game.Tests.Level;

/// <summary>
/// A level start whose downloaded file is refused, on the game's own road: the choice falls back on the packaged
/// file; with nothing to fall back on, the level does not start and the common popup says so.
/// </summary>
public sealed class LevelUnavailableTests
{
    private const int FrameLimit = 1200;

    [Fact]
    public void A_refused_downloaded_file_is_passed_over_for_the_packaged_one_and_the_level_plays()
    {
        using var game = TestGame.Start();
        var lines = new List<LogEntry>();
        using (Log.ListenOnThisThread(lines.Add))
        {
            Download("CommonLevels", "Level-6", With(Basic, "NoOfColors", "0"));
            GameProcess.StartLevel(game.Host, 6);
            RunUntil(game, () => GamePlayUI.Instance is { IsGameLoadedSuccessfully: true });
        }

        // The packaged file's moves, not the downloaded one's (20); no "Server_" source in the level type.
        var packaged = System.Xml.Linq.XDocument.Load(Path.Combine(AppContext.BaseDirectory, "assets", "Xmls", "Levels", "Level-6.xml"));
        Assert.Equal(int.Parse(packaged.Root!.Element("NoOfMoves")!.Value, System.Globalization.CultureInfo.InvariantCulture), GamePlayUI.Instance!.TotalMoves);
        Assert.DoesNotContain("Server_", GamePlayUI.Instance.LevelType, StringComparison.Ordinal);
        Assert.Equal(9, GamePlay.Instance!.BlockList.Count);
        Assert.Contains(lines, l => l.Message == "Level file 'CommonLevels/Level-6' refused: \"NoOfColors\" is 0; a level has 1 to 7 candy colours");
    }

    [Fact]
    public void With_nothing_to_fall_back_on_the_level_does_not_start_and_the_popup_leads_back_out()
    {
        using var game = TestGame.Start();
        LifeController.Instance.ReduceLife(LifeController.Instance.LivesCount - 3);
        // A downloaded episode has no packaged files to fall back on.
        UserProfile.IsRuntimeEpisode = true;
        Download("Episodelevels", "Level-6", With(Basic, "Star", "3000,2000,1000"));
        GameProcess.StartLevel(game.Host, 6);
        RunUntil(game, () => game.Stack.PeekScreenName() == "CommonPopup");

        // The popup stands over the level screen, whose level never starts: no objective, no result.
        Assert.Equal(["CommonPopup", GamePlayUI.ScreenTemplate], game.Stack.Names().Take(2));
        game.Frames(600);
        Assert.Equal("CommonPopup", game.Stack.PeekScreenName());
        Assert.Empty(GamePlay.Instance!.BlockList);
        Assert.False(GamePlay.Instance.IsLevelStarted);
        Assert.Equal(3, LifeController.Instance.LivesCount);
        var popup = game.Stack.PeekScreen()!.GetComponent<CommonPopup>()!;
        Assert.Equal(LocaleManager.Instance.GetTextFromID(LevelReader.UnavailableMessageId), popup.TxtContent!.Value);

        // Closing it leaves the level for the map (a plain screen here), where the player can go on.
        game.Host.Resources.RegisterTemplate("EpisodeScreen", () => new GameObject("EpisodeScreen"));
        popup.OnClose();
        RunUntil(game, () => game.Stack.PeekScreenName() == "EpisodeScreen" && InputController.CanInput);
        Assert.DoesNotContain("CommonPopup", game.Stack.Names());
        Assert.DoesNotContain(GamePlayUI.ScreenTemplate, game.Stack.Names());
    }

    private static void Download(string directory, string name, XDocument level) =>
        XMLParser.SaveXMLToPath(level, DataEncryptor.GetEncryptedString(name + ".xml"), directory, doEncrypt: true);

    private static void RunUntil(TestGame game, Func<bool> done)
    {
        for (var i = 0; i < FrameLimit && !done(); i++)
        {
            game.Frames(1);
        }

        Assert.True(done(), $"the level start never got there: {string.Join(",", game.Stack.Names())}");
    }
}
