/*
 * Reports battles and currency changes to analytics, passing AnalysusEvent an event name followed
 * by alternating keys and values. The end report reads the save, the fighting data and the
 * battle's static fields (start time, speed, doubled reward), so it must be sent while these still
 * describe the battle being reported. The quit report is sent from OnExit. The item reports use
 * only their arguments and pass through one helper that drops zero amounts.
 */
using System.Globalization;
using System.Text;
using Engine;

namespace Game;

/// <summary>The battle's analytics reports.</summary>
public sealed partial class SoloPVE
{
    /// <summary>"activity_complete" for the battle, then "game_complete" with the run's synergies; a fault in one does not stop the other.</summary>
    public static void GameEndEvent(bool isWin)
    {
        try
        {
            var user = UserDataSystem.Get();
            var fighting = PlayerFightingDataSystem.Get();
            // The difficulty is bits 12 to 23 of the mask code: 0x5003 >> 12 gives 5, and & 0xFFF
            // cuts off anything higher. The duration is in real seconds from the end of set-up, so
            // pauses count and battle speed does not stretch it. The doubled reward counts only if
            // its flag was set before this call.
            AnalysusEvent.Event("activity_complete",
                "game_name", isWin ? "main_success" : "main_fail",
                "mode_maxscore", user.GetStartGameCount(),
                "activity_step_new3", MonsterSystem.Get().GetCurrentLevel(),
                "mode_difficulty", (user.GetChapterTimesMaskcode() >> 12) & 0xFFF,
                "_duration", Time.RealtimeSinceStartup - startGameTime,
                "activity_step_new", fighting.GetCurrentAttack(),
                "activity_step_new2", fighting.GetMaxHp(),
                "activity_step_old", user.UserAtkLevel,
                "activity_step_old2", user.UserHpLevel,
                "activity_mode", GameRate.ToString(CultureInfo.InvariantCulture),
                "activity_step_old3", hasDoubbleRewardSettlement ? 1 : 0);
        }
        catch (Exception e)
        {
            Log.Error("activity_complete not sent: " + e);
        }

        try
        {
            // The fighting data is fetched again inside this try, so a failed lookup above cannot
            // cost this event.
            AnalysusEvent.Event("game_complete",
                "game_name", "main_synergy",
                "activity_mode1", UnlockedSynergies(PlayerFightingDataSystem.Get().synergyPool.Values),
                "activity_step_old", isWin ? 1 : 0);
        }
        catch (Exception e)
        {
            Log.Error("game_complete not sent: " + e);
        }
    }

    /// <summary>"[id=>name]" per unlocked synergy, separated by tabs; "empty" when none is unlocked.</summary>
    internal static string UnlockedSynergies(IEnumerable<SynergyAtrributes> synergies)
    {
        var text = new StringBuilder();
        foreach (var synergy in synergies)
        {
            if (!synergy.IsUnlock)
                continue;
            // Testing the text rather than an index keeps skipped synergies from leaving stray
            // tabs: with ids 1 and 3 unlocked and 2 locked, the result is "[1=>a]", a tab,
            // "[3=>b]".
            if (text.Length > 0)
                text.Append('\t');
            text.Append(string.Format(CultureInfo.InvariantCulture, "[{0}=>{1}]", synergy.synergyID, synergy.englishName));
        }
        return text.Length == 0 ? "empty" : text.ToString();
    }

    /// <summary>
    /// Without user data nothing is sent, so leaving the battle still works then.
    /// </summary>
    public void GameQuitEvent()
    {
        var user = UserDataSystem.TryGet();
        if (user == null)
            return;
        AnalysusEvent.Event("game_quit",
            "game_name", "next",
            "activity_step_old", user.UserAtkLevel,
            "activity_step_old2", user.UserHpLevel,
            "activity_step_old3", user.UserOfflineGainLevel);
    }

    /// <summary>One "item_get" per currency gained, in the order diamonds, money, tickets, energy, then one for the id when it is not 0.</summary>
    public static void Item3GetEvent(string position, long diamondCount, long moneyCount, long ticketCount, long energyCount, int id)
    {
        ItemEvents("item_get", position, diamondCount, moneyCount, ticketCount, energyCount);
        // This event names the position under "game_name", not "item_game", and carries no amount.
        if (id != 0)
            AnalysusEvent.Event("item_get", "game_name", position, "item_id", id);
    }

    /// <summary>One "item_cost" per currency spent, in the order diamonds, money, tickets, energy.</summary>
    public static void Item3CostEvent(string position, long diamondCount, long moneyCount, long ticketCount, long energyCount)
        => ItemEvents("item_cost", position, diamondCount, moneyCount, ticketCount, energyCount);

    private static void ItemEvents(string eventName, string position, long diamondCount, long moneyCount, long ticketCount, long energyCount)
    {
        ItemEvent(eventName, "diamond", position, diamondCount);
        ItemEvent(eventName, "banknote", position, moneyCount);
        ItemEvent(eventName, "ticket", position, ticketCount);
        ItemEvent(eventName, "energy", position, energyCount);
    }

    private static void ItemEvent(string eventName, string item, string position, long amount)
    {
        // Only zero is skipped; a negative amount would be sent as it is.
        if (amount != 0)
            AnalysusEvent.Event(eventName, "item_name", item, "item_game", position, "item_number", amount);
    }
}
