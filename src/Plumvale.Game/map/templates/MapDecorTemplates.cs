using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The moving decorations of an episode page, behind its path and buttons and scrolling with them ("Decorations"):
/// candy boats that sail to and fro along the bottom of the odd designs, and on the even designs a band of sky
/// ("GalaxyComets") where shooting stars ("galaxy_star_trail") start every few seconds.
/// </summary>
public static class MapDecorTemplates
{
    private static readonly Vector2 BoatSize = new(150, 112);
    private static readonly Vector2 CometSize = new(150, 50);

    /// <summary>The band of sky the comets start in, above the path's highest buttons, from the page's middle.</summary>
    private const float SkyBand = 260f;
    private const float SkyBase = 460f;
    private const float SkyStretch = 700f;

    /// <summary>Where the boats sail, below the path's lowest buttons, from the page's middle.</summary>
    private const float BoatLine = -400f;

    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(GalaxyCometEpisode.CometResource))
        {
            r.RegisterTemplate(GalaxyCometEpisode.CometResource, BuildComet);
        }
    }

    /// <summary>
    /// How far the distant layer lags behind the page as it scrolls: the sky's comets stand far off, the boats'
    /// water nearer. Negative factors keep the layer within the page at both ends.
    /// </summary>
    private const float SkyLag = -0.3f;
    private const float SeaLag = -0.12f;

    /// <summary>
    /// Adds design <paramref name="design"/>'s decorations to a page content <paramref name="width"/> wide, and gives
    /// the page's <see cref="Scrolling"/> its distant layer ("Distance": the boats or the comets).
    /// </summary>
    public static void Decorate(Transform content, int design, float width)
    {
        var layer = GameObject.CreateRect("Decorations", content).RectTransform!;
        layer.Stretch();
        MapFigureTemplates.Place(layer.Transform, design, width);
        var distance = GameObject.CreateRect("Distance", layer.Transform).RectTransform!;
        distance.Stretch();
        var parallax = content.GameObject.GetComponent<Scrolling>() ?? content.GameObject.AddComponent<Scrolling>();
        parallax.ObjectDetails.Add(new MovePositionDetailsNew(distance, design % 2 == 1 ? SeaLag : SkyLag));
        layer = distance;
        if (design % 2 == 1)
        {
            // A boat every few screens, each with its own stretch of water and pace.
            for (var (x, i) = (700f, 0); x < width - 400f; x += 1900f, i++)
            {
                var boat = GameObject.CreateRect("Boat", layer.Transform).AddComponent<Image>();
                boat.Sprite = ScreenKit.Sprite("map-ship");
                boat.PreserveAspect = true;
                boat.RaycastTarget = false;
                var r = boat.RectTransform;
                r.AnchorMin = r.AnchorMax = new Vector2(0, 0.5f);
                r.AnchoredPosition = new Vector2(x, BoatLine - (i % 2 * 40));
                r.SizeDelta = BoatSize;
                var sail = boat.GameObject.AddComponent<BoatAnim>();
                sail.Speed = 36f + (i % 3 * 8f);
                sail.XValue = 220 + (i % 2 * 80);
            }

            return;
        }

        // One stretch of sky a screen wide after another, so wherever the page stands a comet comes now and then.
        for (var x = 0f; x < width; x += SkyStretch)
        {
            var sky = GameObject.CreateRect("GalaxyComets", layer.Transform).RectTransform!;
            sky.AnchorMin = sky.AnchorMax = new Vector2(0, 0.5f);
            sky.Pivot = Vector2.Zero;
            sky.SizeDelta = new Vector2(SkyStretch, SkyBand);
            sky.AnchoredPosition = new Vector2(x, SkyBase);
            sky.GameObject.AddComponent<GalaxyCometEpisode>();
        }
    }

    private static GameObject BuildComet()
    {
        var comet = GameObject.CreateRect(GalaxyCometEpisode.CometResource).AddComponent<Image>();
        comet.Sprite = ScreenKit.Sprite(GalaxyCometEpisode.CometResource);
        comet.RaycastTarget = false;
        var r = comet.RectTransform;
        r.AnchorMin = r.AnchorMax = new Vector2(0, 0);
        r.Pivot = new Vector2(0.85f, 0.5f);
        r.SizeDelta = CometSize;
        comet.GameObject.AddComponent<CometTravel>();
        comet.GameObject.SetActive(false);
        return comet.GameObject;
    }
}
