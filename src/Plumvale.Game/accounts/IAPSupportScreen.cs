/*
 * Runs the support form for a purchase, from building its objects to sending the message. Open
 * spawns the screen, stores the product and calls Fill, which shows either the bundle block or the
 * gem block and writes the message. Each edit runs OnValueChange, which decides whether Send can
 * be pressed. Send starts a time limit and the sync overlay before it hands the message to the
 * database, and Answer or LimitReached lifts the overlay again. Build creates every picture and
 * item once, hidden, and the fill methods only choose, label and place them.
 */
using System.Globalization;
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// "IAPSupportScreen": help with a purchase the cloud did not confirm in time. It shows what the product holds,
/// fills the message with the order and the product, and sends it to support once the player gives an address.
/// </summary>
public partial class IAPSupportScreen : Behaviour
{
    public const string ScreenName = "IAPSupportScreen";

    /// <summary>The subject every purchase request is filed under.</summary>
    public const string QueryType = "IAP Support";

    /// <summary>The reward kind of the lives a bundle gives for a time.</summary>
    private const string LivesReward = "power-20";

    private const float SendDelay = 0.5f;
    /// <summary>
    /// Seconds, used both for the sync overlay and for the LimitReached timer, so the two run out
    /// together.
    /// </summary>
    private const float Limit = UserProfile.DefaultThresoldTime;

    /// <summary>The bundle items, one per reward kind, with their pictures.</summary>
    internal static readonly (string Type, string Sprite)[] BundleItems =
    [
        ("gems", "icon-gem"), ("coin", "icon-coin"), ("power-1", "booster-hammer"), ("power-2", "booster-swap"), ("power-3", "booster-column"),
        ("power-4", "booster-row"), ("power-5", "booster-rainbow"), ("power-6", "booster-bomb"), ("power-7", "booster-column"),
        ("power-8", "booster-onfire"), ("power-9", "booster-moves"),
    ];

    public InputField? EmailText, MessageText;
    public Button? SendButton;
    /// <summary>
    /// Null stands for a form opened without a purchase: no product block and no prepared message.
    /// </summary>
    public SkuData? SkuData;
    public GameObject? BundleContent, CoinsContent;
    /// <summary>
    /// One object per entry of BundleItems, named after its reward kind. FillBundle treats an
    /// inactive one as free to use.
    /// </summary>
    public readonly List<GameObject> LstBundlePowers = [];

    /// <summary>Opens the form for the purchase of <paramref name="product"/> (none: an empty form).</summary>
    public static void Open(SkuData? product)
    {
        var screen = StackManager.Instance.SpawnUIScreen(ScreenName, false, true);
        if (screen?.GetComponent<IAPSupportScreen>() is { } form)
        {
            // The product must be set before Fill, which reads it.
            form.SkuData = product;
            form.Fill();
        }
    }

    /// <summary>The picture of a bundle's lives by its base price: the dearest bundles the largest.</summary>
    public static string? BundleImage(float basePrice) => basePrice switch
    {
        > 19.99f => "Image-Bundle-1",
        > 4.99f => "Image-Bundle-2",
        >= 0.99f => "Image-Bundle-3",
        _ => null,
    };

    /// <summary>The picture of a gem pack by its gems.</summary>
    public static string GemsImage(int gems) => gems > 199 ? "Image-Coin-1" : gems > 99 ? "Image-Coin-2" : "Image-Coin-3";

    /// <summary>The row of the i-th bundle item: three to a row.</summary>
    public static string LayoutOf(int i) => i < 3 ? "Layout-1" : i < 6 ? "Layout-2" : "Layout-3";

