using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Quorlex.Controllers;

namespace Plumvale.Game;

/// <summary>
/// This file: the banner's template, its games and their pictures, and where this edition shows it. The map
/// carries it while the map is on top and ads are not removed: a strip along the bottom centre in either
/// orientation (a tall banner down the left would cover the map's left column of buttons in landscape). The pictures
/// come from the object store beside the house videos and are cached.
/// </summary>
public sealed partial class StaticBannerAdsController
{
    /// <summary>The house banners cached on this computer.</summary>
    private static readonly Keeps PlacementKept = Keeps.OfComputer().AndOfComputerFiles(CacheFolder + "/");

    public const string ObjectName = "HouseBanner";

    public const string CacheFolder = "BannerAdsWSA";

    /// <summary>The object store's folder of the pictures, in the house videos' bucket.</summary>
    public const string PictureFolder = "banner";

    /// <summary>The screen that carries the banner.</summary>
    public const string HostScreen = "EpisodeScreen";

    /// <summary>Below the test ads and the house video, above the map.</summary>
    private const int SortOrder = 28000;

    private static readonly string[] ShapeNames = ["square", "vertical", "horizontal"];

    /// <summary>The promoted games: name, picture key, rotation priority, store ids.</summary>
    private static readonly (string Name, string Key, int Priority, string Android, string Windows)[] Games =
    [
        ("Orchard Drop", "orchard_drop", 1, "com.quorlex.orcharddrop", "9NORCHARDDROP"),
        ("Lantern Reef", "lantern_reef", 1, "com.quorlex.lanternreef", "9NLANTERNREEF"),
        ("Bramble Bakery", "bramble_bakery", 2, "com.quorlex.bramblebakery", "9NBRAMBLEBAKE"),
    ];

    private readonly Dictionary<BannerAdDetails, string> keys = [];
    private bool fetching;

    /// <summary>Where the banner was last asked to stand, for the driver.</summary>
    public string LastPlace { get; private set; } = "none";

    /// <summary>The banner, made once the house ads start.</summary>
    public static StaticBannerAdsController Ensure()
    {
        if (Instance is { } live)
        {
            return live;
        }

        var root = GameObject.CreateRect(ObjectName);
        DontDestroyOnLoad(root);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0f;
        var main = GameObject.CreateRect("MainContent", root.Transform).RectTransform!;
        main.Stretch();

        var panel = GameObject.CreateRect("AdViewPanel", main).RectTransform!;
        panel.GameObject.AddComponent<BannerAdsPosition>();
        var backing = panel.GameObject.AddComponent<Image>();
        backing.Color = Color.FromHex("#3A1F5C") with { A = 0.85f };
        backing.RaycastTarget = false;

        var picture = Picture(panel, "BannerAdsObject", raycast: true);
        picture.GameObject.AddComponent<Button>().OnClick.AddListener(() => Instance?.OnBannerAdClicked());
        var play = Pill(picture.Transform, "btnPlay", "button-green", new Vector2(150, 52), 26);
        play.GameObject.AddComponent<PlayButtonPosition>();
        play.OnClick.AddListener(() => Instance?.OnBannerAdClicked());
        var dummy = Picture(panel, "BannerAdsObjectDummy", raycast: false);

        var remove = Pill(panel, "btnRemoveAds", "button-blue", new Vector2(124, 24), 15);
        var r = remove.GameObject.RectTransform!;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(1, 0);
        r.AnchoredPosition = new Vector2(-8, 2);
        remove.OnClick.AddListener(() => Instance?.OnRemoveAdClicked());
        panel.GameObject.SetActive(false);

        var banner = root.AddComponent<StaticBannerAdsController>();
        banner.AdViewPanel = panel;
        banner.BannerAdsObject = picture;
        banner.BannerAdsObjectDummy = dummy;
        banner.BtnPlay = play;
        foreach (var g in Games)
        {
            var entry = new BannerAdDetails { GameName = g.Name, SetPriority = g.Priority, AndroidUrl = g.Android, WindowsUrl = g.Windows };
            banner.keys[entry] = g.Key;
            banner.LstBannerAdsData.Add(entry);
        }

        root.SetActive(true);
        return banner;
    }

