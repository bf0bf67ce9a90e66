/*
 * Plays the consent flow of the main scene by tapping objects at their paths, then checks the
 * screen stack, the toggles, the consent record and the stored preferences. Each test calls Start
 * first, which builds a headless game and the main scene, with preferences seeded beforehand where
 * the case needs them; OpenTerms and Toggle then act on that running game. The purchase form tests
 * seed a finished consent and open the form directly from a SkuData. Dispose unhooks the age
 * event, ends the game and puts back the switches read when the instance was made.
 */
using System.Globalization;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Accounts;

/// <summary>
/// The consent screen's terms and privacy details with the personalised-ads choice, the agreement screen of a
/// stored age, and the purchase support form.
/// </summary>
// The age's rule sets process-wide switches (over or under the age limit): these tests run apart from the others
// and put the switches back.
[Collection(Profile.ProcessSwitches.Name)]
public sealed class ConsentScreensTests : IDisposable
{
    private const string Terms = ConsentTemplates.TermsName + "/MainContent/";

    /// <summary>
    /// Filled by a static event; comparing the whole list proves that exactly one report came, not
    /// just that the last was right.
    /// </summary>
    private readonly List<bool> ageReports = [];
    /// <summary>
    /// Read in a field initialiser, so it holds the values from before the test body runs. xUnit
    /// makes a new instance for each case.
    /// </summary>
    private readonly (bool, bool, bool) switches = (Constants.IsAgeAbove16, Constants.IsAdMobAdsEnable, Constants.IsFamilyApp);
    /// <summary>
    /// Null until Start assigns it, which is why Dispose uses a null check.
    /// </summary>
    private TestGame? game;

    public void Dispose()
    {
        // The event is static and would keep this instance's handler after the test. Removing a
        // handler that was never added does nothing, so this also holds when Start failed early.
        MainMenuDataLoadAsync.OnUserAgeFetched -= ageReports.Add;
        game?.Dispose();
        (Constants.IsAgeAbove16, Constants.IsAdMobAdsEnable, Constants.IsFamilyApp) = switches;
    }

