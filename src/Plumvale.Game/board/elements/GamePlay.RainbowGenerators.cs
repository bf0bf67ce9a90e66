using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The rainbow generator (tag 57): seven hits light its seven bands one by one, the count in the text "health";
/// the eighth turns the candy in its cell into a rainbow candy, which stays there.
/// </summary>
public partial class GamePlay
{
    /// <summary>Bands a generator lights before its next hit makes a rainbow candy.</summary>
    private const int GeneratorBands = 7;

    public void HitRainbowGenerator(BlockManager b, bool fromAdjecent)
    {
        if (b.Candy is not { } candy)
        {
            return;
        }

        var health = Counter(candy, "health", 0);
        var lit = health?.Value ?? 0;
        var generator = candy.Transform.Find("RainbowGenerator");
        var p = candy.Transform.Position;
        if (lit + 1 > GeneratorBands)
        {
            SpawnElementEffect("rainbow_gen_blast", p with { Z = p.Z - 0.5f });
            StartCoroutine(PlayClip(GamePlaySounds.Instance?.RainbowgenerateLastSound, 0, true));
            CutElementName(candy);
            StartCoroutine(AddPowerEffectToCandy(b, 4, false, false, true, false, 0, "", false, false, false));
            if (generator != null)
            {
                Destroy(generator.GameObject);
            }

            return;
        }

        health!.Value = lit + 1;
        if (generator == null)
        {
            return;
        }

        var glow = generator.Find("glow")?.GameObject;
        glow?.SetActive(true);
        if (!IsBlastParticleFlag)
        {
            TweenTable.ShakePosition(generator.GameObject, TweenArgs.Of("x", 0.04f, "time", 0.5f, "easetype", "easeOutCirc"));
            TweenTable.MoveTo(generator.GameObject, TweenArgs.Of("position", Vector3.Zero, "islocal", true, "time", 0.01f, "delay", 0.5f, "easetype", "linear"));
        }

        if (generator.Find("layer" + Digit(lit + 1))?.GameObject.GetComponent<SpriteRenderer>() is { } next)
        {
            next.TweenAlpha(1f, 0.5f).SetDelay(0.1f);
        }

        if (generator.Find("layer" + Digit(lit))?.GameObject.GetComponent<SpriteRenderer>() is { } last)
        {
            last.TweenAlpha(0f, 0.5f).SetDelay(0.1f).OnComplete(() => glow?.SetActive(false));
        }
        else if (glow != null)
        {
            // The first band lights over the dark arch, with nothing fading out: the glow goes when it is lit.
            StartCoroutine(HideGlowAfter(glow, 0.6f));
        }

        AddScore(fromAdjecent ? 100 : 250, p, "-1", 0);
        StartCoroutine(PlayClip(GamePlaySounds.Instance?.RainbowgenerateSound, 0, true));
    }

    private static System.Collections.IEnumerator HideGlowAfter(GameObject glow, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (glow)
        {
            glow.SetActive(false);
        }
    }
}
