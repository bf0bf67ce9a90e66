using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the gem shop's buttons and its way back. A pack's button asks the store for the pack; the close disc
/// and the back key leave; leaving reopens the screen the shop was opened from (a fresh continue offer when it
/// was the offer, so the gems just bought can pay for it, or the booster popup that sent the player).
/// </summary>
public partial class ShopScreen
{
    /// <summary>Seconds the input gate holds after a pack is asked for, while the store answers.</summary>
    private const float BuyLock = 1f;

    /// <summary>Boosters 1 to 6 are sold inside the level; the rest before it, on the boost screen.</summary>
    private const int InLevelBoosters = 6;

    public void OnBuyButtonPressed(GameObject clickedButton, string sku)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(BuyLock);
        LevelComplete.Tap(clickedButton, ButtonTypes.GreenButtonType1);
        if (!InAppDataManager.IsOnline())
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        if (InAppDataManager.PurchaseProduct(sku))
        {
            clickedProducts.Add(sku);
        }
    }

    /// <summary>The products whose buy buttons were used while the shop was open.</summary>
    private readonly List<string> clickedProducts = [];

    public void OnCloseButtonPressed(GameObject clickedButton) => Leave(clickedButton, ButtonTypes.CloseButton);

    /// <summary>A shop's or its popup's way out: the tap sound of its kind, then the stack's back path.</summary>
    internal static void Leave(GameObject clickedButton, ButtonTypes sound)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, sound);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    /// <summary>A purchase went through while this shop was open: its openings since the last purchase start again.</summary>
    private bool didPurchase;

    /// <summary>Every opening counts, overall, on the last unlocked level and towards the next purchase.</summary>
    protected override void OnEnable()
    {
        didPurchase = false;
        clickedProducts.Clear();
        InAppDataManager.OnPurchaseCompleted += OnPurchaseCompleted;
        ShowExtras();
        UserProfile.Instance?.UpdateShopOpenCount();
        BeginVisit();
    }

    protected override void OnDisable()
    {
        InAppDataManager.OnPurchaseCompleted -= OnPurchaseCompleted;
        HideExtras();
        EndVisit();
        if (didPurchase)
        {
            UserProfile.Instance?.ResetShopCountOnPurchase();
        }

        ReturnTo(LastScreen);
    }

    private void OnPurchaseCompleted(string sku, bool succeeded)
    {
        didPurchase |= succeeded;
        ShopExtras.PurchaseAnswered(GameObject, RemoveAdsContent, sku, succeeded);
    }

    /// <summary>Reopens what a shop replaced: the continue offer, the rescue wheel, or the booster popup that sent the player.</summary>
    internal static void ReturnTo(string screen)
    {
        if (BoosterOf(screen) is { } booster)
        {
            ReturnToBooster(booster);
            return;
        }

        if (GamePlayUI.Instance is not { } ui || GamePlay.Instance == null)
        {
            return;
        }

        if (screen is "Rescue" or "Rescue-Ad")
        {
            ui.OpenRescueScreen();
        }
        else if (screen == "SpinScreen")
        {
            ui.OpenSpinScreen();
        }
    }

    /// <summary>The booster of an origin "powerPurchase1" … "powerPurchase12"; null for any other.</summary>
    internal static int? BoosterOf(string screen) =>
        screen.StartsWith("powerPurchase", StringComparison.Ordinal) && screen["powerPurchase".Length..].TryParseInt(0) is >= 1 and <= 12 and var id ? id : null;

    /// <summary>
    /// Back to the booster that sent the player for gems or coins, while he still has none of it: the level's popup
    /// for the in-level boosters, the boost screen's for the others. A bundle bought meanwhile brought its boosters
    /// already, so the popup stays shut.
    /// </summary>
    private static void ReturnToBooster(int id)
    {
        var boost = GameObject.FindObjectsOfType<BoostScreen>().FirstOrDefault(b => b.GameObject.ActiveInHierarchy);
        boost?.UpdatePowerData();
        if (UserProfile.Instance is { HasPurchasedPowerBundle: true } profile)
        {
            profile.HasPurchasedPowerBundle = false;
            return;
        }

        if (UserProfile.GetPowerCount(id) != 0)
        {
            return;
        }

        if (id <= InLevelBoosters)
        {
            if (GamePlay.Instance != null && StackManager.Instance.SpawnUIScreen(PowerPurchaseGameplay.TemplateName, false, true)?.GetComponent<PowerPurchaseGameplay>() is { } offer)
            {
                offer.PowerId = id;
            }
        }
        else if (boost != null && StackManager.Instance.SpawnUIScreen("PowerPurchase", false, true)?.GetComponent<PowerPurchase>() is { } purchase)
        {
            purchase.PowerId = id;
            purchase.BoostScreen = boost;
            purchase.Refresh();
        }
    }
}
