using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>One local banner: a game's big and small picture of one banner id.</summary>
public sealed class LocalBannersData
{
    public string BannerId = string.Empty;
    public string GameTitle = string.Empty;
    public Texture? BigBanner;
    public Texture? SmallBanner;

    public LocalBannersData()
    {
    }

    public LocalBannersData(string bannerId, string gameTitle, Texture? bigBanner, Texture? smallBanner)
    {
        BannerId = bannerId;
        GameTitle = gameTitle;
        BigBanner = bigBanner;
        SmallBanner = smallBanner;
    }
}

/// <summary>
/// This file: the local banners. A file of the folder named "CODE-x-y-ID[-more]" is banner ID of game CODE, the big
/// picture when its name holds "big", else the small one; games installed or already clicked are left out. The map
/// asks for a random banner that has both pictures each time it shows.
/// </summary>
public sealed partial class CrossPromotionBannerManager
{
    public readonly List<LocalBannersData> LstLocalBanners = [];

    /// <summary>The last random pick, or null.</summary>
    public LocalBannersData? LastShowedBanner;

    /// <summary>Whether this run has read the folder's local banners once; later saves add their own file only.</summary>
    private bool localBannersRead;

    /// <summary>Reads the folder's local banners; a name without a banner id, or a file that is no picture, is skipped.</summary>
    public void CheckAndLoadBanners(string folderName)
    {
        localBannersRead = true;
        foreach (var file in GameHost.Current.Data.List(folderName).Select(Path.GetFileName).Order(StringComparer.Ordinal))
        {
            if (file != null)
            {
                AddLocalBanner(file, null);
            }
        }
    }

    /// <summary>One file as a local banner's picture; <paramref name="picture"/> is the file's decoded picture when the caller has it.</summary>
    private void AddLocalBanner(string file, Texture? picture)
    {
        var parts = file.Replace(".png", string.Empty, StringComparison.Ordinal).Trim().Split('-');
        if (parts.Length < 4)
        {
            return;
        }

        var title = parts[0];
        var upper = title.ToUpperInvariant();
        if (UserProfile.Instance is { } profile && profile.OtherInstalledGames.Contains(upper, StringComparison.Ordinal))
        {
            return;
        }

        if (Preferences.GetInt("Clicked_" + upper, 0) != 0 || (picture ?? LoadTextureFromFile(file)) is not { } texture)
        {
            return;
        }

        var big = file.Contains("big", StringComparison.Ordinal);
        var banner = LstLocalBanners.Find(b => b.BannerId == parts[3] && b.GameTitle == title);
        if (banner == null)
        {
            LstLocalBanners.Add(new LocalBannersData(parts[3], title, big ? texture : null, big ? null : texture));
        }
        else if (big)
        {
            banner.BigBanner = texture;
        }
        else
        {
            banner.SmallBanner = texture;
        }
    }

    /// <summary>A random banner that has both its pictures, or null when none has.</summary>
    public void ShuffleLocalBanner()
    {
        var whole = LstLocalBanners.FindAll(b => b.BigBanner != null && b.SmallBanner != null);
        LastShowedBanner = whole.Count == 0 ? null : whole[Rng.Range(0, whole.Count)];
    }

    /// <summary>Drops every banner of the last pick's game, then picks again.</summary>
    public void RemoveClickedBanner()
    {
        if (LastShowedBanner is { } shown)
        {
            LstLocalBanners.RemoveAll(b => b.GameTitle == shown.GameTitle);
        }

        ShuffleLocalBanner();
    }
}
