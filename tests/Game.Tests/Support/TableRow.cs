using System.Globalization;
using AppFramework;

namespace Game.Tests.Support;

/// <summary>Builds a table row from its cells, read through the row's own text parser.</summary>
internal static class TableRow
{
    public static T Parse<T>(params object[] cells)
        where T : DataRowBase, new()
    {
        var texts = new string[cells.Length + 1];
        texts[0] = string.Empty;
        for (var i = 0; i < cells.Length; i++)
        {
            texts[i + 1] = Convert.ToString(cells[i], CultureInfo.InvariantCulture) ?? string.Empty;
        }

        var row = new T();
        row.ParseDataRow(string.Join('\t', texts), null);
        return row;
    }
}
