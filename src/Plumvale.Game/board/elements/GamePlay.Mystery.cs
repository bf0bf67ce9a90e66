using System.Collections;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Mystery objects: a wrapped candy that a special candy or a booster breaks open. It turns into a good surprise
/// (a new colour, a special candy, a honey jar) or a bad one (a stone, jelly, wire, cage, licorice, rock or box on
/// its cell, or an empty cell), drawn by the level's probabilities.
/// </summary>
public partial class GamePlay
{
    /// <summary>Bad outcomes that leave the cell without a candy.</summary>
    private static readonly HashSet<int> EmptyingOutcomes = [0, 7, 8, 9, 10, 11, 12, 18, 19, 31, 32, 38, 39, 40];

    /// <summary>Bad outcomes that keep the cell's jelly.</summary>
    private static readonly HashSet<int> JellyKeepingOutcomes = [20, 25, 34];

    /// <summary>Bad outcomes whose lower sprite's renderer is switched on with the cover over it.</summary>
    private static readonly HashSet<int> CoveredJellyOutcomes = [1, 2, 4, 5, 7, 8, 10, 11, 13, 14, 35, 36, 37, 38, 39];

    /// <summary>
    /// Per bad outcome 0–40 with a plain cover: the upper and lower sprite, the jelly and stone layers it adds, the
    /// new cell type and what becomes of the candy (Hidden under the cover, Kept, or none).
    /// </summary>
    private static readonly Dictionary<int, (string? Upper, string? Lower, int Jelly, int Stone, int Type, MysteryCandy Candy)> BadCovers = new()
    {
        [0] = (null, null, 0, 0, 47, MysteryCandy.None),
        [1] = ("DoubleStoneBlock", "DoubleJelly", 2, 2, 9, MysteryCandy.Hidden),
        [2] = ("DoubleStoneBlock", "Jelly", 1, 2, 10, MysteryCandy.Hidden),
        [3] = ("DoubleStoneBlock", null, 0, 2, 11, MysteryCandy.Hidden),
        [4] = ("SingleStoneBlock", "DoubleJelly", 2, 1, 12, MysteryCandy.Hidden),
        [5] = ("SingleStoneBlock", "Jelly", 1, 1, 13, MysteryCandy.Hidden),
        [6] = ("SingleStoneBlock", null, 0, 1, 14, MysteryCandy.Hidden),
        [7] = ("DoubleStoneBlock", "DoubleJelly", 2, 2, 27, MysteryCandy.None),
        [8] = ("DoubleStoneBlock", "Jelly", 1, 2, 28, MysteryCandy.None),
        [9] = ("DoubleStoneBlock", null, 0, 2, 29, MysteryCandy.None),
        [10] = ("SingleStoneBlock", "DoubleJelly", 2, 1, 30, MysteryCandy.None),
        [11] = ("SingleStoneBlock", "Jelly", 1, 1, 31, MysteryCandy.None),
        [12] = ("SingleStoneBlock", null, 0, 1, 32, MysteryCandy.None),
        [13] = ("WiredBlock", "DoubleJelly", 2, 0, 39, MysteryCandy.Kept),
        [14] = ("WiredBlock", "Jelly", 1, 0, 40, MysteryCandy.Kept),
        [15] = ("WiredBlock", null, 0, 0, 41, MysteryCandy.Kept),
        [16] = (null, "DoubleJelly", 2, 0, 42, MysteryCandy.Kept),
        [17] = (null, "Jelly", 1, 0, 43, MysteryCandy.Kept),
        [18] = (null, "DoubleJelly", 2, 0, 44, MysteryCandy.None),
        [19] = (null, "Jelly", 1, 0, 45, MysteryCandy.None),
        [26] = ("wraper_2", "DoubleJelly", 2, 0, 93, MysteryCandy.Kept),
        [27] = ("wraper_2", "Jelly", 1, 0, 92, MysteryCandy.Kept),
        [28] = ("wraper_2", null, 0, 0, 91, MysteryCandy.Kept),
        [29] = ("boss_box_1", null, 0, 0, 55, MysteryCandy.Kept),
        [30] = ("boss_box_2", null, 0, 0, 56, MysteryCandy.Kept),
        [31] = ("boss_box_1", null, 0, 0, 55, MysteryCandy.None),
        [32] = ("boss_box_2", null, 0, 0, 56, MysteryCandy.None),
        [33] = ("layer_5", null, 0, 0, 57, MysteryCandy.Kept),
        [35] = ("Health_3", "DoubleJelly", 2, 3, 6, MysteryCandy.Hidden),
        [36] = ("Health_3", "Jelly", 1, 3, 7, MysteryCandy.Hidden),
        [37] = ("Health_3", null, 0, 3, 8, MysteryCandy.Hidden),
        [38] = ("Health_3", "DoubleJelly", 2, 3, 24, MysteryCandy.None),
        [39] = ("Health_3", "Jelly", 1, 3, 25, MysteryCandy.None),
        [40] = ("Health_3", null, 0, 3, 26, MysteryCandy.None),
    };

