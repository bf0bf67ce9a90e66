namespace Plumvale.Game.Tests.Bosses;

/// <summary>The attack table: which id a draw gives, and what each id does to the cell it lands on.</summary>
[Collection("moves")]
public sealed class BossAttackTests
{
    [Theory]
    [InlineData(new[] { 16, 31 }, new[] { 30f, 70f }, 0, 16)]
    [InlineData(new[] { 16, 31 }, new[] { 30f, 70f }, 29, 16)]
    [InlineData(new[] { 16, 31 }, new[] { 30f, 70f }, 30, 31)]
    [InlineData(new[] { 16, 31 }, new[] { 30f, 70f }, 99, 31)]
    [InlineData(new[] { 16, 31 }, new[] { 30f, 50f }, 79, 31)]
    [InlineData(new[] { 16, 31 }, new[] { 30f, 50f }, 80, 16)]
    [InlineData(new[] { 16, 31 }, new[] { 30f, 50f }, 99, 16)]
    [InlineData(new[] { 5 }, new[] { 100f }, 99, 5)]
    public void A_draw_gives_the_first_attack_whose_running_share_exceeds_it(int[] ids, float[] shares, int draw, int attack) =>
        Assert.Equal(attack, GamePlay.BossAttackFor(ids, shares, draw));

    /// <summary>
    /// Attack <paramref name="id"/> on cell 3_3 (a jelly cell, code 43, holding a plain candy): its new code, its
    /// cover, the jelly and stone counters' change, and whether the candy stays shown, is hidden in the cell or leaves.
    /// Id 0 draws from the level's table, here one of jelly alone (17).
    /// </summary>
    [Theory]
    [InlineData(1, 9, "DoubleStoneBlock", 1, 2, "hidden")]
    [InlineData(3, 11, "DoubleStoneBlock", -1, 2, "hidden")]
    [InlineData(6, 14, "SingleStoneBlock", -1, 1, "hidden")]
    [InlineData(9, 29, "DoubleStoneBlock", -1, 2, "gone")]
    [InlineData(12, 32, "SingleStoneBlock", -1, 1, "gone")]
    [InlineData(13, 39, "WiredBlock", 1, 0, "shown")]
    [InlineData(15, 41, "WiredBlock", -1, 0, "shown")]
    [InlineData(16, 42, null, 1, 0, "shown")]
    [InlineData(0, 43, null, 0, 0, "shown")]
    [InlineData(22, 35, "case1", 0, 0, "shown")]
    [InlineData(25, 17, "case1", 0, 0, "shown")]
    [InlineData(29, 38, "chocolate", 0, 0, "gone")]
    [InlineData(31, 55, "boss_box_1", 0, 0, "hidden")]
    [InlineData(32, 56, "boss_box_2", 0, 0, "hidden")]
    [InlineData(33, 57, "layer_5", 0, 0, "hidden")]
    [InlineData(28, 43, null, 0, 0, "shown")]
    public void An_attack_changes_the_cell_as_its_row_says(int id, int type, string? cover, int jelly, int stone, string candy)
    {
        using var level = BossLevel.Start(1, 100, d => SetCell(d, 3, 3, 43));
        var cell = level.Cell("3_3");
        var original = cell.Candy!;
        var (jellyBefore, stoneBefore) = (level.Play.JellyCounter, level.Play.StoneCounter);
        Assert.Equal(43, cell.BlockType);
        OnlyAttack(level.Play, 17);

        var routine = level.Play.StartCoroutine(level.Play.BossAttacksAsPerPro(cell, id, false))!;
        level.Host.Frames(150);
        Assert.False(routine.IsRunning);

        Assert.Equal(type, cell.BlockType);
        if (cover != null)
        {
            Assert.Equal(cover, cell.BlockOuterSprite!.Sprite!.Name);
            Assert.True(cell.BlockOuterSprite.GameObject.ActiveSelf);
        }

        Assert.Equal((jelly, stone), (level.Play.JellyCounter - jellyBefore, level.Play.StoneCounter - stoneBefore));
        switch (candy)
        {
            case "shown":
                Assert.Same(original, cell.Candy);
                Assert.True(original.ActiveSelf);
                break;
            case "hidden":
                Assert.Same(original, cell.Candy);
                Assert.False(original.ActiveSelf);
                break;
            default:
                Assert.Null(cell.Candy);
                break;
        }

        Assert.Equal(id == 29, level.Play.InfectedBlocks.Contains(cell));
        Assert.Equal(id is >= 13 and <= 15, cell.Block.Transform.Find("WireCandyParticle") != null);
        Assert.Equal(id is 22 or 25, cell.BlockOuterSprite!.Transform.Find("sixLayerObj") != null);
    }

    [Theory]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    public void Attacks_twenty_and_twenty_one_turn_the_candy_into_licorice(int id, int layers)
    {
        using var level = BossLevel.Start(1, 100);
        var cell = level.Cell("2_2");
        level.Play.StartCoroutine(level.Play.BossAttacksAsPerPro(cell, id, false));
        level.Host.Frames(30);
        Assert.Equal("8", cell.Candy!.Tag);
        Assert.Equal(layers, GamePlay.LicoriceLayers(cell.Candy));
        Assert.Equal(46, cell.BlockType);
    }

    /// <summary>A two-hit boss box left by attack 32 cracks at the first chain beside it and frees its candy at the second.</summary>
    [Fact]
    public void A_boss_box_takes_two_hits_and_frees_its_candy()
    {
        using var level = BossLevel.Start(1, 100, d => d.Root!.Element("BossAttackInterval")!.Value = "0");
        var box = level.Cell("3_3");
        var candy = box.Candy!;
        level.Play.StartCoroutine(level.Play.BossAttacksAsPerPro(box, 32, false));
        level.Host.Frames(90);
        Assert.Equal((56, false), (box.BlockType, candy.ActiveSelf));

        string[] beside = ["2_2", "3_2", "4_2"];
        level.Paint(4, beside);
        level.Chain(beside);
        Assert.Equal((55, "boss_box_1"), (box.BlockType, box.BlockOuterSprite!.Sprite!.Name));
        Assert.False(box.Candy!.ActiveSelf);

        level.Paint(4, beside);
        level.Chain(beside);
        Assert.Equal(46, box.BlockType);
        Assert.False(box.BlockOuterSprite.GameObject.ActiveSelf);
        Assert.True(box.Candy!.ActiveSelf);
    }

    /// <summary>Cell codes of the fixture's cell grid: (row, column, code).</summary>
    internal static void SetCell(System.Xml.Linq.XDocument d, int row, int column, int code)
    {
        var rows = d.Root!.Elements("BlockTag").ToList();
        var cells = rows[row].Value.Split(',');
        cells[column] = code.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rows[row].Value = string.Join(',', cells);
    }

    /// <summary>Attack id drawn from a one-row table: the level's list made to give <paramref name="id"/> always.</summary>
    internal static void OnlyAttack(GamePlay play, int id, float count = 100f)
    {
        play.BossAttacksList = [id];
        play.BossAttacksListProb = [count];
    }

    internal static int CountType(GamePlay play, int type) => play.BlockList.SelectMany(r => r).Count(c => c.BlockType == type);
}
