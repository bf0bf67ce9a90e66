using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>A candy landing in its honey jar: the jar's collect sounds in turn (1 to 5, from 1 again at each settle), the
/// honey splashing up in the jar once a settle, its shown count lowered, the candy back to the pool; and the jars'
/// idle bob every few seconds, where their look has no idle of its own.</summary>
public partial class GamePlay
{
    /// <summary>Which of the five landing clips the next jar landing of this pass plays.</summary>
    public int ColorblastSoundCounter = 1;

    /// <summary>A jar landing already splashed.</summary>
    public bool SplashDone;

    private void ResetJarLandings()
    {
        ColorblastSoundCounter = 1;
        SplashDone = false;
    }

    private void AllowJarSplash() => SplashDone = false;

    /// <summary>The honey splash of colour d is "GamePlay/honey_splash_" + d.</summary>
    public const string HoneySplashTemplate = "GamePlay/honey_splash_";

    /// <summary>Seconds (× the time factor) between the jars' idle bobs, and how long a splash stays.</summary>
    private const float HoneyIdlePause = 7f;

    private const float HoneySplashTime = 1f;

    /// <summary>A candy reached its honey jar (the honey jar's flight lands here).</summary>
    public void DestroyCandiesForColorBlast(CollectCandyComplete ccc)
    {
        var sounds = GamePlaySounds.Instance;
        var clip = ColorblastSoundCounter switch
        {
            1 => sounds?.HoneyCombCandyCollect1,
            2 => sounds?.HoneyCombCandyCollect2,
            3 => sounds?.HoneyCombCandyCollect3,
            4 => sounds?.HoneyCombCandyCollect4,
            5 => sounds?.HoneyCombCandyCollect5,
            _ => null,
        };
        if (ColorblastSoundCounter == 5)
        {
            ColorblastSoundCounter = 0;
        }

        ColorblastSoundCounter++;
        if (clip != null)
        {
            StartCoroutine(PlayClip(clip, 0f, false));
        }

        if (ccc.CandySmall is not { } small || !small)
        {
            return;
        }

        if (!SplashDone)
        {
            SplashDone = true;
            var shown = small.GetComponent<SpriteRenderer>()?.Sprite?.Name ?? "";
            var digit = shown.Length > 6 ? shown[6].ToString() : "";
            if (shown.Contains("Candy_" + digit, StringComparison.Ordinal) && ccc.ColorBlast is { } jar && jar)
            {
                StartCoroutine(MixerCollectAnimation(jar, digit.TryParseInt(0)));
            }
        }

        if (ccc.TargetObj?.GameObject is { } counter && counter)
        {
            var text = counter.GetComponent<TextMesh>();
            var label = counter.GetComponent<Text>();
            var shown = text?.Text ?? label?.Value;
            if (int.TryParse(shown, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                var left = count - Math.Max(ccc.CountToReduce, 1);
                if (left > 0)
                {
                    var value = left.ToString(CultureInfo.InvariantCulture);
                    if (text != null)
                    {
                        text.Text = value;
                    }
                    else if (label != null)
                    {
                        label.Value = value;
                    }
                }
            }
        }

        ParticleSpawner.ParticlePool.Despawn(small);
    }

    /// <summary>The honey splashes up inside the jar <paramref name="ccc"/> as a candy of colour <paramref name="candyType"/> drops in.</summary>
    public IEnumerator MixerCollectAnimation(GameObject ccc, int candyType)
    {
        CollectTemplates.Register(GameHost.Current.Resources);
        var splash = StackManager.HasInstance
            ? StackManager.Instance.SpawnPrefabFromResources(HoneySplashTemplate + candyType.ToString(CultureInfo.InvariantCulture), true)
            : null;
        if (splash != null)
        {
            splash.Transform.SetParent(ccc.Transform, false);
            splash.Transform.LocalPosition = new Vector3(0f, 0.1f, -1f);
        }

        var name = ccc.Name.Length >= 7 ? ccc.Name[..7] : ccc.Name;
        if (ccc.Transform.Find(name + "_Blast") is { } graphic)
        {
            if (!Trigger(graphic, "HoneyJumpIn") && graphic.GameObject.GetComponent<Animator>() == null)
            {
                Tweening.Kill(graphic);
                graphic.LocalScale = Vector3.One;
                graphic.TweenPunchScale(new Vector3(0.1f, -0.08f, 0f), 0.4f).SetLink(graphic.GameObject);
            }
        }

        yield return Scaled(HoneySplashTime);
        if (splash)
        {
            Destroy(splash!);
        }
    }

    /// <summary>Every few seconds the honey jars on the board bob, for the whole level.</summary>
    public IEnumerator HoneyIdolAnimation()
    {
        yield return Scaled(HoneyIdlePause);
        foreach (var cell in TotalUsebleBlockList)
        {
            if (cell.Candy is not { } jar || ElementKinds.Of(jar.Tag).Tag != BoardTag.HoneyJar || jar.Transform.Find("Candy_" + ColourOf(jar).ToString(CultureInfo.InvariantCulture) + "_Blast") is not { } graphic)
            {
                continue;
            }

            // A jar whose look keeps its own idle bobs by it; a plain one by a punch.
            if (!Trigger(graphic, "HoneyIdol") && graphic.GameObject.GetComponent<Animator>() == null && TweenTable.Count(graphic.GameObject) == 0)
            {
                graphic.TweenPunchScale(new Vector3(0.05f, 0.07f, 0f), 0.6f).SetLink(graphic.GameObject);
            }
        }

        StartCoroutine("HoneyIdolAnimation");
    }
}
