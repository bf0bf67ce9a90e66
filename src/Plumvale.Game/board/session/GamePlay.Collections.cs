using System.Collections;

namespace Plumvale.Game;

/// <summary>
/// The board's other collections: ingredients (<c>GamePlay.Ingredients.cs</c>), pineapples
/// (<c>GamePlay.Pineapples.cs</c>), gumballs (<c>GamePlay.Gumballs.cs</c>) and the rabbit's food
/// (<c>GamePlay.RabbitFood.cs</c>); the birds in their least form until their objective is built.
/// </summary>
public partial class GamePlay
{
    /// <summary>Frees the birds whose cells are all uncovered; ends at once while the bird objective is met.</summary>
    public IEnumerator checkForPrincessObjectiveCompletion()
    {
        yield break;
    }
}
