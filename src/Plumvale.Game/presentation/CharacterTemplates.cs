using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The templates of the characters that stand beside the board: "Fairy" on most levels, "Rabbit" on rabbit, gumball
/// and mold levels, "RabbitCat_Cage", the caged rabbit and cat of a quest level, and "RabbitCat_Flee", the rabbit
/// with the cat on its back that runs from an arriving boss. Each is its rig (or two) with
/// its controller, its voice and its place.
/// </summary>
internal static class CharacterTemplates
{
    public const string Fairy = "Fairy";

    public const string Rabbit = "Rabbit";

    public const string CagePair = "RabbitCat_Cage";

    public const string FleeingPair = "RabbitCat_Flee";

    /// <summary>The cat on the fleeing rabbit's back: smaller, up by its shoulders.</summary>
    private static readonly Vector3 RiderPlace = new(-0.12f, 0.95f, 0f);

    /// <summary>The cat's rig is drawn for the board's small scale: beside the rabbit it stands at this.</summary>
    private const float CageCatScale = 0.16f;

    public static void Register(ResourceRegistry r)
    {
        if (!r.HasTemplate(Fairy))
        {
            r.RegisterTemplate(Fairy, BuildFairy);
            r.RegisterTemplate(Rabbit, BuildRabbit);
            r.RegisterTemplate(CagePair, BuildCagePair);
            r.RegisterTemplate(FleeingPair, BuildFleeingPair);
        }
    }

    private static SkeletonAnimation Rig(GameObject on, string rig)
    {
        var figure = on.AddComponent<SkeletonAnimation>();
        figure.Data = Resources.Load<SkeletonData>(rig);
        figure.SortingOrder = BoardLayers.Character;
        return figure;
    }

    private static GameObject BuildFairy()
    {
        var fairy = new GameObject(Fairy);
        var rig = Rig(fairy, Fairy);
        fairy.AddComponent<AudioSource>();
        var girl = fairy.AddComponent<Girl_Character>();
        girl.CharacterAnim = rig;
        girl.girl_levelcomplete = Resources.Load<AudioClip>("girl_levelcomplete");
        girl.girl_sad = Resources.Load<AudioClip>("girl_sad");
        fairy.AddComponent<CharacterPlacement>();

        // The mask the level's sorting passes over with her; she needs none of her own here.
        _ = new GameObject("Fairy_mask", fairy.Transform);
        return fairy;
    }

    private static GameObject BuildRabbit()
    {
        var rabbit = new GameObject(Rabbit);
        var controller = rabbit.AddComponent<RabbitAnimationController>();
        controller.skeletonAnimation = Rig(rabbit, Rabbit);
        controller.CurrentAudioSource = rabbit.AddComponent<AudioSource>();
        rabbit.AddComponent<CharacterPlacement>().DrawnHeight = 1.9f;
        return rabbit;
    }

    private static GameObject BuildFleeingPair()
    {
        var pair = new GameObject(FleeingPair);
        var cat = new GameObject("Cat", pair.Transform);
        cat.Transform.LocalPosition = RiderPlace;
        cat.Transform.LocalScale = new Vector3(CageCatScale, CageCatScale, 1f);
        var controller = pair.AddComponent<RabbitCatAnimationController>();
        controller.RabbitAnimation = Rig(pair, Rabbit);
        controller.CatAnimation = Rig(cat, "Cat");
        pair.AddComponent<CharacterPlacement>().DrawnHeight = 1.9f;
        return pair;
    }

    private static GameObject BuildCagePair()
    {
        var pair = new GameObject(CagePair);
        var rabbit = new GameObject("Rabbit", pair.Transform);
        rabbit.Transform.LocalPosition = new Vector3(0.05f, 0f, 0f);
        var cat = new GameObject("Cat", pair.Transform);
        cat.Transform.LocalPosition = new Vector3(-0.5f, 0f, 0f);
        cat.Transform.LocalScale = new Vector3(CageCatScale, CageCatScale, 1f);
        var controller = pair.AddComponent<RabbitCat_Cage_AnimationController>();
        controller.RabbitAnimation = Rig(rabbit, Rabbit);
        controller.CatAnimation = Rig(cat, "Cat");
        controller.rabbitHappySOund = Resources.Load<AudioClip>("rabbitHappySound");
        var place = pair.AddComponent<CharacterPlacement>();
        place.DrawnHeight = 1.9f;
        place.MirrorInLandscape = false;
        return pair;
    }
}
