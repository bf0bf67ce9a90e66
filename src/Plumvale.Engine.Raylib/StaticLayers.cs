using System.Numerics;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// The parts of the picture that stay the same from frame to frame (a screen's background, the board and panels at
/// rest, a logo), drawn once into a texture of the window's size and copied from there while they repeat. A
/// software renderer spends most of a frame sampling mip chains; a copied pixel costs it a fraction of that.
/// <para>
/// A frame's draws are held until its end. A draw is cached once it has repeated for <see cref="SteadyFrames"/>
/// frames, is not clipped, and overlaps no draw below it that is not cached: then drawing it before those draws
/// changes no pixel. At the end of a frame whose cached draws all repeat, still clear of the draws they pass, the
/// picture is copied and only the other draws are issued over it, in their order; otherwise the frame is drawn
/// whole. Either way the pixels are the ones the draws make in order.
/// </para>
/// <para>
/// Where the window keeps its last frame after showing it (a software renderer does), a copied frame redraws only
/// the rectangles where its draws differ from the last frame's: the picture is copied there and the draws that
/// reach them are issued clipped to them. Every held frame writes a counter into the alpha of two corner pixels
/// (the window shows no alpha) and the next frame reads it back: any other window's buffer draws whole.
/// </para>
/// <para>
/// A cached draw that changes after a long stillness (a board's tile, a page written again) is mended into the
/// picture: its old and new places are cleared there and the cached draws that reach them drawn again, clipped to
/// them. A frame the picture cannot serve is still redrawn only where it changed, every draw that reaches a changed
/// rectangle issued over its clear, when the window keeps its last frame.
/// </para>
/// <para>
/// There, too, a draw that moved too little to see keeps the pixels the window shows, and on every other frame so
/// does a slow mover; a frame that then changes nothing is not shown at all (<see cref="EndFrame"/> answers false),
/// but for one in every <see cref="KeepShown"/>.
/// </para>
/// </summary>
internal sealed class StaticLayers(Action<LayerDraw> issue) : IDisposable
{
    /// <summary>Frames a draw must repeat before it is cached: an animation never settles into the picture.</summary>
    public const int SteadyFrames = 3;

    // A draw above one that moves is cached only after this many still frames, and this far clear of it.
    private const int SteadyAbove = 30;
    private const float Clearance = 8;

    // Less than this much of the screen is not worth a copy of the whole screen.
    private const float LeastCover = 0.5f;

    // A picture that holds is drawn again only to take in this much more of the screen.
    private const float LeastGain = 0.15f;

    // A draw that broke the picture is left out of the next for this many frames of its own stillness; pictures
    // are drawn at most this often, so a restless screen spends little on drawing them.
    private const int Penalty = 60;
    private const int LeastGap = 10;

    // A changed frame is drawn over the whole window beyond this share of the screen, counting each rectangle as
    // RectangleCost more (each rectangle's copy is a pass of its own, though a copy of rows), or beyond this many
    // rectangles: a cascade's falling candies and the menu's movers are cheaper redrawn where they changed.
    private const float MostChanged = 0.8f;
    private const float RectangleCost = 0.03f;
    private const int MostRectangles = 32;

    // Draws skipped on either side, at most, to pair the same draw of two frames again.
    private const int LookAhead = 8;

    // Two changed rectangles become one when the one covers at most this much more than the two.
    private const float MergeWaste = 1.25f;

    // A draw that moved less than this (in pixels, at every corner) since the frame the window shows keeps that
    // frame's pixels: a slow drift (a cloud, a breathing logo, a character's idle sway) steps once it has gone this
    // far instead of redrawing its place every frame. Colours hold within HoldTint of a channel.
    private const float HoldReach = 0.5f;
    private const float HoldTint = 2f / 255f;

    // On every other frame a draw moved less than this (in pixels, at every corner) and tinted less than SlowTint
    // since the frame the window shows keeps that frame's pixels too: slow movers (a cloud's drift, a character's
    // idle sway, the sparkles on a button) step thirty times a second, where the eye cannot tell, and a frame in
    // which only they moved changes nothing and is not shown at all.
    private const float SlowReach = 3f;
    private const float SlowTint = 6f / 255f;

    // A window left showing the same frame is shown it again this often all the same: one uncovered by another
    // window gets its pixels back soon.
    private const int KeepShown = 15;

    private readonly List<LayerDraw> current = [];

