/*
 * Starts headless levels at fixed window sizes and measures where the combo button, its help
 * bubble and the free-moves pill land on screen. ComboShown brings a session to the point where
 * the bubble is up; OnScreen turns an object's world corners into a pixel rectangle, and Overlap
 * reduces two such rectangles to a shared area that the tests hold under a small limit. For wide
 * sizes the orientation has to be changed and game time advanced before anything is measured. The
 * last test reads the bubble's words instead of its place, and opens the help a second time after
 * changing stored preferences.
 */
using System.Numerics;
using Plumvale.Engine;
using Plumvale.Engine.UI;
using Plumvale.Game.Tests.Session;

namespace Plumvale.Game.Tests.Presentation;

/// <summary>
/// The power combo as its help bubble first shows it, in both orientations, on an ordinary and a boss level: every
/// piece on screen, the free label clear of the power's picture, the bubble clear of the controls around it, and the
/// bubble's words true to what the tap will do.
/// </summary>
public sealed class ComboLayoutTests
{
    /// <summary>
    /// Returns with the bubble up; the caller owns the session and must dispose it. The wait fails
    /// the test with its message if the bubble never becomes active, and the half second after it
    /// passes before any measuring.
    /// </summary>
    private static SessionGame ComboShown(int level, int width, int height)
    {
        var session = SessionGame.StartWithAds(level, width, height);
        if (width > height)
        {
            // The headless start holds the orientation it began with; the window's start sees its aspect.
            OrientationDetector.Instance.CurrentOrientation = ScreenOrientation.LandscapeLeft;
            OrientationDetector.Instance.ChangeOrientation();
            session.Game.Advance(1f);
        }

        var ui = session.UI;
        // These values are set before the coroutine starts, so its check sees them from its first
        // step.
        FirebaseController.RemoteConfig.PowerComboCapLevel = 1;
        session.Profile.ComboPowerRewardedMoves = 5;
        ui.IsHelpOnScreen = false;
        ui.StartCoroutine(nameof(GamePlayUI.CheckForPowerCombo), true);
        session.RunUntil(() => ui.PowerComboHelpContainer is { ActiveInHierarchy: true }, "the combo's help never came up");
        session.Game.Advance(0.5f);
        return session;
    }

