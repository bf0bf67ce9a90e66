/*
 * Checks the writes that DataFolder carries out on a worker after the caller has gone on. The
 * tests steer that worker through BeforeCommit, which runs when a file's new content is about to
 * take its place: there they hold a write back, record it or make it fail. Reading the file, or
 * calling WaitForWrites, then brings the test back in step with the worker before it asserts.
 */
using System.Text;

namespace Plumvale.Engine.Tests.Core;

public sealed class WriteBehindTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Writes_land_in_the_order_handed_over_and_while_one_is_written_only_the_newest_version_waits()
    {
        var data = new DataFolder(dir);
        data.WriteText("a.xml", "a0");
        using var held = new ManualResetEventSlim();
        var order = new List<string>();
        data.BeforeCommit = target =>
        {
            // The first write stops here until the test has handed over the rest. The event stays
            // set once opened, so later writes pass straight through.
            held.Wait();
            // The worker adds to the list that the test thread reads later.
            lock (order)
            {
                order.Add(Path.GetFileName(target));
            }
        };

        data.WriteBehind("a.xml", () => Bytes("a1"));
        data.WriteBehind("b.xml", () => Bytes("b1"));
        // The first a.xml is already with the worker, so this one queues behind b.xml, and the
        // next call replaces it there. Four calls thus give three commits: a, b, a.
        data.WriteBehind("a.xml", () => Bytes("a2"));
        data.WriteBehind("a.xml", () => Bytes("a3"));
        Assert.True(data.WritingBehind);
        held.Set();

        // A read of a file with a write waiting sees the newest version handed over.
        Assert.Equal("a3", data.ReadText("a.xml"));
        Assert.Equal("b1", data.ReadText("b.xml"));
        Assert.False(data.WritingBehind);
        Assert.Equal(["a.xml", "b.xml", "a.xml"], order);
        // The skipped a2 did not reach the disk, so the version before a3 is a1.
        Assert.Equal("a1", data.ReadPrevious("a.xml"));
    }

    [Fact]
    public void A_write_that_fails_on_the_worker_is_reported_and_leaves_the_earlier_version_whole()
    {
        var data = new DataFolder(dir);
        data.WriteText("a.xml", "a0");
        data.BeforeCommit = _ => throw new IOException("disk full");
        var kept = false;
        // The last argument is a callback for a write that was kept; it must not run for this one.
        data.WriteBehind("a.xml", () => Bytes("a1"), () => kept = true);
        data.WaitForWrites();

        var failed = Assert.Single(data.TakeFailedWrites());
        Assert.Equal("a.xml", failed.Relative);
        Assert.Equal("disk full", failed.Error.Message);
        // Taking the failures also clears them, so each is reported once.
        Assert.Empty(data.TakeFailedWrites());
        Assert.False(kept);
        data.BeforeCommit = null;
        Assert.Equal("a0", data.ReadText("a.xml"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_streamed_write_that_throws_partway_leaves_the_earlier_version_whole_and_no_part_of_itself()
    {
        var data = new DataFolder(dir);
        data.WriteText("a.xml", "a0");
        data.WriteBehind("a.xml", to =>
        {
            // Part of the content is already written when the exception comes, so the unfinished
            // file has to be removed as well.
            to.Write(Bytes("half of a1"));
            throw new IOException("cipher stopped");
        });
        data.WaitForWrites();

        Assert.Equal("cipher stopped", Assert.Single(data.TakeFailedWrites()).Error.Message);
        Assert.Equal("a0", data.ReadText("a.xml"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp", SearchOption.AllDirectories));

        data.WriteBehind("a.xml", to => to.Write(Bytes("a2")));
        Assert.Equal("a2", data.ReadText("a.xml"));
        // The failed a1 left no trace in the history: a2 replaced a0 directly.
        Assert.Equal("a0", data.ReadPrevious("a.xml"));
    }

    [Fact]
    public async Task A_plain_write_or_delete_of_a_file_waits_for_the_one_handed_over_and_is_never_overtaken()
    {
        var data = new DataFolder(dir);
        using var held = new ManualResetEventSlim();
        data.BeforeCommit = _ => held.Wait();
        data.WriteBehind("a.xml", () => Bytes("behind"));
        var plain = Task.Run(() => data.WriteText("a.xml", "plain"));
        // The hook still holds the first write, so after 100 ms the delay must win; a plain write
        // that did not wait could have finished by then.
        Assert.NotSame(plain, await Task.WhenAny(plain, Task.Delay(100)));
        held.Set();
        await plain;
        Assert.Equal("plain", data.ReadText("a.xml"));

        data.BeforeCommit = null;
        data.WriteBehind("b.xml", () => Bytes("b"));
        // The delete has to come after the waiting write, or the worker would bring the file back.
        data.Delete("b.xml");
        Assert.False(data.Exists("b.xml"));
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
