/*
 * Moves each track forward, poses the skeleton from the tracks, then runs the callbacks gathered
 * on the way. Advance changes times and swaps in queued entries, but only adds callbacks to
 * pendingEvents; Drain runs them after ApplyPose, so handlers see the new pose and cannot change
 * the tracks in the middle of the loop. Draw works separately from the last pose, turning bones
 * into world matrices and then drawing the slots' sprites on them.
 */
using System.Numerics;

namespace Plumvale.Engine;

/// <summary>How a skeleton player advances its tracks, raises its events and draws its pose.</summary>
public sealed partial class SkeletonAnimation
{
    private Matrix3x2[] world = [];

    private void Step(float dt)
    {
        if (pose == null || IsDestroyed)
        {
            return;
        }

        // Negative time scales count as 0, so tracks can stand still but not run backwards.
        var d = dt * Math.Max(0f, TimeScale);
        for (var i = 0; i < tracks.Count; i++)
        {
            if (tracks[i] is { } e)
            {
                Advance(i, e, d * Math.Max(0f, e.TimeScale));
            }
        }

        ApplyPose();
        Drain();
    }

    /// <summary>Moves one track on: events and completions passed, then the queued entry when its time comes.</summary>
    private void Advance(int track, TrackEntry e, float d)
    {
        var before = e.TrackTime;
        e.TrackTime += d;
        var duration = e.Clip.Duration;
        if (e.Loop && duration > 0f)
        {
            // With a duration of 2, a step from 1.5 to 4.5 visits passes 0, 1 and 2 with windows
            // (1.5, 4.5], (-0.5, 2.5] and (-2.5, 0.5] in clip time, and completes at 2 and 4. A
            // negative start lets an event at 0 fire again on each new pass.
            var pass = (int)MathF.Floor(before / duration);
            while ((pass * duration) <= e.TrackTime)
            {
                QueueEvents(e, before - (pass * duration), e.TrackTime - (pass * duration), includeStart: before == 0f && pass == 0);
                var end = (pass + 1) * duration;
                if (end > before && end <= e.TrackTime)
                {
                    QueueComplete(e);
                }

                pass++;
            }
        }
        else
        {
            QueueEvents(e, before, e.TrackTime, includeStart: before == 0f);
            // A clip of zero duration completes once, on the first step that moves its time above
            // 0.
            var crossedEnd = duration > 0f ? before < duration && e.TrackTime >= duration : before == 0f && e.TrackTime > 0f;
            if (crossedEnd)
            {
                QueueComplete(e);
            }
        }

        if (e.Next is not { } next)
        {
            return;
        }

        // A positive delay counts from the current entry's start; zero or less counts from the end
        // of one pass. With a duration of 2 and a delay of -0.5, the next entry starts at 1.5.
        var startAt = next.Delay > 0f ? next.Delay : Math.Max(0f, duration + next.Delay);
        if (e.TrackTime < startAt || tracks[track] != e)
        {
            return;
        }

        // Time past the start point carries over: reaching 1.7 with a start at 1.5 gives the next
        // entry 0.2. The recursive call lets one long step run through several queued entries.
        var leftover = e.TrackTime - startAt;
        e.TrackTime = startAt;
        tracks[track] = next;
        e.Next = null;
        if (e.Clip.Name.Length > 0)
        {
            QueueEnd(e);
        }

        QueueStart(next);
        Advance(track, next, leftover);
    }

