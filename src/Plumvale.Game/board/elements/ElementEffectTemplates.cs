using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The effects of hits on the element candies, registered under the names the board spawns them by from the shared
/// pool: licorice crumbs growing with the layer, a mold slot's splash and the jam's in the slot's colour, the
/// worm's pop, the mystery egg's shell, the candy bag's tufts, the counter's tick, the churros' sugar, the power
/// breaker's caps, the gum mine's blast and the rainbow generator's sparkle.
/// </summary>
public static class ElementEffectTemplates
{
    private static readonly Color LicoriceDark = Color.FromHex("#3A2440");
    private static readonly Color JamRed = Color.FromHex("#E0314F");
    private static readonly Color Sugar = Color.FromHex("#F6D29A");
    private static readonly Color CapBlue = Color.FromHex("#8CC4FF");

    /// <summary>The gum mine's bubble gum, for its wrappers' bursts and its blast.</summary>
    internal static readonly Color GumPink = Color.FromHex("#FF8AD0");

    /// <summary>Registers the templates once per host.</summary>
    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate("wire_candy_popcorn"))
        {
            return;
        }

        Burst(r, "wire_candy_popcorn", "piece-chocolate", 6, 0.1f, 0.18f, 0.9f, 1.2f, LicoriceDark);
        Burst(r, "popcon_&_donut_choco_drops", "piece-chocolate", 9, 0.12f, 0.22f, 0.9f, 1.5f, LicoriceDark);
        Burst(r, "popcorn_scal_sprite", "piece-chocolate", 14, 0.14f, 0.28f, 0.8f, 2f, LicoriceDark, glints: true);
        Burst(r, "Caramel_splash_sprite", "piece-jelly", 10, 0.12f, 0.24f, 0.5f, 1.3f, JamRed);
        Burst(r, "open_close_blast", "piece-puff", 12, 0.14f, 0.28f, -0.1f, 1.4f, Color.FromHex("#B8F08A"), glints: true);
        Burst(r, "count increase", "piece-glint", 5, 0.1f, 0.16f, 0f, 0.7f, Color.White);
        Burst(r, "Churros", "piece-cookie", 8, 0.1f, 0.2f, 0.9f, 1.2f, Sugar);
        Burst(r, "Churros_box", "piece-cookie", 14, 0.12f, 0.26f, 0.9f, 1.8f, Sugar, glints: true);
        Burst(r, "power_break_single", "piece-crystal", 5, 0.1f, 0.18f, 0.9f, 1f, CapBlue);
        Burst(r, "power_break_plate", "piece-crystal", 12, 0.12f, 0.24f, 0.8f, 1.8f, CapBlue, glints: true);
        Burst(r, "power_break_new", "piece-crystal", 16, 0.12f, 0.26f, 0.7f, 2.2f, CapBlue, glints: true);
        Burst(r, "5_layer_blast", "piece-puff", 16, 0.14f, 0.3f, 0.3f, 2.2f, GumPink, glints: true);
        Burst(r, "rainbow_gen_blast", "piece-glint", 18, 0.12f, 0.24f, 0f, 2f, Color.White, glints: true);
        for (var c = 1; c <= 7; c++)
        {
            var d = c.ToString(CultureInfo.InvariantCulture);
            var tint = HintColours.Bomb(c) ?? Color.White;
            Burst(r, "mold_splash_" + d, "piece-jelly", 10, 0.1f, 0.2f, 0.6f, 1.2f, tint);
            Burst(r, "surprise_chocolate_" + d, "piece-glass", 14, 0.12f, 0.24f, 0.6f, 1.8f, tint, glints: true);
            Burst(r, "teddy-top-" + d, "piece-puff", 8, 0.12f, 0.22f, 0.4f, 1.1f, tint);
            Burst(r, "teddy-bot-" + d, "piece-puff", 12, 0.14f, 0.26f, 0.4f, 1.4f, tint, glints: true);
        }
    }

    private static void Burst(ResourceRegistry r, string name, string sprite, int count, float minSize, float maxSize, float gravity, float speed, Color tint, bool glints = false) =>
        r.RegisterTemplate(name, () =>
        {
            var root = new GameObject(name);
            LayerEffectTemplates.Emitter(root, sprite, count, minSize, maxSize, gravity, speed, tint);
            if (glints)
            {
                LayerEffectTemplates.Emitter(new GameObject("glints", root.Transform), "piece-glint", Math.Max(3, count / 3), 0.08f, 0.16f, 0f, speed * 0.6f, Color.White);
            }

            return root;
        });
}
