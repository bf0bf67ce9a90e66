using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>One pack of an in-level booster: its place ("layer-n"), its saving in percent, its price in gems and its size.</summary>
public sealed record GameplayPowerDetails(int LevelId, int OfferValue, int CoinValue, int GemsValue, int PowerCount);

/// <summary>The packs of one in-level booster.</summary>
public sealed record GameplayPowers(int PowerId, string ImgPower, IReadOnlyList<GameplayPowerDetails> PowerDetails);

/// <summary>
/// This file: the in-level booster popup's packs and buying one. The level pauses while it shows; a pack is paid in
/// gems at once, and short of gems the gem shop takes the popup's place, coming back to the booster afterwards.
/// </summary>
public partial class PowerPurchaseGameplay : INavigationController
{
    public const string TemplateName = "PowerPurchase_Gameplay";

    /// <summary>Three packs for each of the four boosters: one, three at a saving, six at a bigger one.</summary>
    public static readonly IReadOnlyList<GameplayPowers> PowerData =
    [
        new(1, "booster-hammer", [new(1, 0, 0, 15, 1), new(2, 20, 0, 36, 3), new(3, 35, 0, 58, 6)]),
        new(2, "booster-swap", [new(1, 0, 0, 10, 1), new(2, 20, 0, 24, 3), new(3, 35, 0, 39, 6)]),
        new(3, "booster-column", [new(1, 0, 0, 12, 1), new(2, 20, 0, 29, 3), new(3, 35, 0, 47, 6)]),
        new(4, "booster-row", [new(1, 0, 0, 12, 1), new(2, 20, 0, 29, 3), new(3, 35, 0, 47, 6)]),
    ];

    private const float BuyDelay = 0.4f;

    public Transform? PowerContainer;
    public Text? Title;
    public Text? Description;
    public int GemsToPurcahse = 50;
    public int PowerCountToAdd = 3;
    public int LayerId = 1;
    public IReadOnlyList<GameplayPowerDetails> Powerdetails = [];

    protected override void OnEnable()
    {
        FirebaseController.Analytics.LogScreenName("gameplay_powerpurchase");
        ShopExtras.FitToCanvas(Transform);
        Invoke(nameof(Pause), 0.25f);
    }

    protected override void Start()
    {
        Powerdetails = PowerData.FirstOrDefault(p => p.PowerId == PowerId)?.PowerDetails ?? [];
        foreach (var pack in Powerdetails)
        {
            if (PowerContainer?.Find("layer-" + pack.LevelId.ToString(CultureInfo.InvariantCulture)) is not { } layer)
            {
                continue;
            }

            if (layer.Find("img-power")?.GetComponent<Image>() is { } picture)
            {
                picture.Sprite = ScreenKit.Sprite(PowerData.First(p => p.PowerId == PowerId).ImgPower);
            }

            layer.Find("img-offer")?.GameObject.SetActive(pack.OfferValue >= 1);
            layer.Find("img-offer/txt_offer")?.GetComponent<Text>()?.SetFormattedTextWithID("txt_offerSave", new TextFormation(TextFormation.NumberKey, pack.OfferValue.ToString(CultureInfo.InvariantCulture)));
            SetText(layer.Find("power_count"), "x" + pack.PowerCount.ToString(CultureInfo.InvariantCulture));
            SetText(layer.Find("btn-buy/coin_count"), pack.GemsValue.ToString(CultureInfo.InvariantCulture));
        }

        // The hammer and the swap have their own texts; the column and row stripes swap numbers.
        var texts = PowerId switch { 1 => "1", 2 => "2", 3 => "4", 4 => "3", _ => string.Empty };
        if (texts.Length > 0)
        {
            Title?.SetTextWithID("txt_pwrPurchseTitle" + texts);
            Description?.SetTextWithID("txt_pwrPurchse" + texts);
        }
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(Pause));
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = false;
        }
    }

    public void OnBuyButtonClick(GameObject btn)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        var name = btn.Transform.Parent?.GameObject.Name ?? string.Empty;
        LayerId = name[(name.IndexOf('-') + 1)..].TryParseInt(0);
        if (Powerdetails.FirstOrDefault(p => p.LevelId == LayerId) is not { } pack)
        {
            return;
        }

        (GemsToPurcahse, PowerCountToAdd) = (pack.GemsValue, pack.PowerCount);
        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(btn, ButtonTypes.GreenButtonType2);
        Invoke(nameof(OnBuy), BuyDelay);
    }

    public void OnBuy()
    {
        var caller = "powerPurchase" + PowerId.ToString(CultureInfo.InvariantCulture);
        if (UserProfile.GemsBalance < GemsToPurcahse || !UserProfile.DeductGems(GemsToPurcahse, true))
        {
            StackManager.Instance.OnBackButtonPressed(true);
            StackManager.Instance.OpenGemsShopScreen(caller);
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        UserProfile.UpdateGemsBalance();
        FirebaseController.Analytics.LogVirtualCurrencySpent(VirtualCurrency.Gems, ItemOf(PowerId), GemsToPurcahse);
        UserProfile.SetPowerCount(PowerId, UserProfile.GetPowerCount(PowerId) + PowerCountToAdd, false);
        if (GamePlayUI.Instance is { IsGamePlay: true } ui)
        {
            ui.SetGamePowerTextCount(PowerId);
        }

        Invoke(nameof(OnClose), 0.3f);
    }

    /// <summary>The in-level boosters as analytics names them: hammer, swap, bomb, horizontal stripe.</summary>
    private static VirtualItem ItemOf(int powerId) => powerId switch
    {
        1 => VirtualItem.Hammer,
        2 => VirtualItem.Swap,
        3 => VirtualItem.BombGameplay,
        4 => VirtualItem.HorizontalStripe,
        _ => (VirtualItem)powerId,
    };

    public void OnCloseClick(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.CloseButton);
        OnClose();
    }

    public void OnClose() => StackManager.Instance.OnBackButtonPressed(true);

    public bool OnBackButton() => true;

    private void Pause()
    {
        if (GamePlayUI.Instance is { } ui)
        {
            ui.IsGamePaused = true;
        }
    }

    private static void SetText(Transform? at, string value)
    {
        if (at?.GetComponent<Text>() is { } text)
        {
            text.Value = value;
        }
    }
}
