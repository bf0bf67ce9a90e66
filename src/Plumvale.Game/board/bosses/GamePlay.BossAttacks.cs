using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// What a boss's power does to a cell it lands on, by attack id: a stone over the candy (hidden beneath it or
/// taken away), wire, jelly, licorice, a layered rock, chocolate, a boss box or rock candy. The level's attack table
/// draws the id; ids without an entry leave the cell alone.
/// </summary>
public partial class GamePlay
{
    /// <summary>What becomes of the candy of a cell an attack lands on.</summary>
    public enum AttackCandy
    {
        Stays,
        Hidden,
        Removed,
    }

    /// <summary>
    /// One row of the attack table: the cell's new code (0: unchanged), the outer and inner sprites it shows, the
    /// jelly and stone layers it adds, the candy's fate, whether it waits 0.3 × f first and grows in, and the
    /// layered-rock template and tag for ids 22–27.
    /// </summary>
    public readonly record struct BossAttack(int Type, string? Outer, string? Inner, int Jelly, int Stone, AttackCandy Candy, bool Delayed, string? Rock = null, string? RockTag = null);

    /// <summary>The attack table, ids 0 to 33; ids 20, 21, 28, 30 and the missing ones are handled apart or do nothing.</summary>
    public static readonly IReadOnlyDictionary<int, BossAttack> BossAttackTable = new Dictionary<int, BossAttack>
    {
        [0] = new(47, null, null, 0, 0, AttackCandy.Stays, false),
        [1] = new(9, "DoubleStoneBlock", "DoubleJelly", 2, 2, AttackCandy.Hidden, true),
        [2] = new(10, "DoubleStoneBlock", "Jelly", 1, 2, AttackCandy.Hidden, true),
        [3] = new(11, "DoubleStoneBlock", null, 0, 2, AttackCandy.Hidden, true),
        [4] = new(12, "SingleStoneBlock", "DoubleJelly", 2, 1, AttackCandy.Hidden, true),
        [5] = new(13, "SingleStoneBlock", "Jelly", 1, 1, AttackCandy.Hidden, true),
        [6] = new(14, "SingleStoneBlock", null, 0, 1, AttackCandy.Hidden, true),
        [7] = new(27, "DoubleStoneBlock", "DoubleJelly", 2, 2, AttackCandy.Removed, true),
        [8] = new(28, "DoubleStoneBlock", "Jelly", 1, 2, AttackCandy.Removed, true),
        [9] = new(29, "DoubleStoneBlock", null, 0, 2, AttackCandy.Removed, true),
        [10] = new(30, "SingleStoneBlock", "DoubleJelly", 2, 1, AttackCandy.Removed, true),
        [11] = new(31, "SingleStoneBlock", "Jelly", 1, 1, AttackCandy.Removed, true),
        [12] = new(32, "SingleStoneBlock", null, 0, 1, AttackCandy.Removed, true),
        [13] = new(39, "WiredBlock", "DoubleJelly", 2, 0, AttackCandy.Stays, false),
        [14] = new(40, "WiredBlock", "Jelly", 1, 0, AttackCandy.Stays, false),
        [15] = new(41, "WiredBlock", null, 0, 0, AttackCandy.Stays, false),
        [16] = new(42, null, "DoubleJelly", 2, 0, AttackCandy.Stays, false),
        [17] = new(43, null, "Jelly", 1, 0, AttackCandy.Stays, false),
        [18] = new(44, null, "DoubleJelly", 2, 0, AttackCandy.Stays, false),
        [19] = new(45, null, "Jelly", 1, 0, AttackCandy.Stays, false),
        [22] = new(35, "case1", null, 0, 0, AttackCandy.Stays, false, "sixLayer", "0"),
        [23] = new(34, "case1", null, 0, 0, AttackCandy.Stays, false, "fiveLayer", "1"),
        [24] = new(33, "case1", null, 0, 0, AttackCandy.Stays, true, "fourLayer", "2"),
        [25] = new(17, "case1", null, 0, 0, AttackCandy.Stays, true, "threeLayer", "3"),
        [26] = new(16, "case1", null, 0, 0, AttackCandy.Stays, true, "twoLayer", "4"),
        [27] = new(15, "case1", null, 0, 0, AttackCandy.Stays, true, "oneLayer", "5"),
        [29] = new(38, "chocolate", null, 0, 0, AttackCandy.Removed, false),
        [31] = new(55, "boss_box_1", null, 0, 0, AttackCandy.Hidden, true),
        [32] = new(56, "boss_box_2", null, 0, 0, AttackCandy.Hidden, true),
        [33] = new(57, "layer_5", null, 0, 0, AttackCandy.Hidden, false),
    };