    /// <summary>The frame's draws as they came, before any was held to the last frame's; and the frame before's.</summary>
    private readonly List<LayerDraw> given = [];
    private readonly List<LayerDraw> givenBefore = [];
    private readonly List<RectF> bounds = [];
    private readonly List<bool> cacheable = [];
    private readonly List<bool> held = [];
    private readonly List<LayerDraw> previous = [];
    private readonly List<int> steadyFor = [];
    private readonly List<bool> inPicture = [];
    private readonly List<int> cachedAt = [];
    private readonly List<LayerDraw> cachedDraws = [];
    private readonly List<int> candidates = [];
    private readonly List<RectF> blockers = [];
    private readonly List<RectF> previousBounds = [];
    private readonly List<PixelRect> changed = [];
    private readonly List<RectF> cachedBounds = [];
    private readonly List<int> stale = [];
    private readonly List<PixelRect> mends = [];
    private bool previousKept;
    private bool unchanged;
    private bool showing;
    private bool windowKeeps;
    private int unshown;
    private Engine.Color previousClear;
    private ushort marker;
    private RenderTexture2D target;
    private bool valid;
    private float cachedCover;
    private Engine.Color cachedClear;
    private Engine.Color clear;
    private RectF? clip;
    private bool clipAtStart;
    private bool holding;
    private bool flushed;
    private long frame;
    private long builtAt = -LeastGap;
    private int culprit = -1;

    /// <summary>False draws every frame whole, as it comes (to measure the cache, or where no offscreen target can be made).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Frames drawn over a copy of the picture, for the benchmarks.</summary>
    public long FramesCopied { get; private set; }

    /// <summary>Times the picture was drawn, for the benchmarks.</summary>
    public long Builds { get; private set; }

    /// <summary>True while a clip the last frame left stands: offscreen drawing would be clipped by it.</summary>
    public bool ClipActive => clip != null;

    /// <summary>True to redraw only what changed where the window keeps its last frame.</summary>
    public bool RedrawsChangesOnly { get; set; } = true;

    /// <summary>True (the default) to let a draw that moved less than half a pixel keep the pixels the window shows.</summary>
    public bool HoldsSlowMovers { get; set; } = true;

    /// <summary>Draws that kept the window's pixels of an earlier frame, for the benchmarks.</summary>
    public long Holds { get; private set; }

    /// <summary>Draws the picture holds, for the tests.</summary>
    public int DrawsInPicture => valid ? cachedDraws.Count : 0;

    /// <summary>True (the default) to step slow movers every other frame, and to leave a frame that changes nothing unshown.</summary>
    public bool LeavesFrames { get; set; } = true;

    /// <summary>Frames the window was left showing the frame before, for the benchmarks.</summary>
    public long FramesLeft { get; private set; }

    /// <summary>Frames redrawn only where they changed, for the benchmarks.</summary>
    public long FramesInPart { get; private set; }

    /// <summary>Of <see cref="FramesInPart"/>, those redrawn without the picture (it had broken or was not drawn yet), for the benchmarks.</summary>
    public long FramesInPartUncopied { get; private set; }

    /// <summary>Times cached draws that changed were mended into the picture instead of breaking it, for the benchmarks.</summary>
    public long Mends { get; private set; }

    /// <summary>
    /// Starts a frame cleared to <paramref name="clearColor"/>; only a window drawn 1:1 (<paramref name="oneToOne"/>)
    /// is cached. True when the frame is held: its clear is then left to the end of the frame, where a copy of the
    /// picture may make it needless; false when the caller clears at once.
    /// </summary>
    public bool BeginFrame(Engine.Color clearColor, bool oneToOne)
    {
        frame++;
        clear = clearColor;
        current.Clear();
        given.Clear();
        bounds.Clear();
        cacheable.Clear();
        held.Clear();
        holding = Enabled && oneToOne;
        flushed = false;
        clipAtStart = clip != null;
        if (valid && (target.Texture.Width != RaylibApi.GetRenderWidth() || target.Texture.Height != RaylibApi.GetRenderHeight()))
        {
            // The window changed size (a turn of the device): the picture no longer fits it.
            valid = false;
        }

        return holding;
    }

    /// <summary>
    /// Takes a draw, a text or a clip (<see cref="LayerDrawKind.Clip"/>) covering at most <paramref name="area"/>
    /// (screen pixels): held for the end of the frame, or issued at once when nothing is held.
    /// </summary>
    public void Add(in LayerDraw draw, RectF area)
    {
        var clipped = clip;
        if (draw.Kind == LayerDrawKind.Clip)
        {
            clip = draw.HasClip ? draw.Destination : null;
        }

        if (!holding)
        {
            issue(draw);
            return;
        }

        current.Add(draw);
        given.Add(draw);
        // The scissor rounds a clip outwards to whole pixels.
        bounds.Add(clipped is { } c ? Intersect(area, new RectF(c.X - 2, c.Y - 2, c.Width + 4, c.Height + 4)) : area);
        cacheable.Add(clipped == null && draw.Kind is LayerDrawKind.Sprite or LayerDrawKind.Quad or LayerDrawKind.Rectangle);
        held.Add(false);
    }

