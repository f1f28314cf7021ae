namespace Common;

/// <summary>A synergy with its stages.</summary>
public sealed class DRSynergy : FieldDataRow
{
    private int id;

    public override int Id => id;

    public string SynergyChName { get; private set; } = string.Empty;

    public string SynergyName { get; private set; } = string.Empty;

    public int SynergyID { get; private set; }

    public int SynergyType { get; private set; }

    public string SynergyDescribe { get; private set; } = string.Empty;

    /// <summary>Card counts of the stages.</summary>
    public string SynergyNumber { get; private set; } = string.Empty;

    /// <summary>Bonus kinds.</summary>
    public string BuffType { get; private set; } = string.Empty;

    /// <summary>Per bonus kind a comma list of stage values, groups separated by "|".</summary>
    public string SynergyBuffNum { get; private set; } = string.Empty;

    /// <summary>Card ids of the synergy.</summary>
    public string CardCollectionID { get; private set; } = string.Empty;

    /// <summary>Text ids of the stage descriptions.</summary>
    public string LanguageID { get; private set; } = string.Empty;

    private protected override void ReadFields(IDataRowReader reader)
    {
        id = reader.ReadInt();
        SynergyChName = reader.ReadString();
        SynergyName = reader.ReadString();
        SynergyID = reader.ReadInt();
        SynergyType = reader.ReadInt();
        SynergyDescribe = reader.ReadString();
        SynergyNumber = reader.ReadString();
        BuffType = reader.ReadString();
        SynergyBuffNum = reader.ReadString();
        CardCollectionID = reader.ReadString();
        LanguageID = reader.ReadString();
    }
}
