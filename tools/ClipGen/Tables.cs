using System.Globalization;

namespace ClipGen;

/// <summary>
/// Reads the game's tab-separated tables: "#" lines are headers (the first names the columns), every other
/// line is a row whose first cell is empty.
/// </summary>
public sealed class Table
{
    private readonly string[] columns;
    private readonly List<string[]> rows = new();

    private Table(string[] columns) => this.columns = columns;

    public static Table Read(string root, string name)
    {
        var lines = File.ReadAllLines(Path.Combine(root, "Assets/GameMain/Table", name + ".txt"));
        var header = lines.First(l => l.StartsWith('#')).Split('\t');
        var table = new Table(header);
        foreach (var line in lines)
        {
            if (line.StartsWith('#') || line.Trim().Length == 0) continue;
            table.rows.Add(line.Split('\t'));
        }
        return table;
    }

    public IEnumerable<Func<string, string>> Rows()
    {
        foreach (var row in rows)
        {
            var r = row;
            yield return column =>
            {
                var i = Array.IndexOf(columns, column);
                if (i < 0) throw new InvalidOperationException("no column " + column);
                return i < r.Length ? r[i].Trim() : "";
            };
        }
    }

    public static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}
