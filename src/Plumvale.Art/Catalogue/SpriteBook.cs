using System.Numerics;
using Plumvale.Art.Rigs;
using SkiaSharp;

namespace Plumvale.Art.Catalogue;

/// <summary>
/// Every sprite the kit draws, gathered from the families, plus the sprites that a sheet shares with another
/// (the objective icons reuse the board's candies). Names are unique across the kit and case-sensitive.
/// </summary>
internal sealed class SpriteBook
{
    private readonly List<SpriteRecipe> recipes = [];
    private readonly Dictionary<string, SpriteRecipe> byName = new(StringComparer.Ordinal);
    private readonly List<(string Sheet, string Sprite)> shared = [];
    private readonly List<RigRecipe> rigs = [];

    public IReadOnlyList<SpriteRecipe> Recipes => recipes;

    public IReadOnlyList<(string Sheet, string Sprite)> Shared => shared;

    /// <summary>The character rigs, built from their parts once the sheets are loaded.</summary>
    public IReadOnlyList<RigRecipe> RigRecipes => rigs;

    /// <summary>The kit's whole catalogue.</summary>
    public static SpriteBook Standard()
    {
        var book = new SpriteBook();
        Families.CandyFamily.AddTo(book);
        Families.BoardFamily.AddTo(book);
        Families.BlockerFamily.AddTo(book);
        Families.ChainFamily.AddTo(book);
        Families.ObjectiveFamily.AddTo(book);
        Families.HudFamily.AddTo(book);
        Families.BossHudFamily.AddTo(book);
        Families.UiFamily.AddTo(book);
        Families.IconFamily.AddTo(book);
        Families.BoosterButtonFamily.AddTo(book);
        Families.BackgroundFamily.AddTo(book);
        Families.BoardFittingsFamily.AddTo(book);
        Families.MovingObjectFamily.AddTo(book);
        Families.EdgeArrowFamily.AddTo(book);
        Families.GoalPathFamily.AddTo(book);
        Families.GoalPathTileFamily.AddTo(book);
        Families.ElementFamily.AddTo(book);
        Families.HitElementFamily.AddTo(book);
        Families.CollectibleFamily.AddTo(book);
        Families.BirdFamily.AddTo(book);
        Families.BirdFlightFamily.AddTo(book);
        Families.BirdGestureFamily.AddTo(book);
        Families.DiscoBallFamily.AddTo(book);
        Families.PondFrogFamily.AddTo(book);
        Families.LayerPieceFamily.AddTo(book);
        Families.FlightFamily.AddTo(book);
        Families.StripeBlastFamily.AddTo(book);
        Families.SplashFamily.AddTo(book);
        Families.OnFireFamily.AddTo(book);
        Families.OnFireIntroFamily.AddTo(book);
        Families.ComboStarFamily.AddTo(book);
        Families.RescueFamily.AddTo(book);
        Families.BoostFamily.AddTo(book);
        Families.CollectFamily.AddTo(book);
        Families.MapFamily.AddTo(book);
        CatRig.AddTo(book);
        FishRig.AddTo(book);
        Families.MapMarkerFamily.AddTo(book);
        Families.HudEffectsFamily.AddTo(book);
        Families.BonusFamily.AddTo(book);
        FairyRig.AddTo(book);
        RabbitRig.AddTo(book);
        BossRig.AddTo(book);
        ParrotRig.AddTo(book);
        Families.QuestFamily.AddTo(book);
        Families.LevelButtonFamily.AddTo(book);
        Families.HardLevelPopupFamily.AddTo(book);
        Families.MapSideFamily.AddTo(book);
        Families.TournamentFamily.AddTo(book);
        Families.StartupFamily.AddTo(book);
        Families.SettingsFamily.AddTo(book);
        Families.HintFamily.AddTo(book);
        Families.SyncFamily.AddTo(book);
        Families.TreasureFamily.AddTo(book);
        Families.MapExtrasFamily.AddTo(book);
        Families.TutorialFamily.AddTo(book);
        Families.BossTutorialFamily.AddTo(book);
        Families.MapFigureFamily.AddTo(book);
        KiteRig.AddTo(book);
        DragonKiteRig.AddTo(book);
        BabyDragonRig.AddTo(book);
        FisherRig.AddTo(book);
        BubbleBlowerRig.AddTo(book);
        BeeRig.AddTo(book);
        FrogRig.AddTo(book);
        CatSaleRig.AddTo(book);
        return book;
    }

    public bool Contains(string name) => byName.ContainsKey(name);

    public SpriteRecipe this[string name] => byName[name];

    public void Add(SpriteRecipe recipe)
    {
        if (!byName.TryAdd(recipe.Name, recipe))
        {
            throw new InvalidOperationException($"the art kit draws sprite '{recipe.Name}' twice");
        }

        recipes.Add(recipe);
    }

    /// <summary>Adds a centred sprite of <paramref name="width"/> × <paramref name="height"/> design units.</summary>
    public void Add(string sheet, string name, float width, float height, Action<SKCanvas> draw) =>
        Add(new SpriteRecipe(name, sheet, width, height, draw));

    /// <summary>Adds a nine-slice sprite; <paramref name="border"/> is the same inset on all four sides.</summary>
    public void AddSliced(string sheet, string name, float width, float height, float border, Action<SKCanvas> draw) =>
        Add(new SpriteRecipe(name, sheet, width, height, draw) { Border = new Vector4(border) });

    /// <summary>Adds a character rig: its parts join the sprites, its build runs when the kit is loaded.</summary>
    public void Add(RigRecipe rig)
    {
        if (rigs.Exists(r => r.Name == rig.Name))
        {
            throw new InvalidOperationException($"the art kit builds rig '{rig.Name}' twice");
        }

        foreach (var part in rig.Parts)
        {
            Add(part);
        }

        rigs.Add(rig);
    }

    /// <summary>Lists an already drawn sprite in another sheet as well.</summary>
    public void Share(string sheet, string spriteName)
    {
        if (!byName.ContainsKey(spriteName))
        {
            throw new InvalidOperationException($"sheet '{sheet}' shares sprite '{spriteName}', which the kit does not draw");
        }

        shared.Add((sheet, spriteName));
    }
}
