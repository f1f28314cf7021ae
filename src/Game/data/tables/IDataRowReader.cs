namespace Common;

/// <summary>
/// Reads the fields of one table row in column order. A row lists its fields once against this, and
/// the text and the binary form each implement it, so the two forms cannot read a row differently.
/// </summary>
internal interface IDataRowReader
{
    int ReadInt();

    long ReadLong();

    float ReadFloat();

    bool ReadBool();

    string ReadString();

    /// <summary>A column the row does not read: the text form has a cell for it, the binary form nothing.</summary>
    void SkipColumn();
}
