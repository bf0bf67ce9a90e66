using static Plumvale.Art.Sound.Synth;

namespace Plumvale.Art.Sound;

/// <summary>
/// The recipes of every named clip, by family: "pop-1" … "pop-12" (candy pops rising a step of the scale per
/// candy in the chain), chimes for specials ("chime-stripe", "chime-bomb", "chime-rainbow", "chime-star",
/// "chime-match"), thuds for blockers ("thud-soft", "thud", "thud-crack"), whooshes for flights ("whoosh",
/// "whoosh-long"), "fanfare", "sad", clicks ("click", "click-soft", "popup-in", "popup-out") and the looping
/// tracks "music-menu", "music-level" and "music-victory" (a won level's bonus phase).
/// </summary>
internal static partial class SoundBook
{
    /// <summary>The chain's count series is this long; longer chains start it again.</summary>
    public const int PopCount = 12;

    /// <summary>Semitones above A4 of the pop series: a major pentatonic scale climbing from C5.</summary>
    private static readonly int[] PopSteps = [3, 5, 7, 10, 12, 15, 17, 19, 22, 24, 27, 29];

    public static IReadOnlyDictionary<string, SoundRecipe> Recipes { get; } = Build();

    private static Dictionary<string, SoundRecipe> Build()
    {
        var r = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        for (var i = 1; i <= PopCount; i++)
        {
            var step = PopSteps[i - 1];
            r[$"pop-{i}"] = new(Frames(PopLength), () => Pop(Note(step)));
        }

        r["chime-match"] = Chime([Note(15), Note(22)], 0.7f);
        r["chime-stripe"] = Chime([Note(12), Note(19), Note(24)], 0.9f);
        r["chime-bomb"] = Chime([Note(7), Note(14), Note(19)], 1.1f, boom: true);
        r["chime-rainbow"] = Chime([Note(12), Note(16), Note(19), Note(24), Note(28), Note(31)], 1.4f);
        r["chime-star"] = Chime([Note(27), Note(34)], 0.8f);
        r["thud-soft"] = Thud(110, 0.25f, crack: false);
        r["thud"] = Thud(80, 0.35f, crack: false);
        r["thud-crack"] = Thud(95, 0.4f, crack: true);
        r["whoosh"] = Whoosh(0.35f);
        r["whoosh-long"] = Whoosh(0.7f);
        r["fanfare"] = new(Frames(FanfareLength), Fanfare);
        r["sad"] = new(Frames(SadLength), Sad);
        r["click"] = Click(1800, 0.05f);
        r["click-soft"] = Click(1100, 0.04f);
        r["popup-in"] = Sweep(400, 900, 0.18f);
        r["popup-out"] = Sweep(850, 380, 0.16f);
        r["zap"] = new(Frames(ZapLength), MakeZap);
        r["meow"] = new(Frames(MeowLength), () => MakeMeow(1f));
        r["meow-happy"] = new(Frames(MeowLength), () => MakeMeow(1.3f));
        r["crackle"] = new(Frames(CrackleLength), MakeCrackle);
        AddBossSounds(r);
        r["music-menu"] = new(Music.MenuFrames, Music.Menu);
        r["music-level"] = new(Music.LevelFrames, Music.Level);
        r["music-victory"] = new(Music.VictoryFrames, Music.Victory);
        return r;
    }

    private const float PopLength = 0.22f;
    private const float FanfareLength = 1.9f;
    private const float SadLength = 2.1f;

    private static float[] Pop(float pitch)
    {
        var s = new Synth(PopLength, (uint)pitch);
        s.Tone(Wave.Sine, 0, 0.2f, pitch * 1.9f, pitch, 0.9f, 0.002f, 22f);
        s.Tone(Wave.Triangle, 0, 0.12f, pitch * 2f, pitch * 2f, 0.25f, 0.002f, 40f);
        s.Noise(0, 0.03f, 0.35f, 6000, 2000, 800, 0.0005f, 120f);
        return s.Finish(0.7f);
    }

    private static SoundRecipe Chime(float[] notes, float length, bool boom = false) =>
        new(Frames(length + 0.1f), () => MakeChime(notes, length, boom));

    private static SoundRecipe Thud(float pitch, float length, bool crack) => new(Frames(length), () => MakeThud(pitch, length, crack));

    private static SoundRecipe Whoosh(float length) => new(Frames(length), () => MakeWhoosh(length));

    private static SoundRecipe Click(float pitch, float length) => new(Frames(length), () => MakeClick(pitch, length));

    private static SoundRecipe Sweep(float from, float to, float length) => new(Frames(length), () => MakeSweep(from, to, length));

    private static float[] MakeChime(float[] notes, float length, bool boom = false)
    {
        var s = new Synth(length + 0.1f, 7);
        for (var i = 0; i < notes.Length; i++)
        {
            s.Bell(i * 0.06f, notes[i], length, 0.5f);
        }

        if (boom)
        {
            s.Tone(Wave.Sine, 0, 0.5f, 140, 45, 1.2f, 0.003f, 7f);
            s.Noise(0, 0.4f, 0.6f, 2500, 300, 0, 0.002f, 9f);
        }

        return s.Finish(0.75f);
    }

