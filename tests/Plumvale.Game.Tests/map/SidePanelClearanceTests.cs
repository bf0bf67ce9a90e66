using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests.Map;

/// <summary>
/// The map's side columns (the right one's tabs and round buttons with a running level event's button and timer, the
/// left one's event, sale and tournament buttons) and the house banner stay up over the page: wherever the map moves its page itself, what the player must tap next stands clear of them. Each level of episodes 1 and 2 is
/// centred as the map centres the player's level, and its button and the next one must be wholly on screen and
/// under no part of a column; with either of the last two levels centred the map shows the page's end, the chest
/// with its timer and its "Open!" button and the end gate clear of it. Both orientations.
/// </summary>
public sealed class SidePanelClearanceTests
{
    [Theory]
    [InlineData(540, 960, 40)]
    [InlineData(960, 540, 40)]
    [InlineData(540, 960, 80)]
    [InlineData(960, 540, 80)]
    [InlineData(960, 540, 80, true)]
    public void Nothing_the_player_taps_next_lies_under_the_side_columns(int width, int height, int reached, bool turned = false)
    {
        // Turned, the map opens in a portrait window that the player then turns, with the banner already up.
        using var map = MapGame.Open(turned ? height : width, turned ? width : height, () =>
        {
            UserProfile.InGameEpisodes = 2;
            UserProfile.SetTotalLevel(80);
            for (var n = 2; n <= reached; n++)
            {
                UserProfile.SetLastUnlockedLevel(n);
            }
        });

        var manager = map.Manager;
        var banner = ShowHouseBanner(map);
        if (turned)
        {
            OrientationDetector.Instance.UnlockOrientation(true);
            map.Game.Platform.Resize(width, height);
            map.Game.Advance(1f);
            Assert.Equal(ScreenOrientation.LandscapeLeft, OrientationDetector.Instance.CurrentOrientation);
        }

        // A running level event's button, with its timer, stands over the page as the columns do.
        var levelEvent = manager.Btn5LevelTournament!;
        levelEvent.SetActive(true);
        map.Game.Frames(2);
        var column = ColumnRects();
        var faults = new List<string>();

        // The side buttons stay tappable: none stands under the house banner.
        var strip = ScreenRect(banner.AdViewPanel!.GameObject);
        foreach (var root in new[] { "EpisodeScreen/right-side-panel-main", "EpisodeScreen/Right-Side-Panel", "EpisodeScreen/left-side-panel" })
        {
            foreach (var button in GameObject.Find(root)!.GetComponentsInChildren<Button>(false).Select(b => b.GameObject).Where(b => ScreenRect(b).Overlaps(strip)))
            {
                faults.Add($"{button.Name} {Show(ScreenRect(button))} lies under the house banner {Show(strip)}");
            }
        }
        column.Add(("the house banner", strip));
        column.Add(("the level event's timer", ScreenRect(levelEvent.Transform.Find("img-timer")!.GameObject)));
        for (var n = 1; n <= EpisodePageTemplates.Buttons; n++)
        {
            Centre(map, n);
            foreach (var k in new[] { n, n + 1 }.Where(k => k <= EpisodePageTemplates.Buttons))
            {
                Check(faults, $"level {k} with level {n} centred", manager.LevelButton(k)!, column, map.Game.Host);
            }

            if (n >= EpisodePageTemplates.Buttons - 1)
            {
                var levels = manager.LevelButton(n)!.Transform.Parent!;
                var chest = levels.Find(TreasureBoxTemplate.Name)!;
                Check(faults, $"the chest with level {n} centred", chest.GameObject, column, map.Game.Host);
                foreach (var part in new[] { "Gold/TimerBadge", "Gold/btn-Claim", "Silver/TimerBadge", "Wood/btn-Claim" })
                {
                    Check(faults, $"the chest's {part} with level {n} centred", chest.Find(part)!.GameObject, column, map.Game.Host);
                }

                Check(faults, $"the end gate with level {n} centred", levels.Find("EndGate/Gate")!.GameObject, column, map.Game.Host);
                foreach (var whole in new[] { chest.GameObject, levels.Find("EndGate/Gate")!.GameObject })
                {
                    if (Shown(whole).Width < ScreenRect(whole).Width - 0.5f)
                    {
                        faults.Add($"{whole.Name} with level {n} centred is cut by the page's view: {Show(Shown(whole))} of {Show(ScreenRect(whole))}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height}{(turned ? " turned from portrait" : "")}, page of level {reached}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// In landscape a running level event's button stands apart from the columns: wholly on screen, clear of the
    /// buttons beside it, and whichever level is centred, neither the button nor its timer covers a level the screen
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(80)]
    public void In_landscape_the_level_events_button_covers_no_level_the_screen_shows(int reached)
    {
        using var map = MapGame.Open(960, 540, () =>
        {
            UserProfile.InGameEpisodes = 2;
            UserProfile.SetTotalLevel(80);
            for (var n = 2; n <= reached; n++)
            {
                UserProfile.SetLastUnlockedLevel(n);
            }
        });

        var manager = map.Manager;
        var levelEvent = manager.Btn5LevelTournament!;
        levelEvent.SetActive(true);
        OrientationDetector.Instance.CurrentOrientation = ScreenOrientation.LandscapeLeft;
        OrientationDetector.Instance.ChangeOrientation();
        map.Game.Advance(0.5f);
        var faults = new List<string>();
        var neighbours = new[] { "EpisodeScreen/Right-Side-Panel/btn-rate", "EpisodeScreen/Right-Side-Panel/btn-removeads" }
            .Select(p => (Name: p, Rect: ScreenRect(GameObject.Find(p)!)))
            .Append((Name: "more games", Rect: ScreenRect(manager.Transform.GetComponentInChildren<SpotAdMainScreen>(true)!.Transform.Find("btn-spotad/txt-label")!.GameObject)));
        foreach (var part in new[] { levelEvent, levelEvent.Transform.Find("img-timer")!.GameObject })
        {
            var r = ScreenRect(part);
            if (r.X < 0 || r.Y < 0 || r.XMax > 960 || r.YMax > 540)
            {
                faults.Add($"the level event's {part.Name} {Show(r)} is cut by the screen's edge");
            }

            faults.AddRange(neighbours.Where(o => o.Rect.Overlaps(r)).Select(o => $"the level event's {part.Name} {Show(r)} lies over {o.Name} {Show(o.Rect)}"));
        }

        for (var n = 1; n <= EpisodePageTemplates.Buttons; n++)
        {
            Centre(map, n);
            foreach (var part in new[] { levelEvent, levelEvent.Transform.Find("img-timer")!.GameObject })
            {
                var covered = ScreenRect(part);
                for (var k = 1; k <= EpisodePageTemplates.Buttons; k++)
                {
                    var level = Shown(manager.LevelButton(k)!);
                    if (level.Overlaps(covered))
                    {
                        faults.Add($"level {k} {Show(level)} with level {n} centred lies under the level event's {part.Name} {Show(covered)}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, $"page of level {reached}:\n" + string.Join("\n", faults));
    }

    /// <summary>The house banner as a player without the ad network's fill sees it over the map.</summary>
    private static StaticBannerAdsController ShowHouseBanner(MapGame map)
    {
        TestAds.Start(map.Game.Host);
        var banner = StaticBannerAdsController.Ensure();
        map.Game.Frames(2);
        var (w, h) = Plumvale.Art.Clips.HouseBannerArt.Sizes[(int)BannerAdType.HorizontalBanner];
        foreach (var entry in banner.LstBannerAdsData)
        {
            entry.HorizontalBannerImages = Sprite.Whole("banner", new Texture("banner", w, h, new byte[w * h * 4]));
        }

        banner.Judge();
        map.Game.Advance(1f);
        Assert.True(banner.IsCurrentlyShowAds, banner.LastPlace);
        return banner;
    }

    private static void Centre(MapGame map, int n)
    {
        map.Manager.BringThisLevelToCenter(map.Manager.LevelButton(n), true, EpisodeScreenManager.CentreTime);
        for (var i = 0; i < 400 && map.Manager.IsCentring; i++)
        {
            map.Game.Frames(1);
        }

        map.Game.Frames(3);
    }

    /// <summary>The part of <paramref name="target"/> the page's view shows: the view stops short of the columns and clips what scrolls past it.</summary>
    private static RectF Shown(GameObject target)
    {
        var rect = ScreenRect(target);
        var view = ScreenRect(EpisodeScreenManager.Instance!.CurrentScrollrect!.Viewport!.GameObject);
        var (x, y) = (MathF.Max(rect.X, view.X), MathF.Max(rect.Y, view.Y));
        return new RectF(x, y, MathF.Max(0f, MathF.Min(rect.XMax, view.XMax) - x), MathF.Max(0f, MathF.Min(rect.YMax, view.YMax) - y));
    }

    private static void Check(List<string> faults, string what, GameObject target, List<(string Name, RectF Rect)> column, GameHost host)
    {
        var rect = Shown(target);
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        if (rect.X < -0.5f || rect.XMax > host.Screen.Width + 0.5f)
        {
            faults.Add($"{what} is cut by the screen's edge: {Show(rect)}");
        }

        foreach (var (name, part) in column.Where(c => c.Rect.Overlaps(rect)))
        {
            faults.Add($"{what} {Show(rect)} lies under {name} {Show(part)}");
        }
    }

    /// <summary>Every tappable picture of the side columns as they stand.</summary>
    private static List<(string Name, RectF Rect)> ColumnRects()
    {
        var list = new List<(string, RectF)>();
        foreach (var root in new[] { "EpisodeScreen/right-side-panel-main", "EpisodeScreen/Right-Side-Panel", "EpisodeScreen/left-side-panel" })
        {
            var panel = GameObject.Find(root) ?? throw new InvalidOperationException("no " + root);
            foreach (var image in panel.GetComponentsInChildren<Image>(false).Where(i => i.RaycastTarget && i.Color.A > 0f))
            {
                list.Add((image.GameObject.Name, ScreenRect(image.GameObject)));
            }
        }

        return list;
    }

    private static RectF ScreenRect(GameObject target)
    {
        var rect = (RectTransform)target.Transform;
        var canvas = target.GetComponentInParent<Canvas>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var (minX, minY, maxX, maxY) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var c in corners)
        {
            var p = canvas.WorldToScreen(c);
            (minX, minY, maxX, maxY) = (MathF.Min(minX, p.X), MathF.Min(minY, p.Y), MathF.Max(maxX, p.X), MathF.Max(maxY, p.Y));
        }

        return new RectF(minX, minY, maxX - minX, maxY - minY);
    }

    private static string Show(RectF r) => $"[{r.X:0}..{r.XMax:0} x {r.Y:0}..{r.YMax:0}]";
}
