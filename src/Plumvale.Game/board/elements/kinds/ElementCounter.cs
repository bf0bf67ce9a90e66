using System.Globalization;
using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// A wearing element's count as a number: a churro box's hits left, a power breaker's knocked caps, a gum mine's
/// layers, a rainbow generator's lit bands. It sits on the node under the candy that shows the count; the node's
/// text (or, for the churro box, its tag) is only the look of it, written on every change.
/// </summary>
public sealed class ElementCounter : Component
{
    // The look is found on the counter's own node at each change, so a cloned element's counter shows on the clone.
    private bool shownAsTag;

    private int value;

    public int Value
    {
        get => value;
        set
        {
            this.value = value;
            var text = value.ToString(CultureInfo.InvariantCulture);
            if (shownAsTag)
            {
                GameObject.Tag = text;
            }
            else if (GameObject.GetComponent<TextMesh>() is { } mesh)
            {
                mesh.Text = text;
            }
        }
    }

    /// <summary>
    /// The count a text node shows. A node built without one (the generators make theirs with the text) takes its
    /// count from the text it shows, <paramref name="fallback"/> when that is no number.
    /// </summary>
    public static ElementCounter OfText(TextMesh mesh, int fallback) =>
        mesh.GameObject.GetComponent<ElementCounter>() ?? Keep(mesh.GameObject, mesh.Text.TryParseInt(fallback), asTag: false);

    /// <summary>The count a look node keeps as its tag, taken up from the tag as <see cref="OfText"/> does.</summary>
    public static ElementCounter OfTag(GameObject node, int fallback) =>
        node.GetComponent<ElementCounter>() ?? Keep(node, node.Tag.TryParseInt(fallback), asTag: true);

    private static ElementCounter Keep(GameObject node, int start, bool asTag)
    {
        var counter = node.AddComponent<ElementCounter>();
        counter.value = start;
        counter.shownAsTag = asTag;
        return counter;
    }
}
