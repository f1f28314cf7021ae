using Common;

namespace Game;

/// <summary>Chapters by id: which is current, their level ranges and rewards, and moving on after a clear.</summary>
public class ChapterSystem : GameSystem<ChapterSystem>
{
    private readonly Dictionary<int, DRLevelBasic> chapterDict = new();
    private readonly IReadOnlyList<DRLevelBasic>? fixedRows;

    public ChapterSystem()
    {
    }

    /// <summary>Builds the system over the given rows instead of the loaded table.</summary>
    internal ChapterSystem(IReadOnlyList<DRLevelBasic> rows)
    {
        fixedRows = rows;
    }

    /// <summary>Every chapter row in table order.</summary>
    public List<DRLevelBasic> dRLevelBasics { get; private set; } = new();

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        dRLevelBasics = new List<DRLevelBasic>(fixedRows ?? LoadedTables.Rows<DRLevelBasic>());
        foreach (var row in dRLevelBasics)
        {
            chapterDict.Add(row.ChapterID, row);
        }
    }

    public DRLevelBasic? GetChapterDataByChapterID(int chapterId) =>
        chapterDict.TryGetValue(chapterId, out var row) ? row : null;

    public DRLevelBasic? GetCurrentChapter() => GetChapterDataByChapterID(UserDataSystem.Get().GetChapterLevel());

    /// <summary>The row whose id follows the given row's; none after the last chapter.</summary>
    public DRLevelBasic? GetNextChapterData(DRLevelBasic currentData)
    {
        foreach (var row in dRLevelBasics)
        {
            if (row.Id == currentData.Id + 1)
            {
                return row;
            }
        }

        return null;
    }

    public DRLevelBasic? GetNextChapterData(int chapterId)
    {
        var current = GetChapterDataByChapterID(chapterId);
        return current == null ? null : GetNextChapterData(current);
    }

    /// <summary>The chapter's level ids, first to last inclusive; none for an unknown chapter.</summary>
    public List<int>? GetCurrentLevelIDListByChapterID(int chapterID)
    {
        var row = GetChapterDataByChapterID(chapterID);
        if (row == null)
        {
            return null;
        }

        var range = StringUtils.GetIntArrByString(row.LevelID, ',');
        var ids = new List<int>();
        for (var id = range[0]; id <= range[1]; id++)
        {
            ids.Add(id);
        }

        return ids;
    }

    public int GetChapterLevelCountByChapterID(int cid)
    {
        var row = GetChapterDataByChapterID(cid);
        if (row == null)
        {
            return 0;
        }

        var range = StringUtils.GetIntArrByString(row.LevelID, ',');
        return range[1] - range[0] + 1;
    }

    public int GetCurrentChapterLevelCount() => GetChapterLevelCountByChapterID(UserDataSystem.Get().GetChapterLevel());

    /// <summary>A fresh draw of the chapter's rewards: each listed kind gets an amount from its range.</summary>
    public ChapterReward GetChapterRewardByID(int cid)
    {
        var row = GetChapterDataByChapterID(cid)
            ?? throw new GameException("No chapter " + cid + " to draw a reward for");
        var kinds = StringUtils.GetIntArrByString(row.RewardType, ',');
        var ranges = row.RewardNum.Split(';');
        var reward = new ChapterReward();
        for (var i = 0; i < kinds.Length; i++)
        {
            var amount = DrawFromRange(ranges[i]);
            switch (kinds[i])
            {
                case 1:
                    reward.money = amount;
                    break;
                case 2:
                    reward.diamond = amount;
                    break;
                case 3:
                    reward.ticket = amount;
                    break;
            }
        }

        return reward;
    }

    public ChapterReward GetCurrentChapterReward() => GetChapterRewardByID(UserDataSystem.Get().GetChapterLevel());

    /// <summary>The money for all of a chapter's bosses, drawn from its range; 0 for an unknown chapter.</summary>
    public long GetChapterAllBossRewardByID(int cid)
    {
        var row = GetChapterDataByChapterID(cid);
        return row == null ? 0 : DrawFromRange(row.RewardCoin);
    }

    public long GetCurrentChapterAllBossReward() => GetChapterAllBossRewardByID(UserDataSystem.Get().GetChapterLevel());

    /// <summary>The share of the all-bosses money earned by the bosses killed in the running battle.</summary>
    public long GetCurrentChapterCurrentProgressBossReward() =>
        GetCurrentChapterCurrentProgressBossReward(MonsterSystem.Get().killBossCount);

    /// <summary>
    /// The share of the all-bosses money earned by <paramref name="killBossCount"/> bosses of the running
    /// battle (one boss every five levels), in single precision, truncated.
    /// </summary>
    public long GetCurrentChapterCurrentProgressBossReward(int killBossCount)
    {
        var bosses = GetCurrentChapterLevelCount() / 5;
        if (bosses == 0)
        {
            // A chapter shorter than five levels has no boss to share the money between.
            return 0;
        }

        float total = GetCurrentChapterAllBossReward();
        return (long)(killBossCount / (float)bosses * total);
    }

    /// <summary>The current chapter is cleared: the next one becomes current and its best round starts over.</summary>
    public void Pass()
    {
        var userData = UserDataSystem.Get();
        var next = userData.GetChapterLevel() + 1;
        userData.SetChapterLevel(next);
        userData.SetCurrentLevelMaxRound(1);
        if (GetChapterDataByChapterID(next) == null)
        {
            EventPassAllChapter();
        }
    }

    /// <summary>Reports that the last chapter was cleared.</summary>
    public void EventPassAllChapter()
    {
        var parameters = PassAllChapterParameters();
        var args = new object[parameters.Count * 2];
        for (var i = 0; i < parameters.Count; i++)
        {
            args[2 * i] = parameters[i].Key;
            args[2 * i + 1] = parameters[i].Value;
        }
        AnalysusEvent.Event("activity_complete", args);
    }

    /// <summary>The key-value pairs of the all-chapters-cleared report, in their order.</summary>
    internal List<KeyValuePair<string, object>> PassAllChapterParameters()
    {
        var userData = UserDataSystem.Get();
        var chapterStarts = (userData.GetChapterTimesMaskcode() >> 12) & 0xFFF;
        return new List<KeyValuePair<string, object>>
        {
            new("game_name", "main_complete"),
            new("mode_difficulty", chapterStarts.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("mode_maxscore", userData.GetStartGameCount().ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("activity_step_old", userData.UserAtkLevel),
            new("activity_step_old2", userData.UserHpLevel),
            new("activity_step_old3", userData.UserOfflineGainLevel),
        };
    }

    /// <summary>The engine's integer draw over "min,max" (max excluded); equal bounds give min.</summary>
    private static long DrawFromRange(string range)
    {
        var bounds = StringUtils.GetIntArrByString(range, ',');
        return bounds[0] >= bounds[1] ? bounds[0] : Engine.Random.Range(bounds[0], bounds[1]);
    }
}
