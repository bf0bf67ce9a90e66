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

    public Text? txtTitle, txtGems, txtPower;
    public Image? imgPower;
    public GameObject? gemGroup, powerGroup, btnClaim, btnGreat;

    /// <summary>What the reveal paid, kind and amount, in order (for the driver and tests).</summary>
    public readonly List<RewardDetails> Paid = [];

    protected override void Start() => txtTitle?.setTextWithID("txtGiftHere");

    protected override void OnDisable()
    {
        if (GamePlay.instance is { } play)
        {
            play.EndReviewReward();
        }
    }

    public void OnClaimButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.Green_button_type_1))
        {
            btnClaim?.SetActive(false);
            Invoke(nameof(Reveal), 0.5f);
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.close_button))
        {
            Invoke(nameof(Close), 0.5f);
        }
    }

    public void Close() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>Pays the gift of the first or second review and shows it.</summary>
    public void Reveal()
    {
        var config = FirebaseController.remoteConfig;
        var level = UserProfile.LastUnlockedLevel;
        var marks = Preferences.GetString("collectedgift", string.Empty);
        var mark = level.ToString(CultureInfo.InvariantCulture) + ",";
        var second = level == config.second_review_lv_no || (Preferences.GetInt("isFirstRewardClaimed", 0) == 1 && level >= config.second_review_lv_no);
        if (!second && level != config.first_review_lv_no || marks.Contains(mark, StringComparison.Ordinal))
        {
            Preferences.SetString("collectedgift", mark);
            Preferences.Save();
            Close();
            return;
        }

        Preferences.SetString("collectedgift", mark);
        Preferences.SetInt(second ? "isSecondRewardClaimed" : "isFirstRewardClaimed", 1);
        Preferences.Save();
        var text = second ? config.second_review_reward : config.first_review_reward;
        int gems = 0, power = 0;
        foreach (var reward in UserProfile.GetRewardsFromString(text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)))
        {
            switch (reward.Id)
            {
                case GameRewardType.Hammer or GameRewardType.Rainbow or GameRewardType.Bomb:
                    UserProfile.instance?.UpdateCollectedRewards(reward.Id, reward.Value);
                    power = reward.Value;
                    if (imgPower != null)
                    {
                        imgPower.Sprite = ScreenKit.Sprite(ReviewPowers.Sprite(reward.Id));
                    }

                    Paid.Add(reward);
                    break;
                case GameRewardType.Gems:
                    UserProfile.instance?.UpdateCollectedRewards(reward.Id, reward.Value);
                    gems = reward.Value;
                    Paid.Add(reward);
                    break;
            }
        }

        txtGems?.SetText(gems);
        txtPower?.SetText(power);
        gemGroup?.SetActive(true);
        powerGroup?.SetActive(second && power > 0);
        if (gemGroup?.RectTransform is { } gemsAt && powerGroup?.ActiveSelf != true)
        {
            // Alone, the gems stand in the middle.
            gemsAt.AnchoredPosition = new System.Numerics.Vector2(0, gemsAt.AnchoredPosition.Y);
        }

        txtTitle?.setTextWithID("txtEnjoyReward");
        btnGreat?.SetActive(true);
    }
}

/// <summary>The rate-us prompt ("ReviewScreen"): yes opens the store page, no leads adults to the feedback form.</summary>
public partial class ReviewScreen : Behaviour
{
    public const string TemplateName = "ReviewScreen";

    protected override void OnEnable()
    {
        FirebaseController.analytics.LogScreenName("review_screen");
        InputController.DisableInputForDelay(1f);
    }

    public void OnYesButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.Green_button_type_1))
        {
            Invoke(nameof(Rate), 0.4f);
        }
    }

    public void Rate()
    {
        UserProfile.instance?.OpenApplicationReviewPage(false);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    public void OnNoButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.orange_button))
        {
            Invoke(nameof(Decline), 0.4f);
        }
    }

    public void Decline()
    {
        StackManager.Instance.OnBackButtonPressed(true);
        if (Constants.isAgeAbove16)
        {
            StackManager.Instance.SpawnUIScreen(ReviewFeedbackScreen.TemplateName, false, true);
        }
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.close_button))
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

    public InputField? inputMessage;
    public Button? btnOk;

    private bool waiting;

    protected override void OnEnable()
    {
        FirebaseController.analytics.LogScreenName("review_feedback");
        inputMessage?.ActivateInputField();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var ready = (inputMessage?.Text ?? string.Empty).Trim().Length > 0;
        if (btnOk != null)
        {
            btnOk.Interactable = ready;
            if (btnOk.GetComponent<CanvasGroup>() is { } group)
            {
                group.Alpha = ready ? 1f : 0.6f;
            }
        }
    }

    public void OnOkButtonPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.Green_button_type_1))
        {
            Invoke(nameof(Send), 0.4f);
        }
    }

    public void Send()
    {
        if (waiting || (inputMessage?.Text ?? string.Empty).Trim().Length == 0)
        {
            return;
        }

        if (!DataBaseManager.HasConnection)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        waiting = true;
        var db = DataBaseManager.Instance;
        db.EnableCommonSync(true, AnswerLimit);
        InputController.DisableInputForDelay(1f);
        db.InsertFeedbackData(inputMessage!.Text, status =>
        {
            var ok = status == RequestStatus.Success;
            waiting = false;
            InputController.DisableInputForDelay(1f);
            db.DisableCommonSync(false);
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
        if (ButtonTap.Accept(clickedButton, ButtonTypes.close_button))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }
}

internal static class ReviewTexts
{
    public static void SetText(this Text text, int value) => text.Value = value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The kit's pictures of the powers the review gift pays.</summary>
public static class ReviewPowers
{
    public static string Sprite(GameRewardType power) => power switch
    {
        GameRewardType.Hammer => "booster-hammer",
        GameRewardType.Rainbow => "booster-rainbow",
        _ => "booster-bomb",
    };
}
