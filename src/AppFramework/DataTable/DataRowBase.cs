namespace AppFramework;

/// <summary>One row of a data table. A row reads itself from a text line or from its binary form.</summary>
public abstract class DataRowBase
{
    public abstract int Id { get; }

    /// <summary>Reads one text line; a cell that does not parse throws.</summary>
    public abstract bool ParseDataRow(string dataRowString, object? userData);

    /// <summary>Reads one row of the binary form, starting at <paramref name="startIndex"/>.</summary>
    public abstract bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData);
}
