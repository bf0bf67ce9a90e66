using BenchmarkDotNet.Attributes;
using Plumvale.Art;
using Plumvale.Engine;

namespace Plumvale.Benchmarks;

/// <summary>
/// The art kit's start: cold (no cache: draw, pack, encode and write every sheet) and warm (decode the cached
/// pages). The packed pages' memory is printed once in the setup, as it does not vary between runs.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 1, iterationCount: 6)]
public class ArtBenchmarks
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "plumvale-art-bench-" + Guid.NewGuid().ToString("N"));
    private DataFolder warm = null!;
    private DataFolder cold = null!;

    [GlobalSetup]
    public void Setup()
    {
        warm = new DataFolder(Path.Combine(root, "warm"));
        warm.EnsureWritable();
        var kit = ArtKit.Load(warm);
        Console.WriteLine($"// art kit: {kit.Sprites.Count} sprites, {kit.Sheets.Count} sheets, {kit.Textures.Count} pages, {kit.SheetBytes / (1024.0 * 1024.0):0.0} MiB of page pixels");
        foreach (var t in kit.Textures)
        {
            Console.WriteLine($"//   {t.Name}: {t.Width}x{t.Height}");
        }
    }

    [IterationSetup(Target = nameof(ColdStart))]
    public void FreshFolder()
    {
        cold = new DataFolder(Path.Combine(root, "cold-" + Guid.NewGuid().ToString("N")));
        cold.EnsureWritable();
    }

    [IterationCleanup(Target = nameof(ColdStart))]
    public void RemoveFolder() => Directory.Delete(cold.Root, recursive: true);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    [Benchmark]
    public ArtKit ColdStart() => ArtKit.Load(cold);

    [Benchmark]
    public ArtKit WarmStart() => ArtKit.Load(warm);
}
