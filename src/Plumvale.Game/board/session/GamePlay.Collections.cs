namespace Plumvale.Game;

/// <summary>
/// The board's other collections: ingredients (<c>GamePlay.Ingredients.cs</c>), pineapples
/// (<c>GamePlay.Pineapples.cs</c>), gumballs (<c>GamePlay.Gumballs.cs</c>) and the rabbit's food
/// (<c>GamePlay.RabbitFood.cs</c>), and the freed birds (<c>GamePlay.Birds.cs</c>).
/// </summary>
public partial class GamePlay
{
}
