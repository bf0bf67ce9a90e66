using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The looks the booster and gift lessons meet on the board that nothing else made: a gift box opening into its
/// special candy, "gift_box_open_c" for candy colour c, a puff of wrapping with glints in the box's colour.
/// </summary>
public static class BoosterTutorialTemplates
{
    /// <summary>The candy colours 1..7 as the candies wear them (index 0 unused).</summary>
    private static readonly string[] CandyColours = ["#FFFFFF", "#2F8CFF", "#FF8A1F", "#A050F0", "#FFD21F", "#35C84A", "#F0304A", "#FF6EC8"];

    /// <summary>The opening's name for a box of colour <paramref name="colour"/>.</summary>
    public static string GiftBoxOpening(int colour) => "gift_box_open_" + colour.ToString(CultureInfo.InvariantCulture);

    /// <summary>Registers the openings once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(GiftBoxOpening(1)))
        {
            return;
        }

        for (var c = 1; c < CandyColours.Length; c++)
        {
            var name = GiftBoxOpening(c);
            var tint = Color.FromHex(CandyColours[c]);
            r.RegisterTemplate(name, () =>
            {
                var root = new GameObject(name);
                LayerEffectTemplates.Emitter(root, "piece-puff", 8, 0.16f, 0.3f, 0.2f, 1.1f, Color.White);
                var glints = new GameObject("glints", root.Transform);
                glints.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -0.01f);
                LayerEffectTemplates.Emitter(glints, "piece-glint", 10, 0.1f, 0.2f, 0.4f, 1.6f, tint);
                return root;
            });
        }
    }
}
