namespace Common;

/// <summary>A buff kind with its description; the battle keys it by <see cref="DamageType"/>.</summary>
public sealed class DRBuffType : FieldDataRow
{
    private int id;

    public override int Id => id;

    public string BuffName { get; private set; } = string.Empty;

    /// <summary>The buff-type code.</summary>
    public int DamageType { get; private set; }

    /// <summary>The buff's target.</summary>
    public int Object { get; private set; }

    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        BuffName = reader.ReadString();
        DamageType = reader.ReadInt();
        Object = reader.ReadInt();
    }
}
