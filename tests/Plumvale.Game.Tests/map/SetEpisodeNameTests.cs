/*
 * Checks which text id an episode number maps to, and what the label reads once SetEpisode has
 * run. The ids repeat every ten episodes, so 11 gives name 1 again and 20 gives name 10.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

public sealed class SetEpisodeNameTests
{
    [Theory]
    [InlineData(1, "txt_Episode_1_Name")]
    [InlineData(10, "txt_Episode_10_Name")]
    [InlineData(11, "txt_Episode_1_Name")]
    [InlineData(20, "txt_Episode_10_Name")]
    public void Packaged_episodes_take_the_ten_names_in_turn(int episode, string id) => Assert.Equal(id, SetEpisodeName.NameId(episode));

    /// <summary>
    /// Episode 2 takes a packaged name and 11 the name in its downloaded details. Episode 12 is
    /// downloaded but has no details, so the label keeps its text, as it does in German.
    /// </summary>
    [Theory]
    [InlineData("English", 2, "Lollipop Woods")]
    [InlineData("German", 2, "template")]
    [InlineData("English", 11, "Sugar Lagoon")]
    [InlineData("German", 11, "template")]
    [InlineData("English", 12, "template")]
    public void The_label_shows_the_episode_s_name_in_English_only(string language, int episode, string expected)
    {
        using var game = TestGame.Start();
        Preferences.SetString(LocaleManager.CurrentLanguageKey, language);
        LocaleManager.Instance.ChangeLocale(language);
        UserProfile.AddDownloadedEpisode(11, 40);
        UserProfile.AddDownloadedEpisode(12, 40);
        UpdateManager.Instance.EpisodeDetails.Add(new RuntimeEpisodeDetails { EpisodeNumber = 11, EpisodeName = "Sugar Lagoon", IsDone = true });
        var label = GameObject.CreateRect("txt-episode").AddComponent<Text>();
        // A recognisable starting text shows whether SetEpisode wrote to the label or left it
        // alone.
        label.Value = "template";
        var name = label.GameObject.AddComponent<SetEpisodeName>();
        name.EpisodeNumber = episode;
        name.SetEpisode();
        Assert.Equal(expected, label.Value);
    }
}
