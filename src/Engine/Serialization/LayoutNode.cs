namespace Engine;

/// <summary>One object of a layout document, checked and bound to its types, not yet built.</summary>
public sealed class LayoutNode
{
    internal LayoutNode(string name) => Name = name;

    public string Name { get; }

    public string? Tag { get; internal set; }

    public int? Layer { get; internal set; }

    public bool Active { get; internal set; } = true;

    /// <summary>Null keeps the defaults of a fresh transform.</summary>
    public LayoutTransformValues? Transform { get; internal set; }

    public bool IsUi => Transform?.IsRect == true;

    public List<LayoutComponent> Components { get; } = new();

    public List<LayoutNode> Children { get; } = new();
}
