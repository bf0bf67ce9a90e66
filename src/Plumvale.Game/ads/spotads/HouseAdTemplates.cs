/*
 * Gives the registry a factory for each icon strip and lets the landscape strip register itself.
 */
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The house-ad strips' templates: the two icon strips and the landscape picture strip.</summary>
public static class HouseAdTemplates
{
    public static void Register(ResourceRegistry r)
    {
        // The gameplay strip's name stands for the whole set: once registered, a repeat call adds
        // nothing.
        if (r.HasTemplate(SpotAdController.GameplayStrip))
        {
            return;
        }

        r.RegisterTemplate(SpotAdController.GameplayStrip, () => GameIconStrip.Attach<GamePlayAds>(null, 0f, SpotAdController.GameplayStrip).GameObject);
        r.RegisterTemplate(SpotAdController.LevelCompleteStrip, () => GameIconStrip.Attach<LevelcompleteAds>(null, 0f, SpotAdController.LevelCompleteStrip).GameObject);
        // Checked under its own name, so a landscape template registered earlier is kept.
        if (!r.HasTemplate(SpotAdLandscapeIcon.TemplateName))
        {
            SpotAdLandscapeIcon.Register(r);
        }
    }
}
