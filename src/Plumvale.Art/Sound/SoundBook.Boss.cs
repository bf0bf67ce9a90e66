using static Plumvale.Art.Sound.Synth;

namespace Plumvale.Art.Sound;

/// <summary>
/// This file: the bosses' and the parrot's voices. "boss-laugh" is a low "ha-ha-ha-ha" falling away, "boss-laugh-high"
/// the pink boss's higher cackle, "boss-shout" a short barked order, "boss-grunt" the grunt of a hit or a shake of
/// the head, "boss-dizzy" a wobbling glide down, "squawk" the parrot's call and "wings" a flurry of wing beats.
/// </summary>
internal static partial class SoundBook
{
    private const float LaughLength = 1.2f;
    private const float ShoutLength = 0.4f;
    private const float GruntLength = 0.3f;
    private const float DizzyLength = 0.9f;
    private const float SquawkLength = 0.42f;
    private const float WingsLength = 0.6f;

    private static void AddBossSounds(Dictionary<string, SoundRecipe> r)
    {
        r["boss-laugh"] = new(Frames(LaughLength), () => MakeLaugh(1f));
        r["boss-laugh-high"] = new(Frames(LaughLength), () => MakeLaugh(1.5f));
        r["boss-shout"] = new(Frames(ShoutLength), MakeShout);
        r["boss-grunt"] = new(Frames(GruntLength), MakeGrunt);
        r["boss-dizzy"] = new(Frames(DizzyLength), MakeDizzy);
        r["squawk"] = new(Frames(SquawkLength), MakeSquawk);
        r["wings"] = new(Frames(WingsLength), MakeWings);
    }

    /// <summary>Four syllables, each a voiced burst that dips in pitch, each a little lower and softer than the last.</summary>
    private static float[] MakeLaugh(float pitch)
    {
        var s = new Synth(LaughLength, 37);
        for (var i = 0; i < 4; i++)
        {
            var at = i * 0.26f;
            var f = (190f - (i * 14f)) * pitch;
            var v = 0.55f - (i * 0.08f);
            s.Tone(Wave.Saw, at, 0.2f, f * 1.15f, f * 0.82f, v, 0.012f, 9f, 0.04f);
            s.Tone(Wave.Triangle, at, 0.2f, f * 2.3f, f * 1.7f, v * 0.35f, 0.012f, 10f);
            s.Noise(at, 0.05f, v * 0.5f, 3000, 1200, 400, 0.004f, 40f);
        }

        s.LowPass(2600);
        return s.Finish(0.7f);
    }

    private static float[] MakeShout()
    {
        var s = new Synth(ShoutLength, 41);
        s.Tone(Wave.Saw, 0, 0.32f, 240, 170, 0.6f, 0.01f, 6f, 0.05f);
        s.Tone(Wave.Square, 0, 0.3f, 480, 330, 0.18f, 0.01f, 8f);
        s.LowPass(3000);
        return s.Finish(0.7f);
    }

    private static float[] MakeGrunt()
    {
        var s = new Synth(GruntLength, 43);
        s.Tone(Wave.Saw, 0, 0.24f, 150, 95, 0.6f, 0.006f, 10f);
        s.Noise(0, 0.08f, 0.35f, 1800, 600, 200, 0.002f, 30f);
        s.LowPass(1800);
        return s.Finish(0.65f);
    }

    /// <summary>A glide down with a slow wobble, the sound of stars circling a head.</summary>
    private static float[] MakeDizzy()
    {
        var s = new Synth(DizzyLength, 47);
        s.Tone(Wave.Triangle, 0, DizzyLength, 900, 300, 0.5f, 0.02f, 2f, 6f);
        s.Tone(Wave.Sine, 0.05f, DizzyLength - 0.05f, 1350, 450, 0.25f, 0.02f, 2.5f, 7f);
        return s.Finish(0.55f);
    }

    /// <summary>Two harsh rising-falling calls.</summary>
    private static float[] MakeSquawk()
    {
        var s = new Synth(SquawkLength, 53);
        s.Tone(Wave.Saw, 0, 0.16f, 1100, 1600, 0.45f, 0.004f, 6f, 0.1f);
        s.Tone(Wave.Saw, 0.18f, 0.22f, 1500, 900, 0.5f, 0.004f, 6f, 0.1f);
        s.Noise(0, SquawkLength, 0.18f, 5000, 3000, 1500, 0.003f, 5f);
        s.LowPass(5200);
        return s.Finish(0.6f);
    }

    private static float[] MakeWings()
    {
        var s = new Synth(WingsLength, 59);
        for (var i = 0; i < 6; i++)
        {
            s.Noise(i * 0.095f, 0.07f, 0.5f - (i * 0.05f), 1400, 600, 120, 0.01f, 25f);
        }

        return s.Finish(0.5f);
    }
}