    /// <summary>The attack id a draw of <paramref name="c"/> (0–99) gives: the first whose running share exceeds it, else the first id.</summary>
    public static int BossAttackFor(IReadOnlyList<int> ids, IReadOnlyList<float> shares, int c)
    {
        var sum = 0f;
        for (var i = 0; i < shares.Count && i < ids.Count; i++)
        {
            sum += shares[i];
            if (c < sum)
            {
                return ids[i];
            }
        }

        return ids.Count > 0 ? ids[0] : 0;
    }

    /// <summary>Draws an attack id from the level's table (any id below 30 when the level gives no shares).</summary>
    public int DrawBossAttack() =>
        BossAttacksListProb.Count == 0 || BossAttacksList.Count == 0
            ? Rng.Range(0, 30)
            : BossAttackFor(BossAttacksList, BossAttacksListProb, Rng.Range(0, 100));

    /// <summary>Applies attack <paramref name="caseId"/> (0: drawn now) to <paramref name="b"/>; <paramref name="jellyBeanBlastFlag"/> marks the lead target.</summary>
    public IEnumerator BossAttacksAsPerPro(BlockManager b, int caseId, bool jellyBeanBlastFlag)
    {
        yield return null;
        var id = caseId == 0 ? DrawBossAttack() : caseId;
        if (Constants.ShowHelp && HelpMatchBossStage == 2)
        {
            id = 31;
        }

        var candy = b.Candy;
        if (id is >= 7 and <= 12 or 29 && candy)
        {
            StartCoroutine(CandyViewFalse(b, candy!, id == 29 && !jellyBeanBlastFlag ? 1.5f : 0f));
        }

        if (id is >= 0 and <= 19)
        {
            WipeJelly(b, b.BlockInnerSprite);
            UpdateJellyTxt();
        }

        if (b.Block)
        {
            b.Block.Transform.LocalEulerAngles = Vector3.Zero;
        }

        switch (id)
        {
            case 20 or 21:
                Licorice(candy, id == 20 ? 1 : 2);
                break;
            case 29:
                yield return Chocolate(b, jellyBeanBlastFlag);
                break;
            case 33:
                RockCandy(b, candy, jellyBeanBlastFlag);
                break;
            default:
                if (BossAttackTable.TryGetValue(id, out var attack))
                {
                    yield return Lay(b, candy, id, attack, jellyBeanBlastFlag);
                }

                break;
        }
    }

    /// <summary>Lays one row of the table on the cell.</summary>
    private IEnumerator Lay(BlockManager b, GameObject? candy, int id, BossAttack attack, bool lead)
    {
        if (attack.Delayed)
        {
            yield return Scaled(0.3f);
        }

        var outer = b.BlockOuterSprite;
        if (attack.Outer != null && outer != null)
        {
            DestroyChildren(outer.Transform);
            if (attack.Rock != null)
            {
                b.BlockInnerSprite?.GameObject.SetActive(false);
                outer.GameObject.Tag = attack.RockTag!;
                ShowSprite(outer, attack.Outer);
                outer.Enabled = false;
                if (Resources.Spawn("Prefabs/GamePlay/" + attack.Rock, outer.Transform) is { } rock)
                {
                    rock.Name = "sixLayerObj";
                    rock.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
                    rock.Transform.LocalScale = Vector3.One;
                }
            }
            else
            {
                ShowSprite(outer, attack.Outer);
            }
        }

        if (attack.Inner != null)
        {
            ShowSprite(b.BlockInnerSprite, attack.Inner);
        }

        if (id is >= 13 and <= 15 && b.Block && Resources.Spawn("GamePlay/wire candy-white", b.Block.Transform) is { } wire)
        {
            wire.Name = "WireCandyParticle";
            wire.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
            wire.Transform.LocalScale = Vector3.One;
            PowerGlowOff(candy);
        }

        b.BecomeType(attack.Type);
        AddLayers(attack.Jelly, attack.Stone);
        if (attack.Jelly > 0)
        {
            UpdateJellyTxt();
        }

        if (attack.Stone > 0)
        {
            UpdateStoneTxt();
        }

        switch (attack.Candy)
        {
            case AttackCandy.Hidden when id is 31 or 32:
                StartCoroutine(CandyViewFalse(candy, 0.5f));
                break;
            case AttackCandy.Hidden:
                candy?.SetActive(false);
                break;
        }

        if (id == 15 && lead && b.Block)
        {
            SpawnBoardEffect("crystal_ball_blast (2)", b.Block.Transform.Position with { Z = b.Block.Transform.Position.Z - 0.9f });
        }
        else if (id == 15)
        {
            StartCoroutine(GrowIn(outer, TimeDecreaseFactor));
        }
        else if (attack.Delayed)
        {
            StartCoroutine(GrowIn(outer, 0f));
        }
    }

    /// <summary>Ids 20 and 21: the candy becomes licorice of one or two layers.</summary>
    private void Licorice(GameObject? candy, int layers)
    {
        if (!candy)
        {
            return;
        }

        DestroyChildren(candy!.Transform);
        if (candy.GetComponent<SpriteRenderer>() is { } own)
        {
            own.Enabled = true;
        }

        GenerateObjectBreak(candy, layers);
        IncreaseOrderCompleteCount(21, true);
    }

