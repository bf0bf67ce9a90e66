using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Amazon.Runtime;

namespace Plumvale.CloudServer;

/// <summary>
/// The keys the object store and the table service check signatures against: the maker's own, made by the stack on
/// its first start ("maker-key.json"), and every temporary key the server hands out, one file each in "keys/" (its
/// secret, session token, end and the identity it acts for, whose rows the access policy lets it touch), which the
/// stack reads when a request names it. All of them are the stack user's alone.
/// </summary>
public static class ObjectKeys
{
    private const UnixFileMode OwnerFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private static string folder = "";

    /// <summary>The maker's key, for the server's own tables and publishing: full access to every table and bucket.</summary>
    public static AWSCredentials Maker { get; private set; } = new AnonymousAWSCredentials();

    public static void Load(string dataDir)
    {
        folder = Path.Combine(dataDir, "keys");
        Directory.CreateDirectory(folder);
        var maker = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "maker-key.json")))!;
        Maker = new BasicAWSCredentials((string)maker["accessKeyId"]!, (string)maker["secretAccessKey"]!);

        // Keys that have run out are of no use to anyone.
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        foreach (var file in Directory.EnumerateFiles(folder))
        {
            try
            {
                if (JsonNode.Parse(File.ReadAllText(file))?["expires"] is JsonValue v && v.GetValue<long>() < now)
                {
                    File.Delete(file);
                }
            }
            catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidOperationException)
            {
                File.Delete(file);
            }
        }
    }

    /// <summary>
    /// A new temporary key good until <paramref name="expires"/>, known to the stack from now on, acting for
    /// <paramref name="identity"/> (null: for no identity, so no player's rows).
    /// </summary>
    public static (string AccessKeyId, string SecretAccessKey, string SessionToken) Issue(DateTimeOffset expires, string? identity)
    {
        var key = (AccessKeyId: "ASIA" + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)),
            SecretAccessKey: Convert.ToBase64String(RandomNumberGenerator.GetBytes(30)),
            SessionToken: Convert.ToBase64String(RandomNumberGenerator.GetBytes(48)));
        var text = new JsonObject
        {
            ["secretAccessKey"] = key.SecretAccessKey,
            ["sessionToken"] = key.SessionToken,
            ["expires"] = expires.ToUnixTimeSeconds(),
            ["identity"] = identity,
        }.ToJsonString();
        var file = Path.Combine(folder, key.AccessKeyId);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerFile;
        }

        using (var stream = new FileStream(file + ".tmp", options))
        {
            stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
        }

        File.Move(file + ".tmp", file);
        return key;
    }
}
