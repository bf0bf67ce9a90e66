using Plumvale.Engine;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The starter pack: offered to players who never bought anything once they have unlocked level 16, at most once
/// a session on the map after a level result and once from the gem shop, each showing a different pack in turn.
/// </summary>
public sealed class StartupOfferController
{
    /// <summary>The level from which the pack is offered.</summary>
    public const int FirstLevel = 16;

    public const string ShowCountKey = "StartupOfferShowCount";

    /// <summary>How often the starter pack was shown to the player.</summary>
    private static readonly Keeps Kept = Keeps.OfPlayer((ShowCountKey, null));

    private static readonly HostLocal<StartupOfferController> Live = new();

    private bool available;

    public static StartupOfferController Instance => Live.Value ??= new StartupOfferController();

    /// <summary>Whether the pack may be offered; any purchase ends it at once.</summary>
    public static bool IsStartupOfferAvailable
    {
        get => Instance.available;
        set => Instance.available = value;
    }

    public bool DoShowOnShopScreen;
    public bool DoShowOnEpisodeScreen;

    /// <summary>A level result asked for an offer on the map.</summary>
    public bool DoShowPopup;

    /// <summary>The pack's products in turn, by the show count after it was raised, with the offer type recorded.</summary>
    public static (string Product, string OfferType) PackFor(int showCount) => (showCount % 3) switch
    {
        1 => ("com.quorlex.plumvale.startupoffergems1", "coin1"),
        2 => ("com.quorlex.plumvale.startupoffergems2", "coin2"),
        _ => ("com.quorlex.plumvale.startupofferbundl1", "bundle1"),
    };

    /// <summary>Decides at a session's start whether the pack is offered; the two showings are renewed with it.</summary>
    public static void CheckforStartupOffer()
    {
        var controller = Instance;
        if (UserProfile.Instance != null && UserProfile.GetTotalInAppCount() == 0 && UserProfile.LastUnlockedLevel >= FirstLevel)
        {
            controller.available = controller.DoShowOnShopScreen = controller.DoShowOnEpisodeScreen = true;
        }
        else
        {
            controller.available = false;
        }
    }

    /// <summary>
    /// A level result screen opened: a running dated sale asks the map for its screen, once a run for won and once
    /// for lost levels (a win may also open the sale); otherwise the map may offer the pack when it comes back.
    /// </summary>
    public static void RequestOnMap(bool fromWin = false)
    {
        var sale = SingleDaySaleController.Instance;
        if (fromWin)
        {
            sale.CheckforSingleDaySale(true);
        }

        if (sale.IsSingleDaySaleAvailable && !(fromWin ? sale.DoShowFromLevelComplete : sale.DoShowFromLevelFail))
        {
            sale.DoShowFromLevelComplete |= fromWin;
            sale.DoShowFromLevelFail |= !fromWin;
            sale.DoShowPopup = true;
            return;
        }

        Instance.DoShowPopup = true;
    }

    /// <summary>Whether the map's next pass offers the pack.</summary>
    public static bool IsDueOnMap() => Instance is { available: true, DoShowPopup: true, DoShowOnEpisodeScreen: true };

    public static bool IsDueInShop() => Instance is { available: true, DoShowOnShopScreen: true };

    public static int GetOfferShowCount() => Preferences.GetInt(ShowCountKey, 0);

    public static void UpdateOfferShowCount()
    {
        Preferences.SetInt(ShowCountKey, GetOfferShowCount() + 1);
        Preferences.Save();
    }

    /// <summary>Opens the popup; the showing it uses up is that of the map or of the shop.</summary>
    public static void ShowStartupOffer(bool isFromEpisode)
    {
        var controller = Instance;
        InputController.DisableInputForDelay(1f);
        if (isFromEpisode)
        {
            controller.DoShowOnEpisodeScreen = false;
            controller.DoShowPopup = false;
        }
        else
        {
            controller.DoShowOnShopScreen = false;
        }

        UpdateOfferShowCount();
        StackManager.Instance.SpawnUIScreen(StartupScreen.TemplateName, false, true);
    }
}
