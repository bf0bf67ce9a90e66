namespace Plumvale.Services;

/// <summary>
/// What the game asks of the device beyond the engine: the phone activity's calls and the maker's utility plug-in
/// on a handset, answered here by the desktop. Every call returns at once on the main thread.
/// </summary>
public interface IDeviceBridge
{
    /// <summary>The device language as the platform names it ("German", "ChineseSimplified", "Unknown" ...).</summary>
    string SystemLanguage { get; }

    /// <summary>Whether the device has a system feature, such as "org.chromium.arc.device_management".</summary>
    bool HasSystemFeature(string feature);

    /// <summary>Sends the game to the background (on the desktop: ends it, after the preferences are saved).</summary>
    void MoveTaskToBack();

    /// <summary>Tells the host activity the player chose to leave; nothing comes back.</summary>
    void SetHomeVariable();

    /// <summary>Whether the app with that package id is installed.</summary>
    bool AppInstalledOrNot(string packageId);

    /// <summary>The device's two-letter country code, "0" when it has none.</summary>
    string GetCountryCode();

    /// <summary>A stable id of this installation.</summary>
    string GetDeviceId();

    /// <summary>The install referrer text, "0" when there is none.</summary>
    string GetReferrerData();

    /// <summary>Whether the device rotates the screen by itself.</summary>
    bool GetOrientationFlag();

    /// <summary>The device's natural orientation: "portrait" or "landscape".</summary>
    string GetScreenOrientation();

    /// <summary>Whether sound may play for as long as the game runs.</summary>
    bool RequestForAudioAvailablePermanent();

    /// <summary>Whether sound may play for a moment.</summary>
    bool RequestForAudioAvailableTransient();

    /// <summary>Gives up the audio focus.</summary>
    void SetAbandonAudioFocus();

    /// <summary>Opens a web page in the device's browser; nothing where the device has none.</summary>
    void OpenUrl(string address)
    {
    }
}
