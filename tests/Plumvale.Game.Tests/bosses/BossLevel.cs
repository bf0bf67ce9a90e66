using System.Xml.Linq;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Elements;

namespace Plumvale.Game.Tests.Bosses;

/// <summary>What the boss tests read off a boss fixture level (Fixtures/elements/boss1–3): its panel and its health.</summary>
internal static class BossLevel
{
    /// <summary>Boss <paramref name="boss"/>'s fixture with its health count set, started and settled.</summary>
    public static ElementLevel Start(int boss, int health = 30, Action<XDocument>? change = null) =>
        ElementLevel.Start("boss" + boss, d =>
        {
            d.Root!.Element("boss" + boss + "HealthCount")!.Value = health.ToString(System.Globalization.CultureInfo.InvariantCulture);
            change?.Invoke(d);
        });

    /// <summary>The health label on the boss panel ("94 %"), or null without one.</summary>
    public static string? Label(this ElementLevel level) =>
        level.Play.HealthBar?.Transform.Parent?.Find("HealthBarText")?.GameObject.GetComponent<Text>()?.Value;

    /// <summary>The bar's fill (1 = full).</summary>
    public static float Fill(this ElementLevel level) => level.Play.HealthBar!.GetComponent<Image>()!.FillAmount;

    /// <summary>Runs one health routine of <paramref name="bite"/> percent to its end.</summary>
    public static void Bite(this ElementLevel level, float bite)
    {
        var routine = level.Play.StartCoroutine(level.Play.ReduceMoleHealth(bite, 0f))!;
        for (var i = 0; i < 600 && routine.IsRunning; i++)
        {
            level.Host.Frames(1);
        }

        Assert.False(routine.IsRunning, "the health routine did not end");
    }

    /// <summary>The cells of the board holding a plain candy of colour <paramref name="colour"/>.</summary>
    public static List<BlockManager> OfColour(this ElementLevel level, int colour) =>
        [.. level.Play.BlockList.SelectMany(r => r).Where(c => c.Candy && c.Candy!.Tag == "0" && GamePlay.ColourOf(c.Candy) == colour)];
}

/// <summary>
/// A stand-in for the boss figure: it notes the rules' calls and, like the real boss, reports the power thrown only
/// when it holds one (taken ahead, or always when <see cref="AlwaysThrows"/>).
/// </summary>
internal sealed class StandInBoss(int bossNo) : IBossAnimation
{
    public List<string> Calls { get; } = [];

    public bool AlwaysThrows { get; init; } = true;

    private bool holding;

    public int BossNo => bossNo;

    public bool IsThunderShocking => false;

    public System.Collections.IEnumerator HitDizziness()
    {
        Calls.Add("hit");
        yield break;
    }

    public void BossThunderShock() => Calls.Add("shock");

    public void BoosPowerThrow(bool PowerThrowFlag)
    {
        Calls.Add(PowerThrowFlag ? "raise" : "take");
        holding = !PowerThrowFlag || holding;
    }

    public void OnBossThrowCrystlePower(BlockManager bm)
    {
        Calls.Add("throw " + bm.Block.Name);
        if (AlwaysThrows || holding)
        {
            GamePlay.Instance!.BossThrowCrystlePowerFlag = true;
        }

        holding = false;
    }

    public void Dizziness() => Calls.Add("dizzy");

    public void DizzinessEnd() => Calls.Add("awake");

    public void LevelFail() => Calls.Add("laugh");

    public void LevelComplete() => Calls.Add("fall");

    public void BoardSettled()
    {
    }
}
