using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The boost screen's video popup ("WatchVideo_Boost"), in two views. The offer shows the power a video would give
/// and plays the boost screen's video; the reward shows the power won, free for this level, and closing it starts
/// the level.
/// </summary>
public partial class BoostScreenWatchVideo : Behaviour
{
    /// <summary>The title of each view: the offer's, and the thank-you of the reward.</summary>
    public const string OfferTitle = "txt_free_boost", ThanksTitle = "txtThanksWatch";

    public LocaleTextUGUI? Title;

    public BoostScreen? ObjBoostScreen;

    public int PowerId;

    /// <summary>True: the offer; false: the reward.</summary>
    public bool IsWatchVideoScreen;

    public Image? ImgPower;

    /// <summary>The offer's and the reward's own parts, shown by view.</summary>
    public GameObject? OfferView;

    public GameObject? RewardView;

    private bool rewardPaid;

    /// <summary>Shows the view <see cref="IsWatchVideoScreen"/> asks for; the reward view pays the power at once.</summary>
    public void Show()
    {
        rewardPaid = false;
        if (ImgPower != null)
        {
            ImgPower.Sprite = ScreenKit.Sprite(PowerPurchase.IconOf(PowerId));
        }

        if (Title?.GameObject.GetComponent<Text>() is { } text)
        {
            Title.TxtID = IsWatchVideoScreen ? OfferTitle : ThanksTitle;
            text.Value = LocaleManager.Instance.GetTextFromID(Title.TxtID);
        }

        OfferView?.SetActive(IsWatchVideoScreen);
        RewardView?.SetActive(!IsWatchVideoScreen);
        RewardRays?.SetActive(!IsWatchVideoScreen);
        if (!IsWatchVideoScreen && ObjBoostScreen?.PowerDetails.Find(p => p.PowerId == PowerId) is { } entry)
        {
            entry.IsGetFreePower = true;
            entry.GetFreePowerCount++;
            rewardPaid = true;
            ObjBoostScreen.SetPowerData(PowerId);
        }

        if (!IsWatchVideoScreen)
        {
            FirebaseController.Analytics.LogScreenName("boost_freepower");
        }
    }

    /// <summary>The offer's button: with a connection the popup goes and the video plays half a second later.</summary>
    public void OnWatchButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.7f);
        LevelComplete.Tap(clickedButton, ButtonTypes.PinkButtonType1);
        if (!AdMobController.Network.IsReachable)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        Invoke(nameof(WatchVideo), 0.5f);
    }

    /// <summary>Closes the popup, then shows the boost screen's video.</summary>
    public void WatchVideo()
    {
        StackManager.Instance.OnBackButtonPressed(true);
        AdMobController.ShowRewardedVideo(AdPlacement.BoostScreen);
    }

    /// <summary>The close button, and the reward's own button, which holds input longer while the level starts.</summary>
    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        var reward = !IsWatchVideoScreen;
        InputController.DisableInputForDelay(reward ? 1.5f : 0.5f);
        LevelComplete.Tap(clickedButton, reward ? ButtonTypes.PinkButtonType1 : ButtonTypes.CloseButton);
        if (reward)
        {
            Invoke(nameof(OnClose), 0.5f);
        }
        else
        {
            OnClose();
        }
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    /// <summary>Closing the reward starts the level with the free power.</summary>
    protected override void OnDisable()
    {
        if (rewardPaid && ObjBoostScreen != null)
        {
            rewardPaid = false;
            ObjBoostScreen.WatchVideoStartGame();
        }
    }
}
