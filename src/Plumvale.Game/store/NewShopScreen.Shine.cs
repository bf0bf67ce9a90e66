using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the rows' shine plays only inside a window of the visible list, so rows scrolled to the edges stay
/// calm: in portrait a band 200 units in from the list's top and bottom, in landscape the whole height.
/// </summary>
public partial class NewShopScreen
{
    public const string ShineName = "coin_shine_halloween_sale";

    /// <summary>Units the portrait window keeps clear at the list's top and at its bottom.</summary>
    public const float PortraitShineInset = 200f;

    /// <summary>Seconds after the first frame before the window is measured: the layout settles first.</summary>
    private const float FirstMeasureDelay = 0.2f;

    public RectTransform? VisibleRect;

    public List<RectTransform> RectToCheck = [];

    public RectF ChecoutRect;

    public float YminOrigin, YmaxOrigin;

    private bool firstFrame;

    protected override void Update()
    {
        if (!firstFrame || VisibleRect == null)
        {
            return;
        }

        firstFrame = false;
        ChecoutRect = VisibleRect.Rect;
        YminOrigin = ChecoutRect.YMin;
        YmaxOrigin = ChecoutRect.YMax;
        Invoke(nameof(OnChangeOrientation), FirstMeasureDelay);
    }

    /// <summary>The window anew for the list's current shape (called after a turn), then the shines for it.</summary>
    public void OnChangeOrientation()
    {
        if (VisibleRect == null)
        {
            return;
        }

        var r = VisibleRect.Rect;
        var (bottom, top) = (YminOrigin, YmaxOrigin);
        if (!OfferScreenOrientation.CanvasIsLandscape())
        {
            bottom += PortraitShineInset;
            top -= PortraitShineInset;
        }

        ChecoutRect = RectF.FromMinMax(new Vector2(r.XMin, bottom), new Vector2(r.XMax, Math.Max(bottom, top)));
        OnScrollvalueChange(Vector2.Zero);
    }

    /// <summary>The list moved: each shining row shows its shine while it overlaps the window.</summary>
    public void OnScrollvalueChange(Vector2 pos)
    {
        if (VisibleRect == null)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var row in RectToCheck)
        {
            if (row.Transform.Find(ShineName) is not { } shine)
            {
                continue;
            }

            row.GetWorldCorners(corners);
            var a = VisibleRect.InverseTransformPoint(corners[0]);
            var b = VisibleRect.InverseTransformPoint(corners[2]);
            var inView = RectF.FromMinMax(new Vector2(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y)), new Vector2(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
            shine.GameObject.SetActive(inView.Overlaps(ChecoutRect));
        }
    }
}
