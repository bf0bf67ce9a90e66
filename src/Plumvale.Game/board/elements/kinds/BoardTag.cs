namespace Plumvale.Game;

/// <summary>
/// The tags a candy object carries as decimal text, named; the board compares tags against these. Each tag has one <see cref="ElementKind"/> in
/// <see cref="ElementKinds"/>. Tags named "Unplaced…" are ones the board's rules name but no placement of this game
/// gives a candy; they keep their place in the rules so a level built elsewhere plays the same.
/// </summary>
public static class BoardTag
{
    /// <summary>No candy in the cell, or a tag that is not a number.</summary>
    public const int NoCandy = -1;
    public const int Plain = 0;
    public const int VerticalStripe = 1;
    public const int HorizontalStripe = 2;
    public const int Bomb = 3;
    public const int Rainbow = 4;
    public const int Unplaced5 = 5;
    public const int Unplaced6 = 6;
    public const int Unplaced7 = 7;
    public const int Licorice = 8;
    public const int Unplaced9 = 9;
    public const int Unplaced10 = 10;
    public const int Unplaced11 = 11;
    public const int GiftBox = 12;
    public const int HoneyJar = 13;
    public const int Unplaced14 = 14;
    public const int GoalCandy = 15;
    public const int Ingredient = 16;
    public const int Unplaced17 = 17;
    public const int Unplaced18 = 18;
    public const int Unplaced19 = 19;
    public const int Unplaced20 = 20;
    public const int WobbleToy = 21;
    public const int Unplaced22 = 22;
    public const int Unplaced23 = 23;
    public const int Unplaced24 = 24;
    public const int Unplaced25 = 25;
    public const int Unplaced26 = 26;
    public const int Unplaced27 = 27;
    public const int Unplaced28 = 28;
    public const int Unplaced29 = 29;
    public const int Unplaced30 = 30;
    public const int RockCandy = 31;
    public const int GoalPathCandy = 32;
    public const int Unplaced33 = 33;
    public const int TwoColourRockCandy = 34;
    public const int GumballCoin = 35;
    public const int GumballMachine = 36;
    public const int DiagonalStripeDown = 37;
    public const int DiagonalStripeUp = 38;
    public const int SpreadPlus = 39;
    public const int Mold = 40;
    public const int MovingObject = 45;
    public const int CountOnTheObjectCandy = 46;
    public const int CandyBag = 47;
    public const int FruitBasket = 48;
    public const int CandyMachine = 49;
    public const int MysteryObject = 50;
    public const int ChurroBox = 51;
    public const int PowerBreaker = 52;
    public const int GumMine = 53;
    public const int SourWorm = 54;
    public const int FruitSlicer = 55;
    public const int Pineapple = 56;
    public const int RainbowGenerator = 57;
    public const int PowerCharger = 58;
}
