using System.Globalization;
using System.Xml.Linq;
using BenchmarkDotNet.Attributes;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// The main-thread cost of the document store on a profile-sized save (500 level rows of 20 attributes, about
/// 150 KB of text), enciphered as the profile keeps it, and of a text look-up by id.
/// </summary>
[MemoryDiagnoser]
public class CoreDocumentBenchmarks
{
    private GameHost host = null!;
    private XDocument levels = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new HeadlessPlatform());
        levels = new XDocument(new XElement("LevelData",
            Enumerable.Range(1, 500).Select(n => new XElement("level",
                Enumerable.Range(0, 20).Select(a => new XAttribute($"Field{a}", (n * a).ToString(CultureInfo.InvariantCulture)))))));
        XMLParser.SaveXML(levels, "LevelData.xml", true);
        _ = LocaleManager.Instance;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void SaveEnciphered() => XMLParser.SaveXML(levels, "LevelData.xml", true);

    [Benchmark]
    public XDocument? ReadEnciphered() => XMLParser.ParseXML("LevelData.xml", XMLParser.FileLocation.PersistantResource, true, XMLParser.NoDirectory);

    [Benchmark]
    public string TextLookUp() => LocaleManager.Instance.GetTextFromID("msg_internet");
}
