using System.Globalization;
using Plumvale.Engine;
using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.Session;

/// <summary>Destroyed plain candies feed the emptiest honey jar or power charger of their colour that is in play.</summary>
[Collection("moves")]
public sealed class OrderFeedingTests
{
    private const string Board = """
        colours 1 2 3
        2 2 1 3 1
        3 1 3 1 3
        1 3 1 3 2
        """;

    /// <summary>Turns the candy of a cell into a jar (or charger) of its colour with <paramref name="left"/> to fill.</summary>
    private static GameObject Jar(MoveBoard board, string cell, int left, bool charger = false)
    {
        var jar = board.Cell(cell).Candy!;
        var colour = GamePlay.ColourOf(jar).ToString(CultureInfo.InvariantCulture);
        jar.Tag = charger ? "58" : "13";
        var holder = charger ? new GameObject("powerCharger", jar.Transform).Transform : jar.Transform;
        new GameObject("hide", holder).AddComponent<TextMesh>().Text = left.ToString(CultureInfo.InvariantCulture);
        var graphic = charger ? holder : new GameObject("Candy_" + colour + "_Blast", jar.Transform).Transform;
        new GameObject("main", graphic).AddComponent<TextMesh>().Text = left.ToString(CultureInfo.InvariantCulture);
        (charger ? board.Play.PowerChargerContainer : board.Play.ColorBlastContainer).Add(jar);
        return jar;
    }

    private static int Hidden(GameObject jar) =>
        int.Parse((jar.Transform.Find("hide") ?? jar.Transform.Find("powerCharger/hide"))!.GameObject.GetComponent<TextMesh>()!.Text, CultureInfo.InvariantCulture);

    [Fact]
    public void TheEmptiestJarOfTheColourTakesTheCandyAndAFullOneNoMore()
    {
        using var board = MoveBoard.FromText(Board);
        var play = board.Play;
        var roomy = Jar(board, "0_0", 3);
        var nearlyFull = Jar(board, "2_4", 1);

        // Colour 2 has no order here: the candy still feeds its jars.
        play.UpdateCandyCounter(board.Cell("0_1"), true);
        Assert.Equal((3, 0), (Hidden(roomy), Hidden(nearlyFull)));
        Assert.Equal([nearlyFull], play.GenerateColorBlast);

        // Its shown count goes at once, before the candy's flight can land.
        board.Host.Frames(1);
        Assert.Null(nearlyFull.Transform.Find("Candy_2_Blast/main"));

        play.UpdateCandyCounter(board.Cell("0_1"), true);
        Assert.Equal((2, 0), (Hidden(roomy), Hidden(nearlyFull)));
        board.Host.Advance(1f);
        Assert.Equal("2", roomy.Transform.Find("Candy_2_Blast/main")!.GameObject.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void AJarOffTheBoardInPlayIsNeverFed()
    {
        using var board = MoveBoard.FromText(Board);
        var jar = Jar(board, "2_4", 2);
        board.Play.TotalRowCount = 2;

        board.Play.UpdateCandyCounter(board.Cell("0_1"), true);

        Assert.Equal(2, Hidden(jar));
    }

    [Fact]
    public void AChargerAtOneCountsOneCandyShakesOnceAndWaits()
    {
        using var board = MoveBoard.FromText(Board);
        var play = board.Play;
        var charger = Jar(board, "2_4", 1, charger: true);

        play.UpdateCandyCounter(board.Cell("0_0"), true);
        Assert.Equal(0, Hidden(charger));
        board.Host.Frames(1);
        Assert.Null(charger.Transform.Find("powerCharger/main"));
        Assert.Equal([charger], play.ReadyPowerCharger);

        // A second candy of its colour in the same settle finds no charger to feed.
        play.UpdateCandyCounter(board.Cell("0_1"), true);
        Assert.Equal(0, Hidden(charger));
        Assert.Single(play.DoneForPowerCharger);
        Assert.Single(play.ReadyPowerCharger);
    }
}
