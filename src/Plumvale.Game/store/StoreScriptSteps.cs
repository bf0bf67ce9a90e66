using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.Scripting;
using Plumvale.Engine.UI;
using Plumvale.Services;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// Driver steps of the store. "dump store" prints the catalogue with the store's prices, the store's state, the
/// running offer and the purchases recorded. "store confirm|cancel|fail|hold|forge|replay" sets how the local store
/// answers its next purchase sheet (hold: paid and kept, never handed over this run; forge: the receipt's
/// signature spoilt; replay: the last receipt handed over again); "store offline|online" takes the store away from
/// this computer, as a network gone would, or brings it back. "buy PRODUCT_ID" opens the shop that sells the
/// product (the gem or coin shop, the starter pack for its product of this showing, the special offer's, the
/// running dated sale's or the theme sale's screen, or, for "booster:N:PACK", the level's booster popup) and presses its button as a player would (a sheet with no answer set is confirmed),
/// waits for the result, prints it and closes what the purchase opened. "special-offer paying|nonpaying" starts that
/// form of the special offer now, as enough sessions and retries would. "theme-sale on|off|sold-out" sets the switch of the
/// sale buttons and the single theme-sale popup, which is off in the game (sold-out: on, with the theme's sales all bought). "dump store-texts PATH" prints each text shown under PATH with
/// its path, as a player reads the screen, and "(plain text)" after one drawn without markup (a name another player chose).
/// </summary>
public sealed class StoreScriptSteps : IScriptSteps
{
    /// <summary>Real seconds a purchase may take before the step fails.</summary>
    private const double BuyLimitSeconds = 45;

    /// <summary>Times a shop is opened again for the offer product asked for, before the step fails.</summary>
    private const int OfferReopenings = 12;

    public void AddTo(ScriptCommands commands)
    {
        commands.Add(new ScriptCommand("dump store", "dump store", _ => { }, Dump));
        commands.Add(new ScriptCommand("dump store-texts", "dump store-texts PATH", a => a.Rest(0), DumpTexts));
        commands.Add(new ScriptCommand("store", "store confirm|cancel|fail|hold|forge|replay|offline|online", a =>
        {
            if (a.Count != 1 || (a.Text(0) is not ("offline" or "online") && !Enum.TryParse<StoreAnswer>(a.Text(0), true, out _)))
            {
                throw new FormatException("store takes confirm, cancel, fail, hold, forge, replay, offline or online");
            }
        }, Answer));
        commands.Add(new ScriptCommand("buy", "buy PRODUCT_ID", a => a.Text(0), Buy));
        commands.Add(new ScriptCommand("special-offer", "special-offer paying|nonpaying", a =>
        {
            if (a.Count != 1 || a.Text(0) is not ("paying" or "nonpaying"))
            {
                throw new FormatException("special-offer takes paying or nonpaying");
            }
        }, StartSpecialOffer));
        commands.Add(new ScriptCommand("theme-sale", "theme-sale on|off|sold-out", a =>
        {
            if (a.Count != 1 || a.Text(0) is not ("on" or "off" or "sold-out"))
            {
                throw new FormatException("theme-sale takes on, off or sold-out");
            }
        }, ThemeSaleSwitch));
    }

    /// <summary>The theme-sale switch, which no setting of the game turns on: the single theme sale may then open.</summary>
    private static IEnumerator ThemeSaleSwitch(ScriptContext ctx, ScriptArgs a)
    {
        Constants.IsThemeSaleAvailable = a.Text(0) != "off";
        if (a.Text(0) == "sold-out")
        {
            // As the theme's last sale bought would leave it: the map's sale button is the special offer's again.
            Preferences.SetInt(PayingNonPayingManager.ThemeKey, PayingNonPayingManager.ThemeSaleCap);
        }

        // A map already up sets its sale buttons again, as its next showing would.
        EpisodeScreenManager.Instance?.GetComponent<StoreMapButtons>()?.Refresh();
        ctx.Output.WriteLine("theme-sale: " + a.Text(0));
        yield break;
    }

