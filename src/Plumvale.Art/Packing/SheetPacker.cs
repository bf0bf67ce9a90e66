namespace Plumvale.Art.Packing;

/// <summary>
/// Packs rectangles into pages with shelves, tallest first: simple, stable for the same input, and within a few
/// percent of optimal for the kit's mix of similar-sized pieces. Each rectangle keeps a transparent gutter so
/// filtering never bleeds a neighbour in. A picture as large as a screen (an episode's background) gets a page of
/// its own after the shared ones: a screen draws one of them, and a page uploads whole, so sharing a page would
/// put its siblings in memory for nothing.
/// </summary>
internal static class SheetPacker
{
    public const int MaxPageSize = 2048;

    /// <summary>Transparent pixels around every sprite.</summary>
    public const int Gutter = 2;

    /// <summary>Sprites of at least this many pixels are screen-sized pictures, packed alone.</summary>
    public const int AloneArea = 512 * 512;

    public readonly record struct Item(string Name, int Width, int Height);

    public readonly record struct Page(int Width, int Height);

    public static (List<PackedSprite> Sprites, List<Page> Pages) Pack(IReadOnlyList<Item> items)
    {
        var alone = items.Where(IsAlone).OrderBy(i => i.Name, StringComparer.Ordinal).ToList();
        var shared = items.Where(i => !IsAlone(i)).ToList();
        var (placed, pages) = shared.Count > 0 || alone.Count == 0 ? PackShared(shared) : ([], []);
        foreach (var item in alone)
        {
            placed.Add(new PackedSprite(item.Name, pages.Count, Gutter, Gutter, item.Width, item.Height));
            pages.Add(new Page(RoundUp(item.Width + (2 * Gutter)), RoundUp(item.Height + (2 * Gutter))));
        }

        return (placed, pages);
    }

    private static bool IsAlone(Item item) =>
        (long)item.Width * item.Height >= AloneArea && item.Width + (2 * Gutter) <= MaxPageSize && item.Height + (2 * Gutter) <= MaxPageSize;

    private static (List<PackedSprite> Sprites, List<Page> Pages) PackShared(IReadOnlyList<Item> items)
    {
        var order = items.OrderByDescending(i => i.Height).ThenByDescending(i => i.Width).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        var widest = order.Count == 0 ? 1 : order.Max(i => i.Width + (2 * Gutter));
        if (widest > MaxPageSize || order.Any(i => i.Height + (2 * Gutter) > MaxPageSize))
        {
            var big = order.First(i => i.Width + (2 * Gutter) > MaxPageSize || i.Height + (2 * Gutter) > MaxPageSize);
            throw new InvalidOperationException($"sprite '{big.Name}' ({big.Width}x{big.Height}) does not fit a {MaxPageSize} page");
        }

        // A sheet that fits one page takes the shelf width that leaves the smallest page: pages upload whole, so
        // the gaps at the ends of short shelves would be memory for nothing.
        var single = Enumerable.Range(0, ((MaxPageSize - widest) / 4) + 1)
            .Select(k => Shelve(order, widest + (4 * k)))
            .Where(p => p.Pages.Count == 1)
            .MinBy(p => (long)p.Pages[0].Width * p.Pages[0].Height);
        if (single.Pages != null)
        {
            return single;
        }

        var area = order.Sum(i => (long)(i.Width + (2 * Gutter)) * (i.Height + (2 * Gutter)));
        var pageWidth = 256;
        while (pageWidth < MaxPageSize && ((long)pageWidth * pageWidth < area * 1.15 || pageWidth < widest))
        {
            pageWidth *= 2;
        }

        return Shelve(order, pageWidth);
    }

    private static (List<PackedSprite> Sprites, List<Page> Pages) Shelve(List<Item> order, int pageWidth)
    {
        var placed = new List<PackedSprite>(order.Count);
        var pages = new List<Page>();
        int page = 0, x = 0, y = 0, shelf = 0;
        foreach (var item in order)
        {
            var w = item.Width + (2 * Gutter);
            var h = item.Height + (2 * Gutter);
            if (x + w > pageWidth)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            if (y + h > MaxPageSize)
            {
                pages.Add(new Page(pageWidth, RoundUp(y + shelf)));
                page++;
                x = y = shelf = 0;
            }

            placed.Add(new PackedSprite(item.Name, page, x + Gutter, y + Gutter, item.Width, item.Height));
            x += w;
            shelf = Math.Max(shelf, h);
        }

        pages.Add(new Page(pageWidth, RoundUp(Math.Max(y + shelf, 1))));

        // Trim each page to the columns it uses: a sheet of a few wide pieces need not pay for a full-width page.
        for (var i = 0; i < pages.Count; i++)
        {
            var used = placed.Where(p => p.Page == i).Select(p => p.X + p.Width + Gutter).DefaultIfEmpty(1).Max();
            pages[i] = pages[i] with { Width = RoundUp(used) };
        }

        return (placed, pages);
    }

    private static int RoundUp(int v) => (v + 3) & ~3;
}