    /// <summary>What a bad outcome does with the cell's candy.</summary>
    private enum MysteryCandy
    {
        None,
        Hidden,
        Kept,
    }

    /// <summary>What the level's mystery objects may turn into: weights, outcome tables and honeycomb counts.</summary>
    public readonly MysteryTable Mysteries = new();

    public float PosMysteryProb => Mysteries.PosMysteryProb;
    public float NegMysteryProb => Mysteries.NegMysteryProb;
    public List<int> PosMysterySurprise => Mysteries.PosMysterySurprise;
    public List<float> PosMysterySurpriseProb => Mysteries.PosMysterySurpriseProb;
    public List<int> NegMysterySurprise => Mysteries.NegMysterySurprise;
    public List<float> NegMysterySurpriseProb => Mysteries.NegMysterySurpriseProb;
    public string NormalHcCount => Mysteries.NormalHcCount;
    public string BlueHcCount => Mysteries.BlueHcCount;
    public string OrangeHcCount => Mysteries.OrangeHcCount;
    public string PurpleHcCount => Mysteries.PurpleHcCount;
    public string YellowHcCount => Mysteries.YellowHcCount;
    public string GreenHcCount => Mysteries.GreenHcCount;
    public string RedHcCount => Mysteries.RedHcCount;
    public string PinkHcCount => Mysteries.PinkHcCount;

    /// <summary>The mystery object on <paramref name="b"/> breaks open and becomes what the draw gives; the destruction waits for it.</summary>
    public IEnumerator HitMysteryObject(BlockManager b, GameObject candy)
    {
        if (!candy)
        {
            yield break;
        }

        if (candy.Transform.Find("power") is { } marker)
        {
            Destroy(marker.GameObject);
            AddScore(500, b.Block.Transform.Position, "-1", 0);
        }
        else
        {
            AddScore(350, b.Block.Transform.Position, "-1", 0);
        }

        StartCoroutine(PlayClip(GamePlaySounds.Instance?.MysteryObjBreak, 0.4f, false));
        ElementEffect(b, "surprise_chocolate_" + Digit(ColourOf(candy)), 1f);
        if (candy.Transform.Find("Mystery") is { } wrapping)
        {
            Destroy(wrapping.GameObject);
        }

        yield return new WaitForSeconds(0.05f);
        candy.Tag = "0";
        if (candy.GetComponent<SpriteRenderer>() is { } own)
        {
            own.Enabled = true;
        }

        GenerateAsPerPro(b, "4");
        yield return null;
    }

    /// <summary>Draws the side (good or bad) and the outcome by the level's weights, and applies it to the cell.</summary>
    public void GenerateAsPerPro(BlockManager b, string type)
    {
        if (type != "4")
        {
            return;
        }

        var good = PosMysteryProb != 0 && (NegMysteryProb == 0 || PosMysteryProb > Rng.Range(0, 100));
        if (good)
        {
            if (b.Candy == null && GetNewCandy(null) is { } fresh)
            {
                PlaceInCell(b, fresh);
            }

            var id = DrawOutcome(PosMysterySurprise, PosMysterySurpriseProb, 66);
            Sound(GamePlaySounds.Instance?.MysteryObjPower);
            PositiveGenerations(b, id);
        }
        else
        {
            NagativeGenerations(b, DrawOutcome(NegMysterySurprise, NegMysterySurpriseProb, 30), 0);
        }
    }

