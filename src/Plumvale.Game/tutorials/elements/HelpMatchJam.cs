using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Level 81 teaches jam: a chain of five from the jam at 1_0 spreads it and leaves a striped candy at 3_2, which
/// the player then taps to spread the jam along its line. Stage <see cref="GamePlay.HelpMatchJamStage"/>: 1 chain,
/// 2 tap, 0 not running (the tap writes 0 before the tutorial closes).
/// </summary>
public sealed class HelpMatchJam : SettlingHelp
{
    protected override string StageField => nameof(GamePlay.HelpMatchJamStage);

    /// <summary>The cell the chain's stripe lands on, and the jam's cell tapped instead when no stripe stands there.</summary>
    private static readonly CellRef StripeCell = new(3, 2);

    private static readonly CellRef JamCell = new(1, 0);

    /// <summary>The tag of the stripe the tap step looks for.</summary>
    private const int StripeTag = 1;

    private static readonly Vector2 Portrait = new(-90, -350);

    private static readonly Vector2 Landscape = new(40, -250);

    private static readonly IReadOnlyList<ElementStep> Lessons =
    [
        new("txt_help_Jam_1", ElementStep.At("1_0", "1_1", "1_2", "2_2", "3_2"), Portrait, Landscape),
        new("txt_help_Jam_2", [StripeCell], Portrait, Landscape),
    ];

    protected override IReadOnlyList<ElementStep> Script => Lessons;

    protected override IEnumerable<CellRef> ScriptCells => base.ScriptCells.Append(JamCell);

    /// <summary>The chain was made (stage now 2): on to the tap.</summary>
    public void Finish1Start2() => EndStepThen(nameof(Start2), keepCandies: true);

    /// <summary>The tap on the stripe the chain left, on a fresh overlay.</summary>
    public IEnumerator Start2()
    {
        InputController.DisableInput();
        DropOverlay();
        yield return new WaitForSeconds(0.1f * F);
        ClearRootWholly();
        yield return Settle();
        yield return new WaitForSeconds(0.4f * F);
        InputController.DisableInput();
        SpawnOverlay();
        yield return Present(1, [TapCell()]);
    }

    /// <summary>The lifted cell was tapped (stage now 0): the tutorial closes.</summary>
    public void Finish2Start3() => EndStepThen(nameof(CloseRoutine));

    /// <summary>The stripe's cell when the chain left a stripe there, the jam's cell otherwise.</summary>
    private static CellRef TapCell()
    {
        var stripe = Cell(StripeCell.Row, StripeCell.Column)?.Candy;
        return stripe != null && stripe && GamePlay.TagOf(stripe) == StripeTag ? StripeCell : JamCell;
    }
}
