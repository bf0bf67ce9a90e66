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
    private Action<string>? show;

    private int value;

    public int Value
    {
        get => value;
        set
        {
            this.value = value;
            show?.Invoke(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The count a text node shows. A node built without one (the generators make theirs with the text) takes its
    /// count from the text it shows, <paramref name="fallback"/> when that is no number.
    /// </summary>
    public static ElementCounter OfText(TextMesh mesh, int fallback) =>
        mesh.GameObject.GetComponent<ElementCounter>() ?? Keep(mesh.GameObject, mesh.Text.TryParseInt(fallback), text => mesh.Text = text);

    /// <summary>The count a look node keeps as its tag, taken up from the tag as <see cref="OfText"/> does.</summary>
    public static ElementCounter OfTag(GameObject node, int fallback) =>
        node.GetComponent<ElementCounter>() ?? Keep(node, node.Tag.TryParseInt(fallback), text => node.Tag = text);

    private static ElementCounter Keep(GameObject node, int start, Action<string> look)
    {
        var counter = node.AddComponent<ElementCounter>();
        counter.value = start;
        counter.show = look;
        return counter;
    }
}
