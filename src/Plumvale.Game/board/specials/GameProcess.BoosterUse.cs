using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The armed booster acting on the cell the player taps: the hammer breaks what is there, the two stripe boosters
/// clear the cell's column or row. None of them costs a move. A tap on a cell the booster cannot take leaves it armed.
/// </summary>
public partial class GameProcess
{
    /// <summary>Points an applied booster scores: the hammer, and the two stripes.</summary>
    private const int HammerScore = 3000;

    private const int StripeBoosterScore = 7500;

    /// <summary>Every score of the move a hammer or a swap starts counts this many times, until the end-of-move turn.</summary>
    public const int BoosterScoreFactor = 5;

    /// <summary>The hammer's swing over the tapped cell.</summary>
    public const string HammerTemplate = "hammer_animation";

    /// <summary>Where the hammer's swing shows, in front of the board.</summary>
    private const float HammerDepth = -5f;

    /// <summary>Where the touch that applies the armed booster came down, in screen pixels.</summary>
    private Vector2 boosterTouch;

    /// <summary>
    /// Hands the tap at <paramref name="screen"/> to the armed booster: the first armed flag decides (swap, hammer,
    /// column, row). The routine finds the tapped cell itself.
    /// </summary>
    public void ApplyArmedBooster(Vector2 screen)
    {
        boosterTouch = screen;
        if (SwapOnce)
        {
            StartCoroutine(SwappingProcess());
        }
        else if (HammerArmed)
        {
            StartCoroutine(HammerPower(true));
        }
        else if (BombPowerOn)
        {
            StartCoroutine(BombBlastPower());
        }
        else if (HorizontalStripeOn)
        {
            StartCoroutine(HorizontalStripePower());
        }
    }

    /// <summary>Whether booster <paramref name="id"/> can take the cell: the cells it keeps touchable while armed.</summary>
    public bool BoosterTakes(BlockManager cell, int id) => id switch
    {
        HammerId => HammerTakes(cell),
        SwapId => SwapTakes(cell),
        ColumnStripeId or RowStripeId => BlockTypes.IsUsable(cell.BlockType),
        _ => false,
    };

    /// <summary>
    /// The hammer takes a plain cell whose candy it can break, and any other cell from type 3 up (its layer is hit
    /// and its candy broken when the hammer can); never an empty plain cell, a hole or a type-2 cell.
    /// </summary>
    public bool HammerTakes(BlockManager cell)
    {
        if (cell.BlockType == BlockTypes.Plain && cell.Candy)
        {
            return ElementKinds.Of(GamePlay.TagOf(cell.Candy)).Has(ElementFlags.HammerDestroys);
        }

        return cell.BlockType >= BlockTypes.FirstStone && !BlockTypes.IsPlain(cell.BlockType);
    }

    /// <summary>The hammer on the tapped cell: its candy breaks (a power charger loses a count) and its layer takes a hit.</summary>
    public IEnumerator HammerPower(bool withCandy)
    {
        if (PickBoosterCell() is not { } cell || !HammerTakes(cell) || GamePlay.Instance is not { } play)
        {
            yield break;
        }

        HammerArmed = false;
        Spend(HammerId);
        play.AddScore(HammerScore, Vector3.Zero, "-1", 0);
        play.MultiplyScoreBy(BoosterScoreFactor);
        BoosterUsageRecord.CountBooster(nameof(LevelData.HammerPower), HammerId);
        if (Resources.Spawn(HammerTemplate) is { } swing && cell.Block)
        {
            var at = cell.Block.Transform.Position;
            swing.Transform.Position = new Vector3(at.X, at.Y, HammerDepth);
        }

        FinishTutorialOnUse();
        yield return GamePlay.Scaled(0.5f);

        play.StartCoroutine(play.PlayClip(GamePlaySounds.Instance?.ScoopPower, 0, false));
        if (cell.BlockType != BlockTypes.ChocolateFactory)
        {
            play.InfectedBlocks.Remove(cell);
        }

        if (cell.Candy is { } candy && candy && ElementKinds.Of(GamePlay.TagOf(candy)).Has(ElementFlags.HammerDestroys))
        {
            if (ElementKinds.Of(candy.Tag).Tag == BoardTag.PowerCharger)
            {
                play.HitPowerChargerWithHammer(cell);
            }
            else
            {
                play.AddToMatchedBlock([cell], false, 0, false, true);
            }
        }

        play.DowngradeBlockEnergy(cell, false, false, false, null, null, false);
        play.TakeForRefill(cell);
        play.EndTapToGeneratePowerAnim();
        yield return SettleAfterBooster(play, true);
    }

    /// <summary>The column booster on the tapped cell: the cell's whole column clears, from the bottom up.</summary>
    public IEnumerator BombBlastPower() => StripeBooster(ColumnStripeId);

    /// <summary>The row booster on the tapped cell: the cell's whole row clears.</summary>
    public IEnumerator HorizontalStripePower() => StripeBooster(RowStripeId);

    private IEnumerator StripeBooster(int id)
    {
        if (PickBoosterCell() is not { } cell || !BlockTypes.IsUsable(cell.BlockType) || GamePlay.Instance is not { } play)
        {
            yield break;
        }

        SetArmed(id, false);
        Spend(id);
        play.AddScore(StripeBoosterScore, Vector3.Zero, "-1", 0);
        play.EndTapToGeneratePowerAnim();
        FinishTutorialOnUse();
        yield return id == ColumnStripeId ? play.OnBombBlastPower(cell) : play.OnHorizontalStripePower(cell);
        yield return GamePlay.Scaled(0.2f);
        yield return SettleAfterBooster(play, true);
    }

    /// <summary>The board settles as after a move, without counting one; the booster is done a moment later.</summary>
    private static IEnumerator SettleAfterBooster(GamePlay play, bool finishMove)
    {
        yield return play.UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return play.CheckAllAffectedColumns(finishMove);
        yield return play.AfterMove(false, true);
        yield return GamePlay.Scaled(1f);
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsPowerInUse = false;
        }
    }

    /// <summary>The booster tutorial's last step: the booster was used.</summary>
    private static void FinishTutorialOnUse()
    {
        if (GamePlay.Instance is { HelpSwapPowerStage: 2 } play && Constants.ShowHelp)
        {
            play.SwapPowerBoosterUsed();
            TellSwapTutorial(nameof(HelpSwapPower.FinishHelp1));
        }
    }

    /// <summary>
    /// The cell under the booster's touch: the board camera's ray through the point against the cells' touch layer;
    /// a panel over the board keeps the touch. Null for no cell.
    /// </summary>
    private BlockManager? PickBoosterCell()
    {
        var cam = BoardCam ? BoardCam : Camera.Main;
        if (cam == null || EventSystem.Current.Raycast(boosterTouch) != null)
        {
            return null;
        }

        var world = cam.ScreenToWorldPoint(new Vector3(boosterTouch, 0f));
        return GetBlockByIndex(BlockManager.CellObjectAt(new Vector2(world.X, world.Y)));
    }
}
