/*
 * Examines the finished kit's sprites: that they are present, painted, apart from each other on
 * their pages, and of the size, pivot and border the game expects. All tests read the one kit
 * drawn by the fixture, so none may change it. The first two look at page pixels and rectangles,
 * while the rest check chosen sprites by name.
 */
using Plumvale.Engine;

namespace Plumvale.Art.Tests;

public sealed class SpriteTests(KitFixture fixture) : IClassFixture<KitFixture>
{
    private ArtKit Kit => fixture.Kit;

    [Fact]
    public void Every_sprite_of_the_catalogue_is_drawn_inside_its_page_and_is_not_empty()
    {
        // Blank sprites are gathered and reported together at the end, whereas a missing or
        // misplaced one stops the test at once.
        var empty = new List<string>();
        foreach (var name in ArtCatalogue.SpriteNames)
        {
            Assert.True(Kit.TryGetSprite(name, out var sprite), $"'{name}' is in the catalogue but not in the kit");
            var r = sprite.Rect;
            var t = sprite.Texture;
            // This must hold before the pixel loop, which would otherwise read a neighbouring row
            // or run off the array.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= t.Width && r.YMax <= t.Height, $"'{name}' lies outside its page");

            // A drawn piece covers a good share of its rectangle; a broken drawing leaves it (nearly) clear.
            var covered = 0;
            for (var y = (int)r.Y; y < (int)r.YMax; y++)
            {
                for (var x = (int)r.X; x < (int)r.XMax; x++)
                {
                    // Pixels are four bytes each with alpha last, hence the + 3. Alpha of 16 or
                    // less counts as clear, so a faint haze doesn't pass for a drawing.
                    if (t.Pixels[(((y * t.Width) + x) * 4) + 3] > 16)
                    {
                        covered++;
                    }
                }
            }

            // At least a twentieth must be covered: a 160 by 160 sprite has 25600 pixels and needs
            // 1280.
            if (covered < r.Width * r.Height * 0.05f)
            {
                empty.Add($"{name} ({covered} px)");
            }
        }

        Assert.True(empty.Count == 0, "blank sprites: " + string.Join(", ", empty));
    }

    [Fact]
    public void Sprites_of_one_page_never_overlap_and_keep_their_gutter()
    {
        // Rectangles can be compared only within one texture, since sprites on different pages may
        // well have the same coordinates.
        foreach (var page in Kit.Sprites.Values.GroupBy(s => s.Texture))
        {
            var rects = page.Select(s => (s.Name, s.Rect)).ToList();
            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var a = rects[i].Rect;
                    var b = rects[j].Rect;
                    // Growing one of the pair by 2 on each side asks for a gap of 2 between them.
                    // A sprite at 10, 10 sized 20 by 20 becomes 8, 8 sized 24 by 24.
                    var grown = new RectF(a.X - 2, a.Y - 2, a.Width + 4, a.Height + 4);
                    Assert.False(grown.Overlaps(b), $"'{rects[i].Name}' and '{rects[j].Name}' touch on {page.Key.Name}");
                }
            }
        }
    }

    [Fact]
    public void Board_pieces_share_the_cell_convention()
    {
        // An 80-unit cell drawn at two pixels a unit, 200 pixels a world unit: 0.8 units across.
        foreach (var name in new[] { "Candy_3", "Candy_5_Bomb", "butterflyMain", "bgBox1", "Jelly", "FourthStoneBlock", "sixLayer_6" })
        {
            var s = Kit.Sprite(name);
            // The third argument is a number of decimals, so sizes are compared after rounding to
            // three places.
            Assert.Equal(0.8f, s.Bounds.X, 3);
            Assert.Equal(0.8f, s.Bounds.Y, 3);
            Assert.Equal(ArtKit.PixelsPerUnit, s.PixelsPerUnit);
        }

        // The outer corner pivots on its arc's centre: 25 units in from the cell's top-left corner.
        var corner = Kit.Sprite("border-3");
        // The pivot is a fraction of the sprite's size, with Y counted from the bottom: 65 is 92 -
        // 27, so the point is as far from the top as from the left.
        Assert.Equal(27f / 92f, corner.Pivot.X, 3);
        Assert.Equal(65f / 92f, corner.Pivot.Y, 3);
    }

    [Fact]
    public void Nine_slice_sprites_carry_their_border_in_pixels()
    {
        var button = Kit.Sprite("button-green");
        // Opposite sides match, so the button stretches evenly about its middle.
        Assert.Equal(new System.Numerics.Vector4(104, 80, 104, 80), button.Border);
    }

    [Fact]
    public void The_objective_sheet_holds_every_icon_the_objective_display_asks_for()
    {
        // These are lookup keys and must match letter for letter, spaces and odd capitals
        // included; a renamed icon fails here.
        string[] asked =
        [
            "objLayer", "objWalnut", "objFish", "bird-1", "Candy_1", "Candy_2", "Candy_3", "Candy_4", "Candy_5", "Candy_6", "Candy_7",
            "boss_box_1", "objCandyBag", "fruit-box-apple", "bird and objective", "churroObj", "power-blast-object", "gumMineObj",
            "EMOCObj", "Pineapple", "RainbowGenerate", "objHoneyComb", "objRobot", "objSixLayer", "Collectible", "jam", "goalpath",
            "strawberry", "objParachute", "objrockcandy", "objMold", "objCountCandy", "layer_5", "chocolate",
        ];
        var sheet = Kit.Sheet("Game-Objectives");
        Assert.NotNull(sheet);
        Assert.All(asked, name => Assert.True(sheet.Contains(name), $"Game-Objectives lacks '{name}'"));
        // The sheet must hand out the kit's own sprite object, not a copy of it.
        Assert.Same(Kit.Sprite("Candy_1"), sheet["Candy_1"]);
    }
}
