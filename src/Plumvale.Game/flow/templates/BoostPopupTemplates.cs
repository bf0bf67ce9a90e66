/*
 * Builds the boost popups in code and hands their builders to the resource registry. Each builder
 * starts from the same inactive, veiled screen with a centre panel, adds the popup's behaviour to
 * the screen root, then fills the panel and stores the parts that change in the behaviour's
 * fields. Button presses go to that behaviour, so the code here holds layout and wiring and keeps
 * no state. The finished screen is returned still inactive.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The popups the boost screen opens: "PowerPurchase" (a power for coins: its name "txt-name", picture and what it
/// does "txt-description", "btn-buy" with the price, the coins held), "PowerUnlock" (a power just unlocked, named
/// and described the same way, "btn-ok"), and "WatchVideo_Boost" (the free power of a
/// video: the offer's "Offer/btn-watch", the reward's "Reward/btn-ok").
/// </summary>
public static class BoostPopupTemplates
{
    public static void Register(ResourceRegistry r)
    {
        // The name is given twice, as the registry key and as the screen object's own name, so a
        // rename has to change both.
        r.RegisterTemplate("PowerPurchase", () => Purchase("PowerPurchase", unlock: false));
        r.RegisterTemplate("PowerUnlock", () => Purchase("PowerUnlock", unlock: true));
        r.RegisterTemplate(BoostScreen.WatchVideoScreen, WatchVideo);
    }

    /// <summary>
    /// One layout serves both popups, and the flag is copied to the behaviour because the two main
    /// buttons call the same handler. TxtPrice and TxtOwned are set only when buying, so code
    /// shared with the unlock popup must allow for them being unset.
    /// </summary>
    private static GameObject Purchase(string name, bool unlock)
    {
        var (screen, panel) = Popup(name, new Vector2(520, 640));
        var popup = screen.AddComponent<PowerPurchase>();
        popup.IsUnlockPopup = unlock;
        ScreenKit.Header(panel.Transform, unlock ? "txt_boost_unlocked" : "txt_buy_boost", unlock ? "New Boost!" : "Get a Boost");
        popup.TxtName = ScreenKit.Label(panel.Transform, "txt-name", "", "", 34, ScreenKit.Ink, bold: true);
        popup.TxtName.RectTransform.AnchoredPosition = new Vector2(0, 170);
        popup.TxtName.RectTransform.SizeDelta = new Vector2(440, 48);
        popup.ImgPower = BoostScreenTemplate.Picture(panel.Transform, "img-power", "booster-bomb", new Vector2(0, 75), 136);
        popup.TxtDescription = ScreenKit.Label(panel.Transform, "txt-description", "", "", 24, ScreenKit.Ink);
        // The buying text sits 20 units higher to clear the row of held coins. Measured from
        // centres, that row's top is at -118 + 25 = -93; text 84 high at -40 ends at -82, but at
        // -60 it would reach -102.
        popup.TxtDescription.RectTransform.AnchoredPosition = new Vector2(0, unlock ? -60 : -40);
        popup.TxtDescription.RectTransform.SizeDelta = new Vector2(440, 84);
        popup.TxtDescription.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var bottom = Bottom(panel.Transform);
        if (unlock)
        {
            var ok = ScreenKit.PillButton(bottom, "btn-ok", "green", "txt_ok", "OK", new Vector2(240, 96));
            ScreenKit.OnClick<PowerPurchase>(ok, popup, static (p, b) => p.OnBuyButtonPressed(b));
        }
        else
        {
            var buy = ScreenKit.PillButton(bottom, "btn-buy", "orange", "", "", new Vector2(260, 96));
            ScreenKit.OnClick<PowerPurchase>(buy, popup, static (p, b) => p.OnBuyButtonPressed(b));
            // The lookup relies on the pill button having a child named "txt-label"; without one
            // this line throws. The caption's left edge is moved in to leave room for the coin.
            var caption = buy.Transform.Find("txt-label")!.GameObject.GetComponent<Text>()!;
            caption.RectTransform.OffsetMin = new Vector2(96, 10);
            popup.TxtPrice = caption;
            BoostScreenTemplate.Picture(buy.Transform, "coin", "icon-coin", new Vector2(-48, 4), 52);

            var held = GameObject.CreateRect("Coins-Balance", panel.Transform).RectTransform!;
            held.AnchoredPosition = new Vector2(0, -118);
            held.SizeDelta = new Vector2(220, 50);
            BoostScreenTemplate.Picture(held.Transform, "coin", "icon-coin", new Vector2(-50, 0), 40);
            popup.TxtOwned = ScreenKit.Label(held.Transform, "txt-coins", "", "0", 30, ScreenKit.Ink, bold: true);
            popup.TxtOwned.RectTransform.AnchoredPosition = new Vector2(20, 0);
            popup.TxtOwned.RectTransform.SizeDelta = new Vector2(120, 44);
            // Only the buying popup gets a close button; the unlock popup's panel offers just its
            // OK button.
            ScreenKit.OnClick<PowerPurchase>(ScreenKit.CloseButton(panel.Transform), popup, static (p, b) => p.OnCloseButtonPressed(b));
        }

        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    private static GameObject WatchVideo()
    {
        var (screen, panel) = Popup(BoostScreen.WatchVideoScreen, new Vector2(520, 580));
        var watch = screen.AddComponent<BoostScreenWatchVideo>();
        watch.Title = ScreenKit.Header(panel.Transform, BoostScreenWatchVideo.OfferTitle, "Free Boost!").GameObject.GetComponent<LocaleTextUGUI>();
        // The rays are added before the power's picture so that they lie behind it; at 300 against
        // 170 they show 65 units past each side.
        var rays = BoostScreenTemplate.Picture(panel.Transform, "img-rays", "flight-glow", new Vector2(0, 60), 300);
        rays.Color = Color.FromHex("#FFE27A") with { A = 0.8f };
        watch.RewardRays = rays.GameObject;
        watch.ImgPower = BoostScreenTemplate.Picture(panel.Transform, "img-power", "booster-bomb", new Vector2(0, 60), 170);

        // Offer and Reward both stretch over the whole panel and put their message and button in
        // the same places, so only one of them may be active at a time.
        var offer = GameObject.CreateRect("Offer", panel.Transform);
        offer.RectTransform!.Stretch();
        Message(offer.Transform, "msg_free_boost", "Watch a video to get this boost free!");
        var watchButton = ScreenKit.PillButton(Bottom(offer.Transform), "btn-watch", "pink", "txt_watch", "Watch", new Vector2(260, 96));
        ScreenKit.OnClick<BoostScreenWatchVideo>(watchButton, watch, static (w, b) => w.OnWatchButtonPressed(b));
        watch.OfferView = offer;

        var reward = GameObject.CreateRect("Reward", panel.Transform);
        reward.RectTransform!.Stretch();
        Message(reward.Transform, "msg_free_boost_won", "Your free boost is ready for this level!");
        var ok = ScreenKit.PillButton(Bottom(reward.Transform), "btn-ok", "green", "txt_play", "Play", new Vector2(260, 96));
        ScreenKit.OnClick<BoostScreenWatchVideo>(ok, watch, static (w, b) => w.OnCloseButtonPressed(b));
        watch.RewardView = reward;

        // The offer shows first; the popup turns to the reward once the video has paid.
        reward.SetActive(false);

        // This button belongs to the panel and not to either view, so it stays when they swap. It
        // shares its handler with the reward's OK button.
        ScreenKit.OnClick<BoostScreenWatchVideo>(ScreenKit.CloseButton(panel.Transform), watch, static (w, b) => w.OnCloseButtonPressed(b));
        ScreenKit.PopInOut(screen, panel.Transform);
        return screen;
    }

    /// <summary>
    /// Returns the root, which carries the behaviour, and the panel, which holds the visible parts.
    /// The root is switched off before anything is added, so a builder can set the behaviour's
    /// fields before the screen is first shown. The veil goes in before the content to stay beneath
    /// it.
    /// </summary>
    private static (GameObject Screen, Image Panel) Popup(string name, Vector2 size)
    {
        var screen = ScreenKit.Screen(name);
        screen.SetActive(false);
        ScreenKit.Veiled(screen.Transform);
        var content = GameObject.CreateRect("MainContent-Holder", screen.Transform);
        content.RectTransform!.Stretch();
        return (screen, ScreenKit.Panel(content.Transform, "MainContent", size));
    }

    /// <summary>A view's wrapped message under the power's picture.</summary>
    private static void Message(Transform view, string textId, string english)
    {
        var text = ScreenKit.Label(view, "txt-message", textId, english, 28, ScreenKit.Ink);
        text.RectTransform.AnchoredPosition = new Vector2(0, -70);
        text.RectTransform.SizeDelta = new Vector2(440, 80);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
    }

    /// <summary>
    /// Anchors and pivot sit at the bottom middle, so the strip spans 36 to 136 units above the
    /// panel's lower edge whether the panel is 640 or 580 high.
    /// </summary>
    private static Transform Bottom(Transform panel)
    {
        var bottom = GameObject.CreateRect("Bottom-Panel", panel).RectTransform!;
        bottom.AnchorMin = bottom.AnchorMax = new Vector2(0.5f, 0);
        bottom.Pivot = new Vector2(0.5f, 0);
        bottom.AnchoredPosition = new Vector2(0, 36);
        bottom.SizeDelta = new Vector2(440, 100);
        return bottom.Transform;
    }
}
