/*
 * Reads JSON text into a tree of LayoutNode objects and collects the assets it refers to. Parse is
 * the way in: it tells a scene from a layout, then ReadNode recurses through the children, and
 * ReadComponent and ReadField match each entry against the registered types and their authored
 * fields. The Read methods belong to the instance because they need its path for errors and add to
 * its shared asset list, which is complete once Parse returns. The first problem found ends the
 * read with an AssetLoadException. Whether an inner path or an asset exists is not checked here;
 * that shows when LayoutBuilder resolves it.
 */
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// A layout or scene document read and checked: every component type resolved through
/// <see cref="TypeRegistry"/>, every field found and its value read, every reference parsed.
/// Nothing is created here, so a bad document fails before any object exists.
/// </summary>
/// <remarks>
/// A layout is one object: {"name": .., "tag": .., "layer": .., "active": .., "transform" or "rect": {..},
/// "components": [{"type": "ShortName", "enabled": .., "fields": {..}}], "children": [..]}.
/// A scene holds several: {"objects": [..]}, and may give its ambient light: {"ambient": "#RRGGBB"}.
/// A reference field holds {"ref": "Panel/Button:Button"} (a path from its own root) or
/// {"asset": "Assets/GameMain/.."}, or an array of them. A sprite field may name one sprite of an
/// atlas: {"asset": "Assets/GameMain/UI/Sprites/Common/Common.spriteatlas", "sprite": "tick"}.
/// </remarks>
public sealed class LayoutDocument
{
    /// <summary>
    /// These sets are the whole vocabulary of the format: ReadEntry refuses a key outside them, and
    /// the ordinal comparison makes "Name" an unknown key. A new key must be added here as well as
    /// read below.
    /// </summary>
    private static readonly HashSet<string> nodeKeys = new(StringComparer.Ordinal)
        { "name", "tag", "layer", "active", "transform", "rect", "components", "children" };
    private static readonly HashSet<string> transformKeys = new(StringComparer.Ordinal)
        { "position", "rotation", "scale" };
    private static readonly HashSet<string> rectKeys = new(StringComparer.Ordinal)
        { "position", "rotation", "scale", "anchorMin", "anchorMax", "pivot", "anchoredPosition", "sizeDelta" };
    private static readonly HashSet<string> componentKeys = new(StringComparer.Ordinal) { "type", "enabled", "fields" };

    /// <summary>
    /// Keeps the order of first appearance. An entry is a path and a type together, so one path
    /// wanted as two types is listed twice.
    /// </summary>
    private readonly List<(string Path, Type Type)> assetReferences = new();

    private LayoutDocument(string path, bool isScene)
    {
        Path = path;
        IsScene = isScene;
    }

    public string Path { get; }

    /// <summary>True for the {"objects": [..]} form.</summary>
    public bool IsScene { get; }

    /// <summary>
    /// Parse adds exactly one root for a layout; a scene has one per entry of "objects", and none
    /// when that array is empty.
    /// </summary>
    public List<LayoutNode> Roots { get; } = new();

    /// <summary>The ambient light a scene document asks for while it is loaded; null when it does not say.</summary>
    public Color? Ambient { get; private set; }

    /// <summary>Every other asset the document refers to, once each, with the type the field asks for.</summary>
    public IReadOnlyList<(string Path, Type Type)> AssetReferences => assetReferences;

