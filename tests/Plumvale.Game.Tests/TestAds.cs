using Plumvale.Engine;

namespace Plumvale.Game.Tests;

/// <summary>
/// The ad service as a consenting adult's start leaves it, with every unit loaded (the start's waits skipped). The
/// bottom banner stays off unless asked for: the tests that use this are about videos, and a banner moves the board.
/// </summary>
public static class TestAds
{
    public static void Start(GameHost host, bool banner = false)
    {
        Preferences.SetInt("GDPRComply", 1);
        Preferences.SetInt("bannerads_enable_pp", banner ? 1 : 0);
        Constants.IsAgeAbove16 = true;
        AdMobController.Instance.Init();
        host.Frames(3);
        AdMobController.Instance.LoadAllNow();
        host.Frames(3);
    }
}
