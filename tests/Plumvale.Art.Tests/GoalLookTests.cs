namespace Plumvale.Art.Tests;

/// <summary>
/// A goal's icon is drawn as the board draws the thing it counts: of all the board pieces below, each icon's
/// colouring is nearest its own among the pieces of its kind (the honey jar, the rabbits' box and the mold pie's
/// cup among the board elements; each boss's body among the bosses).
/// </summary>
public sealed class GoalLookTests(KitFixture fixture) : IClassFixture<KitFixture>
{
    public static TheoryData<string[]> Kinds => new()
    {
        { ["objHoneyComb", "honeyJar_4", "objParachute", "cloud3", "objMold", "bucket3"] },
        { ["Defeat-5-Grouchy-Teddy", "Boss1-body", "Defeat-5-Crazy-Teddy", "Boss2-body", "Defeat-7-Troublemaker-Teddy", "Boss3-body"] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_goal_icon_looks_most_like_the_board_piece_it_counts(string[] goalsAndPieces)
    {
        var pairs = goalsAndPieces.Chunk(2).Select(p => (Goal: p[0], Board: p[1])).ToList();
        var boards = pairs.Select(p => (p.Board, Colour: MeanColour(p.Board))).ToList();
        foreach (var (goal, board) in pairs)
        {
            var colour = MeanColour(goal);
            var nearest = boards.MinBy(b => Distance(b.Colour, colour)).Board;
            Assert.True(nearest == board, $"{goal} looks most like {nearest}, not {board}");
        }
    }

    /// <summary>The mean colour of a sprite's opaque pixels.</summary>
    private (float R, float G, float B) MeanColour(string name)
    {
        Assert.True(fixture.Kit.TryGetSprite(name, out var sprite), name);
        var (r, t) = (sprite.Rect, sprite.Texture);
        double red = 0, green = 0, blue = 0;
        var count = 0;
        for (var y = (int)r.Y; y < (int)r.YMax; y++)
        {
            for (var x = (int)r.X; x < (int)r.XMax; x++)
            {
                var i = ((y * t.Width) + x) * 4;
                if (t.Pixels[i + 3] > 200)
                {
                    (red, green, blue, count) = (red + t.Pixels[i], green + t.Pixels[i + 1], blue + t.Pixels[i + 2], count + 1);
                }
            }
        }

        Assert.True(count > 0, name + " has no opaque pixel");
        return ((float)(red / count), (float)(green / count), (float)(blue / count));
    }

    private static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt(((a.R - b.R) * (a.R - b.R)) + ((a.G - b.G) * (a.G - b.G)) + ((a.B - b.B) * (a.B - b.B)));
}
