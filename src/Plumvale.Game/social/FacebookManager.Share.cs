namespace Plumvale.Game;

/// <summary>
/// This file: posting a share. The build's social network has no login and no share dialog, so a share never goes
/// through: its answer is "not shared", given at once, and the screens that offer sharing hide it (they ask
/// <see cref="MainScene.SocialAvailable"/>).
/// </summary>
public partial class FacebookManager
{
    /// <summary>Where the share banners are served from.</summary>
    public const string FBBanner_Path = "https://plumvale.example/banners/";

    /// <summary>The store page a share links to.</summary>
    public const string FBStoreLink = "https://plumvale.example/play";

    /// <summary>Posts a share with a title, a message, a link and a picture; <paramref name="completed"/> hears whether it went through.</summary>
    public static void ShareMessage(string title, string message, string link, string picture, Action<bool> completed) => completed(false);
}
