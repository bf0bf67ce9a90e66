using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game.Tests;

/// <summary>The switches are process-wide statics, so every test that changes them lives in this one class.</summary>
public sealed class ConstantsTests : IDisposable
{
    private readonly (int, int, bool, bool, bool, bool, bool, bool) before =
        (Constants.LTRepeatModeStartSeconds, Constants.LTEndSecondsbeforEndTime, Constants.AWSSync, Constants.ShowHelp,
         Constants.ShowQuest, Constants.IsAdMobAdsEnable, Constants.IsFamilyApp, Constants.IsAgeAbove16);

    /// <summary>Puts the switches back, so tests elsewhere see the values they started with.</summary>
    public void Dispose() =>
        (Constants.LTRepeatModeStartSeconds, Constants.LTEndSecondsbeforEndTime, Constants.AWSSync, Constants.ShowHelp,
         Constants.ShowQuest, Constants.IsAdMobAdsEnable, Constants.IsFamilyApp, Constants.IsAgeAbove16) = before;

    [Fact]
    public void CreationFixesTheCultureAndReadsTheSwitches()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
            using var host = CoreHosts.WithAssets("keys");
            var first = new GameObject("Constants").AddComponent<Constants>();

            Assert.Same(UsEnglish.Culture, CultureInfo.CurrentCulture);
            Assert.Same(first, Constants.Instance);
            Assert.False(Constants.ShowHelp);
            Assert.Equal(1200, Constants.LTRepeatModeStartSeconds);
            Assert.Equal(7200, Constants.LTEndSecondsbeforEndTime);
            Assert.False(Constants.IsAgeAbove16); // the fixture has no "isAgeAbove13_google"
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void ALaterCopyRemovesItselfButStillReReadsTheSwitches()
    {
        using var host = CoreHosts.Shipped();
        var first = new GameObject("Constants").AddComponent<Constants>();
        Constants.IsAdMobAdsEnable = true; // switched on at run time, as the ad controller does

        var copy = new GameObject("Constants (2)").AddComponent<Constants>();
        host.Frames(1);

        Assert.Same(first, Constants.Instance);
        Assert.True(copy == null);
        Assert.False(Constants.IsAdMobAdsEnable);
        Assert.True(Constants.AWSSync);
    }
}
