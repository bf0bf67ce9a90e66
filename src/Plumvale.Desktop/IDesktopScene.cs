using Plumvale.Engine;

namespace Plumvale.Desktop;

/// <summary>A scene the driver can open with <c>--scene NAME</c> (galleries, tools). Found by reflection.</summary>
public interface IDesktopScene
{
    string Name { get; }

    void Build(GameHost host, Scene scene);
}
