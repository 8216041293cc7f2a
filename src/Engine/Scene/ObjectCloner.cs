/*
 * Duplicates a scene object together with everything under it, in two passes. CopyShells first
 * builds the whole tree of empty, detached instances and records each source and its copy in a
 * map. CopyFields then fills the components, with Remap using that map to redirect references,
 * which works only because every copy exists by then. CloneTree finally attaches, places and
 * refreshes the result, so hooks first run on a fully wired tree. Objects that are neither scene
 * objects nor components are left to their own CloneAsset.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Twinsight.Engine;

/// <summary>Copies scene-object trees for Instantiate.</summary>
/// <remarks>
/// Each component of the copy is a fresh instance (so its constructor and field initialisers give it clean
/// engine state) whose copyable fields are taken from the original. Fields marked [NonSerialized] and delegates
/// are not copied. References to objects inside the copied tree are pointed at their copies; references
/// outside stay as they are. Lists and arrays are copied, never shared, and remapped item by item.
/// </remarks>
internal static class ObjectCloner
{
    /// <summary>
    /// Holds the result of FieldsOf per concrete type, so the reflection walk is not repeated for
    /// each copy.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static Object Clone(Object original, Transform? parent, bool worldPositionStays, (Vector3 pos, Quaternion rot)? placement)
    {
        switch (original)
        {
            case GameObject go:
                return CloneTree(go, parent, worldPositionStays, placement, out _);
            case Component c:
                // Copying a component copies its whole object and all children; the caller gets
                // the counterpart of the component it passed in.
                CloneTree(c.gameObject, parent, worldPositionStays, placement, out var map);
                return (Object)map[c];
            default:
                // Parent and placement play no part for assets.
                return original.CloneAsset();
        }
    }

    private static GameObject CloneTree(GameObject source, Transform? parent, bool worldPositionStays, (Vector3 pos, Quaternion rot)? placement, out Dictionary<object, object> map)
    {
        var host = EngineHost.Current;
        // Keyed by identity, because Object's own equality treats all destroyed objects as equal.
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component from, Component to)>();
        var copy = CopyShells(host, source, map, pairs);
        // Only the top object gets the suffix; children keep their names. Copying a copy appends
        // it again.
        copy.name = source.name + "(Clone)";

        foreach (var (from, to) in pairs)
        {
            // Transforms already got their placement and tree links in CopyShells.
            if (from is Transform) continue;
            CopyFields(from, to, map);
        }

        // Place the copy, then let it join the scene and wake up as one piece.
        copy.Detached = false;
        // Covers the children too. An object left detached would ignore changes of parent and
        // never wake components added to it later.
        MarkAttached(copy);
        if (parent is not null)
        {
            // Both directions are linked by hand here, so this code must keep parentTransform and
            // children in step. The copy becomes the last sibling.
            copy.transform.parentTransform = parent;
            parent.children.Add(copy.transform);
            if (worldPositionStays) copy.transform.position = source.transform.position;
        }
        else
        {
            host.Scene.AddRoot(copy);
        }
        // Applied after parenting, so an explicit placement overrides the position set above.
        if (placement is { } p)
        {
            copy.transform.position = p.pos;
            copy.transform.rotation = p.rot;
        }
        copy.transform.Changed();
        if (copy.transform is RectTransform rt) rt.NotifyDimensions();

        // Runs while the copies are still inactive, so OnCloned comes before any Awake or OnEnable
        // of the copy.
        foreach (var (_, to) in pairs) to.OnCloned();
        host.Scene.RefreshActive(copy);
        parent?.NotifyChildrenChanged();
        return copy;
    }

    private static void MarkAttached(GameObject go)
    {
        go.Detached = false;
        foreach (var child in go.transform.children) MarkAttached(child.gameObject);
    }

    private static GameObject CopyShells(EngineHost host, GameObject source, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        // The constructor argument only keeps the object out of the scene; the Detached property
        // has to be set separately.
        var copy = new GameObject(host, source.name, detached: true) { Detached = true };
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.SetActiveSilently(source.activeSelf);
        map[source] = copy;

        var srcTransform = source.transform;
        var t = srcTransform is RectTransform ? new RectTransform() : new Transform();
        copy.ReplaceTransformForClone(t);
        t.CopyPlacementFrom(srcTransform);
        map[srcTransform] = t;
        pairs.Add((srcTransform, t));

        foreach (var c in source.components)
        {
            // A destroyed component gets no map entry, so a copied reference to it still points at
            // the destroyed original and reads as null.
            if (c is Transform || c.IsDestroyed) continue;
            var fresh = (Component)Activator.CreateInstance(c.GetType())!;
            // The switch is a [NonSerialized] field that CopyFields passes over. Writing the flag
            // directly also avoids the enabled setter and its hooks.
            if (c is Behaviour b) ((Behaviour)fresh).EnabledFlag = b.EnabledFlag;
            copy.Attach(fresh);
            map[c] = fresh;
            pairs.Add((c, fresh));
        }

        foreach (var child in srcTransform.children)
        {
            if (child.gameObject.IsDestroyed) continue;
            var childCopy = CopyShells(host, child.gameObject, map, pairs);
            childCopy.transform.parentTransform = t;
            t.children.Add(childCopy.transform);
        }
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        // Both sides have the same concrete type, so one field list serves for reading and
        // writing. Values set by the copy's constructor are overwritten.
        foreach (var f in FieldsOf(from.GetType()))
        {
            var value = f.GetValue(from);
            f.SetValue(to, Remap(value, f.FieldType, map));
        }
    }

    private static object? Remap(object? value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            // Tested before the other cases, so an engine object is only redirected, never cloned
            // here. For example, an array of a child, an outsider and null becomes the child's
            // copy, the same outsider and null.
            case Object o:
                return map.TryGetValue(o, out var mapped) ? mapped : o;
            case string:
                return value;
            case IDeepCloneable dc:
                return dc.DeepClone();
            case Array arr:
            {
                var copy = (Array)arr.Clone();
                // For value types the shallow clone is enough; references inside such structs are
                // not remapped.
                if (!arr.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(arr.GetValue(i), typeof(object), map), i);
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(Remap(item, typeof(object), map));
                return copy;
            }
            case IDictionary dict when value.GetType().IsGenericType:
            {
                var copy = (IDictionary)Activator.CreateInstance(value.GetType())!;
                // Only values are remapped; keys are reused as they are.
                foreach (DictionaryEntry e in dict) copy[e.Key] = Remap(e.Value, typeof(object), map);
                return copy;
            }
            default:
                // Numbers, enums and structs arrive boxed and are copied on assignment, but an
                // instance of any other class ends up shared by original and copy.
                return value;
        }
    }

    private static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // GetFields does not return private fields of base classes, so each level is read
        // separately. Stopping before Component and Object keeps identity, name and destroyed
        // state out of the copy.
        for (var ty = t; ty is not null && ty != typeof(Component) && ty != typeof(Object); ty = ty.BaseType)
        {
            foreach (var f in ty.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Copying marked fields such as awoken or started would make a fresh behaviour
                // look as if its hooks had already run.
                if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
