using System.Globalization;
using System.Numerics;
using AppFramework;
using Common;
using Engine;

namespace Game;

/// <summary>
/// Creating tables by name, and the compound cell parsers. Row types come from the row types the
/// data module registered, never from a type name read out of a file.
/// </summary>
public static class DataTableExtension
{
    public const int LoadPriority = 100;

    private const string DataRowClassPrefixName = "Common.DR";
    private const string DataRowPrefixName = "DR";

    internal static readonly char[] DataSplitSeparators = { '\t' };
    internal static readonly char[] DataTrimSeparators = { '"' };

    /// <summary>
    /// Creates the table that <paramref name="dataTableName"/> names ("Shop", or "Shop_2" for a second
    /// Shop table named "2") and starts reading the asset into it. Returns the new table, or null
    /// after a warning when the name is refused; no load event is raised for a refused name.
    /// </summary>
    public static DataTableBase? LoadDataTable(this DataTableComponent dataTableComponent, string dataTableName, string dataTableAssetName, object? userData)
    {
        ArgumentNullException.ThrowIfNull(dataTableComponent);
        return dataTableComponent.Manager.LoadDataTable(dataTableName, dataTableAssetName, userData);
    }

    /// <inheritdoc cref="LoadDataTable(DataTableComponent, string, string, object?)"/>
    public static DataTableBase? LoadDataTable(this DataTableManager dataTableManager, string dataTableName, string dataTableAssetName, object? userData)
    {
        ArgumentNullException.ThrowIfNull(dataTableManager);
        if (string.IsNullOrEmpty(dataTableName))
        {
            FrameworkLog.Warning("Data table name is invalid.");
            return null;
        }

        var splitNames = dataTableName.Split('_');
        if (splitNames.Length > 2)
        {
            FrameworkLog.Warning("Data table name is invalid.");
            return null;
        }

        var dataRowClassName = DataRowClassPrefixName + splitNames[0];
        if (!TypeRegistry.TryCreate<IDataRowType>(DataRowPrefixName + splitNames[0], out var rowType))
        {
            FrameworkLog.Warning(string.Format("Can not get data row type with class name '{0}'.", dataRowClassName));
            return null;
        }

        var name = splitNames.Length > 1 ? splitNames[1] : string.Empty;
        DataTableBase table;
        try
        {
            table = rowType.CreateTable(dataTableManager, name);
        }
        catch (FrameworkException exception)
        {
            FrameworkLog.Warning(exception.Message);
            return null;
        }

        dataTableManager.ReadData(table, dataTableAssetName, LoadPriority, userData);
        return table;
    }

    public static Color32 ParseColor32(string value)
    {
        var parts = Split(value, 4);
        return new Color32(Byte(parts[0]), Byte(parts[1]), Byte(parts[2]), Byte(parts[3]));
    }

    public static Color ParseColor(string value)
    {
        var parts = Split(value, 4);
        return new Color(Float(parts[0]), Float(parts[1]), Float(parts[2]), Float(parts[3]));
    }

    public static RectF ParseRect(string value)
    {
        var parts = Split(value, 4);
        return new RectF(Float(parts[0]), Float(parts[1]), Float(parts[2]), Float(parts[3]));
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
