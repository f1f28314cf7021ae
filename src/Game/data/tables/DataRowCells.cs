using System.Globalization;

namespace Common;

/// <summary>
/// The text row form: reads the cells of one line left to right. Cells are split on TAB and trimmed
/// of double quotes only; blanks stay for strings and are accepted around numbers.
/// </summary>
internal sealed class DataRowCells : IDataRowReader
{
    private readonly string[] cells;
    private int index;

    public DataRowCells(string dataRowString)
    {
        cells = dataRowString.Split(Game.DataTableExtension.DataSplitSeparators, StringSplitOptions.None);
        for (var i = 0; i < cells.Length; i++)
            cells[i] = cells[i].Trim(Game.DataTableExtension.DataTrimSeparators);
    }

    public void SkipColumn() => Next();

    public string ReadString() => Next();

    public int ReadInt() => int.Parse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public long ReadLong() => long.Parse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public float ReadFloat() => float.Parse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture);

    public bool ReadBool() => bool.Parse(Next());

    private string Next()
    {
        if (index >= cells.Length)
            throw new FormatException("column " + index + " is missing: the row has " + cells.Length + " cells");
        return cells[index++];
    }
}
