/*
 * Checks what KeyManager answers from different sets of assets: none, a small fixture, broken ones
 * and those that ship. Each lookup takes a fallback, and a value that is missing or does not
 * convert gives that fallback instead of an exception. The host has to be started before
 * KeyManager.Instance is used, and a log capture before the host, so that reports made while
 * loading are caught. The last test is separate and looks at the letters KeyGenerator uses.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests;

public sealed class KeyManagerTests
{
    [Fact]
    public void WithoutAssetsEveryReadGivesItsDefaultAndBothAreReported()
    {
        var log = new List<LogEntry>();
        using var capture = CoreHosts.CaptureLog(log);
        using var host = CoreHosts.WithAssets("no-assets");

        var keys = KeyManager.Instance;

        Assert.True(keys.GetFieldValueBool("AWSSync", true));
        Assert.Equal(9000, keys.GetFieldValueInt("LT_RepeatModeStartSeconds", 9000));
        Assert.Equal("fallback", keys.GetPlugInKey("AdMob", "adUnitId_video", "fallback"));
        // Both messages are expected, so a missing keys asset must not end the loading before the
        // verification asset is looked at.
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message == "Keymanager keys asset null");
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message == "Keymanager verification asset null");
    }

    /// <summary>
    /// In the showHelp row the fallback is the opposite of the stored value, so only a real
    /// conversion can pass. Missing is tried with both fallbacks to show that neither is fixed.
    /// </summary>
    [Theory]
    [InlineData("showHelp", true, false)] // "  fALSe " converts; the first of two entries wins
    [InlineData("showQuest", true, true)] // "no" is not a bool
    [InlineData("Missing", true, true)]
    [InlineData("Missing", false, false)]
    public void BoolFieldsConvertInAnyCaseOrFallBack(string field, bool fallback, bool expected)
    {
        using var host = CoreHosts.WithAssets("keys");
        Assert.Equal(expected, KeyManager.Instance.GetFieldValueBool(field, fallback));
    }

    [Fact]
    public void NumbersAndTextsFollowTheTolerantRules()
    {
        using var host = CoreHosts.WithAssets("keys");
        var keys = KeyManager.Instance;

        Assert.Equal(1200, keys.GetFieldValueInt("LT_RepeatModeStartSeconds", 9000));
        Assert.Equal(7200, keys.GetFieldValueInt("LT_EndSecondsbeforEndTime", 7200)); // "12.5" is no integer
        Assert.Equal(0.75f, keys.GetFieldValueFloat("SomeFloat", 1f));
        Assert.Equal("https://example.invalid/page", keys.GetFieldValueString("Link", ""));
        // An empty field counts as absent here, whereas an empty plug-in key is returned as it is.
        Assert.Equal("default", keys.GetFieldValueString("EmptyText", "default"));
    }

    [Fact]
    public void PlugInKeysComeFromTheSetTheAssetNamesAndKeepEmptyValues()
    {
        using var host = CoreHosts.WithAssets("keys");
        var keys = KeyManager.Instance;

        Assert.True(keys.IsTestModeKeys);
        Assert.Equal("test-video", keys.GetPlugInKey("AdMob", "adUnitId_video", "d"));
        Assert.Equal("", keys.GetPlugInKey("AdMob", "adUnitId_rescue", "d"));
        Assert.Equal("d", keys.GetPlugInKey("AdMob", "adUnitId_boost", "d")); // only the first "AdMob" is searched
        // Plug-in names are matched by exact case, so this one finds nothing although "AdMob"
        // exists.
        Assert.Equal("d", keys.GetPlugInKey("admob", "adUnitId_video", "d"));
    }

    [Fact]
    public void ABrokenAssetIsReportedAndLeavesTheDefaults()
    {
        var log = new List<LogEntry>();
        using var capture = CoreHosts.CaptureLog(log);
        using var host = CoreHosts.WithAssets("broken-keys");

        Assert.Equal("d", KeyManager.Instance.GetPlugInKey("AdMob", "adUnitId_video", "d"));
        Assert.False(KeyManager.Instance.GetFieldValueBool("x", false));
        // Broken assets give another message than missing ones, and the lookups above still return
        // what the caller passed in.
        Assert.Equal(2, log.Count(e => e.Level == LogLevel.Error && e.Message.Contains("unreadable, using defaults")));
    }

    [Fact]
    public void TheShippedLiveSetLoadsAndASceneManagerIsAdopted()
    {
        using var host = CoreHosts.Shipped();
        // The component is created before Instance is first read, so the manager has one to find;
        // had it made its own, both Assert.Same and the count at the end would fail.
        var existing = new GameObject(KeyManager.ObjectName).AddComponent<KeyManager>();

        Assert.Same(existing, KeyManager.Instance);
        Assert.False(existing.IsTestModeKeys);
        Assert.Equal("plumvale-desktop-rewarded-video", existing.GetPlugInKey("AdMob", "adUnitId_video", ""));
        // The fallback is false, so true can only come from the shipped asset.
        Assert.True(existing.GetFieldValueBool("AWSSync", false));
        Assert.Single(Behaviour.FindObjectsOfType<KeyManager>());
    }

    [Fact]
    public void UniqueKeysUseTheSixtySevenLetterAlphabet()
    {
        var key = KeyGenerator.GetUniqueKey(500);
        Assert.Equal(500, key.Length);
        // 26 capitals, 26 small letters, 10 digits and 5 signs make the 67. A long key gives a
        // stray character a good chance to show, but the test does not check that each letter
        // occurs.
        Assert.All(key, c => Assert.True(char.IsAsciiLetterOrDigit(c) || "@#&$!".Contains(c)));
    }
}