    /// <summary>The store package of a promoted game known by its Windows store id, or null.</summary>
    public static string? PackageOf(string windowsId) =>
        Array.Find(Games, g => string.Equals(g.Windows, windowsId, StringComparison.OrdinalIgnoreCase)).Android;

    /// <summary>A picture's cache path and object name for an entry and a shape.</summary>
    public static string PictureName(string key, BannerAdType shape) => key + "_" + ShapeNames[(int)shape] + ".png";

    private bool placedLandscape;

    /// <summary>Decides again whether the map's banner shows, and where.</summary>
    public void Judge()
    {
        var top = StackManager.HasInstance ? StackManager.Instance.PeekScreenName() : string.Empty;
        var playing = StaticVideoAdsController.HasInstance && StaticVideoAdsController.Instance.GamePauseEnable;
        if (top != HostScreen || AdMobControllerBanner.RemoveAds || playing)
        {
            if (IsCurrentlyShowAds)
            {
                LastPlace = "hidden over '" + top + "'";
            }

            DisableBannerAd();
            return;
        }

        var landscape = Screen.Width > Screen.Height;
        FitCanvas(landscape);
        const BannerAdType shape = BannerAdType.HorizontalBanner;
        if (!LstBannerAdsData.Any(e => e.PictureFor(shape) != null))
        {
            // No picture of the shape is cached yet: nothing to show rather than an empty frame.
            DisableBannerAd();
            return;
        }

        // The same shape shown again keeps its place: a turned window hides it first so that it is placed anew.
        if (IsCurrentlyShowAds && placedLandscape != landscape)
        {
            DisableBannerAd();
        }

        placedLandscape = landscape;
        if (landscape)
        {
            // The landscape page runs down to the bottom edge, where a full banner would lie over the player's level:
            // it stands smaller (its canvas is larger) in the corner under the right column, low enough to stay
            // under that column's lowest button.
            ShowAds(shape, MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.RIGHT, new Vector2(-20, 0), Vector3.One);
        }
        else
        {
            ShowAds(shape, MyVerticalAlignment.BOTTOM, MyHorizontalAlignment.CENTER, new Vector2(0, 10), Vector3.One);
        }

        LastPlace = IsCurrentlyShowAds ? $"horizontal, bottom {(landscape ? "right" : "centre")}: {CurrentDisplayedBannerAd.GameName}" : "none";
    }

    protected override void Start()
    {
        foreach (var entry in LstBannerAdsData)
        {
            for (var shape = BannerAdType.SquareBanner; shape <= BannerAdType.HorizontalBanner; shape++)
            {
                var path = CacheFolder + "/" + PictureName(keys[entry], shape);
                if (GameHost.Current.Data.Exists(path) && Decode(GameHost.Current.Data.ReadBytes(path)) is { } sprite)
                {
                    SetPicture(entry, shape, sprite);
                }
            }
        }

        FetchMissing();
        Judge();
    }

    /// <summary>A removal of ads bought meanwhile takes the banner away at once.</summary>
    protected override void Update()
    {
        if (IsCurrentlyShowAds && AdMobControllerBanner.RemoveAds)
        {
            Judge();
        }
    }

    partial void EnablePlacement()
    {
        StackManager.OnScreenStatusUpdatedEvent += OnScreenStatus;
        OrientationDetector.OnOrientationChanged += OnOrientationChanged;
    }

    partial void DisablePlacement()
    {
        StackManager.OnScreenStatusUpdatedEvent -= OnScreenStatus;
        OrientationDetector.OnOrientationChanged -= OnOrientationChanged;
    }

