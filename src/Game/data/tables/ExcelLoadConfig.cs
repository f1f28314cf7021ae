namespace Game;

/// <summary>The tables the game loads at start-up, in load order.</summary>
public static class ExcelLoadConfig
{
    public static readonly IReadOnlyList<string> needLoadExcelNames = new[]
    {
        "BossBasic",
        "BuffType",
        "CardBasic",
        "Chest",
        "Global",
        "Guide",
        "LevelBasic",
        "LevelEnemy",
        "MonsterBasic",
        "Shop",
        "Skill",
        "Synergy",
        "SystemLeveling",
    };
}
