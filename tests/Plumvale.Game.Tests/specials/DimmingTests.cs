/*
 * Checks the coroutines that darken the board and spawn small splashes. Some tests step an
 * enumerator by hand with MoveNext to see whether it starts or ends at once; others hand it to
 * StartCoroutine and advance the host by a number of frames. Results are read from the scene: the
 * BlackBG sheet, the power sky, the canvas above the objectives, and the children of a cell's
 * block. The quick dims share a flag that a settled board clears, so the order in which they are
 * started decides what happens.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using static Plumvale.Game.Tests.Specials.BombAreaTests;

namespace Plumvale.Game.Tests.Specials;

/// <summary>The board's dims behind stripes, gift boxes and rainbows, and the splashes a line leaves.</summary>
public class DimmingTests
{
    /// <summary>Frames past the longest dim (the rainbow's four seconds, scaled, and its fade).</summary>
    private const int AllOver = 300;

    [Fact]
    public void TheQuickDimRunsOnceBetweenTwoSettlings()
    {
        using var board = OpenBoard();
        var play = board.Play;
        // Each call builds a new enumerator, and MoveNext runs it to its first yield. True means
        // the dim began; false means it ended without yielding because the shared flag was already
        // set, whichever of the two methods set it.
        Assert.True(play.BlackBgAnim().MoveNext());
        Assert.False(play.BlackBgAnim().MoveNext());
        Assert.False(play.BlackBgAnimForSurprise().MoveNext());

        // The settled board clears the flag: the next move's first line dims again.
        board[0, 1].Candy!.Name = board[0, 0].Candy!.Name;
        board[0, 2].Candy!.Name = board[0, 0].Candy!.Name;
        board.Move("0_0", "0_1", "0_2");
        Assert.False(play.ShownBlackBg);
        Assert.True(play.BlackBgAnimForSurprise().MoveNext());
    }

    [Fact]
    public void TheSheetFadesInToSeventyPercentAndGoesAway()
    {
        using var board = OpenBoard();
        board.Play.StartCoroutine(board.Play.BlackBgAnim());
        // Fourteen frames fall after the fade in and before the fade out, so the alpha is read
        // while it holds at 0.7.
        board.Host.Frames(14);
        var sheet = board.UI.BlackBG!;
        Assert.True(sheet.ActiveSelf);
        Assert.Equal(0.7f, sheet.GetComponent<SpriteRenderer>()!.Color.A, 3);

        board.Host.Frames(AllOver);
        Assert.False(sheet.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheRainbowDimShowsThePowerSkyAndLiftsThePanelsUnlessTheLevelIsWon(bool won, bool lifted)
    {
        using var board = OpenBoard();
        var panel = new GameObject("ObjectivePanel");
        var canvas = panel.AddComponent<Canvas>();
        // The canvas sits on the panel, the parent of ObjectiveRoot, so the sorting asserted below
        // changes on an ancestor of the object the UI holds.
        board.UI.ObjectiveRoot = new GameObject("ObjectiveRoot", panel.Transform);
        board.Play.GameComplete = won;

        board.Play.StartCoroutine(board.Play.BlackBgAnimForButterfly(3, 3, "0"));
        board.Host.Frames(30);
        Assert.True(board.UI.PowerActiveSky!.ActiveSelf);
        Assert.True(board.UI.BlackBG!.ActiveSelf);
        Assert.Equal(lifted, canvas.OverrideSorting);

        board.Host.Frames(AllOver);
        Assert.False(board.UI.PowerActiveSky.ActiveSelf);
        Assert.False(board.UI.BlackBG.ActiveSelf);
        Assert.False(canvas.OverrideSorting);
    }

    [Fact]
    public void AQuickDimEndingDuringARainbowDimDoesNotHideTheSheet()
    {
        using var board = OpenBoard();
        board.Play.StartCoroutine(board.Play.BlackBgAnim());
        // The quick dim gets a head start of 24 frames, so its end falls inside the 60 frames that
        // follow, while the rainbow dim still needs the sheet.
        board.Host.Frames(24);
        board.Play.StartCoroutine(board.Play.BlackBgAnimForButterfly(3, 3, "0"));
        board.Host.Frames(60);
        Assert.True(board.UI.BlackBG!.ActiveSelf);
        Assert.Equal(0.7f, board.UI.BlackBG.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void ALineSplashesOnceOrThriceOnOneOfItsCells(int cells, int splashes)
    {
        using var board = OpenBoard();
        var line = board.Grid[3].Take(cells).ToList();
        board.Play.StartCoroutine(board.Play.CallSmallSplahAnim(line, 4));
        board.Host.Frames(30);

        var splashed = line.Where(c => c.Block.Transform.Children.Any(t => t.GameObject.Name.StartsWith("small_splash_4", StringComparison.Ordinal))).ToList();
        // Single proves that the splashes share one cell: a line of seven gives three on the same
        // block, not one on each of three cells. The step from one to three lies between two and
        // three cells.
        var cell = Assert.Single(splashed);
        var shown = cell.Block.Transform.Children.Where(t => t.GameObject.Name.StartsWith("small_splash_4", StringComparison.Ordinal)).ToList();
        Assert.Equal(splashes, shown.Count);
        Assert.All(shown, s => Assert.InRange(s.LocalPosition.X, -0.5f, 0.5f));
    }

    [Fact]
    public void NoCellsNoSplash()
    {
        using var board = OpenBoard();
        Assert.False(board.Play.CallSmallSplahAnim([], 4).MoveNext());
    }

    [Fact]
    public void EverySplashColourHasItsTemplate()
    {
        using var board = OpenBoard();
        var resources = board.Host.Resources;
        BoardEffectTemplates.Register(resources);
        for (var n = 0; n <= 9; n++)
        {
            Assert.True(resources.HasTemplate("splash_" + n), "splash_" + n);
            // Zero has a large splash but no small one, so the small template is expected from 1
            // upwards.
            Assert.Equal(n > 0, resources.HasTemplate(GamePlay.SmallSplashTemplate(n)));
        }
    }
}
