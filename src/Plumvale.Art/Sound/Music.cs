using static Plumvale.Art.Sound.Synth;

namespace Plumvale.Art.Sound;

/// <summary>
/// The calm loops, built from simple chords: a soft pad, a walking bass and a bell arpeggio. Each loop is a
/// whole number of bars, and the tails that ring past its end are folded back onto its start, so it repeats
/// without a seam.
/// </summary>
internal static class Music
{
    private const float MenuTempo = 84;
    private const float LevelTempo = 100;
    private const float VictoryTempo = 126;
    private const int Repeats = 2;

    /// <summary>The map and menu loop's length, known without making it.</summary>
    public static int MenuFrames => LoopFrames(MenuTempo, 4);

    public static int LevelFrames => LoopFrames(LevelTempo, 4);

    public static int VictoryFrames => LoopFrames(VictoryTempo, 4);

    /// <summary>The map and menu loop: I–vi–IV–V in C at 84 beats a minute.</summary>
    public static float[] Menu() => Loop(MenuTempo, [[3, 7, 10], [0, 3, 7], [-4, 0, 3], [-2, 2, 5]], bells: [15, 19, 22, 19], seed: 31);

    /// <summary>The level loop: a brighter I–IV–vi–V in F at 100 beats a minute.</summary>
    public static float[] Level() => Loop(LevelTempo, [[8, 12, 15], [1, 5, 8], [5, 8, 12], [3, 7, 10]], bells: [20, 24, 27, 24], seed: 47);

    /// <summary>The won level's loop under its bonus phase: a bouncy I–V–vi–IV in G at 126 beats a minute.</summary>
    public static float[] Victory() => Loop(VictoryTempo, [[10, 14, 17], [5, 9, 12], [7, 10, 14], [3, 7, 10]], bells: [22, 26, 29, 26], seed: 59);

    private static float LoopSeconds(float bpm, int chords) => 60f / bpm * 4 * chords * Repeats;

    private static int LoopFrames(float bpm, int chords) => (int)(LoopSeconds(bpm, chords) * Rate);

    private static float[] Loop(float bpm, int[][] chords, int[] bells, uint seed)
    {
        var beat = 60f / bpm;
        var bar = beat * 4;
        const int repeats = Repeats;
        var length = LoopSeconds(bpm, chords.Length);
        var tail = 2f;
        var s = new Synth(length + tail, seed);
        for (var r = 0; r < repeats; r++)
        {
            for (var i = 0; i < chords.Length; i++)
            {
                var at = ((r * chords.Length) + i) * bar;
                foreach (var n in chords[i])
                {
                    s.Tone(Wave.Triangle, at, bar + 0.3f, Note(n - 12), Note(n - 12), 0.16f, 0.35f, 0f, vibrato: 4f);
                    s.Tone(Wave.Sine, at, bar + 0.3f, Note(n), Note(n), 0.07f, 0.5f);
                }

                var root = chords[i][0] - 24;
                s.Tone(Wave.Sine, at, beat * 1.8f, Note(root), Note(root), 0.35f, 0.01f, 1.5f);
                s.Tone(Wave.Sine, at + (beat * 2), beat * 1.8f, Note(root + 7), Note(root + 7), 0.28f, 0.01f, 1.5f);
                for (var b = 0; b < 4; b++)
                {
                    var note = chords[i][b % chords[i].Length] + 12 + (b == 3 ? 7 : 0);
                    s.Bell(at + (b * beat) + (beat * 0.5f), Note(note + ((bells[b] - bells[0]) / 4)), 1.2f, r == 0 && b % 2 == 1 ? 0.05f : 0.09f);
                }
            }
        }

        s.LowPass(4200);
        var loop = new float[LoopFrames(bpm, chords.Length)];
        Array.Copy(s.Buffer, loop, loop.Length);
        for (var i = loop.Length; i < s.Buffer.Length; i++)
        {
            loop[i - loop.Length] += s.Buffer[i];
        }

        var peak = loop.Max(MathF.Abs);
        for (var i = 0; i < loop.Length; i++)
        {
            loop[i] *= 0.6f / peak;
        }

        return loop;
    }
}
