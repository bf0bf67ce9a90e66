using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Profile;

namespace Plumvale.Game.Tests.Events;

/// <summary>
/// The level event's complete popup as the player meets it: the whole prize paid as it opens, then its coins, gems
/// and heart flying into the popup's counters; and paid once, whether the popup is closed mid-flight or the game
/// restarted after it.
/// </summary>
public sealed class EventStatusScreenTests : IDisposable
{
    private const string Name = "LevelTournament_5_Complete";

    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-status-" + Guid.NewGuid().ToString("N"));

    private TestGame game;

    public EventStatusScreenTests() => game = Start();

    public void Dispose()
    {
        game.Dispose();
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private TestGame Start()
    {
        var started = TestGame.Start(dataDir: dir);
        EventTemplates.Register(started.Host.Resources);
        ProfileHost.NewProfile();
        return started;
    }

    /// <summary>A Level_5 event running with <paramref name="prize"/>, as the map finds it once its last level is won.</summary>
    private static void Won(string prize)
    {
        for (var n = UserProfile.LastUnlockedLevel + 1; n <= 25; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }

        LevelTournamentManager.Instance.StartLevelTournament(new LevelTournamentDetails
        {
            Id = 3,
            EventType = "Level_5",
            StartDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(-1)),
            EndDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(30)),
            Rewards = prize,
        });
    }

    private void Open()
    {
        game.Stack.SpawnUIScreen(Name, false, true);
        game.Frames(1);
    }

    private static string Counter(string path) => GameObject.Find(Name + "/" + path)!.GetComponent<Text>()!.Value;

    private static (int Coins, int Gems, int Bombs, double LifeSeconds) Owned() =>
        (UserProfile.CurrencyBalance, UserProfile.GemsBalance, UserProfile.GetPowerCount(9), LifeController.InfiniteSecondsLeft());

    [Fact]
    public void The_prize_is_paid_as_the_popup_opens_then_flies_in_counting_each_coin_and_gem_that_lands()
    {
        Won("Coin_500,Gems_3,Bomb_1,InfiniteLife_1");
        var before = Owned();
        Open();
        var paid = Owned();
        Assert.Equal((before.Coins + 500, before.Gems + 3, before.Bombs + 1), (paid.Coins, paid.Gems, paid.Bombs));
        Assert.InRange(paid.LifeSeconds, 3590, 3600);

        // Each counter's readings, frame by frame, and when the lives counter first reads "∞".
        var coins = new List<string> { Counter(LevelTournamentStatus.CoinCounterPath) };
        var gems = new List<string> { Counter(LevelTournamentStatus.GemCounterPath) };
        float? heartLanded = null;
        var opened = game.Host.Time.Elapsed;
        while (game.Host.Time.Elapsed - opened < 3)
        {
            game.Frames(1);
            foreach (var (seen, path) in new[] { (coins, LevelTournamentStatus.CoinCounterPath), (gems, LevelTournamentStatus.GemCounterPath) })
            {
                if (Counter(path) != seen[^1])
                {
                    seen.Add(Counter(path));
                }
            }

            heartLanded ??= Counter(LevelTournamentStatus.LifeCounterPath) == "∞" ? (float)(game.Host.Time.Elapsed - opened) : null;
        }

        // Ten coins fly for five hundred, each landing one more, then the whole balance; three gems for three.
        Assert.Equal([.. Enumerable.Range(before.Coins, 11).Select(c => NumberText.Format(c)), NumberText.Format(before.Coins + 500)], coins);
        Assert.Equal([.. Enumerable.Range(before.Gems, 4).Select(g => g.ToString(System.Globalization.CultureInfo.InvariantCulture))], gems);
        Assert.InRange(heartLanded ?? 0, 2.05f, 2.3f);
        Assert.Equal((paid.Coins, paid.Gems, paid.Bombs), (Owned().Coins, Owned().Gems, Owned().Bombs));
        Assert.DoesNotContain(GameObject.Find(Name + "/MainContent")!.Transform.Children, c => c.Name == "Image");
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 1)]
    public void A_won_level_10_event_level_drops_its_stars_in_one_by_one_and_next_sets_them(int stars, int shown)
    {
        Won("Coin_100");
        LevelTournamentManager.Instance.StartTournamentLevels();
        LevelTournament10LevelComplete.LevData = new LevelData { LevelNo = 1, LevelStar = stars };
        game.Stack.SpawnUIScreen("LevelTournament_10_LevelComplete", false, true);
        bool[] Landed() => [.. Enumerable.Range(1, 3).Select(k => GameObject.Find($"LevelTournament_10_LevelComplete/LevelComplete-Content/MainContent/Stars/star-{k}/star_levelComplete")?.ActiveSelf == true)];

        // The first star sets off after 0.3 s, the next ones 0.6 s apart.
        game.Advance(0.5f);
        Assert.Equal([true, false, false], Landed());
        game.Advance(0.6f);
        Assert.Equal([true, shown >= 2, false], Landed());

        // Next before the third star's turn cuts the drops short: every won star is in its slot.
        game.Tap("LevelTournament_10_LevelComplete/LevelComplete-Content/MainContent/Bottom-Panel/btn-next");
        game.Advance(0.1f);
        Assert.Equal([.. Enumerable.Range(1, 3).Select(k => k <= shown)], Landed());
    }

    [Fact]
    public void Closed_mid_flight_or_after_a_restart_the_prize_stays_paid_once()
    {
        Won("Coin_200,Gems_5,InfiniteLife_2");
        var before = Owned();
        Open();
        game.Advance(0.3f);
        game.Stack.OnBackButtonPressed(true);
        game.Advance(3f);
        var paid = Owned();
        Assert.Equal((before.Coins + 200, before.Gems + 5), (paid.Coins, paid.Gems));
        Assert.InRange(paid.LifeSeconds, 7150, 7200);
        Assert.DoesNotContain(Name, game.Stack.Names());

        Preferences.Save();
        game.Dispose();
        game = Start();
        LevelTournamentManager.Instance.InitLevelTournament();
        Assert.Null(LevelTournamentManager.Instance.CurrentTournamentDetails);

        // Shown again with no event running, it pays nothing.
        Open();
        game.Advance(3f);
        var after = Owned();
        Assert.Equal((paid.Coins, paid.Gems), (after.Coins, after.Gems));
        Assert.InRange(after.LifeSeconds, 7100, 7200);
    }
}
