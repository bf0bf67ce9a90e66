/*
 * Checks the CandyEffect component on small boards and then through a whole hint and fall on a
 * packaged level. The small tests start one of its animations, advance the host's clock and
 * compare the candy's place, size or animator state. The level test goes frame by frame, with
 * Until waiting for a condition and State reading the animator's current state. The game is
 * reached through static instances such as GamePlay.Instance, so the shared collection matters: it
 * keeps these tests from running beside others of the same collection.
 */
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game.Tests.Input;

/// <summary>The candy's animation component: its fall, its hint stop and the strip of the launch animators.</summary>
[Collection("moves")]
public sealed class CandyEffectTests
{
    [Fact]
    public void TheDeleteAnimatorsEventStripsOnlyTheVisualRoots()
    {
        using var b = InputBoard.FromText("1 1");
        var candy = b.Board.Cell("0_0").Candy!;
        var onCandy = candy.AddComponent<CandyEffect>();
        // The root hangs from the cell's block and not from the candy. Its odd scale is there so
        // that the return to one can be seen.
        var root = new GameObject("root", b.Board.Cell("0_0").Block.Transform);
        root.AddComponent<Animator>();
        root.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        root.AddComponent<CandyEffect>();

        GamePlayInput.InvokeDeleteAnimatorEvent();
        b.Board.Host.Frames(1);

        Assert.False(onCandy.IsDestroyed);
        Assert.Null(root.GetComponent<CandyEffect>());
        Assert.Null(root.GetComponent<Animator>());
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
    }

