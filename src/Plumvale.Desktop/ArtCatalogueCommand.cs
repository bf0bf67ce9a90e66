/*
 * Draws or loads the art kit, writes its contact sheets into the folder given on the command line
 * and prints a one-line summary of sprites, sheets and page size.
 */
using Plumvale.Art;
using Plumvale.Art.Catalogue;
using Plumvale.Engine;

namespace Plumvale.Desktop;

/// <summary><c>--art-catalogue DIR</c>: draws the art kit (or loads its cache) and writes contact sheets of every sprite, with names, for review.</summary>
internal sealed class ArtCatalogueCommand : IDesktopCommand
{
    public string Option => "art-catalogue";

    public string Argument => "DIR";

    public string Usage => "write contact sheets of every sprite of the art kit into DIR";

    public int Run(string argument)
    {
        // Checked before GetFullPath, which throws on an empty path; a blank argument ends with
        // exit code 2 and nothing written.
        if (string.IsNullOrWhiteSpace(argument))
        {
            Console.Error.WriteLine("--art-catalogue needs the folder to write the contact sheets into");
            return 2;
        }

        var folder = Path.GetFullPath(argument);
        // The kit's cache lives inside the output folder, apart from the player's data folder.
        var cache = new DataFolder(Path.Combine(folder, ".cache"));
        cache.EnsureWritable();
        var kit = ArtKit.Load(cache);
        var written = ContactSheets.Write(kit, folder);
        Console.WriteLine($"{kit.Sprites.Count} sprites in {kit.Sheets.Count} sheets ({kit.SheetBytes / (1024 * 1024.0):0.0} MiB of pages, {(kit.LoadedFromCache ? "from the cache" : "drawn")}); {written.Count} contact sheets in {folder}");
        return 0;
    }
}
