using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// The matched set of a refill cycle: every clearing of cells puts them here (hitting each cell's layers once),
/// then destroys their candies one by one and records the columns to refill.
/// </summary>
public partial class GamePlay
{
    /// <summary>This pass destroyed a matched set; the first one played the match sound.</summary>
    public bool HaveMatch;

    public bool Ping;

    private void ForgetMatches() => Ping = HaveMatch = false;

    public int Countflag = 1;

    /// <summary>Adds the cells to the matched set and hits each once, whether or not it enters the set.</summary>
    public void AddToMatchedBlock(List<BlockManager> blockToAdd, bool checkForAdjacent, int matchFromSwiped, bool bombTap, bool isFromHammer)
    {
        var (fromSwap, fromSwipe, hammer) = matchFromSwiped switch
        {
            >= 1 => (true, true, false),
            -1 => (false, false, false),
            _ => (true, false, isFromHammer),
        };

        foreach (var cell in blockToAdd)
        {
            if (MatchedBlock.Contains(cell))
            {
                continue;
            }

            if (EntersMatchedSet(cell))
            {
                MatchedBlock.Add(cell);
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
        if (cell.BlockType is >= BlockTypes.FirstThreeLayerStone and <= BlockTypes.ThreeLayerBlock or >= BlockTypes.FirstThreeLayerStoneWithoutCandy and <= BlockTypes.SixLayerBlock or >= BlockTypes.WireOverDoubleJelly and <= BlockTypes.Wire or >= BlockTypes.Cloud and <= BlockTypes.RockCandyBlock)
        {
            return false;
        }

        if (!cell.Candy)
        {
            return true;
        }

        var lockedCover = BlockTypes.IsWrapper(cell.BlockType) && cell.BlockOuterSprite?.GameObject.Tag == "1";
        return !lockedCover && ElementKinds.Of(cell.Candy!.Tag).Tag != BoardTag.HoneyJar;
    }

    /// <summary>Destroys the candies of the matched set, including cells added while it runs.</summary>
    public IEnumerator UpdateMatchBlocks(int specialCase, bool delay, int mode, int isCandyPowerCase, bool spreadJamchangedSprite, bool delayForDestroy, bool rainbowAnim)
    {
        if (MatchedBlock.Count > 0)
        {
            HaveMatch = true;
            var dissolving = MatchedBlock.Exists(c => c.Candy && ElementKinds.Of(c.Candy!.Tag).Tag != BoardTag.Unplaced29 && !IsCollectedColour(ColourOf(c.Candy)));
            if (!Ping)
            {
                Ping = true;
                if (dissolving)
                {
                    StartCoroutine(PlayClip(GamePlaySounds.Instance?.MatchClip, 0, false));
                }
            }
        }

        for (var i = 0; i < MatchedBlock.Count; i++)
        {
            var cell = MatchedBlock[i];
            if (!cell.Candy)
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
                Countflag++;
                if (Countflag % 4 == 0)
                {
                    yield return null;
                }

                StartCoroutine(DestroyThisCandy(cell, specialCase, false, isCandyPowerCase, false, rainbowAnim, false));
            }

            MarkColumn(cell.ColumnID);
        }
    }
}
