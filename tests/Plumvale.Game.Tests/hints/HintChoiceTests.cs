namespace Plumvale.Game.Tests.Hints;

/// <summary>Which of the found chains the hint shows, by the level's objective.</summary>
[Collection("moves")]
public sealed class HintChoiceTests
{
    // Two chains: colour 1 on the left (three cells, two of them jelly), colour 2 on the right (four cells).
    private const string TwoChains = "j1 5 2 2\nj1 5 2 2\n1 5 3 4\n3 4 3 4";

    [Fact]
    public void AJellyLevelShowsTheChainWithTheMostJellyEvenWhenShorter()
    {
        var (board, finder) = HintBoard.Build(TwoChains);
        using var _ = board;
        board.UI.ThisLevelObjective = ObjectiveMode.Jelly;

        finder.SearchMoves();

        Assert.Equal("0_0 1_0 2_0", HintBoard.Names(finder.ChooseHint()));
    }

    [Fact]
    public void WithoutAPreferenceTheLongestChainIsShown()
    {
        var (board, finder) = HintBoard.Build(TwoChains);
        using var _ = board;
        board.UI.ThisLevelObjective = ObjectiveMode.WobbleToy;

        finder.SearchMoves();

        Assert.Equal("0_2 0_3 1_2 1_3", HintBoard.Names(finder.ChooseHint()));
    }

    [Fact]
    public void AnOrderForAColourPrefersItsChain()
    {
        var (board, finder) = HintBoard.Build(TwoChains);
        using var _ = board;
        board.Play.OrderDetails.Add(new OrderManager(0, 10, 0, 0, null));

        finder.SearchMoves();

        Assert.Equal("0_0 1_0 2_0", HintBoard.Names(finder.ChooseHint()));
    }

    [Fact]
    public void ASpecialCandysGroupWinsOverALongerPlainChain()
    {
        var (board, finder) = HintBoard.Build("1 1t1 5 2\n3 4 2 2\n3 4 2 2");
        using var _ = board;
        board.UI.ThisLevelObjective = ObjectiveMode.Stone;

        finder.SearchMoves();

        // Two cells are no group of three: the special candy is shown alone, to be tapped.
        Assert.Equal("0_1", HintBoard.Names(finder.ChooseHint()));
    }

    [Fact]
    public void AGumballLevelShowsTheShortestChainThatCarriesTheStrawberryHome()
    {
        var (board, finder) = HintBoard.Build("3t35 3t36 4 5\n5 6 7 6\n7 4 5 4");
        using var _ = board;
        board.UI.ThisLevelObjective = ObjectiveMode.Gumball;
        finder.SearchMoves();
        finder.HintList.Insert(0, [board[0, 0], board[0, 1], board[1, 0]]);

        Assert.Equal("0_0 0_1", HintBoard.Names(finder.ChooseHint()));
    }
}
