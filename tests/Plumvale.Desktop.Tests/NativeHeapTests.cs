using System.Runtime.InteropServices;
using Plumvale.Engine.Raylib;

namespace Plumvale.Desktop.Tests;

/// <summary>The C heap's reading the long-session measure prints at each rise of the peak.</summary>
public sealed class NativeHeapTests
{
    private const int Small = 64 * 1024;       // below glibc's threshold for a mapping of its own
    private const int Count = 64;
    private const int Large = 8 * 1024 * 1024; // a mapping of its own
    private const long Slack = 2 * 1024 * 1024; // what other tests' threads allocate meanwhile

    [Fact]
    public void The_c_heap_reading_counts_blocks_in_use_and_mapped_while_held_and_not_once_freed()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var before = NativeHeap.Usage() ?? throw new InvalidOperationException("no reading under glibc");
        var blocks = Enumerable.Range(0, Count).Select(_ => Marshal.AllocHGlobal(Small)).ToArray();
        var large = Marshal.AllocHGlobal(Large);
        var held = NativeHeap.Usage()!.Value;
        foreach (var block in blocks)
        {
            Marshal.FreeHGlobal(block);
        }

        Marshal.FreeHGlobal(large);
        var after = NativeHeap.Usage()!.Value;

        Assert.InRange(held.InUse - before.InUse, (Count * Small) - Slack, (Count * Small) + Slack);
        Assert.InRange(held.Mapped - before.Mapped, Large - Slack, Large + Slack);
        Assert.True(held.InUse - after.InUse > (Count * Small) - Slack, $"in use {held.InUse} held, {after.InUse} freed");
        Assert.True(held.Mapped - after.Mapped > Large - Slack, $"mapped {held.Mapped} held, {after.Mapped} freed");
    }
}
