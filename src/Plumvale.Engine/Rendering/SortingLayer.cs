namespace Plumvale.Engine;

/// <summary>The current host's sorting layers, as game code reads them.</summary>
public static class SortingLayer
{
    private static SortingLayers Layers => RenderSystem.Of(GameHost.Current).SortingLayers;

    public static IReadOnlyList<string> Names => Layers.Names;

    public static void Add(string name) => Layers.Add(name);

    public static int GetLayerValueFromName(string name) => Layers.ValueOf(name);
}
