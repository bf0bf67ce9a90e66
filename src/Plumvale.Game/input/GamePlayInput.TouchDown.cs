using System.Numerics;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>The board input. This file: the touch-down that starts a chain, the dimming, the counter and the pulse.</summary>
public partial class GamePlayInput
{
    /// <summary>A candy's name past this length is a joined or two-colour name, which never dims.</summary>
    private const int PlainNameLength = 8;

    /// <summary>A booster is armed: the next tap on the board goes to it.</summary>
    internal static bool BoosterArmed => GamePlayUI.Instance is { IsPowerInUse: true };

    private static bool HelpOnScreen => GamePlayUI.Instance is { IsHelpOnScreen: true };

    private static bool Paused => GamePlayUI.Instance is { IsGamePaused: true };

    /// <summary>Touch-down at a screen position, in pixels.</summary>
    public void OnTouchDownEvent(Vector2 pos)
    {
        if (GamePlay.Instance is not { } play)
        {
            return;
        }

        EffectPages.StageAhead(GameHost.Current, EffectPages.Match);
        // The combo's help is a tooltip: the board's first touch puts it away and plays on.
        GamePlayUI.Instance?.PutAwayComboHelp();
        if (Paused || play.IsReviewRewardAvailable || InLine.Count > 0)
        {
            // A touch while the bonus phase runs skips the rest of it.
            if (play.SugerCrushRunning && !play.SugerCrushComplete)
            {
                play.CallSugerCrushSkip();
            }

            return;
        }

        if (!InputController.CanInput)
        {
            return;
        }

        TouchDownPos = pos;
        CanDragOnBoard = true;
        var openAll = !HelpOnScreen && !BoosterArmed;
        foreach (var usable in play.TotalUsebleBlockList)
        {
            // Every cell gets its collider on the first touch; outside tutorials and boosters all of them open.
            if (usable.TouchCollider is { } box && openAll)
            {
                box.Enabled = true;
            }
        }

        SwipeStartObject = ReleaseRay(pos);
        if (GameProcess.Instance?.GetBlockByIndex(SwipeStartObject) is not { } cell)
        {
            return;
        }

        CheckingForCage = !GamePlay.QuestMode || CheckingIsItValidBlock(cell);
        if (!cell.Candy || !CheckingForCage)
        {
            if (BoosterArmed && !cell.Candy && BlockTypes.IsUsable(cell.BlockType) && cell.BlockType != BlockTypes.Plain && cell.BlockType != BlockTypes.PlainWithoutCandy)
            {
                DoCheckMove = true;
            }

            return;
        }

        var candy = cell.Candy!;
        var tag = GamePlay.TagOf(candy);
        if (!BlockTypes.IsCandyCell(cell.BlockType) || ElementKinds.Of(tag).Has(ElementFlags.NeverStartsChain))
        {
            DoCheckMove = tag == BoardTag.Ingredient || BoosterArmed;
            return;
        }

        StartChain(cell, candy, tag);
    }

