/*
 * Carries a failed table read to the LoadDataTableFailure handlers, with the same message that
 * DataTableManager has just logged; the table still holds the rows it had before the read.
 */
namespace AppFramework;

public sealed class LoadDataTableFailureEventArgs : EventArgs
{
    public LoadDataTableFailureEventArgs(string dataTableAssetName, DataTableBase dataTable, string errorMessage, object? userData)
    {
        DataTableAssetName = dataTableAssetName;
        DataTable = dataTable;
        ErrorMessage = errorMessage;
        UserData = userData;
    }

    public string DataTableAssetName { get; }

    public DataTableBase DataTable { get; }

    public string ErrorMessage { get; }

    public object? UserData { get; }
}
