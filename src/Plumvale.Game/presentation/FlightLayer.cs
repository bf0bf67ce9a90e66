using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The canvas that collected items fly on: a stretched child of the level screen sorted just above it, made when
/// the first flight needs it, so that flights draw over the top bar and go with the screen.
/// </summary>
internal static partial class FlightLayer
{
    public const string Name = "FlightLayer";

    /// <summary>Sorting orders above the level screen's own canvas.</summary>
    private const int AboveScreen = 1;

    private static readonly HostLocal<Cache> Cached = new();

    /// <summary>The flight layer of the level screen on show, or null when there is none (no screen, or a screen
    /// that is not an overlay canvas).</summary>
    public static RectTransform? Current
    {
        get
        {
            if (GamePlayUI.Instance is not { } ui || !ui.GameObject.ActiveInHierarchy || ui.GameObject.GetComponent<Canvas>() is not { } screen || !screen.IsOverlay)
            {
                return null;
            }

            if (ui.Transform.Find(Name) is { } found)
            {
                return found.RectTransform;
            }

            var layer = GameObject.CreateRect(Name, ui.Transform);
            layer.RectTransform!.Stretch();
            var canvas = layer.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = screen.SortingOrder + AboveScreen;
            return layer.RectTransform;
        }
    }

    /// <summary>The camera that shows the board, looked up once a frame.</summary>
    public static Camera? Camera
    {
        get
        {
            var cache = Cached.Value ??= new Cache();
            if (cache.Frame != Time.FrameCount || !cache.Camera)
            {
                cache.Frame = Time.FrameCount;
                cache.Camera = Engine.Camera.Main;
            }

            return cache.Camera;
        }
    }

    private sealed class Cache
    {
        public long Frame = -1;

        public Camera? Camera;
    }
}
