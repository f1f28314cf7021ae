using AppFramework;

namespace AppFramework.Tests.DataTable;

/// <summary>A two-column row for the component's tests: "id TAB text"; the text "reject" makes the row refuse itself.</summary>
public sealed class NoteRow : DataRowBase
{
    private int id;

    public override int Id => id;

    public string Text { get; private set; } = string.Empty;

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = dataRowString.Split('\t');
        id = int.Parse(cells[0]);
        Text = cells[1];
        return Text != "reject";
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
        => throw new NotSupportedException();
}
