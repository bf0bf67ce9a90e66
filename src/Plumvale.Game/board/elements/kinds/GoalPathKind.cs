namespace Plumvale.Game;

/// <summary>
/// The goal path's candies: the goal candy at the path's end (<see cref="BoardTag.GoalCandy"/>) and the candies
/// laid along it (<see cref="BoardTag.GoalPathCandy"/>). Both stay in their cells and shield them.
/// </summary>
public sealed class GoalPathKind(int tag, string name, ElementFlags flags) : ElementKind(tag, name, flags)
{
    /// <summary>The goal candy is never made a special candy by a power the board hands its cell.</summary>
    public static GoalPathKind GoalCandy { get; } = new(BoardTag.GoalCandy, "goal candy", Standing | ElementFlags.NeverPowered);

    /// <summary>The path's candies stand as the goal candy does; the boss and the edge blast pass them too.</summary>
    public static GoalPathKind PathCandy { get; } = new(BoardTag.GoalPathCandy, "goal path candy",
        Standing | ElementFlags.BossAvoids | ElementFlags.EdgeBlastHitsOnly);

    /// <summary>What both take: they stay in their cells, shield them, and neither bags nor monsters nor chains take them.</summary>
    private const ElementFlags Standing =
        ElementFlags.Shields
        | ElementFlags.BagProof
        | ElementFlags.NeverFalls
        | ElementFlags.StopsFall
        | ElementFlags.NeverSlides
        | ElementFlags.StopsMonster
        | ElementFlags.MonsterTeleportRefuses
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverJoinsChain
        | ElementFlags.NeverStartsChain;
}
