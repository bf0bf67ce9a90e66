using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The coin shop with the offer's panel turns with the screen: in portrait the panel stands over the packs and the shop is
/// tall; in landscape the shop stands wide, the packs, the balance and the extras on its left and the offer's column
/// on its right (<see cref="OfferScreenOrientation"/>), so the whole shop is not merely the portrait one scaled down.
/// </summary>
public sealed class CoinOfferShopOrientation : Behaviour
{
    /// <summary>Seconds after a turn before laying out: the canvas takes its new size first.</summary>
    private const float TurnDelay = 0.1f;

    /// <summary>
    /// The blocks that move aside for the offer's column, and how much of the strip's height each rises by when the
    /// strip goes: all of it hanging from the top edge, half of it centred, none standing on the bottom edge.
    /// </summary>
    private static readonly (string Name, float Rise)[] Blocks = [("Packs", 0.5f), ("Balance", 1f), ("btn-removeads", 0f), ("btn-video", 0f)];

    /// <summary>The panel's size in portrait (offer over the packs), and the height the offer's strip adds there.</summary>
    public Vector2 PortraitValue;

    public float OfferHeight;

    private readonly Dictionary<string, Vector2> portraitAt = [];

    /// <summary>The panel's size in landscape: the packs' width and the offer's column beside them, no strip above.</summary>
    public Vector2 LandscapeValue => new(PortraitValue.X + OfferScreenOrientation.ColumnSize.X + 30, PortraitValue.Y - OfferHeight);

    protected override void OnEnable()
    {
        OrientationDetector.OnOrientationChanged += OnOrientation;
        Layout();
    }

    protected override void OnDisable() => OrientationDetector.OnOrientationChanged -= OnOrientation;

    private void OnOrientation(ScreenOrientation orientation) => Invoke(nameof(Layout), TurnDelay);

    public void Layout()
    {
        if (Transform.Find("MainContent")?.RectTransform is not { } panel)
        {
            return;
        }

        var landscape = OfferScreenOrientation.CanvasIsLandscape();
        var shift = (LandscapeValue.X - PortraitValue.X) / 2;
        panel.SizeDelta = landscape ? LandscapeValue : PortraitValue;
        foreach (var (name, rise) in Blocks)
        {
            if (panel.Transform.Find(name)?.RectTransform is not { } r)
            {
                continue;
            }

            if (!portraitAt.TryGetValue(name, out var at))
            {
                portraitAt[name] = at = r.AnchoredPosition;
            }

            r.AnchoredPosition = landscape ? at + new Vector2(-shift, OfferHeight * rise) : at;
        }

        panel.Transform.Find("OfferScreen")?.GameObject.GetComponent<OfferScreenOrientation>()?.Layout();
        ShopExtras.FitToCanvas(Transform);
    }
}
