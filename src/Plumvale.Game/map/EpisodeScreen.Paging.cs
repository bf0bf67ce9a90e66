using System.Globalization;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: paging between episodes. The previous and next buttons and the map list change the page number of the
/// flag record and run the map's state routine, which swaps and fills the page. Next on the last episode of the game
/// does nothing: there is no page beyond it.
/// </summary>
public partial class EpisodeScreen
{
    /// <summary>Seconds between the paging taps and the page change, so the tap sound and look come first.</summary>
    private const float NextDelay = 0.5f, PreviousDelay = 0.4f;

    public void OnNextbuttonPressed(GameObject clickedButton)
    {
        if (!Pressed(clickedButton, ButtonTypes.CirclebuttonBlue))
        {
            return;
        }

        Invoke(nameof(OnnextButton), NextDelay);
    }

    public void OnPreviousbuttonPressed(GameObject clickedButton)
    {
        if (!Pressed(clickedButton, ButtonTypes.CirclebuttonBlue))
        {
            return;
        }

        Invoke(nameof(OnpreviousButton), PreviousDelay);
    }

    /// <summary>The next episode's page; on the game's last episode nothing changes.</summary>
    public void OnnextButton()
    {
        if (Data is not { } data || data.CurrentEpisodeNumber >= EpisodeTable.InGameEpisodes)
        {
            return;
        }

        Manager!.StopIntroAnimation();
        data.NextPage();
        Manager.RestartStateManager();
    }

    /// <summary>The previous episode's page; on the event map it leaves the event, on page 1 nothing changes.</summary>
    public void OnpreviousButton()
    {
        if (Manager is not { } manager || Data is not { } data)
        {
            return;
        }

        if (UserProfile.GetCurrentRunningSpecialTheme().Length > 0)
        {
            if (TournamentManager.HasInstance)
            {
                TournamentManager.Instance.IsTournamentLevelRunning = false;
            }

            data.ResetPage();
            manager.RestartStateManager();
            return;
        }

        manager.StopIntroAnimation();
        if (StackManager.Instance.PeekScreenName() == "ComingSoon")
        {
            StackManager.Instance.OnBackButtonPressed(true);
            return;
        }

        if (data.CurrentEpisodeNumber > 1)
        {
            data.PreviousPage();
            manager.RestartStateManager();
        }
    }

    /// <summary>A button named "page-n" (the map list's): the page of episode n.</summary>
    public void OnPagingButtonPressed(GameObject clickedButton)
    {
        if (StackManager.Instance.PeekScreenName() == "ComingSoon")
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }

        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.None, true);
        InputController.DisableInputForDelay(0.5f);
        var parts = clickedButton.Name.Split('-');
        var page = parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (page != 0)
        {
            OnPagingButton(page);
        }
    }

    /// <summary>Shows page <paramref name="episodeNumber"/>, held to the episodes the game has.</summary>
    public void OnPagingButton(int episodeNumber)
    {
        if (Data is not { } data || Manager is not { } manager || episodeNumber == data.CurrentEpisodeNumber)
        {
            return;
        }

        var episodes = EpisodeTable.InGameEpisodes;
        data.ShowPage(episodeNumber <= 1 ? 1 : episodeNumber > episodes ? episodes + 1 : episodeNumber);
        if (episodeNumber <= episodes)
        {
            manager.RestartStateManager();
        }
    }

    /// <summary>The docked marker at the screen's edge: the player's level comes back to the centre.</summary>
    public void OnFramePressed(GameObject clickedButton)
    {
        if (Manager is not { } manager || Data is not { } data || manager.ContainerEpisodeLevel == null)
        {
            return;
        }

        var page = data.CurrentEpisodeNumber;
        var total = EpisodeTable.TotalLevelsOf(page);
        var local = UserProfile.LastUnlockedLevel - EpisodeTable.LastLevelOf(page - 1);
        if (local >= 1 && local <= total && manager.ContainerEpisodeLevel.Transform.Find("Level-" + local.ToString(CultureInfo.InvariantCulture)) is { } button)
        {
            manager.BringThisLevelToCenter(button.GameObject, true, EpisodeScreenManager.CentreTime);
        }

        clickedButton.SetActive(false);
    }

    /// <summary>The common button pattern: only while input is allowed, the tap's sound, half a second's lock.</summary>
    private static bool Pressed(GameObject button, ButtonTypes kind)
    {
        if (!InputController.CanInput)
        {
            return false;
        }

        UIAudioController.Instance?.OnButtonTap(button, kind, true);
        InputController.DisableInputForDelay(0.5f);
        return true;
    }
}
