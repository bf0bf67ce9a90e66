using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The start of a move: the per-move resets, and the move routine that reads a released chain, lets a long chain
/// leave its special candy, and hands the rest to the matched set and the refill.
/// </summary>
public partial class GamePlay
{
    /// <summary>Tags that let a two-cell chain take the plain path.</summary>
    private static readonly HashSet<int> TwoCellPlainTags = [0, 5, 6, 7, 12, 14, 16, 17, 19, 21, 22, 24, 27, 28, 29, 31, 33];

    /// <summary>Tags of a last candy that leaves no special candy (the same list the board input keeps).</summary>
    private static readonly string[] DefaultNoPowerTags = ["12", "33", "31", "34", "21", "39", "36", "45", "46", "47", "50"];

    /// <summary>A chain this long or longer collects the wobble toys in it.</summary>
    private const int WobbleToyChainLength = 7;

    /// <summary>Every cell of the chain just dragged, in drag order.</summary>
    public List<BlockManager> VornickBlocksList = [];

    /// <summary>Clears the per-move flags and locks input for the whole move.</summary>
    public void setVarBeforeMove()
    {
        OnSaying_YesFlag = false;
        bossAttacked = false;
        MoldCollectFlag = false;
        reduceMoleHealthBoolFlag = false;
        onfirechangesboardFlag = false;
        finishMoveCalled = false;
        calledDizzines = false;
        BossStuntsFlag = 0;
        countonthecandyCount = 0;
        rockcandyCount = 0;
        TotalReducedMoleHealth = 0;
        MoldJellySoundFlag = true;
        infect = true;

        // The side fill never forgets a teleported candy on its own; a move starts with none.
        DoneTeleportForThisCol.Clear();
        InputController.DisableInput();
    }

    /// <summary>
    /// Resolves one released chain (two cells at least, in drag order). The second argument is what the input
    /// passes along; it is not read.
    /// </summary>
    public IEnumerator CheckMatchingForSwipedBlocks(List<BlockManager> UpdatedBlocks, bool fromInput = false) => Counted(ResolveMove(UpdatedBlocks));

    private IEnumerator ResolveMove(List<BlockManager> UpdatedBlocks)
    {
        isDoneAfterMoveCalled = true;
        hitbyuserhealthToDeduct = 0;
        splashDone = false;
        var firstTag = TagOf(UpdatedBlocks.Count > 0 ? UpdatedBlocks[0] : null);
        var secondTag = UpdatedBlocks.Count > 1 ? TagOf(UpdatedBlocks[1]) : -1;
        if (UpdatedBlocks.Count > 1 && UpdatedBlocks[1]._BlockType >= 91)
        {
            secondTag = 0;
        }

        // Two-power combinations take over here once they are built; until then a pair of powers resolves as a
        // plain chain, each power blasting as it is destroyed.
        var plain = UpdatedBlocks.Count > 2
            || (UpdatedBlocks.Count == 2 && ((firstTag == 35 && secondTag == 36) || TwoCellPlainTags.Contains(firstTag) || TwoCellPlainTags.Contains(secondTag)));
        if (plain)
        {
            yield return PlainChain(UpdatedBlocks);
        }

        if (affectedColumns.Count > 0)
        {
            if (GamePlayUI.instance is { } ui)
            {
                if (ui.moveCount < 5)
                {
                    StartCoroutine(PlayClip(GamePlaySounds.instance?.MatchClipFiveRemain, 0, false));
                }

                ui.updateMovesCountText(ui.moveCount - 1, true);
            }

            yield return CheckAllAffectedColumns(true);
        }
        else if (LevelReader.instance is not { CheckQuestMode: true } && !onFireClickFlag)
        {
            StartCoroutine(afterMove(false, true));
        }
    }