    [Fact]
    public void On_the_terms_screen_no_stands_until_the_player_chooses_yes_a_no_is_confirmed_and_a_toggle_cannot_be_switched_off()
    {
        Start();
        OpenTerms();
        var d = GDPRController.UserGDPRData;
        Assert.Equal((false, true), (Toggle("btnYes").IsOn, Toggle("btnNo").IsOn));
        Assert.True(GameObject.Find(Terms + "Choice")!.ActiveSelf);

        // The pair reads (yes, no): tapping the chosen "no" must leave it at (false, true), so one
        // of the two stays on.
        game!.Tap(Terms + "Choice/btnNo"); // switching the chosen one off
        game.Advance(0.2f);
        Assert.Equal((false, true), (Toggle("btnYes").IsOn, Toggle("btnNo").IsOn));
        Assert.False(d.AdsPersonalizedStatus);

        game.Tap(Terms + "Choice/btnYes");
        game.Advance(0.2f);
        Assert.Equal((true, false), (Toggle("btnYes").IsOn, Toggle("btnNo").IsOn));
        Assert.Equal((true, true), (d.AdsPersonalizedStatus, d.AdsPersonalizedModified));

        // After a "yes", a "no" only opens the confirmation. Answering that with btn-no keeps the
        // earlier "yes", in the record as well as on the toggles.
        game.Tap(Terms + "Choice/btnNo");
        game.Advance(0.2f);
        Assert.Equal(GDPRTermsPrivacyConformation.ScreenName, game.Stack.PeekScreenName());
        game.Tap(GDPRTermsPrivacyConformation.ScreenName + "/MainContent/btn-no");
        game.Advance(1.5f);
        Assert.Equal(ConsentTemplates.TermsName, game.Stack.PeekScreenName());
        Assert.True(d.AdsPersonalizedStatus);
        Assert.Equal((true, false), (Toggle("btnYes").IsOn, Toggle("btnNo").IsOn));

        game.Tap(Terms + "Choice/btnNo");
        game.Advance(0.2f);
        // Confirming closes the terms screen along with the question, so only the main menu is
        // left on the stack.
        game.Tap(GDPRTermsPrivacyConformation.ScreenName + "/MainContent/btn-yes");
        game.Advance(1.5f);
        Assert.Equal(["MainMenu"], game.Stack.Names());
        Assert.Equal((false, true), (d.AdsPersonalizedStatus, d.AdsPersonalizedModified));
        Assert.False(Preferences.HasKey("ads_personalized_status")); // the record only, until consent completes

        game.Tap("MainMenu/GDPR_Screen/MainContent/btn_accept");
        game.Advance(1.5f);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, Preferences.GetInt("ads_personalized_status", -1));
        Assert.Equal(ConsentTemplates.UserAgeName, game.Stack.PeekScreenName());
    }

    /// <summary>
    /// Without a tick the terms are never opened, so the 0 comes from accepting alone.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Accepting_stores_personalised_ads_only_when_the_player_ticked_yes(bool tickYes, int stored)
    {
        Start();
        if (tickYes)
        {
            OpenTerms();
            game!.Tap(Terms + "Choice/btnYes");
            game.Advance(0.2f);
            game.Tap(Terms + "btn-ok");
            game.Advance(1f);
        }

        game!.Tap("MainMenu/GDPR_Screen/MainContent/btn_accept");
        game.Advance(1.5f);
        Assert.Equal(stored, Preferences.GetInt("ads_personalized_status", -1));
        Assert.Equal(tickYes, GDPRController.UserGDPRData.AdsPersonalizedStatus);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(40, true)]
    public void Agreeing_again_with_a_stored_age_confirms_it_without_the_keypad_and_applies_its_rule(int age, bool adult)
    {
        // The age has to be stored before the scene is built, as a returning player's would be.
        Start(before: () => Preferences.SetInt(PlayerAge.Key, age));
        game!.Tap("MainMenu/GDPR_Screen/MainContent/btn_accept");
        game.Advance(1.5f);
        // Names lists the top screen first.
        Assert.Equal([PersonalizedExp.ScreenName, "MainMenu"], game.Stack.Names());
        // The back key must not dismiss the agreement; only the button does.
        game.PressBack();
        game.Advance(0.5f);
        Assert.Equal(PersonalizedExp.ScreenName, game.Stack.PeekScreenName());

        game.Tap(PersonalizedExp.ScreenName + "/MainContent/btn-agree");
        game.Advance(1f);
        Assert.Equal(["MainMenu"], game.Stack.Names());
        Assert.Equal([adult], ageReports);
        Assert.Equal(adult, Constants.IsAgeAbove16);
        // Checks the child's case only: for an adult the left side is true and AWSSync may have
        // either value.
        Assert.True(adult || !Constants.AWSSync); // a child's run keeps nothing in the cloud
        Assert.Equal(adult ? 0 : 1, Preferences.GetInt("removeAds", 0));
        Assert.Equal(age, Preferences.GetInt(PlayerAge.Key, -1));
    }

    /// <summary>
    /// The cases sit on the price steps: 20 takes the first picture and 19.99 the second, while
    /// 0.99 still has the third and 0.5 has none.
    /// </summary>
    [Theory]
    [InlineData(20f, "Image-Bundle-1")]
    [InlineData(19.99f, "Image-Bundle-2")]
    [InlineData(0.99f, "Image-Bundle-3")]
    [InlineData(0.5f, null)]
    public void A_bundles_lives_picture_follows_its_base_price(float price, string? image) => Assert.Equal(image, IAPSupportScreen.BundleImage(price));

    [Fact]
    public void The_purchase_form_shows_what_was_bought_and_sends_only_with_an_address_and_a_message()
    {
        Start(before: StoreConsent);
        // Nine rewards go in and seven become tiles, filling the rows as 3, 3 and 1 with the gems
        // first. The power-20 reward appears as the "6h" on the bundle picture instead of a tile,
        // and the coin reward of 0 is left out.
        var rewards = new List<PurchaseRewards> { new("power-20", 6), new("gems", 50) };
        rewards.AddRange(Enumerable.Range(1, 6).Select(n => new PurchaseRewards("power-" + n.ToString(CultureInfo.InvariantCulture), n)));
        rewards.Add(new PurchaseRewards("coin", 0)); // nothing of it: not shown
        IAPSupportScreen.Open(new SkuData { Sku = "plumvale.bigbundle", Baseprice = "9.99", Purchaserewardsdata = rewards });
        game!.Advance(0.5f);

        var form = GameObject.Find(IAPSupportScreen.ScreenName)!.GetComponent<IAPSupportScreen>()!;
        var bundle = form.BundleContent!.Transform;
        var powers = bundle.Find("Powers-Content")!;
        // Hidden children are skipped, so a row is judged by what the player sees, in child order.
        string[] Row(string layout) => [.. powers.Find(layout)!.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name)];
        Assert.Equal(["gems", "power-1", "power-2"], Row("Layout-1"));
        Assert.Equal(["power-3", "power-4", "power-5"], Row("Layout-2"));
        Assert.Equal(["power-6"], Row("Layout-3"));
        // The base price of 9.99 lies below 20 and above 0.99, hence the second picture and no
        // other.
        Assert.Equal(["Image-Bundle-2"], new[] { "Image-Bundle-1", "Image-Bundle-2", "Image-Bundle-3" }.Where(n => bundle.Find(n)!.GameObject.ActiveSelf));
        Assert.Equal("6h", bundle.Find("Image-Bundle-2/Text")!.GetComponent<Text>()!.Value);
        Assert.True(form.BundleContent.ActiveSelf);
        Assert.False(form.CoinsContent!.ActiveSelf);
        Assert.StartsWith("OrderId: ", form.MessageText!.Text);
        Assert.EndsWith("\nSku: plumvale.bigbundle", form.MessageText.Text);
        Assert.False(form.SendButton!.Interactable);
        // The message is already filled in, so here the address alone decides whether the button
        // works; the message is emptied last to test the other condition.
        form.EmailText!.Text = "a@b.de";
        Assert.False(form.SendButton.Interactable); // a one-character label
        form.EmailText.Text = "  pat@example.com ";
        Assert.True(form.SendButton.Interactable);
        form.MessageText.Text = string.Empty;
        Assert.False(form.SendButton.Interactable);
    }

    /// <summary>
    /// 100 and 99 pin the step between the second and third pictures.
    /// </summary>
    [Theory]
    [InlineData(1200, "1,200 Gems", "Image-Coin-1")]
    [InlineData(100, "100 Gems", "Image-Coin-2")]
    [InlineData(99, "99 Gems", "Image-Coin-3")]
    public void A_gem_pack_shows_its_gems_and_the_picture_of_its_size(int gems, string text, string image)
    {
        Start(before: StoreConsent);
        // With a reward text and no reward list, the form is read through its coins content rather
        // than its bundle content.
        IAPSupportScreen.Open(new SkuData { Sku = "plumvale.gems", Rewardtext = gems.ToString(CultureInfo.InvariantCulture) });
        game!.Advance(0.5f);
        var coins = GameObject.Find(IAPSupportScreen.ScreenName)!.GetComponent<IAPSupportScreen>()!.CoinsContent!.Transform;
        Assert.Equal(text, coins.Find("Text")!.GetComponent<Text>()!.Value);
        Assert.Equal([image], new[] { "Image-Coin-1", "Image-Coin-2", "Image-Coin-3" }.Where(n => coins.Find(n)!.GameObject.ActiveSelf));
    }

    private Toggle Toggle(string name) => GameObject.Find(Terms + "Choice/" + name)!.GetComponent<Toggle>()!;

    private void OpenTerms()
    {
        game!.Tap("MainMenu/GDPR_Screen/MainContent/btn_Terms");
        game.Advance(1.5f);
        Assert.Equal(ConsentTemplates.TermsName, game.Stack.PeekScreenName());
    }

    /// <summary>
    /// Runs the given seeding before the UI root and the main scene exist, so both start from those
    /// preferences.
    /// </summary>
    private void Start(Action? before = null)
    {
        game = TestGame.Start(setUp: host =>
        {
            DeviceBridge.Use(host, new DesktopDeviceBridge(host, ""));
            before?.Invoke();
        });
        // Subscribed before the scene is built, so a report made while it starts would be counted
        // too.
        MainMenuDataLoadAsync.OnUserAgeFetched += ageReports.Add;
        // TestGame.Start has already given the host the shared art kit.
        StartupScenes.BuildMainScene(game.Host, installArt: false);
        game.Advance(1f);
    }

    /// <summary>
    /// Seeds a player of 30 who has already consented, for tests about the purchase form. Pass it
    /// to Start as the seeding step; called later, it would miss the building of the scene.
    /// </summary>
    private static void StoreConsent()
    {
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt("ConsentReceived", 1);
        Preferences.SetInt(GDPRController.PersonalizeOfferAcceptSetKey, 1);
        Preferences.SetInt(PlayerAge.Key, 30);
    }
}
