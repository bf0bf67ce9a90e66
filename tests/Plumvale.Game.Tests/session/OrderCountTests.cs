using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Moves;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Session;

/// <summary>
/// Orders keep two counts: the logical one moves when an item leaves the board and decides completion, the landed
/// one and the label follow the item's flight. The settled board waits for flights of colour orders before it
/// judges the level.
/// </summary>
[Collection("moves")]
public sealed class OrderCountTests
{
    /// <summary>Three colour-2 candies in the top row; no other three of a colour touch.</summary>
    private const string Board = """
        colours 1 2 3
        2 2 2 1 3
        1 3 1 3 1
        3 1 3 1 3
        1 3 1 3 1
        3 1 3 1 3
        """;

    /// <summary>A board whose only open objective is the orders: candy colour 2 (order 1) and gift boxes (order 20).</summary>
    private static MoveBoard OrderBoard(int colourCount = 3, int giftCount = 2)
    {
        var board = MoveBoard.FromText(Board);
        var play = board.Play;
        play.Objectives = new bool[11];
        play.Objectives[2] = true;
        play.OrderDetails.Add(new OrderManager(1, colourCount, 0, 0, Label(board, "img-gameobjective-1")));
        play.OrderDetails.Add(new OrderManager(20, giftCount, 0, 0, Label(board, "img-gameobjective-20")));
        return board;
    }

    /// <summary>An objective slot as the objective panel has it: the icon over its count.</summary>
    private static Text Label(MoveBoard board, string slotName)
    {
        var root = board.Play.ObjectiveRootContainer ??= GameObject.CreateRect("ObjectiveRoot").Transform;
        var slot = GameObject.CreateRect(slotName, root);
        GameObject.CreateRect("img-objective", slot.Transform).AddComponent<Image>();
        return GameObject.CreateRect("txt-Count", slot.Transform).AddComponent<Text>();
    }

    /// <summary>
    /// Starts a settled-board pass while the colour order has <paramref name="logical"/> taken and
    /// <paramref name="landed"/> landed, one more of them on a flight of <paramref name="flightSeconds"/>.
    /// </summary>
    private static (GamePlay Play, OrderManager Order) SettleWithFlightsInAir(MoveBoard board, int logical, int landed, float flightSeconds = 0.5f)
    {
        var play = board.Play;
        var order = play.Order(1)!;
        order.TotalCompletedCount = logical;
        order.CompletedCount = landed;
        var flyer = new GameObject("Candy_2_Anim");
        flyer.AddComponent<SpriteRenderer>();
        var flight = flyer.AddComponent<SlerpTest61>();
        flight.TimeToTravel = flightSeconds;
        flight.StartAnimation(Vector3.Zero, Vector3.One, new CollectCandyComplete(flyer, null, null, 0, null, null, 1, "Candy_2"));
        board.Host.Frames(2);
        play.StartCoroutine(play.CheckMatchingAutoUpdatedBlocks(false));
        return (play, order);
    }

    private static BlockManager CellOfColour(MoveBoard board, int colour) =>
        board.Grid.SelectMany(r => r).First(c => c.Candy && GamePlay.ColourOf(c.Candy) == colour);

    [Theory]
    [InlineData(2, "0", true, 1)] // an ordered colour leaves the board
    [InlineData(2, "0", false, -1)] // taken back out of its count
    [InlineData(3, "0", true, 0)] // a colour without an order
    [InlineData(2, "1", true, 0)] // a stripe is no plain candy
    public void APlainCandyMovesOnlyTheLogicalCountOfItsColourOrder(int colour, string tag, bool increase, int logical)
    {
        using var board = OrderBoard();
        var cell = CellOfColour(board, colour);
        cell.Candy!.Tag = tag;
        var order = board.Play.Order(1)!;
        order.OrderText!.Value = "3";

        board.Play.UpdateCandyCounter(cell, increase);

        Assert.Equal(logical, order.TotalCompletedCount);
        Assert.Equal(0, order.CompletedCount);
        Assert.Equal("3", order.OrderText.Value);
    }

    [Fact]
    public void AnIncreaseSetsTheLogicalCountBackToTheNewLandedCount()
    {
        using var board = OrderBoard();
        var play = board.Play;
        var order = play.Order(20)!;
        order.CompletedCount = 0;
        order.TotalCompletedCount = 2;

        play.IncreaseOrderCompleteCount(20, true);
        Assert.Equal((1, 1, "1"), (order.CompletedCount, order.TotalCompletedCount, order.OrderText!.Value));

        play.DecreaseOrderCompleteCount(20, true);
        Assert.Equal((0, 0, "2"), (order.CompletedCount, order.TotalCompletedCount, order.OrderText.Value));

        // Orders the level does not have are left alone and never complete.
        play.IncreaseOrderCompleteCount(33, true);
        Assert.False(play.IsOrderCompleted(33));
        Assert.Equal(2, play.OrderDetails.Count);
    }

