using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The cell-code table: what one hit does to each cover. Stones (3–14, 21–32) lose a layer per hit and fly their
/// pieces from the third layer down; six-layer blocks (15–17, 33–35) count their removed layers in the outer
/// sprite's tag; chocolate (18–20, 36–38) and wires (39–41) go in one hit; jelly (42–45) in one or two; jubblet
/// rabbit clouds (52–54) in three; boss boxes (55, 56) in one or two; rock candy (57) by its layers; cages (91–93)
/// in one hit, or two when the outer tag is "1". Codes 46 and 48–51 and every code not named keep their code.
/// </summary>
public partial class GamePlay
{
    /// <summary>Covers broken this move, which ration their sounds.</summary>
    public int WireCandyBreak;
    public int WoodenTopCount;
    public int WoodenBreakCount;
    public int CageBreakSound;
    public int ParachuteCollect1Sound;
    public int ParachuteCollect2Sound;

    private void ResetBreakSounds() =>
        WireCandyBreak = WoodenTopCount = WoodenBreakCount = CageBreakSound = ParachuteCollect1Sound = ParachuteCollect2Sound = 0;

    /// <summary>Seconds before a cloud's squash, its squash and its way back; real seconds, not scaled.</summary>
    private const float SquashDelay = 0.2f;
    private const float SquashTime = 0.1f;

    /// <summary>Cage hits of a move that sound.</summary>
    private const int CageSoundsPerMove = 2;

    /// <summary>Seconds a broken wire's sparkle shows before it takes itself away.</summary>
    private const float WireSparkleLife = 0.7f;

    /// <summary>The chocolate spreads after this move: no chocolate has melted in it.</summary>
    public bool ChocolateSpreads = true;

    private void LetChocolateSpread() => ChocolateSpreads = true;

