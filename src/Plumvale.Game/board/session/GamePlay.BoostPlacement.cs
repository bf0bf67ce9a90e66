using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The boosts chosen before the level (or won free by a video) land on the board once it opens: a rainbow candy and
/// a bomb replace two plain candies, side by side where the board allows; the on-fire boost fires the on-fire
/// strike; the extra-moves boost adds three moves. Each takes one from the player's stock unless it was free and is
/// counted in the level's record. When too few plain candies stand, the candy boosts wait for a later move.
/// </summary>
public partial class GamePlay
{
    /// <summary>Boost kinds: rainbow candy, bomb, the on-fire strike, three extra moves.</summary>
    public const int RainbowBoost = 7;

    public const int BombBoost = 9;

    public const int OnFireBoost = 11;

    public const int MovesBoost = 12;

    /// <summary>With this many plain candies or fewer the candy boosts wait for a later move.</summary>
    private const int FewestPlainCandies = 4;

    /// <summary>Points each boost scores when it lands.</summary>
    private const int RainbowBoostScore = 2500;

    private const int BombBoostScore = 1500;

    private const int OnFireBoostScore = 3000;

    /// <summary>Moves the extra-moves boost adds.</summary>
    private const int ExtraMoves = 3;

    /// <summary>The level whose first attempt puts its bomb boost on one fixed cell, and that cell.</summary>
    private const int FixedBombLevel = 8;

    private const int FixedBombRow = 0;

    private const int FixedBombColumn = 3;

    /// <summary>On the third boss's levels the first two on-fire boosts wait a little longer, for the boss to settle.</summary>
    private const int BossThreeWaitingStrikes = 2;

    /// <summary>The landing sparkle stands this far in front of its cell.</summary>
    private const float LandingLift = 6f;

    /// <summary>On-fire boosts of this run that waited for the third boss.</summary>
    private int bossThreeStrikesWaited;

    /// <summary>The level's placement is still to be asked for.</summary>
    public bool CallPlacePowerFlag = true;

    /// <summary>The board had too little room: the placement is tried again after a move.</summary>
    public bool ShouldCallBoostPowers;

    /// <summary>The placement has started in this level.</summary>
    public bool BoostPowersCallFirstTime;

    /// <summary>A level starts with its placement still to come.</summary>
    private void ResetBoostPlacement()
    {
        BoostPowersCallFirstTime = false;
        CallPlacePowerFlag = true;
    }

    /// <summary>The retried placement is under way.</summary>
    private void BoostPlacementRetried() => ShouldCallBoostPowers = false;

    /// <summary>Asks for the placement once per level, when the first overlay closes; otherwise gives the board back.</summary>
    public void CallPlaceSelectedBoostPowers()
    {
        if (GameObject.ActiveInHierarchy && CallPlacePowerFlag)
        {
            CallPlacePowerFlag = false;
            if (GameProcess.Instance is { } process && process.PowerDetails.Exists(p => p.IsUsed || p.IsGetFreePower))
            {
                process.Othervideowatched = true;
                StartCoroutine("PlaceSelectedBoostPowers");
                return;
            }
        }

        InputController.EnableInput();
    }

    /// <summary>The level-8 cell: row 0, column 3 of the board, holding a candy.</summary>
    public bool IsFixedBombCell(BlockManager cell) =>
        BlockList.Count > FixedBombRow && BlockList[FixedBombRow].Count > FixedBombColumn
        && cell == BlockList[FixedBombRow][FixedBombColumn] && cell.Candy;

    /// <summary>Places the chosen boosts; input stays locked from its start to its end, the strike and the "+3" included.</summary>
    public IEnumerator PlaceSelectedBoostPowers()
    {
        // Started by the level start itself, the first placement marks the level as helped, as its request does.
        if (CallPlacePowerFlag && GameProcess.Instance is { } process && process.PowerDetails.Exists(p => p.IsUsed || p.IsGetFreePower))
        {
            process.Othervideowatched = true;
        }

        CallPlacePowerFlag = false;
        BoostPowersCallFirstTime = true;
        InputController.DisableInput();
        BoosterEffectTemplates.Register(GameHost.Current.Resources);

        var cells = BoostCandidates();
        if (cells.Count <= FewestPlainCandies)
        {
            ShouldCallBoostPowers = true;
        }

        ShuffleGenericList(cells);
        PairFirstTwo(cells);
        var at = 0;
        foreach (var boost in GameProcess.Instance?.PowerDetails.ToList() ?? [])
        {
            if (!boost.IsUsed && !boost.IsGetFreePower)
            {
                continue;
            }

            for (var pass = 0; pass <= boost.GetFreePowerCount; pass++)
            {
                bool free;
                if (pass == 0)
                {
                    if (!boost.IsUsed)
                    {
                        continue;
                    }

                    free = false;
                    if (boost.PowerId is OnFireBoost or MovesBoost)
                    {
                        boost.IsUsed = false;
                    }
                }
                else
                {
                    if (!boost.IsGetFreePower || boost.GetFreePowerCount <= 0)
                    {
                        continue;
                    }

                    free = true;
                    if (boost.PowerId is OnFireBoost or MovesBoost)
                    {
                        boost.IsGetFreePower = false;
                        boost.GetFreePowerCount--;
                    }
                }

                var record = BoosterUsageRecord.Current();
                if (record != null)
                {
                    record.CountBoostPowerUse();
                }

                if (at < cells.Count)
                {
                    if (boost.PowerId == BombBoost && FixedBombIndex(cells) is { } fixedAt)
                    {
                        at = fixedAt;
                    }

                    yield return PlaceBoost(boost.PowerId, cells[at], free, record);
                }

                at++;
                record?.Save();
            }
        }

        BoostPowersCallFirstTime = false;
        InputController.EnableInput();
        MatchIndicator.Instance?.StartHint();
    }

