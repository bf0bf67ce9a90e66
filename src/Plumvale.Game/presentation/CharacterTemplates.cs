using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// The templates of the level's characters: "Fairy" on every level but a boss's, with "Rabbit" beside her on rabbit,
/// gumball and mold levels and "RabbitCat_Cage", the caged rabbit and cat, on quest levels, all three figures of the
/// top bar's <see cref="CharacterPanel"/>; and "RabbitCat_Flee", the rabbit with the cat on its back that stands by
/// the board and runs from an arriving boss. Each is its rig (or two) with its controller, its voice and its place.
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

    /// <summary>A figure of the top bar's character panel: a rect drawn by its rig inside the HUD's canvas.</summary>
    private static GameObject PanelFigure(string name, float drawnHeight, float width, bool mirror = true)
    {
        var go = GameObject.CreateRect(name);
        go.RectTransform!.SizeDelta = Vector2.Zero;
        var figure = go.AddComponent<PanelFigure>();
        figure.DrawnHeight = drawnHeight;
        figure.Width = width;
        figure.MirrorInLandscape = mirror;
        return go;
    }

    private static GameObject BuildFairy()
    {
        var fairy = PanelFigure(Fairy, 1.4f, 0.82f);
        var rig = BossTemplates.Figure(fairy, Fairy);
        fairy.AddComponent<AudioSource>();
        var girl = fairy.AddComponent<GirlCharacter>();
        girl.CharacterAnim = rig;
        girl.GirlLevelcomplete = Resources.Load<AudioClip>("girl_levelcomplete");
        girl.GirlSad = Resources.Load<AudioClip>("girl_sad");

        // The mask the level's sorting passes over with her; she needs none of her own here.
        GameObject.CreateRect("Fairy_mask", fairy.Transform);
        return fairy;
    }

    private static GameObject BuildRabbit()
    {
        var rabbit = PanelFigure(Rabbit, 1.9f, 0.62f);
        var controller = rabbit.AddComponent<RabbitAnimationController>();
        controller.SkeletonAnimation = BossTemplates.Figure(rabbit, Rabbit);
        controller.CurrentAudioSource = rabbit.AddComponent<AudioSource>();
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
        var pair = PanelFigure(CagePair, 1.9f, 1.05f, mirror: false);
        var rabbit = GameObject.CreateRect("Rabbit", pair.Transform);
        rabbit.RectTransform!.AnchoredPosition = new Vector2(0.3f, 0f);
        var cat = GameObject.CreateRect("Cat", pair.Transform);
        cat.RectTransform!.AnchoredPosition = new Vector2(-0.35f, 0f);
        cat.Transform.LocalScale = new Vector3(CageCatScale, CageCatScale, 1f);
        var controller = pair.AddComponent<RabbitCatCageAnimationController>();
        controller.RabbitAnimation = BossTemplates.Figure(rabbit, Rabbit);
        controller.CatAnimation = BossTemplates.Figure(cat, "Cat");
        controller.RabbitHappySOund = Resources.Load<AudioClip>("rabbitHappySound");
        return pair;
    }
}
