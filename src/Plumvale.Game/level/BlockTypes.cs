namespace Plumvale.Game;

/// <summary>
/// The cell types a cell record keeps (<see cref="BlockManager.BlockType"/>), named, and the groups the board's
/// rules ask about. The numbers are the level files' codes (<see cref="CellTypeCodes"/> builds them) and what a
/// cell becomes as its layers wear off, so they stay as they are.
/// </summary>
public static class BlockTypes
{
    /// <summary>A hidden position nothing passes: a column's gap.</summary>
    public const int HiddenGap = 0;

    /// <summary>A hidden position candies pass through (beside a teleport, a cage's opening).</summary>
    public const int HiddenPassage = 1;

    /// <summary>The first type that is part of the playing field; also the chocolate factory's.</summary>
    public const int FirstUsable = 2;

    public const int ChocolateFactory = 2;

    /// <summary>Stones with a candy run 3–14: four layers down to one, each over double jelly, jelly and nothing; one layer less is three codes on.</summary>
    public const int StoneFourOverDoubleJelly = 3;

    public const int StoneFourOverJelly = 4;

    public const int StoneFour = 5;

    public const int StoneThreeOverDoubleJelly = 6;

    public const int StoneThreeOverJelly = 7;

    public const int StoneThree = 8;

    public const int StoneTwoOverDoubleJelly = 9;

    public const int StoneTwoOverJelly = 10;

    public const int StoneTwo = 11;

    public const int StoneOneOverDoubleJelly = 12;

    public const int StoneOneOverJelly = 13;

    public const int StoneOne = 14;

    /// <summary>How far a stone's code moves as it loses a layer.</summary>
    public const int StoneLayerStep = 3;

    public const int FirstStone = StoneFourOverDoubleJelly;

    public const int FirstThreeLayerStone = StoneThreeOverDoubleJelly;

    public const int FirstTwoLayerStone = StoneTwoOverDoubleJelly;

    public const int LastStone = StoneOne;

    public const int ChocolateOverDoubleJelly = 18;

    public const int ChocolateOverJelly = 19;

    public const int Chocolate = 20;

    public const int OneLayerBlock = 15;

    public const int TwoLayerBlock = 16;

    public const int ThreeLayerBlock = 17;

    /// <summary>The stones without a candy run 21–32, as 3–14.</summary>
    public const int StoneFourOverDoubleJellyWithoutCandy = 21;

    public const int StoneFourOverJellyWithoutCandy = 22;

    public const int StoneFourWithoutCandy = 23;

    public const int StoneThreeOverDoubleJellyWithoutCandy = 24;

    public const int StoneThreeOverJellyWithoutCandy = 25;

    public const int StoneThreeWithoutCandy = 26;

    public const int StoneTwoOverDoubleJellyWithoutCandy = 27;

    public const int StoneTwoOverJellyWithoutCandy = 28;

    public const int StoneTwoWithoutCandy = 29;

    public const int StoneOneOverDoubleJellyWithoutCandy = 30;

    public const int StoneOneOverJellyWithoutCandy = 31;

    public const int StoneOneWithoutCandy = 32;

    public const int FirstStoneWithoutCandy = StoneFourOverDoubleJellyWithoutCandy;

    public const int FirstThreeLayerStoneWithoutCandy = StoneThreeOverDoubleJellyWithoutCandy;

    public const int FirstTwoLayerStoneWithoutCandy = StoneTwoOverDoubleJellyWithoutCandy;

    public const int LastStoneWithoutCandy = StoneOneWithoutCandy;

    public const int FourLayerBlock = 33;

    public const int FiveLayerBlock = 34;

    public const int SixLayerBlock = 35;

    public const int ChocolateOverDoubleJellyWithoutCandy = 36;

    public const int ChocolateOverJellyWithoutCandy = 37;

    /// <summary>Chocolate without a candy over nothing: the last chocolate code, what a boss's chocolate leaves.</summary>
    public const int ChocolateWithoutCandy = 38;

    public const int WireOverDoubleJelly = 39;

    public const int WireOverJelly = 40;

    public const int Wire = 41;

