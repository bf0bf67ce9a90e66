using System.Numerics;
using System.Xml.Linq;
using Plumvale.Game.Tests.Board;
using Plumvale.Game.Tests.Elements;

namespace Plumvale.Game.Tests.Session;

/// <summary>
/// Freed birds on a bird level (fixture "birds": a bird of shape 1 on 1_1 … 2_2 and one of shape 19 on 4_4 and
/// 5_4, each cell under glass, on a plain 7 × 7 board).
/// </summary>
[Collection("moves")]
public sealed class BirdObjectiveTests
{
    private static XDocument Fixture() =>
        XDocument.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "session", "birds.xml"));

    /// <summary>A chain down the column beside the tall bird breaks both its panes: the bird flies off and its cells play again.</summary>
    [Fact]
    public void A_bird_whose_glass_is_broken_flies_to_its_objective_and_gives_its_cells_back()
    {
        using var level = ElementLevel.Start(Fixture());
        var play = level.Play;
        var cells = play.PrincessBlocks[1].ToList();
        var score = play.LevelScore;
        string[] beside = ["3_5", "4_5", "5_5", "6_5"];
        level.Paint(6, beside);
        level.Chain(beside);

        Assert.Equal([1], play.CompletedPrincess);
        Assert.Equal((1, 1), (play.PrincessCounter, play.BirdCount));
        Assert.Empty(play.PrincessBlocks[1]);
        Assert.True(play.LevelScore - score >= 2 * 1000, "each cell of the bird scores 1000");
        Assert.All(cells, c =>
        {
            Assert.Null(c.Block.Transform.Find("princess"));
            Assert.True(c.Candy != null && c.Candy, c.Block.Name + " took no candy");
        });
        Assert.True(play.Objective(4));
        Assert.False(play.IsBirdCell(cells[0]));
    }

    /// <summary>The last bird freed meets the objective, and the level, whose only objective it is, is won.</summary>
    [Fact]
    public void Freeing_the_last_bird_meets_the_objective_and_wins_the_level()
    {
        using var level = ElementLevel.Start(Fixture());
        var play = level.Play;

        // The first bird's glass is already broken, as hits would have left it.
        play.PrincessBlocksList[0].Clear();
        string[] beside = ["3_5", "4_5", "5_5", "6_5"];
        level.Paint(6, beside);
        level.Chain(beside);

        Assert.Equal(0, play.PrincessCounter);
        Assert.Equal(2, play.BirdCount);
        Assert.False(play.Objective(4));
        Assert.Equal("", play.PrincessTxt?.Value ?? "");
        Assert.True(play.GameComplete);
    }

    /// <summary>
    /// Beside a second objective the birds still fly and count, and the level waits for both: jelly in a corner,
    /// or an order of the first colour.
    /// </summary>
    [Theory]
    [InlineData("jelly")]
    [InlineData("order")]
    public void Birds_beside_a_second_objective_are_freed_and_the_level_waits_for_the_other(string second)
    {
        var document = Fixture();
        var root = document.Root!;
        if (second == "jelly")
        {
            root.Element("Objectives")!.Value = "False,True,False,False,True";
            root.Elements("BlockTag").First().Value = "43,46,46,46,46,46,46";
        }
        else
        {
            root.Element("Objectives")!.Value = "False,False,True,False,True";
            root.Element("Objectives")!.AddAfterSelf(new XElement("Orders", new XElement("No", "0"), new XElement("Counts", "200")));
        }

        using var level = ElementLevel.Start(document);
        var play = level.Play;
        play.PrincessBlocksList[0].Clear();
        string[] beside = ["3_5", "4_5", "5_5", "6_5"];
        level.Paint(6, beside);
        level.Chain(beside);

        Assert.Equal((0, 2), (play.PrincessCounter, play.BirdCount));
        Assert.False(play.Objective(4));
        Assert.True(play.Objective(second == "jelly" ? 1 : 2), "the other objective is still open");
        Assert.False(play.GameComplete);
    }

    [Fact]
    public void A_bird_level_whose_bird_objective_is_met_frees_nothing_more()
    {
        using var level = ElementLevel.Start(Fixture());
        var play = level.Play;
        play.Objectives[4] = false;
        play.PrincessBlocksList[0].Clear();
        level.Session.Host.Frames(1);
        play.StartCoroutine(play.CheckForPrincessObjectiveCompletion());
        level.Session.Host.Frames(5);
        Assert.Empty(play.CompletedPrincess);
        Assert.NotNull(play.PrincessBlocks[0][0].Block.Transform.Find("princess"));
    }

    /// <summary>A bird's centre is the middle of its cells for the shapes that are symmetric; shape 25 takes x from its second cell, y from its first.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(19)]
    [InlineData(20)]
    public void A_birds_centre_is_the_middle_of_its_cells(int shape)
    {
        using var f = BoardFixture.Build(Doc("1", "1", "10" + shape.ToString("00", System.Globalization.CultureInfo.InvariantCulture)));
        var cells = f.Play.PrincessBlocks[0];
        var middle = cells.Aggregate(Vector3.Zero, (sum, c) => sum + c.Block.Transform.Position) / cells.Count;
        var centre = f.Play.BirdCenter(cells);
        Assert.Equal(middle.X, centre.X, 3);
        Assert.Equal(middle.Y, centre.Y, 3);
        Assert.Equal(-7.5f, centre.Z);
    }

    [Fact]
    public void Shape_25_takes_its_centre_from_two_cells_and_an_unknown_shape_has_none()
    {
        using var f = BoardFixture.Build(Doc("1", "1", "1025"));
        var cells = f.Play.PrincessBlocks[0];
        var centre = f.Play.BirdCenter(cells);
        Assert.Equal(cells[1].Block.Transform.Position.X, centre.X, 3);
        Assert.Equal(cells[0].Block.Transform.Position.Y - (f.Play.ObjectBaseScale / 2f), centre.Y, 3);

        cells[0].Block.Transform.Find("princess")!.GameObject.Tag = "40";
        Assert.Equal(Vector3.Zero, f.Play.BirdCenter(cells));
    }

    private static XDocument Doc(string rows, string columns, string sizes)
    {
        var document = Fixture();
        var root = document.Root!;
        root.Element("PrincessBlockX")!.Value = rows;
        root.Element("PrincessBlockY")!.Value = columns;
        root.Element("PrincessSizeRow")!.Value = sizes;
        root.Element("PrincessSizeCol")!.Value = "1";
        return document;
    }
}
