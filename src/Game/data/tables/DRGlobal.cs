/*
 * Holds one constant as unparsed text under its id, so code that needs a number must convert
 * GlobalContent itself.
 */
namespace Common;

/// <summary>A global constant by id.</summary>
public sealed class DRGlobal : FieldDataRow
{
    private int id;

    public override int Id => id;

    public string GlobalContent { get; private set; } = string.Empty;

    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        GlobalContent = reader.ReadString();
    }
}
