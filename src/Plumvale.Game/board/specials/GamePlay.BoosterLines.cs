using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// What the boosters clear on the board: the column and row boosters' lines, and the combo bomb a watched video
/// places, a 5 × 5 blast around one cell. Each locks input until the end-of-move turn gives the board back.
/// </summary>
public partial class GamePlay
{
    /// <summary>The stripe boosters' looks, created over the tapped cell while the line charges.</summary>
    public const string ColumnBoosterTemplate = "Prefabs/GamePlay/verticleStripePower 1";

    public const string RowBoosterTemplate = "Prefabs/GamePlay/horizontalStripePower";

    public const string ComboBombTemplate = "Prefabs/GamePlay/ComboBombPower";

    /// <summary>Points the combo bomb scores where it lands.</summary>
    private const int ComboBombScore = 250;

    /// <summary>The combo bomb's square.</summary>
    private const int ComboBombSize = 5;

    /// <summary>A booster's look stands this far in front of its cell.</summary>
    private const float BoosterLookLift = 3f;

    public int WrapBlast;

    /// <summary>The column booster's line on <paramref name="b"/>: every cell of its column, bottom first.</summary>
    public IEnumerator OnBombBlastPower(BlockManager b) =>
        BoosterLine(b, 1, 1, ColumnBoosterTemplate, nameof(LevelData.VerticalStripe), GameProcess.ColumnStripeId);

    /// <summary>The row booster's line on <paramref name="b"/>: every cell of its row, in the line's order.</summary>
    public IEnumerator OnHorizontalStripePower(BlockManager b) =>
        BoosterLine(b, 2, 2, RowBoosterTemplate, nameof(LevelData.HorizontalStripe), GameProcess.RowStripeId);

    private IEnumerator BoosterLine(BlockManager b, int direction, int energy, string template, string field, int id)
    {
        var look = BoosterLook(template, b);
        InputController.DisableInput();
        BoosterUsageRecord.CountBooster(field, id);
        yield return Scaled(0.5f);

        OnFireBarFill(energy, b);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.StripeBlastClip5, 0, false));
        if (look)
        {
            Destroy(look);
        }

        // A column goes from its bottom cell up; a row keeps its line's order (the sort is stable).
        var line = GetEntireLineByBlock(b, direction, 0, 0, true).OrderByDescending(c => c.RowID).ToList();
        foreach (var cell in line)
        {
            yield return DestroyThisCandy(cell, 0, false, 0, true, false, true);
            MarkColumn(cell.ColumnID);
        }

        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>
    /// The combo bomb a watched video places on <paramref name="b"/>: a bomb's blast over the 5 × 5 square around it.
    /// Its centre goes once, before the square, and is counted by its own destruction alone; candies that fly to an
    /// objective are waited for one by one.
    /// </summary>
    public IEnumerator OnVideoBombBlastPower(BlockManager b)
    {
        BoosterEffectTemplates.Register(GameHost.Current.Resources);
        var look = BoosterLook(ComboBombTemplate, b);
        InputController.DisableInput();
        WrapBlast++;
        OnFireBarFill(3, b);
        var colour = b.Candy ? ColourOf(b.Candy!) : 0;
        AddScore(ComboBombScore, b.Block.Transform.Position, colour.ToString(CultureInfo.InvariantCulture), 0);
        PlayBombSound();
        if (b.Candy)
        {
            BombContainer.Remove(b.Candy!);
        }

        BoardEffectTemplates.Register(GameHost.Current.Resources);
        ShowBigBombParticle(b, colour);
        yield return Scaled(0.1f);
        CountBigBombShown();
        if (look)
        {
            Destroy(look);
        }

        var area = GetSquareMatrix(b, ComboBombSize, true, false);
        if (!b.Candy || (ElementKinds.Of(b.Candy!.Tag).Tag == BoardTag.Plain && !IsCollectedColour(ColourOf(b.Candy!))))
        {
            StartCoroutine(DestroyThisCandy(b, 0, true, 0, true, false, false));
        }
        else
        {
            DestroyedObject.Remove(b.Candy!);
        }

        foreach (var cell in area)
        {
            var candy = cell.Candy;
            if (candy && (ElementKinds.Of(candy!.Tag).Tag != BoardTag.Plain || IsCollectedColour(ColourOf(candy))))
            {
                yield return DestroyThisCandy(cell, 0, true, 0, true, false, false);
            }
            else
            {
                StartCoroutine(DestroyThisCandy(cell, 0, true, 0, true, false, false));
            }

            MarkColumn(cell.ColumnID);
        }

        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>A cell a booster changed goes to the refill: into the affected cells and its column into the columns to fall, once each.</summary>
    public void TakeForRefill(BlockManager cell)
    {
        if (!AffectedBlockTemp.Contains(cell))
        {
            AffectedBlockTemp.Add(cell);
        }

        MarkColumn(cell.ColumnID);
    }

    /// <summary>The hammer on a power charger takes one off its count, once the power charger can be counted down.</summary>
    public void HitPowerChargerWithHammer(BlockManager cell)
    {
        if (HasRoutine(nameof(ReducePCCountInHammer)))
        {
            SendMessage(nameof(ReducePCCountInHammer), cell);
        }
    }

    /// <summary>A booster's look under the board, over <paramref name="b"/>'s cell and in front of it.</summary>
    private GameObject? BoosterLook(string template, BlockManager b)
    {
        if (Resources.Spawn(template) is not { } look || !b.Block)
        {
            return null;
        }

        look.Transform.SetParent(Transform, false);
        var p = b.Block.Transform.Position;
        look.Transform.Position = new Vector3(p.X, p.Y, p.Z - BoosterLookLift);
        return look;
    }
}
