using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// Keeps the ALSA library's own error printing off the console. Without a sound card it writes some forty lines of
/// configuration errors while the sound library looks for a device; the game then says in one line that it plays
/// silently (<see cref="RaylibAudio.Open"/>).
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Sets a handler that drops the library's messages; nothing happens where the library is absent.</summary>
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the sound library finds no device through it and prints nothing of its own.
        }
    }

    [DllImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // The library's handler also takes the message's arguments after the format; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
