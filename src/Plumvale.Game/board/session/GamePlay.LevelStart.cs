using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the level start. Once the board intro has shown the freshly built board it starts
/// <see cref="SetGamePlay"/>, once per level: the top spawners' colours, the on-fire energies, the objective
/// labels, missing star targets, a first settle of the board, the level's tutorial, the pre-level boosts, and at
/// last the board's input.
/// </summary>
public partial class GamePlay
{
    private static readonly Keeps LevelStartKept = Keeps.OfPlayer(("lastPlayedLevel", null));

    /// <summary>Colours the top spawners draw from the level's colours.</summary>
    private const int TopSpawnerColours = 3;

    /// <summary>Up to this level (outside themed events) the on-fire bar is not yet charged by specials.</summary>
    private const int LastLevelWithoutEnergies = 6;

    /// <summary>Where the cat stands on its cell once the level starts.</summary>
    private static readonly Vector3 CatOnCell = new(0f, -0.35f, -0.5f);

    /// <summary>The level start has begun; it runs once per level.</summary>
    public bool IsLevelStarted { get; private set; }

    /// <summary>The level start has handed the board over: the level is loaded and running.</summary>
    public bool IsLevelReady { get; private set; }

    /// <summary>
    /// From the level start's beginning until it gives the board to the player (or to the tutorial): the turn of
    /// the first still board then leaves input locked, so nothing is played while the objective popup stands.
    /// </summary>
    public bool LevelStartHoldsInput { get; private set; }

