/*
 * Runs the popup from showing to closing. Enabling it pauses the level, fills in the texts and
 * subscribes to the purchase event; disabling it unsubscribes. OK and close both act after a short
 * delay, through PurchaseRemoveAds and OnClose. IsCalledPurchaseFailed decides what closes the
 * popup after a purchase starts: PurchaseRemoveAds itself when false, the purchase event when
 * true.
 */
using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Says what the removal of ads gives and what it costs before the player buys it; OK starts the purchase. Opened
/// from a shop it closes at once and the shop hears the result; with <see cref="IsCalledPurchaseFailed"/> it waits
/// for the result and reports a failure itself.
/// </summary>
public sealed class RemoveAdsInfoPopup : Behaviour
{
    public const string TemplateName = "RemoveAdsInfoPopup";

    private const float ActionDelay = 0.3f;

    public Text? TxtPrice;
    public Text? TxtDescription;
    public bool IsCalledPurchaseFailed;

    public void OnOkButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType1);
        // The 0.5 s input lock outlasts this 0.3 s wait, so a second tap cannot queue another
        // purchase.
        Invoke(nameof(PurchaseRemoveAds), ActionDelay);
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
        Invoke(nameof(OnClose), ActionDelay);
    }

    public void PurchaseRemoveAds()
    {
        if (!InAppDataManager.IsOnline())
        {
            // Offline the popup stays open, and the lock from the tap ends early so the player can
            // answer the message at once.
            InputController.EnableInput();
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        InAppDataManager.PurchaseProduct(StackManager.RemoveAdsProductId);
        if (!IsCalledPurchaseFailed)
        {
            OnClose();
        }
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    protected override void OnEnable()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
        }

        if (TxtPrice != null)
        {
            TxtPrice.Value = InAppDataManager.GetSkuDataForKey(StackManager.RemoveAdsProductId)?.Price ?? string.Empty;
        }

        TxtDescription?.SetFormattedTextWithID("txtRewardedAds", new TextFormation(TextFormation.NumberKey, FirebaseController.RemoteConfig.RemoveAdsCoinValue.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        StartCoroutine(UnlockOnFirstFrame());
    }

    protected override void OnDisable()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        // The level resumes only if its own screen is now on top; with a shop there it stays
        // paused.
        if (GamePlayUI.Instance is { } ui && StackManager.Instance.PeekScreenName() == "GamePlay")
        {
            ui.IsGamePaused = false;
        }
    }

    private IEnumerator UnlockOnFirstFrame()
    {
        yield return null;
        InputController.EnableInput();
    }

    private void OnPurchaseCompletedEvent(string productId, bool succeeded)
    {
        if (!IsCalledPurchaseFailed)
        {
            return;
        }

        // A result for any product closes the popup, but only a failure of this one is reported.
        // Closing goes first, as a back press after the message could dismiss the message instead.
        OnClose();
        if (!succeeded && productId == StackManager.RemoveAdsProductId)
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_inapp_fail");
        }
    }
}
