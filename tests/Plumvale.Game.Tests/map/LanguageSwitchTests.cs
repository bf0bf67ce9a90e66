using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// A language picked while the map is up changes every text it shows at once, and a start in that language shows
/// it from the first frame: no text the player sees stays in the language before (the episode's name, the lives
/// box's "Full" among them).
/// </summary>
public sealed class LanguageSwitchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_text_the_map_shows_is_in_the_language_picked(bool pickedBeforeTheStart)
    {
        using var map = MapGame.Open(setUp: () =>
        {
            if (pickedBeforeTheStart)
            {
                LocaleManager.Instance.ChangeLocale("German");
            }
        });
        var manager = LocaleManager.Instance;
        var english = XDocument.Load(Path.Combine(AppContext.BaseDirectory, "assets", "Locales", "strings-EN.xml")).Descendants("string")
            .Select(e => (Id: (string)e.Attribute("name")!, Text: e.Value)).Where(e => e.Text.Length > 1)
            .GroupBy(e => e.Text).ToDictionary(g => g.Key, g => g.First().Id);
        if (!pickedBeforeTheStart)
        {
            manager.ChangeLocale("German");
        }

        map.Game.Frames(3);

        var stale = new List<string>();
        foreach (var text in GameObject.Find("EpisodeScreen")!.GetComponentsInChildren<Text>(false))
        {
            if (english.TryGetValue(text.Value, out var id) && manager.GetTextFromID(id) != text.Value)
            {
                stale.Add($"{text.GameObject.Name} shows \"{text.Value}\" ({id}: \"{manager.GetTextFromID(id)}\")");
            }
        }

        Assert.True(stale.Count == 0, string.Join("\n", stale));
        Assert.Equal("Bonbonhügel", GameObject.Find("EpisodeScreen")!.GetComponentsInChildren<Text>(false).First(t => t.GameObject.Name == "txt-episode-name").Value);
    }
}
