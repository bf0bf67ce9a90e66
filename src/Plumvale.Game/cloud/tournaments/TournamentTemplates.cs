/*
 * Builds the tournament popups in code, with one function for each kind of screen. Register ties
 * template names to these functions, and each returns the root of a tree of rects, images, labels
 * and buttons. The popup builders go the same way: make a named screen, put a titled card on it
 * with Card, add the component that runs the screen, lay the parts out on the card, hand the ones
 * it needs to the component's fields, and connect the buttons to its methods. Flags turn one
 * builder into several screens, as Board does for the leaderboards, the ranking view and the
 * closed board. The class keeps only fixed sizes and colours, so one build leaves nothing behind
 * for the next.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The tournaments' screens under the names the map and the leaderboards open them by: the two leaderboards
/// ("Tournament", "S_Tournament"), the prize screens ("Tournament_Winner", "S_Tournament_Winner"), the start and
/// closed notices of each, and the star tournament's name and help popups ("StarTournamentSetName",
/// "StarTournament_Help"). All are cream cards on the veil, as every popup of the game.
/// </summary>
public static class TournamentTemplates
{
    /// <summary>
    /// The offsets in Board are fixed numbers chosen for this size, so a change here means moving
    /// the parts too. Down the card, the timer spans 340 to 300, the list 280 to -300 and the
    /// player's own bar -318 to -402, which leaves small gaps between them and keeps them inside
    /// the card's half height of 450.
    /// </summary>
    private static readonly Vector2 BoardSize = new(580, 900);
    /// <summary>
    /// Shared by the prize screens and the notices; the rescue, name and help popups pass smaller
    /// sizes of their own to Card.
    /// </summary>
    private static readonly Vector2 CardSize = new(560, 660);
    /// <summary>
    /// RowColour tints the row's own panel, while OwnRowColour is on a separate overlay that Row
    /// builds hidden, so marking a row means showing the overlay and not recolouring the panel.
    /// </summary>
    private static readonly Color RowColour = Color.FromHex("#FFF6E6"), OwnRowColour = Color.FromHex("#FFE08A");

    /// <summary>The medallion of a rank: gold, silver and bronze for the podium, the glass one for the rest.</summary>
    public static Sprite? BadgeSprite(int rank) => ScreenKit.Sprite("rank-badge-" + Math.Clamp(rank, 1, 4).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The gift box a rank wins: gold, silver, wood for the podium, the plain gift to rank 10, none beyond.</summary>
    public static Sprite? GiftBoxSprite(int rank) => rank switch
    {
        1 => ScreenKit.Sprite("gift-box-gold"),
        2 => ScreenKit.Sprite("gift-box-silver"),
        3 => ScreenKit.Sprite("gift-box-wood"),
        <= 10 => ScreenKit.Sprite("icon-gift"),
        _ => null,
    };

    /// <summary>The language's text of <paramref name="id"/>, or <paramref name="english"/> when it has none.</summary>
    public static string Words(string id, string english) =>
        LocalizationExtension.GetTextFromID(id) is { Length: > 0 } t && t != id ? t : english;

    /// <summary>
    /// Each name gets a function and not a finished object. The lambdas fix the kind and the
    /// variant for a name, so one builder can stand behind several names. Add skips a name that is
    /// already taken, so a second call changes nothing and a template registered earlier under the
    /// same name stays in force.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        Add(r, TournamentKind.Blast.LeaderboardScreen, () => Board(TournamentKind.Blast));
        Add(r, TournamentKind.Star.LeaderboardScreen, () => Board(TournamentKind.Star));
        Add(r, TournamentKind.Blast.WinnerScreen, () => Winner(TournamentKind.Blast));
        Add(r, TournamentKind.Star.WinnerScreen, () => Winner(TournamentKind.Star));
        Add(r, TournamentKind.Blast.StartScreen, () => Notice(TournamentKind.Blast, closed: false));
        Add(r, TournamentKind.Star.StartScreen, () => Notice(TournamentKind.Star, closed: false));
        Add(r, TournamentKind.Blast.ClosedScreen, () => Notice(TournamentKind.Blast, closed: true));
        Add(r, TournamentKind.Star.ClosedScreen, () => Notice(TournamentKind.Star, closed: true));
        Add(r, "StarTournamentSetName", SetName);
        Add(r, "StarTournament_Help", Help);
        Add(r, "TournamentRescueScreen", () => Rescue(TournamentKind.Blast));
        Add(r, "StarTournamentRescueScreen", () => Rescue(TournamentKind.Star));
        Add(r, StarTournamentGameplay.TemplateName, StarFlight);
        Add(r, "StarTournament_winner", StarWinner);
        Add(r, StarTournamentRankingScreen.TemplateName, () => Board(TournamentKind.Star, ranking: true));
        Add(r, StarTournamentClosed.TemplateName, () => Board(TournamentKind.Star, closed: true));
    }

    /// <summary>The star that flies from the star bar's earned star to the level's star tournament board.</summary>
    /// <summary>The star tournament's second prize screen: the star banners and message, no rank on the low badge, no coins paid.</summary>
    private static GameObject StarWinner()
    {
        // Starts from the complete star prize screen and changes only what differs, so a change to
        // the layout in Winner shows up here as well.
        var screen = Winner(TournamentKind.Star);
        // Winner has named the root after the kind's ordinary prize screen. Screens are told apart
        // by name on the stack, so without this the two star prize screens would look the same
        // there.
        screen.Name = "StarTournament_winner";
        var winner = screen.GetComponent<TournamentWinner>()!;
        winner.ShareBanners = [1, 2, 3];
        winner.ShareMessageId = "txtSTR_RewardFbMsg";
        winner.RankOnBadge = false;
        winner.PaysCoins = false;
        return screen;
    }

    /// <summary>
    /// Unlike the popup builders, this makes no card or veil, only a bare root with the star as its
    /// child. The star is 64 units wide and scaled by 0.4, so it begins at about 26 units, and it
    /// is inactive until something turns it on through AnimStar.
    /// </summary>
    private static GameObject StarFlight()
    {
        var root = GameObject.CreateRect(StarTournamentGameplay.TemplateName);
        var flight = root.AddComponent<StarTournamentGameplay>();
        var star = Picture(root.Transform, "animStar", "icon-star", Vector2.Zero, new Vector2(64, 64));
        star.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        star.GameObject.SetActive(false);
        flight.AnimStar = star.GameObject;
        flight.AAudio = Resources.Load<AudioClip>("chime-star");
        return root;
    }

    /// <summary>
    /// The first registration of a name wins: an existing template is left alone, not replaced.
    /// </summary>
    private static void Add(ResourceRegistry r, string name, Func<GameObject> build)
    {
        if (!r.HasTemplate(name))
        {
            r.RegisterTemplate(name, build);
        }
    }

    /// <summary>
    /// Gives the text id and the English wording as a pair, which Card passes on to the header.
    /// </summary>
    private static (string Id, string English) Title(TournamentKind kind) =>
        kind.IsStar ? ("txt_star_tournament", "Star Tournament") : ("txt_blast_tournament", "Blast Tournament");

    /// <summary>
    /// Lays the common base of a popup and returns the card, which the builders use as the parent
    /// of their parts. The veil goes in before the holder, so that the card comes after it and lies
    /// on top. The holder is stretched over the screen, and TournamentCardFit gets both the holder
    /// and the fixed-size card.
    /// </summary>
    private static Image Card(GameObject screen, Vector2 size, TournamentKind kind)
    {
        ScreenKit.Veiled(screen.Transform);
        var holder = GameObject.CreateRect("Fit", screen.Transform).RectTransform!;
        holder.Stretch();
        var card = ScreenKit.Panel(holder.Transform, "MainContent", size);
        var fit = screen.AddComponent<TournamentCardFit>();
        fit.Card = card.RectTransform;
        fit.Holder = holder;
        var (id, english) = Title(kind);
        ScreenKit.Header(card.Transform, id, english);
        return card;
    }

    /// <summary>
    /// A sliced sprite keeps its corners and stretches its middle, so one panel sprite can serve
    /// boxes of different shapes. No size is set here: the caller has to use Place, Stretch or the
    /// rect itself.
    /// </summary>
    private static Image Sliced(Transform parent, string name, string sprite)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// The object must have a RectTransform, as those from CreateRect do. SizeDelta is the real
    /// size only while the anchors meet in one point; on a stretched rect it would be added to the
    /// parent's size, so this is not meant for those.
    /// </summary>
    private static RectTransform Place(GameObject go, Vector2 at, Vector2 size)
    {
        var r = go.RectTransform!;
        r.AnchoredPosition = at;
        r.SizeDelta = size;
        return r;
    }

    /// <summary>
    /// The picture keeps its proportions inside the box, so it may fill less than the size given.
    /// It takes no raycasts, so a tap on an icon lying over a button, such as the crown on the
    /// ranking button, reaches the button.
    /// </summary>
    private static Image Picture(Transform parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        Place(image.GameObject, at, size);
        return image;
    }

    /// <summary>
    /// Starts with the sprite that BadgeSprite gives for rank 1. The rank's number is not part of
    /// it; Row and Winner each add their own label on top.
    /// </summary>
    private static Image Badge(Transform parent, Vector2 at, float size) => Picture(parent, "badge", "rank-badge-1", at, new Vector2(size, size));

    /// <summary>The countdown line of <paramref name="kind"/>'s own countdown.</summary>
    private static void AddTimer(GameObject label, TournamentKind kind)
    {
        if (kind.IsStar)
        {
            label.AddComponent<StarTournamentTimer>();
        }
        else
        {
            label.AddComponent<TournamentTimer>();
        }
    }

    /// <summary>
    /// One builder for four screens: the leaderboard of each kind, the star ranking view and the
    /// closed star board. The parts are made here and handed over through the board's fields, and
    /// the component type decides how they behave.
    /// </summary>
    private static GameObject Board(TournamentKind kind, bool closed = false, bool ranking = false)
    {
        // The name here and the component below are chosen by the same order of tests: closed
        // first, then ranking, then the kind. Keep the two in step, or a screen would open under
        // one name and act as another.
        var screen = ScreenKit.Screen(closed ? StarTournamentClosed.TemplateName : ranking ? StarTournamentRankingScreen.TemplateName : kind.LeaderboardScreen);
        var card = Card(screen, BoardSize, kind);
        TournamentLeaderboard board = closed ? screen.AddComponent<StarTournamentClosed>()
            : ranking ? screen.AddComponent<StarTournamentRankingScreen>()
            : kind.IsStar ? screen.AddComponent<StarTournamentLeaderboard>() : screen.AddComponent<TournamentBoardScreen>();

        var timer = ScreenKit.Label(card.Transform, "txt-timer", string.Empty, "", 28, ScreenKit.Ink, bold: true);
        Place(timer.GameObject, new Vector2(0, 320), new Vector2(480, 40));
        // The closed board keeps its timer label, but the label stays without a countdown
        // component and so starts out empty.
        if (!closed)
        {
            AddTimer(timer.GameObject, kind);
        }

        if (kind.IsStar && !closed)
        {
            var help = ScreenKit.PillButton(card.Transform, "btn-help", "blue", "txt_help_mark", "?", new Vector2(64, 64));
            Place(help.GameObject, new Vector2(240, 320), new Vector2(64, 64));
            ScreenKit.OnClick<TournamentLeaderboard>(help, board, static (_, _) => StarTournamentHelp.Open());
        }

        // The star leaderboard leads to its ranking view, the same slot ranked by badge.
        if (kind.IsStar && !closed && !ranking)
        {
            var ranks = ScreenKit.PillButton(card.Transform, "btn-ranking", "blue", string.Empty, string.Empty, new Vector2(64, 64));
            Place(ranks.GameObject, new Vector2(-240, 320), new Vector2(64, 64));
            Picture(ranks.Transform, "icon", "icon-crown", Vector2.Zero, new Vector2(40, 40));
            // The handler is static and gets the board as its argument, so it captures nothing
            // from this build. The other buttons are connected in the same way.
            ScreenKit.OnClick<TournamentLeaderboard>(ranks, board, static (b, _) => b.OnRankingButton());
        }

        var list = GameObject.CreateRect("ScrollView", card.Transform);
        Place(list, new Vector2(0, -10), new Vector2(530, 580));
        // Scrolls only up and down, and clamped movement stops the list dead at its ends with no
        // spring back.
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        var viewport = GameObject.CreateRect("Viewport", list.Transform).RectTransform!;
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        // Fully transparent, so it draws nothing, but it still takes raycasts. Without it, a drag
        // that begins in a gap between rows would have nothing to hit and would not scroll the
        // list.
        viewport.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var content = GameObject.CreateRect("Content", viewport.Transform).RectTransform!;
        // The content is anchored along the viewport's top edge with its pivot at the top, so
        // added height grows downwards and the first row stays at the top. With these anchors a
        // SizeDelta of (0, 100) means exactly the viewport's width and a height of 100.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 100);
        scroll.Viewport = viewport;
        scroll.Content = content;
        board.ScrollRect = scroll;
        board.MainContainer = content;

        var loading = ScreenKit.Label(card.Transform, "txt-loading", string.Empty, "Loading…", 30, ScreenKit.Ink);
        Place(loading.GameObject, new Vector2(0, 40), new Vector2(480, 120));
        loading.HorizontalOverflow = HorizontalWrapMode.Wrap;
        board.TxtLoading = loading;

        // This row is a hidden sample, given to the board as UserContainer. It hangs from the
        // screen and not from the scroll content, so it takes no place in the list.
        var row = Row(screen.Transform);
        row.SetActive(false);
        board.UserContainer = row;

        // The player's own bar is a child of the card and not of the scroll content, so it stays
        // in view wherever the list is scrolled.
        var pinned = Sliced(card.Transform, "PlayerDetails", "panel-inset");
        Place(pinned.GameObject, new Vector2(0, -360), new Vector2(520, 84));
        var number = ScreenKit.Label(pinned.Transform, "txt-userNumber", string.Empty, "1.", 34, ScreenKit.Ink, bold: true);
        Place(number.GameObject, new Vector2(-190, 0), new Vector2(110, 60));
        var you = ScreenKit.Label(pinned.Transform, "txt-you", "txtYourPlace", "Your place", 28, ScreenKit.Ink);
        Place(you.GameObject, new Vector2(10, 0), new Vector2(200, 60));
        var frame = Picture(pinned.Transform, "img-frame", "marker-ring", new Vector2(-105, 0), new Vector2(66, 66));
        // The default picture and the player's picture share the same place and size. The player's
        // comes later and so covers the default when shown; it starts inactive, which leaves the
        // default visible.
        Picture(frame.Transform, "default-img", "marker-frame", Vector2.Zero, new Vector2(56, 56));
        var picture = Picture(frame.Transform, "user-img", "marker-ring", Vector2.Zero, new Vector2(56, 56));
        picture.GameObject.AddComponent<FacebookImageUpdator>().FollowsPlayer = true;
        picture.GameObject.SetActive(false);
        var panel = GameObject.CreateRect("reward-panel", pinned.Transform);
        Place(panel, new Vector2(170, 0), new Vector2(150, 60));
        Picture(panel.Transform, "icon", kind.IsStar ? "icon-star" : "icon-trophy", new Vector2(-50, 0), new Vector2(44, 44));
        var total = ScreenKit.Label(panel.Transform, "txt-reward", string.Empty, "0", 32, ScreenKit.Ink, bold: true);
        Place(total.GameObject, new Vector2(20, 0), new Vector2(100, 56));
        board.PlayerDetails = pinned.GameObject;

        // Added after the list, so it is drawn over the rows. Being a Picture it takes no
        // raycasts, and the list can still be dragged while it shows. The close button is added
        // later and stays on top.
        var confetti = Picture(card.Transform, "confetti", "treasure-rays", new Vector2(0, 100), new Vector2(520, 520));
        confetti.Color = new Color(1, 0.85f, 0.3f, 0.55f);
        confetti.GameObject.SetActive(false);
        board.Confetti = confetti.GameObject;

        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<TournamentLeaderboard>(close, board, static (b, _) => b.OnClose());
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>One leaderboard row: badge with the rank, name, gift box and score.</summary>
    private static GameObject Row(Transform parent)
    {
        // The children are drawn in the order they are added: the own-row overlay and the shine
        // come first, so that the badge, name, gift and score stay readable above them.
        var row = Sliced(parent, "UserContainer", "panel-inset");
        var r = row.RectTransform;
        // Anchored to the middle of the parent's top edge, which suits the list content, where
        // rows are placed downwards from the top. The height comes from
        // TournamentLeaderboard.RowHeight, so the row and the board's spacing share one number.
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 1);
        r.SizeDelta = new Vector2(500, TournamentLeaderboard.RowHeight);
        row.Color = RowColour;
        var glow = Sliced(row.Transform, "own-glow", "panel-inset");
        glow.RectTransform.Stretch();
        glow.Color = OwnRowColour;
        glow.GameObject.SetActive(false);
        var shine = Picture(row.Transform, "Shine", "treasure-glow", Vector2.Zero, new Vector2(500, 100));
        shine.Color = new Color(1, 1, 1, 0.35f);
        // Picture keeps proportions by default; that is switched off here so the glow fills the
        // whole 500 by 100 strip.
        shine.PreserveAspect = false;
        shine.GameObject.SetActive(false);
        var badge = Badge(row.Transform, new Vector2(-200, 0), 80);
        var rank = ScreenKit.Label(badge.Transform, "txt-badge", string.Empty, "1", 32, Color.White, bold: true);
        rank.RectTransform.Stretch();
        // Lowers the top edge of the label's box by 8, which moves the middle of the box down by 4
        // on the medallion. It has to follow Stretch, which sets the whole rect.
        rank.RectTransform.OffsetMax = new Vector2(0, -8);
        rank.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        var name = ScreenKit.Label(row.Transform, "txt-name", string.Empty, "", 28, ScreenKit.Ink, bold: true);
        // Names are other players' own choice: drawn as the characters they typed, never as markup.
        name.SupportRichText = false;
        Place(name.GameObject, new Vector2(-40, 0), new Vector2(230, 60));
        name.Alignment = TextAnchor.MiddleLeft;
        name.FitToBox(18);
        // Built with the plain gift, which GiftBoxSprite gives for ranks 4 to 10. The podium ranks
        // need another sprite, and ranks past 10 have none.
        Picture(row.Transform, "img-frame", "icon-gift", new Vector2(105, 0), new Vector2(47, 69));
        var panel = GameObject.CreateRect("reward-panel", row.Transform);
        Place(panel, new Vector2(195, 0), new Vector2(100, 60));
        var score = ScreenKit.Label(panel.Transform, "txt-reward", string.Empty, "0", 30, ScreenKit.Ink, bold: true);
        score.RectTransform.Stretch();
        return row.GameObject;
    }

    /// <summary>
    /// Builds the prize screen for either kind, with the prizes hidden and the rank and score
    /// holding sample text. TournamentWinner gets the labels and containers through its fields.
    /// StarWinner also starts from this screen, so a change here reaches three templates.
    /// </summary>
    private static GameObject Winner(TournamentKind kind)
    {
        var screen = ScreenKit.Screen(kind.WinnerScreen);
        var card = Card(screen, CardSize, kind);
        var winner = screen.AddComponent<TournamentWinner>();
        winner.IsStar = kind.IsStar;

        var content = GameObject.CreateRect("Content", card.Transform);
        Place(content, new Vector2(0, 150), new Vector2(500, 200));
        var banner = GameObject.CreateRect("img-banner", content.Transform);
        Place(banner, Vector2.Zero, new Vector2(500, 200));
        var badge = Badge(banner.Transform, new Vector2(-120, 0), 150);
        var rank = ScreenKit.Label(badge.Transform, "txt-badge", string.Empty, "1", 60, Color.White, bold: true);
        rank.RectTransform.Stretch();
        rank.RectTransform.OffsetMax = new Vector2(0, -14);
        rank.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        winner.TxtRank = rank;
        var sparkles = GameObject.CreateRect("prizeParticle", banner.Transform);
        Place(sparkles, new Vector2(-120, 0), new Vector2(10, 10));
        // The sparkles are made after the badge but must lie behind it and the score, so they are
        // moved to the front of the drawing order.
        sparkles.Transform.SetAsFirstSibling();
        for (var i = 0; i < 8; i++)
        {
            // Eight sparkles, 45 degrees apart, on an oval 105 wide and 95 high from its centre.
            // For i = 2 the angle is 90 degrees, which gives (0, 95), straight above. Even ones
            // are 38 across and odd ones 0.65 of that, about 25.
            var angle = i * MathF.Tau / 8;
            var piece = Picture(sparkles.Transform, "sparkle-" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "flight-sparkle",
                new Vector2(MathF.Cos(angle) * 105, MathF.Sin(angle) * 95), new Vector2(38, 38) * (i % 2 == 0 ? 1f : 0.65f));
            // The last value is the alpha, so each sparkle starts invisible; the looping component
            // below gets their parent.
            piece.Color = new Color(1f, 0.89f, 0.48f, 0f);
        }

        var looper = kind.IsStar ? sparkles.AddComponent<StarTournamentParticleLooping>() : sparkles.AddComponent<TournamentParticleLooping>();
        looper.Sparkles = sparkles.Transform;
        var panel = GameObject.CreateRect("reward-panel", banner.Transform);
        Place(panel, new Vector2(90, 0), new Vector2(220, 90));
        Picture(panel.Transform, "icon", kind.IsStar ? "icon-star" : "icon-trophy", new Vector2(-70, 0), new Vector2(70, 70));
        var score = ScreenKit.Label(panel.Transform, "txt-blastCount", string.Empty, "0", 44, ScreenKit.Ink, bold: true);
        Place(score.GameObject, new Vector2(40, 0), new Vector2(140, 80));
        winner.TxtScore = score;
        winner.Content = content;

        var message = ScreenKit.Label(card.Transform, "txt-message", "msg_tournament_prize", "Well played! Your prize:", 30, ScreenKit.Ink);
        Place(message.GameObject, new Vector2(0, 20), new Vector2(480, 50));

        var items = GameObject.CreateRect("ObjectsContainer", card.Transform);
        Place(items, new Vector2(0, -90), new Vector2(520, 150));
        // One item for each kind of prize that can be shown, named after its power id, so coins
        // become "Reward-99". A prize with an id outside this list has no item on the screen, so a
        // new kind of prize needs an entry here.
        var kinds = new (int Id, string Sprite)[] { (TournamentRewardDetails.InfiniteLives, "icon-heart"), (TournamentRewardDetails.Coins, "icon-coin"), (3, "booster-column"), (4, "booster-row") };
        for (var i = 0; i < kinds.Length; i++)
        {
            var item = GameObject.CreateRect("Reward-" + kinds[i].Id.ToString(System.Globalization.CultureInfo.InvariantCulture), items.Transform);
            // Four items at -195, -65, 65 and 195, centred in the row. Each is 120 wide, which
            // leaves a gap of 10, and together they take 510 of the container's 520. A fifth would
            // need a new start and step.
            Place(item, new Vector2(-195 + i * 130, 0), new Vector2(120, 140));
            var icon = Picture(item.Transform, "icon", kinds[i].Sprite, new Vector2(0, 15), new Vector2(96, 96));
            var count = ScreenKit.Label(icon.Transform, "text", string.Empty, "1", 32, Color.White, bold: true);
            Place(count.GameObject, new Vector2(0, -60), new Vector2(120, 44));
            count.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
            item.SetActive(false);
        }

        winner.ObjectsContainer = items;
        // The spinner sits exactly where the prizes do, and both start hidden.
        var loading = Picture(card.Transform, "loadingBar", "sync-spinner", new Vector2(0, -90), new Vector2(90, 90));
        loading.GameObject.SetActive(false);
        winner.LoadingBar = loading.GameObject;

        var bottom = GameObject.CreateRect("Bottom-Panel", card.Transform);
        Place(bottom, new Vector2(0, -250), new Vector2(520, 100));
        var claim = ScreenKit.PillButton(bottom.Transform, "btn-claim", "green", "txt_claim", "Claim", new Vector2(220, 90));
        Place(claim.GameObject, new Vector2(-120, 0), new Vector2(220, 90));
        ScreenKit.OnClick<TournamentWinner>(claim, winner, static (w, _) => w.OnClaimButton());
        var share = ScreenKit.PillButton(bottom.Transform, "btn-share", "blue", "txt_share", "Share", new Vector2(220, 90));
        Place(share.GameObject, new Vector2(120, 0), new Vector2(220, 90));
        ScreenKit.OnClick<TournamentWinner>(share, winner, static (w, _) => w.OnShareButton());
        winner.FBShare = share.GameObject;
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<TournamentWinner>(close, winner, static (w, _) => w.OnClose());
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>
    /// Builds both the start notice and the closed notice. IsStar and IsClosed tell the component
    /// which of the four it is on, since they all share one component type.
    /// </summary>
    private static GameObject Notice(TournamentKind kind, bool closed)
    {
        var name = closed ? kind.ClosedScreen : kind.StartScreen;
        var screen = ScreenKit.Screen(name);
        var card = Card(screen, CardSize, kind);
        var notice = screen.AddComponent<TournamentNotice>();
        notice.IsStar = kind.IsStar;
        notice.IsClosed = closed;
        Picture(card.Transform, "img-glow", "marker-unlock-burst", new Vector2(0, 110), new Vector2(300, 300));
        Picture(card.Transform, "img-event", kind.IsStar ? "star-big" : "icon-trophy", new Vector2(0, 110), new Vector2(190, 190));

        // A closed notice reads the same for both kinds, so the kind is looked at only for a start
        // notice. The three arms cover all four combinations.
        var (id, english) = (closed, kind.IsStar) switch
        {
            (true, _) => ("msg_tournament_closed", "This tournament has ended. Thank you for taking part!"),
            (false, true) => ("msg_star_tournament_start", "A star tournament has begun! Win stars in your levels to climb the leaderboard."),
            (false, false) => ("msg_tournament_start", "A new tournament has begun! Blast candies in your levels to climb the leaderboard."),
        };
        var message = ScreenKit.Label(card.Transform, "txt-message", id, english, 30, ScreenKit.Ink);
        Place(message.GameObject, new Vector2(0, -80), new Vector2(470, 120));
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.FitToBox(18);
        if (!closed)
        {
            var timer = ScreenKit.Label(card.Transform, "txt-timer", string.Empty, "", 30, ScreenKit.Ink, bold: true);
            Place(timer.GameObject, new Vector2(0, -160), new Vector2(400, 44));
            AddTimer(timer.GameObject, kind);
        }

        var ok = ScreenKit.PillButton(card.Transform, "btn-ok", "green", "txt_ok", "OK", new Vector2(240, 90));
        Place(ok.GameObject, new Vector2(0, -250), new Vector2(240, 90));
        // OK and the cross both call OnClose, so either way of leaving has the same effect.
        ScreenKit.OnClick<TournamentNotice>(ok, notice, static (n, _) => n.OnClose());
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<TournamentNotice>(close, notice, static (n, _) => n.OnClose());
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    private static GameObject Rescue(TournamentKind kind)
    {
        // These names are written out again in Register, and the script steps list them too, so a
        // rename has to be made in all of those places.
        var name = kind.IsStar ? "StarTournamentRescueScreen" : "TournamentRescueScreen";
        var screen = ScreenKit.Screen(name);
        // Built inactive, so the prompt fills in its points when the stack shows it, its score label set by then.
        screen.SetActive(false);
        var card = Card(screen, new Vector2(560, 560), kind);
        var prompt = screen.AddComponent<TournamentRescueScreen>();
        prompt.IsStar = kind.IsStar;
        var message = ScreenKit.Label(card.Transform, "txt-message", kind.IsStar ? "msg_star_rescue" : "msg_blast_rescue",
            kind.IsStar ? "Don't give up! These star points are still to win:" : "Don't give up! Keep the blast points of this level:", 28, ScreenKit.Ink);
        Place(message.GameObject, new Vector2(0, 110), new Vector2(470, 90));
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Picture(card.Transform, "icon", kind.IsStar ? "icon-star" : "icon-trophy", new Vector2(-70, 10), new Vector2(90, 90));
        var score = ScreenKit.Label(card.Transform, "txtScore", string.Empty, "0", 56, ScreenKit.Ink, bold: true);
        Place(score.GameObject, new Vector2(50, 10), new Vector2(160, 90));
        prompt.TxtScore = score;
        var go = ScreenKit.PillButton(card.Transform, "btn-continue", "green", "txt_continue", "Continue", new Vector2(260, 90));
        Place(go.GameObject, new Vector2(0, -130), new Vector2(260, 90));
        // Here the two buttons differ: Continue calls OnContinue, while the cross calls OnClose.
        ScreenKit.OnClick<TournamentRescueScreen>(go, prompt, static (p, _) => p.OnContinue());
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<TournamentRescueScreen>(close, prompt, static (p, _) => p.OnClose());
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    private static GameObject SetName()
    {
        var screen = ScreenKit.Screen("StarTournamentSetName");
        var card = Card(screen, new Vector2(560, 500), TournamentKind.Star);
        var popup = screen.AddComponent<StarTournamentSetName>();
        var message = ScreenKit.Label(card.Transform, "txt-message", "msg_set_name", "Choose the name other players see on the leaderboard.", 28, ScreenKit.Ink);
        Place(message.GameObject, new Vector2(0, 90), new Vector2(470, 90));
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.FitToBox(18);
        // Made with Sliced and not Picture, because Picture turns raycasts off and the field's
        // image has to take the tap that starts the typing.
        var field = Sliced(card.Transform, "input-name", "panel-inset");
        Place(field.GameObject, new Vector2(0, -20), new Vector2(440, 80));
        var input = field.GameObject.AddComponent<InputField>();
        var text = ScreenKit.Label(field.Transform, "Text", string.Empty, "", 32, ScreenKit.Ink, bold: true);
        text.RectTransform.Stretch();
        // The input field shows what is typed through this label, so the label is made first and
        // then attached.
        input.TextComponent = text;
        // Typing stops at 16 characters. This limits only what is entered in this field, not names
        // that come from elsewhere.
        input.CharacterLimit = 16;
        popup.MessageText = input;
        var send = ScreenKit.PillButton(card.Transform, "btn-send", "green", "txt_send", "Send", new Vector2(240, 90));
        Place(send.GameObject, new Vector2(0, -150), new Vector2(240, 90));
        popup.SendButton = send;
        ScreenKit.OnClick<StarTournamentSetName>(send, popup, static (p, _) => p.OnSend());
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<StarTournamentSetName>(close, popup, static (p, _) => p.OnClose());
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>
    /// The help card has no cross, so OK is the only button that closes it.
    /// </summary>
    private static GameObject Help()
    {
        var screen = ScreenKit.Screen("StarTournament_Help");
        var card = Card(screen, new Vector2(560, 560), TournamentKind.Star);
        var help = screen.AddComponent<StarTournamentHelp>();
        var stars = GameObject.CreateRect("StarContent", card.Transform);
        Place(stars, new Vector2(0, 100), new Vector2(420, 140));
        for (var i = 1; i <= 3; i++)
        {
            // Puts the stars at x = -130, 0 and 130, with the middle one raised by 20 to form a
            // low arch.
            var star = Picture(stars.Transform, "Star_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "icon-star", new Vector2((i - 2) * 130, i == 2 ? 20 : 0), new Vector2(110, 110));
            var pulse = star.GameObject.AddComponent<TweenAnimation>();
            pulse.Id = "0";
            pulse.Kind = TweenAnimationKind.Scale;
            pulse.EndValue = new Vector3(1.2f, 1.2f, 1);
            pulse.Duration = 0.5f;
            // In the tween convention -1 means without end, and Yoyo runs each second pass
            // backwards, so a star swells to 1.2 times its size in half a second and shrinks back
            // in the next. PlayOnEnable is off, so showing the card does not start it; the tween
            // has to be played by code.
            pulse.Loops = -1;
            pulse.LoopType = LoopType.Yoyo;
            pulse.PlayOnEnable = false;
        }

        help.StarContent = stars;
        var text = ScreenKit.Label(card.Transform, "txt-help", "txt_STR_Tournament_Help3", "Win more stars in this level to earn star points!", 28, ScreenKit.Ink);
        Place(text.GameObject, new Vector2(0, -60), new Vector2(470, 130));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        help.TxtHelp = text;
        var ok = ScreenKit.PillButton(card.Transform, "btn-ok", "green", "txt_ok", "OK", new Vector2(240, 90));
        Place(ok.GameObject, new Vector2(0, -200), new Vector2(240, 90));
        ScreenKit.OnClick<StarTournamentHelp>(ok, help, static (h, _) => h.OnClose());
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }
}
