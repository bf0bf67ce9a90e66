/*
 * Builds popup screens for daily rewards and quests in code, as trees of named objects, and
 * registers a build method for each under its screen name. Each builder here starts from Card,
 * which gives the screen root and the framed card, then puts its controller component on the root.
 * Picture, Line and Bottom fill the card, and clicks are wired to that controller before the root
 * is returned. Texts left empty and objects left inactive are for run time to fill and show.
 * EventScreenHandBack, placed on the quest list and the daily reward, resumes the map's popup
 * chain when such a screen is disabled after leaving the window stack.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The events' screens, registered under the names the game spawns them by before the map's plain event cards, so
/// these take their places: the daily reward's nine boxes and its doubling popup, the level event's screens and
/// the gift event's screens.
/// </summary>
public static partial class EventTemplates
{
    /// <summary>
    /// Add passes over a name that already has a template, so this must run before other code
    /// registers the same names if these screens are to win. Beyond the registry it also changes
    /// AdMobController's rewarded placements.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        AdMobController.RewardedPlacements.Add(AdPlacement.Other);
        Add(r, DailyRewards.ScreenName, BuildDailyRewards);
        Add(r, CongratulationsReward.ScreenName, BuildCongratulations);
        RegisterLevelEvents(r);
        RegisterGifts(r);
        Add(r, QuestRewardManager.ScreenName, BuildQuests);
        Add(r, QuestRewardSuccess.ScreenName, BuildQuestReward);
    }

    private static GameObject BuildQuests()
    {
        var (screen, card) = Card(QuestRewardManager.ScreenName, "txt_quests", "Quests", new Vector2(580, 700));
        var quests = screen.AddComponent<QuestRewardManager>();
        var list = GameObject.CreateRect("questContainer", card.Transform);
        list.RectTransform!.SizeDelta = new Vector2(540, 480);
        list.RectTransform.AnchoredPosition = new Vector2(0, -40);
        // The handler is static and can capture nothing, so the component it acts on has to be
        // handed to OnClick; the other click handlers follow the same pattern.
        ScreenKit.OnClick<QuestRewardManager>(ScreenKit.CloseButton(card.Transform), quests, static (q, _) => q.OnCloseButtonPressed());
        screen.AddComponent<EventScreenHandBack>();
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>
    /// Two alternative button panels are built, one with the great button alone and one with great
    /// and share. Both start inactive, so no button shows until one panel is activated, and
    /// activating both would lay their buttons over each other.
    /// </summary>
    private static GameObject BuildQuestReward()
    {
        var (screen, card) = Card(QuestRewardSuccess.ScreenName, "txt_quest_complete", "Quest Complete!", new Vector2(500, 520));
        var popup = screen.AddComponent<QuestRewardSuccess>();
        Picture(card.Transform, "img-glow", "marker-unlock-burst", new Vector2(0, 60), new Vector2(240, 240));
        Picture(card.Transform, "rewardImage", "icon-coin", new Vector2(0, 60), new Vector2(130, 130));
        var count = ScreenKit.Label(card.Transform, "powerCount", "", "", 40, ScreenKit.Ink, bold: true);
        count.RectTransform.AnchoredPosition = new Vector2(0, -70);
        count.RectTransform.SizeDelta = new Vector2(300, 60);
        Line(card.Transform, "contenttext", "", "", new Vector2(0, -125), new Vector2(440, 60), 28);
        var sparkles = GameObject.CreateRect("Content", card.Transform);
        var holder = GameObject.CreateRect("Gold-Gems_particles", sparkles.Transform);
        // The same offset as the glow and the reward picture, so both sparkle rings circle the
        // prize. SparkleRing leaves each ring inactive.
        holder.RectTransform!.AnchoredPosition = new Vector2(0, 60);
        SparkleRing(holder.Transform, "gold_coins", 110, 34);
        SparkleRing(holder.Transform, "gold_gems", 110, 34);
        popup.CoinSplashCound = Resources.Load<AudioClip>("chime-star");
        var alone = GameObject.CreateRect("Bottom-Panel-great", card.Transform);
        alone.RectTransform!.Stretch();
        var great = Bottom(alone.Transform, "btn-great", "green", "txt_great", "Great!");
        ScreenKit.OnClick<QuestRewardSuccess>(great, popup, static (p, _) => p.OnGreatButtonPressed());
        alone.SetActive(false);

        // Gems won where the social network is: great and the share side by side.
        var shared = GameObject.CreateRect("Bottom-Panel", card.Transform);
        shared.RectTransform!.Stretch();
        // At 210 wide and 115 either side of the middle, the buttons span -220 to -10 and 10 to
        // 220: a gap of 20 between them and 30 to each edge of the 500 wide card.
        var greatToo = Bottom(shared.Transform, "btn-great", "green", "txt_great", "Great!", x: -115, width: 210);
        ScreenKit.OnClick<QuestRewardSuccess>(greatToo, popup, static (p, _) => p.OnGreatButtonPressed());
        var share = Bottom(shared.Transform, "btn-FB", "blue", "txt_share", "Share", x: 115, width: 210);
        ScreenKit.OnClick<QuestRewardSuccess>(share, popup, static (p, _) => p.OnShareButtonPressed());
        shared.SetActive(false);
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>
    /// The first registration of a name wins and later ones are dropped silently. The build method
    /// is only handed over, not run here.
    /// </summary>
    private static void Add(ResourceRegistry r, string name, Func<GameObject> build)
    {
        if (!r.HasTemplate(name))
        {
            r.RegisterTemplate(name, build);
        }
    }

    /// <summary>A veiled card with a title band and a close disc (hidden until the screen shows it), content named "MainContent".</summary>
    internal static (GameObject Screen, Image Card) Card(string name, string titleId, string title, Vector2 size)
    {
        // The card is a child of the screen root, so controllers go on the root and content under
        // the card. A builder that wants a close button adds it itself, as the quest list and the
        // daily reward do.
        var screen = ScreenKit.Screen(name);
        ScreenKit.Veiled(screen.Transform);
        var card = ScreenKit.Panel(screen.Transform, "MainContent", size);
        ScreenKit.Header(card.Transform, titleId, title);
        return (screen, card);
    }

    internal static Image Picture(Transform parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.PreserveAspect = true;
        // Pictures let taps through to what lies behind them, which matters where one covers a
        // button, as the prize does on a daily box.
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = at;
        image.RectTransform.SizeDelta = size;
        return image;
    }

    internal static Text Line(Transform parent, string name, string textId, string english, Vector2 at, Vector2 size, int font = 30)
    {
        var text = ScreenKit.Label(parent, name, textId, english, font, ScreenKit.Ink);
        text.RectTransform.AnchoredPosition = at;
        text.RectTransform.SizeDelta = size;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The text shrinks to fit its box, from the given font size down to 16, so a long
        // translation wraps and then gets smaller. A font below 16 would put the minimum above the
        // maximum.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 16;
        text.ResizeTextMaxSize = font;
        return text;
    }

    internal static Button Bottom(Transform card, string name, string colour, string textId, string english, float x = 0, float y = 70, float width = 250)
    {
        var button = ScreenKit.PillButton(card, name, colour, textId, english, new Vector2(width, 90));
        var r = button.RectTransform!;
        // Anchored to the middle of the parent's bottom edge, so y counts upward from there. A
        // panel passed as the parent must be stretched over the card first, or the button will not
        // sit at the card's foot.
        r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0);
        r.AnchoredPosition = new Vector2(x, y);
        return button;
    }

    private static GameObject BuildDailyRewards()
    {
        var (screen, card) = Card(DailyRewards.ScreenName, "txt_daily_reward", "Daily Reward", new Vector2(600, 900));
        var daily = screen.AddComponent<DailyRewards>();
        screen.AddComponent<EventScreenHandBack>();
        card.GameObject.AddComponent<ShortScreenCardFit>();

        // The day's claim starts a day's period on the steady clock, which a device clock moved back cannot shorten.
        var period = screen.AddComponent<RewardTimerController>();
        period.PrefsString = DailyRewards.PeriodName;
        // 24 hours of 3600 seconds.
        period.TotalRefillTimeinSeconds = 86400;
        var top = GameObject.CreateRect("Top-Panel", card.Transform);
        top.RectTransform!.Stretch();
        var close = ScreenKit.CloseButton(top.Transform);
        ScreenKit.OnClick<DailyRewards>(close, daily, static (d, _) => d.OnClosePressed());

        Line(card.Transform, "txt-TapGetReward", "txt_daily_tap", "Tap a box to open today's reward!", new Vector2(0, 290), new Vector2(520, 60), 28);
        var content = GameObject.CreateRect("Content", card.Transform);
        content.RectTransform!.SizeDelta = new Vector2(540, 540);
        content.RectTransform.AnchoredPosition = new Vector2(0, -20);
        for (var i = 0; i < 9; i++)
        {
            // The brackets make the names run from Box-1 to Box-9; without them the 1 would be
            // joined on as text, giving Box-01.
            var box = GameObject.CreateRect("Box-" + (i + 1), content.Transform).AddComponent<Image>();
            box.Sprite = ScreenKit.Sprite(i % 3 == 1 ? "gift-box-silver" : i == 4 ? "gift-box-gold" : "gift-box-wood");
            box.PreserveAspect = true;
            box.RectTransform.SizeDelta = new Vector2(150, 150);
            // Column and row each run from -1 to 1, with the top row first: box 0 lands at (-175,
            // 175), box 5 at (175, 0) and box 8 at (175, -175). A step of 175 with boxes of 150
            // leaves gaps of 25, and the whole grid is 500 across, inside the 540 of its
            // container.
            box.RectTransform.AnchoredPosition = new Vector2((i % 3 - 1) * 175, (1 - i / 3) * 175);
            var button = box.GameObject.AddComponent<Button>();
            // All nine boxes share this handler, and the object passed along is the only thing
            // that tells it which box was tapped.
            ScreenKit.OnClick<DailyRewards>(button, daily, static (d, go) => d.OnBoxpressed(go));
            var prize = Picture(box.Transform, "img-prize", "icon-heart", new Vector2(0, 10), new Vector2(84, 84));
            prize.GameObject.SetActive(false);
            var label = ScreenKit.Label(box.Transform, "txt-prize", "", "", 24, Color.White, bold: true);
            label.RectTransform.AnchoredPosition = new Vector2(0, -52);
            label.RectTransform.SizeDelta = new Vector2(150, 40);
            label.GameObject.AddComponent<Shadow>().EffectColor = new Color(0, 0, 0, 0.6f);
            label.GameObject.SetActive(false);
        }

        var tomorrow = Line(card.Transform, "Tomotrrow_text", "", "", new Vector2(0, -320), new Vector2(520, 50), 26);
        tomorrow.GameObject.SetActive(false);
        var bottom = GameObject.CreateRect("Bottom-Panel", card.Transform);
        bottom.RectTransform!.Stretch();
        var watch = Bottom(bottom.Transform, "btn_watch_video", "pink", "txt_double_reward", "Double it!", width: 300);
        Picture(watch.Transform, "img-video", "icon-video", new Vector2(-115, 2), new Vector2(52, 52));
        ScreenKit.OnClick<DailyRewards>(watch, daily, static (d, _) => d.OnClickClaimButton());
        // Takes the same default place as the video button, so showing both at once would lay one
        // over the other.
        var share = Bottom(bottom.Transform, "btn-FB-share", "blue", "txt_share", "Share", width: 260);
        ScreenKit.OnClick<DailyRewards>(share, daily, static (d, _) => d.OnShareButtonPressed());
        var second = Bottom(bottom.Transform, "btn-TW-share", "blue", "txt_share", "Share", x: 220, width: 160);
        var coin = GameObject.CreateRect("container", second.Transform);
        Picture(coin.Transform, "img-coin", "icon-coin", new Vector2(-60, 0), new Vector2(40, 40));
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    private static GameObject BuildCongratulations()
    {
        var (screen, card) = Card(CongratulationsReward.ScreenName, "txt_congratulations", "Congratulations!", new Vector2(520, 560));
        var popup = screen.AddComponent<CongratulationsReward>();
        var power = GameObject.CreateRect("power_bg", card.Transform);
        power.RectTransform!.SizeDelta = new Vector2(240, 240);
        power.RectTransform.AnchoredPosition = new Vector2(0, 40);
        Picture(power.Transform, "img-glow", "marker-unlock-burst", Vector2.Zero, new Vector2(260, 260));
        Picture(power.Transform, "img-prize", "icon-heart", Vector2.Zero, new Vector2(140, 140));
        var amount = ScreenKit.Label(power.Transform, "txt-prize", "", "", 34, ScreenKit.Ink, bold: true);
        amount.RectTransform.AnchoredPosition = new Vector2(0, -110);
        amount.RectTransform.SizeDelta = new Vector2(240, 50);
        // With centred pivots this line spans -160 to -100. The great button, 70 above the card's
        // bottom edge at -280, spans -255 to -165, so only 5 units part them; a taller line or
        // card change needs both checked.
        Line(card.Transform, "txt-message", "txt_reward_doubled", "Your reward was doubled!", new Vector2(0, -130), new Vector2(440, 60));
        var great = Bottom(card.Transform, "btn-great", "green", "txt_great", "Great!");
        ScreenKit.OnClick<CongratulationsReward>(great, popup, static (c, _) => c.OnClickGreatButton());
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }
}

/// <summary>An event screen the map opened hands the map back its popup chain once it is off the stack.</summary>
public sealed class EventScreenHandBack : Behaviour
{
    /// <summary>Set when the screen opened the map's next screen itself.</summary>
    public bool HandedOn;

    /// <summary>
    /// Being disabled does not by itself mean closed: a screen still on the window stack may only
    /// be hidden, and handing back then would move the map's chain on too early.
    /// </summary>
    protected override void OnDisable()
    {
        // HasInstance is tested first so that Instance is not touched when there is no stack
        // manager. HandedOn stops the map from being told to go on a second time when the screen
        // has already opened what follows.
        if (!StackManager.HasInstance || StackManager.Instance.GameWindowStack.Contains(GameObject) || HandedOn)
        {
            return;
        }

        // With no map, or with the map inactive, there is no chain to resume and the call is
        // skipped.
        if (EpisodeScreenManager.Instance is { } map && map.GameObject.ActiveInHierarchy)
        {
            // The map is given the object's name, so renaming the spawned screen changes what it
            // receives.
            map.AfterEventPopup(GameObject.Name);
        }
    }
}
