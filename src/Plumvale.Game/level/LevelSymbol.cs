namespace Plumvale.Game;

/// <summary>The map symbols a level button can show, by the objective the level asks for; there is no value 0.</summary>
public enum LevelSymbol
{
    Colors = 1,
    CatFish = 2,
    Boss = 3,
    Wafers = 4,
    CookieMan = 5,
    BoxCoin = 6,
    Ingredient = 7,
    Bird = 8,
    Jam = 9,
    RockCandy = 10,
    Mold = 11,
    ColorCount = 12,
}
