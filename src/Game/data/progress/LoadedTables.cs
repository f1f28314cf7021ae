using AppFramework;

namespace Game;

/// <summary>The rows of a table loaded at start-up, in file order.</summary>
internal static class LoadedTables
{
    /// <summary>A table that was never loaded is a start-up fault; it is named rather than read as empty.</summary>
    public static IReadOnlyList<T> Rows<T>()
        where T : DataRowBase, new()
    {
        var table = Framework.DataTable?.GetDataTable<T>()
            ?? throw new GameException("Data table " + typeof(T).Name + " is not loaded");
        return table.Rows;
    }
}
