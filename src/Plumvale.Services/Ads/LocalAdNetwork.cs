using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>How the local network answers loads: with an ad, with no ad to give, or as an unreachable network.</summary>
public enum AdFill
{
    Fill,
    NoFill,
    Fail,
}

/// <summary>
/// The desktop's ad network: it reaches no one and draws its own test ads. Rewarded videos play the local test
/// video (<see cref="VideoAds"/>), interstitials a full-window test card with a close button, the banner a strip at
/// the bottom of the window. Loads answer on the next frame as <see cref="Fill"/> says; a full-screen ad covers the
/// app while it shows, as the platform's pause would.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    private readonly GameHost host;

    public LocalAdNetwork(GameHost host) => this.host = host;

    public event Action<bool>? FullScreenCovered;

    /// <summary>How loads answer from now on.</summary>
    public AdFill Fill { get; set; } = AdFill.Fill;

    public bool IsReachable => Fill != AdFill.Fail && VideoAds.For(host).IsReachable;

    public bool IsStarted { get; private set; }

    /// <summary>The configuration the game started the network with, or null.</summary>
    public AdConfiguration? Configuration { get; private set; }

    public float DeviceScale => 1f;

    /// <summary>Loads asked for, of every kind, since the start.</summary>
    public int LoadsAsked { get; private set; }

    /// <summary>The banner views made and not destroyed.</summary>
    public List<LocalBanner> Banners { get; } = [];

    public void Initialize(AdConfiguration configuration, Action onStarted)
    {
        Configuration = configuration;
        host.MainThread.Post(() =>
        {
            IsStarted = true;
            onStarted();
        });
    }

    public IRewardedAd CreateRewarded(string unitId) => new LocalRewarded(this, unitId);

    public IInterstitialAd CreateInterstitial(string unitId) => new LocalInterstitial(this, unitId);

    public IBannerView CreateBanner(string unitId, int widthDp)
    {
        var banner = new LocalBanner(this, unitId, widthDp);
        Banners.Add(banner);
        return banner;
    }

    /// <summary>The adapter the local network names as the filler of its ads.</summary>
    public const string AdapterClassName = "Plumvale.Services.LocalAdNetwork";

    /// <summary>A response of the local network: a fresh id for every fill.</summary>
    private static AdResponseInfo NewResponse() => new(Guid.NewGuid().ToString("N"), AdapterClassName);

    private void Answer(Action loaded, Action<AdError> failed)
    {
        LoadsAsked++;
        var fill = IsReachable ? Fill : AdFill.Fail;
        host.MainThread.Post(() =>
        {
            switch (fill)
            {
                case AdFill.Fill:
                    loaded();
                    break;
                case AdFill.NoFill:
                    failed(new AdError(AdError.NoFillCode, "local", "No fill."));
                    break;
                default:
                    failed(new AdError(AdError.NetworkErrorCode, "local", "Network error."));
                    break;
            }
        });
    }

    private void Cover(bool covered) => FullScreenCovered?.Invoke(covered);

    private abstract class FullScreen(LocalAdNetwork network, string unitId) : IFullScreenAd
    {
        protected LocalAdNetwork Network { get; } = network;

        protected string UnitId { get; } = unitId;

        private bool loaded;

        public event Action? Loaded;

        public event Action<AdError>? FailedToLoad;

        public event Action? Opened;

        public event Action? Closed;

        public virtual bool IsLoaded => loaded;

        public AdResponseInfo? ResponseInfo { get; private set; }

        public AdRequest? LastRequest { get; private set; }

        protected bool Destroyed { get; private set; }

        public void Load(AdRequest request)
        {
            LastRequest = request;
            loaded = false;
            Network.Answer(
                () =>
                {
                    if (!Destroyed)
                    {
                        loaded = true;
                        ResponseInfo = NewResponse();
                        Loaded?.Invoke();
                    }
                },
                error =>
                {
                    if (!Destroyed)
                    {
                        FailedToLoad?.Invoke(error);
                    }
                });
        }

        public void Show()
        {
            if (!IsLoaded || Destroyed)
            {
                return;
            }

            // An ad is shown once; a new one must be loaded after it.
            loaded = false;
            Network.Cover(true);
            Opened?.Invoke();
            Play(() =>
            {
                Closed?.Invoke();
                Network.host.MainThread.Post(() => Network.Cover(false));
            });
        }

        public void Destroy() => Destroyed = true;

        protected abstract void Play(Action closed);
    }

    private sealed class LocalRewarded(LocalAdNetwork network, string unitId) : FullScreen(network, unitId), IRewardedAd
    {
        public event Action? UserEarnedReward;

        // The test video can be taken away (a test, a lost connection) after the load.
        public override bool IsLoaded => base.IsLoaded && VideoAds.For(Network.host).IsVideoReady(UnitId);

        protected override void Play(Action closed) =>
            VideoAds.For(Network.host).ShowVideo(UnitId, outcome =>
            {
                if (outcome == VideoOutcome.Completed)
                {
                    UserEarnedReward?.Invoke();
                }

                closed();
            });
    }

    private sealed class LocalInterstitial(LocalAdNetwork network, string unitId) : FullScreen(network, unitId), IInterstitialAd
    {
        protected override void Play(Action closed) => TestInterstitialView.Show(UnitId, closed);
    }

    /// <summary>A banner of the local network: a strip drawn at the bottom of the window while shown.</summary>
    public sealed class LocalBanner(LocalAdNetwork network, string unitId, int widthDp) : IBannerView
    {
        private TestBannerView? view;

        public event Action? Loaded;

        public event Action<AdError>? FailedToLoad;

        public bool IsLoaded { get; private set; }

        public AdResponseInfo? ResponseInfo { get; private set; }

        public bool IsVisible => view != null && view.GameObject.ActiveSelf;

        public int WidthDp => widthDp;

        // The adaptive height the ad services give for a width: taller strips on wider screens.
        public int HeightDp => widthDp >= 728 ? 90 : widthDp >= 468 ? 60 : 50;

        public bool IsDestroyed { get; private set; }

        public void Load(AdRequest request)
        {
            IsLoaded = false;
            network.Answer(
                () =>
                {
                    if (IsDestroyed)
                    {
                        return;
                    }

                    IsLoaded = true;
                    ResponseInfo = NewResponse();
                    view ??= TestBannerView.Create(unitId, HeightDp * network.DeviceScale);

                    // A fresh banner stays hidden until a screen asks for it.
                    view.GameObject.SetActive(false);
                    Loaded?.Invoke();
                },
                error =>
                {
                    if (!IsDestroyed)
                    {
                        FailedToLoad?.Invoke(error);
                    }
                });
        }

        public void Show()
        {
            if (IsLoaded && view != null)
            {
                view.GameObject.SetActive(true);
            }
        }

        public void Hide() => view?.GameObject.SetActive(false);

        public void Destroy()
        {
            IsDestroyed = true;
            IsLoaded = false;
            if (view != null)
            {
                Behaviour.Destroy(view.GameObject);
                view = null;
            }

            network.Banners.Remove(this);
        }
    }
}
