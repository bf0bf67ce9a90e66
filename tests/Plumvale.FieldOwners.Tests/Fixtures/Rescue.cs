/*
 * Writes Board's fields in different ways, from outside their declaring file, for FieldWriteTests
 * to find; text added above the SetValue call shifts the position that test expects.
 */
namespace Fixture;

public partial class Board
{
    private void Step()
    {
        moves++;
        score += 5;
        Auto = 2;
    }
}

public static class Rescue
{
    public static void Revive(Board play)
    {
        play.gameOver = false;
        Add(ref play.bonus);
        int.TryParse("3", out play.parsed);
        play.spot.x = 2;
        _ = new Board { seeded = 1 };
        (play.pairA, play.pairB) = (1, 2);
        ref int slot = ref play.held;
        slot = 1;
        _ = play.own + play.Own;
        typeof(Board).GetField(nameof(Board.own))!.SetValue(play, 3);
    }

    private static void Add(ref int value) => value++;
}
