using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Two special candies linked at the head of a chain (or a rainbow candy beside a plain candy) go off together
/// before the chain's plain path: two stripes cross their lines, a stripe and a bomb blast a square with two lines,
/// two bombs blast twice, and a rainbow candy turns on a colour, converts it into stripes or bombs, or, with a second
/// rainbow, sweeps the whole board in waves. This file: which pair makes which combination, what every combination
/// credits before it plays, and the two stripe pairs.
/// </summary>
public partial class GamePlay
{
    /// <summary>Fixed points of each combination, paid at the first cell.</summary>
    private const int StripeStripeScore = 1000;

    private const int StripeBombScore = 2000;

    private const int BombBombScore = 2500;

    private const int RainbowRainbowScore = 5000;

    private const int RainbowStripeScore = 2000;

    private const int RainbowBombScore = 2500;

    /// <summary>Quests a combination advances: every combination, the stripe-and-bomb pairs, the rainbow-and-stripe pairs.</summary>
    private const int CombinationQuest = 12;

    private const int StripeBombQuest = 3;

    private const int RainbowStripeQuest = 9;

    /// <summary>Seconds after two stripes' lines before the move goes on.</summary>
    private const float StripePairPause = 0.1f;

    /// <summary>Depth of a stripe-and-bomb pair's blast, in front of the board.</summary>
    private const float PairBlastDepth = -1.55f;

    /// <summary>The candy sprite of a rainbow candy made by a chain: it has no colour of its own to blast.</summary>
    private const string PlainRainbowSprite = "butterflyMain";

    /// <summary>What a pair of special candies at the head of a chain plays.</summary>
    internal enum Combination
    {
        None,
        StripeStripe,
        StripeBomb,
        BombBomb,
        RainbowPlain,
        RainbowRainbow,
        RainbowStripe,
        RainbowBomb,
    }

    /// <summary>Whether the chain goes on through its plain path once its combination has played.</summary>
    private bool doCheckForNormalCase = true;

    /// <summary>A chain starts expecting its plain path.</summary>
    private void ExpectPlainPath() => doCheckForNormalCase = true;

    /// <summary>The combination has used up the chain: no plain path follows.</summary>
    private void LeavePlainPathOut() => doCheckForNormalCase = false;

    /// <summary>The combination the first two candies of a chain make, by their tags.</summary>
    internal static Combination CombinationOf(int first, int second)
    {
        bool Stripe(int t) => ElementKinds.Of(t).Has(ElementFlags.Stripe);
        bool PlainLike(int t) => ElementKinds.Of(t).Has(ElementFlags.RainbowTakesAsPlain);
        return (first, second) switch
        {
            _ when Stripe(first) && Stripe(second) => Combination.StripeStripe,
            _ when (Stripe(first) && second == BoardTag.Bomb) || (first == BoardTag.Bomb && Stripe(second)) => Combination.StripeBomb,
            (BoardTag.Bomb, BoardTag.Bomb) => Combination.BombBomb,
            (BoardTag.Rainbow, BoardTag.Rainbow) => Combination.RainbowRainbow,
            _ when (first == BoardTag.Rainbow && PlainLike(second)) || (PlainLike(first) && second == BoardTag.Rainbow) => Combination.RainbowPlain,
            _ when (first == BoardTag.Rainbow && Stripe(second)) || (Stripe(first) && second == BoardTag.Rainbow) => Combination.RainbowStripe,
            (BoardTag.Rainbow, BoardTag.Bomb) or (BoardTag.Bomb, BoardTag.Rainbow) => Combination.RainbowBomb,
            _ => Combination.None,
        };
    }

    /// <summary>Plays the combination of the chain's first two cells; afterwards <see cref="doCheckForNormalCase"/> says whether the plain path follows.</summary>
    private IEnumerator PlayCombination(Combination kind, List<BlockManager> chain, int firstTag, int secondTag)
    {
        // The chain just linked, as the rules of the move read it (a neighbour hit spares the chain's own cells).
        SelectChain(chain);
        RememberChain(chain);
        CreditCombination(kind, chain, firstTag, secondTag);
        switch (kind)
        {
            case Combination.StripeStripe:
                yield return StripeWithStripe(chain, firstTag, secondTag);
                break;
            case Combination.StripeBomb:
                yield return StripeWithBomb(chain, firstTag, secondTag);
                break;
            case Combination.BombBomb:
                yield return BombWithBomb(chain);
                break;
            case Combination.RainbowPlain:
                yield return RainbowWithPlainCandy(chain);
                break;
            case Combination.RainbowRainbow:
                yield return RainbowWithRainbow(chain);
                break;
            case Combination.RainbowStripe or Combination.RainbowBomb:
                yield return RainbowWithPower(chain, firstTag, kind == Combination.RainbowBomb);
                break;
        }
    }

