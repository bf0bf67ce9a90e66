/*
 * Checks the objective texts at three depths: the popup opened in a running level, the text ids
 * looked up in each locale, and the rule that picks an id from the objective kind. The popup tests
 * share a helper that sets the language, starts the level and waits, and a second one that gathers
 * the visible entries. A further test reaches a target score in play and watches its HUD slot
 * change from a number to a tick.
 */
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The objective popup's words in the player's language, and the score target on a score level.</summary>
public sealed class ObjectiveTextTests
{
    [Fact]
    public void A_score_level_states_its_target_in_the_bar_and_in_the_popup_in_german()
    {
        using var game = TestGame.Start();
        var popup = OpenPopup(game, 1, "German");

        Assert.Equal("Erreiche alle Ziele, bevor die Züge ausgehen!", popup.MsgText!.Value);
        var entry = Assert.Single(Entries(popup));
        Assert.Equal("1.500", entry.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value); // grouped as German writes it
        Assert.Equal("objScore", entry.Transform.Find("Image")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        // Reads what was actually drawn, so a text that is set on its component but not rendered
        // fails here.
        Assert.Contains("1.500", game.TextsDrawn());
        Assert.Contains("Ziele", game.TextsDrawn());
    }

    [Fact]
    public void A_jelly_level_states_its_goal_and_count_in_german()
    {
        using var game = TestGame.Start();
        var popup = OpenPopup(game, 2, "German");

        Assert.Equal("Erreiche alle Ziele, bevor die Züge ausgehen!", popup.MsgText!.Value);
        var entry = Assert.Single(Entries(popup));
        // The expected count comes from the running level's own jelly total, so the test holds if
        // the level's layout changes.
        Assert.Equal(GamePlay.Instance!.TotalJelly.ToString(System.Globalization.CultureInfo.InvariantCulture), entry.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Contains("Erreiche alle Ziele, bevor die Züge ausgehen!", game.TextsDrawn());
    }

    [Fact]
    public void Reaching_the_target_score_ticks_the_score_objective()
    {
        using var session = SessionGame.Start(126); // a packaged level that asks for a score alone
        var count = session.UI.ObjectiveRoot!.Transform.Find(LevelReader.ScoreSlot + "/txt-Count")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("11,000", count.Value);
        // Adds exactly the target, so this also covers the boundary: a score equal to 11,000 is
        // enough.
        session.Play.AddScore(11000, default, "", 0);
        // The score alone is not expected to tick the slot; the objective check runs as a
        // coroutine and needs game time to finish.
        session.Play.StartCoroutine(session.Play.CheckMatchingAutoUpdatedBlocks(true));
        session.Game.Advance(2f);
        // On completion the count is emptied and the tick mark takes its place, so both sides of
        // the change are checked.
        Assert.Equal("", count.Value);
        Assert.True(session.UI.ObjectiveRoot.Transform.Find(LevelReader.ScoreSlot + "/" + GamePlay.TickMarkPath)!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each id becomes a test case of its own, so a missing translation is reported by id, and the
    /// message below adds the language and the text.
    /// </summary>
    public static TheoryData<string> PopupTextIds() =>
    [
        "txt_objective", "txt_levelObj", "txtPowerBreakerLevelObj", "txt_levelObj_Regular", "txt_levelObj_Caramel",
        "txt_levelObj_Cat", "txt_levelObj_Gumball", "txt_levelObj_Boss1", "txt_levelObj_Boss2", "txt_levelObj_Boss3",
        "txt_levelObj_Cage", GamePlay.NoMoveTextId,
    ];

    [Theory]
    [MemberData(nameof(PopupTextIds))]
    public void Every_language_says_the_popup_and_notice_texts_in_its_own_words(string id)
    {
        using var host = CoreHosts.Shipped();
        var manager = LocaleManager.Instance;
        manager.ChangeLocale("English");
        // The English text is the yardstick: another language fails if its text is empty or
        // identical to it, which catches both missing entries and untranslated copies.
        var english = manager.GetTextFromID(id);
        Assert.NotEqual("", english);
        foreach (var language in manager.Locales.Where(l => l.LanguageLocale != "EN"))
        {
            manager.ChangeLocale(language, false);
            var text = manager.GetTextFromID(id);
            Assert.False(text.Length == 0 || text == english, $"{language.LanguageLocale}: {id} reads \"{text}\"");
        }
    }

    /// <summary>
    /// Jelly has no message of its own and takes the regular one. Boss1 does the same when the
    /// regular mark is set, so the mark overrides the mode there.
    /// </summary>
    [Theory]
    [InlineData(ObjectiveMode.Regular, false, "txt_levelObj_Regular")]
    [InlineData(ObjectiveMode.Caramel, false, "txt_levelObj_Caramel")]
    [InlineData(ObjectiveMode.Cat, false, "txt_levelObj_Cat")]
    [InlineData(ObjectiveMode.Gumball, false, "txt_levelObj_Gumball")]
    [InlineData(ObjectiveMode.Boss2, false, "txt_levelObj_Boss2")]
    [InlineData(ObjectiveMode.QuestMode, false, "txt_levelObj_Cage")]
    [InlineData(ObjectiveMode.Jelly, false, "txt_levelObj_Regular")]
    [InlineData(ObjectiveMode.Boss1, true, "txt_levelObj_Regular")]
    public void The_popup_message_follows_the_objective_kind(ObjectiveMode mode, bool regularMarked, string id) =>
        Assert.Equal(id, GamePlayUI.ObjectiveTextId(mode, regularMarked));

    /// <summary>Starts a packaged level in a language and waits until its objective popup has popped its entries in.</summary>
    private static LevelObjective OpenPopup(TestGame game, int level, string language)
    {
        // The language must be set before the level starts, because the popup takes its words when
        // it opens.
        LocaleManager.Instance.ChangeLocale(language);
        GameProcess.StartLevel(game.Host, level);
        // Gives up after 2400 frames; the throw below then names the cause instead of leaving a
        // null reference to a later line.
        for (var i = 0; i < 2400 && LevelObjective.Instance == null; i++)
        {
            game.Frames(1);
        }

        var popup = LevelObjective.Instance ?? throw new InvalidOperationException("the objective popup did not open");
        // The entries pop in after the popup exists, so returning at once could give a list that
        // is still empty or incomplete.
        game.Advance(1.5f);
        return popup;
    }

    /// <summary>
    /// Finds entries by their name prefix and keeps those active in the hierarchy, so a hidden one
    /// does not upset the callers that expect a single entry.
    /// </summary>
    private static List<GameObject> Entries(LevelObjective popup) =>
    [
        .. popup.GetComponentsInChildren<RectTransform>().Select(t => t.GameObject)
            .Where(g => g.Name.StartsWith("Objective_Template", StringComparison.Ordinal) && g.ActiveInHierarchy),
    ];
}
