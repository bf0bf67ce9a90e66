using Plumvale.Engine;

namespace Plumvale.Game;

/// <summary>
/// An element's two-way state as a flag: the sour worm out of its ring or hiding in it. It sits on the look node
/// the state belongs to; the node's tag ("1" on, "0" off) is only the look of it, written on every change, and
/// what the board's dump and a clone carry.
/// </summary>
public sealed class ElementSwitch : Component
{
    private bool on;

    public bool On
    {
        get => on;
        set
        {
            on = value;
            GameObject.Tag = value ? "1" : "0";
        }
    }

    /// <summary>The switch a look node keeps as its tag; a node without one takes it up from the tag it shows.</summary>
    public static ElementSwitch OfTag(GameObject node)
    {
        if (node.GetComponent<ElementSwitch>() is { } kept)
        {
            return kept;
        }

        var state = node.AddComponent<ElementSwitch>();
        state.on = node.Tag == "1";
        return state;
    }
}
