namespace Plumvale.Game;

/// <summary>
/// The map's flag record: the episode page the map shows and what it must play the next time it comes to the
/// front. The screens around a level write it while the map is hidden; the map reads it when shown again and clears
/// each flag once it has acted on it. A page of 0 asks the map to rebuild the record at its next state run: the
/// episode of the player's progress, with nothing pending.
/// </summary>
/// <remarks>
/// The map is idle when none of <see cref="UnlockLevel"/>, <see cref="UnlockEpisode"/>,
/// <see cref="CallBoostScreen"/> and <see cref="ShowTreasureAnim"/> is set; only an idle map may be rebuilt from
/// outside.
/// </remarks>
public partial class EpisodeLevelData
{
    /// <summary>The episode page shown, from 1; 0 when none is chosen.</summary>
    public int CurrentEpisodeNumber;

    /// <summary>A level was unlocked since the map was last shown: the marker travels to it.</summary>
    public bool UnlockLevel;

    /// <summary>A new episode was unlocked: the gate, rewards and unlock popup play, and the map's popups wait.</summary>
    public bool UnlockEpisode;

    /// <summary>Once its animations are done the map opens the boost screen of the current level.</summary>
    public bool CallBoostScreen;

    /// <summary>Cleared with the other flags; nothing depends on it.</summary>
    public bool SwapEpisode;

    /// <summary>The map shows the running level event's own page instead of the episodes.</summary>
    public bool IsSpecialEpisode;

    /// <summary>The special episode's number; only the full constructor sets it.</summary>
    public int CurrentSpecialEpisode;

    /// <summary>The episode treasure's reveal is due or running after an unlock.</summary>
    public bool ShowTreasureAnim;

    /// <summary>No page chosen, nothing pending.</summary>
    public EpisodeLevelData()
    {
    }

    public EpisodeLevelData(int currentEpisodeNumber, bool unlockLevel, bool unlockEpisode, bool callBoostScreen, bool swapEpisodes, bool isSpecialEpisode, int currentSpecialEpisode, bool showTreasureAnim)
    {
        CurrentEpisodeNumber = currentEpisodeNumber;
        UnlockLevel = unlockLevel;
        UnlockEpisode = unlockEpisode;
        CallBoostScreen = callBoostScreen;
        SwapEpisode = swapEpisodes;
        IsSpecialEpisode = isSpecialEpisode;
        CurrentSpecialEpisode = currentSpecialEpisode;
        ShowTreasureAnim = showTreasureAnim;
    }

    /// <summary>Nothing is pending: no unlock, no boost screen to open, no treasure to reveal.</summary>
    public bool IsIdle => !UnlockLevel && !UnlockEpisode && !CallBoostScreen && !ShowTreasureAnim;

    /// <summary>A fresh record of <paramref name="page"/> with every flag clear.</summary>
    public static EpisodeLevelData Fresh(int page, bool special = false) => new() { CurrentEpisodeNumber = page, IsSpecialEpisode = special };

    public void ShowPage(int page) => CurrentEpisodeNumber = page;

    /// <summary>No page chosen: the map rebuilds the record at its next state run.</summary>
    public void ResetPage() => CurrentEpisodeNumber = 0;

    public void NextPage() => CurrentEpisodeNumber++;

    public void PreviousPage() => CurrentEpisodeNumber--;

    public void SetLevelUnlockDue(bool due) => UnlockLevel = due;

    public void SetBoostScreenDue(bool due) => CallBoostScreen = due;

    public void SetTreasureDue(bool due) => ShowTreasureAnim = due;

    /// <summary>The episode unlock has played (or is not to play).</summary>
    public void ClearEpisodeUnlock() => UnlockEpisode = false;

    /// <summary>Page <paramref name="page"/> is a newly unlocked episode: its unlock plays when the map shows.</summary>
    public void PlayEpisodeUnlock(int page)
    {
        UnlockEpisode = true;
        CurrentEpisodeNumber = page;
    }

    /// <summary>No level unlock to play and no boost screen to open.</summary>
    public void ClearLevelPending()
    {
        CallBoostScreen = false;
        UnlockLevel = false;
    }

    /// <summary>No level or episode unlock to play.</summary>
    public void ClearUnlocks()
    {
        UnlockLevel = false;
        UnlockEpisode = false;
    }

    /// <summary>Everything the popup chain acts on is done; the treasure's reveal is left as it is.</summary>
    public void ClearPending()
    {
        CallBoostScreen = false;
        SwapEpisode = false;
        UnlockEpisode = false;
        UnlockLevel = false;
    }

    /// <summary>The level flags taken from the profile, no episode unlock pending.</summary>
    public void TakeLevelFlags(bool unlockLevel, bool boostScreen)
    {
        UnlockLevel = unlockLevel;
        CallBoostScreen = boostScreen;
        SwapEpisode = false;
        UnlockEpisode = false;
    }

    /// <summary>The unlock popup is done: the new page plays its level unlock and its treasure, then the boost screen when due.</summary>
    public void EpisodeUnlockShown(bool boostScreen)
    {
        UnlockLevel = true;
        UnlockEpisode = false;
        ShowTreasureAnim = true;
        CallBoostScreen = boostScreen;
    }
}
