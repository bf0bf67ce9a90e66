/*
 * Declares the fields whose writes FieldWriteTests counts; Reset writes own, moves and spot.y from
 * the declaring file, so those writes are not outside ones.
 */
namespace Fixture;

public struct Spot
{
    public int x;
    public int y;
}

public partial class Board
{
    public const int Size = 9;
    public int moves;
    public int score;
    public bool gameOver;
    public int bonus;
    public int parsed;
    public Spot spot;
    public int seeded;
    public int pairA;
    public int pairB;
    public int held;
    public int own;
    public int Auto { get; set; }

    public int Own => own;

    private void Reset()
    {
        own = 0;
        moves = 0;
        spot.y = 1;
    }
}
