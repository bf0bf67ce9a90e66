using System.Numerics;
using Plumvale.Art;
using Plumvale.Engine;

namespace Plumvale.Desktop.Galleries;

/// <summary>What every gallery scene stands on: the art kit, the evening sky and a main camera looking at the world.</summary>
internal static class GalleryStage
{
    public static readonly Color Sky = Color.FromHex("#2A1750");

    public static (ArtKit Kit, Camera Camera) Open(GameHost host)
    {
        var kit = ArtKit.Install(host);
        host.ClearColor = Sky;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.Transform.Position = new Vector3(0, 0, -10);
        return (kit, camera);
    }
}
