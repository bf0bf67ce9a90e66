using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Chains a star reveal's states: entering the state it sits on, the first star group's animator asks for the second
/// star ("Star2") and the second group's for the third ("Star3"), by the animator's object name.
/// </summary>
public sealed class StarAnimation
{
    public const string Star2 = "Star2", Star3 = "Star3";

    /// <summary>Puts the chaining on <paramref name="state"/>.</summary>
    public static void On(AnimatorState state) => state.Entered += new StarAnimation().OnStateEnter;

    public void OnStateEnter(Animator animator)
    {
        switch (animator.GameObject.Name)
        {
            case "Star_Animation_Root1" or "Star_Animation1":
                animator.SetBool(Star2, true);
                break;
            case "Star_Animation_Root2" or "Star_Animation2":
                animator.SetBool(Star3, true);
                break;
        }
    }
}
