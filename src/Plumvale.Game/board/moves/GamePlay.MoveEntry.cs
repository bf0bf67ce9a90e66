using System.Collections;
using System.Numerics;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The start of a move: the per-move resets, and the move routine that reads a released chain, lets a long chain
/// leave its special candy, and hands the rest to the matched set and the refill.
/// </summary>
public partial class GamePlay
{
    /// <summary>A chain this long or longer collects the wobble toys in it.</summary>
    private const int WobbleToyChainLength = 7;

    /// <summary>Every cell of the chain just dragged, in drag order.</summary>
    public List<BlockManager> VornickBlocksList = [];

    private void RememberChain(List<BlockManager> chain) => VornickBlocksList = [.. chain];

    /// <summary>Clears the per-move flags and locks input for the whole move.</summary>
    public void SetVarBeforeMove()
    {
        ResetFairyCheer();
        ResetBossTurnFlags();
        ResetMoldCollect();
        ResetBossHealthFlags();
        ResetBoardChangeFlag();
        ClearMoveFinished();
        ForgetBonusCandies();
        AllowMoldJellySound();
        LetChocolateSpread();

        // The side fill never forgets a teleported candy on its own; a move starts with none.
        DoneTeleportForThisCol.Clear();

        // Candies come back from the pool: one that fed a charger in an earlier move feeds again, or the chargers starve.
        DoneForPowerCharger.Clear();
        InputController.DisableInput();
    }

    /// <summary>
    /// Resolves one released chain (two cells at least, in drag order). The second argument is what the input
    /// passes along; it is not read.
    /// </summary>
    public IEnumerator CheckMatchingForSwipedBlocks(List<BlockManager> updatedBlocks, bool fromInput = false) => Counted(ResolveMove(updatedBlocks));

    private IEnumerator ResolveMove(List<BlockManager> updatedBlocks)
    {
        BeginMoveTurn();
        ForgetUserHitHealth();
        AllowJarSplash();
        var firstTag = TagOf(updatedBlocks.Count > 0 ? updatedBlocks[0] : null);
        var secondTag = updatedBlocks.Count > 1 ? TagOf(updatedBlocks[1]) : -1;
        if (updatedBlocks.Count > 1 && BlockTypes.IsWrapperOrBeyond(updatedBlocks[1].BlockType))
        {
            secondTag = 0;
        }

        // Two special candies at the head of the chain (or a rainbow beside a plain candy) go off together first;
        // a combination that ends the move leaves the plain path out.
        ExpectPlainPath();
        if (updatedBlocks.Count > 1 && CombinationOf(firstTag, secondTag) is var combination and not Combination.None)
        {
            yield return PlayCombination(combination, updatedBlocks, firstTag, secondTag);
        }

        var plain = doCheckForNormalCase && (updatedBlocks.Count > 2
            || (updatedBlocks.Count == 2 && ((firstTag == BoardTag.GumballCoin && secondTag == BoardTag.GumballMachine) || ElementKinds.Of(firstTag).Has(ElementFlags.PlainInTwoCellChain) || ElementKinds.Of(secondTag).Has(ElementFlags.PlainInTwoCellChain))));
        if (plain)
        {
            yield return PlainChain(updatedBlocks);
        }

        if (AffectedColumns.Count > 0)
        {
            if (GamePlayUI.Instance is { } ui)
            {
                if (ui.MoveCount < 5)
                {
                    StartCoroutine(PlayClip(GamePlaySounds.Instance?.MatchClipFiveRemain, 0, false));
                }

                ui.UpdateMovesCountText(true);
            }

            MoveMade();
            yield return CheckAllAffectedColumns(true);
        }
        else if (LevelReader.Instance is not { CheckQuestMode: true } && !OnFireClickFlag)
        {
            StartCoroutine(AfterMove(false, true));
        }
    }

    private IEnumerator PlainChain(List<BlockManager> chain)
    {
        var isCandyPowerCase = 0;
        IsCandyPowerCaseBlock.Clear();
        if (chain.Count < Constants.NoOfMatchStripe)
        {
            AddScore(70, Vector3.Zero, "-1", 0);
        }

        if (TagOf(chain[0]) == BoardTag.GumballCoin)
        {
            CoinRunDue();
        }

        var block2 = new List<BlockManager>(chain);
        SelectChain(chain);
        RememberChain(chain);
        LastCandyBlocks.Clear();
        SpreadJamAlong(chain);
        ForgetLoneBonusCandies();

        var wobbleToyCount = chain.Count;
        var wobbleToys = new List<BlockManager>();

        var powerBlockFlag = SpecialCandyAllowed(block2.Count) ? ChoosePowerCell(chain, block2) : -1;
        if (powerBlockFlag >= 0)
        {
            var chosen = chain[powerBlockFlag];
            var tag = TagOf(chosen);
            if (ElementKinds.Of(tag).Has(ElementFlags.SpecialCandy))
            {
                isCandyPowerCase = tag;
                IsCandyPowerCaseBlock.Add(chosen);
            }
            else if (tag is not (BoardTag.GiftBox or BoardTag.MovingObject or BoardTag.CandyBag))
            {
                var colour = ColourOf(chosen.Candy);
                if (colour > 0 && OrderDetails.Find(o => o.OrderNo + 1 == colour) is { } order)
                {
                    order.CountUnshown();
                }

                chain.RemoveAt(powerBlockFlag);
                LastCandyBlocks.Add(chosen);
            }
        }

        for (var i = 0; i < chain.Count; i++)
        {
            var b1 = chain[i];
            var tag = TagOf(b1);
            if (tag == BoardTag.GumballCoin)
            {
                if (TagOf(chain[^1]) == BoardTag.GiftBox)
                {
                    yield return OpenGiftBox(chain[^1].Candy!);
                }

                chain.RemoveAt(i);
                i--;
                continue;
            }

            if (tag == BoardTag.WobbleToy && wobbleToyCount >= WobbleToyChainLength)
            {
                wobbleToys.Add(b1);
            }
        }

        chain.RemoveAll(c => wobbleToys.Exists(w => ReferenceEquals(w.Block, c.Block)));
        SelectChain(chain);

        if (wobbleToys.Count == 0)
        {
            AddToMatchedBlock(chain, true, 1, false, false);
            yield return UpdateMatchBlocks(0, false, 0, isCandyPowerCase, false, true, false);
        }

        MakeSpecialCandy(block2, powerBlockFlag);

        if (wobbleToys.Count > 0)
        {
            AddToMatchedBlock(chain, false, 2, false, false);
            yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
            yield return CheckAllAffectedColumns(false);
            BossEffectTemplates.Register(Plumvale.Engine.GameHost.Current.Resources);
            foreach (var toy in wobbleToys)
            {
                if (toy.Candy is { } candy)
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

            CountBonusCandy(TagOf(cell));

            if (carrying && BlockTypes.IsPlain(cell.BlockType))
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
        cell.BlockType == BlockTypes.Plain && cell.BlockInnerSprite?.Transform.Parent?.Find("JamObj") != null;
}
