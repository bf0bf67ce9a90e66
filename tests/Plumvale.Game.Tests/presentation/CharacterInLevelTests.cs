/*
 * Plays packaged levels through a SessionGame and checks the characters the way a player sees
 * them, by clip, position and screen rectangle. Level starts the session and calls ShowFairy,
 * which on a boss level brings in the boss and the scared pair instead of the fairy. Chains are
 * chosen by ChainBot and fed to GamePlayInput as screen points, so the touch handling is exercised
 * as well as the character. The layout test starts its own sessions, since it needs a window size
 * and orientation set before the characters appear.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>The level's character as a player meets it on a packaged level: her chain poses and her place on screen.</summary>
public sealed class CharacterInLevelTests
{
    /// <summary>A packaged level with its character brought in, as the objective intro brings it.</summary>
    private static SessionGame Level(int level)
    {
        var session = SessionGame.Start(level);
        session.UI.ShowFairy();
        // Two frames let the new characters start before the tests read their static instances.
        session.Game.Frames(2);
        return session;
    }

    /// <summary>
    /// Maps the cell's block to a screen point through the current host, so a session must be
    /// running; a block without a screen point makes this throw.
    /// </summary>
    private static Vector2 ScreenOf(BlockManager cell) => GameHost.Current.Mapping.ScreenPointOf(cell.Block)!.Value;

    [Fact]
    public void The_fairy_lifts_her_wand_as_a_chain_starts_and_lowers_it_at_the_release()
    {
        using var session = Level(21);
        var fairy = GirlCharacter.Instance!;
        var chain = new ChainBot(session.Play, MatchIndicator.Instance).LongestChain();
        var input = GamePlayInput.Instance!;

        input.OnTouchDownEvent(ScreenOf(chain[0]));
        Assert.Equal("Match_P1", fairy.CurrentAnimation);
        // The first cell was already taken by the touch down, so dragging starts at the second and
        // the release lands on the last.
        foreach (var cell in chain.Skip(1))
        {
            input.OnDraggingEvent(ScreenOf(cell));
        }

        input.OnTouchUpEvent(ScreenOf(chain[^1]));
        // No time is advanced in this test, so both wand clips have to change inside the input
        // calls themselves.
        Assert.Equal("Match_R", fairy.CurrentAnimation);
    }

    [Fact]
    public void With_three_moves_left_the_fairy_keeps_her_fright_through_a_chain()
    {
        using var session = Level(21);
        var fairy = GirlCharacter.Instance!;
        session.UI.MoveCount = 3;
        // The fright is started after the move count is set, and the chain must not replace it
        // with the wand poses seen in the test above.
        fairy.StartAfraidAnimation();
        var chain = new ChainBot(session.Play, MatchIndicator.Instance).LongestChain();

        GamePlayInput.Instance!.OnTouchDownEvent(ScreenOf(chain[0]));
        // Pressed and released on the same cell, so this chain never grows beyond one cell.
        GamePlayInput.Instance.OnTouchUpEvent(ScreenOf(chain[0]));

        Assert.Equal("Af_DS_1", fairy.CurrentAnimation);
    }

    [Fact]
    public void A_boss_level_shows_its_boss_and_no_fairy()
    {
        using var session = Level(40);

        Assert.Null(GirlCharacter.Instance);
        Assert.NotNull(session.UI.BossCharacter);
    }

    [Fact]
    public void As_a_boss_arrives_the_rabbit_and_cat_take_fright_fly_off_growing_and_are_gone()
    {
        using var session = Level(40);
        var pair = RabbitCatAnimationController.Instance!;
        Assert.NotNull(pair);
        Assert.Equal("Scared_From_Boss_Afraid_Pose", pair.RabbitAnimation!.CurrentClipName);
        Assert.Equal("Scared_From_Boss_Afraid_Pose", pair.CatAnimation!.CurrentClipName);

        session.Game.Advance(1.6f * GamePlay.TimeDecreaseFactor + 0.1f);
        Assert.Equal("Scared_From_Boss_Fly_Pose", pair.RabbitAnimation.CurrentClipName);
        // Place and size are noted as the flight begins, because the checks below measure how far
        // the pair has risen and grown since then.
        var (from, size) = (pair.Transform.Position, pair.Transform.LocalScale.X);

        session.Game.Advance(0.6f * GamePlay.TimeDecreaseFactor + 1f);
        Assert.True(pair.Transform.Position.Y > from.Y + 1f, "the pair leaves upwards");
        Assert.True(pair.Transform.LocalScale.X > size * 1.1f, "it grows as it comes near");

        session.Game.Advance(2f);
        // The local reference is still held, so the arrival can be read although the static
        // instance has already been cleared.
        Assert.True(pair.Arrived);
        Assert.Null(RabbitCatAnimationController.Instance);
        Assert.NotNull(session.UI.BossCharacter);
    }

    [Theory]
    [InlineData(21, 540, 960)]
    [InlineData(21, 480, 1040)]
    [InlineData(21, 720, 960)]
    [InlineData(21, 800, 960)]
    [InlineData(21, 960, 540)]
    [InlineData(21, 1280, 600)]
    [InlineData(21, 1000, 700)]
    [InlineData(27, 540, 960)] // a rabbit level: the rabbit beside the fairy
    [InlineData(27, 600, 960)] // a squarer window: the board's top comes up near the bar
    [InlineData(27, 720, 960)]
    [InlineData(27, 960, 540)]
    [InlineData(27, 1000, 700)]
    public void The_characters_stand_in_the_top_bar_whole_and_clear_of_the_board_and_the_controls(int level, int width, int height)
    {
        using var session = SessionGame.Start(level, width, height);
        // A 960x540 window is treated as landscape and 540x960 stays portrait. The change is
        // announced before the characters are shown, so they are placed in the final layout.
        if (width > height)
        {
            // As the window announces a landscape screen.
            OrientationDetector.Instance.CurrentOrientation = ScreenOrientation.LandscapeLeft;
            OrientationDetector.Instance.ChangeOrientation();
        }

        session.UI.ShowFairy();
        session.UI.ShowPowerPanel(0f, false);
        session.Game.Advance(1f);
        // OfType drops a character that is null, so level 21 gives the fairy alone and level 27
        // the fairy and the rabbit.
        var figures = new[] { session.UI.FairyCharacter, session.UI.RabbitCharacter }.OfType<GameObject>().ToList();
        Assert.Equal(level == 27 ? 2 : 1, figures.Count);
        var controls = new List<(string Name, RectF Rect)>();
        for (var id = 1; id <= 4; id++)
        {
            // The pattern takes a slot only when it exists and is active in the hierarchy, since a
            // hidden booster cannot be covered.
            if (session.UI.PowerPanel!.Transform.Find("Power-" + id) is RectTransform { GameObject.ActiveInHierarchy: true } slot)
            {
                controls.Add(("booster " + id, ScreenRects.Of(slot)));
            }
        }

        if (session.UI.OnFireContainer is { ActiveInHierarchy: true, Transform: RectTransform fire })
        {
            controls.Add(("on-fire", ScreenRects.Of(fire)));
        }

        // Each usable cell joins the boosters and the on-fire box, so one overlap check covers the
        // board and the controls.
        controls.AddRange(session.Play.TotalUsebleBlockList.Select(c => (c.Block.Name, BoardScreenBounds.OfCell(c)!.Value)));
        foreach (var figure in figures)
        {
            Assert.True(figure.Transform.IsChildOf(session.UI.TopPanel!.Transform.Find("MainPanel/Character-Panel")!), $"{figure.Name} is not in the top bar's character panel");
            var room = PanelFigure.RoomOf(figure)!.Value;
            Assert.All(controls, c => Assert.False(c.Rect.Overlaps(room), $"{figure.Name} {room} covers {c.Name} {c.Rect}"));
            // The room must lie wholly inside the window; a figure partly cut off at any edge
            // fails.
            Assert.True(room.X >= 0f && room.XMax <= width && room.Y >= 0f && room.YMax <= height, $"{figure.Name} {room} is off the {width}x{height} screen");
            Assert.True(room.Height >= LayoutCheck.SmallestFigure, $"{figure.Name} {room} is drawn too small to be seen");
        }
    }

    [Fact]
    public void A_hint_the_player_lets_pass_leaves_the_rabbit_bored_and_it_plays_one_of_its_idles()
    {
        using var session = Level(27);
        var rabbit = RabbitAnimationController.Instance!;
        string[] bored = ["Rabbit_Idle_Foot_Tapping_&_Whistling", "Rabbit_Idle_Pointing_Mouth", "Rabbit_Idle_Say_Hi"];
        var seen = new HashSet<string>();
        // Up to 1200 steps of 1/30 s give the hint 40 seconds of game time. The clip is sampled at
        // each step so that a short idle is not missed, and the loop stops once a bored one is
        // seen.
        for (var i = 0; i < 30 * 40 && !seen.Overlaps(bored); i++)
        {
            session.Game.Advance(1f / 30f);
            seen.Add(rabbit.CurrentAnimation);
        }

        Assert.True(seen.Overlaps(bored), string.Join(", ", seen));
    }
}
