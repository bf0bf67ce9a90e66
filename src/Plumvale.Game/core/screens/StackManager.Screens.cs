using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game;

namespace Quorlex.Controllers;

/// <summary>This file: starting a level, the common message, the shops, the purchase popups and loose prefabs.</summary>
public partial class StackManager
{
    /// <summary>Seconds of the hint loading screen before a level.</summary>
    private const float LevelLoadTime = 1.5f;

    /// <summary>Where the resolution pause screen stands in front of the UI canvas.</summary>
    private const float PauseScreenDepth = -450f;

    /// <summary>The connection-error popup shows above everything, shops included.</summary>
    private const int InternetPopupSortOrder = 10;

    public const string RemoveAdsProductId = "com.quorlex.plumvale.removeads";

    /// <summary>Starts a level: the level screen with its loading screen, then the four level components on its root panel.</summary>
    public void SpawnGameplay()
    {
        SpawnUIScreen("GamePlay", true, LevelLoadTime, true);
        Preferences.SetInt("FirstLaunchLevelPlay", 2);
        var root = GamePlayUI.Instance?.GamePlayRootPanel;
        if (root == null)
        {
            Log.Error("The level screen has no root panel; the level cannot start");
            return;
        }

        root.AddComponent<GameProcess>();
        root.AddComponent<GamePlay>();
        root.AddComponent<LevelReader>();
        root.AddComponent<MatchIndicator>();
        GameUIController.Instance?.DisableBlackBG();
        LifeController.Instance.ReduceLife(1);
    }

    /// <summary>Opens the common popup with the current language's texts of the two ids.</summary>
    public void ShowMessage(string titleID, string messageID, bool doSetAsLastSibling = true)
    {
        if (messageID == "msg_internet")
        {
            FirebaseController.Analytics.LogScreenName("connection_error");
        }
        else if (messageID == "txt_inapp_fail")
        {
            FirebaseController.Analytics.LogScreenName("purchase_failed");
        }

        var popup = SpawnUIScreen("CommonPopup", false, true);
        if (popup == null)
        {
            Log.Error("Common popup is null...");
            return;
        }

        if (popup.GetComponent<CommonPopup>() is { } common)
        {
            if (common.TxtTitle != null)
            {
                LocalizationExtension.SetTextWithID(common.TxtTitle, titleID);
            }

            if (common.TxtContent != null)
            {
                LocalizationExtension.SetTextWithID(common.TxtContent, messageID);
            }
        }

        if (doSetAsLastSibling)
        {
            popup.Transform.SetAsLastSibling();
        }

        if (messageID == "msg_internet")
        {
            SortAbove(popup, InternetPopupSortOrder);
        }
    }

    /// <summary>Opens the gem shop (its offer version while an offer runs); it returns to <paramref name="lastscreen"/>.</summary>
    public void OpenGemsShopScreen(string lastscreen)
    {
        ShopScreen.LastScreen = lastscreen;
        var name = OfferAvailable() ? "ShopScreen_Offer" : "ShopScreen_Gems_" + ShopType();
        var shop = SpawnUIScreen(name, false, true);
        if (shop == null)
        {
            return;
        }

        // The shop keeps the sorting of the screens: a sorting order of its own would draw every popup opened over it
        // (a purchase's result, a message, the theme sale) beneath it.
        shop.Name = "ShopScreen";
    }

    /// <summary>Opens the coin shop (its offer version while an offer runs); it returns to <paramref name="lastscreen"/>.</summary>
    public void OpenCoinShopScreen(string lastscreen)
    {
        ShopScreenCoins.LastScreen = lastscreen;
        var name = "ShopScreen_Coin_" + ShopType() + (OfferAvailable() ? "_Offer" : string.Empty);
        if (SpawnUIScreen(name, false, true) is { } shop)
        {
            shop.Name = "ShopScreen";
        }
    }

    /// <summary>After a purchase: the success popup, told whether it came from the continue offer.</summary>
    public IEnumerator ShowInappSuccessWithDelay(SkuData record, float delay)
    {
        InputController.DisableInputForDelay(GamePlay.TimeDecreaseFactor);
        yield return new WaitForSeconds(delay);
        FirebaseController.Analytics.LogScreenName("purchase_success");
        var popup = SpawnUIScreen("PurchaseSuccess", false, true)?.GetComponent<PurchaseSuccess>();
        if (popup != null)
        {
            if (record.Sku == RemoveAdsProductId)
            {
                popup.IsFromRemoveAds = true;
            }

            popup.ProductId = record.Sku;
            popup.DoOpenRescue = DoOpenRescueScreen;
        }

        DoOpenRescueScreen = false;
    }

    /// <summary>After a coin purchase: the coin success popup.</summary>
    public IEnumerator ShowGoldSuccessWithDelay(GoldData record)
    {
        InputController.DisableInputForDelay(1f);
        yield return null;
        if (SpawnUIScreen("Purchase_Gold_Success", false, true)?.GetComponent<PurchaseGoldSuccess>() is { } popup)
        {
            popup.ProductId = record.Sku;
        }
    }

    /// <summary>
    /// A loose object from a template, not pushed, its name without "(Clone)". Unless <paramref name="spawnIfDuplicate"/>,
    /// nothing is made while an object of the template's name is in the scene.
    /// </summary>
    public GameObject? SpawnPrefabFromResources(string path, bool spawnIfDuplicate)
    {
        if (!spawnIfDuplicate)
        {
            var name = path[(path.LastIndexOf('/') + 1)..];
            if (GameObject.Find(name) != null)
            {
                return null;
            }
        }

        var made = Resources.Spawn(path);
        if (made != null)
        {
            made.Name = made.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        }

        return made;
    }

    /// <summary>Hides the registered map while it is alive.</summary>
    public void DisableEpisodeScreen() => FindRegistered("EpisodeScreen")?.ScreenObject?.SetActive(false);

    /// <summary>The pause screen shown while the window's resolution changes; not pushed.</summary>
    public GameObject? LoadResolutionPauseScreen()
    {
        var pause = GetUIScreen("GamePause");
        if (pause == null)
        {
            return null;
        }

        pause.Name = "GamePause";
        if (GameUIController.Instance?.UICanvas is { } canvas)
        {
            pause.Transform.SetParent(canvas.Transform, false);
        }

        pause.Transform.LocalScale = Vector3.One;
        pause.Transform.LocalPosition = new Vector3(0f, 0f, PauseScreenDepth);
        if (pause.RectTransform is { } rect)
        {
            rect.SizeDelta = Vector2.Zero;
        }

        return pause;
    }

    private static string ShopType() => Preferences.GetInt("ShopScreenType", 0).ToString(CultureInfo.InvariantCulture);

    private static bool OfferAvailable() => OfferController.Instance.IsOfferAvailable;

    /// <summary>Gives a screen its own canvas, drawn at <paramref name="order"/> above the others.</summary>
    private static void SortAbove(GameObject screen, int order)
    {
        var canvas = screen.GetComponent<Canvas>() ?? screen.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }
}
