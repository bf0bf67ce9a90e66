/*
 * Assembles the episode-progress screen in code and hands it over hidden. Register gives the
 * registry Build as the factory for MapProgress.ScreenName; Build makes the panel, the close
 * button and the scroll view, then calls BuildMap once per packaged episode and collects each
 * card's spline for the MapProgress component. BuildMap lays out the picture, name and stars, and
 * leaves the curve, its stones and its two discs to Path. The object names matter as much as the
 * layout, since Build itself finds a card's spline by the name Path gives it. Positions are in
 * design units, and the card size constants feed the picture, the path and the list's spacer
 * alike.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The map progress screen "Map-screen-content": a cream panel with its title and close button over a list that
/// scrolls up and down ("MapContainer"). The list holds "space" and one small map per packaged episode, the last on
/// top, so the journey climbs the list. A map ("map-k") is a button "map" showing the episode's picture in a candy
/// frame, its name ("map/txt-mapname") and its stars ("map/star/Text"), under the episode's path
/// ("img-map-path", a <see cref="BezierSpline"/> with "img-path" of sugar stones, "img-level-lower" where the
/// episode before comes in and the button "img-level" with the next episode's first level). The marker copied for
/// each level marker ("maplevel") waits hidden on the screen.
/// </summary>
public static class MapProgressTemplate
{
    /// <summary>The size the screen is designed for: the side panel's map tab.</summary>
    public static readonly Vector2 DesignSize = new(520, 700);

    /// <summary>
    /// Card height in design units. Path measures its points from the card's centre, so half of
    /// this, 125, is the limit above and below.
    /// </summary>
    public const float MapHeight = 250f;
    private const float MapWidth = 440f;
    /// <summary>
    /// Side of the next-level disc; the lower disc is 0.7 of it, 46.2.
    /// </summary>
    private const float LevelDisc = 66f;
    /// <summary>
    /// Number of equal steps along the curve, of which the inner 15 get a stone. It is a float so
    /// that i / PathStones divides as a fraction; as an int, each step would come out as 0.
    /// </summary>
    private const float PathStones = 16;

    /// <summary>
    /// Safe to repeat in effect: a name that already has a template keeps it, and only the factory
    /// is passed on, so no screen is built by this call.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(MapProgress.ScreenName))
        {
            r.RegisterTemplate(MapProgress.ScreenName, Build);
        }
    }

    /// <summary>
    /// Returns the screen inactive, so the caller has to activate it. At least one packaged episode
    /// is needed, as the first spline is read by index at the end.
    /// </summary>
    public static GameObject Build()
    {
        var root = ScreenKit.Screen(MapProgress.ScreenName);
        root.SetActive(false);

        var panel = ScreenKit.Panel(root.Transform, "MainContent", DesignSize);
        // Lets the panel fill the screen root instead of keeping the size it was created with.
        panel.RectTransform.Stretch();
        ScreenKit.Header(panel.Transform, "txt_map_progress_title", "Episodes", 84f);
        var screen = root.AddComponent<MapProgress>();
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<MapProgress>(close, screen, static (s, b) => s.OnCloseButtonPressed(b));

        var list = GameObject.CreateRect("Scroll", panel.Transform).RectTransform!;
        list.Stretch();
        // Insets from the panel's edges: 18 at the sides, 22 below and 108 above, clear of the
        // title. At the design size this leaves 484 by 570, wide enough for the 440-unit cards.
        list.OffsetMin = new Vector2(18, 22);
        list.OffsetMax = new Vector2(-18, -108);
        var scroll = list.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var viewport = GameObject.CreateRect("Viewport", list.Transform).RectTransform!;
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        viewport.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0); // a drag anywhere in the list scrolls it

        var content = GameObject.CreateRect("MapContainer", viewport.Transform).RectTransform!;
        // Anchored and pivoted at the viewport's top edge, so the content grows downwards as cards
        // add height. The width follows the viewport; the fitter below sets the height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Spacing = 4;
        rows.ChildAlignment = TextAnchor.UpperCenter;
        // The group only positions the cards. Each keeps the size it sets itself, and the fitter
        // adds up those heights with the spacing.
        rows.ChildControlWidth = rows.ChildControlHeight = false;
        rows.ChildForceExpandWidth = rows.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;

        var space = GameObject.CreateRect("space", content.Transform).RectTransform!;
        space.SizeDelta = new Vector2(MapWidth, 16);
        // Counts down because the layout stacks children from the top: with three episodes the
        // cards run 3, 2, 1. Inserting each spline at the front reverses that, so SplineList runs
        // 1, 2, 3 and episode k is at index k - 1.
        for (var k = UserProfile.DefaultEpisodes; k >= 1; k--)
        {
            screen.SplineList.Insert(0, BuildMap(content.Transform, k).Transform.Find("img-map-path")!.GameObject.GetComponent<BezierSpline>());
        }

        screen.MapContainer = content.Transform;
        screen.SRect = scroll;
        screen.Spline = screen.SplineList[0];
        // Created after the panel under the same root, so it and copies placed after the panel
        // draw over the cards.
        screen.Maplevel = Marker(root.Transform);
        return root;
    }

    /// <summary>The small map of packaged design <paramref name="k"/>, last in <paramref name="parent"/>.</summary>
    public static GameObject BuildMap(Transform parent, int k)
    {
        var card = GameObject.CreateRect("map-" + N(k), parent).RectTransform!;
        card.SizeDelta = new Vector2(MapWidth, MapHeight);

        var face = GameObject.CreateRect("map", card.Transform).AddComponent<Image>();
        // Fully transparent, yet it still takes raycasts, which gives the map button its tap area;
        // the picture and frame images above it let taps through.
        face.Color = new Color(1, 1, 1, 0);
        face.RectTransform.Stretch();
        face.RectTransform.OffsetMin = new Vector2(6, 6);
        face.RectTransform.OffsetMax = new Vector2(-6, -6);
        face.GameObject.AddComponent<Button>();
        var window = GameObject.CreateRect("picture-window", face.Transform).RectTransform!;
        window.Stretch();
        window.OffsetMin = new Vector2(14, 14);
        window.OffsetMax = new Vector2(-14, -14);
        window.GameObject.AddComponent<RectMask2D>();
        var picture = GameObject.CreateRect("picture", window.Transform).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite(EpisodeBackground.SpritePrefix + N(EpisodeBackground.PageArtOf(k)));
        picture.RaycastTarget = false;
        // The window is 400 by 210 after both insets (440 - 12 - 28 and 250 - 12 - 28). Covering
        // 408 by 218 gives the picture 4 spare units on each side, and the mask cuts off the rest.
        picture.RectTransform.SizeDelta = EpisodeBackground.Cover(picture.Sprite, new Vector2(MapWidth - 32, MapHeight - 32));
        // Comes after the window, so the frame is drawn over the picture's cut edges.
        var frame = GameObject.CreateRect("frame", face.Transform).AddComponent<Image>();
        frame.Sprite = ScreenKit.Sprite("map-progress-frame");
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        frame.RectTransform.Stretch();

        var ribbon = GameObject.CreateRect("ribbon", face.Transform).AddComponent<Image>();
        ribbon.Sprite = ScreenKit.Sprite("panel-header");
        ribbon.Type = ImageType.Sliced;
        ribbon.RaycastTarget = false;
        Place(ribbon.RectTransform, new Vector2(0, 1), new Vector2(24, -22), new Vector2(250, 50), new Vector2(0, 1));
        var name = ScreenKit.Label(face.Transform, "txt-mapname", "", LocalizationExtension.GetTextFromID(SetEpisodeName.NameId(k)), 26, Color.White, bold: true);
        Place(name.RectTransform, new Vector2(0, 1), new Vector2(38, -26), new Vector2(222, 42), new Vector2(0, 1));
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 14;
        name.ResizeTextMaxSize = 26;
        name.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        // Carries the same k that chose the initial text, so both refer to one episode name.
        name.GameObject.AddComponent<SetEpisodeName>().EpisodeNumber = k;

        var stars = GameObject.CreateRect("star", face.Transform).AddComponent<Image>();
        stars.Sprite = ScreenKit.Sprite("panel-inset");
        stars.Type = ImageType.Sliced;
        stars.RaycastTarget = false;
        Place(stars.RectTransform, new Vector2(1, 0), new Vector2(-22, 22), new Vector2(150, 52), new Vector2(1, 0));
        var icon = GameObject.CreateRect("icon", stars.Transform).AddComponent<Image>();
        icon.Sprite = ScreenKit.Sprite("star-big");
        icon.RaycastTarget = false;
        Place(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(8, 2), new Vector2(46, 46), new Vector2(0, 0.5f));
        var count = ScreenKit.Label(stars.Transform, "Text", "", "0/120", 24, ScreenKit.Ink, bold: true);
        Place(count.RectTransform, new Vector2(0, 0.5f), new Vector2(54, 0), new Vector2(90, 44), new Vector2(0, 0.5f));

        // Added after the face, so the stones and discs draw over the picture and the next-level
        // button gets its taps ahead of the map button beneath.
        Path(card.Transform, k);
        return card.GameObject;
    }

    /// <summary>The episode's path: from the bottom left, where the episode before comes in, winding up to the next episode's first level.</summary>
    private static void Path(Transform card, int k)
    {
        var path = GameObject.CreateRect("img-map-path", card).RectTransform!;
        path.Stretch();
        var spline = path.GameObject.AddComponent<BezierSpline>();
        var w = MapWidth / 2f;
        var h = MapHeight / 2f;
        var swing = k % 2 == 0 ? -1f : 1f;
        // Runs from (-150, -75) to (160, 75) around the card's centre. Only the middle point
        // depends on k: x is 20 for odd episodes and -20 for even ones, so neighbouring cards bend
        // differently. The points must be set before the sampling below.
        spline.Points =
        [
            new(-w + 70, -h + 50, 0), new(-w + 150, -h + 150, 0), new(-60, -h + 20, 0), new(20 * swing, -10, 0),
            new(90, 30, 0), new(40, h - 40, 0), new(w - 60, h - 50, 0),
        ];

        var stones = GameObject.CreateRect("img-path", path.Transform);
        stones.RectTransform!.SizeDelta = Vector2.Zero;
        // Starts at 1 and stops before 16, leaving both ends of the curve free for the discs.
        for (var i = 1; i < PathStones; i++)
        {
            var at = spline.GetLocalPoint(i / PathStones);
            var stone = GameObject.CreateRect("stone", stones.Transform).AddComponent<Image>();
            stone.Sprite = ScreenKit.Sprite("map-path-stone");
            stone.RaycastTarget = false;
            stone.RectTransform.AnchoredPosition = new Vector2(at.X, at.Y);
            stone.RectTransform.SizeDelta = new Vector2(22, 22);
        }

        var lower = Disc(path.Transform, "img-level-lower", spline.GetLocalPoint(0f), LevelDisc * 0.7f);
        lower.RaycastTarget = false;
        var next = Disc(path.Transform, "img-level", spline.GetLocalPoint(1f), LevelDisc);
        next.GameObject.AddComponent<Button>();
        // The first level after episode k: k full episodes of levels, plus one.
        var number = ScreenKit.Label(next.Transform, "Text", "", N((k * UserProfile.EpisodeTotalLevels) + 1), 24, Color.White, bold: true);
        number.RectTransform.Stretch();
        number.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
    }

    /// <summary>
    /// Leaves raycasts on, which the next-level button needs; the caller turns them off for the
    /// lower disc.
    /// </summary>
    private static Image Disc(Transform parent, string name, Vector3 at, float size)
    {
        var disc = GameObject.CreateRect(name, parent).AddComponent<Image>();
        disc.Sprite = SpriteLoader.GetSpriteFromSheet("EpisodeLevelData", "episode-unlock-level");
        disc.RectTransform.AnchoredPosition = new Vector2(at.X, at.Y);
        disc.RectTransform.SizeDelta = new Vector2(size, size);
        return disc;
    }

    /// <summary>The level marker: the player's pin ("frame/image"), a friend's picture ("image", empty until one
    /// comes) and the second ring behind it when several share the level ("frame_back"); its foot is its origin.</summary>
    private static Transform Marker(Transform root)
    {
        var marker = GameObject.CreateRect("maplevel", root).RectTransform!;
        marker.SizeDelta = Vector2.Zero;
        // Created first so that it draws behind the pin, shifted 10 right and 6 up to show past
        // its edge.
        var back = Layer(marker, "frame_back", "marker-ring-multi", new Vector2(10, 40));
        back.GameObject.SetActive(false);
        var frame = GameObject.CreateRect("frame", marker.Transform).RectTransform!;
        frame.SizeDelta = Vector2.Zero;
        Layer(frame, "image", "marker-frame", new Vector2(0, 34));
        // Shares the name "image" with the pin's picture but sits directly under the marker, so
        // the two are told apart by path. It has the pin's position and size and draws over it.
        var photo = Layer(marker, "image", "marker-ring", new Vector2(0, 34));
        photo.GameObject.SetActive(false);
        marker.GameObject.SetActive(false);
        return marker.Transform;
    }

    /// <summary>
    /// At 67 units high, a picture centred 34 above the origin has its lower edge at 0.5, which
    /// rests the pin's foot on the marker's position.
    /// </summary>
    private static Image Layer(RectTransform parent, string name, string sprite, Vector2 at)
    {
        var image = GameObject.CreateRect(name, parent.Transform).AddComponent<Image>();
        image.Sprite = SpriteLoader.GetSpriteFromSheet("map_marker", sprite);
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = at;
        image.RectTransform.SizeDelta = new Vector2(56, 67);
        return image;
    }

    /// <summary>
    /// Both anchors share one point, so size is the actual size and at is the offset from that
    /// point to the pivot. The ribbon, with anchor and pivot (0, 1) and at (24, -22), has its top
    /// left corner 24 right of and 22 below the face's.
    /// </summary>
    private static void Place(RectTransform r, Vector2 anchor, Vector2 at, Vector2 size, Vector2 pivot)
    {
        r.AnchorMin = r.AnchorMax = anchor;
        r.Pivot = pivot;
        r.AnchoredPosition = at;
        r.SizeDelta = size;
    }

    /// <summary>
    /// Invariant culture keeps object names and sprite keys independent of the player's regional
    /// settings.
    /// </summary>
    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
