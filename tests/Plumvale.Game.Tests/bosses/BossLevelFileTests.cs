/*
 * Feeds altered level documents to the level reader and checks its answer. The fault rows each
 * spoil a setting of the shared EveryElement fixture and expect a piece of the resulting message,
 * while the boss fixtures must read as they stand and again with attacks turned off.
 */
using System.Xml.Linq;
using static Plumvale.Game.Tests.Level.LevelFixtures;

namespace Plumvale.Game.Tests.Bosses;

/// <summary>A level file's boss settings are checked as it is read: a bad one is refused, naming its fault.</summary>
public sealed class BossLevelFileTests
{
    /// <summary>
    /// Each row holds a function, so its document is built only when the test calls it. The last
    /// two rows reach the same fault by different ways: a first share of 2.5 is no whole cell
    /// count, and without the lists there is no count at all.
    /// </summary>
    public static TheoryData<string, Func<XDocument>, string> Faults => new()
    {
        { "negative interval", () => With(EveryElement, "BossAttackInterval", "-2"), "\"BossAttackInterval\" is -2, below 0" },
        { "unknown attack", () => With(EveryElement, "bossAttacksList", "1,34,3"), "\"bossAttacksList\" holds the attack 34, not one of 0 to 33" },
        { "negative attack", () => With(EveryElement, "bossAttacksList", "-4,2,3"), "holds the attack -4" },
        { "negative share", () => With(EveryElement, "bossAttacksListProb", "50,-7,-1"), "\"bossAttacksListProb\" holds a share below 0" },
        { "no boss named", () => With(With(EveryElement, "boss2HealthCount", null), "boss3HealthCount", null), "\"boss1HealthCount\" is missing" },
        { "colour 9 hurts the boss", () => BossColours(Load(EveryElement), "2,9"), "\"ColorToDisplayForBoss/ColorNoForBoss\" holds the colour 9, not one of 1 to 7" },
        { "fractional cell count", () => With(EveryElement, "bossAttacksListProb", "2.5,-1,-1"), "must start with the number of cells boss 2 strikes" },
        { "no cell count", () => With(With(EveryElement, "bossAttacksList", null), "bossAttacksListProb", null), "must start with the number of cells boss 2 strikes" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_bad_boss_setting_is_refused_with_its_fault(string what, Func<XDocument> make, string fault)
    {
        // The label only tells the rows apart in the test's name.
        Assert.NotEmpty(what);
        Assert.Contains(fault, Fault(make()), StringComparison.Ordinal);
    }

    /// <summary>The three boss fixtures and a boss that never attacks (interval 0, no table) read.</summary>
    [Theory]
    [InlineData("boss1")]
    [InlineData("boss2")]
    [InlineData("boss3")]
    public void The_boss_fixtures_read(string name)
    {
        var doc = XDocument.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "elements", name + ".xml"));
        // The fixture name's last digit is the boss expected, so "boss2" gives '2' - '0' = 2.
        Assert.Equal(name[^1] - '0', Read(doc).BossNo);
        var quiet = Read(With(With(With(doc, "BossAttackInterval", "0"), "bossAttacksList", null), "bossAttacksListProb", null));
        Assert.Equal(0, quiet.BossAttackInterval);
    }

    /// <summary>
    /// Changes the document it is given and returns that same one, so pass a freshly loaded copy.
    /// </summary>
    private static XDocument BossColours(XDocument doc, string colours)
    {
        doc.Root!.Element("ColorToDisplayForBoss")!.Element("ColorNoForBoss")!.Value = colours;
        return doc;
    }
}
