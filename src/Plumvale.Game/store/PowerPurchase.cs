using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The popup that sells one pre-level power for coins ("PowerPurchase"), and the one that announces a power just
/// unlocked ("PowerUnlock"). A purchase refreshes the coin balance first and spends from what it answers; short of
/// coins, it gives way to the coin shop. A bought power is chosen on the boost screen at once.
/// </summary>
public partial class PowerPurchase : Behaviour, INavigationController
{
    private static readonly Keeps Kept = Keeps.OfComputer("PowerPurchasePowerId");

    /// <summary>Coins and copies of one purchase, by power 1 to 12; another power costs 50 for 3.</summary>
    private static readonly (int Coins, int Count)[] Packs =
    [
        (42, 3), (30, 3), (50, 3), (44, 3), (44, 3), (36, 3), (180, 1), (25, 3), (150, 1), (30, 3), (220, 1), (250, 1),
    ];

    private static readonly (int Coins, int Count) OtherPack = (50, 3);

    public int PowerId;

    /// <summary>The announcement of an unlock: its button only closes it.</summary>
    public bool IsUnlockPopup;

    public BoostScreen? BoostScreen;

    public Image? ImgPower;

    public Text? TxtPrice;

    public Text? TxtOwned;

    /// <summary>The power's name and what it does, in the player's language.</summary>
    public Text? TxtName;

    public Text? TxtDescription;

    private bool bought;

    /// <summary>The power's picture and price.</summary>
    public void Refresh()
    {
        bought = false;
        if (ImgPower != null)
        {
            ImgPower.Sprite = ScreenKit.Sprite(IconOf(PowerId));
        }

        SetWords(TxtName, NameId(PowerId));
        SetWords(TxtDescription, DescriptionId(PowerId));
        if (TxtPrice != null)
        {
            TxtPrice.Value = NumberText.Format(Price);
        }

        if (TxtOwned != null)
        {
            TxtOwned.Value = NumberText.Format(UserProfile.CurrencyBalance);
        }
    }

    /// <summary>The picture of a pre-level power: what it puts on the board, or the moves it adds.</summary>
    public static string IconOf(int powerId) => powerId switch
    {
        7 => "booster-rainbow",
        9 => "booster-bomb",
        11 => "booster-onfire",
        _ => "booster-moves-3",
    };

    /// <summary>The text ids of a pre-level power's name and of what it does.</summary>
    public static string NameId(int powerId) => "txt_power_name_" + powerId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static string DescriptionId(int powerId) => "txt_power_desc_" + powerId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void SetWords(Text? text, string id)
    {
        if (text == null)
        {
            return;
        }

        var words = text.GameObject.GetComponent<LocaleTextUGUI>() ?? text.GameObject.AddComponent<LocaleTextUGUI>();
        words.TxtID = id;
        // Enabled again, it reads its new id in the current language.
        words.Enabled = false;
        words.Enabled = true;
    }

    /// <summary>Buys the power: the balance is refreshed first, and spent only when it covers the price.</summary>
    public void OnBuyButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.OrangeButton);
        if (IsUnlockPopup)
        {
            StackManager.Instance.OnBackButtonPressed(true);
            return;
        }

        DataBaseManager.Instance.GetUserGold(balance =>
        {
            var price = Price;
            if (balance < price || !UserProfile.DeductCurrency(price, true))
            {
                // The shop knows which power sent the player; this popup gives way rather than wait under it.
                var caller = "powerPurchase" + PowerId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                Preferences.SetString("PowerPurchasePowerId", caller);
                StackManager.Instance.OnBackButtonPressed(true);
                StackManager.Instance.OpenCoinShopScreen(caller);
                return;
            }

            UserProfile.UpdateCurrencyBalance();
            if (DataBaseManager.HasInstance)
            {
                DataBaseManager.Instance.UpdateUserProfileGolds(false, null);
            }

            UserProfile.SetPowerCount(PowerId, UserProfile.GetPowerCount(PowerId) + PackOf(PowerId).Count, false);
            FirebaseController.Analytics.LogVirtualCurrencySpent(VirtualCurrency.Coin, (VirtualItem)PowerId, price);
            bought = true;
            BoostScreen?.UpdatePowerData();
            BoostScreen?.CheckPowerAfterInApp(PowerId);
            StackManager.Instance.OnBackButtonPressed(true);
        });
    }

    public void OnCloseButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
        StackManager.Instance.OnBackButtonPressed(true);
    }

    public bool OnBackButton() => true;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (bought)
        {
            BoostScreen?.UpdatePowerData();
        }
    }

    private int Price => PackOf(PowerId).Coins;

    /// <summary>What one purchase of a power costs in coins and how many it gives.</summary>
    public static (int Coins, int Count) PackOf(int powerId) => powerId is >= 1 and <= 12 ? Packs[powerId - 1] : OtherPack;
}
