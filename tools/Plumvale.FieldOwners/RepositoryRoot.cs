namespace Plumvale.FieldOwners;

internal static class RepositoryRoot
{
    /// <summary>The nearest folder up from <paramref name="start"/> that holds the solution.</summary>
    public static string Find(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Plumvale.sln")))
                return folder.FullName;
        }
        throw new DirectoryNotFoundException($"no Plumvale.sln above {start}");
    }
}
