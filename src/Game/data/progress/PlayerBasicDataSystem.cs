using Common;

namespace Game;

/// <summary>The hero's upgrade levels (value and price per level) and the energy cap per chapter.</summary>
public class PlayerBasicDataSystem : GameSystem<PlayerBasicDataSystem>
{
    private readonly Dictionary<int, (long value, long cost)> atkLevels = new();
    private readonly Dictionary<int, (long value, long cost)> hpLevels = new();
    private readonly Dictionary<int, (long value, long cost)> yieldLevels = new();
    private readonly Dictionary<int, int> chapterEnergy = new();
    private readonly IReadOnlyList<DRSystemLeveling>? fixedRows;

    public PlayerBasicDataSystem()
    {
    }

    /// <summary>Builds the system over the given rows instead of the loaded table.</summary>
    internal PlayerBasicDataSystem(IReadOnlyList<DRSystemLeveling> rows)
    {
        fixedRows = rows;
    }

    /// <summary>Level to (attack, price); a price of -1 means the level is bought with a rewarded ad.</summary>
    public IReadOnlyDictionary<int, (long value, long cost)> atkLevelDic => atkLevels;

    public IReadOnlyDictionary<int, (long value, long cost)> hpLevelDic => hpLevels;

    /// <summary>Level to (money per hour, price).</summary>
    public IReadOnlyDictionary<int, (long value, long cost)> yieldLevelDic => yieldLevels;

    public IReadOnlyDictionary<int, int> ChapterLevelEnergyDic => chapterEnergy;

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        var rows = fixedRows ?? LoadedTables.Rows<DRSystemLeveling>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var level = row.Id + 1;
            if (row.AdOrNot)
            {
                atkLevels.Add(level, (row.Attack, -1));
                hpLevels.Add(level, (row.HP, -1));
                yieldLevels.Add(level, (row.Offline, -1));
            }
            else
            {
                atkLevels.Add(level, (row.Attack, row.AttackCost));
                hpLevels.Add(level, (row.HP, row.HPCost));
                yieldLevels.Add(level, (row.Offline, row.OfflineCost));
            }
        }

        var caps = GlobalSystem.Get().GetRequired(3).GlobalContent;
        foreach (var pair in caps.Split('|'))
        {
            var numbers = StringUtils.GetIntArrByString(pair, ',');
            if (numbers.Length < 2)
            {
                throw new GameException("Global row 3: energy cap entry \"" + pair + "\" is not chapter,cap");
            }

            chapterEnergy.Add(numbers[0], numbers[1]);
        }
    }
}