    /// <summary>
    /// The level start routine, started once per level by the board intro. Input stays locked and the level paused
    /// until it hands the board to the player (or to the level's tutorial). A second start is ignored.
    /// </summary>
    public IEnumerator SetGamePlay()
    {
        if (IsLevelStarted)
        {
            yield break;
        }

        IsLevelStarted = true;
        LevelStartHoldsInput = true;
        var ui = GamePlayUI.Instance;
        var process = GameProcess.Instance;
        var level = UserProfile.CurrentLevel;
        var themed = UserProfile.GetCurrentRunningSpecialTheme().Length > 0;
        var helpLevelList = ui?.HelpLevelNoList ?? [];
        var onHelpList = helpLevelList.Contains(level);

        ClearPowerCombinationWin();
        UseTopColours(DrawTopColours(ColoursOfBoard(process, ui?.CurrentBoard ?? 1), GameHost.Current.Random));
        ResetBoostPlacement();
        ResetOnFireHints();
        LinkScoreText(ui);
        TakeFirstBoardEnergies();
        if ((level <= LastLevelWithoutEnergies && !themed) || (BossNo == 0 && EdgeBlocks.Count == 0))
        {
            ClearEnergies();
        }

        if (ui is { OnFireHelpViewFlag: true })
        {
            yield return new WaitWhile(() => ui && ui.OnFireHelpViewFlag);
        }
        else if (!onHelpList)
        {
            yield return Scaled(1f);
        }

        PreEdgeBlockList.Clear();
        AllowPowerCombHint();
        SetRowsInPlay();
        ResetOnFireButton(ui);
        if (ui != null)
        {
            ui.IsHelpOnScreen = true;
            ui.IsPowerInUse = false;
            ui.UsedPowerId = 0;
        }

        BindObjectiveLabels(ui);
        InputController.DisableInput();
        FillMissingStarTargets(StarTarget);
        ShowOnFireBarAndHud(ui);

        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        foreach (var cell in BlockList.SelectMany(r => r))
        {
            AffectedBlock.Add(cell);
        }

        ui?.ObjectiveRoot?.SetActive(true);
        Preferences.SetString("lastPlayedLevel", level.ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
        if (!onHelpList && ui?.CatCharacter is { } cat)
        {
            cat.Transform.LocalPosition = CatOnCell;
        }

        LeaveTutorial();
        yield return ChooseTutorial(level, themed);
        while (HelpLevel && TopScreenName() != GamePlayUI.ScreenTemplate)
        {
            yield return null;
        }

        if (Instance)
        {
            OnGameplayBgSound();
        }

        yield return CheckAllAffectedColumns(true);
        if (!HelpLevel)
        {
            if (ui != null)
            {
                ui.IsHelpOnScreen = false;
                ui.IsGamePaused = false;
            }

            var boost = process?.PowerDetails.Exists(p => p.IsUsed || p.IsGetFreePower) ?? false;
            while (TopScreenName() != GamePlayUI.ScreenTemplate || LevelObjectiveStands())
            {
                yield return null;
            }

            PutInputOnBoard(ui);
            LevelStartHoldsInput = false;
            if (boost && HasRoutine("PlaceSelectedBoostPowers"))
            {
                yield return StartCoroutine("PlaceSelectedBoostPowers");
            }
            else
            {
                InputController.EnableInput();
                MatchIndicator.Instance?.StartHint();
            }
        }
        else
        {
            PutInputOnBoard(ui);
            LevelStartHoldsInput = false;
        }

        CostProbe.Mark("board-input", Time.FrameCount, Time.UnscaledElapsed);
        // What the menu, the map and building the level left behind goes back to the system before play.
        ManagedMemory.CompactAfterLoading(GameHost.Current);
        yield return Scaled(1.5f);
        if (HelpLevel && HelpMatchBoss3Stage != 1 && ui != null)
        {
            ui.IsGamePaused = false;
        }

        if (ui != null)
        {
            ui.IsGameLoadedSuccessfully = true;
        }

        IsLevelReady = true;

        GamePlayInput.InvokeDeleteAnimatorEvent();
        StartCatPathDemo(ui);
        StartIfPresent("HoneyIdolAnimation");
        StartIfPresent(nameof(ChocolateBowlAnim));
    }

    /// <summary>The colours the top spawners use: up to three drawn without repeat from <paramref name="colours"/>.</summary>
    public static List<int> DrawTopColours(IReadOnlyList<int> colours, GameRandom random)
    {
        var left = colours.ToList();
        var drawn = new List<int>();
        for (var i = 0; i < TopSpawnerColours && left.Count > 0; i++)
        {
            var k = random.Range(0, left.Count);
            drawn.Add(left[k]);
            left.RemoveAt(k);
        }

        return drawn;
    }

    /// <summary>A star target left at 0 by the level file becomes 1, 2 or 3 for stars one to three.</summary>
    public static void FillMissingStarTargets(int[] targets)
    {
        for (var i = 0; i < targets.Length && i < 3; i++)
        {
            if (targets[i] == 0)
            {
                targets[i] = i + 1;
            }
        }
    }

    /// <summary>The level's colours for board <paramref name="board"/>: its own list on a multi-board level, else the level's.</summary>
    private static List<int> ColoursOfBoard(GameProcess? process, int board)
    {
        if (process == null)
        {
            return [];
        }

        return process.ColorCombButterfly.Count >= 2 && board >= 1 && board <= process.ColorCombButterfly.Count
            ? process.ColorCombButterfly[board - 1]
            : process.ColorComb;
    }

    /// <summary>The on-fire button starts unarmed: no listeners, no boss flames, no indication.</summary>
    private static void ResetOnFireButton(GamePlayUI? ui)
    {
        if (ui?.OnFireContainer?.Transform.Find("img-score-back") is not { } back)
        {
            return;
        }

        back.GameObject.GetComponent<Button>()?.OnClick.RemoveAllListeners();
        back.Find("boss_onfire0")?.GameObject.SetActive(false);
        back.Find("boss_onfire1")?.GameObject.SetActive(false);
        back.GameObject.GetComponent<Animator>()?.SetBool("Indication", false);
    }

    private void ShowOnFireBarAndHud(GamePlayUI? ui)
    {
        if (ui == null)
        {
            return;
        }

        if (ui.OnFireContainer?.Transform.Find("img-score-back") is { } back)
        {
            if (back.Find("Onfire-Bar/barfill")?.GameObject.GetComponent<Image>() is { } fill)
            {
                fill.FillAmount = 0f;
            }

            back.Find("img-icon")?.GameObject.SetActive(TotalBoss < 1);
            back.Find("img-bear")?.GameObject.SetActive(TotalBoss > 0);
        }

        ui.StarPanel?.SetActive(true);
        ui.MovesPanel?.SetActive(true);
    }

    /// <summary>The board's touch input and its hint, on the level screen, so the board is played with the pointer.</summary>
    private static void PutInputOnBoard(GamePlayUI? ui)
    {
        var host = ui != null ? ui.GameObject : null;
        if (host == null)
        {
            return;
        }

        if (GamePlayInput.Instance == null)
        {
            host.AddComponent<GamePlayInput>();
        }

        if (MatchIndicator.Instance == null)
        {
            host.AddComponent<MatchIndicator>();
        }
    }

    /// <summary>On cat-path levels the path demo shows every 15 s from 10 s on.</summary>
    private void StartCatPathDemo(GamePlayUI? ui)
    {
        if (ui?.CatCharacter == null)
        {
            return;
        }

        CatPath.Clear();
        if (Resources.Load<GameObject>("GamePlay/cat_path_demo") is { } demo)
        {
            var preview = Instantiate(demo, Transform);
            preview.Transform.LocalScale = Vector3.One;
            preview.SetActive(false);
            CatPath.Place(preview);
            if (HasRoutine(nameof(CatPathAnimation)))
            {
                InvokeRepeating(nameof(CatPathAnimation), 10f, 15f);
            }
        }
    }

    private void StartIfPresent(string routine)
    {
        if (HasRoutine(routine))
        {
            StartCoroutine(routine);
        }
    }

    /// <summary>Whether this component has the routine or method of that name, so a missing one is not called.</summary>
    private bool HasRoutine(string name) =>
        GetType().GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic) != null;

    /// <summary>The name of the top screen still alive (a popup destroyed on its own does not hold the level); "GamePlay" without a stack.</summary>
    /// <summary>The level's objective popup is still on screen, leaving transition included.</summary>
    private static bool LevelObjectiveStands() => LevelObjective.Instance is { Islevelobj: true };

    private static string TopScreenName()
    {
        if (!StackManager.HasInstance)
        {
            return GamePlayUI.ScreenTemplate;
        }

        var top = StackManager.Instance.GameWindowStack.FirstOrDefault(s => s);
        return top ? top!.Name : string.Empty;
    }
}
