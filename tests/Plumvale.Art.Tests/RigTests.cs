/*
 * Checks the character rigs: that each loads by name, has exactly the listed clips, shows parts
 * the kit drew, and can play each clip to its end. The two theories share the Rigs table and
 * install the kit on a new host for each row. The remaining tests cover RigBuilder's error for an
 * undrawn part and the cat's slot order, using the fixture's kit for the cat.
 */
using Plumvale.Art.Rigs;
using Plumvale.Engine;

namespace Plumvale.Art.Tests;

public sealed class RigTests(KitFixture fixture) : IClassFixture<KitFixture>
{
    /// <summary>
    /// Pairs a rig's name with its full clip list. The cat, fairy and rabbit also play menu clips,
    /// so those are joined to their own; a clip added to a rig but not to its list here fails the
    /// first theory.
    /// </summary>
    public static TheoryData<string, string[]> Rigs => new()
    {
        { CatRig.Name, [.. CatRig.ClipNames, .. MenuClips.NamesOf(CatRig.Name)] },
        { FishRig.Name, FishRig.ClipNames },
        { FairyRig.Name, [.. FairyRig.ClipNames, .. MenuClips.NamesOf(FairyRig.Name)] },
        { RabbitRig.Name, [.. RabbitRig.ClipNames, .. MenuClips.NamesOf(RabbitRig.Name)] },
        { BossRig.Blue.Name, BossRig.ClipNames(BossRig.Blue) },
        { BossRig.Orange.Name, BossRig.ClipNames(BossRig.Orange) },
        { BossRig.Pink.Name, BossRig.ClipNames(BossRig.Pink) },
        { ParrotRig.Name, ParrotRig.ClipNames },
        { KiteRig.Name, KiteRig.ClipNames },
        { DragonKiteRig.Name, DragonKiteRig.ClipNames },
        { BabyDragonRig.Name, BabyDragonRig.ClipNames },
        { FisherRig.Name, FisherRig.ClipNames },
        { BubbleBlowerRig.Name, BubbleBlowerRig.ClipNames },
        { BeeRig.Name, BeeRig.ClipNames },
        { FrogRig.Name, FrogRig.ClipNames },
        { CatSaleRig.Name, CatSaleRig.ClipNames },
    };

    [Theory]
    [MemberData(nameof(Rigs))]
    public void A_rig_loads_through_the_resources_with_every_clip_the_game_plays(string rig, string[] clips)
    {
        using var host = new GameHost(new HeadlessPlatform());
        var kit = ArtKit.Install(host);

        var data = Resources.Load<SkeletonData>(rig);
        Assert.NotNull(data);
        // A path ending in the rig's name must give the very same object, not a second copy.
        Assert.Same(data, Resources.Load<SkeletonData>("Characters/" + rig));
        Assert.Contains(rig, ArtCatalogue.RigNames);
        // Sorting both sides makes the order irrelevant, yet a missing, extra or doubled clip
        // still fails.
        Assert.Equal(clips.Order(), data.Clips.Select(c => c.Name).Order());

        // Every part it shows is a sprite the kit drew, none the missing-art checker.
        var drawn = kit.Sprites.Values.ToHashSet();
        // Slots with no attachment are props hidden at the start, so they have no sprite to look
        // up.
        Assert.All(data.Slots.Where(s => s.Attachment != null), s => Assert.Contains(s.Attachment!, drawn));
    }

    [Theory]
    [MemberData(nameof(Rigs))]
    public void Every_clip_plays_to_its_end_and_leaves_the_figure_drawable(string rig, string[] clips)
    {
        using var host = new GameHost(new HeadlessPlatform());
        ArtKit.Install(host);
        var figure = new GameObject("figure").AddComponent<SkeletonAnimation>();
        figure.Data = Resources.Load<SkeletonData>(rig);
        foreach (var clip in clips)
        {
            var completed = 0;
            var entry = figure.SetAnimation(0, clip, loop: false)!;
            // The handler must be attached before Evaluate, which raises Complete while it
            // advances the clip.
            entry.Complete += _ => completed++;
            // Stepping 0.01 s past the end makes the clip finish in one call despite float
            // rounding; with looping off it must complete exactly once.
            figure.Evaluate(entry.Clip.Duration + 0.01f);
            Assert.True(completed == 1, $"{rig}: '{clip}' did not complete once");
            // A clip of zero length would also complete at once, so completion alone doesn't prove
            // there is anything to play.
            Assert.True(entry.Clip.Duration > 0f, $"{rig}: '{clip}' has no length");
        }
    }

    [Fact]
    public void A_rig_that_names_a_part_nobody_drew_says_which()
    {
        var recipe = new RigRecipe("Test");
        // The lookup finds no sprite for any part, so Slot itself must throw, naming both the rig
        // and the part.
        var builder = new RigBuilder(recipe, _ => null);
        var e = Assert.Throws<InvalidOperationException>(() => builder.Slot("head", "root", "head"));
        Assert.Contains("'Test'", e.Message, StringComparison.Ordinal);
        Assert.Contains("'head'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_cat_is_drawn_back_to_front_with_its_props_hidden_until_a_clip_shows_them()
    {
        var cat = fixture.Kit.Rig(CatRig.Name)!;
        var slots = cat.Slots.Select(s => s.Name).ToList();
        // Slots are drawn in list order, so a lower index lies further back: tail, body, head,
        // then the front eye.
        Assert.True(slots.IndexOf("tail") < slots.IndexOf("body") && slots.IndexOf("body") < slots.IndexOf("head") && slots.IndexOf("head") < slots.IndexOf("eye-front"));
        Assert.All(new[] { "headphones", "tear", "sweat", "fish" }, p => Assert.Null(cat.FindSlot(p)!.Attachment));
        Assert.Equal(3.5f, cat.Bones[0].ScaleX);
    }
}