    /// <summary>The cells a boost can land on: candy cells holding a plain candy.</summary>
    private List<BlockManager> BoostCandidates() =>
        [.. TotalUsebleBlockList.Where(c => BlockTypes.IsCandyCell(c.BlockType) && c.Candy && ElementKinds.Of(c.Candy!.Tag).Tag == BoardTag.Plain)];

    /// <summary>The first candidate with a candidate neighbour goes first and that neighbour second, so two boosts land side by side.</summary>
    private static void PairFirstTwo(List<BlockManager> cells)
    {
        if (cells.Count < 2)
        {
            return;
        }

        var set = cells.ToHashSet();
        foreach (var cell in cells)
        {
            if (cell.AllAdjacentBlocks.FirstOrDefault(set.Contains) is { } neighbour)
            {
                var rest = cells.Where(c => c != cell && c != neighbour).ToList();
                cells.Clear();
                cells.Add(cell);
                cells.Add(neighbour);
                cells.AddRange(rest);
                return;
            }
        }
    }

    /// <summary>
    /// On level 8's first attempt the bomb boost goes to the level-8 cell: its place among the candidates, or null
    /// when that cell holds no plain candy (the bomb then takes the next candidate as any other boost).
    /// </summary>
    private int? FixedBombIndex(List<BlockManager> cells)
    {
        if (UserProfile.CurrentLevel != FixedBombLevel || UserProfile.GetCurrentRunningSpecialTheme().Length > 0
            || UserProfile.Instance?.GetLevelData(FixedBombLevel, "") is not { TotalLevelRetry: 0 })
        {
            return null;
        }

        var found = cells.FindIndex(IsFixedBombCell);
        return found >= 0 ? found : null;
    }

    private IEnumerator PlaceBoost(int kind, BlockManager cell, bool free, BoosterUsageRecord? record)
    {
        switch (kind)
        {
            case RainbowBoost or BombBoost:
                if (!ShouldCallBoostPowers)
                {
                    yield return PlaceCandyBoost(kind, cell, free, record);
                }

                break;
            case OnFireBoost:
                TakeBoost(kind, free, record);
                yield return Scaled(1.5f);
                if (BossNo == 3 && GamePlayUI.Instance is { } ui && !ui.HelpLevelNoList.Contains(UserProfile.CurrentLevel)
                    && bossThreeStrikesWaited < BossThreeWaitingStrikes)
                {
                    bossThreeStrikesWaited++;
                    yield return Scaled(2f);
                }

                yield return Scaled(0.3f);
                AddScore(OnFireBoostScore, Vector3.Zero, "-1", 0);
                yield return StartCoroutine(OnFireClick(true));
                break;
            case MovesBoost:
                TakeBoost(kind, free, record);
                if (GamePlayUI.Instance is { } moves)
                {
                    moves.MoveCount += ExtraMoves;
                }

                yield return ShowExtraMoves(ExtraMoves);
                break;
        }
    }

    /// <summary>A rainbow candy or a bomb in the colour of the candy it replaces.</summary>
    private IEnumerator PlaceCandyBoost(int kind, BlockManager cell, bool free, BoosterUsageRecord? record)
    {
        var colour = ColourOf(cell.Candy!);
        TakeBoost(kind, free, record);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.PowerPlacingSoundBoost, 0, false));
        var p = cell.Block.Transform.Position;
        ParticleSpawner.ParticlePool.Spawn(BoosterEffectTemplates.BoostLandingEffect, p with { Z = p.Z - LandingLift });
        yield return Scaled(0.3f);

        AddScore(kind == RainbowBoost ? RainbowBoostScore : BombBoostScore, Vector3.Zero, "-1", 0);
        StartCoroutine(AddPowerEffectToCandy(cell, kind == RainbowBoost ? 4 : 3, false, false, false, false, colour, "R", false, false, true));
    }

    /// <summary>Takes the boost from the stock unless it was free, and brings its usage text to the stock now.</summary>
    private static void TakeBoost(int kind, bool free, BoosterUsageRecord? record)
    {
        if (!free)
        {
            UserProfile.SetPowerCount(kind, Math.Max(0, UserProfile.GetPowerCount(kind) - 1), true);
        }

        var field = kind switch
        {
            RainbowBoost => nameof(LevelData.RainbowPower),
            BombBoost => nameof(LevelData.BombPower),
            OnFireBoost => nameof(LevelData.OnFirePower),
            _ => nameof(LevelData.MovesPlusPower),
        };
        record?.CountUse(field, UserProfile.GetPowerCount(kind));
    }

    /// <summary>The added moves fly to the moves badge; the placing waits until they have landed.</summary>
    private IEnumerator ShowExtraMoves(int added)
    {
        yield return MoveIncrease(added);
    }
}
