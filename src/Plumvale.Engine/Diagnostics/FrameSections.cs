namespace Plumvale.Engine;

/// <summary>
/// Where the main thread's CPU goes within a frame, for the benchmarks: off unless switched on, and then only a
/// clock read at each boundary (nothing allocated). <see cref="Last"/> holds the frame that just ran; a section a
/// platform does not mark (a headless renderer shows nothing) counts 0. A window that draws on a render thread
/// of its own splits that thread's frames too (<see cref="RenderLast"/>, by <see cref="RenderNames"/>).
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

    /// <summary>On the render thread: the frame begun (reduced copies made, the clear), in <see cref="Update"/>'s place.</summary>
    public const int Begun = Update;

    /// <summary>On the render thread: the recorded draws handed to the renderer (uploads, trials, the held list), in <see cref="SceneWalk"/>'s place.</summary>
    public const int Replay = SceneWalk;

    /// <summary>The sections in frame order, as <see cref="Last"/> indexes them.</summary>
    public static readonly string[] Names = ["input", "fixed steps", "update", "scene walk", "held draws issued", "shown", "textures judged, paced", "after"];

    /// <summary>The render thread's sections, as <see cref="RenderLast"/> indexes them (empty: never marked there).</summary>
    public static readonly string[] RenderNames = ["", "", "frame begun", "draws replayed", "held draws issued", "shown", "textures judged, paced", "after"];

    private static readonly Split Main = new();
    private static readonly Split Render = new();

    [ThreadStatic]
    private static Split? onThisThread;

    public static bool Enabled { get; set; }

    /// <summary>Milliseconds of main-thread CPU each section took in the last frame.</summary>
    public static double[] Last => Main.Last;

    /// <summary>
    /// Milliseconds of the render thread's CPU each section took in the last frame it finished before the main
    /// thread handed it the next (one frame behind <see cref="Last"/>); all 0 where the window draws on the main thread.
    /// </summary>
    public static double[] RenderLast { get; } = new double[Names.Length];

    /// <summary>The render thread's CPU in the frame <see cref="RenderLast"/> splits, measured with sections off too.</summary>
    public static double RenderMilliseconds { get; private set; }

    internal static void Begin() => Main.Begin();

    /// <summary>Ends <paramref name="section"/> now: it ran since the section before it ended.</summary>
    public static void End(int section)
    {
        if (Enabled)
        {
            (onThisThread ?? Main).End(section);
        }
    }

    internal static void Finish() => Main.Finish();

    /// <summary>Starts a frame of the render thread (the calling thread from now on); returns its CPU clock.</summary>
    public static double BeginOnRenderThread()
    {
        onThisThread = Render;
        if (Enabled)
        {
            Render.Begin();
        }

        return CostProbe.ThreadCpuMilliseconds;
    }

    /// <summary>Ends the render thread's frame begun at <paramref name="began"/> (its CPU clock then).</summary>
    public static void FinishOnRenderThread(double began)
    {
        if (Enabled)
        {
            Render.Finish();
        }

        Render.Spent = CostProbe.ThreadCpuMilliseconds - began;
    }

    /// <summary>Makes the render thread's last frame the one read: call only while that thread waits for a frame.</summary>
    public static void PublishRenderThread()
    {
        Render.Last.CopyTo(RenderLast);
        RenderMilliseconds = Render.Spent;
    }

    private sealed class Split
    {
        // Ends[i] is where section i ends.
        private readonly double[] ends = new double[Names.Length];
        private double began;

        public double[] Last { get; } = new double[Names.Length];

        public double Spent { get; set; }

        public void Begin()
        {
            Array.Fill(ends, double.NaN);
            began = CostProbe.ThreadCpuMilliseconds;
        }

        public void End(int section) => ends[section] = CostProbe.ThreadCpuMilliseconds;

        public void Finish()
        {
            End(After);
            var from = began;
            for (var i = 0; i < ends.Length; i++)
            {
                var to = double.IsNaN(ends[i]) ? from : ends[i];
                Last[i] = to - from;
                from = to;
            }
        }
    }
}
