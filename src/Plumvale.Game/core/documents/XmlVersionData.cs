namespace Plumvale.Game;

/// <summary>A level file of a newer version on the content server, queued for download.</summary>
public partial class XmlVersionData
{
    public int version;

    public string? xmlname;

    public XmlVersionData()
    {
    }

    public XmlVersionData(int version, string xmlname)
    {
        this.version = version;
        this.xmlname = xmlname;
    }
}
