using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A candy landing in its honey jar: the jar's collect sound in turn, its shown count lowered, the candy back to the pool.</summary>
public partial class GamePlay
{
    /// <summary>The honey jars' collect sounds play 1 to 5 in turn.</summary>
    private int honeyJarSound = 1;

    /// <summary>A candy reached its honey jar (the honey jar's flight lands here).</summary>
    public void destroyCandiesForColorBlast(collectCandyComplete ccc)
    {
        var sounds = GamePlaySounds.instance;
        var clip = honeyJarSound switch
        {
            1 => sounds?.honeyCombCandyCollect1,
            2 => sounds?.honeyCombCandyCollect2,
            3 => sounds?.honeyCombCandyCollect3,
            4 => sounds?.honeyCombCandyCollect4,
            _ => sounds?.honeyCombCandyCollect5,
        };
        honeyJarSound = honeyJarSound >= 5 ? 1 : honeyJarSound + 1;
        StartCoroutine(PlayClip(clip, 0f, false));
        if (ccc.candySmall is not { } small || !small)
        {
            return;
        }

        if (!splashDone && ccc.ColorBlast is { } jar && jar)
        {
            splashDone = true;
            FlightEffects.PulseIcon(jar.Transform);
        }

        if (ccc.targetObj?.GameObject is { } counter && counter)
        {
            var text = counter.GetComponent<TextMesh>();
            var label = counter.GetComponent<Text>();
            var shown = text?.Text ?? label?.Value;
            if (int.TryParse(shown, NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                var left = count - Math.Max(ccc.countToReduce, 1);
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
}
