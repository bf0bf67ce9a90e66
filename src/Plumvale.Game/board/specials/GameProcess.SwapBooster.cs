using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The swap booster's two picks: the first tapped candy is marked and lifted (from then on the swap can no longer be
/// cancelled), the second starts the exchange, which flies both candies into each other's cells without a move.
/// </summary>
public partial class GameProcess
{
    /// <summary>Points the swap scores at its first pick.</summary>
    private const int SwapScore = 5000;

    /// <summary>A picked candy grows to this scale while it waits to fly.</summary>
    private const float PickedScale = 1.4f;

    /// <summary>Depths of the markers and of a picked candy, and where they sit in front of their cell.</summary>
    private const float MarkerDepth = -4.5f;

    private const float MarkerLocalZ = -2f;

    private const float PickedDepth = -5.6f;

    private const float PickedLocalZ = -2.1f;

    /// <summary>The marker template of a picked candy: this name and its colour digit.</summary>
    public const string SwapMarkerTemplate = "GamePlay/swapPower_";

    public const string SwapLoopTemplate = "swap_select_loop_particles";

    public const string SwapPickEffect = "swap_select_particles";

    /// <summary>The picked cells, in picking order; emptied when the exchange starts.</summary>
    public readonly List<BlockManager> SwapList = [];

    /// <summary>The looping glow on the first picked cell.</summary>
    public GameObject? SwapSelectLoop;

    /// <summary>A cell the swap can pick: a candy cell holding a swappable candy, not picked already.</summary>
    public bool SwapTakes(BlockManager cell) =>
        cell.Candy && BlockTypes.IsCandyCell(cell.BlockType) && ElementKinds.Of(GamePlay.TagOf(cell.Candy)).Has(ElementFlags.Swappable) && !SwapList.Contains(cell);

    /// <summary>One tap while the swap is armed: the first or the second pick.</summary>
    public IEnumerator SwappingProcess()
    {
        if (PickBoosterCell() is not { } cell || !SwapTakes(cell) || GamePlay.Instance is not { } play)
        {
            yield break;
        }

        var candy = cell.Candy!;
        var p = candy.Transform.Position;
        var f = GamePlay.TimeDecreaseFactor;
        if (SwapList.Count == 0)
        {
            SwapList.Add(cell);
            CanRevertSwapPower = false;
            Spend(SwapId);
            play.AddScore(SwapScore, Vector3.Zero, "-1", 0);
            play.MultiplyScoreBy(BoosterScoreFactor);
            BoosterUsageRecord.CountBooster(nameof(LevelData.SwapPower), SwapId);
            var marker = SwapMarker(cell, candy, "hand1", p);
            SwapSelectLoop = Resources.Spawn(SwapLoopTemplate);
            if (SwapSelectLoop != null)
            {
                SwapSelectLoop.Transform.SetParent(cell.Block.Transform, false);
                SwapSelectLoop.Transform.LocalPosition = new Vector3(0f, 0f, MarkerLocalZ);
            }

            PickEffect(cell);
            InputController.DisableInputForDelay(0.5f * f);
            yield return GamePlay.Scaled(0.4f);

            PlaceMarker(marker, p);
            Lift(candy, p);
            cell.SetTouchable(false);
            if (play.HelpSwapPowerStage == 2)
            {
                TellSwapTutorial(nameof(HelpSwapPower.SecondHandCall));
            }

            candy.Transform.LocalScale = Vector3.One;
            candy.Transform.TweenScale(new Vector3(PickedScale, PickedScale, 1f), 0.15f * f).SetEase(Ease.Linear);
            candy.GetComponent<CandyEffect>()?.SwapAnimation(true);
            marker?.Transform.TweenMove(new Vector3(p.X - 0.1f, p.Y - 0.1f, marker.Transform.Position.Z), 0.2f * f);
            yield break;
        }

        SwapList.Add(cell);
        SwapOnce = false;
        InputController.DisableInput();
        PickEffect(cell);
        yield return GamePlay.Scaled(0.4f);

        if (SwapSelectLoop)
        {
            Destroy(SwapSelectLoop);
        }

        SwapSelectLoop = null;
        SwapMarker(cell, candy, "hand2", p);
        Lift(candy, p);
        FinishTutorialOnUse();
        candy.Transform.LocalScale = Vector3.One;
        candy.Transform.TweenScale(new Vector3(PickedScale, PickedScale, 1f), 0.15f * f).SetEase(Ease.Linear);
        candy.GetComponent<CandyEffect>()?.SwapAnimation(true);
        yield return GamePlay.Scaled(0.2f);

        play.StartCoroutine(play.PlayClip(GamePlaySounds.Instance?.SwapPower, 0, false));
        play.StartCoroutine(play.ReplaceTheseCandiesBySwapPower(SwapList[0], SwapList[1]));
        SwapList.Clear();
        yield return GamePlay.Scaled(2f);
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsPowerInUse = false;
        }
    }

    /// <summary>The marker of a picked candy, in its colour, on the candy's cell; its trail starts empty.</summary>
    private static GameObject? SwapMarker(BlockManager cell, GameObject candy, string name, Vector3 p)
    {
        var digit = GamePlay.ColourOf(candy).ToString(CultureInfo.InvariantCulture);
        if (Resources.Spawn(SwapMarkerTemplate + digit) is not { } marker)
        {
            return null;
        }

        marker.Name = name;
        marker.Transform.SetParent(cell.Block.Transform, true);
        PlaceMarker(marker, p);
        marker.Transform.Find("trail")?.GameObject.GetComponent<TrailRenderer>()?.Clear();
        return marker;
    }

    private static void PlaceMarker(GameObject? marker, Vector3 p)
    {
        if (marker == null)
        {
            return;
        }

        marker.Transform.Position = new Vector3(p.X, p.Y, MarkerDepth);
        var local = marker.Transform.LocalPosition;
        marker.Transform.LocalPosition = local with { Z = MarkerLocalZ };
    }

    /// <summary>A picked candy stands in front of the board while it waits.</summary>
    private static void Lift(GameObject candy, Vector3 p)
    {
        candy.Transform.Position = new Vector3(p.X, p.Y, PickedDepth);
        var local = candy.Transform.LocalPosition;
        candy.Transform.LocalPosition = local with { Z = PickedLocalZ };
    }

    private static void PickEffect(BlockManager cell)
    {
        var at = cell.Block.Transform.Position;
        ParticleSpawner.ParticlePool.Spawn(SwapPickEffect, at with { Z = at.Z - 3f });
    }
}
