/*
 * Checks how OrientationDetector turns platform notices, screen sizes and locks into events and
 * flags. The notices go in through the test game's focus and minimise calls, sizes through
 * MeasureAspect or a platform resize, and the results are read from the detector's static events
 * or its properties. A started game is held in portrait by a hard lock, so tests that need free
 * rotation begin with a forced unlock.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests;

/// <summary>One pause/resume event per transition, the screen's aspect flags, and rotation under locks.</summary>
public sealed class OrientationTests
{
    /// <summary>
    /// Losing focus and being paused count as one transition, so "f- p+" gives a single true. A
    /// notice that changes nothing gives no event: a resume without a pause, a gain without a loss,
    /// or a second loss in a row.
    /// </summary>
    public static TheoryData<string, bool[]> PlatformNotices => new()
    {
        // the platform's notices in order: f- focus lost, f+ focus gained, p+ paused, p- resumed
        { "f- p+ p- f+", [true, false] },
        { "p+ f- f+ p-", [true, false] },
        { "p-", [] },
        { "f+ f- f- f+ p+ p-", [true, false, true, false] },
    };

    [Theory]
    [MemberData(nameof(PlatformNotices))]
    public void ThePlatformsNoticesBecomeOneAlternatingEvent(string notices, bool[] expected)
    {
        using var game = TestGame.Start();
        var events = new List<bool>();
        OrientationDetector.OnAppPauseResumeHandle += events.Add;

        foreach (var n in notices.Split(' '))
        {
            switch (n)
            {
                case "f-": game.SetFocus(false); break;
                case "f+": game.SetFocus(true); break;
                case "p+": game.SetMinimized(true); break;
                case "p-": game.SetMinimized(false); break;
            }

            // A frame runs after each notice, so the notices reach the detector one at a time and
            // not as a batch.
            game.Frames(1);
        }

        Assert.Equal(expected, events);
    }

    /// <summary>
    /// The long side is divided by the short one, so 2280 x 1080 gives the same flags as 1080 x
    /// 2280. A ratio of 1.9 sets none, 2.0 sets the first two, 2.1 still leaves the third unset,
    /// and 2.11 sets it.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, true, true, false)]
    [InlineData(1080, 2280, true, true, true)]
    [InlineData(1080, 2052, false, false, false)]
    [InlineData(1080, 2268, true, true, false)]
    [InlineData(2280, 1080, true, true, true)]
    public void TheScreensAspectSetsItsFlagsOnce(int width, int height, bool extraTall, bool longDevice, bool extraLong)
    {
        using var game = TestGame.Start();
        var detector = OrientationDetector.Instance;

        detector.MeasureAspect(width, height);

        Assert.Equal((extraTall, longDevice, extraLong), (detector.IsExtraTallResolutionDetected, detector.IsShowBannerLongDevice, detector.IsShowBannerExtraLongDevice));
    }

    [Fact]
    public void ARotationDuringALockIsAnnouncedByTheFirstCheckAfterIt()
    {
        using var game = TestGame.Start();
        var detector = OrientationDetector.Instance;
        detector.UnlockOrientation(true);
        var announced = new List<ScreenOrientation>();
        OrientationDetector.OnOrientationChanged += announced.Add;
        game.Advance(2.1f);

        // A soft lock, which the unforced unlock below is able to lift.
        detector.LockOrientation(false);
        game.Platform.Resize(960, 540);
        game.Advance(1f);
        Assert.Empty(announced);

        detector.UnlockOrientation(false);
        // A quarter of a second is enough for the next check to run. The rotation made during the
        // lock is not lost, and it is announced once.
        game.Advance(0.25f);
        Assert.Equal([ScreenOrientation.LandscapeLeft], announced);
    }

    [Fact]
    public void OnlyAForcedUnlockLiftsAHardLock()
    {
        using var game = TestGame.Start();
        var detector = OrientationDetector.Instance;
        detector.UnlockOrientation(true);

        detector.LockOrientation(true);
        // An unforced unlock has no effect here, so code that takes a hard lock needs the forced
        // call to release it.
        detector.UnlockOrientation(false);
        Assert.True(detector.IsOrientationLocked);

        detector.UnlockOrientation(true);
        Assert.False(detector.IsOrientationLocked);
    }

    [Fact]
    public void UntilConsentIsStoredTheGameIsHeldInPortrait()
    {
        // The game starts on a landscape screen and still reports portrait, so the hard lock takes
        // precedence over the real shape of the window.
        using var game = TestGame.Start(960, 540);
        var detector = OrientationDetector.Instance;

        Assert.True(detector.IsHardLocked);
        Assert.Equal(ScreenOrientation.Portrait, detector.CurrentOrientation);
    }
}