    public const int DoubleJelly = 42;

    public const int Jelly = 43;

    public const int DoubleJellyWithoutCandy = 44;

    public const int JellyWithoutCandy = 45;

    public const int Plain = 46;

    public const int PlainWithoutCandy = 47;

    /// <summary>A code the cat path counts as open ground, though it builds no cell of its own.</summary>
    public const int OpenPathGap = 49;

    /// <summary>The last of the candy cells (42–51): 48–51 build no cell of their own.</summary>
    public const int LastCandyCell = 51;

    public const int Cloud = 52;

    public const int SecondCloud = 53;

    public const int ThirdCloud = 54;

    public const int BossBox = 55;

    public const int SecondBossBox = 56;

    public const int RockCandyBlock = 57;

    /// <summary>The last code below the wrappers; 58–90 build no cell.</summary>
    public const int LastBelowWrappers = 90;

    public const int Wrapper = 91;

    public const int WrapperOverJelly = 92;

    public const int WrapperOverDoubleJelly = 93;

    /// <summary>Hidden positions (0, 1): outside the playing field.</summary>
    public static bool IsHidden(int type) => type is HiddenGap or HiddenPassage;

    /// <summary>Part of the playing field: every type from 2.</summary>
    public static bool IsUsable(int type) => type >= FirstUsable;

    /// <summary>A cell a candy lies in openly (42–51): jelly, plain or one of the codes after them.</summary>
    public static bool IsCandyCell(int type) => type is >= DoubleJelly and <= LastCandyCell;

    /// <summary>A jelly or plain cell (42–47).</summary>
    public static bool IsOpen(int type) => type is >= DoubleJelly and <= PlainWithoutCandy;

    /// <summary>A jelly cell, with a candy or not (42–45).</summary>
    public static bool IsJelly(int type) => type is >= DoubleJelly and <= JellyWithoutCandy;

    /// <summary>A jelly cell with its candy (42, 43).</summary>
    public static bool IsJellyWithCandy(int type) => type is DoubleJelly or Jelly;

    /// <summary>A plain cell, with a candy or not (46, 47).</summary>
    public static bool IsPlain(int type) => type is Plain or PlainWithoutCandy;

    /// <summary>A wired cell (39–41): its candy is held in place.</summary>
    public static bool IsWire(int type) => type is >= WireOverDoubleJelly and <= Wire;

    /// <summary>A wrapper over a candy (91–93).</summary>
    public static bool IsWrapper(int type) => type is >= Wrapper and <= WrapperOverDoubleJelly;

    /// <summary>A wrapper, or a type beyond them (174 is stored as itself).</summary>
    public static bool IsWrapperOrBeyond(int type) => type >= Wrapper;

    /// <summary>A cloud (52–54).</summary>
    public static bool IsCloud(int type) => type is >= Cloud and <= ThirdCloud;

    /// <summary>A cell a chain may hold: an open candy cell or a wrapper's candy.</summary>
    public static bool IsChainCell(int type) => IsCandyCell(type) || IsWrapper(type);

    /// <summary>A cell with a candy a blast or a chain reaches: wired, open or wrapped.</summary>
    public static bool HoldsReachableCandy(int type) => type is >= WireOverDoubleJelly and <= LastCandyCell || IsWrapper(type);

    /// <summary>A layered block (15–17, 33–35).</summary>
    public static bool IsLayeredBlock(int type) => type is >= OneLayerBlock and <= ThreeLayerBlock or >= FourLayerBlock and <= SixLayerBlock;

    /// <summary>A stone of one or two layers, with a candy or not (9–14, 27–32).</summary>
    public static bool IsThinStone(int type) => type is >= FirstTwoLayerStone and <= LastStone or >= FirstTwoLayerStoneWithoutCandy and <= LastStoneWithoutCandy;

    /// <summary>A cover a neighbour's match wears (stones, blocks, chocolate: 3–38; clouds and after: 52–90).</summary>
    public static bool IsNeighbourWornCover(int type) => type is >= FirstStone and <= ChocolateWithoutCandy or >= Cloud and <= LastBelowWrappers;
}
