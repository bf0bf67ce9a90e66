using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// The store's buttons on the map's left panel: the special offer's sale button ("sale-container/btn-sale"), the
/// dated sale's button with the running sale's picture ("SaleContainer") and its time left ("btn-singledaysale") and the theme sale's ("ThemeSaleContainer/btn-themesale").
/// Each showing of the map evaluates the special offer, loads the sale windows once a run and brings the buttons
/// in step; the map's left column places them.
/// </summary>
public sealed class StoreMapButtons : Behaviour
{
    private static readonly HostLocal<StoreRun> Run = new();

    public static void Attach(Transform map)
    {
        var left = map.Find("left-side-panel")!;
        var buttons = map.GameObject.AddComponent<StoreMapButtons>();
        var screen = map.GameObject.GetComponent<EpisodeScreenManager>()!;
        var sale = left.Find("sale-container")!.RectTransform!;
        sale.SizeDelta = ButtonBox;
        ScreenKit.OnClick(Button(sale.Transform, "btn-sale", "map-button-pink", "icon-sale", "txt_super_sale", "Super Sale"), buttons, static (b, go) => b.OnSaleButtonPressed(go));

        var day = GameObject.CreateRect("singledaysale-container", left).RectTransform!;
        day.SizeDelta = ButtonBox;
        var dayButton = Button(day.Transform, "btn-singledaysale", "map-button-orange", null, string.Empty, "00:00:00");
        SaleArt(dayButton.Transform);
        dayButton.Transform.Find("txt-label")!.GameObject.AddComponent<SingleDaySaleTimer>();
        ScreenKit.OnClick(dayButton, screen, static (m, _) => m.OnSingleDaySaleButtonPress());
        dayButton.GameObject.SetActive(false);
        screen.HoldSingleDaySaleButton(dayButton.GameObject);

        if (screen.ThemeSaleContainer?.RectTransform is { } theme)
        {
            theme.SizeDelta = ButtonBox;
            ScreenKit.OnClick(Button(theme.Transform, "btn-themesale", "map-button-pink", "icon-gem", "txt_theme_sale", "Season Sale"), buttons, static (b, go) => b.OnThemeSaleButtonPressed(go));
        }
    }

    protected override void OnEnable()
    {
        InAppoffersManager.InAppOfferStatus += OnOfferStatus;
        InAppoffersManager.Instance.CheckOffers();
        Invoke(nameof(Refresh), 0.2f);
        SingleDaySaleController.Instance.CheckforSingleDaySale(false);
        AskSaleWindows();
    }

    /// <summary>
    /// The cloud answers again: an ask of the sale windows made while it did not answer is lost, so it is made again
    /// until one is answered, and the buttons come back as the offers stand.
    /// </summary>
    public void OnCloudAnswersAgain()
    {
        if (Run.Value is { WindowsLoaded: false } run)
        {
            run.WindowsAsked = false;
        }

        InAppoffersManager.Instance.CheckOffers();
        AskSaleWindows();
        Refresh();
    }

    /// <summary>The sale windows, once a run: asked again only when the cloud came back before answering.</summary>
    private void AskSaleWindows()
    {
        var run = Run.Value ??= new StoreRun();
        if (run.WindowsAsked || !DataBaseManager.HasInstance || !DataBaseManager.HasConnection)
        {
            return;
        }

        run.WindowsAsked = true;
        DataBaseManager.Instance.LoadSaleWindows(windows =>
        {
            run.WindowsLoaded = true;
            SingleDaySaleController.Instance.SetWindows(windows);
            SingleDaySaleController.Instance.CheckforSingleDaySale(false);
            Refresh();
        });
    }

    protected override void OnDisable()
    {
        InAppoffersManager.InAppOfferStatus -= OnOfferStatus;
    }

    /// <summary>
    /// The sale buttons as the offers stand: with theme sales switched on, the theme sale while it has sales left, else a
    /// running special offer's. No setting turns the switch on (only the driver does), so a plain game shows neither.
    /// </summary>
    public void Refresh()
    {
        if (EpisodeScreenManager.Instance is not { } map)
        {
            return;
        }

        if (Constants.IsThemeSaleAvailable)
        {
            map.SetStatusForSaleButton();
        }
        else
        {
            map.ThemeSaleContainer?.SetActive(false);
        }

        var day = SingleDaySaleController.Instance;
        map.BtnSingleDaySale?.SetActive(day.IsSingleDaySaleAvailable && day.OfferRemainingTime > 0 && !map.IsEventLevel);
    }

