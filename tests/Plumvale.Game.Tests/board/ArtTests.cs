/*
 * Checks that the drawn art covers what the board builder asks for. One test builds boards from
 * level fixtures and looks for renderers and images that ended up with the kit's missing sprite;
 * the other two ask the shared kit directly for bird pieces by name, without building a board.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Board;

public sealed class ArtTests
{
    public static TheoryData<string> Levels => new() { Level.LevelFixtures.EveryElement, Level.LevelFixtures.EveryCode, Level.LevelFixtures.Quest, Level.LevelFixtures.Basic };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_piece_of_a_built_board_is_drawn_from_the_art_kit(string level)
    {
        using var f = BoardFixture.Fixture(level);
        var missing = BoardFixture.Kit.MissingSprite;
        // Inactive objects are searched too, so a hidden cover or candy with a missing sprite also
        // fails; the paths make the failure message name the culprit.
        var pieces = f.Stage.Root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Concat(f.Ui.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Where(r => r.Sprite == missing)
            .Select(r => Path(r.Transform))
            .ToList();
        Assert.Empty(pieces);
        var images = f.Ui.GameObject.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.Sprite == missing).Select(i => Path(i.Transform));
        Assert.Empty(images);
    }

    /// <summary>The art kit draws each bird shape in as many pieces as the board's catalogue gives it cells.</summary>
    [Fact]
    public void Every_bird_shape_has_a_piece_for_each_of_its_cells()
    {
        for (var shape = 1; shape <= 26; shape++)
        {
            // Pieces count from 1, so a shape of three cells must have piece 3 and no piece 4.
            var cells = GameProcess.PrincessShapes[shape].Length;
            Assert.True(BoardFixture.Kit.TryGetSprite(PrincessPrefabContainer.PieceSprite(shape, cells), out _), $"shape {shape} lacks its last piece");
            Assert.False(BoardFixture.Kit.TryGetSprite(PrincessPrefabContainer.PieceSprite(shape, cells + 1), out _), $"shape {shape} has a piece too many");
        }

        for (var rows = 1; rows <= 4; rows++)
        {
            for (var columns = 1; columns <= 4; columns++)
            {
                // Rectangle pieces are addressed from zero: the last one of a 2 by 3 bird is row
                // 1, column 2.
                Assert.True(BoardFixture.Kit.TryGetSprite(PrincessPrefabContainer.RectanglePieceSprite(rows, columns, rows - 1, columns - 1), out _));
            }
        }
    }

    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