    [Theory]
    [InlineData(5, 2, 4, true, "3")] // by the landed count
    [InlineData(5, 2, 4, false, "1")] // by the logical count
    [InlineData(5, 5, 7, true, "")] // nothing left: the empty text, never 0
    [InlineData(5, 1, 9, false, "")] // more collected than needed: never negative
    public void ALabelShowsWhatIsLeftByTheCountItIsToldToFollow(int total, int landed, int logical, bool byLanded, string shown)
    {
        using var board = OrderBoard();
        var order = new OrderManager(1, total, landed, logical, new GameObject("txt").AddComponent<Text>());

        board.Play.UpdateTxtNew(order, byLanded);

        Assert.Equal(shown, order.OrderText!.Value);
    }

    [Theory]
    [InlineData("Candy_2,collected", 1, "2")] // a colour candy: by its landed count
    [InlineData("colorBlast", 22, "3")] // honey jars: by the logical count
    [InlineData("collectible", 42, "3")]
    [InlineData("Strawberry", 52, "3")]
    [InlineData("Butterfly", 1, "untouched")]
    public void ACollectedNameRefreshesTheLabelOfItsKind(string name, int orderNo, string shown)
    {
        using var board = OrderBoard();
        var play = board.Play;
        play.OrderDetails.Clear();
        var order = new OrderManager(orderNo, 4, 2, 1, new GameObject("txt").AddComponent<Text>());
        order.OrderText!.Value = "untouched";
        play.OrderDetails.Add(order);

        play.UpdateOrderTxt(name);

        Assert.Equal(shown, order.OrderText.Value);
    }

    [Fact]
    public void TheStatusPassListsCompleteOrdersAndLeavesOpenColourLabelsToTheirFlights()
    {
        using var board = OrderBoard();
        var play = board.Play;
        var colour = play.Order(1)!;
        var gift = play.Order(20)!;
        colour.TotalCompletedCount = 2;
        colour.OrderText!.Value = "3";
        gift.TotalCompletedCount = 1;
        var done = new List<int>();

        play.UpdateOrderStatusNew(done);

        Assert.Empty(done);
        Assert.Equal("3", colour.OrderText.Value);
        Assert.Equal("1", gift.OrderText!.Value);

        colour.TotalCompletedCount = 3;
        gift.TotalCompletedCount = 2;
        play.UpdateOrderStatusNew(done);

        Assert.Equal([1, 20], done);
        Assert.Equal("", gift.OrderText.Value);
        Assert.Equal(2, play.OrderDetails.Count);
    }

    [Fact]
    public void ACompleteOrderGetsItsTickMarkAfterItsCountGoes()
    {
        using var board = OrderBoard();
        var play = board.Play;
        var gift = play.Order(20)!;
        gift.TotalCompletedCount = gift.CompletedCount = 2;

        play.UpdateOrderStatusNew([]);
        var mark = GamePlay.TickMarkOf(gift.OrderText!.Transform.Parent)!;
        Assert.False(mark.ActiveSelf);

        board.Host.Advance(1f);
        Assert.True(mark.ActiveSelf);
        Assert.Equal("", gift.OrderText.Value);
        Assert.Equal(0.51f, mark.Transform.Parent!.GameObject.GetComponent<Image>()!.Color.A, 2);
    }

    [Fact]
    public void TheSettledBoardWaitsForTheLastFlightsAndThenWins()
    {
        using var board = OrderBoard(colourCount: 3, giftCount: 0);
        var (play, order) = SettleWithFlightsInAir(board, logical: 3, landed: 2);
        board.Host.Frames(10);
        Assert.False(play.GameComplete);
        Assert.True(play.Objective(2));

        // The flight lands and raises the landed count.
        board.Host.Advance(0.4f);

        Assert.Equal(3, order.CompletedCount);
        Assert.True(play.GameComplete);
        Assert.False(play.Objective(2));
        Assert.Empty(play.OrderDetails);
    }

