using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// This file: the tutorial levels of the layout check. A screen opened alone does not show what a level shows while
/// its tutorial helps, with the bottom banner of a player over 16 who does not pay taking its strip: so those levels
/// are played in, in landscape and then turned to portrait, once with the banner up and once more with it down, and
/// their help box is looked at where it comes to rest: a control the player can see over it or under it, a cell the
/// step lifts under it, or, on a level whose box must keep off the board, any cell of the board under it; and the
/// level's characters beside it (LayoutCheck.Characters.cs).
/// </summary>
public static partial class LayoutCheck
{
    /// <summary>
    /// The first stripe tutorial, whose box stands near the booster row, and the first boss's, whose box must hide
    /// no cell of the board at all (the boss's board is all to be read); other boxes keep clear of the cells they lift.
    /// </summary>
    public static readonly (int Level, bool OffBoard)[] TutorialLevels = [(2, false), (3, false), (5, false), (10, true), (12, false)];

    /// <summary>Seconds of real time a level is given to show its box and the banner, and a box to keep still to count as resting.</summary>
    private const double TutorialLimit = 30;

    private const double RestTime = 1.0;

    /// <summary>Pixels a help box and what it must keep clear of may share at their edges (soft rims).</summary>
    private const float Rim = 2f;

    /// <summary>
    /// Plays each of <paramref name="levels"/> in with the banner up, checks its help box in both sizes, writes one
    /// line a fault, and adds the faults to <paramref name="faults"/>[0].
    /// </summary>
    private static IEnumerator TutorialLevelsRun(GameHost host, IReadOnlyList<(int Level, bool OffBoard)> levels, TextWriter output, int[] faults)
    {
        if (levels.Count == 0)
        {
            yield break;
        }

        // A consenting player of 25 without the removal of ads: the ad service starts and keeps a banner ready.
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt("bannerads_enable_pp", 1);
        Preferences.SetInt("removeAds", 0);
        Constants.IsAgeAbove16 = true;

        // As a plain start has it: the turn of the screen reaches the level, the tutorial and the banner.
        _ = OrientationDetector.Instance;
        AdMobController.Instance.Init();
        for (var i = 0; i < 3; i++)
        {
            yield return null;
        }

        AdMobController.Instance.LoadAllNow();
        foreach (var banner in BannerStates)
        {
            if (!banner)
            {
                // Then as a player who bought the removal of ads: no banner, and the room it kept given back.
                Preferences.SetInt("removeAds", 1);
                AdMobControllerBanner.Instance.CallRemoveAds(false);
            }

            var run = TutorialLevelsIn(host, levels, banner, output, faults);
            while (run.MoveNext())
            {
                yield return run.Current;
            }
        }
    }

    /// <summary>The tutorial levels are played with the banner up, then again with it down.</summary>
    public static readonly bool[] BannerStates = [true, false];

    private static IEnumerator TutorialLevelsIn(GameHost host, IReadOnlyList<(int Level, bool OffBoard)> levels, bool banner, TextWriter output, int[] faults)
    {
        foreach (var (level, offBoard) in levels)
        {
            // Started in landscape and turned to portrait: the banner's room then comes while the help is up.
            var first = true;
            foreach (var (width, height) in Sizes.Reverse())
            {
                var resize = Resize(host, width, height);
                while (resize.MoveNext())
                {
                    yield return resize.Current;
                }

                if (first)
                {
                    GameProcess.StartLevel(host, level);
                    first = false;
                }

                var where = $"{width}x{height} level {level} banner {(banner ? "up" : "down")}";
                var rest = new GameObject?[1];
                var wait = RestingBox(host, portrait: width < height, banner, rest);
                while (wait.MoveNext())
                {
                    yield return wait.Current;
                }

                if (rest[0] is not { } box)
                {
                    output.WriteLine($"{where}: no help box came to rest");
                    faults[0]++;
                    continue;
                }

                foreach (var fault in HelpBoxFaults(box, offBoard).Concat(CharacterFaults(new Vector2(width, height))))
                {
                    output.WriteLine($"{where}: {fault}");
                    faults[0]++;
                }
            }
        }
    }

