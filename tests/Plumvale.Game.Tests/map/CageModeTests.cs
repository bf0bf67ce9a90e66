using Plumvale.Engine;
using Plumvale.Game.Tests.Tutorials;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The map's daily cage mode as a player meets it: the cage button of the right column opens today's cage level, a
/// quest board already passed, played from its cage file and counted on the day's record; however the level ends,
/// the next level tapped on the map plays its own file, and a day won takes the button away until the next day.
/// </summary>
public sealed class CageModeTests
{
    private const string CageButton = "EpisodeScreen/Right-Side-Panel/DailyReward";
    private const string Popup = GamePlayUI.CageRewardsPopupName;

    /// <summary>The only cage board below level 80, where the map's player stands.</summary>
    private const int CageLevel = 70;

    [Fact]
    public void A_freed_fairy_records_the_day_pays_its_coins_and_the_next_level_from_the_map_builds_its_own_board()
    {
        using var map = Open();
        var game = map.Game;
        var profile = UserProfile.Instance!;
        var lives = LifeController.Instance.LivesCount;
        StartCageLevel(game);

        // The cage level is today's quest board from its cage file: no tutorial, no level number, the day's record.
        Assert.Equal(UserProfile.LevelMode.Cage, profile.Levelmode);
        Assert.Equal(CageLevel, UserProfile.CurrentLevel);
        Assert.Equal($"Xmls/Levels/Level-{CageLevel}_FM", LevelReader.Instance!.ChosenLevelFile);
        Assert.True(GamePlayUI.Instance!.IsCageMode);
        Assert.Equal([0], GamePlayUI.Instance.HelpLevelNoList);
        Assert.Equal(lives - 1, LifeController.Instance.LivesCount);
        var day = profile.GetCageModeLeveldata(UserProfile.CageDayToday())!;
        Assert.Equal((CageLevel, "NA", "0"), (day.LevelNo, day.RemainingObjectives, day.CompTime));
        Assert.NotEqual("0", day.StartTime);

        // The bot frees the fairy; the popup pays the day's coins and leads to the map, where level 8 is tapped.
        var coins = UserProfile.CurrencyBalance;
        UserProfile.LevelMode? modeUnderPopup = null;
        var (output, failure) = TutorialRun.Script(game, $"""
            play-bot 80
            wait-screen {Popup}
            wait 1.5
            tap {Popup}/MainContent/Bottom-Panel/btn-claim
            wait 1.2
            tap {Popup}/MainContent/Bottom-Panel/btn-great
            wait-screen EpisodeScreen
            wait 4
            tap-level 8
            wait-screen BoostScreen
            wait 1
            tap BoostScreen/BoostScreen-Content/MainContent/Bottom-Panel/btn-play
            wait-screen GamePlay
            wait 4

            """, afterFrame: () => modeUnderPopup ??= game.Stack.PeekScreenName() == Popup ? profile.Levelmode : null);
        Assert.True(failure == null, failure?.Message + "\n" + output);

        // The result is the day's, and the mode was regular again as soon as the level ended.
        Assert.Equal(UserProfile.LevelMode.Regular, modeUnderPopup);
        day = profile.GetCageModeLeveldata(UserProfile.CageDayToday())!;
        Assert.Equal("0", day.RemainingObjectives);
        Assert.True(day.LevelScore > 0);
        Assert.Equal(GamePlayUI.Instance!.CageModeMoveCount, day.RemainingMoves);
        Assert.NotEqual("0", day.CompTime);
        Assert.Single(profile.XdocCageModeLevelData!.Root!.Elements("level"), e => (string?)e.Attribute("StartingDate") == day.StartingDate);
        Assert.Equal(coins + GamePlayUI.CageDayCoins, UserProfile.CurrencyBalance);
        Assert.False(EpisodeScreenManager.Instance!.Transform.Find("Right-Side-Panel/DailyReward")!.GameObject.ActiveSelf, "the day won still offers its cage");

        // The next level from the map is a regular one: its own file, its board built.
        Assert.Equal(8, UserProfile.CurrentLevel);
        Assert.True(GameProcess.Instance is { IsLevelLoaded: true }, "level 8 was not built\n" + output);
        Assert.Matches(@"Level-8(_[A-Z]+)?$", LevelReader.Instance!.ChosenLevelFile);
        Assert.True(GamePlay.Instance!.BlockList.SelectMany(r => r).Count(c => c.BlockType >= 2) >= 9);
        Assert.False(GamePlayUI.Instance.IsCageMode);
        Assert.NotEqual("", LevelReader.Instance.LevelNoText!.Value);
    }

