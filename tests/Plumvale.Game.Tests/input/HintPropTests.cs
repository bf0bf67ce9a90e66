using Plumvale.Engine;
using Plumvale.Game.Tests.Moves;

namespace Plumvale.Game.Tests.Input;

/// <summary>Jellies, clouds and colour counters call for attention now and then, by how many of their kind are left.</summary>
[Collection("moves")]
public sealed class HintPropTests
{
    public static TheoryData<string, int, int, float, string> Props => new()
    {
        // prop, cells of its kind left, their cell type, seconds after its first frame, state it plays then
        { "jelly", 6, 43, 3.6f, "idle" },
        { "jelly", 5, 43, 3.4f, "idle" },
        { "jelly", 5, 43, 3.6f, "heavy" },
        { "jelly", 1, 42, 7.6f, "heavy" },
        { "cloud", 7, 53, 3.6f, "hint" },
        { "cloud", 8, 52, 3.6f, "heavy" },
        { "cloud", 8, 54, 3.4f, "idle" },
        { "counter", 0, 46, 4.9f, "idle" },
        { "counter", 0, 46, 5.1f, "hint" },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void APropPlaysItsHintByWhatIsLeft(string prop, int left, int type, float seconds, string state)
    {
        using var board = MoveBoard.FromFixture("uniform");
        foreach (var cell in board.Play.TotalUsebleBlockList.Take(left))
        {
            cell.BlockType = type;
        }

        var animator = Prop(prop);
        board.Host.Advance(seconds);

        Assert.Equal(state, Playing(animator));
    }

    [Fact]
    public void AJellyWithoutItsAnimatorFiresNothing()
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.Play.TotalUsebleBlockList[0].BlockType = 43;
        var jelly = new GameObject("jelly");
        jelly.AddComponent<JellyHintAnim>();

        board.Host.Advance(8f);

        Assert.Null(jelly.GetComponent<Animator>());
    }

    [Fact]
    public void EachJellyKeepsItsOwnBeat()
    {
        using var board = MoveBoard.FromFixture("uniform");
        board.Play.TotalUsebleBlockList[0].BlockType = 43;
        var early = Prop("jelly");
        board.Host.Advance(2f);
        var late = Prop("jelly");

        board.Host.Advance(1.6f);

        Assert.Equal(("heavy", "idle"), (Playing(early), Playing(late)));
    }

    /// <summary>What the prop plays; still until its first hint gives its animator the hint's states.</summary>
    private static string Playing(Animator animator) => animator.CurrentStateName ?? "idle";

    /// <summary>A prop's object as the builders and templates make it: an animator without a controller of its own, and the prop.</summary>
    private static Animator Prop(string prop)
    {
        var go = new GameObject(prop);
        var animator = go.AddComponent<Animator>();
        _ = prop switch
        {
            "jelly" => (Behaviour)go.AddComponent<JellyHintAnim>(),
            "cloud" => go.AddComponent<CookiemanHindAnim>(),
            _ => go.AddComponent<CountColorAnim>(),
        };
        return animator;
    }
}
