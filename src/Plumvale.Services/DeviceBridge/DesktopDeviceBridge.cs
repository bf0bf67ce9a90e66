using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>
/// The desktop's answers: no handset features (so never a ChromeOS device), no other apps of the maker (unless a tester lists them), pages in the system's browser, audio always
/// available, the language and country of the system's region settings, and orientation from the window's aspect.
/// </summary>
public sealed class DesktopDeviceBridge : IDeviceBridge
{
    /// <summary>The preference that keeps this installation's id.</summary>
    public const string DeviceIdKey = "DesktopDeviceId";

    /// <summary>Where a tester puts an install referrer to try the campaign path.</summary>
    public const string ReferrerFile = "install-referrer.txt";

    private readonly GameHost host;
    private readonly string locale;

    /// <param name="host">The engine the bridge answers for.</param>
    /// <param name="systemLocale">The system's language and region as a tag ("pt-BR"); the system's own when null.</param>
    public DesktopDeviceBridge(GameHost host, string? systemLocale = null)
    {
        this.host = host;
        locale = systemLocale ?? SystemLocale.Tag();
    }

    public string SystemLanguage => SystemLocale.LanguageName(locale);

    public bool HasSystemFeature(string feature) => false;

    public void MoveTaskToBack()
    {
        host.Preferences.Save();
        host.Quit();
    }

    public void SetHomeVariable()
    {
    }

    /// <summary>Where a tester lists package ids, one a line, that count as installed.</summary>
    public const string InstalledAppsFile = "installed-apps.txt";

    /// <summary>No app of the maker is installed beside the game on the desktop, unless a tester lists it.</summary>
    public bool AppInstalledOrNot(string packageId) =>
        host.Data.Exists(InstalledAppsFile) && (host.Data.ReadText(InstalledAppsFile) ?? "").Split('\n').Any(l => l.Trim() == packageId);

    /// <summary>Web pages open in the system's browser; any other address is refused.</summary>
    public void OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            return;
        }

        try
        {
            var start = new System.Diagnostics.ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            System.Diagnostics.Process.Start(start)?.Dispose();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No browser opener on this system: the page stays unopened.
        }
    }

    public string GetCountryCode() => SystemLocale.Region(locale) ?? "0";

    public string GetDeviceId()
    {
        var id = host.Preferences.GetString(DeviceIdKey, "");
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("N");
            host.Preferences.SetString(DeviceIdKey, id);
            host.Preferences.Save();
        }

        return id;
    }

    /// <summary>The referrer a store would pass: the text of "install-referrer.txt" in the data folder, "0" without one.</summary>
    public string GetReferrerData() =>
        host.Data.Exists(ReferrerFile) && host.Data.ReadText(ReferrerFile) is { Length: > 0 } text ? text : "0";

    // The window may be resized either way, so its aspect decides, as rotation does on a handset.
    public bool GetOrientationFlag() => true;

    public string GetScreenOrientation() => host.Screen.Height >= host.Screen.Width ? "portrait" : "landscape";

    public bool RequestForAudioAvailablePermanent() => true;

    public bool RequestForAudioAvailableTransient() => true;

    public void SetAbandonAudioFocus()
    {
    }
}
