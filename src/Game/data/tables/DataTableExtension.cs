using System.Globalization;
using System.Numerics;
using AppFramework;
using Common;

namespace Game;

/// <summary>
/// Creating tables by name, and the compound cell parsers. Row types come from a fixed list here,
/// never from a type name read out of a file.
/// </summary>
public static class DataTableExtension
{
    public const int LoadPriority = 100;

    private const string DataRowClassPrefixName = "Common.DR";

    internal static readonly char[] DataSplitSeparators = { '\t' };
    internal static readonly char[] DataTrimSeparators = { '"' };

    private static readonly Dictionary<string, Func<DataTableComponent, string, DataTableBase>> RowTypes = new(StringComparer.Ordinal)
    {
        ["Common.DRBossBasic"] = static (component, name) => component.CreateDataTable<DRBossBasic>(name),
        ["Common.DRBuffType"] = static (component, name) => component.CreateDataTable<DRBuffType>(name),
        ["Common.DRCardBasic"] = static (component, name) => component.CreateDataTable<DRCardBasic>(name),
        ["Common.DRChest"] = static (component, name) => component.CreateDataTable<DRChest>(name),
        ["Common.DRGlobal"] = static (component, name) => component.CreateDataTable<DRGlobal>(name),
        ["Common.DRGuide"] = static (component, name) => component.CreateDataTable<DRGuide>(name),
        ["Common.DRLevelBasic"] = static (component, name) => component.CreateDataTable<DRLevelBasic>(name),
        ["Common.DRLevelEnemy"] = static (component, name) => component.CreateDataTable<DRLevelEnemy>(name),
        ["Common.DRMonsterBasic"] = static (component, name) => component.CreateDataTable<DRMonsterBasic>(name),
        ["Common.DRShop"] = static (component, name) => component.CreateDataTable<DRShop>(name),
        ["Common.DRSkill"] = static (component, name) => component.CreateDataTable<DRSkill>(name),
        ["Common.DRSynergy"] = static (component, name) => component.CreateDataTable<DRSynergy>(name),
        ["Common.DRSystemLeveling"] = static (component, name) => component.CreateDataTable<DRSystemLeveling>(name),
    };

    /// <summary>
    /// Creates the table that <paramref name="dataTableName"/> names ("Shop", or "Shop_2" for a second
    /// Shop table named "2") and starts reading the asset into it. Returns false, after a warning,
    /// when the name is refused; the component then raises no event for it.
    /// </summary>
    public static bool LoadDataTable(this DataTableComponent dataTableComponent, string dataTableName, string dataTableAssetName, object? userData)
    {
        ArgumentNullException.ThrowIfNull(dataTableComponent);
        if (string.IsNullOrEmpty(dataTableName))
        {
            FrameworkLog.Warning("Data table name is invalid.");
            return false;
        }

        var splitNames = dataTableName.Split('_');
        if (splitNames.Length > 2)
        {
            FrameworkLog.Warning("Data table name is invalid.");
            return false;
        }

        var dataRowClassName = DataRowClassPrefixName + splitNames[0];
        if (!RowTypes.TryGetValue(dataRowClassName, out var createTable))
        {
            FrameworkLog.Warning(string.Format("Can not get data row type with class name '{0}'.", dataRowClassName));
            return false;
        }

        var name = splitNames.Length > 1 ? splitNames[1] : string.Empty;
        DataTableBase table;
        try
        {
            table = createTable(dataTableComponent, name);
        }
        catch (FrameworkException exception)
        {
            FrameworkLog.Warning(exception.Message);
            return false;
        }

        dataTableComponent.ReadData(table, dataTableAssetName, LoadPriority, userData);
        return true;
    }

    public static Quaternion ParseQuaternion(string value)
    {
        var parts = Split(value, 4);
        return new Quaternion(Float(parts[0]), Float(parts[1]), Float(parts[2]), Float(parts[3]));
    }

    public static Vector2 ParseVector2(string value)
    {
        var parts = Split(value, 2);
        return new Vector2(Float(parts[0]), Float(parts[1]));
    }

    public static Vector3 ParseVector3(string value)
    {
        var parts = Split(value, 3);
        return new Vector3(Float(parts[0]), Float(parts[1]), Float(parts[2]));
    }

    public static Vector4 ParseVector4(string value)
    {
        var parts = Split(value, 4);
        return new Vector4(Float(parts[0]), Float(parts[1]), Float(parts[2]), Float(parts[3]));
    }

    private static string[] Split(string value, int count)
    {
        ArgumentNullException.ThrowIfNull(value);
        var parts = value.Split(',');
        if (parts.Length < count)
            throw new FormatException("'" + value + "' has " + parts.Length + " parts, " + count + " expected");
        return parts;
    }

    private static float Float(string part) => float.Parse(part, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static byte Byte(string part) => byte.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
