/*
 * Registers one popup template for each row of a table and builds the screen from its row when the
 * template's factory runs. Register walks the rows and hands the registry a closure over each;
 * Build lays out the shared card and wires both of its buttons to the popup's own OnClose. The row
 * named "quest_help" takes a branch of its own: it also carries a QuestHelp component, and
 * QuestBox adds a second, hidden button that reports to it. No state is kept here beyond the
 * constant table, so each build stands alone.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The event popups the map opens, one template each under the name the map spawns: a veiled cream card with the
/// event's title band, its picture ("img-event"), what it is about ("txt-message"), a green button ("btn-ok") and the
/// close disc ("btn-close"). Each carries <see cref="MapEventPopup"/>, which hands back to the map when it closes.
/// </summary>
public static class EventPopupTemplates
{
    /// <summary>
    /// The fixed offsets in Build are laid out for this height, so changing it means checking them
    /// again.
    /// </summary>
    private static readonly Vector2 CardSize = new(560, 640);

    /// <summary>Screen name, picture, title and message of each popup, with the English texts.</summary>
    private static readonly (string Name, string Picture, string TitleId, string Title, string MessageId, string Message)[] Popups =
    [
        ("TournamentStartScreen", "icon-trophy", "txt_blast_tournament", "Blast Tournament", "msg_tournament_start", "A new tournament has begun! Blast candies in your levels to climb the leaderboard."),
        ("TournamentClosedScreen", "icon-trophy", "txt_tournament_over", "Tournament Over", "msg_tournament_closed", "This tournament has ended. Thank you for taking part!"),
        ("Tournament", "icon-trophy", "txt_blast_tournament", "Blast Tournament", "msg_tournament_board", "The leaderboard fills as the players send in their scores."),
        ("StarTournamentStartScreen", "star-big", "txt_star_tournament", "Star Tournament", "msg_star_tournament_start", "A star tournament has begun! Win stars in your levels to climb the leaderboard."),
        ("S_TournamentClosedScreen", "star-big", "txt_tournament_over", "Tournament Over", "msg_tournament_closed", "This tournament has ended. Thank you for taking part!"),
        ("S_Tournament", "star-big", "txt_star_tournament", "Star Tournament", "msg_tournament_board", "The leaderboard fills as the players send in their scores."),
        ("LevelGiftEventStart", "gift-box-gold", "txt_level_gifts", "Level Gifts", "msg_level_gifts_start", "Gifts wait on the map! Win the levels under them to collect them."),
        ("LevelGiftEventClose", "icon-gift", "txt_level_gifts", "Level Gifts", "msg_level_gifts_closed", "The level gifts are over for now. See you next time!"),
        ("DailyRewards", "icon-calendar", "txt_daily_reward", "Daily Reward", "msg_daily_reward", "Welcome back! Come back every day for a new reward."),
        ("quest_help", "icon-trophy", "txt_quests", "Quests", "txt_startquest", "A quest is complete! Open the quest box to collect your reward."),
    ];

    /// <summary>
    /// A name the registry already holds is left alone, so a template registered earlier under the
    /// same name wins over the row here.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        foreach (var popup in Popups)
        {
            if (!r.HasTemplate(popup.Name))
            {
                // Nothing is built yet. The loop variable is fresh on each pass, so each closure
                // keeps its own row.
                r.RegisterTemplate(popup.Name, () => Build(popup));
            }
        }
    }

    /// <summary>
    /// Returns the finished screen for one row. The name chooses the quest help's extras, so
    /// renaming that row without changing the test below would drop them with no error.
    /// </summary>
    private static GameObject Build((string Name, string Picture, string TitleId, string Title, string MessageId, string Message) p)
    {
        var screen = ScreenKit.Screen(p.Name);
        ScreenKit.Veiled(screen.Transform);
        var card = ScreenKit.Panel(screen.Transform, "MainContent", CardSize);
        var popup = screen.AddComponent<MapEventPopup>();
        if (p.Name == "quest_help")
        {
            // The quest help stays through the back key; only its own buttons close it.
            screen.AddComponent<QuestHelp>();
        }

        ScreenKit.Header(card.Transform, p.TitleId, p.Title);

        // Made before the picture and at the same centre, so the 300-unit glow comes first among
        // the card's children and rings the 190-unit picture.
        var glow = GameObject.CreateRect("img-glow", card.Transform).AddComponent<Image>();
        glow.Sprite = ScreenKit.Sprite("marker-unlock-burst");
        glow.RaycastTarget = false;
        glow.RectTransform.AnchoredPosition = new Vector2(0, 90);
        glow.RectTransform.SizeDelta = new Vector2(300, 300);
        var picture = GameObject.CreateRect("img-event", card.Transform).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite(p.Picture);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.AnchoredPosition = new Vector2(0, 90);
        picture.RectTransform.SizeDelta = new Vector2(190, 190);

        // With centred anchors and pivots the text spans -40 to -180 from the card's middle. The
        // OK button's top is at -320 + 80 + 45 = -195, which leaves 15 units between them; longer
        // translations shrink from size 30 down to 18 instead of growing the box.
        var message = ScreenKit.Label(card.Transform, "txt-message", p.MessageId, p.Message, 30, ScreenKit.Ink);
        message.RectTransform.AnchoredPosition = new Vector2(0, -110);
        message.RectTransform.SizeDelta = new Vector2(470, 140);
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        message.ResizeTextForBestFit = true;
        message.ResizeTextMinSize = 18;
        message.ResizeTextMaxSize = 30;

        var ok = ScreenKit.PillButton(card.Transform, "btn-ok", "green", "txt_ok", "OK", new Vector2(240, 90));
        // Anchored to the card's bottom edge, unlike the picture and text, so it keeps its
        // distance from that edge if the card's height changes.
        var r = ok.RectTransform!;
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(0, 80);
        // The popup is passed in as the target and the lambda is static, so it captures nothing.
        // OK and the close disc do exactly the same thing.
        ScreenKit.OnClick<MapEventPopup>(ok, popup, static (m, _) => m.OnClose());
        var close = ScreenKit.CloseButton(card.Transform);
        ScreenKit.OnClick<MapEventPopup>(close, popup, static (m, _) => m.OnClose());
        // Found only when the branch above added it, so the other popups get no quest box.
        if (screen.GetComponent<QuestHelp>() is { } help)
        {
            QuestBox(screen.Transform, help);
        }

        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>The quest help's own quest box, lit over the veil where the map's stands; it leads to the quests.</summary>
    private static void QuestBox(Transform screen, QuestHelp help)
    {
        // The names Quest_button, button and page_belt repeat the nesting in
        // EpisodeScreenManager.QuestCoinPath, but under this screen and without the coin.
        var box = GameObject.CreateRect("Quest_button", screen).RectTransform!;
        box.SizeDelta = new Vector2(96, 96);
        var glow = GameObject.CreateRect("glow", box.Transform).AddComponent<Image>();
        glow.Sprite = ScreenKit.Sprite("marker-unlock-burst");
        glow.RaycastTarget = false;
        glow.RectTransform.SizeDelta = new Vector2(170, 170);
        var disc = GameObject.CreateRect("button", box.Transform).AddComponent<Image>();
        disc.Sprite = ScreenKit.Sprite("map-button-pink");
        disc.RectTransform.SizeDelta = new Vector2(96, 96);
        var trophy = GameObject.CreateRect("page_belt", disc.Transform).AddComponent<Image>();
        trophy.Sprite = ScreenKit.Sprite("icon-trophy");
        trophy.PreserveAspect = true;
        // The trophy covers the middle of the disc; with its raycast off, a tap there reaches the
        // disc, which holds the button.
        trophy.RaycastTarget = false;
        trophy.RectTransform.SizeDelta = new Vector2(60, 60);
        ScreenKit.OnClick<QuestHelp>(disc.GameObject.AddComponent<Button>(), help, static (h, _) => h.OnQuestButtonClick());
        // Starts hidden, so the box shows only once something activates it.
        box.GameObject.SetActive(false);
    }
}
