namespace Game;

/// <summary>A data-table key without a row.</summary>
public class TableKeyNotFoundException : Exception
{
    public TableKeyNotFoundException(Type rowType, int key)
        : base(string.Format(System.Globalization.CultureInfo.InvariantCulture, "table {0} no key: {1}", rowType.FullName, key))
    {
    }
}
