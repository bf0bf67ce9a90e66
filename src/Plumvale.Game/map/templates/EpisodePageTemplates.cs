using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The episode pages "EpisodeScreen-Content-1" … "-10", one per episode design, and the coming-soon sign
/// "ComingSoon_obj". A page is the episode's picture behind a sideways scroll view ("EpisodeContainer") whose content
/// ("EpisodeContainer/EpisodeContent") carries the "LevelContainer": the level buttons "Level-1" … "Level-40" along a
/// winding path of sugar stones between the "StartGate" and the "EndGate" (<see cref="MapPageArt"/>), the marker's place "MovingObject", the paging buttons "NavigationButtons/PreviousButton" at the
/// page's start and "NextButton" at its end, the coming-soon slot "ComingSoon" there too, and the container's
/// <see cref="EpisodeStarAnim"/>; the episode's name stands in a ribbon at the top ("txt-episode-name").
/// A level event's page ("EpisodeScreen-Content-1-Level_5", "-Level_10") has the event's few levels, its prize at the
/// road's end ("RewardButton"), its time left under the ribbon and, held in the screen's corner, its one way out: the
/// back arrow "NavigationButtons/PreviousButton".
/// </summary>
public static class EpisodePageTemplates
{
    /// <summary>Levels a page has buttons for: an episode's nominal length.</summary>
    public const int Buttons = UserProfile.EpisodeTotalLevels;

    /// <summary>Space before the first button, in design units.</summary>
    public const float Margin = 440f;

    /// <summary>How far the start gate stands before the first button.</summary>
    public const float GateDistance = 250f;

    /// <summary>
    /// How far the end gate stands after the last button, with the chest under it: close enough that the last two
    /// levels, the chest and the gate fit a portrait view beside the map's right column.
    /// </summary>
    public const float EndGateDistance = 160f;

    /// <summary>Distance between two buttons along the page.</summary>
    public const float Spacing = 160f;

    /// <summary>How far the line of buttons swings above and below the page's middle.</summary>
    public const float Swing = 210f;

    /// <summary>
    /// Space after the last button: the end gate and its half width. The page's view stops short of the
    /// map's right column, so that far is enough for the last two levels, the chest and the gate to share a portrait view.
    /// </summary>
    public const float EndMargin = EndGateDistance + GateHalfWidth;

    /// <summary>Half the end gate's width, its pillars included.</summary>
    private const float GateHalfWidth = 110f;

    /// <summary>
    /// Design units from a page's end to its paging arrow: the arrow stays in view while the page's first (or last)
    /// level is centred in a portrait window, which shows some 640 units of the page.
    /// </summary>
    public const float PagingInset = 190f;

    /// <summary>The Next arrow stands further in: the map's side buttons take the right edge of the view.</summary>
    public const float NextPagingInset = 300f;

    /// <summary>The paging arrows' height on the page: in the sky over the gates, clear of the side panel's buttons.</summary>
    public const float PagingHeight = 200f;

    /// <summary>The width of a page's scrolling content.</summary>
    public static float ContentWidth => Margin + ((Buttons - 1) * Spacing) + EndMargin;

    /// <summary>Registers the page templates unless the game has them already.</summary>
    public static void Register(ResourceRegistry r)
    {
        for (var k = 1; k <= UserProfile.DefaultEpisodes; k++)
        {
            var design = k;
            var name = EpisodeScreenManager.ContentPrefix + design.ToString(CultureInfo.InvariantCulture);
            if (!r.HasTemplate(name))
            {
                r.RegisterTemplate(name, () => Build(name, design));
            }
        }

        // A level event's page: the first design with the event's five or ten levels, under the event's own name.
        foreach (var (theme, count, title, prize) in EventPages)
        {
            var name = EpisodeScreenManager.ContentPrefix + "1-" + theme;
            if (!r.HasTemplate(name))
            {
                r.RegisterTemplate(name, () => Build(name, 1, count, title, prize));
            }
        }

        if (!r.HasTemplate(EpisodeScreenManager.ComingSoonResource))
        {
            r.RegisterTemplate(EpisodeScreenManager.ComingSoonResource, BuildComingSoon);
        }

        MapDecorTemplates.Register(r);
    }

