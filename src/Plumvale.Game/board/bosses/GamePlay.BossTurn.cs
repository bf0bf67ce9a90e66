using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The boss's turn at the end of a counted move: every attack interval's move it throws its power onto the board
/// (taking it one move ahead), unless it is dizzy or the level is won. The first boss strikes a square around the
/// middle of the player's best chain, the second a row of cells led by the board's special candies, the third
/// random candies; each cell is changed by an id drawn from the level's attack table.
/// </summary>
public partial class GamePlay
{
    public bool BossAttackAvailableMoreThenHalf;
    public List<BlockManager> ValidBlockList = [];

    // The boss's attack figures, from the level build.
    public int BossAttackInterval;
    public List<int> BossAttacksList = [];
    public List<float> BossAttacksListProb = [];
    public List<int> ColorToDisplayForBoss = [];
    public List<int> ColorToDisplayProbForBoss = [];

    /// <summary>0 awake, 1 hit hard, 2 dizzy, 3 waking.</summary>
    public int BossDizzinessFlag;

    /// <summary>2 while the boss's animation shows it stunned in this move.</summary>
    public int BossStuntsFlag;

    /// <summary>Boss-attacked cells on the board, counted after each move.</summary>
    public int TotalbossAttackBlock;

    /// <summary>The thrown power has landed; the attack's strike may follow.</summary>
    public bool BossThrowCrystlePowerFlag;

    /// <summary>The boss attacked in this move.</summary>
    public bool BossAttacked;

    /// <summary>The boss's attack interval (kept when the level sets none), attack table and colours.</summary>
    public void LoadBossAttacks(LevelFile level)
    {
        BossAttackInterval = level.BossAttackInterval ?? BossAttackInterval;
        BossAttacksList = [.. level.BossAttacksList];
        BossAttacksListProb = [.. level.BossAttacksListProb];
        ColorToDisplayForBoss = [.. level.ColorToDisplayForBoss];
        ColorToDisplayProbForBoss = [.. level.ColorToDisplayProbForBoss];
    }

    /// <summary>A move starts with the boss neither attacking nor stunned.</summary>
    private void ResetBossTurnFlags()
    {
        BossAttacked = false;
        BossStuntsFlag = 0;
    }

    /// <summary>A heavy move's hit: the boss turns dizzy.</summary>
    private void BossHitHard() => BossDizzinessFlag = 1;

    /// <summary>The boss's dizziness animation has begun.</summary>
    public void BossShownDizzy() => BossDizzinessFlag = 2;

    /// <summary>The boss's animation shows it stunned for the rest of the move.</summary>
    public void BossStunned() => BossStuntsFlag = 2;

    /// <summary>The boss's thrown power has landed on the board.</summary>
    public void BossPowerLanded() => BossThrowCrystlePowerFlag = true;

    /// <summary>The settled board drops a landed power that no attack took.</summary>
    private void ClearBossPowerLanded() => BossThrowCrystlePowerFlag = false;

    /// <summary>Counts the boss-attacked cells on the board.</summary>
    private void CountBossAttackBlocks()
    {
        TotalbossAttackBlock = 0;
        foreach (var row in BlockList)
        {
            foreach (var cell in row)
            {
                if (BossAttackBlockType.Contains(cell.BlockType))
                {
                    TotalbossAttackBlock++;
                }
            }
        }
    }

    /// <summary>What the boss does in one end-of-move turn.</summary>
    public enum BossMove
    {
        Nothing,

        /// <summary>It takes its power: the next move brings an attack.</summary>
        TakePower,

        /// <summary>It throws its power and attacks.</summary>
        Attack,

        /// <summary>An attack was due but is dropped (boss boxes cover more than half the board: every second one).</summary>
        Dropped,
    }

    /// <summary>
    /// Whether a value is due on a count: -1 always, 0 never (an interval of 0 switches its schedule off), n ≥ 1 on
    /// multiples of n; other negative values never.
    /// </summary>
    public static bool IntervalDue(int n, int count) => n == -1 || (n >= 1 && count % n == 0);

