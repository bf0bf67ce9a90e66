using Plumvale.Engine;
using Plumvale.Game.Tests.Elements;
using static Plumvale.Game.Tests.Collect.CollectLevel;

namespace Plumvale.Game.Tests.Collect;

/// <summary>
/// What leaves the board through a fixed place. Fixtures: "ingredient" (ingredients at 1_2 and 1_4 over the exits of
/// columns 2 and 4), "pineapple" (pineapples at 2_3 and 4_3 over the fruit machine at 6_3, order 15 of two),
/// "honey-jar" (jars of six at 2_2, blue, and 4_4, orange; order 22 of two) and "gumball" (coins along the top row,
/// a machine at 6_3, order 52 of three).
/// </summary>
[Collection("moves")]
public sealed class CollectionTests
{
    private const string Plain = "0,0,0,0,0,0,0";

    /// <summary>No hit destroys an ingredient: it stays one on the board, or falls through to its exit and counts.</summary>
    [Theory]
    [InlineData("chain")]
    [InlineData("stripe")]
    [InlineData("bomb")]
    [InlineData("rainbow")]
    public void A_hit_near_an_ingredient_leaves_it_an_ingredient(string hit)
    {
        using var level = Start("ingredient");
        var ingredient = level.Cell("1_2").Candy!;
        level.Hit(hit, "1_2");
        level.LetFlightsLand();

        // A line or blast that empties the column under it lets it fall through to its exit, and out.
        Assert.True(level.OnBoard(ingredient, 16) || level.Play.IngCounter == 1, $"{hit}: the ingredient is gone uncounted\n{level.Dump()}");
    }

    /// <summary>A chain under an ingredient lets it fall a row for each of its cells in the column.</summary>
    [Fact]
    public void A_chain_under_an_ingredient_lets_it_fall()
    {
        using var level = Start("ingredient");
        var ingredient = level.Cell("1_2").Candy!;
        level.Paint(6, "2_2", "3_2", "3_1");
        level.Chain("2_2", "3_2", "3_1");

        Assert.Equal(3, level.CellOf(ingredient)!.RowID);
        Assert.Equal(2, level.CellOf(ingredient)!.ColumnID);
    }

    /// <summary>
    /// Ingredients on their exits leave as fish, the second of a move scoring twice the first; each counts when its
    /// fish reaches the objective, and the last one ends the level without using a move.
    /// </summary>
    [Fact]
    public void Ingredients_on_their_exits_swim_to_the_objective_and_the_last_one_wins_the_level()
    {
        using var level = Start("ingredient", Candies(Plain, Plain, Plain, Plain, Plain, "0,0,49,0,49,0,0", Plain));
        var label = level.Play.IngTxt!;
        var scoreBefore = level.Play.LevelScore;
        level.Paint(6, "6_2", "6_3", "6_4");
        level.Chain("6_2", "6_3", "6_4");
        var movesAfterChain = level.Session.UI.MoveCount;

        Assert.Empty(level.Elements(16));
        Assert.Empty(level.Play.IngList);
        Assert.True(level.Play.LevelScore - scoreBefore >= 2000 + 4000, $"score rose by {level.Play.LevelScore - scoreBefore}");

        level.LetFlightsLand();
        level.WaitForTurn();
        Assert.Equal(0, level.Play.IngCounter);
        Assert.Equal("", label.Value);
        Assert.False(level.Play.Objective(5));
        Assert.True(level.Play.GameComplete);
        Assert.Equal(movesAfterChain, level.Session.UI.MoveCount);
        Assert.DoesNotContain(level.Play.GetComponentsInChildren<Transform>(), t => t.GameObject.Name == "ingredient");
    }

    /// <summary>
    /// The last fish landing while a move resolves waits for the board, and leaves the end to that move's own turn
    /// rather than entering a second one beside it.
    /// </summary>
    [Fact]
    public void The_last_fish_landing_during_a_move_waits_and_starts_no_second_turn()
    {
        using var level = Start("ingredient");
        level.Play.IngCounter = 1;
        level.Play.IngList.Clear();
        level.Paint(6, "4_0", "5_0", "6_0");
        level.Play.SetVarBeforeMove();
        level.Play.StartCoroutine(level.Play.CheckMatchingForSwipedBlocks([level.Cell("4_0"), level.Cell("5_0"), level.Cell("6_0")], true));
        level.Host.Frames(2);
        Assert.False(level.Play.IsBoardStill());

        var landing = level.Play.DestroyCollectFish(new CollectCandyComplete(null, null, null, 0, null, null, -1, ""));
        var waited = 0;
        while (landing.MoveNext())
        {
            waited++;
            level.Host.Frames(1);
            Assert.True(waited < 3600, "the landing never ended");
        }

        // The move's own settle saw the counter at nought and closed the objective; the landing then had nothing to do.
        Assert.True(waited > 1);
        Assert.False(level.Play.Objective(5));
        level.WaitForTurn();
        Assert.True(level.Play.GameComplete);
    }

