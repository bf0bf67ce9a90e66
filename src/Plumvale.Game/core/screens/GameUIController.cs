using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game;
using Plumvale.Services;

namespace Quorlex.Controllers;

/// <summary>
/// The component at the root of the main scene's UI: the references every screen needs (the UI camera, the canvas
/// screens are placed under, the two loading screens, the dark background behind the boost screen), the side-panel
/// flag the back key consults, the phone-or-tablet decision and the app's quit, which only sends it to the
/// background. This file: the references, the loading screens and the small helpers; the bookkeeping of going to
/// the background and coming back is in <c>GameUIController.Background.cs</c>.
/// </summary>
public partial class GameUIController : Behaviour
{
    /// <summary>Diagonals below this many inches are phones.</summary>
    private const double PhoneDiagonalInches = 6.5;

    /// <summary>A loading screen starts hiding this long before its time is up, so its fade-out ends on time.</summary>
    private const float LoadingFadeOut = 0.25f;

    private static readonly HostLocal<GameUIController> First = new();

    public Camera? UICamera;
    public Canvas? UICanvas;

    /// <summary>The plain loading screen and the loading screen with hints.</summary>
    public GameObject? LoadingScreen;
    public GameObject? LoadingHintScreen;

    /// <summary>A side panel of the main menu or the map is open; the panels set and clear it.</summary>
    public bool IsSidePanelOpen;

    public GameObject? ParticleSpawnerObject;

    /// <summary>The dark background behind the boost screen.</summary>
    public RectTransform? BoostBG;

    public bool IsScreenDetected;
    public bool CachedIsPhone;

    /// <summary>Seconds in the background after which a return counts as a new session of the maker's spot ads.</summary>
    public int SessionTimeOutSpotad = 120;

    public bool SessionResetSpotad = true;

    /// <summary>Read by the map's daily bonus; nothing sets it.</summary>
    public bool IsGetLocalnotificationReward;

    public bool IsCalledOnWentBackground;

    /// <summary>The first UI root made; later ones do not replace it.</summary>
    public static GameUIController? Instance => First.Value ? First.Value : null;

    /// <summary>Phone or tablet, decided by the screen's diagonal on the first request and kept.</summary>
    public bool IsPhone()
    {
        if (!IsScreenDetected)
        {
            CachedIsPhone = DiagonalInches(Screen.Width, Screen.Height, Screen.Dpi) < PhoneDiagonalInches;
            IsScreenDetected = true;
        }

        return CachedIsPhone;
    }

    public void ShowLoadingHintScreen(float loadTime, bool fadeinLoading)
    {
        if (!Show(LoadingHintScreen, fadeinLoading))
        {
            return;
        }

        if (loadTime > 0f)
        {
            CancelInvoke(nameof(HideLoadingHintScreen));
            Invoke(nameof(HideLoadingHintScreen), loadTime - LoadingFadeOut);
        }
    }

    public void HideLoadingHintScreen()
    {
        if (LoadingHintScreen != null && LoadingHintScreen.ActiveSelf)
        {
            LoadingHintScreen.GetComponent<LoadingHint>()?.FadeOutLoadScreen();
        }
    }

    public void ShowLoadingScreen() => Show(LoadingScreen, fade: false);

    /// <summary>Either loading screen is up, fading out included.</summary>
    public bool IsLoadingScreenShown =>
        LoadingScreen is { ActiveInHierarchy: true } || LoadingHintScreen is { ActiveInHierarchy: true };

    public void ShowLoadingScreen(float loadTime, bool fadeinLoading)
    {
        if (!Show(LoadingScreen, fadeinLoading))
        {
            return;
        }

        if (loadTime > 0f)
        {
            CancelInvoke(nameof(HideLoadingScreen));
            Invoke(nameof(HideLoadingScreen), loadTime - LoadingFadeOut);
        }
    }

    public void HideLoadingScreen()
    {
        if (LoadingScreen != null && LoadingScreen.ActiveSelf)
        {
            LoadingScreen.GetComponent<Loading>()?.FadeOutLoadScreen();
        }
    }

    /// <summary>Leaves the app after <paramref name="delay"/> seconds; the quit confirmation uses 0.5.</summary>
    public void QuitGame(float delay) => Invoke(nameof(QuitThisGame), delay);

    /// <summary>Sends the app to the background; on the desktop that ends it, with the preferences saved.</summary>
    public void QuitThisGame()
    {
        var bridge = DeviceBridge.Current;
        bridge.SetHomeVariable();
        bridge.MoveTaskToBack();
    }

    public void ActivateParticleSpawner() => ParticleSpawnerObject?.SetActive(true);

    public void DisableBlackBG() => BoostBG?.GameObject.SetActive(false);

    public void DisableBlackScreenForboostScreen() => Invoke(nameof(DisableBlackBG), 0.3f);

    /// <summary>Whole seconds from 1970-01-01 00:00 UTC to now.</summary>
    public int GetCurrentTimeStamp() => (int)(Time.Wall.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The screen's diagonal in inches from its pixel sizes and dots per inch.</summary>
    internal static double DiagonalInches(int width, int height, float dpi)
    {
        var w = width / (double)dpi;
        var h = height / (double)dpi;
        return Math.Sqrt((h * h) + (w * w));
    }

    protected override void Awake()
    {
        if (!First.Value)
        {
            First.Value = this;
        }
    }

    private static bool Show(GameObject? screen, bool fade)
    {
        if (screen == null)
        {
            return false;
        }

        screen.SetActive(true);
        screen.Transform.SetAsLastSibling();
        if (screen.GetComponent<Loading>() is { } plain)
        {
            plain.FadeInLoadScreen(fade);
        }
        else
        {
            screen.GetComponent<LoadingHint>()?.FadeInLoadScreen(fade);
        }

        return true;
    }
}
