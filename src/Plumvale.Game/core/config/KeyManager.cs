using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The configuration key store: build-time plug-in keys and typed fields read from the packaged assets "AllKeys"
/// and "VerificationData" (see <see cref="AllKeysAsset"/> and <see cref="AllVerificationDetails"/>). Every read
/// names its own default, so a build without an asset, a key or a field still runs on the defaults. The manager
/// lives on the object "AllKeysManager", is created by the loading screen or on the first <see cref="Instance"/>,
/// and loads both assets once.
/// </summary>
/// <remarks>
/// <c>KeyManager.Instance.GetFieldValue_bool("AWSSync", true)</c>; plug-in keys through
/// <see cref="GetPlugInKey"/>. Names are matched exactly (case-sensitive); the first entry of a name wins.
/// </remarks>
public partial class KeyManager : Behaviour
{
    public const string ObjectName = "AllKeysManager";
    public const string KeysAssetPath = "AllKeys";
    public const string VerificationAssetPath = "VerificationData";

    private static readonly HostLocal<KeyManager> InstanceOfHost = new();

    /// <summary>The loaded plug-in key set; empty until loading replaces it.</summary>
    public AllEnabledKeys AllPluginKeys = new();

    /// <summary>The loaded typed fields; empty until loading replaces it.</summary>
    public List<VerificationDetails> AllVerificationData = [];

    /// <summary>Set when the loaded key set is the test set.</summary>
    public bool IsTestModeKeys;

    public static KeyManager Instance
    {
        get
        {
            if (!InstanceOfHost.Value)
            {
                Initialize();
            }

            return InstanceOfHost.Value!;
        }
    }

    /// <summary>Adopts the scene's "AllKeysManager" or creates it; the assets are loaded before this returns.</summary>
    public static void Initialize()
    {
        var go = GameObject.Find(ObjectName);
        if (go == null)
        {
            go = new GameObject(ObjectName);
            InstanceOfHost.Value = go.AddComponent<KeyManager>();
            return;
        }

        InstanceOfHost.Value = go.GetComponent<KeyManager>() ?? go.AddComponent<KeyManager>();
    }

    /// <summary>Loads both packaged assets; a missing or unreadable one is logged and leaves its defaults.</summary>
    public void GetKeysData()
    {
        var keys = ReadAsset(KeysAssetPath, "Keymanager keys asset null", AllKeysAsset.FromXml);
        if (keys != null)
        {
            AllPluginKeys = keys.AllKeysData;
            IsTestModeKeys = AllPluginKeys.KeyType == KeyType.Test;
        }

        var fields = ReadAsset(VerificationAssetPath, "Keymanager verification asset null", AllVerificationDetails.FromXml);
        if (fields != null)
        {
            AllVerificationData = fields.AllVerificationKeysData;
        }
    }

    /// <summary>The key's value as stored (an empty value stays empty), or the default when the plug-in or key is absent.</summary>
    public string GetPlugInKey(string plugInName, string keyName, string defaultValue)
    {
        var plugin = AllPluginKeys?.EnabledkeysDetails?.Find(p => p.MainField == plugInName);
        var key = plugin?.KeyFields?.Find(k => k.KeyField == keyName);
        return key == null ? defaultValue : key.KeyFieldValue;
    }

    /// <summary>"True" or "False" in any letter case; anything else gives the default.</summary>
    public bool GetFieldValueBool(string fieldName, bool defaultValue) =>
        Field(fieldName) is { } text && bool.TryParse(text, out var value) ? value : defaultValue;

    public int GetFieldValueInt(string fieldName, int defaultValue) =>
        Field(fieldName) is { } text ? text.TryParseInt(defaultValue) : defaultValue;

    public float GetFieldValueFloat(string fieldName, float defaultValue) =>
        Field(fieldName) is { } text ? text.TryParseFloat(defaultValue) : defaultValue;

    /// <summary>The field's text, or the default when the field is absent or empty.</summary>
    public string GetFieldValueString(string fieldName, string defaultValue) =>
        Field(fieldName) is { Length: > 0 } text ? text : defaultValue;

    /// <summary>Kept for the callers that report through it; the key store writes no log of its own.</summary>
    public void ShowLogs(string message)
    {
    }

    protected override void Awake()
    {
        if (InstanceOfHost.Value && !ReferenceEquals(InstanceOfHost.Value, this))
        {
            Destroy(this);
        }
    }

    protected override void OnEnable() => GetKeysData();

    protected override void Start() => DontDestroyOnLoad(GameObject);

    private string? Field(string fieldName) => AllVerificationData?.Find(f => f.FieldName == fieldName)?.FieldValue;

    private static T? ReadAsset<T>(string path, string missingMessage, Func<string, T> read)
        where T : class
    {
        var text = GameHost.Current.Resources.ReadAssetText(path);
        if (text == null)
        {
            Log.Error(missingMessage);
            return null;
        }

        try
        {
            return read(text);
        }
        catch (FormatException e)
        {
            Log.Error($"Keymanager asset \"{path}\" unreadable, using defaults: {e.Message}");
            return null;
        }
    }
}
