using System.Globalization;
using Plumvale.Engine;
using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.Specials;

/// <summary>
/// A power charger made as the level reader makes one, on the open 9 × 9 fixture (4_0 holds colour 4): fed by
/// candies of its colour, hit by the hammer, and firing its power once the board settles.
/// </summary>
[Collection("moves")]
public sealed class PowerChargerTests
{
    [Fact]
    public void AFullChargerFiresItsPowerWhenTheBoardSettles()
    {
        using var board = Open();
        var charger = Charge(board, "4_0", count: 1, kind: 1);

        // The chain takes the colour-4 candy of 3_2, the charger's last: it fills and fires its column.
        var before = CombinationTests.Play(board, "3_0", "3_1", "3_2");

        Assert.Empty(board.Play.PowerChargerContainer);
        Assert.Empty(board.Play.ReadyPowerCharger);
        Assert.True(Enumerable.Range(0, 9).All(r => before.Cleared.Contains($"{r}_0")), string.Join(' ', before.Cleared));
        Assert.NotSame(charger, board.Cell("4_0").Candy);

        // The chain (70 and three candies), the charger (1000), then its vertical stripe: 25 + 150 and nine cells.
        Assert.Equal(70 + (3 * 25) + 1000 + 25 + 150 + (9 * 25), before.Score);
    }

    [Fact]
    public void ACandyBackFromThePoolFeedsAChargerAgainInALaterMove()
    {
        using var board = Open();
        var charger = Charge(board, "4_0", count: 3, kind: 2);
        var candy = board.Cell("3_2");

        board.Play.UpdateCandyCounter(candy, true);
        board.Play.UpdateCandyCounter(candy, true);
        Assert.Equal(2, Hidden(charger));

        // The same candy object, on the board again after the pool, in the next move.
        board.Play.SetVarBeforeMove();
        board.Play.UpdateCandyCounter(candy, true);
        Assert.Equal(1, Hidden(charger));
    }

    [Fact]
    public void TheHammerOnAChargerAtOneMakesItReadyAndItFiresAtTheNextSettle()
    {
        using var board = Open();
        var charger = Charge(board, "4_0", count: 1, kind: 2);

        board.Play.ReducePCCountInHammer(board.Cell("4_0"));
        board.Host.Advance(1f);

        Assert.Equal(0, Hidden(charger));
        Assert.Null(charger.Transform.Find("powerCharger/main"));
        Assert.Equal([charger], board.Play.ReadyPowerCharger);

        // A chain far from its row: the settled board fires it as a horizontal stripe across row 4.
        var move = CombinationTests.Play(board, "0_6", "0_7", "0_8");
        Assert.True(Enumerable.Range(0, 9).All(c => move.Cleared.Contains($"4_{c}")), string.Join(' ', move.Cleared));
        Assert.Empty(board.Play.PowerChargerContainer);
    }

    [Fact]
    public void TheHammerLeavesTheFlyingPieceSeenForTheNextFlight()
    {
        using var board = Open();
        Charge(board, "4_0", count: 3, kind: 2);

        board.Play.ReducePCCountInHammer(board.Cell("4_0"));
        board.Host.Advance(1f);

        var pieces = ParticleSpawner.ParticlePool.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Where(r => r.GameObject.Name.StartsWith(GamePlay.SmallCandyTemplate, StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p => Assert.True(p.Enabled));
    }

    private static MoveBoard Open()
    {
        var board = MoveBoard.FromText(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "specials", "combos.board")));
        TestGame.ServeArt(board.Host);
        ElementTemplates.Register(board.Host.Resources);
        return board;
    }

    /// <summary>Turns the candy of <paramref name="cell"/> into a charger of its colour, counting <paramref name="count"/>, of power kind <paramref name="kind"/>.</summary>
    private static GameObject Charge(MoveBoard board, string cell, int count, int kind)
    {
        var candy = board.Cell(cell).Candy!;
        board.Play.PowerChargerPowerList.Add(kind);
        board.Play.GeneratePowerCharger(candy, GamePlay.ColourOf(candy), count.ToString(CultureInfo.InvariantCulture));
        board.Host.Frames(1);
        return candy;
    }

    private static int Hidden(GameObject charger) =>
        int.Parse((charger.Transform.Find("hide") ?? charger.Transform.Find("powerCharger/hide"))!.GameObject.GetComponent<TextMesh>()!.Text, CultureInfo.InvariantCulture);
}
