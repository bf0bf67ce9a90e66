/*
 * Puts three level files into the stack's object store, runs the creator tools' replace for level
 * 5 in an in-process host, and checks which files reached the data folder. The host and the
 * assertions share that folder, so a file there is what the download wrote.
 */
using Amazon.S3;
using Amazon.S3.Model;
using Plumvale.Engine;
using Plumvale.Game;

namespace Plumvale.Desktop.Tests.Cloud;

/// <summary>The creator tools' download screen against the local stack's object store: a level and its variants into the data folder.</summary>
[Collection(CloudCollection.Name)]
public sealed class LevelDownloadCloudTests(CloudStack stack) : IDisposable
{
    private readonly string dir = DriverProcess.TempDir();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public async Task The_download_screen_fetches_a_level_and_its_variants_from_the_object_store_and_refuses_a_broken_one()
    {
        // Written before the host is created on this folder, so the settings are already there
        // when it starts.
        File.WriteAllText(Path.Combine(dir, CreatorSettings.FileName), "{ \"withCreator\": true }");
        using var h = new CloudHost(stack.Settings, dataDir: dir);
        Assert.Equal(GameUser.Live, h.Check());
        Assert.Equal(RequestStatus.Success, h.FetchIdentity());

        var bucket = h.Db.Bucket;
        var level = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Xmls", "Levels", "Level-5.xml"));
        using (var maker = new AmazonS3Client(stack.Maker, new AmazonS3Config { ServiceURL = stack.Settings.Objects!.ToString(), ForcePathStyle = true }))
        {
            // Level-5_M is cut off in the middle of its XML, so it is the one that must be
            // refused; the other two carry a real level's text.
            foreach (var (name, body) in new[] { ("Level-5", level), ("Level-5_H", level), ("Level-5_M", "<Level><Block>") })
            {
                await maker.PutObjectAsync(new PutObjectRequest { BucketName = bucket, Key = $"creator-levels/RemoteLevels/{name}.xml", ContentBody = body, UseChunkEncoding = false });
            }
        }

        h.Host.MakeCurrent();
        var tools = new GameObject("Creator").AddComponent<CreatorTools>();
        (tools.InputFrom, tools.InputTo) = ("5", "5");
        // The press only starts the download; the wait below holds the assertions back until
        // Downloading is false.
        tools.OnReplaceButtonPressed();
        h.Until(() => !tools.Downloading);

        Assert.Equal("REPLACE DONE", tools.TxtMessage);
        // Each name is preceded by a comma, hence the leading one, and 5_M is missing because it
        // was refused.
        Assert.Equal("Replaced : ,5,5_H", tools.TxtReplacedLevel);
        Assert.Equal(level, File.ReadAllText(Path.Combine(dir, "Level-5.xml")));
        Assert.True(File.Exists(Path.Combine(dir, "Level-5_H.xml")));
        Assert.False(File.Exists(Path.Combine(dir, "Level-5_M.xml")));
    }
}