    /// <summary>The store's state as "dump store" prints it.</summary>
    public static List<string> Describe()
    {
        var lines = new List<string>();
        var store = Billing.Current as LocalStoreClient;
        lines.Add($"store: {(StorePurchaseManager.IsInitialized() ? "started" : "not started")}, {StorePurchaseManager.Products.Count} products, currency {InAppDataManager.CurrencyCode}" +
            (store == null ? string.Empty : $", {store.PendingReceipts.Count} order(s) waiting"));
        foreach (var p in InAppDataManager.Instance.InAppData)
        {
            var rewards = string.Join(' ', p.Purchaserewardsdata.Select(r => r.Rewardtype + "=" + r.Rewardvalue.ToString(CultureInfo.InvariantCulture)));
            lines.Add($"  {p.Sku} {p.Price} {p.Currencycode} ({(p.Isconsumable == 1 ? "consumable" : "owned")}): {rewards}");
        }

        foreach (var g in InAppDataManager.Instance.GoldsData)
        {
            lines.Add($"  {g.Sku} {g.Price} gems: {string.Join(' ', g.Purchaserewardsdata.Select(r => r.Rewardtype + "=" + r.Rewardvalue.ToString(CultureInfo.InvariantCulture)))}");
        }

        var offer = OfferController.Instance;
        var phase = offer.IsOfferAvailable ? "on sale, " + SpinWheelTimer.Format(Math.Ceiling(offer.SaleRemainingTime)) + " left"
            : offer.IsOfferCountDownStarted ? "counting down " + offer.CountdownText : "none";
        lines.Add($"offer: {phase}" + (offer.OfferTitle.Length > 0 ? $" ({offer.OfferTitle}: {string.Join(',', offer.OfferInAppSkus)}, bought {offer.CurrentPurchaseCount})" : string.Empty));
        lines.Add("special offer: " + (InAppoffersManager.IsOfferActive() switch { 1 => "non-paying form", 2 => "paying form", _ => "none" })
            + ", finished " + Preferences.GetInt(InAppoffersManager.FinishedKey, 0).ToString(CultureInfo.InvariantCulture));
        var sale = SingleDaySaleController.Instance;
        lines.Add("sale: " + (sale.IsSingleDaySaleAvailable ? $"{sale.RunnungSale}, {sale.TimeLeftText} left, offers {sale.GetOfferToDisplay()?.Sku ?? "nothing"}" : "none")
            + string.Create(CultureInfo.InvariantCulture, $", {sale.LstAllSaleDetails.Count} window(s)"));
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"theme sale: {PayingNonPayingManager.ThemeSalesBought} of {PayingNonPayingManager.ThemeSaleCap} bought, single popup {(Constants.IsThemeSaleAvailable ? "on" : "off")}"));
        lines.Add("removeAds: " + Preferences.GetInt("removeAds", 0).ToString(CultureInfo.InvariantCulture));
        lines.Add("starter pack: " + (StartupOfferController.IsStartupOfferAvailable ? "offered" : "not offered"));
        var purchases = UserProfile.PurchaseDetails;
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"purchases: {purchases.Count} recorded, counted {UserProfile.GetTotalInAppCount()}"));
        foreach (var p in purchases)
        {
            lines.Add($"  {p.OrderId} {p.Sku} {p.Price} {p.CurrencyCode}");
        }

        return lines;
    }

    private static IEnumerator Dump(ScriptContext ctx, ScriptArgs a)
    {
        foreach (var line in Describe())
        {
            ctx.Output.WriteLine(line);
        }

        yield break;
    }

    private static IEnumerator DumpTexts(ScriptContext ctx, ScriptArgs a)
    {
        var path = a.Rest(0);
        var root = GameObject.Find(path) ?? throw ctx.Fail($"no active object at '{path}'");
        foreach (var text in root.GetComponentsInChildren<Plumvale.Engine.UI.Text>(false))
        {
            var at = new List<string>();
            for (var t = text.Transform; t != null && t != root.Transform; t = t.Parent)
            {
                at.Insert(0, t.GameObject.Name);
            }

            ctx.Output.WriteLine("text " + path + "/" + string.Join('/', at) + ": " + text.Value + (text.SupportRichText ? string.Empty : " (plain text)"));
        }

        yield break;
    }

    /// <summary>The special offer's form started now, as its sessions and retries would start it; the map shows it at its next showing.</summary>
    private static IEnumerator StartSpecialOffer(ScriptContext ctx, ScriptArgs a)
    {
        InAppoffersManager.NotEnoughCondition();
        var key = a.Text(0) == "paying" ? InAppoffersManager.PayingStartKey : InAppoffersManager.NonPayingStartKey;
        Preferences.SetString(key, InAppoffersManager.GetCurrentTimeStamp().ToString(CultureInfo.InvariantCulture));
        Preferences.Save();
        ctx.Output.WriteLine("special offer: form " + InAppoffersManager.IsOfferActive().ToString(CultureInfo.InvariantCulture) + " running");
        yield break;
    }

    private static IEnumerator Answer(ScriptContext ctx, ScriptArgs a)
    {
        if (Billing.Current is not LocalStoreClient store)
        {
            throw ctx.Fail("the store is not the local store");
        }

        if (a.Text(0) is "offline" or "online")
        {
            store.Offline = a.Text(0) == "offline";
            ctx.Output.WriteLine("store " + a.Text(0));
            yield break;
        }

        store.NextAnswer = Enum.Parse<StoreAnswer>(a.Text(0), true);
        ctx.Output.WriteLine("store answers " + a.Text(0).ToLowerInvariant());
        yield break;
    }

    private static IEnumerator Buy(ScriptContext ctx, ScriptArgs a)
    {
        var id = a.Text(0);
        var store = Billing.Current as LocalStoreClient;
        if (store is { NextAnswer: null })
        {
            store.NextAnswer = StoreAnswer.Confirm;
        }

        var held = store?.NextAnswer == StoreAnswer.Hold;
        var purchases = UserProfile.PurchaseDetails.Count;
        var (gems, coins) = (UserProfile.GemsBalance, UserProfile.CurrencyBalance);
        var button = ShopButtonFor(id, out var shopOpener) ?? throw ctx.Fail($"no shop sells '{id}'");

        // As a player would, wait for the map to open what it has due: a popup coming up over the shop would take the tap.
        var settling = MapMotionScriptSteps.UntilMapRests();
        while (settling.MoveNext())
        {
            yield return settling.Current;
        }

        var watch = Stopwatch.StartNew();

        // The map may have put the starter pack up itself.
        if (!(id.Contains("startupoffer", StringComparison.Ordinal) && StackManager.Instance.PeekScreenName() == StartupScreen.TemplateName))
        {
            shopOpener();
        }

        // The shop takes input once it has popped in.
        foreach (var frame in WaitReal(0.6))
        {
            yield return frame;
        }

        while (!InputController.CanInput && watch.Elapsed.TotalSeconds < 10)
        {
            yield return null;
        }

        // An offer of two products shows either in a showing: as a player would, the shop is opened again until it shows this one.
        for (var again = 0; id.Contains("spuseroffer", StringComparison.Ordinal) && GameObject.Find(button) == null && again < OfferReopenings; again++)
        {
            StackManager.Instance.OnBackButtonPressed(true);
            foreach (var frame in WaitReal(0.6))
            {
                yield return frame;
            }

            shopOpener();
            foreach (var frame in WaitReal(0.8))
            {
                yield return frame;
            }
        }

        var target = GameObject.Find(button) ?? throw ctx.Fail($"'{button}' is not on screen");

        // A row of a scrolling list is scrolled into view first, as a player scrolls to it.
        if (target.GetComponentInParent<ScrollRect>() is { } list)
        {
            ShopScrolling.BringIntoView(list, target.RectTransform!);
            yield return null;
        }

        // A shop's buy buttons pop in one after another: the player taps this one once it is there.
        while (target.Transform.LocalScale.X < 0.99f && watch.Elapsed.TotalSeconds < 10)
        {
            yield return null;
        }

        if (GameObject.Find(StartupScreen.TemplateName)?.GetComponent<StartupScreen>() is { ProductId: var shown } && id.Contains("startupoffer", StringComparison.Ordinal) && shown != id)
        {
            throw ctx.Fail($"the starter pack offers '{shown}' in this showing, not '{id}'");
        }

        // A tap taken by something else (a lock or a popup coming up at that moment) reaches no store: as a player
        // would, the button is tapped again.
        var sold = InAppDataManager.GetSkuDataForKey(id) != null && store != null;
        for (var attempt = 0; ; attempt++)
        {
            var tap = ctx.Tap(target);
            while (tap.MoveNext())
            {
                yield return tap.Current;
            }

            // The removal of ads first says what it gives: its OK goes on to the store.
            foreach (var frame in WaitReal(0.8))
            {
                yield return frame;
            }

            if (StackManager.Instance.PeekScreenName() == RemoveAdsInfoPopup.TemplateName && GameObject.Find(RemoveAdsInfoPopup.TemplateName + "/MainContent/btn-ok") is { } ok)
            {
                while (!InputController.CanInput && watch.Elapsed.TotalSeconds < 10)
                {
                    yield return null;
                }

                var press = ctx.Tap(ok);
                while (press.MoveNext())
                {
                    yield return press.Current;
                }
            }

            bool Unanswered() => sold && store!.NextAnswer != null && store.Sheet == null && !InAppDataManager.IsPurchaseOpen
                && UserProfile.PurchaseDetails.Count == purchases;
            if (!Unanswered() || attempt == 2)
            {
                break;
            }

            // A screen's own delay before it asks the store may still be running: give it its time first.
            while (!InputController.CanInput && watch.Elapsed.TotalSeconds < 20)
            {
                yield return null;
            }

            foreach (var frame in WaitReal(0.3))
            {
                yield return frame;
            }

            if (!Unanswered() || GameObject.Find(button) is not { } again)
            {
                break;
            }

            Log.Info($"buy: the tap on '{button}' reached no store (top screen {StackManager.Instance.PeekScreenName()}); tapping again");
            target = again;
        }

        // The sheet comes, is answered, and the purchase manager hears the store.
        foreach (var frame in WaitReal(0.2))
        {
            yield return frame;
        }

        while ((InAppDataManager.IsPurchaseOpen || store?.Sheet != null) && !(held && store?.Sheet == null))
        {
            if (watch.Elapsed.TotalSeconds > BuyLimitSeconds)
            {
                throw ctx.Fail($"the purchase of '{id}' got no answer in {BuyLimitSeconds.ToString(CultureInfo.InvariantCulture)} s");
            }

            yield return null;
        }

        foreach (var frame in WaitReal(held ? 0.5 : 1.2))
        {
            yield return frame;
        }

        // A coin pack is granted on the spot; a store product is granted once its order is recorded.
        var bought = UserProfile.PurchaseDetails.Count > purchases || (UserProfile.CurrencyBalance > coins && UserProfile.GemsBalance < gems)
            || (id.StartsWith("booster:", StringComparison.Ordinal) && UserProfile.GemsBalance < gems);
        ctx.Output.WriteLine((held ? "held " : bought ? "bought " : "not bought ") + id + string.Create(CultureInfo.InvariantCulture, $", gems {UserProfile.GemsBalance}, coins {UserProfile.CurrencyBalance}, purchases {UserProfile.PurchaseDetails.Count}"));

        // Close what the purchase opened: the result popup, the shop.
        for (var i = 0; i < 4 && IsStoreScreen(StackManager.Instance.PeekScreenName()); i++)
        {
            StackManager.Instance.OnBackButtonPressed(true);
            foreach (var frame in WaitReal(0.6))
            {
                yield return frame;
            }
        }
    }

    private static bool IsStoreScreen(string name) =>
        name.Contains("ShopScreen", StringComparison.Ordinal) || name.Contains("Success", StringComparison.Ordinal) || name.EndsWith("SaleScreen", StringComparison.Ordinal)
        || name is "CommonPopup" or RemoveAdsInfoPopup.TemplateName or StartupScreen.TemplateName or PowerPurchaseGameplay.TemplateName
            or SuperSale.TemplateName or ThemeSalePayingNonPaying.TemplateName;

    /// <summary>The path of the button that sells <paramref name="id"/>, and how its shop is opened; null when no shop sells it.</summary>
    private static string? ShopButtonFor(string id, out Action open)
    {
        var origin = EpisodeScreen.ScreenName;
        open = () => StackManager.Instance.OpenGemsShopScreen(origin);
        var gems = ShopTemplates.GemPacks().ToList().FindIndex(p => p.Sku == id);
        var offerShop = OfferController.HasInstance && OfferController.Instance.IsOfferAvailable;
        if (gems >= 0)
        {
            return offerShop ? NewShopTemplate.PackPath(gems + 1) : ShopTemplates.PackPath(gems + 1);
        }

        if (id == StackManager.RemoveAdsProductId)
        {
            return ShopTemplates.RemoveAdsPath;
        }

        if (id.Contains("spuseroffer", StringComparison.Ordinal))
        {
            return NewShopTemplate.OfferBuyPath(id.Contains("bundle", StringComparison.Ordinal));
        }

        if (InAppoffersManager.IsSpecialOfferProduct(id))
        {
            open = () => StackManager.Instance.SpawnUIScreen(SuperSale.TemplateName, false, true);
            return SuperSale.TemplateName + "/MainContent/btn-buy";
        }

        if (PayingNonPayingManager.IsThemeSaleProduct(id))
        {
            open = () => StackManager.Instance.SpawnUIScreen(ThemeSalePayingNonPaying.TemplateName, false, true);
            return ThemeSalePayingNonPaying.TemplateName + "/MainContent/Content/" + (id.Contains("salegems", StringComparison.Ordinal) ? "Coin-Content" : "Bundle-Content") + "/btn-offer";
        }

        if (SingleDaySaleController.Instance is { IsSingleDaySaleAvailable: true } sale && id.Contains(sale.RunnungSale.ToString().ToLowerInvariant(), StringComparison.Ordinal))
        {
            open = () => sale.ShowSingleDaySale(origin, true);
            return sale.GetCurrentSaleScreenName() + "/MainContent/btn-buy";
        }

        if (id.Contains("startupoffer", StringComparison.Ordinal))
        {
            open = () => StartupOfferController.ShowStartupOffer(true);
            return StartupScreen.TemplateName + "/MainContent/btn-buy";
        }

        // An in-level booster pack, "booster:N:PACK", sold by the level's booster popup.
        if (id.StartsWith("booster:", StringComparison.Ordinal) && id.Split(':') is [_, var n, var pack])
        {
            open = () =>
            {
                if (StackManager.Instance.SpawnUIScreen(PowerPurchaseGameplay.TemplateName, false, true)?.GetComponent<PowerPurchaseGameplay>() is { } popup)
                {
                    popup.PowerId = n.TryParseInt(0);
                }
            };
            return PowerPurchaseGameplay.TemplateName + "/MainContent/Packs/layer-" + pack + "/btn-buy";
        }

        var coins = InAppDataManager.Instance.GoldsData.FindIndex(p => p.Sku == id);
        if (coins >= 0)
        {
            open = () => StackManager.Instance.OpenCoinShopScreen(origin);
            return ShopTemplates.PackPath(coins + 1);
        }

        return null;
    }

    /// <summary>Frames until <paramref name="seconds"/> of real time have passed (the runner does not nest routines).</summary>
    private static IEnumerable<object?> WaitReal(double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds)
        {
            yield return null;
        }
    }
}
