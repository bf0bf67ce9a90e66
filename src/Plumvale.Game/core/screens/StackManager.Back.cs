using Plumvale.Engine;
using Plumvale.Game;

namespace Quorlex.Controllers;

/// <summary>This file: the back decision. Buttons that close their own screen call it with true, the back key with false.</summary>
public partial class StackManager
{
    /// <summary>The input lock taken by a back press, in seconds.</summary>
    private const float BackLock = 0.5f;

    /// <summary>Seconds of the loading screen when back leads to the map or the menu.</summary>
    private const float MapLoadTime = 1f;

    /// <summary>Seconds before the next level starts directly from a result window.</summary>
    private const float NextLevelDelay = 0.4f;

    /// <summary>From this last unlocked level on, the next level goes through its boost screen.</summary>
    private const int BoostScreenFromLevel = 7;

    /// <summary>The windows whose closing leaves the level they ended.</summary>
    private static readonly HashSet<string> LevelResultWindows =
    [
        "LevelComplete", "LevelFail", "CageModeRewardsPopup", "DailyRewardFailed",
        "LevelTournament_5_LevelFailed", "LevelTournament_10_LevelFailed", "LevelTournament_10_LevelComplete",
    ];

    /// <summary>Closes the top screen when it allows it, and decides by its name what comes next.</summary>
    public void OnBackButtonPressed(bool ignoreInput)
    {
        try
        {
            if (ignoreInput || InputController.CanInput)
            {
                Back();
            }
        }
        finally
        {
            CallBoost = false;
        }
    }

    private void Back()
    {
        var top = PeekScreen();
        if (!LevelKeepsInputOpen(top))
        {
            InputController.DisableInputForDelay(BackLock);
        }

        if (top == null)
        {
            return;
        }

        var entry = GetPrespawnedScreenData(top);
        if (entry is { IsScreen: true })
        {
            BackFromFullScreen(top);
        }
        else
        {
            BackFromWindow(top, entry != null);
        }
    }

    /// <summary>Inside a level, back on the objective popup (or on nothing) must not lock the board's input.</summary>
    private static bool LevelKeepsInputOpen(GameObject? top)
    {
        var level = GamePlayUI.Instance;
        return level != null && level.IsGamePlay && (top == null || top.Name.Contains("Level-Objective", StringComparison.Ordinal));
    }

    private void BackFromFullScreen(GameObject top)
    {
        if (!AskFullScreen(top))
        {
            return;
        }

        var name = top.Name;
        if (name == "MainMenu")
        {
            if (IsStackReady && Preferences.GetInt("delete_request_status", 0) != 1)
            {
                SpawnUIScreen("QuitConfirm-Game", false, true);
            }

            return;
        }

        if (name == "EpisodeScreen" && IsEventMapRunning())
        {
            LeaveEventMap();
            return;
        }

        PopScreen();
        var animated = top.OnWindowDepawned();
        var below = PeekScreen();
        if (below != null)
        {
            SpawnUIScreen(below.Name, false, true);
        }
        else if (name == EpisodeScreen.ScreenName && FindRegistered(MainScene.ScreenName) != null)
        {
            // The menu was put away when the map opened over it.
            SpawnUIScreen(MainScene.ScreenName, true, MapLoadTime, true);
        }
        else
        {
            Log.Warn("Last screen is null..");
        }

        InvokeScreenStatusEvent(false, name);
        if (!animated)
        {
            Dismiss(top, registered: true);
        }
    }

    private void BackFromWindow(GameObject top, bool registered)
    {
        if (!AskWindow(top))
        {
            return;
        }

        var name = top.Name;
        PopScreen();
        var animated = top.OnWindowDepawned();
        InvokeScreenStatusEvent(false, name);
        if (AfterWindowClosed(top, name))
        {
            return;
        }

        if (!animated)
        {
            Dismiss(top, registered);
        }
    }

    /// <summary>What follows the closing of a window, by its exact name; true when the window is already dealt with.</summary>
    private bool AfterWindowClosed(GameObject closed, string name)
    {
        if (name == "BoostScreen")
        {
            if (!HasActiveCanvasChild("EpisodeScreen"))
            {
                SpawnUIScreen("EpisodeScreen", true, MapLoadTime, true);
            }
        }
        else if (name == "CongratulationsReward" && GameWindowStack.Count > 0)
        {
            // The reward popup takes the daily reward screen beneath it along.
            Destroy(closed);
            Destroy(PopScreen());
            return true;
        }
        else if (LevelResultWindows.Contains(name))
        {
            LeaveLevel();
        }
        else if (name is "Rescue" or "Rescue-Ad")
        {
            GamePlayUI.Instance?.OnGameRescueFinished(false);
        }
        else if (name == "Spin_Reward" && PeekScreenName() == "SpinScreen")
        {
            Destroy(PopScreen());
        }

        return false;
    }

    /// <summary>A result window closed: the level screen goes, then the map, the next level or its boost screen.</summary>
    private void LeaveLevel()
    {
        PopScreen()?.SetActive(false);
        var noLives = LifeController.Instance.LivesCount <= 0;
        if (!CallBoost || noLives || IsEventMapRunning())
        {
            foreach (var boost in (string[])["BoostScreen", "LevelTournament_5_Boost", "LevelTournament_10_Boost"])
            {
                if (PeekScreenName() == boost)
                {
                    PopScreen()?.SetActive(false);
                }
            }

            var back = GamePlayUI.WithCreator && GamePlayUI.EnableSortFlow ? "MainMenu" : "EpisodeScreen";
            SpawnUIScreen(back, true, MapLoadTime, true);
        }
        else if (UserProfile.LastUnlockedLevel < BoostScreenFromLevel)
        {
            GameUIController.Instance?.BoostBG?.GameObject.SetActive(true);
            Invoke(nameof(SpawnGameplay), NextLevelDelay);
        }
        else
        {
            SpawnUIScreen("BoostScreen", false, true);
        }
    }

    private static bool IsEventMapRunning() => UserProfile.GetCurrentRunningSpecialTheme().Length > 0;

    private static void LeaveEventMap()
    {
        TournamentManager.Instance.IsTournamentLevelRunning = false;
        EpisodeData.CurrentEpisodeNumber = 0;
        EpisodeScreenManager.Instance?.StartCoroutine("StateManager");
    }

    private static bool HasActiveCanvasChild(string name)
    {
        var canvas = GameUIController.Instance?.UICanvas;
        return canvas != null && canvas.Transform.Find(name) is { } child && child.GameObject.ActiveSelf;
    }

    /// <summary>A registered screen is kept for reuse and only hidden; anything else is destroyed.</summary>
    private static void Dismiss(GameObject screen, bool registered)
    {
        if (registered)
        {
            screen.SetActive(false);
        }
        else
        {
            Destroy(screen);
        }
    }
}
