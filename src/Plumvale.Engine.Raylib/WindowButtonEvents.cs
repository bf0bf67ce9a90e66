using System.Globalization;
using System.Runtime.InteropServices;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// The left mouse button as a queue of changes, in the order the window saw them. Raylib samples the button once a
/// frame, so a press and release inside one frame (a touchpad's tap-to-click) leave no edge and the tap is lost. A
/// button callback of ours, chained in front of Raylib's own on the window, keeps every change; the frame takes one
/// change at a time, so such a click reaches the game as a press and, the next frame, its release.
/// </summary>
/// <remarks>
/// The window library is linked into the native Raylib without exports: its callback setter is found by name in
/// the library's symbol table, and used only when two exported functions sit where that table says they do.
/// </remarks>
public static unsafe class WindowButtonEvents
{
    /// <summary>Changes kept ahead of the frames: many more than a finger makes in a frame, few enough never to lag.</summary>
    private const int QueueLimit = 16;

    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;

    private static readonly Lock Gate = new();
    private static readonly Queue<bool> Changes = new();
    private static delegate* unmanaged<nint, int, int, int, void> raylibCallback;

    /// <summary>True once the callback is on the window Raylib opened last.</summary>
    public static bool Active { get; private set; }

    /// <summary>Chains the callback onto Raylib's open window; false (Raylib's own sampling stays) where it cannot.</summary>
    public static bool Install()
    {
        Active = false;
        lock (Gate)
        {
            Changes.Clear();
        }

        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            var library = NativeLibrary.Load("raylib", typeof(RaylibApi).Assembly, null);
            var init = NativeLibrary.GetExport(library, nameof(RaylibApi.InitWindow));
            var handle = NativeLibrary.GetExport(library, nameof(RaylibApi.GetWindowHandle));
            if (MappedFile(init) is not { } path)
            {
                return false;
            }

            var symbols = ElfSymbols.Find(path, nameof(RaylibApi.InitWindow), nameof(RaylibApi.GetWindowHandle), "glfwSetMouseButtonCallback");
            if (symbols.Count < 3)
            {
                return false;
            }

            var loadBase = init - (nint)symbols[nameof(RaylibApi.InitWindow)];
            if (loadBase + (nint)symbols[nameof(RaylibApi.GetWindowHandle)] != handle)
            {
                return false;
            }

            var setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)
                (loadBase + (nint)symbols["glfwSetMouseButtonCallback"]);
            var window = (nint)RaylibApi.GetWindowHandle();
            if (window == 0)
            {
                return false;
            }

            raylibCallback = setCallback(window, &OnButton);
            Active = true;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or OverflowException or ArgumentOutOfRangeException)
        {
            Log.Warn($"window: mouse buttons are sampled once a frame ({e.Message})");
            return false;
        }
    }

    /// <summary>The oldest change not yet taken: true a press, false a release.</summary>
    public static bool TryTake(out bool pressed)
    {
        lock (Gate)
        {
            return Changes.TryDequeue(out pressed);
        }
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Raylib keeps its own button state, read by its other functions.
        if (raylibCallback != null)
        {
            raylibCallback(window, button, action, mods);
        }

        if (button != LeftButton || action is not (Press or Release))
        {
            return;
        }

        lock (Gate)
        {
            if (Changes.Count < QueueLimit)
            {
                Changes.Enqueue(action == Press);
            }
        }
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from the process's own map.</summary>
    private static string? MappedFile(nint address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = fields[0].Split('-');
            if (fields.Length == 6
                && ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                && at >= start && at < end)
            {
                return fields[5].Trim();
            }
        }

        return null;
    }
}
