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
    public bool isDoneAfterMoveCalled;

    /// <summary>A move's resolution starts; the hand-back ends it.</summary>
    public void BeginMoveTurn() => isDoneAfterMoveCalled = true;

    /// <summary>Lowers the moves left by one.</summary>
    public void reduceMoveCounter()
    {
        if (GamePlayUI.instance is { } ui)
        {
            ui.moveCount--;
        }
    }

    /// <summary>The turn after a move; <paramref name="countMove"/> counts it and runs the elements' turn.</summary>
    public IEnumerator afterMove(bool countMove, bool affected) => Counted(TakeTurn(countMove));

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
        if (!onfirechangesboardFlag)
        {
            yield return ChargeOnFireBar();
        }

        CountBoard();
        ScoreSixLayerHits();

        if (countMove && !askedOnce)
        {
            RecheckColumnsOnSideFill();
            checkForOpenClose();
            checkForMultiCountScore();
            yield return checkForCandyBag();
            yield return MoveCandyBag();
            yield return checkForMovingObject();
            yield return MoveMovingObject();
            CountMoveAndDecideEnd();
            RunTopSpawnerSchedule();
            BringCandyBagsFirst();
            if (infect && InfectedBlocks.Count > 0)
            {
                yield return InfectBlocks();
            }

            yield return BossAfterMove();

            yield return SpawnMovingObjects();
            Praise();
            ForgetCascades();
        }

        yield return MoveToNextBoardWhenCleared();

        if (onfirechangesboardFlag)
        {
            yield return ChargeOnFireBar();
        }

        if (gameComplete && !askedOnce)
        {
            TakeWin();
            InputController.DisableInput();
            if (GamePlayUI.instance is { IsCageMode: true } ui)
            {
                ui.CageModeMoveCount = ui.moveCount;
                ui.CallCageModeLevelComplete(GetGhost.ghost, true);
            }
            else
            {
                StartCoroutine("SugerCrush");
            }
        }
        else if (!askedOnce)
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
        foreach (var cell in totalUsebleBlockList)
        {
            if (cell._Block && cell._Block.Transform.Find("root") is { } root)
            {
                root.GameObject.SetActive(true);
                root.LocalEulerAngles = Vector3.Zero;
            }

            if (BlockTypes.IsChainCell(cell._BlockType) && cell._Candy)
            {
                cell._Candy!.SetActive(true);
            }
        }
    }

    private void ResetTurn()
    {
        doneMines.Clear();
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
        if (!generateBunchCandyNo.Exists(n => n >= 8))
        {
            generateBunchCandyNo.Clear();
            generateBunchCandyColumnId.Clear();
        }
    }

    private IEnumerator ChargeOnFireBar()
    {
        if (EdgeMatchBlocks.Count < 2)
        {
            yield return StartCoroutine(nameof(onFireClick), false);
        }

        onFireBarFill(-1, null);
    }

    /// <summary>Counts the bombs and the boss-attacked cells on the board.</summary>
    private void CountBoard()
    {
        doneFromTopForMove.Clear();
        ResetBombCounts();
        CountBossAttackBlocks();
        foreach (var row in _BlockList)
        {
            foreach (var cell in row)
            {
                if (IsCandyCell(cell) && cell._Candy && ElementKinds.Of(cell._Candy!.Tag).Tag == BoardTag.Bomb)
                {
                    CountBoardBomb();
                }
            }
        }
    }

    /// <summary>Six-layer blockers hit n times in the move score n × n × 1000 each.</summary>
    private void ScoreSixLayerHits()
    {
        foreach (var group in sixLayerDowngraded.GroupBy(c => c))
        {
            var n = group.Count();
            AddScore(n * n * 1000, Vector3.Zero, "-1", 0);
        }

        sixLayerDowngraded.Clear();
    }

    /// <summary>Counts the move; at no moves left the level is won when every objective is met, else lost.</summary>
    private void CountMoveAndDecideEnd()
    {
        var ui = GamePlayUI.instance;
        if (ui == null || ui.totalMoves == -1)
        {
            return;
        }

        if (!ui.isPowerInUse)
        {
            reduceMoveCounter();
        }

        if (ui.moveCount > 0)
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
            CatAnimationController.instance?.CatLevelFail(0);
        }
    }

    /// <summary>The praise level a cascade of <paramref name="cycles"/> extra refill cycles earns (0 for none).</summary>
    public static int PraiseLevel(int cycles, bool honeyJarOnBoard) =>
        cycles >= 8 ? 3 : cycles >= 6 ? 2 : cycles > (honeyJarOnBoard ? 3 : 2) ? 1 : 0;

    private void Praise()
    {
        if (matches < 3 || bossAttacked || Transform.Find("noPossibleMove_en(Clone)") != null || Transform.Find("noPossibleMove(Clone)") != null)
        {
            return;
        }

        var honeyJar = totalUsebleBlockList.Exists(c => c._Candy && ElementKinds.Of(c._Candy!.Tag).Tag == BoardTag.HoneyJar);
        if (PraiseLevel(matches, honeyJar) is > 0 and var level)
        {
            StartCoroutine(showSatisfaction(level));
        }
    }

    /// <summary>Pre-level boosts wait for a turn with at least five plain candies to land on.</summary>
    private IEnumerator PlaceBoostsWhenRoom()
    {
        if (!shouldCallBoostPowers)
        {
            yield break;
        }

        var room = totalUsebleBlockList.Count(c => BlockTypes.IsOpen(c._BlockType) && c._Candy && ElementKinds.Of(c._Candy!.Tag).Tag == BoardTag.Plain);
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
        if (!BoostPowersCallFirstTime && !levelStartHoldsInput)
        {
            InputController.EnableInput();
        }

        isDoneAfterMoveCalled = false;
        MatchIndicator.instance?.StartHint();
        if (!ObjHighFlag && GamePlayUI.instance is { totalMoves: > 0 } ui && ui.totalMoves / 2 >= ui.moveCount)
        {
            ObjHighFlag = true;
            InvokeRepeating(nameof(onObjHigh), 0.1f, ObjectiveReminderInterval);
        }
    }
}
