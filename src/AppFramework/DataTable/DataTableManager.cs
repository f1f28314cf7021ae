using Engine;

namespace AppFramework;

/// <summary>
/// Holds every loaded data table, one per row type and name, and reads table assets into them.
/// Each read ends with exactly one success or failure event. <see cref="DataTableComponent"/> puts
/// one on the framework object; tests use one on its own.
/// </summary>
public sealed class DataTableManager
{
    private readonly Dictionary<TableKey, DataTableBase> tables = new();
    private readonly List<DataTableBase> tablesInOrder = new();

    public event EventHandler<LoadDataTableSuccessEventArgs>? LoadDataTableSuccess;

    public event EventHandler<LoadDataTableFailureEventArgs>? LoadDataTableFailure;

    public int Count => tablesInOrder.Count;

    /// <summary>Creates an empty table; a second table of the same row type and name is an error.</summary>
    public DataTable<T> CreateDataTable<T>(string? name = null)
        where T : DataRowBase, new()
    {
        var key = new TableKey(typeof(T), name ?? string.Empty);
        if (tables.ContainsKey(key))
            throw new FrameworkException(string.Format("Already exist data table '{0}'.", FullName(key)));
        var table = new DataTable<T>(key.Name);
        tables.Add(key, table);
        tablesInOrder.Add(table);
        return table;
    }

    public bool HasDataTable<T>(string? name = null)
        where T : DataRowBase, new()
        => tables.ContainsKey(new TableKey(typeof(T), name ?? string.Empty));

    public DataTable<T>? GetDataTable<T>(string? name = null)
        where T : DataRowBase, new()
        => tables.TryGetValue(new TableKey(typeof(T), name ?? string.Empty), out var table) ? (DataTable<T>)table : null;

    /// <summary>Every table, in the order they were created.</summary>
    public void GetAllDataTables(List<DataTableBase> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(tablesInOrder);
    }

    /// <summary>Where table assets are read from; the shared library unless a test gives its own.</summary>
    public AssetLibrary Library { get; set; } = AssetLibrary.Shared;

    /// <summary>
    /// Reads a text table asset into <paramref name="dataTable"/> through the asset library. Table files
    /// are small, so the read happens at once; the priority is kept for callers that queue loads and
    /// has no effect here. The text is let go once parsed: the rows are what stays.
    /// </summary>
    public void ReadData(DataTableBase dataTable, string dataTableAssetName, int priority, object? userData)
    {
        ArgumentNullException.ThrowIfNull(dataTable);
        ArgumentNullException.ThrowIfNull(dataTableAssetName);
        if (!tablesInOrder.Contains(dataTable))
            throw new FrameworkException(string.Format("Data table '{0}' does not belong to this manager.", dataTable.FullName));

        var library = Library;
        TextAsset asset;
        try
        {
            asset = library.Load<TextAsset>(dataTableAssetName);
        }
        catch (AssetLoadException exception)
        {
            Fail(dataTable, dataTableAssetName, string.Format("Can not load data table asset '{0}' with error message '{1}'.", dataTableAssetName, exception.Message), userData);
            return;
        }

        string? error;
        bool parsed;
        try
        {
            parsed = dataTable.ParseText(asset.Text, userData, out error);
        }
        finally
        {
            library.Release(asset);
        }
        if (!parsed)
        {
            Fail(dataTable, dataTableAssetName, error ?? "unknown error", userData);
            return;
        }

        LoadDataTableSuccess?.Invoke(this, new LoadDataTableSuccessEventArgs(dataTableAssetName, dataTable, userData));
    }

    private void Fail(DataTableBase dataTable, string assetName, string message, object? userData)
    {
        FrameworkLog.Error(message);
        LoadDataTableFailure?.Invoke(this, new LoadDataTableFailureEventArgs(assetName, dataTable, message, userData));
    }

    private static string FullName(TableKey key)
        => key.Name.Length == 0 ? key.RowType.FullName ?? key.RowType.Name : (key.RowType.FullName ?? key.RowType.Name) + "." + key.Name;

    private readonly record struct TableKey(Type RowType, string Name);
}
