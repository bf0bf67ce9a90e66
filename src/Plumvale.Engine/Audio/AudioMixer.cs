/*
 * Mix adds each voice that is neither paused, finished nor owned by a destroyed source onto what
 * the buffer already holds, then clamps the total. Between calls the voice itself carries its
 * Position, in clip frames, and its Finished flag; the mixer keeps no state.
 */
namespace Plumvale.Engine;

/// <summary>Adds the playing voices into one stereo buffer: each clip read at its pitch with linear
/// interpolation, mono clips sent to both sides, the sum limited to -1..1.</summary>
internal sealed class AudioMixer
{
    public void Mix(List<Voice> voices, Span<float> buffer, int outputRate, float listenerVolume)
    {
        var frames = buffer.Length / 2;
        foreach (var v in voices)
        {
            if (v.Paused || v.Finished || v.Source.IsDestroyed)
            {
                continue;
            }

            // A muted voice still runs through the loop at zero gain, so its position keeps
            // advancing.
            var gain = v.Source.Mute ? 0f : v.Source.Volume * v.VolumeScale * listenerVolume;
            var clip = v.Clip;
            var samples = clip.Samples;
            var channels = clip.Channels;
            var clipFrames = clip.Frames;
            var step = v.Step(outputRate);
            var pos = v.Position;
            for (var i = 0; i < frames; i++)
            {
                if (pos >= clipFrames)
                {
                    // An empty clip finishes even when looping, as it has no frame to read.
                    if (!v.Loops || clipFrames == 0)
                    {
                        v.Finished = true;
                        break;
                    }

                    // The remainder carries the overshoot into the next pass: 100.5 in a 100-frame
                    // clip resumes at 0.5.
                    pos %= clipFrames;
                }

                var i0 = (int)pos;
                var frac = (float)(pos - i0);
                // The last frame blends into frame 0 when looping, otherwise with itself, which
                // keeps the index in range.
                var i1 = i0 + 1 < clipFrames ? i0 + 1 : (v.Loops ? 0 : i0);
                float left;
                float right;
                if (channels == 1)
                {
                    left = right = samples[i0] + ((samples[i1] - samples[i0]) * frac);
                }
                else
                {
                    var a = i0 * channels;
                    var b = i1 * channels;
                    left = samples[a] + ((samples[b] - samples[a]) * frac);
                    right = samples[a + 1] + ((samples[b + 1] - samples[a + 1]) * frac);
                }

                buffer[2 * i] += left * gain;
                buffer[(2 * i) + 1] += right * gain;
                pos += step;
            }

            v.Position = pos;
            v.Wrap();
        }

        // Clamping waits for the full sum, so voice order cannot change where it limits.
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
        }
    }
}
