/*
 * Builds the object trees of the review flow's three popups and registers each builder under its
 * screen's template name. Each builder takes an inactive screen and panel from
 * SocialPopupTemplates.Popup, adds the screen's behaviour, fills the panel with ScreenKit parts,
 * stores in the behaviour's fields the parts it changes later, and wires the buttons to its
 * handlers. The trees hold only the starting state; what shows after a tap is decided by the
 * behaviours. PopInOut comes last, once the panel is complete.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The review flow's screens: the gift "InGameReviewRewards" ("btn-claim", "btn-great", the groups "gems" and
/// "power" with their "coin/txt-value"), the rate-us prompt "ReviewScreen" ("btn-yes", "btn-no") and the
/// feedback form "ReviewFeedback" ("input-message", "btn-ok").
/// </summary>
public static class ReviewTemplates
{
    private static readonly Vector2 ButtonSize = new(280, 84);

    /// <summary>
    /// The names are the same constants the screens are spawned by, so SpawnUIScreen finds a review
    /// screen only after this has run.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        r.RegisterTemplate(InGameReviewRewards.TemplateName, BuildGift);
        r.RegisterTemplate(ReviewScreen.TemplateName, BuildPrompt);
        r.RegisterTemplate(ReviewFeedbackScreen.TemplateName, BuildFeedback);
    }

    private static GameObject BuildGift()
    {
        var (screen, panel) = SocialPopupTemplates.Popup(InGameReviewRewards.TemplateName, new Vector2(540, 560));
        // The screen is still inactive here, so the behaviour's Start waits until the fields below
        // are set.
        var gift = screen.AddComponent<InGameReviewRewards>();
        gift.TxtTitle = ScreenKit.Header(panel, "txtGiftHere", "A gift for you!");
        SocialPopupTemplates.Message(panel, "txt-thanks", "txt_review_thanks", "Thank you for playing! Here is a little something.", new Vector2(0, 130), new Vector2(460, 80), 26);
        (gift.GemGroup, gift.TxtGems, _) = Group(panel, "gems", "icon-gem", new Vector2(-110, 10));
        (gift.PowerGroup, gift.TxtPower, gift.ImgPower) = Group(panel, "power", ReviewPowers.Sprite(GameRewardType.Bomb), new Vector2(110, 10));
        var claim = ScreenKit.PillButton(panel, "btn-claim", "green", "txt_claim", "Claim", ButtonSize);
        claim.RectTransform!.AnchoredPosition = new Vector2(0, -190);
        // The lambda is static and captures nothing: OnClick hands it the behaviour as g and the
        // tapped object as b, which ButtonTap.Accept needs.
        ScreenKit.OnClick<InGameReviewRewards>(claim, gift, static (g, b) => g.OnClaimButtonPressed(b));
        gift.BtnClaim = claim.GameObject;
        var great = ScreenKit.PillButton(panel, "btn-great", "green", "txt_great", "Great!", ButtonSize);
        // The same place as the claim button. The two never show together: claim is hidden on its
        // tap, and Reveal shows this one half a second or so later.
        great.RectTransform!.AnchoredPosition = new Vector2(0, -190);
        // Shares the close button's handler, as both only leave the popup.
        ScreenKit.OnClick<InGameReviewRewards>(great, gift, static (g, b) => g.OnCloseButtonPressed(b));
        great.GameObject.SetActive(false);
        gift.BtnGreat = great.GameObject;
        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<InGameReviewRewards>(close, gift, static (g, b) => g.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }

    /// <summary>
    /// Builds one reward: a box holding a picture with its amount beneath. The caller stores the
    /// three results in the gift's fields, dropping the gems' picture because it doesn't change.
    /// With centres at -110 and 110 and boxes 180 wide, two groups leave a gap of 40.
    /// </summary>
    private static (GameObject Group, Text Value, Image Picture) Group(Transform panel, string name, string sprite, Vector2 at)
    {
        var group = GameObject.CreateRect(name, panel).RectTransform!;
        group.AnchoredPosition = at;
        group.SizeDelta = new Vector2(180, 200);
        var coin = SocialPopupTemplates.Picture(group.Transform, "coin", sprite, new Vector2(0, 20), 130);
        var value = ScreenKit.Label(coin.Transform, "txt-value", string.Empty, "0", 40, ScreenKit.Ink, bold: true);
        // Measured from the picture's centre: half the picture (65) plus half the label (25) makes
        // 90, so the amount starts where the picture ends.
        value.RectTransform.AnchoredPosition = new Vector2(0, -90);
        value.RectTransform.SizeDelta = new Vector2(160, 50);
        // Hidden until Reveal knows what was paid; before that the amount would read "0".
        group.GameObject.SetActive(false);
        return (group.GameObject, value, coin);
    }

    /// <summary>
    /// The prompt keeps no part in its behaviour's fields, as nothing on it changes while it is
    /// open; only the three buttons are wired.
    /// </summary>
    private static GameObject BuildPrompt()
    {
        var (screen, panel) = SocialPopupTemplates.Popup(ReviewScreen.TemplateName, new Vector2(540, 560));
        var prompt = screen.AddComponent<ReviewScreen>();
        ScreenKit.Header(panel, "txt_rate_title", "Enjoying Plumvale?");
        SocialPopupTemplates.Picture(panel, "img-star", "star-big", new Vector2(0, 110), 130);
        SocialPopupTemplates.Message(panel, "txt-message", "txt_rate_message", "Would you tell others what you think of the game?", new Vector2(0, -10), new Vector2(460, 90));
        var yes = ScreenKit.PillButton(panel, "btn-yes", "green", "txt_rate_yes", "Rate us", ButtonSize);
        yes.RectTransform!.AnchoredPosition = new Vector2(0, -120);
        ScreenKit.OnClick<ReviewScreen>(yes, prompt, static (p, b) => p.OnYesButtonPressed(b));
        var no = ScreenKit.PillButton(panel, "btn-no", "orange", "txt_rate_no", "Not really", ButtonSize);
        // 95 below the yes button; with buttons 84 high that leaves a gap of 11.
        no.RectTransform!.AnchoredPosition = new Vector2(0, -215);
        ScreenKit.OnClick<ReviewScreen>(no, prompt, static (p, b) => p.OnNoButtonPressed(b));
        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<ReviewScreen>(close, prompt, static (p, b) => p.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }

    private static GameObject BuildFeedback()
    {
        var (screen, panel) = SocialPopupTemplates.Popup(ReviewFeedbackScreen.TemplateName, new Vector2(560, 640));
        var form = screen.AddComponent<ReviewFeedbackScreen>();
        ScreenKit.Header(panel, "txt_feedback_title", "Tell us more");
        SocialPopupTemplates.Message(panel, "txt-message", "txt_feedback_message", "What could we do better? Your message goes straight to the team.", new Vector2(0, 170), new Vector2(480, 90), 26);
        // The Image gives the field its sliced background, and the InputField is added to the same
        // object below.
        var box = GameObject.CreateRect("input-message", panel).AddComponent<Image>();
        box.Sprite = ScreenKit.Sprite("panel-inset");
        box.Type = ImageType.Sliced;
        box.RectTransform.AnchoredPosition = new Vector2(0, -10);
        box.RectTransform.SizeDelta = new Vector2(480, 240);
        var field = box.GameObject.AddComponent<InputField>();
        // Typing stops at 500 characters; Send itself checks only for empty text, so the length is
        // bounded here.
        field.CharacterLimit = 500;
        var value = ScreenKit.Label(box.Transform, "txt-value", string.Empty, string.Empty, 26, ScreenKit.Ink);
        // Typed tags such as <b> show as they are and don't style the text.
        value.SupportRichText = false;
        value.HorizontalOverflow = HorizontalWrapMode.Wrap;
        value.Alignment = TextAnchor.UpperLeft;
        value.RectTransform.Stretch();
        // The insets leave 448 by 216 for text in the 480 by 240 box: 16 at each side, 12 above
        // and below.
        value.RectTransform.OffsetMin = new Vector2(16, 12);
        value.RectTransform.OffsetMax = new Vector2(-16, -12);
        // The field writes what is typed into this label and shows the placeholder below while it
        // is empty.
        field.TextComponent = value;
        var hint = ScreenKit.Label(box.Transform, "txt-placeholder", "txt_feedback_hint", "Type your message here", 26, new Color(0.23f, 0.12f, 0.36f, 0.45f));
        hint.RectTransform.Stretch();
        field.Placeholder = hint;
        form.InputMessage = field;
        var ok = ScreenKit.PillButton(panel, "btn-ok", "green", "txt_send", "Send", ButtonSize);
        ok.RectTransform!.AnchoredPosition = new Vector2(0, -220);
        // Refresh looks for this group on the button to dim it; without it the button would be
        // disabled but look the same.
        ok.GameObject.AddComponent<CanvasGroup>();
        ScreenKit.OnClick<ReviewFeedbackScreen>(ok, form, static (f, b) => f.OnOkButtonPressed(b));
        form.BtnOk = ok;
        var close = ScreenKit.CloseButton(panel);
        ScreenKit.OnClick<ReviewFeedbackScreen>(close, form, static (f, b) => f.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel);
        return screen;
    }
}
