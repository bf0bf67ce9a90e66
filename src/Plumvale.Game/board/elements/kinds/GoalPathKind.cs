namespace Plumvale.Game;

/// <summary>
/// The goal path's candies: the goal candy at the path's end (<see cref="BoardTag.GoalCandy"/>) and the candies
/// laid along it (<see cref="BoardTag.GoalPathCandy"/>). Both stay in their cells and shield them.
/// </summary>
public sealed class GoalPathKind(int tag, string name, ElementFlags flags) : ElementKind(tag, name, flags)
{
    public static GoalPathKind GoalCandy { get; } = new(BoardTag.GoalCandy, "goal candy",
        ElementFlags.Shields
        | ElementFlags.BagProof
        | ElementFlags.NeverFalls
        | ElementFlags.StopsFall
        | ElementFlags.NeverSlides
        | ElementFlags.StopsMonster
        | ElementFlags.MonsterTeleportRefuses
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverJoinsChain
        | ElementFlags.NeverStartsChain);

    public static GoalPathKind PathCandy { get; } = new(BoardTag.GoalPathCandy, "goal path candy",
        ElementFlags.Shields
        | ElementFlags.BagProof
        | ElementFlags.BossAvoids
        | ElementFlags.EdgeBlastHitsOnly
        | ElementFlags.NeverFalls
        | ElementFlags.StopsFall
        | ElementFlags.NeverSlides
        | ElementFlags.StopsMonster
        | ElementFlags.MonsterTeleportRefuses
        | ElementFlags.NeverDissolves
        | ElementFlags.NeverJoinsChain
        | ElementFlags.NeverStartsChain);
}
