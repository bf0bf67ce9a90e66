/*
 * Checks how SheetPacker.Pack places pictures on pages. Screen-sized pictures must each get a page
 * of their own after the shared one, small ones share page 0, and a gutter must stay free around
 * each sprite. Pack returns sprites whose Page indexes the returned page list, so the tests read
 * both together.
 */
using Plumvale.Art.Packing;

namespace Plumvale.Art.Tests;

public sealed class PackerTests
{
    [Fact]
    public void Screen_sized_pictures_get_pages_of_their_own_and_nothing_overlaps()
    {
        // bg-2 goes in before bg-1 but is expected on the later page, so equal-sized pictures must
        // come out in name order, not input order.
        var items = new List<SheetPacker.Item> { new("bg-2", 717, 1004), new("bg-1", 717, 1004), new("sky", 640, 960) };
        items.AddRange(Enumerable.Range(0, 30).Select(i => new SheetPacker.Item($"ring-{i}", 192, 192)));

        var (sprites, pages) = SheetPacker.Pack(items);

        Assert.Equal(4, pages.Count);
        // A page is a little larger than its picture: 640 by 960 gets 644 by 964, while 717 by
        // 1004 gets 724 by 1008.
        foreach (var (name, page, w, h) in new[] { ("bg-1", 1, 724, 1008), ("bg-2", 2, 724, 1008), ("sky", 3, 644, 964) })
        {
            var s = Assert.Single(sprites, s => s.Name == name);
            Assert.Equal((page, SheetPacker.Gutter, SheetPacker.Gutter), (s.Page, s.X, s.Y));
            Assert.Equal(new SheetPacker.Page(w, h), pages[page]);
        }

        Assert.All(sprites.Where(s => s.Name.StartsWith("ring", StringComparison.Ordinal)), s => Assert.Equal(0, s.Page));
        foreach (var a in sprites)
        {
            Assert.True(a.X >= SheetPacker.Gutter && a.Y >= SheetPacker.Gutter, a.Name);
            Assert.True(a.X + a.Width + SheetPacker.Gutter <= pages[a.Page].Width && a.Y + a.Height + SheetPacker.Gutter <= pages[a.Page].Height, a.Name);
            // Two sprites clash when their spans cross on both axes. Widening by the gutter with
            // strict comparisons lets sprites exactly one gutter apart pass.
            Assert.DoesNotContain(sprites, b => b != a && b.Page == a.Page
                && a.X < b.X + b.Width + SheetPacker.Gutter && b.X < a.X + a.Width + SheetPacker.Gutter
                && a.Y < b.Y + b.Height + SheetPacker.Gutter && b.Y < a.Y + a.Height + SheetPacker.Gutter);
        }
    }

    [Fact]
    public void A_sheet_of_pictures_alone_has_no_empty_shared_page()
    {
        // With no small picture to share a page, numbering must start at 0 with the first picture.
        var (sprites, pages) = SheetPacker.Pack([new("bg-1", 717, 1004), new("bg-2", 717, 1004)]);

        Assert.Equal(2, pages.Count);
        Assert.Equal([0, 1], sprites.OrderBy(s => s.Name, StringComparer.Ordinal).Select(s => s.Page));
    }
}
