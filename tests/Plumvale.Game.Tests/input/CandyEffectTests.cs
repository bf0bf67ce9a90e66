using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Input;

/// <summary>The candy's animation component: its fall, its hint stop and the strip of the launch animators.</summary>
[Collection("moves")]
public sealed class CandyEffectTests
{
    [Fact]
    public void TheDeleteAnimatorsEventStripsOnlyTheVisualRoots()
    {
        using var b = InputBoard.FromText("1 1");
        var candy = b.Board.Cell("0_0")._Candy!;
        var onCandy = candy.AddComponent<CandyEffect>();
        var root = new GameObject("root", b.Board.Cell("0_0")._Block.Transform);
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
        var candy = b.Board.Cell("0_0")._Candy!;
        var effect = candy.AddComponent<CandyEffect>();
        var start = candy.Transform.LocalPosition;
        var target = start + new Vector3(0f, -2f, 0f);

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
        var effect = cell._Candy!.AddComponent<CandyEffect>();
        effect.StartHint();
        effect.HintAnim(1);
        b.Board.Host.Advance(0.1f);

        effect.StopHint();

        Assert.Equal(cell._Block.Transform.LocalPosition, cell._Candy!.Transform.LocalPosition);
        Assert.Equal(Vector3.One, cell._Candy.Transform.LocalScale);
    }
}
