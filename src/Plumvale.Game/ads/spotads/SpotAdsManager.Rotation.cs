using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// This file: the other-games rotation. The profile's priority list, one game at a time, by a round-robin index kept
/// in "SpotAdButtonIndex", so the rotation goes on across restarts; each game marked installed or not.
/// </summary>
public static partial class SpotAdsManager
{
    private static readonly Keeps RotationKept = Keeps.OfComputer("SpotAdButtonIndex");

    private static readonly HostLocal<State> Live = new();

    /// <summary>The games in priority order.</summary>
    public static List<SpotAdsClass> LstSpotAdsDisplay => S.Games;

    /// <summary>The game to show now; -1 while none was chosen.</summary>
    public static int DisplaySpotAdIndex => S.Index;

    /// <summary>The other-games pictures are loaded from the device.</summary>
    public static bool IsBannerDownloaded
    {
        get => S.BannerDownloaded;
        set => S.BannerDownloaded = value;
    }

    /// <summary>A new game was chosen after a rebuild or a store visit.</summary>
    public static event Action? OnSpotAdsUpdate
    {
        add => S.Updated += value;
        remove => S.Updated -= value;
    }

    private static State S => Live.Value ??= new State();

    /// <summary>Rebuilds the list from the profile's order, marks installed games and chooses one with notice.</summary>
    public static void FillSpotAdListData()
    {
        S.Games = [.. UserProfile.SpotAdPriorityList.Select(g => new SpotAdsClass(g.GameName, g.PackageName, g.IosAppId, g.ButtonText))];
        S.Index = -1;
        if (S.Games.Count == 0)
        {
            return;
        }

        foreach (var game in S.Games)
        {
            game.IsApplicationInstall = UserProfile.Instance?.CheckForAppInstalled(game.PackageName) == true;
        }

        DisplayIndexinScreen(true);
    }

    /// <summary>Chooses the next game of the round robin; installed games are not skipped.</summary>
    public static void DisplayIndexinScreen(bool isResponse)
    {
        S.Index = -1;
        var n = S.Games.Count;
        if (n == 0)
        {
            S.Index = 0;
        }
        else
        {
            var k = Preferences.GetInt("SpotAdButtonIndex", 0);
            S.Index = k < n ? k : 0;
            Preferences.SetInt("SpotAdButtonIndex", S.Index + 1);
        }

        if (isResponse)
        {
            S.Updated?.Invoke();
        }
    }

    /// <summary>One game of the rotation.</summary>
    public sealed class SpotAdsClass(string applicationName, string packageName, string iosAppId, string buttonText)
    {
        public string ApplicationName { get; set; } = applicationName;

        public string PackageName { get; set; } = packageName;

        public string IOSAppId { get; set; } = iosAppId;

        public string ButtonText { get; set; } = buttonText;

        public bool IsApplicationInstall { get; set; }
    }

    private sealed class State
    {
        public List<SpotAdsClass> Games = [];
        public int Index = -1;
        public bool BannerDownloaded;
        public Action? Updated;
    }
}
