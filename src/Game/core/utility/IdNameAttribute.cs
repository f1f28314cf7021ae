namespace Game;

/// <summary>Labels a numbered item for the authoring tools (a flow node's exit port).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class IdNameAttribute : Attribute
{
    public IdNameAttribute(int id, string name, string description)
    {
        Id = id;
        Name = name;
        Description = description;
    }

    public int Id { get; }

    public string Name { get; }

    public string Description { get; }
}
