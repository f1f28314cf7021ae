using AppFramework;

namespace Common;

/// <summary>A synergy with its stages.</summary>
public sealed class DRSynergy : DataRowBase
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

    public override bool ParseDataRow(string dataRowString, object? userData)
    {
        var cells = new DataRowCells(dataRowString);
        cells.Skip();
        id = cells.ReadInt();
        SynergyChName = cells.ReadString();
        SynergyName = cells.ReadString();
        SynergyID = cells.ReadInt();
        SynergyType = cells.ReadInt();
        SynergyDescribe = cells.ReadString();
        SynergyNumber = cells.ReadString();
        BuffType = cells.ReadString();
        SynergyBuffNum = cells.ReadString();
        CardCollectionID = cells.ReadString();
        LanguageID = cells.ReadString();
        return true;
    }

    public override bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        using var reader = DataRowBinary.Open(dataRowBytes, startIndex, length);
        id = reader.Read7BitEncodedInt();
        SynergyChName = reader.ReadString();
        SynergyName = reader.ReadString();
        SynergyID = reader.Read7BitEncodedInt();
        SynergyType = reader.Read7BitEncodedInt();
        SynergyDescribe = reader.ReadString();
        SynergyNumber = reader.ReadString();
        BuffType = reader.ReadString();
        SynergyBuffNum = reader.ReadString();
        CardCollectionID = reader.ReadString();
        LanguageID = reader.ReadString();
        return true;
    }
}
