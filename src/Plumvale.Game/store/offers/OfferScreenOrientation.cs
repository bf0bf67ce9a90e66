using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The offer's panel in a shop turns with the screen: a strip over the packs in portrait, a column at the panel's
/// right edge in landscape, where the shop stands wide and its packs move left to make room. The portrait places
/// are the template's, taken when the panel first shows.
/// </summary>
public sealed class OfferScreenOrientation : Behaviour
{
    /// <summary>Seconds after a turn before laying out: the canvas takes its new size first.</summary>
    private const float TurnDelay = 0.1f;

    /// <summary>The landscape column in design units, and its gap to the panel's right edge.</summary>
    public static readonly Vector2 ColumnSize = new(250, 640);

    private const float ColumnMargin = 24f;

    /// <summary>Landscape places inside the column: (path, centre, box); a zero box keeps the portrait one.</summary>
    private static readonly (string Path, Vector2 At, Vector2 Box)[] Column =
    [
        ("txt-title", new(0, 290), new(230, 40)),
        ("txt-timer", new(0, 254), new(230, 34)),
        ("BundleContent/Sale-Container", new(72, 180), Vector2.Zero),
        ("CoinsContent/Sale-Container", new(72, 180), Vector2.Zero),
        ("BundleContent/weekly_sale_animation", new(0, 60), new(230, 150)),
        ("CoinsContent/weekly_sale_animation", new(0, 70), Vector2.Zero),
        ("BundleContent/Text", new(0, -80), new(230, 80)),
        ("CoinsContent/Text", new(0, -80), new(230, 80)),
        ("BundleContent/btn-buy", new(0, -230), Vector2.Zero),
        ("CoinsContent/btn-buy", new(0, -230), Vector2.Zero),
    ];

    /// <summary>The bundle's reward grid in the column: four to a line, a little larger than the strip's eight.</summary>
    private const int ColumnGridCount = 4;

    private static readonly Vector2 ColumnCell = new(48, 48);

    private readonly Dictionary<string, Place> portrait = [];

    private bool? laidLandscape;

    public static bool CanvasIsLandscape()
    {
        var canvas = GameUIController.Instance?.UICanvas?.RectTransform?.Size ?? ScreenKit.DesignSize;
        return canvas.X > canvas.Y;
    }

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += OnOrientation;
        Layout();
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OnOrientation;

    private void OnOrientation(ScreenOrientation orientation) => Invoke(nameof(Layout), TurnDelay);

    /// <summary>Lays the panel out for the orientation the canvas has now.</summary>
    public void Layout()
    {
        if (RectTransform is not { } card)
        {
            return;
        }

        Remember(card);
        var landscape = CanvasIsLandscape();
        if (laidLandscape == landscape)
        {
            return;
        }

        laidLandscape = landscape;
        foreach (var (path, place) in portrait)
        {
            if ((path.Length == 0 ? card : Transform.Find(path)?.RectTransform) is { } r)
            {
                place.Apply(r);
            }
        }

        if (!landscape)
        {
            return;
        }

        card.AnchorMin = card.AnchorMax = card.Pivot = new Vector2(1, 0.5f);
        card.SizeDelta = ColumnSize;
        card.AnchoredPosition = new Vector2(-ColumnMargin, -ColumnMargin);
        foreach (var (path, at, box) in Column)
        {
            if (Transform.Find(path)?.RectTransform is { } r)
            {
                r.AnchoredPosition = at;
                if (box != Vector2.Zero)
                {
                    r.SizeDelta = box;
                }

                if (r.GameObject.GetComponent<Text>() is { } text)
                {
                    text.Alignment = TextAnchor.MiddleCenter;
                    text.HorizontalOverflow = HorizontalWrapMode.Wrap;
                }
            }
        }

        if (Transform.Find("BundleContent/weekly_sale_animation")?.GameObject.GetComponent<GridLayoutGroup>() is { } grid)
        {
            grid.ConstraintCount = ColumnGridCount;
            grid.CellSize = ColumnCell;
        }
    }

    private void Remember(RectTransform card)
    {
        if (portrait.Count > 0)
        {
            return;
        }

        portrait[string.Empty] = Place.Of(card);
        foreach (var (path, _, _) in Column)
        {
            if (Transform.Find(path)?.RectTransform is { } r)
            {
                portrait[path] = Place.Of(r);
            }
        }
    }

    /// <summary>Where a rectangle stood in the template, with its text's alignment and its grid's shape.</summary>
    private readonly record struct Place(Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 At, Vector2 Box, TextAnchor? Align, HorizontalWrapMode? Wrap, int Count, Vector2 Cell)
    {
        public static Place Of(RectTransform r)
        {
            var text = r.GameObject.GetComponent<Text>();
            var grid = r.GameObject.GetComponent<GridLayoutGroup>();
            return new(r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta, text?.Alignment, text?.HorizontalOverflow, grid?.ConstraintCount ?? 0, grid?.CellSize ?? Vector2.Zero);
        }

        public void Apply(RectTransform r)
        {
            (r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta) = (Min, Max, Pivot, At, Box);
            if (r.GameObject.GetComponent<Text>() is { } text && Align is { } align && Wrap is { } wrap)
            {
                (text.Alignment, text.HorizontalOverflow) = (align, wrap);
            }

            if (r.GameObject.GetComponent<GridLayoutGroup>() is { } grid)
            {
                (grid.ConstraintCount, grid.CellSize) = (Count, Cell);
            }
        }
    }
}
