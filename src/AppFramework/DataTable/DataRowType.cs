using Engine;

namespace AppFramework;

/// <summary>
/// A row type as the <see cref="TypeRegistry"/> knows it: registered under the row class's name, it
/// makes tables of those rows, so a table named in data is created without reflection.
/// </summary>
public sealed class DataRowType<T> : IDataRowType
    where T : DataRowBase, new()
{
    public static void Register() => TypeRegistry.Register<DataRowType<T>>(typeof(T).Name);

    public DataTableBase CreateTable(DataTableManager manager, string name) => manager.CreateDataTable<T>(name);
}
