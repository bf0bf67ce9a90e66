using Plumvale.Engine;
using Plumvale.Services.Cloud;

namespace Plumvale.Game;

/// <summary>
/// Connects a host to the cloud of a settings file, or leaves it offline. The file given last is remembered in the
/// data folder ("cloud-settings.txt" holds its path), so a later start without one uses it again; "off" forgets it.
/// </summary>
public static class CloudSetup
{
    private static readonly Keeps Kept = Keeps.OfComputer().AndOfComputerFiles(RememberedFile);

    public const string RememberedFile = "cloud-settings.txt";

    /// <summary>The largest note read: it holds one path.</summary>
    private const int RememberedLimit = 64 << 10;

    /// <summary>
    /// Settles which settings <paramref name="host"/> plays with: <paramref name="given"/> (a file, "off", or null for
    /// the remembered one). A remembered file that has gone leaves the game offline with one line of log; a given one
    /// that cannot be read is a <see cref="CloudSettingsException"/>.
    /// </summary>
    public static CloudSettings? Configure(GameHost host, string? given, string dataDir)
    {
        var memory = Path.Combine(dataDir, RememberedFile);
        if (given == "off")
        {
            File.Delete(memory);
            CloudHosts.Use(host, null);
            return null;
        }

        CloudSettings? settings = null;
        if (given != null)
        {
            settings = CloudSettings.Load(given);
            Directory.CreateDirectory(dataDir);
            // It names the stack's settings file, whose keys are the player's business alone.
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows())
            {
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            }

            using (var stream = new StreamWriter(new FileStream(memory + ".tmp", options)))
            {
                stream.Write(settings.File + "\n");
            }

            File.Move(memory + ".tmp", memory, overwrite: true);
        }
        else if (File.Exists(memory))
        {
            try
            {
                settings = CloudSettings.Load(HandedFile.ReadText(memory, RememberedLimit).Trim());
            }
            catch (Exception e) when (e is CloudSettingsException or HandedFileException)
            {
                Log.Warn($"cloud: playing offline, the remembered settings cannot be used ({e.Message})");
            }
        }

        CloudHosts.Use(host, settings);
        return settings;
    }

    /// <summary>With a cloud set up, the main scene gets its client, tester check and device identity, and the player sync starts.</summary>
    public static void Attach(GameHost host)
    {
        if (CloudHosts.For(host) == null)
        {
            return;
        }

        ConnectionCheck.Watch(host);
        _ = IpAddressManager.Instance;
        DataBaseManager.Instance.FindIndicators();
        _ = DeviceController.Instance;

        // The session's player sync starts from the profile row once consent is stored.
        var db = DataBaseManager.Instance;
        db.StartCoroutine(db.GetProfileWithDelay(1f));
    }
}