    private static float[] MakeThud(float pitch, float length, bool crack)
    {
        var s = new Synth(length, 11);
        s.Tone(Wave.Sine, 0, length, pitch * 1.6f, pitch * 0.7f, 1f, 0.002f, 14f);
        s.Noise(0, length * 0.5f, 0.5f, 900, 200, 0, 0.001f, 25f);
        if (crack)
        {
            s.Noise(0.02f, 0.08f, 0.6f, 7000, 3000, 1500, 0.0005f, 50f);
        }

        return s.Finish(0.8f);
    }

    private static float[] MakeWhoosh(float length)
    {
        var s = new Synth(length, 23);
        s.Noise(0, length, 1f, 400, 4000, 250, length * 0.45f, 0f);
        return s.Finish(0.6f);
    }

    private static float[] Fanfare()
    {
        var s = new Synth(FanfareLength, 5);
        (float At, float Length, int[] Chord)[] hits = [(0f, 0.16f, [3, 7, 10]), (0.18f, 0.16f, [3, 7, 10]), (0.36f, 0.16f, [7, 10, 15]), (0.56f, 1.2f, [10, 15, 19, 22])];
        foreach (var (at, length, chord) in hits)
        {
            foreach (var n in chord)
            {
                s.Tone(Wave.Saw, at, length, Note(n), Note(n), 0.22f, 0.015f, length > 1 ? 1.6f : 0f, vibrato: 5f);
                s.Tone(Wave.Square, at, length, Note(n - 12), Note(n - 12), 0.08f, 0.01f, length > 1 ? 2f : 0f);
            }
        }

        s.Bell(0.56f, Note(34), 1.2f, 0.3f);
        s.LowPass(3200);
        return s.Finish(0.75f);
    }

    private static float[] Sad()
    {
        var s = new Synth(SadLength, 3);
        int[] phrase = [10, 8, 7, 3];
        for (var i = 0; i < phrase.Length; i++)
        {
            var length = i == phrase.Length - 1 ? 1.1f : 0.34f;
            s.Tone(Wave.Triangle, i * 0.36f, length, Note(phrase[i]), Note(phrase[i] - (i == phrase.Length - 1 ? 1 : 0)), 0.6f, 0.02f, 1.2f, vibrato: 4.5f);
            s.Tone(Wave.Sine, i * 0.36f, length, Note(phrase[i] - 12), Note(phrase[i] - 12), 0.3f, 0.02f, 1.5f);
        }

        s.LowPass(2200);
        return s.Finish(0.7f);
    }

    private const float ZapLength = 0.5f;
    private const float CrackleLength = 1.2f;

    /// <summary>A bolt striking: a falling buzz over a hiss.</summary>
    private static float[] MakeZap()
    {
        var s = new Synth(ZapLength, 29);
        s.Tone(Wave.Saw, 0, 0.4f, 1800, 180, 0.45f, 0.002f, 6f);
        s.Noise(0, 0.35f, 0.7f, 9000, 2000, 1500, 0.001f, 8f);
        return s.Finish(0.7f);
    }

    /// <summary>Electric crackle that loops without a seam: short sparks at uneven times, no fade at the end.</summary>
    private static float[] MakeCrackle()
    {
        var s = new Synth(CrackleLength, 31);
        for (var i = 0; i < 22; i++)
        {
            var at = (i * 0.053f) + (((i * 7) % 5) * 0.006f);
            s.Noise(at, 0.025f, 0.35f + (((i * 3) % 4) * 0.1f), 9000, 6000, 2500, 0.0005f, 110f);
        }

        s.Tone(Wave.Saw, 0, CrackleLength, 110, 110, 0.06f, 0.05f, 0f);
        return s.Finish(0.55f, fadeTail: false);
    }

    private static float[] MakeClick(float pitch, float length)
    {
        var s = new Synth(length, 13);
        s.Tone(Wave.Sine, 0, length, pitch, pitch * 0.6f, 1f, 0.0008f, 90f);
        s.Noise(0, 0.01f, 0.4f, 8000, 4000, 2000, 0.0003f, 300f);
        return s.Finish(0.6f);
    }

    /// <summary>Seconds of a meow: a rise, then a longer fall.</summary>
    private const float MeowLength = 0.45f;

    /// <summary>A cat's meow, its pitch rising then falling, with a little vibrato; <paramref name="pitch"/> lifts the whole call.</summary>
    private static float[] MakeMeow(float pitch)
    {
        var s = new Synth(MeowLength, 23);
        s.Tone(Wave.Triangle, 0, 0.15f, 520 * pitch, 860 * pitch, 0.6f, 0.025f, 0f, 0.02f);
        s.Tone(Wave.Triangle, 0.13f, MeowLength - 0.13f, 860 * pitch, 460 * pitch, 0.6f, 0.01f, 4f, 0.03f);
        s.Tone(Wave.Sine, 0, MeowLength, 1040 * pitch, 900 * pitch, 0.15f, 0.03f, 6f);
        return s.Finish(0.6f);
    }

    private static float[] MakeSweep(float from, float to, float length)
    {
        var s = new Synth(length, 17);
        s.Tone(Wave.Sine, 0, length, from, to, 0.8f, 0.01f, 8f);
        s.Tone(Wave.Triangle, 0, length, from * 2, to * 2, 0.2f, 0.01f, 12f);
        return s.Finish(0.55f);
    }
}

/// <summary>How to make one clip, and its length in frames, known before it is made.</summary>
internal sealed record SoundRecipe(int Frames, Func<float[]> Make);