    private static Sprite? Decode(byte[]? bytes)
    {
        try
        {
            return bytes == null ? null : HouseClip.Icon(bytes);
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    private static Image Picture(Transform parent, string name, bool raycast)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        var r = image.RectTransform;
        r.AnchorMin = r.AnchorMax = r.Pivot = new Vector2(0.5f, 1);
        image.RaycastTarget = raycast;
        return image;
    }

    private static Button Pill(Transform parent, string name, string sprite, Vector2 size, int fontSize)
    {
        var image = GameObject.CreateRect(name, parent).AddComponent<Image>();
        image.Sprite = ScreenKit.Sprite(sprite);
        image.Type = ImageType.Sliced;
        image.RectTransform.SizeDelta = size;
        var label = GameObject.CreateRect("Text", image.Transform).AddComponent<Text>();
        label.FontSize = fontSize;
        label.FontStyle = FontStyle.Bold;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        label.RaycastTarget = false;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 10;
        label.ResizeTextMaxSize = fontSize;
        label.RectTransform.Stretch();
        label.RectTransform.OffsetMin = new Vector2(10, 2);
        label.RectTransform.OffsetMax = new Vector2(-10, -2);
        label.GameObject.AddComponent<Outline>().EffectColor = Color.FromHex("#1E2A4A");
        label.GameObject.AddComponent<Shadow>().Enabled = false;
        return image.GameObject.AddComponent<Button>();
    }

    private void SetPicture(BannerAdDetails entry, BannerAdType shape, Sprite sprite)
    {
        switch (shape)
        {
            case BannerAdType.SquareBanner: entry.SquareBannerImages = sprite; break;
            case BannerAdType.VerticalBanner: entry.VerticalBannerImages = sprite; break;
            default: entry.HorizontalBannerImages = sprite; break;
        }
    }

    /// <summary>The pictures not cached yet, one at a time from the object store.</summary>
    private void FetchMissing()
    {
        if (fetching || DataBaseManager.Connection == null)
        {
            return;
        }

        var missing = LstBannerAdsData.SelectMany(e => Enumerable.Range(0, 3).Select(s => (Entry: e, Shape: (BannerAdType)s)))
            .Where(p => p.Entry.PictureFor(p.Shape) == null).ToList();
        fetching = true;
        FetchNext(missing, 0);
    }

    private void FetchNext(List<(BannerAdDetails Entry, BannerAdType Shape)> missing, int at)
    {
        if (at >= missing.Count)
        {
            fetching = false;
            return;
        }

        var (entry, shape) = missing[at];
        var name = PictureName(keys[entry], shape);
        var house = StaticVideoAdsController.Instance;
        AwsRest.Instance.GetS3Object(house.DynamicLinkBucket + "/" + PictureFolder, name, false, "us-west-2", (ok, bytes, error) =>
        {
            if (!this)
            {
                return;
            }

            if (ok && Decode(bytes) is { } sprite)
            {
                // Whole through a temporary file: a kill never leaves half a picture to read back.
                GameHost.Current.Data.WriteAside(CacheFolder + "/" + name, bytes!);
                SetPicture(entry, shape, sprite);
                Judge();
            }
            else
            {
                Log.Info($"house banner: {name} not fetched: {error}");
            }

            FetchNext(missing, at + 1);
        });
    }

    /// <summary>The banner's canvas: the landscape one is larger, so the strip stands at about half its portrait size.</summary>
    private void FitCanvas(bool landscape)
    {
        if (GameObject.GetComponent<CanvasScaler>() is { } scaler)
        {
            scaler.ReferenceResolution = landscape ? new Vector2(1920, 1080) : new Vector2(640, 1136);
        }
    }

    private void OnScreenStatus(bool isSpawn, string name) => Rejudge();

    private void OnOrientationChanged(ScreenOrientation orientation) => Rejudge();

    /// <summary>Judged a moment later, once the stack has settled on its new top.</summary>
    private void Rejudge()
    {
        CancelInvoke(nameof(Judge));
        Invoke(nameof(Judge), 0.1f);
    }
}
