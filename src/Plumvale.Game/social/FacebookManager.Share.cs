using System.Globalization;
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game;

/// <summary>This file: shared links. Every share carries the game's page and one of the level banners.</summary>
public partial class FacebookManager
{
    /// <summary>Where the share banners are served from (a setting: key "FBBanner_Path" of the key store).</summary>
    public static string FBBannerPath => KeyManager.Instance.GetFieldValueString("FBBanner_Path", DefaultBannerPath);

    /// <summary>The game's page a share links to (key "Fbstorelink_google").</summary>
    public static string FBStoreLink => KeyManager.Instance.GetFieldValueString("Fbstorelink_google", DefaultStoreLink);

    private const string DefaultBannerPath = "https://plumvale.example/banners/";
    private const string DefaultStoreLink = "https://plumvale.example/play";

    /// <summary>The banners a share may carry.</summary>
    private static readonly int[] Banners = [1, 3, 4, 5, 6, 8, 9, 11, 14];

    /// <summary>A banner picture's address, drawn from the level banners.</summary>
    public static string BannerPicture() =>
        FBBannerPath + "level_completed_banner_" + Banners[Rng.Range(0, Banners.Length)].ToString(CultureInfo.InvariantCulture) + ".jpg";

    /// <summary>
    /// Shares a link with a title, a message, the link and a picture; <paramref name="completionHandler"/> hears
    /// whether it went out. A later share replaces the completion of one still out.
    /// </summary>
    public static void ShareMessage(string title, string message, string contentURL, string photoURL, Action<bool>? completionHandler)
    {
        S.ShareCallback = completionHandler;
        if (!IsFBInitialized || !IsUserLoggedIn)
        {
            if (!IsFBInitialized && IsInternetAvailable())
            {
                Net.Initialize(() => S.Initialized = Net.IsInitialized);
            }

            S.ShareCallback?.Invoke(false);
            return;
        }

        Net.Share(new SocialShare(contentURL, title, message, photoURL), done => S.ShareCallback?.Invoke(done));
    }
}
