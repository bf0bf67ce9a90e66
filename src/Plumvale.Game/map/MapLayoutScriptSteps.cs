using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// "dump map-layout": where the map's parts stand on the window, in pixels (left, bottom, right, top, y up), so a
/// script can tell whether anything standing over the page covers what the player taps on it. One line for the
/// page's view, one per shown part over the page ("cover": each button of the side columns with its name, the side
/// panel's tab, the counters, the spot-ad badge, the house banner, the episode's ribbon), one per level button, one for
/// the marker's picture and one for its docked copy at the view's edge ("dock") while the marker is out of view.
/// </summary>
public sealed class MapLayoutScriptSteps : IScriptSteps
{
    /// <summary>The map's parts that stand over the page, each child of which is one cover.</summary>
    private static readonly string[] CoverRoots = ["left-side-panel", "Right-Side-Panel", "right-side-panel-main", "Top-Panel"];

    public void AddTo(ScriptCommands commands) =>
        commands.Add(new ScriptCommand("dump map-layout", "dump map-layout", a =>
        {
            if (a.Count != 0)
            {
                throw new FormatException("takes nothing");
            }
        }, Dump));

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        if (EpisodeScreenManager.Instance is not { CurrentScrollrect.Viewport: { } view } map)
        {
            throw ctx.Fail("no episode page is shown");
        }

        Line(ctx, "view", Screen(view));
        var screen = map.Transform;
        var covers = CoverRoots.Select(screen.Find).OfType<Transform>().SelectMany(r => r.Children).ToList();
        // The more-games icon in landscape and the house banner stand on the screen itself.
        covers.AddRange(new[] { SpotAdMainScreen.ObjectName, "SpotAd_Static" }.Select(screen.Find).OfType<Transform>());

        foreach (var cover in covers.Where(c => c.GameObject.ActiveInHierarchy))
        {
            if (Drawn(cover) is { } r)
            {
                Line(ctx, "cover " + cover.GameObject.Name, r);
            }
        }

        if (GameObject.Find(StaticBannerAdsController.ObjectName + "/MainContent/AdViewPanel") is { ActiveInHierarchy: true, Transform: RectTransform house })
        {
            Line(ctx, "cover house banner", Screen(house));
        }

        if (view.Parent?.Find("EpisodeName") is RectTransform ribbon && ribbon.GameObject.ActiveInHierarchy)
        {
            Line(ctx, "cover EpisodeName", Screen(ribbon));
        }

        // A button faded under a side column is not shown.
        for (var n = 1; map.LevelButton(n) is { Transform: RectTransform button }; n++)
        {
            if (Shows(button.GameObject))
            {
                Line(ctx, "level " + n.ToString(CultureInfo.InvariantCulture), Screen(button));
            }
        }

        if (map.MovingObject?.Transform.Find("Content") is RectTransform marker && marker.GameObject.ActiveInHierarchy && Shows(map.MovingObject.GameObject))
        {
            Line(ctx, "marker", Screen(marker));
        }

        if (map.MovingObjectEpisode is { ActiveInHierarchy: true } dock && Drawn(dock.Transform) is { } docked)
        {
            Line(ctx, "dock", docked);
        }

        ctx.Output.Flush();
        yield break;
    }

    /// <summary>What a cover draws: the union of its shown pictures and texts, a name under a disc included.</summary>
    private static RectF? Drawn(Transform cover)
    {
        RectF? all = null;
        foreach (var g in cover.GameObject.GetComponentsInChildren<Graphic>(false))
        {
            if (g.Transform is RectTransform r && g.Color.A > 0f && Screen(r) is { Width: > 0, Height: > 0 } s)
            {
                all = all is { } u ? RectF.FromMinMax(Vector2.Min(u.Min, s.Min), Vector2.Max(u.Max, s.Max)) : s;
            }
        }

        return all;
    }

    private static bool Shows(GameObject part) => part.GetComponent<CanvasGroup>() is not { Alpha: < 0.5f };

    private static RectF Screen(RectTransform rect) => ScreenRects.Of(rect);

    private static void Line(ScriptContext ctx, string what, RectF r) =>
        ctx.Output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"map-layout {what}: {r.X:0} {r.Y:0} {r.XMax:0} {r.YMax:0}"));
}
