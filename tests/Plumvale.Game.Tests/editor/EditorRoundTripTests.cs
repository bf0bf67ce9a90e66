using System.Xml.Linq;
using Plumvale.LevelPack;

namespace Plumvale.Game.Tests.Editor;

/// <summary>Every level opened in the editor and saved again reads back, through the game's reader, as the same level.</summary>
public sealed class EditorRoundTripTests
{
    private static string Packaged => Path.Combine(AppContext.BaseDirectory, "assets", "Xmls", "Levels");

    internal static XDocument Template => XDocument.Load(Path.Combine(Packaged, "LevelTemplate.xml"));

    [Fact]
    public void Every_packaged_level_and_variant_survives_a_round_trip()
    {
        var differ = new List<string>();
        var count = 0;
        for (var level = 1; level <= 400; level++)
        {
            var path = Path.Combine(Packaged, $"Level-{level}.xml");
            Assert.True(File.Exists(path), path);
            count++;
            if (EditorRoundTrip.Check(XDocument.Load(path), Template, $"Level-{level}") is { } d)
            {
                differ.Add($"level {level}: {d}");
            }

            if (EditorRoundTrip.NotInWindows(XDocument.Load(path), $"Level-{level}") is { Count: > 0 } kept)
            {
                differ.Add($"level {level}: no window shows {string.Join(", ", kept)}");
            }
        }

        Assert.Equal(400, count);

        // Their difficulty variants too.
        foreach (var path in Directory.EnumerateFiles(Packaged, "Level-*_*.xml"))
        {
            count++;
            if (EditorRoundTrip.Check(XDocument.Load(path), Template, Path.GetFileNameWithoutExtension(path)) is { } d)
            {
                differ.Add($"{Path.GetFileName(path)}: {d}");
            }
        }

        Assert.True(count > 400);
        Assert.True(differ.Count == 0, $"{differ.Count} of {count} differ:\n" + string.Join('\n', differ.Take(20)));
    }

    /// <summary>200 downloadable levels across the later episodes, as the level pack makes them, and the hand-written ones.</summary>
    [Fact]
    public void A_sample_of_downloadable_levels_survives_a_round_trip()
    {
        var differ = new List<string>();
        var count = 0;
        var first = (EpisodePlan.PackagedEpisodes * EpisodePlan.LevelsPerEpisode) + 1;
        var step = (EpisodePlan.LastLevel - first) / 200;
        for (var level = first; count < 200; level += step)
        {
            if (EpisodePlan.IsTutorial(level))
            {
                level++;
            }

            var plan = EpisodePlan.For(level);
            var design = LevelDesign.Draw(plan, 1);
            var document = design.Document(30, [10000, 20000, 30000], $"level {level}");
            count++;
            if (EditorRoundTrip.Check(document, Template, $"Level-{level}") is { } d)
            {
                differ.Add($"level {level} ({plan.Kind}): {d}");
            }

            if (EditorRoundTrip.NotInWindows(document, $"Level-{level}") is { Count: > 0 } kept)
            {
                differ.Add($"level {level}: no window shows {string.Join(", ", kept)}");
            }
        }

        // The hand-written downloadable levels (the later tutorials) as they are served.
        var served = PackFolders.Find(AppContext.BaseDirectory).Downloadable;
        foreach (var path in Directory.Exists(served) ? Directory.EnumerateFiles(served, "Level-*.xml", SearchOption.AllDirectories) : [])
        {
            count++;
            if (EditorRoundTrip.Check(XDocument.Load(path), Template, Path.GetFileNameWithoutExtension(path)) is { } d)
            {
                differ.Add($"{Path.GetFileName(path)}: {d}");
            }
        }

        Assert.True(count >= 200, $"only {count} levels");
        Assert.True(differ.Count == 0, $"{differ.Count} of {count} differ:\n" + string.Join('\n', differ.Take(20)));
    }

