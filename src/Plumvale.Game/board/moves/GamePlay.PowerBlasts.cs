using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The bomb's square and the rainbow's colour blasts of the destruction by tag.</summary>
public partial class GamePlay
{
    /// <summary>Bombs on the board at the move's end, and big-bomb particles shown since.</summary>
    public int Bombcount;

    public int BombcountAnim;

    private void ResetBombCounts() => Bombcount = BombcountAnim = 0;

    private void CountBoardBomb() => Bombcount++;

    private void CountBigBombShown() => BombcountAnim++;

    /// <summary>A bomb sound may play in this frame.</summary>
    public bool WrapBlastSoundCheck = true;

    /// <summary>Bombs on the board from which the big-bomb particle is thinned out.</summary>
    private const int CrowdedBombCount = 30;

    /// <summary>A stripe scores, fills the on-fire bar and blasts its line.</summary>
    internal IEnumerator BlastStripe(ElementDestruction d)
    {
        var (b, candy, tag) = (d.Cell, d.Candy, d.Tag);
        OnFireBarFill(tag, b);
        PowerScore(b, candy, d.FromGiftTear, 300, 150);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.StripeBlastClip5, 0, false));

        // A power blasts as itself, whoever reached it: on the cell of the move's new special candy it keeps
        // its own candy, even when another power of the chain got there first.
        return BlastLoop(b, candy, GetEntireLineByBlock(b, tag, 0, 0, false), tag, tag, 0, d.Delay);
    }

    internal IEnumerator BlastBomb(ElementDestruction d) => BombBlast(d.Cell, d.Candy, d.SpecialCase, BoardTag.Bomb, d.Delay, d.RainbowAnim, d.FromGiftTear);

    internal IEnumerator BlastRainbow(ElementDestruction d) => RainbowBlast(d.Cell, d.Candy, d.Colour, BoardTag.Rainbow, d.Delay, d.FromGiftTear);

    private IEnumerator BombBlast(BlockManager b, GameObject candy, int specialCase, int isCandyPowerCase, bool delay, bool rainbowAnim, bool fromGiftTear)
    {
        OnFireBarFill(3, b);
        BoardEffectTemplates.Register(GameHost.Current.Resources);
        PowerScore(b, candy, fromGiftTear, 500, 250);
        var size = specialCase == 1 ? 3 : 5;
        PlayBombSound();
        BombContainer.Remove(candy);
        if (delay && size == 5)
        {
            ShowBigBombParticle(b, ColourOf(candy));
            yield return Scaled(0.1f);
            BombcountAnim++;
        }

        if (rainbowAnim)
        {
            yield return Scaled(0.15f);
        }

        foreach (var cell in GetSquareMatrix(b, size, true, true))
        {
            ReleaseBlaster(b, candy, 3, isCandyPowerCase);
            var target = cell.Candy;
            var awaited = target && (ElementKinds.Of(target!.Tag).Tag != BoardTag.Plain || IsCollectedColour(ColourOf(target)));
            if (awaited)
            {
                yield return DestroyThisCandy(cell, specialCase, true, 0, true, false, false);
            }
            else
            {
                StartCoroutine(DestroyThisCandy(cell, specialCase, true, 0, true, false, false));
            }

            MarkColumn(cell.ColumnID);
        }
    }

    /// <summary>One bomb sound per frame, however many bombs blast in it.</summary>
    private void PlayBombSound()
    {
        if (!WrapBlastSoundCheck)
        {
            return;
        }

        StartCoroutine(PlayClip(GamePlaySounds.Instance?.WrapBlastClip, 0, false));
        HoldBombSoundForFrame();
    }

    /// <summary>No further bomb sound in this frame.</summary>
    private void HoldBombSoundForFrame()
    {
        WrapBlastSoundCheck = false;
        StartCoroutine(nameof(EnableWrapBlastSound));
    }

    /// <summary>Lets the bomb sound play again from the next frame on.</summary>
    public IEnumerator EnableWrapBlastSound()
    {
        yield return null;
        WrapBlastSoundCheck = true;
    }

    /// <summary>The big-bomb blast, thinned to about one in seven when the board is crowded with bombs.</summary>
    public static string? BigBombParticleName(int bombCount, int bombCountAnim, int colour)
    {
        if (bombCount < 6)
        {
            return "soda_blast_" + colour;
        }

        if (bombCount < CrowdedBombCount)
        {
            return "stripe_blast_" + colour;
        }

        var every = bombCount / 7;
        return every > 0 && bombCountAnim % every == 0 ? "soda_blast_" + colour : null;
    }

    private void ShowBigBombParticle(BlockManager b, int colour)
    {
        if (BigBombParticleName(Bombcount, BombcountAnim, colour) is { } name)
        {
            var p = b.Block.Transform.Position;
            SpawnBoardEffect(name, new Vector3(p.X * AspectDiff, p.Y * AspectDiff, -1.55f));
        }
    }

    private IEnumerator RainbowBlast(BlockManager b, GameObject candy, int colour, int isCandyPowerCase, bool delay, bool fromGiftTear)
    {
        OnFireBarFill(4, b);
        BoardEffectTemplates.Register(GameHost.Current.Resources);
        UpdateCandyCounter(b, false);
        var targets = GetAllSameTypedObject(b);
        if (delay)
        {
            StartCoroutine(BlackBgAnimForButterfly(3, colour, "0"));
            var p = candy.Transform.Position;
            SpawnBoardEffect("rainbow_single_blast_" + colour, p with { Z = p.Z - 1f });
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.StarNormalDrag, 0, false));
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.RainbowTrailEffect, 0, false));
            SpawnBoardEffect("rainbow_blast_new", p with { Z = p.Z - 1f - 5.21f });
        }

        var spreadJam = targets.Exists(t => t.BlockType == BlockTypes.Plain && t.BlockInnerSprite?.Transform.Parent?.Find("JamObj") != null);
        AddScore(targets.Count * (fromGiftTear || OnfireStartForScore ? 200 : 100), b.Block.Transform.Position, colour.ToString(CultureInfo.InvariantCulture), 0);
        if (delay)
        {
            yield return Scaled(1f);
        }

        foreach (var target in targets)
        {
            if (spreadJam && target.BlockType == BlockTypes.Plain)
            {
                StartCoroutine(SpreadJam(null, target, true));
            }

            ReleaseBlaster(b, candy, 4, isCandyPowerCase);
            if (delay)
            {
                yield return DestroyThisCandy(target, 0, true, 0, true, false, false);
            }
            else
            {
                StartCoroutine(DestroyThisCandy(target, 0, true, 0, true, false, false));
            }

            MarkColumn(target.ColumnID);
        }
    }
}
