namespace Plumvale.Engine;

/// <summary>Takes row <paramref name="y"/> of mip level <paramref name="level"/> (level 0 the full size).</summary>
public delegate void LevelRowSink(int level, int y, ReadOnlySpan<byte> row);

/// <summary>
/// Builds a texture's mip chain a row at a time as its full-size rows arrive, top first, to the same texels as
/// <see cref="MipChain.Build"/>: each row of every level goes to the sink as soon as it is made, so the chain is
/// never held whole. Holds one row a level.
/// </summary>
public sealed class MipRows
{
    private readonly LevelRowSink sink;
    private readonly int width;
    private readonly int height;
    private readonly byte[][] pending;
    private readonly byte[][] halves;

    public MipRows(int width, int height, LevelRowSink sink)
    {
        this.width = width;
        this.height = height;
        this.sink = sink;
        Levels = MipChain.Levels(width, height);
        pending = new byte[Levels][];
        halves = new byte[Levels][];
        for (var level = 0; level < Levels; level++)
        {
            pending[level] = new byte[Width(level) * 4];
            halves[level] = new byte[Width(level) * 4];
        }
    }

    public int Levels { get; }

    public int Width(int level) => Math.Max(1, width >> level);

    public int Height(int level) => Math.Max(1, height >> level);

    /// <summary>Takes full-size row <paramref name="y"/>; rows must come in order.</summary>
    public void Add(int y, ReadOnlySpan<byte> row) => Take(0, y, row);

    private void Take(int level, int y, ReadOnlySpan<byte> row)
    {
        sink(level, y, row);
        if (level + 1 >= Levels)
        {
            return;
        }

        var (sw, sh, dw, dh) = (Width(level), Height(level), Width(level + 1), Height(level + 1));
        if (sh == 1)
        {
            // A side already one pixel long stays one: both taps across it read the same row.
            MipChain.HalveRow(row, row, sw, halves[level + 1], dw);
            Take(level + 1, 0, halves[level + 1]);
        }
        else if (y < 2 * dh)
        {
            // An odd height's last row is dropped, as the halving rounds down.
            if (y % 2 == 0)
            {
                row.CopyTo(pending[level]);
            }
            else
            {
                MipChain.HalveRow(pending[level], row, sw, halves[level + 1], dw);
                Take(level + 1, y / 2, halves[level + 1]);
            }
        }
    }
}