    /// <summary>
    /// An outcome id: the first entry whose running weight exceeds a draw of 0–99, else one of the entries alike; a
    /// level without weights draws 0 to <paramref name="uniformRange"/> − 1.
    /// </summary>
    internal static int DrawOutcome(List<int> ids, List<float> weights, int uniformRange)
    {
        if (weights.Count == 0 || ids.Count == 0)
        {
            return Rng.Range(0, uniformRange);
        }

        var r = Rng.Range(0, 100);
        var sum = 0f;
        for (var i = 0; i < weights.Count && i < ids.Count; i++)
        {
            sum += weights[i];
            if (r < sum)
            {
                return ids[i];
            }
        }

        return ids[Rng.Range(0, ids.Count)];
    }

    /// <summary>A good outcome on the cell's candy: a colour, a special candy, or a honey jar.</summary>
    public void PositiveGenerations(BlockManager b, int caseId)
    {
        if (b.Candy is not { } c)
        {
            return;
        }

        switch (caseId)
        {
            case >= 1 and <= 7:
                ChangeCandyColor(c, caseId, false);
                break;
            case 8:
                MakePower(b, 4);
                break;
            case 9:
                MakePower(b, Rng.Range(1, 3));
                break;
            case >= 10 and <= 16:
                ChangeCandyColor(c, caseId - 9, false);
                MakePower(b, Rng.Range(1, 3));
                break;
            case 17:
                MakePower(b, 3);
                break;
            case >= 18 and <= 24:
                ChangeCandyColor(c, caseId - 17, false);
                MakePower(b, 3);
                break;
            case >= 33 and <= 40:
                string[] counts = [NormalHcCount, BlueHcCount, OrangeHcCount, PurpleHcCount, YellowHcCount, GreenHcCount, RedHcCount, PinkHcCount];
                var count = counts[caseId - 33] == "-1" ? "" : counts[caseId - 33];
                GenerateColorBlastCandy(c, caseId - 33, false, count, true);
                DecreaseOrderCompleteCount(22, true);
                break;
            case 41:
                MakePower(b, 37);
                break;
            case >= 42 and <= 48:
                ChangeCandyColor(c, caseId - 41, false);
                MakePower(b, 37);
                break;
            case 49:
                MakePower(b, 38);
                break;
            case >= 50 and <= 56:
                ChangeCandyColor(c, caseId - 49, false);
                MakePower(b, 38);
                break;
            case 74:
                MakePower(b, 2);
                break;
            case >= 75 and <= 81:
                ChangeCandyColor(c, caseId - 74, false);
                MakePower(b, 2);
                break;
            case 82:
                MakePower(b, 1);
                break;
            case >= 83 and <= 89:
                ChangeCandyColor(c, caseId - 82, false);
                MakePower(b, 1);
                break;
        }
    }

