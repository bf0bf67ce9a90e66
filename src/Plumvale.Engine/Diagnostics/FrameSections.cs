namespace Plumvale.Engine;

/// <summary>
/// Where the main thread's CPU goes within a frame, for the benchmarks: off unless switched on, and then only a
/// clock read at each boundary (nothing allocated). <see cref="Last"/> holds the frame that just ran; a section a
/// platform does not mark (a headless renderer shows nothing) counts 0.
/// </summary>
public static class FrameSections
{
    public const int Input = 0;
    public const int Fixed = 1;
    public const int Update = 2;
    public const int SceneWalk = 3;
    public const int HeldDraws = 4;
    public const int Show = 5;
    public const int Textures = 6;
    public const int After = 7;

    /// <summary>The sections in frame order, as <see cref="Last"/> indexes them.</summary>
    public static readonly string[] Names = ["input", "fixed steps", "update", "scene walk", "held draws issued", "shown", "textures judged, paced", "after"];

    // Marks[i] is where section i ends; Marks[^1] where the frame began.
    private static readonly double[] Ends = new double[Names.Length];
    private static double began;

    public static bool Enabled { get; set; }

    /// <summary>Milliseconds of main-thread CPU each section took in the last frame.</summary>
    public static double[] Last { get; } = new double[Names.Length];

    internal static void Begin()
    {
        Array.Fill(Ends, double.NaN);
        began = CostProbe.ThreadCpuMilliseconds;
    }

    /// <summary>Ends <paramref name="section"/> now: it ran since the section before it ended.</summary>
    public static void End(int section)
    {
        if (Enabled)
        {
            Ends[section] = CostProbe.ThreadCpuMilliseconds;
        }
    }

    internal static void Finish()
    {
        End(After);
        var from = began;
        for (var i = 0; i < Ends.Length; i++)
        {
            var to = double.IsNaN(Ends[i]) ? from : Ends[i];
            Last[i] = to - from;
            from = to;
        }
    }
}