    private static IEnumerator Resize(GameHost host, int width, int height)
    {
        if (host.Platform is IResizableScreen screen)
        {
            screen.Resize(width, height);
        }

        for (var i = 0; i < 10 && (host.Screen.Width != width || host.Screen.Height != height); i++)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Waits for the running tutorial's box to stand still (and, in portrait, for the banner's room to be taken, or
    /// with <paramref name="banner"/> false given back), into <paramref name="box"/>[0].
    /// </summary>
    private static IEnumerator RestingBox(GameHost host, bool portrait, bool banner, GameObject?[] box)
    {
        var until = host.Time.UnscaledElapsed + TutorialLimit;
        RectF? last = null;
        var still = 0d;
        while (host.Time.UnscaledElapsed < until)
        {
            yield return null;
            var shown = InLevelTutorial.Running()?.CurrentHelpBox;
            var bannerAsAsked = !portrait || (banner ? AdMobControllerBanner.IsShowBannerCalled && GamePlayUI.BannerRoomPixels > 0f : GamePlayUI.BannerRoomPixels <= 0f);
            if (shown is not { ActiveInHierarchy: true, Transform: RectTransform rect } || !bannerAsAsked)
            {
                (last, still) = (null, 0d);
                continue;
            }

            var r = ScreenRects.Of(rect);
            still = r == last ? still + host.Time.UnscaledDeltaTime : 0d;
            last = r;
            if (still >= RestTime)
            {
                box[0] = shown;
                yield break;
            }
        }
    }

    /// <summary>What a resting help box hides, or what hides it; <paramref name="offBoard"/>: any cell of the board under it is a fault.</summary>
    public static IEnumerable<string> HelpBoxFaults(GameObject box, bool offBoard)
    {
        var drawn = Drawn(box);
        var ui = GamePlayUI.Instance;
        foreach (var control in ui?.GameObject.GetComponentsInChildren<Selectable>(false) ?? [])
        {
            if (!control.IsActiveAndEnabled || control.Transform is not RectTransform rect || rect.LossyScale.X <= 0f
                || rect.IsChildOf(box.Transform) || (control.TargetGraphic ?? control.GameObject.GetComponent<Graphic>()) is not { } look || !Shown(look))
            {
                continue;
            }

            if (ScreenRects.Of(rect) is var r && Overlap(drawn, r))
            {
                yield return $"the help box ({Rect(drawn)}) and control {PathOf(rect, ui!.Transform)} ({Rect(r)}) lie over each other";
            }
        }

        // Skip, the on-fire and the free buttons take taps by the board's own ray, not as controls: each is held
        // against the box and what it holds (its OK button) wherever it shows.
        foreach (var (what, piece) in new (string, GameObject?)[] { ("Skip", GameObject.Find(InLevelTutorial.SkipName)), ("on-fire", ui?.OnFireContainer), ("free", ui?.PowerComboButton) })
        {
            if (piece is { ActiveInHierarchy: true, Transform: RectTransform r } && r.LossyScale.X > 0f && !r.IsChildOf(box.Transform)
                && piece.GetComponentsInChildren<Graphic>(false).Any(Shown) && ScreenRects.Of(r) is var room && Overlap(drawn, room))
            {
                yield return $"the help box ({Rect(drawn)}) and the {what} button ({Rect(room)}) lie over each other";
            }
        }

        // A booster slot shows whether it takes taps or stands locked.
        foreach (var slot in ui?.PowerPanel is { ActiveInHierarchy: true } panel && panel.Transform.LossyScale.X > 0f ? panel.Transform.Children : [])
        {
            if (slot is RectTransform r && slot.GameObject.ActiveSelf && slot.GameObject.GetComponentsInChildren<Graphic>(false).Any(Shown)
                && ScreenRects.Of(r) is var room && Overlap(drawn, room))
            {
                yield return $"the help box ({Rect(drawn)}) and booster slot {slot.GameObject.Name} ({Rect(room)}) lie over each other";
            }
        }

        foreach (var cell in GamePlay.Instance?.TotalUsebleBlockList ?? [])
        {
            var lifted = cell.Block?.Transform.Find(BlackBgHelp.CellHighlight) is { GameObject.ActiveSelf: true };
            if ((lifted || offBoard) && BoardScreenBounds.OfCell(cell) is { } r && Overlap(drawn, r))
            {
                yield return $"the help box ({Rect(drawn)}) lies over {(lifted ? "the lifted" : "the board's")} cell {cell.Block!.Name} ({Rect(r)})";
            }
        }
    }

    /// <summary>The box and what stands out of it (the fairy over its corner), as the screen draws them.</summary>
    private static RectF Drawn(GameObject box)
    {
        var all = ScreenRects.Of(box.RectTransform!);
        foreach (var child in box.Transform.Children)
        {
            if (child is RectTransform part && part.GameObject.ActiveSelf && part.GameObject.GetComponent<Graphic>() is { } g && Shown(g))
            {
                var r = ScreenRects.Of(part);
                all = RectF.FromMinMax(Vector2.Min(all.Min, r.Min), Vector2.Max(all.Max, r.Max));
            }
        }

        return all;
    }

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.XMax - Rim && b.X < a.XMax - Rim && a.Y < b.YMax - Rim && b.Y < a.YMax - Rim;
}
