using System.Collections;
using System.Globalization;
using System.Numerics;
using Plumvale.Art;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The loading scene's screen: a bar with a marker running along it and a percentage, while the key store is made
/// ready and the main scene loads in the background. The percentage is simulated, paced by the real load, and
/// jumps to 99 once the main scene is there; the screen outlives the switch and goes 0.5 s after the bar has
/// passed 100 with the main scene loaded, in either order. On a very first start the art not shown here is still
/// painting on workers: its progress paces the bar's first part, and the main scene loads once it is in.
/// </summary>
public partial class LoadingScreen : Behaviour
{
    /// <summary>The scene the loading scene hands over to.</summary>
    public const string MainSceneName = "main";

    /// <summary>The name of the loading screen's root object, there until the start's work is done.</summary>
    public const string ObjectName = "LoadingScene";

    /// <summary>The marker's run: design units along the bar per percent, and its height over the bar's bottom.</summary>
    public const float MarkerPerPercent = 2.1f;
    public const float MarkerY = 25f;

    /// <summary>Below this many megabytes of system memory the bar climbs more slowly.</summary>
    public const int LowMemoryMegabytes = 1024;

    /// <summary>Seconds from the start to the first step of the bar, and between steps.</summary>
    private const float FirstStep = 1f;
    private const float StepEvery = 0.1f;

    /// <summary>Seconds before the background load starts: longer while a data-erasure request is pending.</summary>
    private const float LoadDelay = 0.5f;
    private const float LoadDelayErasure = 2f;

    /// <summary>Seconds from the finishing text to the screen's end.</summary>
    private const float DestroyDelay = 0.5f;

    /// <summary>The end of the fast phase, in percent.</summary>
    private const float FastPhaseEnd = 80f;

    /// <summary>The part of the real progress, in percent, that a very first start's painting of the art takes.</summary>
    private const float ArtShare = 60f;

    public Image? LoadingImage;
    public RectTransform? BeeMove;
    public Text? TxtLoading;
    public string LoadingText = string.Empty;

    /// <summary>The real progress of the background load, in percent.</summary>
    public float ProgressValue;

    /// <summary>The percentage the bar shows.</summary>
    public float LastLoadingPercentage;

    public bool IsMainSceneLoaded;
    public bool IsLowMemoryDevice;

    /// <summary>The device's system memory in megabytes; the desktop reports the machine's.</summary>
    public static Func<long> SystemMemoryMegabytes = () => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    private bool started;
    private SceneLoad? load;

    /// <summary>Where the main scene's load starts on the real progress: past the art's share when it was painted.</summary>
    private float loadFrom;

    /// <summary>
    /// On a very first start, the art still painting behind the bar: the main scene, which needs all of it, loads
    /// once it is in.
    /// </summary>
    internal ArtKit? PaintingArt { get; set; }

    /// <summary>True once the screen has finished and is about to go.</summary>
    public bool IsFinishing { get; private set; }

    /// <summary>One step of the simulated bar (every 0.1 s).</summary>
    public void ShowProgress()
    {
        var p = LastLoadingPercentage;
        var r = ProgressValue;
        if (r < FastPhaseEnd && p < FastPhaseEnd)
        {
            p += IsLowMemoryDevice ? Rng.Range(2f, 3f) : Rng.Range(3f, 5f);
            if (r - p > 5f)
            {
                p += 4f;
            }
        }
        else if (p < r)
        {
            p += p <= 99f ? 0.5f : 0.05f;
        }
        else
        {
            p += 0.7f;
        }

        LastLoadingPercentage = p;
        if (p <= 100f)
        {
            Draw(p);
            return;
        }

        LastLoadingPercentage = 100f;
        if (TxtLoading != null)
        {
            TxtLoading.SetTextWithID("txtFinalizing");
        }

        // A long-time player's stored episodes go in over the start's first frames: the menu waits for all of them.
        if (IsMainSceneLoaded && !UpdateManager.IsInstallingStoredEpisodes)
        {
            CancelInvoke(nameof(ShowProgress));
            IsFinishing = true;
            Invoke(nameof(DestroyLoadingScene), DestroyDelay);
        }
    }

    /// <summary>The percentage text: the loading word, a blank, two integer digits and two decimals, and "%".</summary>
    public static string PercentText(string prefix, float p) =>
        prefix + " " + p.ToString("00.00", CultureInfo.InvariantCulture) + "%";

    public void GetLoadingText() => LoadingText = TxtLoading?.Value ?? string.Empty;

    public void UpdateProgressBar(float amount)
    {
        if (LoadingImage != null)
        {
            LoadingImage.FillAmount = amount;
        }
    }

    public void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != MainSceneName)
        {
            return;
        }

        if (LastLoadingPercentage < 99f)
        {
            LastLoadingPercentage = 99f;
        }

        IsMainSceneLoaded = true;
    }

    public void DestroyLoadingScene() => Destroy(GameObject);

    /// <summary>Starts the background load; the first update does this, and a host that must wait for data may call it later.</summary>
    public void LoadingMainScreen()
    {
        if (!started)
        {
            started = true;
            StartCoroutine(LoadMainScreen());
        }
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);

    protected override void OnEnable() => GameHost.Current.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => GameHost.Current.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        if (!started)
        {
            KeyManager.Initialize();
            LoadingMainScreen();
        }

        if (load == null && PaintingArt != null && PaintingArt.PaintedFraction * ArtShare > ProgressValue)
        {
            ProgressValue = PaintingArt.PaintedFraction * ArtShare;
        }

        if (load is { IsDone: false } running && loadFrom + (running.Progress * (100f - loadFrom)) > ProgressValue)
        {
            ProgressValue = loadFrom + (running.Progress * (100f - loadFrom));
        }
    }

    private IEnumerator LoadMainScreen()
    {
        IsLowMemoryDevice = SystemMemoryMegabytes() < LowMemoryMegabytes;
        Invoke(nameof(GetLoadingText), 0.05f);
        InvokeRepeating(nameof(ShowProgress), FirstStep, StepEvery);
        yield return new WaitForSeconds(Preferences.GetInt("delete_request_status", 0) == 1 ? LoadDelayErasure : LoadDelay);
        if (PaintingArt != null)
        {
            loadFrom = ArtShare;
            while (PaintingArt.IsPainting)
            {
                yield return null;
            }
        }

        load = GameHost.Current.Scenes.LoadSceneAsync(MainSceneName);
        while (!load.IsDone)
        {
            yield return null;
        }

        ProgressValue = 100f;
    }

    private void Draw(float p)
    {
        if (BeeMove != null)
        {
            BeeMove.AnchoredPosition = new Vector2(p * MarkerPerPercent, MarkerY);
        }

        UpdateProgressBar(p / 100f);
        if (TxtLoading != null)
        {
            TxtLoading.Value = PercentText(LoadingText, p);
        }
    }
}
