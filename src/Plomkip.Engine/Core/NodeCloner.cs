/*
 * Copies a node tree in two passes. CopyTree walks the source depth-first, making the new nodes
 * and shallow component clones while it fills a shared map from source object to copy. Only once
 * that map is complete does Clone run Remap over the cloned components, so a field may point at
 * something copied later. OnCloned comes last, when all clones are remapped, and the returned root
 * is still detached.
 */
using System.Collections;
using System.Reflection;

namespace Plomkip.Engine;

/// <summary>
/// Deep-copies a node tree: every component is copied field by field, and fields (or lists and
/// arrays) that point at nodes or components inside the copied tree are redirected to the copies.
/// </summary>
internal static class NodeCloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    /// <summary>
    /// MemberwiseClone is protected, hence the reflection; it copies fields without running a
    /// constructor.
    /// </summary>
    private static readonly MethodInfo CloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static Node Clone(Node original)
    {
        // Compares by reference, so an overridden Equals cannot merge two source objects into one
        // entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component original, Component copy)>();
        var root = CopyTree(original, null, map, pairs, isRoot: true);
        foreach (var (_, copy) in pairs) Remap(copy, map);
        foreach (var (_, copy) in pairs) (copy as ICloneAware)?.OnCloned();
        return root;
    }

    private static Node CopyTree(Node source, Node? parent, Dictionary<object, object> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = new Node(source.Name, source.Runtime, detached: isRoot)
        {
            Tag = source.Tag,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        if (!isRoot)
        {
            // The root skips this, so its own active flag is not passed on.
            copy.Attach(parent, source.ActiveSelf);
        }
        map[source] = copy;
        foreach (var c in source.Components)
        {
            if (c.IsDestroyed) continue;
            var clone = (Component)CloneMethod.Invoke(c, null)!;
            clone.ResetForClone();
            map[c] = clone;
            pairs.Add((c, clone));
            copy.AttachComponent(clone);
        }
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, copy, map, pairs, isRoot: false);
        return copy;
    }

    private static void Remap(object target, Dictionary<object, object> map)
    {
        foreach (var f in Fields(target.GetType()))
        {
            var value = f.GetValue(target);
            if (value == null) continue;
            if (value is Node or Component)
            {
                // A reference that leads outside the copied tree is not in the map and stays
                // shared with the source.
                if (map.TryGetValue(value, out var mapped)) f.SetValue(target, mapped);
                continue;
            }
            // The shallow clone still shares this list with the source, so entries are redirected
            // in a new one. The declared type decides: a List<Node> in a field typed IList stays
            // shared.
            if (value is IList list && IsSceneList(f.FieldType))
            {
                IList copy;
                if (value is Array arr)
                {
                    copy = (IList)arr.Clone();
                }
                else
                {
                    copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) copy.Add(item);
                }
                // With only A inside the tree, [A, X, null] becomes [copy of A, X, null].
                for (var i = 0; i < copy.Count; i++)
                    if (copy[i] != null && map.TryGetValue(copy[i]!, out var m)) copy[i] = m;
                f.SetValue(target, copy);
            }
        }
    }

    private static bool IsSceneList(Type t)
    {
        var element = t.IsArray ? t.GetElementType() : t.IsGenericType ? t.GetGenericArguments()[0] : null;
        return element != null && (typeof(Node).IsAssignableFrom(element) || typeof(Component).IsAssignableFrom(element));
    }

    private static FieldInfo[] Fields(Type t)
    {
        if (FieldCache.TryGetValue(t, out var cached)) return cached;
        var list = new List<FieldInfo>();
        // GetFields omits private fields of base types, so each level is read separately, stopping
        // before Component's own fields.
        for (var x = t; x != null && x != typeof(Component) && x != typeof(object); x = x.BaseType)
            list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return FieldCache[t] = list.ToArray();
    }
}

/// <summary>A component that must rebuild private state after being cloned.</summary>
public interface ICloneAware
{
    /// <summary>
    /// Dictionaries and lists of plain values are still shared with the source here.
    /// </summary>
    void OnCloned();
}
