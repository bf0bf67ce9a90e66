using Plumvale.Engine;

namespace Plumvale.Game.Tests;

/// <summary>The ad service as a consenting adult's start leaves it, with every unit loaded (the start's waits skipped).</summary>
public static class TestAds
{
    public static void Start(GameHost host)
    {
        Preferences.SetInt("GDPRComply", 1);
        Constants.isAgeAbove16 = true;
        AdMobController.Instance.Init();
        host.Frames(3);
        AdMobController.Instance.LoadAllNow();
        host.Frames(3);
    }
}
