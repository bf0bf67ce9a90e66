using System.Collections;
using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the map's counters and side buttons (lives, coins, gems, rate, remove ads), the panels' tweens when a
/// covering screen opens or closes, and the side panels on the event map. Where no store sheet answers, as on the
/// desktop, the rate and remove-ads buttons give input back themselves, so the map never stays locked.
/// </summary>
public partial class EpisodeScreen
{
    /// <summary>Panel tweens: "EPI-0" moves the side panels away, "EPI-1" brings them back.</summary>
    public const string PanelOutTweenId = "EPI-0", PanelInTweenId = "EPI-1";

    /// <summary>Seconds between a counter's tap and the screen it opens.</summary>
    private const float CounterDelay = 0.1f;

    /// <summary>Seconds between the rate or remove-ads tap and what it opens.</summary>
    private const float StoreDelay = 0.4f;

    /// <summary>Panels hidden while the event map shows.</summary>
    private static readonly string[] SidePanels = ["SpotAd-Container", "left-side-panel", "Right-Side-Panel", "right-side-panel-main"];

    public void OnLifeButtonPressed(GameObject clickedButton) => Counter(clickedButton, nameof(OpenLifeScreen));

    public void OnCoinsButtonPressed(GameObject clickedButton) => Counter(clickedButton, nameof(OpenCoinsShop));

    public void OnGemsButtonPressed(GameObject clickedButton) => Counter(clickedButton, nameof(OpenGemsShop));

    public void OpenCoinsShop() => StackManager.Instance.OpenCoinShopScreen(ScreenName);

    public void OpenGemsShop() => StackManager.Instance.OpenGemsShopScreen(ScreenName);

    /// <summary>The rate button: the store's review page.</summary>
    public void OnRateUsButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.CloseButton, true);
        InputController.DisableInput();
        Invoke(nameof(OnRateUsButton), StoreDelay);
    }

    /// <summary>
    /// Asks before the store's review page, as every store link does; without a connection it says so and the button
    /// stays. The button goes once the page has opened.
    /// </summary>
    public void OnRateUsButton()
    {
        InputController.EnableInput();
        if (!ConnectionCheck.IsOnline)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        if (RateQuestion.Ask() is { } question)
        {
            var button = RateUSBtn;
            question.Rated = () => button?.SetActive(false);
        }
    }

    /// <summary>The remove-ads button: answers even while input is locked, and locks it until its popup or message is up.</summary>
    public void OnRemoveadsButtonPressed(GameObject clickedButton)
    {
        UIAudioController.Instance?.OnButtonTap(clickedButton, ButtonTypes.CloseButton, true);
        InputController.DisableInput();
        StartCoroutine(OnRemoveadsPurchase(clickedButton));
    }

    public IEnumerator OnRemoveadsPurchase(GameObject btn)
    {
        yield return new WaitForSeconds(StoreDelay);
        if (UserProfile.Instance?.IsInternetAvailable() != true)
        {
            InputController.EnableInput();
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            yield break;
        }

        // The popup holds input while it shows; without it, nothing would give input back.
        if (StackManager.Instance.SpawnUIScreen("RemoveAdsInfoPopup", false, true) == null)
        {
            InputController.EnableInput();
        }
    }

    /// <summary>A purchase finished: input comes back; the removal of ads hides its button for good.</summary>
    public void OnPurchaseCompletedEvent(string productId, bool didSucceded)
    {
        InputController.EnableInput();
        if (didSucceded && productId == StackManager.RemoveAdsProductId)
        {
            RemoveAdsContent?.SetActive(false);
            Preferences.SetInt("removeAds", 1);
        }
        else if (!didSucceded && Manager?.IsTopScreen() == true)
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_inapp_fail");
        }
    }

    /// <summary>Brings the side panels back in; the state routine calls it at each pass.</summary>
    public void EnableButtons() => RestartPanelTweens(PanelInTweenId);

    /// <summary>The event map shows only its own page: the side panels and the remove-ads button go.</summary>
    public void DisableButtonForTournament()
    {
        foreach (var path in SidePanels)
        {
            Transform.Find(path)?.GameObject.SetActive(false);
        }

        RemoveAdsContent?.SetActive(false);
        CatForOffer?.SetActive(false);
        SpotAdStatic?.SetActive(false);
    }

    /// <summary>Back on the regular map: the side panels return, the remove-ads button unless ads are removed.</summary>
    public void EnableButtonsAfterTournament()
    {
        foreach (var path in SidePanels)
        {
            Transform.Find(path)?.GameObject.SetActive(true);
        }

        RemoveAdsContent?.SetActive(Preferences.GetInt("removeAds", 0) != 1);
        CatForOffer?.SetActive(true);
        SpotAdStatic?.SetActive(SpotAdsReady);
    }

    /// <summary>A covering screen (boost screen, shop, lives, story) moves the side panels away, and its closing brings them back.</summary>
    public void OnScreenStatusUpdated(bool isSpawned, string screenName)
    {
        var covering = screenName == BoostScreen.ScreenName || screenName.Contains("ShopScreen", StringComparison.Ordinal)
            || screenName.Contains("Life-Refill", StringComparison.Ordinal) || screenName.Contains("StoryStep-", StringComparison.Ordinal);
        if (covering)
        {
            RestartPanelTweens(isSpawned ? PanelOutTweenId : PanelInTweenId);
        }
    }

    /// <summary>Restarts every panel tween under the map with that id.</summary>
    private void RestartPanelTweens(string id)
    {
        foreach (var tween in GameObject.GetComponentsInChildren<TweenAnimation>(true))
        {
            if (tween.Id == id)
            {
                tween.Restart();
            }
        }
    }

    /// <summary>A counter button: its press animation, the tap, then the screen it opens.</summary>
    private void Counter(GameObject button, string step)
    {
        if (!Pressed(button, ButtonTypes.CirclebuttonGreen))
        {
            return;
        }

        button.GetComponent<Animator>()?.SetTrigger("Pressed");
        Invoke(step, CounterDelay);
    }
}
