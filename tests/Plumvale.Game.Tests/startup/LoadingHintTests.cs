/*
 * Follows a level's loading hint from the packaged table to the picture on screen.
 * LoadingHint.HintIdFor gives the table's number or a drawn one, TemplateFor turns it into a
 * template name, and LoadingHintSubjects.For may swap that for a hint matching the level's goals.
 * The table tests need only a host; the screen tests start a TestGame, set the current level and
 * then call ShowLoadingHintScreen, which reads that level. Others check the hint pictures
 * themselves and the fit of levels 1 to 400.
 */
using System.Xml.Linq;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game.Tests;

/// <summary>The level loading screen's hint: the packaged table, the pictures, their variants and the fallbacks.</summary>
public sealed class LoadingHintTests
{
    /// <summary>
    /// Hint numbers of levels 1 to 100 in level order, so the tenth number, 11, belongs to level
    /// 10. These are the table's raw values, before any swap for the level's goals.
    /// </summary>
    private const string FirstHundred =
        "1 2 4 6 19 19 8 19 1 11 19 26 26 19 26 9 12 3 8 14 14 9 3 19 12 8 9 3 14 11 10 10 13 9 10 14 19 13 10 12 " +
        "20 20 10 14 20 1 16 16 9 7 10 9 16 7 12 17 9 17 6 9 15 15 12 8 19 13 16 7 19 17 12 15 17 13 7 16 17 17 11 9 " +
        "22 22 17 13 8 22 7 9 22 10 14 16 8 22 13 9 10 16 19 8";

    [Fact]
    public void ThePackagedTableGivesEveryLevelOfThePackItsHint()
    {
        using var host = CoreHosts.Shipped();
        var table = LoadingHint.PackagedTable;
        var tips = LoadingHintTable.ReadTips(XDocument.Parse(host.Resources.ReadAssetText(LoadingHintTable.AssetPath)!).Root!).ToList();

        Assert.Equal(Enumerable.Range(1, 40), tips.Select(t => t.Id));
        // The sum counts entries, not levels with a hint: it is 4280 although levels 3180 and 3195
        // have none. HintOf answers 0 for those two, as it does for level 4281 past the end.
        Assert.Equal(4280, tips.Sum(t => t.Levels.Count));
        Assert.Equal(FirstHundred, string.Join(' ', Enumerable.Range(1, 100).Select(table.HintOf)));
        Assert.Equal([3180, 3195], Enumerable.Range(1, 4280).Where(l => table.HintOf(l) == 0));
        Assert.Equal((22, 22), (table.HintOf(3172), table.HintOf(3185)));
        Assert.Equal([1, 9, 46, 403, 1368, 1504], tips[0].Levels.Take(6));
        Assert.Equal([593], tips[4].Levels);
        Assert.Equal(92, tips[39].Levels.Count);
        Assert.Equal(0, table.HintOf(4281));
    }

    [Fact]
    public void ALevelWithoutAHintDrawsAnyHintHintFortyIncluded()
    {
        using var host = CoreHosts.Shipped();
        // Level 3180 has no table entry, so each call draws afresh. 2000 draws over 40 numbers
        // give 50 apiece on average, which leaves practically no chance of an even draw missing
        // one.
        var drawn = Enumerable.Range(0, 2000).Select(_ => LoadingHint.HintIdFor(3180)).ToHashSet();
        Assert.Equal(Enumerable.Range(1, 40).ToHashSet(), drawn);
        Assert.Equal(22, LoadingHint.HintIdFor(3185));
    }

