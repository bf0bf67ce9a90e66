using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The end-of-move turn, once per settled move: the elements' turn, the moves counter and the level's end, the
/// praise for long cascades, the bonus phase of a won level, and the hand-back of the board to the player.
/// </summary>
public partial class GamePlay
{
    /// <summary>Seconds (unscaled) between the half-moves reminders.</summary>
    private const float ObjectiveReminderInterval = 5f;

    /// <summary>The half-moves reminder is running.</summary>
    public bool ObjHighFlag;

    /// <summary>A move is being resolved: from its first match until the end-of-move turn hands the board back.</summary>
    public bool IsDoneAfterMoveCalled;

    /// <summary>A move's resolution starts; the hand-back ends it.</summary>
    public void BeginMoveTurn() => IsDoneAfterMoveCalled = true;

    /// <summary>Lowers the moves left by one.</summary>
    public void ReduceMoveCounter()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.MoveCount--;
        }
    }

    /// <summary>The turn after a move; <paramref name="countMove"/> counts it and runs the elements' turn.</summary>
    public IEnumerator AfterMove(bool countMove, bool affected) => Counted(TakeTurn(countMove));

    private IEnumerator TakeTurn(bool countMove)
    {
        SetRowsInPlay();
        ShowBoard();
        if (QuestMode)
        {
            yield return StartCoroutine("CageModeAfterMove");
            yield return QuestModeTurn();
        }

        ResetTurn();
        CollectPowerCombCandidates();
        if (!OnfirechangesboardFlag)
        {
            yield return ChargeOnFireBar();
        }

        CountBoard();
        ScoreSixLayerHits();

        if (countMove && !AskedOnce)
        {
            RecheckColumnsOnSideFill();
            CheckForOpenClose();
            CheckForMultiCountScore();
            yield return CheckForCandyBag();
            yield return MoveCandyBag();
            yield return CheckForMovingObject();
            yield return MoveMovingObject();
            CountMoveAndDecideEnd();
            RunTopSpawnerSchedule();
            BringCandyBagsFirst();
            if (ChocolateSpreads && InfectedBlocks.Count > 0)
            {
                yield return InfectBlocks();
            }

            yield return BossAfterMove();

            yield return SpawnMovingObjects();
            Praise();
            ForgetCascades();
        }

        yield return MoveToNextBoardWhenCleared();

        if (OnfirechangesboardFlag)
        {
            yield return ChargeOnFireBar();
        }

        if (GameComplete && !AskedOnce)
        {
            TakeWin();
            InputController.DisableInput();
            if (GamePlayUI.Instance is { IsCageMode: true } ui)
            {
                ui.CageModeMoveCount = ui.MoveCount;
                ui.CallCageModeLevelComplete(GetGhost.Ghost, true);
            }
            else
            {
                StartCoroutine("SugerCrush");
            }
        }
        else if (!AskedOnce)
        {
            // A still board of the bonus phase never hands the board back: the bonus phase ends the level.
            yield return PlaceBoostsWhenRoom();
            StartPowerCombAfterMove();
            HandBack();
        }

        GetEntireLineBlockList.Clear();
        ForgetBonusCandies();
    }

    /// <summary>Every playable cell shows its root, and candy cells their candy.</summary>
    private void ShowBoard()
    {
        foreach (var cell in TotalUsebleBlockList)
        {
            if (cell.Block && cell.Block.Transform.Find("root") is { } root)
            {
                root.GameObject.SetActive(true);
                root.LocalEulerAngles = Vector3.Zero;
            }

            if (BlockTypes.IsChainCell(cell.BlockType) && cell.Candy)
            {
                cell.Candy!.SetActive(true);
            }
        }
    }

    private void ResetTurn()
    {
        DoneMines.Clear();
        ResetCollectionStagger();
        ResetLayerSounds();
        ResetBreakSounds();
        ResetLicoriceSounds();
        ResetFlightSounds();
        ResetStickSounds();
        ResetBlastParticle();
        ResetCatBoardArrival();
        ClearBossPowerLanded();
        BossStage.Present?.BoardSettled();
        AllowMoldJellySound();
        ResetScoreMultiplier();
        ResetIngredientCombo();
        if (!GenerateBunchCandyNo.Exists(n => n >= 8))
        {
            GenerateBunchCandyNo.Clear();
            GenerateBunchCandyColumnId.Clear();
        }
    }

    private IEnumerator ChargeOnFireBar()
    {
        if (EdgeMatchBlocks.Count < 2)
        {
            yield return StartCoroutine(nameof(OnFireClick), false);
        }

        OnFireBarFill(-1, null);
    }

    /// <summary>Counts the bombs and the boss-attacked cells on the board.</summary>
    private void CountBoard()
    {
        DoneFromTopForMove.Clear();
        ResetBombCounts();
        CountBossAttackBlocks();
        foreach (var row in BlockList)
        {
            foreach (var cell in row)
            {
                if (IsCandyCell(cell) && cell.Candy && ElementKinds.Of(cell.Candy!.Tag).Tag == BoardTag.Bomb)
                {
                    CountBoardBomb();
                }
            }
        }
    }

    /// <summary>Six-layer blockers hit n times in the move score n × n × 1000 each.</summary>
    private void ScoreSixLayerHits()
    {
        foreach (var group in SixLayerDowngraded.GroupBy(c => c))
        {
            var n = group.Count();
            AddScore(n * n * 1000, Vector3.Zero, "-1", 0);
        }

        SixLayerDowngraded.Clear();
    }

    /// <summary>Counts the move; at no moves left the level is won when every objective is met, else lost.</summary>
    private void CountMoveAndDecideEnd()
    {
        var ui = GamePlayUI.Instance;
        if (ui == null || ui.TotalMoves == -1)
        {
            return;
        }

        if (!ui.IsPowerInUse)
        {
            ReduceMoveCounter();
        }

        if (ui.MoveCount > 0)
        {
            return;
        }

        if (AllObjectivesMet())
        {
            WinLevel();
        }
        else
        {
            LoseLevel();
            CatAnimationController.Instance?.CatLevelFail(0);
        }
    }

    /// <summary>The praise level a cascade of <paramref name="cycles"/> extra refill cycles earns (0 for none).</summary>
    public static int PraiseLevel(int cycles, bool honeyJarOnBoard) =>
        cycles >= 8 ? 3 : cycles >= 6 ? 2 : cycles > (honeyJarOnBoard ? 3 : 2) ? 1 : 0;

    private void Praise()
    {
        if (Matches < 3 || BossAttacked || Transform.Find("noPossibleMove_en(Clone)") != null || Transform.Find("noPossibleMove(Clone)") != null)
        {
            return;
        }

        var honeyJar = TotalUsebleBlockList.Exists(c => c.Candy && ElementKinds.Of(c.Candy!.Tag).Tag == BoardTag.HoneyJar);
        if (PraiseLevel(Matches, honeyJar) is > 0 and var level)
        {
            StartCoroutine(ShowSatisfaction(level));
        }
    }

    /// <summary>Pre-level boosts wait for a turn with at least five plain candies to land on.</summary>
    private IEnumerator PlaceBoostsWhenRoom()
    {
        if (!ShouldCallBoostPowers)
        {
            yield break;
        }

        var room = TotalUsebleBlockList.Count(c => BlockTypes.IsOpen(c.BlockType) && c.Candy && ElementKinds.Of(c.Candy!.Tag).Tag == BoardTag.Plain);
        if (room >= 5)
        {
            BoostPlacementRetried();
            yield return StartCoroutine("PlaceSelectedBoostPowers");
        }
    }

    /// <summary>Gives the board back: input on, hint timer on, and the half-moves reminder from half the moves on.</summary>
    private void HandBack()
    {
        // While the level start holds the board (its objective popup still up) the level start unlocks it itself.
        if (!BoostPowersCallFirstTime && !LevelStartHoldsInput)
        {
            InputController.EnableInput();
        }

        IsDoneAfterMoveCalled = false;
        MatchIndicator.Instance?.StartHint();
        if (!ObjHighFlag && GamePlayUI.Instance is { TotalMoves: > 0 } ui && ui.TotalMoves / 2 >= ui.MoveCount)
        {
            ObjHighFlag = true;
            InvokeRepeating(nameof(OnObjHigh), 0.1f, ObjectiveReminderInterval);
        }
    }
}
