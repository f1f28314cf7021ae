/*
 * Loads a whole file when Read is called, keeping raw rows and a map from column name to cell
 * index. Callers loop over Rows and pass each row back to Cell or Int with a column name.
 */
namespace SpriteGen;

/// <summary>Reads the game's tab-separated tables: the first "#" line names the columns, data rows start with an empty cell.</summary>
public sealed class Table
{
    private readonly Dictionary<string, int> columns = new(StringComparer.Ordinal);

    private Table(string path)
    {
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0)
                continue;
            var cells = line.Split('\t');
            if (cells[0] == "#")
            {
                // Only the first "#" line fills the map; later ones are skipped as comments.
                if (columns.Count == 0)
                {
                    for (var i = 1; i < cells.Length; i++)
                        columns[cells[i]] = i;
                }
                continue;
            }
            Rows.Add(cells);
        }
    }

    public List<string[]> Rows { get; } = new();

    public static Table Read(string root, string name) => new(Path.Combine(root, "Assets", "GameMain", "Table", name + ".txt"));

    /// <summary>
    /// Throws if the column is unknown or the row is too short to hold it.
    /// </summary>
    public string Cell(string[] row, string column) => row[columns[column]].Trim();

    public int Int(string[] row, string column) => int.Parse(Cell(row, column), System.Globalization.CultureInfo.InvariantCulture);
}
