using System.Collections;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A rainbow candy's sparkle: its look's first child is hidden, and shows for a moment every few seconds while the
/// candy waits on the board.
/// </summary>
public partial class RainbowIdle : Behaviour
{
    /// <summary>Seconds between two sparkles.</summary>
    public const float Pause = 6f;

    /// <summary>Seconds a sparkle shows.</summary>
    public const float Shown = 1.5f;

    protected override void OnEnable()
    {
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.SetActive(false);
        }

        StopCoroutine(nameof(StartAnimation));
        StartCoroutine(nameof(StartAnimation));
    }

    private IEnumerator StartAnimation()
    {
        while (true)
        {
            yield return new WaitForSeconds(Pause);
            Sparkle(true);
            yield return new WaitForSeconds(Shown);
            Sparkle(false);
        }
    }

    private void Sparkle(bool shown)
    {
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.SetActive(shown);
        }
    }
}
