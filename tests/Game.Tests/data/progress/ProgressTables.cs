/*
 * Builds single table rows for tests by handing the column values, in column order, to
 * TableRow.Parse, with fixed values for the columns a test does not choose.
 */
using Common;
using Game.Tests.Support;

namespace Game.Tests.data.progress;

internal static class ProgressTables
{
    public static DRGlobal Global(int id, string content) => TableRow.Parse<DRGlobal>(id, content);

    public static DRSystemLeveling Level(int id, long atk, long atkCost, long hp, long hpCost, long yield, long yieldCost, bool ad) =>
        TableRow.Parse<DRSystemLeveling>(id, "A", atk, 1, atkCost, "H", hp, 1, hpCost, "O", yield, 2, yieldCost, ad ? "True" : "False");

    /// <summary>
    /// The row takes bossCoin before rewardNum, the reverse of the parameter order. Both are
    /// strings, so swapping them by mistake would still compile.
    /// </summary>
    public static DRLevelBasic Chapter(int id, int chapterId, string levels, string rewardType = "1", string rewardNum = "100,200", string bossCoin = "1000,1001") =>
        TableRow.Parse<DRLevelBasic>(id, "C", chapterId, "Scene", rewardType, bossCoin, rewardNum, levels, 1);
}
