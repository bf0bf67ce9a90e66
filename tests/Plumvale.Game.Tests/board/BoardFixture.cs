using System.Xml.Linq;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Game.Tests.Level;

namespace Plumvale.Game.Tests.Board;

/// <summary>
/// A headless host with the art kit and the level screen open, for tests that build boards from level documents.
/// The kit is drawn once per test run into a cache of its own.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    private static readonly Lazy<ArtKit> SharedKit = new(() =>
        ArtKit.Load(new DataFolder(Path.Combine(Path.GetTempPath(), "plumvale-board-test-art"))));

    /// <param name="seed">The host's seed.</param>
    /// <param name="width">The screen's width.</param>
    /// <param name="height">The screen's height.</param>
    /// <param name="consented">Whether the player's consent is stored, so the game follows the screen's orientation from the start.</param>
    public BoardFixture(int seed = 1, int width = 540, int height = 960, bool consented = false)
    {
        Host = new GameHost(new HeadlessPlatform(width, height), new HostOptions { Seed = seed });
        Host.Resources.AddProvider(new KitProvider(Kit));
        if (consented)
        {
            Preferences.SetInt("GDPRComply", 1);
        }

        Stage = LevelStage.Open(Host);
    }

    public HeadlessPlatform Platform => (HeadlessPlatform)Host.Platform;

    public static ArtKit Kit => SharedKit.Value;

    public GameHost Host { get; }

    public LevelStage Stage { get; }

    public GamePlay Play => Stage.Play;

    public GameProcess Process => Stage.Process;

    public LevelReader Reader => Stage.Reader;

    public GamePlayUI Ui => Stage.Ui;

    /// <summary>Builds a level fixture of the level-files tests (Fixtures/level).</summary>
    public static BoardFixture Fixture(string name, int seed = 1) => Build(LevelFixtures.Load(name), seed);

    /// <summary>Builds a level document.</summary>
    public static BoardFixture Build(XDocument document, int seed = 1, int width = 540, int height = 960, bool consented = false)
    {
        var f = new BoardFixture(seed, width, height, consented);
        f.Stage.Load(LevelFile.Read(document, "test", new GameRandom(seed)));
        return f;
    }

    /// <summary>A level of one screen from a grid of cell codes (rows of ",") and optional candy codes, plus settings.</summary>
    public static XDocument LevelDoc(string[] cells, string[]? candies = null, params (string Name, string Value)[] settings)
    {
        var root = new XElement("Level",
            new XElement("NoOfColors", "5"),
            new XElement("Star", "1000,2000,3000"),
            new XElement("Mode", "Moves"),
            new XElement("NoOfMoves", "20"),
            new XElement("Objectives", "True"),
            new XElement("TargetScore", "3000"));
        string[] defaults = ["NoOfColors", "Star", "Mode", "NoOfMoves", "Objectives", "TargetScore"];
        foreach (var (name, value) in settings)
        {
            if (defaults.Contains(name))
            {
                root.Element(name)?.Remove();
            }

            root.Add(XElement.Parse($"<{name}>{value}</{name}>"));
        }

        foreach (var row in cells)
        {
            root.Add(new XElement("BlockTag", row));
        }

        for (var r = 0; r < cells.Length; r++)
        {
            var width = cells[r].Split(',').Length;
            root.Add(new XElement("CandyTag", candies?[r] ?? string.Join(',', Enumerable.Repeat("0", width))));
        }

        return new XDocument(root);
    }

    /// <summary>A grid of <paramref name="rows"/> rows, every cell <paramref name="code"/>.</summary>
    public static string[] Grid(int rows, int columns, int code) =>
        Enumerable.Repeat(string.Join(',', Enumerable.Repeat(code.ToString(System.Globalization.CultureInfo.InvariantCulture), columns)), rows).ToArray();

    public BlockManager Cell(int row, int column) => LevelReader.CellAt(Play, row, column)!;

    public void Dispose() => Host.Dispose();

    /// <summary>Serves the shared kit's sprites and sheets by name, as the game's art provider does.</summary>
    private sealed class KitProvider(ArtKit kit) : IResourceProvider
    {
        public bool TryLoad(string path, Type type, out object? value)
        {
            var name = path[(path.LastIndexOf('/') + 1)..];
            value = type == typeof(Sprite) ? (kit.TryGetSprite(name, out var s) ? s : kit.Sprite(name))
                : type == typeof(SpriteSheet) ? kit.Sheet(name)
                : type == typeof(SkeletonData) ? kit.Rig(name)
                : null;
            return value != null;
        }
    }
}
