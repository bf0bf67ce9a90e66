using System.Runtime.InteropServices;

namespace Plumvale.Game.Tests.Profile;

/// <summary>
/// Runs the calling thread with a player's rights over files: an administrator (the tests run as root in CI) reads a
/// file of mode 000 anyway, so its right to read and search any file is dropped for the thread until disposed.
/// Linux keeps these rights per thread, so the rest of the process is untouched.
/// </summary>
internal sealed class PlayerRights : IDisposable
{
    private const uint Version3 = 0x20080522;
    private const uint ReadAnyFile = (1u << 1) | (1u << 2); // the rights to override and to read or search past file modes

    private readonly CapData[]? saved;

    private PlayerRights(CapData[]? saved) => this.saved = saved;

    public static PlayerRights OnThisThread()
    {
        if (!OperatingSystem.IsLinux() || geteuid() != 0)
        {
            return new PlayerRights(null);
        }

        var header = new CapHeader { Version = Version3 };
        var data = new CapData[2];
        if (capget(ref header, data) != 0)
        {
            throw new InvalidOperationException($"capget failed: {Marshal.GetLastPInvokeError()}");
        }

        var dropped = (CapData[])data.Clone();
        dropped[0].Effective &= ~ReadAnyFile;
        if (capset(ref header, dropped) != 0)
        {
            throw new InvalidOperationException($"capset failed: {Marshal.GetLastPInvokeError()}");
        }

        return new PlayerRights(data);
    }

    public void Dispose()
    {
        if (saved != null)
        {
            var header = new CapHeader { Version = Version3 };
            _ = capset(ref header, saved);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int capget(ref CapHeader header, [Out] CapData[] data);

    [DllImport("libc", SetLastError = true)]
    private static extern int capset(ref CapHeader header, [In] CapData[] data);

    [DllImport("libc")]
    private static extern uint geteuid();

    [StructLayout(LayoutKind.Sequential)]
    private struct CapHeader
    {
        public uint Version;
        public int Pid;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct CapData
    {
        public uint Effective;
        public uint Permitted;
        public uint Inheritable;
    }
}
