using Plumvale.Engine;

namespace Plumvale.Game.Tests.Elements;

/// <summary>The candy machine's turning parts on the real template (fixture "candy-machine", shut machines at 2_2, 2_4 and 4_3).</summary>
[Collection("moves")]
public sealed class CandyMachinePartsTests
{
    [Fact]
    public void An_open_machine_spins_its_fan_and_turns_its_cream_and_a_shut_one_runs_them_down()
    {
        using var level = ElementLevel.Start("candy-machine");
        var machine = level.Cell("2_4").Candy!;
        var fan = machine.Transform.Find("openClose/machine/round/fan-1")!;
        var cream = machine.Transform.Find("openClose/machine/gumbubble/Licorice-cream")!;
        Assert.False(fan.GameObject.GetComponent<FanRotation>()!.IsRunning);
        Assert.False(cream.GameObject.GetComponent<RotationZAxis>()!.Enabled);

        level.Fire("0_4", 1);
        Assert.Equal("candyMachineOpen", machine.Transform.Find("openClose/machine/gumbubble")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        var (fanAt, creamAt) = (fan.LocalEulerAngles.Z, cream.LocalEulerAngles.Z);
        level.Host.Frames(10);
        Assert.NotEqual(fanAt, fan.LocalEulerAngles.Z);
        Assert.NotEqual(creamAt, cream.LocalEulerAngles.Z);

        // A move elsewhere: open since the last move, the machine shuts; the fan runs down and rests, the cream stands.
        level.Paint(6, "0_0", "1_0", "0_1");
        level.Chain("0_0", "1_0", "0_1");
        level.Host.Advance(3f);
        Assert.False(fan.GameObject.GetComponent<FanRotation>()!.IsRunning);
        Assert.False(cream.GameObject.GetComponent<RotationZAxis>()!.Enabled);
        (fanAt, creamAt) = (fan.LocalEulerAngles.Z, cream.LocalEulerAngles.Z);
        level.Host.Frames(10);
        Assert.Equal(fanAt, fan.LocalEulerAngles.Z, 3);
        Assert.Equal(creamAt, cream.LocalEulerAngles.Z, 3);
    }
}
