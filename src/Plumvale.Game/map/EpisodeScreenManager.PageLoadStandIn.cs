using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: loading an episode page's content, built by the page stand-in until the episode pages
/// arrive; named "EpisodeScreen-Content-" + the episode, as the paging reads it back.</summary>
public partial class EpisodeScreenManager
{
    public GameObject? LoadEpisodeObject(int NewEpisodeNumber) =>
        NewEpisodeNumber < 1 || NewEpisodeNumber > EpisodeTable.InGameEpisodes
            ? null
            : BuildPage("EpisodeScreen-Content-" + NewEpisodeNumber.ToString(CultureInfo.InvariantCulture), EpisodeTable.TotalLevelsOf(NewEpisodeNumber));
}