    /// <summary>
    /// The name shown can differ from the table's number. Levels 10 and 79 both have 11 in the
    /// table but show hint_12 and hint_14, and level 13 has 26 but shows hint_31.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "hint_1")]
    [InlineData(10, 1, "hint_12")]
    [InlineData(79, 1, "hint_14")]
    [InlineData(13, 1, "hint_31")]
    [InlineData(20, 1, LoadingHintSubjects.RabbitBoxHint)]
    [InlineData(17, 3, "hint_12")]
    [InlineData(17, 7, "hint_12")]
    [InlineData(3481, 1, "hint_40")]
    public void EnteringALevelShowsItsHintUntilTheScreenLifts(int level, int boss, string shown)
    {
        using var game = TestGame.Start();
        UserProfile.SetCurrentLevel(level);
        Preferences.SetInt(LoadingHint.BossKey, boss);
        game.UI.ShowLoadingHintScreen(1.5f, false);
        game.Frames(1);

        var screen = game.UI.LoadingHintScreen!;
        var hint = screen.GetComponent<LoadingHint>()!.TipObj!;
        Assert.Equal(shown, hint.Name);
        Assert.Same(screen.Transform.Find("LoadingScreen-Content"), hint.Transform.Parent);
        Assert.Contains(LocaleManager.Instance.GetTextFromID("txt_" + shown), game.TextsDrawn());
        if (shown == "hint_12")
        {
            // The boss picture has variants 1 to 3, and a stored boss of 4 or more falls back to
            // the first: 3 shows Boss-3, 7 shows Boss-1. Just one variant may be active at a time.
            var expected = boss < 4 ? boss : 1;
            Assert.Equal([expected], Enumerable.Range(1, 3).Where(n => hint.Transform.Find("Card/Scene/Boss-" + n)!.GameObject.ActiveSelf));
        }

        if (shown == "hint_11")
        {
            Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero), (hint.RectTransform!.OffsetMin, hint.RectTransform.OffsetMax));
        }

        Assert.True(Quorlex.Controllers.InputController.IsLoading);
        // The screen was asked for 1.5 seconds, and 2.4 leaves room for it to close. The hint
        // object must be destroyed, not just hidden, and the loading flag cleared so that it does
        // not outlast the screen.
        game.Advance(2.4f);
        Assert.False(screen.ActiveSelf);
        Assert.True(hint.IsDestroyed);
        Assert.False(Quorlex.Controllers.InputController.IsLoading);
    }

    [Fact]
    public void AMissingPictureShowsTheGeneralHintInstead()
    {
        using var game = TestGame.Start();
        var container = game.Host.Resources.Load<LoadHintPrefabContainer>(LoadHintPrefabContainer.AssetPath)!;
        // The picture is taken out before the screen opens, so the lookup for level 50 finds
        // nothing and has to fall back.
        container.LoadHintPrefabs.Remove("hint_7");
        UserProfile.SetCurrentLevel(50); // hint 7

        game.UI.ShowLoadingHintScreen(0f, false);
        game.Frames(1);

        Assert.Equal(LoadingHint.GeneralHint, game.UI.LoadingHintScreen!.GetComponent<LoadingHint>()!.TipObj!.Name);
    }

    [Fact]
    public void TheSecondHintShowsItsColumnStripeInAboutHalfTheShowings()
    {
        using var game = TestGame.Start();
        UserProfile.SetCurrentLevel(2);
        var columns = 0;
        for (var i = 0; i < 190; i++)
        {
            // Hiding the screen first makes every pass a new showing with its own draw.
            game.UI.LoadingHintScreen!.SetActive(false);
            game.UI.ShowLoadingHintScreen(0f, false);
            var hint = game.UI.LoadingHintScreen.GetComponent<LoadingHint>()!.TipObj!;
            var second = hint.Transform.Find("Card/Scene/Image_2")!.GameObject.ActiveSelf;
            // The two stripes exclude each other, so counting Image_2 alone covers both outcomes.
            Assert.NotEqual(second, hint.Transform.Find("Card/Scene/Image_1")!.GameObject.ActiveSelf);
            columns += second ? 1 : 0;
        }

        // 190 showings at 9 in 19 give 90 on average with a standard deviation of about 7, so the
        // bounds lie more than four deviations away on either side.
        Assert.InRange(columns, 60, 120); // 9 chances in 19
    }

    [Fact]
    public void EveryHintPictureIsDrawnFromTheArtKitAndSaysItsHintInEveryLanguage()
    {
        using var game = TestGame.Start();
        foreach (var name in HintTemplates.Names)
        {
            var hint = game.Host.Resources.Spawn(name)!;
            // Inactive images are included so that variants hidden by default are checked too.
            foreach (var image in hint.GetComponentsInChildren<Image>(includeInactive: true))
            {
                Assert.True(image.Sprite != null, $"{name}: {image.GameObject.Name} has no sprite");
            }

            Assert.NotEmpty(LocaleManager.Instance.GetTextFromID("txt_" + name));
            EngineObject.Destroy(hint);
        }

        Assert.Equal(44, HintTemplates.Names.Count());
    }

    /// <summary>
    /// No level of the pack shows a hint about something it does not hold: the table's hint where it fits, else the
    /// hint of the level's own goal. The levels the table gives a hint of another element show their own.
    /// </summary>
    [Fact]
    public void EveryLevelOfThePackShowsAHintAboutWhatItHolds()
    {
        using var host = CoreHosts.Shipped();
        var wrong = new List<string>();
        for (var level = 1; level <= 400; level++)
        {
            var file = XDocument.Parse(host.Resources.ReadAssetText(UserProfile.PackagedLevelFolder + $"Level-{level}.xml")!);
            var goals = LoadingHintSubjects.GoalsOf(file);
            var shown = LoadingHintSubjects.For(LoadingHint.TemplateFor(LoadingHint.HintIdFor(level), level), file);
            if (!LoadingHintSubjects.Fits(shown, goals) || !HintTemplates.Names.Contains(shown))
            {
                // Misfits are collected rather than asserted one by one, so a single run lists
                // every failing level with its goals.
                wrong.Add($"{level}: {shown} for {string.Join(", ", goals)}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Equal("hint_23", LoadingHintSubjects.For("hint_26", XDocument.Parse("<Level><Objectives>False,False,True</Objectives><Orders><No>55</No></Orders></Level>")));
        // This level and the next have the same goals but end differently: hint_14 does not fit
        // and becomes hint_3, while hint_2 is kept.
        Assert.Equal("hint_3", LoadingHintSubjects.For("hint_14", XDocument.Parse("<Level><Objectives>False,True</Objectives></Level>")));
        Assert.Equal("hint_2", LoadingHintSubjects.For("hint_2", XDocument.Parse("<Level><Objectives>False,True</Objectives></Level>")));
    }
}
