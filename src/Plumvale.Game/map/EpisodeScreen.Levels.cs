using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: opening a level from the map. A level button gives its global number, the lives are checked (the lives
/// screen opens without one), and the level opens: straight into play while fewer than seven levels are open, the
/// level event's boost screen while an event runs, else the boost screen.
/// </summary>
public partial class EpisodeScreen
{
    /// <summary>From this last unlocked level on, a level opens through its boost screen.</summary>
    public const int BoostScreenFromLevel = 7;

    /// <summary>Seconds of game time before a direct start, so the tap's sound and look finish.</summary>
    private const float DirectStartDelay = 0.6f;

    /// <summary>Where the lives-full note stands above the map's centre, in portrait and otherwise.</summary>
    private static readonly Vector2 FullNotePortrait = new(0, 365), FullNoteLandscape = new(0, 190);

    /// <summary>The level a button stands for: the page-local number of its name ("Level-" + n) plus the page's offset.</summary>
    public int LevelOfButton(GameObject levelButton)
    {
        var name = levelButton.Name;
        var local = name.Length > 6 && int.TryParse(name.AsSpan(6), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        if (local == 0)
        {
            return 0;
        }

        var page = Data?.CurrentEpisodeNumber ?? 0;
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0 && page > 1)
        {
            local += EpisodeTable.LastLevelOf(page - 1);
        }

        return local;
    }

    /// <summary>A level button was tapped (only unlocked ones are forwarded).</summary>
    public void OnLevelButtonPressed(GameObject levelButton)
    {
        var level = LevelOfButton(levelButton);
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        if (level == 0)
        {
            return;
        }

        UIAudioController.Instance?.OnButtonTap(levelButton, ButtonTypes.NextMapButton, true);
        if (LifeController.Instance.LivesCount < 1)
        {
            OpenLifeScreen();
            return;
        }

        UserProfile.SetCurrentLevel(level);
        OpenBoostScreen(level);
    }

    /// <summary>Opens the current level (the argument is not used): the lives first, then as the class summary says.</summary>
    public void OpenBoostScreen(int level)
    {
        if (UserProfile.GetCurrentRunningSpecialTheme().Length == 0 && UserProfile.CurrentLevel > UserProfile.LastUnlockedLevel)
        {
            UserProfile.SetCurrentLevel(UserProfile.LastUnlockedLevel);
        }

        if (LifeController.Instance.LivesCount < 1)
        {
            OpenLifeScreen();
            return;
        }

        var stack = StackManager.Instance;
        if (TournamentManager.HasInstance && TournamentManager.Instance.IsTournamentLevelRunning)
        {
            InputController.DisableInputForDelay(0.5f);
            stack.SpawnUIScreen(LevelEventBoostScreen(), false, true);
            return;
        }

        if (UserProfile.LastUnlockedLevel < BoostScreenFromLevel)
        {
            StartCoroutine(StartGame(UserProfile.CurrentLevel));
            return;
        }

        InputController.DisableInputForDelay(0.1f);
        stack.SpawnUIScreen(BoostScreen.ScreenName, false, true);
    }

    /// <summary>Starts the current level without the boost screen (the argument is not used).</summary>
    public IEnumerator StartGame(int level)
    {
        yield return new WaitForSeconds(DirectStartDelay);
        InputController.DisableInputForDelay(0.5f);
        BoostScreen.StartLevel(null, BoostScreen.LifeSpent.AfterAttach, putMapAway: true);
    }

    /// <summary>The direct start with the life spent before the wait, as a story board closing would start it.</summary>
    public void CallAfterStoryBoard() => StartCoroutine(AfterStoryBoard());

    public IEnumerator AfterStoryBoard()
    {
        LifeController.Instance.ReduceLife(1);
        yield return new WaitForSeconds(DirectStartDelay);
        InputController.DisableInputForDelay(0.5f);
        BoostScreen.StartLevel(null, BoostScreen.LifeSpent.None, putMapAway: true);
    }

    /// <summary>The lives screen while a life is missing; with full lives a short note says so, once.</summary>
    public void OpenLifeScreen()
    {
        var lives = LifeController.Instance;
        if (lives.LivesCount != lives.MaxLivesCount)
        {
            var social = Constants.IsFacebookAvailable;
            var name = lives.LivesCount < 1
                ? !social && !AdMobController.IsAdAvailable(AdPlacement.LifeScreen, AdType.Video) ? "Life-Refill-Zero-Age" : "Life-Refill-Zero"
                : social ? "Life-Refill" : "Life-Refill-Age";
            if (StackManager.Instance.SpawnUIScreen(name, false, true) is { } screen)
            {
                screen.Name = LivesTemplates.OpenedName;
            }

            return;
        }

        if (Transform.Find(LivesFullNote.NoteName) != null)
        {
            return;
        }

        // Above the page, where the player sees it; it fades away by itself.
        var note = LivesFullNote.Make(Transform);
        if (note.RectTransform is { } rect)
        {
            rect.AnchoredPosition = OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.Portrait ? FullNotePortrait : FullNoteLandscape;
        }
    }

    /// <summary>The level event's own boost screen: the five-level event's while it runs, else the ten-level one's.</summary>
    private static string LevelEventBoostScreen() =>
        LevelTournamentManager.HasInstance && LevelTournamentManager.Instance.CurrentTournamentDetails?.EventName == "Level_5" ? "LevelTournament_5_Boost" : "LevelTournament_10_Boost";
}