    /// <summary>Reads a document; a malformed one, or one naming an unknown type, fails naming the path and the reason.</summary>
    public static LayoutDocument Parse(string path, string json)
    {
        var token = AssetJson.ReadTree(path, json);
        if (token is not JObject top)
            throw Malformed(path, token, "a document is a JSON object");

        // The presence of "objects" alone decides the form. A document with "ambient" but no
        // "objects" is therefore read as a layout and fails on the unknown key.
        var isScene = top.ContainsKey("objects");
        var document = new LayoutDocument(path, isScene);
        if (isScene)
        {
            // A scene has no object of its own at the top, so keys such as "name" or "children"
            // are refused here instead of being dropped unnoticed.
            foreach (var property in top.Properties())
            {
                if (property.Name is not ("objects" or "ambient"))
                    throw Malformed(path, property, "unknown key '" + property.Name + "' in a scene document");
            }

            if (top.TryGetValue("ambient", out var ambient))
            {
                try
                {
                    document.Ambient = ambient.ToObject<Color>(JsonSettings.Serializer);
                }
                catch (JsonException e)
                {
                    // The converter's failure is turned into an AssetLoadException, so callers see
                    // the same exception type as for other malformed content.
                    throw Malformed(path, ambient, "'ambient': " + e.Message);
                }
            }

            // The key is known to exist here, so the lookup yields a token even for "objects":
            // null, which then fails as not being an array.
            if (top["objects"] is not JArray objects)
                throw Malformed(path, top["objects"]!, "'objects' is an array of objects");
            foreach (var item in objects)
                document.Roots.Add(document.ReadNode(item));
        }
        else
        {
            document.Roots.Add(document.ReadNode(top));
        }
        return document;
    }

    /// <summary>
    /// Reads one object and, recursively, its children. Each level of children costs two levels of
    /// JSON, the array and the object in it, so the depth limit of 64 in JsonSettings also bounds
    /// this recursion, at roughly 32 nested objects.
    /// </summary>
    private LayoutNode ReadNode(JToken token)
    {
        var obj = ReadEntry(token, nodeKeys, "an object entry", "key");

        // A missing or null name becomes "GameObject", while an empty text is kept.
        var node = new LayoutNode(ReadString(obj, "name") ?? "GameObject")
        {
            Tag = ReadString(obj, "tag"),
        };
        // Unlike the name and tag, a layer or active key that is present must hold a real value:
        // null is refused, and so is 3.0, which is a Float token. Leaving the key out keeps the
        // node's default.
        if (obj.TryGetValue("layer", out var layer))
            node.Layer = layer.Type == JTokenType.Integer ? layer.Value<int>() : throw Malformed(layer, "'layer' is a whole number");
        if (obj.TryGetValue("active", out var active))
            node.Active = active.Type == JTokenType.Boolean ? active.Value<bool>() : throw Malformed(active, "'active' is true or false");

        var hasTransform = obj.TryGetValue("transform", out var transform);
        var hasRect = obj.TryGetValue("rect", out var rect);
        // Both keys fill the same Transform property, so accepting both would silently lose one of
        // them.
        if (hasTransform && hasRect)
            throw Malformed(obj, "an object has a 'transform' or a 'rect', not both");
        if (hasTransform)
            node.Transform = ReadTransform(transform!, isRect: false);
        else if (hasRect)
            node.Transform = ReadTransform(rect!, isRect: true);

        if (obj.TryGetValue("components", out var components))
        {
            if (components is not JArray list)
                throw Malformed(components, "'components' is an array");
            foreach (var item in list)
                node.Components.Add(ReadComponent(item));
        }

        if (obj.TryGetValue("children", out var children))
        {
            if (children is not JArray list)
                throw Malformed(children, "'children' is an array");
            foreach (var item in list)
                node.Children.Add(ReadNode(item));
        }
        return node;
    }

    /// <summary>
    /// Starts from the defaults of LayoutTransformValues and overwrites what the document gives, so
    /// {"position": [1, 2, 3]} leaves rotation and scale at their defaults. The rect keys are
    /// already refused by ReadEntry when isRect is false.
    /// </summary>
    private LayoutTransformValues ReadTransform(JToken token, bool isRect)
    {
        var obj = ReadEntry(token, isRect ? rectKeys : transformKeys, "a transform", "transform key");

        var values = new LayoutTransformValues { IsRect = isRect };
        values.LocalPosition = ReadVector<Vector3>(obj, "position") ?? values.LocalPosition;
        values.LocalEulerAngles = ReadVector<Vector3>(obj, "rotation") ?? values.LocalEulerAngles;
        values.LocalScale = ReadVector<Vector3>(obj, "scale") ?? values.LocalScale;
        if (isRect)
        {
            values.AnchorMin = ReadVector<Vector2>(obj, "anchorMin") ?? values.AnchorMin;
            values.AnchorMax = ReadVector<Vector2>(obj, "anchorMax") ?? values.AnchorMax;
            values.Pivot = ReadVector<Vector2>(obj, "pivot") ?? values.Pivot;
            values.AnchoredPosition = ReadVector<Vector2>(obj, "anchoredPosition") ?? values.AnchoredPosition;
            values.SizeDelta = ReadVector<Vector2>(obj, "sizeDelta") ?? values.SizeDelta;
        }
        return values;
    }

