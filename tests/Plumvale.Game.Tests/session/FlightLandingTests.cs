/*
 * Follows collected items from the board to their icons and checks the two counts an order keeps:
 * TotalCompletedCount, raised on leaving, and CompletedCount, raised on landing together with the
 * label. OrderLevel builds a small board with one order, Chain or a direct coroutine sends items
 * off, and the host is then advanced to moments before and after the landing. Some tests skip the
 * flight and hand a CollectCandyComplete record straight to the landing method. The rest cover
 * flights into a boss or a honey jar, the delayed reset of pooled objects and the drawing layer
 * above the top bar.
 */
using Plumvale.Engine;
using Plumvale.Game.Tests.Board;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Session;

/// <summary>
/// Collected items fly to their objective icons on the level screen: the logical count of an order moves when the
/// item leaves the board, the landed count and the label when it lands; a flight that never gets there still counts.
/// </summary>
public sealed class FlightLandingTests
{
    /// <summary>Three candies of colour 2 along the top row, the rest a checker of 1 and 3 with no three alike touching.</summary>
    private static readonly string[] Candies =
    [
        "2,2,2,1,3",
        "1,3,1,3,1",
        "3,1,3,1,3",
    ];

    /// <summary>A level whose one objective is an order of <paramref name="count"/> candies of colour 2 (order 1).</summary>
    private static BoardFixture OrderLevel(int count = 3, string orders = "")
    {
        // The three flags turn on objective 2, the orders. When an orders text is given it
        // replaces the default one and count is not used.
        var f = Build(LevelDoc(Grid(3, 5, 46), Candies, ("NoOfColors", "3"), ("Objectives", "False,False,True"),
            ("Orders", orders.Length > 0 ? orders : $"<No>1</No><Counts>{count}</Counts>")));
        // The rows in play are set and two frames run before any test starts a coroutine on the
        // board.
        f.Play.SetRowsInPlay();
        f.Host.Frames(2);
        return f;
    }

    private static void Chain(BoardFixture f, params (int Row, int Column)[] cells)
    {
        // The per-move state is reset and the last chain's cells are cleared first, so nothing
        // from the board's setup is counted with this chain.
        f.Play.SetVarBeforeMove();
        f.Play.LastCandyBlocks.Clear();
        f.Play.StartCoroutine(f.Play.CheckMatchingForSwipedBlocks([.. cells.Select(c => f.Cell(c.Row, c.Column))], false));
    }

    /// <summary>
    /// Arrived flights can still exist as components, so they are filtered out here.
    /// </summary>
    private static List<SlerpTest61> FlightsInTheAir() =>
        [.. EngineObject.FindObjectsOfType<SlerpTest61>().Where(s => !s.HasArrived)];

    [Fact]
    public void Candies_of_an_ordered_colour_count_at_once_and_land_on_their_icon_with_its_label()
    {
        using var f = OrderLevel(count: 5);
        var order = f.Play.OrderDetails.Single();
        Assert.Equal("Candy_2", f.Cell(0, 0).Candy!.Name);

        Chain(f, (0, 0), (0, 1), (0, 2));
        // Twelve frames are enough for the three candies to leave the board and too few for any of
        // them to land.
        f.Host.Frames(12);

        Assert.Equal(3, order.TotalCompletedCount);
        Assert.Equal(0, order.CompletedCount);
        Assert.Equal("5", order.OrderText!.Value);
        var flights = FlightsInTheAir();
        Assert.Equal(3, flights.Count);
        var icon = f.Play.ObjectiveIcon(1)!;
        var aim = FlightTargets.PointOf(icon, default);
        // All three must aim at the same point, so they are compared with the icon's target and
        // not with one another.
        Assert.All(flights, s => Assert.Equal(aim.X, s.EndPos.X, 3));

        // The aim lies under the icon's centre as the camera shows the board.
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        // Corners 0 and 2 lie diagonally opposite, so half their sum is the icon's centre. The aim
        // is a board position and has to go through the camera before the two can be compared.
        icon.RectTransform!.GetWorldCorners(corners);
        var onScreen = f.Stage.Camera.WorldToScreenPoint(aim);
        Assert.Equal((corners[0].X + corners[2].X) / 2f, onScreen.X, 1);
        Assert.Equal((corners[0].Y + corners[2].Y) / 2f, onScreen.Y, 1);

        f.Host.Advance(1.5f);

        Assert.Equal(3, order.CompletedCount);
        // Five were ordered and three have landed, which leaves 2 on the label.
        Assert.Equal("2", order.OrderText.Value);
        Assert.Empty(FlightsInTheAir());
    }