    /// <summary>
    /// Issues what the frame holds, in order, and the rest of the frame as it comes: a window texture is about to
    /// be replaced, and held draws name it.
    /// </summary>
    public void Flush()
    {
        if (!holding)
        {
            return;
        }

        holding = false;
        flushed = true;
        Clear();
        foreach (var draw in current)
        {
            issue(draw);
        }
    }

    /// <summary>
    /// Draws the frame (before a screenshot is read) and caches what has settled in it. False when the window is
    /// to be left showing the frame it shows, the same as this one; <paramref name="mustShow"/> (a screenshot to
    /// read) draws this frame as it is and shows it.
    /// </summary>
    public bool EndFrame(bool mustShow = false)
    {
        unchanged = false;
        showing = mustShow;
        if (!holding && !flushed)
        {
            valid = false;
            previousKept = false;
            previous.Clear();
            steadyFor.Clear();
            unshown = 0;
            return true;
        }

        var copied = holding && valid && !clipAtStart && cachedClear == clear && PictureHolds();
        if (copied)
        {
            if (stale.Count > 0)
            {
                Mend();
            }

            if (!RedrawChanges(copy: true))
            {
                Copy();
                for (var i = 0; i < current.Count; i++)
                {
                    if (!inPicture[i])
                    {
                        issue(current[i]);
                    }
                }
            }
        }
        else if (holding && (clipAtStart || !RedrawChanges(copy: false)))
        {
            Clear();
            foreach (var draw in current)
            {
                issue(draw);
            }
        }

        var shown = !unchanged || !LeavesFrames || mustShow || unshown >= KeepShown;
        var broken = valid && !copied;
        valid &= copied;
        // Only a frame held whole knows every draw that made its pixels; one left unshown is the frame whose
        // counter the window holds.
        previousKept = holding && RedrawsChangesOnly && (!shown || WriteMarker());
        unshown = shown ? 0 : unshown + 1;
        FramesLeft += shown ? 0 : 1;
        previousClear = clear;
        previousBounds.Clear();
        previousBounds.AddRange(bounds);
        Settle();
        if (broken && culprit >= 0 && culprit < steadyFor.Count)
        {
            // Whatever changed or came near it, it is no longer taken for settled.
            steadyFor[culprit] = -Penalty;
        }

        if (flushed || clip != null || frame - builtAt < LeastGap || (copied && frame % 8 != 0))
        {
            return shown;
        }

        var cover = Candidates();
        if (copied ? cover - cachedCover >= LeastGain : cover >= LeastCover)
        {
            Build(cover);
        }

        return shown;
    }

    private void Clear() => RaylibApi.ClearBackground(RaylibRenderer.ToRl(clear));

    /// <summary>
    /// Draws a frame only where it differs from the last one, when the window still holds that one: the picture is
    /// copied into each changed rectangle (<paramref name="copy"/>; else the rectangle is cleared) and the draws that
    /// reach it and are not in the picture are issued clipped to it. False when the frame is to be drawn over the
    /// whole window.
    /// </summary>
    private bool RedrawChanges(bool copy)
    {
        // The read back waits for the renderer: only a frame that would be redrawn in part asks.
        if (!previousKept || previousClear != clear || !GlFramebufferCopy.Available || !FindChanges(copy))
        {
            return false;
        }

        windowKeeps = MarkerHolds();
        if (!windowKeeps)
        {
            return false;
        }

        unchanged = changed.Count == 0;

        Rlgl.DrawRenderBatchActive();
        var h = RaylibApi.GetRenderHeight();
        // Every rectangle is copied (or cleared) before any is drawn into: a copy waits for the renderer to finish
        // the draws before it, and the rectangles do not overlap.
        foreach (var r in changed)
        {
            if (copy)
            {
                // Unclipped, the copy stays a copy of rows; its rectangle is the clip.
                RaylibApi.EndScissorMode();
                GlFramebufferCopy.ToWindow(target.Id, r.X, r.Y, r.Width, r.Height, h);
            }
            else
            {
                RaylibApi.BeginScissorMode(r.X, r.Y, r.Width, r.Height);
                Clear();
            }
        }

        foreach (var r in changed)
        {
            PixelRect? scissor = null;
            var reach = r;
            for (var i = 0; i < current.Count; i++)
            {
                var draw = current[i];
                if (draw.Kind == LayerDrawKind.Clip)
                {
                    reach = draw.HasClip ? r.Intersect(PixelRect.OfClip(draw.Destination)) : r;
                    continue;
                }

                if ((!copy || !inPicture[i]) && !reach.IsEmpty && reach.Overlaps(bounds[i]))
                {
                    // Setting a clip ends the library's batch: it is set only before a draw that needs it.
                    if (scissor != reach)
                    {
                        RaylibApi.BeginScissorMode(reach.X, reach.Y, reach.Width, reach.Height);
                        scissor = reach;
                    }

                    issue(draw);
                }
            }

            Rlgl.DrawRenderBatchActive();
        }

        // The clip the frame's draws leave stands for the next frame, as a frame drawn whole leaves it.
        if (clip is { } c)
        {
            var l = PixelRect.OfClip(c);
            RaylibApi.BeginScissorMode(l.X, l.Y, l.Width, l.Height);
        }
        else
        {
            RaylibApi.EndScissorMode();
        }

        if (copy)
        {
            FramesCopied++;
        }
        else
        {
            FramesInPartUncopied++;
        }

        FramesInPart++;
        return true;
    }