    private void QueueEvents(TrackEntry e, float from, float to, bool includeStart)
    {
        // Indexed: a foreach over the read-only list would box its enumerator on every frame of every playing track.
        var events = e.Clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var ev = events[i];
            if ((ev.Time > from || (includeStart && ev.Time >= from)) && ev.Time <= to)
            {
                QueueEvent(e, ev);
            }
        }
    }

    // Apart from the loop above: a lambda there would make its closure on every call, event or not.
    private void QueueEvent(TrackEntry e, SkeletonEvent ev) => pendingEvents.Add(() =>
    {
        // The entry's own handlers run before the player's; the other queued callbacks keep this
        // order too.
        e.RaiseEvent(ev);
        CustomEvent?.Invoke(e, ev);
    });

    private void QueueStart(TrackEntry e) => pendingEvents.Add(() =>
    {
        e.RaiseStart();
        ClipStarted?.Invoke(e);
    });

    private void QueueComplete(TrackEntry e) => pendingEvents.Add(() =>
    {
        e.RaiseComplete();
        ClipCompleted?.Invoke(e);
    });

    private void QueueEnd(TrackEntry e) => pendingEvents.Add(() =>
    {
        e.RaiseEnd();
        ClipEnded?.Invoke(e);
    });

    /// <summary>
    /// Queues an end for the entry and everything chained behind it; nothing is raised until Drain
    /// runs.
    /// </summary>
    private void EndQueue(TrackEntry? e)
    {
        for (; e != null; e = e.Next)
        {
            QueueEnd(e);
        }
    }

    /// <summary>Delivers the queued events in order; handlers that change the tracks add to the same queue.</summary>
    private void Drain()
    {
        // A handler can lead back here; the outer loop rereads Count, so it also delivers what was
        // added meanwhile.
        if (draining)
        {
            return;
        }

        draining = true;
        try
        {
            for (var i = 0; i < pendingEvents.Count && !IsDestroyed; i++)
            {
                try
                {
                    pendingEvents[i]();
                }
                catch (Exception ex)
                {
                    Log.Error($"skeleton '{data?.Name}' on '{Name}': an event handler threw: {ex}");
                }
            }
        }
        finally
        {
            // Callbacks left over when the object is destroyed are dropped here.
            pendingEvents.Clear();
            draining = false;
        }
    }

    private void ApplyPose()
    {
        if (pose == null)
        {
            return;
        }

        // Clips are applied in track order, so a later track works on what earlier ones left in
        // the pose.
        pose.Reset();
        foreach (var e in tracks)
        {
            if (e != null && e.Clip.Name.Length > 0)
            {
                e.Clip.Apply(pose, e.AnimationTime);
            }
        }
    }

    protected internal override void Draw(DrawContext context)
    {
        if (pose == null)
        {
            return;
        }

        var bones = pose.Bones;
        if (world.Length != bones.Length)
        {
            world = new Matrix3x2[bones.Length];
        }

        var root = Transform.LocalToWorldMatrix;
        if (FlipX)
        {
            // Row vectors apply the left matrix first, so the mirroring happens in the skeleton's
            // own space, before the object's transform.
            root = Matrix3x2.CreateScale(-1f, 1f) * root;
        }

        var setup = pose.Data.Bones;
        for (var i = 0; i < bones.Length; i++)
        {
            ref var b = ref bones[i];
            var local = Matrix3x2.CreateScale(b.ScaleX, b.ScaleY) * Matrix3x2.CreateRotation(b.Rotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(b.X, b.Y);
            var parent = setup[i].Parent;
            // A parent must come before its children in the bone list, since its world matrix is
            // read here. A negative index hangs the bone on the root.
            world[i] = local * (parent >= 0 ? world[parent] : root);
        }

        var slots = pose.Data.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (pose.Attachments[i] is not { } sprite)
            {
                continue;
            }

            var s = slots[i];
            var tint = pose.SlotColors[i] * Color;
            if (tint.A <= 0f)
            {
                continue;
            }

            // The slot's rotation and offset are relative to its bone, so they come before the
            // bone's world matrix.
            var m = Matrix3x2.CreateRotation(s.Rotation * MathUtil.Deg2Rad) * Matrix3x2.CreateTranslation(s.Offset) * world[s.Bone];
            context.DrawSprite(sprite, m, tint);
        }
    }
}
