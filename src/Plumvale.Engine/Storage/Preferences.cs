/*
 * Forwards each call to the store, where setters and deletes change memory and Save writes the
 * changes to disk.
 */
namespace Plumvale.Engine;

/// <summary>The current host's preference store, as game code reaches it.</summary>
public static class Preferences
{
    /// <summary>
    /// Looked up on every access, so a change of current host takes effect at the next call.
    /// </summary>
    private static PreferenceStore P => GameHost.Current.Preferences;

    public static bool HasKey(string key) => P.HasKey(key);

    public static IReadOnlyCollection<string> Keys => P.Keys;

    /// <summary>
    /// The stored kind must match: after SetFloat("a", 1f), GetInt("a", 5) returns 5.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => P.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => P.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => P.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => P.SetInt(key, value);

    public static void SetFloat(string key, float value) => P.SetFloat(key, value);

    public static void SetString(string key, string value) => P.SetString(key, value);

    public static void DeleteKey(string key) => P.DeleteKey(key);

    public static void DeleteAll() => P.DeleteAll();

    /// <summary>
    /// True also when nothing had changed or the store has no file.
    /// </summary>
    public static bool Save() => P.Save();
}