    /// <summary>
    /// The boss's part of one counted move after the dizziness step: <paramref name="movesMade"/> so far,
    /// <paramref name="dizzy"/> the flag after that step. Flips <paramref name="alternate"/> while boss boxes cover more
    /// than half the board, so only every second due throw happens.
    /// </summary>
    public static BossMove BossScheduleFor(int interval, int movesMade, int dizzy, bool complete, bool moreThanHalf, ref bool alternate, bool tutorialAttack)
    {
        if (interval <= 0)
        {
            return BossMove.Nothing;
        }

        if (IntervalDue(interval, movesMade) || tutorialAttack)
        {
            if (dizzy != 0 || complete)
            {
                return BossMove.Nothing;
            }

            if (moreThanHalf)
            {
                alternate = !alternate;
                return alternate ? BossMove.Dropped : BossMove.Attack;
            }

            return BossMove.Attack;
        }

        return movesMade % interval == interval - 1 && dizzy is 0 or 3 && !complete && (!moreThanHalf || alternate)
            ? BossMove.TakePower
            : BossMove.Nothing;
    }

    /// <summary>The dizziness step: 3 and 2 wear off (the third boss wakes through 3), 1 becomes 2.</summary>
    public static int NextDizziness(int flag, int boss) => flag switch
    {
        3 => 0,
        2 => boss == 3 ? 3 : 0,
        1 => 2,
        _ => flag,
    };

    /// <summary>A boss tutorial is at its attack step.</summary>
    private bool BossTutorialAttack() =>
        Constants.ShowHelp && (HelpMatchBossStage == 2 || HelpMatchBoss2Stage == 2 || HelpMatchBoss3Stage == 2);

    /// <summary>The boss's part of the end-of-move turn: dizziness wears off, then the power is taken or thrown.</summary>
    public IEnumerator BossAfterMove()
    {
        if (GameOver && BossNo > 0 && BossStage.Present is { } laughing)
        {
            StartCoroutine(LaughAtTheEnd(laughing));
        }

        if (BossAttackInterval == 0)
        {
            yield break;
        }

        var before = BossDizzinessFlag;
        BossDizzinessFlag = NextDizziness(before, BossNo);
        if (before == 2)
        {
            BossStage.Present?.DizzinessEnd();
        }

        if (GamePlayUI.Instance is not { } ui)
        {
            yield break;
        }

        var moreThanHalf = TotalbossAttackBlock > TotalUsebleBlockList.Count / 2;
        var move = BossScheduleFor(BossAttackInterval, ui.TotalMoves - ui.MoveCount, BossDizzinessFlag, GameComplete, moreThanHalf,
            ref BossAttackAvailableMoreThenHalf, BossTutorialAttack());
        switch (move)
        {
            case BossMove.TakePower:
                BossStage.Present?.BoosPowerThrow(false);
                break;
            case BossMove.Attack or BossMove.Dropped:
                if (Constants.ShowHelp && (HelpMatchBossStage == 2 || HelpMatchBoss2Stage == 2))
                {
                    yield return Scaled(1f);
                }

                if (move == BossMove.Attack)
                {
                    BossStage.Present?.BoosPowerThrow(true);
                    yield return SelectRandomBlock();
                }

                break;
        }
    }

    /// <summary>The moves ran out with the boss standing: it laughs, after its shock if one is playing.</summary>
    private IEnumerator LaughAtTheEnd(IBossAnimation boss)
    {
        if (boss.IsThunderShocking)
        {
            yield return Scaled(2f);
        }

        BossStage.Present?.LevelFail();
    }

