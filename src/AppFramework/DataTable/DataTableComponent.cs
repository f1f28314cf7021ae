/*
 * Lets code that has the framework object work with data tables, by forwarding to the one
 * DataTableManager created along with this component. The tables and the event subscriptions live
 * in that manager, so calls made here and calls made on Manager see the same state.
 */
namespace AppFramework;

/// <summary>The framework's data tables, on the framework object. Everything is done by its <see cref="Manager"/>.</summary>
public sealed class DataTableComponent : FrameworkComponent
{
    public DataTableManager Manager { get; } = new();

    /// <summary>
    /// Handlers attach to the manager's own event, so the sender they receive is the manager and
    /// not this component.
    /// </summary>
    public event EventHandler<LoadDataTableSuccessEventArgs>? LoadDataTableSuccess
    {
        add => Manager.LoadDataTableSuccess += value;
        remove => Manager.LoadDataTableSuccess -= value;
    }

    public event EventHandler<LoadDataTableFailureEventArgs>? LoadDataTableFailure
    {
        add => Manager.LoadDataTableFailure += value;
        remove => Manager.LoadDataTableFailure -= value;
    }

    public int Count => Manager.Count;

    public DataTable<T> CreateDataTable<T>(string? name = null)
        where T : DataRowBase, new()
        => Manager.CreateDataTable<T>(name);

    public bool HasDataTable<T>(string? name = null)
        where T : DataRowBase, new()
        => Manager.HasDataTable<T>(name);

    public DataTable<T>? GetDataTable<T>(string? name = null)
        where T : DataRowBase, new()
        => Manager.GetDataTable<T>(name);

    public void GetAllDataTables(List<DataTableBase> results) => Manager.GetAllDataTables(results);

    /// <summary>
    /// The result event is raised before this returns, so subscribe first. A table that another
    /// manager created throws instead of raising the failure event.
    /// </summary>
    public void ReadData(DataTableBase dataTable, string dataTableAssetName, int priority, object? userData)
        => Manager.ReadData(dataTable, dataTableAssetName, priority, userData);
}
