using AppFramework;

namespace Common;

/// <summary>Base of the game's table rows: each row lists its fields once, read from either row form.</summary>
public abstract class FieldDataRow : DataRowBase
{
    public sealed override bool ParseDataRow(string dataRowString, object? userData)
    {
        Read(new DataRowCells(dataRowString));
        return true;
    }

    public sealed override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = new DataRowBinary(dataRowBytes, startIndex, length);
        Read(reader);
        return true;
    }

    internal void Read(IDataRowReader reader)
    {
        // Every table opens with a column of its own that no row reads.
        reader.SkipColumn();
        ReadFields(reader);
    }

    /// <summary>Reads the row's columns in order.</summary>
    private protected abstract void ReadFields(IDataRowReader reader);
}