    /// <summary>One boss turn: the targets are chosen, the power is thrown, and where it lands the attack is applied.</summary>
    public IEnumerator SelectRandomBlock()
    {
        BossEffectTemplates.Register(GameHost.Current.Resources);
        BossAttacked = true;
        ValidBlockList = [];
        var started = Time.Elapsed;
        BlockManager? best = null;
        List<BlockManager> chains = [];
        if (MatchIndicator.Instance is { } indicator)
        {
            if (BossNo == 1)
            {
                yield return indicator.GetProperInlineObjectForAttack((BlockManager? cell) => best = cell);
            }
            else if (BossNo == 2)
            {
                yield return indicator.GetProperInlineObjectForAttack((List<BlockManager> cells) => chains = cells);
            }
        }

        var powers = CollectTargets();
        if (ValidBlockList.Count == 0 || GameOver || GameComplete)
        {
            yield break;
        }

        ShuffleGenericList(ValidBlockList);
        if (BossNo == 1 && best != null && !ElementKinds.Has(best.Candy, ElementFlags.BossAvoids))
        {
            ValidBlockList[0] = best;
        }

        if (BossNo == 2 && chains.Count > 0)
        {
            powers.AddRange(chains);
            for (var i = 0; i < powers.Count; i++)
            {
                if (i < ValidBlockList.Count)
                {
                    ValidBlockList[i] = powers[i];
                }
                else
                {
                    ValidBlockList.Add(powers[i]);
                }
            }
        }

        if (BossNo == 3)
        {
            yield return Scaled(1f);
        }

        if (GameComplete)
        {
            yield break;
        }

        yield return Throw(started);
        if (!BossThrowCrystlePowerFlag)
        {
            yield break;
        }

        BossThrowCrystlePowerFlag = false;
        if (BossNo == 2)
        {
            yield return StrikeTargets("crystal_ball_trail_small", 1.5f, 1.5f);
        }
        else if (BossNo == 3)
        {
            yield return StrikeTargets("licorise_trail", 0.9f, 1.3f);
        }
        else if (BossNo == 1)
        {
            yield return StrikeSquare();
        }
    }

    /// <summary>Fills <see cref="ValidBlockList"/> with the plain candies of candy cells; for the second boss, the special candies, rainbows first.</summary>
    private List<BlockManager> CollectTargets()
    {
        var rainbows = new List<BlockManager>();
        var bombs = new List<BlockManager>();
        var stripes = new List<BlockManager>();
        foreach (var cell in TotalBlockList)
        {
            if (cell.BlockType is < BlockTypes.DoubleJelly or > BlockTypes.Plain || !cell.Candy)
            {
                continue;
            }

            switch (ElementKinds.Of(cell.Candy!.Tag).Tag)
            {
                case BoardTag.Plain:
                    ValidBlockList.Add(cell);
                    break;
                case BoardTag.Rainbow when BossNo == 2:
                    rainbows.Add(cell);
                    break;
                case BoardTag.Bomb when BossNo == 2:
                    bombs.Add(cell);
                    break;
                case BoardTag.VerticalStripe or BoardTag.HorizontalStripe or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp when BossNo == 2:
                    stripes.Add(cell);
                    break;
            }
        }

        return [.. rainbows, .. bombs, .. stripes];
    }

    /// <summary>The boss throws at the first target and the power flies there; its tutorials aim at their own cells.</summary>
    private IEnumerator Throw(float started)
    {
        var boss = BossStage.Present;
        if (BossNo is 1 or 2)
        {
            var left = 1f - (Time.Elapsed - started);
            if (left > 0f)
            {
                yield return Scaled(left);
            }

            if (BossNo == 1 && Constants.ShowHelp && HelpMatchBossStage == 2 && CellAt(5, 4) is { } aim)
            {
                ValidBlockList[0] = aim;
            }

            boss?.OnBossThrowCrystlePower(ValidBlockList[0]);
        }
        else if (BossNo == 3)
        {
            if (Constants.ShowHelp && HelpMatchBoss3Stage == 2)
            {
                (int Row, int Column)[] aims = [(4, 7), (1, 4), (2, 7)];
                for (var i = 0; i < aims.Length; i++)
                {
                    if (CellAt(aims[i].Row, aims[i].Column) is not { } aim)
                    {
                        continue;
                    }

                    if (i < ValidBlockList.Count)
                    {
                        ValidBlockList[i] = aim;
                    }
                    else
                    {
                        ValidBlockList.Add(aim);
                    }
                }
            }

            boss?.OnBossThrowCrystlePower(ValidBlockList[0]);
            yield return Scaled(1f);
        }

        var landscape = OrientationDetector.HasInstance && OrientationDetector.Instance.CurrentOrientation == ScreenOrientation.LandscapeLeft;
        yield return Scaled(BossNo == 3 ? 0.2f : landscape ? 0.4f : 0.7f);
    }

