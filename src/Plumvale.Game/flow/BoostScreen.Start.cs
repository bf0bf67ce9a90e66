using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: Play, and the level start every screen that starts a level performs: the level screen with its
/// loading screen, the level components on its root panel (the level controller first, then the chosen powers,
/// then the rest), one life spent, and the map put away.
/// </summary>
public partial class BoostScreen
{
    /// <summary>Seconds of the loading screen before a level.</summary>
    public const float LevelLoadTime = 1.5f;

    /// <summary>Seconds between the screen closing and the level screen, over the map or over nothing.</summary>
    private const float StartOverMap = 0.8f;

    private const float StartWithoutMap = 0.4f;

    /// <summary>When the level start spends its life: before the level screen shows, after its components join, or not at all.</summary>
    public enum LifeSpent
    {
        BeforeSpawn,
        AfterAttach,
        None,
    }

    /// <summary>
    /// Starts the current level: the level screen with its loading screen, then <see cref="GameProcess"/>, the
    /// chosen <paramref name="powers"/> (one record per kind, in id order), <see cref="GamePlay"/>,
    /// <see cref="LevelReader"/> and <see cref="MatchIndicator"/> on its root panel; one life spent when
    /// <paramref name="life"/> says; the map put away when <paramref name="putMapAway"/>.
    /// </summary>
    public static void StartLevel(IEnumerable<PowerDetails>? powers, LifeSpent life, bool putMapAway, float loadTime = LevelLoadTime)
    {
        if (life == LifeSpent.BeforeSpawn)
        {
            LifeController.Instance.ReduceLife(1);
        }

        var ui = GameProcess.PrepareLevelScreen(GameHost.Current);
        var stack = StackManager.Instance;
        stack.SpawnUIScreen(GamePlayUI.ScreenTemplate, true, loadTime, true);
        if (ui.GamePlayRootPanel is not { } root)
        {
            Log.Error("BoostScreen: the level screen has no root panel; the level cannot start");
            return;
        }

        var process = root.AddComponent<GameProcess>();
        if (powers != null)
        {
            process.PowerDetails.AddRange(powers.OrderBy(p => p.PowerId));
        }

        root.AddComponent<GamePlay>();
        root.AddComponent<LevelReader>();
        root.AddComponent<MatchIndicator>();
        if (life == LifeSpent.AfterAttach)
        {
            LifeController.Instance.ReduceLife(1);
        }

        if (putMapAway)
        {
            stack.DisableEpisodeScreen();
        }
    }

    /// <summary>Play: refused while the hand points at a power that must be chosen first.</summary>
    public virtual void OnPlayButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput || HandParent != null)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType1);
        StartCoroutine(StartGame(UserProfile.CurrentLevel));
    }

    /// <summary>A due story board plays first and starts the level itself; otherwise the screen closes and the level starts.</summary>
    public virtual IEnumerator StartGame(int level)
    {
        if (DisplayStoryBoard(level))
        {
            yield break;
        }

        var overMap = EpisodeScreenManager.Instance is { GameObject.ActiveInHierarchy: true };
        var powers = ChosenPowers();
        Close();

        // The screen goes inactive as it closes, taking its routines along: the stack waits for the start.
        StackManager.Instance.StartCoroutine(StartAfter(overMap ? StartOverMap : StartWithoutMap, powers));
    }

    private static IEnumerator StartAfter(float seconds, List<PowerDetails> powers)
    {
        yield return new WaitForSeconds(seconds);
        StartLevel(powers, LifeSpent.AfterAttach, putMapAway: true);
    }

    /// <summary>The level start with the life spent first, as a story board closing does.</summary>
    public void AfterStoryBoard(int level)
    {
        LifeController.Instance.ReduceLife(1);
        var powers = ChosenPowers();
        Close();
        StartLevel(powers, LifeSpent.None, putMapAway: true);
    }

    /// <summary>The level's copy of the power entries, one per kind, with what was chosen or won for it.</summary>
    internal List<PowerDetails> ChosenPowers() => [.. PowerDetails.Select(p => p.Copy())];

    /// <summary>Leaves the stack with the closing transition, without the back path's map.</summary>
    internal void Close()
    {
        OnBackButton();
        var stack = StackManager.Instance;
        if (stack.PeekScreen() == GameObject)
        {
            stack.PopScreen();
            stack.InvokeScreenStatusEvent(false, ScreenName);
        }

        if (!GameObject.OnWindowDepawned())
        {
            GameObject.SetActive(false);
        }
    }
}