    /// <summary>A bad outcome on the cell: its candy goes or stays, its jelly is wiped, and the outcome's layer is laid.</summary>
    public void NagativeGenerations(BlockManager b, int caseId, int mode)
    {
        if (EmptyingOutcomes.Contains(caseId))
        {
            if (b.Candy is { } gone)
            {
                b.ClearCandy();
                StartCoroutine(RecycleThisCandy(gone, false));
                MarkColumn(b.ColumnID);
            }
        }
        else if (b.Candy == null && GetNewCandy(null) is { } fresh)
        {
            PlaceInCell(b, fresh);
        }

        var lower = b.BlockInnerSprite;
        var upper = b.BlockOuterSprite;
        var jellyBefore = JellyCounter;
        var stoneBefore = StoneCounter;
        if (!JellyKeepingOutcomes.Contains(caseId))
        {
            WipeJelly(b, lower);
        }

        if (BadCovers.TryGetValue(caseId, out var cover))
        {
            if (caseId is >= 26 and <= 28)
            {
                WipeJellyHint(lower);
            }

            ShowSprite(upper, cover.Upper);
            ShowSprite(lower, cover.Lower);
            if (lower != null && cover.Lower != null)
            {
                lower.Enabled = CoveredJellyOutcomes.Contains(caseId) || cover.Upper == null || lower.Enabled;
            }

            AddLayers(cover.Jelly, cover.Stone);
            b.BecomeType(cover.Type);
            if (cover.Candy == MysteryCandy.Hidden)
            {
                b.Candy?.SetActive(false);
            }

            if (caseId is >= 13 and <= 15 && Resources.Spawn("GamePlay/wire candy-white", b.Block.Transform) is { } wire)
            {
                wire.Name = "WireCandyParticle";
                wire.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
                wire.Transform.LocalScale = Vector3.One;
            }

            if (caseId == 33 && upper != null)
            {
                upper.GameObject.Tag = "5";
                if (Resources.Spawn("GamePlay/rock_candy_5layer_shine", upper.Transform) is { } shine)
                {
                    shine.Name = "layer_shine";
                    shine.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
                    shine.Transform.LocalScale = Vector3.One;
                }
            }
        }
        else if (JellyKeepingOutcomes.Contains(caseId) && b.Candy is { } candy)
        {
            GenerateObjectBreak(candy, caseId == 20 ? 1 : caseId == 25 ? 2 : 3);
        }
        else if (caseId is >= 21 and <= 24 && upper != null)
        {
            LayRock(b, upper, caseId);
        }

        if (JellyCounter != jellyBefore)
        {
            UpdateJellyTxt();
        }

        if (StoneCounter != stoneBefore)
        {
            UpdateStoneTxt();
        }
    }

    /// <summary>A layered rock of four (outcome 21) to one (24) layers over the cell's candy; one more rock to break.</summary>
    private void LayRock(BlockManager b, SpriteRenderer upper, int caseId)
    {
        string[] templates = ["fourLayer", "threeLayer", "twoLayer", "oneLayer"];
        int[] types = [33, 17, 16, 15];
        var i = caseId - 21;
        upper.GameObject.Tag = (i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowSprite(upper, "case1");
        upper.Enabled = false;
        if (Resources.Spawn("Prefabs/GamePlay/" + templates[i], upper.Transform) is { } rock)
        {
            rock.Name = "sixLayerObj";
            rock.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
            rock.Transform.LocalScale = Vector3.One;
        }

        b.BecomeType(types[i]);
        DecreaseOrderCompleteCount(34, true);
    }

    /// <summary>The jelly goes from the cell: its sprite hides and the jelly counter loses the cell's layers.</summary>
    private void WipeJelly(BlockManager b, SpriteRenderer? lower)
    {
        WipeJellyHint(lower);
        lower?.GameObject.SetActive(false);
        WipeJellyLayers(b.BlockType switch
        {
            BlockTypes.DoubleJelly or BlockTypes.DoubleJellyWithoutCandy => 2,
            BlockTypes.Jelly or BlockTypes.JellyWithoutCandy => 1,
            _ => 0,
        });
    }

    private static void WipeJellyHint(SpriteRenderer? lower)
    {
        if (lower == null)
        {
            return;
        }

        if (lower.GameObject.GetComponent<Animator>() is { } animator)
        {
            Destroy(animator);
        }

        if (lower.GameObject.GetComponent<JellyHintAnim>() is { } hint)
        {
            Destroy(hint);
        }
    }

    private static void ShowSprite(SpriteRenderer? sprite, string? name)
    {
        if (sprite == null || name == null)
        {
            return;
        }

        sprite.Sprite = LevelReader.BoardSprite(name);
        sprite.Color = Color.White;
        sprite.Enabled = true;
        sprite.GameObject.SetActive(true);
    }

    /// <summary>A candy from the pool takes the cell, in place at the cell's spot.</summary>
    private void PlaceInCell(BlockManager b, GameObject candy)
    {
        b.PutCandy(candy);
        MarkFilled(b);
        var at = b.Block.Transform.LocalPosition;
        candy.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
    }

    private void MakePower(BlockManager b, int power) =>
        StartCoroutine(AddPowerEffectToCandy(b, power, false, false, true, false, 0, "", false, false, false));
}
