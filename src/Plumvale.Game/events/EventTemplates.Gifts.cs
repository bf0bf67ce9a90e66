/*
 * Builds the four screens of the gift event and holds the components that run them. The templates
 * create the objects with fixed names, leave the box pictures and texts blank or hidden where they
 * depend on the event, and wire the buttons. LevelGiftEventScreens then fills the start, contents
 * and close screens in Start, choosing by ScreenKind, and LevelGiftEventWinner fills and pays the
 * won box. Both look the objects up by path under "MainContent", so a name changed in a template
 * must be changed there too. The state comes from LevelGiftEventController, and the countdown
 * label listens to the event's timer.
 */
using System.Collections;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>This file: the gift event's screens: its start, a box's contents, the won box opened, the close.</summary>
public static partial class EventTemplates
{
    /// <summary>
    /// Each name here is the same one its builder gives to the screen it makes.
    /// </summary>
    private static void RegisterGifts(ResourceRegistry r)
    {
        Add(r, "LevelGiftEventScreen", GiftContents);
        Add(r, "LevelGiftEventWinner", GiftWinner);
        Add(r, "LevelGiftEventStart", GiftStart);
        Add(r, "LevelGiftEventClose", GiftClose);
    }

    /// <summary>
    /// The order is that of the gift types: index k goes with the object "Giftbox_" + (k + 1), and
    /// the components reach that object through (int)GiftType + 1. Reordering the sprites would
    /// show the wrong box for a gift.
    /// </summary>
    internal static readonly string[] BoxSprites = ["gift-box-wood", "gift-box-silver", "gift-box-gold"];

    /// <summary>
    /// Lays out the row of three boxes for the start and close screens. The x positions come out as
    /// -170, 0 and 170. The level texts are left empty for LevelGiftEventScreens to write.
    /// </summary>
    private static void Boxes(Transform card, float y, float size)
    {
        for (var k = 0; k < 3; k++)
        {
            var holder = GameObject.CreateRect("Gift_" + (k + 1), card);
            holder.RectTransform!.AnchoredPosition = new Vector2((k - 1) * 170, y);
            Picture(holder.Transform, "Giftbox_" + (k + 1), BoxSprites[k], Vector2.Zero, new Vector2(size, size));
            var text = ScreenKit.Label(holder.Transform, "Text-level", "", "", 26, ScreenKit.Ink, bold: true);
            // Keeps the text just under the box whatever its size: 120 gives -84, 110 gives -79.
            text.RectTransform.AnchoredPosition = new Vector2(0, -size / 2 - 24);
            text.RectTransform.SizeDelta = new Vector2(160, 40);
            // The check mark stays hidden until the close screen shows it on an opened box.
            Picture(holder.Transform, "Image-Check", "icon-star", new Vector2(size / 3, size / 3), new Vector2(48, 48)).GameObject.SetActive(false);
        }
    }

