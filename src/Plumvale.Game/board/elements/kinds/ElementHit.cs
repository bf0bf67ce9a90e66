using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>A hit handed to an element: the cell, its candy, whether the hammer dealt it and the colour of the match beside it ("0" for none).</summary>
public readonly record struct ElementHit(GamePlay Play, BlockManager Cell, GameObject Candy, bool FromHammer, string MatchColour);
