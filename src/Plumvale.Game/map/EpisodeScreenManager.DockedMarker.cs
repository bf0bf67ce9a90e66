using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the docked marker. While the player's marker is scrolled out of view, a copy of it waits at the
/// nearer screen edge, its arrow pointing the way; it glides out from the marker as the marker leaves and back onto
/// it as it returns, and during a fling it simply jumps. A tap on it brings the player's level back.
/// </summary>
public partial class EpisodeScreenManager
{
    /// <summary>Canvas units a second above which the page counts as flung: the copy jumps instead of gliding.</summary>
    public const float FlingSpeed = 2000f;

    /// <summary>Seconds of the copy's glide.</summary>
    private const float DockGlideTime = 0.2f;

    /// <summary>How far in from the screen edge the docked copy stands, in design units.</summary>
    private const float DockInset = 78f;

    /// <summary>The docked copy of the marker at the screen edge, while the marker is scrolled out of view.</summary>
    public GameObject? MovingObjectEpisode;

    /// <summary>The marker has left the view.</summary>
    public void FrameBecameInvisible()
    {
        if (!MoveFrameToPosition || MovingObject == null || !MovingObject.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var dock = DockedMarker;
        if (IsEventLevel)
        {
            dock.SetActive(false);
            return;
        }

        DockAtSide(dock, MovingObject.Transform.Position.X > ViewCentre.X);
        dock.SetActive(true);
        var f = DockPicture(dock);
        Tweening.Kill(f);
        if (IsFlung)
        {
            f.AnchoredPosition3D = Vector3.Zero;
            return;
        }

        f.Position = MovingObject.Transform.Position;
        f.TweenAnchoredMove(Vector2.Zero, DockGlideTime).SetEase(Ease.OutExpo).OnComplete(DisableFrame);
    }

    /// <summary>The marker has come back into view.</summary>
    public void FrameBecameVisible()
    {
        if (!MoveFrameToPosition || MovingObject == null || !MovingObject.GameObject.ActiveInHierarchy
            || MovingObjectEpisode is not { } dock || !dock.ActiveSelf)
        {
            return;
        }

        var f = DockPicture(dock);
        Tweening.Kill(f);
        if (IsFlung)
        {
            dock.SetActive(false);
            f.AnchoredPosition3D = Vector3.Zero;
            return;
        }

        f.TweenMove(MovingObject.Transform.Position, DockGlideTime).SetEase(Ease.OutExpo).OnComplete(EnableFrame);
    }

    /// <summary>The glide back onto the marker is over: the copy goes.</summary>
    public void EnableFrame()
    {
        if (MovingObjectEpisode is { } dock)
        {
            dock.SetActive(false);
            DockPicture(dock).AnchoredPosition3D = Vector3.Zero;
        }
    }

    /// <summary>The glide out to the edge is over: the copy rests there.</summary>
    public void DisableFrame()
    {
        if (MovingObjectEpisode is { } dock)
        {
            DockPicture(dock).AnchoredPosition3D = Vector3.Zero;
        }
    }

    private bool IsFlung => CurrentScrollrect is { } view && MathF.Abs(view.Velocity.X) > FlingSpeed;

    /// <summary>The docked copy, made the first time the marker leaves the view when the screen has none.</summary>
    private GameObject DockedMarker => MovingObjectEpisode ??= MapMarkerTemplates.BuildDockedMarker(Transform, GetComponent<EpisodeScreen>());

    private static RectTransform DockPicture(GameObject dock) => (RectTransform)dock.Transform.GetChild(0);

    /// <summary>
    /// Stands the copy at the left or right edge of the page's view, half-way up, its arrow pointing out of the screen:
    /// inside the view, so it never stands over the side columns' buttons and names.
    /// </summary>
    private void DockAtSide(GameObject dock, bool right)
    {
        if (dock.RectTransform is not { } r)
        {
            return;
        }

        var side = right ? 1f : 0f;
        var view = CurrentScrollrect?.Viewport;
        var edge = view == null ? 0f : right ? view.OffsetMax.X : view.OffsetMin.X;
        r.AnchorMin = r.AnchorMax = new Vector2(side, 0.5f);
        r.AnchoredPosition = new Vector2(edge + (right ? -DockInset : DockInset), 0f);
        if (dock.Transform.Find("arrow") is { } arrow)
        {
            arrow.LocalEulerAngles = new Vector3(0f, 0f, right ? 0f : 180f);
            arrow.LocalPosition = new Vector3(right ? MapMarkerTemplates.ArrowReach : -MapMarkerTemplates.ArrowReach, MapMarkerTemplates.PictureLift, 0f);
        }
    }
}
