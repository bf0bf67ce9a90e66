/*
 * Finds the special elements that have become ready and sets them off one kind after another.
 * FireReadyElements scans once for jars, chargers, ingredients and gift boxes, while pineapples
 * are looked up when their own turn comes. The scan adds to the ready lists without duplicates,
 * and the routine that fires a list empties it when done. Blasts go through AddToMatchedBlock and
 * then UpdateMatchBlocks; afterwards the settled-board pass reads AffectedColumns to choose
 * between another refill and the end of the move.
 */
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
        if (GumBallReadyToBlast.Count > 0)
        {
            // One gumball machine blasts per settled board; the others wait for no one.
            yield return DestroyGumBallAnim(GumBallReadyToBlast[0]);
            // The whole list is dropped, not just the first entry, so another machine has to be
            // listed again before it can blast.
            GumBallReadyToBlast.Clear();
        }

        if (ReadyPowerCharger.Count > 0)
        {
            yield return FirePowerChargers();
        }

        if (ReadyMines.Count > 0)
        {
            yield return ExplodeGumMines();
        }

        // Called without a count check because it fills its own ready list; it pauses only if a
        // pineapple really drops.
        yield return SlicePineapples();
        if (IngReadyToGet.Count > 0)
        {
            yield return SendIngredientsOut();
        }

        if (GenerateColorBlast.Count > 0)
        {
            yield return FireHoneyJars();
        }

        if (SpreadPlusDestroy.Count > 0)
        {
            SpreadDestroyedPluses();
        }

        if (GenerateSurprisePower.Count > 0)
        {
            yield return OpenGiftBoxes();
        }
    }

    /// <summary>Jars whose honey is full and gift boxes whose number is gone become ready.</summary>
    private void ScanReadyElements()
    {
        foreach (var jar in ColorBlastContainer)
        {
            // The missing "main" child is the sign of a full jar: for colour 3 the path looked up
            // is "Candy_3_Blast/main". A jar already listed is not added again.
            if (jar && jar.Transform.Find("Candy_" + ColourOf(jar) + "_Blast/main") == null && !GenerateColorBlast.Contains(jar))
            {
                GenerateColorBlast.Add(jar);
            }
        }

        foreach (var charger in PowerChargerContainer)
        {
            // Two lookups are needed here: a charger with no "powerCharger" child is passed over,
            // and only one whose child has lost its "main" is charged.
            if (charger && charger.Transform.Find("powerCharger") is { } box && box.Find("main") == null && !ReadyPowerCharger.Contains(charger))
            {
                TweenTable.ShakePosition(charger, TweenArgs.Of("x", 0.04f, "time", 0.5f, "delay", 0.5f, "easetype", "easeOutCirc"));
                ReadyPowerCharger.Add(charger);
            }
        }

        foreach (var ingredient in IngList)
        {
            // The ingredient must rest in an exit cell that still counts as a candy cell; one that
            // is in no cell is left for a later scan.
            if (ingredient && CellHolding(ingredient) is { } cell && IngExit.Contains(cell) && IsCandyCell(cell) && !IngReadyToGet.Contains(ingredient))
            {
                IngReadyToGet.Add(ingredient);
            }
        }

        foreach (var box in SurprisePowerCandyContainer)
        {
            if (box && box.Transform.Find("main") == null && !GenerateSurprisePower.Contains(box))
            {
                // The shake is only a visual cue: a box without that child or animator is still
                // listed and opened.
                box.Transform.Find("Candy_" + ColourOf(box) + "_Selected/gift_box_anim_stripe")?.GameObject.GetComponent<Animator>()?.SetTrigger("giftBoxShake");
                GenerateSurprisePower.Add(box);
            }
        }
    }

    /// <summary>Charged power chargers release their power into their candy, which then blasts.</summary>
    private IEnumerator FirePowerChargers()
    {
        var cells = new List<BlockManager>();
        foreach (var charger in ReadyPowerCharger.ToArray())
        {
            // A charger that has been destroyed or no longer sits in a cell is skipped; clearing
            // the list at the end drops it.
            if (!charger || CellHolding(charger) is not { } cell)
            {
                continue;
            }

            PowerChargerContainer.Remove(charger);
            charger.Tag = "0";
            // The power number is the tag of the "powerCharger" child, so it must be read before
            // the children are destroyed below. A missing child or a tag that is not a whole
            // number gives 1.
            var number = int.TryParse(charger.Transform.Find("powerCharger")?.GameObject.Tag, System.Globalization.NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 1;
            SetRendered(charger, true);
            SetCandySprite(charger, charger.Name.Length >= 7 ? charger.Name[..7] : charger.Name);
            foreach (var child in charger.Transform.Children.ToArray())
            {
                EngineObject.Destroy(child.GameObject);
            }

            AddScore(1000, System.Numerics.Vector3.Zero, "-1", 0);
            // Numbers 4 and 5 are passed on as 37 and 38, and others unchanged, so a tag of "2"
            // gives 2. The routine is not awaited; the pause after the loop gives it 0.75 seconds
            // before the match update.
            StartCoroutine(AddPowerEffectToCandy(cell, number switch { 4 => 37, 5 => 38, _ => number }, false, false, false, false, 0, "R", false, false, false));
            var p = charger.Transform.Position;
            SpawnBoardEffect("power_charger_" + ColourOf(charger), p with { Z = p.Z - 1.1f });
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.PowerChargerBlastSound, 0, false));
            cells.Add(cell);
        }

        // The cells of all chargers are matched together, so they share one pause and one update.
        AddToMatchedBlock(cells, false, 0, false, false);
        yield return new WaitForSeconds(0.75f);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        ReadyPowerCharger.Clear();
    }

    /// <summary>Pineapples standing on a fruit slicer drop into it.</summary>
    private IEnumerator SlicePineapples()
    {
        foreach (var pineapple in PineAppleList)
        {
            if (pineapple && CellHolding(pineapple) is { } cell && IsCandyCell(cell) && TagOf(cell.DownAdjacentBlock) == BoardTag.FruitSlicer && !PineAppleReadyToGet.Contains(pineapple))
            {
                PineAppleReadyToGet.Add(pineapple);
            }
        }

        var started = false;
        foreach (var pineapple in PineAppleReadyToGet.ToArray())
        {
            // Taken off the main list first, so a later scan cannot pick the same pineapple again.
            PineAppleList.Remove(pineapple);
            if (CellHolding(pineapple) is { } cell)
            {
                StartCoroutine(PineAppleCollectAnimation(cell));
                started = true;
            }
        }

        // The drops all start together, so a single wait covers them however many there are.
        if (started)
        {
            yield return new WaitForSeconds(PineappleSliceTime);
        }

        PineAppleReadyToGet.Clear();
    }

    /// <summary>Ingredients on an exit leave the board one after another; their cells are refilled.</summary>
    private IEnumerator SendIngredientsOut()
    {
        var totalDelay = IngredientStepTime;
        foreach (var ingredient in IngReadyToGet.ToArray())
        {
            IngList.Remove(ingredient);
            if (CellHolding(ingredient) is not { } cell)
            {
                continue;
            }

            StartCoroutine(IngredientCollection(cell, ingredient));
            yield return Scaled(0.1f);
            // Each departure uses 0.1 of the shared time. With 3 ingredients the loop takes 0.3
            // and the final wait 1.2, making 1.5; with 16 the loop alone takes 1.6 and the final
            // wait is held at 0.
            totalDelay -= 0.1f;
            // Tested after the pause, since the cell may have changed type while the ingredient
            // was leaving.
            if (IsCandyCell(cell))
            {
                AddOnce(AffectedBlockTemp, cell);
                MarkColumn(cell.ColumnID);
            }
        }

        yield return Scaled(Math.Max(totalDelay, 0f));
        IngReadyToGet.Clear();
    }

    /// <summary>
    /// Gathers the cells hit by all full jars into one list and matches them in a single update, so
    /// a cell inside two squares is hit once.
    /// </summary>
    private IEnumerator FireHoneyJars()
    {
        var hits = new List<BlockManager>();
        var sounds = 0;
        foreach (var jar in GenerateColorBlast.ToArray())
        {
            if (!jar)
            {
                continue;
            }

            // The jar is retired before its cell is looked up, so even one found in no cell is not
            // scanned again.
            ColorBlastContainer.Remove(jar);
            CompletedHoneyComb.Add(jar);
            jar.Tag = "0";
            var cell = CellHolding(jar);
            if (cell == null)
            {
                continue;
            }

            var colour = ColourOf(jar);
            var removeCandy = false;
            // A jar outside the usable cells, or one met while OnfirechangesboardFlag is set, is
            // still collected below but brings no score, effect or hits.
            if (TotalUsebleBlockList.Contains(cell) && !OnfirechangesboardFlag)
            {
                AddScore(2500, cell.Block.Transform.Position, colour.ToString(CultureInfo.InvariantCulture), 0);
                if (sounds++ < HoneyJarSoundsPerStep)
                {
                    StartCoroutine(PlayClip(GamePlaySounds.Instance?.HoneyCombBlastSound, 0, false));
                }

                var p = jar.Transform.Position;
                SpawnBoardEffect("honey_blast_" + colour, p with { Z = p.Z - 0.9f });
                // "and" binds tighter than "or", so this tests two separate ranges of cell type.
                // Only in those cells is the jar cleared and recycled here.
                removeCandy = cell.BlockType is >= BlockTypes.WireOverDoubleJelly and <= BlockTypes.Wire or >= BlockTypes.Wrapper and <= BlockTypes.WrapperOverDoubleJelly;
                foreach (var hit in GetSquareMatrix(cell, 3, false, true))
                {
                    AddOnce(hits, hit);
                }
            }

            LastCandyBlocks.Clear();
            IsCandyPowerCaseBlock.Clear();
            // Cells holding a honey jar are taken out of the hits, the firing jar's own included,
            // so one jar's blast does not strike another. Cells without a candy stay in.
            hits.RemoveAll(h => h.Candy && ElementKinds.Of(h.Candy!.Tag).Tag == BoardTag.HoneyJar);
            StartCoroutine(CollectHonyComb(cell, colour));
            UpdateCandyCounter(cell, false);
            if (removeCandy)
            {
                cell.ClearCandy();
                StartCoroutine(RecycleThisCandy(jar, false));
                MarkColumn(cell.ColumnID);
            }
        }

        AddToMatchedBlock(hits, false, 0, false, false);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        GenerateColorBlast.Clear();
    }

    /// <summary>
    /// Boxes open strictly one at a time, each awaited. The test inside the loop matters because
    /// opening one box may have destroyed another from the copied list.
    /// </summary>
    private IEnumerator OpenGiftBoxes()
    {
        foreach (var box in GenerateSurprisePower.ToArray())
        {
            if (!box)
            {
                continue;
            }

            yield return OpenGiftBox(box);
        }

        GenerateSurprisePower.Clear();
    }
}