    private static GameObject GiftStart()
    {
        var (screen, card) = Card("LevelGiftEventStart", "txt_level_gifts", "Level Gifts", new Vector2(580, 640));
        var start = screen.AddComponent<LevelGiftEventScreens>();
        // Has to be set here, before the component's Start runs, because Start chooses what to
        // fill by it. OnEnable does not read it.
        start.ScreenKind = LevelGiftEventScreens.Kind.Start;
        Line(card.Transform, "txt-message", "msg_level_gifts_start", "Gifts wait on the map! Win the levels under them before the time runs out.", new Vector2(0, 170), new Vector2(500, 100), 28);
        Boxes(card.Transform, 10, 120);
        GiftTimer(card.Transform, -140);
        var ok = Bottom(card.Transform, "btn-ok", "green", "txt_ok", "OK");
        ScreenKit.OnClick<LevelGiftEventScreens>(ok, start, static (s, _) => s.OnOkPressed());
        // The close disc does the same as OK, so there is one way out of the screen to keep right.
        ScreenKit.OnClick<LevelGiftEventScreens>(ScreenKit.CloseButton(card.Transform), start, static (s, _) => s.OnOkPressed());
        screen.AddComponent<EventScreenHandBack>();
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>
    /// The time is up when this one shows, so it is built without the countdown and without the
    /// close disc that the start screen has.
    /// </summary>
    private static GameObject GiftClose()
    {
        var (screen, card) = Card("LevelGiftEventClose", "txt_level_gifts", "Level Gifts", new Vector2(580, 600));
        var close = screen.AddComponent<LevelGiftEventScreens>();
        close.ScreenKind = LevelGiftEventScreens.Kind.Close;
        Line(card.Transform, "txt-message", "msg_level_gifts_closed", "The level gifts are over for now. See you next time!", new Vector2(0, 160), new Vector2(500, 90), 28);
        Boxes(card.Transform, 0, 110);
        var ok = Bottom(card.Transform, "btn-ok", "green", "txt_ok", "OK");
        ScreenKit.OnClick<LevelGiftEventScreens>(ok, close, static (s, _) => s.OnOkPressed());
        screen.AddComponent<EventScreenHandBack>();
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    private static GameObject GiftContents()
    {
        var (screen, card) = Card("LevelGiftEventScreen", "txt_level_gift", "Level Gift", new Vector2(560, 640));
        var contents = screen.AddComponent<LevelGiftEventScreens>();
        contents.ScreenKind = LevelGiftEventScreens.Kind.Contents;
        for (var k = 0; k < 3; k++)
        {
            // The three pictures lie on the same spot, all hidden; the component shows the one
            // that fits the gift's type.
            Picture(card.Transform, "Giftbox_" + (k + 1), BoxSprites[k], new Vector2(0, 150), new Vector2(170, 170)).GameObject.SetActive(false);
        }

        // Left without words because they need the box's level, which is known only when the
        // component's Start runs.
        Line(card.Transform, "levelInfoText", "", "", new Vector2(0, 30), new Vector2(480, 70), 28);
        RewardRow(card.Transform, -90);
        GiftTimer(card.Transform, -190);
        var ok = Bottom(card.Transform, "btn-ok", "green", "txt_ok", "OK");
        ScreenKit.OnClick<LevelGiftEventScreens>(ok, contents, static (s, _) => s.OnOkPressed());
        ScreenKit.OnClick<LevelGiftEventScreens>(ScreenKit.CloseButton(card.Transform), contents, static (s, _) => s.OnOkPressed());
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    /// <summary>
    /// Builds the won box's screen. The reward row is empty here; LevelGiftEventWinner fills it,
    /// pays the gift and then lets the rewards pop in.
    /// </summary>
    private static GameObject GiftWinner()
    {
        var (screen, card) = Card("LevelGiftEventWinner", "txt_gift_won", "You Won a Gift!", new Vector2(560, 680));
        var winner = screen.AddComponent<LevelGiftEventWinner>();
        Picture(card.Transform, "img-glow", "marker-unlock-burst", new Vector2(0, 150), new Vector2(280, 280));
        for (var k = 0; k < 3; k++)
        {
            // Stacked and hidden as on the contents screen; the one numbered LevelGift is shown.
            Picture(card.Transform, "Giftbox_" + (k + 1), BoxSprites[k], new Vector2(0, 150), new Vector2(180, 180)).GameObject.SetActive(false);
        }

        Line(card.Transform, "txt-message", "txt_gift_contents", "Here is what was inside:", new Vector2(0, 20), new Vector2(480, 50), 28);
        RewardRow(card.Transform, -100);
        var claim = Bottom(card.Transform, "btn-claim", "green", "txt_claim", "Claim");
        ScreenKit.OnClick<LevelGiftEventWinner>(claim, winner, static (w, _) => w.OnClaimPressed());
        screen.AddComponent<EventScreenHandBack>();
        ScreenKit.PopInOut(screen, card.Transform);
        return screen;
    }

    private static void GiftTimer(Transform card, float y)
    {
        var pill = ScreenKit.Panel(card, "img-timer", new Vector2(300, 60));
        pill.Sprite = ScreenKit.Sprite("panel-inset");
        pill.RectTransform.AnchoredPosition = new Vector2(0, y);
        // Ink on the pale inset: white would hardly show on it.
        var text = ScreenKit.Label(pill.Transform, "LevelGiftEventTimer", "", "00:00:00", 30, ScreenKit.Ink, bold: true);
        text.RectTransform.Stretch();
        // This component replaces the "00:00:00" as soon as it is enabled.
        text.GameObject.AddComponent<LevelGiftEventTimerText>();
    }
}

/// <summary>The gift event's countdown label.</summary>
public sealed class LevelGiftEventTimerText : Behaviour
{
    /// <summary>
    /// Besides subscribing, writes the time left at once; otherwise the label would keep its old
    /// text until the next tick.
    /// </summary>
    protected override void OnEnable()
    {
        LevelGiftEventTimerController.Countdown.OnTournamentTimerUpdateEvent += Show;
        Show(TournamentCountdown.Format(LevelGiftEventTimerController.RemainingTime));
    }

    /// <summary>
    /// The countdown is static and outlives the label, so without this it would go on calling a
    /// label that is switched off, and hold on to it.
    /// </summary>
    protected override void OnDisable() => LevelGiftEventTimerController.Countdown.OnTournamentTimerUpdateEvent -= Show;

    private void Show(string text)
    {
        if (GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }
}

/// <summary>The gift event's start, contents and close screens.</summary>
public sealed class LevelGiftEventScreens : Behaviour
{
    /// <summary>
    /// Tells one component which of the three screens it serves; Start fills the screen by it, and
    /// only Contents closes itself when the time runs out.
    /// </summary>
    public enum Kind
    {
        Start,
        Contents,
        Close,
    }

    public Kind ScreenKind;

    /// <summary>The box's level, for the contents screen.</summary>
    public string LevelNo = string.Empty;

    private static LevelGiftEventController Gift => LevelGiftEventController.Instance;

    /// <summary>
    /// Logs the screen and fills in what the template left open, once, from the controller's state
    /// at that moment.
    /// </summary>
    protected override void Start()
    {
        switch (ScreenKind)
        {
            case Kind.Start:
                FirebaseController.Analytics?.LogScreenName("gift_tournament_start");
                foreach (var box in Gift.LstLevelGiftDetails)
                {
                    // Gift types count from 0 and the boxes from 1, so type 0 writes its level
                    // under "Gift_1".
                    Label((int)box.GiftType + 1, EventTexts.Format("txt_level", "Level ###", LevelEventScreen.N(box.Level)));
                }

                break;
            case Kind.Contents:
                FirebaseController.Analytics?.LogScreenName("gift_tournament_tap");
                DataBaseManager.Instance.UpdateGiftButtonClick(Preferences.GetString("GiftEventId", "0"));
                // With no details for this level there is nothing to show, so the screen closes
                // itself and the rest is skipped.
                if (Gift.GetCompletedLevelRewardDetails(LevelNo) is not { } shown)
                {
                    LevelEventScreen.Close();
                    return;
                }

                Transform.Find("MainContent/Giftbox_" + ((int)shown.GiftType + 1))?.GameObject.SetActive(true);
                if (Transform.Find("MainContent/levelInfoText")?.GameObject.GetComponent<Text>() is { } info)
                {
                    info.Value = EventTexts.Format("txtGiftEventScreen", "Win level ### to open this gift!", LevelEventScreen.N(shown.Level));
                }

                LevelEventScreen.FillRewards(Transform.Find("MainContent/rewardsContainer"), shown.Rewards);
                break;
            case Kind.Close:
                FirebaseController.Analytics?.LogScreenName("gift_tournament_closed");
                // The levels come as a comma-separated text with "0" standing for an opened box.
                // "0,12,18" marks the first box as opened and puts Level 12 and Level 18 under the
                // others.
                var entries = Gift.GiftEventLevels.Split(',');
                // With fewer than three entries, as from an empty text, the loop does not run and
                // the boxes stay as the template made them.
                for (var k = 0; k < 3 && entries.Length >= 3; k++)
                {
                    var opened = entries[k] == "0";
                    Transform.Find($"MainContent/Gift_{k + 1}/Image-Check")?.GameObject.SetActive(opened);
                    if (Transform.Find($"MainContent/Gift_{k + 1}/Giftbox_{k + 1}")?.GameObject.GetComponent<Image>() is { } picture)
                    {
                        picture.Sprite = ScreenKit.Sprite(opened ? "gift-box-none" : EventTemplates.BoxSprites[k]);
                    }

                    Label(k + 1, opened ? EventTexts.Words("txt_opened", "Opened") : EventTexts.Format("txt_level", "Level ###", LevelEventScreen.N(entries[k].TryParseInt(0))));
                }

                // Kept last: the boxes are already drawn from GiftEventLevels, so a change this
                // call makes to the controller's state cannot alter what the screen shows.
                Gift.CallOnGiftTimerComplete();
                break;
        }
    }

    /// <summary>
    /// Takes the box's number from 1. If the screen has no such box or text, as on the contents
    /// screen, nothing happens.
    /// </summary>
    private void Label(int box, string text)
    {
        if (Transform.Find($"MainContent/Gift_{box}/Text-level")?.GameObject.GetComponent<Text>() is { } label)
        {
            label.Value = text;
        }
    }

    protected override void OnEnable() => Gift.OnLevelGiftTimerStopped += CloseOnTimeUp;

    /// <summary>
    /// Every kind of screen subscribes, but only the contents screen reacts, and only while it is
    /// on top. With another screen over it, it stays open.
    /// </summary>
    private void CloseOnTimeUp()
    {
        if (ScreenKind == Kind.Contents && StackManager.Instance.PeekScreen() == GameObject)
        {
            LevelEventScreen.Close();
        }
    }

    /// <summary>
    /// Pass decides whether the tap counts; a refused tap leaves the screen as it is.
    /// </summary>
    public void OnOkPressed()
    {
        if (LevelEventScreen.Pass(ButtonTypes.GreenButtonType1))
        {
            LevelEventScreen.Close();
        }
    }

    protected override void OnDisable()
    {
        // The map takes the start screen's closing on (the close screen, or the boxes dropping in).
        Gift.OnLevelGiftTimerStopped -= CloseOnTimeUp;
    }
}

/// <summary>The won box opened: it is paid as the screen shows, so closing it (or the game) loses nothing.</summary>
public partial class LevelGiftEventWinner : Behaviour
{
    /// <summary>
    /// True once Start has found no box or is about to pay the one it found, and set again by the
    /// claim button.
    /// </summary>
    public bool IsClaimed;

    /// <summary>
    /// The won box's number from 1, as in the object names; it holds 1 until Start has read the
    /// box.
    /// </summary>
    public int LevelGift = 1;

    protected override void Start()
    {
        FirebaseController.Analytics?.LogScreenName("gift_tournament_rewards");
        var gift = LevelGiftEventController.Instance;
        // Without a won box the screen marks itself as claimed and closes, and nothing is reported
        // or paid.
        if (gift.GetCompletedLevelRewardDetails(string.Empty) is not { } box)
        {
            IsClaimed = true;
            LevelEventScreen.Close();
            return;
        }

        LevelGift = (int)box.GiftType + 1;
        Transform.Find("MainContent/Giftbox_" + LevelGift)?.GameObject.SetActive(true);
        ReportGift(LevelGift);
        // The rewards are written as hours here: a value of 2 reads "2 hrs".
        LevelEventScreen.FillRewards(Transform.Find("MainContent/rewardsContainer"), box.Rewards, r => LevelEventScreen.N(r.Value) + " hrs");
        IsClaimed = true;
        // Paid before the reveal starts, so the payment depends neither on the animation nor on
        // the claim button. The row is filled first, from the box already in hand.
        gift.ClaimLevelGift();
        StartCoroutine(Reveal());
    }

    /// <summary>The box won, for the analytics; the third box also counts the events the player has won whole.</summary>
    private static void ReportGift(int gift)
    {
        FirebaseController.Analytics?.GiftAchieved("gift_" + gift.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (gift == 3)
        {
            // A missing count reads as 0, so the first third box stores 1. The new total is saved
            // before it is reported.
            var won = Preferences.GetInt(GiftEventsWonKey, 0) + 1;
            Preferences.SetInt(GiftEventsWonKey, won);
            FirebaseController.Analytics?.SetUserPropertyNew("gift", won.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>How many level-gift events the player has won to their third box.</summary>
    public const string GiftEventsWonKey = "gift_Event_completed_count";

    /// <summary>
    /// Pops the rewards in one after the other. The first starts after half a second and the next
    /// ones 0.1 s apart, so three start at about 0.5, 0.6 and 0.7 s, and each takes 0.35 s.
    /// </summary>
    private IEnumerator Reveal()
    {
        if (Transform.Find("MainContent/rewardsContainer") is not { } row)
        {
            yield break;
        }

        foreach (var item in row.Children)
        {
            // All are shrunk before the first wait; otherwise the rewards would stand at full size
            // for half a second and then jump.
            item.LocalScale = new Vector3(0.01f, 0.01f, 1);
        }

        yield return new WaitForSeconds(0.5f);
        foreach (var item in row.Children)
        {
            item.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack).SetLink(item.GameObject);
            yield return new WaitForSeconds(0.1f);
        }
    }

    public void OnClaimPressed()
    {
        if (!LevelEventScreen.Pass(ButtonTypes.GreenButtonType1))
        {
            return;
        }

        IsClaimed = true;
        LevelGiftEventController.Instance.ClaimLevelGift();
        // The short delay leaves the screen up for a moment after an accepted tap.
        Invoke(LevelEventScreen.Close, 0.3f);
    }
}
