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
        level.Play.healthBar?.Transform.Parent?.Find("HealthBarText")?.GameObject.GetComponent<Text>()?.Value;

    /// <summary>The bar's fill (1 = full).</summary>
    public static float Fill(this ElementLevel level) => level.Play.healthBar!.GetComponent<Image>()!.FillAmount;

    /// <summary>Runs one health routine of <paramref name="bite"/> percent to its end.</summary>
    public static void Bite(this ElementLevel level, float bite)
    {
        var routine = level.Play.StartCoroutine(level.Play.reduceMoleHealth(bite, 0f))!;
        for (var i = 0; i < 600 && routine.IsRunning; i++)
        {
            level.Host.Frames(1);
        }

        Assert.False(routine.IsRunning, "the health routine did not end");
    }

    /// <summary>The cells of the board holding a plain candy of colour <paramref name="colour"/>.</summary>
    public static List<BlockManager> OfColour(this ElementLevel level, int colour) =>
        [.. level.Play._BlockList.SelectMany(r => r).Where(c => c._Candy && c._Candy!.Tag == "0" && GamePlay.ColourOf(c._Candy) == colour)];
}
