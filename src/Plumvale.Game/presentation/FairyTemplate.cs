using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The fairy's template "Fairy": her rig on one object with her controller, her voice and her place beside the board.</summary>
internal static class FairyTemplate
{
    public const string Name = "Fairy";

    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(Name))
        {
            r.RegisterTemplate(Name, Build);
        }
    }

    private static GameObject Build()
    {
        var fairy = new GameObject(Name);
        var rig = fairy.AddComponent<SkeletonAnimation>();
        rig.Data = Resources.Load<SkeletonData>(Name);
        rig.SortingOrder = BoardLayers.Character;
        fairy.AddComponent<AudioSource>();
        var girl = fairy.AddComponent<Girl_Character>();
        girl.CharacterAnim = rig;
        girl.girl_levelcomplete = Resources.Load<AudioClip>("crowdCheerSound");
        girl.girl_sad = Resources.Load<AudioClip>("sad");
        fairy.AddComponent<FairyPlacement>();

        // The mask the level's sorting passes over with her; she needs none of her own here.
        _ = new GameObject("Fairy_mask", fairy.Transform);
        return fairy;
    }
}
