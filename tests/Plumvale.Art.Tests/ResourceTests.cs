/*
 * Tests what Resources.Load returns once ArtKit.Install has connected the kit to a game host. Each
 * test makes its own headless host and installs the kit before loading anything. Sprites, sheets
 * and sounds are compared with the kit's own objects, and names the kit lacks are tried too.
 */
using Plumvale.Engine;

namespace Plumvale.Art.Tests;

public sealed class ResourceTests
{
    [Fact]
    public void A_missing_sprite_gives_the_magenta_checker_and_logs_one_line()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var kit = ArtKit.Install(host);
        // A fresh GUID makes the name certain to be missing and lets the log check below match no
        // other line.
        var name = "no-such-sprite-" + Guid.NewGuid().ToString("N");
        var lines = new List<LogEntry>();
        using (Log.ListenOnThisThread(e => lines.Add(e)))
        {
            var first = Resources.Load<Sprite>(name);
            var second = Resources.Load<Sprite>(name);
            Assert.Same(kit.MissingSprite, first);
            Assert.Same(kit.MissingSprite, second);
        }

        // Two loads of the same missing name must leave one line, so a sprite asked for repeatedly
        // doesn't flood the log.
        Assert.Single(lines, l => l.Message.Contains(name, StringComparison.Ordinal));
        var px = kit.MissingSprite.Texture.Pixels;
        Assert.Equal((255, 0, 255, 255), (px[0], px[1], px[2], px[3]));
        // Pixel 8 of the top row starts at byte 32, four bytes a pixel. It is black where pixel 0
        // is magenta, so the colour changes within the first eight pixels.
        var black = 8 * 4;
        Assert.Equal((0, 0, 0, 255), (px[black], px[black + 1], px[black + 2], px[black + 3]));
    }

    [Fact]
    public void Installing_again_on_one_host_gives_the_same_kit()
    {
        using var host = new GameHost(new HeadlessPlatform());
        Assert.Same(ArtKit.Install(host), ArtKit.Install(host));
    }

    [Fact]
    public void Sprites_sheets_and_sounds_resolve_by_name_or_by_a_path_ending_in_their_name()
    {
        using var host = new GameHost(new HeadlessPlatform());
        var kit = ArtKit.Install(host);

        Assert.Same(kit.Sprite("Candy_4"), Resources.Load<Sprite>("Candy_4"));
        Assert.Equal("bg-map-3", Resources.Load<Sprite>("Textures/Backgrounds/bg-map-3")?.Name);
        Assert.Same(kit.Sheet("Game-Objectives"), Resources.Load<SpriteSheet>("Game-Objectives/Game-Objectives"));
        // A sound may be asked for by a game name that differs from the kit's: CandyCountSounds_4
        // leads to the clip named pop-4.
        Assert.Equal("pop-4", Resources.Load<AudioClip>("CandyCountSounds_4")?.Name);

        // Names are case-sensitive, and a sheet or sound the kit lacks is simply absent.
        Assert.Same(kit.MissingSprite, Resources.Load<Sprite>("candy_4"));
        Assert.Null(Resources.Load<SpriteSheet>("No-Such-Sheet"));
        Assert.Null(Resources.Load<AudioClip>("no-such-sound"));
    }
}