    /// <summary>The quests, fixed score, on-fire charge and level counter every combination starts with.</summary>
    private void CreditCombination(Combination kind, List<BlockManager> chain, int firstTag, int secondTag)
    {
        var (first, second) = (chain[0], chain[1]);
        var at = first.Block ? first.Block.Transform.Position : Vector3.Zero;
        var ui = GamePlayUI.Instance;
        switch (kind)
        {
            case Combination.StripeStripe or Combination.StripeBomb or Combination.BombBomb or Combination.RainbowRainbow:
                if (kind == Combination.StripeBomb)
                {
                    AdvanceQuest(StripeBombQuest);
                }

                AdvanceQuest(CombinationQuest);
                AddScore(kind switch
                {
                    Combination.StripeStripe => StripeStripeScore,
                    Combination.StripeBomb => StripeBombScore,
                    Combination.BombBomb => BombBombScore,
                    _ => RainbowRainbowScore,
                }, at, "-1", 0);
                OnFireBarFill(firstTag, first);
                OnFireBarFill(secondTag, second);
                OnFireBarFill(0, null);
                if (ui != null)
                {
                    if (kind == Combination.RainbowRainbow)
                    {
                        ui.TwoRainbowCombined++;
                    }
                    else
                    {
                        ui.PowerCombinationsWithoutRainbow++;
                    }
                }

                break;
            case Combination.RainbowStripe or Combination.RainbowBomb:
                if (kind == Combination.RainbowStripe)
                {
                    AdvanceQuest(RainbowStripeQuest);
                }

                AdvanceQuest(CombinationQuest);
                AddScore(kind == Combination.RainbowStripe ? RainbowStripeScore : RainbowBombScore, at, "-1", 0);
                OnFireBarFill(4, first);
                OnFireBarFill(0, null);
                if (ui != null)
                {
                    ui.PowerCombinationsWithRainbow++;
                    var rainbow = firstTag == BoardTag.Rainbow ? first : second;
                    if (!ShowsPlainRainbow(rainbow.Candy))
                    {
                        ui.RainbowTapCounts++;
                    }
                }

                break;
            case Combination.RainbowPlain:
                // Its points come per candy blasted; its tap count is its own to judge.
                OnFireBarFill(4, first);
                break;
        }
    }

    /// <summary>Two stripes cross their lines through the second cell; a longer chain then clears as a plain chain.</summary>
    private IEnumerator StripeWithStripe(List<BlockManager> chain, int firstTag, int secondTag)
    {
        var (first, second) = (chain[0], chain[1]);
        foreach (var cell in (ReadOnlySpan<BlockManager>)[first, second])
        {
            if (cell.Candy is { } candy && candy)
            {
                candy.Tag = "0";
                DropPowerLook(candy);
                SetCandySprite(candy, ColourStem(candy.Name));
            }
        }

        if (ShowsJam(first))
        {
            StartCoroutine(SpreadJam(null, second, false));
        }

        var lines = GetEntireLineByBlock(second, firstTag is BoardTag.VerticalStripe or BoardTag.HorizontalStripe ? 3 : 6, firstTag, secondTag, false);

        // The first stripe is spent too: on a line or not, it goes with the pair rather than stay behind as a plain candy.
        if (chain.Count == 2 && first.Candy && !lines.Contains(first))
        {
            lines.Insert(1, first);
        }

        AddToMatchedBlock(lines, false, 2, false, false);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.StripeBlastClip5, 0, false));
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        yield return Scaled(StripePairPause);
        doCheckForNormalCase = chain.Count > 2;
    }

    /// <summary>A stripe and a bomb: the 5 × 5 square around the second cell and two lines through it.</summary>
    private IEnumerator StripeWithBomb(List<BlockManager> chain, int firstTag, int secondTag)
    {
        var (first, second) = (chain[0], chain[1]);
        var secondCandy = second.Candy!;
        foreach (var cell in (ReadOnlySpan<BlockManager>)[first, second])
        {
            if (cell.Candy is { } candy && candy)
            {
                candy.Tag = "0";
                BombContainer.Remove(candy);
            }
        }

        if (chain.Count == 2 && ShowsJam(first))
        {
            StartCoroutine(SpreadJam(null, second, false));
        }

        PlayBombSound();
        ShowPairBlast(second, ColourOf(secondCandy), PairBlastDepth, true);
        var cells = GetSquareMatrix(GetBlockFromCandy(secondCandy) ?? second, 5, true, false);
        AddToMatchedBlock(cells, false, 2, false, false);
        cells.AddRange(GetEntireLineByBlock(second, StripeKindsPair(firstTag, secondTag) ? 3 : 6, 0, 0, false));
        AddToMatchedBlock(cells, false, 2, false, false);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.StripeBlastClip5, 0, false));
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, false);
        doCheckForNormalCase = chain.Count > 2;
    }

    /// <summary>A column or row stripe is one of the pair: the square's lines are a column and a row, else the two diagonals.</summary>
    private static bool StripeKindsPair(int firstTag, int secondTag) => firstTag is BoardTag.VerticalStripe or BoardTag.HorizontalStripe || secondTag is BoardTag.VerticalStripe or BoardTag.HorizontalStripe;

    /// <summary>
    /// The blast over a pair's second cell: a bomb's ring, or, on a board already crowded with bombs, the lighter
    /// ray. <paramref name="crowdable"/> false always shows the ring.
    /// </summary>
    private void ShowPairBlast(BlockManager cell, int colour, float depth, bool crowdable)
    {
        if (!cell.Block || colour <= 0)
        {
            return;
        }

        BoardEffectTemplates.Register(GameHost.Current.Resources);
        SpecialCandyTemplates.Register(GameHost.Current.Resources);
        var name = (crowdable && Bombcount >= 6 ? "stripe_blast_" : "soda_blast_") + Digit(colour);
        var p = cell.Block.Transform.Position;
        SpawnBoardEffect(name, new Vector3(p.X * AspectDiff, p.Y * AspectDiff, depth));
    }

    /// <summary>A rainbow candy made by a chain shows the plain rainbow look and has no colour of its own.</summary>
    private static bool ShowsPlainRainbow(GameObject? candy) =>
        candy && candy!.GetComponent<SpriteRenderer>()?.Sprite?.Name == PlainRainbowSprite;
}
