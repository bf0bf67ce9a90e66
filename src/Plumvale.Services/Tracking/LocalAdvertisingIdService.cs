using Plumvale.Engine;

namespace Plumvale.Services;

/// <summary>
/// The desktop's advertising identifier: a random one made for this installation and kept in the preferences,
/// answered on the next frame with tracking on and no error, as a handset with ad tracking allowed answers.
/// </summary>
public sealed class LocalAdvertisingIdService : IAdvertisingIdService
{
    public const string IdKey = "DesktopAdvertisingId";

    private readonly GameHost host;

    public LocalAdvertisingIdService(GameHost host) => this.host = host;

    public void RequestAdvertisingId(Action<AdvertisingIdAnswer> onAnswer)
    {
        var id = host.Preferences.GetString(IdKey, "");
        if (id.Length == 0)
        {
            id = Guid.NewGuid().ToString("D");
            host.Preferences.SetString(IdKey, id);
        }

        host.MainThread.Post(() => onAnswer(new AdvertisingIdAnswer(id, true, null)));
    }
}
