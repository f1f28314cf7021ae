/*
 * Turns one LayoutNode tree into live objects in two passes. Fill walks the tree depth first,
 * adding components and setting plain values, and collects the fields that hold references in one
 * pending list. Build then resolves that list, inside the finished tree or through resolveAsset,
 * and gives the root its authored active state last. No state is kept between calls, so one
 * document can be built repeatedly. The document should come from LayoutDocument.Parse, because
 * the casts and null-forgiving accesses here lean on its checks.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// Builds objects from a checked <see cref="LayoutDocument"/>. The root stays inactive while it is
/// built, so no hook runs before every field and reference is in place.
/// </summary>
public static class LayoutBuilder
{
    /// <summary>
    /// Builds one root of the document under <paramref name="parent"/> (or at the scene root) and
    /// returns it. <paramref name="resolveAsset"/> hands out the assets the document refers to, by
    /// path and type. A failure destroys what was built and names the document and the reason.
    /// </summary>
    public static GameObject Build(LayoutDocument document, LayoutNode rootNode, Transform? parent, Func<string, Type, object?> resolveAsset)
    {
        ArgumentNullException.ThrowIfNull(document);
        ArgumentNullException.ThrowIfNull(rootNode);
        ArgumentNullException.ThrowIfNull(resolveAsset);

        var root = Create(rootNode);
        root.SetActive(false);
        try
        {
            if (parent != null)
                root.Transform.SetParent(parent, keepWorld: false);
            // References wait until the whole tree exists, since one may point to an object that
            // comes later in the document than the component holding it.
            var pending = new List<(Component Component, LayoutField Field)>();
            Fill(root, rootNode, pending);
            foreach (var (component, field) in pending)
                field.Field.SetValue(component, ResolveField(document, root, component, field, resolveAsset));
            // This stays inside the try, so an exception coming out of activation also destroys
            // the root.
            root.SetActive(rootNode.Active);
            return root;
        }
        catch (Exception e)
        {
            EngineObject.DestroyImmediate(root);
            // A load failure already names its document and reason, so it is rethrown as it is;
            // any other exception is wrapped with its message and kept as the inner one.
            if (e is AssetLoadException)
                throw;
            throw new AssetLoadException(document.Path, AssetLoadStatus.Malformed, e.Message, e);
        }
    }

    private static GameObject Create(LayoutNode node) => new(node.Name, isUi: node.IsUi);

    /// <summary>
    /// Recurses through the children with the same pending list, so one list ends up holding the
    /// reference fields of the whole tree. A null tag or layer leaves the value the new object
    /// started with.
    /// </summary>
    private static void Fill(GameObject go, LayoutNode node, List<(Component, LayoutField)> pending)
    {
        if (node.Tag != null)
            go.Tag = node.Tag;
        if (node.Layer is int layer)
            go.Layer = layer;
        ApplyTransform(go.Transform, node.Transform);

        foreach (var authored in node.Components)
        {
            var component = go.AddComponent(authored.Type);
            if (authored.Enabled is bool enabled && component is Behaviour behaviour)
                behaviour.Enabled = enabled;
            foreach (var field in authored.Fields)
            {
                if (field.IsReference)
                    pending.Add((component, field));
                else
                    field.Field.SetValue(component, FreshValue(field));
            }
        }

        foreach (var childNode in node.Children)
        {
            var child = Create(childNode);
            // The child is attached before its components are added, so they are already under the
            // inactive root when they arrive. With keepWorld false, the authored local values are
            // not adjusted for the parent.
            child.Transform.SetParent(go.Transform, keepWorld: false);
            child.SetActive(childNode.Active);
            Fill(child, childNode, pending);
        }
    }

    private static void ApplyTransform(Transform transform, LayoutTransformValues? values)
    {
        if (values == null)
            return;
        transform.LocalPosition = values.LocalPosition;
        transform.LocalEulerAngles = values.LocalEulerAngles;
        transform.LocalScale = values.LocalScale;
        // Rect values are skipped without an error when the object has a plain transform.
        if (values.IsRect && transform is RectTransform rect)
        {
            rect.AnchorMin = values.AnchorMin;
            rect.AnchorMax = values.AnchorMax;
            rect.Pivot = values.Pivot;
            rect.AnchoredPosition = values.AnchoredPosition;
            rect.SizeDelta = values.SizeDelta;
        }
    }

    /// <summary>
    /// Returns the value that Parse converted when sharing it is harmless: null, a string or a
    /// value type. Any other value, such as a List&lt;int&gt;, is converted again from its token,
    /// so that two objects built from one document don't change each other's list.
    /// </summary>
    private static object? FreshValue(LayoutField field)
    {
        var value = field.Value;
        if (value == null || value is string || value.GetType().IsValueType || field.Token == null)
            return value;
        return JsonSettings.ToValue(field.Token, field.Field.FieldType);
    }

    private static object? ResolveField(LayoutDocument document, GameObject root, Component owner, LayoutField field,
        Func<string, Type, object?> resolveAsset)
    {
        var elementType = field.ElementType!;
        switch (field.Collection)
        {
            case LayoutCollectionKind.Single:
                // Parse stores one entry for a single field even when the JSON is null, so index 0
                // exists and a null entry sets the field to null.
                return Resolve(document, root, owner, field, field.References[0], elementType, resolveAsset);
            case LayoutCollectionKind.Array:
            {
                var array = Array.CreateInstance(elementType, field.References.Length);
                for (var i = 0; i < field.References.Length; i++)
                    array.SetValue(Resolve(document, root, owner, field, field.References[i], elementType, resolveAsset), i);
                return array;
            }
            default:
            {
                // ReferenceShape lets through only List<T> besides arrays and single fields, so
                // the field's own type can be created without arguments and filled as an IList.
                var list = (IList)Activator.CreateInstance(field.Field.FieldType)!;
                foreach (var reference in field.References)
                    list.Add(Resolve(document, root, owner, field, reference, elementType, resolveAsset));
                return list;
            }
        }
    }

    /// <summary>
    /// Handles the three kinds of reference in turn: a sprite of an atlas, a whole asset, and an
    /// object or component in the tree being built. A null reference gives null, which keeps its
    /// slot in an array or list.
    /// </summary>
    private static object? Resolve(LayoutDocument document, GameObject root, Component owner, LayoutField field,
        LayoutReference? reference, Type elementType, Func<string, Type, object?> resolveAsset)
    {
        if (reference == null)
            return null;

        string Where() => "reference '" + reference + "' of " + owner.GetType().Name + "." + field.Field.Name + " on '" + owner.GameObject.Transform.GetPath() + "'";
        AssetLoadException Fail(string reason) => new(document.Path, AssetLoadStatus.Malformed, Where() + ": " + reason);

        if (reference.SpriteName != null)
        {
            var atlas = resolveAsset(reference.AssetPath!, typeof(SpriteAtlas)) as SpriteAtlas
                ?? throw Fail("the atlas was not loaded");
            return atlas.GetSprite(reference.SpriteName) ?? throw Fail("the atlas has no sprite '" + reference.SpriteName + "'");
        }

        if (reference.IsAsset)
        {
            // A component can't be loaded by itself, so the GameObject is requested and the
            // component looked up on its root. ReadReference records the same type in
            // AssetReferences; the two choices must stay in step.
            var wantsComponent = typeof(Component).IsAssignableFrom(elementType);
            var asset = resolveAsset(reference.AssetPath!, wantsComponent ? typeof(GameObject) : elementType)
                ?? throw Fail("the asset was not loaded");
            if (wantsComponent)
                return FindComponent((GameObject)asset, elementType) ?? throw Fail("its root has no " + elementType.Name);
            return elementType.IsInstanceOfType(asset) ? asset : throw Fail("the asset is not a " + elementType.Name);
        }

        // The path starts at the root of this build, not at the owner of the field. An empty path
        // or "." means the root itself, so ":Button" finds the Button on the root.
        var path = reference.InnerPath!;
        GameObject? target;
        if (path.Length == 0 || path == ".")
            target = root;
        else
            target = root.Transform.Find(path)?.GameObject;
        if (target == null)
            throw Fail("no object at '" + path + "'");

        // The type named after the colon wins over the field's type, so a field of a base type can
        // pick one particular component.
        var wanted = reference.ComponentType ?? elementType;
        if (wanted == typeof(GameObject))
            return target;
        return FindComponent(target, wanted) ?? throw Fail("'" + path + "' has no " + wanted.Name);
    }

    /// <summary>
    /// Returns the first component that fits the type, or null. The transform is tried first, so a
    /// field typed as a base class of it receives the transform.
    /// </summary>
    private static Component? FindComponent(GameObject go, Type type)
    {
        if (type.IsInstanceOfType(go.Transform))
            return go.Transform;
        var components = new List<Component>();
        go.GetComponents(components);
        foreach (var component in components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }

        return null;
    }
}