    /// <summary>Where button n (from 1) stands on the content, from its left edge and the page's middle.</summary>
    public static Vector2 ButtonPosition(int n) =>
        new(Margin + ((n - 1) * Spacing), (Swing * MathF.Sin((n - 1) * 0.62f)) - 60f);

    /// <summary>The event pages: their levels, their title and the picture of their prize (the one their popups show).</summary>
    private static readonly (string Theme, int Levels, (string Id, string English) Title, string Prize)[] EventPages =
    [
        (TournamentTypeTexts.Level5, 5, ("txtEvent_5_Title", "Sweet Five"), "icon-trophy"),
        (TournamentTypeTexts.Level10, 10, ("txtEvent_10_Title", "Candy Ten"), "chest-gold"),
    ];

    private static GameObject Build(string name, int design, int buttons = Buttons, (string Id, string English)? eventTitle = null, string prize = "")
    {
        var width = Margin + ((buttons - 1) * Spacing) + EndMargin;
        var root = ScreenKit.Screen(name);

        var picture = GameObject.CreateRect("Background", root.Transform).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite(EpisodeBackground.SpritePrefix + EpisodeBackground.PageArtOf(design).ToString(CultureInfo.InvariantCulture));
        picture.RaycastTarget = false;
        picture.GameObject.AddComponent<UIBackground>();

        // The page draws to the screen's edges; its view (the band between the side columns) only bounds the scroll.
        root.AddComponent<RectMask2D>();
        var view = GameObject.CreateRect("EpisodeContainer", root.Transform).RectTransform!;
        view.Stretch();
        var catcher = view.GameObject.AddComponent<Image>();
        catcher.Color = new Color(1, 1, 1, 0); // a drag anywhere on the page scrolls it
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        view.GameObject.AddComponent<EpisodePageGrab>();

        var content = GameObject.CreateRect("EpisodeContent", view.Transform).RectTransform!;
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(0, 1);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(width, 0);
        scroll.Viewport = view;
        scroll.Content = content;

        MapDecorTemplates.Decorate(content.Transform, design, width);
        var levels = GameObject.CreateRect("LevelContainer", content.Transform).RectTransform!;
        levels.Stretch();
        var forwarder = levels.GameObject.AddComponent<EpisodeStarAnim>();

        // The path and the gates stand behind the buttons, from the start gate to the end gate.
        var middle = new Vector2(width / 2f, 0);
        var start = new Vector2(Margin - GateDistance, 0);
        var end = new Vector2(ButtonPosition(buttons).X + EndGateDistance, 0);
        MapPageArt.Path(levels.Transform, [start - middle, .. Enumerable.Range(1, buttons).Select(n => ButtonPosition(n) - middle), end - middle], 70f);
        foreach (var (gateName, at) in new[] { ("StartGate", start), ("EndGate", end) })
        {
            // Anchored as the buttons are, so the marker can travel to a gate as to a level.
            var gate = MapPageArt.Gate(levels.Transform, gateName, at, withShip: gateName == "StartGate").RectTransform!;
            gate.AnchorMin = gate.AnchorMax = new Vector2(0, 0.5f);
            gate.AnchoredPosition = at;
        }
        for (var n = 1; n <= buttons; n++)
        {
            var button = LevelButtonTemplate.Build(levels.Transform, n, forwarder).RectTransform!;
            button.AnchorMin = button.AnchorMax = new Vector2(0, 0.5f);
            button.AnchoredPosition = ButtonPosition(n);
        }

        // The episode's chest waits past the last level, under the end gate; on an event's page the event's prize
        // stands there, and a tap shows what it holds.
        var prizeAt = TreasureBoxTemplate.PositionAfter(ButtonPosition(buttons), EndGateDistance);
        if (eventTitle == null)
        {
            var chest = TreasureBoxTemplate.Place(levels.Transform, prizeAt).RectTransform!;
            chest.AnchorMin = chest.AnchorMax = new Vector2(0, 0.5f);
        }
        else
        {
            PrizeButton(levels.Transform, prizeAt, prize, forwarder);
        }

        var marker = MapMarkerTemplates.BuildMarker(levels.Transform).RectTransform!;
        marker.AnchorMin = marker.AnchorMax = new Vector2(0, 0.5f);
        marker.AnchoredPosition = ButtonPosition(1);

        // An event's page has one way out, the back arrow, held still in the screen's corner (the view moves as the
        // side columns come and go); a regular page's arrows travel with the page.
        var paging = GameObject.CreateRect("NavigationButtons", eventTitle == null ? levels.Transform : root.Transform).RectTransform!;
        paging.Stretch();
        foreach (var (side, x) in new[] { ("PreviousButton", PagingInset), ("NextButton", width - NextPagingInset) })
        {
            var next = side == "NextButton";
            // A candy disc like the map's side buttons, with a drawn arrow: the map's font has no arrow glyphs.
            var disc = GameObject.CreateRect(side, paging.Transform).AddComponent<Image>();
            disc.Sprite = ScreenKit.Sprite("map-button-pink");
            disc.RectTransform.SizeDelta = new Vector2(96, 96);
            var arrow = disc.GameObject.AddComponent<Button>();
            var head = GameObject.CreateRect("img-arrow", arrow.Transform).AddComponent<Image>();
            head.Sprite = ScreenKit.Sprite("marker-dock-arrow");
            head.RaycastTarget = false;
            head.RectTransform.SizeDelta = new Vector2(56, 56);
            head.RectTransform.AnchoredPosition = new Vector2(next ? 4 : -4, 2);
            head.Transform.LocalEulerAngles = new Vector3(0, 0, next ? 0f : 180f);
            var r = arrow.RectTransform!;
            r.AnchorMin = r.AnchorMax = new Vector2(0, 0.5f);
            r.AnchoredPosition = new Vector2(x, PagingHeight);
            ScreenKit.OnClick(arrow, forwarder, next ? static (f, go) => f.OnNextButtonPressed(go) : static (f, go) => f.OnPreviousButtonPressed(go));
            arrow.GameObject.SetActive(false);
            if (eventTitle != null && !next)
            {
                r.AnchorMin = r.AnchorMax = new Vector2(0, 1);
                var place = arrow.GameObject.AddComponent<UIRectPosition>();
                place.PortraitAnchoredPosition = EventBackPortrait;
                place.LandScapeAnchoredPosition = EventBackLandscape;
                r.AnchoredPosition = EventBackPortrait;
                arrow.GameObject.SetActive(true);
            }
        }

        var coming = GameObject.CreateRect("ComingSoon", levels.Transform).RectTransform!;
        coming.AnchorMin = coming.AnchorMax = new Vector2(0, 0.5f);
        coming.AnchoredPosition = end;
        coming.GameObject.SetActive(false);

        var ribbon = NameRibbon(root.Transform, design, eventTitle);
        if (eventTitle != null)
        {
            EventTimer(ribbon);
        }

        return root;
    }