    /// <summary>Lowers one layer of the cell's cover by its code. <paramref name="matchHit"/> is the hit's <c>fromSwap</c>.</summary>
    private void LowerLayer(BlockManager b, bool matchHit)
    {
        switch (b.BlockType)
        {
            case BlockTypes.StoneFourOverDoubleJelly or BlockTypes.StoneFourOverDoubleJellyWithoutCandy:
                Stone(b, b.BlockType + BlockTypes.StoneLayerStep, 0, outer: "TrippleStoneBlock", inner: "DoubleJelly");
                break;
            case BlockTypes.StoneFourOverJelly or BlockTypes.StoneFourOverJellyWithoutCandy:
                Stone(b, b.BlockType + BlockTypes.StoneLayerStep, 0, outer: "TrippleStoneBlock", inner: "Jelly");
                break;
            case BlockTypes.StoneFour or BlockTypes.StoneFourWithoutCandy:
                Stone(b, b.BlockType + BlockTypes.StoneLayerStep, 0, outer: "TrippleStoneBlock");
                break;
            case BlockTypes.StoneThreeOverDoubleJelly or BlockTypes.StoneThreeOverDoubleJellyWithoutCandy:
                Stone(b, b.BlockType + BlockTypes.StoneLayerStep, 1500, outer: "DoubleStoneBlock", inner: "DoubleJelly", flight: 3);
                break;
            case BlockTypes.StoneThreeOverJelly or BlockTypes.StoneThreeOverJellyWithoutCandy:
                Stone(b, b.BlockType + BlockTypes.StoneLayerStep, 1500, outer: "DoubleStoneBlock", inner: "Jelly", flight: 3);
                break;
            case BlockTypes.StoneThree or BlockTypes.StoneThreeWithoutCandy:
                Stone(b, b.BlockType + BlockTypes.StoneLayerStep, 1500, outer: "DoubleStoneBlock", flight: 3);
                break;
            case BlockTypes.StoneTwoOverDoubleJelly or BlockTypes.StoneTwoOverDoubleJellyWithoutCandy:
                Stone(b, b.BlockType + BlockTypes.StoneLayerStep, 1000, inner: "DoubleJelly", flight: 2);
                break;
            case BlockTypes.StoneTwoOverJelly or BlockTypes.StoneTwoOverJellyWithoutCandy:
                Stone(b, b.BlockType + BlockTypes.StoneLayerStep, 1000, inner: "Jelly", flight: 2);
                break;
            case BlockTypes.StoneTwo:
                Stone(b, 14, 1000, flight: 2);
                break;
            case BlockTypes.StoneTwoWithoutCandy:
                BirdGlassOrStone(b);
                break;
            case BlockTypes.StoneOneOverDoubleJelly:
                Stone(b, 42, 750, inner: "DoubleJelly", hint: true, flight: 1, keepsCandy: true);
                break;
            case BlockTypes.StoneOneOverDoubleJellyWithoutCandy:
                Stone(b, 42, 1000, inner: "DoubleJelly", hint: true, flight: 1, keepsCandy: true);
                break;
            case BlockTypes.StoneOneOverJelly:
                Stone(b, 43, 750, inner: "Jelly", hint: true, flight: 1, keepsCandy: true);
                break;
            case BlockTypes.StoneOneOverJellyWithoutCandy:
                Stone(b, 43, 1000, inner: "Jelly", hint: true, flight: 1, keepsCandy: true);
                break;
            case BlockTypes.StoneOne:
                Stone(b, 46, 750, flight: 1, keepsCandy: true);
                break;
            case BlockTypes.StoneOneWithoutCandy:
                LastSecondFamilyStone(b);
                break;
            case BlockTypes.OneLayerBlock:
                LastSixLayer(b);
                break;
            case BlockTypes.TwoLayerBlock or BlockTypes.ThreeLayerBlock or BlockTypes.FourLayerBlock or BlockTypes.FiveLayerBlock:
                SixLayer(b, b.BlockType switch { BlockTypes.TwoLayerBlock => BlockTypes.OneLayerBlock, BlockTypes.ThreeLayerBlock => BlockTypes.TwoLayerBlock, BlockTypes.FourLayerBlock => BlockTypes.ThreeLayerBlock, _ => BlockTypes.FourLayerBlock });
                break;
            case BlockTypes.SixLayerBlock:
                SixLayerTopOrBirdBox(b, matchHit);
                break;
            case BlockTypes.ChocolateOverDoubleJelly or BlockTypes.ChocolateOverDoubleJellyWithoutCandy:
                Chocolate(b, 42, "DoubleJelly");
                break;
            case BlockTypes.ChocolateOverJelly or BlockTypes.ChocolateOverJellyWithoutCandy:
                Chocolate(b, 43, "Jelly");
                break;
            case BlockTypes.Chocolate:
                Chocolate(b, 46, null);
                break;
            case BlockTypes.ChocolateWithoutCandy:
                LayerScore(b, matchHit ? 250 : 500);
                IncreaseOrderCompleteCount(58, true);
                Chocolate(b, 46, null);
                Sound(GamePlaySounds.Instance?.ThreeLayerSound);
                break;
            case BlockTypes.WireOverDoubleJelly or BlockTypes.WireOverJelly or BlockTypes.Wire:
                Wire(b);
                break;
            case BlockTypes.DoubleJelly:
                Jelly(b, 43, 2000, layer: 2);
                break;
            case BlockTypes.DoubleJellyWithoutCandy:
                Jelly(b, 43, 0, layer: 2);
                break;
            case BlockTypes.Jelly or BlockTypes.JellyWithoutCandy:
                Jelly(b, 46, 1000, layer: 1);
                break;
            case BlockTypes.PlainWithoutCandy:
                b.BecomeType(BlockTypes.Plain);
                break;
            case BlockTypes.Cloud or BlockTypes.SecondCloud or BlockTypes.ThirdCloud:
                Cloud(b);
                break;
            case BlockTypes.BossBox:
                b.BecomeType(BlockTypes.Plain);
                IncreaseOrderCompleteCount(7, true);
                AddOnce(PreDowngradedBlocks, b);
                BossBoxDestroyCall(b, true);
                break;
            case BlockTypes.SecondBossBox:
                b.BecomeType(BlockTypes.BossBox);
                IncreaseOrderCompleteCount(7, true);
                BossBoxDestroyCall(b, false);
                break;
            case BlockTypes.RockCandyBlock:
                RockCandy(b, matchHit);
                break;
            case >= BlockTypes.Wrapper and <= BlockTypes.WrapperOverDoubleJelly:
                Cage(b, matchHit);
                break;
        }
    }

