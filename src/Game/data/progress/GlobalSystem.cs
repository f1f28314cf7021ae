using Common;

namespace Game;

/// <summary>The global constants by id, with the idle chest's phases parsed once.</summary>
public class GlobalSystem : GameSystem<GlobalSystem>
{
    private readonly Dictionary<int, DRGlobal> tableDict = new();
    private readonly IReadOnlyList<DRGlobal>? fixedRows;

    public int[] amountOfTimeChestNeedsPhased = Array.Empty<int>();

    public GlobalSystem()
    {
    }

    /// <summary>Builds the system over the given rows instead of the loaded table.</summary>
    internal GlobalSystem(IReadOnlyList<DRGlobal> rows)
    {
        fixedRows = rows;
    }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var rows = fixedRows ?? LoadedTables.Rows<DRGlobal>();
        for (var i = 0; i < rows.Count; i++)
        {
            tableDict.Add(rows[i].Id, rows[i]);
        }

        amountOfTimeChestNeedsPhased = StringUtils.GetIntArrByString(GetRequired(0).GlobalContent, ',');
    }

    public DRGlobal? GetGlobalDataByID(int id) => tableDict.TryGetValue(id, out var row) ? row : null;

    /// <summary>A constant the game cannot run without; its absence is a broken table, said plainly.</summary>
    internal DRGlobal GetRequired(int id) =>
        GetGlobalDataByID(id) ?? throw new GameException("Global table has no row " + id);
}
