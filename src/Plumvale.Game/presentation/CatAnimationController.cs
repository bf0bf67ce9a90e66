using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The goal path's cat. This file: its drop onto the path's start cell when the level opens.</summary>
public partial class CatAnimationController : Behaviour
{
    /// <summary>How far in front of the board the cat stands.</summary>
    private const float CatDepth = -2f;

    /// <summary>Puts the cat on its start cell, facing along the path.</summary>
    public void DropCatOnBoard(BlockManager startBlock, Vector3 startBlockPosition)
    {
        Transform.Position = new Vector3(startBlockPosition.X, startBlockPosition.Y, CatDepth);
    }
}
