using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A candy landing in its honey jar: the jar's collect sounds in turn (1 to 5, from 1 again at each settle), its
/// shown count lowered, the candy back to the pool.</summary>
public partial class GamePlay
{
    /// <summary>A candy reached its honey jar (the honey jar's flight lands here).</summary>
    public void destroyCandiesForColorBlast(collectCandyComplete ccc)
    {
        var sounds = GamePlaySounds.instance;
        var clip = colorblastSoundCounter switch
        {
            1 => sounds?.honeyCombCandyCollect1,
            2 => sounds?.honeyCombCandyCollect2,
            3 => sounds?.honeyCombCandyCollect3,
            4 => sounds?.honeyCombCandyCollect4,
            _ => sounds?.honeyCombCandyCollect5,
        };
        colorblastSoundCounter = colorblastSoundCounter >= 5 ? 1 : colorblastSoundCounter + 1;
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
