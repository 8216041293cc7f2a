/*
 * Holds the local position, rotation and scale of a node with its parent and child links, and
 * derives world values from the chain of parents. The world matrix is cached; setters call
 * Changed, which drops the cache for the whole subtree and tells the components. SetParent and
 * SetSiblingIndex edit the links, while the Scene keeps the order of transforms without a parent.
 * RectTransform overrides localPosition, so code here reads the property wherever the effective
 * position counts.
 */
using System.Collections;
using Matrix = System.Numerics.Matrix4x4;

namespace Twinsight.Engine;

/// <summary>Place, turn and size of a scene object, and its place in the hierarchy.</summary>
public class Transform : Component, IEnumerable<Transform>
{
    [NonSerialized] internal Transform? parentTransform;
    /// <summary>
    /// List order is sibling order. This list and the parentTransform of its entries must change
    /// together.
    /// </summary>
    [NonSerialized] internal readonly List<Transform> children = new();
    [NonSerialized] private Matrix worldMatrix;
    [NonSerialized] private bool worldValid;

    /// <summary>
    /// RectTransform uses only z from here and computes x and y from its anchors.
    /// </summary>
    private protected Vector3 storedLocalPosition;
    private Quaternion storedLocalRotation = Quaternion.identity;
    private Vector3 storedLocalScale = Vector3.one;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null) t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public virtual Vector3 localPosition
    {
        get => storedLocalPosition;
        set { storedLocalPosition = value; Changed(); }
    }

    public Quaternion localRotation
    {
        get => storedLocalRotation;
        set { storedLocalRotation = value; Changed(); }
    }

    public Vector3 localScale
    {
        get => storedLocalScale;
        set { storedLocalScale = value; Changed(); }
    }

    public Vector3 localEulerAngles
    {
        get => storedLocalRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>Matrix from this transform's local space to world space.</summary>
    public Matrix localToWorldMatrix
    {
        get
        {
            if (!worldValid)
            {
                var local = LocalMatrix();
                // Vectors are rows in System.Numerics, so the local matrix stands on the left and
                // applies first. A child at x 1 under a parent at x 5 with scale 2 lands at 1 * 2
                // + 5 = 7.
                worldMatrix = parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
                worldValid = true;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// A matrix with no inverse, such as one with a zero scale, yields identity, and
    /// InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix worldToLocalMatrix => Matrix.Invert(localToWorldMatrix, out var inv) ? inv : Matrix.Identity;

    public Vector3 position
    {
        get
        {
            var m = localToWorldMatrix;
            return new Vector3(m.M41, m.M42, m.M43);
        }
        // Goes through the virtual localPosition, so a RectTransform turns the value into its
        // anchored position.
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => parentTransform is null ? storedLocalRotation : parentTransform.rotation * storedLocalRotation;
        // Undoes the parent's turn: under a parent at 90 degrees, a world angle of 120 about the
        // same axis is stored as 30.
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = storedLocalScale;
            // A product per axis that leaves rotation out: 3 under a parent of 2 gives 6. With
            // unevenly scaled, rotated parents it only approximates what the matrix does.
            return parentTransform is null ? s : Vector3.Scale(parentTransform.lossyScale, s);
        }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.From(System.Numerics.Vector3.Transform(p.ToNumerics(), localToWorldMatrix));

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.From(System.Numerics.Vector3.Transform(p.ToNumerics(), worldToLocalMatrix));

    /// <summary>
    /// Applies rotation alone, so length is kept. TransformVector also applies scale, and
    /// TransformPoint adds translation as well.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => rotation * d;

    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;

    public Vector3 TransformVector(Vector3 v) => Vector3.From(System.Numerics.Vector3.TransformNormal(v.ToNumerics(), localToWorldMatrix));

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>
    /// Multiplying on the right turns about the transform's own axes, not the parent's.
    /// </summary>
    public void Rotate(Vector3 euler) => localRotation = storedLocalRotation * Quaternion.Euler(euler);

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        rotation = r;
        position = p;
    }

    /// <summary>Moves this transform under a new parent, keeping its world placement unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform)) return;
        // Starts at newParent itself, so parenting to oneself is refused too. A loop in the links
        // would make every walk up the parents endless.
        for (var p = newParent; p is not null; p = p.parentTransform)
        {
            if (ReferenceEquals(p, this)) throw new InvalidOperationException($"Cannot parent '{name}' under its own child '{newParent!.name}'");
        }

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        // World values must be read before the links change, since they are computed through the
        // old parent.
        if (worldPositionStays)
        {
            worldPos = position;
            worldRot = rotation;
            worldScale = lossyScale;
        }

        var oldParent = parentTransform;
        if (oldParent is not null) oldParent.children.Remove(this);
        else gameObject.Host.Scene.RemoveRoot(gameObject);

        parentTransform = newParent;
        if (newParent is not null) newParent.children.Add(this);
        else gameObject.Host.Scene.AddRoot(gameObject);

        if (worldPositionStays)
        {
            // Each step converts through the new parent, so this has to follow the relinking. The
            // scale is written to its field directly, and the position setter after it invalidates
            // the matrix. A world scale of 6 under a parent of 2 is stored as 3.
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.one;
            storedLocalScale = new Vector3(Div(worldScale.x, ps.x), Div(worldScale.y, ps.y), Div(worldScale.z, ps.z));
            position = worldPos;
        }

        // Needed when worldPositionStays is false: the local values are kept, but the new parent
        // gives them a different world placement.
        Changed();
        gameObject.OnParentChanged();
        foreach (var c in gameObject.components) c.OnTransformParentChanged();
        // Each call also bumps the scene's HierarchyVersion; moves out of or into the roots did so
        // in RemoveRoot or AddRoot.
        if (oldParent is not null) oldParent.NotifyChildrenChanged();
        newParent?.NotifyChildrenChanged();
    }

    public int GetSiblingIndex()
    {
        if (parentTransform is not null) return parentTransform.children.IndexOf(this);
        return gameObject.Host.Scene.RootIndexOf(gameObject);
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            gameObject.Host.Scene.MoveRoot(gameObject, index);
            return;
        }
        var list = parentTransform.children;
        var old = list.IndexOf(this);
        // Index is the position after the move: with A, B, C, moving A to 1 gives B, A, C.
        // Out-of-range values clamp to the ends, which SetAsLastSibling relies on.
        index = Math.Clamp(index, 0, list.Count - 1);
        if (old == index) return;
        list.RemoveAt(old);
        list.Insert(index, this);
        parentTransform.NotifyChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a slash-separated path of child names ("a/b/c"), active or not.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Empty parts are skipped, so "a//b" works like "a/b".
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.children)
            {
                // The first child of that name is taken with no way back: if two are called "a"
                // and only the second holds "b", "a/b" finds nothing.
                if (c.gameObject.name == part) { next = c; break; }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (ReferenceEquals(t, other)) return true;
        }
        return false;
    }

    public void DetachChildren()
    {
        // Copied first, as SetParent removes each child from the list. The children become roots
        // and keep their world placement.
        foreach (var c in children.ToArray()) c.SetParent(null);
    }

    /// <summary>
    /// Enumerates a copy, so a loop body may reparent or destroy children.
    /// </summary>
    public IEnumerator<Transform> GetEnumerator() => children.ToList().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Local matrix (scale, then rotation, then translation).</summary>
    protected Matrix LocalMatrix()
    {
        // Read through the property, not the field, so the anchored position of a RectTransform
        // takes effect.
        var p = localPosition;
        return Matrix.CreateScale(storedLocalScale.ToNumerics())
             * Matrix.CreateFromQuaternion(storedLocalRotation.ToNumerics())
             * Matrix.CreateTranslation(p.ToNumerics());
    }

    /// <summary>Marks this transform and everything under it moved, and tells their components.</summary>
    protected internal void Changed()
    {
        Invalidate();
        OnPlacementChanged();
    }

    private protected virtual void OnPlacementChanged() { }

    private void Invalidate()
    {
        // Cleared before the hooks, so a component that reads the world matrix in
        // OnTransformChanged gets the new one. The walk does not stop at nodes already invalid,
        // because their components must still hear of each move.
        worldValid = false;
        if (owner is not null)
        {
            foreach (var c in owner.components) c.OnTransformChanged();
        }
        foreach (var c in children) c.Invalidate();
    }

    internal void NotifyChildrenChanged()
    {
        if (owner is null) return;
        owner.Host.Scene.HierarchyChanged();
        foreach (var c in owner.components) c.OnTransformChildrenChanged();
    }

    // Copies the placement of another transform onto this one (used when a Transform is upgraded to a RectTransform and by Instantiate).
    internal virtual void CopyPlacementFrom(Transform source)
    {
        // Writes the fields without calling Changed, so no hook runs.
        storedLocalPosition = source.storedLocalPosition;
        storedLocalRotation = source.storedLocalRotation;
        storedLocalScale = source.storedLocalScale;
        worldValid = false;
    }

    /// <summary>
    /// Returns the dividend for a divisor near zero, keeping infinity and NaN out of the stored
    /// scale: 6 over 2 is 3, 6 over 0 stays 6.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
