using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// A list of the maker's apps set on its screen: a tapped icon opens the store question with the app's banner, and
/// the question opens the page. A name the list lacks keeps the app tapped before.
/// </summary>
public sealed class MoreGamesSettings : Behaviour
{
    public List<MoreAppsDetails> lst_MoreappsData = [];
    public MoreAppsDetails? currentSelectedData;

    public void OnGameIconClick(string appName)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.7f);
        UIAudioController.Instance?.PlayButtonTapSound();
        currentSelectedData = lst_MoreappsData.Find(a => a.appName == appName) ?? currentSelectedData;
        Invoke(nameof(OpenClickedBannerURL), 0.3f);
    }

    public void OpenClickedBannerURL()
    {
        if (currentSelectedData != null)
        {
            RedirectionWarningScreen.Ask(currentSelectedData.googleUrl, currentSelectedData.Banner);
        }
    }
}
