/*
 * Plays the boost screen from opening to the start of a level, on a game prepared with the level
 * screen and a test video service. Most tests follow one path: Reach unlocks levels, Open shows
 * the screen for one of them, taps go to object paths under Panel, and game time is advanced so
 * that popups can open and close. Objective tests skip the level files and hand small XML
 * documents to FillObjectives. Results are read from the screen stack, the screen's PowerDetails,
 * stored preferences, UserProfile and, once Play has worked, GameProcess.Instance.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Flow;

/// <summary>
/// The boost screen as the player meets it: what the level asks for, the powers unlocked, chosen, bought or won for
/// a video, and Play, which starts the level for one life with the chosen powers.
/// </summary>
public sealed class BoostScreenTests : IDisposable
{
    /// <summary>
    /// Ends in a slash so that child paths can be appended; a lookup of the panel itself has to
    /// trim it.
    /// </summary>
    private const string Panel = "BoostScreen/BoostScreen-Content/MainContent/";

    /// <summary>
    /// Started by the field initializer, so the host is there when the constructor prepares the
    /// level screen and the ads on it.
    /// </summary>
    private readonly TestGame game = TestGame.Start();

    public BoostScreenTests()
    {
        GameProcess.PrepareLevelScreen(game.Host);
        TestAds.Start(game.Host);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up at each use because Open may close one screen and bring up another; a kept
    /// reference could point to the closed one.
    /// </summary>
    private BoostScreen Screen => GameObject.Find("BoostScreen")!.GetComponent<BoostScreen>()!;

    [Fact]
    public void Four_slots_show_jelly_stone_and_the_orders_in_that_order_and_a_fifth_item_is_dropped()
    {
        Open(1);
        Screen.FillObjectives(FiveItemLevel());

        // The ingredient is the fifth item and finds no slot. The second order names a count of 0
        // in the file yet shows 3.
        Assert.Equal(
            [("objLayer", "10"), ("objWalnut", "5"), ("Candy_3", "12"), ("gumMineObj", "3")],
            Slots());
    }

    [Fact]
    public void Each_objectives_count_stands_under_its_icon_inside_the_inset()
    {
        Open(1);
        Screen.FillObjectives(FiveItemLevel());
        // The text is measured below by what was drawn, so frames must run after the fill.
        game.Frames(2);

        var inset = Screen.DisplayGameplayModeNew!.Parent!.Find("Objective-Back")!.GameObject.RectTransform!;
        // Unused slots stay in the row as inactive children, and only the active ones hold an
        // objective.
        var slots = Screen.DisplayGameplayModeNew!.Children.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(4, slots.Count);
        foreach (var slot in slots)
        {
            var text = slot.Find("Text")!.GameObject.GetComponent<Plumvale.Engine.UI.Text>()!;
            // DrawnRect is relative to the text's own position; adding its anchored position
            // brings both edges into the slot's units, where the icon's rect is given. Y grows
            // upwards, so the icon's foot is its Y.
            var ink = text.DrawnRect;
            var (top, bottom) = (ink.YMax + text.RectTransform.AnchoredPosition.Y, ink.Y + text.RectTransform.AnchoredPosition.Y);
            var icon = slot.GameObject.RectTransform!.Rect;
            Assert.True(top <= icon.Y, $"{slot.GameObject.Name}'s count reaches up to {top}, over its icon's foot at {icon.Y}");

            // The count's foot, in the inset's units: the slot's place in the row, the row's in the block.
            var foot = bottom + slot.GameObject.RectTransform!.AnchoredPosition.Y + Screen.DisplayGameplayModeNew.GameObject.RectTransform!.AnchoredPosition.Y;
            // Half the height below the inset's middle is its lower edge: an inset at 0 and 80
            // high ends at -40, and a count may reach down to there.
            Assert.True(foot >= inset.AnchoredPosition.Y - (inset.SizeDelta.Y / 2f), $"{slot.GameObject.Name}'s count reaches down to {foot}, below the inset");
        }
    }

    [Fact]
    public void A_jam_order_counts_only_the_cells_still_to_cover_and_a_boss_level_shows_its_boss_alone()
    {
        Open(1);
        // The order asks for 20 and four cells are listed as jam already, so 20 - 4 = 16 is shown.
        Screen.FillObjectives(Level("False,False,True", "<Orders><No>43</No><Counts>20</Counts></Orders><JamBlocks>0_0;0_1;1_0;1_1</JamBlocks>", blocks: ["42,42", "42,42"]));
        Assert.Equal([("jam", "16")], Slots());

        // Open closes the screen that showed the jam order and brings up a new one.
        Open(1);
        // The file also orders 9 of something, which the boss pushes out, and the boss counts as 1
        // whatever its health of 3. Filling the slots also notes the boss for this level, which
        // the choice of a replay's difficulty reads later; level 2 must stay Regular.
        Screen.FillObjectives(Level("False,False,True,False,False,False,False,False,True", "<Orders><No>0</No><Counts>9</Counts></Orders><boss1HealthCount>3</boss1HealthCount>"));
        Assert.Equal([("Defeat-5-Grouchy-Teddy", "1")], Slots());
        Assert.Equal(1, Preferences.GetInt("LoadingHintBoostBoss", 0));
        Assert.Equal(ObjectiveMode.Boss1, LevelAverageRetryController.Instance.ObjectiveModeOf(1));
        Assert.Equal(ObjectiveMode.Regular, LevelAverageRetryController.Instance.ObjectiveModeOf(2));
    }

    /// <summary>
    /// The cases are a truncated flag, an order list that is no number and longer than its counts,
    /// an empty block cell, and a level with no elements at all.
    /// </summary>
    [Theory]
    [InlineData("<Objectives>True,Tru</Objectives>")]
    [InlineData("<Objectives>False,False,True</Objectives><Orders><No>x,1</No><Counts>5</Counts></Orders>")]
    [InlineData("<Objectives>False,True</Objectives><Block><BlockTag>a,,42</BlockTag></Block>")]
    [InlineData("")]
    public void A_level_file_with_missing_or_damaged_parts_shows_what_it_holds_without_failing(string body)
    {
        Open(1);
        Screen.FillObjectives(XDocument.Parse("<Level>" + body + "</Level>"));
        // Null stands for a level file that could not be had, and it must not throw either.
        Screen.FillObjectives(null);
        Assert.True(Slots().Count <= 4);
    }

    [Fact]
    public void The_first_opening_of_level_8_hints_at_the_bomb_and_play_waits_until_it_is_chosen()
    {
        // The order matters: level and power count are in place before the screen opens, since two
        // owned bombs make the slot's tap choose one instead of offering a purchase.
        Reach(8);
        UserProfile.SetPowerCount(9, 2, false);
        var lives = LifeController.Instance.LivesCount;
        Open(8);
        game.Advance(0.2f);
        // Each default is the opposite of the expected value, so a key that was not written fails
        // the check: power 9 must be stored as 1 and power 11 as 0.
        Assert.Equal(1, Preferences.GetInt("Power_9_Status", 0));
        Assert.Equal(0, Preferences.GetInt("Power_11_Status", 1));
        game.Advance(3f);
        Assert.NotNull(Screen.HandParent);
        Assert.Equal("PowerUnlock", game.Stack.PeekScreenName());
        // The unlock popup covers the screen and has to go before Play can be tapped; the hint
        // stays behind it.
        game.Stack.OnBackButtonPressed(true);
        game.Advance(1f);

        // While the hint waits for its bomb, Play does nothing and the boost screen stays on top.
        game.Tap(Panel + "Bottom-Panel/btn-play");
        game.Advance(1f);
        Assert.Equal("BoostScreen", game.Stack.PeekScreenName());

        game.Tap(Panel + "power-panel/power-9");
        // Choosing the hinted power ends the hint and frees Play.
        Assert.True(Entry(9).IsUsed);
        Assert.Null(Screen.HandParent);
        game.Advance(0.6f);
        game.Tap(Panel + "power-panel/power-11");
        // Power 11 is still locked at level 8, so its tap chooses nothing.
        Assert.False(Entry(11).IsUsed);

        game.Advance(0.6f);
        game.Tap(Panel + "Bottom-Panel/btn-play");
        game.Advance(1.5f);
        Assert.NotNull(GameProcess.Instance);
        // The level receives all four powers in slot order, chosen or not, and the flags tell it
        // which to use.
        Assert.Equal([7, 9, 11, 12], GameProcess.Instance!.PowerDetails.Select(p => p.PowerId));
        Assert.Equal([false, true, false, false], GameProcess.Instance.PowerDetails.Select(p => p.IsUsed));
        Assert.Equal(lives - 1, LifeController.Instance.LivesCount);
        Assert.DoesNotContain("BoostScreen", game.Stack.Names());
    }

    /// <summary>Each pre-level power's price on its slot and in its popup, one copy a purchase; short of coins the popup gives way to the coin shop.</summary>
    [Theory]
    [InlineData(7, 180)]
    [InlineData(9, 150)]
    [InlineData(11, 220)]
    [InlineData(12, 250)]
    public void A_power_none_is_owned_of_costs_its_price_and_short_of_coins_the_coin_shop_takes_the_popups_place(int id, int price)
    {
        Reach(40);
        Open(40);
        game.Advance(0.5f);
        Assert.Equal(NumberText.Format(price), Words(Panel + $"power-panel/power-{id}/add-button/txt-count"));
        // Adds the difference to one coin below the price, which may be negative: with 500 coins
        // and a price of 180 it adds -321 and leaves 179.
        UserProfile.AddCurrency(price - 1 - UserProfile.CurrencyBalance, false, UserProfile.Free);
        game.Tap(Panel + $"power-panel/power-{id}");
        game.Advance(0.6f);
        Assert.Equal("PowerPurchase", game.Stack.PeekScreenName());
        game.Tap("PowerPurchase/MainContent-Holder/MainContent/Bottom-Panel/btn-buy");
        game.Advance(0.6f);

        // Names lists the top of the stack first: the shop has taken the popup's place and lies
        // directly over the boost screen.
        Assert.Equal(["ShopScreen", "BoostScreen"], game.Stack.Names().Take(2));
        Assert.DoesNotContain("PowerPurchase", game.Stack.Names());
        // This stored text carries the power across the visit to the shop, so that the popup can
        // come back for the same one.
        Assert.Equal("powerPurchase" + id, Preferences.GetString("PowerPurchasePowerId", string.Empty));
        Assert.Equal((price - 1, 0), (UserProfile.CurrencyBalance, UserProfile.GetPowerCount(id)));
        game.Stack.OnBackButtonPressed(true);
        game.Advance(0.6f);

        // The shop closed with the power still not owned: its popup is back over the boost screen.
        Assert.Equal(["PowerPurchase", "BoostScreen"], game.Stack.Names().Take(2));
        var spends = new List<string>();
        // The listener is attached after the refused purchase and before the one that succeeds, so
        // the list holds what the real purchase reports.
        FirebaseController.Analytics.IsInitialized = true;
        FirebaseController.Analytics.EventLogged += (name, p) =>
        {
            if (name == "spend_virtual_currency")
            {
                spends.Add(string.Join(" ", p.Select(kv => kv.Key + "=" + kv.Value)));
            }
        };
        // The one missing coin makes the balance equal to the price, which must be enough and
        // leave 0.
        UserProfile.AddCurrency(1, false, UserProfile.Free);
        game.Tap("PowerPurchase/MainContent-Holder/MainContent/Bottom-Panel/btn-buy");
        game.Advance(0.6f);
        Assert.Equal((0, 1), (UserProfile.CurrencyBalance, UserProfile.GetPowerCount(id)));
        // Compared as one list of one string, so a second event, another parameter or another
        // order of them would fail.
        Assert.Equal([$"virtual_currency_name=Coin item_name={StoredNames.Text((VirtualItem)id)} value={price}"], spends);
        // A bought power is chosen at once, with no further tap on its slot.
        Assert.True(Entry(id).IsUsed);
        Assert.Equal("BoostScreen", game.Stack.PeekScreenName());
    }

    /// <summary>
    /// The level button's tap locks input for a moment; the boost screen it opens builds itself sooner, and a second
    /// report of that tap (a touchpad's, a double click) on the slot under the finger must not buy a power.
    /// </summary>
    [Fact]
    public void The_tap_that_opens_the_screen_does_not_also_press_the_slot_under_the_finger()
    {
        Reach(40);
        // Locked for half a second, as the level button does. The first slot tap comes about 0.15
        // seconds in and must be swallowed; the second comes after 0.15 + 0.1 + 0.4 = 0.65
        // seconds, when the lock is over.
        InputController.DisableInputForDelay(0.5f);
        Open(40);
        game.Advance(0.15f);
        // Without this check the first tap could miss simply because no slot stood there yet, and
        // the test would prove nothing.
        Assert.True(GameObject.Find(Panel + "power-panel/power-7") != null, "the slots are built");
        game.Tap(Panel + "power-panel/power-7");
        game.Advance(0.1f);
        Assert.Equal("BoostScreen", game.Stack.PeekScreenName());

        game.Advance(0.4f);
        game.Tap(Panel + "power-panel/power-7");
        game.Advance(0.6f);
        Assert.Equal("PowerPurchase", game.Stack.PeekScreenName());
    }

    [Fact]
    public void A_bundle_bought_while_a_power_sent_the_player_shopping_keeps_that_powers_popup_shut()
    {
        Reach(40);
        Open(40);
        game.Advance(0.5f);
        // The same text a purchase short of coins passes on; without the bundle, closing the shop
        // would bring back the popup of power 9.
        game.Stack.OpenCoinShopScreen("powerPurchase9");
        game.Advance(0.6f);
        UserProfile.Instance!.HasPurchasedPowerBundle = true;
        game.Stack.OnBackButtonPressed(true);
        game.Advance(0.6f);

        Assert.Equal("BoostScreen", game.Stack.PeekScreenName());
        // The flag is used up by this one return, so a later visit to the shop brings its popup
        // back as usual.
        Assert.False(UserProfile.Instance.HasPurchasedPowerBundle);
    }

    [Fact]
    public void A_video_watched_to_its_end_gives_the_promised_power_free_and_closing_the_reward_starts_the_level()
    {
        Reach(13);
        ((LocalVideoService)VideoAds.For(game.Host)).Length = 1f;
        Open(13);
        game.Advance(0.5f);
        game.Tap(Panel + "Bottom-Panel/btn-watchVideo");
        game.Advance(0.6f);
        // The power is fixed when the offer opens, before the video is watched.
        Assert.Equal(9, Screen.PowerIdWatch);
        game.Tap("WatchVideo_Boost/MainContent-Holder/MainContent/Offer/Bottom-Panel/btn-watch");

        // The video starts half a second after the tap; its result half a second after the game is back.
        game.Advance(2.5f);
        Assert.Equal("WatchVideo_Boost", game.Stack.PeekScreenName());
        Assert.True(Entry(9).IsGetFreePower);
        Assert.Equal(1, Entry(9).GetFreePowerCount);
        // The promise is cleared once it is paid; until then PowerIdWatch holds the power on
        // offer.
        Assert.Equal(0, Screen.PowerIdWatch);

        game.Advance(0.6f);
        game.Tap("WatchVideo_Boost/MainContent-Holder/MainContent/Reward/Bottom-Panel/btn-ok");
        game.Advance(1.5f);
        Assert.True(GameProcess.Instance!.PowerDetails.Single(p => p.PowerId == 9).IsGetFreePower);
    }

    /// <summary>From level 16 the video's button and Play share the bottom row: neither covers the other, in English or German.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    public void The_free_boost_button_stands_beside_play_never_over_it(string language)
    {
        // Changed before the screen opens, so that the buttons are built with this language's
        // words.
        LocaleManager.Instance.ChangeLocale(language);
        Reach(16);
        Open(16);
        game.Advance(0.5f);
        var watch = GameObject.Find(Panel + "Bottom-Panel/btn-watchVideo")!;
        var play = GameObject.Find(Panel + "Bottom-Panel/btn-play")!;
        Assert.True(watch.ActiveInHierarchy, "no video offered at level 16");
        var (w, p) = (Box(watch), Box(play));
        // Two boxes are apart if one ends before the other begins on either axis; touching edges
        // count as apart.
        Assert.True(w.XMax <= p.XMin || p.XMax <= w.XMin || w.YMax <= p.YMin || p.YMax <= w.YMin, $"the video's button {w} covers Play {p}");
        var panel = Box(GameObject.Find(Panel.TrimEnd('/'))!);
        // The video's button stands on the left and Play on the right, so checking the outer edge
        // of each is enough.
        Assert.True(w.XMin >= panel.XMin && p.XMax <= panel.XMax, "a button runs off the panel");
    }

    /// <summary>Every power slot shows what the power puts on the board, and its buy popup names it and says what it does.</summary>
    [Theory]
    [InlineData(11, "booster-onfire", "On-Fire Strike")]
    [InlineData(9, "booster-bomb", "Bomb")]
    [InlineData(12, "booster-moves-3", "Three Extra Moves")]
    [InlineData(7, "booster-rainbow", "Rainbow Candy")]
    public void Each_power_shows_its_picture_and_its_buy_popup_names_and_describes_it(int id, string sprite, string name)
    {
        Reach(40);
        Open(40);
        game.Advance(0.5f);
        Assert.Equal(sprite, GameObject.Find(Panel + $"power-panel/power-{id}/icon")!.GetComponent<Plumvale.Engine.UI.Image>()!.Sprite!.Name);
        game.Tap(Panel + $"power-panel/power-{id}");
        game.Advance(0.6f);
        Assert.Equal("PowerPurchase", game.Stack.PeekScreenName());
        const string Popup = "PowerPurchase/MainContent-Holder/MainContent/";
        Assert.Equal(sprite, GameObject.Find(Popup + "img-power")!.GetComponent<Plumvale.Engine.UI.Image>()!.Sprite!.Name);
        Assert.Equal(name, Words(Popup + "txt-name"));
        var description = Words(Popup + "txt-description");
        // An unknown text comes out as its key, which starts with txt_; the length rules out an
        // empty or one-word description.
        Assert.True(description.Length > 20 && !description.StartsWith("txt_", StringComparison.Ordinal), description);
        if (id == 12)
        {
            Assert.Contains("three", description, StringComparison.OrdinalIgnoreCase);
        }
    }

    private static string Words(string path) => GameObject.Find(path)!.GetComponent<Plumvale.Engine.UI.Text>()!.Value;

    private static Plumvale.Engine.RectF Box(GameObject o)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        ((Plumvale.Engine.RectTransform)o.Transform).GetWorldCorners(c);
        // Corners 0 and 2 lie diagonally opposite. Taking the smaller and larger of each
        // coordinate keeps the box in order even if the object is flipped by a negative scale.
        return Plumvale.Engine.RectF.FromMinMax(System.Numerics.Vector2.Min(new(c[0].X, c[0].Y), new(c[2].X, c[2].Y)), System.Numerics.Vector2.Max(new(c[0].X, c[0].Y), new(c[2].X, c[2].Y)));
    }

    [Fact]
    public void A_failed_video_promises_the_same_power_again()
    {
        Reach(40);
        var service = (LocalVideoService)VideoAds.For(game.Host);
        Open(40);
        game.Advance(0.5f);
        // The tap picks a power and opens the offer; its id is kept to compare with the pick after
        // the failure.
        Screen.WatchVideoTap();
        var promised = Screen.PowerIdWatch;
        // The service is cut off only for this one showing, and the frames after it let the
        // failure be reported before the service returns.
        service.IsReachable = false;
        game.Stack.OnBackButtonPressed(true);
        AdMobController.ShowRewardedVideo(AdPlacement.BoostScreen);
        game.Frames(3);
        service.IsReachable = true;
        Screen.WatchVideoTap();
        // A new pick here would let a player trade one promised power for another by failing the
        // video.
        Assert.Equal(promised, Screen.PowerIdWatch);
    }

    [Theory]
    [InlineData(31, 4)]
    [InlineData(10, 5)]
    public void The_first_play_of_a_story_level_shows_its_story_which_starts_the_level_for_one_life_once_its_skip_is_live(int level, int story)
    {
        var name = "StoryBoard" + story;
        Reach(level);
        var lives = LifeController.Instance.LivesCount;
        var spent = 0;
        // Counts drops one by one, not just the balance at the end: going from 5 to 4 adds 1 and
        // from 4 back to 5 adds 0, so a life taken twice and given back once would still show as
        // 2.
        LifeController.Instance.LivesChanged += n =>
        {
            spent += n < lives ? 1 : 0;
            lives = n;
        };
        Open(level);
        game.Advance(0.5f);
        game.Tap(Panel + "Bottom-Panel/btn-play");
        game.Advance(0.7f);
        Assert.Equal(name, game.Stack.PeekScreenName());
        // Stored as soon as the story shows, before it is finished or skipped.
        Assert.Equal(1, Preferences.GetInt(BoostScreen.StoryKey(story), 0));

        // The skip is not live yet, so this press must leave the story up; after a further 1.2
        // seconds the same press ends it and starts the level.
        game.PressBack();
        Assert.Equal(name, game.Stack.PeekScreenName());
        game.Advance(1.2f);
        game.PressBack();
        game.Advance(1.5f);
        Assert.NotNull(GameProcess.Instance);
        Assert.Equal(1, spent);
        // The chosen powers must survive the detour through the story, so the level still gets all
        // four entries.
        Assert.Equal(4, GameProcess.Instance!.PowerDetails.Count);
        Assert.DoesNotContain("BoostScreen", game.Stack.Names());
    }

    [Fact]
    public void The_stars_show_none_on_the_level_reached_and_at_least_one_on_an_older_level()
    {
        // Level 3 is the newest one unlocked and has no result, so it shows no star. Level 2 lies
        // behind it and shows one even though no score was recorded in this test.
        Reach(3);
        Open(3);
        game.Advance(0.3f);
        Assert.Equal(0, StarsShown());
        game.Stack.OnBackButtonPressed(true);
        game.Advance(1f);
        Open(2);
        game.Advance(0.3f);
        Assert.Equal(1, StarsShown());
    }

    private void Open(int level)
    {
        // Makes a second Open within one test possible: the screen already up is closed and given
        // half a second to go.
        if (GameObject.Find("BoostScreen") != null)
        {
            game.Stack.OnBackButtonPressed(true);
            game.Advance(0.5f);
        }

        BoostScreen.Open(level);
        // Two frames are enough for the screen to be found and filled, but the slots take longer,
        // so tests that tap them advance the game first.
        game.Frames(2);
    }

    private static void Reach(int level)
    {
        // Unlocks the levels one after another, as play would: Reach(3) sets 2 and then 3.
        // Reach(1) does nothing, since a new game starts there.
        for (var n = 2; n <= level; n++)
        {
            UserProfile.SetLastUnlockedLevel(n);
        }
    }

    /// <summary>
    /// Single also fails the test when an id is listed twice or not at all.
    /// </summary>
    private PowerDetails Entry(int id) => Screen.PowerDetails.Single(p => p.PowerId == id);

    private int StarsShown() =>
        Enumerable.Range(1, 3).Count(k => GameObject.Find(Panel + $"Stars-Content/star-{k}/star-active")!.Transform.LocalScale.X > 0.5f);

    /// <summary>
    /// Reads the active slots in row order as pairs of sprite name and count text, so the tests can
    /// compare the whole row at once, order included.
    /// </summary>
    private List<(string Sprite, string Count)> Slots() =>
    [
        .. Screen.DisplayGameplayModeNew!.Children.Where(c => c.GameObject.ActiveSelf).Select(c =>
            (c.GameObject.GetComponent<Plumvale.Engine.UI.Image>()!.Sprite!.Name, c.Find("Text")!.GameObject.GetComponent<Plumvale.Engine.UI.Text>()!.Value)),
    ];

    /// <summary>A level asking jelly, stones, two orders and an ingredient: five items for the four slots.</summary>
    private static XDocument FiveItemLevel() => Level(
        "False,True,True,True,False,True",
        "<Orders><No>2,13</No><Counts>12,0</Counts></Orders><Ingredient>4</Ingredient>",
        blocks: ["42,3,19", "42,42,13"],
        candies: ["0,94,94", "94,0,0"]);

    private static XDocument Level(string objectives, string extra, string[]? blocks = null, string[]? candies = null)
    {
        // Each string becomes one row element of comma-separated cells. Without rows given, the
        // level has a single cell, enough for tests that look only at orders or a boss.
        var rows = string.Concat((blocks ?? ["42"]).Select(b => $"<BlockTag>{b}</BlockTag>"));
        var candyRows = string.Concat((candies ?? ["0"]).Select(c => $"<CandyTag>{c}</CandyTag>"));
        // The extra text goes in unescaped, directly under Level, so it must be well-formed XML of
        // its own or Parse throws.
        return XDocument.Parse($"<Level><Objectives>{objectives}</Objectives><Block>{rows}</Block><Candy>{candyRows}</Candy>{extra}</Level>");
    }
}
