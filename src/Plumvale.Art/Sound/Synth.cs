namespace Plumvale.Art.Sound;

/// <summary>
/// A small synthesiser: oscillators, envelopes, seeded noise and one-pole filters writing into mono buffers at
/// <see cref="Rate"/>. Voices add into the buffer, so a clip is built by mixing a few calls.
/// </summary>
internal sealed class Synth
{
    public const int Rate = 44100;

    private uint noiseState;

    public Synth(float seconds, uint seed = 1)
    {
        Buffer = new float[Frames(seconds)];
        noiseState = seed == 0 ? 1 : seed;
    }

    public enum Wave
    {
        Sine,
        Triangle,
        Square,
        Saw,
    }

    public float[] Buffer { get; }

    /// <summary>The frames a clip of <paramref name="seconds"/> holds.</summary>
    public static int Frames(float seconds) => Math.Max(1, (int)(seconds * Rate));

    public static float Note(float semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>
    /// One oscillator voice from <paramref name="start"/> for <paramref name="length"/> seconds, its pitch gliding
    /// from <paramref name="from"/> to <paramref name="to"/> Hz, shaped by an attack and an exponential decay.
    /// </summary>
    public void Tone(Wave wave, float start, float length, float from, float to, float volume, float attack = 0.004f, float decay = 0f, float vibrato = 0f)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        var phase = 0.0;

        // Glide and decay advance by a constant factor a sample, which keeps pow and exp out of the loop.
        var glide = MathF.Pow(to / from, 1f / Math.Max(1, count));
        var fall = decay > 0 ? MathF.Exp(-decay / Rate) : 1f;
        var f = from;
        var level = 1f;
        var release = Math.Min(0.05f, length * 0.3f) * Rate;
        var attackSamples = Math.Max(1f, attack * Rate);
        for (var i = 0; i < count && first + i < Buffer.Length; i++)
        {
            var pitch = f;
            if (vibrato > 0)
            {
                pitch *= 1f + (0.006f * MathF.Sin(i / (float)Rate * vibrato * MathF.Tau));
            }

            phase += pitch / Rate;
            var p = (float)(phase - Math.Floor(phase));
            var s = wave switch
            {
                Wave.Sine => MathF.Sin(p * MathF.Tau),
                Wave.Triangle => 1f - (4f * MathF.Abs(p - 0.5f)),
                Wave.Square => p < 0.5f ? 0.7f : -0.7f,
                _ => (2f * p) - 1f,
            };
            var env = Math.Min(1f, i / attackSamples) * (decay > 0 ? level : Math.Min(1f, (count - i) / release));
            Buffer[first + i] += s * volume * env;
            f *= glide;
            level *= fall;
        }
    }

    /// <summary>Noise, low-passed at <paramref name="cutoff"/> Hz (gliding to <paramref name="cutoffEnd"/>) and high-passed at <paramref name="highPass"/>.</summary>
    public void Noise(float start, float length, float volume, float cutoff, float cutoffEnd, float highPass = 0f, float attack = 0.002f, float decay = 0f)
    {
        var first = (int)(start * Rate);
        var count = (int)(length * Rate);
        float low = 0, high = 0, prev = 0;
        for (var i = 0; i < count && first + i < Buffer.Length; i++)
        {
            var t = i / (float)Rate;
            var c = cutoff * MathF.Pow(cutoffEnd / cutoff, t / length);
            low += OnePole(c) * (NextNoise() - low);
            var s = low;
            if (highPass > 0)
            {
                high = OnePoleHigh(highPass) * (high + s - prev);
                prev = s;
                s = high;
            }

            Buffer[first + i] += s * volume * Envelope(t, length, attack, decay);
        }
    }

    /// <summary>A bell: inharmonic partials that die away at their own rates.</summary>
    public void Bell(float start, float frequency, float length, float volume)
    {
        (float Ratio, float Gain, float Decay)[] partials = [(1f, 1f, 1f), (2.76f, 0.45f, 1.8f), (5.4f, 0.22f, 3f), (8.93f, 0.1f, 4.5f)];
        foreach (var (ratio, gain, decay) in partials)
        {
            Tone(Wave.Sine, start, length, frequency * ratio, frequency * ratio, volume * gain, 0.002f, decay * 6f / length);
        }
    }

    /// <summary>A one-pole low-pass over the whole buffer, to soften bright voices.</summary>
    public void LowPass(float cutoff)
    {
        var a = OnePole(cutoff);
        var y = 0f;
        for (var i = 0; i < Buffer.Length; i++)
        {
            y += a * (Buffer[i] - y);
            Buffer[i] = y;
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>, and fades the last milliseconds to silence.</summary>
    public float[] Finish(float peak = 0.8f, bool fadeTail = true)
    {
        var max = 0f;
        foreach (var s in Buffer)
        {
            max = Math.Max(max, MathF.Abs(s));
        }

        var gain = max > 0 ? peak / max : 0f;
        var fade = fadeTail ? Math.Min(Buffer.Length, Rate / 200) : 0;
        for (var i = 0; i < Buffer.Length; i++)
        {
            var tail = Buffer.Length - i;
            Buffer[i] *= gain * (tail < fade ? tail / (float)fade : 1f);
        }

        return Buffer;
    }

    /// <summary>Attack ramp, then an exponential decay (rate per second) or, with none, a hold and a short release.</summary>
    private static float Envelope(float t, float length, float attack, float decay)
    {
        var a = attack > 0 ? Math.Min(1f, t / attack) : 1f;
        if (decay > 0)
        {
            return a * MathF.Exp(-decay * t);
        }

        var release = Math.Min(0.05f, length * 0.3f);
        var r = length - t < release ? (length - t) / release : 1f;
        return a * r;
    }

    private static float OnePole(float cutoff) => 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);

    private static float OnePoleHigh(float cutoff)
    {
        var rc = 1f / (MathF.Tau * cutoff);
        return rc / (rc + (1f / Rate));
    }

    private float NextNoise()
    {
        // xorshift32: the same seed gives the same clip on every machine.
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return ((noiseState & 0xFFFFFF) / (float)0x7FFFFF) - 1f;
    }
}
