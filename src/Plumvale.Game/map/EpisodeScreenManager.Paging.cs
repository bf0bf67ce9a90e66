using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: swapping the page content when the map pages to another episode, or between the event page and a
/// regular one. The new content is wired before anything uses it, and the old one goes with its buttons and marker.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>Seconds the map's loading screen covers the swap before the new page is built.</summary>
    private const float SwapLoadingPause = 0.7f;

    /// <summary>Replaces the page content with episode <paramref name="newEpisodeNumber"/>'s (the content shown now,
    /// whatever <paramref name="lastContainer"/> says); a regular page already showing that episode stays.</summary>
    public IEnumerator SwapEpisodes(GameObject? lastContainer, int newEpisodeNumber, bool showLoading)
    {
        if (IsEventLevel)
        {
            if (LoadEpisodeObject(newEpisodeNumber) is { } eventPage)
            {
                UsePage(eventPage);
                SetRefrencesForEpisodeContainer(true);
                yield return null;
            }

            yield break;
        }

        if (ContainerEpisodeContent != null && ShowsRegularPage(ContainerEpisodeContent, newEpisodeNumber))
        {
            yield break;
        }

        if (showLoading)
        {
            yield return new WaitForSeconds(SwapLoadingPause);
        }

        EpisodeData.ShowPage(newEpisodeNumber);
        if (LoadEpisodeObject(newEpisodeNumber) is { } page)
        {
            UsePage(page);
            SetRefrencesForEpisodeContainer(true);
            yield return null;
        }
    }

    /// <summary>Is <paramref name="content"/> the regular page of episode <paramref name="episode"/>? Its name is
    /// "EpisodeScreen-Content-" + its episode, an event page's followed by its event's name.</summary>
    public static bool ShowsRegularPage(GameObject content, int episode) => ContentNumber(content) == episode && !IsEventContent(content);
}
