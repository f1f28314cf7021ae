/*
 * Sorts the tables of one batch into loaded and failed by listening to the manager's two load
 * events. The owner calls Request for each table and then EndRequests once; from then on the
 * events empty the pending set, and the last one unsubscribes.
 */
using AppFramework;

namespace Game;

/// <summary>
/// Follows one batch of table loads to its end: every requested table either loads or fails, and a
/// refused request fails at once, so the batch always finishes.
/// </summary>
public sealed class DataTableLoadProgress
{
    private readonly DataTableManager manager;
    private readonly Dictionary<DataTableBase, string> pending = new();
    /// <summary>
    /// Results that arrived before their table was in pending; a null error means success.
    /// </summary>
    private readonly Dictionary<DataTableBase, string?> finishedEarly = new();
    private readonly List<string> loaded = new();
    private readonly List<(string Table, string Reason)> failures = new();

    internal DataTableLoadProgress(DataTableManager manager)
    {
        this.manager = manager;
        manager.LoadDataTableSuccess += OnSuccess;
        manager.LoadDataTableFailure += OnFailure;
    }

    /// <summary>
    /// Also true before the first request, so it tells something only after EndRequests.
    /// </summary>
    public bool IsDone => pending.Count == 0;

    public IReadOnlyList<string> Loaded => loaded;

    public IReadOnlyList<(string Table, string Reason)> Failures => failures;

    internal void Request(string tableName, string assetName)
    {
        // The read may end inside this call and raise its event before the table is returned, so
        // finishedEarly is checked before the table is added to pending. Otherwise it would wait
        // for an event already gone.
        var table = manager.LoadDataTable(tableName, assetName, null);
        if (table == null)
        {
            failures.Add((tableName, "the table name was refused"));
        }
        else if (finishedEarly.Remove(table, out var error))
        {
            // The read finished inside the request.
            Record(tableName, error);
        }
        else
        {
            pending.Add(table, tableName);
        }
    }

    internal void EndRequests()
    {
        // Leftovers belong to no request of this batch. If all reads ended inside their requests,
        // no later event would unsubscribe, so it is done here.
        finishedEarly.Clear();
        if (IsDone)
            Detach();
    }

    private void OnSuccess(object? sender, LoadDataTableSuccessEventArgs e) => Finished(e.DataTable, null);

    private void OnFailure(object? sender, LoadDataTableFailureEventArgs e) => Finished(e.DataTable, e.ErrorMessage);

    private void Finished(DataTableBase table, string? error)
    {
        // A table that is not pending is either still inside its own Request or was loaded by
        // someone else through the same manager.
        if (!pending.Remove(table, out var name))
        {
            finishedEarly[table] = error;
            return;
        }

        Record(name, error);
        if (IsDone)
            Detach();
    }

    private void Record(string tableName, string? error)
    {
        if (error == null)
            loaded.Add(tableName);
        else
            failures.Add((tableName, error));
    }

    private void Detach()
    {
        manager.LoadDataTableSuccess -= OnSuccess;
        manager.LoadDataTableFailure -= OnFailure;
    }
}
