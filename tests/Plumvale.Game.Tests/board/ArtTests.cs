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
        var pieces = f.Stage.Root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)
            .Concat(f.Ui.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            .Where(r => r.Sprite == missing)
            .Select(r => Path(r.Transform))
            .ToList();
        Assert.Empty(pieces);
        var images = f.Ui.GameObject.GetComponentsInChildren<Image>(includeInactive: true).Where(i => i.Sprite == missing).Select(i => Path(i.Transform));
        Assert.Empty(images);
    }

    private static string Path(Transform t) => t.Parent == null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
