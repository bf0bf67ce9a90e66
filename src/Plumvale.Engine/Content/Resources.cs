namespace Plumvale.Engine;

/// <summary>The current host's resources, as game code reaches them.</summary>
public static class Resources
{
    private static ResourceRegistry R => GameHost.Current.Resources;

    public static T? Load<T>(string path)
        where T : class => R.Load<T>(path);

    public static GameObject? Spawn(string templatePath, Transform? parent = null) => R.Spawn(templatePath, parent);
}