    /// <summary>A rectangle's screen bounds (pixels, origin lower left).</summary>
    private static RectF OnScreen(GameObject piece)
    {
        var rect = (RectTransform)piece.Transform;
        var canvas = piece.GetComponentInParent<Canvas>()!;
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        // Two opposite corners span the box. Min and Abs keep its size positive when an axis is
        // flipped: corners (300, 50) and (100, 90) give x 100, y 50, 200 wide and 40 high.
        var a = canvas.WorldToScreen(c[0]);
        var b = canvas.WorldToScreen(c[2]);
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static GameObject OnFireButton(GamePlayUI ui) => ui.OnFireContainer!.GetComponentsInChildren<Button>()[0].GameObject;

    /// <summary>
    /// Shared area in square pixels. Each side is clamped at zero before multiplying, because two
    /// boxes apart on both axes, say by 10 and 10 pixels, would otherwise give -10 times -10, an
    /// overlap of 100.
    /// </summary>
    private static float Overlap(RectF a, RectF b) =>
        MathF.Max(0, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin)) * MathF.Max(0, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin));

    private static string Text(GameObject o) => o.GetComponentInChildren<Text>()!.Value;

    [Theory]
    [InlineData(6, 540, 960)]
    [InlineData(6, 960, 540)]
    [InlineData(10, 540, 960)]
    [InlineData(10, 960, 540)]
    [InlineData(40, 540, 960)] // a boss level whose board comes down near the bottom row
    [InlineData(40, 960, 540)]
    public void The_combo_and_its_help_stand_whole_on_screen_clear_of_the_controls(int level, int width, int height)
    {
        using var session = ComboShown(level, width, height);
        var ui = session.UI;
        var combo = ui.PowerComboButton!.Transform;
        var bubble = ui.PowerComboHelpContainer!;
        var screen = new RectF(0, 0, width, height);
        // The keys serve both as lookups further down and as names in the failure messages. A
        // child path that no longer exists throws here, before any measurement.
        var pieces = new Dictionary<string, GameObject>
        {
            ["button"] = combo.GameObject,
            ["free label"] = combo.Find("BG-2/txtFree")!.GameObject,
            ["picture"] = ui.ComboPowerBg!,
            ["moves badge"] = combo.Find("Power/moves-bg")!.GameObject,
            ["bubble"] = bubble,
            ["bubble's close"] = bubble.Transform.Find("btn-close")!.GameObject,
        };
        // Every rectangle is collected up front, so a failure prints the whole layout and not just
        // the piece that ran off.
        var all = string.Join("\n", pieces.Select(p => p.Key + " " + OnScreen(p.Value)).Append("pause " + OnScreen(ui.BtnPause!)).Append("fire " + OnScreen(OnFireButton(ui))).Concat(ui.PowerPanel!.GetComponentsInChildren<Button>().Select(b => b.GameObject.Name + " " + OnScreen(b.GameObject))));
        foreach (var (name, piece) in pieces)
        {
            Assert.True(piece.ActiveInHierarchy, name + " is not shown");
            var box = OnScreen(piece);
            Assert.True(box.XMin >= 0 && box.YMin >= 0 && box.XMax <= screen.XMax && box.YMax <= screen.YMax, $"{name} at {box} runs off the {width}x{height} screen\n{all}");
        }

        var free = OnScreen(pieces["free label"]);
        var picture = OnScreen(pieces["picture"]);
        // The limit is a share of the label's own area: a label of 100 by 20 pixels may share less
        // than 300 square pixels with the picture.
        Assert.True(Overlap(free, picture) < 0.15f * free.Width * free.Height, $"the free label {free} is drawn under the power's picture {picture}");

        var controls = new List<(string, GameObject)> { ("pause", ui.BtnPause!), ("on-fire button", OnFireButton(ui)) };
        controls.AddRange(ui.PowerPanel!.GetComponentsInChildren<Button>().Select(b => ("booster " + b.GameObject.Name, b.GameObject)));
        // Controls that are not active are left out, since nothing visible can be covered there.
        foreach (var (name, control) in controls.Where(c => c.Item2.ActiveInHierarchy))
        {
            foreach (var part in new[] { "bubble", "bubble's close", "button" })
            {
                // Less than one square pixel is let through, so edges that merely touch do not
                // fail on rounding.
                Assert.True(Overlap(OnScreen(pieces[part]), OnScreen(control)) < 1f, $"the combo's {part} {OnScreen(pieces[part])} covers the {name} {OnScreen(control)}");
            }
        }

        // The bubble never lies over the board, and its words stay readable.
        foreach (var cell in session.Play.TotalUsebleBlockList)
        {
            // A cell without screen bounds throws here instead of being skipped.
            var square = BoardScreenBounds.OfCell(cell)!.Value;
            foreach (var part in new[] { "bubble", "bubble's close" })
            {
                Assert.True(Overlap(OnScreen(pieces[part]), square) < 1f, $"the combo's {part} {OnScreen(pieces[part])} lies over cell {cell.Block.Name} {square}");
            }
        }

        var words = bubble.Transform.Find("txt-help")!.GameObject.GetComponent<Text>()!;
        Assert.True(words.ShowsWhole, $"the bubble's words \"{words.Value}\" are cut");
        // BestFitSize is in the bubble's local units, so it is scaled by drawn height over local
        // height. Size 20 in a bubble 200 units tall drawn 100 pixels high gives 10 pixels and
        // passes; size 12 gives 6 and fails.
        var pixels = words.BestFitSize * OnScreen(bubble).Height / ((RectTransform)bubble.Transform).Rect.Height;
        Assert.True(pixels >= 7f, $"the bubble's words are drawn {pixels:0.0} pixels high, too small to read");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void On_a_boss_level_the_free_moves_pill_keeps_clear_of_the_boss(int width, int height)
    {
        using var session = SessionGame.StartWithAds(40, width, height);
        if (width > height)
        {
            OrientationDetector.Instance.CurrentOrientation = ScreenOrientation.LandscapeLeft;
            OrientationDetector.Instance.ChangeOrientation();
        }

        var ui = session.UI;
        // The pill is switched on by hand after the fairy has had three seconds, so the test does
        // not depend on an offer coming up.
        ui.ShowFairy();
        session.Game.Advance(3f);
        ui.FreeMovesButton!.SetActive(true);
        session.Game.Frames(3);

        // The boss as drawn (the recorder's pixels run down from the top; the pill's up from the bottom).
        RectF? boss = null;
        foreach (var draw in session.Game.Platform.Recorder.LastFrame)
        {
            // Only draws owned by the boss or its descendants count, and nearly transparent ones
            // are dropped so that they cannot widen the box.
            if (draw.Owner?.Transform is { } owner && owner.IsChildOf(ui.BossCharacter!.Transform) && draw.Color.A > 0.05f)
            {
                // Flips y to match OnScreen: on a 960-pixel-high screen a draw from 100 to 300
                // below the top starts 660 above the bottom.
                var r = new RectF(draw.Destination.X, height - draw.Destination.YMax, draw.Destination.Width, draw.Destination.Height);
                // The first draw starts the box and each later one grows it to hold both.
                boss = boss is { } b ? RectF.FromMinMax(Vector2.Min(b.Min, r.Min), Vector2.Max(b.Max, r.Max)) : r;
            }
        }

        Assert.NotNull(boss);
        var pill = OnScreen(ui.FreeMovesButton);
        Assert.True(Overlap(pill, boss!.Value) < 1f, $"the free-moves pill {pill} lies over the boss {boss}");
        foreach (var piece in new[] { ui.ScorePanel, ui.BossObjectiveContainer, ui.BtnPause, ui.TopPanel!.Transform.Find("bossObj")?.GameObject })
        {
            if (piece is { ActiveInHierarchy: true })
            {
                Assert.True(Overlap(pill, OnScreen(piece)) < 1f, $"the free-moves pill {pill} lies over {piece.Name} {OnScreen(piece)}");
            }
        }
        Assert.True(pill.XMin >= 0 && pill.YMin >= 0 && pill.XMax <= width && pill.YMax <= height, $"the pill {pill} runs off the screen");
    }

    [Theory]
    [InlineData(6, "bomb")]
    [InlineData(10, "strike")]
    public void The_help_says_the_first_use_is_free_and_names_the_power_the_level_fires(int level, string power)
    {
        using var session = ComboShown(level, 540, 960);
        var message = Text(session.UI.PowerComboHelpContainer!.Transform.Find("txt-help")!.GameObject);
        Assert.DoesNotContain("video", message, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("free", message, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(power, message, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain(power == "bomb" ? "strike" : "bomb", message, StringComparison.OrdinalIgnoreCase);

        // Once the free use is spent, the help of the other level kind asks for the video.
        Preferences.SetInt(GamePlayUI.FreeComboKey, 1);
        // The old bubble must be hidden first, or the wait below would be met at once by the one
        // already showing.
        session.UI.PowerComboHelpContainer!.SetActive(false);
        // The key to clear depends on the kind of level: level 10 uses the boss key, level 6 the
        // ordinary one.
        Preferences.DeleteKey(level == 10 ? GamePlayUI.ComboBossHelpKey : GamePlayUI.ComboHelpKey);
        session.UI.IsHelpOnScreen = false;
        session.UI.StartCoroutine(nameof(GamePlayUI.CheckForPowerCombo), true);
        session.RunUntil(() => session.UI.PowerComboHelpContainer is { ActiveInHierarchy: true }, "the combo's help never came back");
        message = Text(session.UI.PowerComboHelpContainer!.Transform.Find("txt-help")!.GameObject);
        Assert.Contains("video", message, StringComparison.OrdinalIgnoreCase);
        Assert.Contains(power, message, StringComparison.OrdinalIgnoreCase);
    }
}