    /// <summary>A stone loses a layer: one less to collect, its points, its new looks and, from three layers down, its piece's flight.</summary>
    private void Stone(BlockManager b, int becomes, int points, string? outer = null, string? inner = null, bool hint = false, int flight = 0, bool keepsCandy = false)
    {
        b.BecomeType(becomes);
        if (points > 0)
        {
            LayerScore(b, points);
        }

        LowerStoneCounter();
        if (keepsCandy)
        {
            AddOnce(PreDowngradedBlocks, b);
        }

        if (outer != null)
        {
            ShowOuter(b, outer);
        }

        if (inner != null)
        {
            ShowInner(b, inner, hint);
        }

        if (flight > 0)
        {
            StartCoroutine(WallNutDestroyCall(b, flight));
        }
    }

    /// <summary>Code 29: over a bird its glass clouds over and nothing else happens; elsewhere a two-layer stone.</summary>
    private void BirdGlassOrStone(BlockManager b)
    {
        if (BirdOf(b) != null)
        {
            b.BecomeType(BlockTypes.StoneOneWithoutCandy);
            SetBirdGlassAlpha(b, 0.5f);
            return;
        }

        Stone(b, 32, 1000, flight: 2);
    }

    /// <summary>Code 32: over a bird the cell is freed from it and its glass goes; elsewhere the last stone layer.</summary>
    private void LastSecondFamilyStone(BlockManager b)
    {
        if (BirdOf(b) is { } bird)
        {
            b.BecomeType(BlockTypes.Plain);
            AddOnce(PreDowngradedBlocks, b);
            HideInner(b);
            FreeFromBird(b, bird);
            return;
        }

        Stone(b, 46, 750, flight: 1, keepsCandy: true);
        HideInner(b);
    }

    private void LowerStoneCounter()
    {
        StoneLayerCleared();
        UpdateStoneTxt();
    }

    /// <summary>The last layer of a six-layer block: the candy under it plays again.</summary>
    private void LastSixLayer(BlockManager b)
    {
        b.BecomeType(BlockTypes.Plain);
        IncreaseOrderCompleteCount(34, true);
        AddOnce(PreDowngradedBlocks, b);
        ShowCandy(b);
        SixLayerHitAnim(b, RemovedLayers(b) + 1);
        if (b.BlockOuterSprite is { } outer)
        {
            outer.GameObject.Tag = GameObject.Untagged;
            outer.GameObject.SetActive(false);
            outer.Transform.LocalEulerAngles = Vector3.Zero;
        }
    }

    /// <summary>A six-layer block loses a layer; its outer tag counts the layers removed.</summary>
    private void SixLayer(BlockManager b, int becomes)
    {
        b.BecomeType(becomes);
        var removed = RemovedLayers(b) + 1;
        if (b.BlockOuterSprite is { } outer)
        {
            outer.GameObject.Tag = removed.ToString(CultureInfo.InvariantCulture);
        }

        SixLayerHitAnim(b, removed);
    }

    /// <summary>Code 35: a bird's box breaks and frees its cell; otherwise the top of a six-layer block, unless it is gone.</summary>
    private void SixLayerTopOrBirdBox(BlockManager b, bool matchHit)
    {
        if (BirdOf(b) is { } bird)
        {
            b.BecomeType(BlockTypes.Plain);
            LayerScore(b, matchHit ? 500 : 750);
            FreeFromBird(b, bird);
            Sound(GamePlaySounds.Instance?.BirdPlasticBoxBreak);
            BirdHit(b, false);
            HideOuter(b, unrotate: false);
            HideInner(b);
            return;
        }

        if (b.BlockOuterSprite is { } outer && outer.GameObject.Tag == GameObject.Untagged)
        {
            return;
        }

        SixLayer(b, 34);
    }

