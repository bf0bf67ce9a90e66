using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>This file: the joining piece's flash as the board intro passes it, and its leave once the cat has crossed it.</summary>
public partial class CatPathSizeSetter : Behaviour
{
    /// <summary>Seconds of each half of the piece's flash, before the time factor.</summary>
    private const float FlashHalf = 0.4f;

    /// <summary>Flashes the piece's track: it brightens and returns to its own colour.</summary>
    public void StartAnimation()
    {
        if (GetComponentInChildren<SpriteRenderer>() is not { } track)
        {
            return;
        }

        var own = track.Color;
        var half = FlashHalf * GamePlay.TimeDecreaseFactor;
        track.TweenColor(Color.White, half).OnComplete(() => track.TweenColor(own, half));
    }

    /// <summary>The piece leaves the board <paramref name="delay"/> × the time factor from now.</summary>
    public IEnumerator DisablePath(float delay)
    {
        yield return GamePlay.Scaled(Math.Max(0f, delay));
        GameObject.SetActive(false);
    }
}
