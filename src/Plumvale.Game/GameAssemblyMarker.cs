namespace Plumvale.Game;

/// <summary>Names the game's assembly for the tools that look into it (the driver finds its script steps there).</summary>
public static class GameAssemblyMarker;
