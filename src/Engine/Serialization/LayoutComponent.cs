namespace Engine;

/// <summary>A component of a layout object: its registered type and the authored fields the document sets.</summary>
public sealed class LayoutComponent
{
    internal LayoutComponent(Type type, string typeName)
    {
        Type = type;
        TypeName = typeName;
    }

    public Type Type { get; }

    /// <summary>The registered short name the document used.</summary>
    public string TypeName { get; }

    /// <summary>Null leaves a behaviour as it starts.</summary>
    public bool? Enabled { get; internal set; }

    public List<LayoutField> Fields { get; } = new();
}
