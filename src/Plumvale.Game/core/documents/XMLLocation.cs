namespace Plumvale.Game;

/// <summary>Where <see cref="XMLReader"/> looks: the packaged resources or the data folder.</summary>
public enum XMLLocation
{
    LocalXML = 0,
    PersistantLocation = 1,
}
