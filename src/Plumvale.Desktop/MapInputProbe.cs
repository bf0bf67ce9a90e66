using Plumvale.Engine;
using Plumvale.Game;
using Quorlex.Controllers;

namespace Plumvale.Desktop;

/// <summary>Marks the moment the map first takes input, the start's counterpart of a level's board taking it.</summary>
public sealed class MapInputProbe : Behaviour
{
    /// <summary>Watches for it from now on, whichever scene the map opens in; nothing without the cost probe.</summary>
    public static void Attach()
    {
        if (CostProbe.Enabled)
        {
            GameObject.DontDestroyOnLoad(new GameObject(nameof(MapInputProbe)).AddComponent<MapInputProbe>().GameObject);
        }
    }

    protected override void Update()
    {
        if (EpisodeScreenManager.Instance is { ContainerEpisodeLevel: not null } map && map.IsTopScreen() && InputController.CanInput)
        {
            CostProbe.Mark("map-input", Time.FrameCount, Time.UnscaledElapsed);
            Destroy(GameObject);
        }
    }
}