    [Fact]
    public void A_cage_level_quit_records_the_ghost_left_in_the_cage_and_the_cage_waits_on_the_map_again()
    {
        using var map = Open();
        var game = map.Game;
        var profile = UserProfile.Instance!;
        StartCageLevel(game);
        var ghostRow = GamePlay.Instance!.GetGhost.Ghost!.RowID;

        // What is spent in the cage counts on the day, not on the regular level of the same number.
        UserProfile.AddCurrency(50, false, UserProfile.Free);
        var spentBefore = profile.GetLevelData(CageLevel, "")?.TotalSpentCoin;
        Assert.True(UserProfile.DeductCurrency(30, false));
        Assert.Equal(30, profile.GetCageModeLeveldata(UserProfile.CageDayToday())!.TotalSpentCoin);
        Assert.Equal(spentBefore, profile.GetLevelData(CageLevel, "")?.TotalSpentCoin);

        game.PressBack();
        game.Advance(1.2f);
        game.Tap("GamePauseScreen/Paused-Content/btn-exit");
        game.Advance(1f);
        game.Tap("QuitConfirm-Level/MainContent/btn-quit");
        RunUntil(game, () => game.Stack.PeekScreenName() == "LevelFail", "the level-failed screen did not open");

        Assert.Equal(UserProfile.LevelMode.Regular, profile.Levelmode);
        var day = profile.GetCageModeLeveldata(UserProfile.CageDayToday())!;
        Assert.Equal((0, 0, ghostRow.ToString(System.Globalization.CultureInfo.InvariantCulture)), (day.LevelScore, day.RemainingMoves, day.RemainingObjectives));
        Assert.NotEqual("0", day.CompTime);

        // A cage play counts nothing on the regular level of the same number.
        Assert.True(profile.GetLevelData(CageLevel, "") is not { TotalLevelRetry: > 0 });

        game.Advance(1f);
        game.Tap("LevelFail/LevelFailed-Content/MainContent/btn-close");
        RunUntil(game, () => game.Stack.PeekScreenName() == EpisodeScreen.ScreenName && !GameUIController.Instance!.IsLoadingScreenShown, "the map did not come back");
        game.Advance(3f);
        Assert.True(GameObject.Find(CageButton)?.ActiveInHierarchy, "the day not won no longer offers its cage");
    }

    [Fact]
    public void A_run_ended_before_the_rewards_claim_pays_the_freed_fairys_coins_on_the_next_map_and_only_once()
    {
        var dir = Directory.CreateTempSubdirectory("plumvale-cage-").FullName;
        try
        {
            int coins;
            using (var map = Open(dir))
            {
                StartCageLevel(map.Game);
                coins = UserProfile.CurrencyBalance;
                var (output, failure) = TutorialRun.Script(map.Game, $"""
                    play-bot 80
                    wait-screen {Popup}
                    wait 1.5

                    """);
                Assert.True(failure == null, failure?.Message + "\n" + output);
                Assert.Equal(coins, UserProfile.CurrencyBalance);
                Assert.Equal([(GameRewardType.Coin, GamePlayUI.CageDayCoins)], UserProfile.CageRewardsDue().Select(r => (r.Id, r.Value)));
            }

            // The run ended with the popup up and its Claim never tapped: the next start's map pays, and only once.
            using (var map = Open(dir))
            {
                Assert.Equal(coins + GamePlayUI.CageDayCoins, UserProfile.CurrencyBalance);
                Assert.Empty(UserProfile.CageRewardsDue());
                Assert.False(UserProfile.Instance!.PayCageRewardsDue());
                Assert.Null(UserProfile.Instance.CageLevelOfToday());
            }

            using (var map = Open(dir))
            {
                Assert.Equal(coins + GamePlayUI.CageDayCoins, UserProfile.CurrencyBalance);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The map of a player who has passed the first cage board (and no other), the quest lesson long seen.</summary>
    private static MapGame Open(string? dataDir = null) => MapGame.Open(dataDir: dataDir, setUp: () =>
    {
        Preferences.SetInt("CageModeHelpshow", 1);
        UserProfile.InGameEpisodes = 2;
        UserProfile.SetTotalLevel(80);
        for (var n = 2; n <= 80; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }
    });

    private static void StartCageLevel(TestGame game)
    {
        Assert.True(GameObject.Find(CageButton)?.ActiveInHierarchy, "the map offers no cage");
        game.Tap(CageButton);
        RunUntil(game, () => GameProcess.Instance is { IsLevelLoaded: true } && InputControllerOpen(), "the cage level did not start");
    }

    private static bool InputControllerOpen() => InputController.CanInput && GamePlayUI.Instance is { IsGameLoadedSuccessfully: true };

    private static void RunUntil(TestGame game, Func<bool> done, string what)
    {
        for (var i = 0; i < 3000; i++)
        {
            if (done())
            {
                return;
            }

            game.Frames(1);
        }

        Assert.Fail(what + " (screens, top first: " + string.Join(", ", game.Stack.Names()) + ")");
    }
}
