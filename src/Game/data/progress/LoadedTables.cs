using AppFramework;

namespace Game;

/// <summary>The rows of a table loaded at start-up, in file order.</summary>
internal static class LoadedTables
{
    /// <summary>A table that was never loaded is a start-up fault; it is named rather than read as empty.</summary>
    public static IReadOnlyList<T> Rows<T>()
        where T : DataRowBase, new()
    {
        var table = Framework.DataTable?.GetDataTable<T>();
        // A loaded table has rows, so an empty one is one whose load failed.
        if (table == null || table.Count == 0)
        {
            var name = typeof(T).Name.StartsWith("DR", StringComparison.Ordinal) ? typeof(T).Name[2..] : typeof(T).Name;
            throw new GameException("data table " + name + " (" + DataTableLoader.GetTableAssetName(name, fromBytes: false) + ") is not loaded");
        }
        return table.Rows;
    }
}
