/*
 * Moves a finger over small text boards and compares the chain the input holds with the expected
 * cells. Drag passes over the named cells and leaves the finger down, Lift ends the touch, and
 * Chain gives the held cells in order. Where the exact point or the frame matters, a test sends
 * the touch event or the pointer sample itself. The remaining tests check what the player sees or
 * hears meanwhile: dimmed candies, a shaking stick and the counting clip.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Input;

/// <summary>Which hovered cells join the chain and which cut it back, by the join, neighbour and stick rules.</summary>
[Collection("moves")]
public sealed class ChainBuildingTests
{
    /// <summary>
    /// The expected chain is in joining order. With 0_0 0_1 1_1 1_0 held, going back to 0_1 drops
    /// the last two cells, while going back to the first of six drops none. A diagonal needs one
    /// open way round its corner: a stick between 0_0 and 0_1 leaves the way through 1_0, and a
    /// second one between 1_0 and 1_1 closes that too.
    /// </summary>
    public static TheoryData<string, string, string[], string[]> Drags => new()
    {
        // name, board, cells the finger passes over, the chain held after them
        { "same colour, side by side", "1 1 1", ["0_0", "0_1", "0_2"], ["0_0", "0_1", "0_2"] },
        { "same colour, diagonal", "1 2\n2 1", ["0_0", "1_1"], ["0_0", "1_1"] },
        { "another colour never joins", "1 2 1", ["0_0", "0_1"], ["0_0"] },
        { "a stick on the edge blocks the step", "1 1\nstick 0_0 0_1", ["0_0", "0_1"], ["0_0"] },
        { "one stick at a corner leaves the diagonal open", "1 2\n2 1\nstick 0_0 0_1", ["0_0", "1_1"], ["0_0", "1_1"] },
        { "two sticks closing the corner block the diagonal", "1 2\n2 1\nstick 0_0 0_1\nstick 1_0 1_1", ["0_0", "1_1"], ["0_0"] },
        { "a stripe of the chain's colour joins like a plain candy", "1 1t1 1", ["0_0", "0_1", "0_2"], ["0_0", "0_1", "0_2"] },
        { "a lone stripe pairs with a special candy of any colour", "1t1 2t3", ["0_0", "0_1"], ["0_0", "0_1"] },
        { "the pair takes nothing more of another name", "1t1 2t3 2", ["0_0", "0_1", "0_2"], ["0_0", "0_1"] },
        { "a rainbow pairs with a plain candy of any colour", "1t4 2", ["0_0", "0_1"], ["0_0", "0_1"] },
        { "two plain candies of other colours never pair", "1 2", ["0_0", "0_1"], ["0_0"] },
        { "a gumball machine ends a strawberry-soda chain", "1t35 2 2t36 2", ["0_0", "0_1", "0_2", "0_3"], ["0_0", "0_1", "0_2"] },
        { "back onto the second-to-last cell cuts the last", "1 1 1", ["0_0", "0_1", "0_2", "0_1"], ["0_0", "0_1"] },
        { "back onto the third-to-last cell cuts two", "1 1\n1 1", ["0_0", "0_1", "1_1", "1_0", "0_1"], ["0_0", "0_1"] },
        { "an earlier chain cell cuts nothing", "1 1 1\n1 1 1", ["0_0", "0_1", "0_2", "1_2", "1_1", "1_0", "0_0"], ["0_0", "0_1", "0_2", "1_2", "1_1", "1_0"] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void TheFingerBuildsTheChain(string name, string board, string[] path, string[] chain)
    {
        using var b = InputBoard.FromText(board);

        b.Drag(path);

        Assert.True(chain.SequenceEqual(b.Chain), $"{name}: held {string.Join(' ', b.Chain)}");
    }

    [Theory]
    [InlineData(0f, 0.47f)]
    [InlineData(0f, -0.47f)]
    [InlineData(0.47f, 0f)]
    [InlineData(-0.47f, 0.46f)]
    public void A_touch_anywhere_on_a_cell_starts_the_chain_there_even_in_the_band_its_collider_leaves(float dx, float dy)
    {
        // The middle cell is the only 1 and its neighbours have their own names, so a touch given
        // to the wrong cell shows up in the chain.
        using var b = InputBoard.FromText("2 2 2\n2 1 2\n2 2 2");
        var cell = b.Board.Cell("1_1");
        // The collider is 0.86 of the distance between cells, so dividing by that gives the full
        // distance. An offset of 0.47 lies beyond the collider's half, 0.43, but within the cell's
        // half, 0.5.
        var pitch = cell.TouchCollider!.Bounds.Height / 0.86f;
        var at = cell.Block.Transform.Position + new System.Numerics.Vector3(dx * pitch, dy * pitch, 0f);
        var screen = b.Camera.WorldToScreenPoint(at);

        b.Input.OnTouchDownEvent(new System.Numerics.Vector2(screen.X, screen.Y));

        Assert.Equal(["1_1"], b.Chain);
    }

    /// <summary>
    /// The second case turns a corner, so the crossed cells are 0_1 and then 1_2. The third jumps
    /// back from 0_3 to 0_1, which is the third-to-last cell by then, and so loses 0_2 and 0_3.
    /// </summary>
    [Theory]
    [InlineData("1 1 1 1", new[] { "0_0", "0_3" }, new[] { "0_0", "0_1", "0_2", "0_3" })]
    [InlineData("1 1 1\n2 2 1\n2 2 1", new[] { "0_0", "0_2", "2_2" }, new[] { "0_0", "0_1", "0_2", "1_2", "2_2" })]
    [InlineData("1 1 1 1", new[] { "0_0", "0_3", "0_1" }, new[] { "0_0", "0_1" })]
    public void AFingerThatCrossesSeveralCellsInOneFrameKeepsEveryOne(string board, string[] frames, string[] chain)
    {
        using var b = InputBoard.FromText(board);

        // One pointer sample a frame, each a jump over cells that the finger crossed between two frames.
        foreach (var cell in frames)
        {
            b.Board.Host.Input.InjectPointer(b.ScreenOf(cell), held: true);
            b.Board.Host.Frames(1);
        }

        Assert.Equal(chain, b.Chain);
    }

    [Fact]
    public void TheCandiesThatCannotJoinDimWhileTheChainIsHeldAndLightAfter()
    {
        using var b = InputBoard.FromText("1 1 2\n1 3 1");

        b.Drag("0_0", "0_1");

        // 1_2 has the chain's colour and stays bright, although it isn't in the chain; the 2 and
        // the 3 can't join and are dimmed.
        Assert.Equal(1f, InputBoard.AlphaOf(b.Board.Cell("1_2")));
        Assert.Equal(b.Input.CandyAlpha, InputBoard.AlphaOf(b.Board.Cell("0_2")));
        Assert.Equal(b.Input.CandyAlpha, InputBoard.AlphaOf(b.Board.Cell("1_1")));
        b.Lift("0_1");
        Assert.Equal(1f, InputBoard.AlphaOf(b.Board.Cell("0_2")));
    }

    [Fact]
    public void AHoneyJarOfAnotherColourDimsWithItsCounterAndLidWhileTheChainIsHeld()
    {
        using var b = InputBoard.FromText("1 1 2\n1 3 1");
        // The templates are registered only if the jar's own is missing, so that a set already
        // there is kept.
        if (!b.Board.Host.Resources.HasTemplate("Gameplay/Candy_2_Blast"))
        {
            ElementTemplates.Register(b.Board.Host.Resources);
        }

        var jar = b.Board.Cell("0_2").Candy!;
        b.Board.Play.GenerateColorBlastCandy(jar, 2, true, string.Empty, false);
        // The jar's look is a child of the candy, so dimming the candy alone would leave the jar,
        // its counter and its lid bright.
        var look = jar.Transform.Find("Candy_2_Blast")!;
        if (look.Find("main") == null)
        {
            // This small board has no counter template: the jar's counter as the level's board gives it.
            new GameObject("main", look).AddComponent<TextMesh>().Text = "5";
        }
        // A function and not a stored array, because the three alphas have to be read afresh, once
        // while the chain is held and once after the lift.
        float[] Parts() =>
        [
            look.GameObject.GetComponent<SpriteRenderer>()!.Color.A,
            look.Find("main")!.GameObject.GetComponent<TextMesh>()!.Color.A,
            look.Find("honey_comb_jarTop_anim_f/lid")!.GameObject.GetComponent<SpriteRenderer>()!.Color.A,
        ];

        b.Drag("0_0", "0_1");
        Assert.All(Parts(), a => Assert.Equal(b.Input.CandyAlpha, a));
        b.Lift("0_1");
        Assert.All(Parts(), a => Assert.Equal(1f, a));
    }

    [Fact]
    public void ABlockingStickShakesOncePerHoveredCell()
    {
        using var b = InputBoard.FromText("1 1\nstick 0_0 0_1");
        var stick = b.Board.Play.GroupOfStick[0].Stick.Transform;

        b.Drag("0_0", "0_1");
        Assert.True(Plumvale.Engine.Tweening.IsTweening(stick));
        // One second lets the first shake run out, so any tween found after the next event would
        // be a new one.
        b.Board.Host.Advance(1f);
        // The finger is still on the same cell, so this event must not start another shake.
        b.Input.OnDraggingEvent(b.ScreenOf("0_1"));

        Assert.False(Plumvale.Engine.Tweening.IsTweening(stick));
    }

    /// <summary>
    /// The values fit the length less one, modulo 11: lengths 1 to 11 give clips 0 to 10, 12 starts
    /// again at 0, and 22 is back at 10.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(11, 10)]
    [InlineData(12, 0)]
    [InlineData(22, 10)]
    [InlineData(23, 0)]
    public void CountClipsRepeatAfterEleven(int length, int clip) => Assert.Equal(clip, GamePlayInput.CountClipIndex(length));
}
