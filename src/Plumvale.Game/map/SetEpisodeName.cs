using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// A label on an episode page that shows the episode's name: the string table's "txt_Episode_k_Name" of a packaged
/// episode (the ten designs take turns), the downloaded file's name of a later one. Only in English: in every other
/// language the label keeps the text its page template gives it.
/// </summary>
public partial class SetEpisodeName : Behaviour
{
    /// <summary>The episode whose name the label shows, set per label in the page template.</summary>
    public int EpisodeNumber = 1;

    /// <summary>The text id of a packaged episode's name: episode n takes design n mod 10, 10 for a remainder of 0.</summary>
    public static string NameId(int episode)
    {
        var k = episode % UserProfile.DefaultEpisodes;
        if (k <= 0 || k > UserProfile.DefaultEpisodes)
        {
            k = UserProfile.DefaultEpisodes;
        }

        return "txt_Episode_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Name";
    }

    public void SetEpisode()
    {
        if (GetComponent<Text>() is not { } label || !LocaleManager.HasInstance || LocaleManager.Instance.CurrentLocale?.LanguageLocale != "EN")
        {
            return;
        }

        if (EpisodeNumber <= UserProfile.StaticEpisodes)
        {
            label.Value = LocaleManager.Instance.GetTextFromID(NameId(EpisodeNumber));
            return;
        }

        if (UpdateManager.HasInstance && UpdateManager.Instance.EpisodeDetails.Find(e => e.EpisodeNumber == EpisodeNumber) is { } downloaded)
        {
            label.Value = downloaded.EpisodeName;
        }
    }

    protected override void Start() => SetEpisode();
}