    /// <summary>
    /// The rectangles where this frame's draws differ from the last frame's; false when too much changed. The two
    /// frames' draws are paired in order, skipping a few on either side to find the same draw again (a candy gone
    /// shifts every draw after it); a pixel outside every unpaired draw's place meets the same draws in the same
    /// order in both frames, so it holds.
    /// </summary>
    private bool FindChanges(bool copy)
    {
        changed.Clear();
        var (w, h) = (RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
        var (i, j) = (0, 0);
        while (i < current.Count || j < previous.Count)
        {
            if (Same(i, j) || Hold(i, j, copy))
            {
                (i, j) = (i + 1, j + 1);
                continue;
            }

            var (added, removed) = (1, 1);
            for (var d = 1; d <= LookAhead; d++)
            {
                if (Same(i + d, j))
                {
                    (added, removed) = (d, 0);
                    break;
                }

                if (Same(i, j + d))
                {
                    (added, removed) = (0, d);
                    break;
                }
            }

            for (var k = i; k < Math.Min(i + added, current.Count); k++)
            {
                AddChange(changed, PixelRect.Around(bounds[k], w, h));
            }

            for (var k = j; k < Math.Min(j + removed, previous.Count); k++)
            {
                AddChange(changed, PixelRect.Around(previousBounds[k], w, h));
            }

            (i, j) = (i + added, j + removed);
            if (changed.Count > MostRectangles)
            {
                return false;
            }
        }

        long area = 0;
        foreach (var r in changed)
        {
            area += r.Area;
        }

        return ((float)area / (w * h)) + (changed.Count * RectangleCost) <= MostChanged;
    }

    /// <summary>True when two places' corners are within <paramref name="reach"/> of each other: a text's, which grows with its size.</summary>
    private static bool Near(RectF a, RectF b, float reach) =>
        MathF.Abs(a.X - b.X) < reach && MathF.Abs(a.Y - b.Y) < reach && MathF.Abs(a.XMax - b.XMax) < reach && MathF.Abs(a.YMax - b.YMax) < reach;

    private bool Same(int i, int j) =>
        i < current.Count && j < previous.Count && current[i].Equals(previous[j]) && bounds[i] == previousBounds[j];

    /// <summary>
    /// True when draw <paramref name="i"/> is draw <paramref name="j"/> of the frame the window shows, moved or
    /// tinted too little to see: it is then that frame's draw again, wherever it is issued this frame, so its
    /// pixels match the ones kept around it. One in the picture (<paramref name="copy"/>) is the picture's.
    /// </summary>
    private bool Hold(int i, int j, bool copy)
    {
        if (!HoldsSlowMovers || i >= current.Count || j >= previous.Count || (copy && inPicture[i]))
        {
            return false;
        }

        // A draw that has stopped (given as the frame before gave it) is let go: drawn where it stopped, not where a
        // hold left it. Else the pieces of one picture (a sliced button's corner and middle) held apart by less than
        // the reach stay apart for good, a pixel column between them never drawn.
        if (i < given.Count && i < givenBefore.Count && given[i].Equals(givenBefore[i]))
        {
            return false;
        }

        // Slow movers wait a frame only where the window keeps what it shows: elsewhere every frame is drawn whole anyway.
        var (reach, tint) = LeavesFrames && windowKeeps && !showing && frame % 2 == 1 ? (SlowReach, SlowTint) : (HoldReach, HoldTint);
        if (!(current[i].Near(previous[j], reach, tint) || (current[i].Reads(previous[j], tint) && Near(bounds[i], previousBounds[j], reach))))
        {
            return false;
        }

        current[i] = previous[j];
        bounds[i] = previousBounds[j];
        held[i] = true;
        Holds++;
        return true;
    }

    /// <summary>
    /// Adds a changed rectangle, merged with one it overlaps, and with one it touches where their union wastes
    /// little: the rectangles stay apart, so all of them can be copied before any is drawn into.
    /// </summary>
    private static void AddChange(List<PixelRect> changed, PixelRect r)
    {
        if (r.IsEmpty)
        {
            return;
        }

        for (var i = 0; i < changed.Count; i++)
        {
            var union = r.Union(changed[i]);
            var overlap = r.Intersect(changed[i]);
            if (!overlap.IsEmpty || (changed[i].Touches(r) && union.Area <= (r.Area + changed[i].Area) * MergeWaste))
            {
                r = union;
                changed.RemoveAt(i);
                i = -1;
            }
        }

        changed.Add(r);
    }

    /// <summary>Writes the next frame counter into the alpha of the window's two bottom-left pixels.</summary>
    private bool WriteMarker()
    {
        if (!GlFramebufferCopy.Available)
        {
            return false;
        }

        marker++;
        var h = RaylibApi.GetRenderHeight();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, true);
        for (var i = 0; i < 2; i++)
        {
            RaylibApi.BeginScissorMode(i, h - 1, 1, 1);
            var alpha = (byte)(i == 0 ? marker & 0xFF : marker >> 8);
            RaylibApi.ClearBackground(new Raylib_cs.Color((byte)0, (byte)0, (byte)0, alpha));
        }

        Rlgl.ColorMask(true, true, true, true);
        if (clip is { } c)
        {
            var l = PixelRect.OfClip(c);
            RaylibApi.BeginScissorMode(l.X, l.Y, l.Width, l.Height);
        }
        else
        {
            RaylibApi.EndScissorMode();
        }

        return true;
    }

