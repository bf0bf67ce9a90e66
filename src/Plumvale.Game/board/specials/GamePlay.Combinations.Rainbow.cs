using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A rainbow candy's combinations: beside a plain candy it clears that candy's colour (and its own, when it has one
/// that differs); beside a stripe or a bomb it turns every plain candy of that colour into one and sets them all
/// off; beside another rainbow it sweeps the board in waves from its middle cell.
/// </summary>
public partial class GamePlay
{
    /// <summary>Seconds the colour blast's dots fly before the colour clears, and before a second colour does.</summary>
    private const float RainbowDotsFlight = 1f;

    private const float RainbowSecondColourPause = 0.7f;

    /// <summary>Seconds the dots fly before the converted candies change, and a converted bomb's pause after.</summary>
    private const float ConversionDotsFlight = 0.7f;

    private const float ConvertedBombsPause = 0.5f;

    /// <summary>Points per candy a rainbow's colour blast clears, and per candy a rainbow converts.</summary>
    private const int RainbowCellScore = 100;

    private const int ConvertedCandyScore = 200;

    /// <summary>What the blast tournament counts for a candy a rainbow converts.</summary>
    private const float ConvertedTournamentPoints = 0.5f;

    /// <summary>Two rainbows: the second flies to the board's middle and swells, then the waves go out.</summary>
    private const float RainbowPairFlight = 0.35f;

    private const float RainbowPairSwell = 2f;

    private const float RainbowPairFuse = 0.5f;

    private const float RainbowPairWavesPause = 0.3f;

    private const float RainbowPairCentrePause = 0.5f;

    /// <summary>The seven rings of destroying waves, 0.05 s apart.</summary>
    private const int RainbowPairWaves = 7;

    private const float RainbowPairWaveStep = 0.05f;

    /// <summary>Depths: the rainbows lifted over the board, their blasts and dots in front of it.</summary>
    private const float RainbowPairDepth = -2.5f;

    private const float RainbowBlastDepth = -2.3f;

    private const float RainbowShimmerNearer = 5.21f;

    /// <summary>How far a rainbow's targets rise over the dark sheet (order 9) while its dots fly: over it, under sticks' glow and the blasts.</summary>
    private const int OverDimLift = 10;

    /// <summary>The looks lifted over the dark sheet, with the order each had.</summary>
    private readonly Dictionary<SpriteRenderer, int> liftedOverDim = new(ReferenceEqualityComparer.Instance);

    /// <summary>Tags a rainbow's combination may take: the two rainbows' list, or the stripe kinds it converts into.</summary>
    public List<int> AffectedCandyByTwoRainbows = [];

    /// <summary>A rainbow candy beside a plain candy clears the plain candy's colour, and its own when it has a different one.</summary>
    private IEnumerator RainbowWithPlainCandy(List<BlockManager> chain)
    {
        var no = "";
        var block = new List<BlockManager>();
        var block2 = new List<BlockManager>();
        var origin = Vector3.Zero;
        BlockManager? b1 = null;
        var twoColours = false;
        var jam = false;
        var r = 0;
        foreach (var cell in chain)
        {
            jam |= ShowsJam(cell);
            if (cell.Candy is not { } candy || !candy)
            {
                continue;
            }

            if (TagOf(candy) != BoardTag.Rainbow)
            {
                no = ColourStem(candy.Name);
                continue;
            }

            var plainRainbow = ShowsPlainRainbow(candy);
            origin = candy.Transform.Position with { Z = candy.Transform.Position.Z - 0.1f };
            b1 = cell;
            candy.Tag = "0";
            SetRendered(candy, false);
            candy.Transform.Find(PowerLookName)?.GameObject.SetActive(false);
            candy.Name = CutAtComma(candy.Name);
            if (plainRainbow)
            {
                block.Add(cell);
            }
            else
            {
                twoColours = true;
                if (GamePlayUI.Instance is { } ui)
                {
                    ui.RainbowTapCounts++;
                }

                block2.Add(cell);
            }

            r = ColourOf(candy);
        }

        HitBesideLinked(chain);
        if (no == "Candy_" + Digit(r))
        {
            twoColours = false;
        }

        var colour = no.Length > ColourDigitIndex ? no[ColourDigitIndex] - '0' : 0;
        StartCoroutine(BlackBgAnimForButterfly(twoColours ? 2 : 1, colour, twoColours ? Digit(r) : "0"));
        ComboEffectTemplates.Register(GameHost.Current.Resources);
        BoardEffectTemplates.Register(GameHost.Current.Resources);
        var sounds = GamePlaySounds.Instance;
        if (twoColours)
        {
            block.AddRange(GetAllSameTypedObject("Candy_" + Digit(r)));
            block2.AddRange(GetAllSameTypedObject(no));
            ShowDoubleRainbowBlast(origin, colour, r);
            StartCoroutine(PlayClip(sounds?.WhooshTwoStarDrag, 0, false));
            foreach (var delay in (ReadOnlySpan<float>)[1.5f, 3f])
            {
                StartCoroutine(PlayClip(sounds?.DoubleBlast, delay, false));
                StartCoroutine(PlayClip(sounds?.RainbowTrailEffect, delay, false));
            }

            yield return Scaled(1f);
            SpawnBoardEffect("rainbow_blast_new", origin with { Z = origin.Z - RainbowShimmerNearer });
        }
        else
        {
            block.AddRange(GetAllSameTypedObject(no));
            SpawnBoardEffect("rainbow_single_blast_" + Digit(colour), origin with { Z = RainbowBlastDepth });
            StartCoroutine(PlayClip(sounds?.StarNormalDrag, 0, false));
            StartCoroutine(PlayClip(sounds?.RainbowTrailEffect, 0, false));
            SpawnBoardEffect("rainbow_blast_new", origin with { Z = origin.Z - RainbowShimmerNearer });
        }

        block = [.. block.Distinct()];
        block2 = [.. block2.Distinct()];

        // As when a rainbow goes off alone, a jammed candy among its targets spreads jam to all of them.
        jam |= block.Exists(ShowsJam) || block2.Exists(ShowsJam);
        DarkenAllBut(block, block2, jam);
        FlyRainbowDots(origin, block, b1, 0.011f);
        yield return Scaled(RainbowDotsFlight);

        AddScore(RainbowCellScore * block.Count, FirstPosition(chain), "1", 0);
        AddToMatchedBlock(block, false, 20, false, false);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, true);

        if (twoColours)
        {
            SpawnBoardEffect("rainbow_blast_" + Digit(colour), origin with { Z = origin.Z - RainbowShimmerNearer });
            FlyRainbowDots(origin, block2, b1, 0.011f);
            var id = block2.Find(c => c != b1 && c.Candy) is { } firstOther ? Digit(ColourOf(firstOther.Candy)) : "1";
            yield return Scaled(RainbowSecondColourPause);
            AddScore(RainbowCellScore * block2.Count, FirstPosition(chain), id, 0);
            AddToMatchedBlock(block2, false, 0, false, false);
            yield return UpdateMatchBlocks(0, false, 0, 0, false, true, true);
        }

        RestoreAfterRainbow(block, block2);
        LeavePlainPathOut();
    }

    /// <summary>
    /// A rainbow candy beside a stripe or a bomb turns every plain candy of that colour on the board in play into
    /// one (a stripe of a random kind each), then sets them all off with the rainbow.
    /// </summary>
    private IEnumerator RainbowWithPower(List<BlockManager> chain, int firstTag, bool bomb)
    {
        var rainbowCell = firstTag == BoardTag.Rainbow ? chain[0] : chain[1];
        var other = firstTag == BoardTag.Rainbow ? chain[1] : chain[0];
        if (chain.Count == 2 && ShowsJam(chain[0]))
        {
            StartCoroutine(SpreadJam(null, chain[1], false));
        }

        var jam = chain.Exists(ShowsJam);
        var rainbow = rainbowCell.Candy!;
        rainbow.Tag = "0";
        rainbow.Name = CutAtComma(rainbow.Name);
        AffectedBlock.Add(other);
        AffectedBlock.Add(rainbowCell);
        chain.Remove(other);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.RainbowPowerCombSound, 0.1f, false));
        if (!bomb)
        {
            AffectedCandyByTwoRainbows = [.. ElementKinds.TagsWith(ElementFlags.Stripe)];
        }

        SetRendered(rainbow, false);
        rainbow.Transform.Find(PowerLookName)?.GameObject.SetActive(false);

        var colourName = other.Candy ? other.Candy!.Name : "";
        var colour = ColourOf(other.Candy);
        var converted = new List<BlockManager>();
        for (var row = Departure; row < Boarding; row++)
        {
            for (var column = 0; column < TotalColumnCount; column++)
            {
                if (CellAt(row, column) is { } cell && cell != rainbowCell && AddToListIfValidAndMatch(cell, colourName, 0) && ElementKinds.Of(cell.Candy!.Tag).Tag == BoardTag.Plain)
                {
                    converted.Add(cell);
                    chain.Add(cell);
                }
            }
        }

        StartCoroutine(BlackBgAnimForButterfly(1, colour, "0"));
        ComboEffectTemplates.Register(GameHost.Current.Resources);
        BoardEffectTemplates.Register(GameHost.Current.Resources);
        var origin = rainbow.Transform.Position;
        SpawnBoardEffect("rainbow_single_blast_" + Digit(colour), origin with { Z = RainbowBlastDepth });
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.StarNormalDrag, 0, false));
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.RainbowTrailEffect, 0, false));
        SpawnBoardEffect("rainbow_blast_new", origin with { Z = origin.Z - 5.31f });
        var dotsFrom = rainbowCell.Block ? rainbowCell.Block.Transform.Position : origin;
        converted.ForEach(c => LiftOverDim(c.Candy));
        FlyRainbowDots(dotsFrom, converted, null, 0.9f);
        yield return Scaled(ConversionDotsFlight);

        var rainbowColour = Digit(ColourOf(rainbow));
        foreach (var cell in converted)
        {
            if (!cell.Candy)
            {
                continue;
            }

            TrophySoundEnabel();
            if (jam && cell.BlockType == BlockTypes.Plain)
            {
                StartCoroutine(SpreadJam(null, cell, false));
            }

            var kind = bomb ? 3 : StripeKindList[Rng.Range(0, StripeKindList.Length)];
            yield return AddPowerEffectToCandy(cell, kind, false, false, false, false, 0, "R", false, false, true);
            LiftOverDim(cell.Candy);
            AddScore(ConvertedCandyScore, cell.Block.Transform.Position, rainbowColour, 0);
            CountConvertedForTournament(cell);
        }

        if (bomb)
        {
            yield return Scaled(ConvertedBombsPause);
        }

        AddToMatchedBlock(chain, false, 2, false, false);
        yield return UpdateMatchBlocks(0, false, 0, 0, false, true, bomb);
        LowerAfterDim();
        LeavePlainPathOut();
    }

    private static readonly int[] StripeKindList = [1, 2, 37, 38];

    /// <summary>
    /// Two rainbows: the first vanishes, the second flies to the board's middle and swells, and seven rings of
    /// destroying waves from the middle cell take every cell of the board in play; the middle cell is taken last.
    /// </summary>
    private IEnumerator RainbowWithRainbow(List<BlockManager> chain)
    {
        var jam = chain.Exists(c => BlockTypes.IsPlain(c.BlockType) && IsJammed(c));
        foreach (var cell in chain)
        {
            if (cell.Candy is { } candy && candy)
            {
                candy.Tag = "0";
                candy.Name = CutAtComma(candy.Name);
                candy.Transform.LocalPosition = candy.Transform.LocalPosition with { Z = candy.Transform.LocalPosition.Z - 0.1f };
            }
        }

        StartCoroutine(PlayClip(GamePlaySounds.Instance?.TwoStarDrag, 0, false));
        var first = chain[0].Candy;
        var second = chain[1].Candy;
        foreach (var candy in new[] { first, second })
        {
            if (candy)
            {
                candy!.Transform.LocalPosition = candy.Transform.LocalPosition with { Z = RainbowPairDepth };
            }
        }

        first?.SetActive(false);
        var board = GameProcess.Instance?.GameBoard;
        var middle = board ? board!.Transform.Position : Vector3.Zero;
        if (second)
        {
            if (second!.GetComponent<Animator>() is { } pose)
            {
                pose.Enabled = false;
            }

            var time = RainbowPairFlight * TimeDecreaseFactor;
            second.Transform.TweenMove(second.Transform.Position with { X = middle.X, Y = middle.Y }, time).SetEase(Ease.Linear).SetLink(second);
            second.Transform.TweenScale(new Vector3(RainbowPairSwell, RainbowPairSwell, 1f), time).SetEase(Ease.Linear).SetLink(second);
        }

        StartCoroutine(BlackBgAnimForButterfly(3, 0, "0"));
        yield return Scaled(RainbowPairFuse);

        ComboEffectTemplates.Register(GameHost.Current.Resources);
        SpawnBoardEffect(ComboEffectTemplates.RainbowPair, middle with { Z = -3.5f });
        first?.SetActive(false);
        if (second)
        {
            second!.SetActive(false);
            if (second.GetComponent<Animator>() is { } pose)
            {
                pose.Enabled = true;
            }
        }

        if (RainbowPairCentre() is not { } b1)
        {
            LeavePlainPathOut();
            yield break;
        }

        for (var no = 1; no <= RainbowPairWaves; no++)
        {
            var delay = RainbowPairWaveStep * (no - 1);
            StartCoroutine(ColumnWaveEffect(b1, no, delay, true, false, false));
            StartCoroutine(RowWaveEffect(b1, no, delay, true, false, false));
        }

        yield return Scaled(RainbowPairWavesPause);

        AffectedCandyByTwoRainbows = [.. ElementKinds.TagsWith(ElementFlags.SweepMatches)];
        var centre = new List<BlockManager>();
        if (BlockTypes.IsCandyCell(b1.BlockType) && (!b1.Candy || ElementKinds.Of(TagOf(b1)).Has(ElementFlags.SweepMatches)) && !DowngradedBlocks.Contains(b1))
        {
            centre.Add(b1);
        }

        if (QuestMode && CellAt(TakeBoundry.HigherBoundry, TotalColumnCount / 2) is { } top)
        {
            centre.Add(top);
        }

        DowngradeBlockEnergy(b1, false, false, false, null, null, false);
        AddToMatchedBlock(centre, false, 2, false, false);
        yield return Scaled(RainbowPairCentrePause);

        if (!QuestMode && jam)
        {
            var firstRow = (CurrentScreen() - 1) * 9;
            for (var row = firstRow; row < firstRow + TotalRowCount; row++)
            {
                for (var column = 0; column < TotalColumnCount; column++)
                {
                    if (CellAt(row, column) is { BlockType: >= BlockTypes.DoubleJelly and <= BlockTypes.LastCandyCell } cell && (!cell.Candy || ElementKinds.Of(TagOf(cell)).Has(ElementFlags.SweepMatches)))
                    {
                        StartCoroutine(SpreadJam(null, cell, false));
                    }
                }
            }
        }

        yield return UpdateMatchBlocks(0, true, 1, 0, false, false, false);
        LeavePlainPathOut();
    }

    /// <summary>
    /// The linked cells take their hit first, and hit the elements beside them, as any linked candies do: a rainbow
    /// dragged onto a candy still wears the blocker next to it. The colour blast then finds them already hit.
    /// </summary>
    private void HitBesideLinked(List<BlockManager> chain)
    {
        foreach (var cell in chain)
        {
            DowngradeBlockEnergy(cell, true, true, true, null, null, false);
        }
    }

    /// <summary>The middle cell of the board in play (of the quest window's last row in quest mode), where two rainbows' waves start.</summary>
    private BlockManager? RainbowPairCentre() => QuestMode
        ? CellAt(TakeBoundry.LowerBoundry - 1, TotalColumnCount / 2)
        : CellAt(((CurrentScreen() - 1) * 9) + (TotalRowCount / 2), TotalColumnCount / 2);

    /// <summary>
    /// While a rainbow's colour blast flies, only its targets (and honey jars) stay on show: every other candy and
    /// every cell's "root" hide, and jam spreads over the targets when a chain cell carried it.
    /// </summary>
    private void DarkenAllBut(List<BlockManager> block, List<BlockManager> block2, bool jam)
    {
        foreach (var row in BlockList)
        {
            foreach (var cell in row)
            {
                if (cell.Block && cell.Block.Transform.Find("root") is { } root)
                {
                    root.GameObject.SetActive(false);
                }

                if (block.Contains(cell) || block2.Contains(cell) || (cell.Candy && ColorBlastContainer.Contains(cell.Candy!)))
                {
                    LiftOverDim(cell.Candy);
                    if (jam && cell.BlockType == BlockTypes.Plain)
                    {
                        StartCoroutine(SpreadJam(null, cell, false));
                    }
                }
                else if (cell.Candy)
                {
                    cell.Candy!.SetActive(false);
                }
            }
        }
    }

    /// <summary>A rainbow's targets show over the dark sheet while the dots fly to them (the sheet lies over the candies).</summary>
    private void LiftOverDim(GameObject? candy)
    {
        if (!candy)
        {
            return;
        }

        foreach (var look in candy!.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (!liftedOverDim.ContainsKey(look))
            {
                liftedOverDim[look] = look.SortingOrder;
                look.SortingOrder += OverDimLift;
            }
        }
    }

    /// <summary>Puts the lifted looks back, those still lifted: a recycled candy has had its order reset already.</summary>
    private void LowerAfterDim()
    {
        foreach (var (look, order) in liftedOverDim)
        {
            if (look && look.SortingOrder == order + OverDimLift)
            {
                look.SortingOrder = order;
            }
        }

        liftedOverDim.Clear();
    }

    /// <summary>The board shows again after a rainbow's colour blast: every square's "root", and the candies that stayed.</summary>
    private void RestoreAfterRainbow(List<BlockManager> block, List<BlockManager> block2)
    {
        LowerAfterDim();
        foreach (var cell in TotalUsebleBlockList)
        {
            if (cell.Block && cell.Block.Transform.Find("root") is { } root)
            {
                root.GameObject.SetActive(true);
                root.LocalEulerAngles = Vector3.Zero;
            }

            if (!block.Contains(cell) && !block2.Contains(cell) && cell.Candy && !BlockCandyNoDisplay.Contains(cell.BlockType))
            {
                cell.Candy!.SetActive(true);
            }
        }
    }

    /// <summary>A dot of each target's colour flies from the rainbow to every target candy but the rainbow's own.</summary>
    private void FlyRainbowDots(Vector3 origin, List<BlockManager> targets, BlockManager? skip, float nearer)
    {
        var start = origin with { Z = origin.Z - nearer };
        foreach (var cell in targets)
        {
            if (cell == skip || cell.Candy is not { } candy || !candy)
            {
                continue;
            }

            if (SpawnBoardEffect(ComboEffectTemplates.RainbowDots(ColourOf(candy)), start) is not { } dot)
            {
                continue;
            }

            var flight = dot.GetComponent<SlerpTest1>() ?? dot.AddComponent<SlerpTest1>();
            flight.StartAnimation(start, candy.Transform.Position with { Z = start.Z });
        }
    }

    /// <summary>The two-colour blast: the rainbow's stars in both colours, whole and breaking.</summary>
    private static void ShowDoubleRainbowBlast(Vector3 origin, int plainColour, int rainbowColour)
    {
        if (SpawnBoardEffect(ComboEffectTemplates.DoubleRainbow, origin with { Z = RainbowBlastDepth }) is not { } blast)
        {
            return;
        }

        void Stars(string child, string sheet, int colour)
        {
            if (blast.Transform.Find(child)?.GameObject.GetComponent<ParticleSystem>() is { } stars
                && SpriteLoader.GetSpriteFromSheet(sheet, sheet + "_" + Digit(colour - 1)) is { } sprite)
            {
                stars.Sprite = sprite;
            }
        }

        Stars("Candy_1_Fish_Wrapper", "stars_all_clr", plainColour);
        Stars("Candy_3_Fish_Wrapper", "stars_all_clr", rainbowColour);
        Stars("Candy_1_Fish_Wrapper-break", "stars_break_all_clr", plainColour);
        Stars("Candy_1_Fish_Wrapper-p-break", "stars_break_all_clr", rainbowColour);
    }

    /// <summary>A converted candy counts half a point in a running blast tournament, with its sparkle.</summary>
    private void CountConvertedForTournament(BlockManager cell)
    {
        if (!TournamentController.BlastTournamentRunning || !ShowTournamentParticle)
        {
            return;
        }

        CountTournamentPoints(cell, ConvertedTournamentPoints);
    }

    private static Vector3 FirstPosition(List<BlockManager> chain) => chain.Count > 0 && chain[0].Block ? chain[0].Block.Transform.Position : Vector3.Zero;

    /// <summary>A candy's name without its element suffix (a rainbow candy's ",Chocolate").</summary>
    private static string CutAtComma(string name) => name.IndexOf(',') is var comma and >= 0 ? name[..comma] : name;
}
