namespace Game;

/// <summary>Loads the game's tables at start-up.</summary>
public static class DataTableLoader
{
    private const string TableAssetFolder = "Assets/GameMain/Table/";

    public static string GetTableAssetName(string tableName, bool fromBytes)
        => TableAssetFolder + tableName + "." + (fromBytes ? "bytes" : "txt");
}
