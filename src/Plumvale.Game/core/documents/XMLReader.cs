using System.Xml.Linq;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The older plain reader of packaged and stored XML, without cipher. The game reads through
/// <see cref="XMLParser"/>; this one remains for tools that copy packaged documents into the data folder.
/// </summary>
public static partial class XMLReader
{
    public static XDocument? ReadXML(XMLLocation location, string path, string extension)
    {
        if (location == XMLLocation.PersistantLocation)
        {
            var text = GameHost.Current.Data.ReadText(path + extension);
            if (text == null)
            {
                Log.Debug("Not exists..");
                return null;
            }

            var document = SafeXml.Parse(text);
            // Its size only: a stored document holds the player's own records.
            Log.Debug($"{path}{extension}: {text.Length} characters read");
            return document;
        }

        try
        {
            var packaged = GameHost.Current.Resources.ReadAssetText(path);
            return packaged == null ? null : SafeXml.Parse(packaged);
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Packaged resources are taken to exist; a stored path is checked as given, inside the data folder.</summary>
    public static bool FileExists(XMLLocation location, string path) => location switch
    {
        XMLLocation.LocalXML => true,
        XMLLocation.PersistantLocation => GameHost.Current.Data.Exists(path),
        _ => false,
    };

    public static string ValidateURL(XMLLocation location, string path) => "";

    /// <summary>Copies a packaged document into a data subfolder as plain text; true unless the copy itself fails.</summary>
    public static bool CopyXMLToPersistantPath(string sourcePath, string directoryName, string fileName, bool overwrite)
    {
        var document = ReadXML(XMLLocation.LocalXML, sourcePath, ".xml");
        if (document == null)
        {
            return true;
        }

        var target = $"{directoryName}/{fileName}";
        if (!overwrite && GameHost.Current.Data.Exists(target))
        {
            return true;
        }

        GameHost.Current.Data.WriteText(target, document.ToString());
        return true;
    }
}
