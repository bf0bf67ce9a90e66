using Plumvale.Engine;

namespace Plumvale.Game.Tests.Map;

/// <summary>Caramel Canyon shows a landscape of its own beside the first four, in the big map and in the episode list alike.</summary>
public sealed class EpisodePageArtTests
{
    [Fact]
    public void Caramel_canyon_and_the_first_four_pages_each_show_their_own_background_and_the_list_shows_the_same()
    {
        using var map = MapGame.Open();
        var game = map.Game;
        EpisodePageTemplates.Register(game.Host.Resources);
        var shown = new List<string>();
        foreach (var design in (int[])[1, 2, 3, 4, 6])
        {
            var page = Resources.Spawn(EpisodeScreenManager.ContentPrefix + design, game.UI.UICanvas!.Transform)!;
            var sprite = page.Transform.Find("Background")!.GameObject.GetComponent<Engine.UI.Image>()!.Sprite;
            Assert.NotNull(sprite);
            Assert.True(sprite!.Rect.Width > 0f, $"page {design} has no picture");
            shown.Add(sprite.Name);
            EngineObject.Destroy(page);
        }

        Assert.Equal(shown.Count, shown.Distinct().Count());
        Assert.Equal("bg-map-5", shown[4]); // Caramel Canyon's canyon, not Lollipop Woods' lollipops

        var progress = MapProgress.Open(null)!;
        game.Frames(2);
        var card = progress.MapContainer!.Find("map-6")!.GetComponentsInChildren<Engine.UI.Image>(true).Single(i => i.Name == "picture");
        Assert.Equal("bg-map-5", card.Sprite!.Name);
    }
}
