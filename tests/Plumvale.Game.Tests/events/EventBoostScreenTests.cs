/*
 * Drives the boost screen of a level event from the outside: tests start an event, open the screen
 * at a position, tap its buttons by path and read back what it shows and what the level receives.
 * Enter must come first, as it sets the map reach that unlocks powers and starts the event whose
 * folder Store writes to. Open then sets the position and spawns the screen. Advancing the game
 * between taps gives screens and animations time to finish. Profile, lives, preferences and the
 * event managers are shared static state that the checks read directly.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Events;

/// <summary>
/// The level event's boost screen as the player meets it: what the event level asks for, read from the slot's own
/// file; the powers unlocked by the player's reach on the map, chosen or won for a video and handed to the level;
/// and Play, which starts nothing once the event's time is up.
/// </summary>
public sealed class EventBoostScreenTests : IDisposable
{
    /// <summary>
    /// Serves both as the name the stack spawns and as the root of the paths used to find objects.
    /// </summary>
    private const string Name = "LevelTournament_5_Boost";

    private const string Panel = Name + "/Boost-Content/MainContent/";

    private readonly TestGame game = TestGame.Start();

    public EventBoostScreenTests()
    {
        GameProcess.PrepareLevelScreen(game.Host);
        BoostScreenTemplate.Register(game.Host.Resources);
        EventTemplates.Register(game.Host.Resources);
        TestAds.Start(game.Host);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up afresh on each use, because tests close and reopen the screen and a kept reference
    /// would point at the closed one.
    /// </summary>
    private static LevelTournamentBoost Screen => GameObject.Find(Name)!.GetComponent<LevelTournamentBoost>()!;

    /// <summary>A Level_5 event running and entered, with the player's reach on the map at <paramref name="reached"/>.</summary>
    private static void Enter(int reached, double hours = 30)
    {
        // Levels are unlocked one at a time from the one after the last; a profile already that
        // far is left as it is.
        for (var n = UserProfile.LastUnlockedLevel + 1; n <= reached; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }

        // The event began an hour ago and ends the given hours from now, so it is running whenever
        // the test happens to run.
        LevelTournamentManager.Instance.StartLevelTournament(new LevelTournamentDetails
        {
            Id = 3,
            EventType = "Level_5",
            StartDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(-1)),
            EndDate = TournamentRowValues.Text(TournamentCountdown.Now.AddHours(hours)),
            Rewards = "Coin_100",
        });
        LevelTournamentManager.Instance.StartTournamentLevels();
    }

    private void Open(int level)
    {
        // The position is set before the screen is spawned, since the screen picks its level file
        // by it.
        UserProfile.SetCurrentLevel(level);
        game.Stack.SpawnUIScreen(Name, false, true);
        game.Advance(0.5f);
    }

    /// <summary>A playable nine-by-nine jelly level: <paramref name="jelly"/> cells of two jelly layers in its first row.</summary>
    private static XDocument JellyLevel(int jelly)
    {
        // Cell value 42 carries two jelly layers and 46 none, so JellyLevel(2) asks for 4 layers
        // and JellyLevel(3) for 6.
        var first = string.Join(",", Enumerable.Range(0, 9).Select(c => c < jelly ? "42" : "46"));
        var rows = string.Concat(Enumerable.Range(0, 9).Select(r => $"<BlockTag>{(r == 0 ? first : "46,46,46,46,46,46,46,46,46")}</BlockTag>"));
        var candies = string.Concat(Enumerable.Repeat("<CandyTag>0,0,0,0,0,0,0,0,0</CandyTag>", 9));
        return XDocument.Parse($"<Level><NoOfColors>4</NoOfColors><Star>1000,2000,3000</Star><Mode>Moves</Mode><NoOfMoves>20</NoOfMoves>"
            + $"<Objectives>False,True</Objectives><Block>{rows}</Block><Candy>{candies}</Candy></Level>");
    }

    private static void Store(int file, XDocument level)
    {
        // The folder is derived from the current event, so an event must have been started. The
        // file goes under its encrypted name, where the game looks for it.
        var folder = EventLevelFiles.FolderOf(LevelTournamentManager.Instance.CurrentTournamentDetails!, repeat: false);
        XMLParser.SaveXMLToPath(level, DataEncryptor.GetEncryptedString(EventLevelFiles.StoredName(folder, file) + ".xml"), nameof(XMLParser.PersistantDirectory.SpecialLevels), true);
    }

    /// <summary>
    /// Only active children count, so slots that are hidden do not appear in the list.
    /// </summary>
    private static List<(string Sprite, string Count)> Slots() =>
    [
        .. Screen.DisplayGameplayModeNew!.Children.Where(c => c.GameObject.ActiveSelf).Select(c =>
            (c.GameObject.GetComponent<Image>()!.Sprite!.Name, c.Find("Text")!.GameObject.GetComponent<Text>()!.Value)),
    ];

    private static PowerDetails Entry(int id) => Screen.PowerDetails.Single(p => p.PowerId == id);

    /// <summary>
    /// Position 1 shows file 1 (2 cells, 4 layers) on the first run and file 2 (3 cells, 6 layers)
    /// in the repeat. Position 3 has no file: the screen still opens, with no slots.
    /// </summary>
    [Fact]
    public void The_preview_reads_the_slots_file_of_the_position_even_during_a_repeat_and_none_without_a_file()
    {
        Enter(25);
        Store(1, JellyLevel(2));
        Store(2, JellyLevel(3));
        Open(1);
        Assert.Equal([("objLayer", "4")], Slots());

        // A replayed slot plays its files in another order: position 1 is file 2.
        TournamentManager.Instance.RandomlevelDetails[1] = 2;
        TournamentManager.Instance.IsRepeatMode = true;
        game.Stack.OnBackButtonPressed(true);
        game.Advance(0.5f);
        Open(1);
        Assert.Equal([("objLayer", "6")], Slots());

        game.Stack.OnBackButtonPressed(true);
        game.Advance(0.5f);
        Open(3);
        Assert.Empty(Slots());
        Assert.Equal(Name, game.Stack.PeekScreenName());
    }

    /// <summary>
    /// The document also asks for jelly, with two 42 cells, but a boss level leaves that slot out.
    /// The bird's 2 matches the two entries in PrincessBlockX. Each case gives its boss the value
    /// 5, yet the third picture says 7, so the picture goes with the boss and not with that number.
    /// </summary>
    [Theory]
    [InlineData("boss1HealthCount", "Defeat-5-Grouchy-Teddy", 1)]
    [InlineData("boss2HealthCount", "Defeat-5-Crazy-Teddy", 2)]
    [InlineData("boss3HealthCount", "Defeat-7-Troublemaker-Teddy", 3)]
    public void A_boss_level_shows_its_boss_alone_as_the_level_draws_it_with_the_bird_after_it(string element, string picture, int boss)
    {
        Enter(25);
        Open(1);
        Screen.FillObjectives(XDocument.Parse($"<Level><Objectives>False,True,False,False,True,False,False,False,True</Objectives>"
            + $"<Block><BlockTag>42,42</BlockTag></Block><{element}>5</{element}><PrincessBlockX>1,2</PrincessBlockX></Level>"));
        Assert.Equal([(picture, "1"), ("bird-1", "2")], Slots());
        Assert.Equal(boss, Preferences.GetInt("LoadingHintBoostBoss", 0));
        Assert.Equal(LevelAverageRetryController.BossObjectiveMode(boss), LevelAverageRetryController.Instance.CurrentObjectiveMode);
    }

    /// <summary>
    /// Map level 21 unlocks powers 9 and 11, while 12 and 7 stay locked. The chosen power and one
    /// life are spent when Play starts the level.
    /// </summary>
    [Fact]
    public void At_map_level_21_bomb_and_on_fire_are_unlocked_and_the_chosen_ones_go_to_the_level_for_one_life()
    {
        Enter(21);
        Store(1, JellyLevel(2));
        UserProfile.SetPowerCount(9, 2, false);
        UserProfile.SetPowerCount(11, 1, false);
        var lives = LifeController.Instance.LivesCount;
        Open(1);
        // The default of -1 tells a status never written from a stored 0, which means locked.
        Assert.Equal([1, 1, 0, 0], new[] { 9, 11, 12, 7 }.Select(id => Preferences.GetInt(BoostScreen.StatusKey(id), -1)));
        Assert.Equal([false, false, true, true], new[] { 9, 11, 12, 7 }.Select(id => Entry(id).IsLocked));
        Assert.Null(Screen.HandParent);
        // Drawn sixty times so that a pick of a locked power would very likely show up.
        Assert.All(Enumerable.Range(0, 60), _ => Assert.Contains(BoostScreen.WatchPowerIdReturn(), (int[])[9, 11]));

        // The second tap on power 9 takes the choice back, power 11 stays chosen, and the tap on
        // locked power 12 changes nothing.
        game.Tap(Panel + "power-panel/power-9");
        game.Advance(0.6f);
        game.Tap(Panel + "power-panel/power-9");
        game.Advance(0.6f);
        game.Tap(Panel + "power-panel/power-11");
        game.Advance(0.6f);
        game.Tap(Panel + "power-panel/power-12");
        Assert.Equal([false, true, false], new[] { 9, 11, 12 }.Select(id => Entry(id).IsUsed));
        Assert.True(GameObject.Find(Panel + "power-panel/power-11/checkmark")!.ActiveSelf);

        game.Advance(0.6f);
        game.Tap(Panel + "Bottom-Panel/btn-play");
        game.Advance(4f);
        Assert.NotNull(GameProcess.Instance);

        // The level takes the chosen copy as it places it; the bomb, chosen and put back, is still owned twice.
        Assert.Equal((2, 0), (UserProfile.GetPowerCount(9), UserProfile.GetPowerCount(11)));
        // Starting the level costs one life, and the event screen stays on the stack beneath it.
        Assert.Equal(lives - 1, LifeController.Instance.LivesCount);
        Assert.Contains(Name, game.Stack.Names());
    }

    [Fact]
    public void A_bundle_bought_over_the_event_screen_shows_its_boosters_on_it_at_once()
    {
        Enter(21);
        UserProfile.SetPowerCount(9, 0, false);
        Open(1);
        // Reading zero first proves that the 3 seen later comes from the purchase, with the screen
        // open all along and never respawned.
        Assert.Equal(0, Entry(9).PowerCount);

        var bundle = new SkuData { Sku = "powers_bundle_test", Price = "$2.99", Baseprice = "2.99", Inappdescription = "Bundle", Purchaserewardsdata = [new PurchaseRewards("power-9", 3)] };
        InAppDataManager.OrderReceiptId = "order-event-bundle-1";
        UserProfile.ProcessInAppReward(bundle);

        Assert.Equal(3, Entry(9).PowerCount);
        Assert.True(GameObject.Find(Panel + "power-panel/power-9/count-button")!.ActiveSelf);
        Assert.Equal("3", GameObject.Find(Panel + "power-panel/power-9/count-button/txt-count")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_power_bought_on_the_event_screen_costs_its_price_and_is_chosen()
    {
        Enter(25);
        // The balance is the pack's price plus 100, so exactly 100 must be left after buying.
        UserProfile.AddCurrency(100 + PowerPurchase.PackOf(12).Coins, false, UserProfile.Free);
        Open(1);
        // None of power 12 is owned, so tapping it opens the purchase screen instead of choosing
        // it; the purchase then chooses it without another tap.
        game.Tap(Panel + "power-panel/power-12");
        game.Advance(0.6f);
        Assert.Equal("PowerPurchase", game.Stack.PeekScreenName());
        game.Tap("PowerPurchase/MainContent-Holder/MainContent/Bottom-Panel/btn-buy");
        game.Advance(0.6f);
        Assert.Equal(PowerPurchase.PackOf(12).Coins, Entry(12).CoinValue);
        Assert.Equal(100, UserProfile.CurrencyBalance);
        Assert.Equal((1, true), (UserProfile.GetPowerCount(12), Entry(12).IsUsed));
        Assert.Equal(Name, game.Stack.PeekScreenName());
    }

    [Fact]
    public void A_video_watched_on_the_event_screen_gives_a_free_power_and_closing_the_reward_starts_the_level()
    {
        // At reach 25 power 12 is unlocked too, which is why the offer may be any of 9, 11 and 12.
        Enter(25);
        ((LocalVideoService)VideoAds.For(game.Host)).Length = 1f;
        Open(2);
        game.Tap(Panel + "Bottom-Panel/btn-watchVideo");
        game.Advance(0.6f);
        // Kept in a variable so that the later checks follow the power that was offered, on the
        // screen and then in the level.
        var promised = Screen.PowerIdWatch;
        Assert.Contains(promised, (int[])[9, 11, 12]);
        game.Tap("WatchVideo_Boost/MainContent-Holder/MainContent/Offer/Bottom-Panel/btn-watch");
        // The video lasts one second here, so this step runs past its end and lets the reward
        // arrive.
        game.Advance(2.5f);
        Assert.True(Entry(promised).IsGetFreePower);

        game.Advance(0.6f);
        game.Tap("WatchVideo_Boost/MainContent-Holder/MainContent/Reward/Bottom-Panel/btn-ok");
        game.Advance(2f);
        Assert.True(GameProcess.Instance!.PowerDetails.Single(p => p.PowerId == promised).IsGetFreePower);
        Assert.Equal(2, UserProfile.CurrentLevel);
    }

    [Fact]
    public void Play_with_the_events_time_up_closes_the_screen_and_starts_nothing()
    {
        Enter(25);
        var lives = LifeController.Instance.LivesCount;
        Open(1);
        // The time runs out only after the screen is open, so it is the Play button that must
        // notice it. No level starts, the screen leaves the stack and no life is taken.
        LevelTournamentTimer.Start(0);
        game.Tap(Panel + "Bottom-Panel/btn-play");
        game.Advance(2f);
        Assert.Null(GameProcess.Instance);
        Assert.DoesNotContain(Name, game.Stack.Names());
        Assert.Equal(lives, LifeController.Instance.LivesCount);
    }
}
