using Engine;

namespace Game;

/// <summary>Loads the game's tables at start-up.</summary>
public static class DataTableLoader
{
    private const string TableAssetFolder = "Assets/GameMain/Table/";

    private const string LevelingTableName = "SystemLeveling";

    private static readonly IReadOnlyList<string> TableNames = ExcelLoadConfig.needLoadExcelNames;

    // Every entity is shown in one of these; the hero, the map, the monsters and the effects each keep their own.
    private static readonly string[] EntityGroupNames = { "Map", "UI", "Player", "Camera", "Monster", "DPS_Item", "Buff_Item", "WorldUIPendant", "VFX" };

    /// <summary>
    /// Adds the entity groups to the framework's entity component, each keeping hidden instances for
    /// reuse (released after 60 s, checked every 10 s, at most 10 kept); nothing without the component.
    /// </summary>
    public static void CreateEntityGroups()
    {
        var entities = Framework.EntityComponent;
        if (entities == null)
            return;
        foreach (var name in EntityGroupNames)
            entities.AddEntityGroup(name, 10f, 10, 60f, 0);
    }

    public static string GetTableAssetName(string tableName, bool fromBytes)
        => TableAssetFolder + tableName + "." + (fromBytes ? "bytes" : "txt");

    /// <summary>
    /// Requests every configured table at once, without waiting between them. The batch is done
    /// when each table has loaded or failed.
    /// </summary>
    public static DataTableLoadProgress StartLoading(AppFramework.DataTableManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        var progress = new DataTableLoadProgress(manager);
        foreach (var name in TableNames)
            progress.Request(name, GetTableAssetName(name, fromBytes: false));
        progress.EndRequests();
        return progress;
    }

    /// <summary>
    /// Loads every configured table and waits, checking once per frame, until all have finished.
    /// Completes with true when all loaded and the first levelling row gives the hero HP; each table
    /// that failed is logged as an error naming it, and the result is false.
    /// </summary>
    public static async Task<bool> LoadTables2()
    {
        var component = Framework.DataTable;
        if (component == null)
        {
            GameLog.LogError("Load Excel: the data-table component is not on the framework object; no table is loaded");
            return false;
        }

        var progress = StartLoading(component.Manager);
        if (!progress.IsDone)
            await FrameTask.WaitUntil(() => progress.IsDone, FrameTiming.Update);

        foreach (var (table, reason) in progress.Failures)
            GameLog.LogError("Load Excel: table " + table + " failed to load: " + reason);
        var heroReady = !progress.Loaded.Contains(LevelingTableName) || HasHeroFirstLevel(component.Manager);
        if (progress.Failures.Count > 0 || !heroReady)
            return false;

        GameLog.LogTagged("Load Excel", "Load Complete!!!");
        return true;
    }

    /// <summary>
    /// The hero starts from the first levelling row, so a table whose first HP is not above 0 is as
    /// broken as a table that failed to parse. A table that failed to
    /// load is reported as such and not checked here.
    /// </summary>
    private static bool HasHeroFirstLevel(AppFramework.DataTableManager manager)
    {
        // A loaded table has at least one row.
        var leveling = manager.GetDataTable<Common.DRSystemLeveling>();
        if (leveling == null)
            return false;

        var first = leveling.Rows[0];
        if (first.HP > 0)
            return true;
        GameLog.LogError("Load Excel: table " + LevelingTableName + " row " + first.Id + " has HP " + first.HP + "; the first level's HP must be above 0");
        return false;
    }

    /// <summary>A hook for late initialisation at the end of start-up: one empty wait in the update phase.</summary>
    public static async Task AdditionInitAsync()
    {
        await FrameTask.Delay(0f);
    }
}
