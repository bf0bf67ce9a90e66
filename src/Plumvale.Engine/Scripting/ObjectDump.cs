using System.Text;

namespace Plumvale.Engine.Scripting;

/// <summary>The object tree as indented text: one line an object with its tag and active flag.</summary>
public static class ObjectDump
{
    public static void Write(Transform t, int depth, StringBuilder into)
    {
        var go = t.GameObject;
        into.Append(' ', depth * 2).Append(go.Name);
        if (!go.CompareTag(GameObject.Untagged))
        {
            into.Append(" [").Append(go.Tag).Append(']');
        }

        into.Append(go.ActiveSelf ? (go.ActiveInHierarchy ? " active" : " active (parent inactive)") : " inactive").Append('\n');
        foreach (var child in t.Children)
        {
            Write(child, depth + 1, into);
        }
    }

    public static string Of(Transform t)
    {
        var sb = new StringBuilder();
        Write(t, 0, sb);
        return sb.ToString();
    }
}
