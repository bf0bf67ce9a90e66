namespace Plumvale.Engine;

/// <summary>Facts about the running program, and quitting it.</summary>
public static class Application
{
    public static bool IsHeadless => GameHost.Current.Platform.Name == "headless";

    /// <summary>The per-user data folder.</summary>
    public static string PersistentDataPath => GameHost.Current.Data.Root;

    public static string AssetsPath => GameHost.Current.Resources.AssetsRoot;

    public static string Version => typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";

    public static void Quit(int exitCode = 0) => GameHost.Current.Quit(exitCode);
}
