/*
 * Checks the editor's palettes against the game's own code tables, first as lists and then in
 * play. The first test compares the offered codes with the known ones and looks up each picture
 * among the game's sprites. The second hands groups of items to AssertBuilt, which paints them one
 * per cell, saves, builds a playable board from the saved file and asks a callback whether each
 * element arrived. Level name and local path are process-wide, so the class shares an xUnit
 * collection and clears the name afterwards.
 */
using System.Globalization;
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Game.Tests.Board;

namespace Plumvale.Game.Tests.Editor;

/// <summary>Whatever the game plays, the palettes paint: every code the level reader knows, saved and built by the game as that element.</summary>
[Collection(Profile.ProcessSwitches.Name)]
public sealed class EditorPaletteTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-editor-palette-" + Guid.NewGuid().ToString("N"));
    private static readonly HashSet<string> Sprites = [.. Plumvale.Art.ArtCatalogue.SpriteNames];

    private readonly GameHost host;

    public EditorPaletteTests()
    {
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, CreatorSettings.FileName), "{ \"withCreator\": true }");
        host = new GameHost(new HeadlessPlatform(960, 540), new HostOptions { Seed = 1, DataDir = dir, InMemoryPreferences = true });
        host.MakeCurrent();
        UserProfile.LevelName = "77";
        GamePlayUI.LocalPath = true;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dir, recursive: true);
        UserProfile.LevelName = "";
    }

    [Fact]
    public void Every_code_the_reader_knows_has_an_item_named_by_its_code_and_drawn_with_a_sprite_of_the_game()
    {
        host.MakeCurrent();
        // Marks are filtered out before the parse below, which needs a number in each remaining
        // Code.
        var cells = EditorPalette.CellsInUse.Concat(EditorPalette.CellsExtra).Where(i => !i.Mark).ToList();
        var offered = cells.Select(i => int.Parse(i.Code, CultureInfo.InvariantCulture)).ToHashSet();

        // The codes left out build nothing, as "No cell" and "None" do.
        Assert.All(CellTypeCodes.KnownCodes.Where(c => !offered.Contains(c)), c => Assert.False(CellTypeCodes.Of(c).BuildsCell, $"cell {c}"));
        var candies = EditorPalette.Candies.Select(i => int.Parse(i.Code, CultureInfo.InvariantCulture)).ToHashSet();
        // LastCode is itself a code, hence the + 1. A code may be absent from the palette only if
        // the table gives it neither an element nor a placement.
        Assert.All(Enumerable.Range(0, CandyCodes.LastCode + 1).Where(c => !candies.Contains(c)), c =>
            Assert.Equal(("no element", CandyPlacement.None), (CandyCodes.Of(c).Element, CandyCodes.Of(c).Placement)));
        // The checks above accept an absent code when its table says it builds nothing; these
        // three have to be offered whatever the tables say.
        Assert.Contains(98, candies);
        Assert.Contains(163, candies);
        Assert.Contains(92, offered);

        foreach (var item in cells.Concat(EditorPalette.Candies).Where(i => i.Code != "0"))
        {
            Assert.True(item.Under != null || item.Over != null, $"{item.Code} has no picture");
            // An item may have one picture or two; OfType drops the null one, and each name left
            // must be a known sprite.
            foreach (var sprite in new[] { item.Under, item.Over }.OfType<string>())
            {
                Assert.True(Sprites.Contains(sprite), $"{item.Code} ({item.Label}): the game has no sprite \"{sprite}\"");
            }
        }
    }

    /// <summary>Every cell type on one board, every candy and element over two: painted from the palette, saved, built by the game.</summary>
    [Fact]
    public void Every_item_painted_and_saved_is_built_by_the_game_as_that_element()
    {
        // A code listed more than once is painted once, which saves room on the single board.
        var cells = EditorPalette.CellsInUse.Concat(EditorPalette.CellsExtra).Where(i => !i.Mark).DistinctBy(i => i.Code).ToList();
        var candies = EditorPalette.Candies.Where(i => i.Code != EditorLevel.NoCandy).ToList();
        AssertBuilt("77", cells, boards: 1, (play, item, r, c) =>
        {
            var type = CellTypeCodes.Of(int.Parse(item.Code, CultureInfo.InvariantCulture));
            var cell = LevelReader.CellAt(play, r, c);
            // Codes 0 and 1 may leave no cell at all; any other code must give a cell of its
            // stored type.
            return type.Code is 0 or 1 ? cell == null || cell.BlockType == type.StoredType : cell?.BlockType == type.StoredType;
        });
        AssertBuilt("78", candies, boards: 2, (play, item, r, c) =>
        {
            var code = CandyCodes.Of(int.Parse(item.Code, CultureInfo.InvariantCulture));
            var candy = LevelReader.CellAt(play, r, c)?.Candy;
            // A code with a board tag must give a candy with exactly that tag. Without one, either
            // no candy or a candy whose tag is not "0" is accepted.
            return code.BoardTag is { } tag ? candy?.Tag == tag.ToString(CultureInfo.InvariantCulture) : candy == null || candy.Tag != "0";
        });
    }

    /// <summary>
    /// Paints the items row by row, saves under the given name and applies isBuilt to the built
    /// board at each item's position.
    /// </summary>
    private void AssertBuilt(string name, List<PaletteItem> items, int boards, Func<GamePlay, PaletteItem, int, int, bool> isBuilt)
    {
        host.MakeCurrent();
        UserProfile.LevelName = name;
        var editor = new GameObject("Editor").AddComponent<GameEditor>();
        editor.ResetLevel();
        editor.SetBoards(boards);
        // Each item needs its own cell, so the boards must be large enough before painting starts.
        Assert.True(items.Count <= editor.Level.Rows * editor.Level.Columns, $"{items.Count} items");
        var placed = new List<(PaletteItem Item, int Row, int Column)>();
        foreach (var item in items)
        {
            // The number of items placed so far gives the next cell: with nine columns, index 10
            // lands at row 1, column 1.
            var (r, c) = Math.DivRem(placed.Count, editor.Level.Columns);
            editor.Pick(item);
            editor.PaintCell(r, c);
            placed.Add((item, r, c));
        }

        // What the elements themselves ask of the level, as their windows would set it.
        editor.Level.Mold3CandyId[0] = editor.Level.Mold4CandyId[0] = editor.Level.Mold5CandyId[0] = editor.Level.Mold6CandyId[0] = "1";
        Assert.True(editor.SaveThisLevel(), editor.Message);

        var saved = XDocument.Load(Path.Combine(dir, GameEditor.FileOf(name)));
        using var board = BoardFixture.Build(saved);
        var wrong = placed.Where(p => !isBuilt(board.Play, p.Item, p.Row, p.Column))
            .Select(p => $"{p.Item.Code} ({p.Item.Label}) at {p.Row}_{p.Column}: {BoardDump.Rows(board.Play).ElementAtOrDefault(p.Row + (p.Row / 9))}").ToList();
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }
}