    [Fact]
    public void A_flight_switched_off_before_it_lands_still_counts_its_item()
    {
        using var f = OrderLevel(count: 5);
        var order = f.Play.OrderDetails.Single();
        Chain(f, (0, 0), (0, 1), (0, 2));
        f.Host.Frames(12);
        var flights = FlightsInTheAir();
        Assert.NotEmpty(flights);

        // Switching the flyer off counts its item at once, with no frame in between: the label
        // goes from 5 to 4.
        flights[0].GameObject.SetActive(false);

        Assert.Equal(1, order.CompletedCount);
        Assert.Equal("4", order.OrderText!.Value);
        f.Host.Advance(1.5f);
        // The total is 3 and not 4: the two other flights land as usual and the one switched off
        // is not counted a second time.
        Assert.Equal(3, order.CompletedCount);
    }

    [Fact]
    public void A_landing_whose_order_is_gone_counts_nothing_and_still_clears_its_flyer()
    {
        using var f = OrderLevel();
        var flyer = new GameObject("Candy_1_Anim");
        // The record carries 9, while the level has a single order, so the landing finds nothing
        // to credit. The flyer must be destroyed even so.
        var record = new CollectCandyComplete(flyer, f.Play.ObjectiveIcon(1), null, 0, null, null, 9, "Candy_2");

        f.Play.DestroyCollectCandy(record);
        f.Host.Frames(2);

        Assert.True(flyer.IsDestroyed);
        Assert.Equal(0, f.Play.OrderDetails.Single().CompletedCount);
    }

    [Fact]
    public void Rock_candies_count_when_they_leave_and_their_landings_set_the_logical_count_to_the_landed_one()
    {
        using var f = OrderLevel(orders: "<No>54</No><Counts>4</Counts>");
        var order = f.Play.OrderDetails.Single();
        BlockManager RockCandy(int column)
        {
            var cell = f.Cell(1, column);
            // The tag makes the candy a rock candy here, and its name holds its two colours
            // separated by a semicolon.
            cell.Candy!.Tag = "34";
            cell.Candy.Name = "Candy_2;Candy_5";
            return cell;
        }

        f.Play.StartCoroutine(f.Play.RockcollectAnim(RockCandy(0), "Candy_2"));
        // The 0.4 s between the two starts keeps the landings apart, so the state between them can
        // be checked.
        f.Host.Advance(0.4f);
        f.Play.StartCoroutine(f.Play.RockcollectAnim(RockCandy(1), "Candy_5"));
        Assert.Equal((2, 0), (order.TotalCompletedCount, order.CompletedCount));

        // The first lands 1.3 × 0.77 s after it left: the logical count dips to the landed one, then rises again.
        f.Host.Advance(0.7f);
        Assert.Equal((1, 1), (order.TotalCompletedCount, order.CompletedCount));
        Assert.Equal("3", order.OrderText!.Value);
        // The clock now stands at 1.6 s. The second candy left at 0.4 s and landed at about 1.4 s,
        // so both counts are back at 2 and the label reads 4 - 2.
        f.Host.Advance(0.5f);
        Assert.Equal((2, 2), (order.TotalCompletedCount, order.CompletedCount));
        Assert.Equal("2", order.OrderText.Value);
    }

    [Theory]
    [InlineData(false, true)] // no orders: the candy hurts the boss and flies into it
    [InlineData(true, true)] // orders on but none for its colour: it hurts the boss all the same
    public void A_boss_colour_candy_flies_into_the_boss_with_or_without_orders(bool ordersOn, bool toBoss)
    {
        // The one order is number 4, so even with orders on there is none for the colour 2 candy
        // that is collected.
        using var f = OrderLevel(orders: "<No>4</No><Counts>5</Counts>");
        var play = f.Play;
        // Overrides the flag the fixture turned on, so that the same board serves both rows.
        play.Objectives[2] = ordersOn;
        play.ColorToDisplayForBoss = [2];
        play.BossHealthCount = 40;
        f.Ui.BossCharacter = new GameObject("Boss1");
        f.Ui.BossCharacter.Transform.Position = new System.Numerics.Vector3(1f, 6f, 0f);
        var score = play.LevelScore;

        play.StartCoroutine(play.CollectAnim(f.Cell(0, 0), false));

        var flights = EngineObject.FindObjectsOfType<SlerpTest6>();
        Assert.Equal(toBoss ? 1 : 0, flights.Count);
        // One candy takes 5 off the boss and adds 5 to the score, both as soon as the coroutine
        // starts and before the flight lands.
        Assert.Equal(toBoss ? 5f : 0f, play.TotalReducedMoleHealth);
        Assert.Equal(toBoss ? score + 5 : score, play.LevelScore);
        if (toBoss)
        {
            Assert.Equal("Candy_2", flights[0].GameObject.Name);
            // The flight ends 0.3 to the left of the boss's position (1, 6) and 1.2 above it,
            // which gives (0.7, 7.2).
            Assert.Equal((0.7f, 7.2f), (MathF.Round(flights[0].EndPos.X, 3), MathF.Round(flights[0].EndPos.Y, 3)));
        }
    }

