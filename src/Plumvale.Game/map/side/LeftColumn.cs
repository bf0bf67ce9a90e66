using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The map's left column. Its round buttons come and go with the events, sales and tournaments that run, each made by
/// its own feature; placed at fixed heights they met whenever two showed at once. The column stands the ones showing
/// one under another from the top, in a fixed order, and goes on in a column beside it where the next would reach the
/// sale cat's bubble (or the bottom edge while no cat is out). In portrait, where the levels swing over the middle of
/// the screen's height, the same buttons stand in a row under the lowest levels instead, just over the house banner's
/// strip along the bottom edge (so the banner never covers one), from the left and past the sale cat while it is out,
/// going on in a row above where the next would reach the right column. The landscape canvas draws a design unit
/// smaller than the portrait one, so there the buttons stand larger, their names as readable as in portrait.
/// </summary>
public sealed class LeftColumn : Behaviour
{
    /// <summary>In design units: the first centre under the panel's top, the step between centres (a disc and its name
    /// under it), the step to the next column.</summary>
    private const float Top = 70f, Pitch = 130f;

    /// <summary>In design units, the step from one column to the next beside it.</summary>
    public const float ColumnStep = 118f;

    /// <summary>The lowest centre above the panel's bottom: over the sale cat's bubble, or near the edge without it.</summary>
    private const float FloorOverCat = 400f, Floor = 80f;

    /// <summary>In design units, portrait: the row's centre above the bottom edge (over the house banner's strip, which
    /// reaches 135 up, and a name under the disc), the step to the row above (a name under a disc and a badge over the
    /// disc above), and the slots the sale cat takes at its start.</summary>
    private const float RowHeight = 205f, RowPitch = 150f;
    private const int CatSlots = 2;

    /// <summary>How much larger each button and its step stand in landscape (the landscape canvas's unit is about four fifths of portrait's).</summary>
    public const float LandscapeScale = 1.25f;

    /// <summary>Top to bottom: what each place moves, and what shows or hides it (null: the place itself).</summary>
    private static readonly (string Place, string? Shown)[] Order =
    [
        (SpotAdMainScreen.ObjectName, null),
        ("btn-DailyReward", null),
        (TournamentMapButtons.BlastButton, null),
        (TournamentMapButtons.StarButton, null),
        ("ThemeSaleContainer", null),
        ("sale-container", "btn-sale"),
        ("singledaysale-container", "btn-singledaysale"),
        ("OfferContainer", null),
    ];

    /// <summary>In design units, half the widest name box under a disc (the offer's title): how far a button reaches right of its centre.</summary>
    private const float NameReach = 70f;

    private EpisodeScreen? screen;

    /// <summary>The panel's slide out of the screen while a covering screen is up, and the least distance it slides.</summary>
    private TweenAnimation? slideOut;
    private float leastSlide;

    /// <summary>Landscape: the columns the showing buttons take.</summary>
    public int Columns { get; private set; } = 1;

    /// <summary>Portrait: the rows the showing buttons take (the page stands higher over each row past the first).</summary>
    public int Rows { get; private set; } = 1;

    /// <summary>Landscape: the design units the showing buttons take from the screen's left edge (the page's view keeps clear of them all).</summary>
    public float Width => (EpisodeScreenTemplate.LeftColumnWidth + ((Columns - 1) * ColumnStep)) * LandscapeScale;

    public static void Attach(Transform map)
    {
        var column = map.Find("left-side-panel")!.GameObject.AddComponent<LeftColumn>();
        column.screen = map.GameObject.GetComponent<EpisodeScreen>();
        column.slideOut = column.GameObject.GetComponents<TweenAnimation>().FirstOrDefault(t => t.Id == EpisodeScreen.PanelOutTweenId);
        column.leastSlide = -(column.slideOut?.EndValue.X ?? 0f);
    }

    protected override void LateUpdate()
    {
        if (RectTransform is not { } panel)
        {
            return;
        }

        var cat = screen?.CatForOffer is { ActiveInHierarchy: true };
        var portrait = !MapViewBand.Landscape;
        var scale = portrait ? 1f : LandscapeScale;
        var floor = cat ? FloorOverCat : Floor * scale;
        var (top, pitch, step) = (Top * scale, Pitch * scale, ColumnStep * scale);
        // Larger buttons stand as far in from the screen's edge as their names are wider.
        var inset = (scale - 1f) * EpisodeScreenTemplate.LeftColumnWidth / 2f;
        var rows = Math.Max(1, (int)((panel.Rect.Height - top - floor) / pitch) + 1);
        var across = panel.Parent is RectTransform map ? (map.Rect.Width - EpisodeScreenTemplate.RightColumnWidth - (panel.Rect.Width / 2f)) / ColumnStep : 1f;
        var perRow = Math.Max(1, (int)across + 1);
        var shown = portrait && cat ? CatSlots : 0;
        var reach = 0f;
        foreach (var (path, shownPath) in Order)
        {
            if (Transform.Find(path) is not { } place || place.Parent != Transform || place.GameObject.RectTransform is not { } r)
            {
                continue;
            }

            var showing = place.GameObject.ActiveSelf && (shownPath == null || place.Find(shownPath)?.GameObject.ActiveSelf == true);
            if (!showing)
            {
                continue;
            }

            var anchor = portrait ? BottomCentre : TopCentre;
            var at = portrait
                ? new Vector2(shown % perRow * ColumnStep, RowHeight + (shown / perRow * RowPitch))
                : new Vector2(inset + (shown / rows * step), -(top + shown % rows * pitch));
            var size = new Vector3(scale, scale, 1f);
            if (r.AnchorMin != anchor || r.AnchorMax != anchor || r.AnchoredPosition != at || r.LocalScale != size)
            {
                r.AnchorMin = r.AnchorMax = anchor;
                r.AnchoredPosition = at;
                r.LocalScale = size;
            }

            reach = Math.Max(reach, (panel.Rect.Width / 2f) + at.X + (NameReach * scale));
            shown++;
        }

        SlideFarEnough(reach);

        Columns = portrait ? 1 : Math.Max(1, ((shown - 1) / rows) + 1);
        Rows = portrait ? Math.Max(1, ((shown - 1) / perRow) + 1) : 1;
    }

    /// <summary>A second column, or the portrait row, reaches past the panel: the slide out takes all of it off the screen.</summary>
    private void SlideFarEnough(float reach)
    {
        var distance = Math.Max(leastSlide, reach);
        if (slideOut is not { IsPlaying: false } tween || -tween.EndValue.X == distance)
        {
            return;
        }

        // The tween keeps the distance it was made with: made anew at its next play.
        tween.EndValue = tween.EndValue with { X = -distance };
        tween.Kill();
    }

        private static readonly Vector2 TopCentre = new(0.5f, 1f), BottomCentre = new(0.5f, 0f);
}
