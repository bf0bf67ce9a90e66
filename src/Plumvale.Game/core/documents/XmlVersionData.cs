namespace Plumvale.Game;

/// <summary>A level file of a newer version on the content server, queued for download.</summary>
public partial class XmlVersionData
{
    public int Version;

    public string? Xmlname;

    public XmlVersionData()
    {
    }

    public XmlVersionData(int version, string xmlname)
    {
        this.Version = version;
        this.Xmlname = xmlname;
    }
}