    [Fact]
    public void AFallKeepsItsSpeedWhateverTheCallerAsks()
    {
        using var b = InputBoard.FromText("1 1");
        var candy = b.Board.Cell("0_0").Candy!;
        var effect = candy.AddComponent<CandyEffect>();
        var start = candy.Transform.LocalPosition;
        var target = start + new Vector3(0f, -2f, 0f);

        // The last argument asks for 5, yet the fall of two units is still under way after 0.1
        // seconds and over after 0.2, so the component goes by its own speed.
        effect.StartCoroutine(effect.FallingAnimation(target, 0f, 5f));
        b.Board.Host.Advance(0.1f);
        Assert.NotEqual(target, candy.Transform.LocalPosition);
        b.Board.Host.Advance(0.1f);

        Assert.Equal(target.Y, candy.Transform.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void StoppingAHintPutsTheCandyBackOnItsCell()
    {
        using var b = InputBoard.FromText("1 1");
        var cell = b.Board.Cell("0_1");
        var effect = cell.Candy!.AddComponent<CandyEffect>();
        effect.StartHint();
        effect.HintAnim(1);
        b.Board.Host.Advance(0.1f);

        // No frame runs between this call and the asserts, so StopHint itself has to restore the
        // place and the size instead of leaving it to a later update.
        effect.StopHint();

        Assert.Equal(cell.Block.Transform.LocalPosition, cell.Candy!.Transform.LocalPosition);
        Assert.Equal(Vector3.One, cell.Candy.Transform.LocalScale);
    }
    [Fact]
    public void ACandyDestroyedWhileItFallsStillShrinksAway()
    {
        using var b = InputBoard.FromText("1 1");
        var candy = b.Board.Cell("0_0").Candy!;
        // AttachTo gives the candy its animator along with the effect, which the state check below
        // depends on.
        CandyEffect.AttachTo(candy);
        var effect = candy.GetComponent<CandyEffect>()!;
        effect.StartCoroutine(effect.FallingAnimation(candy.Transform.LocalPosition + new Vector3(0f, -3f, 0f), 0f, 0.3f));
        b.Board.Host.Advance(0.05f);
        // The candy must really be in its fall when it is recycled, or the test would prove
        // nothing about the two animations meeting.
        Assert.Equal("falling", candy.GetComponent<Animator>()!.CurrentStateName);

        // The fall has three units to go and is cut short after 0.05 seconds. The shrinking must
        // win over the falling state, taking the height below half within 0.1 seconds.
        b.Board.Play.StartCoroutine(b.Board.Play.RecycleThisCandy(candy, true));
        b.Board.Host.Advance(0.1f);

        Assert.True(candy.Transform.LocalScale.Y < 0.5f, $"the candy kept its size ({candy.Transform.LocalScale.Y})");
    }

    [Fact]
    public void OnAPackagedLevelTheCandiesPulseForTheHintThenFallAndLandThroughTheirAnimation()
    {
        using var game = TestGame.Start();
        GameProcess.StartLevel(game.Host, 6);
        var play = GamePlay.Instance!;
        var hints = MatchIndicator.Instance!;
        // Both conditions are needed: the level has to be loaded and the input open before the
        // board counts as idle.
        Until(game, () => GamePlayUI.Instance!.IsGameLoadedSuccessfully && InputController.CanInput, "the level never started");
        var candies = play.BlockList.SelectMany(r => r).Where(c => c.Candy).Select(c => c.Candy!).ToList();
        Assert.All(candies, c => Assert.Equal(CandyEffect.ControllerName, c.GetComponent<Animator>()?.Controller?.Name));
        Assert.All(candies, c => Assert.NotNull(c.GetComponent<CandyEffect>()));

        // The idle board hints at a chain: its candies enter the hint state and swell.
        Until(game, () => hints.PossibleMovees.Exists(c => State(c.Candy) == "hintScale"), "no hint was shown");
        var hinted = hints.PossibleMovees.First(c => State(c.Candy) == "hintScale").Candy!;
        // The pulse goes up and down, so the largest size over 30 frames is kept; a single frame
        // might catch the candy near its normal size.
        var swell = 1f;
        for (var i = 0; i < 30; i++)
        {
            game.Frames(1);
            swell = MathF.Max(swell, hinted.Transform.LocalScale.X);
        }

        Assert.True(swell > 1.05f, $"the hinted candy never swelled ({swell})");

        // A touch ends the hint at once; the chain's release then makes the candies above fall and land.
        var chain = hints.PossibleMovees.ToList();
        // The chain was copied before the hint stops, because it is then played as the player's
        // own move. SetVarBeforeMove has to come before the matching, as it prepares the state for
        // a move.
        hints.StopHint();
        game.Frames(1);
        Assert.Equal(Vector3.One, hinted.Transform.LocalScale);
        play.SetVarBeforeMove();
        play.StartCoroutine(play.CheckMatchingForSwipedBlocks(chain));
        var sawFall = false;
        // The board may still be at rest before the first candy falls, so the loop ends only when
        // a fall has been seen and the board is still again, or after 600 frames.
        for (var i = 0; i < 600 && !(sawFall && play.IsBoardStill()); i++)
        {
            game.Frames(1);
            sawFall |= play.BlockList.SelectMany(r => r).Any(c => State(c.Candy) == "falling");
        }

        Assert.True(sawFall, "no candy fell through its animation");
        // One more second lets the landings play out, so that idle is the one state left on the
        // board.
        game.Advance(1f);
        var resting = play.BlockList.SelectMany(r => r).Where(c => c.Candy).Select(c => State(c.Candy)).Distinct();
        Assert.Equal(["idle"], resting);
    }

    /// <summary>
    /// A cell without a candy, or a candy without an animator, gives null and so matches no state
    /// name.
    /// </summary>
    private static string? State(GameObject? candy) => candy?.GetComponent<Animator>()?.CurrentStateName;

    /// <summary>
    /// Steps one frame at a time and stops as soon as the condition holds, or after 2400 frames.
    /// The condition is then asked once more, so running out of frames fails with the caller's
    /// message.
    /// </summary>
    private static void Until(TestGame game, Func<bool> done, string failure)
    {
        for (var i = 0; i < 2400 && !done(); i++)
        {
            game.Frames(1);
        }

        Assert.True(done(), failure);
    }
}