    /// <summary>A pineapple over the fruit machine drops in: 1000 points and a gumball for its order; without the order nothing counts.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pineapple_on_the_fruit_machine_drops_in_and_counts_for_its_order(bool order)
    {
        using var level = Start("pineapple", d =>
        {
            Candies(Plain, Plain, Plain, Plain, Plain, "0,0,0,98,0,0,0", "0,0,0,97,0,0,0")(d);
            if (!order)
            {
                NoOrders(d);
            }
        });
        var pineapple = level.Cell("5_3").Candy!;
        level.Paint(6, "0_0", "1_0", "2_0");
        level.Chain("0_0", "1_0", "2_0");
        level.LetFlightsLand();

        Assert.False(level.OnBoard(pineapple, 56));
        Assert.Equal(55, GamePlay.TagOf(level.Cell("6_3")));
        if (order)
        {
            Assert.Equal(1, level.Order(GamePlay.PineappleOrder).TotalCompletedCount);
            Assert.Equal(1, level.Order(GamePlay.PineappleOrder).CompletedCount);
        }
    }

    /// <summary>Pineapples away from the machine, whatever hits them nearby, wait for it.</summary>
    [Fact]
    public void A_pineapple_away_from_the_machine_stays_a_pineapple()
    {
        using var level = Start("pineapple");
        var pineapple = level.Cell("2_3").Candy!;
        level.Hit("chain", "2_3");

        Assert.True(level.OnBoard(pineapple, 56));
        Assert.Equal(0, level.Order(GamePlay.PineappleOrder).TotalCompletedCount);
    }

    /// <summary>Lines, blasts and matches pass a honey jar by: only candies of its colour fill it.</summary>
    [Theory]
    [InlineData("chain")]
    [InlineData("stripe")]
    [InlineData("bomb")]
    public void A_hit_near_a_honey_jar_leaves_it_standing(string hit)
    {
        // Jars too deep for one hit's candies to fill.
        using var level = Start("honey-jar", d => d.Root!.Element("ColorBlast")!.Value = "40,40");
        var jar = level.Cell("4_4").Candy!;
        level.Hit(hit, "4_4", 6);
        level.LetFlightsLand();

        Assert.True(level.OnBoard(jar, 13), $"{hit}: the jar is gone\n{level.Dump()}");
    }

    /// <summary>Lines and blasts pass the gumball machine and the coins by: only a coin's run reaches the machine.</summary>
    [Theory]
    [InlineData("3_3", 1)]
    [InlineData("5_3", 3)]
    [InlineData("1_3", 3)]
    public void A_hit_leaves_the_gumball_machine_and_the_coins(string at, int special)
    {
        using var level = Start("gumball");
        var machine = level.Cell("6_3").Candy!;
        var coin = level.Cell("0_3").Candy!;
        level.Fire(at, special);
        level.LetFlightsLand();

        Assert.True(level.OnBoard(machine, 36), $"{special} at {at}: the machine is gone\n{level.Dump()}");
        Assert.True(level.OnBoard(coin, 35), $"{special} at {at}: the coin is gone\n{level.Dump()}");
        Assert.Equal(0, level.Order(GamePlay.GumballOrder).TotalCompletedCount);
    }

    /// <summary>Candies of a jar's colour fill it; the sixth landing of a settle plays the first collect sound again, and only the first splashes.</summary>
    [Fact]
    public void Landings_in_honey_jars_cycle_their_sounds_and_splash_once_a_settle()
    {
        using var level = Start("honey-jar");
        var play = level.Play;
        var jar = level.Cell("2_2").Candy!;
        GamePlaySounds.Instance!.HoneyCombCandyCollect1 = new AudioClip("honeyCombCandyCollect1", new float[4410], 1, 44100);
        GamePlaySounds.Instance.HoneyCombCandyCollect2 = GamePlaySounds.Instance.HoneyCombCandyCollect3 = null;
        GamePlaySounds.Instance.HoneyCombCandyCollect4 = GamePlaySounds.Instance.HoneyCombCandyCollect5 = null;
        play.ColorblastSoundCounter = 1;
        play.SplashDone = false;
        var counter = jar.Transform.Find("Candy_1_Blast/main")!;
        FlightEffects.Register(level.Host.Resources);

        var sounds = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            var small = ParticleSpawner.ParticlePool.Spawn(GamePlay.SmallCandyTemplate, Vector3Zero)!;
            small.GetComponent<SpriteRenderer>()!.Sprite = Resources.Load<Sprite>("Candy_1");
            var before = AudioSystem.Current.PlayingCount;
            play.DestroyCandiesForColorBlast(new CollectCandyComplete(small, counter, null, 1, null, jar, -1, ""));
            sounds.Add(AudioSystem.Current.PlayingCount - before);
        }

