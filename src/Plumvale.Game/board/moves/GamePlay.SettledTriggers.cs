using System.Collections;
using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The elements a settled board fires, in their fixed order: full honey jars blast their square, full gift boxes
/// open into a power. Each works on a copy of its ready list, since what it starts changes the lists.
/// </summary>
public partial class GamePlay
{
    /// <summary>Honey-jar blast sounds in one step, at most.</summary>
    private const int HoneyJarSoundsPerStep = 2;

    /// <summary>Seconds the ingredients' departures take together (× the time factor) while fewer than 15 leave.</summary>
    private const float IngredientStepTime = 1.5f;

    /// <summary>Seconds (unscaled) the pineapples take to drop into the slicer.</summary>
    private const float PineappleSliceTime = 1.4f;

    private IEnumerator FireReadyElements()
    {
        ScanReadyElements();
        if (gumBallReadyToBlast.Count > 0)
        {
            // One gumball machine blasts per settled board; the others wait for no one.
            yield return destroyGumBallAnim(gumBallReadyToBlast[0]);
            gumBallReadyToBlast.Clear();
        }

        if (readyPowerCharger.Count > 0)
        {
            yield return FirePowerChargers();
        }

        if (readyMines.Count > 0)
        {
            yield return ExplodeGumMines();
        }

        yield return SlicePineapples();
        if (ingReadyToGet.Count > 0)
        {
            yield return SendIngredientsOut();
        }

        if (generateColorBlast.Count > 0)
        {
            yield return FireHoneyJars();
        }

        if (spreadPlusDestroy.Count > 0)
        {
            SpreadDestroyedPluses();
        }

        if (generateSurprisePower.Count > 0)
        {
            yield return OpenGiftBoxes();
        }
    }

    /// <summary>Jars whose honey is full and gift boxes whose number is gone become ready.</summary>
    private void ScanReadyElements()
    {
        foreach (var jar in colorBlastContainer)
        {
            if (jar && jar.Transform.Find("Candy_" + ColourOf(jar) + "_Blast/main") == null && !generateColorBlast.Contains(jar))
            {
                generateColorBlast.Add(jar);
            }
        }

        foreach (var charger in PowerChargerContainer)
        {
            if (charger && charger.Transform.Find("powerCharger") is { } box && box.Find("main") == null && !readyPowerCharger.Contains(charger))
            {
                TweenTable.ShakePosition(charger, TweenArgs.Of("x", 0.04f, "time", 0.5f, "delay", 0.5f, "easetype", "easeOutCirc"));
                readyPowerCharger.Add(charger);
            }
        }

        foreach (var ingredient in ingList)
        {
            if (ingredient && CellHolding(ingredient) is { } cell && ingExit.Contains(cell) && IsCandyCell(cell) && !ingReadyToGet.Contains(ingredient))
            {
                ingReadyToGet.Add(ingredient);
            }
        }

        foreach (var box in surprisePowerCandyContainer)
        {
            if (box && box.Transform.Find("main") == null && !generateSurprisePower.Contains(box))
            {
                box.Transform.Find("Candy_" + ColourOf(box) + "_Selected/gift_box_anim_stripe")?.GameObject.GetComponent<Animator>()?.SetTrigger("giftBoxShake");
                generateSurprisePower.Add(box);
            }
        }
    }

