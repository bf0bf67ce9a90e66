namespace Plumvale.Game;

/// <summary>The plug-in keys of one platform and one key type.</summary>
public partial class AllEnabledKeys
{
    public string? CurrentPlatform;

    public KeyType KeyType;

    public List<PredefinedFields> EnabledkeysDetails;

    /// <summary>Authoring flag; the game does not read it.</summary>
    public bool KeyAdded;

    public AllEnabledKeys()
        : this(null, default, [])
    {
    }

    public AllEnabledKeys(string? platform, KeyType keyType)
        : this(platform, keyType, [])
    {
    }

    public AllEnabledKeys(string? platform, KeyType keyType, List<PredefinedFields> keys)
    {
        CurrentPlatform = platform;
        KeyType = keyType;
        EnabledkeysDetails = keys;
    }
}
