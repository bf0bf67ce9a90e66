/*
 * Runs the three popups of the review flow: a gift, a rate-us prompt and a feedback form. Taps
 * arrive at the button handlers, which pass them through ButtonTap.Accept and then either act at
 * once or run the step a moment later by Invoke; StackManager takes the screens away again. In the
 * gift, Reveal weighs the player's level against the remote configuration and the saved marks,
 * then pays through UserProfile. Declining the prompt can lead on to the form, whose Send hands
 * the message to DataBaseManager and finishes in a callback. Two small helpers turn amounts into
 * text and powers into picture names.
 */
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The review gift ("InGameReviewRewards"), opened at the start of the level a review is due on: claim reveals
/// and pays the gift the remote configuration names. The level's gift mark is written before anything is paid,
/// so a gift is never paid twice, even by a run cut short.
/// </summary>
public partial class InGameReviewRewards : Behaviour
{
    public const string TemplateName = "InGameReviewRewards";

    public Text? TxtTitle, TxtGems, TxtPower;
    public Image? ImgPower;
    public GameObject? GemGroup, PowerGroup, BtnClaim, BtnGreat;

    /// <summary>What the reveal paid, kind and amount, in order (for the driver and tests).</summary>
    public readonly List<RewardDetails> Paid = [];

    protected override void Start() => TxtTitle?.SetTextWithID("txtGiftHere");

    /// <summary>
    /// Runs however the popup goes away, after a claim, a refusal or the close button, so
    /// EndReviewReward is called from this one place. With no GamePlay instance nothing is called.
    /// </summary>
    protected override void OnDisable()
    {
        if (GamePlay.Instance is { } play)
        {
            play.EndReviewReward();
        }
    }

    public void OnClaimButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            // The button goes at once, so it can't be tapped again in the half second before
            // Reveal pays.
            BtnClaim?.SetActive(false);
            Invoke(nameof(Reveal), 0.5f);
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            Invoke(nameof(Close), 0.5f);
        }
    }

    /// <summary>
    /// Takes no argument so that Invoke can call it by name; Reveal also calls it directly when no
    /// gift is due.
    /// </summary>
    public void Close() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>Pays the gift of the first or second review and shows it.</summary>
    public void Reveal()
    {
        var config = FirebaseController.RemoteConfig;
        var level = UserProfile.LastUnlockedLevel;
        var marks = Preferences.GetString("collectedgift", string.Empty);
        var mark = level.ToString(CultureInfo.InvariantCulture) + ",";
        // The second gift is due on its exact level, or on a later one once the first was claimed.
        // With reviews at 10 and 20, level 25 counts as second if the first was claimed; otherwise
        // it matches neither review and nothing is paid.
        var second = level == config.SecondReviewLvNo || (Preferences.GetInt("isFirstRewardClaimed", 0) == 1 && level >= config.SecondReviewLvNo);
        // The && binds before the ||, so this refuses a level that matches no review, and also one
        // whose mark is already stored.
        if (!second && level != config.FirstReviewLvNo || marks.Contains(mark, StringComparison.Ordinal))
        {
            Preferences.SetString("collectedgift", mark);
            Preferences.Save();
            Close();
            return;
        }

        Preferences.SetString("collectedgift", mark);
        // isFirstRewardClaimed is read back above and lets a later level still get the second
        // gift. Setting it before Save stores it together with the mark.
        Preferences.SetInt(second ? "isSecondRewardClaimed" : "isFirstRewardClaimed", 1);
        Preferences.Save();
        var text = second ? config.SecondReviewReward : config.FirstReviewReward;
        int gems = 0, power = 0;
        // Blank pieces are dropped before parsing, so "a, ,b" gives two entries. An entry that is
        // neither gems nor one of the three powers is passed over: not paid, not shown and not
        // listed in Paid.
        foreach (var reward in UserProfile.GetRewardsFromString(text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)))
        {
            switch (reward.Id)
            {
                case GameRewardType.Hammer or GameRewardType.Rainbow or GameRewardType.Bomb:
                    UserProfile.Instance?.UpdateCollectedRewards(reward.Id, reward.Value);
                    power = reward.Value;
                    if (ImgPower != null)
                    {
                        ImgPower.Sprite = ScreenKit.Sprite(ReviewPowers.Sprite(reward.Id));
                    }

                    Paid.Add(reward);
                    break;
                case GameRewardType.Gems:
                    UserProfile.Instance?.UpdateCollectedRewards(reward.Id, reward.Value);
                    gems = reward.Value;
                    Paid.Add(reward);
                    break;
            }
        }

        TxtGems?.SetText(gems);
        TxtPower?.SetText(power);
        GemGroup?.SetActive(true);
        PowerGroup?.SetActive(second && power > 0);
        // Comparing with true makes a missing power group count as hidden too. Only x changes,
        // from the template's -110 to 0; the height is kept.
        if (GemGroup?.RectTransform is { } gemsAt && PowerGroup?.ActiveSelf != true)
        {
            // Alone, the gems stand in the middle.
            gemsAt.AnchoredPosition = new System.Numerics.Vector2(0, gemsAt.AnchoredPosition.Y);
        }

        TxtTitle?.SetTextWithID("txtEnjoyReward");
        // Stands where the claim button was, and its tap goes to OnCloseButtonPressed, since the
        // gift is already paid.
        BtnGreat?.SetActive(true);
    }
}