    /// <summary>
    /// The event page's back arrow from the screen's top-left corner: below the counters and left of the ribbon in
    /// portrait; in landscape, where the ribbon and its time left take that corner, below them.
    /// </summary>
    private static readonly Vector2 EventBackPortrait = new(76, -150), EventBackLandscape = new(76, -200);

    /// <summary>The event's prize at the end of its road: the "RewardButton" the page's forwarder opens the prize screen for.</summary>
    private static void PrizeButton(Transform levels, Vector2 at, string picture, EpisodeStarAnim forwarder)
    {
        var glow = GameObject.CreateRect("RewardButton", levels).AddComponent<Image>();
        glow.Sprite = ScreenKit.Sprite("marker-unlock-burst");
        var r = glow.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0, 0.5f);
        r.AnchoredPosition = at;
        r.SizeDelta = new Vector2(200, 200);
        var prize = GameObject.CreateRect("img-prize", glow.Transform).AddComponent<Image>();
        prize.Sprite = ScreenKit.Sprite(picture);
        prize.PreserveAspect = true;
        prize.RaycastTarget = false;
        prize.RectTransform.SizeDelta = new Vector2(130, 130);
        ScreenKit.OnClick(glow.GameObject.AddComponent<Button>(), forwarder, static (f, go) => f.OnLevelButtonPressed(go));
    }

    /// <summary>The event's time left in a pill hung under the ribbon, which it follows from corner to middle.</summary>
    private static void EventTimer(Transform ribbon)
    {
        var pill = GameObject.CreateRect("img-timer", ribbon).AddComponent<Image>();
        pill.Sprite = ScreenKit.Sprite("panel-inset");
        pill.Type = ImageType.Sliced;
        pill.RaycastTarget = false;
        var r = pill.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.AnchoredPosition = new Vector2(0, -6);
        r.SizeDelta = new Vector2(200, 48);
        var time = ScreenKit.Label(pill.Transform, "LevelTournament_TxtTimer", "", "00:00:00", 28, Color.White, bold: true);
        time.RectTransform.Stretch();
        time.GameObject.AddComponent<LevelEventTimerText>();
        time.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
    }

    /// <summary>The episode's name in a magenta ribbon across the top of the page; an event's page carries the event's.</summary>
    private static Transform NameRibbon(Transform root, int design, (string Id, string English)? eventTitle)
    {
        var band = GameObject.CreateRect("EpisodeName", root).AddComponent<Image>();
        band.Sprite = ScreenKit.Sprite("panel-header");
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        var r = band.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.AnchoredPosition = new Vector2(0, -104);
        r.SizeDelta = new Vector2(380, 62);
        var english = design switch
        {
            1 => "Candy Hills",
            2 => "Lollipop Woods",
            3 => "Chocolate River",
            4 => "Ice Cream Peaks",
            5 => "Gumdrop Meadow",
            6 => "Caramel Canyon",
            7 => "Marshmallow Clouds",
            8 => "Licorice Lagoon",
            9 => "Sherbet Shore",
            _ => "Toffee Towers",
        };
        // The page's own text is the name in the player's language; the label's component writes a downloaded name.
        var (id, words) = eventTitle ?? (SetEpisodeName.NameId(design), english);
        var label = ScreenKit.Label(band.Transform, "txt-episode-name", id, words, 34, Color.White, bold: true);
        label.RectTransform.Stretch();
        label.RectTransform.OffsetMin = new Vector2(20, 6);
        label.RectTransform.OffsetMax = new Vector2(-20, 0);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 18;
        label.ResizeTextMaxSize = 34;
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = ScreenKit.Ink;
        outline.EffectDistance = new Vector2(3f, -3f);
        if (eventTitle == null)
        {
            label.GameObject.AddComponent<SetEpisodeName>().EpisodeNumber = design;
        }

        return band.Transform;
    }

    /// <summary>The sign at the end of the last episode in the game: more levels are on their way.</summary>
    private static GameObject BuildComingSoon()
    {
        var sign = GameObject.CreateRect(EpisodeScreenManager.ComingSoonResource);
        var panel = ScreenKit.Panel(sign.Transform, "img-sign", new Vector2(260, 170));
        panel.RaycastTarget = false;
        var text = ScreenKit.Label(panel.Transform, "txt-coming-soon", "txt_coming_soon", "More levels coming soon!", 30, ScreenKit.Ink, bold: true);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(22, 18);
        text.RectTransform.OffsetMax = new Vector2(-22, -18);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 16;
        text.ResizeTextMaxSize = 30;
        sign.AddComponent<EpisodeDownloadSign>();
        return sign;
    }
}
