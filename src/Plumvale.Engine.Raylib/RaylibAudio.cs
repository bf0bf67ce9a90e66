using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// The window's sound device: one Raylib audio stream of 32-bit float stereo, refilled on the main thread once a
/// frame with the engine's mix. When no device opens (no sound card, no sound server, a missing native library)
/// it stays closed and the engine plays silently; nothing here throws into the game.
/// </summary>
public sealed class RaylibAudio : IAudioOutput
{
    /// <summary>Frames per buffer: two buffers of about 46 ms keep the stream fed through a slow frame or two.</summary>
    private const int BufferFrames = 2048;
    private const int Rate = 44100;

    private readonly float[] buffer = new float[BufferFrames * 2];
    private AudioStream stream;
    private bool deviceOpen;

    private RaylibAudio()
    {
    }

    public int SampleRate => Rate;

    public bool IsOpen { get; private set; }

    /// <summary>Opens the default device; on failure the output is closed and the reason logged once.</summary>
    public static RaylibAudio Open()
    {
        var audio = new RaylibAudio();
        try
        {
            // The sound library's own search for a device stays off the console: the game says what came of it.
            AlsaErrors.Silence();
            RaylibApi.SetTraceLogLevel(TraceLogLevel.Error);
            RaylibApi.InitAudioDevice();
            RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
            audio.deviceOpen = RaylibApi.IsAudioDeviceReady();
            if (!audio.deviceOpen)
            {
                Log.Warn("no sound device could be opened; the game plays silently");
                return audio;
            }

            RaylibApi.SetAudioStreamBufferSizeDefault(BufferFrames);
            audio.stream = RaylibApi.LoadAudioStream(Rate, 32, 2);
            if (!RaylibApi.IsAudioStreamValid(audio.stream))
            {
                Log.Warn("the sound device refused a stream; the game plays silently");
                return audio;
            }

            RaylibApi.PlayAudioStream(audio.stream);
            audio.IsOpen = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warn($"sound is off: {e.Message}");
        }

        return audio;
    }

    public unsafe void Feed(Action<Span<float>> render)
    {
        if (!IsOpen)
        {
            return;
        }

        // At most the two buffers the stream holds, so a long stall never turns into a long loop.
        for (var i = 0; i < 2 && RaylibApi.IsAudioStreamProcessed(stream); i++)
        {
            render(buffer);
            fixed (float* p = buffer)
            {
                RaylibApi.UpdateAudioStream(stream, p, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (IsOpen)
        {
            RaylibApi.UnloadAudioStream(stream);
            IsOpen = false;
        }

        if (deviceOpen)
        {
            RaylibApi.CloseAudioDevice();
            deviceOpen = false;
        }
    }
}
