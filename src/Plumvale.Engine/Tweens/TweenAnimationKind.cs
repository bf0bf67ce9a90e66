namespace Plumvale.Engine;

/// <summary>What a template's <see cref="TweenAnimation"/> changes.</summary>
public enum TweenAnimationKind
{
    /// <summary>World position to <see cref="TweenAnimation.EndValue"/>.</summary>
    Move,
    LocalMove,

    /// <summary>A UI rectangle's anchored position to the x and y of <see cref="TweenAnimation.EndValue"/>.</summary>
    AnchoredMove,
    Scale,

    /// <summary>The z angle to <see cref="TweenAnimation.EndFloat"/> degrees.</summary>
    Rotate,

    /// <summary>The first colour target's colour to <see cref="TweenAnimation.EndColor"/>.</summary>
    Color,

    /// <summary>The opacity to <see cref="TweenAnimation.EndFloat"/>.</summary>
    Fade,
    PunchPosition,
    PunchScale,
    ShakePosition,
}
