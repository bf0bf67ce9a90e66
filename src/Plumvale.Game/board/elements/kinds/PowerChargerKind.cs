/*
 * Defines a coloured element that holds its cell through its rule flags, and passes the level
 * code's colour to the board call that builds it; hits and destruction stay with ElementKind's
 * defaults.
 */
namespace Plumvale.Game;

/// <summary>A power charger: charged by matches of its colour; fixed in its cell.</summary>
public sealed class PowerChargerKind() : ElementKind(BoardTag.PowerCharger, "power charger",
        ElementFlags.Shields
        | ElementFlags.BagProof
        | ElementFlags.BossAvoids
        | ElementFlags.NeverFalls
        | ElementFlags.StopsFall
        | ElementFlags.NeverSlides
        | ElementFlags.StopsMonster
        | ElementFlags.MonsterTeleportRefuses
        | ElementFlags.NeverJoinsChain
        | ElementFlags.NeverStartsChain
        | ElementFlags.AreaBlastCollects
        | ElementFlags.SweepMatches
        | ElementFlags.HammerDestroys)
{
    public override void Place(ElementPlacement p) => p.Play.GeneratePowerCharger(p.Candy, p.Code.Colour, "-1");

    /// <summary>
    /// The colour follows the name with no underscore, so "3" gives "powerCharger3".
    /// </summary>
    public override string? Look(CandyCode code, string colour) => "powerCharger" + colour;
}