        Assert.Equal([1, 0, 0, 0, 0, 1], sounds);
        Assert.Single(jar.GetComponentsInChildren<Transform>(), t => t.GameObject.Name.StartsWith("honey_splash_1", StringComparison.Ordinal));
    }

    /// <summary>A chain of a jar's colour fills it; a full jar blasts its square and flies to the honey order.</summary>
    [Fact]
    public void A_full_honey_jar_blasts_and_counts_for_its_order()
    {
        using var level = Start("honey-jar", d => d.Root!.Element("ColorBlast")!.Value = "3,6");
        var jar = level.Cell("2_2").Candy!;
        level.Paint(1, "5_0", "5_1", "6_0");
        level.Chain("5_0", "5_1", "6_0");
        level.LetFlightsLand();

        Assert.NotEqual("13", jar.Tag);
        Assert.Equal(1, level.Order(22).TotalCompletedCount);
    }

    /// <summary>The coin that completes the gumball order marks its machine, which blasts at the next settle and leaves its cell to the refill.</summary>
    [Fact]
    public void The_coin_that_completes_the_order_blasts_the_machine()
    {
        using var level = Start("gumball", Candies(Plain, Plain, Plain, Plain, Plain, "0,0,0,142,0,0,0", "0,0,0,143,0,0,0"));
        var order = level.Order(GamePlay.GumballOrder);
        order.TotalCompletedCount = order.CompletedCount = 2;
        var machine = level.Cell("6_3").Candy!;

        level.Chain("5_3", "6_3");
        level.LetFlightsLand();
        level.WaitForTurn();

        Assert.Equal(3, order.TotalCompletedCount);
        Assert.False(level.OnBoard(machine, 36));
        Assert.Empty(level.Play.GumBallReadyToBlast);
        Assert.True(level.Play.GameComplete);
    }

    /// <summary>A coin run into the machine throws a gumball that counts when it arrives; a coin gone on its way counts nothing and ends the run.</summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_coin_into_the_machine_throws_a_gumball_for_the_order(bool coinThere, int counted)
    {
        using var level = Start("gumball");
        var play = level.Play;
        var machineCell = level.Cell("6_3");
        var coin = new GameObject("Strawberry");
        if (!coinThere)
        {
            EngineObject.DestroyImmediate(coin);
        }

        play.CoinTrailAnim = true;
        play.DestroyStrawberry(new CollectCandyComplete(machineCell.Candy, coinThere ? coin.Transform : null, machineCell, 0, null, null, -1, ""));
        level.LetFlightsLand();

        Assert.False(play.CoinTrailAnim);
        Assert.Equal(counted, level.Order(GamePlay.GumballOrder).TotalCompletedCount);
        Assert.Empty(play.GumBallReadyToBlast);
    }

    /// <summary>
    /// Each filled slot of a mold pie lets out a jelly of its colour at the slot, gone soon after; the release
    /// sounds play for the first of a move only.
    /// </summary>
    [Fact]
    public void A_filled_mold_slot_lets_out_its_jelly_and_its_sounds_once_a_move()
    {
        using var level = ElementLevel.Start("mold");
        var play = level.Play;
        var pie = level.Cell("2_2").Candy!.Transform.Find("mold")!;
        play.MoldJellySoundFlag = true;

        play.StartCoroutine(play.FeedRabit(pie.Find("sprite1")!, "1"));
        play.StartCoroutine(play.FeedRabit(pie.Find("sprite2")!, "2"));
        level.Host.Frames(15);
        var jellies = new[] { "mold-jelly-1", "mold-jelly-2" }.Select(GameObject.Find).ToList();

        Assert.All(jellies, j => Assert.True(j != null && j.ActiveInHierarchy));
        Assert.False(play.MoldJellySoundFlag);
        level.Host.Frames(90);
        Assert.All(jellies, j => Assert.False(j!.ActiveInHierarchy));
    }

    private static System.Numerics.Vector3 Vector3Zero => System.Numerics.Vector3.Zero;
}
