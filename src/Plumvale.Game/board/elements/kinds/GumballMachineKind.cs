/*
 * Defines a fixed element through its rule flags, the board call that builds it from a level code
 * and its single look name, leaving hits and destruction to what ElementKind does by default.
 */
namespace Plumvale.Game;

/// <summary>A gumball machine: takes the gumball coins a chain brings it.</summary>
public sealed class GumballMachineKind() : ElementKind(BoardTag.GumballMachine, "gumball machine",
        ElementFlags.Shields
        | ElementFlags.BagProof
        | ElementFlags.BossAvoids
        | ElementFlags.MakesNoSpecial
        | ElementFlags.NeverFalls
        | ElementFlags.StopsFall
        | ElementFlags.NeverSlides
        | ElementFlags.MonsterJumpsOver
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverStartsChain
        | ElementFlags.NeverPowered
        | ElementFlags.BlastCollects)
{
    public override void Place(ElementPlacement p) => p.Play.GenerateStrawberryCollect(p.Candy);

    /// <summary>
    /// The name ignores both arguments, so a colour in the level code changes nothing here.
    /// </summary>
    public override string? Look(CandyCode code, string colour) => "gumballMachine";
}
