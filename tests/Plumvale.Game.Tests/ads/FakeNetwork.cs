using Plumvale.Services;

namespace Plumvale.Game.Tests.Ads;

/// <summary>An ad network whose answers the test gives by hand: loads answer at once, shows wait for the test.</summary>
public sealed class FakeNetwork : IAdNetwork
{
    public event Action<bool>? FullScreenCovered;

    /// <summary>The error code every load fails with; null: every load fills.</summary>
    public int? FailWith { get; set; }

    public bool IsReachable { get; set; } = true;

    public bool IsStarted { get; private set; }

    public float DeviceScale => 1f;

    public AdConfiguration? Configuration { get; private set; }

    public List<Ad> Ads { get; } = [];

    /// <summary>The ad shown last.</summary>
    public Ad? Showing { get; set; }

    public void Initialize(AdConfiguration configuration, Action onStarted)
    {
        Configuration = configuration;
        IsStarted = true;
        onStarted();
    }

    public IRewardedAd CreateRewarded(string unitId) => Add(new Ad(this, unitId));

    public IInterstitialAd CreateInterstitial(string unitId) => Add(new Ad(this, unitId));

    public IBannerView CreateBanner(string unitId, int widthDp) => throw new NotSupportedException("no banners here");

    public void Cover(bool covered) => FullScreenCovered?.Invoke(covered);

    private Ad Add(Ad ad)
    {
        Ads.Add(ad);
        return ad;
    }

    public sealed class Ad(FakeNetwork network, string unitId) : IRewardedAd, IInterstitialAd
    {
        public event Action? Loaded;

        public event Action<AdError>? FailedToLoad;

        public event Action? Opened;

        public event Action? Closed;

        public event Action? UserEarnedReward;

        public string UnitId => unitId;

        public bool IsLoaded { get; private set; }

        public AdRequest? LastRequest { get; private set; }

        /// <summary>What a filled load reports; the test may set it, or clear it for a network that gives none.</summary>
        public AdResponseInfo? ResponseInfo { get; set; } = new("fake-response", "FakeAdapter");

        public void Load(AdRequest request)
        {
            LastRequest = request;
            if (network.FailWith is { } code)
            {
                FailedToLoad?.Invoke(new AdError(code, "fake", "refused"));
                return;
            }

            IsLoaded = true;
            Loaded?.Invoke();
        }

        public void Show()
        {
            IsLoaded = false;
            network.Showing = this;
            Opened?.Invoke();
        }

        public void Reward() => UserEarnedReward?.Invoke();

        public void Close() => Closed?.Invoke();

        public void Destroy()
        {
        }
    }
}
