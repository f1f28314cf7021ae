/*
 * Clones the whole object that owns the given object or component, in two phases. BuildShell
 * recursively creates the objects, components and hierarchy, recording each source with its
 * counterpart in a map and a list of pairs. Copy then walks the pairs to fill in values, while
 * CopyFields and CopyValue use the finished map to redirect references. Only then is the new root
 * placed under the parent or in the active scene, laid out and its active state refreshed.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Copies object trees. A copy keeps each object's name, tag, layer, active flag, local pose and the
/// authored fields of its components (public instance fields and fields marked [Authored]). References to
/// objects or components inside the copied tree point to their copies; references outside stay as they
/// were. Arrays and lists in authored fields are copied, not shared; other objects are shared.
/// </summary>
internal static class ObjectCopier
{
    public static T Copy<T>(T original, Transform? parent) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!original.IsAlive()) throw new ArgumentException("cannot copy a destroyed object: " + original.Name, nameof(original));
        if (parent != null && !parent.IsAlive()) throw new ArgumentException("the parent is destroyed", nameof(parent));

        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new NotSupportedException("only objects and components can be copied, not " + original.GetType().Name),
        };

        // Keyed by reference, so an Equals override cannot merge two distinct objects.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var copyRoot = BuildShell(sourceRoot, map, pairs);

        // Needs the complete map: a root component's field may point at a child's component, which
        // BuildShell creates later, and an earlier lookup would keep the source reference.
        foreach (var (source, copy) in pairs)
        {
            if (copy is Transform t) t.CopyLocalFrom((Transform)source);
            else CopyFields(source, copy, map);
            if (source is Behaviour sb) ((Behaviour)copy).SetEnabledRaw(sb.Enabled);
        }

        var rootTransform = copyRoot.Transform;
        if (parent != null)
        {
            parent.AttachChildRaw(rootTransform);
        }
        else
        {
            var scene = SceneManager.Active;
            copyRoot.scene = scene;
            scene.roots.Add(copyRoot);
        }
        // CopyLocalFrom took the size computed under the source's parent, and the new parent's
        // rect may differ.
        if (rootTransform is RectTransform rect) rect.RelayoutTree();
        copyRoot.RefreshActive();

        // Looks up the counterpart of the argument, so passing a component returns the copied
        // component, not its object.
        return (T)map[original];
    }

    private static GameObject BuildShell(GameObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> pairs)
    {
        var copy = new GameObject(source.Name, source.Transform is RectTransform, null)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        copy.activeSelf = source.activeSelf;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        pairs.Add((source.Transform, copy.Transform));
        var components = source.components;
        // Starts at 1 because the transform comes with the new object and is already paired above.
        for (var i = 1; i < components.Count; i++)
        {
            var sc = components[i];
            if (sc.Destroyed) continue;
            var cc = TypeRegistry.CreateComponent(sc.GetType());
            copy.AttachRaw(cc);
            map[sc] = cc;
            pairs.Add((sc, cc));
        }
        var children = source.Transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = BuildShell(children[i].GameObject, map, pairs);
            copy.Transform.AttachChildRaw(child.Transform);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        var fields = AuthoredFields.Of(source.GetType());
        for (var i = 0; i < fields.Count; i++)
            fields[i].SetValue(copy, CopyValue(fields[i].GetValue(source), map));
    }

    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject obj:
                // A reference not in the map lies outside the tree, or is a component skipped as
                // destroyed, and is kept.
                return map.TryGetValue(obj, out var inner) ? inner : obj;
            case string:
                return value;
            case Array array:
            {
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                // Elements go through CopyValue too, so an array of child objects is redirected
                // and nested lists are copied.
                for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            }
        }
        var type = value.GetType();
        // Matches List itself only; an instance of a class derived from it falls through and is
        // shared.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var source = (IList)value;
            var copy = (IList)Activator.CreateInstance(type, source.Count)!;
            for (var i = 0; i < source.Count; i++) copy.Add(CopyValue(source[i], map));
            return copy;
        }
        return value;
    }
}
