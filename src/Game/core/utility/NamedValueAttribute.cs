namespace Game;

/// <summary>A title, description and value for the authoring tools (a flow node's title in the graph editor).</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NamedValueAttribute : Attribute
{
    public NamedValueAttribute(string name, string description, int value)
    {
        Name = name;
        Description = description;
        Value = value;
    }

    public string Name { get; }

    public string Description { get; }

    public int Value { get; }
}
