/*
 * Carries a finished table read to the LoadDataTableSuccess handlers, raised once the new rows are
 * in place and the text asset is released.
 */
namespace AppFramework;

public sealed class LoadDataTableSuccessEventArgs : EventArgs
{
    public LoadDataTableSuccessEventArgs(string dataTableAssetName, DataTableBase dataTable, object? userData)
    {
        DataTableAssetName = dataTableAssetName;
        DataTable = dataTable;
        UserData = userData;
    }

    public string DataTableAssetName { get; }

    public DataTableBase DataTable { get; }

    public object? UserData { get; }
}
