/*
 * Checks how CampaignManager reads a referrer string and how AdvertIdController keeps an
 * identifier. The test class is created anew for each case, so each runs on its own host, but both
 * services are reached through their static Instance. The answer test feeds OnAnswer directly,
 * while the desktop test goes through the real request and has to run frames to receive it.
 */
using Plumvale.Engine;
using Plumvale.Services;

namespace Plumvale.Game.Tests.Startup;

/// <summary>The install campaign from the referrer, and the advertising identifier kept only from a good answer.</summary>
public sealed class CampaignTests : IDisposable
{
    private readonly GameHost host = CoreHosts.Shipped();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("utm_source=abc&&utm_campaign=spring", "abc", "spring")]
    [InlineData("  utm_campaign=a&utm_campaign=b  ", "Google", "b")]
    [InlineData("utm_source", "Google", "Organic")]
    [InlineData("utm_medium=email&utm_source=", "Google", "Organic")]
    [InlineData("0", "Google", "Organic")]
    public void The_referrer_gives_the_campaign_source_and_name(string referrer, string source, string name)
    {
        var campaign = CampaignManager.Instance;
        // A part the referrer lacks or leaves empty keeps the value already there, so the defaults
        // are set first. In the second case the later utm_campaign wins, giving b, and the source
        // stays Google.
        campaign.CampaignSource = CampaignManager.DefaultSource;
        campaign.CampaignName = CampaignManager.DefaultName;
        campaign.ExtractReferrerData(CampaignManager.Normalise(referrer));
        Assert.Equal((source, name), (campaign.CampaignSource, campaign.CampaignName));
    }

    [Theory]
    [InlineData("id-1", null, "id-1")]
    [InlineData("id-1", "", "id-1")]
    [InlineData("id-1", "no network", "")]
    [InlineData("", null, "")]
    public void The_advertising_id_is_kept_only_from_an_answer_without_an_error(string id, string? error, string kept)
    {
        var controller = AdvertIdController.Instance;
        controller.OnAnswer(new AdvertisingIdAnswer(id, false, error));
        Assert.Equal(kept, AdvertIdController.KnownId);
    }

    [Fact]
    public void The_desktop_answers_the_installs_advertising_id_on_a_later_frame()
    {
        AdvertIdController.Instance.GetAdIdFunction();
        // The request only starts the work, so the identifier is still empty until a frame has
        // run.
        Assert.Equal("", AdvertIdController.KnownId);
        host.Frames(1);
        var id = AdvertIdController.KnownId;
        Assert.True(Guid.TryParse(id, out _));
        AdvertIdController.Instance.GetAdIdFunction();
        host.Frames(1);
        Assert.Equal(id, AdvertIdController.KnownId);
    }
}