/// <summary>The rate-us prompt ("ReviewScreen"): yes opens the store page, no leads adults to the feedback form.</summary>
public partial class ReviewScreen : Behaviour
{
    public const string TemplateName = "ReviewScreen";

    protected override void OnEnable()
    {
        FirebaseController.Analytics.LogScreenName("review_screen");
        InputController.DisableInputForDelay(1f);
    }

    public void OnYesButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Rate), 0.4f);
        }
    }

    public void Rate()
    {
        UserProfile.Instance?.OpenApplicationReviewPage(false);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    public void OnNoButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.OrangeButton))
        {
            Invoke(nameof(Decline), 0.4f);
        }
    }

    public void Decline()
    {
        // The prompt leaves the stack before the form is spawned, so closing the form doesn't lead
        // back to it.
        StackManager.Instance.OnBackButtonPressed(true);
        if (Constants.IsAgeAbove16)
        {
            StackManager.Instance.SpawnUIScreen(ReviewFeedbackScreen.TemplateName, false, true);
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }
}

/// <summary>The feedback form ("ReviewFeedback"): the message typed reaches the cloud's feedback table.</summary>
public partial class ReviewFeedbackScreen : Behaviour
{
    public const string TemplateName = "ReviewFeedback";

    /// <summary>Seconds the form waits for the cloud before it says the network is gone.</summary>
    private const float AnswerLimit = 10f;

    public InputField? InputMessage;
    public Button? BtnOk;

    /// <summary>
    /// True from the moment a message is sent until its answer comes; it keeps Send from storing
    /// the same message twice.
    /// </summary>
    private bool waiting;

    protected override void OnEnable()
    {
        FirebaseController.Analytics.LogScreenName("review_feedback");
        InputMessage?.ActivateInputField();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // A missing field or one holding only spaces counts as empty, which disables the button
        // and dims it to 0.6. Update repeats this, so the button follows the typing without a
        // change event.
        var ready = (InputMessage?.Text ?? string.Empty).Trim().Length > 0;
        if (BtnOk != null)
        {
            BtnOk.Interactable = ready;
            if (BtnOk.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = ready ? 1f : 0.6f;
            }
        }
    }

    public void OnOkButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Send), 0.4f);
        }
    }

    public void Send()
    {
        // Checked again because Send runs 0.4 seconds after the tap, when the text may have
        // changed or an earlier message may still be under way.
        if (waiting || (InputMessage?.Text ?? string.Empty).Trim().Length == 0)
        {
            return;
        }

        if (!DataBaseManager.HasConnection)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        // Set only after the connection check, so a try without network leaves the player free to
        // send again.
        waiting = true;
        var db = DataBaseManager.Instance;
        // Must be matched by DisableCommonSync, which the callback calls on success and failure
        // alike.
        db.EnableCommonSync(true, AnswerLimit);
        InputController.DisableInputForDelay(1f);
        // InputMessage can't be null here, as a missing field reads as empty and has returned
        // above. The text goes out untrimmed: " hi " is sent with its spaces.
        db.InsertFeedbackData(InputMessage!.Text, status =>
        {
            var ok = status == RequestStatus.Success;
            waiting = false;
            InputController.DisableInputForDelay(1f);
            db.DisableCommonSync(false);
            // Only success closes the form; otherwise it stays open with the text in place for
            // another try.
            if (ok)
            {
                StackManager.Instance.OnBackButtonPressed(true);
            }
            else
            {
                StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            }
        });
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }
}

internal static class ReviewTexts
{
    /// <summary>
    /// Invariant culture keeps the digits plain whatever the device's language: 1200 shows as
    /// "1200".
    /// </summary>
    public static void SetText(this Text text, int value) => text.Value = value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The kit's pictures of the powers the review gift pays.</summary>
public static class ReviewPowers
{
    /// <summary>
    /// Bomb has no arm of its own and shares the default with any other kind, so a new power needs
    /// an arm here as well as a case in Reveal.
    /// </summary>
    public static string Sprite(GameRewardType power) => power switch
    {
        GameRewardType.Hammer => "booster-hammer",
        GameRewardType.Rainbow => "booster-rainbow",
        _ => "booster-bomb",
    };
}