    /// <summary>The second and third bosses: trails fly from the lead target to the others, which are struck, then the lead.</summary>
    private IEnumerator StrikeTargets(string trail, float punchTime, float afterWait)
    {
        var n = BossAttacksListProb.Count > 0 ? (int)BossAttacksListProb[0] : 0;
        var lead = ValidBlockList[0];
        for (var i = n - 1; i >= 1; i--)
        {
            if (i >= ValidBlockList.Count)
            {
                continue;
            }

            var target = ValidBlockList[i];
            if (lead.Candy && target.Candy && SpawnBoardEffect(trail, lead.Candy!.Transform.Position) is { } flyer)
            {
                var origin = lead.Candy.Transform.Position;
                var to = target.Candy!.Transform.Position;
                flyer.Transform.Position = origin with { Z = origin.Z - 0.911f };
                var flight = flyer.GetComponent<SlerpBossTrail>() ?? flyer.AddComponent<SlerpBossTrail>();
                flight.StartAnimation(origin.X, origin.Y, origin.Z - 0.911f, to.X, to.Y, to.Z - 0.911f);
                flyer.Transform.TweenPunchScale(new Vector3(1.5f, 1.5f, 0f), punchTime * TimeDecreaseFactor).SetDelay(0.07f * TimeDecreaseFactor);
            }

            StartCoroutine(BossAttacksAsPerPro(target, 0, false));
        }

        if (n >= 1)
        {
            yield return BossAttacksAsPerPro(lead, 0, true);
        }

        yield return Scaled(afterWait);
    }

    /// <summary>The first boss: one attack on a square around the first target, 2 × 2 once boss boxes cover a fifth of the board.</summary>
    private IEnumerator StrikeSquare()
    {
        var first = ValidBlockList[0];
        var square = new List<BlockManager?> { first };
        if (TotalbossAttackBlock > TotalUsebleBlockList.Count / 5)
        {
            square.AddRange([first.RightAdjacentBlock, first.DownAdjacentBlock, first.RightDownAdjacentBlock]);
        }
        else
        {
            square.AddRange([first.LeftAdjacentBlock, first.RightAdjacentBlock, first.UpAdjacentBlock, first.DownAdjacentBlock,
                first.LeftDownAdjacentBlock, first.LeftUpperAdjacentBlock, first.RightDownAdjacentBlock, first.RightUpperAdjacentBlock]);
        }

        var id = DrawBossAttack();
        for (var i = square.Count - 1; i >= 0; i--)
        {
            var cell = square[i];
            if (cell == null || !cell.Block || BlockTypes.IsHidden(cell.BlockType) || BlockTypes.IsWire(cell.BlockType) || (id is 20 or 21 && !cell.Candy))
            {
                continue;
            }

            if (i == 0)
            {
                var at = cell.Block.Transform.Position;
                SpawnBoardEffect("crystal_ball_blast_big", new Vector3(at.X, at.Y, -2.9f));
                yield return BossAttacksAsPerPro(cell, id, false);
            }
            else if (!ElementKinds.Has(cell.Candy, ElementFlags.BossAvoids) && SquareTakes(id, cell.BlockType))
            {
                StartCoroutine(BossAttacksAsPerPro(cell, id, false));
            }
        }
    }

    /// <summary>
    /// Whether the first boss's attack <paramref name="id"/> also lands on a square cell of type <paramref name="type"/>:
    /// a double stone or two-hit box also on the single ones, a single one only on candy cells, a layered rock only
    /// where it adds layers, licorice everywhere; the other ids hit the first target alone.
    /// </summary>
    public static bool SquareTakes(int id, int type) => id switch
    {
        1 or 2 or 3 or 7 or 8 or 9 or 32 => type is BlockTypes.StoneOneOverDoubleJelly or BlockTypes.StoneOneOverJelly or BlockTypes.StoneOne or BlockTypes.OneLayerBlock or BlockTypes.StoneOneOverDoubleJellyWithoutCandy or BlockTypes.StoneOneOverJellyWithoutCandy or BlockTypes.StoneOneWithoutCandy or BlockTypes.BossBox or >= BlockTypes.DoubleJelly and <= BlockTypes.LastCandyCell,
        4 or 5 or 6 or 10 or 11 or 12 or 27 or 31 => type is >= BlockTypes.DoubleJelly and <= BlockTypes.LastCandyCell,
        20 or 21 => true,
        24 => type != BlockTypes.FourLayerBlock,
        25 => type is not (BlockTypes.FourLayerBlock or BlockTypes.ThreeLayerBlock),
        26 => type is not (BlockTypes.FourLayerBlock or BlockTypes.ThreeLayerBlock or BlockTypes.TwoLayerBlock),
        _ => false,
    };
}
