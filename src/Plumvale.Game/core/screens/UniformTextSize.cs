using System.Collections;
using Plumvale.Engine;
using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>
/// The texts of one list named <see cref="TextName"/> read at one size: each finds the size its box takes, as best
/// fit does, and all take the smallest of those, so one long title does not stand small among large ones. Measured
/// again on every language change, a frame later, once the new texts and the list's layout stand.
/// </summary>
public partial class UniformTextSize : LocalisedBehaviour
{
    public string TextName = "Text-title";

    [NotCloned]
    private Routine? measuring;

    protected override void Apply(Locale? locale)
    {
        if (GameObject.ActiveInHierarchy)
        {
            if (measuring is { IsRunning: true })
            {
                StopCoroutine(measuring);
            }

            measuring = StartCoroutine(Measure());
        }
    }

    private IEnumerator Measure()
    {
        yield return null;
        var texts = GetComponentsInChildren<Text>(false).Where(t => t.GameObject.Name == TextName && t.ResizeTextForBestFit).ToList();
        if (texts.Count == 0)
        {
            yield break;
        }

        // Each text's own largest size is its font size; the shared size is the smallest any of them fits at.
        foreach (var text in texts)
        {
            text.ResizeTextMaxSize = text.FontSize;
        }

        var shared = texts.Min(t => t.BestFitSize);
        foreach (var text in texts)
        {
            text.ResizeTextMaxSize = Math.Max(shared, text.ResizeTextMinSize);
        }
    }
}
