using System.Numerics;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>The board's effects: spawned from the shared pool at a world position.</summary>
public partial class GamePlay
{
    /// <summary>Shows a pooled effect by template name; a missing template shows nothing.</summary>
    internal static GameObject? SpawnBoardEffect(string template, Vector3 position) =>
        ParticleSpawner.ParticlePool.Spawn(template, position);
}
