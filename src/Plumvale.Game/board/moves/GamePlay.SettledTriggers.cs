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

    private IEnumerator FireReadyElements()
    {
        ScanReadyElements();
        if (generateColorBlast.Count > 0)
        {
            yield return FireHoneyJars();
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

        foreach (var box in surprisePowerCandyContainer)
        {
            if (box && box.Transform.Find("main") == null && !generateSurprisePower.Contains(box))
            {
                box.Transform.Find("Candy_" + ColourOf(box) + "_Selected/gift_box_anim_stripe")?.GameObject.GetComponent<Animator>()?.SetTrigger("giftBoxShake");
                generateSurprisePower.Add(box);
            }
        }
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
            var cell = GetBlockFromCandy(jar);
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
                removeCandy = cell._BlockType is >= 39 and <= 41 or >= 91 and <= 93;
                foreach (var hit in GetSquareMatrix(cell, 3, false, true))
                {
                    AddOnce(hits, hit);
                }
            }

            LastCandyBlocks.Clear();
            isCandyPowerCaseBlock.Clear();
            hits.RemoveAll(h => h._Candy && h._Candy!.Tag == "13");
            StartCoroutine(CollectHonyComb(cell, colour));
            UpdateCandyCounter(cell, false);
            if (removeCandy)
            {
                cell._Candy = null;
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
