namespace Plumvale.Art.Packing;

/// <summary>How much of a painting is done, counted in page pixels: read on any thread while workers paint.</summary>
internal sealed class PaintProgress
{
    private long planned;
    private long painted;

    /// <summary>Between 0 and 1; 0 until the pages are planned.</summary>
    public float Fraction
    {
        get
        {
            var total = Interlocked.Read(ref planned);
            return total == 0 ? 0f : Math.Min(1f, (float)Interlocked.Read(ref painted) / total);
        }
    }

    public void Plan(long pixels) => Interlocked.Exchange(ref planned, pixels);

    public void Add(long pixels) => Interlocked.Add(ref painted, pixels);
}