    /// <summary>The layers a six-layer block has lost, read from its outer tag.</summary>
    private static int RemovedLayers(BlockManager b) =>
        int.TryParse(b.BlockOuterSprite?.GameObject.Tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Chocolate melts in one hit and stops spreading for this move.</summary>
    private void Chocolate(BlockManager b, int becomes, string? inner)
    {
        b.BecomeType(becomes);
        InfectedBlocks.Remove(b);
        ChocolateSpreads = false;
        HideOuter(b, unrotate: false);
        if (inner != null)
        {
            ShowInner(b, inner, hint: true);
        }
        else
        {
            HideInner(b);
        }

        CellEffect(b, "licorise-break", -2f);
    }

    /// <summary>A wire opens: its candy is free again and the wire's sparkle plays out.</summary>
    private void Wire(BlockManager b)
    {
        var code = b.BlockType;
        b.BecomeType(code switch { BlockTypes.WireOverDoubleJelly => BlockTypes.DoubleJelly, BlockTypes.WireOverJelly => BlockTypes.Jelly, _ => BlockTypes.Plain });
        AddOnce(PreDowngradedBlocks, b);
        HideOuter(b, unrotate: true);
        if (code != BlockTypes.Wire)
        {
            ShowInner(b, code == BlockTypes.WireOverDoubleJelly ? "DoubleJelly" : "Jelly", hint: true);
        }

        RestoreCandy(b);
        WireCandyBreak++;
        if (WireCandyBreak == 1)
        {
            Sound(GamePlaySounds.Instance?.WireCandyBreak);
        }

        if (b.Block.Transform.Find("WireCandyParticle") is { } sparkle)
        {
            sparkle.Find("plastic_bag_anim_f_sprite")?.GameObject.SetActive(true);
            sparkle.GameObject.AddComponent<DeleteObject>().Delay = WireSparkleLife;
        }
    }

    /// <summary>A jelly layer goes: one less to collect, its points and its piece's flight.</summary>
    private void Jelly(BlockManager b, int becomes, int points, int layer)
    {
        b.BecomeType(becomes);
        if (points > 0)
        {
            LayerScore(b, points);
        }

        JellyLayerCleared();
        SpiderWebDestroy(b, layer);
        if (layer == 2)
        {
            ShowInner(b, "Jelly", hint: false);
            return;
        }

        if (b.BlockInnerSprite is { } inner)
        {
            RemoveJellyHint(inner.GameObject);
        }

        HideInner(b);
    }

    /// <summary>One of the three clouds around a jubblet rabbit: lid, box, then the plastic that frees it.</summary>
    private void Cloud(BlockManager b)
    {
        var sounds = GamePlaySounds.Instance;
        var cloud = b.BlockOuterSprite?.Transform.Find("cloudLayer");
        switch (b.BlockType)
        {
            case BlockTypes.ThirdCloud:
                b.BecomeType(BlockTypes.SecondCloud);
                LayerScore(b, 200);
                SetCloud(cloud, "cloud2", animate: false);
                if (++ParachuteCollect1Sound == 1)
                {
                    Sound(sounds?.Cookieman1Sound);
                }

                Squash(b);
                CellEffect(b, "3_layer_lid", -1.1f);
                break;
            case BlockTypes.SecondCloud:
                b.BecomeType(BlockTypes.Cloud);
                LayerScore(b, 300);
                SetCloud(cloud, "cloud1", animate: true);
                if (++ParachuteCollect2Sound == 1)
                {
                    Sound(sounds?.Cookieman2Sound);
                }

                Squash(b);
                CellEffect(b, "3_layer_box", -1.1f);
                break;
            default:
                LayerScore(b, 500);
                IncreaseOrderCompleteCount(53, true);
                if (++ParachuteCollect2Sound == 1)
                {
                    Sound(sounds?.Cookieman3SoundNew);
                }

                if (cloud != null)
                {
                    Destroy(cloud.GameObject);
                }

                HideOuter(b, unrotate: false);
                CellEffect(b, "3_layer_plastic", -1.1f);
                CollectJubbletRabbit(b);
                SetBlockType(b);
                break;
        }
    }

    private static void SetCloud(Transform? cloud, string sprite, bool animate)
    {
        if (cloud?.GameObject.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Sprite = Resources.Load<Sprite>(sprite);
        }

        if (animate && cloud?.GameObject.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
        }
    }

    /// <summary>The cloud gives under the hit and springs back.</summary>
    private static void Squash(BlockManager b)
    {
        if (b.BlockOuterSprite?.Transform is not { } outer)
        {
            return;
        }

        outer.TweenScale(new Vector3(0.8f, 0.8f, 1f), SquashTime).SetDelay(SquashDelay)
            .OnComplete(() => outer.TweenScale(Vector3.One, SquashTime));
    }

    /// <summary>
    /// Rock candy: a match takes one layer (100 points), a power hit breaks it whole (750). Its outer tag holds the
    /// layers left; breaking collects it and frees the candy under it.
    /// </summary>
    private void RockCandy(BlockManager b, bool matchHit)
    {
        var outer = b.BlockOuterSprite;
        var layers = int.TryParse(outer?.GameObject.Tag, NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 1;
        var particle = layers switch { 4 or 5 => "rock_candy_5_layer_4&5", 2 or 3 => "rock_candy_5_layer_big", _ => "rock_candy_5_layer" };
        var sounds = GamePlaySounds.Instance;
        var left = layers - 1;
        LayerScore(b, matchHit ? 100 : 750);
        if (matchHit && left >= 1)
        {
            Sound(left switch { 3 or 4 => sounds?.RockCandyBreak1, 1 or 2 => sounds?.RockCandyBreak2, _ => null });
            DestroyShine(outer);
            if (outer != null)
            {
                outer.GameObject.Tag = left.ToString(CultureInfo.InvariantCulture);
                outer.Sprite = Resources.Load<Sprite>("layer_" + left.ToString(CultureInfo.InvariantCulture));
                var f = TimeDecreaseFactor;
                outer.Transform.TweenPunchScale(new Vector3(0.35f, 0.35f, 0f), 0.5f * f).SetDelay(0.5f * f);
            }

            CellEffect(b, particle, -2.9f);
            return;
        }

        IncreaseOrderCompleteCount(57, true);
        Sound(sounds?.RockCandyBreak3);
        DestroyShine(outer);
        AddOnce(PreDowngradedBlocks, b);
        HideOuter(b, unrotate: true);
        if (outer != null)
        {
            outer.GameObject.Tag = GameObject.Untagged;
        }

        b.BecomeType(BlockTypes.Plain);
        ShowCandy(b);
        CellEffect(b, particle, -2.9f);
    }

    private static void DestroyShine(SpriteRenderer? outer)
    {
        if (outer?.Transform.Find("layer_shine") is { } shine)
        {
            Destroy(shine.GameObject);
        }
    }

    /// <summary>A cage: every hit pays; a cage with outer tag "1" first cracks, any other opens and frees its candy.</summary>
    private void Cage(BlockManager b, bool matchHit)
    {
        CageBreakSound++;
        AddOnce(PreDowngradedBlocks, b);
        LayerScore(b, matchHit ? 300 : 500);
        var outer = b.BlockOuterSprite;
        if (outer != null && outer.GameObject.Tag == "1")
        {
            outer.GameObject.Tag = "0";
            outer.Sprite = Resources.Load<Sprite>("wraper_2");
        }
        else
        {
            var code = b.BlockType;
            HideOuter(b, unrotate: true);
            b.BecomeType(code switch { BlockTypes.WrapperOverJelly => BlockTypes.Jelly, BlockTypes.WrapperOverDoubleJelly => BlockTypes.DoubleJelly, _ => BlockTypes.Plain });
            if (code != BlockTypes.Wrapper)
            {
                ShowInner(b, code == BlockTypes.WrapperOverDoubleJelly ? "DoubleJelly" : "Jelly", hint: true);
            }

            RestoreCandy(b);
        }

        if (CageBreakSound <= CageSoundsPerMove)
        {
            Sound(GamePlaySounds.Instance?.CageBreak);
        }

        if (CellEffect(b, "wrapper_2_blast", -5f) is { } blast && GamePlayUI.Instance is { IsHelpOnScreen: true })
        {
            SetSortingOrder(blast.Transform, 5);
        }
    }

    /// <summary>
    /// The boss box's look and sound for one hit: a full break frees the candy, a first hit cracks the box.
    /// The caller changes the code and counts the order.
    /// </summary>
    public void BossBoxDestroyCall(BlockManager b, bool full)
    {
        var outer = b.BlockOuterSprite;
        if (outer != null)
        {
            outer.Transform.LocalEulerAngles = Vector3.Zero;
        }

        var sounds = GamePlaySounds.Instance;
        string effect;
        if (full)
        {
            ShowCandy(b);
            WoodenTopCount++;
            outer?.GameObject.SetActive(false);
            if (WoodenTopCount <= 1)
            {
                Sound(sounds?.WoodenBreak);
            }

            effect = "box";
        }
        else
        {
            if (outer != null)
            {
                outer.Sprite = Resources.Load<Sprite>("boss_box_1");
                var f = TimeDecreaseFactor;
                outer.Transform.TweenPunchScale(new Vector3(0.35f, 0.35f, 0f), 0.5f * f).SetDelay(0.5f * f);
            }

            WoodenBreakCount++;
            if (WoodenBreakCount <= 1)
            {
                Sound(sounds?.WoodenTop);
            }

            effect = "box_top";
        }

        CellEffect(b, effect, -0.9f);
    }

    /// <summary>The bird group a cell on a bird belongs to, unless a stick hit in this pass stands at the cell.</summary>
    private List<BlockManager>? BirdOf(BlockManager b) =>
        DowngradedSticksList.Contains(b) ? null : PrincessBlocksList.Find(group => group.Contains(b));

    /// <summary>The cell leaves its bird: the glass over it clears and its shine goes.</summary>
    private void FreeFromBird(BlockManager b, List<BlockManager> bird)
    {
        bird.Remove(b);
        SetBirdGlassAlpha(b, 0f);
        if (b.Block.Transform.Find("princess") is { } princess)
        {
            foreach (var name in new[] { "glassObject", "bird_glass_shine" })
            {
                if (princess.Find(name) is { } part)
                {
                    Destroy(part.GameObject);
                }
            }
        }
    }

    private static void SetBirdGlassAlpha(BlockManager b, float alpha)
    {
        if (b.Block.Transform.Find("princess/glass")?.GameObject.GetComponent<SpriteRenderer>() is { } glass)
        {
            glass.Color = glass.Color with { A = alpha };
        }
    }

    /// <summary>A candy held under a wire or cage stands as a free candy again, its special look on.</summary>
    private static void RestoreCandy(BlockManager b)
    {
        if (b.Candy is not { } candy || !candy)
        {
            return;
        }

        var t = candy.Transform;
        t.LocalPosition = t.LocalPosition with { Z = 0f };
        t.LocalScale = Vector3.One;
        if (candy.GetComponent<SpriteRenderer>() is { } look)
        {
            look.Color = Color.White;
        }

        var soda = t.Find("soda idle");
        switch (ElementKinds.Of(candy.Tag).Tag)
        {
            case BoardTag.Bomb:
                if (soda?.ChildCount > 0 && soda.GetChild(0) is { } body)
                {
                    if (body.ChildCount > 0)
                    {
                        body.GetChild(0).GameObject.SetActive(true);
                    }

                    if (body.GameObject.GetComponent<Animator>() is { } animator)
                    {
                        animator.Enabled = true;
                    }
                }

                break;
            case BoardTag.VerticalStripe or BoardTag.HorizontalStripe or BoardTag.Rainbow or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp:
                soda?.GameObject.SetActive(true);
                break;
        }
    }

    private static void ShowCandy(BlockManager b)
    {
        if (b.Candy is { } candy && candy)
        {
            candy.SetActive(true);
        }
    }

    private static void ShowOuter(BlockManager b, string sprite)
    {
        if (b.BlockOuterSprite is not { } outer)
        {
            return;
        }

        outer.Sprite = Resources.Load<Sprite>(sprite);
        outer.Enabled = true;
        outer.GameObject.SetActive(true);
    }

    /// <summary>Shows the jelly sprite; with <paramref name="hint"/> it also gets the animated jelly the hint pulses.</summary>
    private static void ShowInner(BlockManager b, string sprite, bool hint)
    {
        if (b.BlockInnerSprite is not { } inner)
        {
            return;
        }

        inner.Sprite = Resources.Load<Sprite>(sprite);
        inner.Color = Color.White;
        inner.Enabled = true;
        inner.GameObject.SetActive(true);
        if (hint)
        {
            var animator = inner.GameObject.GetComponent<Animator>() ?? inner.GameObject.AddComponent<Animator>();
            animator.Controller = GamePlayUI.Instance?.JellyAnimationCloud3;
            if (!inner.GameObject.GetComponent<JellyHintAnim>())
            {
                inner.GameObject.AddComponent<JellyHintAnim>();
            }
        }
    }

    private static void RemoveJellyHint(GameObject inner)
    {
        if (inner.GetComponent<JellyHintAnim>() is { } marker)
        {
            Destroy(marker);
        }

        if (inner.GetComponent<Animator>() is { } animator)
        {
            Destroy(animator);
        }
    }

    private static void HideOuter(BlockManager b, bool unrotate)
    {
        if (b.BlockOuterSprite is not { } outer)
        {
            return;
        }

        if (unrotate)
        {
            outer.Transform.LocalEulerAngles = Vector3.Zero;
        }

        outer.GameObject.SetActive(false);
    }

    private static void HideInner(BlockManager b) => b.BlockInnerSprite?.GameObject.SetActive(false);

    /// <summary>A layer's sound, at once.</summary>
    private void Sound(AudioClip? clip) => StartCoroutine(PlayClip(clip, 0, false));
}
