/*
 * Builds the level event's screens as object trees and hands each to the component that runs it.
 * RegisterLevelEvents ties the screen names to the builders, most of them once for each event
 * kind, so the same method makes the five-level and the ten-level version. RewardRow, Countdown
 * and LevelStrip are the pieces the builders share. What depends on the player's progress starts
 * hidden, empty or with a placeholder, and object names and component fields are the link to the
 * code that fills it in. LevelEventTimerText, at the end, keeps the countdown labels up to date
 * from two static timers.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>This file: the level event's screens, a set for each of the two event kinds.</summary>
public static partial class EventTemplates
{
    /// <summary>
    /// Start, Complete and Rewards share the Status builder and differ only by the variant passed.
    /// A new kind of event needs its entry in this list and a look at each test for Level5 below,
    /// where anything else is treated as the ten-level event.
    /// </summary>
    private static void RegisterLevelEvents(ResourceRegistry r)
    {
        foreach (var (type, title) in new[] { (TournamentTypes.Level5, "Sweet Five"), (TournamentTypes.Level10, "Candy Ten") })
        {
            // The builders capture this variable and the title. Both are new in each round of the
            // loop, so the Level5 builders keep Level5 after the loop has moved on.
            var t = type;
            Add(r, LevelEventScreen.ScreenOf(t, "Start"), () => Status(t, title, "Start"));
            Add(r, LevelEventScreen.ScreenOf(t, "Complete"), () => Status(t, title, "Complete"));
            Add(r, LevelEventScreen.ScreenOf(t, "Rewards"), () => Status(t, title, "Rewards"));
            Add(r, LevelEventScreen.ScreenOf(t, "Boost"), () => Boost(t, title));
            Add(r, LevelEventScreen.ScreenOf(t, "Rematch"), () => Rematch(t, title));
            Add(r, LevelEventScreen.ScreenOf(t, "LevelFailed"), () => Failed(t));
        }

        // These two stand outside the loop because neither takes an event type: the first is the
        // ten-level event's alone, the second serves both kinds.
        Add(r, "LevelTournament_10_LevelComplete", LevelComplete);
        Add(r, "LevelTournament_Closed", Closed);
    }

    /// <summary>
    /// Any type other than Level5 gets the ten-level title.
    /// </summary>
    private static string TitleId(TournamentTypes type) => type == TournamentTypes.Level5 ? "txtEvent_5_Title" : "txtEvent_10_Title";

    /// <summary>
    /// Makes the empty row that the screens' components fill with rewards; the gift screens use it
    /// too and find it as "rewardsContainer". The layout group centres whatever is put in, so no
    /// positions are needed for one reward or for several.
    /// </summary>
    private static Transform RewardRow(Transform card, float y)
    {
        var row = GameObject.CreateRect("rewardsContainer", card);
        row.RectTransform!.SizeDelta = new Vector2(520, 150);
        row.RectTransform.AnchoredPosition = new Vector2(0, y);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Without the forced stretch the rewards keep their own width and stay together in the
        // middle, instead of spreading over the 520.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row.Transform;
    }

    /// <summary>The countdown on the kit's pale inset, in ink: white would hardly show on it.</summary>
    private static void Countdown(Transform card, float y) => Countdown(card, y, new Vector2(300, 60), 30, ScreenKit.Ink);

    /// <summary>
    /// The full form, for places where the usual 300 by 60 pill is too big: the boost screen's
    /// strip asks for 150 by 56 with a font of 26.
    /// </summary>
    private static void Countdown(Transform card, float y, Vector2 size, int font, Color colour)
    {
        var pill = ScreenKit.Panel(card, "img-timer", size);
        pill.Sprite = ScreenKit.Sprite("panel-inset");
        pill.RectTransform.AnchoredPosition = new Vector2(0, y);
        var text = ScreenKit.Label(pill.Transform, "LevelTournament_TxtTimer", "", "00:00:00", font, colour, bold: true);
        text.RectTransform.Stretch();
        // The label's text is only a placeholder; this component writes the real time in its Start
        // and on each tick.
        text.GameObject.AddComponent<LevelEventTimerText>();
    }

    /// <summary>
    /// One builder for three cards. Start has a Play button and the countdown, Rewards an OK button
    /// and the countdown, and Complete has OK beside Share, the purse and no countdown.
    /// </summary>
    private static GameObject Status(TournamentTypes type, string title, string variant)
    {
        var (screen, card) = Card(LevelEventScreen.ScreenOf(type, variant), TitleId(type), title, new Vector2(580, 760));
        var status = screen.AddComponent<LevelTournamentStatus>();
        // For the Start variant both flags stay false, which is how the component can tell it from
        // the other two.
        status.IsCompletePopup = variant == "Complete";
        status.IsRewardsDisplayPopup = variant == "Rewards";
        Picture(card.Transform, "img-glow", "marker-unlock-burst", new Vector2(0, 180), new Vector2(260, 260));
        Picture(card.Transform, "img-event", type == TournamentTypes.Level5 ? "icon-trophy" : "chest-gold", new Vector2(0, 180), new Vector2(170, 170));
        // Each pair is a text id and the English words that go with it; any variant not named here
        // gets the start text.
        var message = variant switch
        {
            "Complete" => ("txtEvent_Complete", "You won every special level! Here is your prize."),
            "Rewards" => ("txtEvent_Prize", "Win every special level to collect this prize."),
            _ => ("txtEvent_Start", "Special levels are here for a short time. Win them all for this prize!"),
        };
        Line(card.Transform, "txt-levels", message.Item1, message.Item2, new Vector2(0, 40), new Vector2(500, 90), 28);
        RewardRow(card.Transform, -90);
        if (variant != "Complete")
        {
            Countdown(card.Transform, -200);
        }

        var complete = variant == "Complete";
        // A lone button sits in the middle, 250 wide. On the Complete card OK moves to -135 and
        // Share stands at 135, both 240 wide, which leaves 30 between them.
        var ok = Bottom(card.Transform, "btn-ok", "green", variant == "Start" ? "txt_play" : "txt_ok", variant == "Start" ? "Play" : "OK", x: complete ? -135 : 0, width: complete ? 240 : 250);
        ScreenKit.OnClick<LevelTournamentStatus>(ok, status, static (s, _) => s.OnOkPressed());
        if (complete)
        {
            var bottom = GameObject.CreateRect("Bottom-Panel", card.Transform);
            // Stretched over the whole card, so positions inside this panel mean the same as on
            // the card itself and Share lines up with OK.
            bottom.RectTransform!.Stretch();
            var share = Bottom(bottom.Transform, "btn-share", "blue", "txt_share", "Share", x: 135, width: 240);
            ScreenKit.OnClick<LevelTournamentStatus>(share, status, static (s, _) => s.OnshareButtonPressed());
            var second = Bottom(bottom.Transform, "btn-TW-share", "blue", "txt_share", "Share", y: 170, width: 200);
            Picture(second.Transform, "img-coin", "icon-coin", new Vector2(-70, 0), new Vector2(40, 40));
        }

        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<LevelTournamentStatus>(close, status, static (s, _) => s.OnClosePressed());
        if (complete)
        {
            Purse(screen.Transform, status);
        }

        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>
    /// The event level's boost screen, laid out as the ordinary one ("Boost-Content/MainContent" with the title,
    /// the objectives, the four powers and "Bottom-Panel" with Play and the free-power video), the best stars' row
    /// holding the five-level strip and the event's countdown instead.
    /// </summary>
    private static GameObject Boost(TournamentTypes type, string title)
    {
        var screen = ScreenKit.Screen(LevelEventScreen.ScreenOf(type, "Boost"));
        // Switched off before the component is added, so that its enabling waits until the fields
        // below, such as Maincontent and TimerPill, are filled in.
        screen.SetActive(false);
        var boost = screen.AddComponent<LevelTournamentBoost>();
        ScreenKit.Veiled(screen.Transform);
        var content = GameObject.CreateRect("Boost-Content", screen.Transform);
        content.RectTransform!.Stretch();
        // The component gets the content as a field because the content is itself switched off at
        // the end of this method and has to be shown later.
        boost.Maincontent = content;
        var card = ScreenKit.Panel(content.Transform, "MainContent", new Vector2(630, 730));
        // The header starts with the event's title as its words and is kept in TxtTitle, so the
        // component can write another.
        boost.TxtTitle = ScreenKit.Header(card.Transform, "txt_level", title);

        var row = LevelStrip(card.Transform, -118);
        // The pill sits in a holder of its own, and the holder is what the component gets. Moving
        // TimerPill therefore moves the whole countdown, which stays at 0 inside it.
        var timer = GameObject.CreateRect("Timer", row.Transform).RectTransform!;
        timer.AnchoredPosition = new Vector2(LevelTournamentBoost.StripTimerX, 0);
        Countdown(timer.Transform, 0, new Vector2(150, 56), 26, ScreenKit.Ink);
        boost.TimerPill = timer;

        BoostScreenTemplate.Objectives(card.Transform, boost);
        BoostScreenTemplate.PowerPanel(card.Transform, boost);

        var bottom = GameObject.CreateRect("Bottom-Panel", card.Transform).RectTransform!;
        // Anchors and pivot are all at the bottom middle, so the 35 below is the gap between the
        // card's lower edge and the panel, whatever the card's height.
        bottom.AnchorMin = bottom.AnchorMax = new Vector2(0.5f, 0);
        bottom.Pivot = new Vector2(0.5f, 0);
        bottom.AnchoredPosition = new Vector2(0, 35);
        bottom.SizeDelta = new Vector2(560, 100);
        var play = ScreenKit.PillButton(bottom.Transform, "btn-play", "green", "txt_play", "Play", new Vector2(280, 96));
        // The clicks go to methods of BoostScreen, which LevelTournamentBoost builds on, and these
        // take the clicked button as well.
        ScreenKit.OnClick<BoostScreen>(play, boost, static (b, clicked) => b.OnPlayButtonPressed(clicked));
        boost.PlayButton = play.GameObject;
        var watch = ScreenKit.PillButton(bottom.Transform, "btn-watchVideo", "pink", "txt_free_boost", "Free boost", new Vector2(230, 86));
        ScreenKit.OneLineCaption(watch, 18, 18);
        ScreenKit.OnClick<BoostScreen>(watch, boost, static (b, clicked) => b.OnWatchVideoTap(clicked));
        // Starts hidden; only Play is there until the free boost is offered.
        watch.GameObject.SetActive(false);
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<BoostScreen>(close, boost, static (b, clicked) => b.OnCloseButtonPressed(clicked));
        boost.PowerTapSound = Resources.Load<AudioClip>("click-soft");
        content.SetActive(false);
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>
    /// The five-level event's strip ("LevelContainer/Level-Back" with "level-1" … "level-5"), a row hung from the
    /// card's top: each marker's picture of a level reached ("enable"), its tick, its number ("txt-level") and the
    /// two tournaments' badges of its points.
    /// </summary>
    private static RectTransform LevelStrip(Transform card, float y)
    {
        // Shared by the boost screen and the lost five-level card. Anchors and pivot lie at the
        // card's top edge, so y counts down from there: -118 with a height of 96 fills the stretch
        // from 118 to 214 below the top.
        var row = GameObject.CreateRect("LevelContainer", card).RectTransform!;
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1);
        row.Pivot = new Vector2(0.5f, 1);
        row.AnchoredPosition = new Vector2(0, y);
        row.SizeDelta = new Vector2(580, 96);
        var back = GameObject.CreateRect("Level-Back", row.Transform);
        // Shifts the markers to the left to leave room for the countdown at the right end of the
        // row. Their centres then run from -246 to 90 inside a row that reaches from -290 to 290.
        back.RectTransform!.AnchoredPosition = new Vector2(-78, 0);
        for (var n = 1; n <= 5; n++)
        {
            var marker = ScreenKit.Panel(back.Transform, "level-" + n, new Vector2(74, 74));
            marker.Sprite = ScreenKit.Sprite("panel-inset");
            // Centres the five around marker 3: level-1 comes to -168, level-3 to 0 and level-5 to
            // 168. A step of 84 leaves 10 between markers 74 wide. Both the 3 and the step assume
            // five levels.
            marker.RectTransform.AnchoredPosition = new Vector2((n - 3) * 84, 0);
            var enable = Picture(marker.Transform, "enable", "star-big", Vector2.Zero, new Vector2(62, 62));
            // The star of a reached level and the tick are both made for every marker and hidden,
            // so showing progress later means switching objects on, not building them.
            enable.GameObject.SetActive(false);
            var check = Picture(marker.Transform, "checkMark", "icon-star", new Vector2(24, -24), new Vector2(30, 30));
            check.GameObject.SetActive(false);
            var number = ScreenKit.Label(marker.Transform, "txt-level", "", n.ToString(System.Globalization.CultureInfo.InvariantCulture), 28, Color.White, bold: true);
            number.RectTransform.Stretch();
            // The number is white on a pale marker, and the ink outline keeps it readable there as
            // well as on the star.
            number.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
            // Two small badges above each marker, 22 to either side of its middle. Being 26 wide,
            // they stay 18 apart and can both be shown at once.
            foreach (var (badge, sprite, x) in new[] { ("BlastEvent", "booster-bomb", -22f), ("StarEvent", "icon-star", 22f) })
            {
                var mark = Picture(marker.Transform, badge, sprite, new Vector2(x, 46), new Vector2(26, 26));
                var points = ScreenKit.Label(mark.Transform, "Score", "", "0", 18, ScreenKit.Ink, bold: true);
                points.RectTransform.AnchoredPosition = new Vector2(0, 20);
                points.RectTransform.SizeDelta = new Vector2(44, 22);
                // Hidden with its "0", so a badge appears only when there are points to show for
                // that tournament.
                mark.GameObject.SetActive(false);
            }
        }

        return row;
    }

    /// <summary>
    /// Offers the event's repeat. "Play now" goes by way of a video, while OK and the close disc
    /// both run OnClosePressed and differ only in looks.
    /// </summary>
    private static GameObject Rematch(TournamentTypes type, string title)
    {
        var (screen, card) = Card(LevelEventScreen.ScreenOf(type, "Rematch"), TitleId(type), title, new Vector2(580, 740));
        var rematch = screen.AddComponent<LevelTournamentRematch>();
        Line(card.Transform, "txtReward", "txtEvent_Rematch", "Play the special levels again, harder, for the same prize!", new Vector2(0, 200), new Vector2(500, 90), 28);
        RewardRow(card.Transform, 50);
        // Built by hand instead of with Countdown, because this label has a name of its own and
        // must follow the timer of the repeat.
        var pill = ScreenKit.Panel(card.Transform, "img-timer", new Vector2(300, 60));
        pill.Sprite = ScreenKit.Sprite("panel-inset");
        pill.RectTransform.AnchoredPosition = new Vector2(0, -90);
        var timer = ScreenKit.Label(pill.Transform, "LevelTournament_TxtTimer_Repeat", "", "00:00:00", 30, ScreenKit.Ink, bold: true);
        timer.RectTransform.Stretch();
        // The flag is set only after the component has been added. That works because
        // LevelEventTimerText subscribes to both timers and reads the flag later, in its Start and
        // on each tick.
        timer.GameObject.AddComponent<LevelEventTimerText>().Repeat = true;
        var watch = Bottom(card.Transform, "btn-watchVideo", "pink", "txt_play_now", "Play now", width: 280);
        Picture(watch.Transform, "img-video", "icon-video", new Vector2(-105, 2), new Vector2(52, 52));
        ScreenKit.OnClick<LevelTournamentRematch>(watch, rematch, static (m, _) => m.OnWatchVideoBtnPressed());
        var ok = Bottom(card.Transform, "btn-ok", "green", "txt_ok", "OK");
        ScreenKit.OnClick<LevelTournamentRematch>(ok, rematch, static (m, _) => m.OnClosePressed());
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<LevelTournamentRematch>(close, rematch, static (m, _) => m.OnClosePressed());
        screen.AddComponent<EventScreenHandBack>();
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>
    /// The two kinds lose in different ways, so they have separate cards: the five-level event
    /// starts over from its first level, the ten-level event repeats the lost level.
    /// </summary>
    private static GameObject Failed(TournamentTypes type) => type == TournamentTypes.Level5 ? FiveFailed() : TenFailed();

    /// <summary>The lost five-level event's card: the strip with the fail cross ("Level-Back/failParticle"), the words, Next.</summary>
    private static GameObject FiveFailed()
    {
        var (screen, card) = Card(LevelEventScreen.ScreenOf(TournamentTypes.Level5, "LevelFailed"), "txt_level_failed", "Level Failed", new Vector2(600, 620));
        var failed = screen.AddComponent<LevelTournamentLevelFailed>();
        // Handed over as a sprite and not as an object, so that the component can put it on the
        // markers itself.
        failed.IconCompletedLevel = ScreenKit.Sprite("star-big");
        failed.CrossMarkAudio = Resources.Load<AudioClip>("thud-crack");
        var strip = LevelStrip(card.Transform, -150);
        // LevelStrip always makes a child of this name, which is why the result is used without a
        // null check.
        var back = strip.Transform.Find("Level-Back")!;
        // Takes back the strip's shift to the left: no countdown stands beside the markers here,
        // so they belong in the middle.
        back.RectTransform!.AnchoredPosition = Vector2.Zero;
        // The cross is a child of the same object as the markers, so a marker's own position also
        // fits the cross; on level 2 that is x = -84. Added after them, it is drawn on top.
        var cross = Picture(back, "failParticle", "icon-cross", Vector2.Zero, new Vector2(70, 70));
        SparkleRing(cross.Transform, "burst", 56, 30);
        // Hides the cross and, with it, the sparkle ring inside it.
        cross.GameObject.SetActive(false);
        Line(card.Transform, "txt-message", "txtEvent_Level5Failed", "So close! The special levels start again from the first one.", new Vector2(0, -40), new Vector2(500, 110), 28);
        var next = Bottom(card.Transform, "btn-next", "green", "txt_ok", "OK");
        ScreenKit.OnClick<LevelTournamentLevelFailed>(next, failed, static (f, _) => f.OnNextButtonPressed());
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<LevelTournamentLevelFailed>(close, failed, static (f, _) => f.OnCloseButtonPressed());
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>The lost ten-level event's card: the broken heart, the heart row the spent life breaks in, Replay.</summary>
    private static GameObject TenFailed()
    {
        var (screen, card) = Card(LevelEventScreen.ScreenOf(TournamentTypes.Level10, "LevelFailed"), "txt_level_failed", "Level Failed", new Vector2(560, 620));
        ResultMusic.AddTo(screen, "LevelFailedSound");
        var failed = screen.AddComponent<LevelTournament10LevelFailed>();
        failed.HeartBreakSound = Resources.Load<AudioClip>("thud-crack");
        // The colour dims the heart picture to a greyish one, so the same sprite can stand for a
        // lost life.
        Picture(card.Transform, "img-heart", "icon-heart", new Vector2(0, 120), new Vector2(150, 150)).Color = new Color(0.7f, 0.7f, 0.75f, 1);
        var hearts = GameObject.CreateRect("Hearts", card.Transform).RectTransform!;
        hearts.AnchoredPosition = new Vector2(0, 120);
        hearts.SizeDelta = new Vector2(400, 64);
        for (var i = 0; i < LifeController.MaxLives; i++)
        {
            // The hearts are 70 apart and named from 1. Subtracting 2 centres a row of five, from
            // -140 to 140; another value of MaxLives would push the row off the middle unless this
            // number changes too.
            Picture(hearts.Transform, "heart-" + (i + 1).ToString(CultureInfo.InvariantCulture), "icon-heart", new Vector2((i - 2) * 70, 0), new Vector2(56, 56));
        }

        failed.HeartRoot = hearts.Transform;
        // Lies at the same height as the row of hearts, in its middle, as the other way to show
        // the lives. The component gets the roots of both, so it can choose between them.
        failed.InfHeartRoot = Picture(card.Transform, "InfiniteHeart", "icon-heart", new Vector2(0, 120), new Vector2(64, 64)).Transform;
        // Left at the card's middle as a starting place; the component holds its transform and can
        // move it to the heart concerned.
        failed.HeartAnimation = Picture(card.Transform, "HeartAnimation", "flight-glow", Vector2.Zero, new Vector2(90, 90)).Transform;
        Line(card.Transform, "txt-message", "txtEvent_Level10Failed", "Out of moves! Try this level again.", new Vector2(0, -40), new Vector2(480, 110), 28);
        var replay = Bottom(card.Transform, "btn-replay", "green", "txt_replay", "Replay");
        ScreenKit.OnClick<LevelTournament10LevelFailed>(replay, failed, static (f, _) => f.OnReplayButtonPressed());
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<LevelTournament10LevelFailed>(close, failed, static (f, _) => f.OnCloseButtonPressed());
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>
    /// The won ten-level event level's card, "LevelComplete-Content/MainContent": the title, the won stars, the score
    /// between the like and dislike thumbs, the two tournaments' totals (hidden until one runs), "Bottom-Panel" with
    /// rate, Next and share, and the close disc; over it the opening burst "level complete particle".
    /// </summary>
    private static GameObject LevelComplete()
    {
        var screen = ScreenKit.Screen("LevelTournament_10_LevelComplete");
        ScreenKit.Veiled(screen.Transform);
        var content = GameObject.CreateRect("LevelComplete-Content", screen.Transform);
        content.RectTransform!.Stretch();
        // The size is read from the component's class, so the card as built and the size the
        // component knows cannot drift apart.
        var card = ScreenKit.Panel(content.Transform, "MainContent", LevelTournament10LevelComplete.PlainCardSize);
        var complete = screen.AddComponent<LevelTournament10LevelComplete>();
        complete.LevelTitle = ScreenKit.Header(card.Transform, "txtEvent_levelComplete", "Level Complete!");
        Picture(card.Transform, "img-glow", "marker-unlock-burst", new Vector2(0, 110), new Vector2(420, 240));
        WonStars(card.Transform, complete);
        complete.ScoreTitleText = Line(card.Transform, "ScoreTitleText", "txt_score", "Score", new Vector2(0, -30), new Vector2(400, 44), 28);
        // The "0" is a placeholder. The label is kept in ScoreText so that the component can write
        // the score without searching for it.
        complete.ScoreText = ScreenKit.Label(card.Transform, "ScoreText", "", "0", 44, ScreenKit.Ink, bold: true);
        complete.ScoreText.RectTransform.AnchoredPosition = new Vector2(0, -85);
        complete.ScoreText.RectTransform.SizeDelta = new Vector2(360, 60);
        foreach (var (name, sprite, x) in new[] { ("btn-like", "icon-like", -230f), ("btn-dislike", "icon-dislike", 230f) })
        {
            var thumb = Picture(card.Transform, name, sprite, new Vector2(x, -62), new Vector2(76, 76));
            // The thumbs are plain pictures, not buttons from the kit, so they need this to
            // receive taps, and the Button added below to act on them.
            thumb.RaycastTarget = true;
            var button = thumb.GameObject.AddComponent<Button>();
            // The name picks the handler. Both lambdas are static and capture nothing: the
            // component reaches them as the argument c.
            ScreenKit.OnClick<LevelTournament10LevelComplete>(button, complete, name == "btn-like" ? static (c, _) => c.OnLikeLevelButtonPressed() : static (c, _) => c.OnDislikeLevelButtonPressed());
        }

        LevelCompleteTemplate.TournamentPanel(card.Transform, "img-blastpowers", "icon-trophy", "txt_blast_tournament_total", "Tournament", -160);
        LevelCompleteTemplate.TournamentPanel(card.Transform, "img-starCount", "icon-star", "txt_star_tournament_total", "Star tournament", -160);

        var bottom = GameObject.CreateRect("Bottom-Panel", card.Transform).RectTransform!;
        bottom.AnchorMin = bottom.AnchorMax = new Vector2(0.5f, 0);
        bottom.Pivot = new Vector2(0.5f, 0);
        bottom.AnchoredPosition = new Vector2(0, 28);
        bottom.SizeDelta = new Vector2(560, 96);
        // The group places the buttons, so none of them needs a position. A hidden button takes no
        // room: with rate hidden, Next and Share fill 260 + 16 + 190 = 466 of the 560 and stay
        // centred.
        var row = bottom.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 16f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var rate = ScreenKit.PillButton(bottom.Transform, "btn-rate", "pink", "txt_rate_us", "Rate us", new Vector2(200, 90));
        ScreenKit.OnClick<LevelTournament10LevelComplete>(rate, complete, static (c, _) => c.OnrateClick());
        // Starts hidden, so the usual row is Next and Share; switching it on makes the group lay
        // out the row again.
        rate.GameObject.SetActive(false);
        var next = ScreenKit.PillButton(bottom.Transform, "btn-next", "green", "txt_next", "Next", new Vector2(260, 90));
        ScreenKit.OnClick<LevelTournament10LevelComplete>(next, complete, static (c, _) => c.OnNextButtonPressed());
        var share = ScreenKit.PillButton(bottom.Transform, "btn-share", "blue", "txt_share", "Share", new Vector2(190, 90));
        ScreenKit.OnClick<LevelTournament10LevelComplete>(share, complete, static (c, _) => c.OnShareButtonPressed());
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<LevelTournament10LevelComplete>(close, complete, static (c, _) => c.OnCloseButtonPressed());

        // Hung on the content and not on the card, and made after the card, so the burst is drawn
        // over it.
        var burst = SparkleRing(content.Transform, "level complete particle", 300, 56);
        burst.RectTransform!.AnchoredPosition = new Vector2(0, 90);
        var music = new GameObject("ResultMusic", screen.Transform).AddComponent<AudioSource>();
        music.Clip = Resources.Load<AudioClip>("UIBGSound");
        music.Loop = true;
        // The music does not start with the object; the component gets the source and decides when
        // to play it. Once started, it loops until it is stopped or the screen goes.
        music.PlayOnAwake = false;
        complete.ResultMusic = music;
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>
    /// The three slots ("Stars/star-1" … "star-3"), each an empty star holding the star that drops in
    /// ("star_levelComplete"), its glow once landed ("star-active") and its landing sparkle ("starParticle").
    /// </summary>
    private static void WonStars(Transform card, LevelTournament10LevelComplete complete)
    {
        var row = GameObject.CreateRect("Stars", card);
        row.RectTransform!.AnchoredPosition = new Vector2(0, 110);
        row.RectTransform.SizeDelta = new Vector2(460, 170);
        var slots = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and higher than its neighbours: 150 at y = 18 against 120
            // at y = -6. The x positions are -150, 0 and 150.
            var size = i == 1 ? 150f : 120f;
            var slot = Picture(row.Transform, "star-" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "star-big-empty",
                new Vector2((i - 1) * 150, i == 1 ? 18 : -6), new Vector2(size, size));
            // The order of these children is the order of drawing: the glow behind, the star over
            // it and the sparkle in front. The glow is half as large again as its star, 225 in the
            // middle and 180 at the sides, so it shows around the edge.
            Picture(slot.Transform, "star-active", "marker-unlock-burst", Vector2.Zero, new Vector2(size * 1.5f, size * 1.5f)).GameObject.SetActive(false);
            Picture(slot.Transform, "star_levelComplete", "star-big", Vector2.Zero, new Vector2(size, size)).GameObject.SetActive(false);
            // Sized from the star as well: 90 and 45 for the middle slot, 72 and 36 for the side
            // ones.
            SparkleRing(slot.Transform, "starParticle", size * 0.6f, size * 0.3f);
            // Filled from left to right, so Star1 is the left slot, Star2 the large middle one and
            // Star3 the right one.
            slots[i] = slot.Transform;
        }

        (complete.Star1, complete.Star2, complete.Star3) = (slots[0], slots[1], slots[2]);
        complete.StarSound = Resources.Load<AudioClip>("chime-star");
    }

    private static GameObject Closed()
    {
        var (screen, card) = Card("LevelTournament_Closed", "txtEvent_Closed", "Event Over", new Vector2(540, 580));
        var closed = screen.AddComponent<LevelTournamentClosed>();
        // Both pictures are made on the same spot and hidden, since this one card serves both
        // kinds of event and the kind is not known here. The names differ in the case of their L,
        // so a lookup has to spell each exactly.
        Picture(card.Transform, "img_level5", "icon-trophy", new Vector2(0, 100), new Vector2(170, 170)).GameObject.SetActive(false);
        Picture(card.Transform, "img_Level10", "chest-gold", new Vector2(0, 100), new Vector2(170, 170)).GameObject.SetActive(false);
        Line(card.Transform, "txt-message", "txtEvent_ClosedMsg", "The special levels are over for now. See you at the next event!", new Vector2(0, -70), new Vector2(470, 110), 28);
        var ok = Bottom(card.Transform, "btn-ok", "green", "txt_ok", "OK");
        // OK and the close disc run the same method, so the card closes in the same way by either.
        ScreenKit.OnClick<LevelTournamentClosed>(ok, closed, static (c, _) => c.OnClosePressed());
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<LevelTournamentClosed>(close, closed, static (c, _) => c.OnClosePressed());
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }
}

/// <summary>A countdown label of the level event (or of the wait before its repeat), updated on each tick.</summary>
public sealed class LevelEventTimerText : Behaviour
{
    /// <summary>
    /// False follows the running event, true the wait before its repeat. It may be set after the
    /// component was added, but should be in place before Start writes the first time.
    /// </summary>
    public bool Repeat;

    /// <summary>
    /// Chosen anew on each read, so it follows Repeat even when the flag is set late.
    /// </summary>
    private TournamentCountdown Countdown => Repeat ? LevelTournamentTimerRepeat.Countdown : LevelTournamentTimer.Countdown;

    // Both are heard: which one this label shows may be chosen after it was enabled.
    protected override void OnEnable()
    {
        LevelTournamentTimer.Countdown.OnTournamentTimerUpdateEvent += ShowEvent;
        LevelTournamentTimerRepeat.Countdown.OnTournamentTimerUpdateEvent += ShowRepeat;
    }

    /// <summary>
    /// The first text is written here and not in OnEnable, because OnEnable may run before the
    /// template has set Repeat and would then show the wrong timer.
    /// </summary>
    protected override void Start() => Show(TournamentCountdown.Format(Countdown.TournamentRemainingTime));

    /// <summary>
    /// Takes off both handlers, matching OnEnable. The timers are static, so a handler left behind
    /// would keep the label alive and be called after its screen has gone.
    /// </summary>
    protected override void OnDisable()
    {
        LevelTournamentTimer.Countdown.OnTournamentTimerUpdateEvent -= ShowEvent;
        LevelTournamentTimerRepeat.Countdown.OnTournamentTimerUpdateEvent -= ShowRepeat;
    }

    /// <summary>
    /// Both timers may tick while the label is up; this test and its opposite in ShowRepeat let
    /// only the chosen one write, so the two times do not overwrite each other.
    /// </summary>
    private void ShowEvent(string text)
    {
        if (!Repeat)
        {
            Show(text);
        }
    }

    private void ShowRepeat(string text)
    {
        if (Repeat)
        {
            Show(text);
        }
    }

    private void Show(string text)
    {
        // On an object without a Text the tick is simply ignored.
        if (GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }
}