    /// <summary>
    /// Resolves the type first, because whether "enabled" is allowed and which fields exist both
    /// depend on it.
    /// </summary>
    private LayoutComponent ReadComponent(JToken token)
    {
        var obj = ReadEntry(token, componentKeys, "a component", "component key");

        var typeName = ReadString(obj, "type");
        if (string.IsNullOrEmpty(typeName))
            throw Malformed(obj, "a component names its type");
        var type = ResolveComponentType(typeName, obj);
        // An object already has its transform, and LayoutBuilder fills it from the node's values;
        // adding a second one through AddComponent is ruled out here.
        if (type == typeof(Transform) || typeof(Transform).IsAssignableFrom(type))
            throw Malformed(obj, "the transform is set with 'transform' or 'rect', not as a component");

        var component = new LayoutComponent(type, typeName);
        if (obj.TryGetValue("enabled", out var enabled))
        {
            if (enabled.Type != JTokenType.Boolean)
                throw Malformed(enabled, "'enabled' is true or false");
            // LayoutBuilder applies the flag only to a Behaviour, so on another component it would
            // have no effect; it is reported instead.
            if (!typeof(Behaviour).IsAssignableFrom(type))
                throw Malformed(enabled, typeName + " cannot be enabled or disabled");
            component.Enabled = enabled.Value<bool>();
        }

        if (obj.TryGetValue("fields", out var fields))
        {
            if (fields is not JObject map)
                throw Malformed(fields, "'fields' is a JSON object");
            foreach (var property in map.Properties())
                component.Fields.Add(ReadField(type, typeName, property));
        }
        return component;
    }

    /// <summary>
    /// Serves both the "type" of a component and the name after the colon in a reference. The token
    /// passed in only locates the error.
    /// </summary>
    private Type ResolveComponentType(string typeName, JToken at)
    {
        if (!TypeRegistry.TryResolve(typeName, out var type))
            throw new AssetLoadException(Path, AssetLoadStatus.Malformed, "unknown type '" + typeName + "' at " + at.Path);
        if (!typeof(Component).IsAssignableFrom(type))
            throw Malformed(at, "type '" + typeName + "' is not a component");
        return type;
    }

    /// <summary>
    /// Decides by the field's type, not by the JSON, whether the value is a reference or plain
    /// data. The same {"asset": ..} object is read as a reference for one field and handed to the
    /// serializer for another.
    /// </summary>
    private LayoutField ReadField(Type componentType, string typeName, JProperty property)
    {
        var field = FindAuthoredField(componentType, property.Name)
            ?? throw Malformed(property, typeName + " has no authored field '" + property.Name + "'");
        var fieldType = field.FieldType;

        var (elementType, collection) = ReferenceShape(fieldType);
        if (elementType == null)
        {
            try
            {
                // Converting now makes a bad value fail during the read. The token is stored too,
                // because LayoutBuilder.FreshValue converts it again for values that must not be
                // shared.
                return new LayoutField(field, JsonSettings.ToValue(property.Value, fieldType), property.Value);
            }
            catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException or OverflowException)
            {
                throw Malformed(property, "field " + typeName + "." + field.Name + ": " + e.Message);
            }
        }

