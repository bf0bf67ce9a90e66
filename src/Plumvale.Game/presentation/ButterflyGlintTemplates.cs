using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The pooled effects the board's idle looks spawn: "highlights", the few glints that twinkle round the board
/// butterfly, drawn over the board as the elements' bursts are.
/// </summary>
public static class ButterflyGlintTemplates
{
    /// <summary>Glints of the butterfly: how many, their sizes and their drift.</summary>
    private const int Glints = 5;

    private const float SmallestGlint = 0.08f;

    private const float LargestGlint = 0.18f;

    private const float Drift = 0.35f;

    private static readonly Color GlintTint = Color.FromHex("#E9F6FF");

    public static void Register(ResourceRegistry r)
    {
        if (r.HasTemplate(HighLightButterfly.Effect))
        {
            return;
        }

        r.RegisterTemplate(HighLightButterfly.Effect, () =>
        {
            var root = new GameObject(HighLightButterfly.Effect);
            LayerEffectTemplates.Emitter(root, "piece-glint", Glints, SmallestGlint, LargestGlint, 0f, Drift, GlintTint);
            return root;
        });
    }
}
