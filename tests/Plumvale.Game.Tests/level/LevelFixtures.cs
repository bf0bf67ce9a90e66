using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Level;

/// <summary>The level files of Fixtures/level and small edits of them, for tests that read level documents.</summary>
internal static class LevelFixtures
{
    public const string Basic = "Level-basic";
    public const string EveryElement = "Level-every-element";
    public const string EveryCode = "Level-every-code";
    public const string Quest = "Level-quest";

    public static readonly string[] All = [Basic, EveryElement, EveryCode, Quest];

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "level");

    public static XDocument Load(string name) => XDocument.Parse(File.ReadAllText(Path.Combine(Folder, name + ".xml")));

    public static LevelFile Read(string name, int seed = 1) => Read(Load(name), name, seed);

    public static LevelFile Read(XDocument doc, string name = "test", int seed = 1) => LevelFile.Read(doc, name, new GameRandom(seed));

    /// <summary>The fixture with one setting (a direct child of the root) replaced, added, or removed when null.</summary>
    public static XDocument With(string name, string element, string? value) => With(Load(name), element, value);

    public static XDocument With(XDocument doc, string element, string? value)
    {
        var root = doc.Root!;
        if (value == null)
        {
            root.Element(element)?.Remove();
        }
        else if (root.Element(element) is { } existing)
        {
            existing.Value = value;
        }
        else
        {
            root.Add(new XElement(element, value));
        }

        return doc;
    }

    /// <summary>The fault a refused document gives.</summary>
    public static string Fault(XDocument doc) => Assert.Throws<LevelFileException>(() => Read(doc)).Message;
}
