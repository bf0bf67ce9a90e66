
namespace Plumvale.Engine.Tests.Core;

public sealed class StorageTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "plumvale-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_write_that_fails_before_the_rename_leaves_the_previous_version_readable()
    {
        var data = new DataFolder(dir);
        data.WriteText("profile.xml", "<v1/>");
        data.WriteText("profile.xml", "<v2/>");
        Assert.Equal("<v1/>", data.ReadPrevious("profile.xml"));

        data.BeforeCommit = _ => throw new IOException("disk pulled");
        Assert.Throws<IOException>(() => data.WriteText("profile.xml", "<v3/>"));

        Assert.Equal("<v2/>", data.ReadText("profile.xml"));
        Assert.Equal(["profile.xml"], data.List());
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("")]
    public void Paths_may_not_leave_the_data_folder(string path)
    {
        var data = new DataFolder(dir);
        Assert.Throws<ArgumentException>(() => data.WriteText(path, "x"));
    }

    [Fact]
    public void Preferences_keep_types_and_defaults_and_survive_reopening_after_save()
    {
        var file = Path.Combine(Directory.CreateDirectory(dir).FullName, "prefs.db");
        var a = new PreferenceStore(file);
        a.SetInt("lives", 5);
        a.SetFloat("volume", 0.25f);
        a.SetString("name", "Ada");
        a.SetInt("unsaved-then-deleted", 1);
        a.DeleteKey("unsaved-then-deleted");
        a.Save();
        a.SetInt("never-saved", 9);

        // A second connection sees what was saved, and nothing more, without the first being closed.
        var b = new PreferenceStore(file);
        Assert.Equal(5, b.GetInt("lives"));
        Assert.Equal(0.25f, b.GetFloat("volume"));
        Assert.Equal("Ada", b.GetString("name"));
        Assert.False(b.HasKey("never-saved"));
        Assert.False(b.HasKey("unsaved-then-deleted"));
        Assert.Equal(7, b.GetInt("name", 7));
        Assert.Equal(3, b.GetInt("missing", 3));

        b.DeleteAll();
        b.Save();
        Assert.Equal(0, new PreferenceStore(file).Count);
        a.Dispose();
        b.Dispose();
    }
}
