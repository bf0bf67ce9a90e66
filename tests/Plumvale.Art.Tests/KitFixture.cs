using Plumvale.Engine;

namespace Plumvale.Art.Tests;

/// <summary>One kit drawn for the whole test class: drawing it is the slow part, and the tests only read it.</summary>
public sealed class KitFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "plumvale-art-" + Guid.NewGuid().ToString("N"));

    public KitFixture()
    {
        Data = new DataFolder(folder);
        Data.EnsureWritable();
        Kit = ArtKit.Load(Data);
    }

    public DataFolder Data { get; }

    public ArtKit Kit { get; }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
