using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: what the bonus phase does on the board. <see cref="TriggerAllPower"/> fires every special candy of the
/// board in play, round after round, until none is left; <see cref="FinalAnim"/> is one of the fairy's throws, a star
/// flying from the moves counter to a plain candy that becomes a special candy where it lands.
/// </summary>
public partial class GamePlay
{
    public int RemMovesCnt;

    /// <summary>
    /// The thrown star's trail tint by the target's colour digit (1..7), 0 for a target without a candy: the candy
    /// palette, so the trail says what the candy was.
    /// </summary>
    private static readonly Color[] ThrowTrailTints =
    [
        Color.FromHex("#FFE88A"), Color.FromHex("#8CC4FF"), Color.FromHex("#FFC27A"), Color.FromHex("#D2A8FF"),
        Color.FromHex("#FFF08A"), Color.FromHex("#9BF0A0"), Color.FromHex("#FF96A4"), Color.FromHex("#FFB8E6"),
    ];

    /// <summary>World size of the thrown star, and how long its flight may take (seconds, before the time factor).</summary>
    private const float ThrowScale = 0.65f;

    private const float ThrowFlightShortest = 0.5f;

    private const float ThrowFlightLongest = 1.25f;

    /// <summary>Throws still on their way to make their candy; the second firing waits for them.</summary>
    private int throwsMaking;

    /// <summary>Fires every special candy on the board in play, round after round, until none is left.</summary>
    public IEnumerator TriggerAllPower()
    {
        InputController.DisableInput();
        if (!IsPowerFound())
        {
            if (GamePlayUI.Instance is not { IsGamePaused: true })
            {
                InputController.EnableInput();
            }

            yield return Scaled(0.01f);
            yield break;
        }

        LastCandyBlocks.Clear();
        IsCandyPowerCaseBlock.Clear();
        while (IsPowerFound())
        {
            var cells = new List<BlockManager>();
            for (var row = Departure; row < Boarding && row < BlockList.Count; row++)
            {
                foreach (var cell in BlockList[row])
                {
                    if (cell.Candy && ElementKinds.Of(TagOf(cell)).Has(ElementFlags.BonusFires))
                    {
                        cells.Add(cell);
                        MarkColumn(cell.ColumnID);
                    }
                }
            }

            AddToMatchedBlock(cells, false, 0, false, false);
            yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
            yield return CheckAllAffectedColumns(true);
        }

        if (GamePlayUI.Instance is not { IsGamePaused: true })
        {
            InputController.EnableInput();
        }
    }

    /// <summary>Whether a cell of the board in play holds a special candy.</summary>
    public bool IsPowerFound()
    {
        for (var row = Departure; row < Boarding && row < BlockList.Count; row++)
        {
            foreach (var cell in BlockList[row])
            {
                if (cell.Candy && ElementKinds.Of(TagOf(cell)).Has(ElementFlags.BonusFires))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// One of the fairy's throws: a star of the target candy's colour leaves <paramref name="objCounter"/> (the
    /// moves counter) on a curve to entry <paramref name="i"/> of <paramref name="totalBlocks"/>, and where it lands
    /// the candy becomes a stripe, a diagonal stripe or a bomb (no bomb on level 2, nothing on level 1).
    /// </summary>
    public IEnumerator FinalAnim(GameObject? objCounter, List<BlockManager> totalBlocks, int i)
    {
        RemMovesCnt++;
        var target = totalBlocks[i];
        var colour = target.Candy ? ColourDigit(target.Candy!) : 0;
        throwsMaking++;
        try
        {
            var star = LaunchThrownStar(objCounter, target, colour);
            yield return Scaled(0.5f);
            while (star != null && star.IsUnderway)
            {
                yield return null;
            }

            TrophySoundEnabel();
            var level = UserProfile.CurrentLevel;
            if (level <= 1 || !target.Candy || ElementKinds.Of(target.Candy!.Tag).Tag != BoardTag.Plain)
            {
                yield break;
            }

            var power = PowerCandyWithoutRainbowList[Rng.Range(0, level == 2 ? 4 : 5)];
            yield return AddPowerEffectToCandy(target, power, false, false, false, false, 0, "R", true, false, false);
        }
        finally
        {
            throwsMaking--;
        }
    }

    /// <summary>
    /// A gold star from the counter that goes nowhere: the effect kept for a throw with no colour. The bonus phase
    /// itself does not start it.
    /// </summary>
    public IEnumerator FinalAnimSugerCrush(GameObject? objCounter, List<BlockManager> totalBlocks, int i)
    {
        if (ThrownStar(objCounter, 8) is { } star)
        {
            star.Transform.LocalPosition = star.Transform.LocalPosition with { Z = -5f };
        }

        yield break;
    }

    /// <summary>
    /// The spare candies take the seven colours in equal runs, in pool order, so the candies the bonus phase's
    /// blasts bring in come in every colour; with fewer than seven spare candies they all take the first colour.
    /// </summary>
    public void ResetGarbage()
    {
        ChocolateBowlList.Clear();
        var step = GarbageList.Count / 7;
        var colour = 0;
        for (var i = 0; i < GarbageList.Count; i++)
        {
            if (step == 0 ? i == 0 : i % step == 0)
            {
                colour++;
            }

            if (colour > 7)
            {
                break;
            }

            ChangeCandyColor(GarbageList[i], colour, true);
        }
    }

    /// <summary>The thrown star, on its way from the counter to the target cell; null without the effect.</summary>
    private SlerpTest3? LaunchThrownStar(GameObject? counter, BlockManager target, int colour)
    {
        if (ThrownStar(counter, colour) is not { } star || !target.Block)
        {
            return null;
        }

        var cell = target.Block.Transform.Position;
        var flight = star.GetComponent<SlerpTest3>() ?? star.AddComponent<SlerpTest3>();
        flight.StartAnimation(star.Transform.Position, cell with { Z = cell.Z - 5f }, FlightRandom.Range(ThrowFlightShortest, ThrowFlightLongest));
        return flight;
    }

    /// <summary>A pooled star at the counter, its sprite and trail of the colour.</summary>
    private GameObject? ThrownStar(GameObject? counter, int colour)
    {
        var at = FlightTargets.PointOf(counter?.Transform, Transform.Position);
        if (ParticleSpawner.ParticlePool.Spawn(BonusPhaseTemplates.SugarLine, at with { Z = at.Z - 5f }, 0f, Transform, lifetime: ThrowFlightLongest + 0.5f) is not { } star)
        {
            return null;
        }

        star.Transform.LocalPosition = star.Transform.LocalPosition with { Z = -7f };
        star.Transform.LocalScale = new Vector3(ThrowScale, ThrowScale, 1f);
        if (star.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Sprite = Resources.Load<Sprite>("new_star_sugar_crush_" + (colour is >= 1 and <= 7 ? colour : 8).ToString(System.Globalization.CultureInfo.InvariantCulture));
            look.Color = Color.White;
        }

        if (star.Transform.Find("trail")?.GameObject.GetComponent<TrailRenderer>() is { } trail)
        {
            trail.SortingOrder = 5;
            trail.Color = ThrowTrailTints[colour is >= 1 and <= 7 ? colour : 0];
            trail.Clear();
        }

        return star;
    }
}
