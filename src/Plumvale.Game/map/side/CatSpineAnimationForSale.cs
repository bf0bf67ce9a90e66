using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The sale cat that walks onto the map while the offer counts down, carrying the countdown in its speech bubble:
/// after walking in it idles three times, points up at the offer's place once, idles three times, and so on. When
/// the countdown ends it walks out; a walk-out that ends before the countdown is marked complete hands over to the
/// offer button and the offer popup.
/// </summary>
public partial class CatSpineAnimationForSale : Behaviour
{
    public const string WalkIn = "Cat_Sale_walk_In", Idle = "Cat_Sale_Idle", Pointing = "Cat_Sale_Pointing", WalkOut = "Cat_Sale_walk_Out";

    /// <summary>Idles played before each pointing.</summary>
    private const int IdlesBeforePointing = 3;

    private static readonly HostLocal<CatSpineAnimationForSale> Live = new();

    /// <summary>The first sale cat made while none lives.</summary>
    public static CatSpineAnimationForSale? Instance => Live.Value ? Live.Value : null;

    public SkeletonAnimation? CatSpine;

    /// <summary>Idles played since the last pointing; kept while the cat is hidden and shown again.</summary>
    public int CatIdleCount;

    /// <summary>The speech bubble; its child "Text" says the offer's title.</summary>
    public GameObject? CatSaleText;

    [NotCloned]
    private SkeletonAnimation? listened;

    protected override void Awake()
    {
        if (Instance == null)
        {
            Live.Value = this;
        }
    }

    protected override void OnEnable()
    {
        Listen();
        ShowTitle();
    }

    /// <summary>The bubble says the offer's title.</summary>
    private void ShowTitle()
    {
        if (CatSaleText?.Transform.Find("Text")?.GameObject is { } text && OfferController.HasInstance)
        {
            var title = OfferController.Instance.OfferTitle;
            text.GetComponent<SetLocaleByEvent>()?.SetDefaultEnglishText(title);
            if (title.Length > 0 && text.GetComponent<Engine.UI.Text>() is { } line)
            {
                line.Value = title;
            }
        }
    }

    /// <summary>A cat made in code gets its figure after it is first enabled.</summary>
    protected override void Start()
    {
        Listen();
        ShowTitle();
    }

    protected override void OnDisable()
    {
        if (listened != null)
        {
            listened.ClipCompleted -= CatAnimationCompleteCallbacks;
            listened = null;
        }
    }

    public void CatWalkInAnimation() => Play(WalkIn);

    private void Listen()
    {
        if (listened == null && CatSpine != null)
        {
            listened = CatSpine;
            listened.ClipCompleted += CatAnimationCompleteCallbacks;
        }
    }

    public void CatWalkOutAnimation() => Play(WalkOut);

    /// <summary>The countdown in the bubble was tapped: as the offer button's tap.</summary>
    public void OnOfferCountDownPressed(GameObject clickedButton) => EpisodeScreen.Instance?.OnOfferButtonPressed(clickedButton);

    public void CatAnimationCompleteCallbacks(TrackEntry entry)
    {
        switch (CatSpine?.CurrentClipName)
        {
            case WalkIn or Idle when CatIdleCount < IdlesBeforePointing:
                Play(Idle);
                CatIdleCount++;
                break;
            case Idle when CatIdleCount == IdlesBeforePointing:
                Play(Pointing);
                CatIdleCount = 0;
                break;
            case Pointing:
                Play(Idle);
                CatIdleCount++;
                break;
            case WalkOut when OfferController.HasInstance && !OfferController.Instance.OfferCountdownCompleted:
                WalkedOut();
                break;
        }
    }

    /// <summary>The cat has gone before the countdown was marked complete: the offer takes over.</summary>
    private static void WalkedOut()
    {
        if (EpisodeScreen.Instance is { } map)
        {
            Destroy(map.CatForOffer);
            map.CatForOffer = null;
            map.SetAndEnableOfferButton();
        }

        OfferController.Instance.OfferCountdownCompleted = false;
        EpisodeScreenManager.Instance?.DisplayOfferPopup(EpisodeScreen.ScreenName, false, false);
    }

    private void Play(string clip)
    {
        if (CatSpine == null)
        {
            return;
        }

        CatSpine.ClearTracks();
        CatSpine.SetAnimation(0, clip, false);
    }
}