    private void StartChain(BlockManager cell, GameObject candy, int tag)
    {
        MatchIndicator.Instance?.StopHint();
        if (tag != BoardTag.Rainbow)
        {
            Pulse(candy);
        }

        if (!BoosterArmed)
        {
            DimAllExcept(candy);
        }

        ForTwoColorCandyName1.Clear();
        TwoColorblockInLine = null;
        TwoColorblockInLineCnt = 0;
        if (!BlockNoPowerGenerate.Contains(cell.BlockType))
        {
            if (ElementKinds.Of(tag).Has(ElementFlags.Stripe))
            {
                ArrowHintAnim(cell, candy.Transform, candy.Tag);
            }

            BombHintAnimCount = 0;
            if (tag == BoardTag.Bomb)
            {
                OnBombHintAnim(cell, candy.Transform, GamePlay.ColourOf(candy).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        else
        {
            BombHintAnimCount = 0;
        }

        SpreadPlus = tag == BoardTag.SpreadPlus ? null : candy;
        InLineAnim.Clear();
        if (GirlCharacter.Instance is { } fairy && FairyMirrors(tag))
        {
            fairy.OnMatchStart();
        }

        PreMatchBlock = null;
        InLine.Add(cell);
        ChainLengthChanged();
        if (!BoosterArmed && CandySelectText)
        {
            CandySelectText!.GameObject.SetActive(true);
            var at = InLine[0].Block.Transform.Position;
            CandySelectText.Position = new Vector3(at.X, at.Y, -4f);
        }

        DoCheckMove = true;
    }

    /// <summary>
    /// The fairy mirrors a chain while more than three moves are left; with the hammer or the bomb armed only a chain
    /// begun on a plain candy (or a cat-path candy) is one she mirrors.
    /// </summary>
    private static bool FairyMirrors(int firstTag) =>
        GamePlayUI.Instance is { MoveCount: > 3 } ui && (ui.UsedPowerId is not (3 or 4) || firstTag is BoardTag.Plain or BoardTag.Unplaced29);

    /// <summary>The counter shows the chain's length and the count clip of that length plays.</summary>
    private void ChainLengthChanged()
    {
        var n = InLine.Count;
        SetCounterText(n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (n > 0 && AudioManager.SoundStatus && GamePlaySounds.Instance is { CandyCountSounds.Count: > 0 } sounds)
        {
            var i = CountClipIndex(n);
            if (i < sounds.CandyCountSounds.Count && sounds.CandyCountSounds[i] is { } clip)
            {
                sounds.PlayOnce(clip);
            }
        }
    }

    /// <summary>Clips 1 to 11 play for lengths 1 to 11, then again for 12 to 22, and so on.</summary>
    internal static int CountClipIndex(int n) => n <= 11 ? n - 1 : n % 11 == 0 ? 10 : (n % 11) - 1;

    /// <summary>A short relative swell of the candy.</summary>
    private static void Pulse(GameObject candy)
    {
        var s = candy.Transform.LocalScale;
        candy.Transform.TweenScale(new Vector3(s.X * 1.1f, s.Y * 1.1f, s.Z), 0.2f * GamePlay.TimeDecreaseFactor).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>Dims every usable candy that cannot join a chain started on <paramref name="touched"/>.</summary>
    private void DimAllExcept(GameObject touched)
    {
        // Two special candies stay lit for each other.
        var touchedPower = ElementKinds.Of(GamePlay.TagOf(touched)).Has(ElementFlags.SpecialCandy);
        foreach (var usable in GamePlay.Instance!.TotalUsebleBlockList)
        {
            if (usable.Candy is not { } candy || !candy)
            {
                continue;
            }

            var lit = candy.Name == touched.Name
                || candy.Name.Length > PlainNameLength || touched.Name.Length > PlainNameLength
                || (touchedPower && ElementKinds.Of(GamePlay.TagOf(candy)).Has(ElementFlags.SpecialCandy));
            if (!lit)
            {
                SetCandyAlpha(candy, CandyAlpha);
                SparklesOf(candy)?.StartAnimation();
            }
        }
    }

    /// <summary>The fader of a special candy's idle sparkles, while its idle look shows.</summary>
    private static ParticleOpecityChange? SparklesOf(GameObject candy) =>
        GamePlay.TagOf(candy) is BoardTag.VerticalStripe or BoardTag.HorizontalStripe or BoardTag.Bomb or BoardTag.DiagonalStripeDown or BoardTag.DiagonalStripeUp && candy.Transform.Find("soda idle") is { GameObject.ActiveSelf: true } idle
            ? idle.GameObject.GetComponent<ParticleOpecityChange>()
            : null;

    /// <summary>Lights every usable candy again.</summary>
    private static void UndimAll()
    {
        foreach (var usable in GamePlay.Instance!.TotalUsebleBlockList)
        {
            if (usable.Candy is { } candy && candy)
            {
                SetCandyAlpha(candy, 1f);
                SparklesOf(candy)?.StopAnimation();
            }
        }
    }

    /// <summary>The parts of a candy that the dimming reaches: its look, its idle look, and the bag's and box's looks.</summary>
    internal static void SetCandyAlpha(GameObject candy, float alpha)
    {
        SetAlpha(candy.GetComponent<SpriteRenderer>(), alpha);
        if (candy.Transform.Find("soda idle") is { ChildCount: > 0 } idle)
        {
            SetAlpha(idle.GetChild(0).GameObject.GetComponent<SpriteRenderer>(), alpha);
        }

        var path = GamePlay.TagOf(candy) switch
        {
            BoardTag.CandyBag => "CandyBag/root",
            BoardTag.MysteryObject => "Mystery/img",
            _ => null,
        };
        if (path != null && candy.Transform.Find(path) is { } part)
        {
            SetAlpha(part.GameObject.GetComponent<SpriteRenderer>(), alpha);
        }

        var colour = GamePlay.ColourOf(candy).ToString(System.Globalization.CultureInfo.InvariantCulture);
        switch (GamePlay.TagOf(candy))
        {
            case BoardTag.GiftBox:
                SetTextAlpha(candy.Transform.Find("main"), alpha);
                foreach (var ribbon in GiftRibbons)
                {
                    SetAlpha(candy.Transform.Find("Candy_" + colour + "_Selected/gift_box_anim_stripe/" + ribbon)?.GameObject.GetComponent<SpriteRenderer>(), alpha);
                }

                break;

            // The jar's look, its counter and its lid go together, once the jar shows a counter.
            case BoardTag.HoneyJar when candy.Transform.Find("Candy_" + colour + "_Blast") is { } jar && jar.Find("main") is { } counter:
                SetTextAlpha(counter, alpha);
                SetAlpha(jar.GameObject.GetComponent<SpriteRenderer>(), alpha);
                SetAlpha(jar.Find("honey_comb_jarTop_anim_f")?.GameObject.GetComponent<SpriteRenderer>(), alpha);
                SetAlpha(jar.Find("honey_comb_jarTop_anim_f/lid")?.GameObject.GetComponent<SpriteRenderer>(), alpha);
                break;
        }
    }

    private static readonly string[] GiftRibbons = ["gift-red-1", "gift-red-2", "gift-red-tag"];

    private static void SetTextAlpha(Transform? holder, float alpha)
    {
        if (holder?.GameObject.GetComponent<TextMesh>() is { } text)
        {
            text.Color = text.Color with { A = alpha };
        }
    }

    private static void SetAlpha(SpriteRenderer? look, float alpha)
    {
        if (look != null)
        {
            look.Color = look.Color with { A = alpha };
        }
    }
}
