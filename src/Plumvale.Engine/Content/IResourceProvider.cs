namespace Plumvale.Engine;

/// <summary>Serves resources made on demand (the art kit's sprites and sounds) by path and type.</summary>
public interface IResourceProvider
{
    bool TryLoad(string path, Type type, out object? value);
}
