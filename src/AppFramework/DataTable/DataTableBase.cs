namespace AppFramework;

/// <summary>What the component knows of a table without its row type.</summary>
public abstract class DataTableBase
{
    protected DataTableBase(string name) => Name = name;

    /// <summary>The table's own name; empty for the one unnamed table of a row type.</summary>
    public string Name { get; }

    public abstract Type RowType { get; }

    public string FullName => Name.Length == 0 ? RowType.FullName ?? RowType.Name : (RowType.FullName ?? RowType.Name) + "." + Name;

    public abstract int Count { get; }

    /// <summary>
    /// Replaces the rows with those of <paramref name="text"/>. A bad row leaves the table as it was
    /// and gives the reason, so a broken file never yields half a table.
    /// </summary>
    internal abstract bool ParseText(string text, object? userData, out string? error);
}
