/*
 * Draws the story screen at a portrait and a landscape size and compares the recorded draws of the
 * last frame: the lowest edge of the txt-story text must not pass the highest edge of the btn-skip
 * draws.
 */
using Plumvale.Engine;

namespace Plumvale.Game.Tests.Flow;

/// <summary>What a story board draws: its story's every line clear of the skip button.</summary>
public sealed class StoryBoardLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_story_s_last_line_stands_clear_of_the_skip_button_in_both_orientations(int width, int height)
    {
        using var game = TestGame.Start(width, height);
        GameProcess.PrepareLevelScreen(game.Host);
        // Registering is skipped when the preparation above has already added the template.
        if (!game.Host.Resources.HasTemplate("StoryBoard4"))
        {
            StoryBoardTemplate.Register(game.Host.Resources);
        }

        game.Stack.SpawnUIScreen("StoryBoard4", false, true);
        game.Advance(2f);

        var draws = game.Platform.Recorder.LastFrame;
        var line = draws.Where(d => d.Kind == DrawKind.Text && d.Owner?.Name == "txt-story").ToList();
        var skip = draws.Where(d => d.Owner?.Name == "btn-skip").ToList();
        // Checked before Max and Min, so an element that was not drawn fails with its own
        // assertion.
        Assert.NotEmpty(line);
        Assert.NotEmpty(skip);
        var lineBottom = line.Max(d => d.Destination.Y + d.Destination.Height);
        var skipTop = skip.Min(d => d.Destination.Y);
        Assert.True(lineBottom <= skipTop, $"the story's text reaches {lineBottom}, the skip button starts at {skipTop}");
    }
}
