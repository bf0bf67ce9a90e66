namespace Plumvale.Game;

/// <summary>The map's side panel holds the map progress screen and answers its taps and its close.</summary>
public partial class RightSidePanel : IMapProgressHost;
