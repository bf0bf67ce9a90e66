/*
 * Drives the level screen's UI object directly and reads back its texts, flags and scales. Level
 * builds a 6 by 6 board, sets the player's current level and lets two frames run. Several tests
 * then switch the UI object off and on, which runs its opening again with the fields they have
 * just changed. The rules for tutorials, offers and objective texts are called without a board,
 * and the last test opens a whole stage at two screen sizes.
 */
using Plumvale.Engine;
using static Plumvale.Game.Tests.Board.BoardFixture;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The level screen's HUD: its opening, the moves badge, the free-moves offer table and the top bar's fit.</summary>
public sealed class HudTests
{
    /// <summary>
    /// The caller disposes the fixture. The level number is set after the board is built but before
    /// the two frames run.
    /// </summary>
    private static Board.BoardFixture Level(int number, int moves = 20)
    {
        var f = Build(LevelDoc(Grid(6, 6, 46), null, ("NoOfMoves", moves.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        UserProfile.SetCurrentLevel(number);
        f.Host.Frames(2);
        return f;
    }

    /// <summary>
    /// Reads the animator's flag for the pulse, not the drawn badge.
    /// </summary>
    private static bool RemainingMove(GamePlayUI ui) => ui.TxtMoves!.GameObject.GetComponent<Animator>()!.GetBool(GamePlayUI.RemainingMoveParameter);

    [Theory]
    [InlineData(UserProfile.LevelMode.Regular, true, 36)]
    [InlineData(UserProfile.LevelMode.Cage, true, 1)]
    [InlineData(UserProfile.LevelMode.Regular, false, 1)]
    public void Tutorials_are_off_in_cage_mode_or_when_switched_off(UserProfile.LevelMode mode, bool showHelp, int count)
    {
        var list = GamePlayUI.HelpLevelsFor(mode, showHelp);
        Assert.Equal(count, list.Count);
        // Switched off, the list is not empty but holds a single 0; otherwise it has 36 entries
        // starting at 1.
        Assert.Equal(count == 1 ? 0 : 1, list[0]);
    }

    /// <summary>
    /// Half a pair that cannot be read becomes -1 instead of dropping the pair, which keeps the two
    /// lists the same length: "x-3,7-y" gives -1 and 7 beside 3 and -1. In "8,,4-1" only the last
    /// entry has a dash, so only 4 and 1 remain.
    /// </summary>
    [Theory]
    [InlineData("10-5,5-2", "10 5", "5 2")]
    [InlineData("x-3,7-y", "-1 7", "3 -1")]
    [InlineData("8,,4-1", "4", "1")]
    [InlineData("", "", "")]
    public void The_free_moves_setting_reads_its_pairs_and_skips_entries_without_a_dash(string setting, string at, string given)
    {
        List<int> atMoves = [], movesGiven = [];
        GamePlayUI.ReadFreeMovesOffers(setting, atMoves, movesGiven);
        Assert.Equal(at, string.Join(" ", atMoves));
        Assert.Equal(given, string.Join(" ", movesGiven));
    }

    [Fact]
    public void Each_level_start_reads_the_offers_again_behind_the_earlier_ones_and_rebuilds_the_tutorial_list()
    {
        using var f = Level(6);
        var ui = f.Ui;
        Assert.Equal([10, 5], ui.WatchVideoMoves);
        // Emptied so that the full list at the end can only come from a rebuild.
        ui.HelpLevelNoList = [];
        ui.GameObject.SetActive(false);
        ui.GameObject.SetActive(true);
        // The second opening appends to the offers instead of replacing them, while the tutorial
        // list is replaced.
        Assert.Equal([10, 5, 10, 5], ui.WatchVideoMoves);
        Assert.Equal([5, 2, 5, 2], ui.WatchVideoMovesToAdd);
        Assert.Equal(GamePlayUI.TutorialLevels, ui.HelpLevelNoList);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_pause_button_stays_hidden_on_the_first_level(int level, bool shown)
    {
        using var f = Level(level);
        f.Ui.BtnPause = new GameObject("btnPause", f.Ui.Transform);
        // The opening decides whether the button shows, so it has to run again after the button is
        // assigned.
        f.Ui.GameObject.SetActive(false);
        f.Ui.GameObject.SetActive(true);
        Assert.Equal(shown, f.Ui.BtnPause.ActiveSelf);
    }

    /// <summary>The badge starts pulsing (2 left); counts above three leave the pulse as it is.</summary>
    [Theory]
    [InlineData(12, "11", true)]
    [InlineData(4, "3", true)]
    [InlineData(2, "1", true)]
    [InlineData(1, "0", false)]
    [InlineData(0, "0", false)]
    public void A_move_shows_the_moves_it_leaves_and_the_badge_pulses_over_the_last_three(int movesBefore, string shown, bool pulse)
    {
        using var f = Level(6);
        var ui = f.Ui;
        // Two moves left sets the pulse going, so the case that leaves 11 shows that it is not
        // switched off again.
        ui.UpdateMovesCountText(2, false);
        ui.MoveCount = movesBefore;
        // Takes one move off before showing the count: 12 becomes 11 and 1 becomes 0, while 0
        // stays at 0 and does not go below.
        ui.UpdateMovesCountText(true);
        Assert.Equal(shown, ui.TxtMoves!.Value);
        Assert.Equal(pulse, RemainingMove(ui));
    }

    [Fact]
    public void The_last_move_takes_the_boosters_and_the_pause_button_away()
    {
        using var f = Level(6);
        var ui = f.Ui;
        var panel = GameObject.CreateRect("PowerPanel", ui.Transform);
        ui.PowerPanel = panel;
        ui.BtnPause = new GameObject("btnPause", ui.Transform);
        // With one move left, the update below leaves none, which is what takes the controls away.
        ui.MoveCount = 1;
        ui.UpdateMovesCountText(true);
        // Half a second lets the panel shrink to nothing; its scale is checked, whereas the pause
        // button is switched off outright.
        f.Host.Advance(0.5f);
        Assert.Equal(0f, panel.Transform.LocalScale.X);
        Assert.False(ui.BtnPause.ActiveSelf);
    }

    [Fact]
    public void At_three_moves_left_the_cat_takes_fright_and_at_none_it_calms_again()
    {
        using var f = Level(6);
        var ui = f.Ui;
        var cat = new GameObject("Cat").AddComponent<CatAnimationController>();
        ui.CatCharacter = cat.GameObject;
        // This overload takes the count to show, so no move is spent.
        ui.UpdateMovesCountText(3, false);
        Assert.True(cat.IsAfraid);
        ui.UpdateMovesCountText(0, false);
        Assert.False(cat.IsAfraid);
        Assert.Equal("0", ui.TxtMoves!.Value);
    }

    [Fact]
    public void Without_a_rewarded_video_no_free_moves_are_offered()
    {
        using var f = Level(6);
        ((Plumvale.Services.LocalVideoService)Plumvale.Services.VideoAds.For(f.Host)).HasVideos = false;
        var ui = f.Ui;
        ui.FreeMovesButton = new GameObject("freeMoves", ui.Transform);
        ui.FreeMovesButton.SetActive(false);
        // The move brings the count from 11 to 10, where the first offer gives 5 moves. MovesToAdd
        // therefore becomes 5 even though no video is there and the button stays hidden.
        ui.MoveCount = 11;
        ui.UpdateMovesCountText(true);
        Assert.Equal(5, ui.MovesToAdd);
        Assert.False(ui.FreeMovesButton.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_on_fire_hint_of_level_seven_is_spent_once_and_only_on_a_screen_that_holds_its_level(bool levelObject, int spent)
    {
        using var f = Level(7);
        var ui = f.Ui;
        if (!levelObject)
        {
            // Without the root panel the hint must not be marked as spent, and the stored flag
            // stays 0.
            ui.GamePlayRootPanel = null;
        }

        ui.GameObject.SetActive(false);
        ui.GameObject.SetActive(true);
        Assert.Equal(spent, Preferences.GetInt("onFireHelpViewFlag", 0));

        // The opening waits on the hint exactly while its screen stands (without one it counts as seen at once).
        f.Host.Advance(2f);
        // Whether a stack manager exists is asked first, so that Instance is not touched without
        // one.
        var standing = Quorlex.Controllers.StackManager.HasInstance && Quorlex.Controllers.StackManager.Instance.PeekScreenName() == GamePlayUI.OnFireHelpTemplate;
        Assert.Equal(standing, ui.OnFireHelpViewFlag);
        Assert.Equal(levelObject, ui.OnFireHelpViewFlagCall);
    }

    [Theory]
    [InlineData(ObjectiveMode.Boss3, false, "txt_levelObj_Boss3")]
    [InlineData(ObjectiveMode.Rabbit, false, "txt_levelObj_Regular")]
    [InlineData(ObjectiveMode.QuestMode, false, "txt_levelObj_Cage")]
    [InlineData(ObjectiveMode.Cat, true, "txt_levelObj_Regular")]
    public void The_objective_popup_speaks_of_the_levels_kind(ObjectiveMode mode, bool regularMarked, string textId) =>
        Assert.Equal(textId, GamePlayUI.ObjectiveTextId(mode, regularMarked));

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(960, 540, 0.5625f)]
    public void The_top_bar_takes_a_fifth_of_the_screen_in_either_orientation_and_keeps_over_the_board_on_a_wide_one(int width, int height, float scale)
    {
        using var host = new GameHost(new HeadlessPlatform(width, height), new HostOptions { Seed = 1 });
        var stage = LevelStage.Open(host);
        host.Frames(2);
        var screen = stage.Ui.GameObject.RectTransform!.Rect;
        var bar = stage.Ui.TopPanel!.RectTransform!;
        var content = bar.GetChild(0).RectTransform!;
        Assert.Equal(screen.Height * GamePlayHudLayout.BarShare, bar.Rect.Height, 1);
        // On the wide screen the content shrinks by height over width, 540 / 960 = 0.5625; on the
        // tall one it keeps its full scale.
        Assert.Equal(scale, content.LocalScale.X, 3);
        // SizeDelta is the size before scaling, so it is multiplied by the scale to get the width
        // taken up: the screen's width or the scaled maximum, whichever is smaller.
        Assert.Equal(MathF.Min(screen.Width, GamePlayHudLayout.MaxContentWidth * scale), content.SizeDelta.X * content.LocalScale.X, 1);
    }
}
