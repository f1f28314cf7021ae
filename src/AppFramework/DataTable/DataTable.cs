/*
 * Parses a table's text into typed rows and serves them in file order or by id. DataTableManager
 * creates the table empty and passes the loaded asset's text to ParseText. The list and the
 * dictionary hold the same row objects, so they must change together. Parsing fills two local
 * collections and copies them over only once the whole text has passed, which is what keeps the
 * old rows after a bad line.
 */
namespace AppFramework;

/// <summary>The rows of one table in file order, also found by id.</summary>
public sealed class DataTable<T> : DataTableBase
    where T : DataRowBase, new()
{
    private readonly List<T> rows = new();
    private readonly Dictionary<int, T> rowsById = new();

    internal DataTable(string name)
        : base(name)
    {
    }

    public override Type RowType => typeof(T);

    public override int Count => rows.Count;

    /// <summary>The rows in file order.</summary>
    public IReadOnlyList<T> Rows => rows;

    public bool HasDataRow(int id) => rowsById.ContainsKey(id);

    public T? GetDataRow(int id) => rowsById.TryGetValue(id, out var row) ? row : null;

    /// <summary>A copy of all rows in file order.</summary>
    public T[] GetAllDataRows() => rows.ToArray();

    internal override bool ParseText(string text, object? userData, out string? error)
    {
        var parsed = new List<T>();
        var parsedById = new Dictionary<int, T>();
        var lineNumber = 0;
        // Steps over a leading byte order mark, which would otherwise stick to the first line and
        // hide its '#'.
        var position = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        while (position < text.Length)
        {
            var end = text.IndexOfAny(LineBreaks, position);
            if (end < 0)
                end = text.Length;
            var line = text.Substring(position, end - position);
            position = end;
            if (position < text.Length && text[position] == '\r' && position + 1 < text.Length && text[position + 1] == '\n')
                position += 2;
            else if (position < text.Length)
                position++;
            // Counted before blank and '#' lines are skipped, so the number in an error matches
            // the line in the file.
            lineNumber++;

            if (line.Length == 0 || line[0] == '#')
                continue;

            var row = new T();
            try
            {
                if (!row.ParseDataRow(line, userData))
                {
                    error = string.Format("Can not parse data row string '{0}'.", line);
                    return false;
                }

                // The id is read only after the row has parsed itself. A duplicate throws into the
                // catch below, so it is reported with its line number and rejects the whole text.
                if (!parsedById.TryAdd(row.Id, row))
                    throw new FrameworkException(string.Format("Already exist '{0}' in data table '{1}'.", row.Id, FullName));
                parsed.Add(row);
            }
            catch (Exception exception)
            {
                var reason = exception.GetType().Name + " at line " + lineNumber + ": " + exception.Message;
                error = string.Format("Can not parse data table string with exception '{0}'.", reason);
                return false;
            }
        }

        // A file cut short after its header would otherwise load as an empty table and fail far from here.
        if (parsed.Count == 0)
        {
            error = "the table has no data rows";
            return false;
        }

        rows.Clear();
        rowsById.Clear();
        rows.AddRange(parsed);
        foreach (var pair in parsedById)
            rowsById.Add(pair.Key, pair.Value);
        error = null;
        return true;
    }

    private static readonly char[] LineBreaks = { '\r', '\n' };
}