        LayoutReference?[] references;
        if (collection == LayoutCollectionKind.Single)
        {
            references = [ReadReference(property.Value, elementType, typeName, field.Name)];
        }
        else
        {
            // Null for an array or list field means no entries, so the builder sets an empty
            // collection and not null. A null inside the array is different: it stays as a null
            // element.
            if (property.Value.Type == JTokenType.Null)
                return new LayoutField(field, elementType, Array.Empty<LayoutReference?>(), collection);
            if (property.Value is not JArray items)
                throw Malformed(property.Value, "field " + typeName + "." + field.Name + " is a list of references");
            references = new LayoutReference?[items.Count];
            for (var i = 0; i < items.Count; i++)
                references[i] = ReadReference(items[i], elementType, typeName, field.Name);
        }
        return new LayoutField(field, elementType, references, collection);
    }

    /// <summary>
    /// Parses one reference and returns null for JSON null. The two-key sprite form has to be tried
    /// first, since the check after it demands exactly one key.
    /// </summary>
    private LayoutReference? ReadReference(JToken token, Type elementType, string typeName, string fieldName)
    {
        if (token.Type == JTokenType.Null)
            return null;
        var where = "field " + typeName + "." + fieldName;
        if (token is JObject { Count: 2 } pair && pair.ContainsKey("sprite"))
            return ReadAtlasSprite(pair, elementType, where);
        if (token is not JObject obj || obj.Count != 1)
            throw Malformed(token, where + " holds {\"ref\": path} or {\"asset\": path}");

        if (obj.TryGetValue("asset", out var asset))
        {
            if (asset.Type != JTokenType.String || string.IsNullOrEmpty(asset.Value<string>()))
                throw Malformed(asset, where + ": an asset reference is a path");
            // Slashes are unified before the duplicate check, so "UI\\Common" and "UI/Common"
            // written in JSON lead to one entry.
            var assetPath = asset.Value<string>()!.Replace('\\', '/');
            // A component field refers to the GameObject that carries it, so that is the type to
            // load. LayoutBuilder.Resolve asks with the same type.
            var loadType = typeof(Component).IsAssignableFrom(elementType) ? typeof(GameObject) : elementType;
            if (!assetReferences.Contains((assetPath, loadType)))
                assetReferences.Add((assetPath, loadType));
            return LayoutReference.Asset(assetPath);
        }

        if (!obj.TryGetValue("ref", out var reference) || reference.Type != JTokenType.String)
            throw Malformed(token, where + " holds {\"ref\": path} or {\"asset\": path}");
        // An empty text is accepted here, unlike for an asset path, because it stands for the root
        // of the build.
        var text = reference.Value<string>()!;
        // The last colon splits the text: "Panel/Button:Button" gives the path "Panel/Button" and
        // the component "Button". An object whose own name holds a colon can therefore be reached
        // only with a component name behind it; otherwise the end of its name is taken for a type.
        var colon = text.LastIndexOf(':');
        if (colon < 0)
        {
            // Without a component name the field's type decides what is looked up, and only
            // objects and components live in the tree. Other types, such as a sprite, need the
            // "asset" form.
            if (!typeof(GameObject).IsAssignableFrom(elementType) && !typeof(Component).IsAssignableFrom(elementType))
                throw Malformed(reference, where + ": a " + elementType.Name + " cannot be found in the document");
            return LayoutReference.Inner(text, null, null);
        }

        var path = text[..colon];
        var componentName = text[(colon + 1)..];
        var componentType = ResolveComponentType(componentName, reference);
        // Checked against the field so that setting it later can't fail on the type. It also means
        // that a GameObject field takes a path without a component name.
        if (!elementType.IsAssignableFrom(componentType))
            throw Malformed(reference, where + " is a " + elementType.Name + ", not a " + componentName);
        return LayoutReference.Inner(path, componentName, componentType);
    }

    /// <summary>{"asset": atlas path, "sprite": name}: one sprite of a sprite atlas.</summary>
    private LayoutReference ReadAtlasSprite(JObject obj, Type elementType, string where)
    {
        // The test runs from the field to Sprite, so a field typed as Sprite or as a base of it is
        // accepted.
        if (!elementType.IsAssignableFrom(typeof(Sprite)))
            throw Malformed(obj, where + " is a " + elementType.Name + ", not a sprite of an atlas");
        if (obj["asset"] is not { Type: JTokenType.String } asset || string.IsNullOrEmpty(asset.Value<string>()))
            throw Malformed(obj, where + ": a sprite of an atlas names the atlas with \"asset\"");
        if (obj["sprite"] is not { Type: JTokenType.String } sprite || string.IsNullOrEmpty(sprite.Value<string>()))
            throw Malformed(obj, where + ": \"sprite\" is the sprite's name");
        var assetPath = asset.Value<string>()!.Replace('\\', '/');
        // The atlas is recorded, not the sprite, because the atlas is what gets loaded;
        // LayoutBuilder takes the sprite out of it by name.
        if (!assetReferences.Contains((assetPath, typeof(SpriteAtlas))))
            assetReferences.Add((assetPath, typeof(SpriteAtlas)));
        return LayoutReference.AtlasSprite(assetPath, sprite.Value<string>()!);
    }

    /// <summary>The referenced type of a field that refers to objects or assets: single, array or list.</summary>
    private static (Type? Element, LayoutCollectionKind Collection) ReferenceShape(Type fieldType)
    {
        // A null element type tells ReadField to treat the field as plain data. That covers int[]
        // and List<int>, and also shapes the builder can't fill with references, such as a
        // two-dimensional array or a list of lists. The Single returned with it carries no
        // meaning.
        if (IsReferenced(fieldType))
            return (fieldType, LayoutCollectionKind.Single);
        if (fieldType.IsArray && fieldType.GetArrayRank() == 1 && IsReferenced(fieldType.GetElementType()!))
            return (fieldType.GetElementType(), LayoutCollectionKind.Array);
        if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = fieldType.GetGenericArguments()[0];
            if (IsReferenced(element))
                return (element, LayoutCollectionKind.List);
        }
        return (null, LayoutCollectionKind.Single);
    }

    private static bool IsReferenced(Type type) => typeof(EngineObject).IsAssignableFrom(type) || typeof(Asset).IsAssignableFrom(type);

    /// <summary>The authored field of that name: exactly the fields a copy carries over, so a document sets nothing a copy would drop.</summary>
    internal static FieldInfo? FindAuthoredField(Type type, string name)
    {
        // The name must match exactly, including letter case, and the first match wins. No match
        // gives null, which ReadField turns into an error.
        foreach (var field in AuthoredFields.Of(type))
        {
            if (field.Name == name)
                return field;
        }

        return null;
    }

    /// <summary>The token as an object with no key outside <paramref name="keys"/>; the texts name it in the errors.</summary>
    private JObject ReadEntry(JToken token, HashSet<string> keys, string what, string keyKind)
    {
        // This refuses null as well as arrays and plain values. The strict key check matters
        // because the shared serializer setting ignores unknown members, so a misspelt key would
        // otherwise go unnoticed.
        if (token is not JObject obj)
            throw Malformed(token, what + " is a JSON object");
        foreach (var property in obj.Properties())
        {
            if (!keys.Contains(property.Name))
                throw Malformed(property, "unknown " + keyKind + " '" + property.Name + "'");
        }

        return obj;
    }

    /// <summary>
    /// A missing key and an explicit null both give null, so callers supply one default for both. A
    /// number is refused, not converted to text, and an empty text is returned as it is.
    /// </summary>
    private string? ReadString(JObject obj, string key)
    {
        if (!obj.TryGetValue(key, out var value) || value.Type == JTokenType.Null)
            return null;
        return value.Type == JTokenType.String ? value.Value<string>() : throw Malformed(value, "'" + key + "' is a text");
    }

    /// <summary>
    /// Returns null only for a missing key, so the caller's ?? keeps the default; a value that
    /// can't be converted is an error and does not fall back.
    /// </summary>
    private T? ReadVector<T>(JObject obj, string key) where T : struct
    {
        if (!obj.TryGetValue(key, out var value))
            return null;
        try
        {
            return value.ToObject<T>(JsonSettings.Serializer);
        }
        catch (JsonException e)
        {
            throw Malformed(value, "'" + key + "': " + e.Message);
        }
    }

    private AssetLoadException Malformed(JToken at, string reason) => Malformed(Path, at, reason);

    /// <summary>
    /// Takes the path as an argument because Parse reports its first errors before a document
    /// instance exists.
    /// </summary>
    private static AssetLoadException Malformed(string path, JToken at, string reason) => AssetJson.Malformed(path, at, reason);
}
