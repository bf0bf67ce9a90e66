namespace Plumvale.Game;

/// <summary>
/// The call that turns a cell's plain first candy into what its candy code names, when the level is built.
/// Members are named after the board's generators they stand for.
/// </summary>
public enum CandyPlacement
{
    /// <summary>Nothing: the cell keeps its first candy as a plain candy.</summary>
    None,
    AddPowerEffectToCandy,
    GenerateObjectBreak,
    GenerateOpenClose,
    GenerateColorBlastCandy,
    GenerateSurprisePowerCandy,
    GenerateMovingObj,
    GenerateCandyBag,
    GenerateIng,
    GenerateObjB,
    GenerateFruitBasket,
    GenerateMysteryObj,
    GenerateChurro,
    GeneratePowerBreak,
    GenerateMines,
    GenerateFruitSlicer,
    GeneratePineApple,
    GenerateCollectible,
    GenerateStrawberry,
    GenerateStrawberryCollect,
    GenerateGhostCandy,
    GenerateMold,
    GenerateCountOnTheObjectCandy,
    GenerateRainbowGenerator,
    GeneratePowerCharger,
}