    /// <summary>True when the window still holds the frame that wrote the last counter.</summary>
    private bool MarkerHolds()
    {
        Span<byte> pixels = stackalloc byte[8];
        return GlFramebufferCopy.TryReadBottomRow(2, pixels) && pixels[3] == (marker & 0xFF) && pixels[7] == (marker >> 8);
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            RaylibApi.UnloadRenderTexture(target);
            target = default;
        }

        valid = false;
    }

    /// <summary>
    /// True when every cached draw is in this frame, clear of the draws it passes, and unchanged or to be mended
    /// (<see cref="stale"/>); otherwise the first that is not becomes the culprit.
    /// </summary>
    private bool PictureHolds()
    {
        inPicture.Clear();
        blockers.Clear();
        stale.Clear();
        culprit = -1;
        var next = 0;
        for (var i = 0; i < current.Count; i++)
        {
            if (next < cachedAt.Count && cachedAt[next] == i)
            {
                if (!cacheable[i] || Overlaps(bounds[i]) || (!current[i].Equals(cachedDraws[next]) && !Mendable(i, next)))
                {
                    culprit = i;
                    return false;
                }

                inPicture.Add(true);
                next++;
                continue;
            }

            inPicture.Add(false);
            if (current[i].Kind != LayerDrawKind.Clip)
            {
                blockers.Add(bounds[i]);
            }
        }

        if (next < cachedAt.Count)
        {
            culprit = cachedAt[next];
            return false;
        }

        return true;
    }

    /// <summary>
    /// True when cached draw <paramref name="i"/> changed after standing still for a while: it is then mended into the
    /// picture. One that changes again soon after breaks it and leaves it, as an animation would.
    /// </summary>
    private bool Mendable(int i, int at)
    {
        if (i >= steadyFor.Count || steadyFor[i] < SteadyFrames)
        {
            return false;
        }

        stale.Add(at);
        return true;
    }

    /// <summary>
    /// Draws the picture again where its changed draws were and are: each place is cleared and every cached draw
    /// that reaches it issued clipped to it, in order, so the picture holds the pixels a build of it would.
    /// </summary>
    private void Mend()
    {
        var (w, h) = (target.Texture.Width, target.Texture.Height);
        mends.Clear();
        foreach (var at in stale)
        {
            AddChange(mends, PixelRect.Around(cachedBounds[at], w, h));
            AddChange(mends, PixelRect.Around(bounds[cachedAt[at]], w, h));
        }

        if (mends.Count > MostRectangles)
        {
            var all = mends[0];
            foreach (var r in mends)
            {
                all = all.Union(r);
            }

            mends.Clear();
            mends.Add(all);
        }

        Rlgl.DrawRenderBatchActive();
        BeginPicture(w, h);
        Rlgl.EnableScissorTest();
        foreach (var r in mends)
        {
            // The picture's rows are top down, so its scissor counts from the top as the rectangle does.
            Rlgl.Scissor(r.X, r.Y, r.Width, r.Height);
            Clear();
            foreach (var i in cachedAt)
            {
                if (r.Overlaps(bounds[i]))
                {
                    issue(current[i]);
                }
            }

            Rlgl.DrawRenderBatchActive();
        }

        Rlgl.DisableScissorTest();
        RaylibApi.EndTextureMode();
        foreach (var at in stale)
        {
            cachedDraws[at] = current[cachedAt[at]];
            cachedBounds[at] = bounds[cachedAt[at]];
        }

        stale.Clear();
        Mends++;
    }

    private void Settle()
    {
        for (var i = 0; i < current.Count; i++)
        {
            // A held draw is settled only once it has stopped within the hold's reach of the pixels the window
            // shows: a board left a fraction of a pixel off by a shake would otherwise keep every draw above it out
            // of the picture until it moved again.
            var same = i < previous.Count && previous[i].Equals(current[i])
                && (!held[i] || (i < givenBefore.Count && givenBefore[i].Equals(given[i])));
            if (i < steadyFor.Count)
            {
                steadyFor[i] = same ? steadyFor[i] + 1 : Math.Min(steadyFor[i], 1);
            }
            else
            {
                steadyFor.Add(1);
            }
        }

        if (steadyFor.Count > current.Count)
        {
            steadyFor.RemoveRange(current.Count, steadyFor.Count - current.Count);
        }

        previous.Clear();
        previous.AddRange(current);
        givenBefore.Clear();
        givenBefore.AddRange(given);
    }

    /// <summary>The draws that may be cached now, and the share of the screen they cover.</summary>
    private float Candidates()
    {
        candidates.Clear();
        blockers.Clear();
        var screen = new RectF(0, 0, RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
        var cover = 0f;
        for (var i = 0; i < current.Count; i++)
        {
            // Below every draw that moves, a settled draw is cached at once; above one, only once it has been
            // still for a while and well clear of it: a board's idle wobbles would break the picture every frame.
            var under = blockers.Count == 0;
            if (cacheable[i] && (under ? steadyFor[i] >= SteadyFrames : steadyFor[i] >= SteadyAbove && !Overlaps(Grow(bounds[i], Clearance))))
            {
                candidates.Add(i);
                cover += Area(Intersect(bounds[i], screen));
            }
            else if (current[i].Kind != LayerDrawKind.Clip)
            {
                blockers.Add(bounds[i]);
            }
        }

        return cover / (screen.Width * screen.Height);
    }

    private bool Overlaps(RectF area)
    {
        foreach (var b in blockers)
        {
            if (area.X < b.XMax && b.X < area.XMax && area.Y < b.YMax && b.Y < area.YMax)
            {
                return true;
            }
        }

        return false;
    }

    private void Build(float cover)
    {
        var (w, h) = (RaylibApi.GetRenderWidth(), RaylibApi.GetRenderHeight());
        if (target.Id == 0 || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (target.Id != 0)
            {
                RaylibApi.UnloadRenderTexture(target);
            }

            target = ColourTarget(w, h);
            if (target.Id == 0)
            {
                // No offscreen target on this driver: every frame is drawn whole.
                Enabled = false;
                return;
            }

            RaylibApi.SetTextureFilter(target.Texture, TextureFilter.Point);
        }

        BeginPicture(w, h);
        Clear();
        cachedAt.Clear();
        cachedDraws.Clear();
        cachedBounds.Clear();
        foreach (var i in candidates)
        {
            issue(current[i]);
            cachedAt.Add(i);
            cachedDraws.Add(current[i]);
            cachedBounds.Add(bounds[i]);
        }

        RaylibApi.EndTextureMode();
        cachedClear = clear;
        cachedCover = cover;
        valid = true;
        builtAt = frame;
        Builds++;
    }

    private void BeginPicture(int w, int h) => BeginTopDown(target, w, h);

    /// <summary>
    /// Draws into <paramref name="into"/> with its rows top down, as the window keeps its own: the same draws then
    /// land on the same pixels with the same interpolation (drawn bottom up, texture coordinates round apart by a
    /// level here and there).
    /// </summary>
    internal static void BeginTopDown(RenderTexture2D into, int w, int h)
    {
        RaylibApi.BeginTextureMode(into);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, 0, h, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>
    /// An offscreen target with colour only: the picture is flat, so the depth buffer the library adds would be a
    /// screen's worth of memory for nothing. Its texels are kept in the window's channel order where the driver
    /// allows, which turns the copy onto the window into a copy of rows.
    /// </summary>
    internal static unsafe RenderTexture2D ColourTarget(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0)
        {
            return default;
        }

        Rlgl.EnableFramebuffer(framebuffer);
        var colour = GlTextureUpload.MakeWindowOrderTexture(width, height);
        if (colour == 0)
        {
            colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }

        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(colour);
            return default;
        }

        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    private void Copy()
    {
        // The copy replaces the clear and the cached draws whole, pixel for pixel.
        Rlgl.DrawRenderBatchActive();
        var (w, h) = (target.Texture.Width, target.Texture.Height);
        if (GlFramebufferCopy.Available)
        {
            GlFramebufferCopy.ToWindow(target.Id, w, h);
        }
        else
        {
            // One texel a pixel, without blending.
            Rlgl.DisableColorBlend();
            RaylibApi.DrawTextureRec(target.Texture, new Rectangle(0, 0, w, h), Vector2.Zero, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }

        FramesCopied++;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.XMax, b.XMax);
        var y1 = MathF.Min(a.YMax, b.YMax);
        return x1 <= x0 || y1 <= y0 ? default : new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static float Area(RectF r) => r.Width * r.Height;

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + (2 * by), r.Height + (2 * by));
}