    private IEnumerator PlainChain(List<BlockManager> chain)
    {
        var isCandyPowerCase = 0;
        isCandyPowerCaseBlock.Clear();
        if (chain.Count < Constants.NoOfMatchStripe)
        {
            AddScore(70, Vector3.Zero, "-1", 0);
        }

        if (TagOf(chain[0]) == 35)
        {
            StrawberryFlag = true;
        }

        var block2 = new List<BlockManager>(chain);
        selectedBlocks = [.. chain];
        VornickBlocksList = [.. chain];
        LastCandyBlocks.Clear();
        SpreadJamAlong(chain);
        if (rockcandyCount == 1)
        {
            rockcandyCount = 0;
        }

        if (countonthecandyCount == 1)
        {
            countonthecandyCount = 0;
        }

        var wobbleToyCount = chain.Count;
        var wobbleToys = new List<BlockManager>();

        var powerBlockFlag = SpecialCandyAllowed(block2.Count) ? ChoosePowerCell(chain, block2) : -1;
        if (powerBlockFlag >= 0)
        {
            var chosen = chain[powerBlockFlag];
            var tag = TagOf(chosen);
            if (PowerCandyWithRainbowList.Contains(tag))
            {
                isCandyPowerCase = tag;
                isCandyPowerCaseBlock.Add(chosen);
            }
            else if (tag is not (12 or 45 or 47))
            {
                var colour = ColourOf(chosen._Candy);
                if (colour > 0 && OrderDetails.Find(o => o.OrderNo + 1 == colour) is { } order)
                {
                    order.CompletedCount++;
                }

                chain.RemoveAt(powerBlockFlag);
                LastCandyBlocks.Add(chosen);
            }
        }

        for (var i = 0; i < chain.Count; i++)
        {
            var b1 = chain[i];
            var tag = TagOf(b1);
            if (tag == 35)
            {
                if (TagOf(chain[^1]) == 12)
                {
                    yield return OpenGiftBox(chain[^1]._Candy!);
                }

                chain.RemoveAt(i);
                i--;
                continue;
            }

            if (tag == 21 && wobbleToyCount >= WobbleToyChainLength)
            {
                wobbleToys.Add(b1);
            }
        }

        chain.RemoveAll(c => wobbleToys.Exists(w => ReferenceEquals(w._Block, c._Block)));
        selectedBlocks = [.. chain];

        if (wobbleToys.Count == 0)
        {
            addToMatchedBlock(chain, true, 1, false, false);
            yield return UpdateMatchBlocks(0, false, 0, isCandyPowerCase, false, true, false);
        }

        MakeSpecialCandy(block2, powerBlockFlag);

        if (wobbleToys.Count > 0)
        {
            addToMatchedBlock(chain, false, 2, false, false);
            yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
            yield return CheckAllAffectedColumns(false);
            foreach (var toy in wobbleToys)
            {
                if (toy._Candy is { } candy)
                {
                    var p = candy.Transform.Position;
                    SpawnBoardEffect("wobble_bear_blast_" + ColourOf(candy), p with { Z = p.Z - 0.9f });
                }
            }

            yield return Scaled(0);
            yield return WobbleToyanimation(wobbleToys);
        }
    }

    /// <summary>Jam spreads along the chain from a jam cell over the plain cells that follow it; counts rock candies and counters.</summary>
    private void SpreadJamAlong(List<BlockManager> chain)
    {
        var carrying = chain.Exists(ShowsJam);
        foreach (var cell in chain)
        {
            if (ShowsJam(cell))
            {
                carrying = true;
            }

            switch (TagOf(cell))
            {
                case 46:
                    countonthecandyCount++;
                    break;
                case 31:
                    rockcandyCount++;
                    break;
            }

            if (carrying && cell._BlockType is 46 or 47)
            {
                StartCoroutine(SpreadJam(null, cell, false));
            }
            else
            {
                carrying = false;
            }
        }
    }

    /// <summary>A plain cell (46) whose jelly sprite's holder carries a "JamObj".</summary>
    public static bool ShowsJam(BlockManager cell) =>
        cell._BlockType == 46 && cell._BlockInnerSprite?.Transform.Parent?.Find("JamObj") != null;

    /// <summary>Whether a chain of this length may leave a special candy on this level.</summary>
    private static bool SpecialCandyAllowed(int length)
    {
        if (length < Constants.NoOfMatchStripe)
        {
            return false;
        }

        var tutorialLevel = Constants.showHelp && LevelReader.instance is not { CheckQuestMode: true } && UserProfile.GetCurrentRunningSpecialTheme() == "";
        if (!tutorialLevel)
        {
            return true;
        }

        return UserProfile.CurrentLevel switch
        {
            <= 1 => false,
            2 => length < Constants.NoOfMatchRainbow,
            _ => true,
        };
    }