    /// <summary>Id 29: chocolate covers the cell; the lead target's drops fall first, the others grow in.</summary>
    private IEnumerator Chocolate(BlockManager b, bool lead)
    {
        var outer = b.BlockOuterSprite;
        if (lead)
        {
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.LicoriceFallDown, 0f, false));
            if (b.Block)
            {
                var at = b.Block.Transform.Position with { Z = b.Block.Transform.Position.Z - 2.9f };
                SpawnBoardEffect("licorise-bird", at);
                SpawnBoardEffect("licorise_Spread", at);
            }

            yield return Scaled(0.3f);
        }
        else
        {
            StartCoroutine(GrowIn(outer, TimeDecreaseFactor));
        }

        ShowSprite(outer, "chocolate");
        b.BecomeType(BlockTypes.ChocolateWithoutCandy);
        if (!InfectedBlocks.Contains(b))
        {
            InfectedBlocks.Add(b);
        }
    }

    /// <summary>Id 33: rock candy of five layers over the cell, its candy hidden.</summary>
    private void RockCandy(BlockManager b, GameObject? candy, bool lead)
    {
        b.BlockInnerSprite?.GameObject.SetActive(false);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.LicoriceGrothSound, 1f, false));
        var outer = b.BlockOuterSprite;
        if (outer != null)
        {
            DestroyChildren(outer.Transform);
            ShowSprite(outer, "layer_5");
            outer.GameObject.Tag = "5";
            if (Resources.Spawn("GamePlay/rock_candy_5layer_shine", outer.Transform) is { } shine)
            {
                shine.Name = "layer_shine";
                shine.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
                shine.Transform.LocalScale = Vector3.One;
            }
        }

        b.BecomeType(BlockTypes.RockCandyBlock);
        if (lead)
        {
            if (b.Block)
            {
                SpawnBoardEffect("crystal_ball_blast (2)", b.Block.Transform.Position with { Z = b.Block.Transform.Position.Z - 0.9f });
            }

            StartCoroutine(GrowIn(outer, 0f));
            candy?.SetActive(false);
        }
        else
        {
            StartCoroutine(GrowIn(outer, TimeDecreaseFactor));
            StartCoroutine(CandyViewFalse(candy, 1.3f));
        }
    }

    /// <summary>The cover grows in: its parent from nothing to full size over 0.5 × f, after <paramref name="delay"/> seconds.</summary>
    private IEnumerator GrowIn(SpriteRenderer? outer, float delay)
    {
        if (outer?.Transform.Parent is not { } parent)
        {
            yield break;
        }

        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        if (parent)
        {
            parent.LocalScale = Vector3.Zero;
            parent.TweenScale(Vector3.One, 0.5f * TimeDecreaseFactor);
        }
    }

    /// <summary>A wired special candy stops glowing: a bomb's sparkle and its animator, a stripe's or rainbow's idle look.</summary>
    private static void PowerGlowOff(GameObject? candy)
    {
        if (!candy || candy!.Transform.Find("soda idle") is not { } idle)
        {
            return;
        }

        if (ElementKinds.Of(candy.Tag).Tag == BoardTag.Bomb)
        {
            if (idle.ChildCount > 0)
            {
                var first = idle.GetChild(0);
                if (first.ChildCount > 0)
                {
                    first.GetChild(0).GameObject.SetActive(false);
                }

                if (first.GameObject.GetComponent<Animator>() is { } animator)
                {
                    animator.Enabled = false;
                }
            }
        }
        else if (ElementKinds.Of(candy.Tag).Tag is BoardTag.VerticalStripe or BoardTag.HorizontalStripe or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp or BoardTag.Rainbow)
        {
            idle.GameObject.SetActive(false);
        }
    }

    private static void DestroyChildren(Transform t)
    {
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            Destroy(t.GetChild(i).GameObject);
        }
    }

    /// <summary>Switches the candy off after <paramref name="delay"/> × f, if it still exists; the cell keeps it.</summary>
    public IEnumerator CandyViewFalse(GameObject? candy, float delay)
    {
        if (delay > 0f)
        {
            yield return Scaled(delay);
        }

        if (candy)
        {
            candy!.SetActive(false);
        }
    }

    /// <summary>After <paramref name="delay"/> × f, takes the candy out of the cell (if it still holds one) and back to the pool.</summary>
    public IEnumerator CandyViewFalse(BlockManager b, GameObject candy, float delay)
    {
        if (delay > 0f)
        {
            yield return Scaled(delay);
        }

        if (b.Candy)
        {
            b.ClearCandy();
            if (candy)
            {
                StartCoroutine(RecycleThisCandy(candy, false));
            }
        }
    }
}