/// <summary>A rectangle of whole window pixels, from the top left.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The pixels a draw covering <paramref name="r"/> may touch, within a window of <paramref name="w"/> × <paramref name="h"/>.</summary>
    public static PixelRect Around(RectF r, int w, int h)
    {
        var x0 = Math.Clamp((int)MathF.Floor(r.X), 0, w);
        var y0 = Math.Clamp((int)MathF.Floor(r.Y), 0, h);
        var x1 = Math.Clamp((int)MathF.Ceiling(r.XMax), 0, w);
        var y1 = Math.Clamp((int)MathF.Ceiling(r.YMax), 0, h);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The scissor the renderer sets for a clip, rounded as it rounds it.</summary>
    public static PixelRect OfClip(RectF c) =>
        new((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));

    public PixelRect Intersect(PixelRect o)
    {
        var x0 = Math.Max(X, o.X);
        var y0 = Math.Max(Y, o.Y);
        var x1 = Math.Min(X + Width, o.X + o.Width);
        var y1 = Math.Min(Y + Height, o.Y + o.Height);
        return x1 <= x0 || y1 <= y0 ? default : new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    public PixelRect Union(PixelRect o)
    {
        var x0 = Math.Min(X, o.X);
        var y0 = Math.Min(Y, o.Y);
        return new PixelRect(x0, y0, Math.Max(X + Width, o.X + o.Width) - x0, Math.Max(Y + Height, o.Y + o.Height) - y0);
    }

    /// <summary>True when the two overlap or share an edge.</summary>
    public bool Touches(PixelRect o) => X <= o.X + o.Width && o.X <= X + Width && Y <= o.Y + o.Height && o.Y <= Y + Height;

    public bool Overlaps(RectF r) => r.X < X + Width && X < r.XMax && r.Y < Y + Height && Y < r.YMax;
}

/// <summary>What a <see cref="LayerDraw"/> issues.</summary>
internal enum LayerDrawKind
{
    Sprite,
    Quad,
    Rectangle,
    Text,
    Clip,
}

/// <summary>One draw (or text, or clip) as the renderer issues it, comparable with the same draw of another frame.</summary>
internal readonly struct LayerDraw : IEquatable<LayerDraw>
{
    private LayerDraw(LayerDrawKind kind, Texture? texture, Texture2D gpu, Engine.Color tint)
    {
        Kind = kind;
        Texture = texture;
        Version = texture?.Version ?? 0;
        Gpu = gpu;
        Tint = tint;
    }

    public LayerDrawKind Kind { get; }

    public Texture? Texture { get; }

    /// <summary>The page's pixels drawn: a page written again draws anew.</summary>
    public int Version { get; }

    /// <summary>The window's texture it read: a page that gave its full size back or got it again draws anew.</summary>
    public Texture2D Gpu { get; }

    public ScreenQuad Quad { get; private init; }

    public RectF Source { get; private init; }

    /// <summary>A sprite's or rectangle's place, a text's top left, a clip's rectangle.</summary>
    public RectF Destination { get; private init; }

    public Vector2 Origin { get; private init; }

    public float Rotation { get; private init; }

    public Engine.Color Tint { get; }

    public string? Text { get; private init; }

    public float Size { get; private init; }

    public bool Bold { get; private init; }

    /// <summary>For a clip: true to limit the draws after it, false to lift the limit.</summary>
    public bool HasClip { get; private init; }

    public static LayerDraw Sprite(Texture texture, Texture2D gpu, RectF source, RectF destination, Vector2 origin, float rotation, Engine.Color tint) =>
        new(LayerDrawKind.Sprite, texture, gpu, tint) { Source = source, Destination = destination, Origin = origin, Rotation = rotation };

    public static LayerDraw Shape(Texture? texture, Texture2D gpu, in ScreenQuad quad, Engine.Color tint) =>
        new(LayerDrawKind.Quad, texture, gpu, tint) { Quad = quad };

    public static LayerDraw Rectangle(RectF destination, Engine.Color color) =>
        new(LayerDrawKind.Rectangle, null, default, color) { Destination = destination };

    public static LayerDraw Line(string text, Vector2 position, float size, Engine.Color color, bool bold) =>
        new(LayerDrawKind.Text, null, default, color) { Text = text, Destination = new RectF(position.X, position.Y, 0, 0), Size = size, Bold = bold };

    public static LayerDraw Limit(RectF? clip) =>
        new(LayerDrawKind.Clip, null, default, default) { Destination = clip ?? default, HasClip = clip != null };

    public bool Equals(LayerDraw other)
    {
        if (Kind != other.Kind || !ReferenceEquals(Texture, other.Texture) || Version != other.Version
            || Gpu.Id != other.Gpu.Id || Tint != other.Tint)
        {
            return false;
        }

        switch (Kind)
        {
            case LayerDrawKind.Quad:
                var (a, b) = (Quad, other.Quad);
                return a.P0 == b.P0 && a.P1 == b.P1 && a.P2 == b.P2 && a.P3 == b.P3
                    && a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3;
            case LayerDrawKind.Text:
                return Destination == other.Destination && Size == other.Size && Bold == other.Bold && string.Equals(Text, other.Text, StringComparison.Ordinal);
            case LayerDrawKind.Clip:
                return HasClip == other.HasClip && Destination == other.Destination;
            default:
                return Source == other.Source && Destination == other.Destination && Origin == other.Origin && Rotation == other.Rotation;
        }
    }

    /// <summary>
    /// True when <paramref name="other"/> draws the same part of the same texture with every corner within
    /// <paramref name="reach"/> pixels and every tint channel within <paramref name="tint"/>. Only sprites and quads.
    /// </summary>
    public bool Near(in LayerDraw other, float reach, float tint)
    {
        if (Kind != other.Kind || Kind is not (LayerDrawKind.Sprite or LayerDrawKind.Quad) || !ReferenceEquals(Texture, other.Texture)
            || Version != other.Version || Gpu.Id != other.Gpu.Id || !Close(Tint, other.Tint, tint))
        {
            return false;
        }

        if (Kind == LayerDrawKind.Quad)
        {
            var (a, b) = (Quad, other.Quad);
            return a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3
                && Close(a.P0, b.P0, reach) && Close(a.P1, b.P1, reach) && Close(a.P2, b.P2, reach) && Close(a.P3, b.P3, reach);
        }

        // A sprite's corners lie within its size of its place: a turn moves them at most that far along the arc.
        var (d, e) = (Destination, other.Destination);
        var turn = MathF.Abs(Rotation - other.Rotation) * MathF.PI / 180f * (MathF.Abs(d.Width) + MathF.Abs(d.Height));
        return Source == other.Source && turn < reach
            && Close(new Vector2(d.X, d.Y) - Origin, new Vector2(e.X, e.Y) - other.Origin, reach - turn)
            && Close(new Vector2(d.XMax, d.YMax) - Origin, new Vector2(e.XMax, e.YMax) - other.Origin, reach - turn);
    }

    /// <summary>True when both are the same text in the same weight, each colour channel within <paramref name="tint"/>; their places are the caller's to compare.</summary>
    public bool Reads(in LayerDraw other, float tint) =>
        Kind == LayerDrawKind.Text && other.Kind == LayerDrawKind.Text && Bold == other.Bold && Close(Tint, other.Tint, tint)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    private static bool Close(Vector2 a, Vector2 b, float reach) => MathF.Abs(a.X - b.X) < reach && MathF.Abs(a.Y - b.Y) < reach;

    private static bool Close(Engine.Color a, Engine.Color b, float reach) =>
        MathF.Abs(a.R - b.R) < reach && MathF.Abs(a.G - b.G) < reach && MathF.Abs(a.B - b.B) < reach && MathF.Abs(a.A - b.A) < reach;

    public override bool Equals(object? obj) => obj is LayerDraw other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Kind, Texture, Gpu.Id, Tint);
}
