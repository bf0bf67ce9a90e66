using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>
/// The device's own id, read through the device bridge as the maker's plug-in gives it on a handset, and whether it
/// is one of the maker's test devices (the ids are a setting of the cloud). A bridge that gives no id leaves the
/// fixed "1234567890123456789" of a device without the plug-in.
/// </summary>
public partial class DeviceController : Behaviour
{
    public const string FixedDeviceId = "1234567890123456789";

    private static readonly HostLocal<DeviceController> First = new();

    /// <summary>The configured test-device ids.</summary>
    public List<string> LstTestingDevice = [];

    public bool IsTestingDevice;

    /// <summary>The id read when the component was last enabled.</summary>
    public string DeviceId { get; private set; } = "";

    /// <summary>The first copy created.</summary>
    public static DeviceController? Existing => First.Value;

    /// <summary>The recorded copy, made on a long-lived object when there is none.</summary>
    public static DeviceController Instance
    {
        get
        {
            if (First.Value is { } live && live)
            {
                return live;
            }

            var holder = new GameObject(nameof(DeviceController));
            DontDestroyOnLoad(holder);
            return holder.AddComponent<DeviceController>();
        }
    }

    protected override void Awake()
    {
        if (First.Value is { } live && live)
        {
            return;
        }

        First.Value = this;
        LstTestingDevice.AddRange(DataBaseManager.Connection?.Settings.TestDevices ?? []);
    }

    protected override void OnEnable()
    {
        var id = DeviceBridge.Current.GetDeviceId();
        DeviceId = string.IsNullOrEmpty(id) ? FixedDeviceId : id;
        IsTestingDevice = LstTestingDevice.Contains(DeviceId);
    }
}
