/*
 * Checks what the desktop answers when the game asks the device for its language, country,
 * features and id. The culture is passed to the bridge by name, so the rows don't depend on the
 * machine that runs them.
 */
using Plumvale.Services;

namespace Plumvale.Game.Tests;

public sealed class DeviceBridgeTests
{
    /// <summary>
    /// The country is the tag's region, or "0" when it has none, as in "zh-Hant". An unknown
    /// language still keeps its region: "sw-KE" gives KE.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "German", "DE")]
    [InlineData("pt-BR", "Portuguese", "BR")]
    [InlineData("zh-CN", "ChineseSimplified", "CN")]
    [InlineData("zh-TW", "ChineseTraditional", "TW")]
    [InlineData("zh-Hant", "ChineseTraditional", "0")]
    [InlineData("tr", "Turkish", "0")]
    [InlineData("nb-NO", "Norwegian Bokmål", "NO")]
    [InlineData("el-GR", "Greek", "GR")]
    [InlineData("sw-KE", "Unknown", "KE")]
    [InlineData("", "Unknown", "0")]
    public void TheDesktopAnswersFromTheSystemRegion(string culture, string language, string country)
    {
        using var host = CoreHosts.Shipped();
        var bridge = new DesktopDeviceBridge(host, culture);
        Assert.Equal((language, country), (bridge.SystemLanguage, bridge.GetCountryCode()));
        Assert.False(bridge.HasSystemFeature("org.chromium.arc.device_management"));
        Assert.True(bridge.RequestForAudioAvailablePermanent() && bridge.RequestForAudioAvailableTransient());
    }

    /// <summary>
    /// The encoding after the dot and the modifier after the @ are dropped, and the underscore
    /// becomes a hyphen.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("sr_RS@latin", "sr-RS")]
    [InlineData("de_DE", "de-DE")]
    [InlineData("C.UTF-8", "")]
    [InlineData("POSIX", "")]
    public void TheSystemLocaleIsReadAsATag(string posix, string tag)
    {
        Assert.Equal(tag, SystemLocale.FromPosix(posix));
    }

    [Fact]
    public void TheDeviceIdIsKeptForTheInstallation()
    {
        using var host = CoreHosts.Shipped();
        var id = DeviceBridge.Current.GetDeviceId();
        Assert.Equal(32, id.Length);
        // A second bridge must return the same id, so the id can't belong to one bridge object.
        Assert.Equal(id, new DesktopDeviceBridge(host).GetDeviceId());
    }
}
