namespace AppFramework;

/// <summary>Makes tables of one row type; see <see cref="DataRowType{T}"/>.</summary>
public interface IDataRowType
{
    DataTableBase CreateTable(DataTableManager manager, string name);
}