    /// <summary>
    /// The fixtures that hold every element and every code the reader knows, and odd documents the game still reads:
    /// one order number given twice (two orders of it), empty spawner columns with one more than the spawners.
    /// </summary>
    [Theory]
    [InlineData(Level.LevelFixtures.Basic)]
    [InlineData(Level.LevelFixtures.EveryElement)]
    [InlineData(Level.LevelFixtures.EveryCode)]
    [InlineData(Level.LevelFixtures.Quest)]
    [InlineData(Level.LevelFixtures.EveryElement, "Orders/No", "0,13,0,43")]
    [InlineData(Level.LevelFixtures.EveryElement, "FromTop/Column", ",,,")]
    [InlineData(Level.LevelFixtures.EveryElement, "FromTop/Interval", "6,4/6/8,5,7")]
    public void Every_element_survives_a_round_trip(string fixture, string? setting = null, string? value = null)
    {
        var document = Level.LevelFixtures.Load(fixture);
        if (setting != null)
        {
            document.Root!.Element(setting.Split('/')[0])!.Element(setting.Split('/')[1])!.Value = value!;
            _ = LevelFile.Read(document, fixture, new Plumvale.Engine.GameRandom(1));
        }

        Assert.Null(EditorRoundTrip.Check(document, Template, fixture));
        Assert.Equal("", string.Join(", ", EditorRoundTrip.NotInWindows(document, fixture)));
    }

    /// <summary>Mutated documents (elements dropped or doubled, lists cut, odd values) that the game still reads come back the same.</summary>
    [Fact]
    public void Mutated_documents_the_game_reads_survive_a_round_trip()
    {
        var random = new Plumvale.Engine.GameRandom(20261229);
        var bases = Level.LevelFileFuzzTests.Bases.Value;
        var (read, differ) = (0, new List<string>());
        // The reader refuses a setting given twice, so about one mutation in eight is read: 4000 keep it over 400.
        for (var i = 0; i < 4000; i++)
        {
            var (name, source) = bases[i % bases.Length];
            var doc = new XDocument(source);
            var edit = Level.LevelFileFuzzTests.Mutate(doc, random);
            try
            {
                _ = LevelFile.Read(doc, name, new Plumvale.Engine.GameRandom(1));
            }
            catch (LevelFileException)
            {
                continue;
            }

            read++;
            if (EditorRoundTrip.Check(doc, Template, name) is { } d && !FilledBySave(d))
            {
                differ.Add($"{name} with {edit}: {d}");
            }
        }

        Assert.True(read > 400, $"only {read} read");
        Assert.True(differ.Count == 0, $"{differ.Count} of {read} differ:\n" + string.Join('\n', differ.Take(15)));
    }

    /// <summary>
    /// The save writes an empty or "0" spawner or order count or interval as "10", so that what the maker saves always
    /// delivers: that one change is the save's own, not a loss.
    /// </summary>
    private static bool FilledBySave(string difference)
    {
        var m = System.Text.RegularExpressions.Regex.Match(difference, @"^(\w+): was \[(.*)\], saved \[(.*)\]$");
        if (!m.Success || !(m.Groups[1].Value.Contains("Interval", StringComparison.Ordinal) || m.Groups[1].Value.Contains("Count", StringComparison.Ordinal)))
        {
            return false;
        }

        var (was, saved) = (m.Groups[2].Value.Split(", "), m.Groups[3].Value.Split(", "));
        return was.Length == saved.Length && was.Zip(saved).All(p => p.First == p.Second || (p.First is "\"\"" or "\"0\"" && p.Second == "\"10\""));
    }

    /// <summary>The comparison sees a change: one painted cell, one order count, one star target.</summary>
    [Theory]
    [InlineData("cell", "BlockTag")]
    [InlineData("order", "objectives")] // the order objective's flag, before the orders themselves
    [InlineData("star", "starTarget")]
    public void A_change_in_the_editor_reads_back_as_a_different_level(string change, string setting)
    {
        var original = XDocument.Load(Path.Combine(Packaged, "Level-6.xml"));
        var level = EditorLevelReader.Read(original, "Level-6");
        switch (change)
        {
            case "cell":
                level.Cells[0][0] = "45";
                break;
            case "order":
                level.Order = true;
                level.Orders[2] = true;
                level.OrdersCount[2] = "12";
                break;
            default:
                level.Star3 = "9999999";
                break;
        }

        var saved = EditorLevelWriter.Write(level, Template);
        var difference = LevelComparison.FirstDifference(LevelFile.Read(original, "a", new Plumvale.Engine.GameRandom(1)), LevelFile.Read(saved, "b", new Plumvale.Engine.GameRandom(1)));
        Assert.NotNull(difference);
        Assert.Contains(setting, difference, StringComparison.OrdinalIgnoreCase);
    }
}
