using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// Dims the particles under a special candy to a quarter while the player drags a chain it cannot join, and gives
/// them their first recorded opacity back on release. The record and both changes walk the subtree child by child,
/// a nested child's walk finished before its next sibling, so a deep effect may take a few frames.
/// </summary>
public partial class ParticleOpecityChange : Behaviour
{
    /// <summary>The share of its opacity a dimmed particle keeps.</summary>
    private const float DimShare = 0.25f;

    /// <summary>Child name to the opacity of its particles' start colour as first seen.</summary>
    public Dictionary<string, float> Objlist = [];

    protected override void Awake()
    {
        if (GameObject.ActiveSelf)
        {
            StartCoroutine(Walk(Transform, Record));
        }
    }

    public void StartAnimation()
    {
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(Walk(Transform, Dim));
        }
    }

    public void StopAnimation()
    {
        if (GameObject.ActiveInHierarchy)
        {
            StartCoroutine(Walk(Transform, Restore));
        }
    }

    private static IEnumerator Walk(Transform parent, Action<GameObject, ParticleSystem> act)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.GetComponent<ParticleSystem>() is { } particles)
            {
                act(child.GameObject, particles);
            }

            if (child.ChildCount > 0)
            {
                yield return Walk(child, act);
            }
        }
    }

    private void Record(GameObject child, ParticleSystem particles) => Objlist.TryAdd(child.Name, particles.StartColor.A.A);

    private static void Dim(GameObject child, ParticleSystem particles)
    {
        var c = particles.StartColor.A;
        particles.StartColor = c.WithAlpha(c.A * DimShare);
    }

    private void Restore(GameObject child, ParticleSystem particles)
    {
        if (Objlist.TryGetValue(child.Name, out var alpha))
        {
            particles.StartColor = particles.StartColor.A.WithAlpha(alpha);
        }
    }
}