    [Fact]
    public void FlightsThatNeverLandHoldTheLevelForTwoSecondsOfRealTimeAtMost()
    {
        using var board = OrderBoard(colourCount: 3, giftCount: 0);
        var started = board.Host.Time.RealtimeSinceStartup;
        var (play, _) = SettleWithFlightsInAir(board, logical: 4, landed: 2, flightSeconds: 60f);
        board.Host.Advance(1.9f);
        Assert.False(play.GameComplete);

        board.Host.Advance(0.2f);
        Assert.True(play.GameComplete);
        Assert.InRange(board.Host.Time.RealtimeSinceStartup - started, 2f, 2.25f);
        Assert.Empty(play.OrderDetails);
    }

    [Fact]
    public void TheLastMoveThatCollectsTheOrderWinsOnItsLandedCounts()
    {
        using var board = OrderBoard(colourCount: 3, giftCount: 0);
        board.UI.MoveCount = 1;
        board.Move("0_0", "0_1", "0_2");

        Assert.True(board.Play.GameComplete);
        Assert.False(board.Play.GameOver);
        Assert.Empty(board.Play.OrderDetails);
    }

    [Theory]
    [InlineData(1, true)] // the last move waits for the rock candy to land, then wins
    [InlineData(5, false)] // a later move will count it
    public void AtTheLastMoveTheSettledBoardWaitsForItemsCountedOnLanding(int movesLeft, bool won)
    {
        using var board = OrderBoard(colourCount: 3, giftCount: 0);
        var play = board.Play;
        play.OrderDetails.Clear();

        // Two rock candies left the board; the first one's landing set the count back to the one landed.
        var rocks = new OrderManager(42, 2, 1, 1, Label(board, "img-gameobjective-42"));
        play.OrderDetails.Add(rocks);
        board.UI.MoveCount = movesLeft;
        var flyer = new GameObject("Candy_1");
        flyer.AddComponent<SpriteRenderer>();
        flyer.AddComponent<SlerpTest61>().StartAnimation(Vector3.Zero, Vector3.One, new CollectCandyComplete(flyer, null, null, 0, null, null, 42, "rockCandy"));

        // The settle begins while the flight still waits to set off.
        play.StartCoroutine(play.CheckMatchingAutoUpdatedBlocks(false));
        board.Host.Advance(1f);

        Assert.Equal(2, rocks.CompletedCount);
        Assert.Equal(won, play.GameComplete);
        Assert.Equal(!won, play.OrderDetails.Contains(rocks));
    }

    [Fact]
    public void TheHalfMovesPulseMovesOnlyShownIconsAndOnlyWhileThePlayerMayPlay()
    {
        using var board = OrderBoard();
        var play = board.Play;
        var shown = play.ObjectiveIcon(1)!;
        var hidden = play.ObjectiveIcon(20)!;
        hidden.Parent!.GameObject.SetActive(false);

        InputController.DisableInput();
        play.OnObjHigh();
        Assert.False(Tweening.IsTweening(shown));

        InputController.EnableInput();
        play.OnObjHigh();
        Assert.True(Tweening.IsTweening(shown));
        Assert.False(Tweening.IsTweening(hidden));
    }

    [Theory]
    [InlineData(0, false, "")] // cleared: the flag closes and the slot gets its tick
    [InlineData(4, true, "4")]
    public void TheSettledBoardClosesTheJellyObjectiveOnItsCounter(int left, bool open, string shown)
    {
        using var board = OrderBoard();
        var play = board.Play;
        play.Objectives[1] = true;
        play.JellyCounter = left;
        play.JellyTxt = Label(board, "ObjJelly");

        play.StartCoroutine(play.CheckMatchingAutoUpdatedBlocks(false));
        board.Host.Advance(1f);

        Assert.Equal(open, play.Objective(1));
        Assert.Equal(shown, play.JellyTxt.Value);
        Assert.Equal(!open, GamePlay.TickMarkOf(play.JellyTxt.Transform.Parent)!.ActiveSelf);
    }

    [Fact]
    public void AnItemCountedWithoutAFlightDoesNotHoldTheBoard()
    {
        using var board = MoveBoard.FromText("""
            colours 1 2 3
            2 2 2 2 2
            1 3 1 3 1
            3 1 3 1 3
            """);
        var play = board.Play;
        play.Objectives = new bool[11];
        play.Objectives[2] = true;
        play.OrderDetails.Add(new OrderManager(1, 5, 0, 0, null));
        var started = board.Host.Time.RealtimeSinceStartup;

        // Five of the colour: four fly to the panel, the fifth stays as the chain's stripe.
        board.Move("0_0", "0_1", "0_2", "0_3", "0_4");

        Assert.True(play.GameComplete);
        Assert.InRange(board.Host.Time.RealtimeSinceStartup - started, 0f, 1.5f);
    }
}