    /// <summary>
    /// Groups thousands with a comma whatever the device's language: 1200 becomes "1,200". The #
    /// places print no lone zero, so 0 gives an empty text in place of the marker.
    /// </summary>
    public static string GemsText(int gems) =>
        LocaleManager.Instance.GetTextFromID("txt_gems_TB").Replace("###", gems.ToString("##,#", CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Serves both input fields, so it ignores the changed text it is given and reads the two
    /// fields afresh. Send is enabled for a valid address, spaces around it ignored, with a message
    /// that is not empty. The null checks let it run while Build has not yet assigned the fields.
    /// </summary>
    public void OnValueChange(string _)
    {
        var email = (EmailText?.Text ?? string.Empty).Trim();
        var ready = EmailAddress.IsEmail(email) && (MessageText?.Text ?? string.Empty).Length > 0;
        if (SendButton != null)
        {
            SendButton.Interactable = ready;
            if (SendButton.GameObject.GetComponent<Image>() is { } image)
            {
                // Fades the button to 60% while it is disabled and keeps its colour otherwise.
                image.Color = image.Color with { A = ready ? 1f : 0.6f };
            }
        }
    }

    public void OnSendPressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.GreenButtonType1))
        {
            Invoke(nameof(Send), SendDelay);
        }
    }

    public void OnClosePressed(GameObject clickedButton)
    {
        if (ButtonTap.Accept(clickedButton, ButtonTypes.CloseButton))
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
    }

    /// <summary>
    /// Runs half a second after the tap, so the connection and the address are checked here and not
    /// taken from the button's state: the player may have edited the field in between. Both checks
    /// come before the timer and the overlay start, so an early return leaves nothing to undo.
    /// </summary>
    public void Send()
    {
        if (!DataBaseManager.IsOnline)
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
            return;
        }

        var email = (EmailText?.Text ?? string.Empty).Trim();
        if (!EmailAddress.IsEmail(email))
        {
            return;
        }

        // The timer is set before the request goes out. If the answer came back at once, a timer
        // set afterwards would miss Answer's CancelInvoke and report an error for a message
        // already sent.
        Invoke(nameof(LimitReached), Limit);
        DataBaseManager.Instance.EnableCommonSync(false, Limit);
        DataBaseManager.Instance.InsertSupportData(email, QueryType, MessageText?.Text ?? string.Empty, Answer);
    }

    /// <summary>
    /// Runs when no answer has cancelled the timer in time. It lifts the overlay and leaves the
    /// form open with what the player typed.
    /// </summary>
    public void LimitReached()
    {
        DataBaseManager.Instance.DisableCommonSync(true);
        StackManager.Instance.ShowMessage("txt_error", "msg_internet");
    }

    private void Answer(RequestStatus status)
    {
        InputController.DisableInputForDelay(1f);
        // Comes first for either status, so that LimitReached cannot add its own error after an
        // answer. A failure keeps the form and its text for another try; success closes it.
        CancelInvoke(nameof(LimitReached));
        DataBaseManager.Instance.DisableCommonSync(true);
        if (status == RequestStatus.Success)
        {
            StackManager.Instance.OnBackButtonPressed(true);
        }
        else
        {
            StackManager.Instance.ShowMessage("txt_error", "msg_internet");
        }
    }

    /// <summary>
    /// Puts the cursor in the address field and sets the Send button to match the fields as they
    /// are. Open supplies the product only after the spawn, so Fill repeats the button check later.
    /// </summary>
    protected override void OnEnable()
    {
        EmailText?.ActivateInputField();
        OnValueChange(string.Empty);
    }

    /// <summary>What the product holds, and the message with its order and product ids.</summary>
    public void Fill()
    {
        // Both blocks are hidden first, so a form without a product shows neither, and a second
        // Fill cannot leave the former product's block standing.
        BundleContent?.SetActive(false);
        CoinsContent?.SetActive(false);
        if (SkuData == null)
        {
            return;
        }

        if (MessageText != null)
        {
            MessageText.Text = "OrderId: " + InAppDataManager.OrderReceiptId + "\nSku: " + SkuData.Sku;
        }

        // The product id decides the block, and case matters: an id with "bundle" in lower case is
        // a bundle, anything else a gem pack. A reward text that is not a number counts as 0 gems.
        if (SkuData.Sku.Contains("bundle", StringComparison.Ordinal))
        {
            FillBundle(SkuData);
        }
        else
        {
            FillGems(SkuData.Rewardtext.TryParseInt(0));
        }

        // The message was written by code, so the Send button is brought up to date explicitly.
        OnValueChange(string.Empty);
    }

    /// <summary>
    /// Lays out the bundle's rewards in up to three rows. Timed lives are kept out of the rows and
    /// shown as a separate picture with their hours.
    /// </summary>
    private void FillBundle(SkuData product)
    {
        var powers = BundleContent!.Transform.Find("Powers-Content")!;
        // Returns each item to the hidden pool under the common parent. The search below takes
        // only inactive items, so one left active from an earlier fill would not be found.
        foreach (var item in LstBundlePowers)
        {
            item.SetActive(false);
            item.Transform.SetParent(powers, false);
        }

        var shown = product.Purchaserewardsdata.Where(r => r.Rewardtype != LivesReward && r.Rewardvalue != 0).ToList();
        var rows = new Dictionary<string, List<GameObject>>();
        for (var i = 0; i < shown.Count; i++)
        {
            // There is one object per kind, so a kind without a picture, or a second reward of the
            // same kind, finds nothing and is skipped. It still uses up its index i: if the second
            // of four rewards is skipped, the first row holds two items and the fourth reward
            // starts the second row.
            var item = LstBundlePowers.FirstOrDefault(p => p.Name == shown[i].Rewardtype && !p.ActiveSelf);
            if (item == null)
            {
                continue;
            }

            item.Transform.Find("Text")!.GetComponent<Text>()!.Value = shown[i].Rewardvalue.ToString(CultureInfo.InvariantCulture);
            item.SetActive(true);
            // Indexes from 6 upwards all go to the third row. A row gets its list with its first
            // item, so rows holds only the rows in use.
            var row = LayoutOf(i);
            item.Transform.SetParent(powers.Find(row)!, false);
            (rows.TryGetValue(row, out var list) ? list : rows[row] = []).Add(item);
        }

        // The rows in use stand centred in the block, each row's items centred in it.
        var used = rows.Keys.Order(StringComparer.Ordinal).ToList();
        for (var r = 0; r < used.Count; r++)
        {
            // Centres the rows at a spacing of 66: one row sits at 0, two at 33 and -33, three at
            // 66, 0 and -66.
            powers.Find(used[r])!.GameObject.RectTransform!.AnchoredPosition = new Vector2(0, (((used.Count - 1) / 2f) - r) * 66);
            var list = rows[used[r]];
            for (var i = 0; i < list.Count; i++)
            {
                // The same centring sideways with a spacing of 130: two items stand at -65 and 65,
                // three at -130, 0 and 130. It uses the items really placed, so skipped rewards
                // leave no gap.
                list[i].RectTransform!.AnchoredPosition = new Vector2((i - ((list.Count - 1) / 2f)) * 130, 0);
            }
        }

        // A bundle without timed lives counts as 0 hours, which hides the picture below.
        var hours = product.Purchaserewardsdata.FirstOrDefault(r => r.Rewardtype == LivesReward)?.Rewardvalue ?? 0;
        // Read with a decimal point whatever the device's language. A price that cannot be read
        // becomes 0, below the 0.99 that BundleImage needs, so no picture is chosen. The limits
        // are exact: 4.99 still gives the smallest picture, and 19.99 the middle one.
        var price = float.TryParse(product.Baseprice, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) ? p : 0;
        // A bundle without timed lives shows no lives picture rather than "0h".
        var chosen = hours > 0 ? BundleImage(price) : null;
        foreach (var name in new[] { "Image-Bundle-1", "Image-Bundle-2", "Image-Bundle-3" })
        {
            var image = BundleContent.Transform.Find(name)!;
            image.GameObject.SetActive(name == chosen);
            image.Find("Text")!.GetComponent<Text>()!.Value = hours.ToString(CultureInfo.InvariantCulture) + "h";
        }

        // Moves the rewards left to make room for the lives picture. At -60 the 390-wide block
        // ends at 135, just where the largest picture, 110 wide and centred on 190, begins.
        // Without lives the block returns to the middle.
        powers.GameObject.RectTransform!.AnchoredPosition = new Vector2(chosen != null ? -60 : 0, 0);
        BundleContent.SetActive(true);
    }

    private void FillGems(int gems)
    {
        CoinsContent!.Transform.Find("Text")!.GetComponent<Text>()!.Value = GemsText(gems);
        // The limits are 99 and 199: 99 gems give the small picture, 100 to 199 the middle one,
        // 200 the large one. An unreadable amount, passed as 0, gets the small one.
        var chosen = GemsImage(gems);
        foreach (var name in new[] { "Image-Coin-1", "Image-Coin-2", "Image-Coin-3" })
        {
            CoinsContent.Transform.Find(name)!.GameObject.SetActive(name == chosen);
        }

        CoinsContent.SetActive(true);
    }

    /// <summary>The form in the consent popups' cream panel: the product above, the address and message below.</summary>
    public static GameObject Build()
    {
        var (screen, panel) = ConsentTemplates.Popup(ScreenName, new Vector2(580, 900), "txt_iap_support_title", "Help with a purchase");
        ConsentTemplates.SmallerInLandscape(screen, new Vector3(0.8f, 0.8f, 1f));
        var form = screen.AddComponent<IAPSupportScreen>();
        ConsentTemplates.Message(panel, "msg_iap_support", "We could not confirm this purchase yet. Tell us where to write and we will put it right.", 120, 700);

        var coins = GameObject.CreateRect("CoinsContent", panel.Transform).RectTransform!;
        ConsentTemplates.Top(coins, 0, -300);
        coins.SizeDelta = new Vector2(480, 180);
        // The names must match those FillGems switches between, with the size falling from 1 to 3.
        // The pictures share one spot, as one shows at a time.
        foreach (var (name, size) in new[] { ("Image-Coin-1", 130f), ("Image-Coin-2", 110f), ("Image-Coin-3", 90f) })
        {
            Picture(coins.Transform, name, "icon-gem", size, new Vector2(-120, 0));
        }

        var gemsText = ScreenKit.Label(coins.Transform, "Text", string.Empty, string.Empty, 40, ScreenKit.Ink, bold: true).FitToBox(20);
        gemsText.RectTransform.SizeDelta = new Vector2(280, 70);
        gemsText.RectTransform.AnchoredPosition = new Vector2(70, 0);
        form.CoinsContent = coins.GameObject;

        var bundle = GameObject.CreateRect("BundleContent", panel.Transform).RectTransform!;
        ConsentTemplates.Top(bundle, 0, -300);
        bundle.SizeDelta = new Vector2(520, 200);
        var powers = GameObject.CreateRect("Powers-Content", bundle.Transform).RectTransform!;
        powers.SizeDelta = new Vector2(390, 200);
        powers.AnchoredPosition = new Vector2(-60, 0);
        for (var row = 0; row < 3; row++)
        {
            var layout = GameObject.CreateRect("Layout-" + (row + 1).ToString(CultureInfo.InvariantCulture), powers.Transform).RectTransform!;
            layout.SizeDelta = new Vector2(390, 64);
            // Starting places for three full rows, 66, 0 and -66; FillBundle moves the rows it
            // uses.
            layout.AnchoredPosition = new Vector2(0, 66 - (row * 66));
        }

        foreach (var (type, sprite) in BundleItems)
        {
            // The object's name is the reward kind, which FillBundle searches for. The children
            // "img" and "Text" sit side by side: the picture ends at -2 and the count starts at 0.
            var item = GameObject.CreateRect(type, powers.Transform);
            item.RectTransform!.SizeDelta = new Vector2(120, 60);
            Picture(item.Transform, "img", sprite, 56, new Vector2(-30, 0));
            var count = ScreenKit.Label(item.Transform, "Text", string.Empty, string.Empty, 28, ScreenKit.Ink, bold: true).FitToBox(16);
            count.RectTransform.SizeDelta = new Vector2(64, 50);
            count.RectTransform.AnchoredPosition = new Vector2(32, 0);
            count.Alignment = TextAnchor.MiddleLeft;
            item.SetActive(false);
            form.LstBundlePowers.Add(item);
        }

        foreach (var (name, size) in new[] { ("Image-Bundle-1", 110f), ("Image-Bundle-2", 95f), ("Image-Bundle-3", 80f) })
        {
            var lives = Picture(bundle.Transform, name, "icon-heart", size, new Vector2(190, 0));
            // The hours label is a child of the picture and covers it, so it is hidden and shown
            // with it. FillBundle finds it as "Text".
            var hours = ScreenKit.Label(lives.Transform, "Text", string.Empty, string.Empty, 26, Color.White, bold: true).FitToBox(14);
            hours.RectTransform.Stretch();
        }

        form.BundleContent = bundle.GameObject;
        // Hidden until Fill knows the product.
        coins.GameObject.SetActive(false);
        bundle.GameObject.SetActive(false);

        // Both fields report to the same handler. SendButton is assigned further down, so a change
        // raised during building finds it null and does nothing.
        form.EmailText = SupportScreen.Field(panel, form.OnValueChange, "EmailText", "txt_email_hint", "Your e-mail address", 1, -470, ContentType.EmailAddress);
        form.MessageText = SupportScreen.Field(panel, form.OnValueChange, "MessageText", "txt_support_message_hint", "How can we help?", 3.2f, -560, ContentType.Standard);

        var send = ScreenKit.PillButton(panel.Transform, "btn-send", "green", "txt_send", "Send", new Vector2(260, 88));
        ConsentTemplates.Bottom(send.RectTransform!, 0, 70);
        ScreenKit.OnClick<IAPSupportScreen>(send, form, static (x, b) => x.OnSendPressed(b));
        form.SendButton = send;
        var close = ScreenKit.CloseButton(panel.Transform);
        ScreenKit.OnClick<IAPSupportScreen>(close, form, static (x, b) => x.OnClosePressed(b));
        return screen;
    }

    /// <summary>
    /// Makes a picture inside a square box, keeping the sprite's proportions. It takes no taps, so
    /// it cannot block a control beneath it.
    /// </summary>
    private static Image Picture(Transform parent, string name, string sprite, float size, Vector2 at)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = new Vector2(size, size);
        image.RectTransform.AnchoredPosition = at;
        return image;
    }
}
