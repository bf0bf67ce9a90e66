using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Says what the removal of ads gives and what it costs before the player buys it; OK starts the purchase. Opened
/// from a shop it closes at once and the shop hears the result; with <see cref="isCalledPurchaseFailed"/> it waits
/// for the result and reports a failure itself.
/// </summary>
public sealed class RemoveAdsInfoPopup : Behaviour
{
    public const string TemplateName = "RemoveAdsInfoPopup";

    private const float ActionDelay = 0.3f;

    public Text? txtPrice;
    public Text? txtDescription;
    public bool isCalledPurchaseFailed;

    public void OnOkButtonPressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.Green_button_type_1);
        Invoke(nameof(PurchaseRemoveAds), ActionDelay);
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (!InputController.canInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.close_button);
        Invoke(nameof(OnClose), ActionDelay);
    }

    public void PurchaseRemoveAds()
    {
        if (!InAppDataManager.IsOnline())
        {
            InputController.EnableInput();
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        InAppDataManager.PurchaseProduct(StackManager.RemoveAdsProductId);
        if (!isCalledPurchaseFailed)
        {
            OnClose();
        }
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    protected override void OnEnable()
    {
        if (GamePlayUI.instance is { } ui)
        {
            ui.isGamePaused = true;
        }

        if (txtPrice != null)
        {
            txtPrice.Value = InAppDataManager.GetSkuDataForKey(StackManager.RemoveAdsProductId)?.price ?? string.Empty;
        }

        txtDescription?.setFormattedTextWithID("txtRewardedAds", new TextFormation(TextFormation.NumberKey, FirebaseController.remoteConfig.remove_ads_coin_value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompletedEvent;
        StartCoroutine(UnlockOnFirstFrame());
    }

    protected override void OnDisable()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompletedEvent;
        if (GamePlayUI.instance is { } ui && StackManager.Instance.PeekScreenName() == "GamePlay")
        {
            ui.isGamePaused = false;
        }
    }

    private IEnumerator UnlockOnFirstFrame()
    {
        yield return null;
        InputController.EnableInput();
    }

    private void OnPurchaseCompletedEvent(string productId, bool succeeded)
    {
        if (!isCalledPurchaseFailed)
        {
            return;
        }

        OnClose();
        if (!succeeded && productId == StackManager.RemoveAdsProductId)
        {
            StackManager.Instance.ShowMessage("txt_note", "txt_inapp_fail");
        }
    }
}
