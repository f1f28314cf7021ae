using System.Reflection;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// One authored field: a plain value, or references (a single one, an array or a list) to objects
/// inside the document or to other assets.
/// </summary>
public sealed class LayoutField
{
    internal LayoutField(FieldInfo field, object? value, JToken token)
    {
        Field = field;
        Value = value;
        Token = token;
        References = Array.Empty<LayoutReference?>();
    }

    internal LayoutField(FieldInfo field, Type elementType, LayoutReference?[] references, LayoutCollectionKind collection)
    {
        Field = field;
        ElementType = elementType;
        References = references;
        Collection = collection;
        IsReference = true;
    }

    public FieldInfo Field { get; }

    public bool IsReference { get; }

    /// <summary>For a plain value: the value read from the document.</summary>
    public object? Value { get; }

    /// <summary>For references: the engine object type each entry must be.</summary>
    public Type? ElementType { get; }

    public LayoutCollectionKind Collection { get; }

    /// <summary>The value's text, read again for every build so no two objects share a list or record.</summary>
    internal JToken? Token { get; }

    /// <summary>For references: one entry per element (a single entry for a plain field); null entries stay null.</summary>
    public LayoutReference?[] References { get; }
}
