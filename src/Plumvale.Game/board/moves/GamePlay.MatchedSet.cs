using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// The matched set of a refill cycle: every clearing of cells puts them here (hitting each cell's layers once),
/// then destroys their candies one by one and records the columns to refill.
/// </summary>
public partial class GamePlay
{
    /// <summary>This pass destroyed a matched set; the first one played the match sound.</summary>
    public bool haveMatch;

    public bool ping;

    private void ForgetMatches() => ping = haveMatch = false;

    public int countflag = 1;

    /// <summary>Adds the cells to the matched set and hits each once, whether or not it enters the set.</summary>
    public void addToMatchedBlock(List<BlockManager> blockToAdd, bool checkForAdjacent, int matchFromSwiped, bool bombTap, bool isFromHammer)
    {
        var (fromSwap, fromSwipe, hammer) = matchFromSwiped switch
        {
            >= 1 => (true, true, false),
            -1 => (false, false, false),
            _ => (true, false, isFromHammer),
        };

        foreach (var cell in blockToAdd)
        {
            if (matchedBlock.Contains(cell))
            {
                continue;
            }

            if (EntersMatchedSet(cell))
            {
                matchedBlock.Add(cell);
            }

            if (!bombTap)
            {
                DowngradeBlockEnergy(cell, checkForAdjacent, fromSwap, fromSwipe, null, null, hammer);
            }
        }
    }

    /// <summary>Covered and fixed cells are hit but keep their candy; so do locked cells and honey jars.</summary>
    private static bool EntersMatchedSet(BlockManager cell)
    {
        if (cell._BlockType is >= BlockTypes.FirstThreeLayerStone and <= BlockTypes.ThreeLayerBlock or >= BlockTypes.FirstThreeLayerStoneWithoutCandy and <= BlockTypes.SixLayerBlock or >= BlockTypes.WireOverDoubleJelly and <= BlockTypes.Wire or >= BlockTypes.Cloud and <= BlockTypes.RockCandyBlock)
        {
            return false;
        }

        if (!cell._Candy)
        {
            return true;
        }

        var lockedCover = BlockTypes.IsWrapper(cell._BlockType) && cell._BlockOuterSprite?.GameObject.Tag == "1";
        return !lockedCover && ElementKinds.Of(cell._Candy!.Tag).Tag != BoardTag.HoneyJar;
    }

    /// <summary>Destroys the candies of the matched set, including cells added while it runs.</summary>
    public IEnumerator UpdateMatchBlocks(int specialCase, bool delay, int mode, int isCandyPowerCase, bool spreadJamchangedSprite, bool delayForDestroy, bool rainbowAnim)
    {
        if (matchedBlock.Count > 0)
        {
            haveMatch = true;
            var dissolving = matchedBlock.Exists(c => c._Candy && ElementKinds.Of(c._Candy!.Tag).Tag != BoardTag.Unplaced29 && !IsCollectedColour(ColourOf(c._Candy)));
            if (!ping)
            {
                ping = true;
                if (dissolving)
                {
                    StartCoroutine(PlayClip(GamePlaySounds.instance?.MatchClip, 0, false));
                }
            }
        }

        for (var i = 0; i < matchedBlock.Count; i++)
        {
            var cell = matchedBlock[i];
            if (!cell._Candy)
            {
                continue;
            }

            if (delay)
            {
                if (mode != 1)
                {
                    yield return null;
                }
                else if (spreadJamchangedSprite)
                {
                    StartCoroutine(SpreadJam(null, cell, false));
                }
            }

            if (delayForDestroy)
            {
                yield return DestroyThisCandy(cell, specialCase, false, isCandyPowerCase, true, rainbowAnim, false);
            }
            else
            {
                countflag++;
                if (countflag % 4 == 0)
                {
                    yield return null;
                }

                StartCoroutine(DestroyThisCandy(cell, specialCase, false, isCandyPowerCase, false, rainbowAnim, false));
            }

            MarkColumn(cell._ColumnID);
        }
    }
}