    /// <summary>
    /// The index of the cell that keeps its candy for the special candy, scanning back from the last; -1 for none.
    /// Index 0 keeps its candy but is too early in the chain to carry a special one.
    /// </summary>
    private int ChoosePowerCell(List<BlockManager> chain, List<BlockManager> block2)
    {
        var last = block2[^1];
        if (!last._Block || !(last._BlockType is >= 39 and <= 51 || last._BlockType >= 91) || !HasCandy(chain[^1]) || !HasCandy(last))
        {
            return -1;
        }

        var noPower = DefaultNoPowerTags;
        var lastTag = TagOf(last);
        if (Array.IndexOf(noPower, last._Candy!.Tag) >= 0 || TagOf(VornickBlocksList[0]) == 35
            || (last._BlockType is >= 91 and <= 93 && PowerCandyWithRainbowList.Contains(lastTag)))
        {
            return -1;
        }

        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var cell = chain[i];
            if (HasCandy(cell) && (TagOf(cell) == 0 || cell._BlockType is not (39 or 40 or 41)))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Turns the chosen cell's candy into the special candy the chain's full length earns.</summary>
    private void MakeSpecialCandy(List<BlockManager> block2, int powerBlockFlag)
    {
        if (powerBlockFlag < 1 || block2.Count < Constants.NoOfMatchStripe)
        {
            return;
        }

        var p = block2[powerBlockFlag];
        if (!HasCandy(p) || TagOf(p) is 33 or 31 or 21)
        {
            return;
        }

        var kind = block2.Count >= Constants.NoOfMatchRainbow ? 4
            : block2.Count >= Constants.NoOfMatchBomb ? 3
            : StripeKindOfStep(block2[powerBlockFlag - 1], p);
        StartCoroutine(AddPowerEffectToCandy(p, kind, true, true, true, false, 0, "R", false, false, false));
    }

    /// <summary>The stripe a last step from <paramref name="q"/> into <paramref name="p"/> leaves.</summary>
    public static int StripeKindOfStep(BlockManager q, BlockManager p)
    {
        if (ReferenceEquals(q, p._UpAdjacentBlock) || ReferenceEquals(q, p._DownAdjacentBlock))
        {
            return 1;
        }

        if (ReferenceEquals(q, p._LeftAdjacentBlock) || ReferenceEquals(q, p._RightAdjacentBlock))
        {
            return 2;
        }

        if (ReferenceEquals(q, p._LeftUpperAdjacentBlock) || ReferenceEquals(q, p._RightDownAdjacentBlock))
        {
            return 37;
        }

        if (ReferenceEquals(q, p._LeftDownAdjacentBlock) || ReferenceEquals(q, p._RightUpperAdjacentBlock))
        {
            return 38;
        }

        return Rng.Range(0, 2) == 0 ? 1 : 2;
    }

    /// <summary>
    /// Opens a gift box into a power candy: when a strawberry soda's chain ends on it, before anything is matched,
    /// or when a settled board finds it full.
    /// </summary>
    private IEnumerator OpenGiftBox(GameObject giftBox)
    {
        surprisePowerCandyContainer.Remove(giftBox);
        giftBox.Tag = "0";
        IncreaseOrderCompleteCount(20, true);
        var cell = GetBlockFromCandy(giftBox);
        var colour = ColourOf(giftBox);
        DestroyChild(giftBox, "hide");
        AddScore(2500, giftBox.Transform.Position, colour.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
        DestroyChild(giftBox, "Candy_" + colour + "_Selected");
        StartCoroutine(PlayClip(GamePlaySounds.instance?.SurprisePowerBoxOpen, 0, false));
        var p = giftBox.Transform.Position;
        SpawnBoardEffect("gift_box_open_" + colour, p with { Z = p.Z - 0.9f });
        TweenTable.Stop(giftBox);
        giftBox.Transform.LocalScale = Vector3.One;
        StartCoroutine(BlackBgAnimForSurprise());
        var power = DrawSurprisePower();
        DestroyChild(giftBox, "extraMove(Clone)");
        _ = new GameObject("fromGiftTear", giftBox.Transform);
        if (cell != null)
        {
            yield return AddPowerEffectToCandy(cell, power, false, false, true, false, 0, "R", true, false, false);
        }
    }

    /// <summary>The power a gift box gives: by the level's weights, else any of its powers, else any power.</summary>
    public int DrawSurprisePower()
    {
        if (surprisePowersProb.Count > 0)
        {
            var r = Rng.Range(0, 100);
            var sum = 0f;
            for (var k = 0; k < surprisePowersProb.Count && k < surprisePowersList.Count; k++)
            {
                sum += surprisePowersProb[k];
                if (sum > r)
                {
                    return surprisePowersList[k];
                }
            }
        }

        return surprisePowersList.Count > 0
            ? surprisePowersList[Rng.Range(0, surprisePowersList.Count)]
            : PowerCandyWithRainbowList[Rng.Range(0, PowerCandyWithRainbowList.Count)];
    }

    private static void DestroyChild(GameObject parent, string name)
    {
        if (parent.Transform.Find(name) is { } child)
        {
            EngineObject.Destroy(child.GameObject);
        }
    }
}
