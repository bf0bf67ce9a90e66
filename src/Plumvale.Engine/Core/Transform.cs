/*
 * Keeps the scene tree as links in both directions, a parent reference and an ordered child list,
 * and derives world values by climbing the parent chain on each read. World setters do the
 * reverse: they take the parent's world value out and store the local remainder. SetParent changes
 * both links together with the World's root list, then has the World refresh active states. Only
 * the local matrix is cached, so a moved parent needs no notice sent to its descendants.
 */
using System.Collections;
using System.Numerics;

namespace Plumvale.Engine;

/// <summary>
/// Position, scale and z rotation relative to the parent, in a y-up space. Z is kept for depth only:
/// world z is the sum of local z along the parent chain. World values are computed on demand.
/// </summary>
public class Transform : Component, IEnumerable<Transform>
{
    private readonly List<Transform> children = [];
    private Transform? parent;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Vector3 localEulerAngles;
    private Matrix3x2 localMatrix;
    private Vector2 matrixPosition;
    private Vector2 matrixScale;
    /// <summary>
    /// NaN compares unequal to every number, so the first read of LocalMatrix builds the matrix.
    /// </summary>
    private float matrixAngle = float.NaN;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null)
            {
                t = t.parent;
            }

            return t;
        }
    }

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Euler angles in degrees; only Z turns the object in this 2D engine.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set => localEulerAngles = value;
    }

    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Asked for every object on every frame, most of which have not moved: the last matrix is kept with
            // what it was made from (the position is compared too, as a rect transform works its own out).
            var lp = LocalPosition;
            if (lp.X != matrixPosition.X || lp.Y != matrixPosition.Y || localScale.X != matrixScale.X
                || localScale.Y != matrixScale.Y || localEulerAngles.Z != matrixAngle)
            {
                (matrixPosition, matrixScale, matrixAngle) = (new Vector2(lp.X, lp.Y), new Vector2(localScale.X, localScale.Y), localEulerAngles.Z);
                var scaled = Matrix3x2.CreateScale(localScale.X, localScale.Y);
                // Row-vector order: a point is scaled first, then turned, then moved. Another
                // order would scale or turn the offset too.
                localMatrix = (localEulerAngles.Z == 0 ? scaled : scaled * Matrix3x2.CreateRotation(localEulerAngles.Z * MathUtil.Deg2Rad))
                    * Matrix3x2.CreateTranslation(lp.X, lp.Y);
            }

            return localMatrix;
        }
    }

    /// <summary>
    /// The local step goes on the left because it applies first, then each ancestor's up to the
    /// root.
    /// </summary>
    public Matrix3x2 LocalToWorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;

    /// <summary>
    /// A matrix with no inverse, as with a zero scale on one axis, gives the identity.
    /// </summary>
    public Matrix3x2 WorldToLocalMatrix => Matrix3x2.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix3x2.Identity;

    public Vector3 Position
    {
        get
        {
            var m = LocalToWorldMatrix;
            return new Vector3(m.M31, m.M32, WorldZ);
        }
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }

            // Brings the world point into the parent's space. With an unrotated parent at x = 10
            // and scale 2, world x = 14 is stored as local x = 2.
            var local = Vector2.Transform(new Vector2(value.X, value.Y), parent.LocalToWorldMatrix.Inverted());
            LocalPosition = new Vector3(local, value.Z - parent.WorldZ);
        }
    }

    public Vector3 EulerAngles
    {
        // Only Z adds up along the chain; X and Y are this transform's own values.
        get => new(localEulerAngles.X, localEulerAngles.Y, localEulerAngles.Z + (parent?.EulerAngles.Z ?? 0f));
        set => localEulerAngles = new Vector3(value.X, value.Y, value.Z - (parent?.EulerAngles.Z ?? 0f));
    }

    /// <summary>
    /// The product of the scales along the chain, axis by axis; rotation between levels is not
    /// taken into account.
    /// </summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = parent?.LossyScale ?? Vector3.One;
            return new Vector3(s.X * localScale.X, s.Y * localScale.Y, s.Z * localScale.Z);
        }
    }

    public Vector3 Right => TransformDirection(Vector3.UnitX);

    public Vector3 Up => TransformDirection(Vector3.UnitY);

    /// <summary>
    /// Depth adds up without scale or rotation, which is why it is kept out of the 2D matrices.
    /// </summary>
    private float WorldZ => LocalPosition.Z + (parent?.WorldZ ?? 0f);

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorldMatrix);
        return new Vector3(p, local.Z + WorldZ);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), LocalToWorldMatrix.Inverted());
        return new Vector3(p, world.Z - WorldZ);
    }

    public Vector3 TransformDirection(Vector3 direction)
    {
        var d = Vector2.Normalize(Vector2.TransformNormal(new Vector2(direction.X, direction.Y), LocalToWorldMatrix));
        // Normalizing a zero vector yields NaN, as when the direction has no X or Y part or the
        // scale is zero; such input gives the zero vector.
        return float.IsNaN(d.X) ? Vector3.Zero : new Vector3(d, direction.Z);
    }

    /// <summary>
    /// The delta is in world space, whatever the parent's rotation or scale.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a descendant by a path of child names ("a/b/c"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        // Walked name by name over the path itself: clips look up missing children every frame.
        var t = this;
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? default : rest[(slash + 1)..];
            // Skips the empty names that a leading, trailing or doubled slash leaves. An empty
            // path returns this transform itself.
            if (part.IsEmpty)
            {
                continue;
            }

            Transform? next = null;
            // The first child with the name is taken and the search never backtracks: if two
            // children are called "a" and only the second holds "b", "a/b" gives null.
            foreach (var c in t.children)
            {
                if (!c.IsDestroyed && part.SequenceEqual(c.GameObject.Name))
                {
                    next = c;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            t = next;
        }

        return t;
    }

    /// <summary>
    /// Also true for the transform itself, which lets SetParent refuse an object as its own parent
    /// with the same test.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Setting the same parent again keeps the sibling position and runs no hooks.
        if (ReferenceEquals(newParent, parent))
        {
            return;
        }

        if (newParent != null && newParent.IsChildOf(this))
        {
            Log.Warn($"'{Name}' cannot become a child of its own descendant '{newParent.Name}'");
            return;
        }

        // Measured before the links change, since these getters read the current parent chain.
        var worldPos = worldPositionStays ? Position : default;
        var worldRot = worldPositionStays ? EulerAngles : default;
        var worldScale = worldPositionStays ? LossyScale : default;

        var world = GameObject.World;
        if (parent == null)
        {
            world.RemoveRoot(GameObject);
        }
        else
        {
            parent.children.Remove(this);
        }

        parent = newParent;
        if (newParent == null)
        {
            world.AddRoot(GameObject);
        }
        else
        {
            newParent.children.Add(this);
        }

        if (worldPositionStays)
        {
            // Divides out the new parent's scale: a world scale of 6 under a parent scale of 3 is
            // stored as 2.
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            EulerAngles = worldRot;
            Position = worldPos;
        }

        // Last, because it may run enable and disable hooks, which should see the finished links
        // and position.
        world.RefreshActive(GameObject);
    }

    /// <summary>
    /// For a root this is the place among its scene's roots, or -1 when it is in no scene.
    /// </summary>
    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.World.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
        {
            GameObject.World.MoveRoot(GameObject, index);
            return;
        }

        var list = parent.children;
        // Removed first, so the index refers to the list without this entry. Of four siblings
        // three remain, and int.MaxValue clamps to 3, the end.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void DetachChildren()
    {
        // A copy, as SetParent removes each child from the list being walked.
        foreach (var c in children.ToArray())
        {
            c.SetParent(null);
        }
    }

    /// <summary>
    /// Enumerates a copy, so a loop body may reparent or remove children.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Copies position, rotation, scale and hierarchy from the transform this one replaces.</summary>
    internal virtual void TakeOver(Transform old)
    {
        localPosition = old.localPosition;
        localScale = old.localScale;
        localEulerAngles = old.localEulerAngles;
        parent = old.parent;
        if (parent != null)
        {
            var i = parent.children.IndexOf(old);
            // Takes the old transform's slot, which keeps the sibling order.
            parent.children[i] = this;
        }

        foreach (var c in old.children)
        {
            // Links are set directly, not through SetParent, so local values stay as they are and
            // no hooks run.
            c.parent = this;
            children.Add(c);
        }

        old.children.Clear();
    }

    internal void CopyLocalFrom(Transform source)
    {
        localPosition = source.localPosition;
        localScale = source.localScale;
        localEulerAngles = source.localEulerAngles;
    }

    /// <summary>
    /// Unhooks only this node from its parent or from the root list; its own children stay linked
    /// to it.
    /// </summary>
    internal void DetachForDestroy()
    {
        if (parent != null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            GameObject.World.RemoveRoot(GameObject);
        }
    }

    /// <summary>
    /// A parent scaled to zero cannot be divided out, so the local scale becomes 0 and not
    /// infinity.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}

internal static class MatrixExtensions
{
    /// <summary>
    /// Gives the identity when there is no inverse, so callers need no failure path.
    /// </summary>
    public static Matrix3x2 Inverted(this Matrix3x2 m) => Matrix3x2.Invert(m, out var inv) ? inv : Matrix3x2.Identity;
}