    /// <summary>Charged power chargers release their power into their candy, which then blasts.</summary>
    private IEnumerator FirePowerChargers()
    {
        var cells = new List<BlockManager>();
        foreach (var charger in readyPowerCharger.ToArray())
        {
            if (!charger || CellHolding(charger) is not { } cell)
            {
                continue;
            }

            PowerChargerContainer.Remove(charger);
            charger.Tag = "0";
            var number = int.TryParse(charger.Transform.Find("powerCharger")?.GameObject.Tag, System.Globalization.NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 1;
            SetRendered(charger, true);
            SetCandySprite(charger, charger.Name.Length >= 7 ? charger.Name[..7] : charger.Name);
            foreach (var child in charger.Transform.Children.ToArray())
            {
                EngineObject.Destroy(child.GameObject);
            }

            AddScore(1000, System.Numerics.Vector3.Zero, "-1", 0);
            StartCoroutine(AddPowerEffectToCandy(cell, number switch { 4 => 37, 5 => 38, _ => number }, false, false, false, false, 0, "R", false, false, false));
            var p = charger.Transform.Position;
            SpawnBoardEffect("power_charger_" + ColourOf(charger), p with { Z = p.Z - 1.1f });
            StartCoroutine(PlayClip(GamePlaySounds.instance?.powerChargerBlastSound, 0, false));
            cells.Add(cell);
        }

        addToMatchedBlock(cells, false, 0, false, false);
        yield return new WaitForSeconds(0.75f);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        readyPowerCharger.Clear();
    }

    /// <summary>Pineapples standing on a fruit slicer drop into it.</summary>
    private IEnumerator SlicePineapples()
    {
        foreach (var pineapple in pineAppleList)
        {
            if (pineapple && CellHolding(pineapple) is { } cell && IsCandyCell(cell) && TagOf(cell._DownAdjacentBlock) == BoardTag.FruitSlicer && !pineAppleReadyToGet.Contains(pineapple))
            {
                pineAppleReadyToGet.Add(pineapple);
            }
        }

        var started = false;
        foreach (var pineapple in pineAppleReadyToGet.ToArray())
        {
            pineAppleList.Remove(pineapple);
            if (CellHolding(pineapple) is { } cell)
            {
                StartCoroutine(pineAppleCollectAnimation(cell));
                started = true;
            }
        }

        if (started)
        {
            yield return new WaitForSeconds(PineappleSliceTime);
        }

        pineAppleReadyToGet.Clear();
    }

    /// <summary>Ingredients on an exit leave the board one after another; their cells are refilled.</summary>
    private IEnumerator SendIngredientsOut()
    {
        var totalDelay = IngredientStepTime;
        foreach (var ingredient in ingReadyToGet.ToArray())
        {
            ingList.Remove(ingredient);
            if (CellHolding(ingredient) is not { } cell)
            {
                continue;
            }

            StartCoroutine(ingredientCollection(cell, ingredient));
            yield return Scaled(0.1f);
            totalDelay -= 0.1f;
            if (IsCandyCell(cell))
            {
                AddOnce(affectedBlockTemp, cell);
                MarkColumn(cell._ColumnID);
            }
        }

        yield return Scaled(Math.Max(totalDelay, 0f));
        ingReadyToGet.Clear();
    }

    private IEnumerator FireHoneyJars()
    {
        var hits = new List<BlockManager>();
        var sounds = 0;
        foreach (var jar in generateColorBlast.ToArray())
        {
            if (!jar)
            {
                continue;
            }

            colorBlastContainer.Remove(jar);
            completedHoneyComb.Add(jar);
            jar.Tag = "0";
            var cell = CellHolding(jar);
            if (cell == null)
            {
                continue;
            }

            var colour = ColourOf(jar);
            var removeCandy = false;
            if (totalUsebleBlockList.Contains(cell) && !onfirechangesboardFlag)
            {
                AddScore(2500, cell._Block.Transform.Position, colour.ToString(CultureInfo.InvariantCulture), 0);
                if (sounds++ < HoneyJarSoundsPerStep)
                {
                    StartCoroutine(PlayClip(GamePlaySounds.instance?.honeyCombBlastSound, 0, false));
                }

                var p = jar.Transform.Position;
                SpawnBoardEffect("honey_blast_" + colour, p with { Z = p.Z - 0.9f });
                removeCandy = cell._BlockType is >= BlockTypes.WireOverDoubleJelly and <= BlockTypes.Wire or >= BlockTypes.Wrapper and <= BlockTypes.WrapperOverDoubleJelly;
                foreach (var hit in GetSquareMatrix(cell, 3, false, true))
                {
                    AddOnce(hits, hit);
                }
            }

            LastCandyBlocks.Clear();
            isCandyPowerCaseBlock.Clear();
            hits.RemoveAll(h => h._Candy && ElementKinds.Of(h._Candy!.Tag).Tag == BoardTag.HoneyJar);
            StartCoroutine(CollectHonyComb(cell, colour));
            UpdateCandyCounter(cell, false);
            if (removeCandy)
            {
                cell.ClearCandy();
                StartCoroutine(RecycleThisCandy(jar, false));
                MarkColumn(cell._ColumnID);
            }
        }

        addToMatchedBlock(hits, false, 0, false, false);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        generateColorBlast.Clear();
    }

    private IEnumerator OpenGiftBoxes()
    {
        foreach (var box in generateSurprisePower.ToArray())
        {
            if (!box)
            {
                continue;
            }

            yield return OpenGiftBox(box);
        }

        generateSurprisePower.Clear();
    }
}
