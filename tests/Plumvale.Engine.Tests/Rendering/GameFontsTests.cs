namespace Plumvale.Engine.Tests.Rendering;

/// <summary>The typefaces come with the program, their licence beside them, whatever fonts the machine has.</summary>
public sealed class GameFontsTests
{
    [Theory]
    [InlineData(GameFonts.Regular)]
    [InlineData(GameFonts.Bold)]
    public void Each_face_is_read_from_the_programs_own_folder(string file)
    {
        var path = GameFonts.Find(file);

        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "fonts", file), path);
        Assert.True(new FileInfo(path!).Length > 100_000, $"{path} is not a whole typeface");
        Assert.Contains("Bitstream Vera", File.ReadAllText(Path.Combine(GameFonts.Shipped, "LICENSE")), StringComparison.Ordinal);
    }
}