    public void OnSaleButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.CirclebuttonOrange);
        if (StackManager.Instance.SpawnUIScreen(SuperSale.TemplateName, false, true)?.GetComponent<SuperSale>() is { } sale)
        {
            sale.LastScreen = EpisodeScreen.ScreenName;
        }
    }

    /// <summary>The theme sale's button: its screen, or, with the theme's sales sold out, the button goes.</summary>
    public void OnThemeSaleButtonPressed(GameObject clickedButton)
    {
        if (!InputController.CanInput)
        {
            return;
        }

        InputController.DisableInputForDelay(0.5f);
        LevelComplete.Tap(clickedButton, ButtonTypes.CirclebuttonOrange);
        if (PayingNonPayingManager.ThemeSalesBought >= PayingNonPayingManager.ThemeSaleCap)
        {
            Refresh();
            return;
        }

        StackManager.Instance.SpawnUIScreen(ThemeSalePayingNonPaying.TemplateName, false, true);
    }

    /// <summary>The special offer started or ended: the sale container is hidden and set again.</summary>
    private void OnOfferStatus(bool started, int type)
    {
        Transform.Find("left-side-panel/sale-container")?.GameObject.SetActive(false);
        Refresh();
    }

    private static readonly Vector2 ButtonBox = new(110, 110);

    /// <summary>A button's name in design units, and the least it shrinks to (the longest names of some languages fit its box only so).</summary>
    private const int LabelSize = 22, LabelSmallest = 11;

    /// <summary>The dated sale button's picture of each sale, and the gift while none runs.</summary>
    private static readonly Dictionary<RunnungSale, string> SalePictures = new()
    {
        [RunnungSale.None] = "icon-gift", [RunnungSale.BlackFriday] = "icon-sale", [RunnungSale.CyberMonday] = "icon-gem",
        [RunnungSale.SpringSale] = "icon-star", [RunnungSale.EventOffer] = "icon-trophy", [RunnungSale.SingleDay] = "icon-calendar",
        [RunnungSale.CountDown] = "icon-calendar", [RunnungSale.LunarSale] = "icon-crown", [RunnungSale.DealsUnlocked] = "icon-gift",
    };

    /// <summary>The dated sale button's "SaleContainer": one picture per sale, the running one's shown.</summary>
    private static void SaleArt(Transform button)
    {
        var art = GameObject.CreateRect("SaleContainer", button).RectTransform!;
        art.SizeDelta = IconBox;
        foreach (var sale in Enum.GetValues<RunnungSale>())
        {
            Picture(art.Transform, sale + "_Content", SalePictures[sale]).GameObject.SetActive(false);
        }

        art.GameObject.AddComponent<SaleContainer>();
    }

    private static readonly Vector2 IconBox = new(58, 58);

    private static Image Picture(Transform parent, string name, string sprite)
    {
        var picture = GameObject.CreateRect(name, parent).AddComponent<Image>();
        picture.Sprite = ScreenKit.Sprite(sprite);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.RectTransform.SizeDelta = IconBox;
        return picture;
    }

    private static Button Button(Transform parent, string name, string disc, string? icon, string textId, string english)
    {
        var back = GameObject.CreateRect(name, parent).AddComponent<Image>();
        back.Sprite = ScreenKit.Sprite(disc);
        back.RectTransform.SizeDelta = new Vector2(96, 96);
        if (icon != null)
        {
            Picture(back.Transform, "icon", icon);
        }
        var label = ScreenKit.Label(back.Transform, "txt-label", textId, english, LabelSize, Color.White, bold: true);
        // A sale's name may take two lines under its disc rather than shrink out of reading.
        label.RectTransform.AnchoredPosition = new Vector2(0, -60);
        label.RectTransform.SizeDelta = new Vector2(130, 38);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.LineSpacing = 0.85f;
        label.FitToBox(LabelSmallest);
        label.GameObject.AddComponent<Outline>().EffectColor = ScreenKit.Ink;
        return back.GameObject.AddComponent<Button>();
    }

    /// <summary>What the store's map buttons did once this run.</summary>
    private sealed class StoreRun
    {
        public bool WindowsAsked;

        public bool WindowsLoaded;
    }
}

/// <summary>The dated sale's time left, on the text of its own object.</summary>
public sealed class SingleDaySaleTimer : Behaviour
{
    public Text? TxtTimer;

    protected override void OnEnable()
    {
        TxtTimer ??= GetComponent<Text>();
        SingleDaySaleController.OfferTimerUpdateEvent += Show;
        Show(SingleDaySaleController.Instance.TimeLeftText);
    }

    protected override void OnDisable() => SingleDaySaleController.OfferTimerUpdateEvent -= Show;

    private void Show(string text)
    {
        if (TxtTimer != null)
        {
            TxtTimer.Value = text;
        }
    }
}