    /// <summary>
    /// A reduce of 3 takes 5 down to 2, while 0 and 1 both take 3 down to 2. From "1" nothing would
    /// be left, so the text stays as it was.
    /// </summary>
    [Theory]
    [InlineData("3", 1, "2")]
    [InlineData("3", 0, "2")] // below 2 it lowers by one
    [InlineData("5", 3, "2")]
    [InlineData("1", 1, "1")] // written back only while something is left
    public void A_candy_landing_in_its_honey_jar_lowers_the_count_shown_on_the_jar(string shown, int reduce, string after)
    {
        using var f = OrderLevel();
        var counter = new GameObject("main").AddComponent<TextMesh>();
        counter.Text = shown;
        var candy = new GameObject("Candy_1");

        // The third-last object is the jar and the second argument is the counter's transform,
        // which is where the landing finds the text to lower.
        f.Play.DestroyCandiesForColorBlast(new CollectCandyComplete(candy, counter.Transform, null, reduce, null, new GameObject("Candy_2_jar"), -1, ""));
        f.Host.Frames(1);

        Assert.Equal(after, counter.Text);
        Assert.True(candy.IsDestroyed);
    }

    /// <summary>
    /// The expected pair is right, then left. Colour 5 goes right whichever way round it is given,
    /// and 4 with 1 is swapped, but 1 with 2 keeps the order given, so (1, 2) and (2, 1) differ.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 5, 2)]
    [InlineData(5, 2, 5, 2)]
    [InlineData(4, 1, 1, 4)]
    [InlineData(1, 2, 1, 2)]
    [InlineData(2, 1, 2, 1)]
    [InlineData(3, 5, 5, 3)]
    public void A_two_colour_rock_candy_shows_its_trails_side_by_side(int d1, int d2, int right, int left) =>
        Assert.Equal((right, left), GamePlay.RockTrailColours(d1, d2));

    [Fact]
    public void A_reset_comes_after_its_wait_even_to_an_object_the_pool_has_handed_out_again()
    {
        using var f = OrderLevel();
        var go = new GameObject("Candy_1");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Color = Color.FromHex("#FF0000");
        go.Transform.LocalScale = new System.Numerics.Vector3(0.3f, 0.3f, 1f);
        // The coroutine runs on the board and not on the candy, so switching the candy off and on
        // again below does not stop it.
        f.Play.StartCoroutine(f.Play.ResetIt(go));

        go.SetActive(false);
        go.SetActive(true);
        f.Host.Advance(0.5f);
        // Half a second in, the small scale must still be there; the reset of scale and colour has
        // to come by 1.1 s.
        Assert.Equal(0.3f, go.Transform.LocalScale.X, 3);

        f.Host.Advance(0.6f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        Assert.Equal(Color.White, sprite.Color);
    }

    [Fact]
    public void On_the_level_screen_a_flight_draws_above_the_top_bar_and_leaves_sparkles()
    {
        using var f = OrderLevel(count: 5);
        Chain(f, (0, 0), (0, 1), (0, 2));
        f.Host.Frames(20);

        var layer = f.Ui.Transform.Find(FlightLayer.Name)!;
        Assert.NotNull(layer);
        // The layer's canvas must sort above the level screen's own, or the flights would pass
        // behind the top bar.
        Assert.True(layer.GameObject.GetComponent<Engine.UI.Canvas>()!.SortingOrder > f.Ui.GameObject.GetComponent<Engine.UI.Canvas>()!.SortingOrder);
        Assert.Contains(layer.Children, c => c.Name.StartsWith("Flight_", StringComparison.Ordinal));
        var sparkles = layer.GameObject.GetComponent<FlightSparkles>()!;
        Assert.True(sparkles.Count > 0);
        // Compares the live sparkles with the sparkle sprites drawn in the last frame. The -1
        // makes the test fail if the renderer is not the headless one, instead of passing without
        // a check.
        Assert.Equal(sparkles.Count, f.Host.Platform.Renderer is HeadlessRenderer r ? r.LastFrame.Count(d => d.Name == FlightSparkles.SpriteName) : -1);
        // The board's own sprite is hidden while the "Flight_" child draws the item, so it does
        // not appear twice.
        Assert.All(FlightsInTheAir(), s => Assert.False(s.GameObject.GetComponent<SpriteRenderer>()!.Enabled));

        f.Host.Advance(2f);
        Assert.DoesNotContain(layer.Children, c => c.Name.StartsWith("Flight_", StringComparison.Ordinal));
        Assert.Equal(0, sparkles.Count);
    }
}
