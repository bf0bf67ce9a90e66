using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The map's round buttons each open a screen of their own, so no two share a picture: a disc of one colour with one
/// icon would promise the same screen. The pictures that once misled stand for what their buttons open.
/// </summary>
public sealed class MapButtonPictureTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();

    public void Dispose() => game.Dispose();

    [Fact]
    public void No_two_round_map_buttons_share_a_picture_and_each_says_what_it_opens()
    {
        GameProcess.PrepareLevelScreen(game.Host);
        EpisodeScreenTemplate.Register(game.Host.Resources);
        var map = EpisodeScreenTemplate.Build();
        var pictures = map.GetComponentsInChildren<Button>(true)
            .Select(b => (Button: b.GameObject, Disc: b.GameObject.GetComponent<Image>()?.Sprite?.Name, Icon: b.Transform.Find("icon")?.GameObject.GetComponent<Image>()?.Sprite?.Name))
            .Where(p => p.Disc?.StartsWith("map-button-", StringComparison.Ordinal) == true && p.Icon != null)
            .ToList();
        Assert.True(pictures.Count >= 6, string.Join(", ", pictures.Select(p => p.Button.Name)));
        var shared = pictures.GroupBy(p => (p.Disc, p.Icon)).Where(g => g.Count() > 1).Select(g => $"{g.Key}: {string.Join(", ", g.Select(p => p.Button.Name))}");
        Assert.Empty(shared);

        string? IconOf(string name) => pictures.Single(p => p.Button.Name == name).Icon;
        Assert.Equal("icon-like", IconOf("btn-rate"));
        Assert.Equal("icon-video", IconOf("btn-removeads"));
    }
}
