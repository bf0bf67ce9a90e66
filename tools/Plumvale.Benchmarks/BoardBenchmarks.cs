using System.Text;
using System.Xml.Linq;
using BenchmarkDotNet.Attributes;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Benchmarks;

/// <summary>
/// Building a level's board from its file: a 9 × 9 screen of jelly, stones, sticks and elements, and a level of
/// nine such screens. Each build gets a fresh headless host with the art kit and the level screen open; the read
/// level file is parsed beforehand, so the figure is the board build alone. Aims: 30 ms and 150 ms.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{

    private XDocument oneScreen = null!;
    private XDocument nineScreens = null!;
    private GameHost host = null!;
    private LevelStage stage = null!;
    private LevelFile level = null!;

    [GlobalSetup]
    public void Setup()
    {
        oneScreen = Level(1);
        nineScreens = Level(9);
        Console.WriteLine($"// a built board of nine screens holds {RetainedBytesOfNineScreens() / 1e6:F1} MB");
    }

    [IterationSetup(Target = nameof(NineByNine))]
    public void OpenOneScreen() => Open(oneScreen);

    [IterationSetup(Target = nameof(NineScreens))]
    public void OpenNineScreens() => Open(nineScreens);

    [IterationCleanup]
    public void Close() => host.Dispose();

    [Benchmark]
    public void NineByNine() => stage.Load(level);

    [Benchmark]
    public void NineScreens() => stage.Load(level);

    private void Open(XDocument document)
    {
        host = new GameHost(new HeadlessPlatform(540, 960), new HostOptions { Seed = 1, DataDir = BenchData.Fresh("board") });
        ArtKit.Install(host);
        stage = LevelStage.Open(host);
        level = LevelFile.Read(document, "bench", new GameRandom(1));
    }

    /// <summary>What stays on the heap once a nine-screen board is built, measured after full collections.</summary>
    private long RetainedBytesOfNineScreens()
    {
        Open(nineScreens);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var before = GC.GetTotalMemory(true);
        stage.Load(level);
        var after = GC.GetTotalMemory(true);
        GC.KeepAlive(stage);
        host.Dispose();
        return after - before;
    }

    /// <summary>Screens of jelly rings round stones and chocolate, a hole, sticks, and a row of elements.</summary>
    internal static XDocument Level(int screens, int colours = 5)
    {
        string[] cells =
        [
            "43,43,43,43,43,43,43,43,43", "43,10,10,46,46,46,10,10,43", "43,10,13,46,1,46,13,10,43",
            "46,46,46,20,20,20,46,46,46", "42,42,46,20,35,20,46,42,42", "46,46,46,20,20,20,46,46,46",
            "43,10,13,46,46,46,13,10,43", "43,10,10,46,91,46,10,10,43", "43,43,43,43,43,43,43,43,43",
        ];
        string[] candies =
        [
            "21,0,0,0,0,0,0,0,28", "0,0,0,13,0,14,0,0,0", "0,0,0,0,0,0,0,0,0",
            "0,0,0,0,0,0,0,0,0", "9,0,0,0,0,0,0,0,49", "0,0,0,0,0,0,0,0,0",
            "0,0,0,0,0,0,0,0,0", "0,0,0,15,0,8,0,0,0", "35,0,0,0,0,0,0,0,42",
        ];
        var root = new XElement("Level",
            new XElement("TotalScreens", screens),
            new XElement("NoOfColors", colours),
            new XElement("Star", "3000,6000,9000"),
            new XElement("Mode", "Moves"),
            new XElement("NoOfMoves", 30),
            new XElement("Objectives", "False,True,False,True"));
        for (var s = 0; s < screens; s++)
        {
            foreach (var row in cells)
            {
                root.Add(new XElement("BlockTag", row));
            }
        }

        for (var s = 0; s < screens; s++)
        {
            foreach (var row in candies)
            {
                root.Add(new XElement("CandyTag", row));
            }
        }

        for (var s = 0; s < screens; s++)
        {
            var r = 9 * s;
            root.Add(Stick(r + 2, 3, r + 2, 4), Stick(r + 6, 4, r + 6, 5), Stick(r + 3, 1, r + 4, 1));
        }

        return new XDocument(root);
    }

    private static XElement Stick(int r1, int c1, int r2, int c2) => XElement.Parse(new StringBuilder()
        .Append("<Stick><Block1Row>").Append(r1).Append("</Block1Row><Block1Col>").Append(c1)
        .Append("</Block1Col><Block2Row>").Append(r2).Append("</Block2Row><Block2Col>").Append(c2)
        .Append("</Block2Col><IsBreakable>true</IsBreakable><Count>2</Count></Stick>").ToString());
}
